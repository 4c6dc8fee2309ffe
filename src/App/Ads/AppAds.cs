using Playroom.Platform;
using Playroom.Platform.Services;

namespace Orvanta;

/// <summary>The app's ad framework, started once per run by the first screen (a scene opened on its own keeps the inert facade).</summary>
public static class AppAds
{
    /// <summary>
    /// Makes the app's facade with the packaged set-up on its own persistent object, unless it exists; the
    /// desktop consent service asks through the in-window dialog.
    /// </summary>
    public static AdsManager EnsureStarted()
    {
        if (AdsManager.Instance is { IsInert: false } running) return running;
        if (OutsideServices.Consent is LocalConsent local) local.Prompt ??= ConsentDialog.Ask;
        var holder = new GameObject(AdsManager.ObjectName);
        Engine.DontDestroyOnLoad(holder);
        var facade = holder.AddComponent(new AdsManager { config = AdsConfig.Load() });
        holder.AddComponent<SingularAdImpressionTracker>();
        StandInAdsView.Create();
        return facade;
    }
}
