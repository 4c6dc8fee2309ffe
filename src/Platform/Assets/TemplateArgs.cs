using System.Globalization;
using System.Numerics;

namespace Playroom.Platform;

/// <summary>
/// What a template builder is given: the parent to build under and the fields its entry carries. A field the entry
/// leaves out reads as the builder's own default. A value that is not of the kind asked for is logged with the
/// entry's place (file and line) and also reads as the default. Fields nobody read are reported after the build,
/// so a misspelt name in a level file does not pass unseen.
/// </summary>
public sealed class TemplateArgs
{
    static readonly IReadOnlyDictionary<string, string> NoFields = new Dictionary<string, string>();
    readonly IReadOnlyDictionary<string, string> _fields;
    readonly HashSet<string> _read = new(StringComparer.Ordinal);

    public TemplateArgs(string template, Transform? parent, IReadOnlyDictionary<string, string>? fields = null, string source = "")
    {
        Template = template;
        Parent = parent;
        _fields = fields ?? NoFields;
        Source = source;
    }

    public string Template { get; }
    public Transform? Parent { get; }
    /// <summary>Where the entry was written ("PM_Levels/LevelPM_3:12"), or empty for an object built by code.</summary>
    public string Source { get; }

    public bool Has(string key) { _read.Add(key); return _fields.ContainsKey(key); }

    public string Text(string key, string fallback = "") => Raw(key) ?? fallback;

    public float Float(string key, float fallback = 0f) =>
        Raw(key) is { } s ? (float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out float v) && float.IsFinite(v) ? v : Bad(key, s, "a number", fallback)) : fallback;

    public int Int(string key, int fallback = 0) =>
        Raw(key) is { } s ? (int.TryParse(s, NumberStyles.Integer, CultureInfo.InvariantCulture, out int v) ? v : Bad(key, s, "a whole number", fallback)) : fallback;

    public bool Bool(string key, bool fallback = false) => Raw(key) switch
    {
        null => fallback,
        "true" or "1" => true,
        "false" or "0" => false,
        var s => Bad(key, s, "true or false", fallback),
    };

    public Vector2 Vector2(string key, Vector2 fallback = default) =>
        Raw(key) is { } s ? (Numbers(s, 2) is { } v ? new Vector2(v[0], v[1]) : Bad(key, s, "two numbers (x,y)", fallback)) : fallback;

    public Vector3 Vector3(string key, Vector3 fallback = default) =>
        Raw(key) is { } s ? (Numbers(s, 3) is { } v ? new Vector3(v[0], v[1], v[2]) : Bad(key, s, "three numbers (x,y,z)", fallback)) : fallback;

    string? Raw(string key)
    {
        _read.Add(key);
        return _fields.TryGetValue(key, out var s) ? s : null;
    }

    T Bad<T>(string key, string value, string kind, T fallback)
    {
        Log.Error($"{Where}field '{key}' of {Template} is '{value}', not {kind}; using {fallback}");
        return fallback;
    }

    string Where => Source.Length > 0 ? Source + ": " : "";

    /// <summary>Exactly <paramref name="count"/> comma-separated finite numbers, or null.</summary>
    internal static float[]? Numbers(string s, int count)
    {
        var parts = s.Split(',');
        if (parts.Length != count) return null;
        var v = new float[count];
        for (int i = 0; i < count; i++)
            if (!float.TryParse(parts[i], NumberStyles.Float, CultureInfo.InvariantCulture, out v[i]) || !float.IsFinite(v[i])) return null;
        return v;
    }

    /// <summary>Logs the fields the builder never asked for.</summary>
    internal void ReportUnread()
    {
        foreach (var key in _fields.Keys)
            if (!_read.Contains(key)) Log.Warning($"{Where}field '{key}' is not read by template {Template}");
    }
}
