using Playroom.Games.Puzzles.Sumon;
using Playroom.Platform;

namespace Playroom.Tests.Games.Sumon;

public class SumonBoardTests
{
    /// <summary>A board whose targets come from a script, so taps can be checked against known sums.</summary>
    static SumonBoard Scripted(int[] values, params int[] targets)
    {
        var queue = new Queue<int>(targets);
        var board = new SumonBoard(values, 10, 12, (_, _, _) => queue.Count > 0 ? queue.Dequeue() : 0);
        board.SetTarget();
        return board;
    }

    [Theory]
    // values, k, min, max, expected sum, expected count
    [InlineData(new[] { 2, 3, 5, 9, 1 }, 2, 10, 12, 11, 2)]      // first taken, then the first value landing in the window
    [InlineData(new[] { 3, 4, 5, 6 }, 2, 10, 12, 9, 2)]          // nothing lands: the last value is taken whatever the sum
    [InlineData(new[] { 4, 4, 4, 1, 1, 1 }, 3, 10, 12, 12, 3)]   // two taken freely, the third must land
    [InlineData(new[] { 6, 7, 1, 1, 1, 1 }, 4, 10, 12, 13, 2)]   // the free phase stops once max is reached
    [InlineData(new[] { 9, 1, 1, 1 }, 2, 5, 9, 9, 1)]            // a lone tile at max: the walk stops on one value
    public void The_walk_takes_and_stops_as_the_rules_say(int[] values, int k, int min, int max, int sum, int taken)
    {
        Assert.Equal((sum, taken), SumonBoard.Walk(values, k, min, max));
    }

    [Theory]
    [InlineData(6, 10, 11)]
    [InlineData(9, 10, 12)]
    [InlineData(42, 19, 20)]
    [InlineData(9, 5, 9)]     // a window a lone tile can reach: such targets are drawn again
    [InlineData(24, 1, 3)]    // a window under most pairs: the walk's last-value rule still gives real sums
    public void Every_seeded_target_is_a_sum_of_two_or_more_tiles_on_the_board(int tiles, int min, int max)
    {
        for (int seed = 0; seed < 300; seed++)
        {
            Rng.SetSeed(seed);
            var board = SumonBoard.Random(tiles, min, max);
            board.SetTarget();
            int first = board.numbersLeft;
            while (board.numbersLeft > 0)
            {
                var sum = SumonSolver.FindSum(board);
                Assert.True(sum != null, $"seed {seed}: target {board.target} cannot be met from [{string.Join(",", board.ActiveValues())}]");
                if (board.numbersLeft >= 2) Assert.True(sum!.Length >= 2);
                if (board.numbersLeft == first && tiles == 9) Assert.InRange(sum!.Length, 2, 9);
                foreach (var t in sum!) board.Tap(t);
            }
        }
    }

    [Theory]
    [InlineData(9, new[] { 2, 3, 4 })]        // a 3x3 board: at most half of it
    [InlineData(20, new[] { 2, 3, 4, 5 })]    // a big board: 2 to 5, both ends
    [InlineData(4, new[] { 2 })]
    public void A_target_aims_at_two_to_five_tiles_and_never_more_than_half_the_board(int left, int[] aims)
    {
        var seen = new HashSet<int>();
        for (int seed = 0; seed < 200; seed++)
        {
            Rng.SetSeed(seed);
            seen.Add(SumonBoard.Aim(left));
        }
        Assert.Equal(aims, seen.Order());
    }

    [Fact]
    public void A_3x3_first_draw_takes_at_most_four_values()
    {
        for (int seed = 0; seed < 200; seed++)
        {
            Rng.SetSeed(seed);
            var values = Enumerable.Range(0, 9).Select(_ => Rng.Range(1, 10)).ToList();
            var (_, taken) = SumonBoard.Walk(values, SumonBoard.Aim(values.Count), 10, 12);
            Assert.InRange(taken, 1, 4);
        }
    }

    [Fact]
    public void Found_error_and_deselect_taps()
    {
        // 4 5 9 / 1 2 3; targets in order: 9, 6, then the lone last tile
        var b = Scripted(new[] { 4, 5, 9, 1, 2, 3 }, 9, 6, 9);

        Assert.Equal(SumonTapKind.Selected, b.Tap(0).Kind);
        Assert.Equal(4, b.totalSum);
        var found = b.Tap(1);
        Assert.Equal(SumonTapKind.Found, found.Kind);
        Assert.Equal(new[] { 0, 1 }, found.Tiles);
        Assert.Equal((1, 0, 4, 6), (b.operationsAmount, b.totalSum, b.numbersLeft, b.target));
        Assert.Equal(SumonTapKind.Ignored, b.Tap(0).Kind);                       // a cleared tile

        Assert.Equal(SumonTapKind.Selected, b.Tap(3).Kind);
        Assert.Equal(SumonTapKind.Deselected, b.Tap(3).Kind);                    // tapping a selected tile drops it
        Assert.Equal(0, b.totalSum);

        b.Tap(3);
        var over = b.Tap(2);                                                     // 1 + 9 > 6
        Assert.Equal(SumonTapKind.Error, over.Kind);
        Assert.Equal(new[] { 3, 2 }, over.Tiles);
        Assert.Equal(0, b.totalSum);
        Assert.Empty(b.Selection);
        Assert.True(b.IsActive(2) && b.IsActive(3));

        b.Tap(3); b.Tap(4);
        Assert.Equal(SumonTapKind.Found, b.Tap(5).Kind);                         // 1 + 2 + 3
        Assert.Equal(SumonTapKind.Won, b.Tap(2).Kind);                           // the lone last tile
        Assert.Equal(3, b.operationsAmount);
    }

    [Fact]
    public void A_lone_tile_on_the_target_is_an_error_while_others_remain()
    {
        var b = Scripted(new[] { 9, 1, 2, 3, 4, 5 }, 9);
        var tap = b.Tap(0);
        Assert.Equal(SumonTapKind.Error, tap.Kind);
        Assert.True(b.IsActive(0));
        Assert.Equal(0, b.operationsAmount);
    }

    [Fact]
    public void No_tap_is_taken_before_the_first_target()
    {
        var b = new SumonBoard(new[] { 1, 2, 3, 4 }, 10, 12);
        Assert.Equal(SumonTapKind.Ignored, b.Tap(0).Kind);
        Assert.False(b.isInteractable);
    }

    [Theory]
    // seconds, par per sum, sums, score
    [InlineData(70f, 20, 4, 100)]
    [InlineData(100f, 20, 4, 75)]
    [InlineData(120f, 20, 4, 50)]
    [InlineData(160f, 20, 4, 0)]
    [InlineData(400f, 20, 4, 0)]
    [InlineData(80f, 20, 4, 100)]
    public void Score_compares_play_time_with_par(float seconds, int par, int sums, int score)
    {
        Assert.Equal(score, SumonBoard.Score(SumonBoard.ScoreFraction(seconds, par, sums)));
    }

    [Theory]
    [InlineData(9, 0.5625f, 100.6f)]
    [InlineData(9, 0.40f, 90f)]
    [InlineData(9, 1.0f, 120f)]
    [InlineData(42, 0.75f, 55f)]
    [InlineData(10, 0.5625f, 0f)]
    public void Tile_side_follows_board_size_and_screen_shape(int tiles, float aspect, float side)
    {
        Assert.Equal(side, SumonGrid.Side(tiles, aspect), 1);
    }
}
