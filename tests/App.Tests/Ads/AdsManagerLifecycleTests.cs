/*
 * Checks how AdsManager.Instance is claimed, handed over and cleared. Facades come from NewFacade
 * or FacadeWith of the base host, or from EnsureExists and the scene bootstrap when no app facade
 * was made. Each test then raises a network notice, steps frames or starts a new engine, and reads
 * the outcome from Instance, from the calls a RecordingAdsSystem noted, or from the log. The
 * facade's events and the scene registry are static, so the tests that touch them depend on
 * clearing or on the engine reset.
 */
using Orvanta;
using Playroom.Platform;
using Playroom.Platform.Hosts;

namespace Playroom.Tests.Ads;

/// <summary>One facade per run: the first wins, a scene opened on its own gets an inert one, and nothing outlives an engine reset.</summary>
public class AdsManagerLifecycleTests : AdsTestHost
{
    /// <summary>
    /// Calls the ads without any set-up, as a game scene opened alone would. Its three calls must
    /// give exactly three skip lines, in this order.
    /// </summary>
    sealed class GameStart : Behaviour
    {
        protected override void Start()
        {
            AdsManager.Instance.ShowBanner(false);
            AdsManager.Instance.DestroyBanner();
            AdsManager.Instance.ShowInterstitialAd();
        }
    }

    [Fact]
    public void A_second_facade_removes_itself_while_waking_and_the_first_goes_on()
    {
        var first = NewFacade();
        first.ShowBanner(true);
        var network = new RecordingAdsSystem(AdNetwork.ADMOB, initialized: true);
        first.RegisterAdsSystem(network);
        // Registering may already have reached the network, so the record is emptied and the last
        // check sees only what the initialised notice causes.
        network.Calls.Clear();

        var later = new GameObject("App copy");
        var second = later.AddComponent<AdsManager>();

        Assert.False(second.Alive());
        Assert.Null(later.GetComponent<AdsManager>());
        Assert.Same(first, AdsManager.Instance);
        // Raised after the second facade is gone: had its removal unhooked the notice, this null
        // delegate would throw. The call that follows carries the True wished for before any
        // network existed.
        network.Notices.OnSDKInitialized!();
        Assert.Equal(["ShowBanner(True)"], network.Calls);
    }

    [Fact]
    public void The_app_facade_takes_over_from_an_inert_one_and_keeps_its_banner_wish()
    {
        var inert = AdsManager.EnsureExists();
        Assert.True(inert.IsInert);
        Assert.False(inert.config.m_autoInit);
        Assert.Same(inert, AdsManager.EnsureExists());
        // The wish is made on the inert facade only; the app facade must report it as NORMAL after
        // taking over.
        inert.ShowBanner(false);

        var app = NewFacade();
        Host.Step();

        Assert.Same(app, AdsManager.Instance);
        Assert.False(app.IsInert);
        Assert.False(inert.Alive());
        Assert.Equal(BannerType.NORMAL, app.CurrentBanner);
    }

    [Fact]
    public void A_scene_opened_on_its_own_gets_an_inert_facade_that_survives_loads()
    {
        AdsBootstrap.Install();
        // Installing twice must not lead to two facades, which the Assert.Single below would
        // catch.
        AdsBootstrap.Install();
        // The scene list outlives engine resets: leave it as empty as we found it for tests that read build positions.
        SceneManager.ClearRegistry();
        SceneManager.Register("AdsLoneGame", () => new GameObject("game").AddComponent<GameStart>());
        SceneManager.Register("AdsLoneMenu", () => new GameObject("menu"));
        AdsManager facade;
        try
        {
            Host.Load("AdsLoneGame");
            facade = AdsManager.Instance;
            Host.Step(2);
            SceneManager.LoadScene("AdsLoneMenu");
            Host.Step(2);
        }
        finally { SceneManager.ClearRegistry(); }

        Assert.True(facade.IsInert);
        Assert.True(Engine.IsPersistent(facade.gameObject));
        Assert.Same(facade, AdsManager.Instance);
        Assert.Single(Engine.FindObjectsOfType<AdsManager>());
        Assert.Equal(
            ["[BANNER] ShowBanner skipped: no ad network", "[BANNER] DestroyBanner skipped: no ad network",
             "[INTERSTITIAL] ShowInterstitialAd skipped: no ad network"],
            AdLines());
        Assert.Equal(0, Log.Count(LogLevel.Error) + Log.Count(LogLevel.Warning));
        Assert.Equal(0, Engine.ExceptionCount);
    }

    [Fact]
    public void An_engine_reset_clears_the_facade_its_events_and_the_network_notices()
    {
        var (old, network) = FacadeWith(AdNetwork.ADMOB);
        int heard = 0;
        AdsManager.OnLogSent += (_, _) => heard++;
        AdsManager.OnBannerLoaded += () => heard++;
        var oldNotices = network.Notices;

        // A second host starts a new engine while the one of the base class still exists; that
        // start is the reset under test.
        using (new HeadlessHost { DrawFrames = false })
        {
            Assert.NotSame(oldNotices, network.Notices);
            Assert.Null(network.Notices.OnSDKInitialized);
            Assert.NotSame(old, AdsManager.Instance);
            Assert.True(AdsManager.Instance.IsInert);

            // The old listeners must not hear a new run's facade.
            AdsManager.Instance.RegisterAdsSystem(new RecordingAdsSystem(AdNetwork.ADMOB, initialized: true));
            // The null-forgiving call throws if the new facade has not hooked the new notices, so
            // a count of zero means the old listeners were dropped, not that the notice got lost.
            network.Notices.OnBannerLoaded!();
            AdsManager.Log("after reset", AdLogContext.GENERAL);
            Assert.Equal(0, heard);
        }
    }
}
