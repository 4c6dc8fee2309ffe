namespace Playroom.Games.Puzzles.ColorMaster;

/// <summary>How a guess row's two panels sit for a code size: hole spacing, the panels' x and the peg panel's scale.</summary>
public readonly record struct ChancePanels(float HoleSpacing, float LeftX, float RightX, float RightScale);

/// <summary>The layout tables of the board: palette rows, peg rows, row panels by code size, and the end move.</summary>
public static class ColorMasterLayout
{
    /// <summary>Palette buttons per row, first row first.</summary>
    public static int[] PaletteRows(int colorsAmount) => colorsAmount switch
    {
        3 => new[] { 3 },
        4 => new[] { 4 },
        5 => new[] { 3, 2 },
        6 => new[] { 3, 3 },
        7 => new[] { 4, 3 },
        8 => new[] { 4, 4 },
        _ => throw new ArgumentOutOfRangeException(nameof(colorsAmount), colorsAmount, "a palette has 3 to 8 colours"),
    };

    /// <summary>Pegs per peg row: three to a row, except four pegs that sit two and two.</summary>
    public static int[] PegRows(int size) => size switch
    {
        3 => new[] { 3 },
        4 => new[] { 2, 2 },
        5 => new[] { 3, 2 },
        6 => new[] { 3, 3 },
        _ => throw new ArgumentOutOfRangeException(nameof(size), size, "a code has 3 to 6 holes"),
    };

    public static ChancePanels Panels(int size) => size switch
    {
        3 => new(20f, -68.9f, 57.92f, 1f),
        4 => new(6.25f, -84.9f, 70.24f, 1f),
        5 => new(1.8f, -74.12f, 74.12f, 1f),
        6 => new(-0.84f, -117f, 73.4f, 0.85f),
        _ => throw new ArgumentOutOfRangeException(nameof(size), size, "a code has 3 to 6 holes"),
    };

    /// <summary>The pegs of a checked row in order: the rights, then the misplaced, then empty ones (pegs carry no position).</summary>
    public static MM_ResultTypes[] Pegs(int corrects, int incorrects, int size)
    {
        var pegs = new MM_ResultTypes[size];
        for (int i = 0; i < size; i++)
            pegs[i] = i < corrects ? MM_ResultTypes.OK : i < corrects + incorrects ? MM_ResultTypes.WRONG : MM_ResultTypes.EMPTY;
        return pegs;
    }

    /// <summary>The end move's ease: 3t² − 2t³ over the share of its time gone, held at 0 and 1 outside.</summary>
    public static float Smoothstep(float r)
    {
        float t = Math.Clamp(r, 0f, 1f);
        return t * t * (3f - 2f * t);
    }
}
