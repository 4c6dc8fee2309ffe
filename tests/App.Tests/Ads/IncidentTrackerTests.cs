/*
 * Tests the component that counts stalls of the main thread (ANRs) across runs and talks to a
 * plug-in watcher. The stored count is read once when the tracker starts, so each test sets the
 * preference, and any change to the plug-in registration, before creating the tracker. An incident
 * then goes three ways: to the preferences, to analytics and to the log. The scripted Watcher
 * records the plug-in calls, and PluginBridge's live handles show whether any were left open.
 */
using Orvanta;
using Playroom.Platform;
using Playroom.Platform.Services;
using Playroom.Platform.UI;

namespace Playroom.Tests.Ads;

/// <summary>The incident tracker: the count read once per run, every incident of a run reporting the same number, and no crash without the watcher.</summary>
public class IncidentTrackerTests : StartupRig
{
    /// <summary>
    /// The step lets the new component start. Whatever it reads at start must be in place before
    /// this is called.
    /// </summary>
    SystemControlZDQ NewTracker()
    {
        var tracker = new GameObject("AdsManager").AddComponent<SystemControlZDQ>();
        Host.Step();
        return tracker;
    }

    /// <summary>
    /// With 0 stored, two incidents still give 1, not 2, because each writes the count at start
    /// plus one. With 2 stored, both write and send 3.
    /// </summary>
    [Theory]
    [InlineData(0, 1, "1")]
    [InlineData(0, 2, "1")]
    [InlineData(2, 2, "3")]
    public void Each_incident_stores_and_sends_the_count_at_start_plus_one(int stored, int incidents, string count)
    {
        Prefs.SetInt(SystemControlZDQ.PP_ANR_AMOUNT, stored);
        WithAnalytics();
        var tracker = NewTracker();
        Host.Step();
        for (int i = 0; i < incidents; i++) tracker.ANRDetected("main thread stalled");

        Assert.Equal(stored > 0, tracker.HadANR());
        Assert.Equal(int.Parse(count), Prefs.GetInt(SystemControlZDQ.PP_ANR_AMOUNT));
        // Saved at once: a fresh read of the file has it.
        Prefs.Load();
        Assert.Equal(int.Parse(count), Prefs.GetInt(SystemControlZDQ.PP_ANR_AMOUNT));
        var sent = Analytics.Sent.Where(e => e.name == "ANR").ToArray();
        Assert.Equal(incidents, sent.Length);
        Assert.All(sent, e => Assert.Equal([("count", count)], e.parameters.Select(p => (p.Name, p.Value))));
        Assert.Equal(incidents, Log.Lines.Count(l => l is { Level: LogLevel.Warning, Text: "[ANR tracker]: main thread stalled" }));
        // HadANR speaks of earlier runs only: with 0 stored it stays false even after the
        // incidents above.
        Assert.Equal(stored > 0, tracker.HadANR());
    }

    [Fact]
    public void Without_the_watcher_class_the_history_still_counts_and_nothing_breaks()
    {
        // Unregistered before the tracker exists, so its attempt to create the watcher fails at
        // start.
        PluginBridge.Unregister(SystemControlZDQ.PluginClassName);
        Prefs.SetInt(SystemControlZDQ.PP_ANR_AMOUNT, 1);
        var tracker = NewTracker();
        var button = new GameObject("Force").AddComponent<Button>();
        // The button is switched off even though the forced stall cannot be carried out; the
        // failure ends as a warning, not an exception.
        tracker.CreateANR(button);
        tracker.DebugFromJava("hello");

        Assert.True(tracker.HadANR());
        Assert.False(button.interactable);
        Assert.True(Log.Contains("[ANR tracker]: the watcher does not run: plug-in class 'SystemControlZDQ' is unreachable", LogLevel.Warning));
        Assert.True(Log.Contains("[ANR tracker]: forceANR failed", LogLevel.Warning));
        Assert.True(Log.Contains("[FROM JAVA]: hello", LogLevel.Warning));
        Assert.Equal(0, Engine.ExceptionCount);
        Assert.Equal(0, PluginBridge.LiveHandles);
    }

    [Fact]
    public void The_first_tracker_stays_and_a_second_goes_after_starting_the_watcher_too()
    {
        var first = NewTracker();
        // Both components share one object, so the duplicate has to remove only itself; destroying
        // the object would take the first tracker with it.
        var second = first.gameObject.AddComponent<SystemControlZDQ>();
        Host.Step(2);
        Assert.Same(first, SystemControlZDQ.Instance);
        Assert.False(second.Alive());
        // The duplicate creates and starts a watcher of its own before it goes. The single live
        // handle checked at the end shows that its handle was released.
        Assert.Equal(["create", "start", "create", "start"], Watcher.Calls);
        var button = new GameObject("Restart").AddComponent<Button>();
        // Starting again by hand ends in a "start" call and leaves the number of live handles at
        // one.
        first.InitSystemControlZDQ(button);
        Assert.Equal("start", Watcher.Calls[^1]);
        Assert.False(button.interactable);
        Assert.Equal(1, PluginBridge.LiveHandles);
    }
}
