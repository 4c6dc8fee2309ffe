/*
 * Compares squares by row and column, which is how RushHourDrag sees that both ends of a range
 * coincide and the piece cannot move.
 */
namespace Playroom.Games.Puzzles.RushHour;

/// <summary>A board square: rows 0 to 5 from the top, columns 0 to 5 from the left.</summary>
public readonly struct RH_RowCol : IEquatable<RH_RowCol>
{
    public readonly int row_, col_;

    /// <summary>
    /// Does not check the range: a LONG piece pointing RIGHT from column 4 yields column 6, which
    /// ParsePieces rejects through Inside.
    /// </summary>
    public RH_RowCol(int row, int col) { row_ = row; col_ = col; }

    public static bool operator ==(RH_RowCol rc1, RH_RowCol rc2) => rc1.row_ == rc2.row_ && rc1.col_ == rc2.col_;
    public static bool operator !=(RH_RowCol rc1, RH_RowCol rc2) => !(rc1 == rc2);
    public bool Equals(RH_RowCol other) => this == other;
    public override bool Equals(object? obj) => obj is RH_RowCol other && this == other;
    public override int GetHashCode() => HashCode.Combine(row_, col_);
    public override string ToString() => $"({row_},{col_})";
}
