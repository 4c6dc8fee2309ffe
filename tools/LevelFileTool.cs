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

    /// <summary>
    /// The same for a folder of files (a path from the repository root): <paramref name="make"/> gives every file's
    /// name and text; with --check nothing is written and it exits 1 when any file differs, is missing, or lies in
    /// the folder without being made.
    /// </summary>
    public static int RunFolder(string[] args, string folder, Func<TextWriter, IReadOnlyDictionary<string, string>> make)
    {
        Log.ToStderr = false;
        bool check = args.Contains("--check");
        string dir = Path.Combine(FindRoot(), folder);
        var files = make(Console.Out);
        var stale = Directory.Exists(dir)
            ? Directory.GetFiles(dir).Select(Path.GetFileName).Where(n => n != null && !files.ContainsKey(n)).Select(n => n!).ToList()
            : new List<string>();
        if (check)
        {
            var differ = files.Where(f => { string p = Path.Combine(dir, f.Key); return !File.Exists(p) || File.ReadAllText(p) != f.Value; }).Select(f => f.Key).ToList();
            foreach (var n in differ) Console.WriteLine($"{n} differs from the generator's output");
            foreach (var n in stale) Console.WriteLine($"{n} is not made by the generator");
            bool same = differ.Count == 0 && stale.Count == 0;
            if (same) Console.WriteLine($"{folder}: {files.Count} files are up to date");
            return same ? 0 : 1;
        }
        Directory.CreateDirectory(dir);
        foreach (var n in stale) File.Delete(Path.Combine(dir, n));
        foreach (var (name, text) in files) File.WriteAllText(Path.Combine(dir, name), text);
        Console.WriteLine($"wrote {files.Count} files to {dir}");
        return 0;
    }

    static string FindRoot()
    {
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d != null; d = d.Parent)
            if (File.Exists(Path.Combine(d.FullName, "Playroom.slnx"))) return d.FullName;
        throw new DirectoryNotFoundException("Playroom.slnx not found above " + AppContext.BaseDirectory);
    }
}
