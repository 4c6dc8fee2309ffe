/*
 * Checks what the facade remembers on behalf of a network: the wished banner and the receiver of
 * the next reward. RecordingAdsSystem stands in for the network and writes the calls it receives
 * as text into Calls, so a test clears that list before the step it wants to observe. BecomeReady
 * plays the end of the network's initialization, and invoking Notices.OnRewardEarned plays a
 * reward coming from it. The order of wish, registration and readiness is what differs between the
 * banner tests.
 */
using Orvanta;

namespace Playroom.Tests.Ads;

/// <summary>The banner wish survives until a network can honour it; rewards go to the last callback or to the event.</summary>
public class AdsManagerBannerAndRewardTests : AdsTestHost
{
    /// <summary>
    /// The second network is asked for a plain banner even when a collapsible one was wished for.
    /// The facade still remembers COLLAPSIBLE, as the last check shows, so only the call is
    /// changed.
    /// </summary>
    [Theory]
    [InlineData(AdNetwork.ADMOB, false, "ShowBanner(False)")]
    [InlineData(AdNetwork.ADMOB, true, "ShowBanner(True)")]
    [InlineData(AdNetwork.LEVELPLAY, true, "ShowBanner(False)")]
    public void A_banner_wished_before_the_network_is_ready_is_shown_once_it_is(AdNetwork kind, bool collapsible, string expected)
    {
        var facade = NewFacade();
        facade.ShowBanner(collapsible);
        var network = new RecordingAdsSystem(kind);
        facade.RegisterAdsSystem(network);
        // Registering only asks for the state and starts the initialization; the banner call must
        // wait for readiness.
        Assert.Equal(["IsSDKInitialized", "Initialize"], network.Calls);
        network.Calls.Clear();
        int readyEvents = 0;
        AdsManager.OnSDKInitialized += () => readyEvents++;

        network.BecomeReady();

        Assert.Equal(1, readyEvents);
        Assert.Equal([expected], network.Calls);
        Assert.Equal(collapsible ? BannerType.COLLAPSIBLE : BannerType.NORMAL, facade.CurrentBanner);
    }

    [Fact]
    public void A_banner_wish_withdrawn_before_the_network_is_ready_shows_nothing()
    {
        var facade = NewFacade();
        facade.ShowBanner(false);
        facade.DestroyBanner();
        var network = new RecordingAdsSystem(AdNetwork.ADMOB);
        facade.RegisterAdsSystem(network);
        network.Calls.Clear();

        network.BecomeReady();

        Assert.Empty(network.Calls);
    }

    [Fact]
    public void A_network_that_is_ready_when_registered_gets_the_wished_banner_at_once()
    {
        var facade = NewFacade();
        facade.ShowBanner(false);
        var network = new RecordingAdsSystem(AdNetwork.LEVELPLAY, initialized: true);

        facade.RegisterAdsSystem(network);

        // Initialize is missing from the list because the network already answered that it was
        // ready.
        Assert.Equal(["IsSDKInitialized", "ShowBanner(False)"], network.Calls);
    }

    [Fact]
    public void Destroying_the_banner_in_NO_ADS_clears_the_wish_so_no_banner_follows()
    {
        // In this phase neither banner call is passed on to the network, but destroying still
        // resets the wish to NONE.
        var (facade, network) = FacadeWith(AdNetwork.ADMOB, initialized: false);
        facade.CurrentAdPhase = AdPhase.NO_ADS;
        facade.ShowBanner(false);
        facade.DestroyBanner();
        network.Calls.Clear();

        network.BecomeReady();

        Assert.Equal(BannerType.NONE, facade.CurrentBanner);
        Assert.Empty(network.Calls);
    }

    [Fact]
    public void A_reward_goes_to_the_last_callback_until_a_show_without_one_clears_it()
    {
        var facade = NewFacade();
        var got = new List<string>();
        AdsManager.OnRewardEarned += () => got.Add("event");
        // Stored even while there is no network yet.
        facade.ShowRewarded(() => got.Add("first"));
        facade.ShowRewarded(() => got.Add("second"));
        var network = new RecordingAdsSystem(AdNetwork.ADMOB, initialized: true);
        facade.RegisterAdsSystem(network);

        // A reward does not use up the callback, so two in a row both reach "second", which had
        // replaced "first". The show without a callback then sends the next reward to the event.
        network.Notices.OnRewardEarned!();
        network.Notices.OnRewardEarned!();
        facade.ShowRewarded();
        network.Notices.OnRewardEarned!();
        facade.ShowRewardedInterstitial(() => got.Add("interstitial"));
        network.Notices.OnRewardEarned!();

        Assert.Equal(["second", "second", "event", "interstitial"], got);
    }

    [Fact]
    public void A_rewarded_interstitial_refused_by_the_second_network_keeps_the_callback()
    {
        var facade = NewFacade();
        var got = new List<string>();
        var network = new RecordingAdsSystem(AdNetwork.LEVELPLAY, initialized: true);
        facade.RegisterAdsSystem(network);
        facade.ShowRewarded(() => got.Add("callback"));

        // This network does not offer the format, and the refusal comes before the stored callback
        // is touched. A show that went through without a callback would have cleared it.
        facade.ShowRewardedInterstitial();
        network.Notices.OnRewardEarned!();

        Assert.Equal(["callback"], got);
    }
}
