using Cell = Playroom.Games.Puzzles.TetrisTangram.TT_DraggingPiece.RowCol;

namespace Playroom.Games.Puzzles.TetrisTangram;

/// <summary>
/// The rules of a level apart from the view: the board with the piece on each outline cell, which pieces are still
/// in the panel, the one dragged piece with its snap, and the placed count. Pieces are never turned or mirrored.
/// Drags follow the game: a piece is taken from its slot or lifted off the board (it then starts snapped where it
/// lay), snaps as the finger enters outline cells where it fits, and on release is placed, goes back to its slot,
/// or goes back to the cells it was lifted from.
/// </summary>
public sealed class TetrisTangramBoard
{
    public readonly int size_;
    public readonly int[,] imageShape_;
    public readonly int[][,] pieces_;
    /// <summary>The piece on each cell, −1 when free.</summary>
    public readonly int[,] pieceIndex_;
    /// <summary>Which cell of its piece's mask lies on each board cell.</summary>
    public readonly Cell[,] coordsOnPiece_;
    /// <summary>The board cells of each piece on the board (empty while it is in the panel), mask cells row by row.</summary>
    public readonly Cell[][] coordsOnImage_;
    /// <summary>The piece is in its panel slot (the slot's <c>isACtive_</c>).</summary>
    public readonly bool[] inPanel_;
    public int placedPieces_;

    // the dragged piece
    public bool isDraggingPiece_;
    public DraggingOrigin draggingFrom_;
    public int draggingPieceIndex_ = -1;
    public int controllerRow_, controllerCol_;
    public bool isSnapped_, returnToPiecesPanel_;
    public Cell? overBlock_;
    public readonly List<Cell> snapCoordsOnImage_ = new(), snapCoordsOnPiece_ = new();
    public Cell[] originalCoordsOnImage_ = Array.Empty<Cell>();

    public TetrisTangramBoard(int size, int[,] imageShape, int[][,] pieces)
    {
        size_ = size;
        imageShape_ = imageShape;
        pieces_ = pieces;
        pieceIndex_ = new int[size, size];
        coordsOnPiece_ = new Cell[size, size];
        for (int r = 0; r < size; r++)
            for (int c = 0; c < size; c++) pieceIndex_[r, c] = -1;
        coordsOnImage_ = new Cell[pieces.Length][];
        inPanel_ = new bool[pieces.Length];
        for (int i = 0; i < pieces.Length; i++) { coordsOnImage_[i] = Array.Empty<Cell>(); inPanel_[i] = true; }
    }

    public TetrisTangramBoard(TT_Level level) : this(level.size_, level.imageShape_, level.pieces_) { }

    public int PieceCount => pieces_.Length;
    public bool IsComplete => placedPieces_ == pieces_.Length;
    public bool Inside(int r, int c) => r >= 0 && c >= 0 && r < size_ && c < size_;
    public bool IsOutline(int r, int c) => Inside(r, c) && imageShape_[r, c] != 0;

    /// <summary>The outline cells row by row: the order the picture is revealed in.</summary>
    public List<Cell> OutlineCells()
    {
        var cells = new List<Cell>();
        for (int r = 0; r < size_; r++)
            for (int c = 0; c < size_; c++)
                if (imageShape_[r, c] != 0) cells.Add(new Cell(r, c));
        return cells;
    }

    /// <summary>
    /// The fit rule: mask cell (<paramref name="cr"/>, <paramref name="cc"/>) of piece <paramref name="piece"/> on
    /// board cell (<paramref name="r"/>, <paramref name="c"/>). The mask's whole box must lie on the board, and every
    /// piece cell on a free outline cell; the cells taken are added row by row through the mask.
    /// </summary>
    public bool Fits(int piece, int cr, int cc, int r, int c, List<Cell>? onImage = null, List<Cell>? onPiece = null)
    {
        var mask = pieces_[piece];
        int rows = mask.GetLength(0), cols = mask.GetLength(1);
        int top = r - cr, left = c - cc;
        if (!Inside(top, left) || !Inside(top + rows - 1, left + cols - 1)) return false;
        for (int j = 0; j < rows; j++)
            for (int k = 0; k < cols; k++)
                if (mask[j, k] != 0 && (imageShape_[top + j, left + k] == 0 || pieceIndex_[top + j, left + k] >= 0)) return false;
        if (onImage == null || onPiece == null) return true;
        onImage.Clear();
        onPiece.Clear();
        for (int j = 0; j < rows; j++)
            for (int k = 0; k < cols; k++)
                if (mask[j, k] != 0) { onImage.Add(new Cell(top + j, left + k)); onPiece.Add(new Cell(j, k)); }
        return true;
    }

    /// <summary>Puts a piece on the given cells, the i-th cell holding its i-th piece cell.</summary>
    public void Place(int piece, IReadOnlyList<Cell> onImage, IReadOnlyList<Cell> onPiece)
    {
        var cells = onImage.ToArray();
        for (int i = 0; i < cells.Length; i++)
        {
            pieceIndex_[cells[i].row_, cells[i].col_] = piece;
            coordsOnPiece_[cells[i].row_, cells[i].col_] = onPiece[i];
        }
        coordsOnImage_[piece] = cells;
    }

    /// <summary>Frees every board cell of a piece.</summary>
    public void Remove(int piece)
    {
        foreach (var cell in coordsOnImage_[piece])
        {
            pieceIndex_[cell.row_, cell.col_] = -1;
            coordsOnPiece_[cell.row_, cell.col_] = default;
        }
        coordsOnImage_[piece] = Array.Empty<Cell>();
    }

    /// <summary>The piece cells of a mask, row by row.</summary>
    public List<Cell> PieceCells(int piece)
    {
        var mask = pieces_[piece];
        var cells = new List<Cell>();
        for (int j = 0; j < mask.GetLength(0); j++)
            for (int k = 0; k < mask.GetLength(1); k++)
                if (mask[j, k] != 0) cells.Add(new Cell(j, k));
        return cells;
    }

    // ------------------------------------------------------------------ dragging

    /// <summary>Takes a piece from its slot by mask cell (<paramref name="row"/>, <paramref name="col"/>); false when the piece is out or the cell is not one of its cells.</summary>
    public bool TakeFromPanel(int piece, int row, int col)
    {
        if (isDraggingPiece_ || piece < 0 || piece >= pieces_.Length || !inPanel_[piece]) return false;
        var mask = pieces_[piece];
        if (row < 0 || col < 0 || row >= mask.GetLength(0) || col >= mask.GetLength(1) || mask[row, col] == 0) return false;
        StartDrag(piece, row, col, DraggingOrigin.PIECE, Array.Empty<Cell>());
        inPanel_[piece] = false;
        return true;
    }

    /// <summary>
    /// Lifts the piece lying on board cell (<paramref name="r"/>, <paramref name="c"/>), gripped by that cell, and
    /// snaps it where it lay; false on a free cell. The placed count is kept.
    /// </summary>
    public bool LiftFromBoard(int r, int c)
    {
        if (isDraggingPiece_ || !Inside(r, c) || pieceIndex_[r, c] < 0) return false;
        int piece = pieceIndex_[r, c];
        var grip = coordsOnPiece_[r, c];
        var from = coordsOnImage_[piece];
        StartDrag(piece, grip.row_, grip.col_, DraggingOrigin.IMAGE, from);
        Remove(piece);
        CheckSnap(r, c);
        return true;
    }

    void StartDrag(int piece, int row, int col, DraggingOrigin origin, Cell[] from)
    {
        isDraggingPiece_ = true;
        draggingPieceIndex_ = piece;
        draggingFrom_ = origin;
        originalCoordsOnImage_ = from;
        controllerRow_ = row;
        controllerCol_ = col;
        isSnapped_ = false;
        overBlock_ = null;
        returnToPiecesPanel_ = false;
    }

    /// <summary>
    /// The finger entered board cell (<paramref name="r"/>, <paramref name="c"/>) during a drag (null: it left a
    /// cell). True when the piece snapped to a new cell (the snap sound plays); the cell already snapped to changes nothing.
    /// </summary>
    public bool CheckSnap(int? r, int? c)
    {
        if (!isDraggingPiece_) return false;
        if (r is not int row || c is not int col)
        {
            overBlock_ = null;
            isSnapped_ = false;
            return false;
        }
        if (overBlock_ is { } over && over.row_ == row && over.col_ == col) return false;
        if (!Fits(draggingPieceIndex_, controllerRow_, controllerCol_, row, col, snapCoordsOnImage_, snapCoordsOnPiece_))
        {
            overBlock_ = null;
            isSnapped_ = false;
            return false;
        }
        isSnapped_ = true;
        overBlock_ = new Cell(row, col);
        return true;
    }

    /// <summary>The finger entered (true) or left the pieces panel: only a lifted piece takes note.</summary>
    public void PieceArea(bool entered)
    {
        if (isDraggingPiece_ && draggingFrom_ == DraggingOrigin.IMAGE) returnToPiecesPanel_ = entered;
    }

    /// <summary>Lets go of the dragged piece; the drag always ends here.</summary>
    public TT_DropResult Release()
    {
        if (!isDraggingPiece_) return TT_DropResult.None;
        int piece = draggingPieceIndex_;
        TT_DropResult result;
        if (isSnapped_)
        {
            Place(piece, snapCoordsOnImage_, snapCoordsOnPiece_);
            result = draggingFrom_ == DraggingOrigin.PIECE ? TT_DropResult.Placed : TT_DropResult.Moved;
            if (result == TT_DropResult.Placed) placedPieces_++;
        }
        else if (draggingFrom_ == DraggingOrigin.PIECE || returnToPiecesPanel_)
        {
            inPanel_[piece] = true;
            if (draggingFrom_ == DraggingOrigin.IMAGE) placedPieces_--;
            result = TT_DropResult.BackToPanel;
        }
        else
        {
            Place(piece, originalCoordsOnImage_, PieceCells(piece));
            result = TT_DropResult.BackToCells;
        }
        CancelDrag();
        return result;
    }

    /// <summary>Clears the drag without touching the board (the dragged piece's own state only).</summary>
    void CancelDrag()
    {
        isDraggingPiece_ = false;
        draggingPieceIndex_ = -1;
        overBlock_ = null;
        isSnapped_ = false;
        returnToPiecesPanel_ = false;
        originalCoordsOnImage_ = Array.Empty<Cell>();
    }

    /// <summary>
    /// Lets go without placing: a piece from the panel goes back to its slot, a lifted one to the cells it came from.
    /// For a release that comes when the level no longer takes moves.
    /// </summary>
    public TT_DropResult Abandon()
    {
        if (!isDraggingPiece_) return TT_DropResult.None;
        isSnapped_ = false;
        returnToPiecesPanel_ = false;
        return Release();
    }
}
