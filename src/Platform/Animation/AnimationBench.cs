/*
 * Measures what animation costs per frame and returns the figures as one line of text. Run builds
 * the same scene twice, moving and then still, each in a headless host that is disposed before the
 * next begins, and then times a separate render texture scene. Each scene is stepped for a while
 * before timing, so building it stays out of the figures.
 */
using System.Diagnostics;
using System.Numerics;
using Playroom.Platform.Hosts;
using Playroom.Platform.Rendering;
using Playroom.Platform.UI;

namespace Playroom.Platform.Animation;

/// <summary>
/// A printed figure, not a test: a canvas of 50 images each under three looping tweens, and three particle systems,
/// run headless with drawing; once as is and once with nothing moving, so the line shows what animation costs.
/// It resets the engine (it builds its own scene in its own headless host).
/// </summary>
public static class AnimationBench
{
    const int Images = 50, Warmup = 120, Frames = 600;

    public static string Run()
    {
        var moving = Measure(animate: true, out int particles, out int tweens);
        var still = Measure(animate: false, out _, out _);
        double rt = RenderTextureFrame();
        return $"animation bench: {tweens} tweens on {Images} images + {particles} particles, {Frames} frames: " +
               $"frame mean {moving.mean:0.000} ms (still scene {still.mean:0.000} ms), worst {moving.worst:0.000} ms, " +
               $"{moving.bytes:0.#} bytes/frame (still scene {still.bytes:0.#}); a 512x512 render texture of {Images} sprites: {rt:0.00} ms/frame";
    }

    /// <summary>The CPU cost a render texture adds per frame (it is drawn in software at the end of each frame).</summary>
    static double RenderTextureFrame()
    {
        using var host = new HeadlessHost { DrawFrames = false };
        var cam = new GameObject("RT Camera").AddComponent<Camera>();
        cam.targetTexture = new RenderTexture(512, 512);
        // Ten sprites to a row: i = 23 has column 3 and row 2, so it lands at x = -1.3, y = 0.
        for (int i = 0; i < Images; i++)
        {
            var sr = new GameObject("S" + i).AddComponent<SpriteRenderer>();
            sr.sprite = SoftCircle.Sprite;
            sr.transform.position = new Vector3(-4 + i % 10 * 0.9f, -4 + i / 10 * 2f, 0);
        }
        // Ten untimed steps come first; the result is the mean of the 60 that follow.
        host.Step(10);
        long start = Stopwatch.GetTimestamp();
        host.Step(60);
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds / 60;
    }

    static (double mean, double worst, double bytes) Measure(bool animate, out int particles, out int tweens)
    {
        using var host = new HeadlessHost();
        host.Renderer.Record = false;
        Build(animate);
        host.Step(Warmup);
        // Both counts are taken once, after the warm-up and before the timed frames, so they
        // describe the scene at that moment and not an average.
        particles = 0;
        foreach (var ps in Engine.FindObjectsOfType<ParticleSystem>()) particles += ps.particleCount;
        tweens = Tween.ActiveCount;
        var meter = new FrameMeter();
        // One step per measurement, so the worst figure belongs to a single frame.
        for (int i = 0; i < Frames; i++) meter.Measure(() => host.Step());
        return (meter.MeanMs, meter.WorstMs, meter.BytesPerFrame);
    }

    static void Build(bool animate)
    {
        var cam = new GameObject("Main Camera") { tag = "MainCamera" }.AddComponent<Camera>();
        cam.orthographicSize = 5;
        var canvas = UIBuilder.Canvas("Canvas");
        for (int i = 0; i < Images; i++)
        {
            var img = UIBuilder.Image(canvas.transform, "Star" + i, null, Color.Yellow, new Vector2(60, 60));
            var rt = img.rectTransform;
            rt.anchoredPosition = new Vector2(-450 + i % 10 * 100, -800 + i / 10 * 300);
            // The still scene keeps its images and only goes without tweens, so both runs have the
            // same number of images.
            if (!animate) continue;
            // Seven durations, from 0.5 s (i = 0) to 1.4 s (i = 6), keep the images from all
            // moving in step.
            float d = 0.5f + i % 7 * 0.15f;
            rt.TweenAnchoredPosition(rt.anchoredPosition + new Vector2(40, 120), d).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
            img.TweenAlpha(0.1f, d * 1.3f).SetEase(Ease.InOutQuad).SetLoops(-1, LoopType.Yoyo);
            rt.TweenScale(1.4f, d * 0.7f).SetEase(Ease.OutBack).SetLoops(-1, LoopType.Restart);
        }
        for (int k = 0; k < 3; k++)
        {
            var go = new GameObject("Sparks" + k);
            go.transform.position = new Vector3(-3 + k * 3, -2, 0);
            var ps = go.AddComponent<ParticleSystem>();
            ps.main.startLifetime = new MinMaxCurve(1f, 2f);
            ps.main.startSpeed = 3f;
            ps.main.startSize = 0.3f;
            ps.main.gravityModifier = 0.3f;
            ps.colorOverLifetime.enabled = true;
            ps.colorOverLifetime.color = new Gradient(Color.White, new Color(1, 0.5f, 0, 0));
            // A zero rate leaves the three systems in the still scene but emits nothing over time.
            ps.emission.rateOverTime = animate ? 60f : 0f;
        }
    }
}
