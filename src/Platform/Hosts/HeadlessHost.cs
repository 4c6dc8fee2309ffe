using System.Numerics;
using Playroom.Platform.Rendering;

namespace Playroom.Platform.Hosts;

/// <summary>
/// Runs the real frame loop without a window: a fixed frame time on a manual clock, injected input,
/// and a renderer that records what was drawn. Tests and benchmarks drive the app through it.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    public ManualClock Clock { get; } = new();
    public HeadlessRenderer Renderer { get; }
    public float FrameTime { get; set; }
    /// <summary>Draw after every frame (off for pure logic tests and to save time).</summary>
    public bool DrawFrames { get; set; } = true;

    string? _dataDir;

    /// <summary>
    /// A fresh temporary data folder, made and opened as the store's on first use and removed with the host, so a
    /// test's settings and files never touch another's.
    /// </summary>
    public string DataDir
    {
        get
        {
            if (_dataDir != null) return _dataDir;
            _dataDir = Directory.CreateTempSubdirectory("playroom-test-").FullName;
            Prefs.Open(_dataDir);
            return _dataDir;
        }
    }

    public HeadlessHost(int width = 540, int height = 960, float frameTime = 1f / 60f)
    {
        Engine.Reset(Clock);
        RenderTextureSystem.Gpu = null; // headless pictures are drawn in software
        Screen.SetSize(width, height);
        Renderer = new HeadlessRenderer(width, height);
        FrameTime = frameTime;
    }

    /// <summary>Builds a registered scene at once, as the app's start-up does.</summary>
    public void Load(string scene) => SceneManager.LoadNow(scene);

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            Clock.Advance(FrameTime);
            Engine.Tick(FrameTime);
            if (DrawFrames) Graphics.Render(Renderer);
        }
    }

    /// <summary>Steps whole frames until at least <paramref name="seconds"/> of unscaled time have passed.</summary>
    public void StepSeconds(float seconds) => Step(FramesFor(seconds));

    /// <summary>The whole frames (at least one) that make up <paramref name="seconds"/>.</summary>
    public int FramesFor(float seconds) => Math.Max(1, (int)MathF.Ceiling(seconds / FrameTime - 1e-4f));

    /// <summary>Steps until the condition holds; false when it did not within the frame limit.</summary>
    public bool StepUntil(Func<bool> condition, int maxFrames = 6000)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            Step();
        }
        return condition();
    }

    public void Resize(int width, int height)
    {
        Screen.SetSize(width, height);
        Renderer.Width = width; Renderer.Height = height;
    }

    /// <summary>A tap at a window point (y up): the press and the release land in two frames, both stepped.</summary>
    public void Tap(Vector2 point)
    {
        Input.InjectTap(point);
        Step(2);
    }

    /// <summary>A drag from one point to another in <paramref name="steps"/> moves, a frame each.</summary>
    public void Drag(Vector2 from, Vector2 to, int steps = 8)
    {
        Input.InjectPointerMove(from);
        Input.InjectPointerDown(from);
        Step();
        for (int i = 1; i <= steps; i++)
        {
            Input.InjectPointerMove(Vector2.Lerp(from, to, i / (float)steps));
            Step();
        }
        Input.InjectPointerUp(to);
        Step();
    }

    public void PressKey(Key key)
    {
        Input.InjectKeyPress(key);
        Step(2);
    }

    public void PressBack() => PressKey(Key.Escape);

    public void Pause(bool paused) => Engine.NotifyPause(paused);
    public void Focus(bool focused) => Engine.NotifyFocus(focused);

    public void Dispose()
    {
        Engine.NotifyQuit();
        Engine.Reset();
        if (_dataDir == null) return;
        try { Directory.Delete(_dataDir, recursive: true); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }
}
