using System.Numerics;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using Playroom.Platform.Rendering;
using static Playroom.Platform.Physics.PhysicsMath;

namespace Playroom.Platform.Physics;

/// <summary>
/// A 2D collision shape. It joins the nearest enabled <see cref="Rigidbody2D"/> on its object or above it (a compound
/// body), or else an implicit static body that follows its object. The object's scale applies; the solver shapes are
/// rebuilt when the collider's frame relative to its body changes (scale, a child moved by code, offset or size set).
/// A shape too small for the solver is skipped with a logged warning, and the collider then touches nothing.
/// </summary>
public abstract class Collider2D : Behaviour
{
    /// <summary>Below this a length or radius is degenerate: the solver's hull and mass steps divide by it.</summary>
    internal const float MinExtent = 1e-4f;

    static int _nextId;
    internal readonly int Id = Interlocked.Increment(ref _nextId);

    bool _isTrigger;
    float _friction = 0.4f, _bounciness, _density = 1f;
    Vector2 _offset;
    internal PhysicsBody? Host;
    internal readonly List<Fixture> Fixtures = new();
    Matrix3x2 _frame;
    /// <summary>Enabled and waiting for the world to give it a body (see <see cref="PhysicsWorld2D.Flush"/>).</summary>
    internal bool PendingAttach;
    int _checkedVersion = int.MinValue;
    bool _dirty = true;

    /// <summary>A trigger reports overlaps (trigger callbacks) and pushes nothing.</summary>
    public bool isTrigger
    {
        get => _isTrigger;
        set { _isTrigger = value; foreach (var f in Fixtures) f.IsSensor = value; }
    }

    public float friction
    {
        get => _friction;
        set { _friction = value; foreach (var f in Fixtures) f.Friction = value; }
    }

    /// <summary>Restitution: 0 does not bounce, 1 bounces back at full speed. Of two colliders the larger applies.</summary>
    public float bounciness
    {
        get => _bounciness;
        set { _bounciness = value; foreach (var f in Fixtures) f.Restitution = value; }
    }

    /// <summary>Mass per square unit, used when the body's mass is automatic.</summary>
    public float density { get => _density; set { _density = value; Invalidate(); } }

    public Vector2 offset { get => _offset; set { _offset = value; Invalidate(); } }

    public Rigidbody2D? attachedRigidbody { get { PhysicsWorld2D.Existing?.Flush(); return Host?.Rigidbody; } }

    /// <summary>False when the collider is disabled, its object inactive, or its shape degenerate.</summary>
    public bool HasShape { get { PhysicsWorld2D.Existing?.Flush(); return Fixtures.Count > 0; } }

    /// <summary>The world box around the collider's solver shapes (empty at the object's position when it has none).</summary>
    public Rect2Bounds bounds
    {
        get
        {
            PhysicsWorld2D.Existing?.Flush();
            if (Fixtures.Count == 0) { var p = Xy(transform.position); return new Rect2Bounds(new RectF(p.X, p.Y, 0, 0)); }
            var box = WorldBox();
            var lo = ToN(box.LowerBound); var hi = ToN(box.UpperBound);
            return new Rect2Bounds(new RectF(lo.X, lo.Y, hi.X - lo.X, hi.Y - lo.Y));
        }
    }

    /// <summary>True when the world point lies inside the collider's shape (edges contain no point).</summary>
    public bool OverlapPoint(Vector2 point)
    {
        PhysicsWorld2D.Existing?.Flush();
        var p = ToA(point);
        foreach (var f in Fixtures) if (f.TestPoint(ref p)) return true;
        return false;
    }

    /// <summary>The box around the shapes as drawn, without the thin skin the solver keeps around polygons and edges.</summary>
    internal AABB WorldBox()
    {
        var box = new AABB();
        bool first = true;
        foreach (var f in Fixtures)
            for (int i = 0; i < f.Shape.ChildCount; i++)
            {
                // The fixture's stored box is not kept current for every body; the shape at the body's pose is.
                f.Body.GetTransform(out var xf);
                f.Shape.ComputeAABB(out var b, ref xf, i);
                if (f.Shape is not CircleShape)
                {
                    var skin = new nkast.Aether.Physics2D.Common.Vector2(f.Shape.Radius);
                    b = new AABB(b.LowerBound + skin, b.UpperBound - skin);
                }
                if (first) { box = b; first = false; } else box.Combine(ref b);
            }
        return box;
    }

    protected internal sealed override void OnEnable() => PhysicsWorld2D.Current.AttachCollider(this);
    protected internal sealed override void OnDisable() => PhysicsWorld2D.Existing?.DetachCollider(this);

    /// <summary>Adds the solver shapes, in the body frame <paramref name="m"/>, to <paramref name="shapes"/>.</summary>
    internal abstract void BuildShapes(Matrix3x2 m, List<Shape> shapes);

    /// <summary>Shape values changed: rebuild now when attached (never inside a solver step).</summary>
    protected void Invalidate()
    {
        _dirty = true;
        if (Host != null && !Host.Body.World.IsLocked) RefreshShape();
    }

    static readonly List<Shape> ShapeScratch = new();

    /// <summary>
    /// Adds this collider's shapes to <paramref name="host"/>. The shapes join massless and take their density
    /// afterwards, so the solver does not sum the whole body again for each one; the caller settles the mass once.
    /// </summary>
    internal void Build(PhysicsBody host)
    {
        Host = host;
        host.Colliders.Add(this);
        _frame = ShapeMatrix(transform, host.Owner);
        _checkedVersion = transform.Version;
        _dirty = false;
        var shapes = ShapeScratch;
        shapes.Clear();
        BuildShapes(_frame, shapes);
        foreach (var s in shapes)
        {
            var f = host.Body.CreateFixture(s);
            if (s is PolygonShape or CircleShape) f.Shape.Density = _density;
            f.Tag = this;
            f.IsSensor = _isTrigger;
            f.Friction = _friction;
            f.Restitution = _bounciness;
            Fixtures.Add(f);
        }
    }

    internal void RemoveFixtures()
    {
        if (Host != null)
            foreach (var f in Fixtures)
                if (f.Body == Host.Body)
                {
                    // Massless first, or the solver sums the whole body again for every shape taken away.
                    if (f.Shape.Density != 0) f.Shape.Density = 0;
                    Host.Body.Remove(f);
                }
        Fixtures.Clear();
    }

    /// <summary>Rebuilds the shapes when the frame relative to the body changed since the last look.</summary>
    internal void RefreshShape()
    {
        if (Host == null) return;
        if (!_dirty)
        {
            int v = transform.Version;
            if (v == _checkedVersion) return;
            _checkedVersion = v;
            if (ShapeMatrix(transform, Host.Owner) == _frame) return;
        }
        var host = Host;
        RemoveFixtures();
        host.Colliders.Remove(this);
        Build(host);
        PhysicsWorld2D.Current.MassChanged(host);
    }

    protected void WarnSkipped(string why) =>
        Log.Warning($"{GetType().Name} on '{gameObject.name}' skipped: {why}");
}
