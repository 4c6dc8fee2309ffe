using System.Numerics;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using Playroom.Platform.Rendering;
using static Playroom.Platform.Physics.PhysicsMath;
using AVec = nkast.Aether.Physics2D.Common.Vector2;
using ATransform = nkast.Aether.Physics2D.Common.Transform;

namespace Playroom.Platform.Physics;

/// <summary>
/// World settings and queries of the 2D physics. Layer masks are bit masks of <see cref="GameObject.layer"/>
/// (see <see cref="Layers.GetMask"/>). Queries see the shapes as of the last physics step or collider change.
/// </summary>
public static class Physics2D
{
    public const int IgnoreRaycastLayer = 1 << 2;
    public const int DefaultRaycastLayers = ~IgnoreRaycastLayer;
    public const int AllLayers = ~0;
    static readonly Vector2 DefaultGravity = new(0, -9.81f);

    static readonly int[] IgnoredLayers = new int[32];
    static readonly HashSet<(int, int)> IgnoredPairs = new();

    static Physics2D()
    {
        Engine.Resetting += () =>
        {
            PhysicsWorld2D.Drop();
            gravity = DefaultGravity;
            queriesHitTriggers = true;
            queriesStartInColliders = true;
            Array.Clear(IgnoredLayers);
            IgnoredPairs.Clear();
        };
    }

    /// <summary>Metres per second squared; (0, -9.81) by default.</summary>
    public static Vector2 gravity { get; set; } = DefaultGravity;

    /// <summary>Whether ray casts and overlaps report triggers (on by default).</summary>
    public static bool queriesHitTriggers { get; set; } = true;

    /// <summary>Whether a ray that starts inside a collider reports it; see <see cref="Raycast"/>.</summary>
    public static bool queriesStartInColliders { get; set; } = true;

    /// <summary>Milliseconds the last physics step took (0 before the world exists).</summary>
    public static double LastStepMs => PhysicsWorld2D.Existing?.LastStepMs ?? 0;

    // ------------------------------------------------------------------ collision rules

    public static void IgnoreLayerCollision(int layer1, int layer2, bool ignore = true)
    {
        if (layer1 is < 0 or > 31 || layer2 is < 0 or > 31) { Log.Error($"IgnoreLayerCollision: no layer {layer1} or {layer2}"); return; }
        if (ignore) { IgnoredLayers[layer1] |= 1 << layer2; IgnoredLayers[layer2] |= 1 << layer1; }
        else { IgnoredLayers[layer1] &= ~(1 << layer2); IgnoredLayers[layer2] &= ~(1 << layer1); }
        WakeAll();
    }

    /// <summary>A body asleep on something it may now pass through (or no longer pass) must look again.</summary>
    static void WakeAll()
    {
        if (PhysicsWorld2D.Existing is not { } w) return;
        foreach (var h in w.Bodies)
            if (h.Body.BodyType == BodyType.Dynamic && h.Body.Enabled) h.Body.Awake = true;
    }

    public static void IgnoreLayerCollision(string layer1, string layer2, bool ignore = true) =>
        IgnoreLayerCollision(Layers.NameToLayer(layer1), Layers.NameToLayer(layer2), ignore);

    public static bool GetIgnoreLayerCollision(int layer1, int layer2) =>
        layer1 is >= 0 and < 32 && layer2 is >= 0 and < 32 && (IgnoredLayers[layer1] & (1 << layer2)) != 0;

    public static bool GetIgnoreLayerCollision(string layer1, string layer2) =>
        GetIgnoreLayerCollision(Layers.NameToLayer(layer1), Layers.NameToLayer(layer2));

    public static void IgnoreCollision(Collider2D a, Collider2D b, bool ignore = true)
    {
        var key = a.Id < b.Id ? (a.Id, b.Id) : (b.Id, a.Id);
        if (ignore) IgnoredPairs.Add(key); else IgnoredPairs.Remove(key);
        WakeAll();
    }

    public static bool GetIgnoreCollision(Collider2D a, Collider2D b) =>
        IgnoredPairs.Contains(a.Id < b.Id ? (a.Id, b.Id) : (b.Id, a.Id));

    internal static bool Ignores(Collider2D? a, Collider2D? b)
    {
        if (a == null || b == null) return false;
        if (GetIgnoreLayerCollision(a.gameObject.layer, b.gameObject.layer)) return true;
        return IgnoredPairs.Count > 0 && GetIgnoreCollision(a, b);
    }

    // ------------------------------------------------------------------ ray casts

    /// <summary>
    /// The nearest collider along the ray, or a hit that reads as false. <paramref name="direction"/> need not be
    /// unit length; <paramref name="distance"/> is in world units along it.
    /// A ray that starts inside a collider (a point the shape contains; edges contain none): with
    /// <see cref="queriesStartInColliders"/> on, that collider is hit at distance 0, at the origin, with the normal
    /// opposite to the direction; with it off, that collider is not reported at all (not even where the ray leaves it).
    /// </summary>
    public static RaycastHit2D Raycast(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers)
    {
        PhysicsWorld2D.Existing?.Flush();
        if (PhysicsWorld2D.Existing is not { } w || direction.LengthSquared() < 1e-12f || !(distance >= 0)) return default;
        var dir = Vector2.Normalize(direction);
        float len = float.IsFinite(distance) ? distance : 1e5f;
        // Colliders holding the origin first: they are either the answer (at distance 0) or not reported at all.
        var inside = InsideScratch;
        inside.Clear();
        CollectAt(w, origin, layerMask, inside);
        _near = default;
        _nearMask = layerMask;
        _nearLength = len;
        if (len > 0) w.World.RayCast(NearestReport, ToA(origin), ToA(origin + dir * len));
        var best = _near;
        _near = default;
        if (queriesStartInColliders && inside.Count > 0)
        {
            Collider2D first = inside[0];
            for (int i = 1; i < inside.Count; i++) if (inside[i].Id < first.Id) first = inside[i];
            if (best.collider == null || best.fraction > 0 || first.Id < best.collider.Id)
                best = new RaycastHit2D(first, origin, -dir, 0, 0);
        }
        inside.Clear();
        return best;
    }

    // The nearest-hit cast runs several times a frame (a drawing game casts three rays per stroke point), so it keeps
    // its state in fields and reuses one callback rather than allocating a closure and lists per call.
    static readonly List<Collider2D> InsideScratch = new();
    static RaycastHit2D _near;
    static int _nearMask;
    static float _nearLength;
    static readonly nkast.Aether.Physics2D.Dynamics.RayCastReportFixtureDelegate NearestReport = ReportNearest;

    static float ReportNearest(Fixture f, AVec p, AVec n, float fraction)
    {
        if (f.Tag is not Collider2D c || !Accepts(c, f, _nearMask) || InsideScratch.Contains(c)) return -1;
        var best = _near;
        if (best.collider == null || fraction < best.fraction || (fraction == best.fraction && c.Id < best.collider.Id))
            _near = new RaycastHit2D(c, ToN(p), ToN(n), fraction * _nearLength, fraction);
        return 1;
    }

    /// <summary>Every collider along the ray, nearest first, with the same start-inside rule as <see cref="Raycast"/>.</summary>
    public static RaycastHit2D[] RaycastAll(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers) =>
        Cast(origin, direction, distance, layerMask).ToArray();

    /// <summary>A ray from <paramref name="start"/> to <paramref name="end"/>.</summary>
    public static RaycastHit2D Linecast(Vector2 start, Vector2 end, int layerMask = DefaultRaycastLayers) =>
        Raycast(start, end - start, (end - start).Length(), layerMask);

    static List<RaycastHit2D> Cast(Vector2 origin, Vector2 direction, float distance, int layerMask)
    {
        PhysicsWorld2D.Existing?.Flush();
        var result = new List<RaycastHit2D>();
        if (PhysicsWorld2D.Existing is not { } w || direction.LengthSquared() < 1e-12f || !(distance >= 0)) return result;
        var dir = Vector2.Normalize(direction);
        // The solver needs an end point; a very long ray stands for an endless one.
        float len = float.IsFinite(distance) ? distance : 1e5f;
        var best = new Dictionary<Collider2D, RaycastHit2D>();
        if (len > 0)
        {
            w.World.RayCast((f, p, n, fraction) =>
            {
                if (f.Tag is not Collider2D c || !Accepts(c, f, layerMask)) return -1;
                var hit = new RaycastHit2D(c, ToN(p), ToN(n), fraction * len, fraction);
                if (!best.TryGetValue(c, out var old) || old.fraction > fraction) best[c] = hit;
                return 1;
            }, ToA(origin), ToA(origin + dir * len));
        }
        var inside = new List<Collider2D>();
        CollectAt(w, origin, layerMask, inside);
        foreach (var c in inside)
        {
            if (queriesStartInColliders) best[c] = new RaycastHit2D(c, origin, -dir, 0, 0);
            else best.Remove(c);
        }
        result.AddRange(best.Values);
        result.Sort(static (a, b) => a.fraction != b.fraction ? a.fraction.CompareTo(b.fraction) : a.collider!.Id.CompareTo(b.collider!.Id));
        return result;
    }

    static bool Accepts(Collider2D c, Fixture f, int layerMask) =>
        (layerMask & (1 << c.gameObject.layer)) != 0 && (queriesHitTriggers || !f.IsSensor) && f.Body.Enabled && !c.DestroyRequested;

    // ------------------------------------------------------------------ overlaps

    /// <summary>One collider containing the point (the earliest created), or null.</summary>
    public static Collider2D? OverlapPoint(Vector2 point, int layerMask = DefaultRaycastLayers)
    {
        PhysicsWorld2D.Existing?.Flush();
        if (PhysicsWorld2D.Existing is not { } w) return null;
        var list = InsideScratch;
        list.Clear();
        CollectAt(w, point, layerMask, list);
        var first = Earliest(list);
        list.Clear();
        return first;
    }

    static Collider2D? Earliest(List<Collider2D> list)
    {
        Collider2D? first = null;
        foreach (var c in list) if (first == null || c.Id < first.Id) first = c;
        return first;
    }

    public static Collider2D[] OverlapPointAll(Vector2 point, int layerMask = DefaultRaycastLayers)
    {
        PhysicsWorld2D.Existing?.Flush();
        var list = new List<Collider2D>();
        if (PhysicsWorld2D.Existing is { } w) CollectAt(w, point, layerMask, list);
        return Sorted(list);
    }

    /// <summary>One collider touching the circle (the earliest created), or null.</summary>
    public static Collider2D? OverlapCircle(Vector2 center, float radius, int layerMask = DefaultRaycastLayers)
    {
        PhysicsWorld2D.Existing?.Flush();
        if (PhysicsWorld2D.Existing is not { } w) return null;
        // A finger's cutting circle asks every frame: one shape kept and resized, no list.
        var shape = ProbeCircle;
        shape.Radius = MathF.Max(radius, Collider2D.MinExtent);
        var list = InsideScratch;
        list.Clear();
        Collect(w, shape, center, 0f, layerMask, list);
        var first = Earliest(list);
        list.Clear();
        return first;
    }

    static readonly CircleShape ProbeCircle = new(1f, 1f);

    public static Collider2D[] OverlapCircleAll(Vector2 center, float radius, int layerMask = DefaultRaycastLayers) =>
        Overlap(new CircleShape(MathF.Max(radius, Collider2D.MinExtent), 1f), center, 0f, layerMask);

    /// <summary>One collider touching the box of <paramref name="size"/> turned by <paramref name="angle"/> degrees, or null.</summary>
    public static Collider2D? OverlapBox(Vector2 center, Vector2 size, float angle, int layerMask = DefaultRaycastLayers) => First(OverlapBoxAll(center, size, angle, layerMask));

    public static Collider2D[] OverlapBoxAll(Vector2 center, Vector2 size, float angle, int layerMask = DefaultRaycastLayers)
    {
        float hx = MathF.Max(MathF.Abs(size.X) / 2, Collider2D.MinExtent), hy = MathF.Max(MathF.Abs(size.Y) / 2, Collider2D.MinExtent);
        var v = new nkast.Aether.Physics2D.Common.Vertices { new AVec(-hx, -hy), new AVec(hx, -hy), new AVec(hx, hy), new AVec(-hx, hy) };
        return Overlap(new PolygonShape(v, 1f), center, angle * Mathx.Deg2Rad, layerMask);
    }

    static Collider2D? First(Collider2D[] all) => all.Length > 0 ? all[0] : null;

    static Collider2D[] Sorted(List<Collider2D> list)
    {
        list.Sort(static (a, b) => a.Id.CompareTo(b.Id));
        return list.ToArray();
    }

    static Collider2D[] Overlap(Shape shape, Vector2 center, float angle, int layerMask)
    {
        PhysicsWorld2D.Existing?.Flush();
        if (PhysicsWorld2D.Existing is not { } w) return Array.Empty<Collider2D>();
        var list = new List<Collider2D>();
        Collect(w, shape, center, angle, layerMask, list);
        return Sorted(list);
    }

    static void Collect(PhysicsWorld2D w, Shape shape, Vector2 center, float angle, int layerMask, List<Collider2D> into)
    {
        var xf = new ATransform(ToA(center), angle);
        shape.ComputeAABB(out var box, ref xf, 0);
        _probe = shape;
        _probeAt = xf;
        _probeMask = layerMask;
        _probeInto = into;
        w.World.QueryAABB(ShapeReport, ref box);
        _probe = null;
        _probeInto = null;
    }

    static Shape? _probe;
    static ATransform _probeAt;
    static int _probeMask;
    static List<Collider2D>? _probeInto;
    static readonly nkast.Aether.Physics2D.Dynamics.QueryReportFixtureDelegate ShapeReport = ReportShape;

    static bool ReportShape(Fixture f)
    {
        if (f.Tag is not Collider2D c || _probeInto!.Contains(c) || !Accepts(c, f, _probeMask)) return true;
        f.Body.GetTransform(out var xfB);
        for (int i = 0; i < f.Shape.ChildCount; i++)
            if (_probe is CircleShape circle ? CircleTouches(circle, f.Shape, i, ref xfB) : Collision.TestOverlap(_probe!, 0, f.Shape, i, ref _probeAt, ref xfB))
            {
                _probeInto.Add(c);
                break;
            }
        return true;
    }

    /// <summary>
    /// The circle probe against one child shape through the contact tests, which allocate nothing (the general
    /// overlap test builds distance proxies on every call, and a cutting finger asks every frame). Chains of
    /// several edges take the general test.
    /// </summary>
    static bool CircleTouches(CircleShape circle, Shape shape, int child, ref ATransform xf)
    {
        var m = new Manifold();
        switch (shape)
        {
            case CircleShape other: Collision.CollideCircles(ref m, other, ref xf, circle, ref _probeAt); break;
            case PolygonShape polygon: Collision.CollidePolygonAndCircle(ref m, polygon, ref xf, circle, ref _probeAt); break;
            case EdgeShape edge: Collision.CollideEdgeAndCircle(ref m, edge, ref xf, circle, ref _probeAt); break;
            default: return Collision.TestOverlap(circle, 0, shape, child, ref _probeAt, ref xf);
        }
        return m.PointCount > 0;
    }

    static void CollectAt(PhysicsWorld2D w, Vector2 point, int layerMask, List<Collider2D> into)
    {
        var p = ToA(point);
        var box = new AABB(p - new AVec(1e-4f), p + new AVec(1e-4f));
        _pointAt = p;
        _pointMask = layerMask;
        _pointInto = into;
        w.World.QueryAABB(PointReport, ref box);
        _pointInto = null;
    }

    static AVec _pointAt;
    static int _pointMask;
    static List<Collider2D>? _pointInto;
    static readonly nkast.Aether.Physics2D.Dynamics.QueryReportFixtureDelegate PointReport = ReportPoint;

    static bool ReportPoint(Fixture f)
    {
        if (f.Tag is Collider2D c && !_pointInto!.Contains(c) && Accepts(c, f, _pointMask) && f.TestPoint(ref _pointAt)) _pointInto.Add(c);
        return true;
    }
}
