using System.Reflection;

namespace Playroom.Platform.UI;

/// <summary>
/// A list of calls a control makes: listeners added in code, and calls bound by method name on a target
/// (a component or an object), as scene builders wire them. Bound calls run first, then listeners, each guarded.
/// </summary>
public abstract class UIEventBase
{
    readonly struct Bound
    {
        public readonly object Target; public readonly string Method; public readonly object? Argument; public readonly bool Dynamic;
        public Bound(object target, string method, object? argument, bool dynamic) { Target = target; Method = method; Argument = argument; Dynamic = dynamic; }
    }

    readonly List<Bound> _bound = new();

    /// <summary>Binds a call to <paramref name="methodName"/> on <paramref name="target"/>, with no argument or the one given.</summary>
    public void AddPersistentListener(object target, string methodName, object? argument = null) =>
        AddBound(target, methodName, argument, false);

    /// <summary>Binds a call that receives the event's own value (a slider's value, a toggle's state).</summary>
    protected void AddBound(object target, string methodName, object? argument, bool dynamic)
    {
        ArgumentNullException.ThrowIfNull(target);
        if (Resolve(target, methodName, argument) == null)
            Log.Error($"No method {methodName} on {Describe(target)} for a UI event");
        _bound.Add(new Bound(target, methodName, argument, dynamic));
    }

    public int GetPersistentEventCount() => _bound.Count;
    public string GetPersistentMethodName(int index) => _bound[index].Method;
    public object GetPersistentTarget(int index) => _bound[index].Target;

    static MethodInfo? Resolve(object target, string method, object? argument) => MethodCache.Find(target.GetType(), method, argument);

    static string Describe(object target) => target is Component c ? c.ToString() : target.ToString() ?? target.GetType().Name;

    protected void InvokeBound(object? value)
    {
        for (int i = 0; i < _bound.Count; i++)
        {
            var b = _bound[i];
            if (b.Target is Component c && !c.Alive() || b.Target is GameObject g && !g.Alive()) continue;
            var arg = b.Dynamic ? value : b.Argument;
            var m = Resolve(b.Target, b.Method, arg);
            if (m == null) continue;
            object?[]? args = m.GetParameters().Length == 0 ? null : new[] { arg };
            Call(b.Target, b.Method, () => m.Invoke(b.Target, args));
        }
    }

    internal static void Call(object? owner, string what, Action action)
    {
        try { action(); }
        catch (CallbackException) { throw; }
        catch (Exception e)
        {
            if (e is TargetInvocationException { InnerException: { } inner }) e = inner;
            if (owner is Component c) Engine.Report(c, what, e);
            else { Log.Error($"Exception in UI event {what}: {e.GetType().Name}: {e.Message}\n{e.StackTrace}"); Engine.NoteException(e); }
        }
    }
}

/// <summary>Listeners added in code, read through a snapshot so a listener may add or remove listeners while running.</summary>
internal sealed class ListenerList<TDelegate> where TDelegate : Delegate
{
    readonly List<TDelegate> _list = new();
    TDelegate[] _snapshot = Array.Empty<TDelegate>();
    bool _changed;

    public void Add(TDelegate d) { _list.Add(d); _changed = true; }
    public void Remove(TDelegate d) { _list.Remove(d); _changed = true; }
    public void Clear() { _list.Clear(); _changed = true; }

    public TDelegate[] Snapshot()
    {
        if (_changed) { _snapshot = _list.ToArray(); _changed = false; }
        return _snapshot;
    }
}

/// <summary>A UI event with no value (a button's click).</summary>
public sealed class UIEvent : UIEventBase
{
    readonly ListenerList<Action> _listeners = new();

    public void AddListener(Action call) => _listeners.Add(call);
    public void RemoveListener(Action call) => _listeners.Remove(call);
    /// <summary>Removes the listeners added in code; bound calls stay, as they belong to the scene.</summary>
    public void RemoveAllListeners() => _listeners.Clear();

    public void Invoke()
    {
        InvokeBound(null);
        foreach (var call in _listeners.Snapshot()) Call(call.Target, call.Method.Name, call);
    }
}

/// <summary>A UI event carrying a value (a slider's value, a toggle's state, a scroll position).</summary>
public sealed class UIEvent<T> : UIEventBase
{
    readonly ListenerList<Action<T>> _listeners = new();

    public void AddListener(Action<T> call) => _listeners.Add(call);
    public void RemoveListener(Action<T> call) => _listeners.Remove(call);
    public void RemoveAllListeners() => _listeners.Clear();

    /// <summary>Binds a method by name that receives the event's value.</summary>
    public void AddPersistentListener(object target, string methodName) => AddBound(target, methodName, default(T), true);

    public void Invoke(T value)
    {
        InvokeBound(value);
        foreach (var call in _listeners.Snapshot()) Call(call.Target, call.Method.Name, () => call(value));
    }
}
