/*
 * Drives the first network's full-screen ads through the facade against a scripted ad service.
 * StartAdmob brings the network up with a chosen set of formats, after which simulated time makes
 * its loop load ads by itself. A show needs a few host steps before StandInAds.Card holds the open
 * ad, and CloseCard ends it. Outcomes queued in LoadScript and ShowScript are used up in request
 * order, so they must be queued before the request or show they are meant for. The results are
 * read from the open card, the request list, the count of live ad objects and the log lines.
 */
using Orvanta;
using Playroom.Platform;
using Playroom.Platform.Services;

namespace Playroom.Tests.Ads;

/// <summary>The first network's full-screen formats: the gap, the app-open expiry, the return to the foreground, rewards and the slot.</summary>
public class AdmobFullScreenTests : NetworkRig
{
    /// <summary>
    /// Starts from the set-up with all formats and leaves on just the named ones. The banner is off
    /// in every case, so it adds no requests or live objects to the counts.
    /// </summary>
    static AdsConfig Only(bool interstitial = false, bool rewarded = false, bool rewardedInterstitial = false, bool appOpen = false)
    {
        var c = AllFormats();
        c.m_useBanner = false;
        c.m_useInterstitial = interstitial;
        c.m_useRewarded = rewarded;
        c.m_useRewardedInterstitial = rewardedInterstitial;
        c.m_useAppOpenAd = appOpen;
        return c;
    }

    [Fact]
    public void An_interstitial_closed_at_100_s_holds_the_next_back_until_the_30_s_gap_has_passed_and_a_rewarded_close_restarts_it()
    {
        // The rewarded format is on as well because its close has to restart the interstitial's
        // gap later in the test.
        var network = StartAdmob(Only(interstitial: true, rewarded: true));
        RunUntilTime(99.9f);
        Assert.True(network.WillInterstitialBeShown());        // the first of the run is never held back
        Facade.ShowInterstitialAd();
        Host.Step(3);
        Assert.True(Application.isPaused, "an open ad pauses the app");
        CloseCard();
        // The gap runs from the moment the ad closes, and this field holds that time in seconds.
        float closedAt = Facade.m_lastTimeFullScreenAdShown;
        Assert.InRange(closedAt, 99.9f, 100.1f);

        // 25 s after the close an ad is loaded but the 30 s gap still runs, so the refusal comes
        // from the gap and not from a missing ad.
        RunUntilTime(closedAt + 25);
        Assert.True(network.IsInterstitialAdLoaded(), "the loop loads the next one at once");
        Assert.False(network.WillInterstitialBeShown());
        Facade.ShowInterstitialAd();
        Assert.Equal("Max interstitial interval has not been reached. Show interstitial cancelled", Lines(AdLogContext.INTERSTITIAL)[^1]);
        Host.Step(3);
        Assert.Null(StandInAds.Card);

        // A rewarded ad needs no gap, and its close starts the gap again.
        Facade.ShowRewarded();
        Host.Step(3);
        Assert.Equal("Rewarded", StandInAds.Card?.Kind);
        RunFor(1);
        CloseCard();
        float rewardedClosed = Facade.m_lastTimeFullScreenAdShown;
        // The same field now holds the rewarded ad's close, at least 24 s after the
        // interstitial's, which is what restarts the gap.
        Assert.True(rewardedClosed > closedAt + 24);
        // At 31 s the interstitial's own gap would be over, but the rewarded ad closed only about
        // five seconds ago, so the answer is still no.
        RunUntilTime(closedAt + 31);
        Assert.False(network.WillInterstitialBeShown());
        RunUntilTime(rewardedClosed + 30.1f);
        Assert.True(network.WillInterstitialBeShown());
        Facade.ShowInterstitialAd();
        Host.Step(3);
        Assert.Equal("Interstitial", StandInAds.Card?.Kind);
    }

    /// <summary>
    /// The limit itself counts as expired: 3.99 h is still loaded, exactly 4.0 h is not.
    /// </summary>
    [Theory]
    [InlineData(3.99, true)]
    [InlineData(4.0, false)]
    [InlineData(30.0, false)]
    public void An_app_open_ad_expires_four_hours_after_it_loaded_and_the_loop_replaces_it(double hours, bool loaded)
    {
        var network = StartAdmob(Only(appOpen: true));
        Assert.True(Host.StepUntil(network.IsAppOpenAdLoaded, 120));
        int before = Requests("AppOpen");
        // Only the calendar clock jumps; the simulated running time stays put, so the expiry is
        // seen to depend on UtcNow.
        Host.Clock.UtcNow = Host.Clock.UtcNow.AddHours(hours);
        Assert.Equal(loaded, network.IsAppOpenAdLoaded());
        // Six seconds let the loop notice the expiry, ask again and receive the answer. An ad
        // still valid causes no further request.
        RunFor(6);
        Assert.Equal(loaded ? before : before + 1, Requests("AppOpen"));
        Assert.True(network.IsAppOpenAdLoaded(), "a fresh ad has come in");
        Assert.Equal(1, Service.LiveAdObjects);                // the old one was destroyed, not left behind
    }

    [Fact]
    public void The_first_resume_is_swallowed_later_ones_show_the_ad_and_a_return_from_our_own_ad_is_cancelled_once()
    {
        var network = StartAdmob(Only(interstitial: true, appOpen: true));
        // Both ads must be in before the first pause, otherwise a missing card could simply mean
        // that nothing was loaded.
        Assert.True(Host.StepUntil(() => network.IsAppOpenAdLoaded() && network.IsInterstitialAdLoaded(), 1200));

        Host.Pause(true); Host.Pause(false);
        Host.Step(3);
        Assert.Null(StandInAds.Card);                          // the launch's resume

        Host.Pause(true); Host.Pause(false);
        Host.Step(3);
        Assert.Equal("AppOpen", StandInAds.Card?.Kind);
        CloseCard();
        // An interstitial may be loaded and live at this point, so it is taken off the count
        // before comparing with zero.
        Assert.Equal(0, Service.LiveAdObjects - (network.IsInterstitialAdLoaded() ? 1 : 0)); // the closed app-open ad was destroyed

        // Our interstitial pauses and resumes the app: that return shows nothing and clears the flag.
        Assert.True(Host.StepUntil(network.IsAppOpenAdLoaded, 1200));
        Facade.ShowInterstitialAd();
        Host.Step(3);
        // Closing the card is what resumes the app here; the test makes no pause or resume of its
        // own for this return.
        CloseCard();
        Assert.Contains("App paused internally/intentionally. Show AppOpenAd cancelled", Lines(AdLogContext.APP_OPEN_AD));
        Assert.Null(StandInAds.Card);
        Assert.False(network.AppPausedInternally);

        // The flag was used up by the previous return, so a real return from the background shows
        // the app-open ad again.
        Host.Pause(true); Host.Pause(false);
        Host.Step(3);
        Assert.Equal("AppOpen", StandInAds.Card?.Kind);
        Assert.False(Facade.config.m_checkForAppOpenAdAtStartup, "showing an app-open ad ends the start-up check");
    }

    [Fact]
    public void A_reward_goes_to_the_callback_of_the_show_else_to_the_event_and_a_card_closed_early_rewards_nothing()
    {
        var network = StartAdmob(Only(rewarded: true, rewardedInterstitial: true));
        // The pair compared below is (callback rewards, event rewards). It goes (1, 0), then (1,
        // 1), and stays there after the card closed early.
        int callbacks = 0, events = 0;
        AdsManager.OnRewardEarned += () => events++;

        Assert.True(Host.StepUntil(network.IsRewardedAdLoaded, 120));
        Facade.ShowRewarded(() => callbacks++);
        Host.Step(3);
        // The reward and the close are separate steps on the card, so a test can close it without
        // a reward, as the last part does.
        StandInAds.Card!.GiveReward();
        Host.Step(3);
        CloseCard();
        Assert.Equal((1, 0), (callbacks, events));

        Assert.True(Host.StepUntil(network.IsRewardedInterstitialAdLoaded, 600));
        Facade.ShowRewardedInterstitial();                     // no callback: clears the last one
        Host.Step(3);
        Assert.Equal("RewardedInterstitial", StandInAds.Card?.Kind);
        StandInAds.Card!.GiveReward();
        Host.Step(3);
        CloseCard();
        Assert.Equal((1, 1), (callbacks, events));

        Assert.True(Host.StepUntil(network.IsRewardedAdLoaded, 600));
        Facade.ShowRewarded();
        Host.Step(3);
        CloseCard();                                           // closed before the countdown ended
        Assert.Equal((1, 1), (callbacks, events));
    }

    [Fact]
    public void A_lost_interstitial_answer_holds_the_shared_slot_so_no_app_open_ad_is_asked_for()
    {
        // The interstitial is the first to ask and so takes this outcome. Its request stays open,
        // and in 30 s neither a second interstitial nor an app-open request goes out.
        Service.LoadScript.Enqueue(AdLoadOutcome.NeverAnswers);
        StartAdmob(Only(interstitial: true, appOpen: true));
        RunFor(30);
        Assert.Equal((1, 0), (Requests("Interstitial"), Requests("AppOpen")));
    }

    [Fact]
    public void Interstitial_and_app_open_take_turns_in_the_slot_the_interstitial_first()
    {
        Service.LoadScript.Enqueue(AdLoadOutcome.NoFill);     // the interstitial fails, and the app-open ad goes next
        StartAdmob(Only(interstitial: true, appOpen: true));
        // After 0.2 s only the interstitial has been asked for; its failure frees the slot, and by
        // 1.2 s the app-open request has followed.
        RunFor(0.2f);
        Assert.Equal(new[] { "Interstitial" }, Service.Requests.Select(r => r.Format));
        RunFor(1);
        Assert.Equal(new[] { "Interstitial", "AppOpen" }, Service.Requests.Select(r => r.Format));
        Assert.Contains("[Interstitial.OnFailedToLoadEvent]: No fill.", Lines(AdLogContext.INTERSTITIAL));
    }

    [Fact]
    public void A_failed_show_clears_the_on_screen_flag_and_the_ad_kept_can_be_shown_next_time()
    {
        // Only the first show is scripted to fail; the second finds the queue empty and succeeds.
        Service.ShowScript.Enqueue(false);
        var network = StartAdmob(Only(interstitial: true));
        Assert.True(Host.StepUntil(network.IsInterstitialAdLoaded, 120));
        Facade.ShowInterstitialAd();
        Host.Step(3);
        Assert.Null(StandInAds.Card);
        Assert.Contains("[Interstitial.OnFailedToShowEvent]: Scripted show failure.", Lines(AdLogContext.INTERSTITIAL));
        Assert.False(Application.isPaused);
        Facade.ShowInterstitialAd();
        Host.Step(3);
        Assert.Equal("Interstitial", StandInAds.Card?.Kind);
        // A single request over both shows proves that the second one used the ad kept from the
        // failed show.
        Assert.Equal(1, Requests("Interstitial"));
    }
}
