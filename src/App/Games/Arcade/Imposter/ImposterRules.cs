namespace Playroom.Games.Arcade.Imposter;

/// <summary>
/// Imposter's rules apart from the view: the pairs read from the picture list, the grid that grows with the level,
/// the side of a cell, and the pair group a level plays.
/// </summary>
public static class ImposterRules
{
    public const int StartColumns = 5, StartRows = 5;

    /// <summary>
    /// The pictures read two by two, the odd one first. Every complete pair counts, the last one included; a lone
    /// picture left at the end forms none.
    /// </summary>
    public static List<(T odd, T normal)> Pairs<T>(IReadOnlyList<T> pictures)
    {
        var pairs = new List<(T, T)>();
        for (int i = 0; i + 1 < pictures.Count; i += 2) pairs.Add((pictures[i], pictures[i + 1]));
        return pairs;
    }

    /// <summary>
    /// Columns and rows of a level: from 5 × 5, each level below this one adds a column (up to
    /// <paramref name="maxColumns"/>) and the next a row (up to <paramref name="maxRows"/>), in turn.
    /// </summary>
    public static (int columns, int rows) Grid(int level, int maxRows, int maxColumns)
    {
        int columns = StartColumns, rows = StartRows;
        for (int i = 0; i < level; i++)
        {
            if (i % 2 == 0) columns = Math.Min(columns + 1, maxColumns);
            else rows = Math.Min(rows + 1, maxRows);
        }
        return (columns, rows);
    }

    /// <summary>
    /// The side of the square cells: the smaller of what the width and the height allow, the horizontal spacing
    /// between cells serving both ways; <c>byWidth</c> tells which one limits.
    /// </summary>
    public static (float side, bool byWidth) CellSide(float width, float height, float paddingLeft, float paddingTop, float spacing, int columns, int rows)
    {
        float w = (width - 2 * paddingLeft - spacing * (columns - 1)) / columns;
        float h = (height - 2 * paddingTop - spacing * (rows - 1)) / rows;
        return w <= h ? (w, true) : (h, false);
    }

    /// <summary>
    /// The pair group of a round: the level's own while the pictures have a group for it, otherwise one drawn with
    /// <paramref name="range"/> (lower bound included, upper excluded) among the whole groups there are. −1 when
    /// there is not even one group of three pairs.
    /// </summary>
    public static int Group(int level, int pairCount, Func<int, int, int> range)
    {
        int groups = pairCount / 3;
        if (groups == 0) return -1;
        return level >= 0 && level < groups ? level : range(0, groups);
    }
}
