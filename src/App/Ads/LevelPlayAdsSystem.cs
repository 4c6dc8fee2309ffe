/*
 * Turns the facade's show and hide calls into requests to the mediation service, and the service's
 * events into log, state and ad notices. Initialize comes first: it copies the settings, hooks up
 * the handlers and starts the service, and no ad is requested until OnInitCompleted sets
 * m_isSDKInitialized. After that Update keeps an interstitial loaded at a limited rate, while a
 * banner is requested only as long as m_showBanner holds. Closing an interstitial or rewarded ad
 * stamps the facade's m_lastTimeFullScreenAdShown, which holds back the next interstitial. A
 * failed banner load is retried by a coroutine that DestroyBanner stops.
 */
using System.Collections;
using Playroom.Platform;
using Playroom.Platform.Services;

namespace Orvanta;

/// <summary>
/// The second ad network: banner, interstitial and rewarded ads over the mediation service, which shows a loaded
/// banner itself and loads rewarded videos on its own. It reads the facade's settings and reports only through
/// its notices (<see cref="Notices"/>). The service answers on the main thread.
/// </summary>
public sealed class LevelPlayAdsSystem : Behaviour, IAdsSystem
{
    public const string ChildDirectedKey = "is_child_directed";

    MediationBannerPosition m_bannerPosition = MediationBannerPosition.Bottom;
    MediationBannerSize m_bannerSize = MediationBannerSize.Smart;
    bool m_isBannerLoaded;
    /// <summary>
    /// The wish for a banner, kept apart from what is on screen: it may be set before the SDK is
    /// ready, and OnInitCompleted, OnBannerLoaded and BannerRetry check it before acting.
    /// </summary>
    bool m_showBanner;
    /// <summary>
    /// Turns true when a banner has loaded, not when one is requested, and back to false in
    /// DestroyBanner; while true, ShowBanner and RequestBanner ask for nothing more.
    /// </summary>
    bool m_isBannerSystemRunning;
    bool m_isBannerShowing;
    /// <summary>
    /// The waiting retry, or null when none is pending.
    /// </summary>
    Routine? m_bannerRequest;
    /// <summary>
    /// Time of the last request, not of its answer, so a slow or failed load does not lengthen the
    /// wait before the next one.
    /// </summary>
    float m_lastTimeInterAdRequested;
    /// <summary>
    /// Holds from the show call until the ad closes or fails to show, and keeps Update from loading
    /// another meanwhile.
    /// </summary>
    bool m_interstitialShowing;
    bool m_isSDKInitialized;

    /// <summary>
    /// Null until InitService runs. Set-up completion implies it is set, which is why the methods
    /// that first check m_isSDKInitialized use it without a null test.
    /// </summary>
    SimulatedMediation? _service;

    public static AdsSystemNotices Notices => AdsSystemNotices.Of(AdNetwork.LEVELPLAY);
    static AdsManager Ads => AdsManager.Instance;

    public AdNetwork NetworkName => AdNetwork.LEVELPLAY;
    public bool IsSDKInitialized() => m_isSDKInitialized;
    public bool ShouldShowBanner() => m_showBanner;
    public bool IsBannerShowing() => m_isBannerShowing;
    public bool IsUsingAdFormat(AdFormat format) => Ads.IsUsingAdFormat(format);
    /// <summary>
    /// Asks the service each time instead of remembering the ready event, so the answer cannot
    /// drift from what the service holds; false before set-up.
    /// </summary>
    public bool IsInterstitialAdLoaded() => _service?.IsInterstitialReady() ?? false;
    public bool IsRewardedAdLoaded() => _service?.IsRewardedVideoAvailable() ?? false;
    internal bool IsBannerLoaded => m_isBannerLoaded;

    static void Log(string text, AdLogContext context) => Notices.OnLogSent?.Invoke(text, context);
    static void RaiseState(AdFormat format, bool loaded) => Notices.OnAdStateChanged?.Invoke(format, loaded);

    // ------------------------------------------------------------------ set-up

    public void Initialize()
    {
        // Backdated by one full interval so the first request need not wait: with an interval of
        // 10 the field is -10, and at time 0.5 the elapsed 10.5 already exceeds 10.
        m_lastTimeInterAdRequested = -Ads.TimeBetweenAdRequests;
        m_bannerPosition = Ads.LevelPlayBannerPosition;
        m_bannerSize = Ads.LevelPlayBannerSize;
        // Listeners start from a known state, with every format reported as not loaded before any
        // service event can arrive.
        foreach (var f in Enum.GetValues<AdFormat>()) RaiseState(f, false);
        InitService();
    }

    void InitService()
    {
        if (m_isSDKInitialized) return;
        Log("Initializing LevelPlay SDK...", AdLogContext.GENERAL);
        _service = OutsideServices.Mediation;
        _service.SetMetaData(ChildDirectedKey, Ads.TagForChildDirectedTreatment ? "true" : "false");
        // Metadata and handlers go in before Init, so the child-directed setting is known when the
        // service starts and a completion raised during Init still reaches OnInitCompleted.
        Subscribe(_service, true);
        _service.ValidateIntegration();
        string key = Ads.LevelPlayAppKey.Trim();
        Log("[Init IronSource]: " + key, AdLogContext.GENERAL);
        _service.Init(key);
    }

    /// <summary>
    /// The two halves must mirror each other: a handler added in the first and forgotten in the
    /// second would keep being called after this component is destroyed.
    /// </summary>
    void Subscribe(SimulatedMediation s, bool on)
    {
        if (on)
        {
            s.OnInitCompleted += OnInitCompleted;
            s.OnImpressionDataReady += OnImpressionData;
            s.OnBannerLoaded += OnBannerLoaded;
            s.OnBannerLoadFailed += OnBannerLoadFailed;
            s.OnBannerClicked += OnBannerClicked;
            s.OnBannerScreenPresented += OnBannerScreenPresented;
            s.OnBannerScreenDismissed += OnBannerScreenDismissed;
            s.OnBannerLeftApplication += OnBannerLeftApplication;
            s.OnInterstitialReady += OnInterstitialReady;
            s.OnInterstitialLoadFailed += OnInterstitialLoadFailed;
            s.OnInterstitialOpened += OnInterstitialOpened;
            s.OnInterstitialClicked += OnInterstitialClicked;
            s.OnInterstitialShowSucceeded += OnInterstitialShowSucceeded;
            s.OnInterstitialShowFailed += OnInterstitialShowFailed;
            s.OnInterstitialClosed += OnInterstitialClosed;
            s.OnRewardedOpened += OnRewardedOpened;
            s.OnRewardedClosed += OnRewardedClosed;
            s.OnRewardedAvailable += OnRewardedAvailable;
            s.OnRewardedUnavailable += OnRewardedUnavailable;
            s.OnRewardedShowFailed += OnRewardedShowFailed;
            s.OnRewardedRewarded += OnRewardedRewarded;
            s.OnRewardedClicked += OnRewardedClicked;
        }
        else
        {
            s.OnInitCompleted -= OnInitCompleted;
            s.OnImpressionDataReady -= OnImpressionData;
            s.OnBannerLoaded -= OnBannerLoaded;
            s.OnBannerLoadFailed -= OnBannerLoadFailed;
            s.OnBannerClicked -= OnBannerClicked;
            s.OnBannerScreenPresented -= OnBannerScreenPresented;
            s.OnBannerScreenDismissed -= OnBannerScreenDismissed;
            s.OnBannerLeftApplication -= OnBannerLeftApplication;
            s.OnInterstitialReady -= OnInterstitialReady;
            s.OnInterstitialLoadFailed -= OnInterstitialLoadFailed;
            s.OnInterstitialOpened -= OnInterstitialOpened;
            s.OnInterstitialClicked -= OnInterstitialClicked;
            s.OnInterstitialShowSucceeded -= OnInterstitialShowSucceeded;
            s.OnInterstitialShowFailed -= OnInterstitialShowFailed;
            s.OnInterstitialClosed -= OnInterstitialClosed;
            s.OnRewardedOpened -= OnRewardedOpened;
            s.OnRewardedClosed -= OnRewardedClosed;
            s.OnRewardedAvailable -= OnRewardedAvailable;
            s.OnRewardedUnavailable -= OnRewardedUnavailable;
            s.OnRewardedShowFailed -= OnRewardedShowFailed;
            s.OnRewardedRewarded -= OnRewardedRewarded;
            s.OnRewardedClicked -= OnRewardedClicked;
        }
    }

    protected override void OnDestroy()
    {
        if (_service == null) return;
        Subscribe(_service, false);
        // Either flag is enough: m_showBanner alone covers a load still under way, which has not
        // yet set the running flag.
        if (m_isBannerSystemRunning || m_showBanner) _service.DestroyBanner();
    }

    void OnInitCompleted()
    {
        Log($"[OnLevelPlayInitializedEvent]: plugin version: {SimulatedMediation.PluginVersion}, engine version: {SimulatedMediation.EngineVersion}", AdLogContext.GENERAL);
        // Set before the notice goes out, so a listener that asks for an ad in response gets past
        // the initialisation checks.
        m_isSDKInitialized = true;
        // The notice first, then the banner: the reverse of the first network.
        Notices.OnSDKInitialized?.Invoke();
        // Carries out a ShowBanner that came before set-up finished; that call could only record
        // the wish.
        if (m_showBanner) ShowBanner(false);
    }

    /// <summary>
    /// The arguments are passed by position, so their order here has to follow the AdImpressionData
    /// constructor.
    /// </summary>
    void OnImpressionData(ImpressionRecord r) =>
        Notices.OnImpressionDataReady?.Invoke(new AdImpressionData(r.Revenue, r.InstanceId, r.InstanceName, r.AuctionId, r.AdNetwork, r.Placement, r.AdUnit));

    protected override void OnApplicationPause(bool paused) => _service?.OnApplicationPause(paused);

    // ------------------------------------------------------------------ interstitial

    protected override void Update()
    {
        if (!m_isSDKInitialized || !IsUsingAdFormat(AdFormat.INTERSTITIAL)) return;
        if (Time.time - m_lastTimeInterAdRequested > Ads.TimeBetweenAdRequests && !IsInterstitialAdLoaded() && !m_interstitialShowing)
            RequestInterstitial();
    }

    void RequestInterstitial()
    {
        const AdLogContext c = AdLogContext.INTERSTITIAL;
        if (!m_isSDKInitialized) { Log("LevelPlay SDK not initialized. Request interstitial cancelled", c); return; }
        if (!IsUsingAdFormat(AdFormat.INTERSTITIAL)) { Log("Interstitial is not enabled. Request interstitial cancelled", c); return; }
        if (IsInterstitialAdLoaded()) { Log("Interstitial already loaded. Request interstitial cancelled", c); return; }
        Log("Requesting interstitial...", c);
        // Stamped before the load starts, so a load that fails at once still waits out the
        // interval before Update tries again.
        m_lastTimeInterAdRequested = Time.time;
        _service!.LoadInterstitial();
    }

    /// <summary>
    /// Strictly more than the gap must have passed since the last full-screen ad closed: with a gap
    /// of 60 and a close at 100, time 160 is still too early and 160.5 is allowed. Only
    /// interstitials are held to it here.
    /// </summary>
    bool GapPassed => Time.time - Ads.m_lastTimeFullScreenAdShown > Ads.TimeBetweenFullScreenAdShow;

    /// <summary>
    /// Uses the same four conditions as ShowInterstitialAd, so a caller can learn the outcome
    /// beforehand; keep the two in step.
    /// </summary>
    public bool WillInterstitialBeShown() =>
        m_isSDKInitialized && IsUsingAdFormat(AdFormat.INTERSTITIAL) && GapPassed && IsInterstitialAdLoaded();

    public void ShowInterstitialAd()
    {
        const AdLogContext c = AdLogContext.INTERSTITIAL;
        if (!m_isSDKInitialized) { Log("LevelPlay SDK not initialized. Show interstitial cancelled", c); return; }
        if (!IsUsingAdFormat(AdFormat.INTERSTITIAL)) { Log("Interstitial is not enabled. Show interstitial cancelled", c); return; }
        if (!GapPassed) { Log("Max interstitial interval has not been reached. Show interstitial cancelled", c); return; }
        if (!IsInterstitialAdLoaded()) { Log("Interstitial not loaded. Show interstitial cancelled", c); return; }
        Log("Interstitial is loaded -> Showing interstitial...", c);
        // Raised before the service call, so that a failure reported during the call clears the
        // flag instead of being overwritten by it.
        m_interstitialShowing = true;
        _service!.ShowInterstitial();
    }

    void OnInterstitialReady()
    {
        Log("[Interstitial.OnAdReadyEvent]", AdLogContext.INTERSTITIAL);
        RaiseState(AdFormat.INTERSTITIAL, true);
        Notices.OnInterstitialLoaded?.Invoke();
    }

    void OnInterstitialLoadFailed(string error)
    {
        Log("[Interstitial.OnFailedToLoadEvent]: " + error, AdLogContext.INTERSTITIAL);
        RaiseState(AdFormat.INTERSTITIAL, false);
    }

    /// <summary>
    /// The ad is used up once it opens, so the state drops here and not at the close.
    /// </summary>
    void OnInterstitialOpened()
    {
        Log("[Interstitial.OnAdOpenedEvent]", AdLogContext.INTERSTITIAL);
        RaiseState(AdFormat.INTERSTITIAL, false);
    }

    /// <summary>
    /// Clears the flag so Update may load again. The full-screen gap is not restarted, since only a
    /// close stamps it.
    /// </summary>
    void OnInterstitialShowFailed(string error)
    {
        m_interstitialShowing = false;
        Log("[Interstitial.OnAdShowFailedEvent]: " + error, AdLogContext.INTERSTITIAL);
    }

    void OnInterstitialShowSucceeded() => Log("[Interstitial.OnAdShowSucceededEvent]", AdLogContext.INTERSTITIAL);

    void OnInterstitialClosed()
    {
        Log("[Interstitial.OnClosedEvent]", AdLogContext.INTERSTITIAL);
        // Stamped before the closed notice, so a listener that asks for another interstitial at
        // once already meets the new gap.
        Ads.m_lastTimeFullScreenAdShown = Time.time;
        m_interstitialShowing = false;
        Notices.OnInterstitialClosed?.Invoke();
    }

    void OnInterstitialClicked()
    {
        Log("[Interstitial.OnAdClickedEvent]", AdLogContext.INTERSTITIAL);
        Notices.OnInterstitialClicked?.Invoke();
    }

    // ------------------------------------------------------------------ rewarded (loaded by the service itself)

    public void ShowRewarded()
    {
        const AdLogContext c = AdLogContext.REWARDED;
        if (!m_isSDKInitialized) { Log("LevelPlay SDK not initialized. Show rewarded ad cancelled", c); return; }
        if (!IsUsingAdFormat(AdFormat.REWARDED)) { Log("Rewarded ad is not enabled. Show rewarded ad cancelled", c); return; }
        // No check of the full-screen gap here: a rewarded ad may follow another ad directly.
        if (!IsRewardedAdLoaded()) { Log("Rewarded ad not loaded. Show rewarded ad cancelled", c); return; }
        Log("Rewarded ad is loaded -> Showing rewarded ad...", c);
        _service!.ShowRewardedVideo();
    }

    void OnRewardedAvailable()
    {
        Log("[Rewarded.OnAdAvailable]", AdLogContext.REWARDED);
        RaiseState(AdFormat.REWARDED, true);
        Notices.OnRewardedLoaded?.Invoke();
    }

    void OnRewardedUnavailable()
    {
        Log("[Rewarded.OnAdUnavailable]", AdLogContext.REWARDED);
        RaiseState(AdFormat.REWARDED, false);
    }

    void OnRewardedOpened()
    {
        Log("[Rewarded.OnAdOpenedEvent]", AdLogContext.REWARDED);
        RaiseState(AdFormat.REWARDED, false);
    }

    void OnRewardedShowFailed(string error) => Log("[Rewarded.OnAdShowFailedEvent]: " + error, AdLogContext.REWARDED);

    /// <summary>
    /// The one place a reward is announced; opening or closing the ad does not grant it.
    /// </summary>
    void OnRewardedRewarded()
    {
        Log("[Rewarded.OnAdRewardedEvent]", AdLogContext.REWARDED);
        Notices.OnRewardEarned?.Invoke();
    }

    /// <summary>
    /// Restarts the gap, so an interstitial cannot come straight after a rewarded ad.
    /// </summary>
    void OnRewardedClosed()
    {
        Log("[Rewarded.OnAdClosedEvent]", AdLogContext.REWARDED);
        Ads.m_lastTimeFullScreenAdShown = Time.time;
    }

    void OnRewardedClicked()
    {
        Log("[Rewarded.OnAdClickedEvent]", AdLogContext.REWARDED);
        Notices.OnRewardedClicked?.Invoke();
    }

    // ------------------------------------------------------------------ banner

    public void ShowBanner(bool collapsible)
    {
        if (!IsUsingAdFormat(AdFormat.BANNER)) { Log("Not using banners. Show banner cancelled", AdLogContext.BANNER); return; }
        // Recorded before the SDK check, so a call made too early is remembered and repeated by
        // OnInitCompleted. The collapsible argument has no effect on this network.
        m_showBanner = true;
        Log("Banner ENABLED", AdLogContext.BANNER);
        if (!m_isSDKInitialized) { Log("SDK not initialized. Show banner cancelled", AdLogContext.BANNER); return; }
        if (m_isBannerSystemRunning) { Log("Banner already requested (banner system running). Show banner cancelled", AdLogContext.BANNER); return; }
        RequestBanner();
    }

    void RequestBanner()
    {
        if (!m_isSDKInitialized || m_isBannerSystemRunning) return;
        Log("Requesting banner...", AdLogContext.BANNER);
        _service!.LoadBanner(m_bannerSize, m_bannerPosition);
    }

    /// <summary>
    /// Hiding gives the banner up altogether, so the next ShowBanner has to load a new one.
    /// </summary>
    public void HideBanner() => DestroyBanner();

    public void DestroyBanner()
    {
        // The retry is stopped and the flags are cleared ahead of the SDK check, so giving up a
        // banner before set-up also cancels the remembered wish.
        StopBannerRetry();
        m_showBanner = false;
        Log("Banner DISABLED", AdLogContext.BANNER);
        m_isBannerSystemRunning = m_isBannerShowing = m_isBannerLoaded = false;
        RaiseState(AdFormat.BANNER, false);
        if (!m_isSDKInitialized) return;
        Log("Banner destroyed", AdLogContext.BANNER);
        _service!.DestroyBanner();
    }

    void StopBannerRetry()
    {
        if (m_bannerRequest == null) return;
        StopCoroutine(m_bannerRequest);
        m_bannerRequest = null;
    }

    void OnBannerLoaded()
    {
        Log("[Banner.OnLoadedEvent]", AdLogContext.BANNER);
        if (!m_showBanner)
        {
            // A load that was under way when the banner was given up: the service would show it, in the menu too.
            Log("Banner no longer wanted -> destroyed", AdLogContext.BANNER);
            _service!.DestroyBanner();
            return;
        }
        m_isBannerSystemRunning = m_isBannerLoaded = true;
        RaiseState(AdFormat.BANNER, true);
        Notices.OnBannerLoaded?.Invoke();
        // Set between the two notices: listeners of the loaded notice still read IsBannerShowing
        // as false, those of the shown notice read it as true.
        m_isBannerShowing = true;
        Notices.OnBannerShown?.Invoke();
    }

    void OnBannerLoadFailed(string error)
    {
        Log("[Banner.OnFailedToLoadEvent]: " + error, AdLogContext.BANNER);
        Notices.OnBannerFailedToLoad?.Invoke();
        // Retried only while a banner is wanted, and one retry at a time.
        if (m_isBannerShowing || !m_showBanner) return;
        StopBannerRetry();
        m_bannerRequest = StartCoroutine(BannerRetry());
    }

    IEnumerator BannerRetry()
    {
        yield return new WaitForSeconds(Ads.TimeBetweenAdRequests);
        // Cleared before the request: if that load fails during the call, OnBannerLoadFailed
        // stores a new retry here, and clearing afterwards would lose its handle.
        m_bannerRequest = null;
        // Goes through RequestBanner and not ShowBanner, so a retry does not set the wish again.
        if (m_showBanner) RequestBanner();
    }

    void OnBannerClicked()
    {
        Log("[Banner.OnAdClickedEvent]", AdLogContext.BANNER);
        Notices.OnBannerClicked?.Invoke();
    }

    void OnBannerScreenPresented() => Log("[Banner.OnAdScreenPresentedEvent]", AdLogContext.BANNER);
    void OnBannerScreenDismissed() => Log("[Banner.OnAdScreenDismissedEvent]", AdLogContext.BANNER);
    void OnBannerLeftApplication() => Log("[Banner.OnAdLeftApplicationEvent]", AdLogContext.BANNER);

    /// <summary>
    /// Computed from the size preset whether or not a banner is on screen, so it is not a sign that
    /// one is showing.
    /// </summary>
    public float GetBannerHeight() =>
        IsUsingAdFormat(AdFormat.BANNER) ? BannerHeight(m_bannerSize, Playroom.Platform.Rendering.Screen.dpi, Playroom.Platform.Rendering.Screen.height) : 0f;

    /// <summary>The banner's share of the screen height by the size preset; smart is 90 dp on a tall screen, else 50. No cap.</summary>
    public static float BannerHeight(MediationBannerSize size, float dpi, int screenHeightPx)
    {
        // Guards the division below when the screen has no height.
        if (screenHeightPx <= 0) return 0f;
        // Pixels per dp, with 160 dpi as 1; 320 dpi gives 2.
        float scale = dpi / 160f;
        float dp = size switch
        {
            MediationBannerSize.Banner => 50f,
            MediationBannerSize.Large => 90f,
            MediationBannerSize.Rectangle => 250f,
            _ => screenHeightPx > 720 * Math.Round(scale, MidpointRounding.ToEven) ? 90f : 50f,
        };
        // At 320 dpi and 1920 pixels the smart size is 90 dp, so 90 * 2 / 1920 = 0.09375 of the
        // height; at 1280 pixels it is 50 dp and 0.078125.
        return dp * scale / screenHeightPx;
    }
}
