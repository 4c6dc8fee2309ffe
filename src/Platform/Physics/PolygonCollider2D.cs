/*
 * Turns a local outline into solver shapes: BuildShapes moves the points into the body frame
 * through WorldChain, rejects outlines with too few points or too little area, then adds one
 * convex polygon or the parts of a split. The points property copies the array both ways, so an
 * edited outline only counts once it is assigned back.
 */
using System.Numerics;
using nkast.Aether.Physics2D;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Common.Decomposition;
using static Playroom.Platform.Physics.PhysicsMath;

namespace Playroom.Platform.Physics;

/// <summary>
/// A closed polygon from its points (either winding). A concave or many-cornered outline is split into convex parts,
/// since the solver only collides convex shapes of at most eight corners.
/// </summary>
public sealed class PolygonCollider2D : Collider2D
{
    System.Numerics.Vector2[] _points =
    {
        new(-0.5f, -0.5f), new(0.5f, -0.5f), new(0.5f, 0.5f), new(-0.5f, 0.5f),
    };

    public System.Numerics.Vector2[] points
    {
        get => (System.Numerics.Vector2[])_points.Clone();
        // Null becomes an empty outline, which BuildShapes then skips with a warning.
        set { _points = value == null ? Array.Empty<System.Numerics.Vector2>() : (System.Numerics.Vector2[])value.Clone(); Invalidate(); }
    }

    internal override void BuildShapes(Matrix3x2 m, List<Shape> shapes)
    {
        var v = new Vertices(WorldChain(_points, offset, m, closed: true).Select(ToA));
        if (v.Count < 3) { WarnSkipped($"{v.Count} distinct points; a polygon needs 3"); return; }
        if (MathF.Abs(v.GetSignedArea()) < MinExtent * MinExtent) { WarnSkipped("the points enclose no area"); return; }
        v.ForceCounterClockWise();
        if (v.Count <= Settings.MaxPolygonVertices && v.IsConvex()) { shapes.Add(new PolygonShape(v, 0f)); return; }
        List<Vertices> parts;
        // An exception or an empty result both leave parts empty, which sends the outline on to
        // ear clipping below.
        try { parts = Triangulate.ConvexPartition(v, TriangulationAlgorithm.Bayazit, true, 0.001f, false); }
        catch (Exception) { parts = new List<Vertices>(); }
        if (parts.Count == 0)
        {
            try { parts = Triangulate.ConvexPartition(v, TriangulationAlgorithm.Earclip, true, 0.001f, false); }
            catch (Exception e) { WarnSkipped("the outline cannot be split into convex parts: " + e.Message); return; }
        }
        foreach (var p in parts)
            if (p.Count >= 3 && MathF.Abs(p.GetSignedArea()) >= MinExtent * MinExtent)
                shapes.Add(new PolygonShape(p, 0f));
        if (shapes.Count == 0) WarnSkipped("the outline has no usable convex part");
    }

    /// <summary>The points in the body frame, without repeats next to each other (nor a closing repeat).</summary>
    internal static List<System.Numerics.Vector2> WorldChain(System.Numerics.Vector2[] pts, System.Numerics.Vector2 offset, Matrix3x2 m, bool closed)
    {
        var list = new List<System.Numerics.Vector2>(pts.Length);
        foreach (var p in pts)
        {
            var w = System.Numerics.Vector2.Transform(p + offset, m);
            // Measured from the last point kept, not the last one read, so a run of tiny steps
            // still adds a point once it has moved MinExtent.
            if (list.Count > 0 && (w - list[^1]).Length() < MinExtent) continue;
            list.Add(w);
        }
        // Points A, B, C, D, A end as four, since the polygon closes itself.
        if (closed && list.Count > 1 && (list[0] - list[^1]).Length() < MinExtent) list.RemoveAt(list.Count - 1);
        return list;
    }
}
