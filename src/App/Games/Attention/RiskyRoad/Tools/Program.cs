using System.Diagnostics;
using System.Globalization;
using System.Text;
using Playroom.Tools;
using Playroom.Games.Attention.RiskyRoad;

// RiskyRoad's 30 levels of three layouts, rising from a 3 × 3 road with one obstacle to a 6 × 6 road with twelve,
// the show time growing more slowly than the obstacles to remember. Each layout comes from seeded random places
// for the character, the goal and the obstacles, kept only when a breadth-first search finds a safe road to the
// goal and the obstacles stand in the way of the straight one, so remembering them matters. Every layout is
// read back and searched again from the level's text, as the game reads it.
//
//   dotnet run --project src/App/Games/Attention/RiskyRoad/Tools            writes the game's Resources/RR_Levels.txt
//   dotnet run --project src/App/Games/Attention/RiskyRoad/Tools -- --check  exits 1 when the committed file differs from what it would write

return LevelFileTool.Run(args, "src/App/Games/Attention/RiskyRoad/Resources/RR_Levels.txt", report =>
{
    var total = Stopwatch.StartNew();
    string text = Generator.Make(report);
    report.WriteLine(string.Create(CultureInfo.InvariantCulture, $"made in {total.Elapsed.TotalMilliseconds:0} ms"));
    return text;
});

static class Generator
{
    /// <summary>Each level's grid side, obstacles per layout and show time in seconds.</summary>
    public static readonly (int n, int obstacles, int showTime)[] Plan =
    {
        (3, 1, 3), (3, 1, 2), (3, 2, 3), (3, 2, 2), (3, 3, 3), (3, 3, 2),
        (4, 2, 3), (4, 3, 3), (4, 3, 2), (4, 4, 3), (4, 4, 2), (4, 5, 3), (4, 5, 2),
        (5, 4, 3), (5, 5, 3), (5, 5, 2), (5, 6, 3), (5, 6, 2), (5, 7, 3), (5, 8, 3), (5, 8, 2),
        (6, 6, 3), (6, 7, 3), (6, 8, 3), (6, 8, 2), (6, 9, 3), (6, 10, 3), (6, 10, 2), (6, 11, 3), (6, 12, 3),
    };

    const int Attempts = 100_000;

    public static string Make(TextWriter report)
    {
        var sb = new StringBuilder("code,panelMode,showTime,layout1,layout2,layout3\n");
        double worstSearch = 0;
        for (int level = 0; level < Plan.Length; level++)
        {
            var (n, obstacles, showTime) = Plan[level];
            var layouts = new List<string>();
            var roads = new List<int>();
            for (int round = 0; round < 3; round++)
            {
                var cells = Find(level, round, n, obstacles, layouts);
                layouts.Add(RiskyRoadLayout.Text(cells));
            }
            // read back and searched again, as the game reads the level
            foreach (var text in layouts)
            {
                var cells = RiskyRoadLayout.Parse(text, n);
                var sw = Stopwatch.StartNew();
                var road = RiskyRoadLayout.SafeRoad(cells, n) ?? throw new InvalidOperationException($"level {level + 1}: layout {text} has no safe road");
                worstSearch = Math.Max(worstSearch, sw.Elapsed.TotalMilliseconds);
                roads.Add(road.Count - 1);
            }
            report.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"level {level + 1,2}: {n} x {n}, {obstacles,2} obstacles, {showTime} s, safe roads of {string.Join("/", roads)} steps"));
            sb.Append(CultureInfo.InvariantCulture, $"{level + 1},{n},{showTime},{string.Join(",", layouts)}\n");
        }
        report.WriteLine(string.Create(CultureInfo.InvariantCulture, $"slowest road search on a shipped layout: {worstSearch:0.000} ms"));
        return sb.ToString();
    }

    static RR_CellType[] Find(int level, int round, int n, int obstacles, List<string> taken)
    {
        for (int attempt = 0; attempt < Attempts; attempt++)
        {
            var rng = new Random((level * 3 + round) * 1_000_003 + attempt);
            var cells = new RR_CellType[n * n];
            int character = rng.Next(0, n * n), goal = rng.Next(0, n * n);
            if (Distance(character, goal, n) < n - 1) continue;      // a road worth drawing
            cells[character] = RR_CellType.Character;
            cells[goal] = RR_CellType.Goal;
            for (int placed = 0; placed < obstacles;)
            {
                int c = rng.Next(0, n * n);
                if (cells[c] != RR_CellType.Nothing) continue;
                cells[c] = RR_CellType.Obstacle;
                placed++;
            }
            if (!InTheWay(cells, character, goal, n)) continue;
            if (RiskyRoadLayout.SafeRoad(cells, n) == null) continue;
            string text = RiskyRoadLayout.Text(cells);
            if (taken.Contains(text)) continue;
            return cells;
        }
        throw new InvalidOperationException($"level {level + 1}: no {n} x {n} layout with {obstacles} obstacles in {Attempts} tries");
    }

    static int Distance(int a, int b, int n) => Math.Abs(a / n - b / n) + Math.Abs(a % n - b % n);

    /// <summary>At least one obstacle stands in the rectangle between the character and the goal.</summary>
    static bool InTheWay(RR_CellType[] cells, int character, int goal, int n)
    {
        int r0 = Math.Min(character / n, goal / n), r1 = Math.Max(character / n, goal / n);
        int c0 = Math.Min(character % n, goal % n), c1 = Math.Max(character % n, goal % n);
        for (int r = r0; r <= r1; r++)
            for (int c = c0; c <= c1; c++)
                if (cells[r * n + c] == RR_CellType.Obstacle) return true;
        return false;
    }
}
