using System.Globalization;
using System.Text;
using Playroom.Platform;

namespace Playroom.Games.Arcade.MazePaint;

/// <summary>
/// A MazePaint level as a prepared level text: one "Wall", "Floor" or "Player" object per line at its square
/// (x, y), in whole level units. Only the walls that touch the floor are written; the rest is outside the level.
/// </summary>
public static class PaintLevelText
{
    public const string Folder = "PM_Levels/LevelPM_";
    public const string Wall = "Wall", Floor = "Floor", Player = "Player";
    /// <summary>The number of levels shipped.</summary>
    public const int Count = 80;

    /// <summary>The resource name of the level at <paramref name="index"/> (from 0).</summary>
    public static string Name(int index) => Folder + index.ToString(CultureInfo.InvariantCulture);

    public static string Write(PaintMaze maze, IEnumerable<string> comments)
    {
        var sb = new StringBuilder();
        foreach (var c in comments) sb.Append("# ").Append(c).Append('\n');
        for (int y = maze.Height - 1; y >= 0; y--)
            for (int x = 0; x < maze.Width; x++)
                if (maze[x, y] == MazeCell.Wall && TouchesFloor(maze, x, y)) Line(sb, Wall, x, y);
        for (int y = maze.Height - 1; y >= 0; y--)
            for (int x = 0; x < maze.Width; x++)
                if (maze[x, y] == MazeCell.Floor) Line(sb, Floor, x, y);
        Line(sb, Player, maze.StartX, maze.StartY);
        return sb.ToString();
    }

    static void Line(StringBuilder sb, string template, int x, int y) =>
        sb.Append(CultureInfo.InvariantCulture, $"{template} at={x},{y}\n");

    static bool TouchesFloor(PaintMaze maze, int x, int y)
    {
        for (int dy = -1; dy <= 1; dy++)
            for (int dx = -1; dx <= 1; dx++)
                if (maze.IsFloor(x + dx, y + dy)) return true;
        return false;
    }

    /// <summary>
    /// The maze a level text describes, shifted so its lowest square is (0, 0); null with the reason when it has no
    /// floor, no player or a player off the floor. Bad lines are left out by the prepared-level reader (logged).
    /// </summary>
    public static PaintMaze? Read(PreparedLevel level, out string? problem)
    {
        var walls = new List<(int, int)>();
        var floor = new List<(int, int)>();
        (int x, int y)? player = null;
        foreach (var e in level.Entries)
        {
            var at = ((int)MathF.Round(e.Position.X), (int)MathF.Round(e.Position.Y));
            switch (e.Template)
            {
                case Wall: walls.Add(at); break;
                case Floor: floor.Add(at); break;
                case Player: player = at; break;
            }
        }
        return Build(walls, floor, player, out problem);
    }

    /// <summary>The maze of the given squares, shifted so the lowest is (0, 0).</summary>
    public static PaintMaze? Build(IReadOnlyCollection<(int x, int y)> walls, IReadOnlyCollection<(int x, int y)> floor, (int x, int y)? player, out string? problem)
    {
        problem = floor.Count == 0 ? "it has no floor" : player == null ? "it has no player" : null;
        if (problem != null) return null;
        var all = walls.Concat(floor).Append(player!.Value).ToList();
        int minX = all.Min(p => p.x), minY = all.Min(p => p.y);
        var cells = new MazeCell[all.Max(p => p.x) - minX + 1, all.Max(p => p.y) - minY + 1];
        foreach (var (x, y) in walls) cells[x - minX, y - minY] = MazeCell.Wall;
        foreach (var (x, y) in floor) cells[x - minX, y - minY] = MazeCell.Floor;
        var (px, py) = (player.Value.x - minX, player.Value.y - minY);
        if (cells[px, py] != MazeCell.Floor)
        {
            problem = $"the player at ({player.Value.x},{player.Value.y}) is not on a floor tile";
            return null;
        }
        return new PaintMaze(cells, px, py);
    }
}
