using Orvanta;
using Playroom.Platform;
using Playroom.Platform.Services;

namespace Playroom.Tests.Ads;

/// <summary>The start-up chain end to end: settings, consent, the network choice by region and incident history, the initialisation.</summary>
public class AdsStartupChainTests : StartupRig
{
    /// <summary>
    /// These are also the complete general log when automatic start is off, because the chain ends
    /// after them.
    /// </summary>
    static readonly string[] SettingsLines = ["Checking Firebase availability", "Retrieving AdsInfo", "AdsInfo Retrieved"];
    static readonly string[] ConsentLines = ["Consent info updated", "PrivacyOptionsRequirementStatus: NotRequired", "Can request Ads"];
    /// <summary>
    /// Holds the values used when the remote JSON does not name them: a gap of 30, a limit of 2 GB
    /// and waits of 100 and 200. The 4 GB device of the country test is above that limit, hence
    /// high-end.
    /// </summary>
    static readonly string[] SettingsReport =
    [
        "AdsInfo retrieved", "Time between fullscreen ads: 30", "High-end device (Limit: 2GB)",
        "NoAds time. high-end: 100. low-end: 200", "HighCPM time. high-end: 100. low-end: 200", "MediumCPM time. high-end: 100. low-end: 200",
    ];

    /// <summary>
    /// With at least one stored incident, action 2 gives the Disabled line, action 1 the LevelPlay
    /// line, and the other tried numbers, 0 and 7, this one.
    /// </summary>
    const string Continue = "User experienced ANRs before, but Ads will continue normally";
    const string Disabled = "User experienced ANRs before, Ads will be disabled";
    const string ToLevelPlay = "User experienced ANRs before, Ads will be served by LevelPlay";

    /// <summary>
    /// Only the exact code \"RU\" counts as Russia, so \"ru\" ends at ADMOB. An incident action
    /// that applies overrides the region: \"DE\" with 2 incidents and action 1 gets LEVELPLAY,
    /// still logs region NON_RUSSIA and the settings report, but starts no AdMob phases.
    /// </summary>
    [Theory]
    // country (null: the lookup fails), stored incidents, ActionWithANR, expected network ("-" none), incident line, report lines
    [InlineData("DE", 0, 0, "ADMOB", null, true)]
    [InlineData("RU", 0, 0, "LEVELPLAY", null, false)]
    [InlineData("ru", 0, 0, "ADMOB", null, true)]
    [InlineData("UA", 0, 0, "ADMOB", null, true)]
    [InlineData("", 0, 0, "ADMOB", null, true)]
    [InlineData(null, 0, 0, "ADMOB", null, true)]
    [InlineData("RU", 0, 2, "LEVELPLAY", null, false)]             // no history: the action does not apply
    [InlineData("DE", 1, 2, "-", Disabled, false)]
    [InlineData("RU", 3, 2, "-", Disabled, false)]
    [InlineData("DE", 2, 1, "LEVELPLAY", ToLevelPlay, true)]       // outside Russia the settings are still reported, with no phases
    [InlineData("RU", 1, 1, "LEVELPLAY", ToLevelPlay, false)]
    [InlineData("DE", 1, 0, "ADMOB", Continue, true)]
    [InlineData("RU", 1, 0, "LEVELPLAY", Continue, false)]
    [InlineData("DE", 1, 7, "ADMOB", Continue, true)]              // any other number goes on normally
    public void Country_history_and_action_choose_the_network(string? country, int stored, int action, string network, string? incidentLine, bool report)
    {
        Country(country);
        Prefs.SetInt(SystemControlZDQ.PP_ANR_AMOUNT, stored);
        Remote.AdSettings = $$"""{"ActionWithANR":{{action}}}""";
        WithAnalytics();
        var facade = StartFacade(new AdsConfig { m_useBanner = true, m_useInterstitial = true, m_useAppOpenAd = true });
        // The wish is made before any network is chosen, so the rows with ads switched off can
        // show that it is withdrawn.
        facade.ShowBanner(false);
        Host.Step(2);
        Firebase!.isRemoteReady_ = true;
        // Long enough to pass the next check for remote readiness, which the window test below
        // places on whole game seconds.
        RunFor(1.2f);

        bool none = network == "-";
        var expected = new List<string>(SettingsLines);
        expected.AddRange(ConsentLines);
        string code = string.IsNullOrEmpty(country) ? "UNKNOWN" : country;
        // Only a failed lookup (null) logs this extra line; an empty code is logged as UNKNOWN as
        // well, but without a failure.
        if (country == null) expected.Add("Locale lookup failed: no locale service");
        bool russia = country == "RU";
        expected.Add($"Country: {code}, Region: {(russia ? "RUSSIA" : "NON_RUSSIA")}");
        if (incidentLine != null) expected.Add(incidentLine);
        if (none) expected.Add("AdsSystem could not be created, Ads will not be shown this session");
        else
        {
            expected.Add("Device memory: 4 GB");
            if (report) expected.AddRange(SettingsReport);
        }
        // The whole list is compared, so an extra, missing or reordered general line fails the
        // test.
        Assert.Equal(expected, GeneralLines());

        Assert.Equal([russia ? Region.RUSSIA : Region.NON_RUSSIA], Regions);
        Assert.Equal([none ? null : Enum.Parse<AdNetwork>(network)], Selected);
        Assert.True(facade.IsAdNetworkSelected());
        Assert.Equal(none ? null : Enum.Parse<AdNetwork>(network), facade.GetSelectedAdNetwork());
        // The stored code stays null for an unknown country; UNKNOWN appears only in the log.
        Assert.Equal(country is null or "" ? null : country, facade.LocationInfo!._countryCode);
        Assert.Equal(!none && network == "ADMOB" && !russia, facade.AdmobPhasesStarted);
        Assert.True(Log.Contains("Locale country code: " + country, LogLevel.Info));
        // The chosen network is set up once; with ads switched off every format is off and the wished banner gone.
        if (none)
        {
            Assert.Empty(Networks);
            Assert.False(facade.UseBanner || facade.UseInterstitial || facade.UseAppOpenAd);
            Assert.Equal(BannerType.NONE, facade.CurrentBanner);
        }
        else
        {
            Assert.Equal(["IsSDKInitialized", "Initialize"], Networks.Single().Calls);
            // Minus the default gap of 30: counted from there, the gap has already passed at game
            // second 0.
            Assert.Equal(-30f, facade.m_lastTimeFullScreenAdShown);
        }
        // The watcher runs in every row, also when ads are switched off.
        Assert.Equal(["create", "start"], Watcher.Calls);
    }

    /// <summary>
    /// Readiness is noticed at the next whole second: ready at 2.5 starts consent at about 3, ready
    /// at 0.2 at about 1. When it never comes, the chain gives up after ten seconds and uses the
    /// default gap of 30 instead of the remote 45.
    /// </summary>
    [Theory]
    // the remote configuration becomes ready at this game second (never: -1); the consent step starts in this window
    [InlineData(2.5f, 3.0f, 3.1f, "45")]
    [InlineData(0.2f, 1.0f, 1.1f, "45")]
    [InlineData(-1f, 10.0f, 11.1f, "30")]
    public void The_consent_step_waits_for_the_remote_configuration_at_most_ten_seconds(float readyAt, float from, float to, string gap)
    {
        Remote.AdSettings = """{"TimeBetweenFullScreenAds":45}""";
        WithAnalytics();
        StartFacade();
        if (readyAt >= 0)
        {
            RunFor(readyAt);
            Firebase!.isRemoteReady_ = true;
        }
        Assert.True(Host.StepUntil(() => Consent.Calls.Count > 0, 60 * 15));
        Assert.InRange(Time.time, from, to);
        // The settings report is written after the consent step, so a little more time has to pass
        // before the log is read.
        RunFor(0.2f);
        Assert.Contains("Time between fullscreen ads: " + gap, GeneralLines());
    }

    [Fact]
    public void Without_analytics_the_defaults_are_used_after_the_wait()
    {
        Remote.AdSettings = """{"TimeBetweenFullScreenAds":45}""";
        StartFacade();
        // Stops just short of the ten-second limit; the next second crosses it. The remote 45 is
        // set but cannot be reached without analytics, so the gap stays 30.
        RunFor(9.9f);
        Assert.Empty(Consent.Calls);
        RunFor(1f);
        Assert.Equal(["RequestConsentInfoUpdate", "LoadAndShowConsentFormIfRequired"], Consent.Calls);
        Assert.Contains("Time between fullscreen ads: 30", GeneralLines());
    }

    [Fact]
    public void Without_auto_init_no_consent_is_asked_and_no_network_chosen()
    {
        Remote.AdSettings = "{}";
        WithAnalytics();
        var facade = StartFacade(new AdsConfig { m_autoInit = false });
        Host.Step(2);
        Firebase!.isRemoteReady_ = true;
        // Longer than the ten-second wait, so a chain that went on after a time-out would be seen
        // here.
        RunFor(15f);
        Assert.Equal(SettingsLines, GeneralLines());
        Assert.Empty(Consent.Calls);
        Assert.False(facade.IsAdNetworkSelected());
    }

    /// <summary>
    /// Memory is divided by 1024 and compared unrounded: 3000 MB is 2.9296875 GB, below a limit of
    /// 3 and so low-end. Exactly at the limit, as with 2048 MB and 2, is still high-end.
    /// </summary>
    [Theory]
    // MB, RAM_Limit_GB → the logged GB, the device class
    [InlineData(4096, 4, "4", "High")]
    [InlineData(3584, 4, "3.5", "Low")]
    [InlineData(1536, 2, "1.5", "Low")]
    [InlineData(2048, 2, "2", "High")]
    [InlineData(3000, 3, "2.9296875", "Low")]
    public void Low_end_is_memory_below_the_remote_limit(int mb, int limit, string gb, string kind)
    {
        SystemInfo.Use(new SystemFacts(mb, "Test Phone", "Android 14"));
        Remote.AdSettings = $$"""{"RAM_Limit_GB":{{limit}}}""";
        WithAnalytics();
        var facade = StartFacade();
        Host.Step(2);
        Firebase!.isRemoteReady_ = true;
        RunFor(1.2f);
        var lines = GeneralLines();
        Assert.Contains($"Device memory: {gb} GB", lines);
        Assert.Contains($"{kind}-end device (Limit: {limit}GB)", lines);
        Assert.Equal(kind == "Low", facade.IsLowMemoryDevice);
    }

    [Fact]
    public void The_test_switch_removes_the_play_time_waits_and_shortens_the_gap()
    {
        WithAnalytics();
        StartFacade(new AdsConfig { m_avoidNoAdsPhaseForTest = true });
        Host.Step(2);
        Firebase!.isRemoteReady_ = true;
        RunFor(1.2f);
        var lines = GeneralLines();
        // The gap drops to 1, not to 0, while the waits below do become 0.
        Assert.Contains("Time between fullscreen ads: 1", lines);
        Assert.Contains("NoAds time. high-end: 0. low-end: 0", lines);
        Assert.Contains("MediumCPM time. high-end: 0. low-end: 0", lines);
    }

    /// <summary>
    /// Halves go to the even neighbour: 1536 MB is 1.5 and becomes 2, 2560 MB is 2.5 and also
    /// becomes 2, 3584 MB is 3.5 and becomes 4.
    /// </summary>
    [Theory]
    [InlineData(1536, "2")]
    [InlineData(2560, "2")]
    [InlineData(3584, "4")]
    [InlineData(1024, "1")]
    public void One_low_memory_event_per_run_with_the_memory_rounded_half_to_even(int mb, string memory)
    {
        SystemInfo.Use(new SystemFacts(mb, "Test Phone", "Android 14"));
        WithAnalytics();
        var facade = StartFacade();
        Host.Step(2);
        Application.RaiseLowMemory();
        Application.RaiseLowMemory();
        // The forced event shares the once-per-run limit with the two system notices, so three
        // triggers send one event.
        facade.ForceLowMemoryEvent();
        Host.Step();

        var sent = Analytics.Sent.Where(e => e.name == "low_memory").ToArray();
        Assert.Equal([("memory", memory), ("model", "Test Phone"), ("action", "none")], sent.Single().parameters.Select(p => (p.Name, p.Value)));
    }

    [Fact]
    public void A_low_memory_notice_without_analytics_sends_nothing_and_uses_up_the_run()
    {
        var facade = StartFacade();
        Host.Step(2);
        // This first notice uses up the only chance of the run, although nothing can be sent yet.
        // The second one therefore stays silent even with analytics in place.
        Application.RaiseLowMemory();
        WithAnalytics();
        Host.Step(2);
        Application.RaiseLowMemory();
        Host.Step();
        Assert.DoesNotContain(Analytics.Sent, e => e.name == "low_memory");
        _ = facade;
    }

    [Fact]
    public void A_destroyed_facade_no_longer_hears_low_memory_and_an_inert_one_never_starts()
    {
        WithAnalytics();
        var facade = StartFacade();
        Host.Step(2);
        Engine.Destroy(facade.gameObject);
        // Gives the destruction a frame to take effect before a new facade is asked for.
        Host.Step();
        var inert = AdsManager.EnsureExists();
        Host.Step(2);
        Application.RaiseLowMemory();
        // Passes the ten-second limit, so an inert facade that had started the chain would have
        // reached the consent step by now.
        RunFor(12f);
        Assert.DoesNotContain(Analytics.Sent, e => e.name == "low_memory");
        Assert.Empty(Consent.Calls);
        Assert.Null(inert.GetComponent<SystemControlZDQ>());
    }
}
