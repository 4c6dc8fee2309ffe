/*
 * Measures frame times and allocation and prints them as text. Run takes the registered scenes
 * through MeasureScene, then a synthetic scene through MeasureEngine, then calls the separate
 * benches of the platform and the games, writing each result as it arrives. The measurements must
 * follow one another, because each makes its own HeadlessHost while Engine, Input and Graphics are
 * static and shared. The exit code depends on the exceptions counted in the registered scenes, not
 * on how slow a figure is.
 */
using System.Diagnostics;
using System.Numerics;
using Playroom.Platform;
using Playroom.Platform.Hosts;
using Playroom.Platform.Rendering;

namespace Playroom.Bench;

/// <summary>
/// <c>--bench</c>: every registered scene under scripted taps, then the engine alone with a thousand behaviours
/// and a thousand sprites, then the engine's own figures (the render textures also in a window when a display is there). Figures are printed, never judged: the targets are in the header for the reader.
/// </summary>
public static class Benchmarks
{
    public const int SceneFrames = 300;
    /// <summary>Frames before allocation counting starts, so first-frame steps and caches settle.</summary>
    public const int WarmupFrames = 60;
    public const int EngineObjects = 1000;
    public const int EngineFrames = 600;

    /// <summary>
    /// Fractions of the screen's width and height, scaled at each tap, so the pattern does not
    /// depend on the host's screen size.
    /// </summary>
    static readonly Vector2[] TapPoints =
    {
        new(0.5f, 0.5f), new(0.25f, 0.75f), new(0.75f, 0.25f), new(0.5f, 0.15f), new(0.5f, 0.85f),
    };

    public static int Run(TextWriter output)
    {
        // The old value is put back in the finally block, so a bench that throws does not leave
        // logging to stderr switched off for the rest of the process.
        bool logToStderr = Log.ToStderr;
        Log.ToStderr = false;
        try
        {
            output.WriteLine($"Scenes: {SceneFrames} frames each, a tap every 30 frames; allocation counted after {WarmupFrames} frames.");
            output.WriteLine($"{"scene",-24} {"load ms",8} {"mean ms",8} {"worst ms",9} {"bytes/frame",12}");
            int faults = 0;
            // Loops over a copy, so a change to the registry while a scene runs cannot disturb the
            // enumeration.
            foreach (var scene in SceneManager.Scenes.ToArray())
            {
                var r = MeasureScene(scene.name);
                faults += r.Exceptions;
                output.WriteLine($"{scene.name,-24} {r.LoadMs,8:0.00} {r.MeanMs,8:0.000} {r.WorstMs,9:0.000} {r.BytesPerFrame,12:0}" +
                                 (r.Exceptions > 0 ? $"  ({r.Exceptions} exceptions)" : ""));
            }
            var e = MeasureEngine();
            output.WriteLine();
            output.WriteLine($"Engine: {EngineObjects} behaviours + {EngineObjects} sprites, {EngineFrames} frames after {WarmupFrames} (target < 0.5 ms, 0 bytes)");
            output.WriteLine($"  tick + draw   mean {e.MeanMs:0.000} ms (tick {e.TickMs:0.000})   worst {e.WorstMs:0.000} ms   {e.BytesPerFrame:0} bytes/frame (tick {e.TickBytesPerFrame:0}, draw {e.DrawBytesPerFrame:0})   {e.Draws} draws/frame");
            // Each of these makes its own headless host, so they run after the scenes, one at a time.
            output.WriteLine();
            output.WriteLine(Playroom.Games.Arcade.Match3.Match3Bench.Run());
            output.WriteLine(Playroom.Games.Board.Domino.DominoBench.Run());
            output.WriteLine(Playroom.Platform.UI.UIBench.Run());
            output.WriteLine(Playroom.Platform.Animation.AnimationBench.Run());
            output.WriteLine(Playroom.Platform.Physics.PhysicsBench.Run());
            output.WriteLine(Playroom.Platform.Physics.DrawnLineBench.Run());
            output.WriteLine(Playroom.Games.Arcade.DrawDotGame.DrawGameBench.Run());
            output.WriteLine(Playroom.Games.Board.Conecta4.Conecta4Bench.Run());
            output.WriteLine(Playroom.Games.Puzzles.StarLine.StarLineBench.Run());
            output.WriteLine(Playroom.Games.Arcade.Laberinto.LaberintoBench.Run());
            output.WriteLine(Playroom.Games.Arcade.WhackAMole.WhackAMoleBench.Run());
            output.WriteLine(Playroom.Games.Arcade.CutTheRope.CutTheRopeBench.Run());
            output.WriteLine(Playroom.Games.Arcade.MazePaint.MazePaintBench.Run());
            output.WriteLine(RenderBench.Run());
            // A null result means the window part did not run; the reason is printed in its place
            // and the exit code is not affected.
            output.WriteLine(RenderBench.RunWindow(out string? why) ?? $"render bench (GPU, window): not run, {why}");
            output.WriteLine(Playroom.Games.Arcade.FreeDraw.FreeDrawBench.Run());
            output.WriteLine(Playroom.Games.Arcade.FreeDraw.FreeDrawBench.RunWindow(out string? whyPaint) ?? $"FreeDraw painting (GPU, window): not run, {whyPaint}");
            output.WriteLine(Playroom.Games.Arcade.TowerOfColors.TowerOfColorsBench.Run());
            output.WriteLine(Playroom.Games.Arcade.Imposter.ImposterBench.Run());
            output.WriteLine(Playroom.Games.Attention.FuegoPeligr.FuegoPeligrBench.Run());
            return faults > 0 ? AppStart.Failed : AppStart.Ok;
        }
        finally { Log.ToStderr = logToStderr; }
    }

    public readonly record struct SceneFigures(double LoadMs, double MeanMs, double WorstMs, double BytesPerFrame, int Exceptions);
    public readonly record struct EngineFigures(double MeanMs, double TickMs, double WorstMs, double TickBytesPerFrame, double DrawBytesPerFrame, int Draws)
    {
        /// <summary>
        /// Both halves are averaged over the same frames, so their means can be added.
        /// </summary>
        public double BytesPerFrame => TickBytesPerFrame + DrawBytesPerFrame;
    }

    public static SceneFigures MeasureScene(string name)
    {
        using var host = new HeadlessHost();
        host.Renderer.Record = false;
        var watch = Stopwatch.StartNew();
        // The watch starts after the host is made, so the figure covers the load alone.
        host.Load(name);
        double loadMs = watch.Elapsed.TotalMilliseconds;

        var all = new FrameMeter();
        var steady = new FrameMeter();
        for (int f = 0; f < SceneFrames; f++)
        {
            // Taps fall on frames 15, 45, up to 285, ten in all, so each of the five points is
            // used twice: frame 45 gives 45 / 30 = 1, the second point, and frame 165 gives 5 % 5
            // = 0, the first again.
            if (f % 30 == 15)
            {
                var p = TapPoints[f / 30 % TapPoints.Length];
                Input.InjectTap(new Vector2(p.X * Screen.width, p.Y * Screen.height));
            }
            // Time and allocation cover different frames. The first 60 are measured by all, the
            // other 240 by steady, whose times are then added to all; so mean and worst include
            // the slow first frames, while bytes per frame come from steady alone.
            var meter = f >= WarmupFrames ? steady : all;
            double ms = meter.Measure(() => host.Step());
            if (meter == steady) all.Add(ms, 0);
        }
        // The exception count is read while the host is still alive, since the host's shutdown
        // clears it.
        return new SceneFigures(loadMs, all.MeanMs, all.WorstMs, steady.BytesPerFrame, Engine.ExceptionCount);
    }

    public static EngineFigures MeasureEngine()
    {
        using var host = new HeadlessHost();
        host.Renderer.Record = false;
        BuildSyntheticScene();

        for (int f = 0; f < WarmupFrames; f++) host.Step();
        double total = 0, worst = 0, tickMs = 0;
        long tickBytes = 0, drawBytes = 0;
        for (int f = 0; f < EngineFrames; f++)
        {
            // the host's own step, in two halves so an allocation can be placed
            long t0 = Stopwatch.GetTimestamp();
            long a0 = GC.GetAllocatedBytesForCurrentThread();
            // Clock, tick and render must keep the same order and work as the host's Step, or
            // these figures stop describing a real frame. The byte counter covers this thread
            // only, so allocation on other threads does not show up.
            host.Clock.Advance(host.FrameTime);
            Engine.Tick(host.FrameTime);
            long a1 = GC.GetAllocatedBytesForCurrentThread();
            tickMs += Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
            Graphics.Render(host.Renderer);
            long a2 = GC.GetAllocatedBytesForCurrentThread();
            // Taken from the same start as the tick time, so it spans both halves, and worst is
            // the slowest whole frame rather than the slowest half.
            double ms = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
            tickBytes += a1 - a0;
            drawBytes += a2 - a1;
            total += ms;
            worst = Math.Max(worst, ms);
        }
        // The casts keep fractions: 300 bytes over 600 frames is 0.5, where integer division would
        // give 0. DrawCount is read once after the last frame, not averaged.
        return new EngineFigures(total / EngineFrames, tickMs / EngineFrames, worst, tickBytes / (double)EngineFrames, drawBytes / (double)EngineFrames, host.Renderer.DrawCount);
    }

    /// <summary>A camera over a grid of sprites sharing one picture, each object with a trivial per-frame step.</summary>
    static void BuildSyntheticScene()
    {
        var cam = new GameObject("Main Camera") { tag = "MainCamera" }.AddComponent<Camera>();
        cam.orthographicSize = 5f;
        var texture = new Texture2D(16, 16, "bench");
        texture.Fill(Color.White);
        var sprite = Sprite.Create(texture, 64f);
        // Column is i % 25 and row i / 25, so the last item, 999, sits in column 24 and row 39 at
        // about (2.3, 4.08), still in view. A larger EngineObjects adds rows upwards until they
        // leave the view.
        for (int i = 0; i < EngineObjects; i++)
        {
            var o = new GameObject($"item {i}");
            // 25 x 40 grid inside the camera's 5.6 x 10 view
            o.transform.position = new Vector3(-2.5f + i % 25 * 0.2f, -4.5f + i / 25 * 0.22f, 0);
            var sr = o.AddComponent<SpriteRenderer>();
            sr.sprite = sprite;
            // Red runs from 0.4 to 1 in seven steps and blue from 0.9 down to 0.4 in five, so
            // neighbours differ in tint while sharing one sprite.
            sr.color = new Color(0.4f + 0.6f * (i % 7) / 6f, 0.5f, 0.9f - 0.5f * (i % 5) / 4f, 1f);
            o.AddComponent<Spinner>();
        }
    }

    /// <summary>
    /// One addition per Update keeps the behaviour's own work tiny, so the tick figure mainly shows
    /// what the engine spends on calling a thousand of them.
    /// </summary>
    sealed class Spinner : Behaviour
    {
        public float Angle;
        protected override void Update() => Angle += Time.deltaTime;
    }
}
