using System.Numerics;
using Playroom.Platform.Physics;

namespace Playroom.Platform.Tests.Physics;

public class JointTests : PhysicsScene
{
    /// <summary>A chain of links hinged one below the other from a world point at (0, 5), with a heavy ball at the end.</summary>
    (List<Rigidbody2D> links, Rigidbody2D load) Chain(int count)
    {
        var links = new List<Rigidbody2D>();
        Rigidbody2D? above = null;
        for (int i = 0; i < count; i++)
        {
            var link = Crate(new Vector2(0, 4.75f - i * 0.5f), 0.2f, "Link" + i);
            link.GetComponent<BoxCollider2D>()!.size = new Vector2(0.1f, 0.5f);
            var hinge = link.gameObject.AddComponent<HingeJoint2D>();
            hinge.connectedBody = above;
            hinge.anchor = new Vector2(0, 0.25f);
            links.Add(link);
            above = link;
        }
        var load = Ball(new Vector2(0, 4.5f - count * 0.5f), 0.3f, "Load");
        load.mass = 5;
        var tie = load.gameObject.AddComponent<HingeJoint2D>();
        tie.anchor = new Vector2(0, 0.3f);
        tie.connectedBody = above;
        return (links, load);
    }

    [Fact]
    public void A_hinge_chain_hangs_and_a_nudged_load_swings_back_under_the_pin()
    {
        var (links, load) = Chain(6);
        load.drag = 1; // so the swing dies down within the test
        load.AddForce(new Vector2(8, 0), ForceMode2D.Impulse);
        Host.StepSeconds(0.4f);
        Assert.True(X(load) > 0.3f, $"load at {X(load)}");
        Host.StepSeconds(15);
        Assert.InRange(X(load), -0.3f, 0.3f);
        Assert.InRange(Y(load), 1.35f, 1.55f); // six links of 0.5 below the pin at 5, then the ball's centre 0.3 lower, within the solver's give
        Assert.All(links, l => Assert.True(l.GetComponent<HingeJoint2D>()!.IsActive));
    }

    [Fact]
    public void Destroying_a_link_releases_the_load_and_leaves_no_dangling_joint()
    {
        var (links, load) = Chain(4);
        Host.StepSeconds(1);
        float hung = Y(load);
        Behaviour.Destroy(links[2].gameObject);
        Engine.RethrowExceptions = true;
        Host.StepSeconds(1);
        Assert.True(Y(load) < hung - 3, $"load at {Y(load)}, hung at {hung}");
        Assert.False(links[3].GetComponent<HingeJoint2D>()!.IsActive); // its partner is gone: not re-pinned to the world
        Assert.True(links[1].GetComponent<HingeJoint2D>()!.IsActive);
        Assert.InRange(Y(links[1]), 4.15f, 4.3f); // the upper part still hangs
        Assert.Equal(0, Engine.ExceptionCount);
    }

    [Fact]
    public void A_rope_joint_keeps_at_most_its_length_and_a_distance_joint_exactly_it()
    {
        var pin = Obj("Pin", new Vector2(0, 5)).AddComponent<Rigidbody2D>();
        pin.bodyType = RigidbodyType2D.Kinematic;
        var rope = Ball(new Vector2(11, 5), 0.1f, "OnRope");
        var rj = rope.gameObject.AddComponent<DistanceJoint2D>();
        rj.connectedAnchor = new Vector2(10, 5); // no connected body: a world point
        rj.maxDistanceOnly = true;
        rj.distance = 2;
        var rod = Ball(new Vector2(-1, 5), 0.1f, "OnRod");
        var dj = rod.gameObject.AddComponent<DistanceJoint2D>();
        dj.connectedBody = pin;
        rod.velocity = new Vector2(0, 8);
        Host.StepSeconds(0.3f);
        Assert.InRange(Vector2.Distance(rope.position, new Vector2(10, 5)), 1.05f, 1.5f); // slack: falling freely
        Assert.InRange(Vector2.Distance(rod.position, pin.position), 0.98f, 1.02f); // whirling on its rod
        Host.StepSeconds(1.5f);
        Assert.InRange(Vector2.Distance(rope.position, new Vector2(10, 5)), 1.95f, 2.02f); // taut
        Assert.InRange(Vector2.Distance(rod.position, pin.position), 0.98f, 1.02f);
    }

    [Fact]
    public void Hinge_limits_stop_a_swing_and_a_motor_turns_at_its_speed()
    {
        // A bar pinned at its left end to the world: it would hang straight down, but the limit holds it at -30 degrees.
        var bar = Crate(new Vector2(1, 0), 1, "Bar");
        bar.GetComponent<BoxCollider2D>()!.size = new Vector2(2, 0.1f);
        var hinge = bar.gameObject.AddComponent<HingeJoint2D>();
        hinge.anchor = new Vector2(-1, 0);
        hinge.useLimits = true;
        hinge.limits = new JointAngleLimits2D(-30, 30);
        // A wheel on a motor with plenty of torque.
        var wheel = Ball(new Vector2(10, 0), 0.5f, "Wheel");
        var axle = wheel.gameObject.AddComponent<HingeJoint2D>();
        axle.useMotor = true;
        axle.motor = new JointMotor2D(90, 1000);
        Host.StepSeconds(2);
        Assert.InRange(bar.rotation, -32.5f, -29f); // the solver allows a couple of degrees of slop
        Assert.InRange(hinge.jointAngle, -32.5f, -29f);
        Assert.InRange(wheel.angularVelocity, 89f, 91f);
        Assert.InRange(Vector2.Distance(new Vector2(10, 0), wheel.position), 0f, 0.01f); // pinned at its centre
    }
}
