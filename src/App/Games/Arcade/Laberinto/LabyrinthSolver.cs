using Playroom.Games.Arcade.Laberinto.MazeGeneration;

namespace Playroom.Games.Arcade.Laberinto;

/// <summary>The fewest swipes from the ball's cell to the goal, searched breadth-first over the cells a swipe can stop on.</summary>
public static class LabyrinthSolver
{
    static readonly CellState[] Directions = { CellState.Top, CellState.Right, CellState.Bottom, CellState.Left };

    /// <summary>The swipes in order, or null when no sequence of swipes reaches the goal.</summary>
    public static List<CellState>? Solve(Maze maze, int startX, int startY, int goalX, int goalY)
    {
        if (startX == goalX && startY == goalY) return new List<CellState>();
        var from = new (int x, int y, CellState dir)?[maze.Width, maze.Height];
        var seen = new bool[maze.Width, maze.Height];
        var queue = new Queue<(int x, int y)>();
        seen[startX, startY] = true;
        queue.Enqueue((startX, startY));
        while (queue.Count > 0)
        {
            var (x, y) = queue.Dequeue();
            foreach (var d in Directions)
            {
                var move = LabyrinthRules.Walk(maze, x, y, d, goalX, goalY);
                if (!move.Accepted || seen[move.X, move.Y]) continue;
                seen[move.X, move.Y] = true;
                from[move.X, move.Y] = (x, y, d);
                if (move.Win) return Path(from, move.X, move.Y);
                queue.Enqueue((move.X, move.Y));
            }
        }
        return null;
    }

    static List<CellState> Path((int x, int y, CellState dir)?[,] from, int x, int y)
    {
        var path = new List<CellState>();
        while (from[x, y] is { } step)
        {
            path.Add(step.dir);
            (x, y) = (step.x, step.y);
        }
        path.Reverse();
        return path;
    }
}
