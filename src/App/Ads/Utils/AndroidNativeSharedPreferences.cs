using Playroom.Platform.Services;

namespace Orvanta.Utils;

/// <summary>Texts in the platform's shared preferences, through the app's plug-in class (no flow of the app uses them yet).</summary>
public static class AndroidNativeSharedPreferences
{
    public const string ClassName = SharedPreferencesPlugin.Name;

    public static string GetSharedPreference(string key, string defaultValue)
    {
        using var bridge = new BridgeClass(ClassName);
        return bridge.CallStatic<string>("getString", PluginBridge.CurrentActivity, key, defaultValue) ?? defaultValue;
    }

    public static void SetSharedPreference(string key, string value)
    {
        using var bridge = new BridgeClass(ClassName);
        bridge.CallStatic("saveString", PluginBridge.CurrentActivity, key, value);
    }
}
