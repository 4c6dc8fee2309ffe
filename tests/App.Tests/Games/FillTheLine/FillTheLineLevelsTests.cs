/*
 * Proves that the shipped levels can be played and that bad data is caught. FillTheLinePanels
 * turns digits into grids, FillTheLineSolver proposes a line for each, and FillTheLinePath, which
 * holds the stroke rules, must then accept that line square by square, so the solver is not its
 * own judge. The remaining tests give the solver panels without a line and the level loader lines
 * with one fault each.
 */
using Playroom.Games.Puzzles.FillTheLine;

namespace Playroom.Tests.Games.FillTheLine;

/// <summary>The shipped "FL_Levels" solved again panel by panel, how they rise, and faulty lines.</summary>
public class FillTheLineLevelsTests
{
    [Fact]
    public void Every_shipped_panel_has_a_line_over_all_its_squares_and_the_levels_rise()
    {
        var levels = LevelFileChecks.Shipped<FL_Level>("FL_Levels");
        Assert.Equal(30, levels.Count);
        int lastSize = 0, lastHoles = -1;
        foreach (var level in levels)
        {
            Assert.Equal(5, level.levelInfo_.Length);
            // The par time stored in the file must follow from the average number of squares to
            // fill over the five panels.
            Assert.Equal(FillTheLineScore.ParFor(level.levelInfo_.Average(FillTheLinePanels.CellsToFill)), level.time_);
            int holes = 0;
            foreach (var panel in level.levelInfo_)
            {
                var line = new FillTheLineSolver(panel).Solve();
                Assert.True(line != null, $"level {level.code_} has a panel with no line");
                // the line played on the game's own stroke covers the panel
                var stroke = new FillTheLinePath(panel);
                Assert.Equal(line![0], stroke.start);
                Assert.True(stroke.StartDrag(stroke.start));
                // The start is already on the path when the drag begins, so only the squares after
                // it are entered.
                foreach (var rc in line.Skip(1)) Assert.Equal(FL_PathStep.Added, stroke.Drag(rc));
                Assert.Equal(FL_StrokeEnd.Solved, stroke.EndDrag());
                // Sums the holes over the five panels: a 4 × 4 panel with 14 squares to fill adds
                // 2.
                holes += level.size_ * level.size_ - stroke.cellsToFill;
            }
            // bigger panels, or as big with more holes to wind around
            Assert.True(level.size_ > lastSize || (level.size_ == lastSize && holes > lastHoles), $"level {level.code_} is no harder than the one before");
            // Hole counts are compared within one size only. Without the reset, a size 4 level
            // with 10 holes would force the second size 5 level to have more than 10.
            if (level.size_ > lastSize) lastHoles = -1;
            (lastSize, lastHoles) = (level.size_, Math.Max(lastHoles, holes));
        }
        Assert.Equal((3, 8), (levels[0].size_, levels[^1].size_));
    }

    [Fact]
    public void The_solver_finds_no_line_where_there_is_none()
    {
        // the chessboard count: 6 dark squares against 8 light ones
        var (_, panels) = FillTheLinePanels.Parse(string.Join("%", Enumerable.Repeat("2111101111011111", 5)), "test");
        Assert.Null(new FillTheLineSolver(panels[0]).Solve());
        // a corridor that forks: the start in the middle of a T
        var (_, t) = FillTheLinePanels.Parse(string.Join("%", Enumerable.Repeat("111020010", 5)), "test");
        // The rows are 111, 020 and 010. From the centre the line goes either up or down and
        // cannot come back for the other branch.
        Assert.Null(new FillTheLineSolver(t[0]).Solve());
        var (_, open) = FillTheLinePanels.Parse(string.Join("%", Enumerable.Repeat("111121111", 5)), "test");
        Assert.Equal(9, new FillTheLineSolver(open[0]).Solve()!.Count);        // from the centre of 3 × 3
    }

    [Theory]
    [InlineData("3,0,211111111%211111111%211111111%211111111%211111111", "not positive")]
    [InlineData("3,x,211111111%211111111%211111111%211111111%211111111", "not a whole number")]
    [InlineData("3,8", "2 fields where 3")]
    [InlineData("3,8,211111111%211111111%211111111%211111111", "PANEL AMOUNT INCORRECT")]
    [InlineData("3,8,211111111%211111111%211111111%211111111%2111111111111111", "16 squares where 9")]
    public void A_faulty_line_is_logged_with_file_and_line_and_the_levels_before_it_stay(string bad, string why)
    {
        const string ok = "211111111%211111111%211111111%211111111%211111111";
        // Two good lines come first, the second with an extra field, then the faulty one and
        // another good line.
        LevelFileChecks.FaultyThirdLine<FL_Level>($"code,time,panels\n1,8,{ok}\n2,8,{ok},later\n{bad}\n4,8,{ok}\n", "FL_Levels", why);
    }
}
