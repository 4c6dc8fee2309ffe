using System.Text.Json;
using Orvanta;
using Playroom.Platform;

namespace Playroom.Tests.Ads;

/// <summary>The play-time phases of the first network: the phase at start, one step per 10 s tick, flushes, and the banner at each change.</summary>
public class PlayTimePhasesTests : StartupRig
{
    readonly List<string> _changes = new();

    public PlayTimePhasesTests()
    {
        Host.FrameTime = 0.25f;                 // phases move in 10 s steps; a coarse frame keeps long runs quick
        AdsManager.OnAdPhaseChanged += p => _changes.Add($"{p}@{AdsManager.Instance.LastStoredTime}");
    }

    AdsManager Started(int stored, int memoryMB = 4096, string settings = "", AdsConfig? config = null)
    {
        Prefs.SetInt(AdsManager.PLAYED_TIME_PPKEY, stored);
        SystemInfo.Use(new SystemFacts(memoryMB, "Test Phone", "Android 14"));
        Remote.AdSettings = settings;
        WithAnalytics();
        var facade = StartFacade(config ?? new AdsConfig { m_useBanner = true });
        Host.Step(2);
        Firebase!.isRemoteReady_ = true;
        Assert.True(Host.StepUntil(() => facade.CurrentAdPhase != null, 40), "the phases never started");
        return facade;
    }

    [Theory]
    // stored seconds, memory MB, "AdSettings", phase at start, transitions as phase@stored seconds
    [InlineData(0, 4096, "", "NO_ADS", "HIGH_CPM@100 MEDIUM_CPM@200 NORMAL_CPM@300")]
    [InlineData(0, 1024, "", "NO_ADS", "HIGH_CPM@200 MEDIUM_CPM@400 NORMAL_CPM@600")]       // low-end: 200 each
    [InlineData(250, 4096, "", "MEDIUM_CPM", "NORMAL_CPM@300")]
    [InlineData(300, 4096, "", "NORMAL_CPM", "")]
    [InlineData(0, 4096, """{"TimeHighCPM":0}""", "NO_ADS", "HIGH_CPM@100 MEDIUM_CPM@110 NORMAL_CPM@200")]
    [InlineData(95, 4096, """{"TimeNoAds":0,"TimeHighCPM":0,"TimeMediumCPM":0}""", "NORMAL_CPM", "")]
    // Huge remote lengths must not wrap round to a negative end (which would skip straight to NORMAL_CPM).
    [InlineData(0, 4096, """{"TimeNoAds":2147483647,"TimeHighCPM":2147483647,"TimeMediumCPM":2147483647}""", "NO_ADS", "")]
    [InlineData(100, 4096, """{"TimeNoAds":100,"TimeHighCPM":2147483647,"TimeMediumCPM":2147483647}""", "HIGH_CPM", "")]
    public void The_phase_at_start_and_each_transition_follow_the_stored_play_time(int stored, int memoryMB, string settings, string start, string transitions)
    {
        var facade = Started(stored, memoryMB, settings);
        Assert.Equal(start, facade.CurrentAdPhase.ToString());
        Assert.Empty(_changes);                                 // no event for the phase found at start
        RunFor(620);
        Assert.Equal(transitions, string.Join(' ', _changes));
        // Counting stops once the last phase is reached, and goes on otherwise.
        if (start == "NORMAL_CPM") Assert.Equal(stored, facade.LastStoredTime);
        else if (transitions.EndsWith("00") && transitions.Contains("NORMAL_CPM"))
            Assert.Equal(int.Parse(transitions[(transitions.LastIndexOf('@') + 1)..]), facade.LastStoredTime);
        else Assert.InRange(facade.LastStoredTime, stored + 600, stored + 620);
        Assert.Equal(transitions.Contains("NORMAL_CPM") || start == "NORMAL_CPM", !facade.PhasesRunning);
    }

    [Fact]
    public void The_test_switch_starts_in_the_last_phase_with_no_counting()
    {
        var facade = Started(0, config: new AdsConfig { m_avoidNoAdsPhaseForTest = true });
        Assert.Equal(AdPhase.NORMAL_CPM, facade.CurrentAdPhase);
        Assert.False(facade.PhasesRunning);
        Assert.Equal(1f, facade.TimeBetweenFullScreenAdShow);
    }

    static int StoredOnDisk()
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(Prefs.FilePath));
        return doc.RootElement.GetProperty("entries").EnumerateArray()
            .Where(e => e.GetProperty("key").GetString() == AdsManager.PLAYED_TIME_PPKEY)
            .Select(e => e.GetProperty("value").GetInt32()).DefaultIfEmpty(-1).First();
    }

    [Fact]
    public void Play_time_is_written_every_tick_but_flushed_only_at_a_phase_change()
    {
        var facade = Started(0);
        Prefs.Save();
        RunFor(55);
        Assert.Equal(50, Prefs.GetInt(AdsManager.PLAYED_TIME_PPKEY));
        Assert.Equal(0, StoredOnDisk());
        RunFor(50);
        Assert.Equal(AdPhase.HIGH_CPM, facade.CurrentAdPhase);
        Assert.Equal(100, StoredOnDisk());
    }

    [Fact]
    public void A_banner_wished_for_in_NO_ADS_is_asked_for_at_HIGH_CPM_and_reset_later_only_when_it_is_wanted_but_not_showing()
    {
        var facade = Started(90);
        var network = Networks.Single();
        network.BecomeReady();
        facade.ShowBanner(false);
        Assert.DoesNotContain(network.Calls, c => c.StartsWith("ShowBanner"));
        RunFor(10.5f);
        Assert.Equal(AdPhase.HIGH_CPM, facade.CurrentAdPhase);
        Assert.Contains("ShowBanner(False)", network.Calls);

        // MEDIUM_CPM at 200 with the banner on screen: no reset.
        network.Calls.Clear();
        RunFor(100);
        Assert.Equal(AdPhase.MEDIUM_CPM, facade.CurrentAdPhase);
        Assert.DoesNotContain("DestroyBanner", network.Calls);

        // NORMAL_CPM at 300 with the banner missing: taken down, then asked for again 5 s later from the new unit.
        network.BannerShowing = false;
        network.Calls.Clear();
        RunFor(100);
        Assert.Equal(AdPhase.NORMAL_CPM, facade.CurrentAdPhase);
        Assert.Equal("DestroyBanner", network.Calls.Single(c => c.Contains("Banner(") || c == "DestroyBanner"));
        facade.ShowBanner(false);                                // a wish during the reset is kept, not shown
        Assert.DoesNotContain("ShowBanner(False)", network.Calls);
        RunFor(5);
        Assert.Equal("ShowBanner(False)", network.Calls.Last(c => c.StartsWith("ShowBanner")));
        Assert.Equal(BannerType.NORMAL, facade.CurrentBanner);
    }
}
