/*
 * Drives AppOpenAdLoading through game time and checks the overlay, the ad card and how often the
 * app is told to go on. Overlay builds the component and counts its two events, while StartAdmob
 * or StartLevelPlay brings up a network first; without a facade the component does not wait at
 * all. The stored launch count decides the flow: with the default frequency of 2, nothing stored
 * means launch 1, which does not try, and a stored 1 means launch 2, which does.
 */
using Orvanta;
using Playroom.Platform;
using Playroom.Platform.Services;

namespace Playroom.Tests.Ads;

/// <summary>The start-up overlay: which launches try, the four flows, and that the app always goes on exactly once.</summary>
public class AppOpenAdLoadingTests : NetworkRig
{
    /// <summary>
    /// Counts go on across several overlays in one test, so a second overlay raises _inits to 2.
    /// </summary>
    int _inits, _stops;
    GameObject? _overlay;

    /// <summary>
    /// The sign of the frequency does not matter, so -3 picks the same launches as 3. Zero means no
    /// launch tries, and must be handled apart because a remainder by zero throws.
    /// </summary>
    [Theory]
    // frequency, launches that try among 1..9
    [InlineData(2, "2 4 6 8")]
    [InlineData(3, "3 6 9")]
    [InlineData(1, "1 2 3 4 5 6 7 8 9")]
    [InlineData(-1, "1 2 3 4 5 6 7 8 9")]
    [InlineData(-3, "3 6 9")]
    [InlineData(0, "")]
    public void A_launch_tries_when_its_number_is_a_whole_multiple_of_the_frequency(int frequency, string trying) =>
        Assert.Equal(trying, string.Join(' ', Enumerable.Range(1, 9).Where(n => AppOpenAdLoading.Tries(n, frequency))));

    AppOpenAdLoading Overlay()
    {
        _overlay = new GameObject("Loading");
        var loading = new GameObject("Splash").AddComponent(new AppOpenAdLoading { m_loadingGameObject = _overlay });
        // Both listeners are attached before the first frame, so events raised as the component
        // starts are counted.
        loading.m_StopApp.AddListener(() => _stops++);
        loading.m_InitApp.AddListener(() => _inits++);
        return loading;
    }

    AdsConfig AppOpenOnly(int frequency = 2)
    {
        var c = AllFormats();
        // Leaves the app-open ad as the only format switched on, so that no other one can put up a
        // card.
        c.m_useBanner = c.m_useInterstitial = c.m_useRewarded = c.m_useRewardedInterstitial = false;
        c.m_appOpenAdFrequency = frequency;
        return c;
    }

    [Fact]
    public void Without_the_app_facade_the_app_goes_on_at_once_and_nothing_is_counted()
    {
        Overlay();
        Host.Step();
        Assert.Equal((1, 1), (_stops, _inits));
        // The key must be absent, not zero: this path does not touch the launch count.
        Assert.False(Prefs.HasKey(AppOpenAdLoading.PP_TIMES_OPENED));
    }

    [Fact]
    public void A_launch_that_does_not_try_shows_the_overlay_for_its_time_counts_and_goes_on_once()
    {
        StartAdmob(AppOpenOnly());
        Overlay();
        Host.Step();
        Assert.True(_overlay!.activeSelf);
        // 1.9 and then 0.2 more seconds lie on both sides of the overlay's two seconds.
        RunFor(1.9f);
        Assert.Equal(0, _inits);
        RunFor(0.2f);
        Assert.Equal(1, _inits);
        Assert.False(_overlay.activeSelf);
        Assert.Equal(1, Prefs.GetInt(AppOpenAdLoading.PP_TIMES_OPENED));
        Assert.Null(StandInAds.Card);

        // The check is done for the run: a second overlay lets the app go on at once.
        Overlay();
        Host.Step();
        Assert.Equal(2, _inits);
        Assert.Equal(1, Prefs.GetInt(AppOpenAdLoading.PP_TIMES_OPENED));
    }

    [Fact]
    public void A_trying_launch_with_the_ad_loaded_shows_it_after_a_second_and_goes_on_when_it_is_closed()
    {
        Prefs.SetInt(AppOpenAdLoading.PP_TIMES_OPENED, 1);
        var network = StartAdmob(AppOpenOnly());
        Assert.True(Host.StepUntil(network.IsAppOpenAdLoaded, 120));
        Overlay();
        Host.Step();
        // Launch 2 tries, and the count goes back to 0 instead of on to 2, so the next launch is
        // number 1 again.
        Assert.Equal(0, Prefs.GetInt(AppOpenAdLoading.PP_TIMES_OPENED));
        // Although the ad is already loaded, it is held back for a second: no card after 0.9, a
        // card after 1.2.
        RunFor(0.9f);
        Assert.Null(StandInAds.Card);
        RunFor(0.3f);
        Assert.Equal("AppOpen", StandInAds.Card?.Kind);
        RunFor(10);                                             // as long as the ad is open, the app waits
        Assert.Equal(0, _inits);
        CloseCard();
        Assert.Equal(1, _inits);
        Assert.False(_overlay!.activeSelf);
    }

    [Fact]
    public void A_trying_launch_shows_an_ad_that_loads_during_the_wait_at_once()
    {
        Prefs.SetInt(AppOpenAdLoading.PP_TIMES_OPENED, 1);
        // Does not wait for the network, so the overlay starts before an ad is there.
        StartAdmob(AppOpenOnly(), waitInit: false);
        Overlay();
        Host.Step();
        Assert.True(Host.StepUntil(() => StandInAds.Card != null, 120), "the ad never showed");
        Assert.True(Time.time < 2f, "shown as soon as it loaded, within the wait");
        CloseCard();
        Assert.Equal(1, _inits);
    }

    [Theory]
    [InlineData("no phase yet")]
    [InlineData("NO_ADS")]
    [InlineData("fails to show")]
    [InlineData("second network")]
    public void A_show_that_is_refused_or_fails_still_lets_the_app_go_on_exactly_once(string why)
    {
        Prefs.SetInt(AppOpenAdLoading.PP_TIMES_OPENED, 1);
        if (why == "second network") StartLevelPlay(AppOpenOnly());
        else
        {
            // The phase allows ads while loading, so a loaded ad exists in each of these cases and
            // it is the show, not the load, that goes wrong.
            var network = StartAdmob(AppOpenOnly(), phase: AdPhase.NORMAL_CPM);
            Assert.True(Host.StepUntil(network.IsAppOpenAdLoaded, 120));
            if (why == "NO_ADS") Facade.CurrentAdPhase = AdPhase.NO_ADS;
            if (why == "fails to show") Service.ShowScript.Enqueue(false);
            if (why == "no phase yet") network.AppPausedInternally = true;   // the network cancels this show
        }
        Overlay();
        RunFor(4);
        Assert.Equal(1, _inits);
        Assert.Null(StandInAds.Card);
        // More time after the app went on, to catch a late second call from a timer or an ad
        // callback.
        RunFor(10);
        Assert.Equal(1, _inits);
    }
}
