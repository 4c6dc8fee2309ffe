using System.Numerics;
using Playroom.Platform.UI;

namespace Playroom.Games.Kit;

/// <summary>Lays a grid of square cards out as large as its area allows.</summary>
public static class CardGrid
{
    /// <summary>
    /// <paramref name="count"/> square cells in <paramref name="columns"/> columns on a tall area, turned to as
    /// many columns as there would be rows on a wide one; the side never exceeds <paramref name="maxSide"/> (a small
    /// deal is not blown up) nor falls below 40.
    /// </summary>
    public static void Fit(GridLayoutGroup grid, int count, int columns, Vector2 area, float gap, float maxSide)
    {
        int n = Math.Max(1, count);
        int cols = Math.Clamp(columns, 1, n);
        int rows = (n + cols - 1) / cols;
        if (area.X > area.Y && rows > cols) (cols, rows) = (rows, (n + rows - 1) / rows);
        float side = MathF.Min((area.X - (cols - 1) * gap) / cols, (area.Y - (rows - 1) * gap) / rows);
        side = MathF.Max(40, MathF.Min(side, maxSide));
        grid.cellSize = new Vector2(side, side);
        grid.spacing = new Vector2(gap, gap);
        grid.constraintCount = cols;
    }
}
