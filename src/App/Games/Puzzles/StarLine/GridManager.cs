using System.Numerics;

namespace Playroom.Games.Puzzles.StarLine;

/// <summary>
/// Where a star's grid position lies in the world: ten columns (the column is the position mod 10, so 10 sits at
/// column 0 of the top row) and rows 0.4667 apart going down from 3.7.
/// </summary>
public static class GridManager
{
    public const int Columns = 10;
    public const float Left = -8f / 3f, Top = 3.7f, ColumnStep = 2f / 3f, RowStep = 2f / 3f * 0.7f;

    public static Vector2 GetPosForGrid(int p)
    {
        int c = p % Columns, r = (p - 1) / Columns;
        return new Vector2(c * ColumnStep + Left, Top - r * RowStep);
    }

    /// <summary>The (column, row) of a position from 1 to 100.</summary>
    public static (int c, int r) Cell(int p) => (p % Columns, (p - 1) / Columns);

    /// <summary>The position (1 to 100) of a cell, the inverse of <see cref="Cell"/>.</summary>
    public static int Position(int c, int r) => c == 0 ? (r + 1) * Columns : r * Columns + c;
}
