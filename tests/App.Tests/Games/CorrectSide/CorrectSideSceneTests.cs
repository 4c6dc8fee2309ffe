/*
 * Plays the CorrectSide scene headlessly on a stepped clock and checks scoring, timing, swipes,
 * help and level building. Each test opens its own kit through Open, reaches the running game
 * through Cs, and acts by taps or drags. Answer is the usual way to play: it waits until an arrow
 * can be pressed, presses it and returns while the stack is still moving. Tests that need the
 * stack at rest must therefore let about a second pass before their next check. Ended levels are
 * read from kit.HandOvers, whose entries pair the victory flag with a number.
 */
using Playroom.Games.Attention.CorrectSide;
using Playroom.Platform;
using Playroom.Platform.Audio;
using Playroom.Platform.Rendering;
using Playroom.Tests.Games.Kit;

namespace Playroom.Tests.Games.CorrectSide;

/// <summary>The "CorrectSide" scene on the game clock, played by presses on its arrows and swipes.</summary>
public class CorrectSideSceneTests
{
    /// <summary>
    /// The stored level is an index from zero, so 8 opens level 9. Both scenes are registered
    /// before the kit opens, and the fade is stepped through so that a test starts with the scene
    /// in play.
    /// </summary>
    static LevelGameKit Open(int storedLevel = 0)
    {
        new CorrectSideAutoplayer().Register();
        SceneManager.Register("MainMenu", () => new GameObject("menu"));
        var kit = LevelGameKit.Open("CorrectSide", withAppManager: true, "PP_CorrectSide", storedLevel, (int)Game.CorrectSide);
        kit.StepThroughFade();
        kit.Host.Step(2);
        return kit;
    }

    /// <summary>
    /// Looked up again at each use, so it follows the scene now open; it is only valid after Open.
    /// </summary>
    static CS_GameManager Cs => CS_GameManager.Instance!;

    /// <summary>Presses the front item's own side (or the other), then lets the move finish.</summary>
    static void Answer(LevelGameKit kit, bool right)
    {
        // No button is offered while the stack moves, so this wait lets calls follow each other
        // directly. The method returns right after the tap, with the new move still running.
        Assert.True(kit.Host.StepUntil(() => CorrectSideAutoplayer.Button(Cs, right) != null, 200), "no answer was taken");
        kit.TapOn(CorrectSideAutoplayer.Button(Cs, right)!);
    }

    static bool Playing(AudioClip? clip) => AudioManager.Instance.fxSources_.Any(s => s.clip == clip && s.isPlaying);

    [Fact]
    public void A_right_answer_flies_the_item_to_its_icon_a_wrong_one_drops_it_behind_a_red_frame_that_swallows_presses()
    {
        using var kit = Open(storedLevel: 8);                  // level 9: 2 + 2 pictures, 13 items at 2.6 s
        var level = Cs.currentLevel_!;
        Assert.Equal((2, 2, 13), (Cs.Icons(CS_Side.LEFT).Count, Cs.Icons(CS_Side.RIGHT).Count, Cs.itemList_.Count));
        // 13 items at 2.6 s give 33.8 s for the whole level.
        Assert.Equal(13 * 2.6f, Cs.levelTime_, 3);
        // A picture on both sides would leave an item with two right answers.
        Assert.Empty(level.leftSpriteIndexes_.Intersect(level.rightSpriteIndexes_));
        Assert.All(Cs.itemList_, i => Assert.NotNull(Cs.Icon(i.side_, i.index_)));
        Assert.Equal(Enumerable.Range(0, 13).Select(i => Cs.yStart + i * Cs.yOccupation), Cs.positionsItem);
        // The orders run 100, 98, 96 and so on down to 76, so an item nearer the front has the
        // higher one.
        Assert.Equal(Enumerable.Range(0, 13).Select(i => 100 - 2 * i), Cs.itemList_.Select(i => i.sortingOrder_));
        Assert.Same(Cs.itemList_[0].transform, Cs.itemContainer_!.Children[^1]);      // the front item is drawn on top
        kit.Seconds(1);
        Assert.Equal(CS_GameManager.SelectedScale, Cs.itemList_[0].transform.localScale.X, 2);
        Assert.Equal(Cs.maquinariacLoop, AudioManager.Instance.musicSource_.clip);

        // The item and its icon are kept now because the press takes the item out of itemList_,
        // and index 0 then means the next one.
        var front = Cs.itemList_[0];
        var icon = Cs.Icon(front.side_, front.index_)!;
        Answer(kit, right: true);
        // The hit is counted at the press, before the flight has been shown.
        Assert.Equal((CS_InGameStatus.MovingList, 1, 0), (Cs.inGameStatus_, Cs.hits_, Cs.errors_));
        Assert.True(Playing(Cs.zumoClip) && Playing(Cs.pasarfrutaClip));
        var juice = front.side_ == CS_Side.LEFT ? Cs.juiceImageIzda! : Cs.juiceImageDcha!;
        Assert.Equal(icon.color_, juice.color);
        // a press while the stack moves clicks and does nothing else
        kit.TapOn(front.side_ == CS_Side.LEFT ? Cs.leftButton_! : Cs.rightButton_!);
        Assert.True(Playing(Cs.boton2));
        // Twelve items are left in mid-move: the answered one leaves the list at the press, not on
        // landing.
        Assert.Equal((1, 0, 12), (Cs.hits_, Cs.errors_, Cs.itemList_.Count));
        // The move still runs after 0.5 s and is over after 1.05 s in all, which is why 1.05 s
        // serves as one full move elsewhere in these tests.
        kit.Seconds(0.5f);
        Assert.Equal(CS_InGameStatus.MovingList, Cs.inGameStatus_);
        kit.Seconds(0.55f);
        Assert.Equal(CS_InGameStatus.Playing, Cs.inGameStatus_);
        Assert.False(front.Alive());                             // landed on its icon and gone
        Assert.True(icon.animation_!.IsPlaying("CS_GrowItem"));

        var wrong = Cs.itemList_[0];
        Answer(kit, right: false);
        Assert.Equal((1, 1), (Cs.hits_, Cs.errors_));
        Assert.True(Playing(Cs.failClip_));
        Assert.True(Cs.frameRojo!.raycastTarget && wrong.failed_);
        Assert.True(wrong.GetComponent<Platform.Animation.Animation>()!.IsPlaying(CS_GameManager.FallClip));
        kit.Seconds(1.05f);
        Assert.Equal(CS_InGameStatus.Playing, Cs.inGameStatus_);
        Assert.False(wrong.Alive());                             // its fall ended by taking it away
        // a fresh wrong answer: the frame catches presses until its alpha drops below 0.1
        Answer(kit, right: false);
        kit.Seconds(1.05f);
        // The frame is set back to half red by hand while the game is already in Playing, so only
        // the frame can stop the next tap. That tap is on the right side and would count as a hit
        // if it got through.
        Cs.frameRojo.color = Cs.frameRojo.color.WithAlpha(0.5f);
        Cs.frameRojo.raycastTarget = true;
        kit.TapOn(Cs.itemList_[0].side_ == CS_Side.LEFT ? Cs.leftButton_! : Cs.rightButton_!);
        Assert.Equal((1, 2, CS_InGameStatus.Playing), (Cs.hits_, Cs.errors_, Cs.inGameStatus_));
        // A quarter of a second is enough for the alpha to fall from 0.5 to below 0.1, which opens
        // the arrows again.
        kit.Seconds(0.25f);
        Assert.False(Cs.frameRojo.raycastTarget);
        Answer(kit, right: true);
        Assert.Equal((2, 2), (Cs.hits_, Cs.errors_));
        Assert.Empty(kit.HandOvers);
    }

    [Fact]
    public void A_swipe_sends_the_front_item_to_the_side_it_points_to()
    {
        using var kit = Open();
        var side = Cs.itemList_[0].side_;
        var mid = new System.Numerics.Vector2(Screen.width / 2f, Screen.height * 0.6f);
        // The drag goes 200 across and only 20 up, so its sideways part decides, and its sign is
        // taken from the item's side to make the answer right.
        var to = mid + new System.Numerics.Vector2(side == CS_Side.LEFT ? -200 : 200, 20);
        kit.Host.Drag(mid, to);
        Assert.Equal((1, 0, CS_InGameStatus.MovingList), (Cs.hits_, Cs.errors_, Cs.inGameStatus_));
        // The move has to finish first, otherwise the next drag could be ignored because the stack
        // moves and not because of its direction.
        kit.Seconds(1.05f);
        kit.Host.Drag(mid, mid + new System.Numerics.Vector2(20, 200));   // up or down is no swipe
        Assert.Equal((1, 0), (Cs.hits_, Cs.errors_));
    }

    [Theory]
    [InlineData(4, true)]       // level 8: 12 items, 4 errors are not more than 12 / 3
    [InlineData(5, false)]
    public void The_last_answer_hands_the_level_over_once_before_its_move_is_shown(int errors, bool victory)
    {
        using var kit = Open(storedLevel: 7);
        Assert.Equal(12, Cs.itemList_.Count);
        // The first answers are the wrong ones: with 4 errors, items 0 to 3 go wrong and 8 go
        // right. The loop ends at the last tap, so the checks below see the final move in
        // progress.
        for (int i = 0; i < 12; i++) Answer(kit, right: i >= errors);
        Assert.Equal(new[] { (victory, victory ? 1f : 0.5f) }, kit.HandOvers);
        Assert.Equal(CS_InGameStatus.MovingList, Cs.inGameStatus_);   // the last move still under way
        Assert.True(Cs.usedItem_.Alive());
        Assert.Equal(CorrectSideRun.ComputeScore(12 - errors, errors, 12), Cs.score_);
        Assert.Equal(victory, Cs.victoryEffect!.activeSelf);
        kit.Seconds(1.1f);
        Assert.Equal(CS_InGameStatus.EndAnimation, Cs.inGameStatus_);
        // Counted again after the move, since reaching EndAnimation must not hand the level over a
        // second time.
        Assert.Single(kit.HandOvers);
    }

    [Fact]
    public void Time_running_out_with_items_left_ends_the_level_at_once_with_a_defeat_scoring_the_answers_given()
    {
        using var kit = Open();                                // level 1: 6 items at 3 s, 18 s in all
        // The clock drops the fraction: a little under 18 s shows as 17.
        Assert.Equal("00:17", Cs.timeText!.text);                 // 18 s less the frames since the start
        Assert.True(Playing(Cs.tickTimeClip));
        Answer(kit, right: true);
        Answer(kit, right: true);
        kit.Seconds(1.1f);
        // 1200 steps is 20 s at 60 steps a second, more than what is left of the 18 s.
        Assert.True(kit.Host.StepUntil(() => kit.HandOvers.Count > 0, 60 * 20));
        Assert.InRange(Cs.elapsedShowTime_, 18f, 18.1f);     // the moves' time counted too
        Assert.Equal(new[] { (false, 0.5f) }, kit.HandOvers);
        // Two right answers out of six items make 33, a third of 100; the four unanswered items
        // earn nothing.
        Assert.Equal((33, "00:00"), (Cs.score_, Cs.timeText.text));
        Assert.False(Cs.runGameTimer_);
        // With the level over no arrow is offered, so a further Answer would fail in its wait.
        Assert.Null(CorrectSideAutoplayer.Button(Cs, right: true));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Help_keeps_the_time_left_whichever_help_is_opened(bool pausingHelp)
    {
        using var kit = Open();
        kit.Seconds(4);
        // Taken just before help opens, about 14 s of the 18, and compared after closing to one
        // decimal place.
        float left = Cs.levelTime_ - Cs.elapsedShowTime_;
        if (pausingHelp) Cs.PressTutorialButton();
        else kit.TapOn("HelpButton");
        Assert.Equal(CS_InGameStatus.TutorialOpened, Cs.inGameStatus_);
        kit.Seconds(30);                                       // longer than the whole level
        kit.TapOn("CloseButton");
        Assert.Equal(CS_InGameStatus.Playing, Cs.inGameStatus_);
        Assert.Equal(left, Cs.levelTime_ - Cs.elapsedShowTime_, 1);
        Assert.Empty(kit.HandOvers);
        // No item was answered, so the level must end in defeat once the saved time has run out.
        // Had help added time, there would be no hand-over yet.
        kit.Seconds(left + 0.2f);
        Assert.Equal(new[] { (false, 0.5f) }, kit.HandOvers);  // and no more than it
    }

    [Fact]
    public void Help_does_not_open_while_the_stack_moves()
    {
        using var kit = Open();
        Answer(kit, right: true);
        kit.TapOn("HelpButton");
        Assert.False(Cs.TutorialShown);
        // Playing after the move shows that the press on help was dropped, not kept for later.
        kit.Seconds(1.05f);
        Assert.Equal(CS_InGameStatus.Playing, Cs.inGameStatus_);
    }

    [Fact]
    public void The_front_item_gets_one_growth_routine_however_many_moves_it_waits_through()
    {
        using var kit = Open(storedLevel: 8);
        // Lines logged while the scene opened are dropped, so the count below covers the three
        // answers only.
        Log.Clear();
        for (int i = 0; i < 3; i++)
        {
            Answer(kit, right: true);
            kit.Seconds(1.05f);
        }
        Assert.Equal(3, Log.Lines.Count(l => l.Text == "Co"));  // one for each new front item
        Assert.Equal(CS_GameManager.SelectedScale, Cs.itemList_[0].transform.localScale.X, 2);
        Assert.Equal(CS_GameManager.BackScale, Cs.itemList_[1].transform.localScale.X, 2);
        // Items waiting behind the front one must not have a growth routine running, or they would
        // pile up move after move.
        Assert.All(Cs.itemList_.Skip(1), i => Assert.False(i.Growing));
    }

    /// <summary>
    /// The level's code is the index itself, with four pictures a side. Index 40 gives 22 items at
    /// 1.8 s, 39.6 s in all; index 70 is down to a single item with 3.3 s.
    /// </summary>
    [Theory]
    [InlineData(40, 22, 1.8f)]
    [InlineData(70, 1, 3.3f)]
    public void A_stored_index_past_the_end_plays_a_level_built_from_it(int index, int items, float secs)
    {
        using var kit = Open(storedLevel: index);
        Assert.Equal((index.ToString(), 4, 4, items), (Cs.currentLevel_!.code_, Cs.Icons(CS_Side.LEFT).Count, Cs.Icons(CS_Side.RIGHT).Count, Cs.itemList_.Count));
        Assert.Equal(items * secs, Cs.levelTime_, 2);
    }
}
