using Playroom.Platform;
using Playroom.Platform.Services;

namespace Orvanta;

/// <summary>
/// The first ad network: banner, interstitial, rewarded, rewarded interstitial and app-open ads over the ad
/// network service. It has no settings of its own (it reads the facade's) and reports only through its notices
/// (<see cref="Notices"/>), which the facade relays. The service may call back from another thread: every
/// callback only hands its step to the main thread, where all state of this class lives.
/// </summary>
public sealed partial class AdmobAdsSystem : Behaviour, IAdmobAdsSystem
{
    public enum BannerSize { STANDARD = 0, ADAPTIVE = 1 }

    public const string m_testAndroidBannerID = "ca-app-pub-3940256099942544/6300978111";
    public const string m_testAndroidInterstitialID = "ca-app-pub-3940256099942544/1033173712";
    public const string m_testAndroidRewardedID = "ca-app-pub-3940256099942544/5224354917";
    public const string m_testAndroidRewardedInterstitialID = "ca-app-pub-3940256099942544/5354046379";
    public const string m_testAndroidAppOpenAdID = "ca-app-pub-3940256099942544/3419835294";
    /// <summary>An app-open ad this old (hours) is no longer shown.</summary>
    public const double AppOpenAdExpiryHours = 4.0;

    AdFormat? m_currentRequest;
    bool m_rewardedRequested;
    bool m_rewardedInterstitialRequested;
    bool m_isBannerLoaded;
    BannerType m_currentBanner = BannerType.NONE;
    bool m_isBannerSystemRunning;
    bool m_isBannerShowing;
    Routine? m_bannerRequest;
    float m_lastTimeInterAdRequested;
    bool m_interstitialShowing;
    float m_lastTimeRewardedAdRequested;
    bool m_rewardedShowing;
    float m_lastTimeRewardedInterstitialAdRequested;
    bool m_rewardedInterstitialShowing;
    bool m_appOpenShowing;
    float m_lastTimeAppOpenAdRequested;
    bool m_isShowingAppOpenAd;
    DateTime m_appOpenAdLoadTime;
    bool m_appPausedInternally;
    bool m_isSDKInitialized;
    PhasesAdId m_interstitialID = new();
    PhasesAdId m_bannerID = new();
    string m_rewardedID = "";
    string m_rewardedInterstitialID = "";
    string m_appOpenAdID = "";
    SimBannerView? m_bannerAd;
    SimFullScreenAd? m_interstitialAd;
    SimFullScreenAd? m_rewardedAd;
    SimFullScreenAd? m_rewardedInterstitialAd;
    SimFullScreenAd? m_appOpenAd;
    bool m_appJustLaunchedPause = true;

    SimulatedAdNetwork? _service;

    /// <summary>The notices of this network's class.</summary>
    public static AdsSystemNotices Notices => AdsSystemNotices.Of(AdNetwork.ADMOB);

    static AdsManager Ads => AdsManager.Instance;

    public AdNetwork NetworkName => AdNetwork.ADMOB;

    public void Initialize() => InitAdsSystem();
    public bool IsSDKInitialized() => m_isSDKInitialized;
    public bool ShouldShowBanner() => m_currentBanner != BannerType.NONE;
    public bool IsBannerShowing() => m_isBannerShowing;
    public bool IsUsingAdFormat(AdFormat format) => Ads.IsUsingAdFormat(format);

    public bool AppPausedInternally { get => m_appPausedInternally; set => m_appPausedInternally = value; }
    public void SetAppPausedInternally() => m_appPausedInternally = true;
    public bool IsAppOpenAdUnderWay => m_appOpenShowing || m_isShowingAppOpenAd;
    public bool IsAppOpenAdOnScreen => m_isShowingAppOpenAd;

    // ------------------------------------------------------------------ set-up

    public void InitAdsSystem()
    {
        float gap = Ads.TimeBetweenAdRequests;
        m_lastTimeInterAdRequested = m_lastTimeRewardedAdRequested = -gap;
        m_lastTimeRewardedInterstitialAdRequested = m_lastTimeAppOpenAdRequested = -gap;
        _service ??= OutsideServices.AdNetwork;
        _service.IosAppPauseOnBackground = true;
        if (Ads.TestAds)
        {
            m_bannerID = new PhasesAdId { m_highCPM = m_testAndroidBannerID, m_mediumCPM = m_testAndroidBannerID, m_normalCPM = m_testAndroidBannerID };
            m_interstitialID = new PhasesAdId { m_highCPM = m_testAndroidInterstitialID, m_mediumCPM = m_testAndroidInterstitialID, m_normalCPM = m_testAndroidInterstitialID };
            m_rewardedID = m_testAndroidRewardedID;
            m_rewardedInterstitialID = m_testAndroidRewardedInterstitialID;
            m_appOpenAdID = m_testAndroidAppOpenAdID;
        }
        else
        {
            m_bannerID = Ads.AdmobBannerID;
            m_interstitialID = Ads.AdmobInterstitialID;
            m_rewardedID = Ads.AdmobRewardedID.Trim();
            m_rewardedInterstitialID = Ads.AdmobRewardedInterstitialID.Trim();
            m_appOpenAdID = Ads.AdmobAppOpenAdID.Trim();
        }
        foreach (var f in Enum.GetValues<AdFormat>()) RaiseState(f, false);
        InitService();
    }

    void InitService()
    {
        if (m_isSDKInitialized) return;
        Log("Initializing Google Mobile Ads...", AdLogContext.GENERAL);
        bool child = Ads.TagForChildDirectedTreatment;
        // Never left unspecified: the child-directed tag is always sent, the under-age one only under GDPR.
        var configuration = new AdRequestConfiguration(child, Ads.IsUserUnderGDPR ? child : null, child ? "G" : null);
        MediatedNetworksUserConsent.SetConsent();
        _service!.SetRequestConfiguration(configuration);
        _service.Initialize(version => Post(() =>
        {
            Log("[OnGMAInitializedEvent]: version " + version, AdLogContext.GENERAL);
            m_isSDKInitialized = true;
            // The banner first, then the notice: the facade's relay then finds it requested already.
            if (m_currentBanner != BannerType.NONE) ShowBanner(m_currentBanner == BannerType.COLLAPSIBLE);
            Notices.OnSDKInitialized?.Invoke();
        }));
    }

    /// <summary>Hands a service callback's step to the main thread; a step for a removed network is dropped.</summary>
    void Post(Action step) => MainThread.Post(() => { if (this.Alive()) step(); });

    AdRequest RequestBuilder(bool collapsibleBanner)
    {
        var request = new AdRequest();
        if (Ads.TagForChildDirectedTreatment) request.Extras["npa"] = "1";
        if (collapsibleBanner)
        {
            if (Ads.AdmobBannerPosition == AdPosition.Bottom) request.Extras["collapsible"] = "bottom";
            else if (Ads.AdmobBannerPosition == AdPosition.Top) request.Extras["collapsible"] = "top";
        }
        return request;
    }

    /// <summary>The unit of the current phase: high, medium, or normal for every other case (no phase included).</summary>
    public static string UnitFor(PhasesAdId ids, AdPhase? phase) => phase switch
    {
        AdPhase.HIGH_CPM => ids.m_highCPM,
        AdPhase.MEDIUM_CPM => ids.m_mediumCPM,
        _ => ids.m_normalCPM,
    };

    static void LogPhase(AdLogContext context) => Log(Ads.CurrentAdPhase?.ToString() ?? "", context);

    static void Log(string text, AdLogContext context) => Notices.OnLogSent?.Invoke(text, context);

    static void RaiseState(AdFormat format, bool loaded) => Notices.OnAdStateChanged?.Invoke(format, loaded);

    static AdLogContext ContextOf(AdFormat format) => (AdLogContext)((int)format + 1);

    // ------------------------------------------------------------------ per frame

    protected override void Update()
    {
        if (!m_isSDKInitialized) return;
        float now = Time.time, gap = Ads.TimeBetweenAdRequests;
        if (m_currentRequest == null && Ads.CurrentAdPhase != AdPhase.NO_ADS)
        {
            if (IsUsingAdFormat(AdFormat.INTERSTITIAL) && now - m_lastTimeInterAdRequested > gap && m_currentRequest == null
                && !IsInterstitialAdLoaded() && !m_interstitialShowing)
                RequestInterstitial();
            // Sees an interstitial requested a moment ago: the app-open ad then waits for a later frame.
            if (IsUsingAdFormat(AdFormat.APP_OPEN_AD) && now - m_lastTimeAppOpenAdRequested > gap && m_currentRequest == null
                && !IsAppOpenAdLoaded() && !m_appOpenShowing)
                RequestAppOpenAd();
        }
        if (IsUsingAdFormat(AdFormat.REWARDED) && now - m_lastTimeRewardedAdRequested > gap && !m_rewardedRequested
            && !IsRewardedAdLoaded() && !m_rewardedShowing)
            RequestRewardedAd();
        if (IsUsingAdFormat(AdFormat.REWARDED_INTERSTITIAL) && now - m_lastTimeRewardedInterstitialAdRequested > gap
            && !m_rewardedInterstitialRequested && !IsRewardedInterstitialAdLoaded() && !m_rewardedInterstitialShowing)
            RequestRewardedInterstitialAd();
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused || !IsUsingAdFormat(AdFormat.APP_OPEN_AD)) return;
        if (m_appJustLaunchedPause)
        {
            m_appJustLaunchedPause = false;
            return;
        }
        ShowAppOpenAd();
    }

    // ------------------------------------------------------------------ shut-down

    public void ShutDown()
    {
        if (!m_isSDKInitialized) return;
        if (m_currentBanner != BannerType.NONE) DestroyBanner();
        DestroyAll();
        foreach (var f in Enum.GetValues<AdFormat>()) RaiseState(f, false);
    }

    void DestroyAll()
    {
        m_bannerAd?.Destroy();
        m_interstitialAd?.Destroy();
        m_rewardedAd?.Destroy();
        m_rewardedInterstitialAd?.Destroy();
        m_appOpenAd?.Destroy();
        m_bannerAd = null;
        m_interstitialAd = m_rewardedAd = m_rewardedInterstitialAd = m_appOpenAd = null;
    }

    // The service's objects go with the network, so none is left alive behind it.
    protected override void OnDestroy() => DestroyAll();
}
