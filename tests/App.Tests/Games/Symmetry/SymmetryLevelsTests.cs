/*
 * Checks the Symmetry level table as text and as parsed levels. The shipped text is compared with
 * the generator's output, then read by LevelReader and each level is turned into seeded panels
 * that are solved by their own list of taps. Small hand-written tables cover what the reader
 * refuses, caps or ignores, and the built-in level is checked field by field.
 */
using Playroom.Games.Puzzles.Symmetry;
using Playroom.Games.Kit;
using Playroom.Platform;

namespace Playroom.Tests.Games.Symmetry;

/// <summary>The shipped "SY_Levels": what the generator makes, strict parse, rising, listed grid sizes, solvable panels.</summary>
public class SymmetryLevelsTests
{
    /// <summary>
    /// Reads the source tree's copy, so a change to the generator needs the text file regenerated
    /// with it.
    /// </summary>
    static string ShippedText() => File.ReadAllText(Path.Combine(RepoPaths.Root, "src", "App", "Games", "Puzzles", "Symmetry", "Resources", "SY_Levels.txt"));

    [Fact]
    public void The_shipped_file_is_the_generators_output()
    {
        Assert.Equal(SymmetryLevels.Make(), ShippedText());
    }

    [Fact]
    public void Thirty_levels_parse_strictly_rise_and_every_panel_can_be_solved()
    {
        // Errors are compared with the count before reading, so lines logged by earlier tests do
        // not matter.
        int errors = Log.Count(LogLevel.Error);
        var levels = LevelReader.Read<SY_Level>(ShippedText(), "SY_Levels");
        Assert.Equal(errors, Log.Count(LogLevel.Error));
        Assert.Equal(30, levels.Count);
        SY_Level? before = null;
        foreach (var l in levels)
        {
            Assert.InRange(l.elements_, 1, l.cols_ * l.rows_);
            // The top is one less than the shorter list because symbols count from 1 and 0 means
            // an empty cell; options 6 parses in the test below and 7 is refused.
            Assert.InRange(l.options_, 1, Math.Min(SymmetryLooks.ShapeCount, SymmetryLooks.ColorCount) - 1);
            for (int seed = 0; seed < 20; seed++)
            {
                // Seeding before DrawModel makes each of the 20 models repeatable, so the seed in
                // the failure message is enough to rebuild the panel.
                Rng.SetSeed(seed);
                var p = new SymmetryPanel(l.cols_, l.rows_, l.orientation_, l.options_, SymmetryPanel.DrawModel(l.cols_, l.rows_, l.elements_, l.options_));
                Assert.True(SymmetryGrid.IsListed(SymmetryGrid.Key(p.TotalCols, p.TotalRows)), $"level {l.code_}: {p.TotalCols}x{p.TotalRows} has no grid size");
                foreach (var t in p.SolvingTaps()) p.Tap(t);
                Assert.True(p.IsSolved, $"level {l.code_} seed {seed}");
            }
            if (before != null)
            {
                // Equal values are allowed, so no measure may fall from one level to the next.
                // Easy mode may end but not return: an easy level after a normal one fails.
                Assert.True(l.cols_ * l.rows_ >= before.cols_ * before.rows_ && l.options_ >= before.options_
                    && SymmetryLevels.ExpectedTaps(l.elements_, l.options_) >= SymmetryLevels.ExpectedTaps(before.elements_, before.options_)
                    && (!l.easyMode_ || before.easyMode_), $"level {l.code_} is easier than {before.code_}");
            }
            before = l;
        }
        Assert.Contains(levels, l => l.orientation_ == SY_Orientation.HORIZONTAL);
        Assert.Contains(levels, l => l.orientation_ == SY_Orientation.VERTICAL);
        Assert.True(levels[^1].elements_ > 4 * levels[0].elements_);
    }

    [Theory]
    [InlineData("3,3,3,2,7,0,10,0", "options 7")]       // one past the shape and colour lists
    [InlineData("3,3,3,2,0,0,10,0", "options 0")]
    [InlineData("3,3,3,2,2,0,10,2", "orientation 2")]
    [InlineData("3,3,3,2,2,0,0,0", "time 0")]
    [InlineData("3,3,3,2,2,0,10", "fields")]
    [InlineData("3,3,3,2,2.0,0,10,0", "not a whole number")]
    [InlineData("3,0,3,2,2,0,10,0", "no cells")]
    public void A_bad_row_is_refused_with_its_line_and_the_rows_before_it_kept(string row, string reason)
    {
        Log.Clear();
        var levels = LevelReader.Read<SY_Level>($"h\n1,3,3,2,1,1,5,0\n2,3,4,3,6,7,9,1,extra\n{row}\n4,3,3,2,1,1,5,0\n", "SY_Levels");
        Assert.Equal(2, levels.Count);
        Assert.Equal((6, false, SY_Orientation.HORIZONTAL), (levels[1].options_, levels[1].easyMode_, levels[1].orientation_));
        var line = Assert.Single(Log.Lines, l => l.Level == LogLevel.Error);
        Assert.Contains("SY_Levels", line.Text);
        Assert.Contains("line 3", line.Text);
        Assert.Contains(reason, line.Text);
    }

    [Fact]
    public void Elements_are_capped_at_the_half_and_the_built_in_level_is_the_unlisted_4x16()
    {
        var levels = LevelReader.Read<SY_Level>("h\n1,3,3,50,2,1,5,1\n", "SY_Levels");
        // 50 elements do not fit a half of 3 x 3 cells, so the reader lowers them to 9 instead of
        // refusing the row.
        Assert.Equal((9, true), (levels[0].elements_, levels[0].easyMode_));

        var b = SY_Level.BuiltIn();
        Assert.Equal(("30", 4, 8, 20, 3, false, 30, SY_Orientation.VERTICAL, LevelStatus.Unlocked),
            (b.code_, b.cols_, b.rows_, b.elements_, b.options_, b.easyMode_, b.time_, b.orientation_, b.status_));
        // A vertical level doubles its rows, so the 4 x 8 half makes a 4 x 16 panel.
        Assert.Equal((29, 2), SymmetryGrid.Size(4, 16, 0.5625f));
    }
}
