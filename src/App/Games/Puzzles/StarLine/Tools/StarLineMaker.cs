using System.Numerics;
using Playroom.Games.Puzzles.StarLine;

namespace Playroom.Tools.StarLine;

/// <summary>
/// Makes constellations from random walks over the 10 × 10 star grid: the walk is the trace that solves the level.
/// A step goes to a star up to three columns or rows away with no grid star on the way; a path walked twice gets a
/// count of 2; a path walked one way only may become one-way. A walk is kept when no line passes close by a star
/// that is not its own and the solver agrees. Later levels walk longer, repeat and one-way more; the 300 are
/// ordered by <see cref="StarLineMaker.Difficulty"/>.
/// </summary>
public static class StarLineMaker
{
    const float Clearance = 0.2f;

    public static List<List<Ways>> All()
    {
        var rng = new Random(2030);
        var levels = new List<List<Ways>>();
        for (int i = 0; i < StarLineLevels.Count; i++)
        {
            float d = i / (float)(StarLineLevels.Count - 1);
            List<Ways>? level = null;
            while (level == null) level = Walk(rng, 3 + (int)MathF.Round(d * 13) + rng.Next(2), d);
            levels.Add(level);
        }
        return levels.OrderBy(Difficulty).ToList();
    }

    /// <summary>What a level asks: its traversals, and one more for each one-way or repeated path.</summary>
    public static int Difficulty(List<Ways> ways) => ways.Sum(w => w.Needed + (w.OneWay ? 1 : 0) + (w.pathTag >= 2 ? 1 : 0));

    static List<Ways>? Walk(Random rng, int steps, float d)
    {
        var at = (c: rng.Next(3, 7), r: rng.Next(3, 7));
        var trail = new List<(int c, int r)> { at };
        // unordered pair -> (times walked, walked from the lower position, walked from the higher)
        var edges = new Dictionary<(int, int), (int times, bool fwd, bool back, int first)>();
        for (int s = 0; s < steps; s++)
        {
            var next = Step(rng, at, trail, edges, d);
            if (next == null) return null;
            int a = Pos(at), b = Pos(next.Value);
            var key = (Math.Min(a, b), Math.Max(a, b));
            var e = edges.TryGetValue(key, out var old) ? old : (0, false, false, edges.Count);
            edges[key] = (e.Item1 + 1, e.Item2 || a < b, e.Item3 || a > b, e.Item4);
            trail.Add(next.Value);
            at = next.Value;
        }
        var stars = trail.Distinct().ToList();
        foreach (var (a, b) in edges.Keys)
            foreach (var st in stars)
            {
                int p = Pos(st);
                if (p != a && p != b && Near(GridManager.GetPosForGrid(p), GridManager.GetPosForGrid(a), GridManager.GetPosForGrid(b))) return null;
            }
        string solution = string.Join(",", trail.Select(Pos));
        var ways = new List<Ways>();
        foreach (var ((lo, hi), e) in edges.OrderBy(kv => kv.Value.first))
        {
            bool oneWay = e.fwd != e.back && rng.NextDouble() < 0.45 * d;
            // a one-way path starts where the walk left it
            bool fromLo = !oneWay || e.fwd;
            ways.Add(new Ways
            {
                startingGridPosition = fromLo ? lo : hi,
                endGridPositon = fromLo ? hi : lo,
                solutionPosition = e.first,
                pathTag = e.times,
                direction = oneWay ? 2 : 0,
                solutions = solution,
            });
        }
        return new StarLineSolver(ways).Solve() == null ? null : ways;
    }

    static (int c, int r)? Step(Random rng, (int c, int r) at, List<(int c, int r)> trail,
        Dictionary<(int, int), (int times, bool fwd, bool back, int first)> edges, float d)
    {
        var options = new List<(int c, int r)>();
        for (int dc = -3; dc <= 3; dc++)
            for (int dr = -3; dr <= 3; dr++)
            {
                var n = (c: at.c + dc, r: at.r + dr);
                if ((dc, dr) == (0, 0) || Gcd(Math.Abs(dc), Math.Abs(dr)) != 1 || n.c is < 0 or > 9 || n.r is < 0 or > 9) continue;
                if (GridManager.ColumnStep * MathF.Sqrt(dc * dc + dr * dr * 0.49f) < 0.6f) continue;
                int a = Pos(at), b = Pos(n);
                var key = (Math.Min(a, b), Math.Max(a, b));
                if (edges.TryGetValue(key, out var e))
                {
                    // a path walked again: rare and late, and never a third time
                    if (e.times >= 2 || rng.NextDouble() > 0.5 * d) continue;
                }
                options.Add(n);
            }
        if (options.Count == 0) return null;
        // returning to a known star closes shapes and makes a crossing to choose at: more of it later
        var known = options.Where(trail.Contains).ToList();
        if (known.Count > 0 && rng.NextDouble() < 0.3 + 0.4 * d) return known[rng.Next(known.Count)];
        return options[rng.Next(options.Count)];
    }

    static bool Near(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        float t = Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0, 1);
        return Vector2.Distance(p, a + ab * t) < Clearance;
    }

    static int Pos((int c, int r) cell) => GridManager.Position(cell.c, cell.r);
    static int Gcd(int a, int b) => b == 0 ? a : Gcd(b, a % b);
}
