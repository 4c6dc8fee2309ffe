/*
 * Checks how RectTransform turns anchors, pivot, offsets and size into world rectangles, and how
 * canvases fit them to a window or a camera. Most tests build boxes on the kit's canvas, where one
 * unit is one pixel, and compare WorldRect() with numbers worked out by hand. The scaler and
 * camera tests make canvases of their own and also compare the drawn quads, so layout and drawing
 * are held to the same place.
 */
using System.Numerics;
using Playroom.Platform.Rendering;
using Playroom.Platform.UI;

namespace Playroom.Platform.Tests.UI;

public class RectTransformTests : IDisposable
{
    readonly UIKit _kit = new();
    public void Dispose() => _kit.Dispose();

    /// <summary>
    /// Takes corner 0 as the lower left and corner 2 as the upper right, which describes the whole
    /// rectangle only while it is not rotated.
    /// </summary>
    static RectF WorldRect(RectTransform rt)
    {
        var c = new Vector3[4];
        rt.GetWorldCorners(c);
        return RectF.MinMax(c[0].X, c[0].Y, c[2].X, c[2].Y);
    }

    [Fact]
    public void Stretched_offsets_and_corner_anchors_follow_a_parent_that_resizes()
    {
        var parent = UIKit.Box(_kit.Canvas.transform, "Parent", 100, 100, 400, 300);
        var fill = new GameObject("Fill", new RectTransform(), parent).transform as RectTransform;
        fill!.anchorMin = Vector2.Zero; fill.anchorMax = Vector2.One;
        // Offsets are measured from the anchors, here the parent's own corners at (100, 100) and
        // (500, 400). The edges are therefore 110, 120, 470 and 360, a rectangle of 360 by 240.
        fill.offsetMin = new Vector2(10, 20); fill.offsetMax = new Vector2(-30, -40);
        var corner = new GameObject("Corner", new RectTransform(), parent).transform as RectTransform;
        corner!.anchorMin = corner.anchorMax = corner.pivot = Vector2.One;
        corner.sizeDelta = new Vector2(50, 50);
        // Anchor and pivot are both the upper-right corner, so the box ends 10 inside the parent's
        // (500, 400), at (490, 390), and starts 50 lower and further left, at (440, 340).
        corner.anchoredPosition = new Vector2(-10, -10);
        _kit.Host.Step();
        Assert.Equal(new RectF(110, 120, 360, 240), WorldRect(fill));
        Assert.Equal(new RectF(440, 340, 50, 50), WorldRect(corner));

        parent.sizeDelta = new Vector2(200, 100); // read at once, no frame needed
        // The parent now ends at (300, 200), so the fill spans 110 to 270 and 120 to 160.
        Assert.Equal(new RectF(110, 120, 160, 40), WorldRect(fill));
        Assert.Equal(new RectF(240, 140, 50, 50), WorldRect(corner));
        // A resize moves the world rectangles only; the values kept relative to the anchors must
        // read as they were set.
        Assert.Equal(new Vector2(-10, -10), corner.anchoredPosition);
        Assert.Equal(new Vector2(10, 20), fill.offsetMin);
        Assert.Equal(new Vector2(-30, -40), fill.offsetMax);
        // A new pivot keeps the anchored position and size delta, so a stretched rectangle moves by the pivot's
        // change times the size delta (from 0.5 to 0: 20 and 30 down-left here), and stays so on resizes.
        var anchored = fill.anchoredPosition;
        fill.pivot = Vector2.Zero;
        Assert.Equal(anchored, fill.anchoredPosition);
        // The size delta is offsetMax minus offsetMin, (-40, -60). Half of it takes the corner
        // from (110, 120) to (90, 90) and leaves the size alone.
        Assert.Equal(new RectF(90, 90, 160, 40), WorldRect(fill));
        parent.sizeDelta = new Vector2(400, 300);
        Assert.Equal(new RectF(90, 90, 360, 240), WorldRect(fill));
    }

    [Fact]
    public void Moves_made_through_the_plain_transform_show_in_the_anchored_position()
    {
        var box = UIKit.Box(_kit.Canvas.transform, "Box", 0, 0, 100, 100);
        _kit.Host.Step();
        box.position = new Vector3(300, 400, 0);
        Assert.Equal(new Vector2(300, 400), box.anchoredPosition); // pivot and anchors at the window's corner
        box.localPosition += new Vector3(5, 0, 0);
        Assert.Equal(new Vector2(305, 400), box.anchoredPosition);
    }

    [Fact]
    public void Reparenting_keeps_the_world_place_or_the_anchored_place_as_asked()
    {
        var a = UIKit.Box(_kit.Canvas.transform, "A", 0, 0, 200, 200);
        var b = UIKit.Box(_kit.Canvas.transform, "B", 300, 500, 200, 200);
        var item = UIKit.Box(a, "Item", 10, 10, 50, 50);
        _kit.Host.Step();
        item.SetParent(b, true);
        Assert.Equal(new RectF(10, 10, 50, 50), WorldRect(item));
        // B stands at (300, 500), so the kept world place reads there as (10 - 300, 10 - 500).
        // Passing false carries that pair over to A unchanged.
        item.SetParent(a, false);
        Assert.Equal(new Vector2(-290, -490), item.anchoredPosition);
        item.anchoredPosition = new Vector2(10, 10);
        item.localPosition += new Vector3(3, 0, 0); // as a tween moves it
        // The 3 units added through localPosition must already count in the anchored position when
        // the parent changes: 10 + 3 = 13, and 300 + 13 = 313.
        item.SetParent(b, false);
        Assert.Equal(new RectF(313, 510, 50, 50), WorldRect(item));
    }

    [Fact]
    public void A_canvas_under_a_moved_plain_object_still_covers_the_window()
    {
        var holder = new GameObject("Managers");
        // An offset and a scale of 2 that would show at once in the panel's rectangle if the
        // canvas took them over from its parent.
        holder.transform.position = new Vector3(1000, -50, 0);
        holder.transform.localScale = new Vector3(2, 2, 1);
        // The reference size equals the kit's default window, so the panel is expected to measure
        // 540 by 960.
        var canvas = UIBuilder.Canvas("Kept", referenceWidth: 540, referenceHeight: 960);
        canvas.transform.SetParent(holder.transform, false);
        var panel = UIBuilder.Panel(canvas.transform, "Panel", Color.Gray);
        _kit.Host.Step();
        Assert.Equal(new RectF(0, 0, 540, 960), Round(WorldRect(panel.rectTransform)));
    }

    [Fact]
    public void Size_with_current_anchors_and_child_lookup()
    {
        var parent = UIKit.Box(_kit.Canvas.transform, "Parent", 0, 0, 400, 300);
        var child = new GameObject("Child", new RectTransform(), parent).transform as RectTransform;
        child!.anchorMin = new Vector2(0, 0); child.anchorMax = new Vector2(0.5f, 1);
        // The anchors span the left half of a 400 wide parent, 200 units, so a width of 120 has to
        // be stored as a size delta of 120 - 200 = -80.
        child.SetSizeWithCurrentAnchors(RectTransform.Axis.Horizontal, 120);
        Assert.Equal(120, child.rect.width);
        Assert.Equal(-80, child.sizeDelta.X);
        Assert.Same(child, parent.FindChildRect("Child"));
        Assert.Same(child, parent.GetChild(0));
        Assert.Same(child, parent.Find("Child"));
    }

    /// <summary>
    /// One window narrower in shape than the 1080 by 1920 reference, one squarer and one landscape.
    /// </summary>
    public static TheoryData<int, int> Windows => new() { { 540, 1170 }, { 768, 1024 }, { 1280, 720 } };

    [Theory]
    [MemberData(nameof(Windows))]
    public void The_scaler_fits_a_portrait_layout_to_the_window(int width, int height)
    {
        var canvas = UIBuilder.Canvas("Scaled", sortingOrder: 1, match: 0.5f);
        var panel = UIBuilder.Panel(canvas.transform, "Panel", Color.Gray);
        var button = UIBuilder.Button(canvas.transform, "Play", "Play", size: new Vector2(300, 100));
        var rt = button.rectTransform;
        // Anchored and pivoted at the top centre, so the position measures from the middle of the
        // window's top edge to that of the button.
        rt.anchorMin = rt.anchorMax = rt.pivot = new Vector2(0.5f, 1);
        rt.anchoredPosition = new Vector2(0, -200);
        _kit.Host.Resize(width, height);
        _kit.Host.Step();

        // Half way between matching the width and the height, on a log scale.
        float s = MathF.Sqrt(width / 1080f * (height / 1920f));
        // For 1280 by 720, s is the root of 1.1852 times 0.375, or 0.6667. The button is then 200
        // by 66.67 and its top lies 133.33 below the window's.
        Assert.Equal(s, canvas.scaleFactor, 4);
        Assert.Equal(new RectF(0, 0, width, height), Round(WorldRect(panel.rectTransform)));
        var r = WorldRect(rt);
        Assert.Equal(width / 2f, r.center.X, 2);
        Assert.Equal(height - 200 * s, r.yMax, 2);
        Assert.Equal(300 * s, r.width, 2);
        Assert.Equal(100 * s, r.height, 2);
        // Drawn where it is laid out.
        var drawn = _kit.Quads.Single(q => q.Bounds.width > 0 && Math.Abs(q.Bounds.width - 300 * s) < 0.01f);
        Assert.Equal(r.y, drawn.Bounds.y, 2);
    }

    /// <summary>
    /// Drops the float error that scaling leaves, so that a whole rectangle can be compared in one
    /// assertion.
    /// </summary>
    static RectF Round(RectF r) => new(MathF.Round(r.x, 3), MathF.Round(r.y, 3), MathF.Round(r.width, 3), MathF.Round(r.height, 3));

    [Fact]
    public void Match_by_width_or_height_and_a_camera_canvas_in_world_units()
    {
        var scaler = new GameObject("S", new RectTransform()).AddComponent<CanvasScaler>();
        scaler.uiScaleMode = CanvasScaler.ScaleMode.ScaleWithScreenSize;
        scaler.matchWidthOrHeight = 0;
        // 540 / 1080 gives 0.5 at match 0, and 960 / 1920 gives it at match 1. The 5000 on the
        // other side would change the result if it had any say.
        Assert.Equal(0.5f, scaler.ScaleFor(new Vector2(540, 5000)), 5);
        scaler.matchWidthOrHeight = 1;
        Assert.Equal(0.5f, scaler.ScaleFor(new Vector2(5000, 960)), 5);

        var cam = new GameObject("Camera").AddComponent<Camera>();
        cam.orthographicSize = 5;
        var canvas = new GameObject("World UI", new RectTransform()).AddComponent<Canvas>();
        canvas.renderMode = RenderMode.ScreenSpaceCamera;
        canvas.worldCamera = cam;
        var box = UIKit.ImageBox(canvas.transform, "Box", 0, 0, 54, 96).rectTransform;
        _kit.Host.Step();
        // 960 pixels show 10 units: the lower-left 54x96 pixels are 0.5625 x 1 units from the view's corner.
        var r = WorldRect(box);
        // The view is 10 units high and 10 * 540 / 960 = 5.625 wide, centred on the camera, so its
        // left edge is at -2.8125 and its bottom at -5.
        Assert.Equal(-5 * 540f / 960, r.x, 3);
        Assert.Equal(-5, r.y, 3);
        Assert.Equal(1, r.height, 3);
        var drawn = _kit.Quads.Last();
        // Draw records are in window pixels, so the camera's projection has to turn 0.5625 by 1
        // units back into 54 by 96.
        Assert.Equal(new RectF(0, 0, 54, 96), Round(drawn.Bounds));
        box.gameObject.AddComponent<ClickLog>();
        _kit.Host.Tap(new Vector2(27, 48)); // hit-tested through the camera too
        // x 80 is past the box's right edge at 54, so this tap must add nothing to the journal.
        _kit.Host.Tap(new Vector2(80, 48));
        Assert.Equal(new[] { "Box.click" }, UIKit.Journal);
    }
}
