/*
 * Counts click sounds by comparing the playing click channels before and after a press. The
 * constructor registers the app's scenes and a bare end-of-level scene; a test then loads one,
 * brings the control into view and hands the press to ClicksOf. Anything that has to be opened
 * first is pressed outside ClicksOf, so its own click is not counted. The channels belong to the
 * shared AudioManager, which outlives a scene change, and so a click can be checked after a
 * reload.
 */
using System.Numerics;
using Playroom.Platform;
using Playroom.Platform.Audio;
using Playroom.Platform.UI;
using Playroom.Games.Puzzles.Sumon;

namespace Playroom.Tests.Shell.Screens;

/// <summary>
/// How many click channels each control of the front screens and the end-of-level screens starts, pressed as a
/// child presses it, and that a click is still playing once the press has done its work.
/// </summary>
public sealed class ClickTests : ScreensTestBase
{
    const string Level = "ClickLevel";

    public ClickTests()
    {
        Orvanta.AdsBootstrap.Install();
        AppScenes.RegisterAll();
        SceneManager.Register(Level, () => EndOfLevel.Add());
    }

    static Vector2 At(GameObject o) => RectTransformUtility.ScreenCenter(o);
    /// <summary>
    /// Only the first name is searched among all objects, inactive ones included; the rest are
    /// followed from parent to child, so a wrong path fails the test with an exception.
    /// </summary>
    static GameObject Find(string path)
    {
        var parts = path.Split('/');
        var t = Engine.FindIncludingInactive(parts[0])!.transform;
        foreach (var p in parts.Skip(1)) t = t.Find(p)!;
        return t.gameObject;
    }

    static AudioClip Clip => GBX_GameManager.Instance!.buttonClip!;

    /// <summary>
    /// Filters by the button clip, so other effects that happen to start during a press are not
    /// counted.
    /// </summary>
    static HashSet<AudioSource> Clicks() =>
        AudioManager.Instance.fxSources_.Where(s => s.Alive() && s.clip == Clip && s.isPlaying).ToHashSet();

    /// <summary>The click channels that <paramref name="press"/> started and that still play afterwards.</summary>
    static int ClicksOf(Action press)
    {
        // The channels already playing are remembered by identity, so a click left over from an
        // earlier press is not counted again. A click that has stopped by the end of the press is
        // not counted either.
        var before = Clicks();
        press();
        return Clicks().Count(s => !before.Contains(s));
    }

    void OpenMenu(bool onboardingSeen = true)
    {
        // Written before the menu loads; without it the onboarding pages come up over the menu.
        if (onboardingSeen) Prefs.SetInt(OnboardingScreen.PP_Seen, 1);
        AppServices.EnsureExists();
        Host.Load(MainMenuScene.Name);
        // Long enough for the intro to finish, so taps reach the menu itself.
        Host.StepSeconds(8.2f);
    }

    public static TheoryData<string, int> MenuCases => new()
    {
        { "settings button", 1 },
        { "settings close", 1 },
        { "settings backdrop", 1 },
        { "settings next language", 1 },
        { "parents button", 1 },
        // The gate's keypad and close control, the game cards and the onboarding pages have no click of their own.
        { "gate digit", 0 },
        { "gate close", 0 },
        { "built game card", 0 },
        { "coming-soon game card", 0 },
        { "onboarding tap", 0 },
    };

    [Theory]
    [MemberData(nameof(MenuCases))]
    public void Each_front_screen_control_clicks_once_or_not_at_all(string control, int clicks)
    {
        // The onboarding case alone needs the pages unseen; with the flag stored there would be
        // nothing to tap.
        OpenMenu(onboardingSeen: control != "onboarding tap");
        void Tap(string path) => Host.Tap(At(Find(path)));
        // The controls inside the settings and the gate exist for a tap only once their screen is
        // open, so it is opened here, before counting starts.
        if (control.StartsWith("settings ", StringComparison.Ordinal) && control != "settings button") Tap("SettingsButton");
        if (control.StartsWith("gate ", StringComparison.Ordinal)) Tap("ParentsButton");
        // The switch only chooses the action; nothing is pressed until ClicksOf runs it, after its
        // snapshot.
        Action press = control switch
        {
            "settings button" => () => Tap("SettingsButton"),
            "settings close" => () => Tap(SettingsScreen.Name + "/Panel/Close"),
            "settings backdrop" => () => Host.Tap(new Vector2(5, 5)),
            "settings next language" => () => Tap(SettingsScreen.Name + "/Panel/LanguageRow/Next"),
            "parents button" => () => Tap("ParentsButton"),
            "gate digit" => () => Tap(ParentalScreen.Name + "/Numeros/Key1"),
            "gate close" => () => Tap(ParentalScreen.Name + "/Numeros/Close"),
            "built game card" => () => { Find("Game" + Game.Sumon).GetComponent<Button>()!.onClick.Invoke(); Host.Step(2); },
            "coming-soon game card" => () => { Find("Game" + Game.Domino).GetComponent<Button>()!.onClick.Invoke(); Host.Step(2); },
            "onboarding tap" => () => Host.Tap(new Vector2(270, 480)),
            _ => throw new ArgumentException(control),
        };
        Assert.Equal(clicks, ClicksOf(press));
        // A silent card could also be a dead one, so this confirms that the press did open the
        // game.
        if (control == "built game card") Assert.Equal("Sumon", SceneManager.ActiveScene?.name);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_end_of_level_button_clicks_once_and_the_click_outlives_the_reload(bool victory)
    {
        var gm = AddManager();
        gm.currentGame = (int)Game.TowerOfColors;
        Host.Load(Level);
        Host.Step();
        var flow = VictoryController.Instance!;
        // Zero adds nothing to the screen's own delay, which still has to pass; the 2.2 seconds
        // below cover it.
        if (victory) flow.LoadVictoryInSeconds(0f); else flow.LoadDefeatInSeconds(0f);
        Host.StepSeconds(2.2f);
        // Single also demands that exactly one of the victory or defeat screens is showing.
        var screen = (victory ? flow.VictoryScreen : flow.DefeatScreen).Single(s => s.activeSelf);
        var button = screen.GetComponentInChildren<Button>()!.gameObject;
        Assert.Equal(1, ClicksOf(() => Host.Tap(At(button))));
        Assert.False(flow.Alive()); // the scene was reloaded, and the click plays on
    }

    [Fact]
    public void Sumons_play_control_is_silent_after_the_first_run_tutorial_and_clicks_when_it_closes_help()
    {
        AddManager();
        Host.Load("Sumon");
        Host.Step(2);
        var play = Engine.FindIncludingInactive("CloseButton")!;
        Assert.Equal(0, ClicksOf(() => Host.Tap(At(play))));
        // Waits up to 600 frames for play to begin and the fade to go, since the help button is to
        // be tapped during play.
        Assert.True(Host.StepUntil(() => SU_GameManager.Instance!.IsPlaying && !SU_GameManager.Instance.FadeShown, 600));
        Assert.Equal(1, ClicksOf(() => Host.Tap(At(Engine.FindIncludingInactive("HelpButton")!))));
        Host.StepSeconds(0.5f);
        // The same control as in the tutorial, now closing help, must click; the half second
        // before it lets the help screen open.
        Assert.Equal(1, ClicksOf(() => Host.Tap(At(play))));
    }
}
