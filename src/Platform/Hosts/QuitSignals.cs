using System.Runtime.InteropServices;

namespace Playroom.Platform.Hosts;

/// <summary>
/// Logout, shutdown and <c>kill</c> end the app as closing its window does: SIGTERM, SIGHUP and SIGINT are logged
/// and ask the frame loop to stop, so the store is saved on the way out. A second signal while that is under way
/// is left to end the process at once (for an app that no longer answers).
/// </summary>
public static class QuitSignals
{
    static readonly object Gate = new();
    static PosixSignalRegistration[]? _registrations;
    static volatile bool _requested;
    static int _received;

    /// <summary>True once a quit signal has arrived (since <see cref="Install"/>).</summary>
    public static bool Requested => _requested;

    public static void Install()
    {
        lock (Gate)
        {
            if (_registrations != null) return;
            _requested = false;
            _received = 0;
            _registrations = [.. new[] { PosixSignal.SIGTERM, PosixSignal.SIGHUP, PosixSignal.SIGINT }.Select(s => PosixSignalRegistration.Create(s, OnSignal))];
        }
    }

    public static void Uninstall()
    {
        lock (Gate)
        {
            if (_registrations == null) return;
            foreach (var r in _registrations) r.Dispose();
            _registrations = null;
        }
    }

    static void OnSignal(PosixSignalContext context)
    {
        if (Interlocked.Increment(ref _received) > 1)
        {
            Log.Warning($"{Name(context.Signal)} received again while closing: stopping at once");
            return;
        }
        context.Cancel = true;
        Log.Info($"{Name(context.Signal)} received: saving and closing");
        _requested = true;
        WindowHost.RequestQuit();
    }

    static string Name(PosixSignal signal) => signal switch
    {
        PosixSignal.SIGTERM => "SIGTERM",
        PosixSignal.SIGHUP => "SIGHUP",
        PosixSignal.SIGINT => "SIGINT",
        _ => signal.ToString(),
    };
}
