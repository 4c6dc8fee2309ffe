using Orvanta;
using Playroom.Platform;
using Playroom.Platform.Services;
using Playroom.Platform.UI;
using Playroom.Shell;

namespace Playroom.Tests.Ads;

/// <summary>The ads as the app shows them: the banner strip in a game and never in the menu, cards, and no ad object left behind.</summary>
public class AdsAcrossScenesTests : NetworkRig
{
    public AdsAcrossScenesTests()
    {
        AdsBootstrap.Install();
        AppScenes.RegisterAll();
    }

    [Fact]
    public void A_game_shows_the_banner_strip_the_menu_takes_it_down_and_no_ad_object_is_left_behind()
    {
        var network = StartAdmob();
        AppServices.EnsureExists();
        StandInAdsView.Create();
        for (int visit = 0; visit < 4; visit++)
        {
            Host.Load("Sumon");
            RunFor(2);
            Assert.True(network.IsBannerShowing());
            var strip = (RectTransform)Engine.FindIncludingInactive(StandInAdsView.Name)!.transform.Find("Banner")!;
            Assert.Equal(0f, strip.anchorMin.Y);                       // at the bottom, as tall as the network says
            Assert.Equal(network.GetBannerHeight(), strip.anchorMax.Y, 4);

            Host.Load(MainMenuScene.Name);
            RunFor(1);
            Assert.Empty(StandInAds.Banners);
            Assert.Null(Engine.FindIncludingInactive(StandInAdsView.Name)!.transform.Find("Banner"));
            // Only the loaded full-screen ads live on, one per format, however often the scenes change.
            Assert.Equal(4, Service.LiveAdObjects);
        }
    }

    [Fact]
    public void Without_a_window_a_card_closes_by_itself_and_a_rewarded_one_rewards_first()
    {
        StandInAds.AutoCloseSeconds = 1f;
        var network = StartAdmob();
        StandInAdsView.Create();
        int rewards = 0;
        AdsManager.OnRewardEarned += () => rewards++;
        Assert.True(Host.StepUntil(network.IsRewardedAdLoaded, 120));
        Facade.ShowRewarded();
        Host.Step(3);
        Assert.NotNull(StandInAds.Card);
        Assert.True(Input.IsHeld, "a card takes the input");
        Assert.True(Application.isPaused);
        RunFor(1.2f);
        Assert.Null(StandInAds.Card);
        Assert.False(Input.IsHeld);
        Assert.False(Application.isPaused);
        Assert.Equal(1, rewards);
    }

    [Fact]
    public void The_splash_waits_for_the_start_up_overlay_and_never_longer_than_its_bound()
    {
        const string next = "AdsSplashNext";
        if (!SceneManager.Exists(next)) SceneManager.Register(next, () => { });
        var splash = new GameObject("Splash").AddComponent(new SplashManager { scename = next });
        splash.HoldActivation();                                   // an overlay that never lets go
        splash.LoadScene();
        RunFor(SplashManager.MaxHoldSeconds - 1);
        Assert.NotEqual(next, SceneManager.ActiveScene?.name);
        RunFor(2);
        Assert.Equal(next, SceneManager.ActiveScene?.name);
        Assert.Contains(Log.Lines, l => l.Text.Contains("held the start"));
    }
}
