/*
 * Checks the shipped FindNew levels, the rules for a playable row, the parser's handling of faulty
 * rows and the grid table. The shipped rows go through the same Fault method that a later theory
 * feeds with bad rows; null means no fault.
 */
using Playroom.Games.Attention.FindNew;
using Playroom.Platform;

namespace Playroom.Tests.Games.FindNew;

/// <summary>The shipped "FN_Levels" and the grid table they are laid out with.</summary>
public class FindNewLevelsTests
{
    [Fact]
    public void The_shipped_levels_are_the_generators_playable_with_the_pictures_and_rising()
    {
        Log.ToStderr = false;
        Assert.Equal(FindNewLevels.Make(TextWriter.Null), File.ReadAllText(RepoPaths.GameResource("FN_Levels.txt")));
        var levels = LevelFileChecks.Shipped<FN_Level>("FN_Levels");
        Assert.Equal(30, levels.Count);
        // Pictures are counted from the FN_Cards folder beside the level file, so the limit given
        // to Fault follows the images really present.
        int pictures = Directory.GetFiles(Path.Combine(Path.GetDirectoryName(RepoPaths.GameResource("FN_Levels.txt"))!, "FN_Cards"), "*.png").Length;
        Assert.True(pictures >= 24, $"FN_Cards has {pictures} pictures");
        for (int i = 0; i < levels.Count; i++)
        {
            var l = levels[i];
            Assert.Null(FindNewLevels.Fault(l.cardAmount_, l.shownCards_, l.showTime_, pictures));
            Assert.Equal(FN_Level.GetColumnAmount(l.cardAmount_), l.cols_);
            if (i == 0) continue;
            var p = levels[i - 1];
            Assert.True(l.cardAmount_ >= p.cardAmount_ && l.shownCards_ >= p.shownCards_, $"level {i + 1} asks less than level {i}");
            // Time is compared only between equal deals; a level with more cards or shown pictures
            // may give more time than the one before.
            if ((l.cardAmount_, l.shownCards_) == (p.cardAmount_, p.shownCards_))
                Assert.True(l.showTime_ <= p.showTime_, $"level {i + 1} gives more time than the same deal before it");
        }
        // From the first level to the last, the time per shown picture must fall; the float cast
        // keeps the fraction that whole-number division would drop.
        Assert.True(levels[^1].showTime_ / (float)levels[^1].shownCards_ < levels[0].showTime_ / (float)levels[0].shownCards_);
    }

    /// <summary>
    /// The fourth row also has more cards, 24, than the 20 pictures, yet the message must name the
    /// missing time.
    /// </summary>
    [Theory]
    [InlineData(12, 12, 4, "leaves nothing new")]
    [InlineData(5, 2, 4, "5 cards have no grid layout")]
    [InlineData(8, 5, 4, "5 shown pictures have no grid layout")]
    [InlineData(24, 8, 0, "no time")]
    [InlineData(24, 8, 4, "more than the 20 pictures")]
    public void A_row_that_cannot_be_played_is_named(int cards, int shown, int time, string why) =>
        Assert.Contains(why, FindNewLevels.Fault(cards, shown, time, 20));

    [Theory]
    [InlineData("3,8,4", "3 fields where 4")]
    [InlineData("3,8,four,5", "'four' is not a whole number")]
    public void A_faulty_line_is_logged_with_file_and_line_and_the_levels_before_it_stay(string bad, string why) =>
        LevelFileChecks.FaultyThirdLine<FN_Level>($"code,cardAmount,shownCards,showTime\n1,3,2,4\n2,4,2,4\n{bad}\n4,6,3,5\n", "FN_Levels", why);

    [Theory]
    [InlineData(12, 0.6f, 92, 190, -10, 3)]         // 85 + (0.14 / 0.29) × 15, cut to 92
    [InlineData(2, 0.3f, 125, 145, 0, 2)]           // narrower than 0.46: the narrow values
    [InlineData(8, 1.2f, 100, 193, -21, 2)]         // wider than 0.75: the wide values
    [InlineData(18, 0.5f, 75, 211, -17, 3)]
    [InlineData(5, 0.6f, 0, 0, 0, 5)]               // no row: zeros, and a column per card
    public void The_grid_table_gives_cell_text_and_panel_by_the_screens_shape(int cards, float aspect, int cell, int text, int panel, int cols)
    {
        // The aspect affects the cell size and the positions; the column count comes from the card
        // count alone. Cells must come out square, and the panel's X stays 0.
        FN_CellResizer.ComputeCellSize(cards, aspect, out var cellSize, out int textY, out var panelPos);
        Assert.Equal((cell, cell, text, 0, panel), ((int)cellSize.X, (int)cellSize.Y, textY, (int)panelPos.X, (int)panelPos.Y));
        Assert.Equal(cols, FN_Level.GetColumnAmount(cards));
    }
}
