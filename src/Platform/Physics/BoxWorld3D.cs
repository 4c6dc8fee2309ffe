using System.Numerics;

namespace Playroom.Platform.Physics;

/// <summary>
/// The small 3D world of axis-aligned boxes for top-down games: bodies slide by their velocity and stop at walls,
/// rays find the nearest box face, spheres find the boxes they touch. Boxes that only touch (a body resting on a floor
/// tile) do not block each other. Created on first use, stepped with the 2D physics, dropped with the engine's reset.
/// </summary>
public sealed class BoxWorld3D : IEngineSystem
{
    const float Skin = 1e-4f;
    static BoxWorld3D? _current;
    readonly List<BoxCollider3D> _boxes = new();
    readonly List<Rigidbody3D> _bodies = new();

    static BoxWorld3D() => Engine.Resetting += () => _current = null;

    internal static BoxWorld3D Current
    {
        get
        {
            if (_current == null) { _current = new BoxWorld3D(); Engine.AddSystem(_current); }
            return _current;
        }
    }

    internal static BoxWorld3D? Existing => _current;

    internal void Add(BoxCollider3D b) { if (!_boxes.Contains(b)) _boxes.Add(b); }
    internal void Remove(BoxCollider3D b) => _boxes.Remove(b);
    internal void Add(Rigidbody3D b) { if (!_bodies.Contains(b)) _bodies.Add(b); }
    internal void Remove(Rigidbody3D b) => _bodies.Remove(b);

    readonly List<BoxCollider3D> _own = new();

    public void PhysicsStep(float dt)
    {
        // Indexed, with no copy: moving runs no callbacks, so the list cannot change under the walk.
        for (int i = 0; i < _bodies.Count; i++)
        {
            var body = _bodies[i];
            if (body.isActiveAndEnabled && body.velocity != Vector3.Zero) Move(body, dt);
        }
    }

    public void SceneSwitched()
    {
        _boxes.RemoveAll(static b => b.IsDestroyed);
        _bodies.RemoveAll(static b => b.IsDestroyed);
    }

    /// <summary>Moves one axis at a time, each clamped against the solid boxes overlapping the body on the other two axes.</summary>
    void Move(Rigidbody3D body, float dt)
    {
        var own = _own;
        body.gameObject.GetComponentsInChildren(own);
        var v = body.velocity;
        var delta = v * dt;
        if (!body.isKinematic && own.Count > 0)
        {
            for (int axis = 0; axis < 3; axis++)
            {
                float d = Get(delta, axis);
                if (d == 0) continue;
                float allowed = d;
                foreach (var mine in own)
                {
                    if (mine.isTrigger || !mine.isActiveAndEnabled) continue;
                    var lo = mine.Min; var hi = mine.Max;
                    foreach (var wall in _boxes)
                    {
                        if (wall.isTrigger || !wall.isActiveAndEnabled || own.Contains(wall)) continue;
                        var wlo = wall.Min; var whi = wall.Max;
                        if (!OverlapOthers(lo, hi, wlo, whi, axis)) continue;
                        if (d > 0 && Get(hi, axis) <= Get(wlo, axis) + Skin)
                            allowed = MathF.Min(allowed, MathF.Max(0, Get(wlo, axis) - Get(hi, axis)));
                        else if (d < 0 && Get(lo, axis) >= Get(whi, axis) - Skin)
                            allowed = MathF.Max(allowed, MathF.Min(0, Get(whi, axis) - Get(lo, axis)));
                    }
                }
                if (allowed != d) v = Set(v, axis, 0);
                var step = Set(Vector3.Zero, axis, allowed);
                body.transform.position += step;
            }
            body.velocity = v;
        }
        else body.transform.position += delta;
        own.Clear();
    }

    static bool OverlapOthers(Vector3 lo, Vector3 hi, Vector3 wlo, Vector3 whi, int axis)
    {
        for (int a = 0; a < 3; a++)
        {
            if (a == axis) continue;
            if (Get(hi, a) <= Get(wlo, a) + Skin || Get(lo, a) >= Get(whi, a) - Skin) return false;
        }
        return true;
    }

    static float Get(Vector3 v, int axis) => axis == 0 ? v.X : axis == 1 ? v.Y : v.Z;

    static Vector3 Set(Vector3 v, int axis, float value)
    {
        if (axis == 0) v.X = value; else if (axis == 1) v.Y = value; else v.Z = value;
        return v;
    }

    /// <summary>
    /// The nearest box face the ray meets within <paramref name="maxDistance"/>. Boxes that contain the origin are
    /// not reported (so a body's ray does not hit the body itself); triggers are reported unless <paramref name="hitTriggers"/> is off.
    /// </summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit3D hit, float maxDistance = float.PositiveInfinity, bool hitTriggers = true)
    {
        hit = default;
        if (_current == null || direction.LengthSquared() < 1e-12f) return false;
        var dir = Vector3.Normalize(direction);
        float best = maxDistance;
        foreach (var b in _current._boxes)
        {
            if (!b.isActiveAndEnabled || (!hitTriggers && b.isTrigger)) continue;
            if (RayBox(origin, dir, b.Min, b.Max, out float t, out var normal) && t <= best && (!hit.hasHit || t < best || b.Id < hit.collider!.Id))
            {
                best = t;
                hit = new RaycastHit3D(true, origin + dir * t, normal, t, b);
            }
        }
        return hit.hasHit;
    }

    /// <summary>Slab test; false when the origin is inside the box or the box is behind.</summary>
    static bool RayBox(Vector3 o, Vector3 d, Vector3 lo, Vector3 hi, out float tEnter, out Vector3 normal)
    {
        tEnter = float.NegativeInfinity;
        float tExit = float.PositiveInfinity;
        normal = default;
        for (int a = 0; a < 3; a++)
        {
            float oa = Get(o, a), da = Get(d, a), l = Get(lo, a), h = Get(hi, a);
            if (MathF.Abs(da) < 1e-12f)
            {
                if (oa < l || oa > h) return false;
                continue;
            }
            float t1 = (l - oa) / da, t2 = (h - oa) / da;
            float sign = -1;
            if (t1 > t2) { (t1, t2) = (t2, t1); sign = 1; }
            if (t1 > tEnter) { tEnter = t1; normal = Set(Vector3.Zero, a, sign); }
            tExit = MathF.Min(tExit, t2);
            if (tEnter > tExit) return false;
        }
        return tEnter >= 0 && !float.IsNegativeInfinity(tEnter);
    }

    /// <summary>Every box the sphere touches or contains, in the order they were created.</summary>
    public static BoxCollider3D[] OverlapSphere(Vector3 center, float radius, bool hitTriggers = true)
    {
        if (_current == null) return Array.Empty<BoxCollider3D>();
        var list = new List<BoxCollider3D>();
        foreach (var b in _current._boxes)
        {
            if (!b.isActiveAndEnabled || (!hitTriggers && b.isTrigger)) continue;
            var closest = Vector3.Clamp(center, b.Min, b.Max);
            if (Vector3.DistanceSquared(closest, center) <= radius * radius) list.Add(b);
        }
        list.Sort(static (a, b) => a.Id.CompareTo(b.Id));
        return list.ToArray();
    }
}
