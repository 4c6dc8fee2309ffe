/*
 * Checks what the first network sends to the ad service: the global configuration, the unit and
 * extras of each request, the pace of retries, and the life of the banner. Most tests start the
 * network through StartAdmob, run simulated time and then read Service.Requests. Formats load by
 * themselves, except the banner, which has to be wished for with ShowBanner. LoadScript outcomes
 * go to whichever request comes next, so tests that count retries switch the other formats off.
 * Times are chosen just before and just after the gap of about five seconds between requests.
 */
using System.Reflection;
using Orvanta;
using Playroom.Platform;
using Playroom.Platform.Services;

namespace Playroom.Tests.Ads;

/// <summary>The first network's set-up, request building, per-frame loading and banner.</summary>
public class AdmobRequestRulesTests : NetworkRig
{
    /// <summary>
    /// Sets a private field by name through reflection. If that field is renamed this still
    /// compiles, but GetField returns null and the call throws at run time.
    /// </summary>
    static void UnderGdpr(AdsManager facade) =>
        typeof(AdsManager).GetField("m_userUnderGDPR", BindingFlags.NonPublic | BindingFlags.Instance)!.SetValue(facade, true);

    /// <summary>
    /// The under-age tag is null without GDPR and equals the child flag with it, so (false, true)
    /// gives false and not null. The rating and "npa" depend on the child flag alone.
    /// </summary>
    [Theory]
    // child-directed, under GDPR → child tag, under-age tag, rating, "npa"
    [InlineData(true, false, true, null, "G", "1")]
    [InlineData(true, true, true, true, "G", "1")]
    [InlineData(false, false, false, null, null, null)]
    [InlineData(false, true, false, false, null, null)]
    public void The_request_configuration_and_extras_follow_the_child_directed_flag_and_gdpr(
        bool child, bool gdpr, bool childTag, bool? underAge, string? rating, string? npa)
    {
        var config = AllFormats();
        config.m_tagForChildDirectedTreatment = child;
        // The start is spelled out instead of using StartAdmob, so that the GDPR flag and the
        // phase are in place before the network is registered and configures the service.
        Facade = NewFacade(config);
        if (gdpr) UnderGdpr(Facade);
        Facade.CurrentAdPhase = AdPhase.NORMAL_CPM;
        Facade.RegisterAdsSystem(Facade.gameObject.AddComponent<AdmobAdsSystem>());
        RunFor(1.5f);

        Assert.Equal(new AdRequestConfiguration(childTag, underAge, rating), Service.Configuration);
        // Needed because Assert.All passes on an empty list, which would hide a run that made no
        // requests.
        Assert.NotEmpty(Service.Requests);
        Assert.All(Service.Requests, r => Assert.Equal(npa, r.Extras.GetValueOrDefault("npa")));
    }

    /// <summary>
    /// The phase picks among three units for the banner and the interstitial; a null phase gives
    /// the normal ones.
    /// </summary>
    [Theory]
    [InlineData(AdPhase.HIGH_CPM, "inter-high", "banner-high")]
    [InlineData(AdPhase.MEDIUM_CPM, "inter-medium", "banner-medium")]
    [InlineData(AdPhase.NORMAL_CPM, "inter-normal", "banner-normal")]
    [InlineData(null, "inter-normal", "banner-normal")]
    public void Banner_and_interstitial_units_follow_the_phase_trimmed_and_the_other_formats_have_one_each(AdPhase? phase, string inter, string banner)
    {
        StartAdmob(phase: phase);
        Facade.ShowBanner(false);
        RunFor(2);
        // Repeated requests of a format are reduced to the first, whose unit stands for that
        // format.
        var units = Service.Requests.GroupBy(r => r.Format).ToDictionary(g => g.Key, g => g.First().UnitId);
        Assert.Equal(inter, units["Interstitial"]);
        Assert.Equal(banner, units["Banner"]);
        Assert.Equal("rewarded", units["Rewarded"]);
        Assert.Equal("rewarded-inter", units["RewardedInterstitial"]);
    }

    [Fact]
    public void In_phase_NO_ADS_no_interstitial_or_app_open_ad_is_loaded_while_the_rewarded_kinds_keep_loading()
    {
        StartAdmob(phase: AdPhase.NO_ADS);
        RunFor(20);
        Assert.Equal(0, Requests("Interstitial") + Requests("AppOpen"));
        // One request each in 20 s: a rewarded ad that has loaded is kept, so it is not asked for
        // again.
        Assert.Equal((1, 1), (Requests("Rewarded"), Requests("RewardedInterstitial")));
    }

    [Fact]
    public void Failed_loads_are_asked_for_again_only_once_the_request_gap_has_passed()
    {
        // Twenty failures are far more than this short run can use up, so no load succeeds and
        // ends the retries early.
        for (int i = 0; i < 20; i++) Service.LoadScript.Enqueue(AdLoadOutcome.NoFill);
        var c = AllFormats();
        c.m_useBanner = c.m_useInterstitial = c.m_useAppOpenAd = c.m_useRewardedInterstitial = false;
        StartAdmob(c);
        // At 4.9 s only the first request has gone out; at 5.5 s the second has too, which puts
        // the gap between the two.
        RunFor(4.9f);
        Assert.Equal(1, Requests("Rewarded"));
        RunFor(0.6f);
        Assert.Equal(2, Requests("Rewarded"));
    }

    [Theory]
    [InlineData(AdPosition.Bottom, "bottom")]
    [InlineData(AdPosition.Top, "top")]
    [InlineData(AdPosition.Center, null)]
    public void A_collapsible_banner_asks_for_its_edge_and_only_top_or_bottom_have_one(AdPosition position, string? edge)
    {
        var c = AllFormats();
        c.m_admobBannerPosition = position;
        StartAdmob(c);
        Facade.ShowBanner(true);
        RunFor(0.1f);
        // Single also fails if the banner was asked for twice.
        var banner = Service.Requests.Single(r => r.Format == "Banner");
        Assert.Equal(edge, banner.Extras.GetValueOrDefault("collapsible"));
        // The edge belongs to the banner's request alone and must not leak into the extras of the
        // others.
        Assert.All(Service.Requests.Where(r => r.Format != "Banner"), r => Assert.False(r.Extras.ContainsKey("collapsible")));
    }

    [Fact]
    public void A_banner_wished_for_before_the_network_is_ready_is_requested_before_the_ready_event()
    {
        var order = new List<string>();
        // The count is taken when the event fires, so the text records whether the banner request
        // came before it.
        AdsManager.OnSDKInitialized += () => order.Add($"ready after {Requests("Banner")} banner requests");
        var network = StartAdmob(waitInit: false);
        Facade.ShowBanner(false);
        // The request is refused for now, yet the wish is kept, which is why a banner request goes
        // out later without another call.
        Assert.Equal(new[] { "Banner ENABLED", "SDK not initialized. Show banner cancelled" }, Lines(AdLogContext.BANNER));
        RunFor(2);
        Assert.Equal(new[] { "ready after 1 banner requests" }, order);
        Assert.True(network.IsBannerShowing());
        Assert.Single(StandInAds.Banners);
    }

    [Fact]
    public void A_failed_banner_is_destroyed_at_once_and_asked_for_again_after_the_gap_unless_destroyed_meanwhile()
    {
        var c = AllFormats();
        // With the other formats off, the banner is the only one to use up scripted outcomes or
        // change the count of live objects.
        c.m_useInterstitial = c.m_useRewarded = c.m_useRewardedInterstitial = c.m_useAppOpenAd = false;
        var network = StartAdmob(c);
        var states = new List<string>();
        AdsManager.OnAdStateChanged += (f, l) => { if (f == AdFormat.BANNER) states.Add(l ? "loaded" : "gone"); };
        Service.LoadScript.Clear();
        int liveBefore = Service.LiveAdObjects;
        Service.LoadScript.Enqueue(AdLoadOutcome.NoFill);
        Facade.ShowBanner(false);
        RunFor(0.6f);
        Assert.Equal(liveBefore, Service.LiveAdObjects);        // the failed view is let go at once
        // The listeners hear "gone" although this banner never loaded.
        Assert.Equal(new[] { "gone" }, states);
        Assert.False(network.IsBannerShowing());
        // 4.6 s after the wish there is still one request; at 6.1 s the retry has gone out, and it
        // finds no scripted failure left.
        RunFor(4);
        Assert.Equal(1, Requests("Banner"));
        RunFor(1.5f);
        Assert.Equal(2, Requests("Banner"));
        RunFor(1);
        Assert.True(network.IsBannerShowing());

        // A second failure's wait is cut short by the menu taking the banner down.
        Facade.DestroyBanner();
        Service.LoadScript.Enqueue(AdLoadOutcome.NoFill);
        Facade.ShowBanner(false);
        RunFor(1);
        Facade.DestroyBanner();
        Facade.DestroyBanner();                               // twice is harmless
        RunFor(10);
        // The third request is the failed one; ten seconds, about twice the gap, bring no fourth,
        // so destroying the banner also cancelled its pending retry.
        Assert.Equal(3, Requests("Banner"));
        Assert.Empty(StandInAds.Banners);
        Assert.Equal(liveBefore, Service.LiveAdObjects);
    }

    [Fact]
    public void A_late_failure_of_a_destroyed_banner_does_not_take_down_the_new_one()
    {
        var network = StartAdmob();
        // Lets the service report on an ad that was already destroyed, the late notice this test
        // is about.
        Service.NoticesAfterDestroy = true;
        Service.LoadScript.Clear();
        Service.LoadScript.Enqueue(AdLoadOutcome.NoFill);
        Facade.ShowBanner(false);
        RunFor(0.2f);
        Facade.DestroyBanner();                               // its failure is already under way
        // Raised only after the first request, so that the new banner's load is the slow one and
        // is pending while the old failure may arrive.
        Service.Latency = 1f;
        Facade.ShowBanner(false);
        RunFor(2);
        Assert.True(network.IsBannerShowing());
        // Longer than the request gap, so a retry started by the old failure would show up as a
        // third request.
        RunFor(10);
        Assert.True(network.IsBannerShowing());
        Assert.Equal(2, Requests("Banner"));
        Assert.DoesNotContain("Banner temporarily DISABLED", Lines(AdLogContext.BANNER));
    }

    [Fact]
    public void Two_wishes_before_the_load_ask_once_and_a_third_after_it_is_refused()
    {
        StartAdmob();
        Facade.ShowBanner(false);
        Facade.ShowBanner(true);
        RunFor(1);
        Facade.ShowBanner(false);
        Assert.Equal(1, Requests("Banner"));
        // The second and the third wish each log this refusal; only the first leads to a request.
        Assert.Equal(2, Lines(AdLogContext.BANNER).Count(l => l == "Banner already requested (banner system running). Show banner cancelled"));
    }

    [Fact]
    public void Without_banners_a_wish_is_not_recorded_and_the_height_is_zero()
    {
        var c = AllFormats();
        c.m_useBanner = false;
        var network = StartAdmob(c);
        // Called on the network directly, so the refusal checked here is the network's own and not
        // the facade's.
        network.ShowBanner(false);
        Assert.False(network.ShouldShowBanner());
        Assert.Equal("Not using banners. Show banner cancelled", Lines(AdLogContext.BANNER)[^1]);
        Assert.Equal(0f, network.GetBannerHeight());
    }

    [Fact]
    public void Shut_down_lets_every_ad_object_go()
    {
        var network = StartAdmob();
        Facade.ShowBanner(false);
        RunFor(3);
        // A lower bound, since the interstitial and the app-open ad share one slot and load one
        // after the other.
        Assert.True(Service.LiveAdObjects >= 4);
        network.ShutDown();
        Assert.Equal(0, Service.LiveAdObjects);
        Assert.Empty(StandInAds.Banners);
        // Shutting down releases the ads but does not undo the initialization.
        Assert.True(network.IsSDKInitialized());
    }
}
