using System.Text.Json;
using Playroom.Platform;

namespace Playroom.Games.Puzzles.StarLine;

/// <summary>Which level text a level index reads, and the reading of a text into its paths.</summary>
public static class StarLineLevels
{
    public const int Packages = 6, PerPackage = 50, Count = Packages * PerPackage;

    /// <summary>
    /// The package and level (both from 0) of a level index; past the last level, a random level of the last two
    /// packages when <paramref name="random"/> is given (the app manager's run), else the same division.
    /// </summary>
    public static (int package, int level) Choose(int index, Func<int, int, int>? random)
    {
        if (index >= Count && random != null) return (random(4, 6), random(0, PerPackage));
        int package = index / PerPackage;
        return (package, index - PerPackage * package);
    }

    /// <summary>The resource name of a level, both numbers from 1: "Package_1/level_1".</summary>
    public static string Name(int world, int level) => $"Package_{world}/level_{level}";

    /// <summary>
    /// The paths of a level text: JSON objects joined by "=". An empty piece (a stray or trailing "=") is skipped; a
    /// piece that is no path is logged with the resource and its number, and the paths before it are kept.
    /// </summary>
    public static List<Ways> Parse(string text, string resource)
    {
        var ways = new List<Ways>();
        var pieces = text.Trim().Split('=');
        for (int i = 0; i < pieces.Length; i++)
        {
            string piece = pieces[i].Trim();
            if (piece.Length == 0) continue;
            Ways? way = null;
            string why = "not a path object";
            try { way = JsonSerializer.Deserialize<Ways>(piece); }
            catch (JsonException e) { why = e.Message; }
            if (way == null || !Valid(way, out why))
            {
                Log.Error($"{resource}: path {i + 1}: {why}");
                break;
            }
            ways.Add(way);
        }
        return ways;
    }

    static bool Valid(Ways w, out string why)
    {
        why = "";
        if (w.startingGridPosition is < 1 or > 100 || w.endGridPositon is < 1 or > 100) why = "a star outside positions 1 to 100";
        else if (w.startingGridPosition == w.endGridPositon) why = "both ends on one star";
        return why.Length == 0;
    }

    public static string Write(IEnumerable<Ways> ways) => string.Join("=", ways.Select(w => JsonSerializer.Serialize(w)));
}
