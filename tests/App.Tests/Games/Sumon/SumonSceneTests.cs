/*
 * Drives the Sumon scene from outside through LevelGameKit, which opens the scene, taps controls,
 * lets time pass and records hand-overs to the next level. Open registers the scenes and starts at
 * a stored level index; the tests then wait out the fade before they touch the board, because
 * tiles and target are checked only after it. Sums to tap come from SumonSolver, so no test
 * depends on particular numbers. The second class measures screen rectangles instead of playing,
 * and its Violations list is shared with the window tests, which run it in a real window.
 */
using Playroom.Games.Puzzles.Sumon;
using Playroom.Games.Kit;
using Playroom.Platform;
using Playroom.Platform.Rendering;
using Playroom.Platform.UI;
using Playroom.Tests.Games.Kit;

namespace Playroom.Tests.Games.Sumon;

/// <summary>The "Sumon" scene played as a child would: by taps on its tiles and controls.</summary>
public class SumonSceneTests
{
    /// <summary>
    /// Pref that marks the tutorial as seen. Open passes it to the kit to skip the tutorial, and
    /// passes null for a first start.
    /// </summary>
    const string Key = "SUTUT";

    /// <summary>
    /// Registers both scenes before the kit opens one, since scenes are loaded by name. The menu is
    /// a bare object, enough for tests that leave the game. The storedLevel is a zero-based index,
    /// so 0 opens level 1 and 12 opens level 13.
    /// </summary>
    static LevelGameKit Open(bool tutorialSeen = true, bool withAppManager = true, int storedLevel = 0)
    {
        SceneManager.Register("Sumon", SumonScene.Build);
        SceneManager.Register("MainMenu", () => new GameObject("menu"));
        return LevelGameKit.Open("Sumon", withAppManager, tutorialSeen ? Key : null, storedLevel, (int)Game.Sumon);
    }

    /// <summary>
    /// Read through Instance on each use, so the helpers still reach the current manager after a
    /// test has loaded the scene again.
    /// </summary>
    static SU_GameManager Su => SU_GameManager.Instance!;

    static SU_Number[] Tiles => Su.numbers;

    /// <summary>Taps one sum the solver finds; returns the tiles tapped.</summary>
    static int[] TapOneSum(LevelGameKit kit)
    {
        // The solver's result holds positions in Tiles. A null result means that no sum reaches
        // the target; throwing here with the target in the message stops the test at the cause
        // instead of letting the play loop spin.
        var sum = SumonSolver.FindSum(Su.Board!) ?? throw new InvalidOperationException($"target {Su.target} unreachable");
        foreach (var t in sum) kit.TapOn(Tiles[t]);
        return sum;
    }

    static void PlayToTheEnd(LevelGameKit kit)
    {
        // Board and numbersLeft are read again on each pass because every cleared sum lowers the
        // count. The guard ends the loop after 200 sums, so a board that stops shrinking makes the
        // later asserts fail rather than hang the run.
        for (int guard = 0; Su.Board!.numbersLeft > 0 && guard < 200; guard++) TapOneSum(kit);
    }

    [Fact]
    public void First_start_teaches_with_the_tutorial_then_the_close_control_stores_the_key_and_opens_level_one()
    {
        using var kit = Open(tutorialSeen: false);
        kit.Seconds(2);
        Assert.True(Su.TutorialShown);
        Assert.Empty(Tiles);
        var script = Engine.FindObjectOfType<SU_TutorialScript>()!;
        Assert.Contains(script.targetText!.text, new[] { "5", "8", "6" });    // the demo runs

        kit.TapOn("CloseButton");
        // The store is reloaded before the key is read, so the assert covers what closing the
        // tutorial saved and not merely a value set in memory.
        kit.ReloadStore();
        Assert.Equal(1, Prefs.GetInt(Key));
        kit.StepThroughFade();
        Assert.Equal((LevelLayer.Game, "Playing", 1), (Su.activeLayer_, Su.StatusName, Su.CurrentLevelNumber));
        // The tile array was empty during the tutorial; a full grid here shows that the board is
        // built once the level opens.
        Assert.Equal(Su.currentLevel_!.rows_ * Su.currentLevel_.cols_, Tiles.Length);
        Assert.Equal(Su.target.ToString(), Su.targetText!.text);
    }

    /// <summary>
    /// The stored index counts from 0 and level numbers from 1, so the expected level is min(stored
    /// + 1, 30): 5 gives 6, while 30 and 44 both give 30.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(5, 6)]
    [InlineData(29, 30)]     // one below the count: the last level
    [InlineData(30, 30)]     // at the count and past it: the last level again
    [InlineData(44, 30)]
    public void The_stored_index_picks_the_level_and_past_the_end_plays_the_last(int stored, int level)
    {
        using var kit = Open(storedLevel: stored);
        Assert.False(Su.TutorialShown);
        kit.StepThroughFade();
        Assert.Equal(level, Su.CurrentLevelNumber);
    }

    [Fact]
    public void Found_error_and_deselect_taps_on_the_board()
    {
        using var kit = Open(storedLevel: 12);
        kit.StepThroughFade();
        var board = Su.Board!;

        // A value strictly below the target matters: a single tap then neither completes the sum
        // nor passes it, so the tile stays selected and the second tap can deselect it.
        var a = Array.FindIndex(Tiles, t => t.value < Su.target);
        kit.TapOn(Tiles[a]);
        Assert.True(Tiles[a].isSelected);
        Assert.Equal(Tiles[a].value, Su.totalSum);
        kit.TapOn(Tiles[a]);                                             // deselect
        Assert.False(Tiles[a].isSelected);
        Assert.Equal(0, Su.totalSum);

        // over the target: pick tiles in order until the sum passes it
        var picked = new List<int>();
        // Stops at the first tile that would push the sum past the target. With target 10 and
        // values 4, 3, 5 it selects 4 and 3, then stops, since 7 + 5 is 12. The index list is kept
        // so that the next search skips tiles already selected, whose tap would deselect them.
        for (int i = 0; i < Tiles.Length && board.totalSum + Tiles[i].value <= Su.target; i++) { kit.TapOn(Tiles[i]); picked.Add(i); }
        var over = Array.FindIndex(Tiles, t => !picked.Contains(t.index) && board.totalSum + t.value > Su.target);
        kit.TapOn(Tiles[over]);
        // One tap too high drops the whole selection, not just the last tile: the sum returns to 0
        // and no tile stays selected.
        Assert.Equal(0, Su.totalSum);
        Assert.All(Tiles, t => Assert.False(t.isSelected));
        Assert.Contains("Shake", Su.cameraShake!.TriggerHistory);
        kit.Seconds(0.5f);

        // Copied before the sum is tapped, because clearing it brings a new target and Su.target
        // would no longer match the tiles just removed.
        int target = Su.target;
        var sum = TapOneSum(kit);
        Assert.Equal(1, Su.operationsAmount);
        Assert.All(sum, t => Assert.False(Tiles[t].isActive));
        Assert.Equal(target, sum.Sum(t => Tiles[t].value));
        // A cleared tile turns inactive at once, but its object is switched off later, so the
        // second check needs this wait.
        kit.Seconds(1);
        Assert.All(sum, t => Assert.False(Tiles[t].gameObject.activeSelf));  // cleared tiles go, the others stay put
        Assert.NotNull(SumonSolver.FindSum(Su.Board!));                      // and the new target can be met
    }

    [Fact]
    public void A_won_level_hands_over_once_stores_the_next_index_and_the_reload_opens_the_next_level()
    {
        // Index 2 plays level 3. Winning it stores index 3, which is why the reload further down
        // is expected to open level 4.
        using var kit = Open(storedLevel: 2);
        kit.StepThroughFade();
        PlayToTheEnd(kit);
        Assert.Single(kit.HandOvers);
        Assert.Equal((true, SU_GameManager.VictoryDelay), kit.HandOvers[0]);
        Assert.Equal(3, LevelGameKit.StoredLevel((int)Game.Sumon));
        Assert.Equal(100, Su.score_);                            // won in seconds, far under the par time
        Assert.True(Su.victoryeffect!.activeSelf);

        // a child keeps tapping and pressing things while the celebration runs
        foreach (var t in Tiles) if (t.gameObject.activeInHierarchy) kit.TapOn(t);
        kit.TapOn("HelpButton");
        kit.PressBack();
        // Called directly as well as through taps, so that closing a tutorial that is not open is
        // also shown to cause no second hand-over.
        Su.CloseTutorial();
        Assert.Single(kit.HandOvers);

        kit.Seconds(2);
        Assert.Equal("EndAnimation", Su.StatusName);
        string pill = Su.endPillText!.text;
        Assert.EndsWith("%", pill);
        Assert.InRange(int.Parse(pill.TrimEnd('%')), 1, 100);   // the pill is filling up towards the score

        // Instance is tested for null first because the condition runs on every step, including
        // any during the scene change when no manager exists.
        Assert.True(kit.Host.StepUntil(() => SU_GameManager.Instance != null && Su.CurrentLevelNumber == 4, 60 * 15), "the next level never opened");
        Assert.Equal("Sumon", SceneManager.ActiveScene!.name);
        // Stricter than the random-tap test: a warning fails here too, since only Info lines are
        // allowed.
        Assert.DoesNotContain(Log.Lines, l => l.Level != LogLevel.Info);
    }

    [Fact]
    public void Score_follows_play_time_help_included()
    {
        using var kit = Open();                                  // level 1: par 16 s per sum
        kit.StepThroughFade();
        kit.TapOn("HelpButton");
        Assert.Equal("TutorialOpened", Su.StatusName);
        Assert.True(Su.TutorialShown);
        kit.TapOn(Tiles[0]);                                     // hidden under the help: nothing happens
        Assert.Equal(0, Su.totalSum);
        // Help opened by its button leaves the play clock running, so these 200 seconds count.
        // Compare the pausing help opened by ClickDailyHowTo, where the clock stands still.
        kit.Seconds(200);                                        // a very long look at the help
        kit.TapOn("CloseButton");
        Assert.Equal(("Playing", LevelLayer.Game), (Su.StatusName, Su.activeLayer_));
        Assert.InRange(Su.PlayTime, 200, 203);
        PlayToTheEnd(kit);
        Assert.Equal(0, Su.score_);                              // far past twice the par
    }

    [Fact]
    public void A_new_child_opens_Sumon_from_the_menu_learns_wins_and_goes_on_to_level_two()
    {
        using var kit = Open(tutorialSeen: false);
        // Goes to the menu first, so that Sumon is entered through the app manager's
        // OpenTargetGame, as from the real menu, and not by the kit's direct opening.
        SceneManager.LoadScene("MainMenu");
        kit.Host.Step();
        GBX_GameManager.Instance!.OpenTargetGame((int)Game.Sumon);
        kit.Host.Step(2);
        Assert.Equal("Sumon", SceneManager.ActiveScene!.name);
        Assert.True(Su.TutorialShown);

        kit.TapOn("CloseButton");
        kit.StepThroughFade();
        Assert.Equal(1, Su.CurrentLevelNumber);
        PlayToTheEnd(kit);
        Assert.True(kit.Host.StepUntil(() => VictoryController.Instance!.VictoryScreen.Any(s => s.activeInHierarchy), 60 * 6), "no victory screen");
        Assert.Equal(1, LevelGameKit.StoredLevel((int)Game.Sumon));

        // Waiting for the fade to go as well as for the level number ensures that level 2 is ready
        // for play when its tiles are counted.
        Assert.True(kit.Host.StepUntil(() => SU_GameManager.Instance is { } gm && gm.CurrentLevelNumber == 2 && !gm.FadeShown, 60 * 10), "level 2 never opened");
        Assert.False(Su.TutorialShown);                                   // the tutorial is for the first start only
        Assert.Equal(Su.currentLevel_!.rows_ * Su.currentLevel_.cols_, Tiles.Length);
    }

    [Fact]
    public void Pausing_help_closed_by_the_tutorial_close_control_gives_back_layer_status_and_clock()
    {
        using var kit = Open();
        kit.StepThroughFade();
        kit.Seconds(6);
        Su.ClickDailyHowTo();
        Assert.Equal((LevelLayer.Tutorial, "TutorialOpened"), (Su.activeLayer_, Su.StatusName));
        // The clock reading at the moment of pausing. After 30 seconds of help it may have grown
        // by at most 0.1, which leaves room for the frames spent on the closing tap.
        float banked = Su.PlayTime;
        kit.Seconds(30);
        kit.TapOn("CloseButton");
        Assert.Equal((LevelLayer.Game, "Playing", false), (Su.activeLayer_, Su.StatusName, Su.TutorialShown));
        Assert.InRange(Su.PlayTime, banked, banked + 0.1f);
        TapOneSum(kit);                                          // play goes on
        Assert.Equal(1, Su.operationsAmount);
    }

    [Fact]
    public void Without_the_app_manager_level_one_plays_and_nothing_is_stored()
    {
        using var kit = Open(withAppManager: false);
        kit.StepThroughFade();
        Assert.Equal(1, Su.CurrentLevelNumber);
        PlayToTheEnd(kit);
        Assert.Single(kit.HandOvers);
        // The key is the prefix followed by the game number. HasKey is asked rather than a value
        // read, since a stored 0 would also be a write.
        Assert.False(Prefs.HasKey(GBX_GameManager.PP_Game + (int)Game.Sumon));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_burst_of_random_taps_and_keys_breaks_nothing(bool tutorialSeen)
    {
        using var kit = Open(tutorialSeen);
        // The fixed seed repeats the same taps in every run, so a failure can be reproduced. Of
        // the 600 rounds, 12 press the back key (49, 99, up to 599) and 588 tap somewhere in a 540
        // x 960 area.
        var rng = new Random(3);
        for (int i = 0; i < 600; i++)
        {
            if (i % 50 == 49) kit.PressBack();
            else kit.Host.Tap(new System.Numerics.Vector2(rng.Next(540), rng.Next(960)));
        }
        Assert.DoesNotContain(Log.Lines, l => l.Level == LogLevel.Error);
        // Random taps may happen to win a level, so one hand-over is accepted; a second would mean
        // that the level ended twice.
        Assert.True(kit.HandOvers.Count <= 1);
    }

    [Fact]
    public void The_back_key_does_nothing_and_home_leaves_for_the_menu()
    {
        using var kit = Open();
        kit.StepThroughFade();
        kit.PressBack();
        kit.Host.Step();
        Assert.Equal("Sumon", SceneManager.ActiveScene!.name);
        Assert.Equal("Playing", Su.StatusName);
        kit.TapOn("HomeButton");
        kit.Host.Step();
        Assert.Equal("MainMenu", SceneManager.ActiveScene!.name);
    }
}

/// <summary>Sumon laid out on a phone, a tablet and a wide desktop window: everything inside, nothing overlapping.</summary>
public class SumonLayoutTests
{
    /// <summary>What is out of place in the Sumon scene on screen now (empty when the layout is right).</summary>
    internal static List<string> Violations()
    {
        var bad = new List<string>();
        var gm = SU_GameManager.Instance;
        // Returns a message rather than an empty list, so that a caller who measures too early
        // fails instead of passing with nothing checked.
        if (gm == null || gm.currentLevel_ == null) return new() { "no level in play" };
        var window = new RectF(0, 0, Playroom.Platform.Rendering.Screen.width, Playroom.Platform.Rendering.Screen.height);
        RectF Of(string name) => RectTransformUtility.ScreenRect(GameObject.Find(name)!.GetComponent<RectTransform>()!);
        var target = Of("Target");
        var controls = new[] { Of("HomeButton"), Of("HelpButton") };
        var water = Of("Water");
        var tiles = gm.numbers.Select(t => RectTransformUtility.ScreenRect(t.GetComponent<RectTransform>()!)).ToArray();
        // Both tests forgive half a pixel of rounding, in opposite directions. Inside lets a
        // rectangle stick out by 0.5. Overlap ignores shared edges and slight intrusions: with
        // a.xMax at 100, b.x at 99.6 does not count, but 99.4 does if the other sides also cross.
        static bool Inside(RectF r, RectF outer) => r.x >= outer.x - 0.5f && r.y >= outer.y - 0.5f && r.xMax <= outer.xMax + 0.5f && r.yMax <= outer.yMax + 0.5f;
        static bool Overlap(RectF a, RectF b) => a.x < b.xMax - 0.5f && b.x < a.xMax - 0.5f && a.y < b.yMax - 0.5f && b.y < a.yMax - 0.5f;
        if (tiles.Length != gm.currentLevel_.rows_ * gm.currentLevel_.cols_) bad.Add($"{tiles.Length} tiles");
        if (!Inside(target, window)) bad.Add($"target {target} outside {window}");
        foreach (var c in controls) if (!Inside(c, window)) bad.Add($"control {c} outside {window}");
        // Only the left and right edges are compared, to within a pixel; the water's height is
        // free as long as no tile lies in it.
        if (MathF.Abs(water.x) > 1 || MathF.Abs(water.xMax - window.xMax) > 1) bad.Add($"water {water} does not span {window}");
        for (int i = 0; i < tiles.Length; i++)
        {
            if (!Inside(tiles[i], window)) bad.Add($"tile {i} {tiles[i]} outside the window");
            if (Overlap(tiles[i], target)) bad.Add($"tile {i} covers the target");
            if (Overlap(tiles[i], water)) bad.Add($"tile {i} lies in the water");
            foreach (var c in controls) if (Overlap(tiles[i], c)) bad.Add($"tile {i} covers a control");
            // Starting at i + 1 compares each pair once and keeps a tile from being tested against
            // itself.
            for (int j = i + 1; j < tiles.Length; j++) if (Overlap(tiles[i], tiles[j])) bad.Add($"tiles {i} and {j} overlap");
        }
        // The length test must come first, because Min throws on an empty array.
        if (tiles.Length > 0 && tiles.Min(t => t.width) < 28) bad.Add("tiles too small to tap");
        return bad;
    }

    /// <summary>
    /// The last value is the stored index: 0 is the first level and 29 the last, so the window
    /// shapes are tried with the smallest and largest numbers.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 0)]
    [InlineData(540, 960, 29)]
    [InlineData(900, 1000, 29)]
    [InlineData(1280, 720, 0)]
    [InlineData(1280, 720, 29)]
    [InlineData(540, 1170, 29)]
    public void The_target_tiles_and_controls_fit_the_window_without_overlapping(int width, int height, int level)
    {
        SceneManager.Register("Sumon", SumonScene.Build);
        SceneManager.Register("MainMenu", () => new GameObject("menu"));
        using var kit = LevelGameKit.Open("Sumon", true, "SUTUT", level, (int)Game.Sumon);
        // The window is resized after the scene was opened, so the layout has to follow a change
        // of size; the extra step after the fade gives it a frame to settle before measuring.
        kit.Host.Resize(width, height);
        kit.StepThroughFade();
        kit.Host.Step();
        Assert.Empty(Violations());
    }

    [Fact]
    public void Every_number_and_the_target_stand_out_from_their_colour()
    {
        foreach (var c in SumonArt.NumberColors) Assert.True(Color.Contrast(c, SumonArt.NumberInk(c)) >= 3f, $"{c}");
        // The sun's colour is not taken from NumberColors, so it is checked separately against the
        // same contrast ratio of 3.
        var sun = Color.FromHex(0xFFB531);
        Assert.True(Color.Contrast(sun, SumonArt.NumberInk(sun)) >= 3f);
    }
}
