/*
 * Holds the shipped level table to its generator, to a strict parse and to a rising difficulty,
 * then checks how LevelReader treats a bad row and what WC_Level.BuiltIn gives. Log is static and
 * shared, so a test either compares its error count before and after or clears it first.
 */
using Playroom.Games.Attention.WordsAndColors;
using Playroom.Games.Kit;
using Playroom.Platform;

namespace Playroom.Tests.Games.WordsAndColors;

/// <summary>The shipped "WC_Levels": the generator's output, strict parse, rising; bad rows; the built-in level.</summary>
public class WordsAndColorsLevelsTests
{
    static string ShippedText() => File.ReadAllText(Path.Combine(RepoPaths.Root, "src", "App", "Games", "Attention", "WordsAndColors", "Resources", "WC_Levels.txt"));

    [Fact]
    public void Thirty_shipped_levels_are_the_generators_parse_strictly_and_rise()
    {
        Assert.Equal(WordsAndColorsLevels.Make(), ShippedText());
        // Errors logged earlier may still be in Log, so only a change in the count tells that the
        // parse complained.
        int errors = Log.Count(LogLevel.Error);
        var levels = LevelReader.Read<WC_Level>(ShippedText(), "WC_Levels");
        Assert.Equal(errors, Log.Count(LogLevel.Error));
        Assert.Equal(30, levels.Count);
        for (int i = 0; i < levels.Count; i++)
        {
            var l = levels[i];
            Assert.Equal((i + 1).ToString(), l.code_);
            // Labels on a word's buttons are distinct, so a level can't ask for more buttons than
            // the palette has names.
            Assert.InRange(l.buttonAmount_, 2, WC_Palette.DistinctNames(WC_Palette.All));
            if (i == 0) continue;
            var b = levels[i - 1];
            Assert.True(l.colorAmount_ >= b.colorAmount_ && l.buttonAmount_ >= b.buttonAmount_ && l.gameType_ >= b.gameType_
                && l.secsPerColor_ <= b.secsPerColor_, $"level {l.code_} is easier than {b.code_}");
        }
        Assert.Equal((WC_GameType.EASY, WC_GameType.HARD), (levels[0].gameType_, levels[^1].gameType_));
        // The pairwise check allows equal neighbours, so thirty identical levels would pass it;
        // this demands a real rise from first to last.
        Assert.True(levels[^1].secsPerColor_ < levels[0].secsPerColor_ && levels[^1].colorAmount_ > 2 * levels[0].colorAmount_);
    }

    [Theory]
    [InlineData("3,0,6,1,3", "colorAmount 0")]
    [InlineData("3,5,6,4,3", "gameType 4")]
    [InlineData("3,5,6,1,12", "buttonAmount 12")]
    [InlineData("3,5,6,1,0", "buttonAmount 0")]
    [InlineData("3,5,6,1", "fields")]
    [InlineData("3,5,6.5,1,3", "not a whole number")]
    public void A_bad_row_is_refused_with_its_line_and_the_rows_before_it_kept(string row, string reason)
    {
        Log.Clear();
        var levels = LevelReader.Read<WC_Level>($"h\n1,4,8,1,2\n2,9,5,3,11,extra\n{row}\n4,4,8,1,2\n", "WC_Levels");
        Assert.Equal(2, levels.Count);
        // The type comes before the button count in a row: "2,9,5,3,11" gives 9 words, 5 seconds,
        // type 3 (HARD) and 11 buttons.
        Assert.Equal((9, 5, WC_GameType.HARD, 11), (levels[1].colorAmount_, levels[1].secsPerColor_, levels[1].gameType_, levels[1].buttonAmount_));
        var line = Assert.Single(Log.Lines, l => l.Level == LogLevel.Error);
        Assert.Contains("WC_Levels", line.Text);
        Assert.Contains("line 3", line.Text);
        Assert.Contains(reason, line.Text);
    }

    [Fact]
    public void The_built_in_level_carries_its_index_as_code()
    {
        // The code is the index itself, 40 for 40, whereas a listed level's code is its index plus
        // one.
        var b = WC_Level.BuiltIn(40);
        Assert.Equal(("40", 22, 6, 6, WC_GameType.HARD, LevelStatus.Unlocked, 0),
            (b.code_, b.colorAmount_, b.secsPerColor_, b.buttonAmount_, b.gameType_, b.status_, b.score_));
    }
}
