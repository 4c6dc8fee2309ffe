using System.Text;
using Playroom.Platform;

namespace Playroom.Games.Arcade.Laberinto.MazeGeneration;

/// <summary>
/// A perfect maze on a grid of square cells: every cell reachable from every other by exactly one path. Built by a
/// depth-first search from a random cell that opens the wall to a random unvisited neighbour and goes on from
/// there, backing up when a cell has none left. After construction the maze is only read.
/// </summary>
public sealed class Maze
{
    readonly CellState[,] _cells;
    readonly int _width, _height;
    readonly Random _rng;

    public Maze(int width, int height) : this(width, height, new Random()) { }

    /// <param name="rng">The maze's own generator; the clock-seeded one unless a caller needs the draws repeatable.</param>
    public Maze(int width, int height, Random rng)
    {
        if (width < 1 || height < 1) throw new ArgumentOutOfRangeException(nameof(width), $"a maze of {width} x {height} has no cell");
        _width = width;
        _height = height;
        _rng = rng;
        _cells = new CellState[width, height];
        for (int x = 0; x < width; x++)
            for (int y = 0; y < height; y++)
                _cells[x, y] = CellState.Initial;
        int x0 = _rng.Next(width);
        int y0 = _rng.Next(height);
        VisitCell(x0, y0);
    }

    public int Width => _width;
    public int Height => _height;

    public CellState this[int x, int y]
    {
        get => _cells[x, y];
        set => _cells[x, y] = value;
    }

    public bool Inside(int x, int y) => x >= 0 && y >= 0 && x < _width && y < _height;

    /// <summary>The neighbours inside the grid, always Left, Top, Right, Bottom.</summary>
    public IEnumerable<RemoveWallAction> GetNeighbours(Point p)
    {
        if (p.X > 0) yield return new RemoveWallAction(new Point(p.X - 1, p.Y), CellState.Left);
        if (p.Y > 0) yield return new RemoveWallAction(new Point(p.X, p.Y - 1), CellState.Top);
        if (p.X < _width - 1) yield return new RemoveWallAction(new Point(p.X + 1, p.Y), CellState.Right);
        if (p.Y < _height - 1) yield return new RemoveWallAction(new Point(p.X, p.Y + 1), CellState.Bottom);
    }

    /// <summary>
    /// The search from (x, y). It runs on a stack of its own rather than the call stack (a maze of 25 rows on a wide
    /// window is over a thousand cells deep), with the same visits and draws as the recursion: each cell's
    /// candidates are shuffled and filtered lazily, so a neighbour reached meanwhile by another path is skipped
    /// when its turn comes and the wall towards it stays.
    /// </summary>
    public void VisitCell(int x, int y)
    {
        var stack = new Stack<(Point cell, IEnumerator<RemoveWallAction> candidates)>();
        stack.Push(Enter(new Point(x, y)));
        while (stack.Count > 0)
        {
            var (cell, candidates) = stack.Peek();
            if (!candidates.MoveNext())
            {
                stack.Pop().candidates.Dispose();
                continue;
            }
            var (n, wall) = candidates.Current;
            _cells[cell.X, cell.Y] &= ~wall;
            _cells[n.X, n.Y] &= ~wall.OppositeWall();
            stack.Push(Enter(n));
        }
    }

    (Point, IEnumerator<RemoveWallAction>) Enter(Point p)
    {
        _cells[p.X, p.Y] |= CellState.Visited;
        return (p, GetNeighbours(p).Shuffle(_rng).Where(c => !_cells[c.Neighbour.X, c.Neighbour.Y].HasFlag(CellState.Visited)).GetEnumerator());
    }

    /// <summary>The maze as text art in the log, for debugging.</summary>
    public void Display()
    {
        var sb = new StringBuilder();
        for (int y = 0; y < _height; y++)
        {
            for (int x = 0; x < _width; x++) sb.Append(_cells[x, y].HasFlag(CellState.Top) ? "+--" : "+  ");
            sb.Append("+\n");
            for (int line = 0; line < 2; line++)
            {
                for (int x = 0; x < _width; x++) sb.Append(_cells[x, y].HasFlag(CellState.Left) ? "|  " : "   ");
                sb.Append("|\n");
            }
        }
        Log.Info(sb.ToString());
    }
}
