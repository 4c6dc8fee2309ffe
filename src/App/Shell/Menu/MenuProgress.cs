namespace Playroom.Shell;

/// <summary>
/// The menu's figures: a category's progress is the average, over its counted games, of level index over
/// level count. A game past its count lifts the average above 1; a category with nothing to count shows 0.
/// </summary>
public static class MenuProgress
{
    public static float CategoryAverage(IReadOnlyList<GameData> catalogue, Category cat, Func<int, int> storedLevel)
    {
        float sum = 0f;
        int count = 0;
        foreach (var record in catalogue)
        {
            if (record.category != cat || !record.countToTotal) continue;
            count++;
            // A record without levels would divide by zero; it counts as not started.
            if (record.MaxLevelNUM > 0) sum += storedLevel((int)record.GameName) / (float)record.MaxLevelNUM;
        }
        // An empty category would be 0/0: shown as nothing done rather than as garbage.
        return count == 0 ? 0f : sum / count;
    }

    /// <summary>The whole percentage, cut toward zero, in single precision (0.456 shows 45).</summary>
    public static int Figure(float total) => float.IsFinite(total) ? (int)(total * 100f) : 0;

    /// <summary>The stored progress of one category.</summary>
    public static float Of(Category cat) =>
        CategoryAverage(GBX_GameManager.Instance?.gamesData ?? GameCatalogue.Create(), cat, GBX_GameManager.StoredLevel);
}
