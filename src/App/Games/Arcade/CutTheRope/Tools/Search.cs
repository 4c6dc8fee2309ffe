using Playroom.Games.Arcade.CutTheRope;

namespace Playroom.Tools.CutTheRope;

/// <summary>
/// The headless search over cut orders and times. Plans are tried shortest first: every order of a subset of the
/// ropes, the earlier cuts at a few set delays and the last cut scanned over a fine grid of delays. A plan is
/// taken from the middle of the longest run of winning delays, and only when that run is wide enough for a child's
/// timing and the plan still wins with any one of its timed cuts a little early or late.
/// </summary>
static class Search
{
    /// <summary>The first cut, when the sweet hangs still at the start (0.5 s: the ropes have settled).</summary>
    const int FirstStep = 25;
    /// <summary>Delays tried before a cut that is not the last, and the grid the last cut is scanned on.</summary>
    static readonly int[] EarlyDelays = { 15, 40 };
    static readonly int[] Grid = Enumerable.Range(1, 30).Select(i => i * 5).ToArray();
    /// <summary>The first cut's grid when the sweet moves from the start.</summary>
    static readonly int[] FirstGrid = Enumerable.Range(1, 40).Select(i => i * 5).ToArray();
    /// <summary>The fewest winning grid points in a row: 0.3 s to spare.</summary>
    const int MinRun = 4;
    const int MaxPlaysPerCandidate = 300;

    public static int Runs;

    public static (RopeSolution? plan, float difficulty, string why) Find(Candidate c)
    {
        string text = c.Body;
        int plays = 0;
        RopeReplay.Result Play(List<(int, int)> cuts)
        {
            plays++;
            Runs++;
            return RopeReplay.Play(text, new RopeSolution(cuts));
        }
        if (Play(new()).Outcome == RopeReplay.Outcome.Won) return (null, 0, "it wins with no cut");
        foreach (var order in Orders(c.Hooks))
        {
            foreach (var prefix in Prefixes(order, c.Moving))
            {
                if (plays > MaxPlaysPerCandidate) return (null, 0, $"no plan in {plays} plays");
                int last = order[^1];
                int from = prefix.Count == 0 ? 0 : prefix[^1].Item2;
                var grid = prefix.Count == 0 && c.Moving ? FirstGrid : prefix.Count == 0 ? new[] { FirstStep, FirstStep + 10, FirstStep + 20, FirstStep + 30 } : Grid;
                var wins = new bool[grid.Length];
                for (int g = 0; g < grid.Length; g++)
                {
                    var cuts = new List<(int, int)>(prefix) { (last, from + grid[g]) };
                    wins[g] = Play(cuts).Outcome == RopeReplay.Outcome.Won;
                }
                var (start, length) = LongestRun(wins);
                int need = grid.Length < MinRun ? grid.Length : MinRun;
                if (length < need) continue;
                int mid = from + grid[start + length / 2];
                var plan = new List<(int, int)>(prefix) { (last, mid) };
                if (!Steady(plan, p => Play(p).Outcome == RopeReplay.Outcome.Won)) continue;
                // more cuts and a narrower window make a harder level
                float difficulty = order.Length * 0.2f + 1f / length;
                return (new RopeSolution(plan), difficulty, "");
            }
        }
        return (null, 0, $"no plan in {plays} plays");
    }

    /// <summary>A child's timing is never exact: the plan must also win with any one cut after the first a little early or late.</summary>
    const int Slack = 3;

    static bool Steady(List<(int, int)> plan, Func<List<(int, int)>, bool> wins)
    {
        // the first of several cuts lets go of a sweet at rest: its time does not matter
        for (int i = plan.Count == 1 ? 0 : 1; i < plan.Count; i++)
            foreach (int by in new[] { -Slack, Slack })
            {
                var p = new List<(int, int)>(plan);
                p[i] = (p[i].Item1, p[i].Item2 + by);
                if (!wins(p)) return false;
            }
        return true;
    }

    static (int start, int length) LongestRun(bool[] wins)
    {
        int best = 0, bestStart = 0;
        for (int i = 0; i < wins.Length; i++)
        {
            if (!wins[i]) continue;
            int j = i;
            while (j < wins.Length && wins[j]) j++;
            if (j - i > best) (best, bestStart) = (j - i, i);
            i = j;
        }
        return (bestStart, best);
    }

    /// <summary>Every order of every subset of the ropes, shortest first.</summary>
    static IEnumerable<int[]> Orders(int hooks)
    {
        for (int n = 1; n <= hooks; n++)
            foreach (var p in Permutations(Enumerable.Range(0, hooks).ToArray(), n)) yield return p;
    }

    static IEnumerable<int[]> Permutations(int[] items, int n)
    {
        if (n == 0) { yield return Array.Empty<int>(); yield break; }
        foreach (var first in items)
            foreach (var rest in Permutations(items.Where(i => i != first).ToArray(), n - 1))
                yield return new[] { first }.Concat(rest).ToArray();
    }

    /// <summary>The cuts before the last one, at their set delays.</summary>
    static IEnumerable<List<(int, int)>> Prefixes(int[] order, bool moving)
    {
        if (order.Length == 1) { yield return new(); yield break; }
        var firsts = moving ? new[] { 20, 60, 100 } : new[] { FirstStep };
        foreach (int first in firsts)
            foreach (var rest in Delays(order.Length - 2))
            {
                var cuts = new List<(int, int)> { (order[0], first) };
                int at = first;
                for (int i = 0; i < rest.Length; i++)
                {
                    at += rest[i];
                    cuts.Add((order[i + 1], at));
                }
                yield return cuts;
            }
    }

    static IEnumerable<int[]> Delays(int n)
    {
        if (n == 0) { yield return Array.Empty<int>(); yield break; }
        foreach (int d in EarlyDelays)
            foreach (var rest in Delays(n - 1))
                yield return new[] { d }.Concat(rest).ToArray();
    }
}
