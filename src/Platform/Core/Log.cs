using System.Text;

namespace Playroom.Platform;

public enum LogLevel { Info, Warning, Error }

public readonly record struct LogLine(LogLevel Level, string Text);

/// <summary>
/// The engine log: plain lines at three levels, to stderr and to playroom.log in the data dir.
/// Tests read <see cref="Lines"/> or subscribe to <see cref="Logged"/>.
/// </summary>
public static class Log
{
    static readonly object Gate = new();
    static StreamWriter? _file;
    static readonly List<LogLine> _lines = new();

    /// <summary>Every line logged since the last <see cref="Clear"/> (kept for tests and the debug views).</summary>
    public static IReadOnlyList<LogLine> Lines { get { lock (Gate) return _lines.ToArray(); } }

    /// <summary>Raised for each line, on the thread that logged it.</summary>
    public static event Action<LogLine>? Logged;

    /// <summary>Write to stderr as well (on by default; tests usually turn it off).</summary>
    public static bool ToStderr { get; set; } = true;

    /// <summary>Cap on kept lines, so a long run does not grow without bound.</summary>
    public static int MaxKeptLines { get; set; } = 10_000;

    public static void Info(string text) => Write(LogLevel.Info, text);
    public static void Warning(string text) => Write(LogLevel.Warning, text);
    public static void Error(string text) => Write(LogLevel.Error, text);

    public static void Write(LogLevel level, string text)
    {
        var line = new LogLine(level, text);
        lock (Gate)
        {
            if (_lines.Count >= MaxKeptLines) _lines.RemoveRange(0, _lines.Count / 2);
            _lines.Add(line);
            string prefix = level switch { LogLevel.Warning => "[warning] ", LogLevel.Error => "[error] ", _ => "[info] " };
            if (ToStderr)
            {
                try { Console.Error.WriteLine(prefix + text); } catch (IOException) { }
            }
            if (_file != null)
            {
                try { _file.WriteLine(DateTime.UtcNow.ToString("yyyy-MM-ddTHH:mm:ss.fffZ") + " " + prefix + text); _file.Flush(); }
                catch (IOException) { _file = null; }
            }
        }
        Logged?.Invoke(line);
    }

    /// <summary>Appends every later line to <paramref name="path"/> (the data dir's playroom.log).</summary>
    public static void OpenFile(string path)
    {
        lock (Gate)
        {
            _file?.Dispose();
            _file = null;
            try
            {
                Directory.CreateDirectory(Path.GetDirectoryName(path)!);
                _file = new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite), new UTF8Encoding(false));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                try { Console.Error.WriteLine("[warning] cannot open log file " + path + ": " + e.Message); } catch (IOException) { }
            }
        }
    }

    public static void CloseFile()
    {
        lock (Gate) { _file?.Dispose(); _file = null; }
    }

    public static void Clear()
    {
        lock (Gate) _lines.Clear();
    }

    public static bool Contains(string fragment, LogLevel? level = null)
    {
        lock (Gate)
            return _lines.Any(l => (level == null || l.Level == level) && l.Text.Contains(fragment, StringComparison.Ordinal));
    }

    public static int Count(LogLevel level)
    {
        lock (Gate) return _lines.Count(l => l.Level == level);
    }
}
