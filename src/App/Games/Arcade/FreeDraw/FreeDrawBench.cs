using System.Diagnostics;
using System.Numerics;
using Playroom.Platform;
using Playroom.Platform.Hosts;
using Playroom.Platform.Rendering;

namespace Playroom.Games.Arcade.FreeDraw;

/// <summary>
/// <c>--bench</c> figures: a painting made with all six brushes, one fast stroke each across the picture through
/// the pointer, with the strokes baked after each; the frames while painting and the bakes are timed. Headless the
/// bake is drawn in software; <see cref="RunWindow"/> does the same in a real window, where frames run back to back
/// (no wait for the frame rate) and each bake is timed until the GPU has finished it, and the draws asked of the GPU
/// and the draw calls they make are counted per frame. Targets: mean frame 2 ms,
/// a bake 5 ms on the GPU. Each resets the engine: call them between scene runs.
/// </summary>
public static class FreeDrawBench
{
    const int Width = 540, Height = 960, StrokeFrames = 50, Warmup = 30;

    /// <summary>Paints from inside the frames: each brush's stroke, then its bake, timed.</summary>
    sealed class Painter : Behaviour
    {
        public bool Gpu;
        public string? Result;
        readonly FrameMeter _frames = new(), _bakes = new();
        int _frame, _brush, _step = -1;
        bool _timing;
        // the GPU's draws and draw calls over the timed frames
        long _draws, _batches, _draws0, _batches0;
        static RaylibRenderer? GpuRenderer => RenderTextureSystem.Gpu as RaylibRenderer;

        protected override void LateUpdate()
        {
            if (Result != null) return;
            if (_timing)
            {
                _frames.End();
                if (GpuRenderer is { } g) { _draws += g.Draws - _draws0; _batches += g.Batches - _batches0; }
            }
            _timing = false;
            if (++_frame < Warmup || PaintMiniGameScript.Instance is not { } gm || Camera.main is not { } cam) return;
            if (_brush == 6)
            {
                Result = FormattableString.Invariant(
                    $"FreeDraw painting ({(Gpu ? "GPU, window, frames back to back" : "software, headless")}): six brushes, {6 * StrokeFrames} painting frames mean {_frames.MeanMs:0.000} ms (worst {_frames.WorstMs:0.000}), {_frames.BytesPerFrame:0} bytes/frame{DrawFigures()}; a bake of a stroke into the {PaintCanvas.Side}x{PaintCanvas.Side} picture mean {_bakes.MeanMs:0.00} ms (worst {_bakes.WorstMs:0.00}) (targets: frame <= 2 ms, bake <= 5 ms on the GPU)");
                WindowHost.RequestQuit();
                return;
            }
            if (_step < 0)
            {
                gm.ChangeBrush(_brush);
                gm.ChangeColor(_brush);
                _step = 0;
                return;
            }
            if (_step <= StrokeFrames)
            {
                // a zigzag across the picture, about 0.3 world units (30 picture pixels) a frame
                float t = _step / (float)StrokeFrames, half = PaintCanvas.WorldSide * 0.42f;
                var world = new Vector2(-half + 2 * half * t, (_brush - 2.5f) * 0.9f + MathF.Sin(t * 18) * 0.5f);
                var screen = cam.WorldToScreenPoint(world);
                Input.InjectPointerMove(screen);
                if (_step == 0) Input.InjectPointerDown(screen);
                if (_step == StrokeFrames) Input.InjectPointerUp(screen);
                _step++;
                if (GpuRenderer is { } g) { _draws0 = g.Draws; _batches0 = g.Batches; }
                _frames.Begin();
                _timing = true;
                return;
            }
            // the stroke has ended: bake it (a colour change would do the same), timed to the GPU's end
            _bakes.Begin();
            gm.Clean();
            if (Gpu) RaylibRenderer.FinishGpu();
            _bakes.End();
            _brush++;
            _step = -1;
        }

        string DrawFigures() => GpuRenderer == null || _frames.Frames == 0 ? ""
            : FormattableString.Invariant($", {_draws / (double)_frames.Frames:0} draws in {_batches / (double)_frames.Frames:0} draw calls a frame");
    }

    static void Build(bool gpu)
    {
        Prefs.SetInt(FreeDrawScene.TutorialKey, 1);
        FreeDrawScene.Build();
        new GameObject("Bench painter").AddComponent(new Painter { Gpu = gpu });
    }

    public static string Run()
    {
        using var host = new HeadlessHost(Width, Height);
        host.Renderer.Record = false;
        Build(gpu: false);
        var painter = Engine.FindObjectOfType<Painter>()!;
        for (int i = 0; i < 2000 && painter.Result == null; i++) host.Step();
        return painter.Result ?? "FreeDraw painting (software, headless): did not finish";
    }

    /// <summary>The same in a real window; null, with the reason in <paramref name="why"/>, when no window opens.</summary>
    public static string? RunWindow(out string? why)
    {
        why = string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) ? "no display" : null;
        if (why != null) return null;
        bool sound = WindowHost.OpenSoundDevice;
        WindowHost.OpenSoundDevice = false;
        int rate = Time.targetFrameRate;
        try
        {
            // counted in frames, so the window keeps its pace: a still moment between two strokes (a brush change)
            // would otherwise lower the rate and put a tenth of a second's wait into the next stroke's first frame
            var host = new WindowHost(Width, Height) { MaxSeconds = 60, MaxFrames = int.MaxValue };
            if (!host.IsOpen) { why = "the window did not open"; return null; }
            Time.targetFrameRate = 2000;
            Build(gpu: true);
            var painter = Engine.FindObjectOfType<Painter>()!;
            host.Run();
            return painter.Result == null ? "FreeDraw painting (GPU, window): did not finish"
                : painter.Result + FormattableString.Invariant($"; {host.FramesDrawnInPart} of its {host.FramesDrawn} frames drawn only where they changed");
        }
        finally
        {
            Time.targetFrameRate = rate;
            WindowHost.OpenSoundDevice = sound;
        }
    }
}
