using Playroom.Platform;

namespace Playroom.Tools;

/// <summary>
/// The command line every level generator shares: with no argument it writes its file (a path from the repository
/// root, or a bare name under src/App/Resources);
/// with --check it writes nothing and exits 1 when the committed file differs from what it would write.
/// </summary>
public static class LevelFileTool
{
    public static int Run(string[] args, string fileName, Func<TextWriter, string> make)
    {
        Log.ToStderr = false;
        bool check = args.Contains("--check");
        string path = fileName.Contains('/') ? Path.Combine(FindRoot(), fileName) : Path.Combine(FindRoot(), "src", "App", "Resources", fileName);
        fileName = Path.GetFileName(fileName);
        string text = make(Console.Out);
        if (check)
        {
            bool same = File.Exists(path) && File.ReadAllText(path) == text;
            Console.WriteLine(same ? $"{fileName} is up to date" : $"{fileName} differs from the generator's output");
            return same ? 0 : 1;
        }
        File.WriteAllText(path, text);
        Console.WriteLine($"wrote {path}");
        return 0;
    }

    static string FindRoot()
    {
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d != null; d = d.Parent)
            if (File.Exists(Path.Combine(d.FullName, "Playroom.slnx"))) return d.FullName;
        throw new DirectoryNotFoundException("Playroom.slnx not found above " + AppContext.BaseDirectory);
    }
}
