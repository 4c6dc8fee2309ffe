namespace Playroom.Platform.Services;

/// <summary>
/// The bridge to the app's platform plug-in classes: a registry by class name, handles that must be released
/// (<see cref="LiveHandles"/> counts those still held, to catch leaks), and the plug-ins' way back into the app,
/// a message by method name to a named object, always on the main thread.
/// Classes installed with <see cref="Install"/> stay for the process; those a test adds with
/// <see cref="Register"/> (or removes with <see cref="Unregister"/>) last until the next engine reset.
/// </summary>
public static class PluginBridge
{
    static readonly Dictionary<string, IPluginClass> Installed = new(StringComparer.Ordinal);
    static readonly Dictionary<string, IPluginClass?> Overrides = new(StringComparer.Ordinal);
    static int _liveHandles;

    static PluginBridge()
    {
        Install(LocaleClass.Name, new LocaleClass());
        Install(SharedPreferencesPlugin.Name, new SharedPreferencesPlugin());
        Engine.Resetting += () =>
        {
            lock (Installed)
            {
                foreach (var c in Overrides.Values.OfType<IDisposable>()) c.Dispose();
                Overrides.Clear();
            }
            foreach (var c in Installed.Values.OfType<IResettablePlugin>()) c.Reset();
            Interlocked.Exchange(ref _liveHandles, 0);
        };
    }

    /// <summary>Makes a class reachable for the whole process.</summary>
    public static void Install(string className, IPluginClass cls)
    {
        lock (Installed) Installed[className] = cls;
    }

    /// <summary>Puts a class in place of the installed one until the next engine reset.</summary>
    public static void Register(string className, IPluginClass cls)
    {
        lock (Installed) Overrides[className] = cls;
    }

    /// <summary>Makes a class unreachable until the next engine reset.</summary>
    public static void Unregister(string className)
    {
        lock (Installed) Overrides[className] = null;
    }

    /// <summary>What the plug-ins take as the app's current activity (the first argument of some calls).</summary>
    public static object CurrentActivity { get; } = new object();

    /// <summary>Handles made and not yet released.</summary>
    public static int LiveHandles => Volatile.Read(ref _liveHandles);

    internal static IPluginClass Find(string className)
    {
        lock (Installed)
        {
            if (Overrides.TryGetValue(className, out var o)) return o ?? throw new PluginClassUnreachableException(className);
            return Installed.TryGetValue(className, out var c) ? c : throw new PluginClassUnreachableException(className);
        }
    }

    internal static void HandleMade() => Interlocked.Increment(ref _liveHandles);
    internal static void HandleReleased() => Interlocked.Decrement(ref _liveHandles);

    /// <summary>
    /// Calls <paramref name="method"/> with <paramref name="text"/> on the object named <paramref name="objectName"/>,
    /// on the main thread in a later frame; safe from any thread. A missing object is logged and the message dropped.
    /// </summary>
    public static void SendMessage(string objectName, string method, string text) => MainThread.Post(() =>
    {
        if (GameObject.Find(objectName) is { } target) target.SendMessage(method, text);
        else Log.Warning($"Plug-in message {method} for '{objectName}' dropped: no such object");
    });
}

/// <summary>A plug-in that keeps state (a thread, a file) and must drop it when the engine resets.</summary>
public interface IResettablePlugin
{
    void Reset();
}
