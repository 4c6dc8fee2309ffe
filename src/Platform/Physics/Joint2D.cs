using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Joints;
using static Playroom.Platform.Physics.PhysicsMath;

namespace Playroom.Platform.Physics;

/// <summary>
/// A joint between this object's <see cref="Rigidbody2D"/> and <see cref="connectedBody"/>, or a point of the world
/// when that is null. Anchors are in the local space of each body's object (its scale applies); a world anchor is a
/// world point. When either body goes (destroyed, disabled, its object hidden) the joint goes with it and is not
/// rebuilt against the world; it comes back if both bodies come back.
/// </summary>
public abstract class Joint2D : Behaviour
{
    Rigidbody2D? _connected;
    bool _enableCollision;
    internal Joint? Built;

    public Rigidbody2D? connectedBody
    {
        get => _connected;
        set { _connected = value; Rebuild(); }
    }

    /// <summary>Whether the two joined bodies still collide with each other (off by default).</summary>
    public bool enableCollision { get => _enableCollision; set { _enableCollision = value; if (Built != null) Built.CollideConnected = value; } }

    public Rigidbody2D? attachedRigidbody => GetComponent<Rigidbody2D>();

    /// <summary>True while the solver holds the joint.</summary>
    public bool IsActive => Built != null;

    protected internal sealed override void OnEnable() => PhysicsWorld2D.Current.AddJoint(this);
    protected internal sealed override void OnDisable() => PhysicsWorld2D.Existing?.RemoveJoint(this);

    protected void Rebuild()
    {
        if (PhysicsWorld2D.Existing is not { } w || !isActiveAndEnabled) return;
        Release(w);
        TryBuild(w);
    }

    internal bool Uses(Body b) => Built != null && (Built.BodyA == b || Built.BodyB == b);

    internal void Release(PhysicsWorld2D w)
    {
        if (Built == null) return;
        if (Built.World == w.World) w.World.Remove(Built);
        Built = null;
    }

    internal void TryBuild(PhysicsWorld2D w)
    {
        if (Built != null || !isActiveAndEnabled || DestroyRequested) return;
        var own = GetComponent<Rigidbody2D>();
        if (own?.Host is not { } a) return;
        Body other;
        if (_connected != null)
        {
            // A destroyed partner keeps its reference here, so the joint never falls back to the world.
            if (!_connected.Alive() || _connected.Host is not { } b || b == a) return;
            other = b.Body;
        }
        else other = w.Ground;
        var j = Create(a, other, _connected);
        j.CollideConnected = _enableCollision;
        w.World.Add(j);
        Built = j;
        a.Body.Awake = true;
    }

    /// <summary>Makes the solver joint between this body and <paramref name="other"/> (the world's ground when <paramref name="connected"/> is null).</summary>
    internal abstract Joint Create(PhysicsBody self, Body other, Rigidbody2D? connected);

    /// <summary>An anchor of a body's object in the body frame (the object's scale applied).</summary>
    internal static Vector2 BodyAnchor(Transform owner, Vector2 anchor)
    {
        var s = owner.lossyScale;
        return new Vector2(anchor.X * s.X, anchor.Y * s.Y);
    }

    /// <summary>The connected anchor in the connected body's frame, or the world point when there is no connected body.</summary>
    internal static Vector2 ConnectedFrameAnchor(Rigidbody2D? connected, Vector2 connectedAnchor) =>
        connected == null ? connectedAnchor : BodyAnchor(connected.transform, connectedAnchor);

    /// <summary>Where the own anchor is now, expressed as a connected anchor (auto-configuration).</summary>
    internal static Vector2 AutoConnected(PhysicsBody self, Body other, Rigidbody2D? connected, Vector2 anchor)
    {
        var world = self.Body.GetWorldPoint(ToA(BodyAnchor(self.Owner, anchor)));
        if (connected == null) return ToN(world);
        var local = ToN(other.GetLocalPoint(world));
        var s = connected.transform.lossyScale;
        return new Vector2(s.X == 0 ? 0 : local.X / s.X, s.Y == 0 ? 0 : local.Y / s.Y);
    }
}
