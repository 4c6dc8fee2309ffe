using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Joints;
using static Playroom.Platform.Physics.PhysicsMath;

namespace Playroom.Platform.Physics;

/// <summary>Angle limits in degrees, of this body relative to the connected one.</summary>
public struct JointAngleLimits2D
{
    public float min, max;
    public JointAngleLimits2D(float min, float max) { this.min = min; this.max = max; }
}

/// <summary>A motor: target speed in degrees per second and the most torque it may use.</summary>
public struct JointMotor2D
{
    public float motorSpeed, maxMotorTorque;
    public JointMotor2D(float motorSpeed, float maxMotorTorque) { this.motorSpeed = motorSpeed; this.maxMotorTorque = maxMotorTorque; }
}

/// <summary>Pins a point of this body to a point of the connected body (or the world) and lets it turn about it.</summary>
public sealed class HingeJoint2D : Joint2D
{
    Vector2 _anchor, _connectedAnchor;
    bool _auto = true, _useLimits, _useMotor;
    JointAngleLimits2D _limits;
    JointMotor2D _motor;

    public Vector2 anchor { get => _anchor; set { _anchor = value; Rebuild(); } }

    /// <summary>In the connected body's local space, or a world point without a connected body.</summary>
    public Vector2 connectedAnchor { get => _connectedAnchor; set { _connectedAnchor = value; _auto = false; Rebuild(); } }

    /// <summary>When on (the default), the connected anchor is put where the anchor is when the joint is made.</summary>
    public bool autoConfigureConnectedAnchor { get => _auto; set { _auto = value; Rebuild(); } }

    public bool useLimits { get => _useLimits; set { _useLimits = value; Apply(); } }
    public JointAngleLimits2D limits { get => _limits; set { _limits = value; Apply(); } }
    public bool useMotor { get => _useMotor; set { _useMotor = value; Apply(); } }
    public JointMotor2D motor { get => _motor; set { _motor = value; Apply(); } }

    /// <summary>This body's angle relative to the connected one since the joint was made, in degrees.</summary>
    public float jointAngle => Built is RevoluteJoint r ? r.JointAngle * Mathx.Rad2Deg : 0;

    internal override Joint Create(PhysicsBody self, Body other, Rigidbody2D? connected)
    {
        if (_auto) _connectedAnchor = AutoConnected(self, other, connected, _anchor);
        // The connected body is the solver's A, so the joint angle is this body's turn relative to it.
        var j = new RevoluteJoint(other, self.Body, ToA(ConnectedFrameAnchor(connected, _connectedAnchor)), ToA(BodyAnchor(self.Owner, _anchor)), false);
        Configure(j);
        return j;
    }

    void Apply() { if (Built is RevoluteJoint r) Configure(r); }

    void Configure(RevoluteJoint j)
    {
        j.LimitEnabled = _useLimits;
        if (_useLimits) j.SetLimits(_limits.min * Mathx.Deg2Rad, _limits.max * Mathx.Deg2Rad);
        j.MotorEnabled = _useMotor;
        j.MotorSpeed = _motor.motorSpeed * Mathx.Deg2Rad;
        j.MaxMotorTorque = _motor.maxMotorTorque;
    }
}
