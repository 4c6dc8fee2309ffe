using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;
using static Playroom.Platform.Physics.PhysicsMath;

namespace Playroom.Platform.Physics;

/// <summary>
/// Puts its object under physics: the colliders on the object and below it form one body. Values set while the object
/// is inactive are kept and applied when it wakes. Angles are in degrees, as everywhere in the engine.
/// The mass is 1 unless <see cref="useAutoMass"/> is set, in which case the colliders' areas and densities give it.
/// </summary>
public sealed class Rigidbody2D : Behaviour
{
    internal PhysicsBody? Host;

    RigidbodyType2D _bodyType = RigidbodyType2D.Dynamic;
    bool _simulated = true, _useAutoMass;
    float _gravityScale = 1f, _mass = 1f, _drag, _angularDrag = 0.05f;
    RigidbodyConstraints2D _constraints;
    CollisionDetectionMode2D _detection;
    Vector2 _velocity;
    float _angularVelocity;
    Vector2? _moveTarget;
    float? _rotateTarget;
    Vector2 _frozenAt;

    Body? Body => Host?.Body;

    public RigidbodyType2D bodyType
    {
        get => _bodyType;
        set
        {
            if (_bodyType == value) return;
            _bodyType = value;
            // A body turned kinematic keeps no speed: it would otherwise go on pushing what it touches.
            if (value != RigidbodyType2D.Dynamic) { _velocity = default; _angularVelocity = 0; }
            if (Body is { } b)
            {
                b.BodyType = ToAether(value);
                if (value != RigidbodyType2D.Dynamic) { b.LinearVelocity = default; b.AngularVelocity = 0; }
                ApplyMass();
                b.Awake = true;
            }
        }
    }

    public bool isKinematic
    {
        get => _bodyType == RigidbodyType2D.Kinematic;
        set => bodyType = value ? RigidbodyType2D.Kinematic : RigidbodyType2D.Dynamic;
    }

    /// <summary>When off the body takes no part in the world: it does not move, collide or answer queries.</summary>
    public bool simulated
    {
        get => _simulated;
        set { _simulated = value; if (Body is { } b) b.Enabled = value; }
    }

    public float gravityScale { get => _gravityScale; set { _gravityScale = value; if (Body is { } b) { b.IgnoreGravity = value != 1f; b.Awake = true; } } }

    public bool useAutoMass { get => _useAutoMass; set { _useAutoMass = value; ApplyMass(); } }

    public float mass
    {
        get { Settle(); return Body is { } b && _bodyType == RigidbodyType2D.Dynamic ? b.Mass : _mass; }
        set { _mass = MathF.Max(value, 1e-4f); ApplyMass(); }
    }

    /// <summary>Linear damping.</summary>
    public float drag { get => _drag; set { _drag = value; if (Body is { } b) b.LinearDamping = value; } }
    public float angularDrag { get => _angularDrag; set { _angularDrag = value; if (Body is { } b) b.AngularDamping = value; } }

    public RigidbodyConstraints2D constraints
    {
        get => _constraints;
        set
        {
            _constraints = value;
            _frozenAt = position;
            if (Body is { } b) b.FixedRotation = (value & RigidbodyConstraints2D.FreezeRotation) != 0;
        }
    }

    public bool freezeRotation
    {
        get => (_constraints & RigidbodyConstraints2D.FreezeRotation) != 0;
        set => constraints = value ? _constraints | RigidbodyConstraints2D.FreezeRotation : _constraints & ~RigidbodyConstraints2D.FreezeRotation;
    }

    /// <summary>Continuous detection sweeps the body between steps so a fast body does not pass through thin shapes.</summary>
    public CollisionDetectionMode2D collisionDetectionMode
    {
        get => _detection;
        set { _detection = value; if (Body is { } b) b.IsBullet = value == CollisionDetectionMode2D.Continuous; }
    }

    public Vector2 velocity
    {
        get => Body is { } b ? ToN(b.LinearVelocity) : _velocity;
        set { _velocity = value; if (Body is { } b && _bodyType != RigidbodyType2D.Static) { b.LinearVelocity = ToA(value); b.Awake = true; } }
    }

    /// <summary>Degrees per second, counter-clockwise.</summary>
    public float angularVelocity
    {
        get => Body is { } b ? b.AngularVelocity * Mathx.Rad2Deg : _angularVelocity;
        set { _angularVelocity = value; if (Body is { } b && _bodyType != RigidbodyType2D.Static) { b.AngularVelocity = value * Mathx.Deg2Rad; b.Awake = true; } }
    }

    /// <summary>The body's world position; setting it moves the body and its object at once.</summary>
    public Vector2 position
    {
        get => Body is { } b ? ToN(b.Position) : Xy(transform.position);
        set
        {
            var t = transform;
            t.position = new Vector3(value, t.position.Z);
            if (Host is { } h) { h.Body.SetTransform(ToA(value), h.Body.Rotation); h.SyncedVersion = t.Version; h.Body.Awake = true; }
        }
    }

    /// <summary>The body's world rotation in degrees.</summary>
    public float rotation
    {
        get => Body is { } b ? b.Rotation * Mathx.Rad2Deg : transform.rotation;
        set
        {
            var t = transform;
            t.rotation = value;
            if (Host is { } h) { h.Body.SetTransform(h.Body.Position, value * Mathx.Deg2Rad); h.SyncedVersion = t.Version; h.Body.Awake = true; }
        }
    }

    public Vector2 worldCenterOfMass { get { Settle(); return Body is { } b ? ToN(b.WorldCenter) : position; } }

    /// <summary>Colliders enabled this frame join, and the mass is summed, before anything reads them.</summary>
    static void Settle() => PhysicsWorld2D.Existing?.Flush();

    public bool IsAwake() => Body?.Awake ?? false;
    public bool IsSleeping() => !IsAwake();
    public void WakeUp() { if (Body is { } b) b.Awake = true; }
    public void Sleep() { if (Body is { } b) b.Awake = false; }

    public int attachedColliderCount { get { Settle(); return Host?.Colliders.Count ?? 0; } }

    public void AddForce(Vector2 force, ForceMode2D mode = ForceMode2D.Force)
    {
        Settle();
        if (Body is not { } b || _bodyType != RigidbodyType2D.Dynamic) return;
        if (mode == ForceMode2D.Impulse) b.ApplyLinearImpulse(ToA(force)); else b.ApplyForce(ToA(force));
    }

    public void AddForceAtPosition(Vector2 force, Vector2 position, ForceMode2D mode = ForceMode2D.Force)
    {
        Settle();
        if (Body is not { } b || _bodyType != RigidbodyType2D.Dynamic) return;
        if (mode == ForceMode2D.Impulse) b.ApplyLinearImpulse(ToA(force), ToA(position)); else b.ApplyForce(ToA(force), ToA(position));
    }

    /// <summary>Torque in newton-metres (the solver's units), counter-clockwise positive.</summary>
    public void AddTorque(float torque, ForceMode2D mode = ForceMode2D.Force)
    {
        Settle();
        if (Body is not { } b || _bodyType != RigidbodyType2D.Dynamic) return;
        if (mode == ForceMode2D.Impulse) b.ApplyAngularImpulse(torque); else b.ApplyTorque(torque);
    }

    /// <summary>
    /// Moves the body to <paramref name="target"/> during the next physics step, as motion (it pushes dynamic bodies
    /// on its way) rather than a teleport. Meant for kinematic bodies; its speed is restored after the step.
    /// </summary>
    public void MovePosition(Vector2 target) => _moveTarget = target;

    /// <summary>Turns the body to <paramref name="angle"/> degrees during the next physics step.</summary>
    public void MoveRotation(float angle) => _rotateTarget = angle;

    public Vector2 GetPoint(Vector2 worldPoint) => Body is { } b ? ToN(b.GetLocalPoint(ToA(worldPoint))) : transform.InverseTransformPoint(worldPoint);
    public Vector2 GetRelativePoint(Vector2 localPoint) => Body is { } b ? ToN(b.GetWorldPoint(ToA(localPoint))) : transform.TransformPoint(localPoint);
    public Vector2 GetPointVelocity(Vector2 worldPoint) => Body is { } b ? ToN(b.GetLinearVelocityFromWorldPoint(ToA(worldPoint))) : default;

    protected internal override void OnEnable() => PhysicsWorld2D.Current.AddRigidbody(this);
    protected internal override void OnDisable() => PhysicsWorld2D.Existing?.RemoveRigidbody(this);

    internal static BodyType ToAether(RigidbodyType2D t) => t switch
    {
        RigidbodyType2D.Kinematic => BodyType.Kinematic,
        RigidbodyType2D.Static => BodyType.Static,
        _ => BodyType.Dynamic,
    };

    /// <summary>Gives a fresh solver body every value kept on this component.</summary>
    internal void Configure(Body b)
    {
        b.Enabled = _simulated;
        b.IgnoreGravity = _gravityScale != 1f;
        b.LinearDamping = _drag;
        b.AngularDamping = _angularDrag;
        b.FixedRotation = freezeRotation;
        b.IsBullet = _detection == CollisionDetectionMode2D.Continuous;
        if (_bodyType != RigidbodyType2D.Static)
        {
            b.LinearVelocity = ToA(_velocity);
            b.AngularVelocity = _angularVelocity * Mathx.Deg2Rad;
        }
        _frozenAt = ToN(b.Position);
    }

    /// <summary>Sets the mass after the solver has summed the colliders (it does so on every shape change).</summary>
    internal void ApplyMass()
    {
        if (Body is not { } b || _bodyType != RigidbodyType2D.Dynamic) return;
        b.ResetMassData();
        if (_useAutoMass) return;
        float auto = b.Mass, inertia = b.Inertia;
        b.Mass = _mass;
        // Inertia grows with mass for the same shapes; keep the shapes' distribution.
        if (auto > 0 && inertia > 0 && !b.FixedRotation) b.Inertia = inertia * (_mass / auto);
    }

    internal void BeforeStep(float dt)
    {
        var b = Body!;
        if (!b.Enabled) return;
        if (_bodyType == RigidbodyType2D.Dynamic && _gravityScale != 1f && _gravityScale != 0f && b.Awake)
            b.ApplyForce(ToA(Physics2D.gravity * (_gravityScale * b.Mass)));
        if (_moveTarget is { } target)
        {
            _velocity = ToN(b.LinearVelocity);
            b.LinearVelocity = ToA((target - ToN(b.Position)) / dt);
            b.Awake = true;
        }
        if (_rotateTarget is { } angle)
        {
            _angularVelocity = b.AngularVelocity * Mathx.Rad2Deg;
            b.AngularVelocity = Mathx.DeltaAngle(b.Rotation * Mathx.Rad2Deg, angle) * Mathx.Deg2Rad / dt;
            b.Awake = true;
        }
        ClampFrozen(b);
    }

    internal void AfterStep()
    {
        var b = Body!;
        if (_moveTarget != null) { b.LinearVelocity = ToA(_velocity); _moveTarget = null; }
        if (_rotateTarget != null) { b.AngularVelocity = _angularVelocity * Mathx.Deg2Rad; _rotateTarget = null; }
        ClampFrozen(b);
    }

    void ClampFrozen(Body b)
    {
        if ((_constraints & RigidbodyConstraints2D.FreezePosition) == 0 || _bodyType != RigidbodyType2D.Dynamic) return;
        var v = b.LinearVelocity;
        var p = b.Position;
        if ((_constraints & RigidbodyConstraints2D.FreezePositionX) != 0) { v.X = 0; p.X = _frozenAt.X; }
        if ((_constraints & RigidbodyConstraints2D.FreezePositionY) != 0) { v.Y = 0; p.Y = _frozenAt.Y; }
        b.LinearVelocity = v;
        if (p != b.Position) b.SetTransform(p, b.Rotation);
    }

    /// <summary>The body is about to go: keep its motion, so a body hidden and shown again reads as it was.</summary>
    internal void Capture(Body b)
    {
        if (_bodyType == RigidbodyType2D.Static) return;
        _velocity = ToN(b.LinearVelocity);
        _angularVelocity = b.AngularVelocity * Mathx.Rad2Deg;
    }

    /// <summary>A teleport by code moves the frozen axes too.</summary>
    internal void NoteTeleport(Vector2 p) => _frozenAt = p;
}
