/*
 * Checks the shipped FindIntruder level list and its parser. One test compares the file with the
 * generator's output and then each level with the one before it; the other feeds faulty rows to
 * the shared LevelFileChecks helper.
 */
using Playroom.Games.Attention.FindIntruder;
using Playroom.Platform;

namespace Playroom.Tests.Games.FindIntruder;

/// <summary>The shipped "FI_Levels": what the generator makes, strict parse, fits the panel, rising.</summary>
public class FindIntruderLevelsTests
{
    [Fact]
    public void The_shipped_levels_are_the_generators_rising_and_each_fits_the_panel()
    {
        Log.ToStderr = false;
        string shipped = File.ReadAllText(RepoPaths.GameResource("FI_Levels.txt"));
        Assert.Equal(FindIntruderLevels.Make(TextWriter.Null), shipped);
        var levels = LevelFileChecks.Shipped<FI_Level>("FI_Levels");
        Assert.Equal(30, levels.Count);
        int palette = FindIntruderArt.ShapeNames.Length * FindIntruderArt.Palette.Length;
        for (int i = 0; i < levels.Count; i++)
        {
            var l = levels[i];
            Assert.InRange(l.ShapesShown, 3, FindIntruderPanel.Cells);
            // Each group entry takes its own shape and colour pair and the single shape takes one
            // more (+1), so a level may not need more pairs than the art can combine.
            Assert.True(l.group_2 + l.group_3 + l.group_4 + 1 <= palette);
            if (i == 0) continue;
            var p = levels[i - 1];
            Assert.True(l.group_2 + l.group_3 + l.group_4 >= p.group_2 + p.group_3 + p.group_4, $"level {i + 1} has fewer pairs");
            Assert.True(l.ShapesShown >= p.ShapesShown, $"level {i + 1} shows fewer shapes");
            // Movement may start at some level but must not stop again: false after true fails,
            // the other three combinations pass.
            Assert.True(l.gameAmount_ >= p.gameAmount_ && (l.movement_ || !p.movement_), $"level {i + 1} is easier");
        }
    }

    [Theory]
    [InlineData("3,1,0,0,20,0", "6 fields where 7")]
    [InlineData("3,-1,0,0,20,0,5", "must not be negative")]
    [InlineData("3,2,0,0,20,0,0", "at least 1")]
    [InlineData("3,2,x,0,20,0,5", "'x' is not a whole number")]
    public void A_faulty_line_is_logged_with_file_and_line_and_the_levels_before_it_stay(string bad, string why) =>
        LevelFileChecks.FaultyThirdLine<FI_Level>($"code,a,b,c,t,m,n\n1,3,0,0,20,0,4\n2,3,0,0,20,0,4\n{bad}\n4,3,0,0,20,0,4\n", "FI_Levels", why);
}
