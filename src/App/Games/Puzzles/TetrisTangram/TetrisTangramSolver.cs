using Cell = Playroom.Games.Puzzles.TetrisTangram.TT_DraggingPiece.RowCol;

namespace Playroom.Games.Puzzles.TetrisTangram;

/// <summary>One move of a solution: piece <c>Piece</c>, held by its mask cell <c>Grip</c>, dropped on board cell <c>At</c>.</summary>
public readonly record struct TetrisTangramMove(int Piece, Cell Grip, Cell At);

/// <summary>
/// Finds how the pieces still in the panel cover the free outline cells, with the board as it stands. The first
/// free outline cell in reading order must hold the first cell of some piece, so each step tries every piece there
/// once (pieces of the same shape once between them): an exact cover that stays small for boards of up to 10 × 10.
/// </summary>
public sealed class TetrisTangramSolver
{
    readonly TetrisTangramBoard _board;
    readonly Cell[] _first;
    readonly List<TetrisTangramMove> _moves = new();
    readonly List<Cell> _onImage = new(), _onPiece = new();
    public int StepsTaken { get; private set; }

    public TetrisTangramSolver(TetrisTangramBoard board)
    {
        _board = board;
        _first = new Cell[board.PieceCount];
        for (int p = 0; p < board.PieceCount; p++) _first[p] = board.PieceCells(p)[0];
    }

    /// <summary>The moves that finish the board, or null when the free cells cannot be covered. The board is left as it was.</summary>
    public List<TetrisTangramMove>? Solve(int stepLimit = 2_000_000)
    {
        _moves.Clear();
        StepsTaken = 0;
        var free = new List<int>();
        for (int p = 0; p < _board.PieceCount; p++)
            if (_board.inPanel_[p] && !(_board.isDraggingPiece_ && _board.draggingPieceIndex_ == p)) free.Add(p);
        var placed = new List<int>();
        bool found = Search(free, placed, stepLimit);
        foreach (int p in placed) _board.Remove(p);
        return found ? new List<TetrisTangramMove>(_moves) : null;
    }

    bool Search(List<int> free, List<int> placed, int limit)
    {
        if (!FirstFreeCell(out var at)) return free.Count == 0;
        if (free.Count == 0 || ++StepsTaken > limit) return false;
        for (int i = 0; i < free.Count; i++)
        {
            int p = free[i];
            if (SameShapeTriedBefore(free, i)) continue;
            var grip = _first[p];
            if (!_board.Fits(p, grip.row_, grip.col_, at.row_, at.col_, _onImage, _onPiece)) continue;
            _board.Place(p, _onImage, _onPiece);
            placed.Add(p);
            _moves.Add(new TetrisTangramMove(p, grip, at));
            free.RemoveAt(i);
            if (Search(free, placed, limit)) return true;
            free.Insert(i, p);
            _moves.RemoveAt(_moves.Count - 1);
            placed.RemoveAt(placed.Count - 1);
            _board.Remove(p);
        }
        return false;
    }

    bool SameShapeTriedBefore(List<int> free, int i)
    {
        var mask = _board.pieces_[free[i]];
        for (int j = 0; j < i; j++)
            if (SameMask(_board.pieces_[free[j]], mask)) return true;
        return false;
    }

    static bool SameMask(int[,] a, int[,] b)
    {
        if (a.GetLength(0) != b.GetLength(0) || a.GetLength(1) != b.GetLength(1)) return false;
        for (int j = 0; j < a.GetLength(0); j++)
            for (int k = 0; k < a.GetLength(1); k++)
                if ((a[j, k] != 0) != (b[j, k] != 0)) return false;
        return true;
    }

    bool FirstFreeCell(out Cell at)
    {
        for (int r = 0; r < _board.size_; r++)
            for (int c = 0; c < _board.size_; c++)
                if (_board.imageShape_[r, c] != 0 && _board.pieceIndex_[r, c] < 0) { at = new Cell(r, c); return true; }
        at = default;
        return false;
    }
}
