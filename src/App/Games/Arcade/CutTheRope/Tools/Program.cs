using System.Diagnostics;
using System.Globalization;
using Playroom.Games.Arcade.CutTheRope;
using Playroom.Tools;
using Playroom.Tools.CutTheRope;

// The rope game's 60 levels in seven families, rising from one rope over a goal and two goals in a row to swings
// over spikes, a rope that swings from the start, a pin that lets go by itself and three ropes. Each candidate is
// played through the game's own objects and physics: it is kept only when the search finds a plan of cuts that
// wins with time to spare either side of its last cut, and when leaving every rope alone does not win. The plans
// are written to Solutions.txt beside the levels.
//
//   dotnet run --project src/App/Games/Arcade/CutTheRope/Tools            writes the game's Resources/CR_Levels
//   dotnet run --project src/App/Games/Arcade/CutTheRope/Tools -- --check  exits 1 when the committed files differ from what it would write

return LevelFileTool.RunFolder(args, "src/App/Games/Arcade/CutTheRope/Resources/CR_Levels", report =>
{
    var total = Stopwatch.StartNew();
    var files = Generator.Make(report);
    report.WriteLine(string.Create(CultureInfo.InvariantCulture, $"made in {total.Elapsed.TotalSeconds:0.0} s, {Search.Runs} plays"));
    return files;
});

static class Generator
{
    /// <summary>
    /// The families in the order they come, how many levels each gives, and the first seed of its tries (its own,
    /// so a family's levels never depend on another family or on the order).
    /// </summary>
    static readonly (string family, int count, int seeds, Func<Random, int, Candidate> make)[] Plan =
    {
        ("drop", 6, 1000, Families.Drop),
        ("two goals", 8, 5000, Families.TwoGoals),
        ("pair", 8, 2000, Families.Pair),
        ("swing", 10, 3000, Families.Swing),
        ("pendulum", 8, 4000, Families.Pendulum),
        ("timed", 10, 6000, Families.Timed),
        ("three", 10, 7000, Families.Three),
    };

    public static IReadOnlyDictionary<string, string> Make(TextWriter report)
    {
        var files = new SortedDictionary<string, string>(StringComparer.Ordinal);
        var solutions = new List<(int, RopeSolution)>();
        int index = 0;
        for (int f = 0; f < Plan.Length; f++)
        {
            var (family, count, seeds, make) = Plan[f];
            var kept = new List<(Candidate c, RopeSolution plan, float difficulty)>();
            for (int i = 0; kept.Count < count; i++)
            {
                if (i >= count * 12) throw new InvalidOperationException($"{family}: only {kept.Count} of {count} levels hold up");
                var c = make(new Random(seeds + i), kept.Count);
                var found = Search.Find(c);
                if (found.plan == null)
                {
                    report.WriteLine($"  {family} #{i}: left out ({found.why})");
                    continue;
                }
                kept.Add((c, found.plan, c.Difficulty + found.difficulty));
            }
            // easiest first within the family; a stable sort keeps the family's own order among equals
            foreach (var (c, plan, difficulty) in kept.OrderBy(k => k.difficulty))
            {
                files[$"Level_{index}.txt"] = c.Text(index);
                solutions.Add((index, plan));
                report.WriteLine(string.Create(CultureInfo.InvariantCulture, $"level {index,2}: {family,-9} difficulty {difficulty,5:0.00}, cuts {plan}"));
                index++;
            }
        }
        files["Solutions.txt"] = RopeSolution.WriteAll(solutions);
        return files;
    }
}

