using System.Numerics;

namespace Playroom.Games.Puzzles.RushHour;

/// <summary>
/// A drag on the board: the piece pressed, the offset from the pointer to its anchor square, and the free range
/// found at the press. The piece follows the pointer clamped to that range and snaps to the nearest square on
/// release (a tie goes to the left or upper square). Square positions come from the view, so the same rules
/// run on the screen and in tests.
/// </summary>
public sealed class RushHourDrag
{
    readonly RushHourBoard _board;
    readonly Func<RH_RowCol, Vector2> _squarePos;

    public int draggingPieceIndex = -1;
    public Vector2 draggingOffset;
    public RH_RowCol minRC, maxRC;

    /// <param name="squarePos">Where a square's centre (a piece's anchor point) is, y growing upward.</param>
    public RushHourDrag(RushHourBoard board, Func<RH_RowCol, Vector2> squarePos)
    {
        _board = board;
        _squarePos = squarePos;
    }

    public bool IsDragging => draggingPieceIndex >= 0;

    /// <summary>Presses a square: the piece on it is taken, or −1 for a free square.</summary>
    public int BeginDrag(int row, int col, Vector2 pointer)
    {
        draggingPieceIndex = RushHourBoard.Inside(row, col) ? _board.squares[row, col] : -1;
        if (draggingPieceIndex < 0) return -1;
        var piece = _board.pieces[draggingPieceIndex];
        draggingOffset = _squarePos(piece.Anchor) - pointer;
        (minRC, maxRC) = _board.FreeRange(draggingPieceIndex);
        return draggingPieceIndex;
    }

    /// <summary>Where the dragged piece's anchor is drawn for this pointer; null when nothing is dragged.</summary>
    public Vector2? GetDraggingPiecePos(Vector2 pointer)
    {
        if (!IsDragging) return null;
        var t = pointer + draggingOffset;
        Vector2 a = _squarePos(minRC), b = _squarePos(maxRC);
        return new Vector2(Math.Clamp(t.X, MathF.Min(a.X, b.X), MathF.Max(a.X, b.X)),
                           Math.Clamp(t.Y, MathF.Min(a.Y, b.Y), MathF.Max(a.Y, b.Y)));
    }

    /// <summary>The square the anchor snaps to from a clamped position, and where its picture goes.</summary>
    public RH_RowCol SnapDraggingPiece(Vector2 piecePos, out Vector2 placed)
    {
        var piece = _board.pieces[draggingPieceIndex];
        placed = piecePos;
        if (minRC == maxRC) return piece.Anchor;
        if (piece.IsHorizontal)
        {
            int row = minRC.row_;
            for (int c = minRC.col_; c < maxRC.col_; c++)
            {
                float x0 = _squarePos(new(row, c)).X, x1 = _squarePos(new(row, c + 1)).X;
                if (piecePos.X < x0 || piecePos.X > x1) continue;
                bool left = piecePos.X - x0 <= x1 - piecePos.X;
                placed = new Vector2(left ? x0 : x1, piecePos.Y);
                return new RH_RowCol(row, left ? c : c + 1);
            }
        }
        else
        {
            int col = minRC.col_;
            for (int r = maxRC.row_; r < minRC.row_; r++)
            {
                float y0 = _squarePos(new(r, col)).Y, y1 = _squarePos(new(r + 1, col)).Y;
                if (piecePos.Y > y0 || piecePos.Y < y1) continue;
                bool upper = y0 - piecePos.Y <= piecePos.Y - y1;
                placed = new Vector2(piecePos.X, upper ? y0 : y1);
                return new RH_RowCol(upper ? r : r + 1, col);
            }
        }
        // Clamping keeps the position inside the range, so this is reached only on a rounding edge: stay put.
        placed = _squarePos(piece.Anchor);
        return piece.Anchor;
    }

    /// <summary>Releases the piece at the pointer: it snaps, the board is rewritten, and the drag ends. Null when nothing is dragged.</summary>
    public RH_RowCol? EndDrag(Vector2 pointer, out Vector2 placed)
    {
        placed = default;
        var pos = GetDraggingPiecePos(pointer);
        if (pos == null) return null;
        var anchor = SnapDraggingPiece(pos.Value, out placed);
        _board.Place(draggingPieceIndex, anchor);
        draggingPieceIndex = -1;
        return anchor;
    }
}
