using Playroom.Games.Arcade.TowerOfColors;
using Playroom.Platform;

namespace Playroom.Tests.Games.TowerOfColors;

/// <summary>The level's size, the drawn sizes, the deals and the end of a game, without a scene.</summary>
public class TowerRulesTests
{
    [Theory]
    [InlineData(-3, 3)]
    [InlineData(0, 3)]
    [InlineData(2, 3)]
    [InlineData(3, 4)]
    [InlineData(5, 4)]
    [InlineData(6, 5)]
    [InlineData(9, 5)]
    [InlineData(10, 6)]
    [InlineData(12, 6)]
    [InlineData(13, 7)]
    [InlineData(400, 7)]
    public void The_level_sets_the_colours_and_one_button_more(int level, int colours)
    {
        Assert.Equal(colours, TowerRules.Colours(level));
        Assert.Equal(colours + 1, TowerRules.Buttons(level));
    }

    [Theory]
    [InlineData(3, 0.8286f)]
    [InlineData(5, 0.7143f)]
    [InlineData(7, 0.6f)]
    public void The_sample_shrinks_as_it_grows(int colours, float scale) =>
        Assert.Equal(scale, TowerRules.SampleScale(colours), 3);

    [Theory]
    [InlineData(3, 300f, new[] { 94f, 194f, 294f })]
    [InlineData(4, 200f, new[] { 45f, 95f, 145f, 195f })]
    [InlineData(7, 140f, new[] { 18f, 38f, 58f, 78f, 98f, 118f, 138f })]
    public void Rings_share_the_side_less_a_gap_in_whole_units(int colours, float side, float[] rings) =>
        Assert.Equal(rings, Enumerable.Range(0, colours).Select(i => TowerRules.RingSide(side, i, colours)));

    /// <summary>The height is shared by the rows with the vertical spacing; the width by the two columns.</summary>
    [Theory]
    [InlineData(3, 1000f, 900f, 20f, 40f, 430f)]    // 2 rows: (900 - 40) / 2 = 430; (1000 - 20) / 2 = 490
    [InlineData(7, 1000f, 900f, 20f, 40f, 195f)]    // 4 rows: (900 - 120) / 4 = 195
    [InlineData(7, 500f, 1800f, 20f, 40f, 240f)]    // narrow: (500 - 20) / 2 = 240, not the rows' 420
    [InlineData(4, 3000f, 1500f, 100f, 0f, 500f)]   // 3 rows, no vertical spacing
    public void Buttons_are_as_large_as_both_sides_allow(int colours, float width, float height, float sx, float sy, float side) =>
        Assert.Equal(side, TowerRules.ButtonSide(colours, width, height, sx, sy), 3);

    [Theory]
    [InlineData(3)]
    [InlineData(5)]
    [InlineData(7)]
    public void A_deal_has_one_right_button_never_last_and_wrong_ones_never_the_solution(int colours)
    {
        var rng = new Random(colours);
        var ids = Enumerable.Range(0, 8).ToList();
        var slots = new HashSet<int>();
        bool sameColoursElsewhere = false;
        for (int d = 0; d < 600; d++)
        {
            var deal = TowerDeal.Deal(ids, colours, rng.Next);
            Assert.Equal(colours + 1, deal.Buttons.Length);
            Assert.Equal(new[] { deal.CorrectSlot }, deal.Matching());
            Assert.Same(deal.Solution, deal.Buttons[deal.CorrectSlot]);
            slots.Add(deal.CorrectSlot);
            foreach (var b in deal.Buttons)
            {
                Assert.Equal(colours, b.Distinct().Count());
                sameColoursElsewhere |= b != deal.Solution && b.Order().SequenceEqual(deal.Solution.Order());
            }
        }
        Assert.Equal(Enumerable.Range(0, colours), slots.Order());      // every slot but the last
        Assert.True(sameColoursElsewhere || colours > 3, "a wrong button may hold the solution's colours in another order");
    }

    [Fact]
    public void A_deal_draws_as_the_shuffle_from_the_end_does()
    {
        // a scripted source: the shuffle of 4 ids takes 3 draws (below 4, 3, 2), then the right slot one more
        var draws = new Queue<int>(new[] { 0, 0, 0, 1, /* wrong buttons: */ 1, 1, 1, 2, 2, 0, 0, 0, 0 });
        var asked = new List<(int, int)>();
        int Range(int lo, int hi) { asked.Add((lo, hi)); return draws.Dequeue(); }
        var ids = new List<int> { 0, 1, 2, 3 };
        var deal = TowerDeal.Deal(ids, 3, Range);
        // n = 4: swap 3 with 0 -> 3 1 2 0; n = 3: swap 2 with 0 -> 2 1 3 0; n = 2: swap 1 with 0 -> 1 2 3 0
        Assert.Equal(new[] { 1, 2, 3 }, deal.Solution);
        Assert.Equal(1, deal.CorrectSlot);
        Assert.Equal(new[] { (0, 4), (0, 3), (0, 2), (0, 3) }, asked.Take(4));
        // each wrong button shuffles the list on from where the last left it
        Assert.Equal(new[] { new[] { 1, 3, 0 }, new[] { 1, 2, 3 }, new[] { 3, 1, 2 }, new[] { 1, 2, 0 } }, deal.Buttons);
    }

    [Fact]
    public void A_wrong_button_that_keeps_coming_out_right_is_bounded_and_logged()
    {
        // a source that always names the item itself leaves the list as it is, so every redraw repeats the solution
        Log.Clear();
        var ids = new List<int> { 4, 5, 6 };
        var deal = TowerDeal.Deal(ids, 3, (_, hi) => hi - 1);
        Assert.Equal(new[] { 5, 4, 6 }, deal.Buttons[0]);
        Assert.Equal(new[] { deal.CorrectSlot }, deal.Matching());
        Assert.Contains(Log.Lines, l => l.Level == LogLevel.Error && l.Text.Contains("no wrong stack"));
        Log.Clear();
    }

    /// <summary>Answers in order ('r' right, 'w' wrong) and what each leads to.</summary>
    [Theory]
    [InlineData("rrrr", "Right Right Right Victory")]
    [InlineData("wwrr", "Wrong Wrong Right Victory")]
    [InlineData("wwwr", "Wrong Wrong Wrong Defeat")]
    [InlineData("rrrwr", "Right Right Right Wrong Victory")]
    [InlineData("rrwwr", "Right Right Wrong Wrong Victory")]
    [InlineData("rrrwwwr", "Right Right Right Wrong Wrong Wrong Defeat")]
    [InlineData("wrrwr", "Wrong Right Right Wrong Victory")]
    [InlineData("wrwwr", "Wrong Right Wrong Wrong Defeat")]
    public void Four_sequences_then_the_first_right_answer_ends_the_game(string answers, string outcomes)
    {
        var score = new TowerScore();
        var got = answers.Select(a => score.Answer(a == 'r').ToString()).ToList();
        Assert.Equal(outcomes, string.Join(' ', got));
        Assert.True(score.Ended);
        Assert.Throws<InvalidOperationException>(() => score.Answer(true));
    }
}
