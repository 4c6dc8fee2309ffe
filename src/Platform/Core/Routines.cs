using System.Collections;

namespace Playroom.Platform;

/// <summary>Something a routine can wait on.</summary>
public interface IYieldInstruction
{
    bool keepWaiting { get; }
}

/// <summary>Wait this many seconds of game time (stops at time scale 0).</summary>
public sealed class WaitForSeconds { public readonly float seconds; public WaitForSeconds(float s) => seconds = s; }
/// <summary>Wait this many seconds of real time, whatever the time scale.</summary>
public sealed class WaitForSecondsRealtime { public readonly float seconds; public WaitForSecondsRealtime(float s) => seconds = s; }
/// <summary>Resume at the end of this frame, after late steps, before destroys and the draw.</summary>
public sealed class WaitForEndOfFrame { public static readonly WaitForEndOfFrame Instance = new(); }
/// <summary>Resume after the next physics step.</summary>
public sealed class WaitForFixedUpdate { public static readonly WaitForFixedUpdate Instance = new(); }

public sealed class WaitUntil : IYieldInstruction
{
    readonly Func<bool> _predicate;
    public WaitUntil(Func<bool> predicate) => _predicate = predicate;
    public bool keepWaiting => !_predicate();
}

public sealed class WaitWhile : IYieldInstruction
{
    readonly Func<bool> _predicate;
    public WaitWhile(Func<bool> predicate) => _predicate = predicate;
    public bool keepWaiting => _predicate();
}

/// <summary>A running routine; yield it from another routine to wait for its end.</summary>
public sealed class Routine
{
    internal readonly Behaviour Owner;
    internal readonly Stack<IEnumerator> Stack = new();
    internal WaitKind Wait;
    internal double ResumeAt;
    internal object? WaitObject;
    internal Func<bool>? KeepWaiting;
    public bool IsDone { get; internal set; }

    internal Routine(Behaviour owner, IEnumerator body) { Owner = owner; Stack.Push(body); }
}

internal enum WaitKind { None, NextFrame, GameSeconds, RealSeconds, EndOfFrame, FixedUpdate, Instruction, Routine, Task }

/// <summary>
/// The routine scheduler. A routine runs synchronously to its first wait, then resumes in the frame stage
/// its wait names. It ends with its owner (destroyed, or its object deactivated) and at every scene load.
/// </summary>
public static class Routines
{
    static readonly List<Routine> Active = new();
    static readonly List<Routine> Scratch = new();

    /// <summary>Frame times are sums of floats; a wait due within this much is due now, so 3 x 0.1 s meets 0.3 s.</summary>
    internal const double TimeEpsilon = 1e-5;

    public static int Count => Active.Count;

    internal static Routine Start(Behaviour owner, IEnumerator body)
    {
        var r = new Routine(owner, body);
        if (owner.IsDestroyed || owner.DestroyRequested || !owner.gameObject.activeInHierarchy)
        {
            Log.Warning($"Routine not started on inactive or destroyed {owner}");
            r.IsDone = true;
            return r;
        }
        Active.Add(r);
        Advance(r, inEndOfFrame: false);
        return r;
    }

    internal static void Stop(Routine r) { r.IsDone = true; }

    internal static void StopAll(Behaviour owner)
    {
        foreach (var r in Active) if (r.Owner == owner) r.IsDone = true;
    }

    internal static void StopAllOn(GameObject obj)
    {
        foreach (var r in Active) if (r.Owner.gameObject == obj) r.IsDone = true;
    }

    internal static void DropDead()
    {
        foreach (var r in Active) if (!r.Owner.Alive()) r.IsDone = true;
        Active.RemoveAll(static r => r.IsDone);
    }

    internal static void Clear() { foreach (var r in Active) r.IsDone = true; Active.Clear(); }

    /// <summary>Normal stage: resumes routines waiting on a frame, on seconds or on a condition.</summary>
    internal static void RunNormal() => Run(fixedStage: false, endOfFrame: false);

    internal static void RunEndOfFrame() => Run(fixedStage: false, endOfFrame: true);

    internal static void RunAfterFixed() => Run(fixedStage: true, endOfFrame: false);

    static void Run(bool fixedStage, bool endOfFrame)
    {
        if (Active.Count == 0) return;
        Scratch.Clear();
        Scratch.AddRange(Active);
        int frame = Time.frameCount;
        foreach (var r in Scratch)
        {
            if (r.IsDone) continue;
            if (!r.Owner.Alive() || r.Owner.DestroyRequested || !r.Owner.gameObject.activeInHierarchy) { r.IsDone = true; continue; }
            bool ready = r.Wait switch
            {
                WaitKind.EndOfFrame => endOfFrame && r.ResumeAt <= frame,
                WaitKind.FixedUpdate => fixedStage,
                _ when endOfFrame || fixedStage => false,
                WaitKind.None => true,
                WaitKind.NextFrame => r.ResumeAt <= frame,
                WaitKind.GameSeconds => Time.timeAsDouble >= r.ResumeAt - TimeEpsilon,
                WaitKind.RealSeconds => Time.realtimeSinceStartupAsDouble >= r.ResumeAt - TimeEpsilon,
                WaitKind.Instruction => !StillWaiting(r),
                WaitKind.Routine => ((Routine)r.WaitObject!).IsDone,
                WaitKind.Task => ((Task)r.WaitObject!).IsCompleted,
                _ => true,
            };
            if (ready) Advance(r, endOfFrame);
        }
        Active.RemoveAll(static r => r.IsDone);
    }

    /// <summary>
    /// The condition of a routine's wait, asked with the exception guard. Its check is made once per routine and
    /// kept: a closure written in <see cref="Run"/>'s loop would be allocated for every routine every frame.
    /// </summary>
    static bool StillWaiting(Routine r) => Engine.GuardFunc(r.Owner, "routine wait", r.KeepWaiting ??= WaitCheck(r), false);

    // Apart, as a lambda's captures are allocated on entry to the method that holds it, whether it runs or not.
    static Func<bool> WaitCheck(Routine r) => () => r.WaitObject is IYieldInstruction i && i.keepWaiting;

    static void Advance(Routine r, bool inEndOfFrame)
    {
        // Bounded so a routine that yields nested routines forever cannot hang the frame.
        for (int guard = 0; guard < 1000; guard++)
        {
            if (r.IsDone) return;
            if (r.Stack.Count == 0) { r.IsDone = true; return; }
            var top = r.Stack.Peek();
            bool moved;
            try { moved = top.MoveNext(); }
            catch (Exception e)
            {
                Log.Error($"Exception in routine of {r.Owner}: {e}");
                Engine.NoteException(e);
                r.IsDone = true;
                return;
            }
            if (r.IsDone) return; // stopped from inside its own body
            if (!moved) { r.Stack.Pop(); continue; }
            object? y = top.Current;
            r.WaitObject = null;
            switch (y)
            {
                case null:
                    r.Wait = WaitKind.NextFrame; r.ResumeAt = Time.frameCount + 1; return;
                case WaitForSeconds w:
                    r.Wait = WaitKind.GameSeconds; r.ResumeAt = Time.timeAsDouble + w.seconds; return;
                case WaitForSecondsRealtime w:
                    r.Wait = WaitKind.RealSeconds; r.ResumeAt = Time.realtimeSinceStartupAsDouble + w.seconds; return;
                case WaitForEndOfFrame:
                    r.Wait = WaitKind.EndOfFrame; r.ResumeAt = inEndOfFrame ? Time.frameCount + 1 : Time.frameCount; return;
                case WaitForFixedUpdate:
                    r.Wait = WaitKind.FixedUpdate; return;
                case IEnumerator nested:
                    r.Stack.Push(nested); continue;
                case Routine other:
                    if (other.IsDone) continue;
                    r.Wait = WaitKind.Routine; r.WaitObject = other; return;
                case IYieldInstruction instr:
                    if (!instr.keepWaiting) continue;
                    r.Wait = WaitKind.Instruction; r.WaitObject = instr; return;
                case Task task:
                    if (task.IsCompleted) continue;
                    r.Wait = WaitKind.Task; r.WaitObject = task; return;
                default:
                    // Anything else waits one frame, as a plain yield does.
                    r.Wait = WaitKind.NextFrame; r.ResumeAt = Time.frameCount + 1; return;
            }
        }
        Log.Error($"Routine of {r.Owner} nested too deeply; stopped");
        r.IsDone = true;
    }
}
