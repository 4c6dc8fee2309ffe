using System.Diagnostics;
using System.Numerics;
using Playroom.Platform.Audio;
using Playroom.Platform.Rendering;
using Raylib_cs;

namespace Playroom.Platform.Hosts;

/// <summary>
/// Runs the frame loop in a real window: polls the mouse and keys into <see cref="Input"/>, keeps
/// <see cref="Screen"/> in step with the window, tells the engine about focus and minimising, ticks, draws,
/// and on the way out flushes the store and closes audio and the window.
/// </summary>
public sealed class WindowHost
{
    public const string Title = "Playroom";

    static volatile bool _quitRequested;

    public int Width { get; }
    public int Height { get; }
    /// <summary>Stop after this many frames (0: run until the window closes).</summary>
    public int MaxFrames { get; init; }
    /// <summary>Stop after this many seconds of real time (0: no limit).</summary>
    public float MaxSeconds { get; init; }
    /// <summary>When set, the last frame drawn is saved here as PNG at exit.</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>Seconds from process start to the first frame shown (set once it is).</summary>
    public double? FirstFrameAfterStart { get; private set; }
    public int FramesRun { get; private set; }

    readonly HashSet<Key> _keysHeld = new();
    readonly List<Key> _keysReleased = new();
    bool _pointerHeld, _focused = true, _minimised;
    Vector2 _lastPointer = new(float.NaN);
    int _appliedFps = -2;

    /// <summary>
    /// Open the sound device with the window. Tests that open many windows in one process turn it off: each
    /// attempt costs time and, without a sound card, fills the output with the sound library's complaints.
    /// </summary>
    public static bool OpenSoundDevice { get; set; } = true;

    /// <summary>Ends the window loop after the current frame (from any thread).</summary>
    public static void RequestQuit() => _quitRequested = true;

    readonly RaylibRenderer? _renderer;

    const int WindowAttempts = 3;

    /// <summary>
    /// Starts the engine afresh on the real clock and opens the window and the sound device, so the first scene,
    /// built after this and before <see cref="Run"/>, can already play sounds and size itself to the window.
    /// </summary>
    /// <param name="firstPaint">
    /// Colours (top, bottom) painted the moment the window opens, before the first scene is built, so the window
    /// shows its start screen's background at once instead of staying empty while that scene builds.
    /// </param>
    public WindowHost(int width = 540, int height = 960, (Playroom.Platform.Color Top, Playroom.Platform.Color Bottom)? firstPaint = null)
    {
        Width = width; Height = height;
        Engine.Reset(new SystemClock());
        _quitRequested = false;
        if (DisplayProbe.WhyNoDisplay() is string why)
        {
            Log.Error($"The window could not be opened: {why}");
            return;
        }
        DisplayProbe.HoldLibraries();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // The app's two faces bake while the window opens; the first frame then only uploads them.
        FontBaker.Start(() => Fonts.Default, RaylibRenderer.AtlasScale);
        FontBaker.Start(() => Fonts.Bold, RaylibRenderer.AtlasScale);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        // A window opened after an earlier one in the same process (the window tests) now and then fails to start
        // under a software GL; a second try a moment later opens it. A process's first window is not affected.
        for (int attempt = 1; attempt <= WindowAttempts; attempt++)
        {
            Raylib.InitWindow(Width, Height, Title);
            if (Raylib.IsWindowReady()) break;
            if (attempt < WindowAttempts)
            {
                Log.Warning($"The window did not start (try {attempt} of {WindowAttempts}); trying again");
                Thread.Sleep(200);
            }
        }
        if (!Raylib.IsWindowReady())
        {
            Log.Error("The window could not be opened");
            return;
        }
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(Width / 3, Height / 3);
        FitToMonitor();
        if (firstPaint is var (top, bottom))
        {
            Raylib.BeginDrawing();
            Raylib.DrawRectangleGradientV(0, 0, Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), ToRaylib(top), ToRaylib(bottom));
            Raylib.EndDrawing();
            NoteFirstFrame();
        }
        Screen.SetSize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        Screen.currentRefreshRate = RefreshRate();
        int monitor = Raylib.GetCurrentMonitor();
        Screen.dpi = DisplayDensity.FromMonitor(Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorPhysicalWidth(monitor)) ?? DisplayDensity.Fallback;
        Log.Info($"Screen density {Screen.dpi:0} dpi, {SystemInfo.systemMemorySize} MB, {SystemInfo.deviceModel}");
        Engine.AddSystem(new LowMemoryWatch());
        AudioSystem.Init(tryDevice: OpenSoundDevice);
        _renderer = new RaylibRenderer();
        _renderer.Init();
        RenderTextureSystem.Gpu = _renderer;
    }

    /// <summary>False when the window could not be opened; <see cref="Run"/> then only shuts down.</summary>
    public bool IsOpen => _renderer != null;

    /// <summary>Runs frames until the window closes, a quit is requested or a limit is reached, then shuts down.</summary>
    public void Run()
    {
        var renderer = _renderer;
        if (renderer == null) { Shutdown(null); return; }
        ApplyFrameRate();
        _focused = Raylib.IsWindowFocused();

        var clock = Stopwatch.StartNew();
        bool screenshotTaken = false;
        try
        {
            while (!Raylib.WindowShouldClose())
            {
                PollInput();
                SyncWindowState();
                ApplyFrameRate();
                Engine.Tick(Raylib.GetFrameTime());
                FramesRun++;
                bool last = _quitRequested
                    || (MaxFrames > 0 && FramesRun >= MaxFrames)
                    || (MaxSeconds > 0 && clock.Elapsed.TotalSeconds >= MaxSeconds);

                Raylib.BeginDrawing();
                Graphics.Render(renderer);
                if (last && ScreenshotPath != null) { Screenshot.SaveBackBuffer(ScreenshotPath); screenshotTaken = true; }
                Raylib.EndDrawing();
                if (FirstFrameAfterStart == null) NoteFirstFrame();
                if (last) break;
            }
            // Closed from outside: the frame on screen is gone from the back buffer, so draw it once more.
            if (ScreenshotPath != null && !screenshotTaken)
            {
                Raylib.BeginDrawing();
                Graphics.Render(renderer);
                Screenshot.SaveBackBuffer(ScreenshotPath);
                Raylib.EndDrawing();
            }
        }
        finally
        {
            Shutdown(renderer);
        }
    }

    static void Shutdown(RaylibRenderer? renderer)
    {
        Engine.NotifyQuit();
        Prefs.Save();
        RenderTextureSystem.Gpu = null;
        renderer?.Dispose();
        AudioSystem.Shutdown();
        if (Raylib.IsWindowReady()) Raylib.CloseWindow();
    }

    static Raylib_cs.Color ToRaylib(Playroom.Platform.Color c) => new(c.R8, c.G8, c.B8, c.A8);

    void NoteFirstFrame()
    {
        var started = Process.GetCurrentProcess().StartTime;
        FirstFrameAfterStart = (DateTime.Now - started).TotalSeconds;
        Log.Info($"Window shown {FirstFrameAfterStart * 1000:0} ms after process start");
    }

    void PollInput()
    {
        int h = Raylib.GetScreenHeight();
        var m = Raylib.GetMousePosition();
        var p = new Vector2(m.X, h - m.Y);
        if (p != _lastPointer) { Input.InjectPointerMove(p); _lastPointer = p; }

        // Raylib reports a press and a release that fall in one poll as neither for the mouse, but queues key
        // presses; a key pressed and let go within one poll is released here from its held state.
        if (!_pointerHeld && Raylib.IsMouseButtonPressed(MouseButton.Left)) { Input.InjectPointerDown(p); _pointerHeld = true; }
        if (_pointerHeld && !Raylib.IsMouseButtonDown(MouseButton.Left)) { Input.InjectPointerUp(p); _pointerHeld = false; }

        for (int k = Raylib.GetKeyPressed(); k != 0; k = Raylib.GetKeyPressed())
        {
            var key = KeyMap.ToKey((KeyboardKey)k);
            if (key != Key.None && _keysHeld.Add(key)) Input.InjectKeyDown(key);
        }
        if (_keysHeld.Count > 0)
        {
            foreach (var key in _keysHeld)
                if (!AnyDown(key)) _keysReleased.Add(key);
            foreach (var key in _keysReleased) { _keysHeld.Remove(key); Input.InjectKeyUp(key); }
            _keysReleased.Clear();
        }

        float wheel = Raylib.GetMouseWheelMove();
        if (wheel != 0) Input.InjectScroll(wheel);
    }

    static bool AnyDown(Key key)
    {
        foreach (var (r, k) in KeyMap.All)
            if (k == key && Raylib.IsKeyDown(r)) return true;
        return false;
    }

    void SyncWindowState()
    {
        Screen.SetSize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        bool focused = Raylib.IsWindowFocused();
        if (focused != _focused) { _focused = focused; Engine.NotifyFocus(focused); }
        bool minimised = Raylib.IsWindowMinimized();
        if (minimised != _minimised) { _minimised = minimised; Engine.NotifyPause(minimised); }
    }

    void ApplyFrameRate()
    {
        int want = Time.targetFrameRate > 0 ? Time.targetFrameRate : -1;
        if (want == _appliedFps) return;
        _appliedFps = want;
        Raylib.SetTargetFPS(want > 0 ? want : Screen.currentRefreshRate);
    }

    static int RefreshRate()
    {
        int hz = Raylib.GetMonitorRefreshRate(Raylib.GetCurrentMonitor());
        return hz > 0 ? hz : 60;
    }

    /// <summary>A portrait window taller than the screen (small laptops) is scaled down to fit, keeping its shape.</summary>
    void FitToMonitor()
    {
        int monitor = Raylib.GetCurrentMonitor();
        int mh = Raylib.GetMonitorHeight(monitor), mw = Raylib.GetMonitorWidth(monitor);
        if (mh <= 0 || mw <= 0) return;
        float scale = MathF.Min(1f, MathF.Min(mh * 0.9f / Height, mw * 0.9f / Width));
        if (scale >= 1f) return;
        int w = (int)(Width * scale), h = (int)(Height * scale);
        Raylib.SetWindowSize(w, h);
        Raylib.SetWindowPosition((mw - w) / 2, (mh - h) / 2);
    }
}
