/*
 * Identifies a panel square by row and column and compares by value, so a path's list can find a
 * square from a freshly made copy.
 */
namespace Playroom.Games.Puzzles.FillTheLine;

/// <summary>A square of the panel: rows from the top, columns from the left.</summary>
public readonly struct FL_RowCol : IEquatable<FL_RowCol>
{
    public readonly int row_, col_;

    public FL_RowCol(int row, int col) { row_ = row; col_ = col; }

    public static bool operator ==(FL_RowCol rc1, FL_RowCol rc2) => rc1.row_ == rc2.row_ && rc1.col_ == rc2.col_;
    public static bool operator !=(FL_RowCol rc1, FL_RowCol rc2) => !(rc1 == rc2);
    public bool Equals(FL_RowCol other) => this == other;
    public override bool Equals(object? obj) => obj is FL_RowCol other && this == other;
    /// <summary>
    /// Hashes the same two fields that equality compares, so equal squares hash alike.
    /// </summary>
    public override int GetHashCode() => HashCode.Combine(row_, col_);
    public override string ToString() => $"({row_},{col_})";
}
