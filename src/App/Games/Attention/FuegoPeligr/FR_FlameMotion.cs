using System.Numerics;

namespace Playroom.Games.Attention.FuegoPeligr;

/// <summary>
/// How a flame moves: one push at launch, then a cruising speed it learns from its first motion and never drops
/// below, and a new random direction when a wall would otherwise send it sliding along an axis.
/// </summary>
public static class FR_FlameMotion
{
    /// <summary>The launch force of a flame (before the level's speed).</summary>
    public const float EmpujeBase = 120;
    /// <summary>The cruising speed before the flame has moved.</summary>
    public const float Unknown = -1;
    const float NoDirection = 1e-5f;
    const float AxisMotion = 0.1f;

    /// <summary>
    /// The one force added to a new flame: an angle drawn from 0 to 360 and taken as radians (the spread of
    /// directions is the same), a factor from 0.8 to 1.2, and the level's <paramref name="speed"/>.
    /// </summary>
    public static Vector2 LaunchForce(float speed, Func<float, float, float> range)
    {
        float a = range(0, 360);
        float f = range(0.8f, 1.2f);
        return f * EmpujeBase * speed * new Vector2(MathF.Cos(a), MathF.Sin(a));
    }

    static Vector2 Direction(Vector2 v) => v.Length() <= NoDirection ? Vector2.Zero : Vector2.Normalize(v);

    /// <summary>
    /// One frame's speed floor: learns <paramref name="velLinear"/> from the first motion, then raises a slower
    /// velocity back to it in the same direction. Nothing changes while the time scale is 0.
    /// </summary>
    public static Vector2 HoldSpeed(Vector2 v, ref float velLinear, float timeScale)
    {
        if (timeScale <= 0) return v;
        float speed = v.Length();
        if (velLinear == Unknown)
        {
            if (speed > 0) velLinear = speed;
            return v;
        }
        return speed < velLinear ? Direction(v) * velLinear : v;
    }

    /// <summary>
    /// The velocity after a collision, or null to leave it to the physics: motion along an axis is reflected about a
    /// random normal and sent on at the cruising speed (the current speed when none is learned yet).
    /// </summary>
    public static Vector2? Bounce(Vector2 v, float velLinear, Func<float, float, float> range)
    {
        if (MathF.Abs(v.X) >= AxisMotion && MathF.Abs(v.Y) >= AxisMotion) return null;
        var n = Direction(new Vector2(range(-1, 1), range(-1, 1)));
        float speed = velLinear < 0 ? v.Length() : velLinear;
        return Direction(Vector2.Reflect(v, n)) * speed;
    }
}
