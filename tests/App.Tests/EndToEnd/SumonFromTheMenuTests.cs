using System.Numerics;
using Playroom.Games.Puzzles.Sumon;
using Playroom.Platform;
using Playroom.Platform.Rendering;
using Playroom.Platform.UI;
using Playroom.Tests.Games.Kit;
using Playroom.Tests.Shell.Screens;

namespace Playroom.Tests.EndToEnd;

/// <summary>
/// A new user's first game, headless and from the app's first scene: the menu, the Sumon card, the tutorial,
/// level 1 won by taps at the tiles, the victory, level 2, and home again with the card's bar moved on.
/// </summary>
public sealed class SumonFromTheMenuTests : ScreensTestBase
{
    public SumonFromTheMenuTests()
    {
        Orvanta.AdsBootstrap.Install();
        AppScenes.RegisterAll();
    }

    static SU_GameManager Su => SU_GameManager.Instance ?? throw new InvalidOperationException("Sumon is not open");

    static GameObject Card => Engine.FindIncludingInactive("Game" + Game.Sumon) ?? throw new InvalidOperationException("no Sumon card");

    static RectF ScreenRect(GameObject o) => RectTransformUtility.ScreenRect((RectTransform)o.transform);

    /// <summary>Scrolls the column with finger drags until the card's middle is inside the viewport; returns that point.</summary>
    Vector2 BringCardIntoView()
    {
        var viewport = ScreenRect(Engine.FindIncludingInactive("Viewport")!);
        for (int drags = 0; drags < 20; drags++)
        {
            var card = ScreenRect(Card);
            var middle = card.center;
            if (middle.Y > viewport.y + card.height / 2 && middle.Y < viewport.yMax - card.height / 2) return middle;
            // A finger moving up the window (y up) scrolls the column up and brings lower cards into view.
            float by = Math.Clamp(viewport.center.Y - middle.Y, -300, 300);
            Host.Drag(new Vector2(270, 480 - by / 2), new Vector2(270, 480 + by / 2));
            Host.StepSeconds(1f);          // the carried scroll settles
        }
        throw new InvalidOperationException("the Sumon card never came into view");
    }

    void TapOneSum()
    {
        var sum = SumonSolver.FindSum(Su.Board!) ?? throw new InvalidOperationException($"target {Su.target} unreachable");
        foreach (var t in sum) Host.Tap(LevelGameKit.ScreenCenter(Su.numbers[t]));
    }

    [Fact]
    public void A_new_user_opens_Sumon_from_the_menu_wins_level_one_goes_on_to_level_two_and_home_shows_the_progress()
    {
        Engine.RethrowExceptions = true;
        // The ad consent question was answered before; this walk is about the menu and the game.
        Playroom.Platform.Services.LocalConsent.Store(Playroom.Platform.Services.ConsentAnswer.Consented);
        Host.Load(SceneManager.Get(0)!.name);
        Assert.True(Host.StepUntil(() => SceneManager.ActiveScene?.name == MainMenuScene.Name, 600), "the splash never left");

        // First arrival: the intro, then the onboarding pages a new user taps through.
        Host.StepSeconds(Engine.FindObjectOfType<SplashMainMenuManager>()!.time + 0.2f);
        Assert.True(Log.Contains("Main menu interactive"));
        var onboarding = Engine.FindIncludingInactive(OnboardingScreen.Name)!;
        for (int page = 0; page < 5 && onboarding.activeSelf; page++) Host.Tap(new Vector2(270, 480));
        Assert.False(onboarding.activeSelf);
        Assert.True(Engine.FindIncludingInactive("Menu")!.activeSelf);
        Assert.Equal(0f, Card.GetComponent<GameButtonSetter>()!.bar!.fillAmount);

        Host.Tap(BringCardIntoView());
        Host.Step(2);
        Assert.Equal("Sumon", SceneManager.ActiveScene?.name);

        // The tutorial on the first opening, closed with its own control.
        Host.StepSeconds(1);
        Assert.True(Su.TutorialShown);
        Host.Tap(LevelGameKit.ScreenCenter(GameObject.Find("CloseButton")!.transform));
        Assert.True(Host.StepUntil(() => Su.IsPlaying && !Su.FadeShown, 600), "level 1 never came into play");
        Assert.Equal(1, Su.CurrentLevelNumber);

        for (int guard = 0; Su.Board!.numbersLeft > 0 && guard < 200; guard++)
        {
            Host.StepUntil(() => Su.isInteractable, 120);
            TapOneSum();
        }
        Assert.True(Host.StepUntil(() => VictoryController.Instance!.VictoryScreen.Any(s => s.activeInHierarchy), 60 * 6), "no victory screen");

        Assert.True(Host.StepUntil(() => SU_GameManager.Instance is { } gm && gm.CurrentLevelNumber == 2 && gm.IsPlaying && !gm.FadeShown, 60 * 12), "level 2 never came into play");
        Assert.False(Su.TutorialShown);
        Prefs.Open(Prefs.Folder);                              // what a restart would read from the file
        Assert.Equal(1, GBX_GameManager.StoredLevel((int)Game.Sumon));

        // The back key leaves Sumon alone; the home control goes to the menu, whose card shows the new level.
        Host.PressBack();
        Host.Step();
        Assert.Equal("Sumon", SceneManager.ActiveScene?.name);
        Host.Tap(LevelGameKit.ScreenCenter(GameObject.Find("HomeButton")!.transform));
        Assert.True(Host.StepUntil(() => SceneManager.ActiveScene?.name == MainMenuScene.Name, 120), "home did not reach the menu");
        Host.Step(2);
        Assert.True(Engine.FindIncludingInactive("Menu")!.activeInHierarchy, "the menu is not shown on the way back");
        Assert.False(Engine.FindIncludingInactive(OnboardingScreen.Name)!.activeInHierarchy);
        var bar = Card.GetComponent<GameButtonSetter>()!.bar!;
        Assert.Equal(1f / GBX_GameManager.Instance!.gamesData.Single(g => g.GameName == Game.Sumon).MaxLevelNUM, bar.fillAmount, 4);
        Assert.Equal(0, Engine.ExceptionCount);
        Assert.DoesNotContain(Log.Lines, l => l.Level == LogLevel.Error);
    }
}
