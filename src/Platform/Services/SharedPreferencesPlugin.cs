/*
 * Answers plug-in calls, chosen by method name, from a dictionary in memory that is backed by one
 * JSON file. CallStatic checks the argument count, takes the lock and gets the dictionary from
 * Values, which reads the file on first use and keeps the result until a reset. A save changes
 * that dictionary, then writes all of it out. Values and Save take no lock themselves: the caller
 * must hold _gate, and Values must run before Save because it sets _path.
 */
using System.Text.Json;

namespace Playroom.Platform.Services;

/// <summary>
/// The shared-preferences plug-in class on the desktop: "getString"(activity, key, default) and
/// "saveString"(activity, key, value) over a JSON file of texts in the data folder, replaced whole (written aside,
/// then renamed) on every save. An unreadable file is set aside with a logged error and the store starts empty.
/// </summary>
public sealed class SharedPreferencesPlugin : IPluginClass, IResettablePlugin
{
    public const string Name = "AndroidSharedPreferencesBridge";
    public const string FileName = "shared_prefs.json";
    const long MaxFileBytes = 1 << 20;

    readonly object _gate = new();
    Dictionary<string, string>? _values;
    string? _path;

    public object? CallStatic(string method, object?[] args)
    {
        switch (method)
        {
            case "getString":
                Expect(args, 3, method);
                // A key that is not a text throws, but a default that is not a text comes back as
                // null.
                lock (_gate) return Values().TryGetValue(Text(args[1], "key"), out var v) ? v : args[2] as string;
            case "saveString":
                Expect(args, 3, method);
                lock (_gate)
                {
                    Values()[Text(args[1], "key")] = Text(args[2], "value");
                    Save();
                }
                return null;
            default: throw new MissingMethodException(Name, method);
        }
    }

    static void Expect(object?[] args, int n, string method)
    {
        if (args.Length != n) throw new ArgumentException($"{Name}.{method} takes {n} arguments, not {args.Length}");
    }

    static string Text(object? o, string what) => o as string ?? throw new ArgumentException($"{Name}: the {what} must be a text");

    Dictionary<string, string> Values()
    {
        string path = Path.Combine(Prefs.Folder, FileName);
        // The path is rebuilt on each call, so a change of Prefs.Folder drops the cached values
        // and loads that folder's file.
        if (_values != null && _path == path) return _values;
        _path = path;
        _values = new Dictionary<string, string>(StringComparer.Ordinal);
        if (!File.Exists(path)) return _values;
        try
        {
            byte[] bytes = SafeFile.ReadRegular(path, MaxFileBytes, out string? problem) ?? throw new InvalidDataException(problem);
            _values = JsonSerializer.Deserialize<Dictionary<string, string>>(bytes) ?? throw new InvalidDataException("not a JSON object");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or InvalidDataException)
        {
            string aside = path + ".unreadable";
            Log.Error($"Shared preferences {path} are unreadable ({e.Message}); moved to {aside}, starting empty");
            // With the bad file moved away, the next save cannot overwrite its content.
            try { File.Move(path, aside, overwrite: true); } catch (IOException) { }
            _values = new Dictionary<string, string>(StringComparer.Ordinal);
        }
        return _values;
    }

    void Save()
    {
        // The old file stays whole if this write fails midway, since only the finished copy is
        // renamed over it.
        string tmp = _path + ".tmp";
        File.WriteAllBytes(tmp, JsonSerializer.SerializeToUtf8Bytes(_values));
        File.Move(tmp, _path!, overwrite: true);
    }

    public void Reset()
    {
        // Only memory is cleared; the next call reads the file again.
        lock (_gate) { _values = null; _path = null; }
    }
}
