using System.Diagnostics;
using Playroom.Platform;
using Playroom.Platform.Hosts;
using Playroom.Platform.Physics;

namespace Playroom.Games.Arcade.CutTheRope;

/// <summary>
/// The rope figures for <c>--bench</c>: the physics steps of the last level (three ropes of hinged links) while it
/// hangs and after its cuts, the allocation per step once it hangs still, and one whole headless play of a plan, the
/// level tool's search step. Runs on its own headless hosts (it resets the engine): call it between scene runs.
/// </summary>
public static class CutTheRopeBench
{
    public static string Run()
    {
        int last = RopeLevels.TotalLevels - 1;
        string text = Resources.LoadText(RopeLevels.Name(last)) ?? "";
        var plan = RopeSolution.ReadAll(Resources.LoadText(RopeLevels.SolutionsName) ?? "").GetValueOrDefault(last) ?? new RopeSolution([]);
        for (int i = 0; i < 3; i++) RopeReplay.Play(text, plan);
        var watch = Stopwatch.StartNew();
        const int plays = 10;
        int steps = 0;
        for (int i = 0; i < plays; i++) steps += RopeReplay.Play(text, plan).Steps;
        double playMs = watch.Elapsed.TotalMilliseconds / plays;

        using var host = new HeadlessHost(frameTime: Time.FixedStep) { DrawFrames = false };
        var root = PreparedLevel.Parse(text, RopeLevels.Name(last)).Build(RopeTemplates.Catalogue(), null);
        host.Step(120);
        double sum = 0, worst = 0;
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 120; i++)
        {
            host.Step();
            sum += Physics2D.LastStepMs;
            worst = Math.Max(worst, Physics2D.LastStepMs);
        }
        long hanging = (GC.GetAllocatedBytesForCurrentThread() - before) / 120;
        int links = root.GetComponentsInChildren<CT_Link>().Length;
        return $"rope game: level {last + 1} ({links} links) hanging {sum / 120:F3} ms/step mean, {worst:F3} ms worst, {hanging} B/step (target 0); " +
               $"one headless play of its plan {playMs:F1} ms for {steps / plays} steps (search step, target <= 20 ms)";
    }
}
