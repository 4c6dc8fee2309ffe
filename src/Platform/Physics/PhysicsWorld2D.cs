using System.Diagnostics;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Contacts;
using static Playroom.Platform.Physics.PhysicsMath;

namespace Playroom.Platform.Physics;

/// <summary>
/// The 2D world: the solver, the bodies that follow objects, and the physics step the engine calls every 0.02 s of
/// game time (so a time scale of 0 stops it). One world unit is one metre.
/// Each step: transforms moved by code teleport their bodies, changed collider frames rebuild their shapes, the
/// solver steps, moving bodies write their pose back, and the contact callbacks run from a buffered list.
/// It is created on first use and dropped with the engine's reset.
/// </summary>
internal sealed class PhysicsWorld2D : IEngineSystem
{
    static PhysicsWorld2D? _current;

    public static PhysicsWorld2D Current
    {
        get
        {
            if (_current == null) { _current = new PhysicsWorld2D(); Engine.AddSystem(_current); }
            return _current;
        }
    }

    public static PhysicsWorld2D? Existing => _current;

    internal static void Drop() => _current = null;

    public readonly World World;
    readonly List<PhysicsBody> _bodies = new();
    readonly Dictionary<GameObject, PhysicsBody> _staticBodies = new();
    readonly List<Joint2D> _joints = new();
    readonly ContactTracker _contacts;
    readonly List<Collider2D> _pendingAttach = new();
    readonly List<PhysicsBody> _massDirty = new();
    Body? _ground;

    /// <summary>Milliseconds the last physics step took (sync, solver and callbacks).</summary>
    public double LastStepMs { get; private set; }
    public int BodyCount => _bodies.Count;
    internal IReadOnlyList<PhysicsBody> Bodies => _bodies;

    PhysicsWorld2D()
    {
        World = new World(ToA(Physics2D.gravity));
        _contacts = new ContactTracker(this);
        World.ContactManager.ContactFilter = (a, b) => !Physics2D.Ignores(a.Tag as Collider2D, b.Tag as Collider2D);
        // The ignore rules may change while two shapes already touch: keep such contacts from pushing.
        World.ContactManager.PreSolve = (Contact c, ref Manifold _) =>
        {
            if (Physics2D.Ignores(c.FixtureA.Tag as Collider2D, c.FixtureB.Tag as Collider2D)) c.Enabled = false;
        };
        World.ContactManager.BeginContact = _contacts.OnBegin;
    }

    /// <summary>A body with no shapes for joints anchored to the world.</summary>
    internal Body Ground => _ground ??= World.CreateBody(default, 0, BodyType.Static);

    // ------------------------------------------------------------------ bodies and colliders

    internal void AddRigidbody(Rigidbody2D rb)
    {
        if (rb.Host != null) return;
        var t = rb.transform;
        var body = World.CreateBody(ToA(Xy(t.position)), t.rotation * Mathx.Deg2Rad, Rigidbody2D.ToAether(rb.bodyType));
        var host = new PhysicsBody(body, t, rb) { SyncedVersion = t.Version };
        rb.Host = host;
        rb.Configure(body);
        _bodies.Add(host);
        // Colliders that were already there (on a static body, or a body further up) now belong to this one;
        // those still waiting to be attached find it by themselves.
        foreach (var c in rb.GetComponentsInChildren<Collider2D>())
            if (c.Host != null && c.Host != host && Resolve(c) == rb) { DetachCollider(c); AttachCollider(c); }
        MassChanged(host);
        foreach (var j in _joints.ToArray()) j.TryBuild(this);
    }

    internal void RemoveRigidbody(Rigidbody2D rb)
    {
        if (rb.Host is not { } host) return;
        var colliders = host.Colliders.ToArray();
        rb.Capture(host.Body);
        RemoveBody(host);
        rb.Host = null;
        foreach (var c in colliders)
        {
            c.Fixtures.Clear();
            c.Host = null;
            // A collider that stays (the rigidbody alone was removed) falls back to a body above or a static one.
            if (c.isActiveAndEnabled && !c.DestroyRequested) AttachCollider(c);
        }
    }

    void RemoveBody(PhysicsBody host)
    {
        foreach (var j in _joints) if (j.Uses(host.Body)) j.Release(this);
        if (host.Body.World == World) World.Remove(host.Body);
        _bodies.Remove(host);
        if (host.Rigidbody == null) _staticBodies.Remove(host.Owner.gameObject);
    }

    static Rigidbody2D? Resolve(Collider2D c)
    {
        for (var t = c.transform; t != null; t = t.parent)
            foreach (var comp in t.gameObject.Components)
                if (comp is Rigidbody2D { Host: not null } rb && !rb.DestroyRequested) return rb;
        return null;
    }

    /// <summary>
    /// Queues the collider for a body. Colliders enabled together (a drawn line's hundreds of boxes, then its
    /// rigidbody) are attached together at the next <see cref="Flush"/>, straight onto the body they end on, with one
    /// mass update per body, instead of each first taking a static body of its own.
    /// </summary>
    internal void AttachCollider(Collider2D c)
    {
        if (c.Host != null || c.PendingAttach) return;
        c.PendingAttach = true;
        _pendingAttach.Add(c);
    }

    /// <summary>The body's mass is summed again at the next <see cref="Flush"/>, once however many shapes changed.</summary>
    internal void MassChanged(PhysicsBody host)
    {
        if (host.Rigidbody == null || host.MassDirty) return;
        host.MassDirty = true;
        _massDirty.Add(host);
    }

    /// <summary>
    /// Attaches the queued colliders and settles changed masses. Everything that reads shapes or masses calls it
    /// first (queries, a collider's bounds, a body's mass, the physics step), so the queue is never observable.
    /// </summary>
    internal void Flush()
    {
        if ((_pendingAttach.Count == 0 && _massDirty.Count == 0) || World.IsLocked) return;
        // Indexed: attaching runs no user code, but a logged warning for a degenerate shape must not break the walk.
        for (int i = 0; i < _pendingAttach.Count; i++)
        {
            var c = _pendingAttach[i];
            if (!c.PendingAttach) continue;
            c.PendingAttach = false;
            if (c.IsDestroyed || c.DestroyRequested || !c.isActiveAndEnabled) continue;
            AttachNow(c);
        }
        _pendingAttach.Clear();
        for (int i = 0; i < _massDirty.Count; i++)
        {
            var h = _massDirty[i];
            h.MassDirty = false;
            if (h.Rigidbody is { Host: not null } rb && rb.Host == h) rb.ApplyMass();
        }
        _massDirty.Clear();
    }

    void AttachNow(Collider2D c)
    {
        if (c.Host != null) return;
        var rb = Resolve(c);
        PhysicsBody host;
        if (rb != null) host = rb.Host!;
        else if (!_staticBodies.TryGetValue(c.gameObject, out host!))
        {
            var t = c.transform;
            var body = World.CreateBody(ToA(Xy(t.position)), t.rotation * Mathx.Deg2Rad, BodyType.Static);
            host = new PhysicsBody(body, t, null) { SyncedVersion = t.Version };
            _staticBodies.Add(c.gameObject, host);
            _bodies.Add(host);
        }
        c.Build(host);
        MassChanged(host);
    }

    internal void DetachCollider(Collider2D c)
    {
        c.PendingAttach = false;
        if (c.Host is not { } host) return;
        c.RemoveFixtures();
        c.Host = null;
        host.Colliders.Remove(c);
        if (host.Rigidbody == null) { if (host.Colliders.Count == 0) RemoveBody(host); }
        else MassChanged(host);
    }

    // ------------------------------------------------------------------ joints

    internal void AddJoint(Joint2D j)
    {
        if (!_joints.Contains(j)) _joints.Add(j);
        j.TryBuild(this);
    }

    internal void RemoveJoint(Joint2D j)
    {
        j.Release(this);
        _joints.Remove(j);
    }

    // ------------------------------------------------------------------ the step

    public void PhysicsStep(float dt)
    {
        long start = Stopwatch.GetTimestamp();
        World.Gravity = ToA(Physics2D.gravity);
        Flush();
        for (int i = 0; i < _bodies.Count; i++) BeforeStep(_bodies[i], dt);
        Flush();
        World.Step(dt);
        for (int i = 0; i < _bodies.Count; i++) AfterStep(_bodies[i]);
        _contacts.Update();
        LastStepMs = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }

    static void BeforeStep(PhysicsBody h, float dt)
    {
        var t = h.Owner;
        if (t.Version != h.SyncedVersion)
        {
            var p = Xy(t.position);
            h.Body.SetTransform(ToA(p), t.rotation * Mathx.Deg2Rad);
            if (h.Body.BodyType != BodyType.Static) h.Body.Awake = true;
            h.Rigidbody?.NoteTeleport(p);
            h.SyncedVersion = t.Version;
        }
        for (int i = 0; i < h.Colliders.Count; i++) h.Colliders[i].RefreshShape();
        h.Rigidbody?.BeforeStep(dt);
    }

    static void AfterStep(PhysicsBody h)
    {
        if (h.Rigidbody is not { } rb) return;
        rb.AfterStep();
        var b = h.Body;
        if (b.BodyType == BodyType.Static || !b.Enabled || !b.Awake) return;
        var t = h.Owner;
        var p = b.Position;
        t.SetPositionAndRotation(new System.Numerics.Vector3(p.X, p.Y, t.position.Z), b.Rotation * Mathx.Rad2Deg);
        h.SyncedVersion = t.Version;
    }

    public void SceneSwitched()
    {
        // Teardown detached what it destroyed; drop anything whose object is gone by another road.
        foreach (var h in _bodies.ToArray())
            if (h.Owner.IsDestroyed || h.Owner.gameObject.IsDestroyed)
            {
                foreach (var c in h.Colliders) { c.Fixtures.Clear(); c.Host = null; }
                if (h.Rigidbody != null) h.Rigidbody.Host = null;
                RemoveBody(h);
            }
        _joints.RemoveAll(j => { if (j.IsDestroyed) j.Release(this); return j.IsDestroyed; });
        _pendingAttach.RemoveAll(static c => c.IsDestroyed);
        _massDirty.RemoveAll(static h => h.Owner.IsDestroyed);
        _contacts.Forget();
    }
}
