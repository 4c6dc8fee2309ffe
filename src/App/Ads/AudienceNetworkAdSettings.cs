using Playroom.Platform.Services;

namespace Orvanta.AudienceNetwork;

/// <summary>
/// The data-processing options of a mediated network, handed to its settings class through the plug-in bridge.
/// No flow calls them; a class that cannot be reached is logged and skipped.
/// </summary>
public static class AdSettings
{
    /// <summary>The mediated network's settings class.</summary>
    public const string PluginClassName = "orvanta.audiencenetwork.AdSettings";

    public static void SetDataProcessingOptions(string[] options) => Call(options);

    public static void SetDataProcessingOptions(string[] options, int country, int state) => Call(options, country, state);

    static void Call(params object?[] args)
    {
        try
        {
            using var settings = new BridgeClass(PluginClassName);
            settings.CallStatic("setDataProcessingOptions", args);
        }
        catch (Exception e) { AdsManager.Log("Data processing options not set: " + e.Message, AdLogContext.GENERAL); }
    }
}
