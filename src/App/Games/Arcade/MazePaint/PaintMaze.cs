namespace Playroom.Games.Arcade.MazePaint;

/// <summary>What one square of a maze is: outside the level, a wall, or a floor tile to paint.</summary>
public enum MazeCell : byte { Empty, Wall, Floor }

/// <summary>
/// Where one slide goes: whether a wall was met ahead (a slide that meets none is refused), the square the
/// character comes to rest on, and every floor square it passes over, the start included.
/// </summary>
public sealed record MazeSlide(bool HasHit, int StopX, int StopY, IReadOnlyList<(int x, int y)> Passed)
{
    public int Length => Passed.Count - 1;
}

/// <summary>
/// MazePaint's board apart from the scene: a grid of squares (x to the right, y upwards) with the character's start.
/// A slide goes straight until the square ahead is a wall; a level is closed when every slide meets one.
/// </summary>
public sealed class PaintMaze
{
    /// <summary>How far a slide looks ahead for a wall, in squares.</summary>
    public const int RayLength = 100;

    public static readonly (int dx, int dy)[] Directions = { (0, 1), (1, 0), (0, -1), (-1, 0) };

    readonly MazeCell[,] _cells;

    public int Width { get; }
    public int Height { get; }
    public int StartX { get; }
    public int StartY { get; }

    public PaintMaze(MazeCell[,] cells, int startX, int startY)
    {
        _cells = cells;
        Width = cells.GetLength(0);
        Height = cells.GetLength(1);
        (StartX, StartY) = (startX, startY);
    }

    /// <summary>
    /// A maze from rows of text, top row first: '#' a wall, '.' a floor tile, 'S' the start on a floor tile,
    /// anything else outside the level.
    /// </summary>
    public static PaintMaze Parse(params string[] rows)
    {
        int w = rows.Max(r => r.Length), h = rows.Length;
        var cells = new MazeCell[w, h];
        int sx = -1, sy = -1;
        for (int r = 0; r < h; r++)
            for (int x = 0; x < rows[r].Length; x++)
            {
                int y = h - 1 - r;
                char c = rows[r][x];
                cells[x, y] = c switch { '#' => MazeCell.Wall, '.' or 'S' => MazeCell.Floor, _ => MazeCell.Empty };
                if (c == 'S') (sx, sy) = (x, y);
            }
        if (sx < 0) throw new FormatException("a maze without its start 'S'");
        return new PaintMaze(cells, sx, sy);
    }

    public MazeCell this[int x, int y] => x >= 0 && y >= 0 && x < Width && y < Height ? _cells[x, y] : MazeCell.Empty;

    public bool IsFloor(int x, int y) => this[x, y] == MazeCell.Floor;

    public int FloorCount
    {
        get
        {
            int n = 0;
            foreach (var c in _cells) if (c == MazeCell.Floor) n++;
            return n;
        }
    }

    public IEnumerable<(int x, int y)> Floor()
    {
        for (int y = 0; y < Height; y++)
            for (int x = 0; x < Width; x++)
                if (_cells[x, y] == MazeCell.Floor) yield return (x, y);
    }

    /// <summary>
    /// The slide from (<paramref name="x"/>, <paramref name="y"/>) along (<paramref name="dx"/>, <paramref name="dy"/>):
    /// it passes every square until the one ahead is a wall. Within <see cref="RayLength"/> squares with no wall
    /// the slide has no hit, and the character stays where it is.
    /// </summary>
    public MazeSlide Slide(int x, int y, int dx, int dy)
    {
        var passed = new List<(int, int)> { (x, y) };
        int cx = x, cy = y;
        for (int i = 0; i < RayLength; i++)
        {
            if (this[cx + dx, cy + dy] == MazeCell.Wall) return new MazeSlide(true, cx, cy, passed);
            cx += dx;
            cy += dy;
            passed.Add((cx, cy));
        }
        return new MazeSlide(false, x, y, new[] { (x, y) });
    }

    /// <summary>The number of squares (from 0) before the wall ahead, or -1 when no wall is within <see cref="RayLength"/>.</summary>
    public int DistanceToWall(int x, int y, int dx, int dy)
    {
        for (int i = 0; i < RayLength; i++)
            if (this[x + dx * (i + 1), y + dy * (i + 1)] == MazeCell.Wall) return i;
        return -1;
    }

    /// <summary>The rows as <see cref="Parse"/> reads them.</summary>
    public string[] Rows()
    {
        var rows = new string[Height];
        for (int r = 0; r < Height; r++)
        {
            int y = Height - 1 - r;
            var chars = new char[Width];
            for (int x = 0; x < Width; x++)
                chars[x] = (x, y) == (StartX, StartY) ? 'S' : _cells[x, y] switch { MazeCell.Wall => '#', MazeCell.Floor => '.', _ => ' ' };
            rows[r] = new string(chars).TrimEnd();
        }
        return rows;
    }
}
