using System.Numerics;
using Playroom.Games.Kit;
using Playroom.Platform;
using Playroom.Platform.Hosts;
using Playroom.Platform.Rendering;
using Playroom.Platform.UI;

namespace Playroom.Tests.Games.Kit;

/// <summary>The kit's small scene pieces the games share: the show-time bar's update, the label, the tutorial hand, the design view.</summary>
public class ScenePiecesTests
{
    [Theory]
    [InlineData(3f, 6f, 0.5f)]
    [InlineData(8f, 6f, 1f)]          // the clock a moment early: a full bar, never more
    [InlineData(-0.2f, 6f, 0f)]       // past the end
    [InlineData(2f, 0f, 0f)]          // a level without show time
    public void The_show_time_bar_fills_by_the_time_left(float left, float total, float fill)
    {
        using var host = new HeadlessHost();
        var bar = SecondsBar.Build(UIBuilder.Canvas("C").transform, "Bar", Vector2.Zero, Color.White, Color.Black);
        int shown = -1;
        SecondsBar.Show(bar.Fill, bar.Seconds, ref shown, left, total, 4);
        Assert.Equal(fill, bar.Fill.fillAmount, 4);
        Assert.Equal(("4", 4), (bar.Seconds.text, shown));
    }

    [Fact]
    public void The_seconds_are_written_only_when_the_number_changes_and_a_missing_part_is_skipped()
    {
        using var host = new HeadlessHost();
        var bar = SecondsBar.Build(UIBuilder.Canvas("C").transform, "Bar", Vector2.Zero, Color.White, Color.Black);
        int shown = -1;
        SecondsBar.Show(bar.Fill, bar.Seconds, ref shown, 2.5f, 3, 3);
        bar.Seconds.text = "kept";
        SecondsBar.Show(bar.Fill, bar.Seconds, ref shown, 2.1f, 3, 3);
        Assert.Equal("kept", bar.Seconds.text);                       // the same number: no new text
        Assert.Equal(0.7f, bar.Fill.fillAmount, 4);                    // while the bar still moves
        SecondsBar.Show(bar.Fill, bar.Seconds, ref shown, 1.9f, 3, 2);
        Assert.Equal("2", bar.Seconds.text);
        shown = -1;                                                    // a new show time writes its first number
        SecondsBar.Show(bar.Fill, bar.Seconds, ref shown, 1.8f, 3, 2);
        Assert.Equal(2, shown);
        SecondsBar.Show(null, null, ref shown, 1, 3, 1);               // a scene without the bar
        Assert.Equal(2, shown);
    }

    /// <summary>A canvas with a button under what the test adds, and the count of its presses.</summary>
    sealed class OverAButton
    {
        public readonly Transform Canvas = UIBuilder.Canvas("C", referenceWidth: 540, referenceHeight: 960).transform;
        public int presses;
        public OverAButton(Vector2 size) => UIBuilder.Button(Canvas, "Under", "", () => presses++, size);
    }

    [Fact]
    public void A_label_runs_past_its_rect_on_one_line_and_lets_a_press_through_to_what_is_under_it()
    {
        using var host = new HeadlessHost();
        var scene = new OverAButton(new Vector2(300, 120));
        var canvas = scene.Canvas;
        var label = LevelScene.Label(canvas, "Words", "a line far longer than its rect", 40, Color.Black);   // over the button
        label.rectTransform.sizeDelta = new Vector2(60, 20);
        host.Step();
        var drawn = host.Renderer.Frame.Where(d => d.Kind == DrawKind.Text).ToList();
        Assert.Single(drawn.Select(d => d.Bounds.y).Distinct());
        Assert.True(drawn.Max(d => d.Bounds.xMax) - drawn.Min(d => d.Bounds.x) > 200, "the line was cut or wrapped");
        host.Tap(RectTransformUtility.ScreenCenter(label.gameObject));
        Assert.Equal(1, scene.presses);
    }

    sealed class DemoScript : LevelTutorialScript { }

    [Fact]
    public void The_tutorial_hand_points_with_its_fingertip_swaps_its_picture_on_a_press_and_lets_presses_through()
    {
        using var host = new HeadlessHost();
        var scene = new OverAButton(new Vector2(400, 400));
        var demo = UIBuilder.Rect(scene.Canvas, "Demo", new Vector2(400, 400));
        var script = TutorialCard.Hand(demo, new DemoScript(), 100);
        var hand = script.Hand!;
        Assert.Same(TutorialCard.HandUp, hand.sprite);
        hand.rectTransform.anchoredPosition = new Vector2(50, -20);            // where a clip moves it
        host.Step();
        var drawn = RectTransformUtility.ScreenRect(hand.rectTransform);
        var tip = RectTransformUtility.ScreenCenter(demo.gameObject) + new Vector2(50, -20);
        Assert.Equal(tip.X, drawn.x + 0.45f * drawn.width, 1);                  // the fingertip is on the point
        Assert.Equal(tip.Y, drawn.y + 0.92f * drawn.height, 1);
        script.HandFingerDown();
        Assert.Same(TutorialCard.HandDown, hand.sprite);
        script.HandFingerUp();
        Assert.Same(TutorialCard.HandUp, hand.sprite);
        host.Tap(drawn.center);
        Assert.Equal(1, scene.presses);
    }

    [Theory]
    [InlineData(540, 960, 10f)]        // the design's own shape
    [InlineData(900, 1000, 10f)]       // wider: the height governs, more shows at the sides
    [InlineData(1280, 720, 10f)]
    [InlineData(540, 1200, 12.5f)]     // narrower: the width governs, more shows above and below
    public void The_design_view_keeps_the_whole_design_area_in_sight(int w, int h, float size)
    {
        using var host = new HeadlessHost(w, h);
        var cam = DesignView.Make(Color.Black, 5.625f, 10f);
        host.Step();
        Assert.Equal(size, cam.orthographicSize, 3);
        host.Resize(h, w);                                            // turned: it follows
        host.Step();
        Assert.Equal(DesignView.SizeFor(h / (float)w, 5.625f, 10f), cam.orthographicSize, 3);
        Assert.True(cam.orthographicSize * cam.aspect >= 5.625f - 1e-3f && cam.orthographicSize >= 10f - 1e-3f);
    }
}
