namespace Playroom.Games.Attention.RiskyRoad;

/// <summary>What one step of the finger did to the path.</summary>
public enum RR_Step
{
    /// <summary>Not a cell beside the path's end (or the end itself): nothing happens, no sound.</summary>
    Ignored,
    /// <summary>Back onto the cell before the end: the end is taken off.</summary>
    SteppedBack,
    /// <summary>A new cell joins the path.</summary>
    Added,
    /// <summary>A cell already on the path further back: nothing changes, but the step still sounds.</summary>
    Kept,
}

/// <summary>
/// The path the child draws over a grid of N × N cells: a stack of cell indices whose bottom is the character's
/// cell and whose top is the path's end. Steps go to a cell sharing a side with the end; stepping back onto the
/// previous cell undoes the end.
/// </summary>
public sealed class RiskyRoadPath
{
    readonly List<int> _road = new();
    public int N { get; }
    public bool isDragging_;

    public RiskyRoadPath(int n) => N = n;

    /// <summary>The path, the character's cell first and the end last.</summary>
    public IReadOnlyList<int> Road => _road;
    public int Count => _road.Count;
    public int End => _road.Count > 0 ? _road[^1] : -1;
    public bool Contains(int cell) => _road.Contains(cell);

    public void StartDrag(int cell)
    {
        _road.Clear();
        _road.Add(cell);
        isDragging_ = true;
    }

    public void Clear()
    {
        _road.Clear();
        isDragging_ = false;
    }

    /// <summary>False for the path's end itself and for any cell not sharing a side with it (a diagonal one too).</summary>
    public bool IsCorrectCell(int cell) => _road.Count > 0 && cell != End && RiskyRoadLayout.Adjacent(cell, End, N);

    public RR_Step Drag(int cell)
    {
        if (!IsCorrectCell(cell)) return RR_Step.Ignored;
        if (_road.Count >= 2 && cell == _road[^2])
        {
            _road.RemoveAt(_road.Count - 1);
            return RR_Step.SteppedBack;
        }
        if (_road.Contains(cell)) return RR_Step.Kept;
        _road.Add(cell);
        return RR_Step.Added;
    }

    /// <summary>The side of cell <paramref name="a"/> that faces <paramref name="b"/>, CENTER when they share none.</summary>
    public RR_Position Side(int a, int b)
    {
        int ra = a / N, ca = a % N, rb = b / N, cb = b % N;
        if (ra == rb && cb == ca - 1) return RR_Position.LEFT;
        if (ra == rb && cb == ca + 1) return RR_Position.RIGHT;
        if (ca == cb && rb == ra - 1) return RR_Position.UP;
        if (ca == cb && rb == ra + 1) return RR_Position.DOWN;
        return RR_Position.CENTER;
    }

    /// <summary>
    /// The two sides of the line through the path's cell at <paramref name="i"/> (0 the character's): from is the
    /// side toward the next cell, to the side toward the one before; the ends have CENTER for the missing one.
    /// </summary>
    public (RR_Position from, RR_Position to) LineAt(int i)
    {
        var from = i + 1 < _road.Count ? Side(_road[i], _road[i + 1]) : RR_Position.CENTER;
        var to = i > 0 ? Side(_road[i], _road[i - 1]) : RR_Position.CENTER;
        return (from, to);
    }

    /// <summary>
    /// The cell that judges the path: the first along it, after the character's, that holds an obstacle or the
    /// goal; -1 when none does.
    /// </summary>
    public int Judged(RR_CellType[] cells)
    {
        for (int i = 1; i < _road.Count; i++)
            if (cells[_road[i]] is RR_CellType.Obstacle or RR_CellType.Goal) return _road[i];
        return -1;
    }
}
