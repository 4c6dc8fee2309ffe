using Playroom.Platform;

namespace Orvanta;

/// <summary>
/// The static notices of one ad network. A network raises them (on the main thread) by invoking the
/// fields; the facade subscribes its relays to the notices of the network it chose, so a network added
/// later needs no change to the facade. Every hub starts empty again when the engine resets.
/// </summary>
public sealed class AdsSystemNotices
{
    static AdsSystemNotices[] _hubs = NewHubs();

    static AdsSystemNotices() => Engine.Resetting += () => _hubs = NewHubs();

    static AdsSystemNotices[] NewHubs() => Enum.GetValues<AdNetwork>().Select(_ => new AdsSystemNotices()).ToArray();

    /// <summary>The notices of a network's class.</summary>
    public static AdsSystemNotices Of(AdNetwork network) => _hubs[(int)network];

    // Both networks
    public Action? OnSDKInitialized;
    public Action<string, AdLogContext>? OnLogSent;
    public Action? OnBannerLoaded;
    public Action? OnBannerFailedToLoad;
    public Action? OnBannerShown;
    public Action? OnBannerClicked;
    public Action? OnInterstitialLoaded;
    public Action? OnInterstitialClosed;
    public Action? OnInterstitialClicked;
    public Action? OnRewardEarned;
    public Action? OnRewardedLoaded;
    public Action? OnRewardedClicked;
    public Action<AdFormat, bool>? OnAdStateChanged;

    // First network only
    public Action? OnRewardedInterstitialLoaded;
    public Action? OnRewardedInterstitialClicked;
    public Action? OnAppOpenAdLoaded;
    public Action? OnAppOpenAdClosed;
    public Action? OnAppOpenAdClicked;
    /// <summary>A paid impression and the mediation adapter's class name.</summary>
    public Action<AdPaidValue, string>? OnPaidEvent;

    // Second network only
    public Action<AdImpressionData>? OnImpressionDataReady;
}
