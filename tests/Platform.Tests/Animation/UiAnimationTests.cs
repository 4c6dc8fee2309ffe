using System.Numerics;
using Playroom.Platform.Animation;
using Playroom.Platform.Hosts;
using Playroom.Platform.UI;

namespace Playroom.Platform.Tests.AnimationTests;

// inside the namespace, so it wins over the namespace of the same name
using Animation = Playroom.Platform.Animation.Animation;

public class UiAnimationTests
{
    [Fact]
    public void Tweens_move_fade_and_colour_the_toolkit_rectangles_images_texts_and_groups()
    {
        using var host = new HeadlessHost(frameTime: 0.125f);
        Engine.RethrowExceptions = true;
        var canvas = UIBuilder.Canvas("UI");
        var img = UIBuilder.Image(canvas.transform, "Star", null, Color.White, new Vector2(50, 50));
        var label = UIBuilder.Text(canvas.transform, "Label", "hola");
        var group = img.gameObject.AddComponent<CanvasGroup>();

        img.rectTransform.TweenAnchoredPosition(new Vector2(200, -100), 1f);
        // Two laps of one second each: after 4 frames the first is half done, and after 16 the
        // alpha is back at 1.
        img.TweenAlpha(0f, 1f).SetEase(Ease.InOutSine).SetLoops(2, LoopType.Yoyo);
        label.TweenColor(new Color(1, 0, 0, 0), 1f);
        group.TweenAlpha(0.5f, 1f);
        host.Step(4);
        Assert.Equal(new Vector2(100, -50), img.rectTransform.anchoredPosition);
        Assert.Equal(0.5f, img.color.a, 3);
        Assert.Equal(0.5f, label.color.a, 3);
        // The group fades from 1 to 0.5, so halfway is 0.75. It sits on the same object as the
        // image but keeps its own alpha.
        Assert.Equal(0.75f, group.alpha, 3);
        Assert.True(img.gameObject.IsTweening());
        host.Step(12);
        Assert.Equal(1f, img.color.a, 3);              // there and back
        // This needs all three tweens on the object to have ended: position, image alpha and group
        // alpha.
        Assert.False(img.gameObject.IsTweening());
    }

    [Fact]
    public void Run_time_curves_size_and_place_a_toolkit_rectangle_by_path()
    {
        using var host = new HeadlessHost(frameTime: 0.125f);
        var game = new GameObject("Game");
        var canvas = UIBuilder.Canvas("CanvasGamePanel");
        canvas.transform.SetParent(game.transform, false);
        var panel = UIBuilder.Rect(canvas.transform, "GamePanel", new Vector2(420, 420));
        var anim = game.AddComponent<Animation>();
        var clip = new AnimationClip("TC_WinAnimation") { legacy = true };
        anim.AddClip(clip, clip.name);
        // The path starts below `Game`, which holds the animation, so `Game` itself is not in it.
        // Renaming or moving either child would break the match.
        clip.SetCurve("CanvasGamePanel/GamePanel", typeof(RectTransform), "m_SizeDelta.x", AnimationCurve.Linear(0, 420, 1, 300));
        clip.SetCurve("CanvasGamePanel/GamePanel", typeof(RectTransform), "m_AnchoredPosition.y", AnimationCurve.Linear(0, -46, 1, 65));
        anim.Play(clip.name);
        host.Step(8);
        Assert.Equal(300, panel.sizeDelta.X, 3);
        // Only the x part has a curve, so the height must keep the value it was built with.
        Assert.Equal(420, panel.sizeDelta.Y, 3);
        Assert.Equal(65, panel.anchoredPosition.Y, 3);
        Assert.Equal(300, panel.rect.width, 3);
    }
}
