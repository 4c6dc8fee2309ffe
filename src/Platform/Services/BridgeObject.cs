/*
 * Wraps a plug-in object so that PluginBridge counts one handle made and, however often Dispose
 * runs, one released; calls after that throw. Convert also serves BridgeClass.
 */
namespace Playroom.Platform.Services;

/// <summary>A handle on an object a plug-in handed out; it must be released (<see cref="Dispose"/>).</summary>
public sealed class BridgeObject : IDisposable
{
    readonly IPluginObject _object;
    bool _released;

    internal BridgeObject(IPluginObject o)
    {
        _object = o;
        PluginBridge.HandleMade();
    }

    public void Call(string method, params object?[] args) => _ = Invoke(method, args);

    public T? Call<T>(string method, params object?[] args) => Convert<T>(Invoke(method, args));

    object? Invoke(string method, object?[] args)
    {
        ObjectDisposedException.ThrowIf(_released, this);
        return _object.Call(method, args);
    }

    public void Dispose()
    {
        if (_released) return;
        _released = true;
        PluginBridge.HandleReleased();
    }

    /// <summary>
    /// Null gives default, so 0 for an int. A plug-in object is wrapped only when BridgeObject is
    /// asked for, and other values must already be of type T: a boxed int asked for as long throws.
    /// </summary>
    internal static T? Convert<T>(object? result) => result switch
    {
        null => default,
        IPluginObject o when typeof(T) == typeof(BridgeObject) => (T)(object)new BridgeObject(o),
        T t => t,
        _ => throw new InvalidCastException($"plug-in returned {result.GetType().Name} where {typeof(T).Name} was asked"),
    };
}
