using System.Collections;
using System.Reflection;

namespace Playroom.Platform;

/// <summary>
/// A component with lifecycle steps. Override only the steps you need: the engine looks up once per type
/// which of the per-frame steps a class overrides and never calls the others.
/// </summary>
public abstract class Behaviour : Component
{
    bool _enabled = true;
    internal bool Awoken;
    internal bool Started;
    internal bool InStartQueue;
    /// <summary>True between OnEnable and OnDisable.</summary>
    internal bool EnabledNotified;
    internal readonly BehaviourKind Kind;

    protected Behaviour() { Kind = BehaviourKind.Of(GetType()); }

    public bool enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            Engine.OnBehaviourEnabledChanged(this);
        }
    }

    /// <summary>Enabled and on an object that is active in the hierarchy.</summary>
    public bool isActiveAndEnabled => _enabled && !IsDestroyed && gameObject.activeInHierarchy;

    internal bool CanRun => _enabled && Awoken && !DestroyRequested && !IsDestroyed && gameObject.activeInHierarchy;

    // ---- lifecycle steps ----
    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void Update() { }
    protected internal virtual void FixedUpdate() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }
    /// <summary>The app went to the background (true) or came back (false).</summary>
    protected internal virtual void OnApplicationPause(bool paused) { }
    protected internal virtual void OnApplicationFocus(bool focused) { }
    protected internal virtual void OnApplicationQuit() { }

    // ---- routines ----
    /// <summary>Starts a resumable routine; it runs at once up to its first wait.</summary>
    public Routine StartCoroutine(IEnumerator routine) => Routines.Start(this, routine);
    public void StopCoroutine(Routine? routine) { if (routine != null) Routines.Stop(routine); }
    public void StopAllCoroutines() => Routines.StopAll(this);

    // ---- delayed calls by method name ----
    public void Invoke(string methodName, float delay) => DelayedCalls.Add(this, methodName, delay, -1f);
    public void InvokeRepeating(string methodName, float delay, float rate) => DelayedCalls.Add(this, methodName, delay, rate);
    public void CancelInvoke(string methodName) => DelayedCalls.Cancel(this, methodName);
    public void CancelInvoke() => DelayedCalls.Cancel(this, null);
    public bool IsInvoking(string methodName) => DelayedCalls.IsPending(this, methodName);
    public bool IsInvoking() => DelayedCalls.IsPending(this, null);

    // ---- shortcuts games use a lot ----
    public static void Destroy(GameObject? obj, float delay = 0f) => Engine.Destroy(obj, delay);
    public static void Destroy(Component? c, float delay = 0f) => Engine.Destroy(c, delay);
    public static void DestroyImmediate(GameObject? obj) => Engine.DestroyImmediate(obj);
    public static void DontDestroyOnLoad(GameObject obj) => Engine.DontDestroyOnLoad(obj);
    public static T? FindObjectOfType<T>(bool includeInactive = false) where T : class => Engine.FindObjectOfType<T>(includeInactive);
    public static T[] FindObjectsOfType<T>(bool includeInactive = false) where T : class => Engine.FindObjectsOfType<T>(includeInactive);
}

/// <summary>Which per-frame steps a behaviour type overrides, found once per type.</summary>
internal sealed class BehaviourKind
{
    static readonly Dictionary<Type, BehaviourKind> Cache = new();
    public bool HasUpdate, HasFixedUpdate, HasLateUpdate, HasPause, HasFocus, HasQuit;

    public static BehaviourKind Of(Type t)
    {
        lock (Cache)
        {
            if (Cache.TryGetValue(t, out var k)) return k;
            k = new BehaviourKind
            {
                HasUpdate = Overrides(t, nameof(Behaviour.Update)),
                HasFixedUpdate = Overrides(t, nameof(Behaviour.FixedUpdate)),
                HasLateUpdate = Overrides(t, nameof(Behaviour.LateUpdate)),
                HasPause = Overrides(t, nameof(Behaviour.OnApplicationPause)),
                HasFocus = Overrides(t, nameof(Behaviour.OnApplicationFocus)),
                HasQuit = Overrides(t, nameof(Behaviour.OnApplicationQuit)),
            };
            Cache[t] = k;
            return k;
        }
    }

    static bool Overrides(Type t, string method)
    {
        var m = t.GetMethod(method, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, null,
            method is nameof(Behaviour.OnApplicationPause) or nameof(Behaviour.OnApplicationFocus) ? new[] { typeof(bool) } : Type.EmptyTypes, null);
        return m != null && m.DeclaringType != typeof(Behaviour);
    }
}
