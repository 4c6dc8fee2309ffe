/*
 * Guards the level file of PairOfCards from two sides. The shipped text must equal what
 * PairOfCardsLevels.Make produces and hold thirty levels that fit their grids and never shrink.
 * Short made-up texts then show how the reader treats faulty, odd and overlong lines.
 */
using Playroom.Games.Attention.PairOfCards;
using Playroom.Platform;

namespace Playroom.Tests.Games.PairOfCards;

/// <summary>The shipped "PC_Levels": what the generator makes, strict parse, dealable, rising.</summary>
public class PairOfCardsLevelsTests
{
    static readonly int[] Dealable = [6, 8, 12, 16, 18, 20, 24];

    [Fact]
    public void The_shipped_levels_are_the_generators_rising_and_each_can_be_dealt()
    {
        Log.ToStderr = false;
        // Compares the whole text, so a change to the generator needs a newly written
        // PC_Levels.txt, and a hand edit of the file fails here.
        Assert.Equal(PairOfCardsLevels.Make(TextWriter.Null), File.ReadAllText(RepoPaths.GameResource("PC_Levels.txt")));
        var levels = LevelFileChecks.Shipped<PC_Level>("PC_Levels");
        Assert.Equal(30, levels.Count);
        for (int i = 0; i < levels.Count; i++)
        {
            var l = levels[i];
            Assert.Contains(l.cardAmount_, Dealable);
            Assert.Equal(l.cardAmount_, l.rows_ * l.cols_);
            Assert.True(l.showTime_ >= 2 && l.minTime_ > 0, $"level {i + 1} has no time to look or play");
            // Neighbouring levels may deal the same number of cards; the check after the loop
            // makes sure that the last deals more than the first.
            if (i > 0) Assert.True(l.cardAmount_ >= levels[i - 1].cardAmount_, $"level {i + 1} deals fewer cards");
        }
        Assert.True(levels[^1].cardAmount_ > levels[0].cardAmount_);
    }

    /// <summary>
    /// Each bad line comes third, between good ones. A family may be written as a name or a number,
    /// but 9 is refused where 1 and 7 are accepted.
    /// </summary>
    [Theory]
    [InlineData("3,12,60,4,4,3,Comida", "7 fields where 8")]
    [InlineData("3,12,60,4,4,3,Gatos,0", "'Gatos' is not a picture family")]
    [InlineData("3,12,60,4,4,3,9,0", "'9' is not a picture family")]
    [InlineData("3,12,sixty,4,4,3,Comida,0", "'sixty' is not a whole number")]
    [InlineData("3,12,60,4,4,3,Comida,yes", "'yes' is not a whole number")]
    public void A_faulty_line_is_logged_with_file_and_line_and_the_levels_before_it_stay(string bad, string why) =>
        LevelFileChecks.FaultyThirdLine<PC_Level>(
            $"code,cardAmount,minTime,showTime,rows,cols,family,BW\n1,6,60,4,3,2,Comida,0\n2,6,60,4,3,2,1,0\n{bad}\n4,6,60,4,3,2,Comida,0\n", "PC_Levels", why);

    [Fact]
    public void Any_named_family_deals_food_the_greyscale_flag_is_one_only_and_extra_fields_are_ignored()
    {
        // The count at the end must see only errors from this read, so entries left by other tests
        // are cleared first.
        Log.Clear();
        // The first line is a header and is skipped, whatever it says. The second level gives its
        // family as 7 and its flag as 2, which reads as colour because only 1 means greyscale.
        var levels = Playroom.Games.Kit.LevelReader.Read<PC_Level>(
            "h\n1,8,40,3,4,2,Flores,1,extra\n2,8,40,3,4,2,7,2\n", "PC_Levels");
        Assert.Equal([PC_Families.Comida, PC_Families.Comida], levels.Select(l => l.family_));
        Assert.Equal([true, false], levels.Select(l => l.BW_));
        Assert.Equal(0, Log.Count(LogLevel.Error));
    }
}
