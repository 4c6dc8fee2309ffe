using Playroom.Games.Puzzles.WordSearch;
using Playroom.Games.Kit;
using Playroom.Platform;
using Texts;
using WS_Dictionaries;

namespace Playroom.Tests.Games.WordSearch;

/// <summary>The shipped dictionaries and "WS_Levels": sound content, glyphs for every letter, and every level won in every language.</summary>
public class WordSearchContentTests
{
    static readonly string Resources = Path.Combine(RepoPaths.Root, "src", "App", "Games", "Puzzles", "WordSearch", "Resources");

    static IEnumerable<(string name, string text)> Shipped() =>
        Directory.GetFiles(Path.Combine(Resources, WS_DictionaryLoader.Folder), "*.txt")
            .Order(StringComparer.Ordinal)
            .Select(f => (Path.GetFileNameWithoutExtension(f), File.ReadAllText(f)));

    static List<WS_Level> Levels()
    {
        string text = File.ReadAllText(Path.Combine(Resources, "WS_Levels.txt"));
        int errors = Log.Count(LogLevel.Error);
        var levels = LevelReader.Read<WS_Level>(text, "WS_Levels");
        Assert.Equal(errors, Log.Count(LogLevel.Error));
        return levels;
    }

    [Fact]
    public void Six_dictionaries_one_a_language_pass_the_content_check()
    {
        var files = Shipped().ToList();
        Assert.Equal(Enum.GetNames<LanguageCode>().Order(), files.Select(f => f.name).Order());
        Assert.Empty(files.SelectMany(f => WordSearchContent.Check(f.name, f.text)));
    }

    [Theory]
    [InlineData("EN\nABCDEFGHIJKLMNOPQRSTUVWXYZ\nHORSE", "comes before the first subject")]
    [InlineData("ES\nABCDEFGHIJKLMNOPQRSTUVWXYZÁÉÍÓÚÜ\n#a\nNIÑOS", "lacks Ñ")]
    [InlineData("EN\nABCDEFGHIJKLMNOPQRSTUVWXYZ\n#a\nHORSE\nHORSE", "'HORSE' is listed twice")]
    [InlineData("EN\nABCDEFGHIJKLMNOPQRSTUVWXYZ\n#a\nSTRAW\n#b\nWARTS", "'STRAW' is 'WARTS' backwards")]
    [InlineData("EN\nABCDEFGHIJKLMNOPQRSTUVWXYZ\n#a\nHORSe", "which is not in the alphabet")]
    [InlineData("ES\nABCDEFGHIJKLMNÑOPQRSTUVWXYZÁÉÍÓÚÜ\n#a\nA\u0301RBOL", "not in composed form")]
    [InlineData("EN\nABCDEFGHIJKLMNOPQRSTUVWXYZ\n#a\nELEPHANTS\nFOUR", "'FOUR' has 4 letters")]
    [InlineData("EN\nABCDEFGHIJKLMNOPQRSTUVWXYZ\n#a\nELEPHANTS", "has 0 words under 7 letters")]
    [InlineData("EN\nABCDEFGHIJKLMNOPQRSTUVWXYZ\n#a\nHORSE", "1 subjects, not 10 to 20")]
    public void The_content_check_names_each_fault(string text, string fault)
    {
        string name = text[..2];
        Assert.Contains(WordSearchContent.Check(name, text), p => p.Contains(fault));
    }

    [Fact]
    public void Every_letter_of_every_dictionary_has_a_glyph()
    {
        var texts = Shipped().Select(f => new WS_Dictionary(f.text, 5, 12))
            .SelectMany(d => d.letterList_.Concat(d.wordList_.Select(w => w.word_))).ToList();
        Fonts.Register(texts);
        var lacking = texts.SelectMany(t => t).Distinct().Where(c => !Fonts.Default.HasGlyph(c) || !Fonts.Bold.HasGlyph(c));
        Assert.Empty(lacking);
    }

    [Fact]
    public void Thirty_levels_grow_from_side_7_to_side_10_and_never_shrink()
    {
        var levels = Levels();
        Assert.Equal(30, levels.Count);
        Assert.Equal(7, levels[0].difficulty_);
        Assert.Equal(10, levels[^1].difficulty_);
        for (int i = 0; i < levels.Count; i++)
        {
            Assert.Equal((i + 1).ToString(), levels[i].code_);
            Assert.True(Enum.IsDefined((WS_Difficulty)levels[i].difficulty_), $"level {i + 1}: side {levels[i].difficulty_}");
            if (i > 0) Assert.True(levels[i].difficulty_ >= levels[i - 1].difficulty_, $"level {i + 1} is smaller than level {i}");
        }
    }

    [Fact]
    public void Every_level_is_won_in_every_language()
    {
        var dictionaries = Shipped().Select(f => new WS_Dictionary(f.text, 5, 12)).ToList();
        var levels = Levels();
        for (int i = 0; i < levels.Count; i++)
        {
            int side = levels[i].difficulty_;
            var directions = new WS_WordDirections();
            WS_SideTable.SetWordDirections(side, ref directions);
            foreach (var d in dictionaries)
            {
                Rng.SetSeed(i * 31 + (int)d.language_);
                var g = new WS_WordSearchGenerator(WS_WordDraw.Draw(d, side), side, directions, d, 9);
                Assert.True(g.wordList_.Count >= 5, $"level {i + 1} {d.language_}: {g.wordList_.Count} words");
                Assert.True(WordSearchSolver.Solve(WordSearchBoard.Of(g, directions), g.wordList_, fromTheEnd: i % 2 == 1),
                    $"level {i + 1} {d.language_} cannot be won");
            }
        }
    }

    [Fact]
    public void A_bad_level_line_is_logged_with_its_number_and_the_levels_before_it_kept()
    {
        int errors = Log.Count(LogLevel.Error);
        var levels = LevelReader.Read<WS_Level>("code,difficulty,timePerWord\n1,7,40\n2,8,35,extra\n3,4,30\n4,9,30", "WS_Levels");
        Assert.Equal(new[] { 7, 8 }, levels.Select(l => l.difficulty_));
        Assert.Equal(errors + 1, Log.Count(LogLevel.Error));
        Assert.True(Log.Contains("WS_Levels: level line 3", LogLevel.Error));
    }
}
