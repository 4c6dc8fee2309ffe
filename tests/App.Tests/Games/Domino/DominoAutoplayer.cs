using System.Numerics;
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
        var tap = NextMove(out var drag);
        if (drag is var (from, to)) kit.Host.Drag(from, to, 14);
        else if (tap != null) kit.TapOn(tap);
    }

    /// <summary>
    /// What the child does now: the element to tap, or (with <paramref name="drag"/> set) the tile to drag from
    /// and where to; null while the game does not wait for the child.
    /// </summary>
    public static Component? NextMove(out (Vector2 from, Vector2 to)? drag)
    {
        drag = null;
        var gm = DM_Manager.Instance;
        if (gm == null || gm.levelEnded_ || gm.TutorialShown) return null;
        if (gm.StatusName == "PlayerTurn" && gm.interactable_)
        {
            int pick = DominoPlay.ChildChoice(gm.table_);
            if (pick < 0) return null;
            var values = gm.table_.myHand[pick];
            var tile = gm.myPiecesContainer!.Children.Select(c => c.GetComponent<MyPiece>()).First(m => m != null && ReferenceEquals(m.values_, values))!;
            var s = gm.pieceStructure;
            if (s.WherePlace(values) == Branch.BOTH && s.pieceAmount > 1)
            {
                var left = gm.piecesContainer!.Children.Select(c => c.GetComponent<Piece>()).First(p => p != null && ReferenceEquals(p.tile, s.EndTile(0)))!;
                drag = (LevelGameKit.ScreenCenter(tile), LevelGameKit.ScreenCenter(left));
            }
            return tile;
        }
        if (gm.StatusName == "PlayerDrawing" && gm.remainingPiecesWindow!.CG!.interactable)
            return gm.remainingPieceContainer!.Children.Select(c => c.GetComponent<RemainingPiece>()).First(r => r != null && !r.alreadyUsed);
        return null;
    }
}
