using Playroom.Games.Board.Domino;
using Playroom.Platform;
using Playroom.Platform.UI;
using Playroom.Tests.Games.Kit;

namespace Playroom.Tests.Games.Domino;

/// <summary>
/// Domino played to a win by real taps and drags: the deal is one the child's way of playing always wins, and
/// each turn the highest fitting tile is tapped (dragged onto the left end when it fits both ends of a grown
/// chain); when the child must draw, the first face-down tile is tapped.
/// </summary>
public sealed class DominoAutoplayer : GameAutoplayer
{
    static int? _seed;

    public override int GameNumber => (int)Game.Domino;

    public override void Register()
    {
        base.Register();
        DM_Manager.RandomBytes = DominoPlay.Bytes(_seed ??= DominoPlay.FirstSureWin());
    }

    public override bool LevelReady(LevelGameKit kit) =>
        DM_Manager.Instance is { } g && !g.TutorialShown && !g.levelEnded_ && g.StatusName is not "Dealing";

    public override int LevelIndex(LevelGameKit kit) => kit.Game.CurrentLevelNumber - 1;

    public override void WinLevel(LevelGameKit kit)
    {
        for (int guard = 0; guard < 1500 && kit.HandOvers.Count == 0; guard++)
        {
            Step(kit);
            kit.Seconds(0.1f);
        }
    }

    /// <summary>One move of the child when the game waits for one.</summary>
    public static void Step(LevelGameKit kit)
    {
        var gm = DM_Manager.Instance;
        if (gm == null || gm.levelEnded_) return;
        if (gm.StatusName == "PlayerTurn" && gm.interactable_)
        {
            int pick = DominoPlay.ChildChoice(gm.table_);
            if (pick < 0) return;
            var values = gm.table_.myHand[pick];
            var tile = gm.myPiecesContainer!.Children.Select(c => c.GetComponent<MyPiece>()).First(m => m != null && ReferenceEquals(m.values_, values))!;
            var s = gm.pieceStructure;
            if (s.WherePlace(values) != Branch.BOTH || s.pieceAmount == 1) kit.TapOn(tile);
            else
            {
                var left = gm.piecesContainer!.Children.Select(c => c.GetComponent<Piece>()).First(p => p != null && ReferenceEquals(p.tile, s.EndTile(0)))!;
                kit.Host.Drag(LevelGameKit.ScreenCenter(tile), LevelGameKit.ScreenCenter(left), 14);
            }
        }
        else if (gm.StatusName == "PlayerDrawing" && gm.remainingPiecesWindow!.CG!.interactable)
        {
            var free = gm.remainingPieceContainer!.Children.Select(c => c.GetComponent<RemainingPiece>()).First(r => r != null && !r.alreadyUsed)!;
            kit.TapOn(free);
        }
    }
}
