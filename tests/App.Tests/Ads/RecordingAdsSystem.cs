/*
 * Plays an ad network for the facade under test and keeps a list of what was asked of it. Commands
 * and queries append their name to Calls in call order, with the argument or assigned value where
 * there is one, so a test can compare a whole sequence. After construction, readiness changes only
 * from the test's side, through the field or BecomeReady, because Initialize just records.
 */
using Orvanta;

namespace Playroom.Tests.Ads;

/// <summary>A network that records every call the facade makes and answers every query positively.</summary>
sealed class RecordingAdsSystem : IAdmobAdsSystem
{
    /// <summary>
    /// One eighth is exact in binary, so a test can compare the height without a tolerance.
    /// </summary>
    public const float BannerHeight = 0.125f;

    public readonly List<string> Calls = new();
    public bool Initialized;

    public RecordingAdsSystem(AdNetwork network, bool initialized = false)
    {
        NetworkName = network;
        Initialized = initialized;
    }

    public AdNetwork NetworkName { get; }
    public AdsSystemNotices Notices => AdsSystemNotices.Of(NetworkName);

    /// <summary>Finishes the set-up the way a network does: ready, then its notice.</summary>
    public void BecomeReady()
    {
        // Set before the notice goes out, so a handler that asks IsSDKInitialized already gets
        // true.
        Initialized = true;
        Notices.OnSDKInitialized?.Invoke();
    }

    bool Yes(string call) { Calls.Add(call); return true; }

    public void Initialize() => Calls.Add("Initialize");
    public bool IsSDKInitialized() { Calls.Add("IsSDKInitialized"); return Initialized; }
    public bool ShouldShowBanner() => Yes("ShouldShowBanner");
    /// <summary>What <see cref="IsBannerShowing"/> answers.</summary>
    public bool BannerShowing = true;
    public bool IsBannerShowing() { Calls.Add("IsBannerShowing"); return BannerShowing; }
    public float GetBannerHeight() { Calls.Add("GetBannerHeight"); return BannerHeight; }
    /// <summary>
    /// The flag is formatted by .NET, so the entry reads ShowBanner(True) or ShowBanner(False),
    /// with a capital.
    /// </summary>
    public void ShowBanner(bool collapsible) => Calls.Add($"ShowBanner({collapsible})");
    public void HideBanner() => Calls.Add("HideBanner");
    public void DestroyBanner() => Calls.Add("DestroyBanner");
    public bool WillInterstitialBeShown() => Yes("WillInterstitialBeShown");
    public bool IsInterstitialAdLoaded() => Yes("IsInterstitialAdLoaded");
    public void ShowInterstitialAd() => Calls.Add("ShowInterstitialAd");
    public bool IsRewardedAdLoaded() => Yes("IsRewardedAdLoaded");
    public void ShowRewarded() => Calls.Add("ShowRewarded");
    public bool IsRewardedInterstitialAdLoaded() => Yes("IsRewardedInterstitialAdLoaded");
    public void ShowRewardedInterstitial() => Calls.Add("ShowRewardedInterstitial");
    public bool IsAppOpenAdLoaded() => Yes("IsAppOpenAdLoaded");
    public void ShowAppOpenAd() => Calls.Add("ShowAppOpenAd");

    public bool AppPausedInternally
    {
        get => _paused;
        // Assigning the same value again still adds an entry, such as AppPausedInternally=True;
        // reading adds none.
        set { Calls.Add($"AppPausedInternally={value}"); _paused = value; }
    }
    bool _paused;
}
