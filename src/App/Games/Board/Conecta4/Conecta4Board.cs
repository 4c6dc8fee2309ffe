namespace Playroom.Games.Board.Conecta4;

/// <summary>
/// The grid of an upright four-in-a-row board, apart from any view: cell owners (0 empty, 1 the child, 2 the
/// computer; column 0 at the left, row 0 at the bottom), the lines a four can lie on, the check after a move, and
/// the changes the special pieces make. The scene mirrors every change on its piece objects.
/// </summary>
public sealed class Conecta4Board
{
    /// <summary>Fewer than four columns or rows cannot hold a four, and the turn change parks the holder over column 3.</summary>
    public const int MinSize = 4, MaxSize = 12;

    public const int PlayOn = -1, ChildWins = 1, ComputerWins = 2, BothOrFull = 3;

    public int Columns { get; }
    public int Rows { get; }
    readonly int[,] _cells;

    /// <summary>The pieces of every four found by the last check, in the order appended (a run of five lists its middle twice).</summary>
    public List<(int col, int row)> Fours { get; } = new();
    public bool ChildHasFour { get; private set; }
    public bool ComputerHasFour { get; private set; }

    public Conecta4Board(int columns = 7, int rows = 6)
    {
        Columns = ClampSize(columns);
        Rows = ClampSize(rows);
        _cells = new int[Columns, Rows];
        Lines = BuildLines(Columns, Rows);
    }

    public static int ClampSize(int n) => Math.Clamp(n, MinSize, MaxSize);

    /// <summary>A board holding <paramref name="cells"/> ([column, row]).</summary>
    public static Conecta4Board From(int[,] cells)
    {
        var b = new Conecta4Board(cells.GetLength(0), cells.GetLength(1));
        for (int c = 0; c < b.Columns; c++)
            for (int r = 0; r < b.Rows; r++) b._cells[c, r] = cells[c, r];
        return b;
    }

    /// <summary>
    /// A board from text rows, top row first: '.' empty, 'X' or '1' the child, 'O' or '2' the computer.
    /// </summary>
    public static Conecta4Board Parse(params string[] topFirst)
    {
        var b = new Conecta4Board(topFirst[0].Length, topFirst.Length);
        for (int i = 0; i < topFirst.Length; i++)
            for (int c = 0; c < topFirst[i].Length; c++)
                b._cells[c, topFirst.Length - 1 - i] = topFirst[i][c] switch
                {
                    'X' or 'x' or '1' => 1,
                    'O' or 'o' or '2' => 2,
                    '.' => 0,
                    var ch => throw new FormatException($"'{ch}' is no cell"),
                };
        return b;
    }

    public int this[int col, int row]
    {
        get => _cells[col, row];
        set => _cells[col, row] = value;
    }

    /// <summary>A copy of the owners grid, [column, row].</summary>
    public int[,] Cells() => (int[,])_cells.Clone();

    /// <summary>
    /// Every line a four may lie on, as ordered cells: each column bottom-up, each row left to right, then for each
    /// d from 0 the descending diagonal (column + row = d) and the ascending one, also those too short for a four.
    /// </summary>
    public IReadOnlyList<(int col, int row)[]> Lines { get; }

    static readonly Dictionary<(int, int), (int, int)[][]> LinesBySize = new();

    /// <summary>The lines of a board of that size, made once per size.</summary>
    internal static (int col, int row)[][] BuildLines(int cols, int rows)
    {
        lock (LinesBySize)
        {
            if (!LinesBySize.TryGetValue((cols, rows), out var made)) LinesBySize[(cols, rows)] = made = MakeLines(cols, rows);
            return made;
        }
    }

    static (int, int)[][] MakeLines(int cols, int rows)
    {
        var lines = new List<(int, int)[]>();
        for (int c = 0; c < cols; c++) lines.Add(Enumerable.Range(0, rows).Select(r => (c, r)).ToArray());
        for (int r = 0; r < rows; r++) lines.Add(Enumerable.Range(0, cols).Select(c => (c, r)).ToArray());
        for (int d = 0; d <= cols + rows - 2; d++)
        {
            var down = new List<(int, int)>();
            for (int c = Math.Max(d - rows + 1, 0), r = Math.Min(d, rows - 1); r >= 0 && c < cols; c++, r--) down.Add((c, r));
            lines.Add(down.ToArray());
            var up = new List<(int, int)>();
            for (int c = Math.Max(d - rows + 1, 0), r = Math.Max(rows - 1 - d, 0); r < rows && c < cols; c++, r++) up.Add((c, r));
            lines.Add(up.ToArray());
        }
        return lines.ToArray();
    }

    /// <summary>The lowest empty row of the column, or −1 when it is full (or outside the board).</summary>
    public int BuscarPosLibreColumna(int col)
    {
        if (col < 0 || col >= Columns) return -1;
        for (int r = 0; r < Rows; r++)
            if (_cells[col, r] == 0) return r;
        return -1;
    }

    public bool HasRoom => Enumerable.Range(0, Columns).Any(c => BuscarPosLibreColumna(c) >= 0);

    /// <summary>
    /// Looks for fours along every line: a four of the child gives 1, of the computer 2, of both 3; with none, −1
    /// while a cell is empty and 3 on a full board. <see cref="Fours"/> gets each four's pieces, the cell that
    /// reached four first and the three before it.
    /// </summary>
    public int Comprobar4Raya()
    {
        Fours.Clear();
        ChildHasFour = ComputerHasFour = false;
        foreach (var line in Lines)
        {
            int owner = 0, run = 0;
            for (int k = 0; k < line.Length; k++)
            {
                int v = _cells[line[k].col, line[k].row];
                if (owner != 0 && v == owner)
                {
                    if (++run < 4) continue;
                    if (owner == 1) ChildHasFour = true; else ComputerHasFour = true;
                    for (int j = 0; j < 4; j++) Fours.Add(line[k - j]);
                }
                else
                {
                    if (v != 0) owner = v;
                    run = v != 0 ? 1 : 0;
                }
            }
        }
        if (ChildHasFour || ComputerHasFour) return ChildHasFour && ComputerHasFour ? BothOrFull : ComputerHasFour ? ComputerWins : ChildWins;
        foreach (int v in _cells)
            if (v == 0) return PlayOn;
        return BothOrFull;
    }

    /// <summary>A change of one cell's piece: it leaves the board (<paramref name="ToRow"/> −1) or slides down to another row.</summary>
    public readonly record struct Change(int Col, int FromRow, int ToRow)
    {
        public bool Removed => ToRow < 0;
    }

    /// <summary>Empties a cell; the change says which piece leaves (none for an empty cell).</summary>
    public bool Clear(int col, int row, List<Change> changes)
    {
        if (_cells[col, row] == 0) return false;
        _cells[col, row] = 0;
        changes.Add(new Change(col, row, -1));
        return true;
    }

    /// <summary>Every piece above <paramref name="height"/> in the column moves down one row, from the bottom up.</summary>
    public void ShiftColumnDown(int col, int height, List<Change> changes)
    {
        for (int a = height; a < Rows - 1; a++)
        {
            if (_cells[col, a + 1] == 0) continue;
            _cells[col, a] = _cells[col, a + 1];
            _cells[col, a + 1] = 0;
            changes.Add(new Change(col, a + 1, a));
        }
    }

    /// <summary>
    /// A bomb that landed at (<paramref name="col"/>, <paramref name="row"/>): the piece below it and its two side
    /// neighbours go, and each side column slides down into the gap.
    /// </summary>
    public List<Change> Blast(int col, int row)
    {
        var changes = new List<Change>();
        if (row > 0) Clear(col, row - 1, changes);
        foreach (int side in new[] { col - 1, col + 1 })
        {
            if (side < 0 || side >= Columns) continue;
            if (Clear(side, row, changes)) ShiftColumnDown(side, row, changes);
        }
        return changes;
    }

    /// <summary>The bottom piece of a column leaves and the column slides down.</summary>
    public List<Change> RemoveBottom(int col)
    {
        var changes = new List<Change>();
        Clear(col, 0, changes);
        ShiftColumnDown(col, 0, changes);
        return changes;
    }
}
