using System.Globalization;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Playroom.Platform.Services;

/// <summary>An ad-revenue record for the attribution service.</summary>
public sealed class AdRevenueRecord
{
    public AdRevenueRecord(string adPlatform, string currency, double revenue)
    {
        AdPlatform = adPlatform;
        Currency = currency;
        Revenue = revenue;
    }

    public string AdPlatform { get; }
    public string Currency { get; }
    public double Revenue { get; }
    public string? NetworkName { get; set; }
    public string? AdUnitId { get; set; }
    public string? AdUnitName { get; set; }
    public string? ImpressionId { get; set; }
    public string? PlacementName { get; set; }
    public string? AdType { get; set; }
}

/// <summary>
/// The attribution stand-in: every ad-revenue record becomes one JSON line of the revenue ledger
/// &lt;data dir&gt;/ad-revenue.jsonl and is kept in <see cref="Sent"/>.
/// </summary>
public sealed class LocalAttribution
{
    public const string FileName = "ad-revenue.jsonl";
    static readonly JsonSerializerOptions Json = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    /// <summary>Where the lines go; null writes nothing to disk.</summary>
    public string? FilePath { get; set; }
    public List<AdRevenueRecord> Sent { get; } = new();

    public static LocalAttribution InDataFolder() => new() { FilePath = Path.Combine(Prefs.Folder, FileName) };

    public void AdRevenue(AdRevenueRecord record)
    {
        Sent.Add(record);
        if (FilePath == null) return;
        var line = new Dictionary<string, object?>
        {
            ["time"] = Time.UtcNow.ToString("o", CultureInfo.InvariantCulture),
            ["platform"] = record.AdPlatform,
            ["currency"] = record.Currency,
            // The double is written in full (shortest round-trip form), so the ledger adds up to what was reported.
            ["revenue"] = record.Revenue,
            ["network"] = record.NetworkName,
            ["adUnitId"] = record.AdUnitId,
            ["adUnitName"] = record.AdUnitName,
            ["impressionId"] = record.ImpressionId,
            ["placement"] = record.PlacementName,
            ["adType"] = record.AdType,
        };
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
            File.AppendAllText(FilePath, JsonSerializer.Serialize(line, Json) + "\n");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Ad revenue could not be written to {FilePath}: {e.Message}");
        }
    }
}
