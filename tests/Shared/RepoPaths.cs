namespace Playroom.Tests;

/// <summary>Folders of the repository, found from the test assembly's place in its build output.</summary>
public static partial class RepoPaths
{
    public static string Root { get; } = FindRoot();

    /// <summary>The app's shared packaged resources (fonts, text tables, the shell's pictures and sounds).</summary>
    public static string AppResources => Path.Combine(Root, "src", "App", "Resources");

    /// <summary>Where a test may leave pictures for a person to look at.</summary>
    public static string Artifacts(string sub = "") => Directory.CreateDirectory(Path.Combine(Root, "artifacts", sub)).FullName;

    static string FindRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Playroom.slnx"))) return dir.FullName;
        throw new DirectoryNotFoundException("the repository root (Playroom.slnx) is not above " + AppContext.BaseDirectory);
    }
}
