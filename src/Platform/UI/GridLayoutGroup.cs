/*
 * Lays out children in equal cells and reports how much room such a grid needs. SetLayout asks
 * CellCounts for columns and rows, aligns the resulting block inside the padding, then places each
 * child by its index. MinSize and PreferredSize share PreferredOrMin, which refreshes rectChildren
 * before counting, while SetLayout uses that list as it stands.
 */
using System.Numerics;

namespace Playroom.Platform.UI;

/// <summary>
/// Places children in cells of one size: filled along the start axis from the start corner, with a fixed column
/// count, a fixed row count, or as many columns as fit.
/// </summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    public enum Corner { UpperLeft, UpperRight, LowerLeft, LowerRight }
    public enum Axis { Horizontal, Vertical }
    public enum Constraint { Flexible, FixedColumnCount, FixedRowCount }

    public Vector2 cellSize = new(100, 100);
    public Vector2 spacing;
    public Corner startCorner = Corner.UpperLeft;
    public Axis startAxis = Axis.Horizontal;
    public Constraint constraint = Constraint.Flexible;
    public int constraintCount = 2;

    /// <summary>Columns and rows for this many children in a rectangle of this size.</summary>
    public (int columns, int rows) CellCounts(int n, Vector2 size)
    {
        int count = Math.Max(1, constraintCount);
        int cols, rows;
        switch (constraint)
        {
            case Constraint.FixedColumnCount:
                // Subtracting 0.001 stops float error from adding a row to an exact division: with
                // 3 columns, 6 children give 2 rows and 7 give 3.
                cols = count; rows = (int)MathF.Ceiling(n / (float)cols - 0.001f);
                break;
            case Constraint.FixedRowCount:
                rows = count; cols = (int)MathF.Ceiling(n / (float)rows - 0.001f);
                break;
            default:
                // A row has one gap fewer than cells, so one spacing is added before dividing: 320
                // wide without padding, cells of 100 and spacing 10 give 330 / 110 = 3 columns. A
                // step of zero or less cannot be divided by and counts as unlimited; SetLayout
                // clamps that to the children there are.
                cols = cellSize.X + spacing.X <= 0 ? int.MaxValue
                    : Math.Max(1, (int)MathF.Floor((size.X - padding.horizontal + spacing.X + 0.001f) / (cellSize.X + spacing.X)));
                rows = cellSize.Y + spacing.Y <= 0 ? int.MaxValue
                    : Math.Max(1, (int)MathF.Floor((size.Y - padding.vertical + spacing.Y + 0.001f) / (cellSize.Y + spacing.Y)));
                break;
        }
        return (Math.Max(1, cols), Math.Max(1, rows));
    }

    protected override void SetLayout()
    {
        int n = rectChildren.Count;
        if (n == 0) return;
        var size = rectTransform.rect.size;
        var (cellsX, cellsY) = CellCounts(n, size);
        int perMain, actualX, actualY;
        if (startAxis == Axis.Horizontal)
        {
            perMain = cellsX;
            actualX = Math.Clamp(cellsX, 1, n);
            // Only lines the children need count towards the block, so alignment ignores empty
            // ones: 5 children in 3 columns take 2 rows even where 4 would fit.
            actualY = Math.Clamp(cellsY, 1, (int)MathF.Ceiling(n / (float)perMain));
        }
        else
        {
            perMain = cellsY;
            actualY = Math.Clamp(cellsY, 1, n);
            actualX = Math.Clamp(cellsX, 1, (int)MathF.Ceiling(n / (float)perMain));
        }
        var required = new Vector2(actualX * cellSize.X + (actualX - 1) * spacing.X, actualY * cellSize.Y + (actualY - 1) * spacing.Y);
        float startX = PaddingStart(0) + (size.X - Padding(0) - required.X) * AlignmentOnAxis(0);
        float startY = PaddingStart(1) + (size.Y - Padding(1) - required.Y) * AlignmentOnAxis(1);
        bool right = startCorner is Corner.UpperRight or Corner.LowerRight;
        bool lower = startCorner is Corner.LowerLeft or Corner.LowerRight;
        for (int i = 0; i < n; i++)
        {
            int x, y;
            if (startAxis == Axis.Horizontal) { x = i % perMain; y = i / perMain; }
            else { x = i / perMain; y = i % perMain; }
            // Mirroring within the used block moves the start corner: child 3 with 3 per row is at
            // column 0, row 1, and from the right at column 2.
            if (right) x = actualX - 1 - x;
            if (lower) y = actualY - 1 - y;
            SetChild(rectChildren[i], startX + (cellSize.X + spacing.X) * x, startY + (cellSize.Y + spacing.Y) * y, cellSize.X, cellSize.Y);
        }
    }

    public override float MinSize(int axis) => PreferredOrMin(axis, true);
    public override float PreferredSize(int axis) => PreferredOrMin(axis, false);

    /// <summary>
    /// The min flag changes only the flexible width: 9 children need 1 column at least and prefer
    /// 3.
    /// </summary>
    float PreferredOrMin(int axis, bool min)
    {
        CollectChildren();
        int n = rectChildren.Count;
        int cols, rows;
        if (constraint == Constraint.FixedColumnCount) { cols = Math.Max(1, constraintCount); rows = (int)MathF.Ceiling(n / (float)cols - 0.001f); }
        else if (constraint == Constraint.FixedRowCount) { rows = Math.Max(1, constraintCount); cols = (int)MathF.Ceiling(n / (float)rows - 0.001f); }
        else
        {
            // Flexible: as wide as one column at least, a square-ish block preferred; the height follows the width there is.
            cols = min ? 1 : (int)MathF.Ceiling(MathF.Sqrt(n));
            // Flexible height uses the columns that fit the current width, so 9 children where 2
            // columns fit need 5 rows.
            var (c, _) = CellCounts(n, rectTransform.rect.size);
            rows = (int)MathF.Ceiling(n / (float)(axis == 0 ? Math.Max(1, cols) : c));
        }
        // The floor of zero keeps an empty grid from subtracting a spacing.
        if (axis == 0) return padding.horizontal + cols * cellSize.X + Math.Max(0, cols - 1) * spacing.X;
        return padding.vertical + rows * cellSize.Y + Math.Max(0, rows - 1) * spacing.Y;
    }
}
