using Playroom.Games.Kit;

namespace Playroom.Games.Puzzles.Symmetry;

/// <summary>The cell side and spacing of a panel's grid, by its size ("columns x rows" of the whole panel) and the screen's shape.</summary>
public static class SymmetryGrid
{
    /// <summary>Cell and spacing on tall narrow screens and on wide ones; a size not listed takes <see cref="Other"/>.</summary>
    static readonly Dictionary<string, (int cellNarrow, int cellWide, int spaceNarrow, int spaceWide)> Table = new()
    {
        ["3x6"] = (70, 70, 5, 5),
        ["3x8"] = (60, 57, 2, 5),
        ["3x10"] = (48, 48, 2, 2),
        ["3x12"] = (40, 40, 2, 2),
        ["3x16"] = (30, 30, 2, 2),
        ["4x12"] = (40, 40, 2, 2),
        ["4x14"] = (34, 34, 2, 2),
        ["6x4"] = (44, 65, 2, 5),
        ["6x5"] = (44, 65, 2, 5),
        ["6x6"] = (44, 65, 2, 5),
        ["6x7"] = (44, 65, 2, 5),
        ["6x8"] = (44, 57, 2, 5),
        ["8x6"] = (33, 50, 2, 5),
        ["8x7"] = (33, 50, 2, 5),
        ["8x8"] = (33, 50, 2, 5),
    };
    static readonly (int, int, int, int) Other = (29, 29, 2, 2);

    public static string Key(int totalCols, int totalRows) => $"{totalCols}x{totalRows}";

    public static bool IsListed(string key) => Table.ContainsKey(key);

    /// <summary>Cell side and spacing, each truncated to a whole number.</summary>
    public static (int cell, int spacing) Size(int totalCols, int totalRows, float aspect)
    {
        var (cn, cw, sn, sw) = Table.TryGetValue(Key(totalCols, totalRows), out var row) ? row : Other;
        return ((int)ScreenShape.Size(aspect, cn, cw), (int)ScreenShape.Size(aspect, sn, sw));
    }
}
