using System.Globalization;
using System.Text;

namespace Playroom.Games.Attention.CorrectSide;

/// <summary>
/// The 30 levels of "CS_Levels", rising: from one picture a side and 6 items at 3 s each to four pictures a side
/// and 30 items at 1.55 s each. Pictures, items and speed never ease from one level to the next.
/// </summary>
public static class CorrectSideLevels
{
    public const int Count = 30;
    /// <summary>Seconds of one move of the stack: level time a child cannot use to answer.</summary>
    public const float MoveSeconds = 1f;
    /// <summary>The least time to choose a side that a level leaves per item, beyond the moves.</summary>
    public const float LeastChoice = 0.4f;

    /// <summary>Pictures in the two groups, level by level (which side gets the first is drawn in play).</summary>
    static readonly (int, int)[] Groups =
    [
        (1, 1), (1, 1), (1, 1), (1, 1), (2, 1), (2, 1), (2, 1), (2, 1), (2, 2), (2, 2),
        (2, 2), (2, 2), (3, 2), (3, 2), (3, 2), (3, 2), (3, 3), (3, 3), (3, 3), (3, 3),
        (4, 3), (4, 3), (4, 3), (4, 3), (4, 4), (4, 4), (4, 4), (4, 4), (4, 4), (4, 4),
    ];

    /// <summary>side_1, side_2, itemAmount and secsPerElement of level <paramref name="n"/> (from 1).</summary>
    public static (int side1, int side2, int items, float secs) Row(int n)
    {
        var (a, b) = Groups[n - 1];
        int items = 6 + (int)MathF.Round((n - 1) * 24f / (Count - 1));
        float secs = MathF.Round((3f - 0.05f * (n - 1)) * 100f) / 100f;
        return (a, b, items, secs);
    }

    /// <summary>
    /// Why a level cannot be played, or null: each group needs a picture, the family enough pictures for both, and
    /// the level time must cover every move of the stack and still leave time to choose.
    /// </summary>
    public static string? Fault(int side1, int side2, int items, float secs, int familySize)
    {
        if (side1 < 1 || side2 < 1) return "a group without a picture";
        if (side1 + side2 > familySize) return $"{side1 + side2} pictures where a family has {familySize}";
        if (items < 1) return "no item";
        float needed = (items - 1) * MoveSeconds + items * LeastChoice;
        if (secs * items < needed) return $"{secs * items:0.##} s for {items} items, which need {needed:0.##} s";
        return null;
    }

    public static string Make(TextWriter report)
    {
        var sb = new StringBuilder("code,side_1,side_2,itemAmount,secsPerElement\n");
        for (int n = 1; n <= Count; n++)
        {
            var (a, b, items, secs) = Row(n);
            string? fault = Fault(a, b, items, secs, 8);
            if (fault != null) throw new InvalidOperationException($"level {n}: {fault}");
            sb.Append(CultureInfo.InvariantCulture, $"{n},{a},{b},{items},{secs.ToString("0.##", CultureInfo.InvariantCulture)}\n");
            report.WriteLine($"level {n}: {a}+{b} pictures, {items} items, {secs.ToString("0.##", CultureInfo.InvariantCulture)} s each ({(secs * items).ToString("0.#", CultureInfo.InvariantCulture)} s)");
        }
        return sb.ToString();
    }
}
