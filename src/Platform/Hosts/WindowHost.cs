using System.Diagnostics;
using System.Numerics;
using System.Runtime;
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

    /// <summary>Frames whose picture was drawn; the others kept the picture already on screen.</summary>
    public int FramesDrawn { get; private set; }

    /// <summary>Input is read this often between frames.</summary>
    const double PollStep = 0.001;
    readonly FramePacer _pacer = new();
    readonly Stopwatch _clock = new();
    DrawList _recording = new(), _onScreen = new();
    ExposeWatcher? _expose;
    bool _mustDraw = true, _polled;
    bool _startUpLogged;
    int _settledLoads = -1;
    double _settledAt;
    double _worstStartUpFrame;
    int _worstStartUpFrameIndex;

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
        NativeHeap.LimitArenas();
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
        FontBaker.Start(() => Fonts.Default, RaylibRenderer.AtlasSize);
        FontBaker.Start(() => Fonts.Bold, RaylibRenderer.AtlasSize);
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

    /// <summary>
    /// Finishes the first screen before the frames start: its behaviours' first steps run (at no time passed) and the
    /// app's faces go to the GPU. That is the bulk of the first frame's work (first-time compiles, the atlases'
    /// upload); done while the window still shows its first paint, no frame of the screen stops for it.
    /// </summary>
    public void PrepareFirstScreen()
    {
        if (_renderer == null) return;
        Engine.Tick(0);
        _renderer.PrepareFont(Fonts.Default);
        _renderer.PrepareFont(Fonts.Bold);
    }

    /// <summary>False when the window could not be opened; <see cref="Run"/> then only shuts down.</summary>
    public bool IsOpen => _renderer != null;

    /// <summary>Runs frames until the window closes, a quit is requested or a limit is reached, then shuts down.</summary>
    public void Run()
    {
        var renderer = _renderer;
        if (renderer == null) { Shutdown(null); return; }
        // Frames are paced here, in short waits that read input between them, rather than by the window library.
        Raylib.SetTargetFPS(0);
        ApplyFrameRate();
        // A run counted in frames keeps its pace, so its length in seconds does not hang on what is on screen.
        _pacer.LowerRateWhenStill = MaxFrames == 0;
        _focused = Raylib.IsWindowFocused();
        _expose = ExposeWatcher.Open();
        _clock.Restart();
        double lastFrame = Now;
        bool screenshotTaken = false;
        try
        {
            while (!Raylib.WindowShouldClose())
            {
                WaitForNextFrame();
                if (Raylib.WindowShouldClose()) break;
                double start = Now;
                _pacer.FrameStarted(start);
                float dt = (float)(start - lastFrame);
                lastFrame = start;
                _polled = false;
                SyncWindowState();
                ApplyFrameRate();
                Engine.Tick(dt);
                FramesRun++;
                bool last = _quitRequested
                    || (MaxFrames > 0 && FramesRun >= MaxFrames)
                    || (MaxSeconds > 0 && _clock.Elapsed.TotalSeconds >= MaxSeconds);

                _recording.Reset();
                _recording.Width = Raylib.GetScreenWidth();
                _recording.Height = Raylib.GetScreenHeight();
                Graphics.Render(_recording);
                // A frame that would draw what is already on screen is not drawn again: the window keeps its picture.
                var change = DrawList.Redraw.All;
                var area = default(RectF);
                if (!_mustDraw) change = _recording.ChangesFrom(_onScreen, out area);
                // a picture sent again since (by a render texture's draw) may show anywhere: all of it is drawn
                if (renderer.TakeResent() && change == DrawList.Redraw.Area) change = DrawList.Redraw.All;
                bool draw = last || change != DrawList.Redraw.None && !_minimised;
                if (draw)
                {
                    bool inPart = DrawChangesOnly ?? renderer.SoftwareGl;
                    bool checking = inPart && _swapCheck.Kept == null;
                    if (checking && FramesDrawn == 0) ReadRows(renderer, _swapCheck.Initially);
                    Raylib.BeginDrawing();
                    if (change == DrawList.Redraw.Area && !last && inPart && _swapCheck.Kept == true) DrawInPart(renderer, area);
                    else _recording.Replay(renderer);
                    if (last && ScreenshotPath != null) { Screenshot.SaveBackBuffer(ScreenshotPath); screenshotTaken = true; }
                    if (checking) ReadRows(renderer, _swapCheck.BeforeSwap);
                    Raylib.EndDrawing();
                    // A picture sent again within the frame was drawn with its old copy by the draws before: the
                    // next frame draws everything.
                    bool resent = renderer.TakeResent();
                    if (checking)
                    {
                        ReadRows(renderer, _swapCheck.AfterSwap);
                        if (_swapCheck.Kept is bool kept)
                        {
                            Log.Info(kept ? "The window keeps its picture between frames: frames draw again only what changed" : "Frames are drawn whole");
                            _rows = Array.Empty<uint>();
                        }
                    }
                    // Ending the frame read the window's events; what they say is taken in before the next read.
                    SampleInput();
                    _polled = true;
                    (_recording, _onScreen) = (_onScreen, _recording);
                    _mustDraw = resent;
                    FramesDrawn++;
                    if (FirstFrameAfterStart == null) NoteFirstFrame();
                }
                bool wasStill = _pacer.Still;
                _pacer.FrameEnded(draw);
                // the frame is over before the screen settles: that pause comes while nothing changes on screen
                NoteStartUpFrame(Now - start);
                if (_pacer.Still && !wasStill) Settle(renderer);
                if (last) break;
            }
            // Closed from outside: the frame on screen is gone from the back buffer, so draw it once more.
            if (ScreenshotPath != null && !screenshotTaken)
            {
                Raylib.BeginDrawing();
                _onScreen.Replay(renderer);
                Screenshot.SaveBackBuffer(ScreenshotPath);
                Raylib.EndDrawing();
            }
            Log.Info($"Window: {FramesRun} frames, {FramesDrawn} of them drawn ({FramesDrawnInPart} only where they changed)");
        }
        finally
        {
            _expose?.Dispose();
            _expose = null;
            Shutdown(renderer);
        }
    }

    double Now => _clock.Elapsed.TotalSeconds;

    /// <summary>
    /// Draw again only what changed from one frame to the next, where the window keeps its picture between frames
    /// (<see cref="SwapCheck"/>). Null (the default): where the GL draws on the CPU, which spends most of a frame on
    /// pixels that the frame leaves as they were; tests set it either way.
    /// </summary>
    public static bool? DrawChangesOnly { get; set; }

    /// <summary>Frames that drew only the area that changed.</summary>
    public int FramesDrawnInPart { get; private set; }

    readonly SwapCheck _swapCheck = new();
    uint[] _rows = Array.Empty<uint>();

    /// <summary>
    /// Tests: each frame drawn only where it changed is then drawn whole over it, and the two pictures compared;
    /// frames that differ anywhere are counted in <see cref="AreaMismatches"/> and logged.
    /// </summary>
    public static bool CompareAreas { get; set; }

    /// <summary>Frames drawn in part whose picture was not the whole frame's (with <see cref="CompareAreas"/>).</summary>
    public static int AreaMismatches { get; set; }

    uint[] _inPart = Array.Empty<uint>(), _whole = Array.Empty<uint>();

    /// <summary>Draws this frame's list again only within <paramref name="area"/>; the rest of the window keeps the last frame's picture.</summary>
    void DrawInPart(RaylibRenderer renderer, RectF area)
    {
        renderer.BeginArea(area);
        _recording.Replay(renderer);
        renderer.EndArea();
        // a picture sent again sharper shows so only in the area: drawn whole at once
        if (renderer.Resent) { _recording.Replay(renderer); return; }
        FramesDrawnInPart++;
        if (CompareAreas) CompareWithWhole(renderer, area);
    }

    void CompareWithWhole(RaylibRenderer renderer, RectF area)
    {
        int w = Raylib.GetScreenWidth(), h = Raylib.GetScreenHeight();
        if (_inPart.Length != w * h) { _inPart = new uint[w * h]; _whole = new uint[w * h]; }
        if (!renderer.ReadAll(_inPart, w, h)) return;
        _recording.Replay(renderer);
        if (!renderer.ReadAll(_whole, w, h)) return;
        // A sharper copy of a picture put off in the frame (each frame sends only so many) and sent in the whole
        // one: the next frame is drawn whole, as it would have been.
        if (renderer.Resent) return;
        int first = -1, count = 0;
        for (int i = 0; i < _inPart.Length; i++)
            if ((_inPart[i] & 0xFFFFFF) != (_whole[i] & 0xFFFFFF)) { if (first < 0) first = i; count++; }
        if (count == 0) return;
        AreaMismatches++;
        // y up, as the engine counts
        Log.Warning($"Frame {FramesRun} of {SceneManager.ActiveScene?.name}: drawn in {area}, {count} pixels differ from the whole frame, the first at ({first % w}, {first / w})");
    }

    delegate void RowsRead(ReadOnlySpan<uint> rows);

    void ReadRows(RaylibRenderer renderer, RowsRead into)
    {
        int n = Raylib.GetScreenWidth() * SwapCheck.Rows;
        if (_rows.Length != n) _rows = new uint[n];
        if (renderer.ReadRows(_rows)) into(_rows);
        else _swapCheck.Unreadable();
    }

    /// <summary>
    /// Waits for the next frame in steps of a millisecond, reading input after each, so a press shorter than a frame
    /// is still seen; on a still screen, input or a window event ends the wait at once.
    /// </summary>
    void WaitForNextFrame()
    {
        while (!_quitRequested)
        {
            double left = _pacer.NextFrame - Now;
            // A frame that drew nothing read no events yet: read them once however late the frame is.
            if (left <= 0 && _polled) return;
            if (left > 0) Raylib.WaitTime(Math.Min(PollStep, left));
            Raylib.PollInputEvents();
            _polled = true;
            bool input = SampleInput();
            bool lost = PictureLost();
            if (lost) _mustDraw = true;
            if (input || lost) _pacer.Wake();
            if (_pacer.Still) AudioSystem.KeepLoopsPlaying();
            if (Raylib.WindowShouldClose()) return;
        }
    }

    /// <summary>The window's picture was damaged or its size, focus or visibility changed since the last read.</summary>
    bool PictureLost()
    {
        bool lost = _expose?.PictureLost() == true || Raylib.IsWindowResized();
        if (Raylib.IsWindowFocused() != _focused || Raylib.IsWindowMinimized() != _minimised) lost = true;
        return lost;
    }

    /// <summary>
    /// The first time the screen comes to rest after a scene has changed, what the scene that ended held is let go
    /// of: its objects are collected, their pictures leave the GPU, and the C heap gives back what loading freed.
    /// Nothing is being drawn then, so the pause is not seen.
    /// </summary>
    void Settle(RaylibRenderer renderer)
    {
        // Also now and then on one scene: what a screen let go of while it ran (a closed panel) goes back too.
        if (_settledLoads == SceneManager.Loads && Now - _settledAt < 30) return;
        _settledLoads = SceneManager.Loads;
        _settledAt = Now;
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        // Aggressive: the collector also gives back the memory it keeps committed for the allocations to come
        // (about 5 MB at the menu); a still screen allocates little, and the collection takes a few ms either way.
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        renderer.ReleaseUnused();
        NativeHeap.TrimSoon();
    }

    /// <summary>
    /// The worst frame while the app starts (until its screen first comes to rest, or ten seconds), logged once:
    /// the start-up is where long frames are most likely and most seen.
    /// </summary>
    void NoteStartUpFrame(double seconds)
    {
        if (_startUpLogged) return;
        if (seconds > _worstStartUpFrame) { _worstStartUpFrame = seconds; _worstStartUpFrameIndex = FramesRun; }
        if (!_pacer.Still && _clock.Elapsed.TotalSeconds < 10) return;
        _startUpLogged = true;
        Log.Info($"Start-up frames: worst {_worstStartUpFrame * 1000:0} ms (frame {_worstStartUpFrameIndex} of {FramesRun})");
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

    /// <summary>Passes on what the last read of the window's events changed; true when there was any input.</summary>
    bool SampleInput()
    {
        bool any = false;
        int h = Raylib.GetScreenHeight();
        var m = Raylib.GetMousePosition();
        var p = new Vector2(m.X, h - m.Y);
        if (p != _lastPointer) { Input.InjectPointerMove(p); _lastPointer = p; any = true; }

        // Read after every read of the events, so a press that began and ended between two frames is still passed
        // on; a press and release that fall in one read show neither, for the window library keeps only the state.
        bool down = Raylib.IsMouseButtonDown(MouseButton.Left);
        if (down != _pointerHeld)
        {
            if (down) Input.InjectPointerDown(p); else Input.InjectPointerUp(p);
            _pointerHeld = down;
            any = true;
        }

        // Key presses are queued per read; a key pressed and let go within one read is released here from its held state.
        for (int k = Raylib.GetKeyPressed(); k != 0; k = Raylib.GetKeyPressed())
        {
            var key = KeyMap.ToKey((KeyboardKey)k);
            if (key != Key.None && _keysHeld.Add(key)) Input.InjectKeyDown(key);
            any = true;
        }
        if (_keysHeld.Count > 0)
        {
            foreach (var key in _keysHeld)
                if (!AnyDown(key)) _keysReleased.Add(key);
            foreach (var key in _keysReleased) { _keysHeld.Remove(key); Input.InjectKeyUp(key); any = true; }
            _keysReleased.Clear();
        }

        float wheel = Raylib.GetMouseWheelMove();
        if (wheel != 0) { Input.InjectScroll(wheel); any = true; }
        return any;
    }

    static bool AnyDown(Key key)
    {
        foreach (var (r, k) in KeyMap.All)
            if (k == key && Raylib.IsKeyDown(r)) return true;
        return false;
    }

    void SyncWindowState()
    {
        int w = Raylib.GetScreenWidth(), h = Raylib.GetScreenHeight();
        if (w != Screen.width || h != Screen.height) _mustDraw = true;
        Screen.SetSize(w, h);
        bool focused = Raylib.IsWindowFocused();
        if (focused != _focused) { _focused = focused; _mustDraw = true; Engine.NotifyFocus(focused); }
        bool minimised = Raylib.IsWindowMinimized();
        if (minimised != _minimised) { _minimised = minimised; _mustDraw = true; Engine.NotifyPause(minimised); }
    }

    void ApplyFrameRate()
    {
        int fps = Time.targetFrameRate > 0 ? Time.targetFrameRate : Screen.currentRefreshRate;
        _pacer.FrameInterval = 1.0 / Math.Max(1, fps);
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
