namespace Playroom.Tests.Games;

/// <summary>Where the repository's own files are, found from the test's output folder.</summary>
public static class RepoPaths
{
    public static string Root { get; } = FindRoot();
    public static string Resources => Path.Combine(Root, "src", "App", "Resources");

    /// <summary>A resource file by its name under Resources: in a game's own folder where one holds it, else the app's.</summary>
    public static string Resource(string name)
    {
        var games = Path.Combine(Root, "src", "App", "Games");
        foreach (var dir in Directory.EnumerateDirectories(games, "Resources", SearchOption.AllDirectories))
        {
            string path = Path.Combine(dir, name);
            if (File.Exists(path)) return path;
        }
        return Path.Combine(Resources, name);
    }

    static string FindRoot()
    {
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d != null; d = d.Parent)
            if (File.Exists(Path.Combine(d.FullName, "Playroom.slnx"))) return d.FullName;
        throw new DirectoryNotFoundException("Playroom.slnx not found above " + AppContext.BaseDirectory);
    }
}
