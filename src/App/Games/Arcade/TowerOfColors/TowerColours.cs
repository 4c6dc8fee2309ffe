using System.Globalization;
using System.Text;

namespace Playroom.Games.Arcade.TowerOfColors;

/// <summary>
/// Picks the stack colours from the named colours a child knows: one after another, always the candidate farthest
/// (in perceived colour, CIELAB) from every colour already taken, judged also as a red-blind and a green-blind
/// child sees it, so that no two layers of a stack are hard to tell apart. Then every level's deals are checked:
/// the one right button matches the sample, never in the last slot, and wrong buttons never repeat it.
/// </summary>
public static class TowerColours
{
    /// <summary>Colour ids on the scene's list: more than the tallest stack, so the stacks vary.</summary>
    public const int Count = 8;
    /// <summary>The least score (CIELAB distance, colour-blind distances counted double) two picked colours may have.</summary>
    public const double MinScore = 30;
    public const int Levels = 30, DealsPerLevel = 400;

    /// <summary>
    /// The candidates, the first taken first: clear colours a child can name. No white, grey or black: the buttons'
    /// faces and the icing are near white, and a black ring reads as a hole.
    /// </summary>
    public static readonly (string name, uint rgb)[] Candidates =
    {
        ("red", 0xE53935), ("orange", 0xFB8C00), ("yellow", 0xFDD835), ("lime", 0xAED581), ("green", 0x2E9E44),
        ("teal", 0x00897B), ("sky", 0x4FC3F7), ("blue", 0x1E5FD6), ("navy", 0x1A237E), ("purple", 0x8E24AA),
        ("lilac", 0xCE93D8), ("pink", 0xF48FB1), ("magenta", 0xD81B60), ("brown", 0x795548),
    };

    public static string Make(TextWriter report)
    {
        var picked = Pick(Count);
        double least = double.MaxValue;
        for (int i = 0; i < picked.Count; i++)
            for (int j = i + 1; j < picked.Count; j++)
                least = Math.Min(least, Score(picked[i].rgb, picked[j].rgb));
        if (least < MinScore)
            throw new InvalidOperationException($"two of the picked colours score only {least:0.0} apart (at least {MinScore} wanted)");
        report.WriteLine(string.Create(CultureInfo.InvariantCulture, $"colours: {string.Join(", ", picked.Select(p => p.name))}; closest pair scores {least:0.0}"));
        CheckDeals(report);
        var sb = new StringBuilder("id,name,colour\n");
        for (int i = 0; i < picked.Count; i++)
            sb.Append(CultureInfo.InvariantCulture, $"{i},{picked[i].name},{picked[i].rgb:X6}\n");
        return sb.ToString();
    }

    public static List<(string name, uint rgb)> Pick(int count)
    {
        var picked = new List<(string name, uint rgb)> { Candidates[0] };
        while (picked.Count < count)
        {
            var best = Candidates.Where(c => !picked.Contains(c))
                .MaxBy(c => picked.Min(p => Score(p.rgb, c.rgb)));
            picked.Add(best);
        }
        return picked;
    }

    /// <summary>How far apart two colours look: the least of their distance as seen, and twice their distance as a red-blind or green-blind eye sees them.</summary>
    public static double Score(uint a, uint b)
    {
        var (la, lb) = (Linear(a), Linear(b));
        double seen = Distance(la, lb);
        double protan = Distance(Simulate(la, Protan), Simulate(lb, Protan));
        double deutan = Distance(Simulate(la, Deutan), Simulate(lb, Deutan));
        return Math.Min(seen, 2 * Math.Min(protan, deutan));
    }

    /// <summary>Every level's deals: the right button the only one that matches, never last; the counts the level asks.</summary>
    static void CheckDeals(TextWriter report)
    {
        var rng = new Random(19);
        for (int level = 0; level < Levels; level++)
        {
            int n = TowerRules.Colours(level), buttons = TowerRules.Buttons(level);
            if (buttons != n + 1) throw new InvalidOperationException($"level {level + 1}: {buttons} buttons for {n} colours");
            var ids = Enumerable.Range(0, Count).ToList();
            int sameColours = 0;
            for (int d = 0; d < DealsPerLevel; d++)
            {
                var deal = TowerDeal.Deal(ids, n, rng.Next);
                var matching = deal.Matching().ToList();
                if (matching.Count != 1 || matching[0] != deal.CorrectSlot || deal.CorrectSlot >= n || deal.Buttons.Length != buttons)
                    throw new InvalidOperationException($"level {level + 1}: a deal whose right button is not the one match in the first {n} slots");
                foreach (var b in deal.Buttons)
                {
                    if (b.Length != n || b.Distinct().Count() != n || b.Any(id => id < 0 || id >= Count))
                        throw new InvalidOperationException($"level {level + 1}: a button without {n} different colours");
                    if (b != deal.Solution && b.OrderBy(x => x).SequenceEqual(deal.Solution.OrderBy(x => x))) sameColours++;
                }
            }
            report.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"level {level + 1,2}: {n} colours, {buttons} buttons, a guess is right {100.0 / buttons,4:0}% of the time; {sameColours * 100.0 / (DealsPerLevel * n),5:0.0}% of wrong buttons hold the sample's colours in another order"));
        }
    }

    // sRGB to linear light, then to CIELAB (D65)
    static (double r, double g, double b) Linear(uint rgb)
    {
        static double L(uint c) { double v = c / 255.0; return v <= 0.04045 ? v / 12.92 : Math.Pow((v + 0.055) / 1.055, 2.4); }
        return (L((rgb >> 16) & 0xFF), L((rgb >> 8) & 0xFF), L(rgb & 0xFF));
    }

    // how a dichromat sees a linear colour (Viénot, Brettel and Mollon, 1999)
    static readonly double[,] Protan = { { 0.11238, 0.88762, 0 }, { 0.11238, 0.88762, 0 }, { 0.00401, -0.00401, 1 } };
    static readonly double[,] Deutan = { { 0.29275, 0.70725, 0 }, { 0.29275, 0.70725, 0 }, { -0.02234, 0.02234, 1 } };

    static (double r, double g, double b) Simulate((double r, double g, double b) c, double[,] m) =>
        (Math.Clamp(m[0, 0] * c.r + m[0, 1] * c.g + m[0, 2] * c.b, 0, 1),
         Math.Clamp(m[1, 0] * c.r + m[1, 1] * c.g + m[1, 2] * c.b, 0, 1),
         Math.Clamp(m[2, 0] * c.r + m[2, 1] * c.g + m[2, 2] * c.b, 0, 1));

    static double Distance((double r, double g, double b) a, (double r, double g, double b) b)
    {
        var (l1, a1, b1) = Lab(a);
        var (l2, a2, b2) = Lab(b);
        return Math.Sqrt((l1 - l2) * (l1 - l2) + (a1 - a2) * (a1 - a2) + (b1 - b2) * (b1 - b2));
    }

    static (double l, double a, double b) Lab((double r, double g, double b) c)
    {
        double x = (0.4124 * c.r + 0.3576 * c.g + 0.1805 * c.b) / 0.95047;
        double y = 0.2126 * c.r + 0.7152 * c.g + 0.0722 * c.b;
        double z = (0.0193 * c.r + 0.1192 * c.g + 0.9505 * c.b) / 1.08883;
        static double F(double t) => t > 216.0 / 24389 ? Math.Cbrt(t) : (24389.0 / 27 * t + 16) / 116;
        double fx = F(x), fy = F(y), fz = F(z);
        return (116 * fy - 16, 500 * (fx - fy), 200 * (fy - fz));
    }
}
