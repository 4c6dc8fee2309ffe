using System.Diagnostics;
using System.Globalization;

namespace Playroom.Platform.Services;

/// <summary>
/// The incident watcher plug-in class on the desktop: "start" runs a background thread that watches the frame
/// counter and reports a main thread that stood still past the threshold, once per stall, as
/// <c>ANRDetected(info)</c> on the object named at installation (by name, on the main thread). It is suspended
/// while the app is paused and while a scene is being built. "forceANR" makes the main thread sleep past the
/// threshold on its next frame; "create" prepares nothing the desktop needs.
/// </summary>
public sealed class StallWatchdogPlugin : IPluginClass, IResettablePlugin, IDisposable
{
    public const string ReportMethod = "ANRDetected";

    readonly string _callbackObject;
    readonly double _threshold, _pollSeconds;
    readonly object _gate = new();
    Thread? _thread;
    // Set to stop the watcher at once, rather than at the end of its current pause.
    ManualResetEventSlim _stop = new();

    public StallWatchdogPlugin(string callbackObject, double thresholdSeconds = StallDetector.DefaultThresholdSeconds, double pollSeconds = 0.25)
    {
        _callbackObject = callbackObject;
        _threshold = thresholdSeconds;
        _pollSeconds = pollSeconds;
    }

    public bool Running { get { lock (_gate) return _thread != null; } }

    public object? CallStatic(string method, object?[] args)
    {
        switch (method)
        {
            case "create": return null;
            case "start": Start(); return null;
            case "forceANR":
                // A sleep a good way past the threshold, so it is seen however the polls fall.
                int ms = (int)Math.Ceiling((_threshold + Math.Max(4 * _pollSeconds, _threshold / 2)) * 1000);
                MainThread.Post(() => Thread.Sleep(ms));
                return null;
            default: throw new MissingMethodException(nameof(StallWatchdogPlugin), method);
        }
    }

    void Start()
    {
        lock (_gate)
        {
            if (_thread != null) return;
            _stop = new ManualResetEventSlim();
            var stop = _stop;
            _thread = new Thread(() => Watch(stop)) { IsBackground = true, Name = "Stall watchdog", Priority = ThreadPriority.AboveNormal };
            _thread.Start();
        }
    }

    void Watch(ManualResetEventSlim stop)
    {
        var detector = new StallDetector(_threshold, Math.Max(2.0, 8 * _pollSeconds));
        var clock = Stopwatch.StartNew();
        var pause = TimeSpan.FromSeconds(_pollSeconds);
        while (!stop.Wait(pause))
        {
            bool suspended = Application.isPaused || Engine.Building;
            if (!detector.Poll(clock.Elapsed.TotalSeconds, Time.frameCount, suspended)) continue;
            string info = string.Create(CultureInfo.InvariantCulture,
                $"the main thread has not finished a frame for {detector.StalledFor:0.0} s (frame {Time.frameCount})");
            PluginBridge.SendMessage(_callbackObject, ReportMethod, info);
        }
    }

    /// <summary>Stops the watcher (an engine reset, the end of the run); the next "start" begins afresh.</summary>
    public void Reset()
    {
        Thread? t;
        lock (_gate)
        {
            t = _thread;
            _thread = null;
            _stop.Set();
        }
        t?.Join(TimeSpan.FromSeconds(2));
    }

    public void Dispose() => Reset();
}
