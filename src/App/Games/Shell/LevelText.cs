using Playroom.Platform;

namespace Playroom.Games.Shell;

/// <summary>TEMPORARY: reads a text resource by name until the engine's resources by name land.</summary>
public static class LevelText
{
    public static string? Load(string name)
    {
        string path = Path.Combine(AppContext.BaseDirectory, "Resources", name + ".txt");
        if (!File.Exists(path)) { Log.Error($"Resource '{name}' not found ({path})"); return null; }
        return File.ReadAllText(path);
    }
}
