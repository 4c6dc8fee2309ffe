using System.Diagnostics;
using System.Numerics;
using Playroom.Platform;
using Playroom.Platform.Hosts;
using Playroom.Platform.Physics;

namespace Playroom.Games.Arcade.DrawDotGame;

/// <summary>
/// The drawing figure for <c>--bench</c>: a child's 5-second scribble (a point a frame at 60 frames a second, looping
/// over itself) drawn over the first level, the three ray checks of each point, the line's body built when the
/// finger lifts, and the physics steps while it falls, lands and settles. Runs on its own headless host (it resets
/// the engine): call it between scene runs, never inside one.
/// </summary>
public static class DrawGameBench
{
    const int Points = 300;

    public static string Run()
    {
        // warm the code paths first; the figure is that of a warm app in a fresh world
        for (int i = 0; i < 4; i++) Measure(60);
        var m = Measure(600);
        return $"drawing game: a 5 s scribble of {m.Segments} segments, {m.HoldMeanMs:F3} ms mean and {m.HoldWorstMs:F3} ms worst per drawn point (3 ray checks); " +
               $"its body built in {m.BuildMs:F3} ms (target <= 2); falling and landing {m.StepMeanMs:F3} ms/step mean, {m.StepWorstMs:F3} ms worst (target <= 1 mean); " +
               $"settled {m.SettledBytes} B/step (target 0)";
    }

    readonly record struct Figures(int Segments, double HoldMeanMs, double HoldWorstMs, double BuildMs, double StepMeanMs, double StepWorstMs, long SettledBytes);

    static Figures Measure(int fallSteps)
    {
        using var host = new HeadlessHost(frameTime: Time.FixedStep) { DrawFrames = false };
        DrawView.Make(DrawArt.Sky);
        var round = new DrawRound(null);
        var level = LevelsFile.Read(Resources.LoadText(LevelsFile.ResourceName) ?? "")[0];
        round.CreateLevel(level, DrawTemplates.Obstacles());
        host.Step();

        round.Press(onControl: false);
        double holdSum = 0, holdWorst = 0;
        for (int i = 0; i < Points; i++)
        {
            float t = i / (float)Points;
            // loops across the sky above the balls, crossing itself as a scribble does
            var p = new Vector2(-4.5f + 9f * t + 0.9f * MathF.Cos(t * 40f), 4.6f + 1.2f * MathF.Sin(t * 40f) + 0.5f * MathF.Sin(t * 7f));
            long h0 = Stopwatch.GetTimestamp();
            round.Hold(p);
            double ms = Stopwatch.GetElapsedTime(h0).TotalMilliseconds;
            holdSum += ms;
            holdWorst = Math.Max(holdWorst, ms);
        }
        int segments = round.listPoint.Count - 1;

        long t0 = Stopwatch.GetTimestamp();
        round.Lift();
        // reading the collider count makes the world attach the shapes now rather than at the next step
        var body = round.listLine.Count > 0 ? round.listLine[0].GetComponent<Rigidbody2D>() : null;
        int attached = body?.attachedColliderCount ?? 0;
        double buildMs = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
        if (attached != segments) throw new InvalidOperationException($"the scribble has {attached} of its {segments} boxes");

        double sum = 0, worst = 0;
        for (int i = 0; i < fallSteps; i++)
        {
            host.Step();
            sum += Physics2D.LastStepMs;
            worst = Math.Max(worst, Physics2D.LastStepMs);
        }
        long before = GC.GetAllocatedBytesForCurrentThread();
        host.Step(60);
        long settled = (GC.GetAllocatedBytesForCurrentThread() - before) / 60;
        return new Figures(segments, holdSum / Points, holdWorst, buildMs, sum / Math.Max(1, fallSteps), worst, settled);
    }
}
