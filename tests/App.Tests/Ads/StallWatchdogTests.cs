using Orvanta;
using Playroom.Platform;
using Playroom.Platform.Services;

namespace Playroom.Tests.Ads;

/// <summary>
/// The real watcher thread end to end, with a short threshold so the test stays quick: a forced stall reaches
/// the tracker once, and a pause longer than the threshold reports nothing.
/// </summary>
public class StallWatchdogTests : StartupRig
{
    const double Threshold = 0.3, Poll = 0.02;

    readonly StallWatchdogPlugin _plugin = new(AdsManager.ObjectName, Threshold, Poll);
    readonly SystemControlZDQ _tracker;

    public StallWatchdogTests()
    {
        PluginBridge.Register(SystemControlZDQ.PluginClassName, _plugin);
        _tracker = new GameObject(AdsManager.ObjectName).AddComponent<SystemControlZDQ>();
        Host.Step();
        Assert.True(_plugin.Running);
    }

    /// <summary>Frames at a steady real pace, as a window runs them.</summary>
    void Frames(double seconds)
    {
        var until = DateTime.UtcNow.AddSeconds(seconds);
        while (DateTime.UtcNow < until)
        {
            Host.Step();
            Thread.Sleep(10);
        }
    }

    static int Reports() => Log.Lines.Count(l => l.Level == LogLevel.Warning && l.Text.StartsWith("[ANR tracker]: the main thread", StringComparison.Ordinal));

    [Fact]
    public void A_forced_stall_is_reported_exactly_once()
    {
        Frames(0.2);
        var button = new GameObject("Force").AddComponent<Playroom.Platform.UI.Button>();
        _tracker.CreateANR(button);
        Frames(1.0);
        Assert.Equal(1, Reports());
        Assert.Equal(1, Prefs.GetInt(SystemControlZDQ.PP_ANR_AMOUNT));
        Assert.False(_tracker.HadANR());
    }

    [Fact]
    public void A_pause_longer_than_the_threshold_is_no_stall()
    {
        Frames(0.1);
        Host.Pause(true);
        Thread.Sleep(TimeSpan.FromSeconds(Threshold * 3));
        Host.Pause(false);
        Frames(0.3);
        Assert.Equal(0, Reports());
        Engine.Reset();
        Assert.False(_plugin.Running);
    }
}
