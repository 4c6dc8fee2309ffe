using System.Numerics;
using AVec = nkast.Aether.Physics2D.Common.Vector2;

namespace Playroom.Platform.Physics;

/// <summary>Conversions between the engine's vectors and the solver's, and the shape frame of a collider.</summary>
internal static class PhysicsMath
{
    public static AVec ToA(Vector2 v) => new(v.X, v.Y);
    public static Vector2 ToN(AVec v) => new(v.X, v.Y);
    public static Vector2 Xy(Vector3 v) => new(v.X, v.Y);

    /// <summary>
    /// The matrix from a collider's local space to its body's frame (the body owner's position and rotation, without
    /// its scale). Built from local values only, so a body moving or turning never changes it and never forces a rebuild.
    /// </summary>
    public static Matrix3x2 ShapeMatrix(Transform collider, Transform bodyOwner)
    {
        var m = Matrix3x2.Identity;
        for (var t = collider; t != null && t != bodyOwner; t = t.parent)
            m *= Matrix3x2.CreateScale(t.localScale.X, t.localScale.Y)
                 * Matrix3x2.CreateRotation(t.localRotation * Mathx.Deg2Rad)
                 * Matrix3x2.CreateTranslation(t.localPosition.X, t.localPosition.Y);
        var s = bodyOwner.lossyScale;
        return m * Matrix3x2.CreateScale(s.X, s.Y);
    }

    /// <summary>The larger of the two axis scales of a matrix (a circle stays a circle).</summary>
    public static float MaxScale(Matrix3x2 m) =>
        MathF.Max(MathF.Sqrt(m.M11 * m.M11 + m.M12 * m.M12), MathF.Sqrt(m.M21 * m.M21 + m.M22 * m.M22));
}
