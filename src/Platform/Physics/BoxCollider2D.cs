/*
 * Turns size and offset into one four-cornered polygon, carrying each corner through the matrix
 * into the body's frame, so scale and rotation end up in the vertices.
 */
using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using static Playroom.Platform.Physics.PhysicsMath;

namespace Playroom.Platform.Physics;

public sealed class BoxCollider2D : Collider2D
{
    System.Numerics.Vector2 _size = System.Numerics.Vector2.One;

    /// <summary>
    /// During a solver step this only marks the shape dirty; a later RefreshShape rebuilds it.
    /// </summary>
    public System.Numerics.Vector2 size { get => _size; set { _size = value; Invalidate(); } }

    internal override void BuildShapes(Matrix3x2 m, List<Shape> shapes)
    {
        var h = _size / 2;
        var o = offset;
        var c0 = System.Numerics.Vector2.Transform(o + new System.Numerics.Vector2(-h.X, -h.Y), m);
        var c1 = System.Numerics.Vector2.Transform(o + new System.Numerics.Vector2(h.X, -h.Y), m);
        var c2 = System.Numerics.Vector2.Transform(o + new System.Numerics.Vector2(h.X, h.Y), m);
        var c3 = System.Numerics.Vector2.Transform(o + new System.Numerics.Vector2(-h.X, h.Y), m);
        // Two adjacent edges suffice, as opposite edges stay equal under the matrix; size 0x1
        // gives a zero first edge.
        if ((c1 - c0).Length() < MinExtent || (c3 - c0).Length() < MinExtent)
        {
            WarnSkipped($"size {_size.X}x{_size.Y} at scale {transform.lossyScale.X}x{transform.lossyScale.Y} is too small");
            return;
        }
        // Lines are built from hundreds of these: no iterator or temporary array per box.
        var v = new Vertices(4) { ToA(c0), ToA(c1), ToA(c2), ToA(c3) };
        // A mirroring scale or one negative size component reverses the corner order.
        v.ForceCounterClockWise();
        shapes.Add(new PolygonShape(v, 0f));
    }
}
