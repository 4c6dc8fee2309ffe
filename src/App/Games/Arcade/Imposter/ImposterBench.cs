using System.Diagnostics;
using System.Globalization;
using Playroom.Platform;
using Playroom.Platform.Hosts;

namespace Playroom.Games.Arcade.Imposter;

/// <summary>
/// <c>--bench</c> figures of Imposter: the scene at the largest grid (7 × 9), rounds played by wrong taps and a
/// right one in turn, so grids are torn down and made again all the time; the frame that makes a round is timed on
/// its own; then a round left standing. Targets: load at most 100 ms, mean frame 2 ms, worst 8 ms, a still round
/// 0 bytes a frame.
/// </summary>
public static class ImposterBench
{
    public const int Level = 8, Levels = 20, IdleFrames = 300;

    public static string Run()
    {
        using var host = new HeadlessHost();
        host.Renderer.Record = false;
        Prefs.SetInt("TutDiff", 1);
        var playing = new FrameMeter();
        var builds = new FrameMeter();
        double loadMs = 0, loadWorst = 0;
        (int, int) grid = default;
        DI_GameManager? gm = null;
        for (int level = 0; level < Levels; level++)
        {
            var load = Stopwatch.StartNew();
            host.Load("Imposter");
            gm = DI_GameManager.Instance;
            if (gm == null) return "imposter bench: no Imposter controller";
            gm.lvlNumber = Level;
            host.Step();
            double ms = load.Elapsed.TotalMilliseconds;
            loadMs += ms;
            loadWorst = Math.Max(loadWorst, ms);
            grid = gm.GridSize;
            // in each round two wrong taps, then the odd picture; the frame that makes the next round is timed apart
            for (int round = 0; round < 3; round++)
            {
                for (int tap = 0; tap < 3; tap++)
                {
                    for (int f = 0; f < 40; f++) playing.Measure(() => host.Step());
                    gm.Check(tap == 2);
                }
                int before = gm.ronda;
                for (int f = 0; f < 60; f++)
                {
                    bool waiting = gm.ronda == before;
                    double frame = playing.Measure(() => host.Step());
                    if (waiting && gm.ronda != before) builds.Add(frame, 0);
                }
            }
        }
        // a round left standing
        host.Load("Imposter");
        DI_GameManager.Instance!.lvlNumber = Level;
        for (int f = 0; f < 120; f++) host.Step();
        var idle = new FrameMeter();
        for (int f = 0; f < IdleFrames; f++) idle.Measure(() => host.Step());
        var (columns, rows) = grid;
        return string.Create(CultureInfo.InvariantCulture,
            $"imposter bench: level {Level} grid {columns}x{rows}, load mean {loadMs / Levels:0.0} ms (worst {loadWorst:0.0}); {Levels} levels played by taps ({playing.Frames} frames): mean {playing.MeanMs:0.000} ms, worst {playing.WorstMs:0.000} ms, {playing.BytesPerFrame:0} bytes/frame; " +
            $"the frame that makes a round {builds.MeanMs:0.000} ms (worst {builds.WorstMs:0.000}); a still round {IdleFrames} frames: mean {idle.MeanMs:0.000} ms, worst {idle.WorstMs:0.000} ms, {idle.BytesPerFrame:0} bytes/frame");
    }
}
