using System.Globalization;
using Playroom.Games.Arcade.MazePaint;

namespace Playroom.Tools.MazePaint;

/// <summary>
/// Makes a level by carving slides out of solid rock: from a random start, each slide cuts a straight run of floor
/// and the character slides on it as the game would, so the carve is a way through. The solver then judges the
/// whole level (later runs may open walls that earlier slides stopped at); levels that fail are carved again.
/// The rock grows from 4 x 5 squares to 9 x 12 and the floor from under half of it to two thirds.
/// </summary>
public static class MazeCarver
{
    const int Attempts = 2000, CarveSteps = 600;

    public sealed record Made(PaintMaze Maze, List<SwipeDirection> Carve, List<SwipeDirection> Solution, int Seed);

    public static (int cols, int rows, int floor, int minMoves) Size(int index, int count)
    {
        float f = count <= 1 ? 0 : index / (float)(count - 1);
        int cols = 4 + (int)MathF.Round(f * 5), rows = 5 + (int)MathF.Round(f * 7);
        int floor = (int)MathF.Round(cols * rows * (0.45f + 0.2f * f));
        int minMoves = 3 + (int)(f * 10);
        return (cols, rows, floor, minMoves);
    }

    public static Made Make(int index, int count)
    {
        var (cols, rows, floorTarget, minMoves) = Size(index, count);
        for (int attempt = 0; attempt < Attempts; attempt++)
        {
            int seed = index * 10007 + attempt;
            var rng = new Random(seed);
            var cells = new MazeCell[cols + 2, rows + 2];
            for (int x = 0; x < cols + 2; x++)
                for (int y = 0; y < rows + 2; y++) cells[x, y] = MazeCell.Wall;
            int px = 1 + rng.Next(cols), py = 1 + rng.Next(rows);
            var (sx, sy) = (px, py);
            cells[px, py] = MazeCell.Floor;
            int floor = 1;
            var carve = new List<SwipeDirection>();
            for (int step = 0; step < CarveSteps && floor < floorTarget; step++)
            {
                var (dx, dy) = PaintMaze.Directions[rng.Next(4)];
                int room = 0;
                while (Inside(px + dx * (room + 1), py + dy * (room + 1), cols, rows)) room++;
                if (room == 0) continue;
                int run = 1 + rng.Next(room);
                for (int i = 1; i <= run; i++)
                    if (cells[px + dx * i, py + dy * i] != MazeCell.Floor)
                    {
                        cells[px + dx * i, py + dy * i] = MazeCell.Floor;
                        floor++;
                    }
                var slide = new PaintMaze(cells, sx, sy).Slide(px, py, dx, dy);
                (px, py) = (slide.StopX, slide.StopY);
                carve.Add(new SwipeDirection(dx, dy));
            }
            if (floor < floorTarget) continue;
            var maze = new PaintMaze((MazeCell[,])cells.Clone(), sx, sy);
            if (PaintSolver.Problem(maze) != null) continue;
            var solution = PaintSolver.Solve(maze, sx, sy);
            if (solution == null || solution.Count < minMoves) continue;
            return new Made(maze, carve, solution, seed);
        }
        throw new InvalidOperationException($"level {index + 1}: no good level in {Attempts} carvings");
    }

    static bool Inside(int x, int y, int cols, int rows) => x >= 1 && y >= 1 && x <= cols && y <= rows;

    public static string Words(IEnumerable<SwipeDirection> moves) => string.Join(" ", moves.Select(m => m.Word));

    public static string Text(int index, int count, TextWriter report)
    {
        var made = Make(index, count);
        var m = made.Maze;
        string size = string.Create(CultureInfo.InvariantCulture, $"{m.Width - 2} x {m.Height - 2} squares, {m.FloorCount} tiles");
        report.WriteLine($"level {index + 1,2}: {size}, {made.Solution.Count,2} swipes (seed {made.Seed})");
        return PaintLevelText.Write(m, new[]
        {
            $"MazePaint level {index + 1}: {size} (made by the game's level tool, seed {made.Seed})",
            "carved by: " + Words(made.Carve),
            "painted by: " + Words(made.Solution),
        });
    }
}
