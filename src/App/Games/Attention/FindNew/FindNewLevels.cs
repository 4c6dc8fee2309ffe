using System.Globalization;
using System.Text;

namespace Playroom.Games.Attention.FindNew;

/// <summary>
/// The 30 levels of "FN_Levels", rising: from 3 cards after 2 pictures to 24 cards after 20. The seconds to look
/// at each shown picture shrink from level to level, from 1.6 to 0.7, never below 3 s in all.
/// </summary>
public static class FindNewLevels
{
    public const int Count = 30;

    /// <summary>The card counts the grid has a layout for: both a deal and a show must be one of them.</summary>
    public static readonly int[] Layouts = [2, 3, 4, 6, 8, 12, 16, 18, 20, 24];

    /// <summary>
    /// Cards dealt and pictures shown first, level by level: neither ever falls, so each level asks as much to
    /// remember as the one before, among as many cards; a repeated pair gets less time to look.
    /// </summary>
    public static readonly (int cards, int shown)[] Steps =
    [
        (3, 2), (3, 2), (4, 2), (4, 2), (4, 3), (6, 3), (6, 3), (6, 4), (8, 4), (8, 4),
        (8, 6), (12, 6), (12, 6), (12, 8), (12, 8), (16, 8), (16, 8), (16, 12), (18, 12), (18, 12),
        (20, 12), (20, 12), (20, 16), (24, 16), (24, 16), (24, 16), (24, 18), (24, 18), (24, 18), (24, 20),
    ];

    /// <summary>cardAmount, shownCards and showTime of level <paramref name="n"/> (from 1).</summary>
    public static (int cards, int shown, int showTime) Row(int n)
    {
        var (cards, shown) = Steps[n - 1];
        double perPicture = 1.6 - 0.9 * (n - 1) / (Count - 1);
        return (cards, shown, Math.Max(3, (int)Math.Ceiling(shown * perPicture - 1e-9)));
    }

    /// <summary>
    /// Why a row cannot be played, or null: both counts need a layout, the deal needs a new picture, and the
    /// pictures must be enough for the whole deal.
    /// </summary>
    public static string? Fault(int cards, int shown, int showTime, int pictures)
    {
        if (Array.IndexOf(Layouts, cards) < 0) return $"{cards} cards have no grid layout";
        if (Array.IndexOf(Layouts, shown) < 0) return $"{shown} shown pictures have no grid layout";
        if (shown >= cards) return $"{shown} shown of {cards} cards leaves nothing new to find";
        if (showTime < 1) return "no time to look";
        if (cards > pictures) return $"{cards} cards need more than the {pictures} pictures";
        return null;
    }

    public static string Make(TextWriter report)
    {
        var sb = new StringBuilder("code,cardAmount,shownCards,showTime\n");
        for (int n = 1; n <= Count; n++)
        {
            var (cards, shown, time) = Row(n);
            sb.Append(CultureInfo.InvariantCulture, $"{n},{cards},{shown},{time}\n");
            report.WriteLine($"level {n}: {shown} pictures shown {time} s, then {cards} cards with {cards - shown} new");
        }
        return sb.ToString();
    }
}
