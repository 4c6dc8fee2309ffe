/*
 * Keeps a private copy of the local points and turns them into one open solver shape, or none when
 * fewer than two distinct points remain.
 */
using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using static Playroom.Platform.Physics.PhysicsMath;

namespace Playroom.Platform.Physics;

/// <summary>An open chain of line segments: thin walls and floors. It has no inside and no mass.</summary>
public sealed class EdgeCollider2D : Collider2D
{
    System.Numerics.Vector2[] _points = { new(-0.5f, 0), new(0.5f, 0) };

    public System.Numerics.Vector2[] points
    {
        // Hands out a copy, so editing an element has no effect until the array is assigned back.
        get => (System.Numerics.Vector2[])_points.Clone();
        set { _points = value == null ? Array.Empty<System.Numerics.Vector2>() : (System.Numerics.Vector2[])value.Clone(); Invalidate(); }
    }

    public int pointCount => _points.Length;

    internal override void BuildShapes(Matrix3x2 m, List<Shape> shapes)
    {
        var chain = PolygonCollider2D.WorldChain(_points, offset, m, closed: false);
        if (chain.Count < 2) { WarnSkipped($"{chain.Count} distinct points; an edge needs 2"); return; }
        // One segment, as from the two default points, becomes an EdgeShape, which the circle
        // probe in Physics2D can test without allocating.
        if (chain.Count == 2) shapes.Add(new EdgeShape(ToA(chain[0]), ToA(chain[1])));
        else shapes.Add(new ChainShape(new Vertices(chain.Select(ToA)), false));
    }
}
