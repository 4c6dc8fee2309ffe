/*
 * Checks the shipped text tables against the app's own source and fonts. One test collects text
 * codes by searching the C# files under `src/App` and adding codes built from lists and enum
 * names, then looks each one up in every language of its table. The other reads the cells of both
 * tables and checks that the fonts can draw them. The first needs the repository's sources on
 * disk, not just the built tests.
 */
using System.Text.RegularExpressions;
using Playroom.Platform;

namespace Playroom.Tests.Shell;

public partial class TextContentTests
{
    static string RepoRoot() => RepoPaths.Root;

    /// <summary>
    /// The first argument may hold one call with commas inside its parentheses.
    /// `SetTextParental.On(Find(a, b), "OK")` gives group 1 `Parental` and group 2 `OK`. Only a
    /// code written as a literal is found.
    /// </summary>
    [GeneratedRegex(@"SetText(Parental)?\.On\(\s*[^,()]+(?:\([^()]*\))?[^,()]*,\s*""([^""]+)""")]
    private static partial Regex LabelCall();

    [GeneratedRegex(@"textCode\s*=\s*""([^""]+)""")]
    private static partial Regex CodeField();

    /// <summary>Codes written in the app's code, with whether they belong to the parental table.</summary>
    static IEnumerable<(string code, bool parental)> CodesInCode()
    {
        // A `textCode` assignment does not name its table, so the file's path decides: `Parental`
        // anywhere in it, folders included, means the parental table.
        foreach (var file in Directory.EnumerateFiles(Path.Combine(RepoRoot(), "src", "App"), "*.cs", SearchOption.AllDirectories))
        {
            string text = File.ReadAllText(file);
            foreach (Match m in LabelCall().Matches(text)) yield return (m.Groups[2].Value, m.Groups[1].Success);
            foreach (Match m in CodeField().Matches(text)) yield return (m.Groups[1].Value, file.Contains("Parental", StringComparison.Ordinal));
        }
        // These codes are not literals the patterns can find, so they are listed here. A new
        // `Game` or `Category` member therefore needs its `GAME_` or `CAT_` text in every app
        // language.
        foreach (var code in EndOfLevel.TextCodes) yield return (code, false);
        foreach (var game in Enum.GetNames<Game>()) yield return ("GAME_" + game, false);
        foreach (var category in Enum.GetNames<Category>()) yield return ("CAT_" + category.ToUpperInvariant(), false);
        foreach (var colour in new[] { "red", "green", "blue", "black", "white", "pink", "orange", "grey", "yellow", "purple", "brown" })
            yield return (colour, false);
    }

    [Fact]
    public void Every_code_used_has_a_text_in_every_language_of_its_table()
    {
        var app = new global::Texts.Texts(Resources.LoadText("Texts")!);
        var parental = new TextsParental.TextsParental(Resources.LoadText("TextsParental")!);
        Assert.Equal(6, app.texts_.Count);
        Assert.Equal(5, parental.texts_.Count);
        var codes = CodesInCode().Distinct().ToList();
        // Guards the search itself: if it found nothing, no text would be missing and the test
        // would pass without checking anything.
        Assert.Contains(codes, c => c.code == "VICTORY_TITLE");
        var missing = new List<string>();
        foreach (var (code, isParental) in codes)
        {
            // The two tables use different enums for their languages, so the keys become strings
            // to let one loop serve both.
            var table = isParental ? parental.texts_.ToDictionary(p => p.Key.ToString(), p => p.Value) : app.texts_.ToDictionary(p => p.Key.ToString(), p => p.Value);
            foreach (var (lang, map) in table)
                if (!map.TryGetValue(code, out var text) || string.IsNullOrWhiteSpace(text)) missing.Add($"{code} in {lang}");
        }
        Assert.Empty(missing);
    }

    [Fact]
    public void Every_character_of_the_tables_has_a_glyph_and_no_cell_is_a_bare_number()
    {
        var texts = new List<string>();
        foreach (var name in new[] { "Texts", "TextsParental" })
            foreach (var row in global::Texts.CSVReader.ReadCells(Resources.LoadText(name)!))
                foreach (var (column, cell) in row)
                {
                    Assert.False(double.TryParse(cell, out _), $"{name}: {row["Code"]}/{column} is a bare number");
                    texts.Add(cell);
                }
        // The texts are registered before the glyphs are asked for. Both the default and the bold
        // font must have a character, since lacking it in either one puts it on the list.
        Fonts.Register(texts);
        var lacking = texts.SelectMany(t => t).Where(ch => !char.IsWhiteSpace(ch)).Distinct()
            .Where(ch => !Fonts.Default.HasGlyph(ch) || !Fonts.Bold.HasGlyph(ch)).ToList();
        Assert.Empty(lacking);
    }
}
