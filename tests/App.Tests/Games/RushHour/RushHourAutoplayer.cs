using Playroom.Games.Puzzles.RushHour;
using Playroom.Tests.Games.Kit;

namespace Playroom.Tests.Games.RushHour;

/// <summary>RushHour played to a win: the solver picks each slide, a real drag makes it.</summary>
public sealed class RushHourAutoplayer : GameAutoplayer
{
    public override int GameNumber => (int)Game.RushHour;

    public override void WinLevel(LevelGameKit kit)
    {
        var gm = RH_GameManager.Instance!;
        for (int guard = 0; !gm.levelEnded_ && guard < 80; guard++)
        {
            var (piece, anchor) = gm.Board.HintMove() ?? throw new InvalidOperationException("no way out from the board as it stands");
            Slide(kit, gm.pieces[piece].Anchor, anchor);
        }
    }

    /// <summary>Presses a piece on its anchor square and lets go over another square.</summary>
    public static void Slide(LevelGameKit kit, RH_RowCol from, RH_RowCol to) =>
        kit.Host.Drag(LevelGameKit.ScreenCenter(Square(from)), LevelGameKit.ScreenCenter(Square(to)));

    public static RH_Square Square(RH_RowCol rc) =>
        RH_GameManager.Instance!.squaresRT[rc.row_, rc.col_]!.GetComponent<RH_Square>()!;
}
