using System.Diagnostics;
using System.Globalization;
using Playroom.Platform;

namespace Playroom.Games.Puzzles.StarLine;

/// <summary>
/// <c>--bench</c> figure: the level reader and the solver over all 300 shipped constellations (what the level test
/// and the autoplayer run per level). Target: at most 20 ms a level.
/// </summary>
public static class StarLineBench
{
    public static string Run()
    {
        double total = 0, worst = 0;
        int solved = 0;
        for (int i = 0; i < StarLineLevels.Count; i++)
        {
            var (package, level) = StarLineLevels.Choose(i, null);
            string name = StarLineLevels.Name(package + 1, level + 1);
            string? text = Resources.LoadText(name);
            if (text == null) continue;
            long t0 = Stopwatch.GetTimestamp();
            var trace = new StarLineSolver(StarLineLevels.Parse(text, name)).Solve();
            double ms = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
            if (trace != null) solved++;
            total += ms;
            worst = Math.Max(worst, ms);
        }
        return string.Create(CultureInfo.InvariantCulture,
            $"StarLine level read + solver (target <= 20 ms): {solved}/{StarLineLevels.Count} traced, mean {total / StarLineLevels.Count:0.000} ms, worst {worst:0.000} ms");
    }
}
