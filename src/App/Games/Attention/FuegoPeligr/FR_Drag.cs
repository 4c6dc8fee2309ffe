using System.Numerics;

namespace Playroom.Games.Attention.FuegoPeligr;

/// <summary>
/// The character's drag: it follows the pointer's movement, not the pointer itself, so pressing somewhere new never
/// makes it jump; and it stays inside the play area. Positions are in the play area's units, its centre at 0.
/// </summary>
public sealed class FR_Drag
{
    /// <summary>How far in from each side of the area the character's centre stays.</summary>
    public const float Margin = 15;

    public bool dragging { get; private set; }
    Vector2 lastPosition_;

    /// <summary>
    /// The half-extents the character's centre may reach in an area of <paramref name="size"/>: every point where a
    /// number can be laid (<see cref="FR_Placement.Draw"/>) lies within them, so every number can be touched.
    /// </summary>
    public static Vector2 Reach(Vector2 size) => Vector2.Max(Vector2.Zero, size * 0.5f - new Vector2(Margin));

    /// <summary>A position held inside <paramref name="reach"/> (a negative reach counts as none).</summary>
    public static Vector2 Clamp(Vector2 p, Vector2 reach)
    {
        var r = Vector2.Abs(reach);
        return Vector2.Clamp(p, -r, r);
    }

    public void Press(Vector2 pointer)
    {
        if (dragging) return;
        dragging = true;
        lastPosition_ = pointer;
    }

    public void Release() => dragging = false;

    /// <summary>The character's position after the pointer moved to <paramref name="pointer"/>.</summary>
    public Vector2 Move(Vector2 character, Vector2 pointer, Vector2 reach)
    {
        if (!dragging) return character;
        var moved = Clamp(character + pointer - lastPosition_, reach);
        lastPosition_ = pointer;
        return moved;
    }
}
