/*
 * Checks the Physics2D ray and overlap queries against five colliders that the constructor lays
 * out three units apart along the x axis. Shapes are left at their default size, a box 1 wide and
 * a circle of radius 0.5, and the expected numbers follow from that: the box spans x 1.5 to 2.5
 * and the circle 4.5 to 5.5. Objects differ in layer, trigger flag and shape, so a mask or a query
 * setting shows in which of them are returned. Only the last test moves or removes colliders, and
 * it steps the host before querying the result.
 */
using System.Numerics;
using Playroom.Platform.Physics;
using Playroom.Platform.Rendering;

namespace Playroom.Platform.Tests.Physics;

/// <summary>
/// A fixed fixture along the x axis: a box at x 2 (layer Default), a circle at x 5 (layer "Pickups"), a trigger box
/// at x 8, an edge at x 11 and a box on "Ignore Raycast" at x 14.
/// </summary>
public class QueryTests : PhysicsScene
{
    readonly Collider2D _box, _circle, _trigger, _edge, _hidden;
    /// <summary>
    /// A field initializer runs before the base constructor, so this lookup happens before the host
    /// exists and must not depend on it.
    /// </summary>
    readonly int _pickups = Layers.NameToLayer("Pickups");

    public QueryTests()
    {
        _box = Obj("Box", new Vector2(2, 0)).AddComponent<BoxCollider2D>();
        var circle = Obj("Circle", new Vector2(5, 0)).AddComponent<CircleCollider2D>();
        circle.gameObject.layer = _pickups;
        _circle = circle;
        var trigger = Obj("Trigger", new Vector2(8, 0)).AddComponent<BoxCollider2D>();
        trigger.isTrigger = true;
        _trigger = trigger;
        var edge = Obj("Edge", new Vector2(11, 0)).AddComponent<EdgeCollider2D>();
        edge.points = new[] { new Vector2(0, -1), new Vector2(0, 1) };
        _edge = edge;
        var hidden = Obj("Hidden", new Vector2(14, 0)).AddComponent<BoxCollider2D>();
        // Layer 2 is "Ignore Raycast", which the default query mask leaves out; only a query given
        // AllLayers finds this box.
        hidden.gameObject.layer = 2;
        _hidden = hidden;
    }

    [Fact]
    public void A_ray_reports_the_nearest_hit_with_point_normal_distance_and_fraction()
    {
        // The direction has length 3 but only its heading counts: the box's near face at 1.5 is
        // reported at distance 1.5, not 0.5, and the fraction is 1.5 / 10 = 0.15 of the maximum
        // distance.
        var hit = Physics2D.Raycast(new Vector2(0, 0.2f), Vector2.UnitX * 3, 10);
        Assert.True(hit);
        Assert.Same(_box, hit.collider);
        Assert.Equal(1.5f, hit.point.X, 3);
        Assert.Equal(0.2f, hit.point.Y, 3);
        Assert.Equal(-Vector2.UnitX, hit.normal);
        Assert.Equal(1.5f, hit.distance, 3);
        Assert.Equal(0.15f, hit.fraction, 3);
        Assert.Null(hit.rigidbody);

        // A reach of 1.4 stops short of the face at 1.5, the next ray points away from every
        // collider, and a zero direction hits nothing instead of failing.
        Assert.False(Physics2D.Raycast(new Vector2(0, 0.2f), Vector2.UnitX, 1.4f));
        Assert.False(Physics2D.Raycast(new Vector2(0, 0.2f), -Vector2.UnitX));
        Assert.False(Physics2D.Raycast(new Vector2(0, 0.2f), Vector2.Zero));
        Assert.Null(default(RaycastHit2D).collider);
    }

    [Theory]
    [InlineData("default", "Box,Circle,Trigger,Edge")]
    [InlineData("all", "Box,Circle,Trigger,Edge,Hidden")]
    [InlineData("pickups", "Circle")]
    [InlineData("no triggers", "Box,Circle,Edge")]
    public void RaycastAll_is_sorted_by_distance_and_filtered_by_mask_and_trigger_setting(string setting, string expected)
    {
        // "default" and "no triggers" both fall through to the default mask; the second differs
        // only by the static setting changed below.
        int mask = setting switch { "all" => Physics2D.AllLayers, "pickups" => Layers.GetMask("Pickups"), _ => Physics2D.DefaultRaycastLayers };
        if (setting == "no triggers") Physics2D.queriesHitTriggers = false;
        // From x -5 a length of 30 reaches x 25, well past the hidden box at 14, so only the mask
        // or the trigger setting can leave a collider out.
        var hits = Physics2D.RaycastAll(new Vector2(-5, 0), Vector2.UnitX, 30, mask);
        Assert.Equal(expected, string.Join(",", hits.Select(h => h.collider!.name)));
        Assert.Equal(hits.OrderBy(h => h.distance).Select(h => h.collider), hits.Select(h => h.collider));
    }

    [Fact]
    public void A_ray_starting_inside_a_collider_hits_it_at_distance_zero_or_ignores_it_by_setting()
    {
        // The start at 2.1 is inside the box. With no surface crossed, the hit is the start point
        // itself and the normal is the reverse of the ray's direction.
        var inside = Physics2D.Raycast(new Vector2(2.1f, 0), new Vector2(2, 0));
        Assert.Same(_box, inside.collider);
        Assert.Equal(0f, inside.distance);
        Assert.Equal(new Vector2(2.1f, 0), inside.point);
        Assert.Equal(-Vector2.UnitX, inside.normal);
        // The ray ends at x 7.1, before the trigger box begins at 7.5, so just two names are
        // expected.
        Assert.Equal(new[] { "Box", "Circle" }, Physics2D.RaycastAll(new Vector2(2.1f, 0), Vector2.UnitX, 5).Select(h => h.collider!.name));

        Physics2D.queriesStartInColliders = false;
        var past = Physics2D.Raycast(new Vector2(2.1f, 0), Vector2.UnitX);
        Assert.Same(_circle, past.collider); // not even the box's far side
        // The circle begins at 5 - 0.5 = 4.5, which is 2.4 from the start at 2.1.
        Assert.Equal(2.4f, past.distance, 3);
        // An edge has no inside: a ray along it from its end is not "inside".
        Assert.Same(_edge, Physics2D.Raycast(new Vector2(10, 0), Vector2.UnitX).collider);
    }

    [Fact]
    public void Overlaps_find_what_the_shapes_touch_with_masks_and_triggers()
    {
        Assert.Same(_box, Physics2D.OverlapPoint(new Vector2(2.4f, 0.4f)));
        Assert.Null(Physics2D.OverlapPoint(new Vector2(2.6f, 0)));
        Assert.Null(Physics2D.OverlapPoint(new Vector2(11, 0))); // edges contain no point
        // An offset of (0.3, 0.3) is 0.42 from the centre, inside the radius of 0.5; (0.4, 0.4) is
        // 0.57 away and outside, though a bounding box would contain both.
        Assert.True(_circle.OverlapPoint(new Vector2(5.3f, 0.3f)));
        Assert.False(_circle.OverlapPoint(new Vector2(5.4f, 0.4f)));

        // The box ends at 2.5 and the circle starts at 4.5: a circle of radius 1 around 3.5 just reaches both.
        Assert.Equal(new[] { _box, _circle }, Physics2D.OverlapCircleAll(new Vector2(3.5f, 0), 1.01f));
        Assert.Empty(Physics2D.OverlapCircleAll(new Vector2(3.5f, 0), 0.97f)); // polygons carry a 0.01 skin
        Assert.Same(_box, Physics2D.OverlapCircle(new Vector2(3.5f, 0), 1.01f));
        // Both shapes are in reach, so the mask with the one bit of the "Pickups" layer is what
        // turns the answer from the box to the circle.
        Assert.Same(_circle, Physics2D.OverlapCircle(new Vector2(3.5f, 0), 1.01f, 1 << _pickups));
        // The edge is the vertical segment at x 11, which is 0.2 from this centre and so within
        // the radius of 0.25.
        Assert.Same(_edge, Physics2D.OverlapCircle(new Vector2(11.2f, 0.5f), 0.25f));

        Assert.Equal(new[] { _trigger }, Physics2D.OverlapBoxAll(new Vector2(8, 0), new Vector2(0.2f, 0.2f), 45));
        Physics2D.queriesHitTriggers = false;
        Assert.Empty(Physics2D.OverlapBoxAll(new Vector2(8, 0), new Vector2(0.2f, 0.2f), 45));
        Assert.Null(Physics2D.OverlapPoint(new Vector2(14, 0)));
        Assert.Same(_hidden, Physics2D.OverlapPoint(new Vector2(14, 0), Physics2D.AllLayers));

        var b = _box.bounds;
        Assert.Equal(1.5f, b.min.X, 2);
        Assert.Equal(2.5f, b.max.X, 2);
    }

    [Fact]
    public void Queries_follow_a_collider_disabled_moved_or_destroyed()
    {
        _box.enabled = false;
        // Disabling takes effect without a host step: the ray already passes through to the
        // circle.
        Assert.Same(_circle, Physics2D.Raycast(Vector2.Zero, Vector2.UnitX).collider);
        _box.enabled = true;
        _box.transform.position = new Vector3(2, 5, 0);
        Host.Step();
        Assert.Same(_box, Physics2D.OverlapPoint(new Vector2(2, 5)));
        Behaviour.Destroy(_circle.gameObject);
        Host.Step();
        // The box is now up at y 5 and the circle is gone, so the trigger at x 8 is the first
        // thing left on the axis.
        Assert.Same(_trigger, Physics2D.Raycast(Vector2.Zero, Vector2.UnitX).collider);
    }
}
