/*
 * Tests the FindIntruder panel logic without a scene: building cells, drawing pairs, shuffling,
 * scoring and sizing. The random source is passed in as a function, so the tests hand over either
 * Rng.Range, seeded in some of them, or a stub with known answers.
 */
using Playroom.Games.Attention.FindIntruder;
using Playroom.Platform;
using Cell = Playroom.Games.Attention.FindIntruder.FindIntruderPanel.Cell;

namespace Playroom.Tests.Games.FindIntruder;

/// <summary>The panel's rules without a scene: composition, distinct pairs, the shuffle, scores and outcomes.</summary>
public class FindIntruderPanelTests
{
    static FI_Level Level(int twice, int thrice, int four, bool movement = false, int panels = 5) =>
        new() { code_ = "1", group_2 = twice, group_3 = thrice, group_4 = four, movement_ = movement, gameAmount_ = panels };

    /// <summary>
    /// Shapes shown are 2 × twice + 3 × thrice + 4 × four + 1: the first row gives 6 + 6 + 4 + 1 =
    /// 17, leaving 7 of the 24 cells empty.
    /// </summary>
    [Theory]
    // twice, thrice, four: shapes shown and empty cells
    [InlineData(3, 2, 1, 17, 7)]
    [InlineData(10, 1, 0, 24, 0)]      // the built-in level: no empty cell
    [InlineData(3, 0, 0, 7, 17)]
    [InlineData(0, 0, 0, 1, 23)]
    [InlineData(12, 0, 0, 25, 0)]      // more than the cells: more cells, none empty
    public void A_panel_shows_each_pair_as_often_as_its_group_and_one_shape_once(int twice, int thrice, int four, int shown, int empty)
    {
        for (int seed = 0; seed < 20; seed++)
        {
            Rng.SetSeed(seed);
            var cells = FindIntruderPanel.Make(Level(twice, thrice, four), 8, 7, Rng.Range);
            Assert.Equal(shown, cells.Count(c => !c.Empty));
            Assert.Equal(empty, cells.Count(c => c.Empty));
            var counts = cells.Where(c => !c.Empty).GroupBy(c => (c.Shape, c.Color)).Select(g => g.Count()).OrderBy(n => n).ToList();
            // Built in ascending order to match the sorted counts: for (3, 2, 1) both read 1, 2,
            // 2, 2, 3, 3, 4.
            var expected = Enumerable.Repeat(1, 1).Concat(Enumerable.Repeat(2, twice)).Concat(Enumerable.Repeat(3, thrice)).Concat(Enumerable.Repeat(4, four)).ToList();
            Assert.Equal(expected, counts);
            var single = Assert.Single(cells, c => c.Correct);
            Assert.Single(cells, c => !c.Empty && (c.Shape, c.Color) == (single.Shape, single.Color));
        }
    }

    [Fact]
    public void Pairs_come_from_the_combinations_left_so_the_draw_ends_even_when_they_run_out()
    {
        // Twelve pairs are asked for but 2 × 3 gives only 6, so the list comes back shorter, with
        // the correct pair still last.
        var pairs = FindIntruderPanel.DrawPairs(12, 2, 3, movement: false, Rng.Range);   // only 6 combinations
        Assert.Equal(6, pairs.Count);
        Assert.Equal(6, pairs.Select(p => (p.Shape, p.Color)).Distinct().Count());
        Assert.True(pairs[^1].Correct);
        Assert.Single(pairs, p => p.Correct);
    }

    [Fact]
    public void Shapes_turn_at_twenty_to_forty_nine_degrees_only_with_movement_and_on_a_coin_toss()
    {
        Rng.SetSeed(3);
        var moving = Enumerable.Range(0, 50).SelectMany(_ => FindIntruderPanel.DrawPairs(10, 8, 7, true, Rng.Range)).ToList();
        Assert.All(moving.Where(p => p.Speed != 0), p => Assert.InRange(p.Speed, 20, 49));
        // A third to two thirds is a wide band around the expected half, and the fixed seed makes
        // the count repeat from run to run.
        Assert.InRange(moving.Count(p => p.Speed != 0), moving.Count / 3, moving.Count * 2 / 3);
        Assert.All(FindIntruderPanel.DrawPairs(10, 8, 7, false, Rng.Range), p => Assert.Equal(0, p.Speed));
    }

    [Fact]
    public void The_shuffle_swaps_each_item_with_one_from_it_to_the_end()
    {
        var items = new List<int> { 0, 1, 2, 3 };
        var asked = new List<(int, int)>();
        // The stub picks the last index, 3, each time: 0123 becomes 3120, then 3021, then 3012,
        // and the final swap of index 3 with itself changes nothing. The upper bound is exclusive.
        FindIntruderPanel.Shuffle(items, (lo, hi) => { asked.Add((lo, hi)); return hi - 1; });
        Assert.Equal(new[] { (0, 4), (1, 4), (2, 4), (3, 4) }, asked);
        Assert.Equal(new[] { 3, 0, 1, 2 }, items);
    }

    /// <summary>
    /// Hits and errors are each taken as a percentage of the panels and subtracted, with 0 as the
    /// floor. Zero panels must give 0 and a win rather than fail on the division.
    /// </summary>
    [Theory]
    // right, wrong, panels: score and outcome
    [InlineData(3, 2, 5, 20, true)]      // 60 - 40; 2 wrong of 5 is at most half
    [InlineData(2, 3, 5, 0, false)]      // 40 - 60 would be negative
    [InlineData(5, 0, 5, 100, true)]
    [InlineData(4, 3, 7, 14, true)]      // 57.14 - 42.86 = 14.28, cut to 14; 3 <= 3.5
    [InlineData(3, 4, 7, 0, false)]
    [InlineData(0, 0, 0, 0, true)]
    public void Score_and_outcome(int hits, int errors, int panels, int score, bool won)
    {
        Assert.Equal(score, FindIntruderPanel.Score(hits, errors, panels));
        Assert.Equal(won, FindIntruderPanel.Won(errors, panels));
    }

    /// <summary>
    /// An aspect of 1.8 gives the same 50 as 0.75, so growth stops there.
    /// </summary>
    [Theory]
    [InlineData(0.40f, 40)]
    [InlineData(0.5625f, 43)]
    [InlineData(0.75f, 50)]
    [InlineData(1.8f, 50)]
    public void Cells_grow_from_forty_to_fifty_as_the_screen_gets_squarer(float aspect, int side) =>
        Assert.Equal(side, FindIntruderPanel.CellSide(aspect));
}
