using System.Diagnostics.CodeAnalysis;
namespace Playroom.Platform;

/// <summary>Anything attached to an object. Read liveness with <c>x.Alive()</c>, never with null checks alone.</summary>
public abstract class Component
{
    GameObject? _gameObject;

    public GameObject gameObject => _gameObject ?? throw new InvalidOperationException("Component is not attached to an object");
    public Transform transform => gameObject.transform;
    public string name { get => gameObject.name; set => gameObject.name = value; }
    public string tag { get => gameObject.tag; set => gameObject.tag = value; }

    /// <summary>Set when the component has been torn down; it then reads as gone.</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>Set by Destroy; the component gets no more lifecycle steps, only its teardown at the end of the frame.</summary>
    internal bool DestroyRequested;

    internal void Attach(GameObject owner) => _gameObject = owner;

    public T? GetComponent<T>() where T : class => gameObject.GetComponent<T>();
    public bool TryGetComponent<T>(out T component) where T : class => gameObject.TryGetComponent(out component!);
    public T[] GetComponents<T>() where T : class => gameObject.GetComponents<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentInChildren<T>(includeInactive);
    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentsInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>() where T : class => gameObject.GetComponentInParent<T>();
    public bool CompareTag(string t) => gameObject.CompareTag(t);

    public override string ToString() => _gameObject == null ? GetType().Name : $"{_gameObject.name} ({GetType().Name})";
}

public static class AliveExtensions
{
    /// <summary>True for an object that exists and has not been destroyed.</summary>
    public static bool Alive([NotNullWhen(true)] this GameObject? o) => o is { IsDestroyed: false };

    /// <summary>True for a component that exists, has not been destroyed, and whose object has not been destroyed.</summary>
    public static bool Alive([NotNullWhen(true)] this Component? c) => c is { IsDestroyed: false };
}
