using System.Text;

namespace Playroom.Platform;

public enum LogLevel { Info, Warning, Error }

public readonly record struct LogLine(LogLevel Level, string Text);

/// <summary>
/// The engine log: plain lines at three levels, to stderr and to playroom.log in the data dir.
/// The file is kept to about <see cref="MaxFileBytes"/>: when it grows past that it becomes playroom.log.1
/// (replacing the one before) and a new file starts, so a long session never fills the disk.
/// Tests read <see cref="Lines"/> or subscribe to <see cref="Logged"/>.
/// </summary>
public static class Log
{
    public const string OlderSuffix = ".1";

    static readonly object Gate = new();
    static StreamWriter? _file;
    static string? _filePath;
    static long _fileBytes;
    static readonly List<LogLine> _lines = new();

    /// <summary>Every line logged since the last <see cref="Clear"/> (kept for tests and the debug views).</summary>
    public static IReadOnlyList<LogLine> Lines { get { lock (Gate) return _lines.ToArray(); } }

    /// <summary>Raised for each line, on the thread that logged it.</summary>
    public static event Action<LogLine>? Logged;

    /// <summary>Write to stderr as well (on by default; tests usually turn it off).</summary>
    public static bool ToStderr { get; set; } = true;

    /// <summary>Cap on kept lines, so a long run does not grow without bound.</summary>
    public static int MaxKeptLines { get; set; } = 10_000;

    /// <summary>Size at which the log file is turned over to its one older copy.</summary>
    public static long MaxFileBytes { get; set; } = 1 << 20;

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
                string entry = DateTime.UtcNow.ToString("yyyy-MM-ddTHH:mm:ss.fffZ") + " " + prefix + text;
                try
                {
                    _file.WriteLine(entry);
                    _file.Flush();
                    _fileBytes += Encoding.UTF8.GetByteCount(entry) + 1;
                    if (_fileBytes > MaxFileBytes) TurnOver();
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                {
                    _file?.Dispose();
                    _file = null;
                }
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
            _filePath = path;
            try
            {
                Directory.CreateDirectory(Path.GetDirectoryName(path)!);
                OpenAppending(path);
                if (_fileBytes > MaxFileBytes) TurnOver();
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                _file?.Dispose();
                _file = null;
                try { Console.Error.WriteLine("[warning] cannot open log file " + path + ": " + e.Message); } catch (IOException) { }
            }
        }
    }

    static void OpenAppending(string path)
    {
        var stream = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
        _fileBytes = stream.Length;
        _file = new StreamWriter(stream, new UTF8Encoding(false));
    }

    /// <summary>The full file becomes the older copy and an empty one takes its place (called under the gate).</summary>
    static void TurnOver()
    {
        string path = _filePath!;
        _file?.Dispose();
        _file = null;
        File.Move(path, path + OlderSuffix, overwrite: true);
        OpenAppending(path);
    }

    public static void CloseFile()
    {
        lock (Gate) { _file?.Dispose(); _file = null; _filePath = null; }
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
