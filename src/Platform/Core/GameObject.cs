using System.Buffers;
using System.Reflection;

namespace Playroom.Platform;

/// <summary>
/// An object of a scene: a name, a tag, a layer, an active flag, a transform and components.
/// Created objects belong to the scene being built or running; objects marked with
/// <see cref="Engine.DontDestroyOnLoad"/> survive scene loads.
/// </summary>
public sealed class GameObject
{
    public string name;
    public string tag = "Untagged";
    int _layer;
    bool _activeSelf = true;
    internal bool ActiveInHierarchyCache = true;
    internal readonly List<Component> _components = new();
    internal bool Persistent;
    internal bool DestroyRequested;
    internal int SceneHandle;

    public Transform transform { get; }
    public bool IsDestroyed { get; internal set; }

    /// <summary>Creates an object at the root of the current scene with a plain transform.</summary>
    public GameObject(string name = "GameObject") : this(name, null) { }

    /// <summary>Creates an object whose transform is of the given kind (for example a rect transform for UI).</summary>
    public GameObject(string name, Transform? transformOfKind, Transform? parent = null)
    {
        this.name = name;
        transform = transformOfKind ?? new Transform();
        transform.Attach(this);
        _components.Add(transform);
        Engine.Register(this);
        if (parent != null) transform.SetParent(parent, false);
    }

    public int layer
    {
        get => _layer;
        set => _layer = value;
    }

    public bool activeSelf => _activeSelf;
    public bool activeInHierarchy => ActiveInHierarchyCache && !IsDestroyed;

    public bool CompareTag(string t) => tag == t;

    public IReadOnlyList<Component> Components => _components;

    public T AddComponent<T>() where T : Component, new()
    {
        var c = new T();
        AddComponentInstance(c);
        return c;
    }

    public Component AddComponent(Type type)
    {
        var c = (Component)(Activator.CreateInstance(type) ?? throw new ArgumentException(type.Name));
        AddComponentInstance(c);
        return c;
    }

    /// <summary>Attaches a component built by the caller (a factory that sets fields before waking).</summary>
    public T AddComponent<T>(T instance) where T : Component
    {
        AddComponentInstance(instance);
        return instance;
    }

    void AddComponentInstance(Component c)
    {
        if (IsDestroyed) throw new InvalidOperationException($"Cannot add a component to destroyed object '{name}'");
        if (c is Transform) throw new InvalidOperationException("An object has exactly one transform");
        c.Attach(this);
        _components.Add(c);
        Engine.OnComponentAdded(c);
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyed) return t;
        return null;
    }

    public Component? GetComponent(Type type)
    {
        foreach (var c in _components)
            if (type.IsInstanceOfType(c) && !c.IsDestroyed) return c;
        return null;
    }

    public bool TryGetComponent<T>(out T? component) where T : class
    {
        component = GetComponent<T>();
        return component != null;
    }

    public T[] GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in _components) if (c is T t && !c.IsDestroyed) list.Add(t);
        return list.ToArray();
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchy) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        foreach (var child in transform._children)
        {
            var r = child.gameObject.GetComponentInChildren<T>(includeInactive);
            if (r != null) return r;
        }
        return null;
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list.ToArray();
    }

    /// <summary>Fills <paramref name="results"/> (cleared first) instead of allocating: for steps that run every frame.</summary>
    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        results.Clear();
        CollectInChildren(results, includeInactive);
    }

    void CollectInChildren<T>(List<T> list, bool includeInactive) where T : class
    {
        if (!includeInactive && !activeInHierarchy) return;
        foreach (var c in _components) if (c is T t && !c.IsDestroyed) list.Add(t);
        foreach (var child in transform._children) child.gameObject.CollectInChildren(list, includeInactive);
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = transform; t != null; t = t.parent)
        {
            var c = t.gameObject.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    public void SetActive(bool value)
    {
        if (_activeSelf == value || IsDestroyed) return;
        _activeSelf = value;
        Engine.RefreshActive(this);
    }

    internal void OnHierarchyChanged() => Engine.RefreshActive(this);

    internal void RemoveComponentEntry(Component c) => _components.Remove(c);

    /// <summary>
    /// Calls the public or private instance method of that name on every behaviour of this object,
    /// with no argument or the one given. Nobody answering is an error only when a receiver is required.
    /// </summary>
    public void SendMessage(string methodName, object? argument = null, bool requireReceiver = true)
    {
        // Animation events send messages many times a second: the copy of the components is pooled, the argument
        // goes in a reused array and the call is guarded in place, so a message allocates nothing.
        bool found = false;
        int n = _components.Count;
        var components = ArrayPool<Component>.Shared.Rent(n);
        _components.CopyTo(components);
        try
        {
            for (int i = 0; i < n; i++)
            {
                if (components[i] is not Behaviour b || b.IsDestroyed) continue;
                var m = MethodCache.Find(b.GetType(), methodName, argument);
                if (m == null) continue;
                found = true;
                object?[]? args = null;
                if (MethodCache.TakesArgument(m)) { args = _oneArgument ??= new object?[1]; args[0] = argument; }
                try { m.Invoke(b, args); }
                catch (CallbackException) { throw; }
                catch (Exception e) { Engine.Report(b, methodName, e); }
                finally { if (args != null) args[0] = null; }
            }
        }
        finally { ArrayPool<Component>.Shared.Return(components, clearArray: true); }
        if (!found && requireReceiver)
            Log.Error($"SendMessage {methodName} on '{name}' has no receiver");
    }

    [ThreadStatic] static object?[]? _oneArgument;

    public static GameObject? Find(string name) => Engine.FindByName(name);
    public static GameObject? FindWithTag(string tag) => Engine.FindWithTag(tag);
    public static GameObject[] FindGameObjectsWithTag(string tag) => Engine.FindAllWithTag(tag);

    public override string ToString() => name;
}

/// <summary>Method lookup by name, resolved once per type and name.</summary>
internal static class MethodCache
{
    static readonly Dictionary<(Type, string, bool), MethodInfo?> Cache = new();
    const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    public static MethodInfo? Find(Type type, string name, object? argument)
    {
        bool withArg = argument != null;
        lock (Cache)
        {
            if (Cache.TryGetValue((type, name, withArg), out var m)) return m;
            m = null;
            for (var t = type; t != null && m == null; t = t.BaseType)
            {
                foreach (var cand in t.GetMethods(Flags | BindingFlags.DeclaredOnly))
                {
                    if (cand.Name != name) continue;
                    var ps = cand.GetParameters();
                    if (ps.Length == 0 || (ps.Length == 1 && withArg && ps[0].ParameterType.IsInstanceOfType(argument)))
                    {
                        m = cand;
                        if (ps.Length == (withArg ? 1 : 0)) break;
                    }
                }
            }
            Cache[(type, name, withArg)] = m;
            return m;
        }
    }

    public static MethodInfo? FindNoArgs(Type type, string name) => Find(type, name, null);

    static readonly Dictionary<MethodInfo, bool> TakesArg = new();

    /// <summary>Whether <paramref name="m"/> takes the one argument (asked once: its parameter list is a new array each time).</summary>
    public static bool TakesArgument(MethodInfo m)
    {
        lock (TakesArg)
        {
            if (!TakesArg.TryGetValue(m, out bool takes)) TakesArg[m] = takes = m.GetParameters().Length > 0;
            return takes;
        }
    }
}
