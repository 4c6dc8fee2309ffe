using System.Globalization;
using System.Text;
using Playroom.Games.Puzzles.Sumon;
using Playroom.Platform;

// Sumon's 30 levels, rising in difficulty: boards grow from 6 to 42 tiles and the target window climbs, so sums
// need more tiles and bigger numbers. For each level the window is chosen by playing many seeded boards with the
// game's own target draw and a solver: the window whose sums take the number of tiles wanted at that level wins,
// and the par seconds per sum follow from how many tiles its sums take.
//
//   dotnet run --project src/App/Games/Puzzles/Sumon/Tools            writes the game's Resources/SU_Levels.txt
//   dotnet run --project src/App/Games/Puzzles/Sumon/Tools -- --check  exits 1 when the committed file differs from what it would write

return Playroom.Tools.LevelFileTool.Run(args, "src/App/Games/Puzzles/Sumon/Resources/SU_Levels.txt", Generator.Make);

static class Generator
{
    const int Levels = 30;
    const int BoardsPerWindow = 400;

    // Boards by level: (rows, cols), portrait-friendly, never more than 6 columns so tiles stay big.
    static readonly (int rows, int cols)[] Shapes =
    {
        (2, 3), (2, 3), (2, 3), (3, 3), (3, 3), (3, 3), (4, 3), (4, 3), (4, 3), (5, 3),
        (5, 3), (6, 3), (6, 3), (7, 3), (7, 3), (6, 4), (6, 4), (7, 4), (7, 4), (6, 5),
        (6, 5), (8, 4), (8, 4), (7, 5), (7, 5), (8, 5), (8, 5), (7, 6), (7, 6), (7, 6),
    };

    public static string Make(TextWriter report)
    {
        var sb = new StringBuilder("code,rows,cols,min,max,time\n");
        int lastMin = 0, lastMax = 0;
        for (int level = 0; level < Levels; level++)
        {
            var (rows, cols) = Shapes[level];
            if (!SumonGrid.IsTileCount(rows * cols)) throw new InvalidOperationException($"{rows}x{cols} has no tile size");
            // Wanted tiles per sum: about 2.4 at the start (the least a window of 10 or more gives), 3.2 at the end.
            float wanted = 2.4f + 0.8f * level / (Levels - 1);
            // The window never falls back: a later level is never easier than an earlier one.
            var best = Windows(level).Where(w => w.min >= lastMin && w.max >= lastMax)
                .Select(w => (w.min, w.max, stats: Play(rows * cols, w.min, w.max, level)))
                .OrderBy(c => MathF.Abs(c.stats.tilesPerSum - wanted))
                .ThenBy(c => c.max)
                .First();
            (lastMin, lastMax) = (best.min, best.max);
            int par = (int)MathF.Ceiling(6f + 4f * best.stats.tilesPerSum);
            report.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"level {level + 1,2}: {rows}x{cols} window {best.min}..{best.max} tiles/sum {best.stats.tilesPerSum:0.00} (wanted {wanted:0.00}) par {par}s"));
            sb.Append(CultureInfo.InvariantCulture, $"{level + 1},{rows},{cols},{best.min},{best.max},{par}\n");
        }
        return sb.ToString();
    }

    /// <summary>Candidate windows: never reachable by one tile (max of 10 or more), widening as levels rise.</summary>
    static IEnumerable<(int min, int max)> Windows(int level)
    {
        int low = 10 + level / 4, high = 12 + level / 2;
        for (int min = low; min <= high; min++)
            for (int width = 1; width <= 4; width++)
                yield return (min, min + width);
    }

    /// <summary>Plays seeded boards to their end; every target must be met, or the window is a fault.</summary>
    static (float tilesPerSum, int sums) Play(int tiles, int min, int max, int level)
    {
        long picked = 0, sums = 0;
        for (int b = 0; b < BoardsPerWindow; b++)
        {
            Rng.SetSeed(level * 100_003 + b);
            var board = SumonBoard.Random(tiles, min, max);
            board.SetTarget();
            while (board.numbersLeft > 0)
            {
                var sum = SumonSolver.FindSum(board) ?? throw new InvalidOperationException($"target {board.target} cannot be met ({min}..{max})");
                SumonTap last = default;
                foreach (var t in sum) last = board.Tap(t);
                if (last.Kind is not (SumonTapKind.Found or SumonTapKind.Won)) throw new InvalidOperationException($"solver's sum was refused: {last.Kind}");
                picked += sum.Length; sums++;
            }
        }
        return ((float)picked / sums, (int)(sums / BoardsPerWindow));
    }
}
