/*
 * Runs the test game ZZ_GameManager through a headless frame loop and checks how the shell starts,
 * picks, advances, pauses and ends a level. A test passes a settings row to Open, which stores it
 * in static state, registers the game and loads its scene for one frame. Tests that need a running
 * level then call StepThroughFade, because the level opens under the fade. State is read through
 * Zz, while the kit supplies time, back presses, stored values and the recorded hand-overs.
 */
using Playroom.Games.Kit;
using Playroom.Platform;
using Playroom.Tests.Games.Kit;

namespace Playroom.Tests.Games.Kit;

/// <summary>The level-template shell on a minimal game whose rows each test sets.</summary>
public class LevelShellTests
{
    static LevelGameKit Open(ZZ_Settings settings, bool tutorialSeen = true, bool withAppManager = true, int storedLevel = 0)
    {
        // The settings must be in place before LevelGameKit.Open, which loads the scene and runs
        // its first frame; a row set later would miss the game's waking. The stored level reaches
        // the game only with the app manager, since the kit writes it to Prefs in that case alone.
        ZZ_Settings.Current = settings;
        ZZ_GameManager.Register();
        return LevelGameKit.Open(ZZ_GameManager.SceneName, withAppManager, tutorialSeen ? ZZ_GameManager.Key : null, storedLevel);
    }

    /// <summary>
    /// Usable only after Open has loaded the scene; the null check is waived here.
    /// </summary>
    static ZZ_GameManager Zz => ZZ_GameManager.Instance!;

    [Fact]
    public void First_start_shows_the_tutorial_and_closing_it_stores_the_key_and_opens_the_level()
    {
        using var kit = Open(new(), tutorialSeen: false);
        // A full second passes to show that the tutorial waits for the player and no level opens
        // behind it.
        kit.Seconds(1);
        Assert.True(Zz.TutorialShown);
        Assert.Equal((0, false, LevelLayer.LevelSelector), (Zz.panelsBuilt, Zz.GameShown, Zz.activeLayer_));

        Zz.CloseTutorial();
        kit.ReloadStore();                                   // the key is on disk, not only in memory
        Assert.Equal(1, Prefs.GetInt(ZZ_GameManager.Key));
        Assert.False(Zz.TutorialShown);
        Assert.True(Zz.FadeShown);
        Assert.Equal(0, Zz.panelsBuilt);                     // nothing is built before the fade covers the screen
        kit.StepThroughFade();
        Assert.Equal((1, true, LevelLayer.Game, "Playing"), (Zz.panelsBuilt, Zz.GameShown, Zz.activeLayer_, Zz.StatusName));
    }

    [Fact]
    public void Second_start_opens_the_level_without_the_tutorial()
    {
        using var kit = Open(new());
        Assert.False(Zz.TutorialShown);
        kit.StepThroughFade();
        Assert.Equal((1, LevelLayer.Game, 1), (Zz.panelsBuilt, Zz.activeLayer_, Zz.CurrentLevelNumber));
    }

    /// <summary>
    /// Stored indexes count from 0 and level numbers from 1, so with three levels index 2 gives
    /// level 3, and index 3 is the first to need the past-the-end rule.
    /// </summary>
    [Theory]
    [InlineData(true, 1, 2)]      // the stored index picks the level
    [InlineData(true, 2, 3)]      // one below the count: the last level
    [InlineData(true, 3, 3)]      // at the count: the past-the-end rule (the last level)
    [InlineData(true, 50, 3)]
    [InlineData(false, 2, 1)]     // without the app manager the editor index (0) plays
    public void The_stored_index_or_the_past_the_end_rule_picks_the_level(bool withAppManager, int stored, int level)
    {
        using var kit = Open(new(), withAppManager: withAppManager, storedLevel: stored);
        kit.StepThroughFade();
        Assert.Equal(level, Zz.CurrentLevelNumber);
    }

    [Theory]
    [InlineData(0, 2, LevelLayer.Game)]
    [InlineData(1, 3, LevelLayer.Game)]
    [InlineData(2, 3, LevelLayer.LevelSelector)]   // past the last level: back to the selector layer, levels reloaded
    public void The_next_level_action_follows_the_level_code(int stored, int expected, LevelLayer layer)
    {
        using var kit = Open(new(), storedLevel: stored);
        kit.StepThroughFade();
        // The first fade has to be over before this one starts; the second StepThroughFade then
        // waits for the action to be carried out.
        Zz.FadeToChangeLayer(LevelAction.NextLevel);
        kit.StepThroughFade();
        Assert.Equal((expected, layer), (Zz.CurrentLevelNumber, Zz.activeLayer_));
        Assert.Equal(layer == LevelLayer.Game, Zz.GameShown);
        // Still three after the reload: the levels read again replace the old ones rather than add
        // to them.
        Assert.Equal(3, Zz.LevelCount);
    }

    [Fact]
    public void A_level_file_with_no_level_is_a_logged_error_and_nothing_opens()
    {
        string shipped = ZZ_LevelLoader.Text;
        // Only the header line is left, so the count is 0 and even stored index 0 is already past
        // the end. The fixed index 29 then has no level to fall back on.
        ZZ_LevelLoader.Text = "code,goal\n";
        try
        {
            using var kit = Open(new(PastTheEnd: PastTheEnd.Fixed(29)));
            kit.Seconds(1);
            Assert.True(Log.Contains("no level to open", LogLevel.Error));
            // The text is static and shared with other tests, so it is put back even when an
            // assertion fails.
            Assert.Equal((0, false, LevelLayer.LevelSelector), (Zz.panelsBuilt, Zz.GameShown, Zz.activeLayer_));
        }
        finally { ZZ_LevelLoader.Text = shipped; }
    }

    [Fact]
    public void Pausing_help_leaves_its_time_out_of_play_time()
    {
        using var kit = Open(new());
        kit.StepThroughFade();
        kit.Seconds(10);
        // Read just before help opens. The 5 s of help must add nothing to it, and the 2 s after
        // closing must count in full.
        float before = Zz.PlayTime;
        Zz.PressTutorialButton();
        Assert.Equal((LevelLayer.Tutorial, "TutorialOpened", true), (Zz.activeLayer_, Zz.StatusName, Zz.TutorialShown));
        kit.Seconds(5);
        Zz.PressCloseTutorialButton();
        Assert.Equal(before, Zz.PlayTime, 2);
        kit.Seconds(2);
        Assert.Equal(before + 2, Zz.PlayTime, 1);
    }

    /// <summary>
    /// Two rounds of 3 s play and 5 s help add 16 s to PlayTime, but only 6 s to the time since
    /// startTime_, which each close moves on by the length of that help.
    /// </summary>
    [Fact]
    public void Key_set_help_with_the_shift_counts_every_help_in_play_time()
    {
        using var kit = Open(new(KeySetHelp: new KeySetHelp(RunningOnOpen: true, RunningOnClose: true, ClockShift: true)));
        kit.StepThroughFade();
        // The moment play began on the game's time axis, kept here because startTime_ itself moves
        // during the loop.
        float started = Time.time - Zz.PlayTime;
        for (int i = 0; i < 2; i++)
        {
            kit.Seconds(3);
            Zz.OpenTutorial();
            Assert.Equal("TutorialOpened", Zz.StatusName);
            Zz.Tap();                                        // no input while help shows
            Assert.Equal(0, Zz.taps);
            kit.Seconds(5);
            Zz.CloseTutorial();
            Assert.Equal("Playing", Zz.StatusName);
        }
        Assert.Equal(Time.time - started, Zz.PlayTime, 1);
        Assert.Equal(Time.time - started - 10, Time.time - Zz.startTime_, 1);
    }

    /// <summary>Every way a child can close help opened with the pausing help control.</summary>
    public static TheoryData<BackKeyForm, string> PausingHelpCloses => new()
    {
        { BackKeyForm.None, "CloseTutorial" },
        { BackKeyForm.None, "PressCloseTutorialButton" },
        { BackKeyForm.Tutorial, "back" },
        { BackKeyForm.Layer, "back" },
    };

    [Theory]
    [MemberData(nameof(PausingHelpCloses))]
    public void Every_close_of_pausing_help_restores_layer_status_and_clock(BackKeyForm form, string close)
    {
        using var kit = Open(new(BackKey: form));
        kit.StepThroughFade();
        kit.Seconds(4);
        Zz.PressTutorialButton();
        // Taken with help already open, so the 6 s that follow would show up in PlayTime if the
        // clock were still running.
        float banked = Zz.PlayTime;
        kit.Seconds(6);
        switch (close)
        {
            case "CloseTutorial": Zz.CloseTutorial(); break;
            case "PressCloseTutorialButton": Zz.PressCloseTutorialButton(); break;
            default: kit.PressBack(); break;
        }
        Assert.Equal((LevelLayer.Game, "Playing", false), (Zz.activeLayer_, Zz.StatusName, Zz.TutorialShown));
        Assert.InRange(Zz.PlayTime, banked, banked + 0.05f);    // the back key's press frame may run on after the close
        Zz.PressTutorialButton();                            // help opens again: nothing was left behind
        Assert.Equal(LevelLayer.Tutorial, Zz.activeLayer_);
    }

    /// <summary>
    /// In the first-run tutorial the active layer is still LevelSelector, while pausing help sets
    /// it to Tutorial. The Layer form closes only the latter; the Tutorial form closes both, and
    /// key-set help too.
    /// </summary>
    public static TheoryData<BackKeyForm, string, string> BackKeyTable => new()
    {
        // form, where the child is, what happens
        { BackKeyForm.None, "playing", "nothing" },
        { BackKeyForm.None, "first-run tutorial", "nothing" },
        { BackKeyForm.Layer, "playing", "main menu" },
        { BackKeyForm.Layer, "pausing help", "help closed" },
        { BackKeyForm.Layer, "first-run tutorial", "nothing" },
        { BackKeyForm.Tutorial, "playing", "main menu" },
        { BackKeyForm.Tutorial, "pausing help", "help closed" },
        { BackKeyForm.Tutorial, "key-set help", "help closed" },
        { BackKeyForm.Tutorial, "first-run tutorial", "tutorial done" },
    };

    [Theory]
    [MemberData(nameof(BackKeyTable))]
    public void Back_key_per_form(BackKeyForm form, string where, string outcome)
    {
        using var kit = Open(new(BackKey: form, KeySetHelp: new KeySetHelp(ClockShift: true)), tutorialSeen: where != "first-run tutorial");
        // In the first-run rows the level's fade starts only once the tutorial is closed, so there
        // is none to wait for yet.
        if (where != "first-run tutorial") kit.StepThroughFade();
        if (where == "pausing help") Zz.PressTutorialButton();
        if (where == "key-set help") Zz.OpenTutorial();
        kit.PressBack();
        kit.Host.Step();
        switch (outcome)
        {
            case "nothing":
                Assert.Equal(ZZ_GameManager.SceneName, SceneManager.ActiveScene!.name);
                Assert.Equal(where == "first-run tutorial", Zz.TutorialShown);
                break;
            case "main menu":
                Assert.Equal("MainMenu", SceneManager.ActiveScene!.name);
                break;
            case "help closed":
                Assert.Equal((false, LevelLayer.Game, "Playing"), (Zz.TutorialShown, Zz.activeLayer_, Zz.StatusName));
                break;
            case "tutorial done":
                Assert.Equal(1, Prefs.GetInt(ZZ_GameManager.Key));
                // Closing the first-run tutorial with the back key leads into the level just as
                // CloseTutorial does, through a fade.
                kit.StepThroughFade();
                Assert.Equal(LevelLayer.Game, Zz.activeLayer_);
                break;
        }
    }

    [Fact]
    public void A_level_is_handed_over_once_under_extra_taps_help_and_back_presses()
    {
        // RunningOnClose makes closing key-set help set the game running, which is the setting
        // most likely to revive a finished level; the last assertion checks that it stays ended.
        using var kit = Open(new(BackKey: BackKeyForm.Tutorial, KeySetHelp: new KeySetHelp(RunningOnClose: true)));
        kit.StepThroughFade();
        for (int i = 0; i < 3; i++) Zz.Tap();
        Assert.Single(kit.HandOvers);
        // The recorded pair is victory and the seconds passed along with the hand-over.
        Assert.Equal((true, 1.5f), kit.HandOvers[0]);

        // after the end: more taps, both helps, closes, and a buggy second end rule
        Zz.Tap();
        Zz.OpenTutorial(); Zz.CloseTutorial();
        Zz.PressTutorialButton(); Zz.PressCloseTutorialButton();
        Zz.Tap();
        // A second end is refused with false and a logged warning, and the hand-over list still
        // holds one entry.
        Assert.False(Zz.ForceSecondEnd());
        Assert.Single(kit.HandOvers);
        Assert.True(Log.Contains("already handed over", LogLevel.Warning));
        Assert.False(Zz.IsPlaying);
    }
}
