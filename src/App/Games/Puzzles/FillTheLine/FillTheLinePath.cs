namespace Playroom.Games.Puzzles.FillTheLine;

/// <summary>What a square entered during a stroke did to the path.</summary>
public enum FL_PathStep { None, Added, SteppedBack }

/// <summary>What lifting the finger did: nothing (the path was only the start), solved the panel, or reset it.</summary>
public enum FL_StrokeEnd { Ignored, Solved, Failed }

/// <summary>
/// One panel's stroke: the path from the start square, extended one neighbouring square at a time, taken back a
/// square by entering the previous one, and judged when the finger lifts. The path lists the start first and the
/// head last.
/// </summary>
public sealed class FillTheLinePath
{
    readonly FL_SquareType[,] _panel;
    readonly List<FL_RowCol> _road;

    public FillTheLinePath(FL_SquareType[,] panel)
    {
        _panel = panel;
        Size = panel.GetLength(0);
        cellsToFill = FillTheLinePanels.CellsToFill(panel);
        start = FillTheLinePanels.StartOf(panel);
        _road = new List<FL_RowCol>(cellsToFill) { start };
    }

    public readonly int cellsToFill;
    public readonly FL_RowCol start;
    public bool isDragging;
    public int Size { get; }

    /// <summary>The path, start first, head last.</summary>
    public IReadOnlyList<FL_RowCol> roadStack => _road;
    public FL_RowCol Head => _road[^1];
    public bool IsComplete => _road.Count == cellsToFill;

    public FL_SquareType TypeAt(FL_RowCol rc) => _panel[rc.row_, rc.col_];
    public bool OnPath(FL_RowCol rc) => _road.Contains(rc);

    /// <summary>A press on the start square begins a stroke; a press anywhere else does nothing.</summary>
    public bool StartDrag(FL_RowCol rc)
    {
        if (!Inside(rc) || TypeAt(rc) != FL_SquareType.START) return false;
        isDragging = true;
        return true;
    }

    /// <summary>A neighbour of the head: the same row one column away, or the same column one row away.</summary>
    public bool IsCorrectCell(FL_RowCol endRC)
    {
        var head = Head;
        if (endRC == head) return false;
        return (endRC.row_ == head.row_ && Math.Abs(endRC.col_ - head.col_) == 1) ||
               (endRC.col_ == head.col_ && Math.Abs(endRC.row_ - head.row_) == 1);
    }

    /// <summary>The finger entered a square during a stroke.</summary>
    public FL_PathStep Drag(FL_RowCol rc)
    {
        // Holes never join the path, whatever reached them: the count would reach the goal with a square uncovered.
        if (!isDragging || !Inside(rc) || TypeAt(rc) == FL_SquareType.NON_PLAYABLE || !IsCorrectCell(rc)) return FL_PathStep.None;
        if (_road.Count > 1 && _road[^2] == rc)
        {
            _road.RemoveAt(_road.Count - 1);
            return FL_PathStep.SteppedBack;
        }
        if (_road.Contains(rc)) return FL_PathStep.None;
        _road.Add(rc);
        return FL_PathStep.Added;
    }

    /// <summary>
    /// The finger lifted. The stroke is over whatever the path holds, so no later movement extends it; a path of
    /// every square solves the panel, any other path longer than the start goes back to the start.
    /// </summary>
    public FL_StrokeEnd EndDrag()
    {
        isDragging = false;
        if (_road.Count <= 1) return FL_StrokeEnd.Ignored;
        if (IsComplete) return FL_StrokeEnd.Solved;
        Reset();
        return FL_StrokeEnd.Failed;
    }

    public void Reset()
    {
        _road.Clear();
        _road.Add(start);
        isDragging = false;
    }

    /// <summary>The side each path square's line leaves by: towards the square after it, none at the head.</summary>
    public FL_BridgePosition BridgeAt(int index) =>
        index >= _road.Count - 1 ? FL_BridgePosition.NONE : GetBridgePosition(_road[index], _road[index + 1]);

    public static FL_BridgePosition GetBridgePosition(FL_RowCol from, FL_RowCol to)
    {
        if (to.col_ == from.col_ && to.row_ == from.row_ - 1) return FL_BridgePosition.TOP;
        if (to.row_ == from.row_ && to.col_ == from.col_ + 1) return FL_BridgePosition.RIGHT;
        if (to.col_ == from.col_ && to.row_ == from.row_ + 1) return FL_BridgePosition.BOT;
        if (to.row_ == from.row_ && to.col_ == from.col_ - 1) return FL_BridgePosition.LEFT;
        return FL_BridgePosition.NONE;
    }

    bool Inside(FL_RowCol rc) => rc.row_ >= 0 && rc.col_ >= 0 && rc.row_ < Size && rc.col_ < Size;
}
