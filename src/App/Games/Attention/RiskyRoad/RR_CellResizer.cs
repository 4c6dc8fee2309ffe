using System.Numerics;
using Playroom.Games.Kit;

namespace Playroom.Games.Attention.RiskyRoad;

/// <summary>The cell side and element scale for a grid side on this screen's shape, narrow to wide.</summary>
public static class RR_CellResizer
{
    static readonly (float lowSide, float highSide, float lowScale, float highScale)[] Table =
    {
        (88, 130, 0.9f, 1.3f),
        (68, 100, 0.8f, 1.1f),
        (54, 80, 0.7f, 1.0f),
        (45, 66, 0.6f, 0.9f),
    };

    /// <summary>The side is truncated to a whole number; a panel outside 3 to 6 gets size 0 and scale 0.</summary>
    public static void ComputeCellSize(int panel, float aspect, out Vector2 cellSize, out float finalScale)
    {
        if (panel < RiskyRoadLayout.MinSide || panel > RiskyRoadLayout.MaxSide)
        {
            cellSize = Vector2.Zero;
            finalScale = 0;
            return;
        }
        var row = Table[panel - RiskyRoadLayout.MinSide];
        float t = ScreenShape.Factor(aspect);
        float side = MathF.Truncate(row.lowSide + t * (row.highSide - row.lowSide));
        cellSize = new Vector2(side, side);
        finalScale = row.lowScale + t * (row.highScale - row.lowScale);
    }
}
