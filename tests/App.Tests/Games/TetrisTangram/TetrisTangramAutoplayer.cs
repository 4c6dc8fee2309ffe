using System.Numerics;
using Playroom.Games.Puzzles.TetrisTangram;
using Playroom.Platform.UI;
using Playroom.Tests.Games.Kit;

namespace Playroom.Tests.Games.TetrisTangram;

/// <summary>TetrisTangram played to a win: the solver picks each piece and cell from the board as it stands, a real drag puts it there.</summary>
public sealed class TetrisTangramAutoplayer : GameAutoplayer
{
    public override int GameNumber => (int)Game.TetrisTangram;

    public override void WinLevel(LevelGameKit kit)
    {
        var gm = TT_GameManager.Instance!;
        for (int guard = 0; !gm.levelEnded_ && guard < 40; guard++)
        {
            var board = gm.Board!;
            if (new TetrisTangramSolver(board).Solve() is { Count: > 0 } moves) { Move(kit, moves[0]); continue; }
            // the pieces on the board leave holes no piece can fill: one goes back to the panel first
            int placed = Enumerable.Range(0, board.PieceCount).First(p => !board.inPanel_[p]);
            BackToPanel(kit, placed);
        }
    }

    /// <summary>Takes the move's piece from its slot by its grip cell and lets go over its board cell.</summary>
    public static void Move(LevelGameKit kit, TetrisTangramMove m) =>
        kit.Host.Drag(LevelGameKit.ScreenCenter(SlotCell(m.Piece, m.Grip.row_, m.Grip.col_)), LevelGameKit.ScreenCenter(Cell(m.At.row_, m.At.col_)));

    /// <summary>Lifts a placed piece and lets go over the pieces panel.</summary>
    public static void BackToPanel(LevelGameKit kit, int piece)
    {
        var at = TT_GameManager.Instance!.Board!.coordsOnImage_[piece][0];
        kit.Host.Drag(LevelGameKit.ScreenCenter(Cell(at.row_, at.col_)), PanelCorner());
    }

    public static TT_ImageBlock Cell(int r, int c) => TT_GameManager.Instance!.blocks_[r, c];

    public static TT_PieceBlock SlotCell(int piece, int r, int c) => TT_GameManager.Instance!.pieces_[piece].blocks_[r, c];

    /// <summary>A point inside the pieces panel, away from its slots.</summary>
    public static Vector2 PanelCorner()
    {
        var area = TT_GameManager.Instance!.piecesPanel_!.parent as RectTransform;
        var corners = new Vector3[4];
        area!.GetWorldCorners(corners);
        return new Vector2(corners[0].X + 12, corners[0].Y + 12);
    }
}
