namespace Orvanta;

/// <summary>
/// What only the first network offers. The facade uses it only while the chosen network's
/// <see cref="IAdsSystem.NetworkName"/> is <see cref="AdNetwork.ADMOB"/>.
/// </summary>
public interface IAdmobAdsSystem : IAdsSystem
{
    /// <summary>True when a rewarded interstitial is held and can be shown.</summary>
    bool IsRewardedInterstitialAdLoaded();
    void ShowRewardedInterstitial();
    bool IsAppOpenAdLoaded();
    void ShowAppOpenAd();
    /// <summary>When set, the next attempt to show an app-open ad (as on a return to the foreground) is cancelled once.</summary>
    bool AppPausedInternally { get; set; }
    /// <summary>An app-open show has begun and the ad has not been closed or failed yet.</summary>
    bool IsAppOpenAdUnderWay => false;
    /// <summary>The app-open ad has opened on screen.</summary>
    bool IsAppOpenAdOnScreen => false;
}
