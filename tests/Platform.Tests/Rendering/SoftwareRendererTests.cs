/*
 * Draws simple shapes with the software renderer and reads single pixels back to check coverage,
 * clipping, blending and sampling. Each test makes its own renderer and clears it to opaque black
 * first, so nothing carries over between tests. The sampled pixels sit on either side of edges
 * worked out from the shape's numbers.
 */
using System.Numerics;
using Playroom.Platform.Rendering;

namespace Playroom.Platform.Tests.Rendering;

public class SoftwareRendererTests
{
    static readonly Color Bg = new(0, 0, 0, 1);

    /// <summary>
    /// Compares each channel separately, alpha included. The default tolerance lets an 8-bit
    /// channel be one step (1/255) off, but not two.
    /// </summary>
    static void AssertColor(Color expected, Color actual, float tol = 1.5f / 255)
    {
        Assert.True(MathF.Abs(expected.r - actual.r) <= tol && MathF.Abs(expected.g - actual.g) <= tol &&
                    MathF.Abs(expected.b - actual.b) <= tol && MathF.Abs(expected.a - actual.a) <= tol, $"expected {expected}, got {actual}");
    }

    [Fact]
    public void A_tinted_quad_fills_its_area_and_a_clip_keeps_the_rest_background()
    {
        var r = new SoftwareRenderer(40, 40);
        r.Clear(Bg);
        r.PushClip(new RectF(0, 0, 20, 40));
        r.DrawQuad(Texture2D.White, Quad.FromRect(new RectF(10, 10, 20, 20)), Quad.UnitUV, new Color(1, 0.5f, 0, 1));
        r.PopClip();
        AssertColor(new Color(1, 0.5f, 0, 1), r.GetPixel(15, 20));
        AssertColor(Bg, r.GetPixel(25, 20));            // inside the quad, outside the clip
        AssertColor(Bg, r.GetPixel(5, 20));             // outside the quad
        AssertColor(new Color(1, 0.5f, 0, 1), r.GetPixel(10, 10));   // first row and column are the quad's
        AssertColor(Bg, r.GetPixel(15, 30));             // the top edge belongs to the row above
    }

    [Fact]
    public void Translucent_quads_blend_once_even_along_their_diagonal()
    {
        var r = new SoftwareRenderer(16, 16);
        r.Clear(Bg);
        r.DrawQuad(Texture2D.White, Quad.FromRect(new RectF(0, 0, 16, 16)), Quad.UnitUV, new Color(1, 1, 1, 0.5f));
        // Pixel (3, 12) lies on the other diagonal (3 + 12 = 15), so a seam blended twice shows
        // whichever way the quad is split: white at half alpha over black gives 0.5 once, but 0.75
        // twice.
        var first = r.GetPixel(3, 12);
        for (int i = 0; i < 16; i++) AssertColor(first, r.GetPixel(i, i));
        AssertColor(new Color(0.5f, 0.5f, 0.5f, 1), first, 2f / 255);
    }

    [Fact]
    public void Textures_are_sampled_nearest_with_y_up_and_triangles_blend_their_vertex_colours()
    {
        var tex = new Texture2D(2, 2, "quadrants");
        tex.SetPixel(0, 0, Color.Red); tex.SetPixel(1, 0, Color.Green);
        tex.SetPixel(0, 1, Color.Blue); tex.SetPixel(1, 1, Color.White);
        var r = new SoftwareRenderer(20, 20);
        r.Clear(Bg);
        r.DrawQuad(tex, Quad.FromRect(new RectF(0, 0, 20, 20)), Quad.UnitUV, Color.White);
        AssertColor(Color.Red, r.GetPixel(4, 4));
        AssertColor(Color.Green, r.GetPixel(15, 4));
        AssertColor(Color.Blue, r.GetPixel(4, 15));
        AssertColor(Color.White, r.GetPixel(15, 15));

        r.Clear(Bg);
        ReadOnlySpan<Vector2> v = [new(0, 0), new(30, 0), new(0, 30)];
        ReadOnlySpan<Color> c = [Color.Red, Color.Green, Color.Blue];
        r.DrawTriangles(v, c);
        // The pixel's centre (9.5, 9.5) weighs green and blue 9.5/30 = 0.317 each and red 0.367,
        // hence the wider tolerance.
        AssertColor(new Color(1 / 3f, 1 / 3f, 1 / 3f, 1), r.GetPixel(9, 9), 0.05f);
        // Beyond the slanted edge, where x + y = 30.
        AssertColor(Bg, r.GetPixel(18, 18));
    }

    [Fact]
    public void Lines_have_their_width()
    {
        var r = new SoftwareRenderer(20, 20);
        r.Clear(Bg);
        // Width 4 around y = 10 covers rows 8 to 11. The line stops at x = 18, with no cap
        // reaching column 19.
        r.DrawLine(new Vector2(2, 10), new Vector2(18, 10), 4, Color.Green);
        AssertColor(Color.Green, r.GetPixel(10, 8));
        AssertColor(Color.Green, r.GetPixel(10, 11));
        AssertColor(Bg, r.GetPixel(10, 13));
        AssertColor(Bg, r.GetPixel(19, 10));
    }
}
