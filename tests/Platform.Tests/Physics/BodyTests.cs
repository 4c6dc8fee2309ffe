/*
 * Checks how 2D bodies and colliders move, rest and change state in a live physics world. The
 * tests build a small scene with the inherited helpers (Floor, Ball, Crate, Obj), change a
 * property, advance the inherited Host by steps or seconds, then compare positions, speeds or
 * query results with values worked out by hand. The numbers imply a fixed step of 0.02 s, so ten
 * steps at 3 units a second cover 0.6. Some checks run before any further step, to prove that a
 * change takes effect at once.
 */
using System.Numerics;
using Playroom.Platform.Physics;

namespace Playroom.Platform.Tests.Physics;

public class BodyTests : PhysicsScene
{
    [Fact]
    public void A_dropped_ball_comes_to_rest_its_radius_above_the_floor()
    {
        // The centre should settle at floor top plus radius, 1 + 0.4 = 1.4. The 3.6 unit fall
        // takes under a second, so four seconds leave time to settle.
        Floor(top: 1f);
        var ball = Ball(new Vector2(0.3f, 5f), radius: 0.4f);
        Host.StepSeconds(4);
        Assert.InRange(Y(ball), 1.4f - 0.02f, 1.4f + 0.02f);
        Assert.InRange(ball.velocity.Length(), 0f, 0.05f);
        Assert.Equal(0.3f, X(ball), 3);
    }

    [Fact]
    public void Time_scale_zero_stops_physics_and_one_resumes_it()
    {
        var ball = Ball(new Vector2(0, 10));
        Host.StepSeconds(0.2f);
        float y = Y(ball);
        Assert.True(y < 10);
        Time.timeScale = 0;
        Host.StepSeconds(1);
        // Exact equality is intended: at time scale zero the body must not move by even a rounding
        // error.
        Assert.Equal(y, Y(ball));
        Time.timeScale = 1;
        Host.StepSeconds(0.2f);
        Assert.True(Y(ball) < y);
    }

    [Fact]
    public void A_kinematic_body_moved_with_MovePosition_pushes_a_dynamic_one()
    {
        Floor();
        var crate = Crate(new Vector2(2, 0.5f));
        var pusher = Crate(new Vector2(0, 0.5f), name: "Pusher");
        pusher.bodyType = RigidbodyType2D.Kinematic;
        // The pusher advances 0.04 a step, so 100 steps bring it to x = 4. With crates one unit
        // wide the centres cannot be closer than about 1, which puts the pushed crate near 5; 4.9
        // leaves room for slight overlap.
        for (int i = 1; i <= 100; i++)
        {
            pusher.MovePosition(new Vector2(i * 0.04f, 0.5f));
            Host.Step();
        }
        Assert.Equal(4f, pusher.position.X, 3);
        Assert.True(X(crate) > 4.9f, $"crate at {X(crate)}");
        // The motion was this step's only: the pusher keeps no speed of its own.
        Host.Step(5);
        Assert.Equal(4f, pusher.position.X, 3);
    }

    [Fact]
    public void Scaling_an_object_rebuilds_its_collider_so_a_bigger_ball_lands_sooner()
    {
        Floor();
        var small = Ball(new Vector2(-4, 3), 0.25f, "Small");
        var big = Ball(new Vector2(4, 3), 0.25f, "Big");
        Host.Step(2);
        // The scale turns radius 0.25 into 1, so the big ball falls only from 3 to 1 while the
        // small one falls from 3 to 0.25. That is roughly 0.64 s against 0.75 s.
        big.transform.localScale = new Vector3(4, 4, 1);
        int? smallLanded = null, bigLanded = null;
        for (int i = 0; i < 200 && smallLanded == null; i++)
        {
            Host.Step();
            // A falling ball has a clearly negative vertical speed, so the first step where it is
            // no longer below -0.01 counts as the landing. The two steps run earlier make sure
            // both balls are already falling when this test begins.
            if (bigLanded == null && big.velocity.Y > -0.01f) bigLanded = i;
            if (small.velocity.Y > -0.01f) smallLanded = i;
        }
        // If the big ball had not landed by the time the loop ended, bigLanded would be null; a
        // comparison with null is false, so the assertion fails as it should.
        Assert.True(bigLanded < smallLanded, $"big landed at step {bigLanded}, small at {smallLanded}");
        Host.StepSeconds(2);
        Assert.InRange(Y(big), 1f - 0.03f, 1f + 0.03f);
        Assert.InRange(Y(small), 0.25f - 0.03f, 0.25f + 0.03f);
    }

    /// <summary>
    /// The second value is a fragment that the logged warning must contain, so each kind of bad
    /// shape has to be reported for its own reason.
    /// </summary>
    [Theory]
    [InlineData("box", "too small")]
    [InlineData("circle", "too small")]
    [InlineData("polygon", "a polygon needs 3")]
    [InlineData("flat polygon", "no area")]
    [InlineData("edge", "an edge needs 2")]
    public void A_degenerate_collider_is_skipped_with_a_warning(string kind, string why)
    {
        var o = Obj("Odd", Vector2.Zero);
        o.AddComponent<Rigidbody2D>();
        // The polygon repeats a point and so has only two distinct ones; the flat polygon has
        // three distinct points on the line y = x and encloses nothing. The last arm serves
        // "edge", whose two points coincide.
        Collider2D c = kind switch
        {
            "box" => Add<BoxCollider2D>(o, b => b.size = new Vector2(0, 1)),
            "circle" => Add<CircleCollider2D>(o, b => b.radius = 0),
            "polygon" => Add<PolygonCollider2D>(o, b => b.points = new[] { Vector2.Zero, Vector2.One, Vector2.One }),
            "flat polygon" => Add<PolygonCollider2D>(o, b => b.points = new[] { Vector2.Zero, Vector2.One, new Vector2(2, 2) }),
            _ => Add<EdgeCollider2D>(o, b => b.points = new[] { Vector2.One, Vector2.One }),
        };
        Host.Step(3);
        Assert.False(c.HasShape);
        Assert.True(Log.Contains(why, LogLevel.Warning), string.Join("\n", Log.Lines));
        Assert.Equal(0, Engine.ExceptionCount);
    }

    /// <summary>
    /// The setter runs after AddComponent, so the bad value replaces the default on a collider that
    /// is already attached.
    /// </summary>
    static T Add<T>(GameObject o, Action<T> set) where T : Collider2D, new()
    {
        var c = o.AddComponent<T>();
        set(c);
        return c;
    }

    [Fact]
    public void A_tiny_box_is_accepted_and_rests_on_the_floor()
    {
        Floor();
        var grain = Crate(new Vector2(0, 1), 0.01f);
        Host.StepSeconds(2);
        Assert.True(grain.GetComponent<BoxCollider2D>()!.HasShape);
        // A box of side 0.01 rests with its centre at 0.005. The lower bound of 0 is what shows
        // that it did not sink through the floor.
        Assert.InRange(Y(grain), 0f, 0.05f);
    }

    [Fact]
    public void A_concave_polygon_is_split_and_collides_where_its_outline_is()
    {
        // An L lying on the floor: a ball dropped into the notch stops on the short arm's level, not on the hull.
        Floor();
        var l = Obj("L", Vector2.Zero).AddComponent<PolygonCollider2D>();
        // At x = 1 the notch floor is at y = 1, while the convex hull's slanted edge from (2, 1)
        // to (0, 3) passes through y = 2. A ball of radius 0.4 therefore rests at 1.4 only if the
        // notch is really open; at x = 1 it also clears the tall arm's side at x = 0.
        l.points = new[] { new Vector2(-2, 0), new Vector2(2, 0), new Vector2(2, 1), new Vector2(0, 1), new Vector2(0, 3), new Vector2(-2, 3) };
        var ball = Ball(new Vector2(1, 5), 0.4f);
        Host.StepSeconds(3);
        Assert.InRange(Y(ball), 1.35f, 1.45f);
        // One convex piece cannot describe an L, so at least two fixtures are needed.
        Assert.True(l.Fixtures.Count >= 2);
    }

    [Fact]
    public void A_rigidbody_added_after_its_colliders_takes_them_all_as_one_body()
    {
        Floor();
        var root = Obj("Cart", new Vector2(0, 3));
        root.AddComponent<BoxCollider2D>().size = new Vector2(2, 0.5f);
        var wheel = new GameObject("Wheel");
        wheel.transform.SetParent(root.transform, false);
        wheel.transform.localPosition = new Vector3(0.8f, -0.5f, 0);
        wheel.AddComponent<CircleCollider2D>().radius = 0.25f;
        Host.Step(10);
        Assert.Equal(3f, Y(root.transform), 4); // static until it has a body

        var rb = root.AddComponent<Rigidbody2D>();
        rb.useAutoMass = true;
        // No step has run since the body was added: the box on the same object and the circle on
        // the child must both be counted already.
        Assert.Equal(2, rb.attachedColliderCount);
        // Automatic mass is the summed area at density 1: the box gives 2 * 0.5 = 1 and the wheel
        // pi * 0.25^2, about 1.196 together.
        Assert.Equal(2f * 0.5f + MathF.PI * 0.0625f, rb.mass, 3);
        // A collider added after the body must join it too, again before any step.
        var late = root.AddComponent<CircleCollider2D>();
        late.radius = 0.1f;
        late.offset = new Vector2(-0.8f, -0.5f);
        Assert.Equal(3, rb.attachedColliderCount);
        Host.StepSeconds(3);
        Assert.True(Y(root.transform) < 1.5f);
        // The child rides along: its shape is where its transform says, under the body's pose.
        var wheelAt = new Vector2(wheel.transform.position.X, wheel.transform.position.Y);
        Assert.Equal(wheelAt, root.transform.TransformPoint(new Vector2(0.8f, -0.5f)));
        Assert.NotNull(Physics2D.OverlapPoint(wheelAt));
        Assert.Same(wheel.GetComponent<Collider2D>(), Physics2D.OverlapPointAll(wheelAt).First(c => c.gameObject == wheel));
    }

    [Fact]
    public void Switching_to_kinematic_zeroes_the_speed_and_back_to_dynamic_falls_again()
    {
        var ball = Ball(new Vector2(0, 10));
        ball.velocity = new Vector2(3, 0);
        Host.Step(5);
        ball.bodyType = RigidbodyType2D.Kinematic;
        // Read before stepping, because the switch itself has to clear the speed. The steps that
        // follow then show that neither the old motion nor gravity moves a kinematic body.
        Assert.Equal(Vector2.Zero, ball.velocity);
        var at = ball.position;
        Host.Step(20);
        Assert.Equal(at, ball.position);
        ball.bodyType = RigidbodyType2D.Dynamic;
        Host.Step(20);
        Assert.True(ball.position.Y < at.Y - 0.1f);
    }

    [Fact]
    public void A_hidden_body_leaves_the_world_and_comes_back_as_it_was()
    {
        // Without gravity the impulse is the only cause of motion, so positions can be predicted
        // as speed times time.
        Physics2D.gravity = Vector2.Zero;
        var ball = Ball(new Vector2(0, 0));
        ball.AddForce(new Vector2(3, 0), ForceMode2D.Impulse); // mass 1: 3 m/s
        Host.Step(10);
        ball.gameObject.SetActive(false);
        var at = ball.transform.position;
        Assert.Null(Physics2D.OverlapPoint(new Vector2(at.X, at.Y)));
        Host.Step(10);
        Assert.Equal(at, ball.transform.position);
        ball.gameObject.SetActive(true);
        Assert.Same(ball.GetComponent<Collider2D>(), Physics2D.OverlapPoint(new Vector2(at.X, at.Y)));
        Assert.Equal(3f, ball.velocity.X, 4);
        Host.Step(10);
        // Ten more steps at the retained 3 units a second add 3 * 0.2 = 0.6. The ten steps spent
        // hidden must add nothing.
        Assert.Equal(at.X + 0.6f, X(ball), 3);
    }

    [Fact]
    public void Settings_shape_the_motion()
    {
        // The balls stand 3 apart so that they do not touch, and each differs from the plain one
        // in a single respect.
        var plain = Ball(new Vector2(0, 10), name: "Plain");
        var floaty = Ball(new Vector2(3, 10), name: "Floaty");
        floaty.gravityScale = 0.5f;
        var off = Ball(new Vector2(6, 10), name: "Off");
        off.simulated = false;
        var slid = Ball(new Vector2(9, 10), name: "Slid");
        slid.constraints = RigidbodyConstraints2D.FreezePositionY;
        slid.velocity = new Vector2(2, 0);
        Host.StepSeconds(1);
        float fall = 10 - Y(plain);
        Assert.InRange(fall, 4.6f, 5.1f); // about g t^2 / 2
        // Distance fallen is proportional to gravity, so half the gravity scale gives half the
        // fall whatever error the stepping adds to both.
        Assert.InRange((10 - Y(floaty)) / fall, 0.48f, 0.52f);
        Assert.Equal(10f, Y(off));
        Assert.Equal(10f, Y(slid), 4);
        Assert.True(X(slid) > 10.5f);
    }

    [Theory]
    [InlineData(CollisionDetectionMode2D.Discrete, false)]
    [InlineData(CollisionDetectionMode2D.Continuous, true)]
    public void A_fast_ball_passes_a_thin_moving_plank_unless_detection_is_continuous(CollisionDetectionMode2D mode, bool stopped)
    {
        Physics2D.gravity = Vector2.Zero;
        var plank = Crate(new Vector2(0, 0), 1, "Plank");
        plank.GetComponent<BoxCollider2D>()!.size = new Vector2(0.05f, 4);
        // The heavy plank barely moves when struck and stays near x = 0, so the sign of the ball's
        // x tells which side it ended on.
        plank.mass = 1000;
        var ball = Ball(new Vector2(-3, 0), 0.05f);
        ball.collisionDetectionMode = mode;
        // At 0.02 s a step this asks for 3 units of travel per step, sixty times the plank's
        // thickness.
        ball.velocity = new Vector2(150, 0);
        Host.Step(3);
        Assert.Equal(stopped, X(ball) < 0);
    }

    [Fact]
    public void A_scene_switch_drops_the_old_bodies_and_keeps_the_persistent_ones()
    {
        SceneManager.Register("PhysA", () => { Floor(); Ball(new Vector2(3, 2), name: "Local"); });
        SceneManager.Register("PhysB", () => { });
        Host.Load("PhysA");
        // Created after the load, so it belongs to PhysA until DontDestroyOnLoad exempts it from
        // the switch.
        var kept = Ball(new Vector2(0, 5), name: "Kept");
        Behaviour.DontDestroyOnLoad(kept.gameObject);
        Host.Step(5);
        Host.Load("PhysB");
        Host.StepSeconds(1);
        // The point is where the local ball would have come to rest. All layers are queried so
        // that a null result cannot be due to layer filtering.
        Assert.Null(Physics2D.OverlapPoint(new Vector2(3, 0.5f), Physics2D.AllLayers));
        Assert.Null(Physics2D.OverlapPoint(new Vector2(6, -0.5f), Physics2D.AllLayers)); // the floor
        Assert.True(Y(kept) < -0.5f); // its floor went with the old scene; it falls on under physics
        Assert.Equal(0, Engine.ExceptionCount);
    }

    [Fact]
    public void Moving_a_transform_by_code_teleports_its_body_and_a_static_collider()
    {
        var ball = Ball(new Vector2(0, 10));
        var wall = Floor(top: -50, name: "Wall");
        Host.Step(3);
        ball.transform.position = new Vector3(5, 20, 0);
        wall.transform.position = new Vector3(5, 0, 0);
        Host.Step();
        Assert.Equal(5f, X(ball), 4);
        // The small slack allows for the fall during the one step after the move.
        Assert.True(Y(ball) > 19.9f);
        // The ray covers y from 5 down to -5. It can only hit the wall at its new place, since the
        // wall began near -50 and the ball is above the ray's start.
        Assert.True(Physics2D.Raycast(new Vector2(5, 5), Vector2.UnitY * -1, 10));
    }
}
