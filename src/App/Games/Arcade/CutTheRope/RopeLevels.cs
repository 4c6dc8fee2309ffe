using System.Globalization;

namespace Playroom.Games.Arcade.CutTheRope;

/// <summary>Which prepared level a level index opens: "CR_Levels/Level_" and the index; past the last, one of the later ones at random.</summary>
public static class RopeLevels
{
    public const string Prefix = "CR_Levels/Level_";
    public const string SolutionsName = "CR_Levels/Solutions";
    public const int TotalLevels = 60;
    /// <summary>The first level the past-the-end rule may draw.</summary>
    public const int PastTheEndFirst = 40;

    /// <summary>The index to play for <paramref name="lvlNumber"/>; <paramref name="range"/> draws a whole number, the upper bound excluded.</summary>
    public static int Index(int lvlNumber, Func<int, int, int> range, int total = TotalLevels)
    {
        if (lvlNumber >= 0 && lvlNumber < total) return lvlNumber;
        // a shorter list than the rule was made for still draws from its own later levels
        int first = Math.Min(PastTheEndFirst, Math.Max(0, total - 1));
        return range(first, Math.Max(first + 1, total));
    }

    public static string Name(int index) => Prefix + index.ToString(CultureInfo.InvariantCulture);
}
