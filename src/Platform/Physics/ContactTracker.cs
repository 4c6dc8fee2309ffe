using System.Numerics;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Contacts;
using static Playroom.Platform.Physics.PhysicsMath;
using Vector2 = System.Numerics.Vector2;

namespace Playroom.Platform.Physics;

/// <summary>
/// Turns the solver's touching shapes into enter, stay and exit callbacks per pair of colliders. After each step it
/// compares the pairs touching now with those of the last step, so a pair gets exactly one enter and one exit, also
/// when a collider is disabled or destroyed (its shapes are gone, so the pair ends). Nothing touches the world while
/// the solver runs: callbacks run afterwards from a list, and may destroy or create objects freely.
/// </summary>
internal sealed class ContactTracker
{
    sealed class Pair
    {
        public Collider2D A = null!, B = null!;
        public GameObject ObjA = null!, ObjB = null!;
        public GameObject? BodyObjA, BodyObjB;
        public Rigidbody2D? RbA, RbB;
        public bool Trigger, Entered, Seen;
        public Vector2 ImpactVelocity;
        public Contact? Contact;
    }

    // Bouncing bodies start and end pairs many times a second: ended pairs are kept for the next ones.
    readonly Stack<Pair> _spare = new();

    Pair Take(Collider2D a, Collider2D b, bool trigger)
    {
        var p = _spare.Count > 0 ? _spare.Pop() : new Pair();
        p.A = a; p.B = b; p.ObjA = a.gameObject; p.ObjB = b.gameObject;
        p.RbA = a.attachedRigidbody; p.RbB = b.attachedRigidbody;
        p.BodyObjA = p.RbA != null && p.RbA.gameObject != p.ObjA ? p.RbA.gameObject : null;
        p.BodyObjB = p.RbB != null && p.RbB.gameObject != p.ObjB ? p.RbB.gameObject : null;
        p.Trigger = trigger; p.Entered = p.Seen = false; p.ImpactVelocity = default; p.Contact = null;
        return p;
    }

    void Release(Pair p)
    {
        p.A = p.B = null!; p.ObjA = p.ObjB = null!; p.BodyObjA = p.BodyObjB = null; p.RbA = p.RbB = null; p.Contact = null;
        _spare.Push(p);
    }

    readonly PhysicsWorld2D _world;
    readonly Dictionary<(int, int), Pair> _pairs = new();
    readonly List<Pair> _order = new();
    readonly Dictionary<(int, int), Vector2> _impacts = new();
    readonly List<Pair> _scratch = new();

    public ContactTracker(PhysicsWorld2D world) => _world = world;

    static (int, int) Key(Collider2D a, Collider2D b) => a.Id < b.Id ? (a.Id, b.Id) : (b.Id, a.Id);

    /// <summary>Solver hook, inside the step: only remembers the speed of impact.</summary>
    public bool OnBegin(Contact c)
    {
        if (c.FixtureA.Tag is Collider2D a && c.FixtureB.Tag is Collider2D b)
        {
            var va = ToN(c.FixtureA.Body.LinearVelocity);
            var vb = ToN(c.FixtureB.Body.LinearVelocity);
            // Stored as B minus A for the lower id as A.
            _impacts[Key(a, b)] = a.Id < b.Id ? vb - va : va - vb;
        }
        return true;
    }

    public void Update()
    {
        foreach (var p in _order) { p.Seen = false; p.Contact = null; }
        var world = _world.World;
        for (var c = world.ContactList.Next; c != world.ContactList; c = c.Next)
        {
            if (!c.IsTouching || !c.Enabled && !(c.FixtureA.IsSensor || c.FixtureB.IsSensor)) continue;
            if (c.FixtureA.Tag is not Collider2D a || c.FixtureB.Tag is not Collider2D b || a == b) continue;
            if (Physics2D.Ignores(a, b)) continue;
            Note(a, b, c.FixtureA.IsSensor || c.FixtureB.IsSensor, c);
        }
        GatherKinematicTriggers();

        _scratch.Clear();
        _scratch.AddRange(_order);
        foreach (var p in _scratch)
        {
            if (!p.Seen)
            {
                _pairs.Remove(Key(p.A, p.B));
                _order.Remove(p);
                if (p.Entered) Exit(p);
                Release(p);
            }
            else if (_new.Remove(p)) Enter(p);
            else if (p.Entered) Stay(p);
        }
        _impacts.Clear();
    }

    readonly HashSet<Pair> _new = new();

    void Note(Collider2D a, Collider2D b, bool trigger, Contact? contact)
    {
        var key = Key(a, b);
        if (!_pairs.TryGetValue(key, out var p))
        {
            if (a.Id > b.Id) (a, b) = (b, a);
            p = Take(a, b, trigger);
            if (_impacts.TryGetValue(key, out var v)) p.ImpactVelocity = v;
            _pairs.Add(key, p);
            _order.Add(p);
            _new.Add(p);
        }
        p.Seen = true;
        p.Contact ??= contact;
    }

    /// <summary>
    /// The solver makes no contacts between two bodies neither of which is dynamic, but a kinematic body moving
    /// through a trigger (or a trigger on a kinematic body moving over a static collider) must still report it.
    /// </summary>
    void GatherKinematicTriggers()
    {
        var bodies = _world.Bodies;
        for (int i = 0; i < bodies.Count; i++)
            if (bodies[i].Body.BodyType == BodyType.Kinematic && bodies[i].Body.Enabled) GatherTriggersOf(bodies[i]);
    }

    // The query's callback is made once; what it compares against is set in these fields before each query
    // (queries run to the end before they return, so nothing else reads them meanwhile).
    QueryReportFixtureDelegate? _overlapQuery;
    PhysicsBody? _qBody;
    Collider2D? _qCollider;
    Fixture? _qFixture;
    int _qChild;
    nkast.Aether.Physics2D.Common.Transform _qXf;

    void GatherTriggersOf(PhysicsBody h)
    {
        _overlapQuery ??= TestOverlapWithQueried;
        h.Body.GetTransform(out _qXf);
        _qBody = h;
        foreach (var ca in h.Colliders)
            foreach (var fa in ca.Fixtures)
                for (int childA = 0; childA < fa.Shape.ChildCount; childA++)
                {
                    // The proxies' own boxes are not kept current; the shape's box at the body's pose is.
                    fa.Shape.ComputeAABB(out var box, ref _qXf, childA);
                    _qCollider = ca; _qFixture = fa; _qChild = childA;
                    _world.World.QueryAABB(_overlapQuery, ref box);
                }
        _qBody = null; _qCollider = null; _qFixture = null;
    }

    bool TestOverlapWithQueried(Fixture fb)
    {
        var fa = _qFixture!;
        var bodyB = fb.Body;
        if (bodyB == _qBody!.Body || bodyB.BodyType == BodyType.Dynamic || !(fa.IsSensor || fb.IsSensor)) return true;
        if (fb.Tag is not Collider2D cb || Physics2D.Ignores(_qCollider!, cb)) return true;
        bodyB.GetTransform(out var xfB);
        for (int m = 0; m < fb.Shape.ChildCount; m++)
            if (Collision.TestOverlap(fa.Shape, _qChild, fb.Shape, m, ref _qXf, ref xfB)) { Note(_qCollider!, cb, true, null); break; }
        return true;
    }

    static bool Live(GameObject o) => !o.IsDestroyed && !o.DestroyRequested && o.activeInHierarchy;
    static bool Live(Collider2D c) => !c.IsDestroyed && !c.DestroyRequested && Live(c.gameObject);

    void Enter(Pair p)
    {
        // A pair involving something already being destroyed or hidden is never reported, so it never exits either.
        if (!Live(p.A) || !Live(p.B)) return;
        p.Entered = true;
        Deliver(p, 0, p.ImpactVelocity);
    }

    void Stay(Pair p)
    {
        if (!Live(p.A) || !Live(p.B)) return;
        Deliver(p, 1, CurrentRelative(p));
    }

    void Exit(Pair p) => Deliver(p, 2, CurrentRelative(p));

    static Vector2 CurrentRelative(Pair p) => (p.RbB?.Host != null ? p.RbB.velocity : default) - (p.RbA?.Host != null ? p.RbA.velocity : default);

    /// <summary>Calls the callbacks of kind 0 enter, 1 stay, 2 exit on both sides; <paramref name="relAB"/> is B's velocity minus A's.</summary>
    void Deliver(Pair p, int kind, Vector2 relAB)
    {
        // Most objects listen to nothing: look before building anything, so settled piles cost no garbage.
        bool toA = Listens(p.ObjA, p.Trigger, kind) || (p.BodyObjA != null && Listens(p.BodyObjA, p.Trigger, kind));
        bool toB = Listens(p.ObjB, p.Trigger, kind) || (p.BodyObjB != null && Listens(p.BodyObjB, p.Trigger, kind));
        if (!toA && !toB) return;
        if (p.Trigger)
        {
            if (toA) { Side(p.ObjA, kind, p.B, null); if (p.BodyObjA != null) Side(p.BodyObjA, kind, p.B, null); }
            if (toB) { Side(p.ObjB, kind, p.A, null); if (p.BodyObjB != null) Side(p.BodyObjB, kind, p.A, null); }
            return;
        }
        ContactPoint2D[] forA = Array.Empty<ContactPoint2D>(), forB = Array.Empty<ContactPoint2D>();
        if (p.Contact is { } c && c.Manifold.PointCount > 0)
        {
            c.GetWorldManifold(out var n, out FixedArray2<nkast.Aether.Physics2D.Common.Vector2> pts);
            // The solver's normal points from its fixture A to B; each side is told the normal towards itself.
            var nAB = c.FixtureA.Tag != p.A ? -ToN(n) : ToN(n);
            int count = c.Manifold.PointCount;
            forA = new ContactPoint2D[count];
            forB = new ContactPoint2D[count];
            for (int i = 0; i < count; i++)
            {
                var pt = ToN(pts[i]);
                forA[i] = new ContactPoint2D(pt, -nAB, p.B, p.A);
                forB[i] = new ContactPoint2D(pt, nAB, p.A, p.B);
            }
        }
        if (toA)
        {
            var col = new Collision2D(p.B, p.A, p.RbB, p.RbA, forA, relAB);
            Side(p.ObjA, kind, p.B, col);
            if (p.BodyObjA != null) Side(p.BodyObjA, kind, p.B, col);
        }
        if (toB)
        {
            var col = new Collision2D(p.A, p.B, p.RbA, p.RbB, forB, -relAB);
            Side(p.ObjB, kind, p.A, col);
            if (p.BodyObjB != null) Side(p.BodyObjB, kind, p.A, col);
        }
    }

    static bool Listens(GameObject o, bool trigger, int kind)
    {
        if (!Live(o)) return false;
        var comps = o.Components;
        // Indexed: a foreach over the read-only list would box an enumerator for every pair every step.
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            bool listens = (trigger, kind) switch
            {
                (true, 0) => c is ITriggerEnter2D,
                (true, 1) => c is ITriggerStay2D,
                (true, _) => c is ITriggerExit2D,
                (false, 0) => c is ICollisionEnter2D,
                (false, 1) => c is ICollisionStay2D,
                _ => c is ICollisionExit2D,
            };
            if (listens) return true;
        }
        return false;
    }

    /// <summary>Calls one object's receivers; <paramref name="col"/> is null for triggers.</summary>
    static void Side(GameObject o, int kind, Collider2D other, Collision2D? col)
    {
        if (!Live(o)) return;
        // A snapshot, as a receiver may add or remove components; pooled, as stays are told every step.
        var list = o.Components;
        int n = list.Count;
        var comps = System.Buffers.ArrayPool<Component>.Shared.Rent(n);
        try
        {
            for (int i = 0; i < n; i++) comps[i] = list[i];
            for (int i = 0; i < n; i++)
                if (comps[i] is Behaviour { Awoken: true, IsDestroyed: false, DestroyRequested: false } b) Call(b, kind, other, col);
        }
        finally
        {
            Array.Clear(comps, 0, n);
            System.Buffers.ArrayPool<Component>.Shared.Return(comps);
        }
    }

    // Called directly rather than through a guarded closure: a closure a callback is a new object every time.
    static void Call(Behaviour b, int kind, Collider2D other, Collision2D? col)
    {
        string? method = null;
        try
        {
            if (col == null)
            {
                switch (kind)
                {
                    case 0 when b is ITriggerEnter2D h: method = "OnTriggerEnter2D"; h.OnTriggerEnter2D(other); break;
                    case 1 when b is ITriggerStay2D h: method = "OnTriggerStay2D"; h.OnTriggerStay2D(other); break;
                    case 2 when b is ITriggerExit2D h: method = "OnTriggerExit2D"; h.OnTriggerExit2D(other); break;
                }
            }
            else
            {
                switch (kind)
                {
                    case 0 when b is ICollisionEnter2D h: method = "OnCollisionEnter2D"; h.OnCollisionEnter2D(col); break;
                    case 1 when b is ICollisionStay2D h: method = "OnCollisionStay2D"; h.OnCollisionStay2D(col); break;
                    case 2 when b is ICollisionExit2D h: method = "OnCollisionExit2D"; h.OnCollisionExit2D(col); break;
                }
            }
        }
        catch (CallbackException) { throw; }
        catch (Exception e) { Engine.Report(b, method ?? "contact callback", e); }
    }

    /// <summary>Forgets pairs whose colliders are gone without reporting them (the scene they belonged to has ended).</summary>
    public void Forget()
    {
        _order.RemoveAll(p =>
        {
            bool gone = p.A.IsDestroyed || p.B.IsDestroyed;
            if (gone) { _pairs.Remove(Key(p.A, p.B)); _new.Remove(p); Release(p); }
            return gone;
        });
    }
}
