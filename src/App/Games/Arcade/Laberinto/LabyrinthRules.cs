using System.Numerics;
using Playroom.Games.Arcade.Laberinto.MazeGeneration;

namespace Playroom.Games.Arcade.Laberinto;

/// <summary>Where one swipe takes the ball: refused, or a destination cell (the goal when it wins).</summary>
public readonly record struct LabyrinthMove(bool Accepted, int X, int Y, bool Win)
{
    public static LabyrinthMove Refused => default;
}

/// <summary>
/// Laberinto's rules apart from the scene: the maze's size by level, the swipe's direction, and the slide of the
/// ball through straight corridors.
/// </summary>
public static class LabyrinthRules
{
    public const int StartingRows = 6, MaxRows = 25;
    public const float SwipeSpeed = 2f;

    /// <summary>Half a row more each level, from <paramref name="startingRows"/> up to 25.</summary>
    public static int Rows(int level, int startingRows = StartingRows)
    {
        int rows = startingRows;
        if (level >= 1)
            for (int i = 0, n = (level + 1) / 2; i < n; i++)
                rows = rows + 1 >= MaxRows ? MaxRows : rows + 1;
        return rows;
    }

    /// <summary>
    /// As many columns as the play area's shape gives square-ish cells, truncated. A play area too narrow for one
    /// column still gets one, so the maze can always be built.
    /// </summary>
    public static int Columns(float width, float height, int rows) =>
        height <= 0 ? 1 : Math.Max(1, (int)(width / height * rows));

    /// <summary>Walls thin out as the cells shrink: 29 at 6 rows, 10 at 25.</summary>
    public static float WallThickness(int rows) => 35f - 25f * MathF.Min(rows / 25f, 1f);

    /// <summary>The ball's trail narrows over the first 60 levels, from 0.5 to 0.2.</summary>
    public static float TrailWidth(int level) => 0.5f - 0.3f * MathF.Min(level / 60f, 1f);

    /// <summary>
    /// The direction of a finger travel from <paramref name="down"/> to <paramref name="now"/> (y grows upwards),
    /// or null while it is shorter than <paramref name="threshold"/>. A diagonal counts as vertical.
    /// </summary>
    public static CellState? SwipeDirection(Vector2 down, Vector2 now, float threshold = SwipeSpeed)
    {
        if (Vector2.Distance(down, now) < threshold) return null;
        float dx = now.X - down.X, dy = now.Y - down.Y;
        if (MathF.Abs(dx) > MathF.Abs(dy)) return now.X >= down.X ? CellState.Right : CellState.Left;
        return now.Y >= down.Y ? CellState.Top : CellState.Bottom;
    }

    public static (int dx, int dy) Step(CellState direction) => direction switch
    {
        CellState.Top => (0, -1),
        CellState.Bottom => (0, 1),
        CellState.Right => (1, 0),
        CellState.Left => (-1, 0),
        _ => throw new ArgumentOutOfRangeException(nameof(direction), direction, "not a single wall"),
    };

    /// <summary>
    /// One swipe from the ball's cell: at least one cell into an open side, then on through every cell whose only
    /// walls are the two along the way, stopping at the first turn, junction or dead end, or on the goal.
    /// </summary>
    public static LabyrinthMove Walk(Maze maze, int ballX, int ballY, CellState direction, int goalX, int goalY)
    {
        var (dx, dy) = Step(direction);
        var facing = direction.OppositeWall();
        var straight = dy != 0 ? CellState.Left | CellState.Right : CellState.Top | CellState.Bottom;
        int x = ballX + dx, y = ballY + dy;
        if (!maze.Inside(x, y) || (maze[x, y] & facing) != 0) return LabyrinthMove.Refused;
        while (true)
        {
            if (x == goalX && y == goalY) return new LabyrinthMove(true, x, y, true);
            // Exactly the two side walls: any other wall, or a missing one, makes the cell a stop.
            if ((maze[x, y] & CellState.Initial) != straight) return new LabyrinthMove(true, x, y, false);
            // A straight cell is open ahead; the border always has its wall, so this guard only keeps a malformed maze in bounds.
            if (!maze.Inside(x + dx, y + dy)) return new LabyrinthMove(true, x, y, false);
            x += dx;
            y += dy;
        }
    }

    /// <summary>The open sides of a cell, in the order of the hint arrows: down, right, up, left.</summary>
    public static bool[] OpenSides(CellState cell) => new[]
    {
        (cell & CellState.Bottom) == 0, (cell & CellState.Right) == 0, (cell & CellState.Top) == 0, (cell & CellState.Left) == 0,
    };
}
