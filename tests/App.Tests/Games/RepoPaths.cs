namespace Playroom.Tests.Games;

/// <summary>Where the repository's own files are, found from the test's output folder.</summary>
public static class RepoPaths
{
    public static string Root { get; } = FindRoot();
    public static string Resources => Path.Combine(Root, "src", "App", "Resources");

    static string FindRoot()
    {
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d != null; d = d.Parent)
            if (File.Exists(Path.Combine(d.FullName, "Playroom.slnx"))) return d.FullName;
        throw new DirectoryNotFoundException("Playroom.slnx not found above " + AppContext.BaseDirectory);
    }
}
