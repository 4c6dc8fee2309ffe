namespace Playroom.Platform;

/// <summary>A source of wall-clock readings; tests swap it for a fake.</summary>
public interface IClock
{
    /// <summary>Seconds since the process (or the fake) started.</summary>
    double RealtimeSinceStartup { get; }
    DateTime UtcNow { get; }
}

public sealed class SystemClock : IClock
{
    readonly System.Diagnostics.Stopwatch _watch = System.Diagnostics.Stopwatch.StartNew();
    public double RealtimeSinceStartup => _watch.Elapsed.TotalSeconds;
    public DateTime UtcNow => DateTime.UtcNow;
}

/// <summary>A clock that moves only when told; the headless host advances it by each frame's time.</summary>
public sealed class ManualClock : IClock
{
    public double RealtimeSinceStartup { get; set; }
    public DateTime UtcNow { get; set; } = new(2026, 1, 1, 12, 0, 0, DateTimeKind.Utc);
    public void Advance(double seconds) { RealtimeSinceStartup += seconds; UtcNow = UtcNow.AddSeconds(seconds); }
}

/// <summary>The clocks of the frame loop. Game time is scaled by <see cref="timeScale"/>; the others are not.</summary>
public static class Time
{
    public const float FixedStep = 0.02f;
    /// <summary>A long stall (a breakpoint, a slow load) counts as at most this much game time.</summary>
    public const float MaxDeltaTime = 1f / 3f;

    static float _timeScale = 1f;

    /// <summary>Seconds of game time in this frame (the fixed step inside physics steps).</summary>
    public static float deltaTime { get; internal set; }
    public static float unscaledDeltaTime { get; internal set; }
    public static float fixedDeltaTime => FixedStep;
    /// <summary>Game time since start: scaled, stops at time scale 0.</summary>
    public static float time { get; internal set; }
    public static double timeAsDouble { get; internal set; }
    public static float unscaledTime { get; internal set; }
    public static float fixedTime { get; internal set; }
    public static int frameCount { get; internal set; }
    public static bool inFixedTimeStep { get; internal set; }

    public static IClock Clock { get; set; } = new SystemClock();
    public static float realtimeSinceStartup => (float)Clock.RealtimeSinceStartup;
    public static double realtimeSinceStartupAsDouble => Clock.RealtimeSinceStartup;
    public static DateTime UtcNow => Clock.UtcNow;
    public static DateTime Now => Clock.UtcNow.ToLocalTime();

    public static float timeScale
    {
        get => _timeScale;
        set
        {
            if (float.IsNaN(value) || value < 0) { Log.Error($"time scale {value} refused; keeping {_timeScale}"); return; }
            _timeScale = value;
        }
    }

    /// <summary>The frame rate the window aims at (-1: the display's refresh rate).</summary>
    public static int targetFrameRate { get; set; } = -1;

    internal static void Reset(IClock clock)
    {
        Clock = clock;
        _timeScale = 1f;
        deltaTime = unscaledDeltaTime = 0;
        time = unscaledTime = fixedTime = 0;
        timeAsDouble = 0;
        frameCount = 0;
        inFixedTimeStep = false;
        targetFrameRate = -1;
    }
}
