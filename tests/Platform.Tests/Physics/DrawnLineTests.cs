using System.Numerics;
using Playroom.Platform.Physics;

namespace Playroom.Platform.Tests.Physics;

/// <summary>
/// A drawn stroke: hundreds of small boxes under one object, enabled together and then given one dynamic body,
/// as a drawing game finishes a line. The colliders wait for the world's next look and join that body directly.
/// </summary>
public class DrawnLineTests : PhysicsScene
{
    [Fact]
    public void A_finished_stroke_is_one_body_of_all_its_boxes_that_queries_see_at_once_and_that_lands()
    {
        Floor(top: -5.5f, width: 30);
        var line = DrawnLineBench.BuildStroke(200);
        Host.Step();
        int before = PhysicsWorld2D.Current.BodyCount;
        var rb = DrawnLineBench.Finish(line);

        // No step yet: a query must already see the boxes, on the new body, with the boxes' summed area as mass.
        var boxes = line.GetComponentsInChildren<BoxCollider2D>();
        var hit = Physics2D.Raycast(new Vector2(boxes[100].transform.position.X, 5), -Vector2.UnitY);
        Assert.Same(boxes[100], hit.collider);
        Assert.Same(rb, hit.rigidbody);
        Assert.Equal(200, rb.attachedColliderCount);
        Assert.Equal(before + 1, PhysicsWorld2D.Current.BodyCount); // the boxes never took static bodies of their own
        Assert.Equal(boxes.Sum(b => b.size.X * b.size.Y), rb.mass, 4);

        Host.StepSeconds(3);
        float lowest = boxes.Min(b => b.bounds.min.Y);
        Assert.InRange(lowest, -5.56f, -5.4f);
    }

    [Fact]
    public void A_box_enabled_then_disabled_or_destroyed_before_the_world_looks_joins_nothing()
    {
        var line = DrawnLineBench.BuildStroke(3);
        var boxes = line.GetComponentsInChildren<BoxCollider2D>(true);
        foreach (var b in boxes) b.enabled = true;
        boxes[1].enabled = false;
        Engine.Destroy(boxes[2].gameObject);
        var rb = line.AddComponent<Rigidbody2D>();
        rb.useAutoMass = true;
        Host.Step();
        Assert.Equal(1, rb.attachedColliderCount);
        Assert.False(boxes[1].HasShape);
        Assert.Equal(boxes[0].size.X * boxes[0].size.Y, rb.mass, 5);
    }

    [Fact]
    public void Nearest_hit_queries_allocate_nothing()
    {
        Floor();
        var wall = Obj("Wall", new Vector2(3, 1)).AddComponent<BoxCollider2D>();
        var origin = new Vector2(0, 1);
        void Cast()
        {
            Assert.Same(wall, Physics2D.Raycast(origin, Vector2.UnitX, 10).collider);
            Assert.Same(wall, Physics2D.Raycast(new Vector2(3, 1), Vector2.UnitX).collider); // from inside
            Assert.Same(wall, Physics2D.Linecast(origin, new Vector2(5, 1)).collider);
            Assert.False(Physics2D.Raycast(origin, Vector2.UnitY, 3));
            Assert.Same(wall, Physics2D.OverlapPoint(new Vector2(3, 1)));
            Assert.Same(wall, Physics2D.OverlapCircle(new Vector2(2, 1), 0.55f)); // a cutting finger's circle
            Assert.Null(Physics2D.OverlapCircle(new Vector2(1, 2), 0.2f));
        }
        Cast();
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 10; i++) Cast();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
