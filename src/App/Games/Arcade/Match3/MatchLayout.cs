using System.Numerics;

namespace Playroom.Games.Arcade.Match3;

/// <summary>
/// A level's board: its rows and columns and the cell geometry, from the board's width and height (board space:
/// x from −width/2 to width/2, y up from 0 at the bottom to the height at the top).
/// </summary>
public readonly record struct MatchLayout(int rows, int columns, int blockSize, float spacingX, float width, float height,
    Vector2 revisePosition, double sidePad, Vector2 blockBeta)
{
    /// <summary>The share of its parent's width that the board takes.</summary>
    public const float WidthShare = 1f - 120f / 720f;

    /// <summary>The board <paramref name="parentWidth"/> × 5/6 wide and <paramref name="height"/> high with <paramref name="rows"/> rows of square tiles.</summary>
    public static MatchLayout For(float parentWidth, float height, int rows, float spacingY = 0)
    {
        float w = parentWidth * WidthShare, h = height;
        int columns = (int)(w / h * rows);
        int side = (int)(h / rows);
        // one column has no gap to share out (the spacing would divide by zero)
        float spacingX = columns > 1 ? (int)((w - side * columns) / (columns - 1)) : 0;
        return new MatchLayout(rows, columns, side, spacingX, w, h, new Vector2(-w / 2, h), side / 2,
            new Vector2(spacingX + side, spacingY + side));
    }

    /// <summary>A board of <paramref name="rows"/> × <paramref name="columns"/> touching square cells <paramref name="side"/> wide.</summary>
    public static MatchLayout Cells(int rows, int columns, int side) =>
        new(rows, columns, side, 0, columns * side, rows * side, new Vector2(-columns * side / 2f, rows * side), side / 2, new Vector2(side, side));

    /// <summary>The score goal of a level: 20000 and 4500 more per level, in single precision as the steps fall.</summary>
    public static int Target(int level)
    {
        float t = level / 40f;
        t *= 180000f;
        t += 20000f;
        return (int)t;
    }

    /// <summary>The rows of a level: one more for every started group of three levels, at most 15.</summary>
    public static int Rows(int level, int rowsAtLevel0)
    {
        int rows = rowsAtLevel0;
        int steps = level >= 1 ? (level + 2) / 3 : 0;
        for (int i = 0; i < steps; i++) rows = rows + 1 >= 15 ? 15 : rows + 1;
        return rows;
    }
}
