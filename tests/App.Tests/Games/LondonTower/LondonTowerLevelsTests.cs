/*
 * Checks the tower's level table, where each row gives a range of least moves to draw problems
 * from. The shipped rows are measured against the real problem lists of the graph model, and
 * made-up text with a bad third row tests the reader's refusals.
 */
using Playroom.Games.Puzzles.LondonTower;
using Playroom.Games.Puzzles.LondonTower.LT_Graphs;
using Playroom.Games.Kit;
using Playroom.Platform;

namespace Playroom.Tests.Games.LondonTower;

/// <summary>The shipped "LT_Levels" and what a faulty line gets.</summary>
public class LondonTowerLevelsTests
{
    [Fact]
    public void Thirty_levels_parse_strictly_and_never_get_easier()
    {
        var levels = LevelFileChecks.Shipped<LT_Level>("LT_Levels");
        Assert.Equal(30, levels.Count);
        var model = LT_Movements.LoadMovements();
        float Mean(LT_Level l)
        {
            // The average least moves over all problems in the range, each weighted equally. One
            // list holds a single move count, so its first entry speaks for it: range 1 to 2 gives
            // (108 × 1 + 168 × 2) / 276 ≈ 1.61.
            var lists = Enumerable.Range(l.min_, l.max_ - l.min_ + 1).Select(m => model.tests_[m]).ToList();
            return lists.Sum(t => t.Count * t[0].minMoves) / (float)lists.Sum(t => t.Count);
        }
        for (int i = 1; i < levels.Count; i++)
        {
            var (p, l) = (levels[i - 1], levels[i]);
            Assert.True(l.min_ >= p.min_ && l.max_ >= p.max_ && Mean(l) >= Mean(p), $"level {l.code_} is easier than {p.code_}");
        }
        Assert.Equal((1, 1), (levels[0].min_, levels[0].max_));
        Assert.True(Mean(levels[^1]) > 7);
    }

    /// <summary>
    /// A range must satisfy 1 ≤ min ≤ max ≤ 8, and codes must follow on, so a third row coded 4
    /// fails. The valid row after the bad one must not be read.
    /// </summary>
    [Theory]
    [InlineData("3,0,2", "1 ≤ min")]
    [InlineData("3,2,9", "1 ≤ min")]
    [InlineData("3,5,4", "1 ≤ min")]
    [InlineData("3,2,x", "not a whole number")]
    [InlineData("3,2", "missing")]
    [InlineData("4,2,3", "code '4'")]
    public void A_faulty_line_is_logged_with_file_and_line_and_the_levels_before_it_stay(string bad, string why)
    {
        // the second line's extra field is ignored
        LevelFileChecks.FaultyThirdLine<LT_Level>($"code,min,max\n1,1,1\n2,1,2,extra\n{bad}\n4,3,3\n", "LT_Levels", why);
    }
}
