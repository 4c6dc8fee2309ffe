using Playroom.Games.Arcade.Imposter;

namespace Playroom.Tests.Games.Imposter;

/// <summary>The pairs, the growing grid, the cell side, the group a level plays and the end of rounds.</summary>
public class ImposterRulesTests
{
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 0)]
    [InlineData(2, 1)]
    [InlineData(5, 2)]
    [InlineData(6, 3)]   // the last complete pair counts too
    public void Pictures_pair_two_by_two_keeping_the_last_pair(int pictures, int pairs)
    {
        var list = Enumerable.Range(0, pictures).ToList();
        var made = ImposterRules.Pairs(list);
        Assert.Equal(pairs, made.Count);
        Assert.All(made.Select((p, i) => (p, i)), x => Assert.Equal((2 * x.i, 2 * x.i + 1), x.p));
    }

    [Theory]
    [InlineData(0, 10, 10, 5, 5)]
    [InlineData(1, 10, 10, 6, 5)]   // an even step adds a column
    [InlineData(2, 10, 10, 6, 6)]   // an odd one a row
    [InlineData(5, 10, 10, 8, 7)]
    [InlineData(8, 9, 7, 7, 9)]     // the column cap holds while rows still grow
    [InlineData(30, 9, 7, 7, 9)]
    [InlineData(3, 5, 5, 5, 5)]     // caps at the start size stop all growth
    public void The_grid_grows_a_column_then_a_row_up_to_the_caps(int level, int maxRows, int maxColumns, int columns, int rows) =>
        Assert.Equal((columns, rows), ImposterRules.Grid(level, maxRows, maxColumns));

    [Theory]
    [InlineData(1000, 2000, 5, 5, 180, true)]    // (1000 − 2·10 − 4·20) / 5
    [InlineData(2000, 1000, 5, 5, 180, false)]   // the height limits, with the horizontal spacing
    [InlineData(1000, 1000, 5, 5, 180, true)]    // a tie counts as the width
    [InlineData(1000, 1500, 7, 9, 122.857f, true)]
    public void Cells_take_the_smaller_fit(float width, float height, int columns, int rows, float side, bool byWidth)
    {
        var (s, w) = ImposterRules.CellSide(width, height, 10, 10, 20, columns, rows);
        Assert.Equal(byWidth, w);
        Assert.Equal(side, s, 3);
    }

    [Fact]
    public void A_level_plays_its_own_group_while_there_is_one_and_a_random_whole_group_after()
    {
        var draws = new List<(int, int)>();
        int Range(int lo, int hi) { draws.Add((lo, hi)); return hi - 1; }
        Assert.Equal(0, ImposterRules.Group(0, 30, Range));
        Assert.Equal(9, ImposterRules.Group(9, 30, Range));
        Assert.Empty(draws);
        // 31 pairs: 10 whole groups; level 10 would reach pairs 30-32 and must not
        Assert.Equal(9, ImposterRules.Group(10, 31, Range));
        Assert.Equal(9, ImposterRules.Group(200, 32, Range));
        Assert.All(draws, d => Assert.Equal((0, 10), d));
        Assert.Equal(-1, ImposterRules.Group(0, 2, Range));
    }

    public static TheoryData<string, TapOutcome> Taps => new()
    {
        // taps of one level from its start: c right, w wrong, '|' a new round after the one before ended
        { "c", TapOutcome.RoundWon },
        { "wwwwwc", TapOutcome.RoundWon },       // five errors and then the right one still win the round
        { "wwwwww", TapOutcome.RoundLost },      // the sixth ends it
        { "c|c|c", TapOutcome.LevelWon },
        { "wwwwww|wwwwww|c", TapOutcome.LevelWon },  // only the last round decides
        { "c|c|wwwwww", TapOutcome.LevelLost },
        { "c|c|wwwww", TapOutcome.Wrong },
    };

    [Theory, MemberData(nameof(Taps))]
    public void Rounds_end_and_only_the_last_decides(string taps, TapOutcome last)
    {
        var round = new ImposterRound();
        TapOutcome outcome = TapOutcome.Wrong;
        foreach (char t in taps)
        {
            if (t == '|') { Assert.NotEqual(TapOutcome.Wrong, outcome); round.Next(); continue; }
            outcome = round.Check(t == 'c');
        }
        Assert.Equal(last, outcome);
    }
}
