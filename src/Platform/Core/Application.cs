using System.Reflection;

namespace Playroom.Platform;

/// <summary>
/// The app as the system sees it: its name and version, whether it is paused (in the background: a minimised
/// window, a full-screen ad over it), and the system's low-memory notice.
/// While paused, game time stands still: the scaled clock, physics steps, routines and delayed calls on game time,
/// and tweens and animators on game time all wait, as a phone gives a backgrounded app no frames. Frames still run
/// on unscaled time, so an overlay shown over the paused app (an ad card) keeps working.
/// </summary>
public static class Application
{
    const string DefaultProductName = "Playroom";

    static Application() => Engine.Resetting += () => { isPaused = false; lowMemory = null; };

    public static string productName => DefaultProductName;

    /// <summary>The app's version as built (the entry assembly's informational version, without build metadata).</summary>
    public static string version { get; } = ReadVersion();

    /// <summary>Set by the pause notice (<see cref="Engine.NotifyPause"/>) and cleared by the resume notice.</summary>
    public static bool isPaused { get; internal set; }

    /// <summary>
    /// The system is short of memory. Raised on the main thread; on the desktop by the host's watch over the
    /// memory still available, and by <see cref="RaiseLowMemory"/> (tests, a debug button).
    /// </summary>
    public static event Action? lowMemory;

    /// <summary>Delivers the low-memory notice to every listener now; a listener that throws is logged and the rest still hear it.</summary>
    public static void RaiseLowMemory()
    {
        if (lowMemory is not { } handlers) return;
        foreach (Action h in handlers.GetInvocationList())
        {
            try { h(); }
            catch (Exception e) { Log.Error($"low-memory listener {h.Method.DeclaringType?.Name}.{h.Method.Name} failed: {e}"); }
        }
    }

    static string ReadVersion()
    {
        var asm = Assembly.GetEntryAssembly() ?? typeof(Application).Assembly;
        string? v = asm.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion;
        if (string.IsNullOrEmpty(v)) v = asm.GetName().Version?.ToString(3);
        if (string.IsNullOrEmpty(v)) return "1.0.0";
        int plus = v.IndexOf('+');
        return plus > 0 ? v[..plus] : v;
    }
}
