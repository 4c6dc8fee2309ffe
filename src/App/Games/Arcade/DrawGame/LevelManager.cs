/*
 * Keeps the solved levels as one string in Prefs, which both methods read afresh on each call.
 */
using Playroom.Platform;

namespace Playroom.Games.Arcade.DrawDotGame;

/// <summary>The solved list: level numbers joined by "_" under "LevelSolved" (written, not flushed).</summary>
public static class LevelManager
{
    public const string SolvedKey = "LevelSolved";

    public static bool IsLevelSolved(int level)
    {
        string list = Prefs.GetString(SolvedKey, "");
        if (string.IsNullOrEmpty(list)) return false;
        string wanted = level.ToString(System.Globalization.CultureInfo.InvariantCulture);
        // Whole pieces are compared, so level 3 is not found in "13_30".
        foreach (var piece in list.Split('_')) if (piece == wanted) return true;
        return false;
    }

    public static void MarkLevelAsSolved(int level)
    {
        if (IsLevelSolved(level)) return;
        string list = Prefs.GetString(SolvedKey, "");
        string n = level.ToString(System.Globalization.CultureInfo.InvariantCulture);
        // Marking 5 and then 12 stores "5_12"; the check above keeps a number from entering twice.
        Prefs.SetString(SolvedKey, string.IsNullOrEmpty(list) ? n : list + "_" + n);
    }
}
