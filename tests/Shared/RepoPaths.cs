namespace Playroom.Tests;

/// <summary>Folders of the repository, found from the test assembly's place in its build output.</summary>
public static partial class RepoPaths
{
    public static string Root { get; } = FindRoot();

    /// <summary>The app's shared packaged resources (fonts, text tables, the shell's pictures and sounds).</summary>
    public static string AppResources => Path.Combine(Root, "src", "App", "Resources");

    /// <summary>A packaged resource file by its name: in the game folder that keeps it, else among the app's shared ones.</summary>
    public static string GameResource(string name)
    {
        foreach (var dir in Directory.EnumerateDirectories(Path.Combine(Root, "src", "App", "Games"), "Resources", SearchOption.AllDirectories))
        {
            string path = Path.Combine(dir, name);
            if (File.Exists(path)) return path;
        }
        return Path.Combine(AppResources, name);
    }

    /// <summary>Where a test may leave pictures for a person to look at.</summary>
    public static string Artifacts(string sub = "") => Directory.CreateDirectory(Path.Combine(Root, "artifacts", sub)).FullName;

    static string FindRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Playroom.slnx"))) return dir.FullName;
        throw new DirectoryNotFoundException("the repository root (Playroom.slnx) is not above " + AppContext.BaseDirectory);
    }
}
