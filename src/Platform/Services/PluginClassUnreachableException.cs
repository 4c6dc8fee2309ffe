namespace Playroom.Platform.Services;

/// <summary>The plug-in class of that name is not in this build (or failed to load).</summary>
public sealed class PluginClassUnreachableException(string className)
    : Exception($"plug-in class '{className}' is unreachable")
{
    public string ClassName { get; } = className;
}
