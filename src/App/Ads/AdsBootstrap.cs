using Playroom.Platform;
using Playroom.Platform.Services;

namespace Orvanta;

/// <summary>Makes every scene load find an ad facade, so a scene opened on its own runs without a network.</summary>
public static class AdsBootstrap
{
    static bool _installed;

    /// <summary>Call once at start-up, before the first scene loads. Later calls do nothing.</summary>
    public static void Install()
    {
        if (_installed) return;
        _installed = true;
        // The scene-load hook outlives engine resets, so this stays installed for the whole process.
        SceneManager.BeforeBuild += _ => AdsManager.EnsureExists();
        // The incident watcher reports to the tracker, which sits on the app facade's object.
        PluginBridge.Install(SystemControlZDQ.PluginClassName, new StallWatchdogPlugin(AdsManager.ObjectName));
    }
}
