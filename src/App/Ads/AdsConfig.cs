using System.Text.Json;
using Playroom.Platform;
using Playroom.Platform.Services;

namespace Orvanta;

/// <summary>
/// The facade's set-up values, given by the scene that builds it (or read from a file) before it wakes.
/// The defaults are those of a fresh facade, but ads are child-directed: this app is for young children.
/// </summary>
public sealed class AdsConfig
{
    /// <summary>Create the on-screen ad log at start-up.</summary>
    public bool m_enableDebugger;
    /// <summary>The first network requests published test units instead of the app's own.</summary>
    public bool m_testAds;
    /// <summary>Removes the play-time waits and shortens the full-screen gap to 1 s.</summary>
    public bool m_avoidNoAdsPhaseForTest;
    /// <summary>Go on to the consent step as soon as the settings are read; without it no network is chosen.</summary>
    public bool m_autoInit = true;
    /// <summary>The child-directed and under-age tags sent with the consent request and by both networks.</summary>
    public bool m_tagForChildDirectedTreatment = true;

    public bool m_useBanner;
    public bool m_useInterstitial;
    public bool m_useRewarded;
    public bool m_useRewardedInterstitial;
    public bool m_useAppOpenAd;

    /// <summary>The networks' minimum gap in seconds between two load requests of one format.</summary>
    public float m_timeBetweenAdRequests = 5f;

    /// <summary>The first network's banner: where, and adaptive or standard.</summary>
    public AdPosition m_admobBannerPosition = AdPosition.Bottom;
    public AdmobAdsSystem.BannerSize m_admobBannerSize = AdmobAdsSystem.BannerSize.ADAPTIVE;
    /// <summary>The second network's banner: where, and which of its sizes.</summary>
    public MediationBannerPosition m_levelPlayBannerPosition = MediationBannerPosition.Bottom;
    public MediationBannerSize m_levelPlayBannerSize = MediationBannerSize.Smart;

    public int m_appOpenAdFrequency = 2;
    public bool m_checkForAppOpenAdAtStartup = true;

    /// <summary>The first network's ad unit ids (the iOS set is never read).</summary>
    public PlacementIds m_admobIdsAndroid = new();
    public PlacementIds m_admobIdsIOS = new();

    /// <summary>The mediation app keys of the second network.</summary>
    public string m_androidLevelPlayAppKey = "";
    public string m_iOSLevelPlayAppKey = "";

    /// <summary>The app's own set-up, packaged with it.</summary>
    public const string ResourceName = "Config/ads";

    /// <summary>The packaged set-up; a missing or unreadable file gives the defaults (no ad formats), logged.</summary>
    public static AdsConfig Load()
    {
        string? text = Resources.LoadText(ResourceName);
        if (text == null) return new AdsConfig();
        try
        {
            return JsonSerializer.Deserialize<AdsConfig>(text, new JsonSerializerOptions { IncludeFields = true }) ?? new AdsConfig();
        }
        catch (JsonException e)
        {
            Log.Error($"'{ResourceName}' is not readable: {e.Message}; the ad defaults are used");
            return new AdsConfig();
        }
    }
}
