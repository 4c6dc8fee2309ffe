using System.Numerics;
using Playroom.Games.Arcade.FreeDraw;
using Playroom.Platform;
using static Playroom.Tests.Games.FreeDraw.FreeDrawPlay;
using Color = Playroom.Platform.Color;

namespace Playroom.Tests.Games.FreeDraw;

/// <summary>
/// Painting through real input on the scene: what a bake leaves in the picture's pixels for every brush under a
/// fast finger, when strokes are baked, and what keeps the finger from painting.
/// </summary>
public class FreeDrawPaintingTests
{
    // across the picture's middle, in three frames: over a world unit (100 picture pixels) a frame
    static readonly Vector2[] Fast = { new(-2.8f, -1f), new(-0.9f, -0.2f), new(1.0f, 0.6f), new(2.8f, 1.4f) };

    /// <summary>The points every 0.05 units along the stroke's path.</summary>
    static IEnumerable<Vector2> Along(Vector2[] path)
    {
        for (int i = 1; i < path.Length; i++)
        {
            int n = (int)(Vector2.Distance(path[i - 1], path[i]) / 0.05f);
            for (int k = 0; k < n; k++) yield return Vector2.Lerp(path[i - 1], path[i], k / (float)n);
        }
    }

    [Theory]
    // solid: every pixel on the path carries the colour; scattered: every short stretch has some of it
    [InlineData(BrushType.Lapiz, true)]
    [InlineData(BrushType.Pincel, true)]
    [InlineData(BrushType.Brocha, true)]
    [InlineData(BrushType.Goma, false)]
    [InlineData(BrushType.Move, false)]
    public void A_fast_stroke_bakes_the_brush_colour_all_along_its_path(BrushType brush, bool solid)
    {
        using var kit = Open();
        PickColour(kit, 4);                                   // blue
        PickBrush(kit, brush);
        var blue = FreeDrawArt.Swatches[4];
        Stroke(kit, Fast);
        Paint.Clean();
        var points = Along(Fast).ToList();
        if (solid)
            Assert.All(points, p => Assert.True(Near(Canvas.PixelAt(p), blue, 0.2f), $"{brush}: {Canvas.PixelAt(p)} at {p}, not the paint"));
        else
            for (int i = 0; i + 10 <= points.Count; i += 10)
            {
                var stretch = points.Skip(i).Take(10).ToList();
                bool painted = stretch.SelectMany(Around).Any(q => Near(Canvas.PixelAt(q), blue, 0.3f));
                Assert.True(painted, $"{brush}: no paint near {stretch[0]}");
            }
        // off the path the paper stays white
        Assert.True(Near(Canvas.PixelAt(new Vector2(-2.8f, 3f)), Color.White, 0.05f));
    }

    [Fact]
    public void A_long_stroke_is_painted_into_the_picture_as_it_goes_and_keeps_its_texture_over_the_paint()
    {
        using var kit = Open();
        PickColour(kit, 4);
        PickBrush(kit, BrushType.Brocha);
        var blue = FreeDrawArt.Swatches[4];
        // back and forth across the picture, slowly: many more dabs than a frame draws live
        var path = new List<Vector2>();
        for (int pass = 0; pass < 4; pass++)
            for (int i = 0; i <= 30; i++)
            {
                float x = -2.8f + 5.6f * i / 30f;
                path.Add(new Vector2(pass % 2 == 0 ? x : -x, -1.5f + pass));
            }
        Stroke(kit, path.ToArray());
        Assert.True(Canvas.LiveStrokes == 1, "not baked yet");
        var stroke = Canvas.Target.GetChild(0).GetComponent<Playroom.Platform.Rendering.ParticleSystem>()!;
        Assert.InRange(stroke.particleCount, 0, PaintCanvas.SettleAt - 1);
        // the first pass is in the picture shown already, before any bake
        Assert.All(Along(path.Take(31).ToArray()), p => Assert.True(Near(Canvas.PixelAt(p), blue, 0.2f), $"{Canvas.PixelAt(p)} at {p}"));
        Paint.Clean();
        Assert.All(Along(path.ToArray()), p => Assert.True(Near(Canvas.PixelAt(p), blue, 0.2f), $"{Canvas.PixelAt(p)} at {p}"));
        // the texture dabs were drawn over all the paint: darker spots lie on the first pass too
        var first = Along(path.Take(31).ToArray()).SelectMany(Around).Select(Canvas.PixelAt).ToList();
        Assert.Contains(first, c => c.r + c.g + c.b < blue.r + blue.g + blue.b - 0.08f);
    }

    /// <summary>A small cross of points round <paramref name="p"/>, where a scattered brush's dabs land.</summary>
    static IEnumerable<Vector2> Around(Vector2 p)
    {
        for (float d = -0.3f; d <= 0.3f; d += 0.03f)
        {
            yield return p + new Vector2(d, 0);
            yield return p + new Vector2(0, d);
        }
    }

    [Fact]
    public void Sparkles_keep_their_own_colours_and_leave_no_gap()
    {
        using var kit = Open();
        PickColour(kit, 8);                                   // black: the sparkles ignore it
        PickBrush(kit, BrushType.Particulas);
        Stroke(kit, Fast);
        Paint.Clean();
        var points = Along(Fast).ToList();
        var colours = new HashSet<(byte, byte, byte)>();
        for (int i = 0; i + 10 <= points.Count; i += 10)
        {
            var painted = points.Skip(i).Take(10).SelectMany(Around).Select(Canvas.PixelAt)
                .Where(c => !Near(c, Color.White, 0.1f) && !Near(c, FreeDrawArt.Line, 0.1f)).ToList();
            Assert.NotEmpty(painted);
            Assert.DoesNotContain(painted, c => Near(c, Color.Black, 0.15f));
            foreach (var c in painted) colours.Add((c.R8, c.G8, c.B8));
        }
        Assert.True(colours.Count > 3, "the sparkles are of several colours");
    }

    [Fact]
    public void Strokes_are_baked_when_one_ends_five_seconds_after_the_last_bake_or_at_once_on_a_colour_change()
    {
        using var kit = Open();
        int bakes = Canvas.Bakes;
        var red = FreeDrawArt.Swatches[0];
        var first = new[] { new Vector2(-2.5f, 2f), new Vector2(2.5f, 2f) };
        var second = new[] { new Vector2(-2.5f, -2f), new Vector2(2.5f, -2f) };

        kit.Seconds(1);
        Stroke(kit, first);                                   // under 5 s since the start's bake: stays live
        Assert.Equal(1, Canvas.LiveStrokes);
        Assert.Equal(bakes, Canvas.Bakes);
        var sprite = Canvas.Picture.sprite;

        kit.Seconds(5);
        Stroke(kit, second);                                  // this one ends after 5 s: both are baked
        Assert.Equal(0, Canvas.LiveStrokes);
        Assert.Equal(bakes + 1, Canvas.Bakes);
        Assert.NotSame(sprite, Canvas.Picture.sprite);
        Assert.True(Near(Canvas.PixelAt(first[0] + new Vector2(1, 0)), red, 0.2f));
        Assert.True(Near(Canvas.PixelAt(second[0] + new Vector2(1, 0)), red, 0.2f));

        // a colour change bakes at once, so a red stroke just drawn stays red under the green that follows
        var third = new[] { new Vector2(-2.5f, 0.5f), new Vector2(2.5f, 0.5f) };
        Stroke(kit, third);
        Assert.Equal(1, Canvas.LiveStrokes);
        PickColour(kit, 3);
        Assert.Equal(0, Canvas.LiveStrokes);
        Stroke(kit, new Vector2(0, 3f), new Vector2(0, -3f)); // crosses the red line
        Paint.Clean();
        Assert.True(Near(Canvas.PixelAt(new Vector2(-1.5f, 0.5f)), red, 0.2f));
        Assert.True(Near(Canvas.PixelAt(new Vector2(0, 2.5f)), FreeDrawArt.Swatches[3], 0.2f));
    }

    [Fact]
    public void Reset_brings_back_the_blank_picture_and_the_next_bake_holds_only_the_strokes_since()
    {
        using var kit = Open();
        var old = new[] { new Vector2(-2.5f, 2f), new Vector2(2.5f, 2f) };
        Stroke(kit, old);
        Paint.Clean();
        Stroke(kit, new Vector2(-2.5f, -1f), new Vector2(2.5f, -1f));
        kit.TapOn("ResetButton");
        Assert.Same(Canvas.InitialSprite, Canvas.Picture.sprite);
        Assert.Equal(0, Canvas.LiveStrokes);

        var fresh = new[] { new Vector2(-2.5f, -2.5f), new Vector2(2.5f, -2.5f) };
        Stroke(kit, fresh);
        Paint.Clean();
        Assert.True(Near(Canvas.PixelAt(new Vector2(0, 2f)), Color.White, 0.05f), "the stroke before the reset is gone");
        Assert.True(Near(Canvas.PixelAt(new Vector2(0, -1f)), Color.White, 0.05f), "so is the one left live at the reset");
        Assert.True(Near(Canvas.PixelAt(new Vector2(0, -2.5f)), FreeDrawArt.Swatches[0], 0.2f));
    }

    public enum Block { PanelOpen, NotPaintableArea, StartsOffThePicture }

    [Theory]
    [InlineData(Block.PanelOpen)]
    [InlineData(Block.NotPaintableArea)]
    [InlineData(Block.StartsOffThePicture)]
    public void Nothing_is_painted_where_painting_is_blocked_and_a_stroke_starts_where_the_finger_reaches_the_picture(Block block)
    {
        using var kit = Open();
        Vector2 from = new(-2f, 0), to = new(2f, 0);
        switch (block)
        {
            case Block.PanelOpen:
                kit.TapOn("BrushButton");
                break;
            case Block.NotPaintableArea:
                var cover = new GameObject("Sticker") { layer = PaintCanvas.PictureLayer, tag = "NotPaintable" };
                cover.transform.position = new Vector3(-2f, 0, 0);
                cover.AddComponent<Playroom.Platform.Physics.BoxCollider2D>().size = new Vector2(1.5f, 1.5f);
                break;
            case Block.StartsOffThePicture:
                from = new Vector2(-5f, 0);                   // on the table, left of the picture
                break;
        }
        Input.InjectPointerMove(Screen(from));
        Input.InjectPointerDown(Screen(from));
        kit.Host.Step(3);
        Assert.Equal(0, Canvas.LiveStrokes);
        // the finger moves on to (-0.5, 0), on the open picture, and ends at (2, 0)
        foreach (var p in new[] { new Vector2(-0.5f, 0), new Vector2(0.5f, 0), to })
        {
            Input.InjectPointerMove(Screen(p));
            kit.Host.Step();
        }
        Input.InjectPointerUp(Screen(to));
        kit.Host.Step();
        Paint.Clean();
        if (block == Block.PanelOpen)
        {
            Assert.True(Near(Canvas.PixelAt(new Vector2(0.5f, 0)), Color.White, 0.05f), "painted under the open panel");
            return;
        }
        Assert.True(Near(Canvas.PixelAt(new Vector2(-1.9f, 0)), Color.White, 0.05f), "painted before the finger reached the picture");
        Assert.True(Near(Canvas.PixelAt(new Vector2(0.5f, 0)), FreeDrawArt.Swatches[0], 0.2f));
    }
}
