using Playroom.Games.Arcade.Match3;
using Vorn.MatchPuzzle.Base;
using static Playroom.Tests.Games.Match3.MatchFixture;

namespace Playroom.Tests.Games.Match3;

/// <summary>Lines, their classes and the specials they leave; possible moves; the deal's check; points.</summary>
public class MatchRulesTests
{
    static string Found(MatchContainer m) => string.Join(" ", m.matchList.Select(b =>
        $"{b.index.row},{b.index.column}" + (b.afterDestroyItem == ItemType.None ? "" : ":" + b.afterDestroyItem)));

    [Theory]
    // a line of three leaves nothing
    [InlineData("0,0", "0,0 0,1 0,2", "RRRG")]
    // four across: one Vertical, at the tile the search started from
    [InlineData("0,0", "0,0:Vertical 0,1 0,2 0,3", "RRRRG")]
    [InlineData("0,2", "0,2:Vertical 0,1 0,0 0,3", "RRRRG")]
    // four down: one Horizontal
    [InlineData("0,0", "0,0:Horizontal 1,0 2,0 3,0", "R", "R", "R", "R", "G")]
    // an L: only the corner is MatchBoth, and leaves a Box
    [InlineData("0,0", "0,0 1,0 2,0:Box 2,1 2,2", "RGB", "RBG", "RRR")]
    // five in a line: an Ultimate; so does a crossing of three with five
    [InlineData("0,0", "0,0:Ultimate 0,1 0,2 0,3 0,4", "RRRRRG")]
    [InlineData("2,2", "2,2:Ultimate 1,2 0,2 2,1 2,0 2,3 2,4", "BGRBG", "GBRGB", "RRRRR")]
    // a T of four and three: a later line of three does not lower the rank, so the rest of the four gets nothing
    [InlineData("0,0", "0,0:Vertical 0,1:Box 1,1 2,1 0,2 0,3", "RRRRG", "GRGBY", "BRBGB")]
    // an Ultimate splits the line
    [InlineData("0,0", "", "RRrRRG")]
    // both swapped tiles in lines: each search hands out its own special
    [InlineData("0,3;0,4", "0,3:Vertical 0,2 0,1 0,0 0,4:Vertical 0,5 0,6 0,7", "RRRRGGGG")]
    public void A_search_gathers_the_lines_of_the_group_and_hands_out_the_special(string starts, string expected, params string[] rows)
    {
        var m = Board(1, rows);
        foreach (var s in starts.Split(';'))
        {
            var rc = s.Split(',').Select(int.Parse).ToArray();
            m.isMatch(m.blocks[rc[0], rc[1]]);
        }
        Assert.Equal(expected, Found(m));
    }

    [Fact]
    public void Tiles_in_action_and_ultimate_tiles_are_walked_through_but_never_gathered_and_items_can_be_switched_off()
    {
        var m = Board(1, "RRRRG");
        m.blocks[0, 1].SetState(Block.State.Action);
        m.isMatch(m.blocks[0, 0]);
        Assert.Equal("0,0:Vertical 0,2 0,3", Found(m));
        Assert.False(m.isMatch(m.blocks[0, 1]));                     // a tile in Action is never a match

        var plain = Board(1, "RRRRRG");
        plain.useItems = false;
        plain.isMatch(plain.blocks[0, 0]);
        Assert.Equal("0,0 0,1 0,2 0,3 0,4", Found(plain));

        var ultimate = Board(1, "RRr", "GBG");
        ultimate.SetMatchList(ultimate.blocks[0, 0]);
        Assert.Empty(ultimate.matchList);
        Assert.Contains(ultimate.blocks[0, 2], ultimate.checkList);   // walked through: it has the colour
    }

    [Fact]
    public void Possible_moves_ignore_specials_and_the_deal_check_catches_a_line_at_its_last_tile()
    {
        Assert.True(Board(1, "RRGR").checkMatchPossible());
        var stuck = Board(1, "RGBY hv--", "BYRG", "RGBY");
        Assert.False(stuck.checkMatchPossible());                    // only the two specials could be swapped

        var m = Board(1, "RRRG");
        Assert.False(m.CheckMatchForReset(m.blocks[0, 1]));          // R x R: caught at its last tile instead
        Assert.True(m.CheckMatchForReset(m.blocks[0, 2]));
        Assert.True(m.CheckMatchForReset(m.blocks[0, 0]));
    }

    [Theory]
    [InlineData(1, 100, 110, 120, 500)]
    [InlineData(2, 110, 121, 132, 550)]
    [InlineData(3, 120, 132, 144, 600)]
    [InlineData(6, 150, 165, 180, 750)]
    [InlineData(0, 90, 99, 108, 450)]
    [InlineData(11, 200, 220, 240, 1000)]
    public void AddScore_raises_the_base_points_by_a_tenth_per_combo_step(int combo, int normal, int line, int box, int ultimate)
    {
        var m = new MatchContainer((a, _) => a) { combo = combo };
        int[] expected = { normal, line, box, ultimate };
        int[] bases = { Constants.destroyScoreNormal, Constants.destroyScoreVerticalAndHorizontal, Constants.destroyScoreBox, Constants.destroyScoreUltimate };
        for (int i = 0; i < 4; i++)
        {
            int before = m.curScore;
            m.AddScore(bases[i]);
            Assert.Equal(expected[i], m.curScore - before);
        }
    }

    [Theory]
    [InlineData(0, 20000, 7)]
    [InlineData(1, 24500, 8)]
    [InlineData(3, 33500, 8)]
    [InlineData(4, 38000, 9)]
    [InlineData(10, 65000, 11)]
    [InlineData(21, 114499, 14)]
    [InlineData(24, 128000, 15)]
    [InlineData(40, 200000, 15)]
    [InlineData(1000, 4520000, 15)]
    public void LoadGame_sets_the_goal_and_rows_from_the_level(int level, int target, int rows)
    {
        Assert.Equal(target, MatchLayout.Target(level));
        Assert.Equal(rows, MatchLayout.Rows(level, 7));
    }

    [Fact]
    public void The_layout_fills_five_sixths_of_the_parent_with_square_tiles()
    {
        var l = MatchLayout.For(720, 800, 8);                        // a board 600 wide, 800 high
        Assert.Equal((6, 100, 0f, 50d), (l.columns, l.blockSize, l.spacingX, l.sidePad));
        var m = new MatchContainer((a, _) => a);
        m.Build(l);
        Assert.Equal(new System.Numerics.Vector2(-250, 750), m.IndexToPosition(0, 0));
        Assert.Equal(new System.Numerics.Vector2(250, 50), m.IndexToPosition(7, 5));

        var wider = MatchLayout.For(1080, 1050, 8);                  // gaps share out what the tiles leave
        Assert.Equal((6, 131, 22f), (wider.columns, wider.blockSize, wider.spacingX));
        Assert.Equal(0f, MatchLayout.For(100, 800, 8).spacingX);      // one column: no gap to divide
    }
}
