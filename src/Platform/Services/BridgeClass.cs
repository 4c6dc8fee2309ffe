namespace Playroom.Platform.Services;

/// <summary>
/// A handle on a plug-in class, made by name; it must be released (<see cref="Dispose"/>). Making it throws
/// <see cref="PluginClassUnreachableException"/> when the class is not reachable.
/// </summary>
public sealed class BridgeClass : IDisposable
{
    readonly IPluginClass _class;
    bool _released;

    public string ClassName { get; }

    public BridgeClass(string className)
    {
        _class = PluginBridge.Find(className);
        ClassName = className;
        PluginBridge.HandleMade();
    }

    public void CallStatic(string method, params object?[] args) => _ = Invoke(method, args);

    /// <summary>The call's result as <typeparamref name="T"/>; a plug-in object comes back as a new <see cref="BridgeObject"/> the caller releases.</summary>
    public T? CallStatic<T>(string method, params object?[] args) => BridgeObject.Convert<T>(Invoke(method, args));

    object? Invoke(string method, object?[] args)
    {
        ObjectDisposedException.ThrowIf(_released, this);
        return _class.CallStatic(method, args);
    }

    public void Dispose()
    {
        if (_released) return;
        _released = true;
        PluginBridge.HandleReleased();
    }
}
