using System.Numerics;
using Playroom.Games.Kit;
using Playroom.Platform.Rendering;

namespace Playroom.Games.Attention.FindNew;

/// <summary>
/// The grid table by card count: columns, and the cell side, text height, panel height and victory scale, each
/// going from its value on a tall narrow screen (aspect 0.46 or less) to its value from an aspect of 0.75 up.
/// </summary>
public static class FN_CellResizer
{
    public readonly record struct GridRow(int Cards, int Columns, (float narrow, float wide) Cell, (float narrow, float wide) Text,
        (float narrow, float wide) Panel, (float narrow, float wide) VictoryScale);

    public static readonly GridRow[] Table =
    [
        new(2, 2, (125, 140), (145, 122), (0, -21), (1.0f, 0.8f)),
        new(3, 3, (85, 140), (145, 180), (0, -21), (1.0f, 0.8f)),
        new(4, 2, (125, 160), (145, 180), (0, -21), (1.0f, 0.8f)),
        new(6, 2, (125, 140), (195, 193), (0, -21), (0.7f, 0.7f)),
        new(8, 2, (115, 100), (216, 193), (-12, -21), (0.6f, 0.7f)),
        new(12, 3, (85, 100), (188, 193), (0, -21), (0.8f, 0.7f)),
        new(16, 4, (65, 100), (172, 193), (0, -21), (0.9f, 0.7f)),
        new(18, 3, (75, 75), (212, 209), (-17, -21), (0.6f, 0.6f)),
        new(20, 4, (65, 90), (191, 209), (0, -21), (0.8f, 0.6f)),
        new(24, 4, (65, 75), (203, 209), (0, -21), (0.7f, 0.6f)),
    ];

    public static GridRow? Row(int cardAmount)
    {
        foreach (var row in Table) if (row.Cards == cardAmount) return row;
        return null;
    }

    /// <summary>
    /// The square cell, the instructions' height and the panel's position for a card count on a screen of
    /// <paramref name="aspect"/> (width / height); cell and panel cut to whole units toward zero. A count the table
    /// lacks gives zeros.
    /// </summary>
    public static void ComputeCellSize(int cardAmount, float aspect, out Vector2 cellSize, out int textYpos, out Vector2 panelAnchoredPos)
    {
        cellSize = Vector2.Zero;
        textYpos = 0;
        panelAnchoredPos = Vector2.Zero;
        if (Row(cardAmount) is not { } row) return;
        float side = MathF.Truncate(ScreenShape.Size(aspect, row.Cell.narrow, row.Cell.wide));
        cellSize = new Vector2(side, side);
        textYpos = (int)ScreenShape.Size(aspect, row.Text.narrow, row.Text.wide);
        panelAnchoredPos = new Vector2(0, MathF.Truncate(ScreenShape.Size(aspect, row.Panel.narrow, row.Panel.wide)));
    }

    /// <summary>The same, for the window's own shape.</summary>
    public static void ComputeCellSize(int cardAmount, out Vector2 cellSize, out int textYpos, out Vector2 panelAnchoredPos) =>
        ComputeCellSize(cardAmount, Aspect, out cellSize, out textYpos, out panelAnchoredPos);

    /// <summary>How small the panel gets in a solved sequence's motion (1 for a count the table lacks).</summary>
    public static float VictoryScale(int cardAmount, float aspect) =>
        Row(cardAmount) is { } row ? ScreenShape.Size(aspect, row.VictoryScale.narrow, row.VictoryScale.wide) : 1f;

    public static float Aspect => Screen.width / (float)Math.Max(1, Screen.height);
}
