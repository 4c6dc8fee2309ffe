using System.Numerics;
using Playroom.Platform.Hosts;

namespace Playroom.Platform.Rendering;

/// <summary>
/// The render-texture figures for <c>--bench</c>, on a painting scene: a 540x960 picture under a brush of 1,000 live
/// particles, a camera that bakes both into a 540x960 render texture when asked, and a brush that moves and emits
/// by distance. Headless the pictures are drawn in software (the CPU figure); <see cref="RunWindow"/> opens a window
/// and times the GPU path, waiting for the GPU to finish each draw. Each resets the engine: call them between scene
/// runs, never inside one.
/// </summary>
public static class RenderBench
{
    public const int Width = 540, Height = 960, Particles = 1000;
    // the warm-up outlasts the moving brush's first second, while its particle store still grows
    const int Bakes = 20, SteadyFrames = 120, Warmup = 90;

    sealed class Scene
    {
        public Camera Main = null!, Paint = null!, Brush = null!;
        public ParticleSystem Strokes = null!, Moving = null!;
    }

    static Scene Build()
    {
        int paint = Layers.NameToLayer("Bench paint"), brushLayer = Layers.NameToLayer("Bench brush");
        var s = new Scene();
        s.Main = new GameObject("Main Camera") { tag = "MainCamera" }.AddComponent<Camera>();
        s.Main.orthographicSize = Height / 200f;

        var picture = new Texture2D(Width, Height, "bench picture");
        var px = picture.Pixels;
        for (int i = 0; i < px.Length; i += 4) { px[i] = (byte)(i / 4 % Width); px[i + 1] = (byte)(i / 4 / Width); px[i + 2] = 200; px[i + 3] = 255; }
        picture.Apply();
        var chassis = new GameObject("Picture") { layer = paint }.AddComponent<SpriteRenderer>();
        chassis.sprite = Sprite.Create(picture, 100f);

        var strokes = new GameObject("Strokes") { layer = brushLayer };
        s.Strokes = strokes.AddComponent<ParticleSystem>();
        s.Strokes.randomSeed = 7;
        s.Strokes.main.simulationSpace = ParticleSystemSimulationSpace.World;
        s.Strokes.main.maxParticles = Particles;
        s.Strokes.main.startSpeed = 0f;
        s.Strokes.main.startLifetime = 1e6f;
        s.Strokes.main.startSize = new MinMaxCurve(0.15f, 0.45f);
        s.Strokes.main.startColor = new MinMaxGradient(new Color(0.9f, 0.2f, 0.3f, 0.9f), new Color(0.2f, 0.4f, 0.9f, 0.9f));
        s.Strokes.emission.rateOverTime = 0f;
        s.Strokes.shape.shapeType = ParticleSystemShapeType.Circle;
        s.Strokes.shape.radius = 2.4f;
        s.Strokes.Emit(Particles);

        // a brush going round, painting by distance; its particles live a second, so its count holds steady
        var moving = new GameObject("Moving brush") { layer = brushLayer };
        s.Moving = moving.AddComponent<ParticleSystem>();
        s.Moving.main.simulationSpace = ParticleSystemSimulationSpace.World;
        s.Moving.main.startSpeed = 0f;
        s.Moving.main.startLifetime = 1f;
        s.Moving.main.startSize = 0.3f;
        s.Moving.emission.rateOverTime = 0f;
        s.Moving.emission.rateOverDistance = 40f;
        s.Moving.shape.enabled = false;
        moving.AddComponent<Circling>();

        s.Paint = new GameObject("Paint camera").AddComponent<Camera>();
        s.Paint.orthographicSize = Height / 200f;
        s.Paint.cullingMask = (1 << paint) | (1 << brushLayer);
        s.Paint.targetTexture = new RenderTexture(Width, Height);
        s.Paint.enabled = false;
        s.Brush = new GameObject("Brush camera").AddComponent<Camera>();
        s.Brush.orthographicSize = Height / 200f;
        s.Brush.cullingMask = 1 << brushLayer;
        s.Brush.clearBackground = false;
        s.Brush.targetTexture = new RenderTexture(Width, Height);
        s.Brush.enabled = false;
        return s;
    }

    sealed class Circling : Behaviour
    {
        protected internal override void Update()
        {
            float a = Time.time * 3f;
            transform.position = new Vector3(MathF.Cos(a) * 2f, MathF.Sin(a) * 3f, 0);
        }
    }

    /// <summary>Mean milliseconds of <paramref name="draw"/> over <see cref="Bakes"/> runs after two unmeasured ones.</summary>
    static double Mean(Action draw, Action? finish = null)
    {
        for (int i = 0; i < 2; i++) { draw(); finish?.Invoke(); }
        var meter = new FrameMeter();
        for (int i = 0; i < Bakes; i++) { meter.Begin(); draw(); finish?.Invoke(); meter.End(); }
        return meter.MeanMs;
    }

    /// <summary>The CPU figures: software bakes, and the frame loop with the brush painting, timed and its allocations counted.</summary>
    public static string Run()
    {
        using var host = new HeadlessHost();
        host.Renderer.Record = false;
        var s = Build();
        host.Step(Warmup);
        double bake = Mean(s.Paint.Render);
        double copy = Mean(() => s.Paint.targetTexture!.ToTexture2D());
        double brush = Mean(s.Brush.Render);
        // what drawing the brush costs the main thread when the GPU rasterises: the quads handed to the renderer
        s.Main.cullingMask = s.Brush.cullingMask;
        double issue = Mean(() => Graphics.Render(host.Renderer));
        s.Main.cullingMask = ~0;
        var steady = new FrameMeter();
        for (int i = 0; i < SteadyFrames; i++) steady.Measure(() => host.Step());
        return $"render bench (software, headless): a {Width}x{Height} render texture of a picture and {Particles} particles baked once: {bake:0.00} ms " +
               $"(copied out {copy:0.00} ms); the {Particles}-particle brush drawn: {brush:0.00} ms into a {Width}x{Height} picture, " +
               $"{issue:0.000} ms to hand its quads to a renderer; painting frame {steady.MeanMs:0.000} ms (worst {steady.WorstMs:0.000}), {steady.BytesPerFrame:0} bytes/frame";
    }

    /// <summary>The same in a real window, on the GPU; null, with the reason in <paramref name="why"/>, when no window opens.</summary>
    public static string? RunWindow(out string? why)
    {
        why = DisplayProbe.WhyNoDisplay();
        if (why != null) return null;
        bool sound = WindowHost.OpenSoundDevice;
        WindowHost.OpenSoundDevice = false;
        try
        {
            var host = new WindowHost(Width, Height) { MaxFrames = Warmup + 3 + SteadyFrames };
            if (!host.IsOpen) { why = "the window did not open"; return null; }
            var s = Build();
            var driver = s.Main.gameObject.AddComponent<WindowDriver>();
            driver.Scene = s;
            host.Run();
            return driver.Result;
        }
        finally { WindowHost.OpenSoundDevice = sound; }
    }

    /// <summary>Measures from inside the window's frames: the bakes once warm, then whole frames while the brush paints.</summary>
    sealed class WindowDriver : Behaviour
    {
        public Scene Scene = null!;
        public string? Result;
        int _frame;
        readonly FrameMeter _steady = new();
        double _bake, _readback, _brush;

        protected internal override void LateUpdate()
        {
            if (Result != null) return;
            _frame++;
            if (_frame == Warmup)
            {
                var s = Scene;
                _bake = Mean(s.Paint.Render, RaylibRenderer.FinishGpu);
                _readback = Mean(() => { s.Paint.Render(); RaylibRenderer.FinishGpu(); _ = s.Paint.targetTexture!.Readback.Pixels; }) - _bake;
                _brush = Mean(s.Brush.Render, RaylibRenderer.FinishGpu);
            }
            else if (_frame > Warmup + 1)
            {
                // whole frames, late step to late step: the draw, the wait for the frame rate and the next tick
                if (_frame > Warmup + 2) _steady.End();
                if (_frame < Warmup + 2 + SteadyFrames) { _steady.Begin(); return; }
                double ms = _steady.MeanMs, bytes = _steady.BytesPerFrame;
                Result = $"render bench (GPU, window): a {Width}x{Height} render texture of a picture and {Particles} particles baked once: {_bake:0.00} ms " +
                         $"(read back to the CPU when asked: {_readback:0.00} ms more); the {Particles}-particle brush drawn: {_brush:0.00} ms; " +
                         $"painting frame {ms:0.00} ms (at the window's frame rate; worst {_steady.WorstMs:0.00}), {bytes:0} bytes/frame";
            }
        }
    }
}
