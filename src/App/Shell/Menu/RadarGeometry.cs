using System.Numerics;

namespace Playroom.Shell;

/// <summary>
/// Where a radar wedge's corners go: spoke C runs along the wedge's x axis, spoke A along its 45° diagonal;
/// both start at 0.2 of the radius for an empty category and reach the rim for a full one.
/// </summary>
public static class RadarGeometry
{
    /// <summary>A category figure as a spoke length, 0 to 1 (anything unreadable is 0).</summary>
    public static float Clamp(float v) => float.IsNaN(v) ? 0f : Math.Clamp(v, 0f, 1f);

    public static Vector2 VertexA(float vA)
    {
        float b = 0.1414f + 0.5656f * Clamp(vA);
        return new Vector2(b, b);
    }

    public static Vector2 VertexC(float vC) => new(0.2f + 0.8f * Clamp(vC), 0f);

    /// <summary>The marker on spoke C, in the marker's parent units.</summary>
    public static Vector2 PointC(float vC) => new(17.4f + 70.2f * Clamp(vC), 0f);
}
