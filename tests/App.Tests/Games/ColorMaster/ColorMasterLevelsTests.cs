/*
 * Holds the shipped level table to two standards: its text must equal what ColorMasterLevels.Make
 * returns, and its parsed rows must start at 3 by 3 and not get easier by the solver's mean guess
 * count. Errors are read from the shared Log, so one test compares the count before and after
 * while the other clears it first.
 */
using Playroom.Games.Puzzles.ColorMaster;
using Playroom.Games.Kit;
using Playroom.Platform;

namespace Playroom.Tests.Games.ColorMaster;

/// <summary>The shipped "MM_Levels": what the generator makes, strict parse, rising, and always breakable in time.</summary>
public class ColorMasterLevelsTests
{
    static string ShippedText() => File.ReadAllText(Path.Combine(RepoPaths.Root, "src", "App", "Games", "Puzzles", "ColorMaster", "Resources", "MM_Levels.txt"));

    [Fact]
    public void The_shipped_file_is_the_generators_output()
    {
        Assert.Equal(ColorMasterLevels.Make(), ShippedText());
    }

    [Fact]
    public void Thirty_levels_parse_strictly_rise_from_three_by_three_and_are_broken_with_rows_to_spare()
    {
        int errors = Log.Count(LogLevel.Error);
        var levels = LevelReader.Read<MM_Level>(ShippedText(), "MM_Levels");
        Assert.Equal(errors, Log.Count(LogLevel.Error));
        Assert.Equal(30, levels.Count);
        Assert.Equal((3, 3), (levels[0].colorsAmount_, levels[0].size_));
        float lastMean = 0;
        foreach (var l in levels)
        {
            // A code has distinct colours, so it can't be longer than the palette it is drawn
            // from.
            Assert.InRange(l.size_, 3, l.colorsAmount_);
            var (worst, mean) = ColorMasterSolver.Measure(l.colorsAmount_, l.size_);
            Assert.True(worst <= ColorMasterBoard.Chances - ColorMasterLevels.SpareRows, $"level {l.code_}: the solver may need {worst} rows");
            Assert.True(mean >= lastMean, $"level {l.code_} is easier than the one before");
            // Equal means pass, so neighbouring levels may share a palette and code size.
            lastMean = mean;
        }
        Assert.True(lastMean > ColorMasterSolver.Measure(3, 3).mean + 2f, "the last levels should take clearly more guesses");
    }

    [Theory]
    [InlineData("3,4,5", "size 5 is above colorsAmount 4")]   // a code longer than the palette
    [InlineData("3,9,4", "colorsAmount 9")]
    [InlineData("3,5,2", "size 2")]
    [InlineData("3,5", "fields")]
    [InlineData("3,5,x", "not a whole number")]
    public void A_bad_row_is_refused_with_its_line_and_the_rows_before_it_kept(string row, string reason)
    {
        Log.Clear();
        // The second row shows that an extra field is allowed. The last row is valid but must not
        // appear: reading ends at the refused row, which leaves two levels.
        var levels = LevelReader.Read<MM_Level>($"code,colorsAmount,size\n1,3,3\n2,4,3,extra\n{row}\n4,5,4\n", "MM_Levels");
        Assert.Equal(2, levels.Count);
        Assert.Equal(3, levels[1].size_);
        var line = Assert.Single(Log.Lines, l => l.Level == LogLevel.Error);
        Assert.Contains("MM_Levels", line.Text);
        // The refused row is the third after the header, and that is the number the message
        // carries.
        Assert.Contains("line 3", line.Text);
        Assert.Contains(reason, line.Text);
    }
}
