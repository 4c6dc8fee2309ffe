using System.Diagnostics;
using System.Globalization;
using System.Text;
using Playroom.Tools;
using Playroom.Games.Puzzles.LondonTower.LT_Graphs;

// LondonTower's 30 levels, rising in difficulty: each level's range of least moves is chosen so that the mean
// least moves of a drawn problem climbs steadily from 1 to about 7.6, weighed by how many problems each move
// count has (the game draws every problem of the range with the same chance). Ranges never fall back.
//
//   dotnet run --project src/App/Games/Puzzles/LondonTower/Tools            writes the game's Resources/LT_Levels.txt
//   dotnet run --project src/App/Games/Puzzles/LondonTower/Tools -- --check  exits 1 when the committed file differs from what it would write
//   dotnet run --project src/App/Games/Puzzles/LondonTower/Tools -- --bench  prints the model's build time
//   dotnet run --project src/App/Games/Puzzles/LondonTower/Tools -- --path 11 44  prints a shortest list of moves
//       as "from>to" peg pairs (for driving the game in a window)

var model = LT_Movements.LoadMovements();
if (args.Length == 3 && args[0] == "--path")
{
    var path = LT_GraphUtility.GOOD_BFS(int.Parse(args[1], CultureInfo.InvariantCulture), int.Parse(args[2], CultureInfo.InvariantCulture), model.allNodes_);
    var steps = new List<string>();
    for (int k = path.Count - 1; k > 0; k--)
    {
        var (from, to) = LT_States.MoveBetween(path[k], path[k - 1]);
        steps.Add($"{from}>{to}");
    }
    Console.WriteLine(string.Join(" ", steps));
    return 0;
}
Console.WriteLine("problems by least moves 0..8: " + string.Join(", ", model.tests_.Select(t => t.Count)));
Bench();
if (args.Contains("--bench")) return 0;

return LevelFileTool.Run(args, "src/App/Games/Puzzles/LondonTower/Resources/LT_Levels.txt", report => Generator.Make(model, report));

static void Bench()
{
    // The game rebuilds the model every time its controller starts, on the main thread.
    var sw = Stopwatch.StartNew();
    LT_Movements.LoadMovements();
    double first = sw.Elapsed.TotalMilliseconds;
    const int runs = 1000;
    double worst = 0;
    sw.Restart();
    for (int i = 0; i < runs; i++)
    {
        var one = Stopwatch.StartNew();
        LT_Movements.LoadMovements();
        worst = Math.Max(worst, one.Elapsed.TotalMilliseconds);
    }
    Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
        $"model build: first {first:0.00} ms (includes JIT), then mean {sw.Elapsed.TotalMilliseconds / runs:0.000} ms, worst {worst:0.000} ms over {runs} builds (target <= 5 ms)"));
}

static class Generator
{
    const int Levels = 30;
    const float FirstMean = 1f, LastMean = 7.6f;
    /// <summary>Widest range: a level mixes at most three move counts, so its problems feel alike.</summary>
    const int MaxWidth = 2;

    public static string Make(LT_Movements model, TextWriter report)
    {
        var sb = new StringBuilder("code,min,max\n");
        int lastMin = 1, lastMax = 1;
        float lastMean = 0;
        for (int level = 0; level < Levels; level++)
        {
            float wanted = FirstMean + (LastMean - FirstMean) * level / (Levels - 1);
            var best = Ranges()
                .Where(r => r.min >= lastMin && r.max >= lastMax && Mean(model, r.min, r.max) >= lastMean)
                .OrderBy(r => MathF.Abs(Mean(model, r.min, r.max) - wanted))
                .ThenBy(r => r.max - r.min)
                .First();
            (lastMin, lastMax, lastMean) = (best.min, best.max, Mean(model, best.min, best.max));
            report.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"level {level + 1,2}: moves {best.min}..{best.max} mean {lastMean:0.00} (wanted {wanted:0.00})"));
            sb.Append(CultureInfo.InvariantCulture, $"{level + 1},{best.min},{best.max}\n");
        }
        return sb.ToString();
    }

    static IEnumerable<(int min, int max)> Ranges()
    {
        for (int min = 1; min <= LT_Movements.MaxMoves; min++)
            for (int max = min; max <= Math.Min(LT_Movements.MaxMoves, min + MaxWidth); max++)
                yield return (min, max);
    }

    /// <summary>The mean least moves of a problem drawn from the range.</summary>
    public static float Mean(LT_Movements model, int min, int max)
    {
        long n = 0, sum = 0;
        for (int m = min; m <= max; m++) { n += model.tests_[m].Count; sum += (long)m * model.tests_[m].Count; }
        return (float)sum / n;
    }
}
