using System.Buffers;

namespace Playroom.Platform;

/// <summary>An engine part that takes its turn in the fixed frame stages (physics, animation, drawing overlays).</summary>
public interface IEngineSystem
{
    /// <summary>After this frame's input is read and first-frame steps ran, before physics (UI pointer events).</summary>
    void InputStage() { }
    /// <summary>One physics step of <paramref name="dt"/> game seconds, after the behaviours' physics steps.</summary>
    void PhysicsStep(float dt) { }
    /// <summary>The animation and tween stage, after routines and before late steps.</summary>
    void Animate() { }
    /// <summary>After late steps and end-of-frame routines, before destroys (render textures read back here).</summary>
    void EndOfFrame() { }
    /// <summary>The old scene's objects are gone; the new scene is about to be built.</summary>
    void SceneSwitched() { }
}

/// <summary>
/// The engine: the objects of the running scenes, their lifecycle, and the frame loop the hosts drive.
/// The frame order is fixed:
/// input → first-frame steps → physics steps (0.02 s of game time, accumulated) → per-frame steps →
/// routines and delayed calls → animation and tweens → late steps → end-of-frame routines →
/// destroys → pending scene switch. The host draws after <see cref="Tick"/>.
/// </summary>
public static class Engine
{
    static readonly List<GameObject> Objects = new();
    static readonly List<Transform> Roots = new();
    static readonly List<Behaviour> Updaters = new();
    static readonly List<Behaviour> FixedUpdaters = new();
    static readonly List<Behaviour> LateUpdaters = new();
    static readonly List<Behaviour> AppListeners = new();
    static List<Behaviour> _startQueue = new();
    static List<Behaviour> _startScratch = new();
    static readonly List<(GameObject? obj, Component? comp)> PendingDestroy = new();
    static readonly List<(GameObject? obj, Component? comp, double at)> DelayedDestroy = new();
    static readonly List<IEngineSystem> Systems = new();
    static bool _compactNeeded;
    static double _fixedAccumulator;

    /// <summary>Maximum physics steps in one frame, so a slow frame does not snowball.</summary>
    public const int MaxPhysicsStepsPerFrame = 8;

    /// <summary>Exceptions caught in callbacks since the last reset (tests can fail on them).</summary>
    public static int ExceptionCount { get; private set; }
    public static Exception? LastException { get; private set; }
    /// <summary>When set, any exception caught in a callback is rethrown (tests that must not hide faults).</summary>
    public static bool RethrowExceptions { get; set; }

    /// <summary>True while a scene builder runs.</summary>
    public static bool Building { get; internal set; }

    /// <summary>The number of live objects.</summary>
    public static int ObjectCount => Objects.Count;
    public static IReadOnlyList<Transform> RootTransforms => Roots;
    public static IReadOnlyList<GameObject> AllObjects => Objects;

    /// <summary>Drops every object, routine, delayed call and system, and starts the clocks again.</summary>
    public static void Reset(IClock? clock = null)
    {
        foreach (var o in Objects) { o.IsDestroyed = true; foreach (var c in o._components) c.IsDestroyed = true; }
        Objects.Clear(); Roots.Clear(); Updaters.Clear(); FixedUpdaters.Clear(); LateUpdaters.Clear(); AppListeners.Clear();
        _startQueue.Clear(); _startScratch.Clear(); PendingDestroy.Clear(); DelayedDestroy.Clear();
        Systems.Clear();
        _systemsSnapshot = null;
        Routines.Clear();
        DelayedCalls.Clear();
        MainThread.Clear();
        Time.Reset(clock ?? new SystemClock());
        _fixedAccumulator = 0;
        ExceptionCount = 0; LastException = null; RethrowExceptions = false;
        Input.Reset();
        SceneManager.ResetState();
        Rendering.Graphics.ResetState();
        Resetting?.Invoke();
    }

    /// <summary>Raised by <see cref="Reset"/> so static services (singletons, caches) can clear themselves.</summary>
    public static event Action? Resetting;

    public static void AddSystem(IEngineSystem system)
    {
        if (Systems.Contains(system)) return;
        Systems.Add(system);
        _systemsSnapshot = null;
    }

    public static void RemoveSystem(IEngineSystem system)
    {
        if (Systems.Remove(system)) _systemsSnapshot = null;
    }

    static IEngineSystem[]? _systemsSnapshot;

    /// <summary>
    /// The systems as they stood when the stage began: a system added or removed by a step (a first sound
    /// started from an animation event) takes effect at the next stage, and the walk never sees the list change.
    /// Rebuilt only when the list changes, so frames do not allocate.
    /// </summary>
    static IEngineSystem[] SystemsNow => _systemsSnapshot ??= Systems.ToArray();

    static void RunSystems(Action<IEngineSystem> step)
    {
        foreach (var s in SystemsNow) GuardSystem(s, step);
    }
    public static T? GetSystem<T>() where T : class, IEngineSystem
    {
        foreach (var s in Systems) if (s is T t) return t;
        return null;
    }

    // ------------------------------------------------------------------ frame loop

    /// <summary>Runs one frame of <paramref name="realDeltaSeconds"/> of unscaled time.</summary>
    public static void Tick(float realDeltaSeconds)
    {
        float dt = Math.Clamp(realDeltaSeconds, 0f, Time.MaxDeltaTime);
        Time.frameCount++;
        Time.unscaledDeltaTime = dt;
        Time.unscaledTime += dt;
        // A paused app gets no game time: nothing that waits on the game clock moves until it resumes.
        float scaled = Application.isPaused ? 0f : dt * Time.timeScale;
        Time.deltaTime = scaled;
        Time.timeAsDouble += scaled;
        Time.time = (float)Time.timeAsDouble;

        MainThread.Drain();
        Input.BeginFrame();

        RunStarts();
        RunSystems(static sys => sys.InputStage());

        _fixedAccumulator += scaled;
        int steps = 0;
        while (_fixedAccumulator >= Time.FixedStep - 1e-7 && steps < MaxPhysicsStepsPerFrame)
        {
            _fixedAccumulator -= Time.FixedStep;
            steps++;
            Time.inFixedTimeStep = true;
            Time.deltaTime = Time.FixedStep;
            Time.fixedTime += Time.FixedStep;
            RunFixed();
            RunSystems(static sys => sys.PhysicsStep(Time.FixedStep));
            Routines.RunAfterFixed();
            Time.inFixedTimeStep = false;
            Time.deltaTime = scaled;
        }
        if (steps == MaxPhysicsStepsPerFrame) _fixedAccumulator = 0;

        RunList(Updaters, 0);
        Routines.RunNormal();
        DelayedCalls.Run();
        RunSystems(static sys => sys.Animate());
        RunList(LateUpdaters, 2);
        Routines.RunEndOfFrame();
        RunSystems(static sys => sys.EndOfFrame());
        ProcessDestroys();
        SceneManager.ProcessPending();
        Input.EndFrame();
    }

    static void RunStarts()
    {
        // Components created during a start get theirs in the same stage; bounded against start loops.
        for (int pass = 0; pass < 64 && _startQueue.Count > 0; pass++)
        {
            (_startQueue, _startScratch) = (_startScratch, _startQueue);
            _startQueue.Clear();
            foreach (var b in _startScratch)
            {
                b.InStartQueue = false;
                if (b.Started || b.IsDestroyed || b.DestroyRequested) continue;
                if (!b.CanRun) continue; // it starts when it is next enabled
                b.Started = true;
                try { b.Start(); }
                catch (Exception e) { Report(b, "Start", e); }
            }
            _startScratch.Clear();
        }
    }

    static void RunFixed() => RunList(FixedUpdaters, 1);

    static void RunList(List<Behaviour> list, int which)
    {
        // Behaviours added during the loop join next frame; removed ones are skipped by CanRun and compacted later.
        int n = list.Count;
        for (int i = 0; i < n; i++)
        {
            var b = list[i];
            if (!b.Started || !b.CanRun) continue;
            try
            {
                switch (which)
                {
                    case 0: b.Update(); break;
                    case 1: b.FixedUpdate(); break;
                    default: b.LateUpdate(); break;
                }
            }
            catch (Exception e) { Report(b, which == 0 ? "Update" : which == 1 ? "FixedUpdate" : "LateUpdate", e); }
        }
    }

    static void GuardSystem(IEngineSystem s, Action<IEngineSystem> step)
    {
        try { step(s); }
        catch (Exception e) { Log.Error($"Exception in {s.GetType().Name}: {e}"); NoteException(e); }
    }

    // ------------------------------------------------------------------ faults

    internal static void Report(Component c, string method, Exception e)
    {
        if (e is System.Reflection.TargetInvocationException { InnerException: { } inner }) e = inner;
        string obj = c.IsDestroyed ? "(destroyed)" : c.gameObject.name;
        Log.Error($"Exception in {obj}/{c.GetType().Name}.{method}: {e.GetType().Name}: {e.Message}\n{e.StackTrace}");
        NoteException(e);
    }

    internal static void NoteException(Exception e)
    {
        ExceptionCount++;
        LastException = e;
        if (RethrowExceptions) throw new CallbackException(e);
    }

    /// <summary>Runs a callback of a component with the engine's fault isolation.</summary>
    public static void Guard(Component c, string method, Action action)
    {
        try { action(); }
        catch (CallbackException) { throw; }
        catch (Exception e) { Report(c, method, e); }
    }

    internal static T GuardFunc<T>(Component c, string method, Func<T> f, T fallback)
    {
        try { return f(); }
        catch (CallbackException) { throw; }
        catch (Exception e) { Report(c, method, e); return fallback; }
    }

    // ------------------------------------------------------------------ objects and components

    internal static void Register(GameObject o)
    {
        Objects.Add(o);
        Roots.Add(o.transform);
        o.SceneHandle = SceneManager.BuildingHandle;
        o.ActiveInHierarchyCache = true;
    }

    internal static void OnReparented(Transform t, Transform? oldParent)
    {
        if (oldParent == null) Roots.Remove(t);
        if (t.parent == null) Roots.Add(t);
        // Persistence belongs to roots; a child joining a persistent tree is persistent with it.
        if (t.parent != null) t.gameObject.Persistent = t.root.gameObject.Persistent;
    }

    internal static int RootIndex(Transform t) => Roots.IndexOf(t);

    internal static void SetRootIndex(Transform t, int index)
    {
        Roots.Remove(t);
        Roots.Insert(Math.Clamp(index, 0, Roots.Count), t);
    }

    internal static void OnComponentAdded(Component c)
    {
        if (c is not Behaviour b) return;
        if (b.Kind.HasUpdate) Updaters.Add(b);
        if (b.Kind.HasFixedUpdate) FixedUpdaters.Add(b);
        if (b.Kind.HasLateUpdate) LateUpdaters.Add(b);
        if (b.Kind.HasPause || b.Kind.HasFocus || b.Kind.HasQuit) AppListeners.Add(b);
        if (b.gameObject.activeInHierarchy) Wake(b);
    }

    static void Wake(Behaviour b)
    {
        if (!b.Awoken)
        {
            b.Awoken = true;
            try { b.Awake(); }
            catch (Exception e) { Report(b, "Awake", e); }
        }
        if (b.enabled && !b.EnabledNotified && !b.DestroyRequested && !b.IsDestroyed && b.gameObject.activeInHierarchy)
        {
            b.EnabledNotified = true;
            try { b.OnEnable(); }
            catch (Exception e) { Report(b, "OnEnable", e); }
        }
        QueueStart(b);
    }

    static void QueueStart(Behaviour b)
    {
        if (!b.Started && !b.InStartQueue && !b.DestroyRequested && !b.IsDestroyed)
        {
            b.InStartQueue = true;
            _startQueue.Add(b);
        }
    }

    static void Sleep(Behaviour b)
    {
        if (!b.EnabledNotified) return;
        b.EnabledNotified = false;
        try { b.OnDisable(); }
        catch (Exception e) { Report(b, "OnDisable", e); }
    }

    internal static void OnBehaviourEnabledChanged(Behaviour b)
    {
        if (b.IsDestroyed || !b.gameObject.activeInHierarchy) return;
        if (b.enabled) Wake(b); else Sleep(b);
    }

    /// <summary>Recomputes the active-in-hierarchy state below <paramref name="o"/> and sends enable/disable steps.</summary>
    internal static void RefreshActive(GameObject o)
    {
        bool parentActive = o.transform.parent == null || o.transform.parent.gameObject.activeInHierarchy;
        Propagate(o, parentActive);
    }

    static void Propagate(GameObject o, bool parentActive)
    {
        bool now = parentActive && o.activeSelf;
        bool was = o.ActiveInHierarchyCache;
        o.ActiveInHierarchyCache = now;
        // Copies, as a step may add or remove components or children; pooled buffers, as pooled effects are shown
        // and hidden many times a second.
        if (now != was)
        {
            int n = o._components.Count;
            var components = ArrayPool<Component>.Shared.Rent(n);
            o._components.CopyTo(components);
            try
            {
                for (int i = 0; i < n; i++)
                {
                    if (components[i] is not Behaviour b || b.IsDestroyed) continue;
                    if (now) Wake(b);
                    else Sleep(b);
                }
            }
            finally { ArrayPool<Component>.Shared.Return(components, clearArray: true); }
            if (!now) Routines.StopAllOn(o);
        }
        int m = o.transform._children.Count;
        if (m == 0) return;
        var children = ArrayPool<Transform>.Shared.Rent(m);
        o.transform._children.CopyTo(children);
        try
        {
            for (int i = 0; i < m; i++) Propagate(children[i].gameObject, now);
        }
        finally { ArrayPool<Transform>.Shared.Return(children, clearArray: true); }
    }

    // ------------------------------------------------------------------ destroy

    public static void Destroy(GameObject? obj, float delay = 0f)
    {
        if (!obj.Alive()) return;
        if (delay > 0f) { DelayedDestroy.Add((obj, null, Time.timeAsDouble + delay)); return; }
        if (obj!.DestroyRequested) return;
        MarkRequested(obj);
        PendingDestroy.Add((obj, null));
    }

    public static void Destroy(Component? c, float delay = 0f)
    {
        if (!c.Alive()) return;
        if (c is Transform) { Log.Error($"Cannot destroy the transform of '{c.gameObject.name}'; destroy the object instead"); return; }
        if (delay > 0f) { DelayedDestroy.Add((null, c, Time.timeAsDouble + delay)); return; }
        if (c!.DestroyRequested) return;
        c.DestroyRequested = true;
        PendingDestroy.Add((null, c));
    }

    static void MarkRequested(GameObject o)
    {
        o.DestroyRequested = true;
        foreach (var c in o._components) c.DestroyRequested = true;
        foreach (var ch in o.transform._children) MarkRequested(ch.gameObject);
    }

    /// <summary>Tears an object down now (a duplicate removing itself while waking). Prefer <see cref="Destroy(GameObject?, float)"/>.</summary>
    public static void DestroyImmediate(GameObject? obj)
    {
        if (!obj.Alive()) return;
        MarkRequested(obj!);
        TearDown(obj!);
    }

    public static void DestroyImmediate(Component? c)
    {
        if (!c.Alive() || c is Transform) return;
        c!.DestroyRequested = true;
        TearDownComponent(c);
    }

    static void ProcessDestroys()
    {
        if (DelayedDestroy.Count > 0)
        {
            for (int i = DelayedDestroy.Count - 1; i >= 0; i--)
            {
                var (o, c, at) = DelayedDestroy[i];
                if (at > Time.timeAsDouble + Routines.TimeEpsilon) continue;
                DelayedDestroy.RemoveAt(i);
                if (o != null) Destroy(o); else Destroy(c);
            }
        }
        // Destroy steps may request more destroys; keep going until none is left (bounded).
        for (int pass = 0; pass < 16 && PendingDestroy.Count > 0; pass++)
        {
            var batch = PendingDestroy.ToArray();
            PendingDestroy.Clear();
            foreach (var (o, c) in batch)
            {
                if (o != null) { if (!o.IsDestroyed) TearDown(o); }
                else if (c != null && !c.IsDestroyed) TearDownComponent(c);
            }
        }
        if (_compactNeeded) Compact();
    }

    static void TearDown(GameObject o)
    {
        if (o.IsDestroyed) return;
        // children first, as their parent still exists while they go
        foreach (var ch in o.transform._children.ToArray()) TearDown(ch.gameObject);
        foreach (var c in o._components.ToArray())
        {
            if (c is Behaviour b) Sleep(b);
        }
        foreach (var c in o._components.ToArray())
        {
            if (c is Behaviour b && b.Awoken)
            {
                try { b.OnDestroy(); }
                catch (Exception e) { Report(b, "OnDestroy", e); }
            }
            c.IsDestroyed = true;
            if (c is IDestroyAware d) d.Destroyed();
        }
        Routines.StopAllOn(o);
        o.IsDestroyed = true;
        if (o.transform.parent != null && !o.transform.parent.gameObject.IsDestroyed)
            o.transform.parent._children.Remove(o.transform);
        else if (o.transform.parent == null)
            Roots.Remove(o.transform);
        Objects.Remove(o);
        _compactNeeded = true;
    }

    static void TearDownComponent(Component c)
    {
        if (c is Behaviour b)
        {
            Sleep(b);
            if (b.Awoken)
            {
                try { b.OnDestroy(); }
                catch (Exception e) { Report(b, "OnDestroy", e); }
            }
            Routines.StopAll(b);
        }
        c.IsDestroyed = true;
        if (c is IDestroyAware d) d.Destroyed();
        c.gameObject.RemoveComponentEntry(c);
        _compactNeeded = true;
    }

    static void Compact()
    {
        _compactNeeded = false;
        Updaters.RemoveAll(static b => b.IsDestroyed);
        FixedUpdaters.RemoveAll(static b => b.IsDestroyed);
        LateUpdaters.RemoveAll(static b => b.IsDestroyed);
        AppListeners.RemoveAll(static b => b.IsDestroyed);
    }

    /// <summary>Marks a root object (or the root of the given object) to survive scene loads.</summary>
    public static void DontDestroyOnLoad(GameObject obj)
    {
        if (!obj.Alive()) return;
        var root = obj.transform.root.gameObject;
        MarkPersistent(root);
    }

    static void MarkPersistent(GameObject o)
    {
        o.Persistent = true;
        foreach (var ch in o.transform._children) MarkPersistent(ch.gameObject);
    }

    public static bool IsPersistent(GameObject obj) => obj.Persistent;

    /// <summary>Destroys every object that is not marked to survive loads, at once, with its teardown steps.</summary>
    internal static void DestroySceneObjects()
    {
        foreach (var t in Roots.ToArray())
            if (!t.gameObject.Persistent) { MarkRequested(t.gameObject); TearDown(t.gameObject); }
        DelayedDestroy.RemoveAll(static d => (d.obj ?? d.comp?.gameObject) is not { Persistent: true });
        PendingDestroy.Clear();
        Compact();
    }

    // ------------------------------------------------------------------ find

    public static GameObject? FindByName(string name)
    {
        if (name.Contains('/'))
        {
            var parts = name.TrimStart('/').Split('/', 2);
            foreach (var r in Roots)
                if (r.gameObject.name == parts[0] && r.gameObject.activeInHierarchy)
                {
                    var t = r.Find(parts[1]);
                    if (t != null && t.gameObject.activeInHierarchy) return t.gameObject;
                }
            return null;
        }
        foreach (var o in Objects)
            if (o.name == name && o.activeInHierarchy && !o.DestroyRequested) return o;
        return null;
    }

    /// <summary>Finds an object by name even when inactive (scene builders and tests).</summary>
    public static GameObject? FindIncludingInactive(string name)
    {
        foreach (var o in Objects) if (o.name == name && !o.DestroyRequested) return o;
        return null;
    }

    public static GameObject? FindWithTag(string tag)
    {
        foreach (var o in Objects) if (o.tag == tag && o.activeInHierarchy && !o.DestroyRequested) return o;
        return null;
    }

    public static GameObject[] FindAllWithTag(string tag) =>
        Objects.Where(o => o.tag == tag && o.activeInHierarchy && !o.DestroyRequested).ToArray();

    public static T? FindObjectOfType<T>(bool includeInactive = false) where T : class
    {
        foreach (var o in Objects)
        {
            if (!includeInactive && !o.activeInHierarchy) continue;
            foreach (var c in o._components)
                if (c is T t && !c.IsDestroyed && (includeInactive || c is not Behaviour { enabled: false })) return t;
        }
        return null;
    }

    public static T[] FindObjectsOfType<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        foreach (var o in Objects)
        {
            if (!includeInactive && !o.activeInHierarchy) continue;
            foreach (var c in o._components)
                if (c is T t && !c.IsDestroyed && (includeInactive || c is not Behaviour { enabled: false })) list.Add(t);
        }
        return list.ToArray();
    }

    // ------------------------------------------------------------------ application notices

    /// <summary>The host reports that the app went to the background (true) or returned (false).</summary>
    /// <summary>The app goes to the background (true) or comes back (false): game time stops and resumes with it.</summary>
    public static void NotifyPause(bool paused)
    {
        Application.isPaused = paused;
        Notify(b => b.OnApplicationPause(paused), "OnApplicationPause", k => k.HasPause);
    }

    public static void NotifyFocus(bool focused) => Notify(b => b.OnApplicationFocus(focused), "OnApplicationFocus", k => k.HasFocus);

    public static void NotifyQuit() => Notify(b => b.OnApplicationQuit(), "OnApplicationQuit", k => k.HasQuit);

    static void Notify(Action<Behaviour> step, string method, Func<BehaviourKind, bool> has)
    {
        foreach (var b in AppListeners.ToArray())
        {
            if (!has(b.Kind) || b.IsDestroyed || !b.Awoken || !b.gameObject.activeInHierarchy) continue;
            try { step(b); }
            catch (Exception e) { Report(b, method, e); }
        }
    }

    internal static void NotifySceneSwitched()
    {
        RunSystems(static sys => sys.SceneSwitched());
    }
}

/// <summary>A component that wants to hear of its own teardown after its steps (engine parts: colliders, renderers).</summary>
public interface IDestroyAware
{
    void Destroyed();
}

/// <summary>Wraps an exception rethrown out of the frame loop when tests ask for it.</summary>
public sealed class CallbackException : Exception
{
    public CallbackException(Exception inner) : base(inner.Message, inner) { }
}
