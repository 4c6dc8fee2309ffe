using System.Globalization;
using System.Text;

namespace Playroom.Games.Arcade.CutTheRope;

/// <summary>
/// A winning plan for a level: which ropes to cut (by the hook's place in the level file, from 0) and at which
/// physics step after the level was placed. Written as "hook@step" pairs separated by spaces, in the order of the cuts.
/// </summary>
public sealed record RopeSolution(IReadOnlyList<(int hook, int step)> Cuts)
{
    public override string ToString() => string.Join(" ", Cuts.Select(c => string.Create(CultureInfo.InvariantCulture, $"{c.hook}@{c.step}")));

    public static RopeSolution Parse(string text)
    {
        var cuts = new List<(int, int)>();
        foreach (var part in text.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            int at = part.IndexOf('@');
            if (at <= 0
                || !int.TryParse(part.AsSpan(0, at), NumberStyles.None, CultureInfo.InvariantCulture, out int hook)
                || !int.TryParse(part.AsSpan(at + 1), NumberStyles.None, CultureInfo.InvariantCulture, out int step))
                throw new FormatException($"'{part}' is not hook@step");
            cuts.Add((hook, step));
        }
        return new RopeSolution(cuts);
    }

    /// <summary>The solutions file: one line per level, "index: cuts", in level order.</summary>
    public static Dictionary<int, RopeSolution> ReadAll(string text)
    {
        var all = new Dictionary<int, RopeSolution>();
        foreach (var raw in text.Split('\n'))
        {
            var line = raw.Trim();
            if (line.Length == 0 || line[0] == '#') continue;
            int colon = line.IndexOf(':');
            if (colon <= 0 || !int.TryParse(line.AsSpan(0, colon), NumberStyles.None, CultureInfo.InvariantCulture, out int index))
                throw new FormatException($"'{line}' is not 'index: cuts'");
            all[index] = Parse(line[(colon + 1)..]);
        }
        return all;
    }

    public static string WriteAll(IEnumerable<(int index, RopeSolution solution)> all)
    {
        var sb = new StringBuilder("# the winning cuts of each level: hook@step, the hook by its place in the level file, the step of 0.02 s after the level is placed\n");
        foreach (var (index, solution) in all) sb.Append(CultureInfo.InvariantCulture, $"{index}: {solution}\n");
        return sb.ToString();
    }
}
