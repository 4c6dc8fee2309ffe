using System.Collections.Concurrent;

namespace Playroom.Platform;

/// <summary>
/// Work handed to the main thread by outside services. Drained once per frame, in order,
/// at the start of the frame; never run inside the call that posted it.
/// </summary>
public static class MainThread
{
    static readonly ConcurrentQueue<Action> Queue = new();

    public static void Post(Action action) => Queue.Enqueue(action);

    public static int Pending => Queue.Count;

    internal static void Drain()
    {
        // Only what was queued before the drain started runs this frame; work posted by that work waits a frame.
        int n = Queue.Count;
        for (int i = 0; i < n && Queue.TryDequeue(out var a); i++)
        {
            try { a(); }
            catch (Exception e) { Log.Error($"Exception in main-thread work: {e}"); Engine.NoteException(e); }
        }
    }

    internal static void Clear() { while (Queue.TryDequeue(out _)) { } }
}
