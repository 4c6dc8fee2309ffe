namespace Playroom.Games.Puzzles.RushHour;

/// <summary>
/// One piece: its anchor square at one end and the direction it covers its length in from there. Horizontal
/// pieces slide only along their row, vertical ones only along their column.
/// </summary>
public sealed class RH_Piece
{
    public int index_;
    public RH_PieceType type_;
    public int row_, col_;
    public RH_PieceDirection direction_;

    public RH_Piece(int index, RH_PieceType type, int row, int col, RH_PieceDirection direction)
    {
        index_ = index;
        type_ = type;
        row_ = row;
        col_ = col;
        direction_ = direction;
    }

    public RH_Piece Copy() => new(index_, type_, row_, col_, direction_);

    public int Length => type_ == RH_PieceType.LONG ? 3 : 2;
    public bool IsHorizontal => direction_ is RH_PieceDirection.RIGHT or RH_PieceDirection.LEFT;
    public RH_RowCol Anchor => new(row_, col_);

    /// <summary>The squares covered, from the anchor outward.</summary>
    public IEnumerable<RH_RowCol> Squares()
    {
        var (dr, dc) = Step;
        for (int i = 0; i < Length; i++) yield return new RH_RowCol(row_ + dr * i, col_ + dc * i);
    }

    /// <summary>The top-left square covered: the leftmost of a horizontal piece, the topmost of a vertical one.</summary>
    public RH_RowCol Lead => direction_ switch
    {
        RH_PieceDirection.LEFT => new(row_, col_ - Length + 1),
        RH_PieceDirection.UP => new(row_ - Length + 1, col_),
        _ => new(row_, col_),
    };

    /// <summary>The anchor that puts the top-left square at <paramref name="lead"/>, for this piece's direction.</summary>
    public RH_RowCol AnchorForLead(RH_RowCol lead) => direction_ switch
    {
        RH_PieceDirection.LEFT => new(lead.row_, lead.col_ + Length - 1),
        RH_PieceDirection.UP => new(lead.row_ + Length - 1, lead.col_),
        _ => lead,
    };

    (int dr, int dc) Step => direction_ switch
    {
        RH_PieceDirection.RIGHT => (0, 1),
        RH_PieceDirection.LEFT => (0, -1),
        RH_PieceDirection.DOWN => (1, 0),
        _ => (-1, 0),
    };

    public override string ToString() => $"{index_}:{type_}@{row_},{col_} {direction_}";
}
