/*
 * Tests cameras with target textures, lines, trails and triangles by reading back pixels, and
 * gradients by evaluating them directly. The drawing tests start a host, call Shot for a small
 * camera and texture, put their object on layer 8 where that camera sees it, then step the host
 * and look at the readback. World x or y maps to pixel 32 + 32 times the value, so the visible
 * range is −1 to 1.
 */
using System.Numerics;
using Playroom.Platform.Animation;
using Playroom.Platform.Hosts;
using Playroom.Platform.Rendering;

namespace Playroom.Platform.Tests.Rendering;

public class EffectsTests
{
    /// <summary>
    /// An eighth of a second per step, so the step counts below stand for exact times: four steps
    /// are 0.5 s.
    /// </summary>
    static HeadlessHost Host() => new(frameTime: 0.125f) { DrawFrames = false };

    /// <summary>A camera 2 units tall looking at the origin, drawing layer 8 into a 64x64 texture (32 px per unit).</summary>
    static RenderTexture Shot(Color background)
    {
        var rt = new RenderTexture(64, 64);
        var cam = new GameObject("shot cam").AddComponent<Camera>();
        cam.orthographicSize = 1;
        cam.backgroundColor = background;
        // The mask has one bit per layer, and bit 8 matches the layer set in OnLayer8; an object
        // left on its default layer is not drawn here.
        cam.cullingMask = 1 << 8;
        cam.targetTexture = rt;
        return rt;
    }

    static T OnLayer8<T>(string name) where T : Component, new()
    {
        var go = new GameObject(name) { layer = 8 };
        return go.AddComponent<T>();
    }

    static void Near(Color expected, Color actual, float tol = 0.02f) =>
        Assert.True(MathF.Abs(expected.r - actual.r) <= tol && MathF.Abs(expected.g - actual.g) <= tol && MathF.Abs(expected.b - actual.b) <= tol,
            $"expected {expected}, got {actual}");

    [Fact]
    public void A_camera_with_a_target_texture_draws_only_its_layers_into_the_readback()
    {
        using var host = Host();
        var rt = Shot(Color.Black);
        var inLayer = OnLayer8<SpriteRenderer>("red");
        inLayer.sprite = Sprite.WhiteSquare;
        inLayer.size = new Vector2(1, 1);
        inLayer.color = Color.Red;
        // Larger and sorted in front of the red square, so it would hide the red if the camera's
        // mask let it through.
        var other = new GameObject("green").AddComponent<SpriteRenderer>();
        other.sprite = Sprite.WhiteSquare;
        other.size = new Vector2(2, 2);
        other.color = Color.Green;
        other.sortingOrder = 5;

        host.Step();
        Near(Color.Red, rt.Readback.GetPixel(32, 32));
        // Pixel 4 is at −0.875: outside the red square, which ends at −0.5, but inside the green
        // one, which reaches −1. Black here shows that green was left out.
        Near(Color.Black, rt.Readback.GetPixel(4, 4));
        var copy = rt.ToTexture2D();

        // Five units to the right is far outside the view, so the next frame is empty while the
        // earlier copy must still show red.
        inLayer.transform.position = new Vector3(5, 0, 0);
        host.Step();
        Near(Color.Black, rt.Readback.GetPixel(32, 32));
        Near(Color.Red, copy.GetPixel(32, 32));         // the copy keeps the old frame
        Assert.Same(rt.Readback, rt.ToSprite().texture);
    }

    [Fact]
    public void Lines_blend_from_start_to_end_colour_and_a_loop_closes_the_shape()
    {
        using var host = Host();
        var rt = Shot(Color.Black);
        var line = OnLayer8<LineRenderer>("line");
        line.positionCount = 2;
        line.SetPosition(0, new Vector3(-0.9f, 0, 0));
        line.SetPosition(1, new Vector3(0.9f, 0, 0));
        line.startWidth = line.endWidth = 0.25f;
        line.startColor = Color.Red;
        line.endColor = Color.Blue;
        host.Step();
        // Held through all the later steps: each frame is read through this same object, so the
        // checks rely on the readback being refreshed in place.
        var px = rt.Readback;
        Assert.True(px.GetPixel(5, 32).r > 0.8f && px.GetPixel(5, 32).b < 0.2f);
        Assert.True(px.GetPixel(58, 32).b > 0.8f && px.GetPixel(58, 32).r < 0.2f);
        // Pixel 32 is the middle of the line, where half red and half blue meet; the wider
        // tolerance covers the pixel's centre lying slightly off the middle.
        Near(new Color(0.5f, 0, 0.5f), px.GetPixel(32, 32), 0.05f);
        // The 8 pixels of width reach 4 to each side of row 32, so row 40 is clear of the line.
        Near(Color.Black, px.GetPixel(32, 40));          // a quarter unit wide: 8 px

        // a square in the object's space, closed: its left side exists only through the loop
        line.useWorldSpace = false;
        // Halves the corners from ±1 to ±0.5, which puts the sides at pixels 16 and 48.
        line.transform.localScale = new Vector3(0.5f, 0.5f, 1);
        line.SetPositions(new[] { new Vector3(-1, -1, 0), new Vector3(1, -1, 0), new Vector3(1, 1, 0), new Vector3(-1, 1, 0) });
        line.startColor = line.endColor = Color.White;
        line.loop = true;
        host.Step();
        Near(Color.White, px.GetPixel(16, 32));          // x = −0.5: the closing side
        Near(Color.Black, px.GetPixel(32, 32));          // the middle stays empty
        line.loop = false;
        host.Step();
        Near(Color.Black, px.GetPixel(16, 32));
    }

    [Fact]
    public void A_trail_drops_points_as_its_object_moves_and_forgets_them_after_its_time()
    {
        using var host = Host();
        var rt = Shot(Color.Black);
        var trail = OnLayer8<TrailRenderer>("comet");
        trail.time = 0.5f;
        trail.minVertexDistance = 0.05f;
        trail.startWidth = trail.endWidth = 0.2f;
        trail.startColor = trail.endColor = Color.Yellow;
        trail.transform.position = new Vector3(-0.8f, 0, 0);
        trail.transform.TweenMove(new Vector2(0.8f, 0), 0.5f);
        // Four steps take the whole 0.5 s move, 0.4 units each, well over the minimum distance, so
        // each step leaves a point. The oldest is then right at the time limit, so either 4 or 5
        // is accepted.
        host.Step(4);
        Assert.InRange(trail.positionCount, 4, 5);
        Assert.True(rt.Readback.GetPixel(20, 32).r > 0.5f); // behind the head, drawn
        host.Step(8);                                     // standing still for a second
        Assert.Equal(1, trail.positionCount);             // only the point where it stands
        trail.Clear();
        Assert.Equal(0, trail.positionCount);
        // Without this the next step could add a point where the object stands, and the count
        // would not stay at 0.
        trail.emitting = false;
        host.Step();
        Assert.Equal(0, trail.positionCount);
    }

    [Fact]
    public void A_triangle_fills_between_its_vertices()
    {
        using var host = Host();
        var rt = Shot(Color.Black);
        var tri = OnLayer8<VectorTriangle>("radar");
        tri.SetVertices(new Vector2(0, 0.9f), new Vector2(-0.9f, -0.9f), new Vector2(0.9f, -0.9f));
        tri.color = Color.Green;
        host.Step();
        // Row 20 is y −0.375, well inside the triangle; pixel (6, 55) is about (−0.81, 0.72),
        // beside its narrow top.
        Near(Color.Green, rt.Readback.GetPixel(32, 20));
        Near(Color.Black, rt.Readback.GetPixel(6, 55));
        tri.vertexColors = new[] { Color.Red, Color.Red, Color.Red };
        tri.color = Color.White;
        host.Step();
        Near(Color.Red, rt.Readback.GetPixel(32, 20));
    }

    [Fact]
    public void Gradients_blend_colour_and_alpha_keys_separately_or_step_between_them()
    {
        var g = new Gradient();
        g.SetKeys(new[] { new GradientColorKey(Color.Red, 0), new GradientColorKey(Color.Green, 0.5f), new GradientColorKey(Color.Blue, 1) },
                  new[] { new GradientAlphaKey(1, 0), new GradientAlphaKey(0, 1) });
        // 0.25 lies halfway between the red key at 0 and the green one at 0.5, so half of each.
        Near(new Color(0.5f, 0.5f, 0), g.Evaluate(0.25f));
        Near(new Color(0, 0.5f, 0.5f), g.Evaluate(0.75f));
        // Alpha has only its own two keys, 1 at time 0 and 0 at time 1, so at 0.75 it is 0.25
        // whatever the colour keys do.
        Assert.Equal(0.25f, g.Evaluate(0.75f).a, 4);
        // A time past the last key gives the last key's colour.
        Near(Color.Blue, g.Evaluate(2f));
        // Fixed mode takes the next key at or after the time instead of blending: at 0.25 that is
        // green from 0.5, and for alpha the 0 from time 1.
        g.mode = GradientMode.Fixed;
        Near(Color.Green, g.Evaluate(0.25f));
        Assert.Equal(0f, g.Evaluate(0.25f).a);
    }
}
