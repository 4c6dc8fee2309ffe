namespace Playroom.Platform.Services;

/// <summary>
/// A class of the app's platform plug-ins, reached by name through <see cref="PluginBridge"/>. A static call
/// returns a value, an <see cref="IPluginObject"/> (handed to the caller as a releasable handle) or nothing.
/// An unknown method throws <see cref="MissingMethodException"/>.
/// </summary>
public interface IPluginClass
{
    object? CallStatic(string method, object?[] args);
}

/// <summary>An object a plug-in class handed out; reached only through a <see cref="BridgeObject"/> handle.</summary>
public interface IPluginObject
{
    object? Call(string method, object?[] args);
}
