using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Joints;
using static Playroom.Platform.Physics.PhysicsMath;

namespace Playroom.Platform.Physics;

/// <summary>
/// Keeps the two anchors at <see cref="distance"/>; with <see cref="maxDistanceOnly"/> they may come closer, like a
/// rope. By default the distance is the one at the moment the joint is made.
/// </summary>
public sealed class DistanceJoint2D : Joint2D
{
    Vector2 _anchor, _connectedAnchor;
    bool _autoAnchor = true, _autoDistance = true, _maxOnly;
    float _distance = 1f;

    public Vector2 anchor { get => _anchor; set { _anchor = value; Rebuild(); } }
    public Vector2 connectedAnchor { get => _connectedAnchor; set { _connectedAnchor = value; _autoAnchor = false; Rebuild(); } }

    /// <summary>Off by default here: the connected anchor is its own point (the centre) unless set.</summary>
    public bool autoConfigureConnectedAnchor { get => _autoAnchor; set { _autoAnchor = value; Rebuild(); } }
    public bool autoConfigureDistance { get => _autoDistance; set { _autoDistance = value; Rebuild(); } }
    public float distance { get => _distance; set { _distance = MathF.Max(value, 0.005f); _autoDistance = false; Rebuild(); } }
    public bool maxDistanceOnly { get => _maxOnly; set { _maxOnly = value; Rebuild(); } }

    public DistanceJoint2D() => _autoAnchor = false;

    internal override Joint Create(PhysicsBody self, Body other, Rigidbody2D? connected)
    {
        if (_autoAnchor) _connectedAnchor = AutoConnected(self, other, connected, _anchor);
        var a = ToA(ConnectedFrameAnchor(connected, _connectedAnchor));
        var b = ToA(BodyAnchor(self.Owner, _anchor));
        if (_autoDistance)
            _distance = MathF.Max((ToN(other.GetWorldPoint(a)) - ToN(self.Body.GetWorldPoint(b))).Length(), 0.005f);
        if (_maxOnly) return new RopeJoint(other, self.Body, a, b, false) { MaxLength = _distance };
        return new DistanceJoint(other, self.Body, a, b, false) { Length = _distance };
    }
}
