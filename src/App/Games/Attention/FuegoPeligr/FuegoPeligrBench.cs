using System.Diagnostics;
using System.Globalization;
using Playroom.Platform;
using Playroom.Platform.Hosts;
using Playroom.Platform.Physics;

namespace Playroom.Games.Attention.FuegoPeligr;

/// <summary>
/// <c>--bench</c> figures of FuegoPeligr: the busiest level (30 numbers and 30 flames, the level past the file from
/// index 60) with the character kept out of the flames' way so it runs on; its load, frames and physics steps timed
/// and allocations counted after a warm-up.
/// </summary>
public static class FuegoPeligrBench
{
    public const int Level = 60, WarmFrames = 120, Frames = 1200;

    public static string Run()
    {
        using var host = new HeadlessHost();
        host.Renderer.Record = false;
        Prefs.SetInt("PP_RiskyFireTit", 1);
        var watch = Stopwatch.StartNew();
        host.Load("FuegoPeligroso");
        double loadMs = watch.Elapsed.TotalMilliseconds;
        var gm = FR_GameManager.Instance;
        if (gm == null) return "FuegoPeligr bench: no FR_GameManager";
        gm.lvlNumber = Level;
        for (int f = 0; f < 120 && !gm.IsPlaying; f++) host.Step();
        if (!gm.IsPlaying) return "FuegoPeligr bench: the level never opened";
        if (gm.player?.GetComponent<Collider2D>() is { } c) c.enabled = false;
        for (int f = 0; f < WarmFrames; f++) host.Step();
        var meter = new FrameMeter();
        double physics = 0, worstPhysics = 0;
        for (int f = 0; f < Frames; f++)
        {
            meter.Begin();
            host.Step();
            meter.End();
            physics += Physics2D.LastStepMs;
            worstPhysics = Math.Max(worstPhysics, Physics2D.LastStepMs);
        }
        return string.Create(CultureInfo.InvariantCulture,
            $"FuegoPeligr bench: level {Level + 1} ({gm.NumItems} numbers, {gm.currentLevel_?.numLlamas_} flames), load {loadMs:0.0} ms, {Frames} frames: mean {meter.MeanMs:0.000} ms, worst {meter.WorstMs:0.000} ms, " +
            $"{meter.BytesPerFrame:0} bytes/frame, physics step {physics / Frames:0.000} ms mean, {worstPhysics:0.000} ms worst (targets 100 ms, 2 ms, 8 ms, 0 bytes)");
    }
}
