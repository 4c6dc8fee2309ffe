/*
 * Drives the built scene through LevelGameKit: Open registers the scenes and sets up the stored
 * level and tutorial key, then a test steps time, taps objects and reads the outcome from the game
 * manager, the store and the kit's list of hand-overs. Tests that play call StepThroughFade before
 * the first tap, since the board is opened behind the fade. Whole games are played by Play, which
 * asks MM_AutoPlayer for one tap at a time.
 */
using Playroom.Games.Kit;
using Playroom.Games.Puzzles.ColorMaster;
using Playroom.Platform;
using Playroom.Platform.UI;
using Playroom.Tests.Games.Kit;

namespace Playroom.Tests.Games.ColorMaster;

/// <summary>The "ColorMaster" scene played as a child would: by taps on its palette, holes and check buttons.</summary>
public class ColorMasterSceneTests
{
    /// <summary>
    /// Prefs key that marks the tutorial as seen; closing the tutorial must store 1 under it.
    /// </summary>
    const string Key = "LeftRightTut";

    /// <summary>
    /// The stored level is an index from zero, so storedLevel 4 opens level 5. A null key leaves
    /// the tutorial unseen. The menu is a bare object, there only so that leaving the game has a
    /// scene to load.
    /// </summary>
    static LevelGameKit Open(bool tutorialSeen = true, bool withAppManager = true, int storedLevel = 0)
    {
        SceneManager.Register("ColorMaster", ColorMasterScene.Build);
        SceneManager.Register("MainMenu", () => new GameObject("menu"));
        return LevelGameKit.Open("ColorMaster", withAppManager, tutorialSeen ? Key : null, storedLevel, (int)Game.ColorMaster);
    }

    /// <summary>
    /// Looked up at each use and not kept, because the next level opens with a new scene and a held
    /// reference would point at the old manager.
    /// </summary>
    static MM_GameManager Gm => MM_GameManager.Instance!;

    /// <summary>Taps until the board stops taking input (a win or a loss), at most <paramref name="taps"/> taps.</summary>
    static void Play(LevelGameKit kit, bool toWin, int taps = 400)
    {
        // NextTap gives null when there is nothing left to tap, which ends the loop; the cap keeps
        // a game that never ends from hanging the test.
        for (int i = 0; i < taps && MM_AutoPlayer.NextTap(Gm, toWin) is { } next; i++) kit.TapOn(next);
    }

    [Fact]
    public void First_start_shows_the_tutorial_and_its_close_control_stores_the_key_and_opens_level_one()
    {
        using var kit = Open(tutorialSeen: false);
        kit.Seconds(3);
        Assert.True(Gm.TutorialShown);
        Assert.Null(Gm.Board);
        Assert.Contains(Engine.FindObjectOfType<MM_TutorialScript>()!.demoSelectors, s => s.activeSelf);   // the demo's hand has picked a colour

        kit.TapOn("CloseButton");
        // The store is reloaded before the key is read, so the check does not rest on the value
        // held before the reload.
        kit.ReloadStore();
        Assert.Equal(1, Prefs.GetInt(Key));
        kit.StepThroughFade();
        Assert.Equal((LevelLayer.Game, "Playing", 1), (Gm.activeLayer_, Gm.StatusName, Gm.CurrentLevelNumber));
        Assert.Equal((3, 3), (Gm.colorButtons.Count, Gm.solutionColors.Length));
        Assert.All(Gm.chances, c => Assert.Equal(3, c.colors.Length));
        Assert.All(Gm.chances[0].colors, h => Assert.True(h.isInteractable));
        Assert.All(Gm.chances[1].colors, h => Assert.False(h.isInteractable));
    }

    [Theory]
    // stored index, level played, index stored afterwards
    [InlineData(0, 1, 0)]
    [InlineData(29, 30, 29)]
    [InlineData(30, 30, 29)]
    [InlineData(40, 30, 29)]   // past the end: the last level, and the index is brought back onto it
    public void The_stored_index_picks_the_level_and_past_the_end_the_last_is_played_and_stored(int stored, int level, int after)
    {
        // Index and level number differ by one: with thirty levels the last index is 29, so a
        // stored 40 plays level 30 and 29 is written back.
        using var kit = Open(storedLevel: stored);
        kit.StepThroughFade();
        Assert.Equal((level, level - 1), (Gm.CurrentLevelNumber, Gm.lvlNumber));
        Assert.Equal(after, LevelGameKit.StoredLevel((int)Game.ColorMaster));
    }

    [Fact]
    public void Painting_fills_a_row_the_check_marks_it_and_the_next_row_opens()
    {
        // With as many holes as colours, every palette colour stands in the code exactly once. A
        // row of one colour therefore marks (1, 0) whatever code was drawn, and the test needs no
        // fixed seed.
        using var kit = Open(storedLevel: 11);               // 4 colours, 4 holes
        kit.StepThroughFade();
        var row = Gm.chances[0];
        kit.TapOn(row.colors[0]);                              // no colour picked: nothing
        Assert.Equal(MM_Color.NONE, row.colors[0].color);

        var first = Gm.colorButtons[0];
        kit.TapOn(first);
        Assert.Equal(first.color, Gm.selectedColor);
        Assert.True(first.selector!.activeSelf);
        for (int h = 0; h < 3; h++) kit.TapOn(row.colors[h]);
        Assert.False(row.checkButton!.activeSelf);            // one hole still empty
        kit.TapOn(Gm.chances[1].colors[0]);                    // a later row takes no paint
        Assert.Equal(MM_Color.NONE, Gm.chances[1].colors[0].color);
        kit.TapOn(row.colors[3]);
        Assert.True(row.checkButton.activeSelf);

        kit.TapOn(row.checkButton.transform);
        // The expected marks are worked out from the board's own code, then compared with the pegs
        // on screen in order: one OK and three EMPTY.
        var (corrects, incorrects) = ColorMasterBoard.Evaluate(Gm.Board!.Code, Enumerable.Repeat(first.color, 4).ToArray());
        Assert.Equal(ColorMasterLayout.Pegs(corrects, incorrects, 4), row.results.Select(r => r.resultType));
        Assert.Equal((1, 0), (corrects, incorrects));         // one colour everywhere: right in its own hole only
        Assert.True(row.resultPanel!.activeSelf);
        Assert.False(row.checkButton.activeSelf);
        Assert.Equal(1, Gm.currentChance);
        Assert.All(row.colors, h => Assert.False(h.isInteractable));
        Assert.All(Gm.chances[1].colors, h => Assert.True(h.isInteractable));
    }

    [Fact]
    public void A_won_level_uncovers_the_code_hands_over_once_and_the_next_level_opens()
    {
        using var kit = Open(storedLevel: 4);
        kit.StepThroughFade();
        Play(kit, toWin: true);
        Assert.Equal("EndAnimation", Gm.StatusName);
        Assert.Empty(kit.HandOvers);                            // the end move comes first
        kit.TapOn(Gm.colorButtons[0]);                          // picks are closed
        Assert.Equal(MM_Color.NONE, Gm.selectedColor);
        kit.TapOn("HelpButton");                                // help does not open over the end move
        Assert.False(Gm.TutorialShown);
        // Long enough for the end move to finish, after which the hand-over is recorded.
        kit.Seconds(1.2f);
        Assert.Equal((true, MM_GameManager.EndDelay), Assert.Single(kit.HandOvers));
        Assert.Equal(100, Gm.score_);
        Assert.All(Gm.solutionColors, s => Assert.False(s.xImage!.activeSelf));
        Assert.All(Gm.solutionColors, s => Assert.Equal(0f, s.hidingImageIMG!.color.a));
        Assert.True(Gm.vicotryEffect!.activeSelf);
        // The win moves the index from 4 to 5, which is level 6, the one awaited below.
        Assert.Equal(5, LevelGameKit.StoredLevel((int)Game.ColorMaster));

        // Waits at most 900 steps. Instance is matched afresh at each step, as it may be null or
        // still the old level's manager while the scenes change.
        Assert.True(kit.Host.StepUntil(() => MM_GameManager.Instance is { } next && next.CurrentLevelNumber == 6 && next.IsPlaying, 60 * 15), "level 6 never opened");
        Assert.Single(kit.HandOvers);
    }

    [Fact]
    public void Ten_wrong_rows_lose_with_the_share_of_right_holes_and_hand_over_once()
    {
        using var kit = Open(storedLevel: 11);
        kit.StepThroughFade();
        Play(kit, toWin: false);
        Assert.Equal(9, Gm.currentChance);
        // The tenth row is let off: the loss ends the game there, so its result panel need not be
        // showing.
        Assert.All(Gm.chances, c => Assert.True(c.resultPanel!.activeSelf || c == Gm.chances[9]));
        kit.Seconds(1.2f);
        Assert.Equal((false, MM_GameManager.EndDelay), Assert.Single(kit.HandOvers));
        Assert.Equal(25, Gm.score_);                            // one colour in every hole: one hole of four right
        // Crosses mark the holes the last guess got wrong: four less the one right hole.
        Assert.Equal(3, Gm.solutionColors.Count(s => s.xImage!.activeSelf));
        Assert.False(Gm.vicotryEffect!.activeSelf);
        // A loss leaves the index alone, so the same level comes up again.
        Assert.Equal(11, LevelGameKit.StoredLevel((int)Game.ColorMaster));
    }

    [Fact]
    public void Help_opened_in_play_and_closed_by_the_back_key_gives_back_the_game_and_a_win_still_ends()
    {
        using var kit = Open();
        kit.StepThroughFade();
        kit.Seconds(4);
        kit.TapOn("HelpButton");
        Assert.Equal((LevelLayer.Tutorial, "TutorialOpened", true), (Gm.activeLayer_, Gm.StatusName, Gm.TutorialShown));
        float banked = Gm.PlayTime;
        // Twenty seconds under the help must not count as play; the 0.1 s allowed below covers
        // only the frames around closing it.
        kit.Seconds(20);
        kit.PressBack();
        Assert.Equal((LevelLayer.Game, "Playing", false), (Gm.activeLayer_, Gm.StatusName, Gm.TutorialShown));
        Assert.InRange(Gm.PlayTime, banked, banked + 0.1f);
        Play(kit, toWin: true);
        kit.Seconds(1.2f);
        Assert.Single(kit.HandOvers);
    }

    [Fact]
    public void The_back_key_leaves_for_the_menu_while_playing()
    {
        using var kit = Open();
        kit.StepThroughFade();
        kit.PressBack();
        kit.Host.Step(3);
        Assert.Equal("MainMenu", SceneManager.ActiveScene!.name);
    }

    [Fact]
    public void Without_the_app_manager_level_one_plays_and_nothing_is_stored()
    {
        using var kit = Open(withAppManager: false);
        kit.StepThroughFade();
        Assert.Equal(1, Gm.CurrentLevelNumber);
        Play(kit, toWin: true);
        kit.Seconds(1.2f);
        Assert.Single(kit.HandOvers);
        // The key is the shared prefix followed by the game's number; it must be absent
        // altogether, not merely zero.
        Assert.False(Prefs.HasKey(GBX_GameManager.PP_Game + (int)Game.ColorMaster));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_burst_of_random_taps_and_keys_breaks_nothing(bool tutorialSeen)
    {
        using var kit = Open(tutorialSeen);
        // The fixed seed repeats the same burst on each run, so a failure can be reproduced.
        var rng = new Random(5);
        for (int i = 0; i < 600; i++)
        {
            // Every sixtieth event is the back key, ten in all; the other 590 are taps anywhere in
            // a 540 by 960 area.
            if (i % 60 == 59) kit.PressBack();
            else kit.Host.Tap(new System.Numerics.Vector2(rng.Next(540), rng.Next(960)));
        }
        Assert.DoesNotContain(Log.Lines, l => l.Level == LogLevel.Error);
        Assert.True(kit.HandOvers.Count <= 1);
    }
}
