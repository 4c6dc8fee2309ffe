using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using static Playroom.Platform.Physics.PhysicsMath;

namespace Playroom.Platform.Physics;

public sealed class BoxCollider2D : Collider2D
{
    System.Numerics.Vector2 _size = System.Numerics.Vector2.One;

    public System.Numerics.Vector2 size { get => _size; set { _size = value; Invalidate(); } }

    internal override void BuildShapes(Matrix3x2 m, List<Shape> shapes)
    {
        var h = _size / 2;
        var o = offset;
        var c = new[]
        {
            System.Numerics.Vector2.Transform(o + new System.Numerics.Vector2(-h.X, -h.Y), m),
            System.Numerics.Vector2.Transform(o + new System.Numerics.Vector2(h.X, -h.Y), m),
            System.Numerics.Vector2.Transform(o + new System.Numerics.Vector2(h.X, h.Y), m),
            System.Numerics.Vector2.Transform(o + new System.Numerics.Vector2(-h.X, h.Y), m),
        };
        if ((c[1] - c[0]).Length() < MinExtent || (c[3] - c[0]).Length() < MinExtent)
        {
            WarnSkipped($"size {_size.X}x{_size.Y} at scale {transform.lossyScale.X}x{transform.lossyScale.Y} is too small");
            return;
        }
        var v = new Vertices(c.Select(ToA));
        v.ForceCounterClockWise();
        shapes.Add(new PolygonShape(v, density));
    }
}
