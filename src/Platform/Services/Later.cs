namespace Playroom.Platform.Services;

/// <summary>
/// How the stand-ins answer: never inside the call that asks, always on the main thread. A delay runs on
/// a timer thread and then joins the main-thread queue; an answer meant for an engine that has since been
/// reset (a finished test, a new host) is dropped rather than delivered into the wrong run.
/// </summary>
public static class Later
{
    static int _generation;

    static Later() => Engine.Resetting += () => Interlocked.Increment(ref _generation);

    /// <summary>Runs <paramref name="action"/> on the main thread after <paramref name="seconds"/> of real time (0: next frame).</summary>
    public static void Post(float seconds, Action action)
    {
        int generation = Volatile.Read(ref _generation);
        void Deliver() { if (Volatile.Read(ref _generation) == generation) action(); }
        if (seconds <= 0f) { MainThread.Post(Deliver); return; }
        _ = Task.Delay(TimeSpan.FromSeconds(seconds)).ContinueWith(_ => MainThread.Post(Deliver), TaskScheduler.Default);
    }

    /// <summary>Runs <paramref name="work"/> on a worker thread and hands its result to the main thread.</summary>
    public static void Run<T>(Func<T> work, Action<T> done)
    {
        int generation = Volatile.Read(ref _generation);
        _ = Task.Run(work).ContinueWith(t =>
        {
            // The work catches its own faults; a fault that still escapes is a bug worth seeing in the log.
            if (t.IsFaulted) { MainThread.Post(() => Log.Error($"Background work failed: {t.Exception?.GetBaseException()}")); return; }
            var result = t.Result;
            MainThread.Post(() => { if (Volatile.Read(ref _generation) == generation) done(result); });
        }, TaskScheduler.Default);
    }
}
