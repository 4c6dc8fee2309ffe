using Playroom.Games.Attention.FindNew;

namespace Playroom.Tests.Games.FindNew;

/// <summary>The rules of a level: what a press on a card does, when a sequence fails or is solved, and how the level ends.</summary>
public class FindNewRunTests
{
    /// <summary>A sequence of 8 cards after 4 shown: pictures 0-3 were shown, so cards on the even places are new.</summary>
    static readonly int[] Order = [4, 0, 5, 1, 6, 2, 7, 3];

    static FindNewRun Dealt(FindNewRun? run = null)
    {
        run ??= new FindNewRun();
        run.StartSequence(8, 4);
        run.Deal(Order, 4);
        return run;
    }

    [Fact]
    public void New_pictures_are_found_shown_ones_are_errors_and_a_judged_card_or_an_undealt_sequence_ignores_presses()
    {
        var run = new FindNewRun();
        run.StartSequence(8, 4);
        Assert.Equal(FN_Press.Ignored, run.Press(0));                 // shown pictures still up: nothing is dealt
        Dealt(run);
        Assert.Equal([false, true, false, true, false, true, false, true], run.IsShown);
        Assert.Equal(FN_Press.Found, run.Press(0));
        Assert.Equal(FN_Press.Ignored, run.Press(0));                 // already solved
        Assert.Equal(FN_Press.Error, run.Press(1));
        Assert.Equal(FN_Press.Ignored, run.Press(1));                 // already failed
        Assert.Equal(FN_Press.Ignored, run.Press(8));
        Assert.Equal((1, 1, 4), (run.solvedCards_, run.errors, run.cardsToSolve_));
        Assert.Equal([FN_CardStatus.Solved, FN_CardStatus.Failed], run.Status[..2]);
    }

    [Fact]
    public void As_many_errors_as_new_pictures_fail_the_sequence_and_nothing_counts_until_the_next_deal()
    {
        var run = Dealt();
        Assert.Equal(FN_Press.Found, run.Press(0));
        Assert.Equal(FN_Press.Error, run.Press(1));
        Assert.Equal(FN_Press.Error, run.Press(3));
        Assert.Equal(FN_Press.Error, run.Press(5));
        Assert.Equal(FN_Press.SequenceFailed, run.Press(7));        // the 4th error, with 3 new ones still to find
        Assert.Equal((1, 1), (run.secuencesFailed, run.secuenceNum));
        // the second before the next sequence: a new picture found now must not solve (or fail) it a second time
        Assert.Equal(FN_Press.Ignored, run.Press(2));
        Assert.Equal((1, 1), (run.secuencesFailed, run.secuenceNum));
        Dealt(run);
        Assert.Equal((0, 0), (run.errors, run.solvedCards_));
    }

    static FN_Press Play(FindNewRun run, bool solve)
    {
        Dealt(run);
        FN_Press last = FN_Press.Ignored;
        foreach (int i in solve ? new[] { 0, 2, 4, 6 } : new[] { 1, 3, 5, 7 }) last = run.Press(i);
        return last;
    }

    [Theory]
    [InlineData("SSSSS", "Victory")]            // the level ends at the first sequence solved from the fifth on
    [InlineData("FFSSS", "Victory")]            // two failed of four is not more than half
    [InlineData("FFFSS", "Defeat")]
    [InlineData("FSFSFFS", "Defeat")]
    [InlineData("FFFFFFFFFFFF", "")]            // failing never ends the level
    public void The_level_ends_at_the_first_sequence_solved_after_four_and_more_than_two_failed_lose(string sequences, string end)
    {
        var run = new FindNewRun();
        var outcomes = sequences.Select(c => Play(run, c == 'S')).ToList();
        var expected = sequences.Select(c => c == 'S' ? FN_Press.SequenceSolved : FN_Press.SequenceFailed).ToList();
        if (end != "") expected[^1] = Enum.Parse<FN_Press>(end);
        Assert.Equal(expected, outcomes);
        Assert.Equal(end != "", run.Ended);
        if (run.Ended) Assert.Equal(FN_Press.Ignored, Play(run, true));   // no press counts once the level has ended
    }

    [Fact]
    public void The_deal_order_holds_every_picture_once_whatever_the_draws()
    {
        var random = new Random(3);
        foreach (var range in new Func<int, int, int>[] { (a, _) => a, (_, b) => b - 1, random.Next })
            Assert.Equal(Enumerable.Range(0, 24), FindNewRun.Shuffled(24, range).Order());
        Assert.NotEqual(Enumerable.Range(0, 24), FindNewRun.Shuffled(24, (_, b) => b - 1));
    }
}
