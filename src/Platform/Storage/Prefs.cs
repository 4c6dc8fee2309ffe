using System.Buffers;
using System.Globalization;
using System.Runtime.InteropServices;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Playroom.Platform;

/// <summary>
/// The key-value store of ints, floats and texts, kept in <c>&lt;data dir&gt;/prefs.json</c>.
/// <para>Writes change memory only; <see cref="Save"/> writes the whole store at once (temporary file, fsync,
/// rename), so a crash or kill at any moment leaves either the previous file or the new one, never a mix.</para>
/// <para>Types are strict: each value remembers whether it was set as an int, a float or a text, and a getter
/// of another type returns its default, as if the key were absent (<see cref="HasKey"/> is still true). Nothing
/// is converted: an int is never read back as a float, nor a numeric text as a number. A setter of another type
/// replaces both the value and its type.</para>
/// </summary>
public static partial class Prefs
{
    public const string FileName = "prefs.json";
    public const string TempSuffix = ".tmp";
    public const string CorruptInfix = ".corrupt-";
    const int Format = 1;
    const int MaxAsideAttempts = 1000;
    /// <summary>A real store is a few kilobytes; a file past this is damage (or not ours) and is never read whole.</summary>
    public const long MaxFileBytes = 4 << 20;

    enum Kind : byte { Int, Float, Text }

    readonly record struct Entry(Kind Kind, int Int, float Float, string Text);

    // Everything runs on the main thread except a quit-time Save from a window-close handler; one lock covers both.
    static readonly object Gate = new();
    static readonly Dictionary<string, Entry> Entries = new(StringComparer.Ordinal);
    static string? _folder;
    // Set when a bad prefs.json could not be moved aside: saving over it would destroy the only copy.
    static bool _badFileInPlace;

    static readonly JsonWriterOptions WriterOptions = new()
    {
        Indented = true,
        // The file is never embedded in a page, so there is nothing to guard against; this keeps
        // Cyrillic and accented texts readable when someone looks inside.
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    /// <summary>The folder the store reads and writes: the one given to <see cref="Open"/>, else <see cref="DataDir.Path"/>.</summary>
    public static string Folder
    {
        get { lock (Gate) return _folder ?? DataDir.Path; }
    }

    public static string FilePath => Path.Combine(Folder, FileName);

    internal static int Count
    {
        get { lock (Gate) return Entries.Count; }
    }

    /// <summary>Points the store at <paramref name="dataDir"/> and loads it (unsaved values are dropped).</summary>
    public static void Open(string dataDir)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(dataDir);
        lock (Gate)
        {
            _folder = Path.GetFullPath(dataDir);
            Load();
        }
    }

    public static void SetInt(string key, int value) => Set(key, new Entry(Kind.Int, value, 0, ""));
    public static void SetFloat(string key, float value) => Set(key, new Entry(Kind.Float, 0, value, ""));
    public static void SetString(string key, string value) => Set(key, new Entry(Kind.Text, 0, 0, value ?? ""));

    public static int GetInt(string key, int def = 0) => TryGet(key, Kind.Int, out var e) ? e.Int : def;
    public static float GetFloat(string key, float def = 0) => TryGet(key, Kind.Float, out var e) ? e.Float : def;
    public static string GetString(string key, string def = "") => TryGet(key, Kind.Text, out var e) ? e.Text : def;

    public static bool HasKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (Gate) return Entries.ContainsKey(key);
    }

    public static void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (Gate) Entries.Remove(key);
    }

    public static void DeleteAll()
    {
        lock (Gate) Entries.Clear();
    }

    static void Set(string key, Entry entry)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (Gate) Entries[key] = entry;
    }

    static bool TryGet(string key, Kind kind, out Entry entry)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (Gate) return Entries.TryGetValue(key, out entry) && entry.Kind == kind;
    }

    /// <summary>
    /// Writes the whole store to <see cref="FilePath"/>. On failure (disk full, no permission, ...) logs an
    /// error, keeps every value in memory and returns false; the next call tries again.
    /// </summary>
    public static bool Save()
    {
        lock (Gate)
        {
            string folder = Folder;
            string path = Path.Combine(folder, FileName);
            string temp = path + TempSuffix;
            try
            {
                Directory.CreateDirectory(folder);
                if (_badFileInPlace && (File.Exists(path) || Directory.Exists(path)))
                {
                    if (MoveAside(path) is not string aside)
                    {
                        Log.Error($"Prefs: not saving {path}: it holds unreadable data that could not be moved aside; the values stay in memory");
                        return false;
                    }
                    Log.Warning($"Prefs: kept the unreadable {path} as {aside} before saving over it");
                }
                _badFileInPlace = false;
                byte[] bytes = Serialize();
                // A store the next start would refuse to read is not written over the last good one.
                if (bytes.Length > MaxFileBytes)
                {
                    Log.Error($"Prefs: not saving {path}: the store has grown to {bytes.Length} bytes, past the {MaxFileBytes} a store may have; the values stay in memory");
                    return false;
                }
                using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
                {
                    stream.Write(bytes);
                    // The data must be on disk before the rename makes it the store, or a power cut
                    // could leave a renamed but empty file.
                    stream.Flush(flushToDisk: true);
                }
                File.Move(temp, path, overwrite: true);
                SyncFolder(folder);
                return true;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
            {
                Log.Error($"Prefs: could not save {path}: {e.Message}; the values stay in memory and the next save retries");
                TryDeleteFile(temp);
                return false;
            }
        }
    }

    /// <summary>
    /// Replaces what is in memory with <see cref="FilePath"/>. A missing file is an empty store. A file that
    /// cannot be read or parsed, is not a regular file or is larger than <see cref="MaxFileBytes"/> is renamed to <c>prefs.json.corrupt-&lt;UTC time&gt;</c> (never over an earlier
    /// one), an error naming it is logged, and the store starts empty.
    /// </summary>
    public static void Load()
    {
        lock (Gate)
        {
            Entries.Clear();
            _badFileInPlace = false;
            string path = FilePath;

            // A temporary file is only ever left by a flush that was cut short; the real file is still whole.
            string temp = path + TempSuffix;
            if (File.Exists(temp))
            {
                Log.Warning($"Prefs: removing {temp} left by an unfinished save; {path} is unaffected");
                TryDeleteFile(temp);
            }

            if (!File.Exists(path) && !Directory.Exists(path)) return;

            var loaded = new Dictionary<string, Entry>(StringComparer.Ordinal);
            byte[]? bytes = SafeFile.ReadRegular(path, MaxFileBytes, out string? problem);
            problem ??= Parse(bytes!, loaded);

            if (problem == null)
            {
                foreach (var (key, entry) in loaded) Entries[key] = entry;
                return;
            }
            if (MoveAside(path) is string aside)
            {
                Log.Error($"Prefs: {path} {problem}; kept it as {aside} and started with defaults");
            }
            else
            {
                _badFileInPlace = true;
                Log.Error($"Prefs: {path} {problem} and could not be moved aside; started with defaults, and saving waits until it can be kept");
            }
        }
    }

    static byte[] Serialize()
    {
        var buffer = new ArrayBufferWriter<byte>();
        using (var w = new Utf8JsonWriter(buffer, WriterOptions))
        {
            w.WriteStartObject();
            w.WriteNumber("format", Format);
            w.WriteStartArray("entries");
            // Sorted so that two saves of the same store give the same bytes.
            foreach (var (key, e) in Entries.OrderBy(p => p.Key, StringComparer.Ordinal))
            {
                w.WriteStartObject();
                WriteText(w, "key", key);
                switch (e.Kind)
                {
                    case Kind.Int:
                        w.WriteString("type", "int");
                        w.WriteNumber("value", e.Int);
                        break;
                    case Kind.Float:
                        w.WriteString("type", "float");
                        // Finite floats are written in their shortest form that reads back to the same bits.
                        // JSON has no NaN or infinities, so those keep their exact bit pattern as hex.
                        if (float.IsFinite(e.Float)) w.WriteNumber("value", e.Float);
                        else w.WriteString("bits", BitConverter.SingleToUInt32Bits(e.Float).ToString("X8", CultureInfo.InvariantCulture));
                        break;
                    default:
                        w.WriteString("type", "string");
                        WriteText(w, "value", e.Text);
                        break;
                }
                w.WriteEndObject();
            }
            w.WriteEndArray();
            w.WriteEndObject();
        }
        return buffer.WrittenSpan.ToArray();
    }

    // The JSON writer silently turns a lone surrogate into U+FFFD, which would change a key or text across a
    // restart; such strings (cut in the middle of a pair) are kept as their raw UTF-16 units instead.
    static void WriteText(Utf8JsonWriter w, string name, string text)
    {
        if (IsWellFormed(text)) w.WriteString(name, text);
        else w.WriteBase64String(name + "Utf16", MemoryMarshal.AsBytes(text.AsSpan()));
    }

    static bool IsWellFormed(string text)
    {
        for (int i = 0; i < text.Length; i++)
        {
            if (!char.IsSurrogate(text[i])) continue;
            if (!char.IsHighSurrogate(text[i]) || i + 1 == text.Length || !char.IsLowSurrogate(text[i + 1])) return false;
            i++;
        }
        return true;
    }

    static bool TryReadText(JsonElement entry, string name, out string text)
    {
        text = "";
        if (entry.TryGetProperty(name, out var plain))
        {
            if (plain.ValueKind != JsonValueKind.String) return false;
            text = plain.GetString()!;
            return true;
        }
        if (entry.TryGetProperty(name + "Utf16", out var raw) && raw.ValueKind == JsonValueKind.String
            && raw.TryGetBytesFromBase64(out var bytes) && bytes.Length % 2 == 0)
        {
            text = new string(MemoryMarshal.Cast<byte, char>(bytes));
            return true;
        }
        return false;
    }

    /// <summary>Fills <paramref name="into"/> from the file's bytes; returns what is wrong, or null when all is well.</summary>
    static string? Parse(byte[] bytes, Dictionary<string, Entry> into)
    {
        ReadOnlyMemory<byte> json = bytes;
        // Tolerate a byte-order mark from a hand edit in a text editor that adds one.
        if (json.Span.StartsWith((ReadOnlySpan<byte>)[0xEF, 0xBB, 0xBF])) json = json[3..];
        JsonDocument doc;
        try { doc = JsonDocument.Parse(json); }
        catch (JsonException e) { return "is not valid JSON (" + e.Message + ")"; }

        using (doc)
        {
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object) return "is not a JSON object";
            if (!root.TryGetProperty("format", out var format) || !format.TryGetInt32(out int f) || f != Format)
                return $"does not have \"format\": {Format}";
            if (!root.TryGetProperty("entries", out var entries) || entries.ValueKind != JsonValueKind.Array)
                return "has no \"entries\" list";

            int index = 0;
            foreach (var item in entries.EnumerateArray())
            {
                if (item.ValueKind != JsonValueKind.Object || !TryReadText(item, "key", out string key))
                    return $"has an entry without a key at position {index}";
                if (ReadEntry(item) is not Entry entry)
                    return $"has a malformed value for key \"{key}\"";
                into[key] = entry;
                index++;
            }
        }
        return null;
    }

    static Entry? ReadEntry(JsonElement item)
    {
        if (!item.TryGetProperty("type", out var type) || type.ValueKind != JsonValueKind.String) return null;
        item.TryGetProperty("value", out var value);
        switch (type.GetString())
        {
            case "int":
                return value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out int i)
                    ? new Entry(Kind.Int, i, 0, "") : null;
            case "float":
                if (value.ValueKind == JsonValueKind.Number)
                {
                    // A number too large for a float parses as infinity; we never write one, so it is damage.
                    return value.TryGetSingle(out float x) && float.IsFinite(x) ? new Entry(Kind.Float, 0, x, "") : null;
                }
                return item.TryGetProperty("bits", out var bits) && bits.ValueKind == JsonValueKind.String
                    && bits.GetString() is { Length: 8 } hex
                    && uint.TryParse(hex, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out uint u)
                    && !float.IsFinite(BitConverter.UInt32BitsToSingle(u))
                    ? new Entry(Kind.Float, 0, BitConverter.UInt32BitsToSingle(u), "") : null;
            case "string":
                return TryReadText(item, "value", out string text) ? new Entry(Kind.Text, 0, 0, text) : null;
            default:
                return null;
        }
    }

    /// <summary>Renames a bad store out of the way under a name not used before; returns that name, or null.</summary>
    static string? MoveAside(string path)
    {
        string stamp = DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        for (int n = 1; n <= MaxAsideAttempts; n++)
        {
            string aside = path + CorruptInfix + stamp + (n == 1 ? "" : "-" + n.ToString(CultureInfo.InvariantCulture));
            if (File.Exists(aside) || Directory.Exists(aside)) continue;
            try
            {
                if (Directory.Exists(path)) Directory.Move(path, aside);
                else File.Move(path, aside, overwrite: false);
                return aside;
            }
            catch (IOException) when (File.Exists(aside) || Directory.Exists(aside))
            {
                // Taken between the check and the move; try the next name.
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Error($"Prefs: could not rename {path} to {aside}: {e.Message}");
                return null;
            }
        }
        Log.Error($"Prefs: could not find a free name to keep {path} aside");
        return null;
    }

    static void TryDeleteFile(string path)
    {
        try
        {
            if (File.Exists(path)) File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Prefs: could not remove {path}: {e.Message}");
        }
    }

    // The rename lives in the folder's entry list; without syncing the folder a power cut can bring back
    // the old file. .NET cannot open a folder as a stream, so this goes to the C library, where there is one.
    static void SyncFolder(string folder)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return;
        try
        {
            int fd = SysOpen(folder, 0 /* O_RDONLY */);
            if (fd < 0) return;
            SysFsync(fd);
            SysClose(fd);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Best effort: the file itself is already on disk.
        }
    }

    [LibraryImport("libc", EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int SysOpen(string path, int flags);

    [LibraryImport("libc", EntryPoint = "fsync")]
    private static partial int SysFsync(int fd);

    [LibraryImport("libc", EntryPoint = "close")]
    private static partial int SysClose(int fd);
}
