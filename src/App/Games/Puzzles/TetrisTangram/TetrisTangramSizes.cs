using Playroom.Games.Kit;

namespace Playroom.Games.Puzzles.TetrisTangram;

/// <summary>The board's cell size from the board side and the screen's shape, and the pieces panel's cell size.</summary>
public static class TetrisTangramSizes
{
    public const int SmallestBoard = 4, LargestBoard = 10;

    static readonly int[] Narrow = { 60, 50, 40, 38, 32, 30, 27 };
    static readonly int[] Wide = { 60, 60, 50, 45, 40, 38, 35 };

    /// <summary>Board cell side for <paramref name="size"/> × <paramref name="size"/> cells; 0 for a side the table does not cover.</summary>
    public static int BoardCell(float aspect, int size)
    {
        if (size < SmallestBoard || size > LargestBoard) return 0;
        int i = size - SmallestBoard;
        return (int)ScreenShape.Size(aspect, Narrow[i], Wide[i]);
    }

    /// <summary>Slots per row: the slots stand in two rows.</summary>
    public static int SlotsPerRow(int pieces) => (pieces + 1) / 2;

    /// <summary>
    /// The cell side of the panel's pieces: every slot holds the largest mask (<paramref name="rows"/> ×
    /// <paramref name="cols"/>), two rows of slots in the panel's height and <see cref="SlotsPerRow"/> across its width.
    /// </summary>
    public static float PanelCell(int pieces, int rows, int cols, float width, float height, float spacing)
    {
        int m = Math.Max(1, SlotsPerRow(pieces));
        return MathF.Min((height - 5 - spacing) * 0.5f / Math.Max(1, rows), (width - 5 - spacing * (m - 1)) / m / Math.Max(1, cols));
    }
}
