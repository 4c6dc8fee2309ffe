using System.Diagnostics;
using System.Numerics;
using Playroom.Platform.Hosts;

namespace Playroom.Platform.Physics;

/// <summary>
/// The drawn-line figure for <c>--bench</c>: a wavy line of small boxes, built the way a drawing game finishes a
/// stroke (child colliders enabled, then one dynamic body with automatic mass over them), dropped onto a floor, and
/// its physics steps measured while it falls, lands and settles. Runs on its own headless host (it resets the
/// engine): call it between scene runs, never inside one.
/// </summary>
public static class DrawnLineBench
{
    public static string Run(int boxes = 400, int fallSteps = 300, int settledSteps = 100)
    {
        // The first builds run code not yet compiled for speed (the runtime recompiles hot code after a pause);
        // the figure is that of a warm app, in a fresh world.
        for (int i = 0; i < 6; i++)
        {
            Measure(boxes, 30, 0);
            Thread.Sleep(100);
        }
        // A shared machine makes single builds noisy: the figure is the median of several.
        var builds = new double[7];
        for (int i = 0; i < builds.Length; i++) builds[i] = Measure(boxes, 0, 0).BuildMs;
        Array.Sort(builds);
        var m = Measure(boxes, fallSteps, settledSteps);
        return $"drawn line: {boxes} boxes built in {builds[builds.Length / 2]:F3} ms median (target <= 2); " +
               $"falling and landing {m.MeanMs:F3} ms/step mean, {m.WorstMs:F3} ms worst (target <= 1 mean), {m.MovingBytes} B/step; " +
               $"settled {m.SettledBytes} B/step (target 0)";
    }

    readonly record struct Figures(double BuildMs, double MeanMs, double WorstMs, long MovingBytes, long SettledBytes);

    static Figures Measure(int boxes, int fallSteps, int settledSteps)
    {
        using var host = new HeadlessHost(frameTime: Time.FixedStep) { DrawFrames = false };
        var floor = new GameObject("Floor");
        floor.transform.position = new Vector3(0, -6, 0);
        floor.AddComponent<BoxCollider2D>().size = new Vector2(30, 1);
        var line = BuildStroke(boxes);
        host.Step();

        long t0 = Stopwatch.GetTimestamp();
        // Reading the collider count makes the world attach the shapes now rather than at the next step.
        if (Finish(line).attachedColliderCount != boxes) throw new InvalidOperationException("the line lost colliders");
        double buildMs = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;

        double sum = 0, worst = 0;
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < fallSteps; i++)
        {
            host.Step();
            sum += Physics2D.LastStepMs;
            worst = Math.Max(worst, Physics2D.LastStepMs);
        }
        long moving = fallSteps > 0 ? (GC.GetAllocatedBytesForCurrentThread() - before) / fallSteps : 0;
        before = GC.GetAllocatedBytesForCurrentThread();
        host.Step(settledSteps);
        long settled = settledSteps > 0 ? (GC.GetAllocatedBytesForCurrentThread() - before) / settledSteps : 0;
        return new Figures(buildMs, fallSteps > 0 ? sum / fallSteps : 0, worst, moving, settled);
    }

    /// <summary>The stroke as drawn: one disabled 0.1-thick box per segment, under the line's object.</summary>
    internal static GameObject BuildStroke(int boxes)
    {
        var line = new GameObject("Line");
        const float step = 0.05f;
        var prev = Point(0);
        for (int i = 1; i <= boxes; i++)
        {
            var p = Point(i);
            var seg = new GameObject("Collider");
            seg.transform.SetParent(line.transform, false);
            var mid = (prev + p) / 2;
            seg.transform.localPosition = new Vector3(mid, 0);
            seg.transform.localRotation = MathF.Atan2(p.Y - prev.Y, p.X - prev.X) * Mathx.Rad2Deg;
            var box = seg.AddComponent<BoxCollider2D>();
            box.size = new Vector2(Vector2.Distance(prev, p), 0.1f);
            box.enabled = false;
            prev = p;
        }
        return line;

        static Vector2 Point(int i) => new(-10f + i * step, 2f + 0.6f * MathF.Sin(i * 0.05f));
    }

    /// <summary>The stroke is finished: colliders on, then one body over all of them.</summary>
    internal static Rigidbody2D Finish(GameObject line)
    {
        foreach (var c in line.GetComponentsInChildren<BoxCollider2D>(true)) c.enabled = true;
        var rb = line.AddComponent<Rigidbody2D>();
        rb.useAutoMass = true;
        return rb;
    }
}
