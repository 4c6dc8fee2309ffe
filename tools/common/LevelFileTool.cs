namespace Playroom.Tools;

/// <summary>
/// What every level maker does with its output: write the committed level file, or with <c>--check</c> tell
/// whether the committed file is exactly what it would write (exit 1 when not), so CI catches a hand edit.
/// </summary>
static class LevelFileTool
{
    public static int WriteOrCheck(string[] args, string fileName, string text)
    {
        string path = Path.Combine(FindRoot(), "src", "App", "Resources", fileName);
        if (args.Contains("--check"))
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
