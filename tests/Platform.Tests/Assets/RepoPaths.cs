namespace Playroom.Platform.Tests.Assets;

/// <summary>Folders of the repository, found from the test assembly's place in its build output.</summary>
static class RepoPaths
{
    public static string Root { get; } = FindRoot();

    /// <summary>The app's packaged resources (the font lives there).</summary>
    public static string AppResources => Path.Combine(Root, "src", "App", "Resources");

    public static string Fixtures => Path.Combine(Root, "tests", "Platform.Tests", "Assets", "Fixtures");

    static string FindRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Playroom.slnx"))) return dir.FullName;
        throw new DirectoryNotFoundException("the repository root (Playroom.slnx) is not above " + AppContext.BaseDirectory);
    }
}
