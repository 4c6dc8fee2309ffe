/*
 * Turns a text drawing into a maze with known walls, and checks that a generated maze is perfect.
 * Parsing overwrites each cell of a freshly built maze with the walls read from the drawing. The
 * check first goes over every cell for border, flag and shared-wall errors while counting open
 * pairs, then floods from (0, 0). Neither half is enough alone: the right count could still hide a
 * loop and a cut-off region, and full reach could still allow loops.
 */
using Playroom.Games.Arcade.Laberinto.MazeGeneration;

namespace Playroom.Tests.Games.Laberinto;

/// <summary>A maze drawn as text ("+--+" walls on top, "|" walls at the sides), and the checks every built maze passes.</summary>
public static class MazeFixture
{
    public static Maze Parse(params string[] lines)
    {
        // A cell takes three characters and two lines, plus one closing character and line: 13
        // characters by 7 lines give 4 × 3 cells.
        int width = (lines[0].Length - 1) / 3, height = (lines.Length - 1) / 2;
        // The seed has no effect on the result, since the loop replaces every cell.
        var maze = new Maze(width, height, new Random(0));
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
            {
                var s = CellState.Visited;
                if (lines[2 * y][3 * x + 1] == '-') s |= CellState.Top;
                if (lines[2 * y + 2][3 * x + 1] == '-') s |= CellState.Bottom;
                // Neighbours read their common wall from the same character, so both sides agree:
                // the right wall of x = 0 and the left wall of x = 1 are both column 3.
                if (lines[2 * y + 1][3 * x] == '|') s |= CellState.Left;
                if (lines[2 * y + 1][3 * x + 3] == '|') s |= CellState.Right;
                maze[x, y] = s;
            }
        return maze;
    }

    /// <summary>
    /// A perfect maze: every cell visited, the border closed, walls the same seen from both sides, exactly
    /// width × height − 1 open pairs, and every cell reached from (0, 0) (so the open pairs form a tree).
    /// </summary>
    public static void AssertPerfect(Maze m)
    {
        // Each pair is counted once, from its left or upper cell.
        int open = 0;
        for (int x = 0; x < m.Width; x++)
            for (int y = 0; y < m.Height; y++)
            {
                var c = m[x, y];
                Assert.True((c & CellState.Visited) != 0, $"({x},{y}) not visited");
                // No bits other than the walls and flags of these two values may be set.
                Assert.Equal(0, (int)c & ~(int)(CellState.Initial | CellState.Visited));
                if (x == 0) Assert.True((c & CellState.Left) != 0, $"({x},{y}) open to the left border");
                if (y == 0) Assert.True((c & CellState.Top) != 0, $"({x},{y}) open to the top border");
                if (x == m.Width - 1) Assert.True((c & CellState.Right) != 0, $"({x},{y}) open to the right border");
                if (y == m.Height - 1) Assert.True((c & CellState.Bottom) != 0, $"({x},{y}) open to the bottom border");
                if (x < m.Width - 1)
                {
                    Assert.Equal((c & CellState.Right) != 0, (m[x + 1, y] & CellState.Left) != 0);
                    if ((c & CellState.Right) == 0) open++;
                }
                if (y < m.Height - 1)
                {
                    Assert.Equal((c & CellState.Bottom) != 0, (m[x, y + 1] & CellState.Top) != 0);
                    if ((c & CellState.Bottom) == 0) open++;
                }
            }
        // A tree over n cells has n − 1 links, so a 2 × 2 maze must have 3 open pairs.
        Assert.Equal(m.Width * m.Height - 1, open);
        var seen = new bool[m.Width, m.Height];
        var queue = new Queue<Point>();
        queue.Enqueue(new Point(0, 0));
        seen[0, 0] = true;
        int reached = 1;
        while (queue.Count > 0)
        {
            var p = queue.Dequeue();
            foreach (var n in m.GetNeighbours(p))
            {
                // Cells are marked when queued, not when taken out, so none is counted twice.
                if ((m[p.X, p.Y] & n.Wall) != 0 || seen[n.Neighbour.X, n.Neighbour.Y]) continue;
                seen[n.Neighbour.X, n.Neighbour.Y] = true;
                reached++;
                queue.Enqueue(n.Neighbour);
            }
        }
        Assert.Equal(m.Width * m.Height, reached);
    }
}
