using System.Diagnostics;
using System.Globalization;
using Playroom.Platform;
using Playroom.Platform.Hosts;

namespace Playroom.Games.Arcade.TowerOfColors;

/// <summary>
/// <c>--bench</c> figures of TowerOfColors: the scene at the tallest cake (7 colours, 8 buttons) answered wrong
/// every 2.5 s, so that a new sequence is dealt and laid out again and again; the frames from a little after a deal
/// to the next answer (the steady state, which should make no garbage) apart from all frames; then the deal alone.
/// </summary>
public static class TowerOfColorsBench
{
    public const int Level = 20, Frames = 1500, AnswerEvery = 150, Deals = 2000;

    public static string Run()
    {
        using var host = new HeadlessHost();
        host.Renderer.Record = false;
        Prefs.SetInt(CT_GameManager.PP_LeftRight, 1);
        var load = Stopwatch.StartNew();
        host.Load("TorreColores");
        var gm = CT_GameManager.Instance;
        if (gm == null) return "TowerOfColors bench: no controller";
        gm.lvlNumber = Level;
        host.Step();
        double loadMs = load.Elapsed.TotalMilliseconds;
        for (int f = 0; f < 120; f++) host.Step();
        var all = new FrameMeter();
        var steady = new FrameMeter();
        int answers = 0, sinceAnswer = 0;
        for (int f = 0; f < Frames; f++)
        {
            bool answer = f % AnswerEvery == 0 && gm.Answerable;
            if (answer)
            {
                // a wrong button: the game goes on for ever
                foreach (var b in gm.Buttons)
                    if (!b.isCorrect) { b.CheckResult(); break; }
                answers++;
                sinceAnswer = 0;
            }
            // a new sequence comes a second (60 frames) after the answer; from a quarter second after it, all is still
            bool quiet = !answer && sinceAnswer > 75;
            double ms = (quiet ? steady : all).Measure(() => host.Step());
            if (quiet) all.Add(ms, 0);
            sinceAnswer++;
        }
        var ids = Enumerable.Range(0, 8).ToList();
        var rng = new Random(5);
        double worst = 0, sum = 0;
        for (int i = 0; i < Deals; i++)
        {
            long t0 = Stopwatch.GetTimestamp();
            _ = TowerDeal.Deal(ids, TowerRules.MaxColours, rng.Next);
            double ms = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
            sum += ms;
            worst = Math.Max(worst, ms);
        }
        return string.Create(CultureInfo.InvariantCulture,
            $"TowerOfColors level {Level + 1} ({TowerRules.Colours(Level)} colours): load {loadMs:0.0} ms; {Frames} frames with {answers} answers: mean {all.MeanMs:0.000} ms, worst {all.WorstMs:0.000} ms; " +
            $"waiting for an answer {steady.Frames} frames: mean {steady.MeanMs:0.000} ms, worst {steady.WorstMs:0.000} ms, {steady.BytesPerFrame:0} bytes/frame; " +
            $"a deal of 8 buttons: mean {sum / Deals:0.0000} ms, worst {worst:0.000} ms (target <= 20 ms)");
    }
}
