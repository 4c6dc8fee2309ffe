using System.Diagnostics;
using Playroom.Platform;
using Playroom.Platform.Hosts;
using Vorn.MatchPuzzle.Base;
using Index = Vorn.MatchPuzzle.Base.Index;

namespace Playroom.Games.Arcade.Match3;

/// <summary>
/// <c>--bench</c> figures of Match3: the scene with a big board (14 × 11) on which, each time it settles, a swap is
/// made, the ones that combine specials first, so that specials, combinations and cascades run all the time; then
/// the same board left settled. Frames are timed and their allocations counted once the effect pools are warm.
/// </summary>
public static class Match3Bench
{
    public const int Level = 21, WarmFrames = 600, Frames = 1800, IdleFrames = 300;

    public static string Run()
    {
        using var host = new HeadlessHost();
        host.Renderer.Record = false;
        Prefs.SetInt(Match3Controller.PP_LeftRight, 1);
        var load = Stopwatch.StartNew();
        host.Load("Match3");
        var gm = Match3Controller.Instance;
        if (gm == null) return "match3 bench: no Match3 controller";
        gm.lvlnum = Level;
        host.Step();
        double loadMs = load.Elapsed.TotalMilliseconds;
        var swaps = new List<(Index a, Index b)>(256);
        int made = 0, combined = 0;
        void Play()
        {
            if (gm.Board is not { } board || board.mState != MatchContainer.State.On || board.moveCount != 0 || board.RunningRoutines != 0 || !board.CheckDragAble()) return;
            if (board.FindSwaps(swaps) == 0) return;
            // a combination of two line or square specials first, then a line (cascades); the Ultimate's work
            // is long and one tile at a time, so it is played only when nothing else is there
            var pick = swaps[0];
            int best = -1;
            foreach (var s in swaps)
            {
                var kind = MatchContainer.isMatch_ItemCombine(board.blocks[s.a.row, s.a.column], board.blocks[s.b.row, s.b.column]);
                int rank = kind is ItemCombineType.Both or ItemCombineType.BoxAndBoth or ItemCombineType.BoxAndBox ? 2 : kind == ItemCombineType.None ? 1 : 0;
                if (rank > best) (best, pick) = (rank, s);
            }
            if (best == 2) combined++;
            board.DragBegin(board.blocks[pick.a.row, pick.a.column]);
            board.Drag(new System.Numerics.Vector2(pick.b.column - pick.a.column, pick.a.row - pick.b.row));
            made++;
        }
        // the goal must not end the run: the board plays on past it under the blocker anyway, but keep the goal out of reach
        for (int f = 0; f < WarmFrames; f++)
        {
            if (gm.Board is { } b && b.lvlObjectives.Count > 0) b.lvlObjectives[0] = b.lvlObjectives[0] with { target = int.MaxValue };
            Play();
            host.Step();
        }
        made = combined = 0;
        var busy = new FrameMeter();
        for (int f = 0; f < Frames; f++)
        {
            busy.Begin();
            Play();
            host.Step();
            busy.End();
        }
        // let it settle and the combo lapse, then measure the still board
        for (int f = 0; f < 1200 && gm.Board is { } b && !(b.moveCount == 0 && b.RunningRoutines == 0 && b.CheckDragAble()); f++) host.Step();
        for (int f = 0; f < 6 * 60; f++) host.Step();
        var idle = new FrameMeter();
        for (int f = 0; f < IdleFrames; f++) idle.Measure(() => host.Step());
        var board = gm.Board!;
        return $"match3 bench: level {Level} board {board.rowSize}x{board.columnSize}, load {loadMs:0.0} ms; " +
               $"playing {Frames} frames ({made} swaps, {combined} of them two line or square specials together): mean {busy.MeanMs:0.000} ms, worst {busy.WorstMs:0.000} ms, {busy.BytesPerFrame:0} bytes/frame; " +
               $"settled {IdleFrames} frames: mean {idle.MeanMs:0.000} ms, worst {idle.WorstMs:0.000} ms, {idle.BytesPerFrame:0} bytes/frame";
    }
}
