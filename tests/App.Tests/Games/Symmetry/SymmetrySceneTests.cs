/*
 * Plays the Symmetry scene through LevelGameKit, from tutorial to hand-over. A level is a run of
 * five panels; SolvePanel asks the current panel which cells still need taps and taps them on
 * screen. After each of the first four panels a test must let about a second pass, because the
 * game ignores taps while the panel changes. The fifth ends the level, which sets the score,
 * stores the next index and hands over once.
 */
using Playroom.Games.Kit;
using Playroom.Games.Puzzles.Symmetry;
using Playroom.Platform;
using Playroom.Platform.Animation;
using Playroom.Platform.UI;
using Playroom.Tests.Games.Kit;

namespace Playroom.Tests.Games.Symmetry;

/// <summary>The "Symmetry" scene played as a child would: by taps on its cells and controls.</summary>
public class SymmetrySceneTests
{
    const string Key = "PP_SYMTUT";

    static LevelGameKit Open(bool tutorialSeen = true, bool withAppManager = true, int storedLevel = 0)
    {
        SceneManager.Register("Symmetry", SymmetryScene.Build);
        SceneManager.Register("MainMenu", () => new GameObject("menu"));
        return LevelGameKit.Open("Symmetry", withAppManager, tutorialSeen ? Key : null, storedLevel, (int)Game.Symmetry);
    }

    /// <summary>
    /// Read through Instance each time, since tests change scenes and some open a second kit.
    /// </summary>
    static SY_GameManager Gm => SY_GameManager.Instance!;

    /// <summary>Solves the panel in play by taps; with <paramref name="stopShort"/> the last tap is left out.</summary>
    static void SolvePanel(LevelGameKit kit, bool stopShort = false)
    {
        // The list is completed before the first tap, because tapping changes the panel it is
        // worked out from. With stopShort there must be at least one tap left to solve, or
        // RemoveAt throws.
        var taps = Gm.Panel!.SolvingTaps().ToList();
        if (stopShort) taps.RemoveAt(taps.Count - 1);
        foreach (int t in taps) kit.TapOn(Gm.cells[t]);
    }

    [Fact]
    public void First_start_shows_the_tutorial_and_its_close_control_stores_the_key_and_opens_level_one()
    {
        using var kit = Open(tutorialSeen: false);
        kit.Seconds(2);
        Assert.True(Gm.TutorialShown);
        Assert.Empty(Gm.cells);
        Assert.Contains(Engine.FindObjectOfType<SY_TutorialScript>()!.demoCells, c => c.gameObject.activeSelf);   // the hand has tapped

        kit.TapOn("CloseButton");
        kit.ReloadStore();
        Assert.Equal(1, Prefs.GetInt(Key));
        kit.StepThroughFade();
        Assert.Equal((LevelLayer.Game, "Playing", 1, 1), (Gm.activeLayer_, Gm.StatusName, Gm.CurrentLevelNumber, Gm.sequenceIndex_));
        // Level 1 has a 3 x 3 half, and model and mirror together make 18 cells.
        Assert.Equal(18, Gm.cells.Count);
        Assert.False(Gm.multitapTutorialObject_!.activeSelf);
    }

    /// <summary>
    /// Up to index 29 lvlNumber equals the stored index. Past the end it goes back to 0 while the
    /// level code still reads 30, so the code alone does not tell the built-in level from the last
    /// listed one.
    /// </summary>
    [Theory]
    // stored index, level code played, its half, lvlNumber after
    [InlineData(0, "1", 3, 3, 0)]
    [InlineData(29, "30", 4, 8, 29)]   // the last listed level
    [InlineData(30, "30", 4, 8, 0)]    // past the end: the level built in place (4 x 8 halves, vertical)
    [InlineData(40, "30", 4, 8, 0)]
    public void The_stored_index_picks_the_level_and_past_the_end_the_built_in_level_plays(int stored, string code, int cols, int rows, int lvlNumber)
    {
        using var kit = Open(storedLevel: stored);
        kit.StepThroughFade();
        var l = Gm.currentLevel_!;
        Assert.Equal((code, cols, rows, lvlNumber), (l.code_, l.cols_, l.rows_, Gm.lvlNumber));
        if (stored >= 30)
        {
            Assert.Equal((20, 3, SY_Orientation.VERTICAL), (l.elements_, l.options_, l.orientation_));
            Assert.Equal(64, Gm.cells.Count);
            Assert.Contains("Symmetry: panel 4x16", string.Join("\n", Log.Lines.Select(x => x.Text)));
        }
    }

    [Fact]
    public void Taps_step_editable_cells_leave_model_cells_and_a_solved_panel_hands_on_to_the_next()
    {
        using var kit = Open(storedLevel: 10);                         // 3 x 6 halves side by side, 3 symbols
        kit.StepThroughFade();
        var model = Gm.cells.First(c => !c.properties_.isInteractable_);
        int before = model.properties_.index_;
        kit.TapOn(model);
        Assert.Equal(before, model.properties_.index_);

        var editable = Gm.cells.First(c => c.properties_.isInteractable_);
        var seen = new List<int>();
        // Three symbols and the empty state make a cycle of four, so the fourth tap puts the cell
        // back to 0 and leaves the panel as it was.
        for (int i = 0; i < 4; i++) { kit.TapOn(editable); seen.Add(editable.properties_.index_); }
        Assert.Equal(new[] { 1, 2, 3, 0 }, seen);

        SolvePanel(kit, stopShort: true);
        Assert.Equal(("Playing", 1), (Gm.StatusName, Gm.sequenceIndex_));
        // The solving taps are worked out again from the panel's present state, so this call makes
        // just the one tap that was left out.
        SolvePanel(kit);
        Assert.Equal("ChangingPuzzle", Gm.StatusName);
        Assert.True(Gm.correctEffect!.activeSelf);
        kit.TapOn(Gm.cells[^1]);                                         // a tap while the panel changes: nothing
        kit.Seconds(1);
        Assert.Equal(("Playing", 2), (Gm.StatusName, Gm.sequenceIndex_));
        // A fresh panel must be unsolved, unless its model is empty: then every correctIndex_ is 0
        // and it counts as solved from the start.
        Assert.False(Gm.Panel!.IsSolved && Gm.Panel.Cells.Any(c => c.correctIndex_ != 0));
        Assert.Empty(kit.HandOvers);
    }

    [Fact]
    public void Five_panels_then_one_hand_over_with_the_score_and_the_characters_cheering()
    {
        using var kit = Open(storedLevel: 2);
        kit.StepThroughFade();
        kit.Seconds(1.1f);                                               // the characters are gathered a second in
        Assert.Equal(2, Gm.catList.Length);
        for (int panel = 1; panel <= 5; panel++)
        {
            Assert.Equal(panel, Gm.sequenceIndex_);
            SolvePanel(kit);
            // No wait after the fifth panel, because the checks below look at the state right
            // after the winning tap.
            if (panel < 5) kit.Seconds(1);
        }
        // Assert.Single returns the one entry, so this checks both that there was a single
        // hand-over and what it held.
        Assert.Equal((true, SY_GameManager.VictoryDelay), Assert.Single(kit.HandOvers));
        Assert.Equal("EndAnimation", Gm.StatusName);
        Assert.Equal(100, Gm.score_);                                    // well within par
        Assert.Equal("100/100", Gm.scoreText_!.text);
        Assert.Matches(@"^\d\d:\d\d$", Gm.finalTimeText_!.text);
        Assert.False(Gm.correctEffect!.activeSelf);                      // the fifth panel: no in-game praise effect
        Assert.True(Gm.victoryEffect!.activeSelf);
        Assert.All(Gm.catList, c => Assert.Contains("celebration", c.TriggerHistory));
        Assert.Equal(3, LevelGameKit.StoredLevel((int)Game.Symmetry));

        // The level has ended, so neither these taps nor the help button may lead to a second
        // hand-over.
        foreach (var c in Gm.cells.Take(5)) kit.TapOn(c);                // taps after the end change nothing
        kit.TapOn("HelpButton");
        Assert.Single(kit.HandOvers);
    }

    [Fact]
    public void The_score_counts_play_time_without_the_pausing_help()
    {
        using var kit = Open();                                          // level 1: par 50 s
        kit.StepThroughFade();
        kit.Seconds(20);
        kit.TapOn("HelpButton");
        Assert.Equal((LevelLayer.Tutorial, "TutorialOpened"), (Gm.activeLayer_, Gm.StatusName));
        kit.Seconds(300);                                                // a long look at the help
        // The back key depends on the state: with the help open it closes the help, while in play
        // it leaves for the menu.
        kit.PressBack();                                                 // closes it the same way as its close control
        Assert.Equal((LevelLayer.Game, "Playing", false), (Gm.activeLayer_, Gm.StatusName, Gm.TutorialShown));
        kit.Seconds(45);
        for (int panel = 0; panel < 5; panel++) { SolvePanel(kit); kit.Seconds(1); }
        Assert.Single(kit.HandOvers);
        // The score falls in a line from 100 at par to 0 at twice par. Waits of 20 and 45 seconds,
        // four panel changes and the taps give about 70 seconds, so 100 x (2 - 70 / 50) is 60. The
        // range covers roughly 69 to 72.5 seconds.
        Assert.InRange(Gm.score_, 55, 62);                               // about 70 s against 50 s par; with the help it would be 0
    }

    [Fact]
    public void The_back_key_leaves_for_the_menu_and_home_stops_the_level()
    {
        // Each case has its own using block, so the first kit is disposed before the second opens.
        using (var kit = Open())
        {
            kit.StepThroughFade();
            kit.PressBack();
            kit.Host.Step(3);
            Assert.Equal("MainMenu", SceneManager.ActiveScene!.name);
        }
        using (var kit = Open())
        {
            kit.StepThroughFade();
            Gm.PressLevelSelectorButton();
            // Checked before any step is taken: the level stops at the press itself, and the menu
            // is loaded in the steps that follow.
            Assert.False(Gm.isGameRunning);
            kit.Host.Step(2);
            Assert.Equal("MainMenu", SceneManager.ActiveScene!.name);
        }
    }

    [Fact]
    public void Without_the_app_manager_level_one_plays_and_nothing_is_stored()
    {
        using var kit = Open(withAppManager: false);
        kit.StepThroughFade();
        Assert.Equal(1, Gm.CurrentLevelNumber);
        // The autoplayer taps until the level ends, waiting while panels change, and gives up
        // after 2000 rounds; the hand-over check then fails if the level was not won.
        new SymmetryAutoplayer().WinLevel(kit);
        Assert.Single(kit.HandOvers);
        Assert.False(Prefs.HasKey(GBX_GameManager.PP_Game + (int)Game.Symmetry));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_burst_of_random_taps_and_keys_breaks_nothing(bool tutorialSeen)
    {
        using var kit = Open(tutorialSeen);
        // A fixed seed gives the same 590 taps and 10 back presses in each run. A back press
        // during play leaves for the menu, so later taps may land on the bare menu scene, which
        // must not log errors either.
        var rng = new Random(9);
        for (int i = 0; i < 600; i++)
        {
            if (i % 60 == 59) kit.PressBack();
            else kit.Host.Tap(new System.Numerics.Vector2(rng.Next(540), rng.Next(960)));
        }
        Assert.DoesNotContain(Log.Lines, l => l.Level == LogLevel.Error);
        // At most one, since chance taps could finish a level but must not end it twice.
        Assert.True(kit.HandOvers.Count <= 1);
    }
}
