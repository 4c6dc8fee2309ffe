/*
 * Checks the rules of PairOfCardsBoard without a scene or a clock. A board is dealt, shown and
 * hidden, and only then takes presses; each press returns a PC_Press that tells what it did. After
 * a mismatch the caller has to call TurnBack before any card can be pressed again. Score,
 * IsVictory and SecondsShown are static and are checked with plain numbers.
 */
using Playroom.Games.Attention.PairOfCards;

namespace Playroom.Tests.Games.PairOfCards;

/// <summary>The rules of a round: the deal, the tries, what presses are ignored, and the level's score.</summary>
public class PairOfCardsBoardTests
{
    [Theory]
    [InlineData(6)]
    [InlineData(24)]
    public void Every_pair_number_is_dealt_twice_whatever_the_draws(int cards)
    {
        var random = new Random(cards);
        // The draws are the lowest position each time, the highest each time, and a random one
        // seeded with the card count so that a failure repeats.
        foreach (var range in new Func<int, int, int>[] { (a, _) => a, (_, b) => b - 1, random.Next })
        {
            var pairs = PairOfCardsBoard.DealPairs(cards, range);
            // Sorted, six cards must read 0, 0, 1, 1, 2, 2: no number missing and none dealt three
            // times.
            Assert.Equal(Enumerable.Range(0, cards / 2).SelectMany(p => new[] { p, p }), pairs.Order());
        }
        // always drawing the last position moves the numbers: not the sorted deal
        Assert.NotEqual(Enumerable.Range(0, cards).Select(i => i / 2), PairOfCardsBoard.DealPairs(cards, (_, b) => b - 1));
    }

    /// <summary>
    /// Takes the pair numbers in card order and skips the shuffle, so a test knows which cards
    /// match. The board is left dealt but not yet shown.
    /// </summary>
    static PairOfCardsBoard Board(params int[] pairs)
    {
        var board = new PairOfCardsBoard();
        board.Deal(pairs);
        return board;
    }

    [Fact]
    public void Presses_count_only_after_the_show_time_and_a_mismatch_locks_every_card_until_it_turns_back()
    {
        // Cards 0 and 2 are one pair, cards 1 and 3 the other.
        var board = Board(0, 1, 0, 1);
        Assert.Equal(PC_Press.Ignored, board.Press(0));          // dealt, not yet shown and hidden
        board.ShowAll();
        Assert.Equal(PC_Press.Ignored, board.Press(0));          // show time
        board.HideAll();
        Assert.Equal(PC_Press.Turned, board.Press(0));
        Assert.Equal(PC_Press.Ignored, board.Press(0));          // already face up
        Assert.Equal(PC_Press.Mismatch, board.Press(1));
        Assert.Equal((0, 1), board.Mismatched);
        Assert.Equal(PC_Press.Ignored, board.Press(2));          // locked until the turn-back
        board.TurnBack();
        Assert.Equal([PC_CardStatus.Hidden, PC_CardStatus.Hidden, PC_CardStatus.Hidden, PC_CardStatus.Hidden], board.Status);
        Assert.Equal(PC_Press.Turned, board.Press(2));
        Assert.Equal(PC_Press.Pair, board.Press(0));
        Assert.Equal(PC_Press.Ignored, board.Press(0));          // matched
        // Only four cards are dealt; an index past them is ignored and does not throw.
        Assert.Equal(PC_Press.Ignored, board.Press(9));
        Assert.Equal(PC_Press.Turned, board.Press(3));
        // The pair that clears the board returns RoundOver instead of Pair, so a caller has to
        // handle both as a match.
        Assert.Equal(PC_Press.RoundOver, board.Press(1));
        Assert.True(board.AllResolved);
        Assert.False(board.CanPress);
        // Only the mismatch counts; the ignored presses cost nothing.
        Assert.Equal(1, board.Errors);
    }

    [Theory]
    [InlineData(2, 12, 75.0, 60, 84)]      // E = 2/3, T = 0.5
    [InlineData(0, 12, 60.0, 60, 100)]
    [InlineData(0, 6, 10.0, 60, 100)]
    [InlineData(1, 8, 40.0, 40, 91)]
    [InlineData(50, 6, 9999.0, 30, 75)]    // both capped: four rounds never lose
    [InlineData(0, 8, 12.0, 0, 92)]        // no minimum: any time counts as over, never 0/0
    [InlineData(0, 8, 0.0, 0, 100)]
    public void The_score_weighs_errors_and_time_over_the_rounds(int errors, int cards, double seconds, int minTime, int score)
    {
        Assert.Equal(score, PairOfCardsBoard.Score(errors, cards, seconds, minTime));
        // Holds for each row because four rounds cap the loss: the worst case, 50 errors and 9999
        // seconds, still scores 75, well above the limit of 50.
        Assert.True(PairOfCardsBoard.IsVictory(score));
    }

    [Fact]
    public void Fifty_or_less_is_a_defeat_which_only_fewer_rounds_can_reach()
    {
        // With a single round the same kind of mistake weighs more: one error on four cards
        // already brings the score down to 30.
        Assert.Equal(30, PairOfCardsBoard.Score(1, 4, 0, 10, rounds: 1));
        Assert.Equal([false, false, true], new[] { 30, 50, 51 }.Select(PairOfCardsBoard.IsVictory));
    }

    /// <summary>
    /// The fraction is dropped before one is added: 2.3 gives 2 + 1 = 3, and 4 gives 5. Slightly
    /// below zero still reads 1, so the bar does not show 0 on a late frame.
    /// </summary>
    [Theory]
    [InlineData(2.3f, 3)]
    [InlineData(0.4f, 1)]
    [InlineData(4f, 5)]
    [InlineData(-0.1f, 1)]
    public void The_show_time_bar_reads_the_whole_seconds_left_plus_one(float left, int text) =>
        Assert.Equal(text, PairOfCardsBoard.SecondsShown(left));
}
