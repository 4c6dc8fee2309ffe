/*
 * Drives the "FindTheNew" scene through a kit that steps its clock and taps its cards, then checks
 * what the scene's manager holds. Each test opens its own kit at a stored level and reads state
 * through the manager's static instance, so nothing can be read before the scene is open. One test
 * follows a single sequence from the shown pictures to the start of the next; the others play
 * whole levels to their hand-over and try a stored index that is too large.
 */
using Playroom.Games.Attention.FindNew;
using Playroom.Platform;
using Playroom.Platform.UI;
using Playroom.Tests.Games.Kit;

namespace Playroom.Tests.Games.FindNew;

/// <summary>The "FindTheNew" scene on the game clock, played by taps on its cards.</summary>
public class FindNewSceneTests
{
    /// <summary>
    /// The stored level counts from zero while level codes count from one, so 9 opens level "10".
    /// </summary>
    static LevelGameKit Open(int storedLevel = 0)
    {
        new FindNewAutoplayer().Register();
        SceneManager.Register("MainMenu", () => new GameObject("menu"));
        var kit = LevelGameKit.Open("FindTheNew", withAppManager: true, "TUTFINDNEW", storedLevel, (int)Game.FindNew);
        kit.StepThroughFade();
        return kit;
    }

    static FN_GameManager Fn => FN_GameManager.Instance!;

    /// <summary>
    /// Both halves matter: taps must be allowed and the grid must hold the level's full number of
    /// cards.
    /// </summary>
    static bool Dealt() => Fn.canPressCard_ && Fn.cardsInGame_.Count == Fn.currentLevel_!.cardAmount_;

    /// <summary>Taps the new pictures (or, to fail, the shown ones) of the dealt grid until the sequence is over.</summary>
    static void PlaySequence(LevelGameKit kit, bool solve)
    {
        Assert.True(kit.Host.StepUntil(Dealt, 60 * 30), "the cards were never dealt");
        kit.Host.Step(2);                                         // laid out
        // Solving taps cards whose IsShown is false, failing taps those where it is true. The loop
        // stops as soon as the game refuses presses, so a failed sequence need not use up its
        // cards.
        for (int i = 0; i < Fn.cardsInGame_.Count && Fn.canPressCard_; i++)
            if (Fn.run_.IsShown[i] != solve) kit.TapOn(Fn.cardsInGame_[i]);
        Assert.False(Fn.canPressCard_);
    }

    [Fact]
    public void A_sequence_shows_its_pictures_then_deals_them_among_new_ones_behind_the_curtain_and_the_next_comes_a_second_after()
    {
        using var kit = Open(storedLevel: 9);                     // level 10: 4 pictures shown 6 s, then 8 cards
        var level = Fn.currentLevel_!;
        Assert.Equal(("10", 8, 4, 6), (level.code_, level.cardAmount_, level.shownCards_, level.showTime_));
        Assert.Equal(FN_InGameStatus.Starting, Fn.inGameStatus_);
        // Keep these sprites now, because the same manager later deals the mixed grid they are
        // compared with.
        var shown = Fn.cardContainer_!.Children.Select(c => c.GetComponent<FN_Card>()!.image_!.sprite).ToList();
        Assert.Equal(4, shown.Distinct().Count());
        Assert.False(Fn.showTime_!.activeSelf);
        Assert.True(kit.Host.StepUntil(() => Fn.inGameStatus_ == FN_InGameStatus.ShowTime, 60));
        Assert.True(Fn.showTime_.activeSelf);
        // The countdown rounds up: after 3.7 of 6 seconds 2.3 remain and it reads "3", after 1.9
        // more 0.4 remain and it reads "1", and the last 0.5 passes zero.
        kit.Seconds(level.showTime_ - 2.3f);
        Assert.Equal("3", Fn.showTimeText_!.text);
        kit.Seconds(1.9f);
        Assert.Equal("1", Fn.showTimeText_.text);
        Assert.False(Fn.inGameTutotialButton!.activeSelf);
        kit.Seconds(0.5f);
        Assert.Equal(FN_InGameStatus.Playing, Fn.inGameStatus_);
        Assert.True(Fn.BlueFade_!.activeSelf);
        Assert.True(Fn.curtainClip_ is { length: > 0 } && AudioManager.Instance.fxSources_.Any(s => s.clip == Fn.curtainClip_ && s.isPlaying));
        Assert.Same(Fn.musicLoop, AudioManager.Instance.musicSource_.clip);
        Assert.False(Fn.canPressCard_);                           // the curtain first
        Assert.True(kit.Host.StepUntil(Dealt, 60));
        kit.Host.Step(2);
        Assert.True(Fn.inGameTutotialButton.activeSelf);
        // the shown pictures come back among as many new ones, and the flags say which is which
        var dealt = Fn.cardsInGame_.Select(c => (c.image_!.sprite, c.isShown_)).ToList();
        Assert.Equal(shown.ToHashSet(), dealt.Where(d => d.isShown_).Select(d => d.sprite).ToHashSet());
        Assert.Equal(4, dealt.Where(d => !d.isShown_).Select(d => d.sprite).Distinct().Count(d => !shown.Contains(d)));

        int wrong = Fn.cardsInGame_.FindIndex(c => c.isShown_);
        kit.TapOn(Fn.cardsInGame_[wrong]);
        // One wrong tap is counted but does not end the sequence, so PlaySequence can still solve
        // it.
        Assert.Equal((FN_CardStatus.Failed, 1), (Fn.cardsInGame_[wrong].status_, Fn.run_.errors));
        PlaySequence(kit, solve: true);
        Assert.True(Fn.correctEffect!.activeSelf);
        Fn.OpenTutorial();                                        // help in the second before the next sequence holds it back
        kit.Seconds(2);
        Assert.Equal(8, Fn.cardsInGame_.Count);
        kit.TapOn("CloseButton");
        kit.Seconds(0.1f);
        Assert.Equal(FN_InGameStatus.Starting, Fn.inGameStatus_);
        Assert.Equal(4, Fn.cardContainer_.Children.Count(c => c.name.StartsWith("ShownCard_")));
        // The sequence number counts from zero, so 1 is the second sequence.
        Assert.Equal(1, Fn.run_.secuenceNum);
        Assert.Empty(kit.HandOvers);
    }

    [Theory]
    [InlineData("SSSSS", true)]
    [InlineData("FFFSS", false)]
    public void Five_sequences_hand_the_level_over_once(string sequences, bool victory)
    {
        using var kit = Open();
        // No wait is needed between sequences, since PlaySequence first steps until the next grid
        // is dealt.
        foreach (char s in sequences) PlaySequence(kit, s == 'S');
        kit.Seconds(2);
        // Comparing with a one-item array also proves that no second hand-over came.
        Assert.Equal(new[] { (victory, victory ? 1.5f : 0.5f) }, kit.HandOvers);
        Assert.Equal(victory, Fn.victoryEffect!.activeSelf);
        Assert.Equal(5, Fn.run_.secuenceNum + 1);
    }

    [Fact]
    public void A_stored_index_past_the_end_plays_the_thirtieth_level()
    {
        using var kit = Open(storedLevel: 45);
        Assert.Equal("30", Fn.currentLevel_!.code_);
        Assert.Equal(20, Fn.cardContainer_!.Children.Count(c => c.name.StartsWith("ShownCard_")));
    }
}
