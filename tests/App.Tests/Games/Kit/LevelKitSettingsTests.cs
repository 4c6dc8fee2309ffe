using System.Collections;
using Playroom.Games.Kit;
using Playroom.Platform;

namespace Playroom.Tests.Games.Kit;

/// <summary>
/// The template's settings and hooks on the test game: each row is one way a game differs from the template,
/// and shows that the game gets it by a setting or a hook, with the template's rules kept.
/// </summary>
public class LevelKitSettingsTests
{
    static LevelGameKit Open(ZZ_Settings settings, bool tutorialSeen = true, bool withAppManager = true, int storedLevel = 0)
    {
        ZZ_Settings.Current = settings;
        ZZ_GameManager.Register();
        return LevelGameKit.Open(ZZ_GameManager.SceneName, withAppManager, tutorialSeen ? ZZ_GameManager.Key : null, storedLevel);
    }

    static ZZ_GameManager Zz => ZZ_GameManager.Instance!;

    [Theory]
    [InlineData(0, 1, "chosen:listed")]      // inside the list: the listed level, not the built one
    [InlineData(2, 3, "chosen:listed")]      // the last listed level
    [InlineData(3, 99, "chosen:past")]       // at the end: the level built in place
    [InlineData(40, 99, "chosen:past")]
    public void A_level_built_in_place_plays_only_past_the_end(int stored, int level, string hook)
    {
        using var kit = Open(new(PastTheEnd: PastTheEnd.BuiltInPlace), storedLevel: stored);
        kit.StepThroughFade();
        Assert.Equal(level, Zz.CurrentLevelNumber);
        Assert.Equal(hook, Zz.hooks[0]);     // the game's step after the rule runs before the level opens
        Assert.Equal("fade:OpenLevel", Zz.hooks[1]);
    }

    public static TheoryData<WakeGame, WakeLayer, bool, LevelLayer> WakeRows => new()
    {
        // what waking does with Game and the layer; the layer the template leaves is "LevelSelector"
        { WakeGame.Hide, WakeLayer.LevelSelector, false, LevelLayer.LevelSelector },
        { WakeGame.Show, WakeLayer.Game, true, LevelLayer.Game },
        { WakeGame.Leave, WakeLayer.Leave, true, LevelLayer.LevelSelector },   // as the scene built them
    };

    [Theory]
    [MemberData(nameof(WakeRows))]
    public void Waking_sets_or_leaves_the_play_layer(WakeGame game, WakeLayer layer, bool gameShown, LevelLayer expected)
    {
        using var kit = Open(new(GameAtWake: game, LayerAtWake: layer), tutorialSeen: false);
        Assert.Equal((gameShown, expected), (Zz.GameShown, Zz.activeLayer_));
    }

    [Theory]
    [InlineData(LoaderForm.Reload, false, 4)]
    [InlineData(LoaderForm.AlwaysNew, true, 4)]
    [InlineData(LoaderForm.OnlyWhenMissing, false, 3)]   // the loader there keeps the levels it read
    public void Initialize_gets_the_loader_as_the_game_says(LoaderForm form, bool newLoader, int levels)
    {
        string shipped = ZZ_LevelLoader.Text;
        try
        {
            using var kit = Open(new(Loader: form));
            var first = Zz.levelLoader_;
            ZZ_LevelLoader.Text = shipped + "4,6\n";
            Zz.Initialize(true);
            Assert.Equal(newLoader, !ReferenceEquals(first, Zz.levelLoader_));
            Assert.Equal(levels, Zz.LevelCount);
        }
        finally { ZZ_LevelLoader.Text = shipped; }
    }

    [Theory]
    [InlineData(null, true)]
    [InlineData(LoaderForm.Reload, false)]                // a setting the game gives itself still holds
    public void A_board_first_game_wakes_on_its_board_with_help_hidden_and_a_new_loader(LoaderForm? loader, bool newLoader)
    {
        using var kit = Open(new(BoardFirst: true, Loader: loader));
        Assert.Equal((true, LevelLayer.Game), (Zz.GameShown, Zz.activeLayer_));
        var first = Zz.levelLoader_;
        Zz.Tutorial!.SetActive(true);
        Zz.Game!.SetActive(false);
        Zz.activeLayer_ = LevelLayer.LevelSelector;
        Zz.Initialize(false);
        Assert.Equal((false, true, LevelLayer.Game), (Zz.TutorialShown, Zz.GameShown, Zz.activeLayer_));
        Assert.Equal(newLoader, !ReferenceEquals(first, Zz.levelLoader_));
    }

    [Theory]
    [InlineData(LevelAction.RestartLevel, 1, LevelLayer.Game)]
    [InlineData(LevelAction.NextLevel, 2, LevelLayer.Game)]
    [InlineData(LevelAction.CloseLevel, 1, LevelLayer.LevelSelector)]
    [InlineData(LevelAction.OpenTutorial, 1, LevelLayer.Tutorial)]
    public void Each_fade_action_runs_the_template_then_the_games_own_step(LevelAction action, int level, LevelLayer layer)
    {
        using var kit = Open(new());
        kit.StepThroughFade();
        Zz.FadeToChangeLayer(action);
        kit.StepThroughFade();
        Assert.Equal((level, layer), (Zz.CurrentLevelNumber, Zz.activeLayer_));
        Assert.Equal("fade:" + action, Zz.hooks[^1]);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void A_level_opened_without_the_fade_stops_the_timed_routines_where_the_game_says(bool stop, bool stillRunning)
    {
        using var kit = Open(new(OpenWithFade: false, StopRoutinesOnDirectOpen: stop));
        Assert.True(Zz.GameShown);                              // opened at once, no fade
        Assert.False(Zz.FadeShown);
        bool ran = false;
        IEnumerator Later() { yield return new WaitForSeconds(2); ran = true; }
        Zz.StartCoroutine(Later());
        Zz.LoadGame();
        kit.Seconds(3);
        Assert.Equal(stillRunning, ran);
    }

    [Fact]
    public void Key_set_help_that_leaves_the_status_calls_the_games_steps_and_says_whether_it_opened()
    {
        using var kit = Open(new(KeySetHelp: new KeySetHelp(LeavesStatus: true)));
        kit.StepThroughFade();
        Assert.True(Zz.OpenTutorial());
        Assert.False(Zz.OpenTutorial());                        // already open: nothing more
        Assert.Equal("Playing", Zz.StatusName);
        Zz.CloseTutorial();
        Assert.Equal("Playing", Zz.StatusName);
        Assert.Equal(new[] { "keyset:opened", "keyset:closed" }, Zz.hooks.Where(h => h.StartsWith("keyset")));
    }

    /// <summary>Help stops game time over a running level and gives it back to that level only.</summary>
    public static TheoryData<string, bool, float, float> TimeScaleRows => new()
    {
        // help form, open over a running level?, time scale while open, after close (a game set 0.5 before opening)
        { "key-set", true, 0f, 1f },
        { "key-set", false, 0.5f, 0.5f },
        { "pausing", true, 0f, 1f },
        { "pausing", false, 0.5f, 0.5f },
    };

    [Theory]
    [MemberData(nameof(TimeScaleRows))]
    public void Help_stops_game_time_only_over_a_running_level(string form, bool running, float open, float after)
    {
        using var kit = Open(new(KeySetHelp: new KeySetHelp(TimeScale: true), PausingHelp: PausingHelpForm.WithTimeScale));
        if (running) kit.StepThroughFade();
        else Time.timeScale = 0.5f;                             // before the level: the game's own time scale stays
        if (form == "key-set") Zz.OpenTutorial(); else Zz.PressTutorialButton();
        Assert.Equal(open, Time.timeScale);
        if (form == "key-set") Zz.CloseTutorial(); else Zz.PressCloseTutorialButton();
        Assert.Equal(after, Time.timeScale);
    }

    /// <summary>Every close of the pausing help takes the one path, so a game's own close steps always run.</summary>
    [Theory]
    [InlineData(BackKeyForm.None, "CloseTutorial")]
    [InlineData(BackKeyForm.None, "PressCloseTutorialButton")]
    [InlineData(BackKeyForm.Tutorial, "back")]
    [InlineData(BackKeyForm.Layer, "back")]
    public void Every_close_of_pausing_help_runs_the_games_close_step_once(BackKeyForm form, string close)
    {
        using var kit = Open(new(BackKey: form));
        kit.StepThroughFade();
        Zz.PressTutorialButton();
        switch (close)
        {
            case "CloseTutorial": Zz.CloseTutorial(); break;
            case "PressCloseTutorialButton": Zz.PressCloseTutorialButton(); break;
            default: kit.PressBack(); kit.Host.Step(); break;
        }
        Assert.Single(Zz.hooks, "pausing:closed");
    }

    [Theory]
    [InlineData(false, LevelLayer.LevelSelector)]
    [InlineData(true, LevelLayer.Tutorial)]
    public void Pausing_help_closed_with_no_level_running_leaves_the_layer_as_the_game_says(bool keep, LevelLayer layer)
    {
        using var kit = Open(new(KeepLayerWithoutLevel: keep));   // first frame: the fade has not covered yet
        Zz.PressTutorialButton();
        Assert.Equal(LevelLayer.Tutorial, Zz.activeLayer_);
        Zz.PressCloseTutorialButton();
        Assert.Equal(layer, Zz.activeLayer_);
        Assert.False(Zz.TutorialShown);
    }

    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 1)]
    public void The_first_run_tutorial_plays_the_click_where_the_game_says(bool clicks, int heard)
    {
        using var kit = Open(new(FirstRunOpenClicks: clicks), tutorialSeen: false);
        Assert.True(Zz.TutorialShown);
        Assert.Equal(heard, kit.ClicksPlaying);
    }

    [Fact]
    public void Shell_calls_without_the_app_manager_do_nothing_and_with_it_reach_it()
    {
        using (var kit = Open(new(), withAppManager: false))
        {
            ShellCalls.SaveLvl(5);
            ShellCalls.PlayClick();
            ShellCalls.PlayPositiveFinal();
            ShellCalls.PlayNegativeFinal();
            ShellCalls.StopAllSounds();
            ShellCalls.StopMusic(false);
            Assert.Equal(4, ShellCalls.LoadLvlNum(4));
            Assert.Equal(0, kit.ClicksPlaying);
        }
        using (var kit = Open(new(), storedLevel: 1))
        {
            ShellCalls.SaveLvl(7);
            kit.ReloadStore();
            Assert.Equal(7, LevelGameKit.StoredLevel(99));
            ShellCalls.PlayClick();
            Assert.Equal(1, kit.ClicksPlaying);
        }
    }
}
