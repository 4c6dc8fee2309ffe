/*
 * Checks the text file of colours that the game loads: its content against the generator's output,
 * the generator's likeness score, and the parser's handling of a bad row. Parser errors are read
 * back from the shared Log, so a test clears it before parsing.
 */
using Playroom.Games.Arcade.TowerOfColors;
using Playroom.Platform;

namespace Playroom.Tests.Games.TowerOfColors;

/// <summary>The shipped "CT_Colors": what the generator makes, told apart, and a faulty file that never stops the game.</summary>
public class TowerColoursTests
{
    [Fact]
    public void The_shipped_colours_are_the_generators_and_enough_for_the_tallest_stack()
    {
        Log.ToStderr = false;
        string shipped = File.ReadAllText(RepoPaths.GameResource("CT_Colors.txt"));
        // The whole text is compared, so a change to the generator also needs the shipped file
        // written again.
        Assert.Equal(TowerColours.Make(TextWriter.Null), shipped);
        Log.Clear();
        var colours = TowerPalette.Parse(shipped, "CT_Colors");
        Assert.DoesNotContain(Log.Lines, l => l.Level == LogLevel.Error);
        Assert.True(colours.Count > TowerRules.MaxColours);
        // The autoplayer finds a ring's id by its colour, and a repeated colour would give the
        // first id twice.
        Assert.Equal(colours.Count, colours.Select(c => c.color).Distinct().Count());
    }

    [Fact]
    public void Colours_alike_to_a_colour_blind_eye_score_below_the_limit()
    {
        Assert.True(TowerColours.Score(0x1E5FD6, 0x8E24AA) < TowerColours.MinScore);   // blue and purple, to a red-blind eye
        Assert.True(TowerColours.Score(0xE53935, 0x1E5FD6) > TowerColours.MinScore);   // red and blue
    }

    [Theory]
    [InlineData("3,teal", "line 5")]
    [InlineData("3,teal,00897", "line 5")]
    [InlineData("3,teal,GG897B", "line 5")]
    [InlineData("5,teal,00897B", "line 5")]
    public void A_faulty_line_is_logged_and_the_colours_before_it_stay(string bad, string where)
    {
        Log.Clear();
        var colours = TowerPalette.Parse($"id,name,colour\n0,red,E53935\n1,blue,1E5FD6\n2,yellow,FDD835\n{bad}\n4,pink,F48FB1\n", "CT_Colors");
        // Pink is a good row but comes after the fault, so it is not read.
        Assert.Equal(new[] { "red", "blue", "yellow" }, colours.Select(c => c.name));
        var error = Assert.Single(Log.Lines, l => l.Level == LogLevel.Error);
        Assert.Contains("CT_Colors: " + where, error.Text);
        Log.Clear();
    }
}
