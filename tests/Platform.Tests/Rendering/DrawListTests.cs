/*
 * Checks that a recorded DrawList can be compared with another, replayed into a renderer, and
 * asked which area must be drawn again. Draw sends one fixed sequence of calls to whatever
 * renderer it is given, and Frame records that sequence in a list of W by H; the change argument
 * alters a single detail, so any difference found comes from that detail. The cover callback adds
 * a draw just after the picture quad. Picture is shared by the tests, and two of them edit it, but
 * with opaque colours, so the cases that need an opaque picture hold in any order.
 */
using System.Numerics;
using Playroom.Platform.Hosts;
using Playroom.Platform.Rendering;

namespace Playroom.Platform.Tests.Rendering;

public class DrawListTests
{
    const int W = 200, H = 100;
    /// <summary>
    /// The last two numbers are the ascent and descent at size 10; at the 12 px used in Draw they
    /// become 9.6 and 2.4, which the text area test relies on.
    /// </summary>
    static readonly FontAsset Font = new("test", Array.Empty<byte>(), 10, Array.Empty<int>(), new(), 8, -2);
    static readonly Texture2D Picture = Opaque();

    static Texture2D Opaque()
    {
        var t = new Texture2D(2, 2, "picture");
        t.Fill(Color.White);
        return t;
    }
    /// <summary>
    /// One white pixel with alpha 128 of 255: stretched over the whole screen it still lets what
    /// lies beneath show through.
    /// </summary>
    static readonly Texture2D SeeThrough = new(1, 1, new byte[] { 255, 255, 255, 128 }, "see-through");

    /// <summary>A frame with one of every kind of draw; <paramref name="change"/> alters one thing about it.</summary>
    static DrawList Frame(string change = "", Action<IRenderer>? cover = null) => Draw(new DrawList { Width = W, Height = H }, change, cover);

    /// <summary>
    /// Returning the concrete type lets the same calls fill a DrawList or a HeadlessRenderer, so a
    /// replay can be compared with drawing directly.
    /// </summary>
    static T Draw<T>(T d, string change = "", Action<IRenderer>? cover = null) where T : IRenderer
    {
        d.Clear(Color.Black);
        // "moved" widens the quad by a hundredth of a pixel, its right edge going from 30 to
        // 30.01, so the comparison has to be exact and not by whole pixels.
        d.DrawQuad(Picture, Quad.FromRect(new RectF(10, 10, change == "moved" ? 20.01f : 20, 20)), Quad.UnitUV, change == "tint" ? Color.Red : Color.White);
        // The position matters: a cover here can hide only the clear and the picture quad, while
        // everything below is drawn over it.
        cover?.Invoke(d);
        d.DrawTriangle(new(0, 0), new(5, 0), new(0, 5), Color.Green);
        Vector2[] tri = { new(50, 50), new(60, 50), new(55, 60) };
        d.DrawTriangles(tri, new[] { Color.Red, change == "vertex colour" ? Color.Green : Color.Blue, Color.Red });
        d.DrawLine(new(0, 90), new(200, 90), change == "line width" ? 3 : 2, Color.White);
        d.PushClip(new RectF(0, 0, change == "clip" ? 101 : 100, 100));
        d.DrawText(Font, change == "text" ? "Hello!" : "Hello", new(20, 40), 12, Color.White);
        d.PopClip();
        if (change == "one more") d.DrawQuad(Texture2D.White, Quad.FromRect(new RectF(0, 0, 1, 1)), Quad.UnitUV, Color.White);
        return d;
    }

    [Theory]
    [InlineData("moved")]
    [InlineData("tint")]
    [InlineData("vertex colour")]
    [InlineData("line width")]
    [InlineData("clip")]
    [InlineData("text")]
    [InlineData("one more")]
    public void A_frame_differs_from_the_last_when_anything_drawn_differs(string change)
    {
        Assert.True(Frame().SameAs(Frame()));
        Assert.False(Frame(change).SameAs(Frame()));
        // Both directions are checked because one list may simply be the longer: "one more" equals
        // the plain frame up to its last draw.
        Assert.False(Frame().SameAs(Frame(change)));
    }

    [Fact]
    public void A_picture_edited_in_place_makes_the_frame_differ()
    {
        var before = Frame();
        Picture.SetPixel(0, 0, Color.Red);
        Picture.Apply();
        // Both frames make the same calls with the same texture object, so the difference can come
        // only from the picture's state having been noted at recording time.
        Assert.False(Frame().SameAs(before));
    }

    /// <summary>
    /// Overshoots the screen by 5 pixels on each side, so a cover need not match the screen's edges
    /// exactly.
    /// </summary>
    static void CoverAll(IRenderer d) => d.DrawQuad(Texture2D.White, Quad.FromRect(new RectF(-5, -5, W + 10, H + 10)), Quad.UnitUV, Color.Blue);

    /// <summary>
    /// The last value tells whether the draw hides what came before. In the clip case the quad
    /// itself is large enough, but the clip lets only the left 100 pixels through.
    /// </summary>
    public static TheoryData<string, Action<IRenderer>, bool> Covers => new()
    {
        { "an opaque colour over the whole screen", CoverAll, true },
        { "an opaque picture over the whole screen", d => d.DrawQuad(Picture, Quad.FromRect(new RectF(0, 0, W, H)), Quad.UnitUV, Color.White), true },
        { "a translucent colour", d => d.DrawQuad(Texture2D.White, Quad.FromRect(new RectF(0, 0, W, H)), Quad.UnitUV, new Color(0, 0, 1, 0.5f)), false },
        { "a picture with see-through pixels", d => d.DrawQuad(SeeThrough, Quad.FromRect(new RectF(0, 0, W, H)), Quad.UnitUV, Color.White), false },
        { "a quad short of one edge", d => d.DrawQuad(Texture2D.White, Quad.FromRect(new RectF(0, 0, W - 1, H)), Quad.UnitUV, Color.Blue), false },
        { "a quad under a clip", d => { d.PushClip(new RectF(0, 0, W / 2, H)); CoverAll(d); d.PopClip(); }, false },
    };

    [Theory]
    [MemberData(nameof(Covers))]
    public void What_an_opaque_draw_over_the_whole_screen_hides_does_not_count(string cover, Action<IRenderer> draw, bool hides)
    {
        // The only change is to the quad drawn before the cover.
        Assert.True(Frame("moved", draw).SameAs(Frame("", draw)) == hides, cover);
    }

    [Fact]
    public void Replaying_draws_what_was_recorded_less_what_is_hidden()
    {
        var direct = Draw(new HeadlessRenderer(W, H));
        var replayed = new HeadlessRenderer(W, H);
        Frame().Replay(replayed);
        // The five are the quad, the triangle, the triangle list, the line and the text; the clear
        // and the clip calls add no entries.
        Assert.Equal(5, replayed.Frame.Count);
        Assert.Equal(direct.Frame, replayed.Frame);

        var covered = new HeadlessRenderer(W, H);
        Frame("", CoverAll).Replay(covered);
        Assert.Equal(Color.Blue, covered.Frame[0].Color);
        Assert.DoesNotContain(covered.Frame, r => r.Texture == Picture);
        // Still five: the hidden picture quad is dropped and the blue cover takes its place at the
        // front.
        Assert.Equal(5, covered.Frame.Count);
    }

    // ---- what has to be drawn again

    [Theory]
    [InlineData("moved")]
    [InlineData("tint")]
    [InlineData("vertex colour")]
    [InlineData("line width")]
    [InlineData("text")]
    [InlineData("one more")]
    public void A_change_is_drawn_again_in_an_area_outside_which_the_two_frames_are_the_same_pixels(string change)
    {
        Assert.Equal(DrawList.Redraw.None, Frame().ChangesFrom(Frame(), out _));
        // Run both ways round, since a draw that disappears must be repainted just like one that
        // appears.
        foreach (var (now, before) in new[] { (Frame(change), Frame()), (Frame(), Frame(change)) })
        {
            Assert.Equal(DrawList.Redraw.Area, now.ChangesFrom(before, out var area));
            // The limit is 10,000 of the 20,000 pixels; without it, an area of the whole screen
            // would pass every check below.
            Assert.True(area.width * area.height < W * H / 2, $"{change}: {area}");
            var a = Pixels(now);
            var b = Pixels(before);
            int differing = 0;
            for (int y = 0; y < H; y++)
                for (int x = 0; x < W; x++)
                {
                    if (a.GetPixel(x, y) == b.GetPixel(x, y)) continue;
                    differing++;
                    // Pixels are tested at their centres, hence the half added to each coordinate.
                    Assert.True(area.Contains(new Vector2(x + 0.5f, y + 0.5f)), $"{change}: pixel ({x}, {y}) changed outside {area}");
                }
            // the software renderer draws no text, and the move is a hundredth of a pixel; the others show
            if (change is not ("text" or "moved")) Assert.True(differing > 0, change);
        }
    }

    static Texture2D Pixels(DrawList list)
    {
        // A new renderer for each call gives every picture its own target, so the two being
        // compared cannot overwrite each other.
        var r = new SoftwareRenderer(W, H);
        list.Replay(r);
        return r.Target;
    }

    [Fact]
    public void The_area_holds_old_and_new_places_and_text_from_its_descent_to_its_ascent()
    {
        Frame("moved").ChangesFrom(Frame(), out var moved);
        // The old quad ends at x 30 and the new one at 30.01; the area must reach the farther of
        // the two.
        Assert.True(moved.x <= 10 && moved.y <= 10 && moved.xMax >= 30.01f && moved.yMax >= 30, moved.ToString());
        Frame("text").ChangesFrom(Frame(), out var text);
        // the baseline at (20, 40), 12 px type with an ascent of 8 and a descent of 2 at size 10
        Assert.True(text.x <= 20 && text.y <= 40 - 2.4f && text.yMax >= 40 + 9.6f, text.ToString());
    }

    /// <summary>
    /// Cases hold functions, not lists, so both frames are recorded while the test runs and see the
    /// same state of Picture. The large quad is 150 by 80, 12,000 of 20,000 pixels, and the NaN
    /// corner leaves a triangle with no usable bounds.
    /// </summary>
    public static TheoryData<string, Func<DrawList>, Func<DrawList>> WholeRedraws => new()
    {
        { "a clip of another size", () => Frame("clip"), () => Frame() },
        { "a window of another size", () => Draw(new DrawList { Width = W + 1, Height = H }), () => Frame() },
        { "most of the screen changed", () => Frame("", d => d.DrawQuad(Picture, Quad.FromRect(new RectF(5, 5, 150, 80)), Quad.UnitUV, Color.Red)), () => Frame() },
        { "a point out of range", () => Frame("", d => d.DrawTriangle(new(0, 0), new(float.NaN, 0), new(0, 5), Color.Red)), () => Frame() },
    };

    [Theory]
    [MemberData(nameof(WholeRedraws))]
    public void Changes_whose_reach_is_not_their_own_bounds_redraw_everything(string why, Func<DrawList> now, Func<DrawList> before)
    {
        Assert.True(now().ChangesFrom(before(), out var area) == DrawList.Redraw.All, why);
        // The area takes its width from the newer list, which is 201 in the window case and 200 in
        // the others.
        Assert.Equal(new RectF(0, 0, now().Width, H), area);
    }

    [Fact]
    public void A_picture_edited_in_place_is_drawn_again_where_it_lies_and_a_change_off_screen_not_at_all()
    {
        var before = Frame();
        Picture.SetPixel(1, 1, Color.Red);
        Picture.Apply();
        Assert.Equal(DrawList.Redraw.Area, Frame().ChangesFrom(before, out var area));
        Assert.True(area.x <= 10 && area.xMax >= 30 && area.width < 40, area.ToString());

        // The quad starts at x 220, beyond the 200 pixel width, so the lists differ in their calls
        // but no pixel on screen changes.
        var offScreen = Frame("", d => d.DrawQuad(Picture, Quad.FromRect(new RectF(W + 20, 0, 10, 10)), Quad.UnitUV, Color.Red));
        Assert.Equal(DrawList.Redraw.None, offScreen.ChangesFrom(Frame(), out _));
    }
}
