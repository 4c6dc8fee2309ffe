using System.Numerics;

namespace Playroom.Games.Attention.FuegoPeligr;

/// <summary>
/// The character's drag: it follows the pointer's movement, not the pointer itself, so pressing somewhere new never
/// makes it jump; and it stays inside the play area.
/// </summary>
public sealed class FR_Drag
{
    public bool dragging { get; private set; }
    Vector2 lastPosition_;

    /// <summary>The half-extents the character may reach, in world units, for a play area of <paramref name="size"/> drawn at <paramref name="scale"/>.</summary>
    public static Vector2 Reach(Vector2 size, Vector2 scale) => new Vector2(size.X * 0.5f - 15, size.Y * 0.5f + 17) * scale;

    /// <summary>A position held inside <paramref name="reach"/>: x within ±reach.X, y from −3.5 to reach.Y − 0.85.</summary>
    public static Vector2 Clamp(Vector2 p, Vector2 reach)
    {
        float top = reach.Y - 0.85f;
        // An area too small for both bounds keeps the character at the bottom rather than throwing.
        float y = top < -3.5f ? -3.5f : Math.Clamp(p.Y, -3.5f, top);
        return new Vector2(Math.Clamp(p.X, -MathF.Abs(reach.X), MathF.Abs(reach.X)), y);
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
