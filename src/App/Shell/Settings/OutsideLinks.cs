using System.Text.Json;
using Playroom.Platform;

namespace Playroom.Shell;

/// <summary>
/// The app's outside addresses, read once from the resource "Config/links". They are only ever opened
/// through the safe opener, so a wrong value here is refused there rather than run.
/// </summary>
public sealed class OutsideLinks
{
    public const string ResourceName = "Config/links";

    public string packageId = "";
    public string storeDetails = "", storeWeb = "", moreApps = "";
    public string twitter = "", facebook = "", instagram = "", tiktok = "", website = "", privacy = "", crossPromo = "";

    static OutsideLinks? _loaded;

    static OutsideLinks() => Engine.Resetting += () => _loaded = null;

    public static OutsideLinks Current => _loaded ??= Load();

    /// <summary>The app's page in the store, for the store app.</summary>
    public string RateApp => storeDetails + packageId;

    /// <summary>The app's page in the store on the web (the review fallback).</summary>
    public string StoreWebPage => storeWeb + packageId;

    static OutsideLinks Load()
    {
        string? text = Resources.LoadText(ResourceName);
        if (text == null) return new OutsideLinks();
        try
        {
            return JsonSerializer.Deserialize<OutsideLinks>(text, new JsonSerializerOptions { IncludeFields = true }) ?? new OutsideLinks();
        }
        catch (JsonException e)
        {
            Log.Error($"'{ResourceName}' is not readable: {e.Message}; no outside links this run");
            return new OutsideLinks();
        }
    }
}
