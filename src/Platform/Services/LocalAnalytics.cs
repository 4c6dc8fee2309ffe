using System.Text.Encodings.Web;
using System.Text.Json;

namespace Playroom.Platform.Services;

/// <summary>
/// The analytics stand-in: every event becomes one JSON line in &lt;data dir&gt;/analytics.jsonl (time, name,
/// parameters in order) and is kept in <see cref="Sent"/>. Its check answers after <see cref="DelaySeconds"/>
/// with <see cref="Status"/>, so a run can also be scripted to find analytics unavailable.
/// </summary>
public sealed class LocalAnalytics : IAnalyticsService
{
    public const string FileName = "analytics.jsonl";

    static readonly JsonSerializerOptions Json = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    public DependencyStatus Status { get; set; } = DependencyStatus.Available;
    public float DelaySeconds { get; set; } = 0.1f;
    /// <summary>Where the lines go; null writes nothing to disk (tests that only read <see cref="Sent"/>).</summary>
    public string? FilePath { get; set; }
    public int Checks { get; private set; }
    public List<(string name, AnalyticsParameter[] parameters)> Sent { get; } = new();

    public static LocalAnalytics InDataFolder() => new() { FilePath = Path.Combine(Prefs.Folder, FileName) };

    public void CheckDependencies(Action<DependencyStatus> done)
    {
        Checks++;
        var status = Status;
        Later.Post(DelaySeconds, () => done(status));
    }

    public void LogEvent(string name, IReadOnlyList<AnalyticsParameter> parameters)
    {
        var copy = parameters.ToArray();
        Sent.Add((name, copy));
        if (FilePath == null) return;
        var line = new Dictionary<string, object>
        {
            ["time"] = Time.UtcNow.ToString("o", System.Globalization.CultureInfo.InvariantCulture),
            ["event"] = name,
            ["params"] = copy.Select(p => new[] { p.Name, p.Value }).ToArray(),
        };
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
            File.AppendAllText(FilePath, JsonSerializer.Serialize(line, Json) + "\n");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Analytics event '{name}' could not be written to {FilePath}: {e.Message}");
        }
    }
}
