/*
 * Drives WordsAndColorsRound directly, with no scene or clock. Round seeds the random source and
 * builds a level; a test then alternates NextWord, which shows a word, with Answer, which judges a
 * button index. NextWord returns false once the level has ended, and a last word answered wrongly
 * is shown again, so a loop over it ends only after a right answer. Play runs a whole level from a
 * string of R and W.
 */
using Playroom.Games.Attention.WordsAndColors;
using Playroom.Games.Kit;
using Playroom.Platform;

namespace Playroom.Tests.Games.WordsAndColors;

/// <summary>The rules apart from the view: the end rule and score, the buttons of a word, one answer per word.</summary>
public class WordsAndColorsRulesTests
{
    /// <summary>
    /// The seed is set before the round is built, so the same seed gives the same words and buttons
    /// on each run. The 6 seconds per word is only a filler here, as nothing in these tests waits.
    /// </summary>
    static WordsAndColorsRound Round(int words, int buttons, WC_GameType type, int seed = 1, IReadOnlyList<WC_Color>? palette = null)
    {
        Rng.SetSeed(seed);
        return new WordsAndColorsRound(new WC_Level("1", words, 6, buttons, type, LevelStatus.Unlocked, 0), palette ?? WC_Palette.All);
    }

    /// <summary>Answers each word shown in turn: R the right button, W a wrong one.</summary>
    static WordsAndColorsRound Play(string answers, int words = 10)
    {
        var round = Round(words, 3, WC_GameType.MEDIUM);
        foreach (char a in answers)
        {
            Assert.True(round.NextWord());
            int right = round.RightButton;
            // Just one of the three buttons is right, so the next index, wrapped by % 3, is sure
            // to be wrong: right 2 gives 0.
            Assert.Equal(a == 'R' ? WC_Answer.Right : WC_Answer.Wrong, round.Answer(a == 'R' ? right : (right + 1) % 3));
        }
        // The string must last exactly as long as the level. One that ends in W, or is too short,
        // leaves a word to show and fails here.
        Assert.False(round.NextWord());
        return round;
    }

    /// <summary>
    /// The error limit is half of the words shown, not of the level's 10 words: repeats of the last
    /// word raise it. Ten errors in 20 showings still win, though 10 is more than 10/2. The score
    /// divides by the 10 words, so 6 hits and 5 errors give 60 - 50 = 10.
    /// </summary>
    [Theory]
    [InlineData("RRRRRRRRRR", 10, true, 100)]
    [InlineData("WWWWWWRRRR", 10, false, 0)]      // 6 > 10/2; 40 - 60 raised to 0
    [InlineData("WWWWWRRRRR", 10, true, 0)]       // 5 > 5 is false; 50 - 50
    [InlineData("WWWWRRRRRWR", 11, true, 10)]     // the last word wrong once then right: 11 shown, 60 - 50
    [InlineData("RRRRRRRRRWWWWWWWWWWR", 20, true, 0)]   // the last word missed 10 times: 10 > 20/2 is false
    [InlineData("RRRRRRRRRWWWWWWWWWWWR", 21, false, 0)] // once more: 11 > 21/2
    public void The_end_rule_and_the_score_follow_the_words_shown(string answers, int shown, bool victory, int score)
    {
        var round = Play(answers);
        Assert.Equal((true, shown, victory, score), (round.Ended, round.sequenceIndex_, round.Victory, round.Score));
    }

    /// <summary>
    /// The rows list words first, while ScoreOf takes them last. In the last row 20 hits less 3
    /// errors is 17, and 17 * 100 / 22 = 77.27 is cut to 77.
    /// </summary>
    [Theory]
    [InlineData(10, 10, 0, 100)]
    [InlineData(3, 3, 0, 100)]      // thirds must still add up to the whole
    [InlineData(3, 2, 2, 0)]
    [InlineData(22, 20, 3, 77)]
    public void The_score_is_truncated_and_never_negative(int words, int hits, int errors, int score) =>
        Assert.Equal(score, WordsAndColorsRound.ScoreOf(hits, errors, words));

    [Theory]
    [InlineData(WC_GameType.EASY, 2)]
    [InlineData(WC_GameType.MEDIUM, 4)]
    [InlineData(WC_GameType.HARD, 6)]
    [InlineData(WC_GameType.HARD, 11)]  // every name on the buttons: the wrong labels take the last free names
    public void Every_word_has_distinct_labels_with_exactly_one_naming_the_ink(WC_GameType type, int buttons)
    {
        // Words and labels are drawn at random, so a clash might show under one seed and not
        // another.
        for (int seed = 0; seed < 40; seed++)
        {
            var round = Round(5, buttons, type, seed);
            while (round.NextWord())
            {
                var b = round.Buttons;
                Assert.Equal(buttons, b.Count);
                Assert.Equal(buttons, b.Select(x => x.label_).Distinct().Count());
                var right = Assert.Single(b, x => x.correctAnswer_);
                // The right label names the ink, not the word that is written.
                Assert.Equal(round.Word!.fontColor_.colorName_, right.label_);
                Assert.All(b, x => Assert.Equal(type != WC_GameType.EASY, x.tint_ != null));
                // Answering right lets the loop end; a missed last word would come back.
                round.Answer(round.RightButton);
            }
        }
    }

    [Fact]
    public void A_palette_with_fewer_names_than_buttons_gives_fewer_buttons_instead_of_drawing_for_ever()
    {
        // Three entries but only two names, as the first is repeated. Six buttons are asked for
        // and two distinct labels exist, so two buttons must come.
        var two = new[] { WC_Palette.All[0], WC_Palette.All[1], WC_Palette.All[0] };
        var round = Round(3, 6, WC_GameType.EASY, palette: two);
        Assert.True(round.NextWord());
        Assert.Equal(2, round.Buttons.Select(b => b.label_).Distinct().Count());
        Assert.Equal(2, round.Buttons.Count);
    }

    [Fact]
    public void A_word_takes_one_counted_answer_and_an_ended_level_takes_none()
    {
        // With a single word the first is also the last, so a wrong answer brings it back.
        var round = Round(1, 3, WC_GameType.EASY);
        Assert.Equal(WC_Answer.Ignored, round.Answer(0)); // no word shown yet
        Assert.True(round.NextWord());
        int right = round.RightButton;
        Assert.Equal(WC_Answer.Wrong, round.Answer((right + 1) % 3));
        // The word has had its answer, so neither the right button nor an index past the three
        // buttons may change the counts.
        Assert.Equal(WC_Answer.Ignored, round.Answer(right));
        Assert.Equal(WC_Answer.Ignored, round.Answer(7));
        Assert.Equal((0, 1), (round.hits_, round.errors_));

        Assert.True(round.NextWord()); // the last word again
        Assert.Equal(WC_Answer.Right, round.Answer(round.RightButton));
        Assert.False(round.NextWord());
        Assert.False(round.NextWord());
        Assert.Equal(WC_Answer.Ignored, round.Answer(0));
        // One error in two showings wins, since 1 > 2/2 is false.
        Assert.Equal((1, 1, 2, true), (round.hits_, round.errors_, round.sequenceIndex_, round.Victory));
    }

    [Fact]
    public void A_word_may_be_written_in_its_own_ink_and_the_background_may_be_the_ink()
    {
        // Both cases are matters of chance, so seeds are tried until each has been seen once, up
        // to 30 rounds of 22 words. The test proves that the draw doesn't exclude them, not how
        // often they come.
        bool ownInk = false, backIsInk = false;
        for (int seed = 0; seed < 30 && !(ownInk && backIsInk); seed++)
        {
            var round = Round(22, 6, WC_GameType.HARD, seed);
            while (round.NextWord())
            {
                var w = round.Word!;
                if (w.nameColor_ == w.fontColor_)
                {
                    ownInk = true;
                    Assert.Equal(w.nameColor_.colorName_, round.Buttons[round.RightButton].label_);
                }
                backIsInk |= w.backColor_ == w.fontColor_;
                round.Answer(round.RightButton);
            }
        }
        Assert.True(ownInk && backIsInk);
    }
}
