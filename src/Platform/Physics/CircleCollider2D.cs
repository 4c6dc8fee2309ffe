/*
 * Supplies one solver circle: the matrix moves its centre in full but only scales its radius, so
 * it never becomes an ellipse.
 */
using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using static Playroom.Platform.Physics.PhysicsMath;

namespace Playroom.Platform.Physics;

/// <summary>A circle; under a non-uniform scale the larger axis sets its radius.</summary>
public sealed class CircleCollider2D : Collider2D
{
    float _radius = 0.5f;

    public float radius { get => _radius; set { _radius = value; Invalidate(); } }

    internal override void BuildShapes(Matrix3x2 m, List<Shape> shapes)
    {
        // A negative radius counts as positive: -0.5 at a largest scale of 3 gives 1.5.
        float r = MathF.Abs(_radius) * MaxScale(m);
        if (r < MinExtent) { WarnSkipped($"radius {_radius} at scale {transform.lossyScale.X} is too small"); return; }
        shapes.Add(new CircleShape(r, 0f) { Position = ToA(Vector2.Transform(offset, m)) });
    }
}
