using System.Numerics;
using Playroom.Platform.Hosts;
using Playroom.Platform.Rendering;

namespace Playroom.Platform.Tests.Rendering;

/// <summary>
/// Tiles, scrolling, grey copies, silhouettes, round line ends and joins, and emission by distance, read from the
/// pixels of a 64x64 software picture of a camera 2 units tall (32 pixels a unit, the origin at pixel 32, 32).
/// </summary>
public class DrawingPiecesTests : IDisposable
{
    readonly HeadlessHost _host = new(frameTime: 0.1f) { DrawFrames = false };
    readonly Camera _cam;

    public DrawingPiecesTests()
    {
        _cam = new GameObject("Camera").AddComponent<Camera>();
        _cam.orthographicSize = 1;
        _cam.backgroundColor = Color.Black;
        _cam.targetTexture = new RenderTexture(64, 64);
        _cam.enabled = false;
    }

    public void Dispose() => _host.Dispose();

    Texture2D Shot() { _cam.Render(); return _cam.targetTexture!.Readback; }

    static Texture2D Stripes(params Color[] columns)
    {
        var t = new Texture2D(columns.Length, 1, "stripes") { Smooth = false };
        for (int x = 0; x < columns.Length; x++) t.SetPixel(x, 0, columns[x]);
        return t;
    }

    static bool Near(Color a, Color b, float tol = 0.02f) =>
        MathF.Abs(a.r - b.r) <= tol && MathF.Abs(a.g - b.g) <= tol && MathF.Abs(a.b - b.b) <= tol;

    [Theory]
    // offset (in tiles) → the colours of the four half-tile columns across the area
    [InlineData(0f, "RBRB")]
    [InlineData(0.5f, "BRBR")]
    [InlineData(1.5f, "BRBR")]
    [InlineData(-0.5f, "BRBR")]
    [InlineData(0.25f, "xxxx")] // a quarter tile: the stripes move by 8 pixels, checked below
    public void A_tiled_sprite_repeats_at_its_natural_size_and_scrolls_by_its_offset(float offset, string columns)
    {
        // one world unit a tile, red then blue; the area is two tiles wide, so each half tile is 16 pixels
        var sr = new GameObject("Road").AddComponent<SpriteRenderer>();
        sr.sprite = Sprite.Create(Stripes(Color.Red, Color.Blue), 2f);
        sr.drawMode = SpriteDrawMode.Tiled;
        sr.size = new Vector2(2, 1);
        sr.uvOffset = new Vector2(offset, 0);
        var px = Shot();
        if (columns == "xxxx")
        {
            Assert.True(Near(Color.Red, px.GetPixel(2, 32)) && Near(Color.Blue, px.GetPixel(10, 32)));
            return;
        }
        for (int i = 0; i < 4; i++)
            Assert.True(Near(columns[i] == 'R' ? Color.Red : Color.Blue, px.GetPixel(8 + 16 * i, 32)), $"column {i}");
        Assert.True(Near(Color.Black, px.GetPixel(32, 56)), "nothing drawn outside the area");
    }

    [Fact]
    public void Texture_coordinates_past_the_edge_repeat_or_clamp_as_the_texture_says()
    {
        var tex = Stripes(Color.Red, Color.Blue);
        var r = new SoftwareRenderer(40, 10);
        var quad = Quad.FromRect(new RectF(0, 0, 40, 10));
        var twice = new Quad(new(0, 0), new(2, 0), new(2, 1), new(0, 1));
        r.DrawQuad(tex, quad, twice, Color.White);
        Assert.Equal(Color.Red, r.GetPixel(5, 5));
        Assert.Equal(Color.Blue, r.GetPixel(15, 5));
        Assert.Equal(Color.Blue, r.GetPixel(25, 5));  // clamped: the right edge carries on
        Assert.Equal(Color.Blue, r.GetPixel(35, 5));
        tex.wrapMode = TextureWrapMode.Repeat;
        r.DrawQuad(tex, quad, twice, Color.White);
        Assert.Equal(Color.Red, r.GetPixel(25, 5));
        Assert.Equal(Color.Blue, r.GetPixel(35, 5));
        r.DrawQuad(tex, quad, new Quad(new(1, 0), new(3, 0), new(3, 1), new(1, 1)), Color.White);
        Assert.Equal(Color.Red, r.GetPixel(5, 5));    // scrolled by a whole picture: the same
    }

    [Fact]
    public void Grey_copies_and_silhouettes_keep_the_shape_are_made_once_and_follow_changes()
    {
        var tex = Stripes(Color.Red, new Color(0, 1, 0, 0.5f), Color.Clear);
        var grey = tex.Greyscale();
        Assert.Equal(Color.FromBytes(77, 77, 77), grey.GetPixel(0, 0));
        Assert.InRange(grey.GetPixel(1, 0).G8, 149, 150);
        Assert.Equal(tex.GetPixel(1, 0).A8, grey.GetPixel(1, 0).A8);
        Assert.Equal(0, grey.GetPixel(2, 0).A8);
        Assert.False(grey.Smooth);
        Assert.Same(grey, tex.Greyscale());
        tex.SetPixel(0, 0, Color.White);
        Assert.Same(grey, tex.Greyscale());               // not applied yet: the copy stands
        tex.Apply();
        Assert.Equal(Color.White, tex.Greyscale().GetPixel(0, 0));

        var sil = tex.Silhouette();
        Assert.Equal(Color.FromBytes(255, 255, 255, tex.GetPixel(1, 0).A8), sil.GetPixel(1, 0));
        Assert.Equal(0, sil.GetPixel(2, 0).A8);

        var sprite = new Sprite(tex, new RectF(1, 0, 2, 1), new Vector2(0, 1), 50f) { border = new Vector4(1, 0, 0, 0) };
        var g = sprite.Greyscale();
        Assert.Equal((sprite.rect, sprite.pivot, sprite.pixelsPerUnit, sprite.border), (g.rect, g.pivot, g.pixelsPerUnit, g.border));
        Assert.Same(g, sprite.Greyscale());
    }

    [Fact]
    public void A_silhouette_fills_only_the_sprite_shape_with_the_renderer_colour()
    {
        var sr = new GameObject("Item").AddComponent<SpriteRenderer>();
        sr.sprite = Sprite.Create(Stripes(Color.Blue, Color.Clear), 1f); // two units wide: blue, then nothing
        sr.color = new Color(1, 0.5f, 0);
        sr.silhouette = true;
        var px = Shot();
        Assert.True(Near(new Color(1, 0.5f, 0), px.GetPixel(16, 32)));
        Assert.True(Near(Color.Black, px.GetPixel(48, 32)), "where the picture is clear");
        sr.silhouette = false;
        sr.color = Color.White;
        Assert.True(Near(Color.Blue, Shot().GetPixel(16, 32)));
    }

    LineRenderer Line(params Vector2[] points)
    {
        var line = new GameObject("Line").AddComponent<LineRenderer>();
        line.positionCount = points.Length;
        for (int i = 0; i < points.Length; i++) line.SetPosition(i, points[i]);
        line.startWidth = line.endWidth = 0.5f;            // 16 pixels: 8 either side
        return line;
    }

    [Fact]
    public void Round_ends_and_joins_cover_each_pixel_once_and_stay_inside_the_width()
    {
        // an elbow: from the left to the origin, then up
        var line = Line(new(-0.8f, 0), new(0, 0), new(0, 0.8f));
        line.startColor = line.endColor = new Color(1, 1, 1, 0.5f);
        var square = Shot();
        var mitreCorner = square.GetPixel(32 + 6, 32 - 6);   // the outer corner of the mitre, √2·6 px from the joint
        var beyondEnd = square.GetPixel(32 - 26 - 4, 32);
        Assert.True(mitreCorner.r > 0.4f);
        Assert.True(Near(Color.Black, beyondEnd), "a square end stops at the point");

        line.numCapVertices = line.numCornerVertices = 8;
        var round = Shot();
        Assert.True(Near(Color.Black, round.GetPixel(32 + 7, 32 - 7)), "the round joint leaves the far corner empty");
        Assert.True(Near(Color.Black, round.GetPixel(32 - 26 - 8 + 1, 32 + 6)), "the end's rounded corner");
        // half-transparent white over black: every covered pixel is exactly one blend, joint and ends included
        var once = new Color(0.5f, 0.5f, 0.5f);
        foreach (var (x, y) in new[] { (32, 32), (32 + 5, 32 - 4), (32 - 3, 32 + 3), (32 - 26 - 5, 32), (32 + 4, 32 + 26 + 4), (20, 32), (32, 44) })
            Assert.True(Near(once, round.GetPixel(x, y), 0.03f), $"({x},{y}) is {round.GetPixel(x, y)}");
    }

    [Fact]
    public void A_textured_line_stretches_or_tiles_its_picture()
    {
        var line = Line(new(-1, 0), new(1, 0));
        line.texture = Stripes(Color.Red, Color.Blue);
        var stretched = Shot();
        Assert.True(Near(Color.Red, stretched.GetPixel(16, 32)) && Near(Color.Blue, stretched.GetPixel(48, 32)));
        line.textureMode = LineTextureMode.Tile;             // a picture every 16 pixels (the width)
        var tiled = Shot();
        Assert.True(Near(Color.Red, tiled.GetPixel(4, 32)) && Near(Color.Blue, tiled.GetPixel(12, 32)) && Near(Color.Red, tiled.GetPixel(20, 32)));
    }

    [Fact]
    public void A_brush_emitting_by_distance_leaves_no_gaps_however_fast_it_moves()
    {
        var brush = new GameObject("Brush").AddComponent<ParticleSystem>();
        brush.main.simulationSpace = ParticleSystemSimulationSpace.World;
        brush.main.startSpeed = 0f;
        brush.main.startLifetime = 100f;
        brush.emission.rateOverTime = 0f;
        brush.emission.rateOverDistance = 10f;
        brush.main.startSize = 0.3f;
        brush.shape.enabled = false;
        _host.Step();
        Assert.Equal(0, brush.particleCount);              // standing still emits nothing
        brush.transform.position = new Vector3(3, 0, 0);     // a flick across the screen in one frame
        _host.Step();
        Assert.Equal(30, brush.particleCount);
        brush.transform.position = new Vector3(3, 0.25f, 0); // short moves add up across frames
        _host.Step();
        brush.transform.position = new Vector3(3, 0.5f, 0);
        _host.Step();
        Assert.Equal(35, brush.particleCount);

        // laid along the path one tenth of a unit apart: the pixels across the flick are all painted
        _cam.transform.position = new Vector3(1.5f, 0, -10);
        _cam.orthographicSize = 2;
        var px = Shot();
        for (int x = 10; x < 56; x++) // world x 0.1 to 3
            Assert.True(px.GetPixel(x, 32).r > 0.5f, $"a gap at pixel {x}");
        brush.Stop();
        brush.transform.position = Vector3.Zero;
        _host.Step();
        Assert.Equal(35, brush.particleCount);               // a stopped brush paints nothing on its way back
    }
}
