namespace Playroom.Games.Puzzles.TetrisTangram;

public sealed partial class TT_DraggingPiece
{
    /// <summary>A board cell or a cell of a piece's mask.</summary>
    public readonly record struct RowCol(int row_, int col_);
}
