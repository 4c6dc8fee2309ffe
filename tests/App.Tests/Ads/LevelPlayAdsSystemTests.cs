/*
 * Runs LevelPlayAdsSystem behind the AdsManager facade over a simulated mediation service that
 * answers after 0.5 s of frame time. Tests make wishes through the facade, step the clock and then
 * compare the number of load requests with what is on screen. Outcomes put in LoadScript make
 * chosen loads fail; otherwise the tests expect them to succeed. Full-screen cards stay open until
 * a test closes them, and that close starts the interstitial gap.
 */
using Orvanta;
using Playroom.Platform;
using Playroom.Platform.Services;

namespace Playroom.Tests.Ads;

/// <summary>The second network: its set-up, banner wishes and retries, the service's own rewarded loading and the interstitial gap.</summary>
public class LevelPlayAdsSystemTests : NetworkRig
{
    /// <summary>
    /// Counts loads asked for, whether or not they were answered, so a retry shows as a higher
    /// number.
    /// </summary>
    int MediationRequests(string format) => Mediation.Requests.Count(r => r.Format == format);

    [Fact]
    public void The_child_directed_metadata_is_set_before_init_and_the_ready_event_comes_before_the_wanted_banner()
    {
        var order = new List<string>();
        // The count is taken at the moment the event is raised, so "0 banner loads" proves that
        // the wanted banner was requested only after the ready event.
        AdsManager.OnSDKInitialized += () => order.Add($"ready, {MediationRequests("Banner")} banner loads");
        // Not waiting for the set-up lets the banner be wished for before the network is ready.
        var network = StartLevelPlay(waitInit: false);
        Assert.Equal("true", Mediation.MetaData[LevelPlayAdsSystem.ChildDirectedKey]);
        // The configured key is " app-key ", so this also checks that the spaces around it are
        // trimmed.
        Assert.Equal("app-key", Mediation.AppKey);
        Assert.Equal(1, Mediation.Validations);
        Facade.ShowBanner(true);                               // never collapsible here
        Assert.Equal(BannerType.COLLAPSIBLE, Facade.CurrentBanner);
        RunFor(2);
        Assert.Equal(new[] { "ready, 0 banner loads" }, order);
        Assert.True(network.IsBannerShowing());
        Assert.True(network.IsRewardedAdLoaded(), "the service loads rewarded videos by itself");
    }

    [Fact]
    public void Every_wish_before_the_banner_loads_asks_again_and_one_after_it_is_refused()
    {
        var network = StartLevelPlay();
        Facade.ShowBanner(false);
        Facade.ShowBanner(false);
        Assert.Equal(2, MediationRequests("Banner"));
        // One second is past the 0.5 s latency, so the banner has loaded and the next wish is
        // refused with the count still at 2.
        RunFor(1);
        Facade.ShowBanner(false);
        Assert.Equal(2, MediationRequests("Banner"));
        Assert.Equal("Banner already requested (banner system running). Show banner cancelled", Lines(AdLogContext.BANNER)[^1]);
        Assert.True(network.IsBannerShowing());
    }

    [Fact]
    public void A_failed_banner_is_retried_after_the_gap_and_a_destroy_during_the_wait_stops_it()
    {
        var network = StartLevelPlay();
        Mediation.LoadScript.Clear();
        Mediation.LoadScript.Enqueue(AdLoadOutcome.NoFill);
        Facade.ShowBanner(false);
        // The load fails after about 0.5 s and the gap runs from there. At 5.2 s there is still
        // one request, and at 6.2 s the retry has gone out.
        RunFor(5.2f);
        Assert.Equal(1, MediationRequests("Banner"));
        RunFor(1);
        Assert.Equal(2, MediationRequests("Banner"));
        RunFor(1);
        Assert.True(network.IsBannerShowing());

        Facade.DestroyBanner();
        Mediation.LoadScript.Enqueue(AdLoadOutcome.NoFill);
        Facade.ShowBanner(false);
        // Lets the failure arrive, so the destroy falls in the retry wait and not in the load
        // itself.
        RunFor(1);
        Facade.DestroyBanner();
        RunFor(15);
        // Two requests from the first half and one from the second; 15 s is well past the gap, so
        // a retry that survived would make it four.
        Assert.Equal(3, MediationRequests("Banner"));
        Assert.False(Mediation.IsBannerOnScreen);
    }

    [Fact]
    public void A_banner_given_up_while_its_load_is_under_way_never_appears_in_the_menu()
    {
        var network = StartLevelPlay();
        Mediation.LoadScript.Clear();
        // Two wishes before a load: both loads fail after the menu gave the banner up.
        Mediation.LoadScript.Enqueue(AdLoadOutcome.NoFill);
        Mediation.LoadScript.Enqueue(AdLoadOutcome.NoFill);
        Facade.ShowBanner(false);
        Facade.ShowBanner(false);
        Mediation.Latency = 0.3f;
        // Both loads are still unanswered here. Their failures arrive later and must not start
        // retries, so the count stays at 2 through the 20 s.
        Facade.DestroyBanner();
        RunFor(20);
        Assert.Equal(2, MediationRequests("Banner"));
        Assert.False(Mediation.IsBannerOnScreen);
        Assert.False(network.ShouldShowBanner());
    }

    [Fact]
    public void An_unwanted_banner_that_loads_anyway_is_taken_down()
    {
        StartLevelPlay();
        Facade.ShowBanner(false);
        // The service still answers a load that was not cancelled on its side.
        var network = (LevelPlayAdsSystem)Facade.GetComponent<LevelPlayAdsSystem>()!;
        // Clears only the wish and leaves the load under way, so the banner arrives unwanted. The
        // private field is found by name: if it is renamed, GetField returns null and this line
        // throws.
        typeof(LevelPlayAdsSystem).GetField("m_showBanner", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!.SetValue(network, false);
        RunFor(1);
        Assert.False(Mediation.IsBannerOnScreen);
        Assert.False(network.IsBannerShowing());
    }

    [Fact]
    public void The_interstitial_gap_runs_from_the_last_close_of_an_interstitial_or_rewarded_ad()
    {
        var network = StartLevelPlay();
        RunUntilTime(99.9f);
        Assert.True(network.WillInterstitialBeShown());
        Facade.ShowInterstitialAd();
        Host.Step(3);
        CloseCard();
        // Read after the close, because the gap is measured from there and not from the moment the
        // ad opened.
        float closed = Facade.m_lastTimeFullScreenAdShown;
        // 25 s after the close is too early and 31 s is enough, so the two checks hold the
        // interval between those values.
        RunUntilTime(closed + 25);
        Facade.ShowInterstitialAd();
        Assert.Equal("Max interstitial interval has not been reached. Show interstitial cancelled", Lines(AdLogContext.INTERSTITIAL)[^1]);
        RunUntilTime(closed + 31);
        Assert.True(network.WillInterstitialBeShown());

        Facade.ShowRewarded();
        Host.Step(3);
        Assert.Equal("Rewarded", StandInAds.Card?.Kind);
        CloseCard();
        // An interstitial was allowed just before the rewarded ad, so this refusal can come only
        // from the rewarded ad's close.
        Assert.False(network.WillInterstitialBeShown());
        Assert.True(Host.StepUntil(network.IsRewardedAdLoaded, 120), "the service loads the next rewarded video after a show");
    }

    [Fact]
    public void Pause_and_resume_go_to_the_service_and_the_first_network_only_operations_do_nothing()
    {
        var network = StartLevelPlay();
        // The last step of this test shows a rewarded ad, so one has to be loaded first.
        Assert.True(Host.StepUntil(network.IsRewardedAdLoaded, 120));
        Host.Pause(true);
        Host.Pause(false);
        Assert.Equal(new[] { true, false }, Mediation.PauseStates);
        Assert.False(Facade.IsAppOpenAdLoaded());
        Assert.False(Facade.IsRewardedInterstitialAdLoaded());
        Facade.ShowAppOpenAd();
        Facade.ShowRewardedInterstitial();
        // Gives a card time to appear, so that finding none means the two calls did nothing.
        Host.Step(3);
        Assert.Null(StandInAds.Card);
        Facade.ShowRewardedInterstitial(() => { });            // with a callback: a rewarded ad
        Host.Step(3);
        Assert.Equal("Rewarded", StandInAds.Card?.Kind);
    }
}
