using Playroom.Games.Arcade.Match3;
using Vorn.MatchPuzzle.Base;
using static Playroom.Tests.Games.Match3.MatchFixture;

namespace Playroom.Tests.Games.Match3;

/// <summary>What special tiles destroy and what two swapped specials do together, on the board's clock.</summary>
public class MatchSpecialsTests
{
    // no line anywhere, and no swap of (2,2) with (2,3) makes one
    static readonly string[] Plain = { "RGBYR", "BYRGB", "RGBYR", "BYRGB", "RGBYR" };

    static string[] With(params (int r, int c, char what)[] marks)
    {
        var rows = Plain.Select(r => r.ToCharArray()).ToArray();
        var specials = Plain.Select(r => new string('-', r.Length).ToCharArray()).ToArray();
        foreach (var (r, c, what) in marks)
            if (what == 'u') rows[r][c] = char.ToLowerInvariant(rows[r][c]);
            else specials[r][c] = what;
        return rows.Select((r, i) => new string(r) + " " + new string(specials[i])).ToArray();
    }

    static List<(Block tile, int points)> Tally(MatchContainer m)
    {
        var scored = new List<(Block, int)>();
        m.Scored += (b, p) => scored.Add((b, p));
        return scored;
    }

    [Fact]
    public void A_row_special_clears_its_row_and_a_special_in_it_fires_in_turn_at_110_each()
    {
        var m = Board(1, With((2, 0, 'h'), (2, 3, 'v')));
        m.combo = 1;
        var scored = Tally(m);
        Assert.True(m.blocks[2, 0].Destroy());
        Assert.False(m.blocks[2, 0].Destroy());                       // a tile in destruction is destroyed once
        m.Update(Frame);
        // the row (5) and the rest of column 3 (4), all at the line specials' 110
        Assert.Equal(9, scored.Count);
        Assert.All(scored, s => Assert.Equal(110, s.points));
        Assert.Equal(990, m.curScore);
    }

    [Fact]
    public void A_box_in_a_corner_destroys_the_cells_on_the_board_and_an_ultimate_it_reaches_holds_the_board()
    {
        var m = Board(1, With((0, 0, 'x')));
        m.combo = 1;
        var scored = Tally(m);
        m.blocks[0, 0].Destroy();
        Assert.Equal(new[] { (0, 0), (0, 1), (1, 0), (1, 1) }, scored.Select(s => (s.tile.index.row, s.tile.index.column)).Order());
        Assert.All(scored, s => Assert.Equal(120, s.points));

        // a row special reaching a red Ultimate: every red goes one by one, 0.1 s apart, then 0.3 s, before a swap is taken
        var u = Board(1, With((2, 0, 'h'), (2, 4, 'u')));
        int reds = u.blocks.Cast<Block>().Count(b => b.type == BlockType.Red);
        u.blocks[2, 0].Destroy();
        float held = reds * Constants.destroyUltimateItemTick + Constants.destroyNormalDuration;
        Run(u, held - 0.05f);
        Assert.Equal(MatchContainer.State.Stop, u.mState);
        Run(u, 0.1f);
        Assert.Equal(MatchContainer.State.On, u.mState);
        Assert.True(u.blocks.Cast<Block>().Where(b => b.type == BlockType.Red).All(b => b.state != Block.State.Idle));
    }

    public static TheoryData<ItemCombineType, string[], int, int> Combinations() => new()
    {
        // kind, board (the pair is (2,2) and (2,3)), tiles scored before the pair is gone, tiles counted per colour (-1: drawn at random)
        { ItemCombineType.Both, With((2, 2, 'h'), (2, 3, 'v')), 7, 9 },
        { ItemCombineType.BoxAndBoth, With((2, 2, 'x'), (2, 3, 'h')), 19, 30 },
        { ItemCombineType.BoxAndBox, With((2, 2, 'x'), (2, 3, 'x')), 18, 20 },
        { ItemCombineType.Ultimate, With((2, 2, 'u')), 4, 0 },
        { ItemCombineType.UltimateAndBoth, With((2, 2, 'u'), (2, 3, 'v')), -1, -1 },
        { ItemCombineType.UltimateAndBox, With((2, 2, 'u'), (2, 3, 'x')), -1, -1 },
        { ItemCombineType.UltimateAndUltimate, With((2, 2, 'u'), (2, 3, 'u')), 23, -1 },
    };

    [Theory]
    [MemberData(nameof(Combinations))]
    public void Two_swapped_specials_combine_then_shrink_away_unscored_with_the_match_list_empty(ItemCombineType kind, string[] rows, int scoredTiles, int counted)
    {
        var m = Board(3, rows);
        var (a, b) = (m.blocks[2, 2], m.blocks[2, 3]);
        Assert.Equal(kind, MatchContainer.isMatch_ItemCombine(a, b));
        var scored = Tally(m);
        Swap(m, 2, 2, 0, 1);
        Run(m, Constants.swapDuration + Frame);
        Assert.Equal(Block.State.Action, a.state);
        Assert.Equal(1, m.combo);
        int steps = 0;
        while (a.state == Block.State.Action && steps++ < 60 * 10)
        {
            Assert.NotEqual(MatchContainer.State.On, m.mState);       // nothing refills under the pair
            m.Update(Frame);
        }
        // the pair has gone (and is being refilled): the combination left nothing behind for the next wave
        Assert.NotEqual(Block.State.Action, b.state);
        Assert.Empty(m.matchList);
        Assert.DoesNotContain(scored, s => s.tile == a || s.tile == b);
        if (scoredTiles >= 0) Assert.Equal(scoredTiles, scored.Count);
        if (counted >= 0) Assert.Equal(counted, m.totals.destroyedRed + m.totals.destroyedGreen + m.totals.destroyedBlue + m.totals.destroyedYellow);
        Assert.True(Settle(m), "the board never settled");
    }

    [Fact]
    public void A_line_special_swapped_with_a_plain_tile_and_no_line_goes_back_and_does_not_fire()
    {
        var m = Board(1, With((2, 2, 'h')));
        var before = Colours(m);
        var scored = Tally(m);
        Swap(m, 2, 2, 0, 1);
        Run(m, 0.3f);
        Assert.False(Settled(m));                                      // on its way back
        Run(m, 0.15f);
        Assert.True(Settled(m));
        Assert.Equal(before, Colours(m));
        Assert.Equal(ItemType.Horizontal, m.blocks[2, 2].item);
        Assert.Empty(scored);
        Assert.Equal(0, m.combo);
    }
}
