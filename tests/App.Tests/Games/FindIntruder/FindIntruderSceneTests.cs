/*
 * Plays the FindTheIntruder scene by tapping cells and reads the result from the live
 * FI_GameManager. Open registers the scenes and opens the game on a chosen stored level; each test
 * then steps through the fade before its first tap. Answer taps a right or wrong cell, and the kit
 * records the hand-overs at the end of a level, which show whether it was won and that it ended
 * once.
 */
using Playroom.Games.Attention.FindIntruder;
using Playroom.Games.Kit;
using Playroom.Platform;
using Playroom.Tests.Games.Kit;

namespace Playroom.Tests.Games.FindIntruder;

/// <summary>The "FindTheIntruder" scene played as a child would, by taps on its cells.</summary>
public class FindIntruderSceneTests
{
    const string Key = "PP_FINDTUt";

    static LevelGameKit Open(bool tutorialSeen = true, bool withAppManager = true, int storedLevel = 0)
    {
        new FindIntruderAutoplayer().Register();
        SceneManager.Register("MainMenu", () => new GameObject("menu"));
        return LevelGameKit.Open("FindTheIntruder", withAppManager, tutorialSeen ? Key : null, storedLevel, (int)Game.FindIntruder);
    }

    static FI_GameManager Fi => FI_GameManager.Instance!;

    /// <summary>
    /// Looks the cell up afresh on each call, because a new panel replaces the cells; a cell kept
    /// from an earlier panel would be dead.
    /// </summary>
    static void Answer(LevelGameKit kit, bool right)
    {
        var cell = Fi.Cells.First(c => !c.isEmptyElement_ && c.isCorrectAnswer_ == right);
        kit.TapOn(cell);
    }

    /// <summary>
    /// Stored indexes count from 0 and level codes from 1, so 29 is level 30, the last in the list,
    /// and 30 is the first index past it.
    /// </summary>
    [Theory]
    [InlineData(0, "1", 3)]        // inside the list: the listed level
    [InlineData(29, "30", 10)]
    [InlineData(30, "0", 5)]       // past the end: the built-in level, and the index kept at 0
    [InlineData(40, "0", 5)]
    public void The_stored_index_picks_a_listed_level_and_past_the_end_the_built_in_one(int stored, string code, int twice)
    {
        using var kit = Open(storedLevel: stored);
        kit.StepThroughFade();
        Assert.Equal(code, Fi.currentLevel_!.code_);
        if (code == "0")
        {
            // The built-in level shows 10 × 2 + 1 × 3 + 1 = 24 shapes, which fill the 24 cells and
            // leave none empty.
            Assert.Equal((10, 1, 0, 5, true), (Fi.currentLevel_.group_2, Fi.currentLevel_.group_3, Fi.currentLevel_.group_4, Fi.currentLevel_.gameAmount_, Fi.currentLevel_.movement_));
            Assert.Equal(0, Fi.lvlNumber);
            Assert.Equal(0, Fi.Cells.Count(c => c.isEmptyElement_));
        }
        else Assert.Equal(twice, Fi.currentLevel_.group_2);
        Assert.Equal(24, Fi.Cells.Count);
    }

    [Fact]
    public void A_wrong_answer_shakes_marks_the_single_one_and_the_next_panel_comes_a_second_later()
    {
        using var kit = Open();
        kit.StepThroughFade();
        var single = Fi.Cells.First(c => c.isCorrectAnswer_);
        var others = Fi.Cells.Where(c => !c.isEmptyElement_ && !c.isCorrectAnswer_).ToList();
        Answer(kit, right: false);
        // sequenceIndex_ counts from 1 and moves on only when the next panel comes, not with the
        // answer.
        Assert.Equal((0, 1, 1), (Fi.hits_, Fi.errors_, Fi.sequenceIndex_));
        Assert.True(single.correctEffect!.activeSelf);
        Assert.True(Fi.blocker!.activeSelf);
        Answer(kit, right: true);                                // a second tap in the same second counts for nothing
        Assert.Equal((0, 1), (Fi.hits_, Fi.errors_));
        // Checks at about 0.8 s and 1.1 s after the answer bracket the one-second delay: the panel
        // is still the first, then the second.
        kit.Seconds(0.8f);
        Assert.Equal(1, Fi.sequenceIndex_);
        kit.Seconds(0.3f);
        Assert.Equal(2, Fi.sequenceIndex_);
        Assert.False(Fi.blocker.activeSelf);
        Assert.False(single.Alive());                            // the old panel's cells are gone
    }

    [Fact]
    public void An_empty_cell_does_nothing()
    {
        using var kit = Open();
        kit.StepThroughFade();
        kit.TapOn(Fi.Cells.First(c => c.isEmptyElement_));
        Assert.Equal((0, 0), (Fi.hits_, Fi.errors_));
        Assert.False(Fi.blocker!.activeSelf);
    }

    [Theory]
    [InlineData(new[] { true, true, true, false, false }, 20, true)]
    [InlineData(new[] { true, true, false, false, false }, 0, false)]
    public void Three_right_of_five_wins_with_twenty_and_two_right_loses(bool[] answers, int score, bool won)
    {
        using var kit = Open(storedLevel: 30);                   // the built-in level: 5 panels
        kit.StepThroughFade();
        foreach (bool right in answers)
        {
            Answer(kit, right);
            // Longer than the delay between panels, so the blocker is off again before the next
            // answer; a shorter wait would lose that tap.
            kit.Seconds(1.1f);
        }
        Assert.Single(kit.HandOvers);
        Assert.Equal((won, FI_GameManager.EndDelay), kit.HandOvers[0]);
        Assert.Equal(score, Fi.score_);
        Assert.Equal($"{score}/100", Fi.scoreText_!.text);
        Assert.Equal(won, Fi.VictoryEffect!.activeSelf);

        // after the end: taps, help opened and closed, the back key's help path: nothing more
        foreach (var c in Fi.Cells.Where(c => !c.isEmptyElement_)) kit.TapOn(c);
        Fi.PressTutorialButton(); Fi.PressCloseTutorialButton();
        Fi.OpenTutorial(); Fi.CloseTutorial();
        Assert.Single(kit.HandOvers);
        // Closing the help after the end must not put the status back to Playing.
        Assert.Equal("EndAnimation", Fi.StatusName);
    }

    [Fact]
    public void Help_from_the_help_button_pauses_and_the_back_key_closes_it()
    {
        using var kit = Open();
        kit.StepThroughFade();
        kit.TapOn("HelpButton");
        Assert.Equal((LevelLayer.Tutorial, "TutorialOpened"), (Fi.activeLayer_, Fi.StatusName));
        Answer(kit, right: true);                                // under the help: nothing
        Assert.Equal(0, Fi.hits_);
        // The same key does two things: with the help open it returns to the game, and only the
        // next press leaves for the menu. Each press is followed by a step in which the game can
        // act on it.
        kit.PressBack();
        kit.Host.Step();
        Assert.Equal((LevelLayer.Game, "Playing", false), (Fi.activeLayer_, Fi.StatusName, Fi.TutorialShown));
        kit.PressBack();
        kit.Host.Step();
        Assert.Equal("MainMenu", SceneManager.ActiveScene!.name);
    }

    [Fact]
    public void The_scene_plays_without_the_app_manager()
    {
        using var kit = Open(withAppManager: false);
        kit.StepThroughFade();
        // With no app manager in the scene, play starts at the first listed level, and winning it
        // must still cause one hand-over.
        Assert.Equal("1", Fi.currentLevel_!.code_);
        new FindIntruderAutoplayer().WinLevel(kit);
        Assert.Single(kit.HandOvers);
        Assert.True(kit.HandOvers[0].victory);
    }
}
