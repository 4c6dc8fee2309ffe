using Playroom.Platform;

namespace Playroom.Games.Puzzles.Symmetry;

/// <summary>
/// The rules of one mirror panel, apart from its view: the model half's symbols, the editable half that must become
/// their mirror image, the cells in reading order of the whole panel, the tap that steps a cell's symbol, and the test.
/// </summary>
public sealed class SymmetryPanel
{
    readonly SY_ShapeProperties[] _cells;

    public int cols_ { get; }
    public int rows_ { get; }
    public int options_ { get; }
    public SY_Orientation orientation_ { get; }
    public int TotalCols => orientation_ == SY_Orientation.VERTICAL ? cols_ : 2 * cols_;
    public int TotalRows => orientation_ == SY_Orientation.VERTICAL ? 2 * rows_ : rows_;
    public IReadOnlyList<SY_ShapeProperties> Cells => _cells;

    /// <param name="model">The model half row by row: <paramref name="cols"/> × <paramref name="rows"/> values from 0 to <paramref name="options"/>.</param>
    public SymmetryPanel(int cols, int rows, SY_Orientation orientation, int options, IReadOnlyList<int> model)
    {
        if (cols < 1 || rows < 1) throw new ArgumentException("a half has at least one cell");
        if (model.Count != cols * rows) throw new ArgumentException($"{model.Count} model values for a {cols} x {rows} half", nameof(model));
        if (model.Any(v => v < 0 || v > options)) throw new ArgumentException($"a model value is outside 0..{options}", nameof(model));
        cols_ = cols;
        rows_ = rows;
        orientation_ = orientation;
        options_ = options;
        _cells = new SY_ShapeProperties[2 * cols * rows];
        int i = 0;
        if (orientation == SY_Orientation.VERTICAL)
        {
            // Top half as drawn; the half below holds model row rows − 1 − k in its row k.
            for (int r = 0; r < rows; r++)
                for (int c = 0; c < cols; c++) _cells[i++] = Model(model[r * cols + c]);
            for (int k = 0; k < rows; k++)
                for (int c = 0; c < cols; c++) _cells[i++] = Editable(model[(rows - 1 - k) * cols + c]);
        }
        else
        {
            // Each row: the model's columns, then the editable columns, column k holding model column cols − 1 − k.
            for (int r = 0; r < rows; r++)
            {
                for (int c = 0; c < cols; c++) _cells[i++] = Model(model[r * cols + c]);
                for (int k = 0; k < cols; k++) _cells[i++] = Editable(model[r * cols + (cols - 1 - k)]);
            }
        }
    }

    static SY_ShapeProperties Model(int v) => new(false, v, v);
    static SY_ShapeProperties Editable(int v) => new(true, 0, v);

    /// <summary>
    /// A model half of <paramref name="cols"/> × <paramref name="rows"/> values: the first <paramref name="elements"/>
    /// drawn from 1 to <paramref name="options"/> (both included), the rest empty, then shuffled into place.
    /// </summary>
    public static int[] DrawModel(int cols, int rows, int elements, int options)
    {
        var values = new int[cols * rows];
        for (int i = 0; i < values.Length; i++) values[i] = i < elements ? Rng.Range(1, options + 1) : 0;
        ShuffleForward(values);
        return values;
    }

    /// <summary>Swaps each item with a random one at or after it.</summary>
    public static void ShuffleForward<T>(T[] items)
    {
        for (int i = 0; i < items.Length; i++)
        {
            int j = Rng.Range(i, items.Length);
            (items[i], items[j]) = (items[j], items[i]);
        }
    }

    /// <summary>The symbol after <paramref name="index"/>: the last option steps back to empty.</summary>
    public static int Next(int index, int options) => index == options ? 0 : index + 1;

    /// <summary>Steps an editable cell to its next symbol; a model cell does not change. True when the cell changed.</summary>
    public bool Tap(int cell) => _cells[cell].isInteractable_ && Step(cell);

    /// <summary>Steps any cell, model cells too (the multi-tap tutorial's presses).</summary>
    public bool Step(int cell)
    {
        _cells[cell].index_ = Next(_cells[cell].index_, options_);
        return true;
    }

    /// <summary>Every cell shows the symbol it must show (model cells always do).</summary>
    public bool IsSolved
    {
        get
        {
            foreach (var c in _cells) if (c.index_ != c.correctIndex_) return false;
            return true;
        }
    }

    /// <summary>The taps that solve the panel from where it stands: cell by cell, each as often as it takes.</summary>
    public IEnumerable<int> SolvingTaps()
    {
        for (int i = 0; i < _cells.Length; i++)
        {
            if (!_cells[i].isInteractable_) continue;
            int steps = (_cells[i].correctIndex_ - _cells[i].index_ + options_ + 1) % (options_ + 1);
            for (int s = 0; s < steps; s++) yield return i;
        }
    }
}
