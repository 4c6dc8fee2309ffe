using System.Numerics;
using Playroom.Platform;

namespace Playroom.Games.Puzzles.StarLine;

/// <summary>One path in play: its record, its two stars (child 0 the start, child 1 the end), its traversals and its line's colour.</summary>
public sealed class StarPath
{
    public readonly Ways way;
    public readonly Vector2 start, end;
    public bool isConnected;
    public int connectTime;
    public Color color;

    public StarPath(Ways way)
    {
        this.way = way;
        start = GridManager.GetPosForGrid(way.startingGridPosition);
        end = GridManager.GetPosForGrid(way.endGridPositon);
        color = way.pathTag < 2 ? StarLineBoard.Grey : StarLineBoard.Red;
    }

    public Vector2 Child(int i) => i == 0 ? start : end;

    /// <summary>The arrow's place: one fifth of the way from the start star to the end star.</summary>
    public Vector2 PointOnLine() => start + (end - start) * 0.2f;

    /// <summary>
    /// The angle in degrees from the x axis to <paramref name="b"/> − <paramref name="a"/>, negative when it points down
    /// (0 for a vanishing difference).
    /// </summary>
    public static float AngleBetweenVector2(Vector2 a, Vector2 b)
    {
        var d = b - a;
        if (d.Length() < 1e-15f) return 0;
        float angle = MathF.Acos(Math.Clamp(d.X / d.Length(), -1f, 1f)) * 180f / MathF.PI;
        return b.Y < a.Y ? -angle : angle;
    }
}
