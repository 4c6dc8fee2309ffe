/*
 * Checks what the UI puts on screen by reading the quads a frame records: their bounds, colours,
 * textures and order. A test builds objects on canvases, changes a property and calls Frame or
 * Drawn, which step the host so that the change takes effect before the quads are read. Images
 * under test mostly carry a texture of their own, by which their quads are picked out. Since a
 * look at the screen through these helpers advances time by a frame, the fade test has to count
 * its looks; the allocation test renders directly instead.
 */
using System.Numerics;
using Playroom.Platform.Hosts;
using Playroom.Platform.Rendering;
using Playroom.Platform.UI;

namespace Playroom.Platform.Tests.UI;

public class DrawTests : IDisposable
{
    readonly UIKit _kit = new();
    public void Dispose() => _kit.Dispose();

    /// <summary>
    /// Has a side effect: the host moves on one frame per call. The list is a copy made after the
    /// step, so it can be searched without touching the renderer's own record.
    /// </summary>
    List<DrawRecord> Frame()
    {
        _kit.Host.Step();
        return _kit.Quads.ToList();
    }

    /// <summary>
    /// Single makes this an assertion as well: it throws if the texture was drawn by no quad or by
    /// more than one.
    /// </summary>
    DrawRecord Drawn(Texture2D tex) => Frame().Single(d => d.Texture == tex);

    static Texture2D Tex(string name, int w = 4, int h = 4) => new(w, h, name);

    [Fact]
    public void Masks_clip_what_their_children_draw()
    {
        var mask = UIKit.ImageBox(_kit.Canvas.transform, "Mask", 100, 100, 100, 100);
        mask.gameObject.AddComponent<Mask>();
        var inner = Tex("inner");
        // Reaches from 50 to 250 on both axes, past the mask on every side, so the clipped bounds
        // must equal the mask's own 100 to 200.
        UIKit.ImageBox(mask.transform, "Inner", -50, -50, 200, 200).sprite = Sprite.Create(inner);
        Assert.Equal(new RectF(100, 100, 100, 100), Drawn(inner).Bounds);
        // One quad for the mask's own image and one for the inner image.
        Assert.Equal(2, Frame().Count(d => d.Bounds.width > 0));

        mask.GetComponent<Mask>()!.showMaskGraphic = false;
        Assert.Single(Frame()); // the mask's own image hides, its clip stays
        Assert.Equal(new RectF(100, 100, 100, 100), Drawn(inner).Bounds);

        Engine.DestroyImmediate(mask.GetComponent<Mask>());
        var rect = UIKit.Box(_kit.Canvas.transform, "RectMask", 300, 300, 50, 50);
        rect.gameObject.AddComponent<RectMask2D>();
        mask.transform.SetParent(rect, false);
        // SetParent with false keeps the local position of (100, 100), which lies outside the
        // 50-unit window; at zero the inner image spans 250 to 450 and is cut to 300 to 350.
        mask.rectTransform.anchoredPosition = Vector2.Zero;
        Assert.Equal(new RectF(300, 300, 50, 50), Drawn(inner).Bounds);
    }

    [Fact]
    public void Canvases_draw_in_sorting_order_and_a_nested_override_sorts_on_its_own()
    {
        Texture2D a = Tex("a"), b = Tex("b"), nested = Tex("nested");
        var high = new GameObject("High", new RectTransform()).AddComponent<Canvas>();
        high.sortingOrder = 5;
        UIKit.ImageBox(high.transform, "A", 0, 0, 10, 10).sprite = Sprite.Create(a);
        var low = new GameObject("Low", new RectTransform()).AddComponent<Canvas>();
        low.sortingOrder = 1;
        var holder = UIKit.ImageBox(low.transform, "B", 0, 0, 10, 10);
        holder.sprite = Sprite.Create(b);
        var sub = UIKit.Box(holder.transform, "Sub", 0, 0, 10, 10).gameObject.AddComponent<Canvas>();
        UIKit.ImageBox(sub.transform, "N", 0, 0, 10, 10).sprite = Sprite.Create(nested);
        // Lists texture names in draw order, so a later name is painted over an earlier one. Plain
        // white quads are left out.
        string Order() => string.Join(" ", Frame().Where(d => d.Texture != Texture2D.White).Select(d => d.Texture!.name));
        // Without an override the nested canvas draws in its place inside Low, whose order 1 comes
        // before High's 5.
        Assert.Equal("b nested a", Order());
        // The nested canvas now sorts by its own 9, after High's 5, although its parent still
        // draws first.
        sub.overrideSorting = true; sub.sortingOrder = 9;
        Assert.Equal("b a nested", Order());
        high.sortingOrder = -1;
        Assert.Equal("a b nested", Order());
    }

    [Fact]
    public void Canvas_groups_multiply_alpha_and_a_group_can_start_afresh()
    {
        var outer = UIKit.Box(_kit.Canvas.transform, "Outer", 0, 0, 100, 100);
        outer.gameObject.AddComponent<CanvasGroup>().alpha = 0.5f;
        var inner = UIKit.Box(outer, "Inner", 0, 0, 100, 100);
        var group = inner.gameObject.AddComponent<CanvasGroup>();
        group.alpha = 0.5f;
        var tex = Tex("t");
        var img = UIKit.ImageBox(inner, "Img", 0, 0, 10, 10, new Color(1, 1, 1, 0.8f));
        img.sprite = Sprite.Create(tex);
        // 0.5 from the outer group, 0.5 from the inner and 0.8 from the image multiply to 0.2;
        // ignoring the parent groups drops the first factor and gives 0.4.
        Assert.Equal(0.2f, Drawn(tex).Color.a, 4);
        group.ignoreParentGroups = true;
        Assert.Equal(0.4f, Drawn(tex).Color.a, 4);
        group.alpha = 0;
        // At zero alpha the quad is left out altogether, not drawn transparent.
        Assert.DoesNotContain(Frame(), d => d.Texture == tex);
    }

    /// <summary>
    /// Origins are plain ints because their meaning depends on the method: 0 and 1 are left and
    /// right for Horizontal, bottom and top for Vertical, while in the Radial360 rows 0 is the
    /// bottom and 2 the top. With y upward, a quarter filled from the right starts at x 75 and a
    /// half filled from the top starts at y 50.
    /// </summary>
    public static TheoryData<Image.FillMethod, int, float, float, float, float, float> Fills => new()
    {
        // method, origin, amount → expected bounds relative to the image's 100x100 rectangle
        { Image.FillMethod.Horizontal, 0, 0.25f, 0, 0, 25, 100 },
        { Image.FillMethod.Horizontal, 1, 0.25f, 75, 0, 25, 100 },
        { Image.FillMethod.Vertical, 0, 0.5f, 0, 0, 100, 50 },
        { Image.FillMethod.Vertical, 1, 0.5f, 0, 50, 100, 50 },
        { Image.FillMethod.Radial360, 2, 0.25f, 50, 50, 50, 50 }, // from the top, clockwise: the upper-right quarter
        { Image.FillMethod.Radial360, 0, 0.5f, 0, 0, 50, 100 },   // from the bottom, clockwise: the left half
        { Image.FillMethod.Radial360, 0, 1f, 0, 0, 100, 100 },
    };

    [Theory]
    [MemberData(nameof(Fills))]
    public void Filled_images_draw_the_filled_part(Image.FillMethod method, int origin, float amount, float x, float y, float w, float h)
    {
        var tex = Tex("fill");
        var img = UIKit.ImageBox(_kit.Canvas.transform, "Fill", 100, 100, 100, 100);
        img.sprite = Sprite.Create(tex);
        img.type = Image.Type.Filled; img.fillMethod = method; img.fillOrigin = origin; img.fillAmount = amount;
        var parts = Frame().Where(d => d.Texture == tex).Select(d => d.Bounds).ToList();
        // A fill may be drawn in several pieces, so the check is on the box around them. Aggregate
        // throws on an empty list, so drawing nothing fails the test too.
        var union = parts.Aggregate((p, q) => RectF.MinMax(MathF.Min(p.x, q.x), MathF.Min(p.y, q.y), MathF.Max(p.xMax, q.xMax), MathF.Max(p.yMax, q.yMax)));
        Assert.Equal(new RectF(100 + x, 100 + y, w, h), new RectF(MathF.Round(union.x, 3), MathF.Round(union.y, 3), MathF.Round(union.width, 3), MathF.Round(union.height, 3)));
        img.fillAmount = 0;
        Assert.DoesNotContain(Frame(), d => d.Texture == tex);
    }

    [Fact]
    public void Sliced_images_keep_their_borders_and_native_size_and_aspect_follow_the_sprite()
    {
        var tex = Tex("nine", 30, 30);
        var img = UIKit.ImageBox(_kit.Canvas.transform, "Nine", 0, 0, 100, 60);
        img.sprite = new Sprite(tex, new RectF(0, 0, 30, 30), new Vector2(0.5f, 0.5f)) { border = new Vector4(10, 10, 10, 10) };
        img.type = Image.Type.Sliced;
        var cells = Frame().Where(d => d.Texture == tex).Select(d => d.Bounds).ToList();
        Assert.Equal(9, cells.Count);
        Assert.Contains(new RectF(0, 0, 10, 10), cells);
        // The borders stay 10 units thick whatever the image's size, so the centre takes what is
        // left: 100 - 20 by 60 - 20.
        Assert.Contains(new RectF(10, 10, 80, 40), cells);
        Assert.Contains(new RectF(90, 50, 10, 10), cells);

        var wide = new Texture2D(200, 100, "wide");
        img.type = Image.Type.Simple;
        img.sprite = Sprite.Create(wide);
        img.preserveAspect = true;
        // The 200x100 sprite is twice as wide as high, so in a 100x100 rectangle it keeps the
        // width and shrinks to 50 high.
        img.rectTransform.sizeDelta = new Vector2(100, 100);
        Assert.Equal(new RectF(0, 0, 100, 50), Drawn(wide).Bounds); // the shrunk side keeps to the pivot
        // Moving the pivot to the centre shifts the rectangle to -50..50 around the same point,
        // and the 50-unit height is now centred on it, from -25.
        img.rectTransform.pivot = new Vector2(0.5f, 0.5f);
        Assert.Equal(new RectF(-50, -25, 100, 50), Drawn(wide).Bounds);
        img.SetNativeSize();
        Assert.Equal(new Vector2(200, 100), img.rectTransform.rect.size);
    }

    [Fact]
    public void Buttons_tint_while_pressed_and_ignore_clicks_when_not_interactable()
    {
        int clicks = 0;
        var b = UIBuilder.Button(_kit.Canvas.transform, "B", "", () => clicks++, new Vector2(100, 100));
        var img = (Image)b.targetGraphic!;
        // The halved green shows that the state colours multiply the image's colour and do not
        // replace it.
        img.color = new Color(1, 0.5f, 1);
        var at = new Vector2(270, 480);
        // Finds the button's image by its width of 100, so nothing else that wide may be drawn in
        // this test.
        Color DrawnColor() => Frame().Single(d => d.Bounds.width == 100).Color;
        // States fade in over the fade time (0.1 s by default).
        Color Settled() { _kit.Host.StepSeconds(b.colors.fadeDuration); return DrawnColor(); }
        Assert.Equal(new Color(1, 0.5f, 1), DrawnColor());
        Input.InjectPointerMove(at); Input.InjectPointerDown(at);
        var pressed = b.colors.pressedColor;
        DrawnColor(); // the press frame starts the fade
        var midway = DrawnColor();
        // One frame into the fade red must have left 1 but not yet reached the pressed value; this
        // needs the fade to last longer than a frame.
        Assert.InRange(midway.r, pressed.r + 0.01f, 0.99f);
        Assert.Equal(new Color(pressed.r, 0.5f * pressed.g, pressed.b), Settled());
        Input.InjectPointerUp(at);
        _kit.Host.Step();
        Assert.Equal(1, clicks);

        b.interactable = false;
        var disabled = b.colors.disabledColor;
        Assert.Equal(new Color(disabled.r, 0.5f * disabled.g, disabled.b, disabled.a), Settled());
        _kit.Host.Tap(at);
        Assert.Equal(1, clicks);

        b.interactable = true;
        var group = b.gameObject.AddComponent<CanvasGroup>();
        group.interactable = false;
        // A group that is not interactable disables the button just as its own flag does, in look
        // and in clicks, though b.interactable is true.
        Assert.Equal(disabled.a, Settled().a);
        _kit.Host.Tap(at);
        Assert.Equal(1, clicks);
        group.interactable = true;
        _kit.Host.Tap(at);
        Assert.Equal(2, clicks);
    }

    [Fact]
    public void A_full_canvas_draws_without_allocating_once_laid_out()
    {
        var font = UIKit.FixedFont();
        var grid = UIBuilder.Grid(_kit.Canvas.transform, "Grid", new Vector2(20, 20), new Vector2(2, 2), 25);
        for (int i = 0; i < 500; i++) UIKit.ImageBox(grid.transform, $"I{i}", 0, 0, 1, 1);
        for (int i = 0; i < 200; i++)
        {
            // Ten columns of 50 and twenty rows of 40. The colour tag brings rich text parsing
            // into the layout that must be kept.
            var t = UIKit.Box(_kit.Canvas.transform, $"T{i}", i % 10 * 50, i / 10 * 40, 50, 40).gameObject.AddComponent<Text>();
            t.font = font; t.text = $"<color=red>{i}</color> x"; t.fontSize = 12;
        }
        // Lets layout and buffers reach their final size before measuring starts.
        _kit.Host.Step(3);
        var texts = Engine.FindObjectsOfType<Text>();
        // Equal text in different string objects, made before the measurement so that their own
        // cost is not counted. A check by reference alone would take them for new text and lay it
        // out again.
        var sameTexts = texts.Select(t => new string(t.text.AsSpan())).ToArray();
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 10; i++)
        {
            // The same words in new strings, as a label set every frame: the layout is kept.
            for (int k = 0; k < texts.Length; k++) texts[k].text = sameTexts[k];
            // Updates and renders directly instead of stepping the host, so the figure covers just
            // the UI's layout and drawing.
            Canvas.ForceUpdateCanvases();
            Graphics.Render(_kit.Host.Renderer);
        }
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0, bytes);
        // Guards against a pass on an empty frame: 500 images, plus at least two visible
        // characters (a digit and the x) for each of 200 texts.
        Assert.True(_kit.Host.Renderer.Frame.Count >= 500 + 400);
    }
}
