namespace Playroom.Platform;

/// <summary>
/// Where the app keeps what it writes: the key-value store, the log, service records and game files.
/// <c>$XDG_DATA_HOME/playroom</c>, else <c>~/.local/share/playroom</c>; <c>--data-dir</c> and tests override it.
/// </summary>
public static class DataDir
{
    public const string AppFolder = "playroom";

    static readonly object Gate = new();
    static string? _override;

    /// <summary>The data directory. Not created by reading it: call <see cref="Ensure"/> before writing.</summary>
    public static string Path
    {
        get { lock (Gate) return _override ?? Default(); }
    }

    /// <summary>Use <paramref name="path"/> instead of the default (kept as a full path, so a later change of
    /// working directory does not move the data).</summary>
    public static void Set(string path)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(path);
        lock (Gate) _override = System.IO.Path.GetFullPath(path);
    }

    /// <summary>Back to the default location.</summary>
    public static void Reset()
    {
        lock (Gate) _override = null;
    }

    /// <summary>
    /// Why <paramref name="path"/> cannot be the data folder (an unusable name, an existing file, or a file where
    /// one of its parent folders belongs), or null when it is or can be made a folder. Nothing is created.
    /// </summary>
    public static string? WhyUnusable(string path)
    {
        string full;
        try { full = System.IO.Path.GetFullPath(path); }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            return $"'{path}' is not a usable folder name";
        }
        if (File.Exists(full)) return $"'{full}' is a file, not a folder";
        for (string? dir = System.IO.Path.GetDirectoryName(full); dir != null; dir = System.IO.Path.GetDirectoryName(dir))
        {
            if (Directory.Exists(dir)) return null;
            if (File.Exists(dir)) return $"'{full}' cannot be made: '{dir}' is a file";
        }
        return null;
    }

    /// <summary>Creates the data directory if needed and returns it.</summary>
    public static string Ensure()
    {
        string path = Path;
        Directory.CreateDirectory(path);
        return path;
    }

    /// <summary>The folder for files a game writes itself (<c>files</c> under the data dir), created on demand.</summary>
    public static string PersistentDataPath
    {
        get
        {
            string path = System.IO.Path.Combine(Path, "files");
            Directory.CreateDirectory(path);
            return path;
        }
    }

    /// <summary>The location used when nothing was set, from the environment as it is now.</summary>
    public static string Default()
    {
        // The XDG rules say a relative XDG_DATA_HOME is invalid and must be ignored; honouring it would
        // scatter the data over whatever directory the app happened to start in.
        string? xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(xdg) && System.IO.Path.IsPathRooted(xdg))
            return System.IO.Path.Combine(xdg, AppFolder);
        // Not verified: a home that does not exist yet (a fresh CI user) is still where the data belongs.
        string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile, Environment.SpecialFolderOption.DoNotVerify);
        if (string.IsNullOrEmpty(home)) home = System.IO.Path.GetTempPath();
        return System.IO.Path.Combine(home, ".local", "share", AppFolder);
    }
}
