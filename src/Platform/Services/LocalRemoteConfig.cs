using System.Text.Json;

namespace Playroom.Platform.Services;

/// <summary>
/// The remote configuration stand-in: defaults, overridden once fetched by the optional
/// &lt;data dir&gt;/remote-config.json, a JSON object whose values are texts (other values are kept as their
/// JSON text, so "AdSettings" can be an object). No file is a completed fetch with nothing new; an
/// unreadable file is a faulted one. <see cref="ForcedOutcome"/> scripts a failure.
/// </summary>
public sealed class LocalRemoteConfig : IRemoteConfigService
{
    public const string FileName = "remote-config.json";
    const long MaxFileBytes = 1 << 20;

    readonly Dictionary<string, string> _defaults = new(StringComparer.Ordinal);
    Dictionary<string, string> _active = new(StringComparer.Ordinal);

    public string? FilePath { get; set; }
    public float DelaySeconds { get; set; } = 0.2f;
    public FetchOutcome? ForcedOutcome { get; set; }
    /// <summary>Values a test wants fetched, as if from the file.</summary>
    public Dictionary<string, string> Remote { get; } = new(StringComparer.Ordinal);
    public int Fetches { get; private set; }

    public static LocalRemoteConfig InDataFolder() => new() { FilePath = Path.Combine(Prefs.Folder, FileName) };

    public void SetDefaults(IReadOnlyDictionary<string, string> defaults)
    {
        foreach (var (k, v) in defaults) _defaults[k] = v;
    }

    public void FetchAndActivate(Action<FetchOutcome> done)
    {
        Fetches++;
        Later.Post(DelaySeconds, () =>
        {
            if (ForcedOutcome is FetchOutcome forced) { done(forced); return; }
            var outcome = Fetch(out var fetched);
            if (fetched != null) _active = fetched;
            done(outcome);
        });
    }

    FetchOutcome Fetch(out Dictionary<string, string>? values)
    {
        values = new Dictionary<string, string>(Remote, StringComparer.Ordinal);
        if (FilePath == null || !File.Exists(FilePath)) return FetchOutcome.Completed;
        try
        {
            byte[] bytes = SafeFile.ReadRegular(FilePath, MaxFileBytes, out string? problem) ?? throw new InvalidDataException(problem);
            using var doc = JsonDocument.Parse(bytes);
            if (doc.RootElement.ValueKind != JsonValueKind.Object) throw new InvalidDataException("not a JSON object");
            foreach (var p in doc.RootElement.EnumerateObject())
                values[p.Name] = p.Value.ValueKind == JsonValueKind.String ? p.Value.GetString()! : p.Value.GetRawText();
            return FetchOutcome.Completed;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or InvalidDataException)
        {
            Log.Warning($"Remote configuration file {FilePath} is unusable: {e.Message}");
            values = null;
            return FetchOutcome.Faulted;
        }
    }

    public string GetString(string key) =>
        _active.TryGetValue(key, out var v) ? v : _defaults.TryGetValue(key, out var d) ? d : "";
}
