using System.Diagnostics;
using System.Globalization;
using Playroom.Games.Arcade.Laberinto.MazeGeneration;

namespace Playroom.Games.Arcade.Laberinto;

/// <summary>
/// <c>--bench</c> figure: building the largest maze (25 rows, and the columns of a wide window) and solving it
/// swipe by swipe. Targets: generation at most 5 ms, a solve at most 20 ms.
/// </summary>
public static class LaberintoBench
{
    public const int Columns = 56, Rows = LabyrinthRules.MaxRows;

    public static string Run(int runs = 200)
    {
        var rng = new Random(1);
        for (int i = 0; i < 10; i++) _ = new Maze(Columns, Rows, rng);
        double gen = 0, genWorst = 0, solve = 0, solveWorst = 0;
        for (int i = 0; i < runs; i++)
        {
            long t0 = Stopwatch.GetTimestamp();
            var maze = new Maze(Columns, Rows, rng);
            double ms = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
            gen += ms;
            genWorst = Math.Max(genWorst, ms);
            t0 = Stopwatch.GetTimestamp();
            _ = LabyrinthSolver.Solve(maze, rng.Next(Columns), 0, rng.Next(Columns), Rows - 1);
            ms = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
            solve += ms;
            solveWorst = Math.Max(solveWorst, ms);
        }
        return string.Create(CultureInfo.InvariantCulture,
            $"Laberinto {Columns} x {Rows} maze: generation mean {gen / runs:0.000} ms, worst {genWorst:0.000} ms (target <= 5 ms); solve mean {solve / runs:0.000} ms, worst {solveWorst:0.000} ms (target <= 20 ms)");
    }
}
