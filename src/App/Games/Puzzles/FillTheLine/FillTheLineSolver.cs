namespace Playroom.Games.Puzzles.FillTheLine;

/// <summary>
/// Finds a line from the start square through every square of a panel that is not a hole, each once: a depth-first
/// search that tries first the squares with the fewest ways on, and gives up a branch as soon as the squares left
/// fall apart or leave more than one dead end.
/// </summary>
public sealed class FillTheLineSolver
{
    static readonly (int dr, int dc)[] Steps = { (-1, 0), (0, 1), (1, 0), (0, -1) };

    readonly FL_SquareType[,] _panel;
    readonly int _size, _cells;
    readonly bool[,] _used;
    readonly List<FL_RowCol> _path = new();
    readonly int[,] _seen;
    readonly Queue<FL_RowCol> _queue = new();
    int _stamp;
    long _budget;

    public FillTheLineSolver(FL_SquareType[,] panel)
    {
        _panel = panel;
        _size = panel.GetLength(0);
        _cells = FillTheLinePanels.CellsToFill(panel);
        _used = new bool[_size, _size];
        _seen = new int[_size, _size];
    }

    /// <summary>Squares tried on the way to the answer (or until giving up).</summary>
    public long Nodes { get; private set; }

    /// <summary>The line from the panel's start over every square, or null when there is none within <paramref name="budget"/> squares tried.</summary>
    public List<FL_RowCol>? Solve(long budget = 5_000_000) => SolveFrom(FillTheLinePanels.StartOf(_panel), budget);

    /// <summary>The same from any square that is not a hole (the level maker tries where the start could go).</summary>
    public List<FL_RowCol>? SolveFrom(FL_RowCol start, long budget = 5_000_000)
    {
        Array.Clear(_used);
        _path.Clear();
        Nodes = 0;
        _budget = budget;
        if (!Free(start.row_, start.col_)) return null;
        _used[start.row_, start.col_] = true;
        _path.Add(start);
        return Search() ? new List<FL_RowCol>(_path) : null;
    }

    bool Free(int r, int c) => r >= 0 && c >= 0 && r < _size && c < _size && !_used[r, c] && _panel[r, c] != FL_SquareType.NON_PLAYABLE;

    int Exits(int r, int c)
    {
        int n = 0;
        foreach (var (dr, dc) in Steps) if (Free(r + dr, c + dc)) n++;
        return n;
    }

    bool Search()
    {
        if (_path.Count == _cells) return true;
        if (++Nodes > _budget || !Promising()) return false;
        var head = _path[^1];
        Span<(int exits, int r, int c)> next = stackalloc (int, int, int)[4];
        int count = 0;
        foreach (var (dr, dc) in Steps)
        {
            int r = head.row_ + dr, c = head.col_ + dc;
            if (!Free(r, c)) continue;
            _used[r, c] = true;
            next[count++] = (Exits(r, c), r, c);
            _used[r, c] = false;
        }
        // fewest ways on first: the squares most likely to be cut off are taken while they still can be
        for (int i = 1; i < count; i++)
            for (int j = i; j > 0 && next[j].exits < next[j - 1].exits; j--) (next[j], next[j - 1]) = (next[j - 1], next[j]);
        for (int i = 0; i < count; i++)
        {
            var (_, r, c) = next[i];
            _used[r, c] = true;
            _path.Add(new FL_RowCol(r, c));
            if (Search()) return true;
            _path.RemoveAt(_path.Count - 1);
            _used[r, c] = false;
            if (Nodes > _budget) return false;
        }
        return false;
    }

    /// <summary>The squares left are all reachable from the head, and at most one of them can only be the line's end.</summary>
    bool Promising()
    {
        var head = _path[^1];
        int deadEnds = 0, left = _cells - _path.Count;
        _stamp++;
        _queue.Clear();
        int reached = 0;
        foreach (var (dr, dc) in Steps)
        {
            int r = head.row_ + dr, c = head.col_ + dc;
            if (Free(r, c) && _seen[r, c] != _stamp) { _seen[r, c] = _stamp; _queue.Enqueue(new FL_RowCol(r, c)); }
        }
        while (_queue.Count > 0)
        {
            var q = _queue.Dequeue();
            reached++;
            int exits = Exits(q.row_, q.col_);
            bool nextToHead = Math.Abs(q.row_ - head.row_) + Math.Abs(q.col_ - head.col_) == 1;
            if (exits + (nextToHead ? 1 : 0) <= 1 && ++deadEnds > 1) return false;
            foreach (var (dr, dc) in Steps)
            {
                int r = q.row_ + dr, c = q.col_ + dc;
                if (Free(r, c) && _seen[r, c] != _stamp) { _seen[r, c] = _stamp; _queue.Enqueue(new FL_RowCol(r, c)); }
            }
        }
        return reached == left;
    }
}
