/*
 * Plays the "PairsOfCards" scene by tapping cards and checks the timing of a round, the way
 * through four rounds to the hand-over, and the choice of level. Open registers the scenes and
 * starts the kit at a stored level index; Pc then gives the live game manager. The deal is random,
 * so tests find matching and non-matching cards through Partner and Stranger instead of fixed
 * positions. The clock moves only through the kit, which makes the waits exact enough to test
 * half-second rules.
 */
using Playroom.Games.Attention.PairOfCards;
using Playroom.Games.Kit;
using Playroom.Platform;
using Playroom.Tests.Games.Kit;

namespace Playroom.Tests.Games.PairOfCards;

/// <summary>The "PairsOfCards" scene on the game clock, played by taps on its cards.</summary>
public class PairOfCardsSceneTests
{
    /// <summary>
    /// The stored level is a zero-based index, while code_ counts from 1: index 0 opens the level
    /// with code "1".
    /// </summary>
    static LevelGameKit Open(int storedLevel = 0, bool withAppManager = true)
    {
        new PairOfCardsAutoplayer().Register();
        SceneManager.Register("MainMenu", () => new GameObject("menu"));
        return LevelGameKit.Open("PairsOfCards", withAppManager, "ColorTutu", storedLevel, (int)Game.PairOfCards);
    }

    static PC_GameManager Pc => PC_GameManager.Instance!;

    /// <summary>The clip is loaded and one of the sound service's channels plays it now.</summary>
    static bool Playing(Platform.Audio.AudioClip? clip) =>
        clip is { length: > 0 } && AudioManager.Instance.fxSources_.Any(s => s.clip == clip && s.isPlaying);

    /// <summary>
    /// Each number is dealt exactly twice, so there is one partner and First cannot come up empty.
    /// </summary>
    static int Partner(int a) => Enumerable.Range(0, Pc.board_.Count).First(k => k != a && Pc.board_.Pairs[k] == Pc.board_.Pairs[a]);
    /// <summary>
    /// The first card of another pair; it needs at least two pairs on the board.
    /// </summary>
    static int Stranger(int a) => Enumerable.Range(0, Pc.board_.Count).First(k => Pc.board_.Pairs[k] != Pc.board_.Pairs[a]);

    [Fact]
    public void A_round_shows_after_half_a_second_hides_after_the_show_time_and_a_mismatch_turns_back_after_half_a_second()
    {
        using var kit = Open();
        kit.StepThroughFade();
        var level = Pc.currentLevel_!;
        Assert.Equal(("1", 6, PC_InGameStatus.Starting), (level.code_, Pc.cardsInGame_.Count, Pc.inGameStatus_));
        float opened = Time.time;
        Assert.True(kit.Host.StepUntil(() => Pc.inGameStatus_ == PC_InGameStatus.ShowTime, 60));
        // The range is wide because part of the half second has already passed when opened is
        // read.
        Assert.InRange(Time.time - opened, 0.1f, 0.55f);          // half a second after the deal (the fade's second half ran already)
        Assert.All(Pc.cardsInGame_, c => Assert.Equal(PC_CardStatus.Shown, c.status_));
        Assert.False(Pc.board_.CanPress);
        Assert.True(Playing(Pc.cardSwipeClip_));
        Assert.Same(Pc.musicLoop, AudioManager.Instance.musicSource_.clip);
        // Leaves about 2.3 seconds, which the bar shows as 3. The next wait of 1.9 leaves 0.4,
        // shown as 1, and the 0.5 after that runs past the end and hides the cards.
        kit.Seconds(level.showTime_ - 2.3f);
        Assert.Equal("3", Pc.showTime_!.transform.Find("Text")!.GetComponent<Platform.UI.Text>()!.text);
        kit.Seconds(1.9f);
        Assert.Equal("1", Pc.showTime_!.transform.Find("Text")!.GetComponent<Platform.UI.Text>()!.text);
        Assert.Equal(PC_InGameStatus.ShowTime, Pc.inGameStatus_);
        kit.Seconds(0.5f);
        Assert.Equal(PC_InGameStatus.Playing, Pc.inGameStatus_);
        Assert.All(Pc.cardsInGame_, c => Assert.Equal(PC_CardStatus.Hidden, c.status_));
        Assert.False(Pc.showTime_.activeSelf);
        kit.Seconds(0.4f);                                        // the turn is over

        kit.TapOn(Pc.cardsInGame_[0]);
        kit.TapOn(Pc.cardsInGame_[Stranger(0)]);
        Assert.Equal(1, Pc.errors_);
        Assert.True(Playing(Pc.FailClip_));
        // The partner is the telling card to try: without the lock it would turn up, so finding it
        // hidden shows that the press was ignored.
        kit.TapOn(Pc.cardsInGame_[Partner(0)]);                   // locked while the two are up
        Assert.Equal(PC_CardStatus.Hidden, Pc.board_.Status[Partner(0)]);
        // Slightly longer than the half second after which the two cards turn back.
        kit.Seconds(0.6f);
        Assert.All(Pc.board_.Status, s => Assert.Equal(PC_CardStatus.Hidden, s));
        Assert.True(Pc.board_.CanPress);
        kit.TapOn(Pc.cardsInGame_[0]);
        kit.TapOn(Pc.cardsInGame_[Partner(0)]);
        Assert.True(Playing(Pc.pairCorrectClip_));
    }

    [Fact]
    public void Four_rounds_won_hand_the_level_over_once_with_the_score_and_help_never_leaves_the_cards_locked()
    {
        using var kit = Open();
        kit.StepThroughFade();
        for (int round = 1; round <= 4; round++)
        {
            // The wait covers the deal and the show time of each new round; the limit makes a
            // stuck round fail with its number instead of hanging.
            Assert.True(kit.Host.StepUntil(() => Pc.IsPlaying && Pc.board_.CanPress, 60 * 10), $"round {round} never opened");
            Assert.Equal(round, Pc.rondaAct);
            // help opened over a mismatch: the two cards turn back only once it is closed, then play goes on
            kit.TapOn(Pc.cardsInGame_[0]);
            kit.TapOn(Pc.cardsInGame_[Stranger(0)]);
            Pc.PressTutorialButton();
            // Twice the turn-back time, so a card still face up shows that the help holds the
            // delay.
            kit.Seconds(1);
            Assert.Equal(PC_CardStatus.Shown, Pc.board_.Status[0]);
            kit.TapOn("CloseButton");
            kit.Seconds(0.6f);
            Assert.True(Pc.board_.CanPress);
            // Taps the first hidden card and its partner until none is hidden. The hand-over check
            // ends the loop once the level is finished.
            while (Array.IndexOf(Pc.board_.Status, PC_CardStatus.Hidden) is var a && a >= 0 && kit.HandOvers.Count == 0)
            {
                kit.TapOn(Pc.cardsInGame_[a]);
                kit.TapOn(Pc.cardsInGame_[Partner(a)]);
                kit.Seconds(0.05f);
            }
        }
        // One deliberate mismatch in each of the four rounds.
        Assert.Equal(4, Pc.errors_);
        var handOver = Assert.Single(kit.HandOvers);
        Assert.True(handOver.victory);
        // Worked out again from the measured time, since that time differs from run to run; the
        // range below then pins the result, with 75 the lowest score four rounds of six cards can
        // give.
        Assert.Equal(PairOfCardsBoard.Score(4, 6, Pc.RoundsTime, Pc.currentLevel_!.minTime_), Pc.score_);
        Assert.InRange(Pc.RoundsTime, 0.5f, 8f);                 // the help and the show times are left out
        Assert.InRange(Pc.score_, 75, 90);
    }

    /// <summary>
    /// Index 29 is the thirtieth and last level; 45 lies past the end and falls back to the same
    /// one.
    /// </summary>
    [Theory]
    [InlineData(29, "30")]
    [InlineData(45, "30")]
    public void A_stored_index_past_the_end_opens_the_last_level_in_greyscale(int stored, string code)
    {
        using var kit = Open(storedLevel: stored);
        kit.StepThroughFade();
        Assert.Equal(code, Pc.currentLevel_!.code_);
        Assert.Equal(24, Pc.cardsInGame_.Count);
        // Long enough for the cards to be dealt and turned face up, as the test looks at the face
        // picture.
        kit.Seconds(1);
        var card = Pc.cardsInGame_[0];
        Assert.NotSame(card.cardSprite_, card.image_!.sprite);   // the face shows the grey copy
        // Compares references, so Greyscale has to return the same copy for a sprite each time it
        // is asked.
        Assert.Same(card.cardSprite_!.Greyscale(), card.image_.sprite);
    }
}
