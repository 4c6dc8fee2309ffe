using System.Text.RegularExpressions;
using Playroom.Games.Kit;

namespace Playroom.Tests.Games.Kit;

/// <summary>
/// Games depend on the app shell and the ads only through <see cref="ShellCalls"/>, and on each other not at all:
/// a scan of every game's sources for the names of the shell's, the text tables' and the ads' types. A game may
/// name its own catalogue value (<c>Game</c>) and the language it is shown in (<c>LanguageCode</c>).
/// </summary>
public class GamesReachTheShellThroughTheKitTests
{
    static readonly string GamesDir = Path.Combine(RepoPaths.Root, "src", "App", "Games");

    static IEnumerable<string> GameSources() =>
        Directory.EnumerateFiles(GamesDir, "*.cs", SearchOption.AllDirectories)
            .Where(f => !f.StartsWith(Path.Combine(GamesDir, "Kit") + Path.DirectorySeparatorChar, StringComparison.Ordinal))
            .Where(f => !f.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}") && !f.Contains($"{Path.DirectorySeparatorChar}bin{Path.DirectorySeparatorChar}"));

    static readonly Regex LanguageType = new(@"\b(global::)?Texts\.LanguageCode\b");

    [Fact]
    public void No_game_names_a_shell_or_ad_type()
    {
        var allowed = new HashSet<string> { "Game", "LanguageCode" };
        var shellTypes = typeof(ShellCalls).Assembly.GetTypes()
            .Where(t => t.Namespace is "Playroom.Shell" or "Texts" or "TextsParental" or "Orvanta" || (t.Namespace?.StartsWith("Orvanta.") ?? false))
            .Where(t => t.IsPublic && !allowed.Contains(t.Name))
            .Select(t => t.Name.Split('`')[0])
            .ToHashSet();
        var word = new Regex(@"\b(" + string.Join("|", shellTypes.Select(Regex.Escape)) + @")\b|\bPlayroom\.Shell\.(?!Game\b)|\bOrvanta\b");
        var found = new List<string>();
        foreach (var file in GameSources())
        {
            var lines = File.ReadAllLines(file);
            for (int i = 0; i < lines.Length; i++)
            {
                // The language type is allowed by its full name too: its namespace shares the name of the text table's class.
                string code = LanguageType.Replace(lines[i].Split("//")[0], "LanguageCode");
                if (word.Match(code) is { Success: true } m) found.Add($"{Path.GetRelativePath(RepoPaths.Root, file)}:{i + 1}: {m.Value}");
            }
        }
        Assert.True(shellTypes.Count > 30, "the scan found too few shell types to mean anything");
        Assert.Empty(found);
    }

    [Fact]
    public void Every_registered_game_has_its_folder_and_its_catalogue_scene_name()
    {
        var marked = GameSceneAttribute.All();
        Assert.Equal(marked.Count, marked.Select(m => m.game).Distinct().Count());    // one builder per game
        var folders = Directory.GetDirectories(GamesDir).Where(d => Path.GetFileName(d) != "Kit")
            .SelectMany(Directory.GetDirectories).Select(Path.GetFileName).ToHashSet();
        foreach (var (game, scene, _) in marked)
        {
            Assert.Contains(game.ToString(), folders);                                  // the folder is named after the game
            Assert.Equal(GameCatalogue.SceneName((int)game), scene);
        }
    }
}
