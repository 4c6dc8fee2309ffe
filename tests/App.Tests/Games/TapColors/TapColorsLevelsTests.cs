/*
 * Holds the shipped level text equal to what the generator writes, then parses it and compares
 * each level with the one before. A second test puts one damaged line among good ones and has the
 * shared level-file check look for the logged reason.
 */
using Playroom.Games.Attention.TapColors;
using Playroom.Platform;

namespace Playroom.Tests.Games.TapColors;

/// <summary>The shipped "TC_Levels": what the generator makes, strict parse, rising.</summary>
public class TapColorsLevelsTests
{
    [Fact]
    public void The_shipped_levels_are_the_generators_and_rise_in_buttons_and_sequence_length()
    {
        Log.ToStderr = false;
        Assert.Equal(TapColorsLevels.Make(TextWriter.Null), File.ReadAllText(RepoPaths.GameResource("TC_Levels.txt")));
        var levels = LevelFileChecks.Shipped<TC_Level>("TC_Levels");
        Assert.Equal(30, levels.Count);
        for (int i = 0; i < levels.Count; i++)
        {
            Assert.Contains(levels[i].panelMode_, new[] { 4, 6, 8 });
            Assert.Equal(levels[i].panelMode_, levels[i].colors_.Length);
            if (i == 0) continue;
            Assert.True(levels[i].panelMode_ >= levels[i - 1].panelMode_ && levels[i].maxPhase_ >= levels[i - 1].maxPhase_, $"level {i + 1} is easier");
        }
        // Index 30 is the first past the 30 shipped levels and has 16 phases, so the last shipped
        // level must stay below 16.
        Assert.True(TC_Level.PastTheEnd(30).maxPhase_ > levels[^1].maxPhase_);
    }

    [Theory]
    [InlineData("3,4", "2 fields where 3")]
    [InlineData("3,4,0", "at least 1")]
    [InlineData("3,x,5", "'x' is not a whole number")]
    public void A_faulty_line_is_logged_with_file_and_line_and_the_levels_before_it_stay(string bad, string why) =>
        LevelFileChecks.FaultyThirdLine<TC_Level>($"code,mode,phases\n1,4,3\n2,6,4,extra\n{bad}\n4,4,3\n", "TC_Levels", why);
}
