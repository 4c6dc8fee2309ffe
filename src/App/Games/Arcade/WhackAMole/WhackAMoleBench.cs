using System.Globalization;
using Playroom.Platform;
using Playroom.Platform.Hosts;
using Playroom.Platform.UI;

namespace Playroom.Games.Arcade.WhackAMole;

/// <summary>
/// <c>--bench</c> figures of WhackAMole: a level with all nine holes in play, its target out of reach so it runs on,
/// every mole tapped as it shows; frames timed and their allocations counted after a warm-up.
/// </summary>
public static class WhackAMoleBench
{
    public const int Level = 12, WarmFrames = 300, Frames = 1800;

    public static string Run()
    {
        using var host = new HeadlessHost();
        host.Renderer.Record = false;
        Prefs.SetInt("TUTWHACK", 1);
        host.Load("WhackAMole");
        var gm = WH_GameManager.Instance;
        if (gm == null) return "whack-a-mole bench: no WH_GameManager";
        gm.lvlNumber = Level;
        for (int f = 0; f < 120 && gm.Round == null; f++) host.Step();
        if (gm.Round == null) return "whack-a-mole bench: the level never opened";
        gm.level!.numToposAcertar = int.MaxValue;
        int taps = 0;
        void Tap()
        {
            foreach (var h in gm.holes)
                if (h.gameObject.activeSelf && h.touchable && !h.isTocon && Time.time - h.itemStarTime > 0.2f)
                {
                    Input.InjectTap(RectTransformUtility.ScreenCenter(h.gameObject));
                    taps++;
                    return;
                }
        }
        for (int f = 0; f < WarmFrames; f++) { Tap(); host.Step(); }
        taps = 0;
        var meter = new FrameMeter();
        for (int f = 0; f < Frames; f++)
        {
            meter.Begin();
            Tap();
            host.Step();
            meter.End();
        }
        return string.Create(CultureInfo.InvariantCulture,
            $"whack-a-mole bench: level {Level + 1}, {gm.level.numAgujeros} holes, {Frames} frames with {taps} mole taps: mean {meter.MeanMs:0.000} ms, worst {meter.WorstMs:0.000} ms, {meter.BytesPerFrame:0} bytes/frame (targets 2 ms, 8 ms, 0 bytes)");
    }
}
