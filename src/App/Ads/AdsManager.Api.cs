namespace Orvanta;

public partial class AdsManager
{
    // Requests log why they were dropped; queries answer false or 0 silently, as layouts may ask every frame.

    /// <summary>Records that a banner is wanted and shows it when ads are allowed; a later network readiness honours it.</summary>
    public void ShowBanner(bool collapsible)
    {
        m_currentBanner = collapsible ? BannerType.COLLAPSIBLE : BannerType.NORMAL;
        const string op = nameof(ShowBanner);
        if (Allowed(op, AdLogContext.BANNER, noAdsBlocks: true) is not { } network) return;
        if (m_isBannerResetRunning) { Skipped(op, "banner reset running", AdLogContext.BANNER); return; }
        // The second network never shows a collapsible banner.
        network.ShowBanner(collapsible && network.NetworkName == AdNetwork.ADMOB);
    }

    public void HideBanner()
    {
        m_currentBanner = BannerType.NONE;
        Allowed(nameof(HideBanner), AdLogContext.BANNER, noAdsBlocks: true)?.HideBanner();
    }

    /// <summary>Records that no banner is wanted and removes it.</summary>
    public void DestroyBanner()
    {
        m_currentBanner = BannerType.NONE;
        Allowed(nameof(DestroyBanner), AdLogContext.BANNER, noAdsBlocks: true)?.DestroyBanner();
    }

    public bool IsBannerShowing() => m_adsSystem?.IsBannerShowing() ?? false;
    public bool ShouldShowBanner() => m_adsSystem?.ShouldShowBanner() ?? false;
    public float GetBannerHeight() => m_adsSystem?.GetBannerHeight() ?? 0f;

    public bool IsInterstitialAdLoaded() => !InNoAdsPhase && (m_adsSystem?.IsInterstitialAdLoaded() ?? false);
    public bool WillInterstitialBeShown() => !InNoAdsPhase && (m_adsSystem?.WillInterstitialBeShown() ?? false);

    /// <summary>Asks the network for a full-screen ad; it shows one only when loaded and the minimum gap has passed.</summary>
    public void ShowInterstitialAd() =>
        Allowed(nameof(ShowInterstitialAd), AdLogContext.INTERSTITIAL, noAdsBlocks: true)?.ShowInterstitialAd();

    public bool IsRewardedAdLoaded() => m_adsSystem?.IsRewardedAdLoaded() ?? false;

    /// <summary>Shows a rewarded ad; the reward raises <see cref="OnRewardEarned"/>.</summary>
    public void ShowRewarded() => ShowRewardedWith(null, nameof(ShowRewarded), AdLogContext.REWARDED);

    /// <summary>Shows a rewarded ad; the reward runs <paramref name="callback"/> instead of raising <see cref="OnRewardEarned"/>.</summary>
    public void ShowRewarded(Action callback) => ShowRewardedWith(callback, nameof(ShowRewarded), AdLogContext.REWARDED);

    public bool IsRewardedInterstitialAdLoaded() => Admob?.IsRewardedInterstitialAdLoaded() ?? false;

    public void ShowRewardedInterstitial()
    {
        if (AllowedAdmob(nameof(ShowRewardedInterstitial), AdLogContext.REWARDED_INTERSTITIAL, noAdsBlocks: false) is not { } admob) return;
        m_rewardedCallback = null;
        admob.ShowRewardedInterstitial();
    }

    /// <summary>With a callback this shows a rewarded ad, on either network.</summary>
    public void ShowRewardedInterstitial(Action callback) =>
        ShowRewardedWith(callback, nameof(ShowRewardedInterstitial), AdLogContext.REWARDED_INTERSTITIAL);

    public int GetAppOpenAdFrequency() => config.m_appOpenAdFrequency;

    public bool IsAppOpenAdLoaded() => !InNoAdsPhase && (Admob?.IsAppOpenAdLoaded() ?? false);

    public void ShowAppOpenAd() => AllowedAdmob(nameof(ShowAppOpenAd), AdLogContext.APP_OPEN_AD, noAdsBlocks: true)?.ShowAppOpenAd();

    /// <summary>Cancels the first network's next attempt to show an app-open ad, once (an ad of our own is about to pause the app).</summary>
    public void SetAppPausedInternally()
    {
        if (AllowedAdmob(nameof(SetAppPausedInternally), AdLogContext.APP_OPEN_AD, noAdsBlocks: false) is { } admob)
            admob.AppPausedInternally = true;
    }

    /// <summary>An app-open show of the first network has begun and is not over (closed or failed).</summary>
    internal bool IsAppOpenAdUnderWay => Admob?.IsAppOpenAdUnderWay ?? false;
    internal bool IsAppOpenAdOnScreen => Admob?.IsAppOpenAdOnScreen ?? false;

    // ------------------------------------------------------------------ guards

    bool InNoAdsPhase => m_currentAdPhase == AdPhase.NO_ADS;

    IAdmobAdsSystem? Admob => m_adsSystem is { NetworkName: AdNetwork.ADMOB } and IAdmobAdsSystem admob ? admob : null;

    void ShowRewardedWith(Action? callback, string op, AdLogContext context)
    {
        m_rewardedCallback = callback;
        Allowed(op, context, noAdsBlocks: false)?.ShowRewarded();
    }

    /// <summary>The network a request may go to, or none (logged) without a network or, where it blocks, in phase NO_ADS.</summary>
    IAdsSystem? Allowed(string op, AdLogContext context, bool noAdsBlocks)
    {
        string? reason = m_adsSystem == null ? "no ad network" : noAdsBlocks && InNoAdsPhase ? "phase NO_ADS" : null;
        if (reason == null) return m_adsSystem;
        Skipped(op, reason, context);
        return null;
    }

    IAdmobAdsSystem? AllowedAdmob(string op, AdLogContext context, bool noAdsBlocks)
    {
        if (Allowed(op, context, noAdsBlocks) is not { } network) return null;
        if (Admob is { } admob) return admob;
        Skipped(op, $"not offered by {network.NetworkName}", context);
        return null;
    }

    static void Skipped(string op, string reason, AdLogContext context) => Log($"{op} skipped: {reason}", context);
}
