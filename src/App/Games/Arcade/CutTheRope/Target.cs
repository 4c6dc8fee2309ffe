using System.Numerics;
using Playroom.Platform;
using Playroom.Platform.Physics;

namespace Playroom.Games.Arcade.CutTheRope;

/// <summary>The hanging object: every rope's end link is pinned to it, <see cref="distanceFromLinks"/> below that link.</summary>
public sealed class Target : Behaviour
{
    public float distanceFromLinks = 0.6f;

    public HingeJoint2D ConnectRopeEnd(Rigidbody2D body)
    {
        var joint = gameObject.AddComponent<HingeJoint2D>();
        joint.autoConfigureConnectedAnchor = false;
        joint.connectedBody = body;
        joint.anchor = Vector2.Zero;
        joint.connectedAnchor = new Vector2(0, -distanceFromLinks);
        return joint;
    }
}
