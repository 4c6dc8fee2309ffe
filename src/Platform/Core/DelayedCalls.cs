/*
 * Keeps one list of pending calls, which Engine.Tick works through once a frame by way of Run.
 * Cancel only flags entries and a later sweep removes them, while Run walks a separate batch, so a
 * called method may add or cancel calls freely. Due times use the game clock, so they wait while
 * the app is paused.
 */
using System.Reflection;

namespace Playroom.Platform;

/// <summary>
/// Calls of a behaviour's method by name after a delay on the game clock (optionally repeating).
/// They end with their behaviour and at every scene load.
/// </summary>
public static class DelayedCalls
{
    sealed class Call
    {
        public Behaviour Owner = null!;
        public string Method = "";
        public MethodInfo Info = null!;
        public double Due;
        /// <summary>
        /// Seconds between repeats; zero or less means a single call.
        /// </summary>
        public float Rate;
        public bool Cancelled;
    }

    static readonly List<Call> Calls = new();
    static readonly List<Call> Scratch = new();

    public static int Count => Calls.Count;

    internal static void Add(Behaviour owner, string method, float delay, float rate)
    {
        var info = MethodCache.FindNoArgs(owner.GetType(), method);
        if (info == null || info.GetParameters().Length != 0)
        {
            Log.Error($"Invoke: {owner.GetType().Name} has no method '{method}' without parameters");
            return;
        }
        // A negative delay counts as zero. A call added from within Run misses the current batch
        // and waits for the next frame.
        Calls.Add(new Call { Owner = owner, Method = method, Info = info, Due = Time.timeAsDouble + Math.Max(0f, delay), Rate = rate });
    }

    internal static void Cancel(Behaviour owner, string? method)
    {
        foreach (var c in Calls)
            if (c.Owner == owner && (method == null || c.Method == method)) c.Cancelled = true;
    }

    internal static bool IsPending(Behaviour owner, string? method)
    {
        foreach (var c in Calls)
            if (!c.Cancelled && c.Owner == owner && (method == null || c.Method == method)) return true;
        return false;
    }

    internal static void Clear() => Calls.Clear();

    internal static void DropDead() => Calls.RemoveAll(static c => c.Cancelled || !c.Owner.Alive());

    internal static void Run()
    {
        if (Calls.Count == 0) return;
        Scratch.Clear();
        // Call in due order so two calls due in the same frame keep their timing order.
        foreach (var c in Calls) if (!c.Cancelled && c.Due <= Time.timeAsDouble + Routines.TimeEpsilon) Scratch.Add(c);
        if (Scratch.Count > 1) Scratch.Sort(static (a, b) => a.Due.CompareTo(b.Due));
        foreach (var c in Scratch)
        {
            if (c.Cancelled) continue;
            if (!c.Owner.Alive() || c.Owner.DestroyRequested) { c.Cancelled = true; continue; }
            // Settled before the call, so the method can cancel its own repeat. Counting from the
            // old due time prevents drift: due at 1.0 with rate 0.5 but run at 1.03, it is next
            // due at 1.5. Repeats missed in a long frame catch up one per frame.
            if (c.Rate > 0) c.Due += c.Rate; else c.Cancelled = true;
            Engine.Guard(c.Owner, c.Method, () => c.Info.Invoke(c.Owner, null));
        }
        Calls.RemoveAll(static c => c.Cancelled || !c.Owner.Alive());
    }
}
