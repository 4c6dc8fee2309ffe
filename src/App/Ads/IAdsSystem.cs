namespace Orvanta;

/// <summary>
/// An ad network as the facade sees it. A network reports back only through the notices of its own
/// network (<see cref="AdsSystemNotices.Of"/>), which the facade relays to its static events.
/// </summary>
public interface IAdsSystem
{
    AdNetwork NetworkName { get; }
    /// <summary>Starts the network's set-up; completion arrives later as its SDK-initialised notice.</summary>
    void Initialize();
    bool IsSDKInitialized();
    /// <summary>The network currently wants a banner on screen.</summary>
    bool ShouldShowBanner();
    bool IsBannerShowing();
    float GetBannerHeight();
    void ShowBanner(bool collapsible);
    void HideBanner();
    void DestroyBanner();
    bool WillInterstitialBeShown();
    bool IsInterstitialAdLoaded();
    void ShowInterstitialAd();
    bool IsRewardedAdLoaded();
    void ShowRewarded();
}
