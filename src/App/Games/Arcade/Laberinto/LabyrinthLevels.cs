using System.Globalization;
using System.Text;
using Playroom.Games.Arcade.Laberinto.MazeGeneration;

namespace Playroom.Games.Arcade.Laberinto;

/// <summary>
/// The 30 levels: half a row more each level, from 6 rows up. Each level's size is tried on mazes at a phone's
/// shape and solved swipe by swipe, so the report shows the way getting longer as the levels rise.
/// </summary>
public static class LabyrinthLevels
{
    public const int Count = 30;
    const int Trials = 40;
    /// <summary>The play area of a phone held upright, width over height.</summary>
    public const float PhoneShape = 0.62f;

    public static string Make(TextWriter report)
    {
        var sb = new StringBuilder("code,rows\n");
        for (int index = 0; index < Count; index++)
        {
            int rows = LabyrinthRules.Rows(index);
            int columns = LabyrinthRules.Columns(PhoneShape, 1, rows);
            var rng = new Random(index);
            double swipes = 0;
            for (int t = 0; t < Trials; t++)
            {
                var maze = new Maze(columns, rows, rng);
                int sx = rng.Next(columns), gx = rng.Next(columns);
                var path = LabyrinthSolver.Solve(maze, sx, 0, gx, rows - 1)
                    ?? throw new InvalidOperationException($"level {index + 1}: a {columns} x {rows} maze the ball cannot cross");
                swipes += path.Count;
            }
            report.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"level {index + 1,2}: {columns,2} x {rows,2} cells, {swipes / Trials,5:0.0} swipes on average over {Trials} mazes"));
            sb.Append(CultureInfo.InvariantCulture, $"{index + 1},{rows}\n");
        }
        return sb.ToString();
    }
}
