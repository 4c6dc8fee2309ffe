/*
 * Loads, shows and retires the interstitial, rewarded, rewarded interstitial and app-open ads.
 * Update calls the Request methods, whose results come back through Load to OnLoadResult, which
 * stores the ad in its format's field and attaches its handlers. A Show method then sets the
 * format's showing flag, and a close, a failed show or an earned reward clears it, which lets
 * Update request the next ad. Interstitial and app-open loads share the single slot
 * m_currentRequest, while the two rewarded formats each have a flag of their own.
 */
using Playroom.Platform;
using Playroom.Platform.Services;

namespace Orvanta;

public sealed partial class AdmobAdsSystem
{
    /// <summary>
    /// False both when no ad is held and when the held ad can no longer be shown, so Update
    /// requests a new one in either case.
    /// </summary>
    public bool IsInterstitialAdLoaded() => m_interstitialAd?.CanShowAd() ?? false;
    public bool IsRewardedAdLoaded() => m_rewardedAd?.CanShowAd() ?? false;
    public bool IsRewardedInterstitialAdLoaded() => m_rewardedInterstitialAd?.CanShowAd() ?? false;

    /// <summary>A showable app-open ad that finished loading less than four hours ago (UTC clock).</summary>
    public bool IsAppOpenAdLoaded() =>
        m_appOpenAd != null && m_appOpenAd.CanShowAd() && (Time.UtcNow - m_appOpenAdLoadTime).TotalHours < AppOpenAdExpiryHours;

    /// <summary>
    /// Counted from the last close of a full-screen ad other than app-open, and checked for
    /// interstitials only. With a gap of 30 s and a close at 100 s, the next interstitial may show
    /// just after 130 s.
    /// </summary>
    bool GapPassed => Time.time - Ads.m_lastTimeFullScreenAdShown > Ads.TimeBetweenFullScreenAdShow;

    /// <summary>
    /// Tests the same conditions as ShowInterstitialAd without logging or showing, so keep the two
    /// in step.
    /// </summary>
    public bool WillInterstitialBeShown() =>
        m_isSDKInitialized && IsUsingAdFormat(AdFormat.INTERSTITIAL) && GapPassed && IsInterstitialAdLoaded();

    // ------------------------------------------------------------------ loading

    void RequestInterstitial()
    {
        const AdLogContext c = AdLogContext.INTERSTITIAL;
        if (!m_isSDKInitialized) { Log("Admob SDK not initialized. Request interstitial cancelled", c); return; }
        if (!IsUsingAdFormat(AdFormat.INTERSTITIAL)) { Log("Interstitial is not enabled. Request interstitial cancelled", c); return; }
        if (IsInterstitialAdLoaded()) { Log("Interstitial already loaded. Request interstitial cancelled", c); return; }
        // The slot may be held by an app-open load as well, in which case the interstitial waits
        // for that result.
        if (m_currentRequest != null) { Log("Interstitial already requested and waiting for response", c); return; }
        Log("Requesting interstitial...", c);
        // Stamped at the request, not at the result: with a 5 s gap, a request made at 10 s that
        // fails at 11 s is repeated only after 15 s.
        m_lastTimeInterAdRequested = Time.time;
        m_interstitialAd?.Destroy();
        m_interstitialAd = null;
        LogPhase(c);
        Load(FullScreenKind.Interstitial, AdFormat.INTERSTITIAL, UnitFor(m_interstitialID, Ads.CurrentAdPhase));
        // Taken after Load returns, so this relies on the result step running later. A step run
        // inside Load would free the slot first, and this line would then hold it with no result
        // left to come, blocking both formats.
        m_currentRequest = AdFormat.INTERSTITIAL;
    }

    /// <summary>
    /// Has no SDK check of its own: Update, which calls it, returns early until the SDK is ready.
    /// The unit id is the same in every phase.
    /// </summary>
    void RequestAppOpenAd()
    {
        const AdLogContext c = AdLogContext.APP_OPEN_AD;
        if (!IsUsingAdFormat(AdFormat.APP_OPEN_AD)) { Log("OpenAppAd is not enabled. Request AppOpenAd cancelled", c); return; }
        if (IsAppOpenAdLoaded()) { Log("OpenAppAd already loaded. Request AppOpenAd cancelled", c); return; }
        if (m_currentRequest != null) { Log("AppOpenAd already requested and waiting for response", c); return; }
        Log("Requesting App Open Ad...", c);
        m_lastTimeAppOpenAdRequested = Time.time;
        // An expired ad is replaced this way.
        m_appOpenAd?.Destroy();
        m_appOpenAd = null;
        Load(FullScreenKind.AppOpen, AdFormat.APP_OPEN_AD, m_appOpenAdID);
        m_currentRequest = AdFormat.APP_OPEN_AD;
    }

    void RequestRewardedAd()
    {
        const AdLogContext c = AdLogContext.REWARDED;
        if (!m_isSDKInitialized) { Log("Admob SDK not initialized. Request rewarded ad cancelled", c); return; }
        if (!IsUsingAdFormat(AdFormat.REWARDED)) { Log("Rewarded is not enabled. Request rewarded cancelled", c); return; }
        if (m_rewardedRequested) { Log("Rewarded ad already requested and waiting for response", c); return; }
        Log("Requesting rewarded ad...", c);
        m_lastTimeRewardedAdRequested = Time.time;
        // Destroys whatever ad is held, even a showable one. Unlike the interstitial request, this
        // method does not check for a loaded ad, so the caller must, as Update does.
        m_rewardedAd?.Destroy();
        m_rewardedAd = null;
        Load(FullScreenKind.Rewarded, AdFormat.REWARDED, m_rewardedID);
        m_rewardedRequested = true;
    }

    void RequestRewardedInterstitialAd()
    {
        const AdLogContext c = AdLogContext.REWARDED_INTERSTITIAL;
        if (!m_isSDKInitialized) { Log("Admob SDK not initialized. Request rewarded interstitial ad cancelled", c); return; }
        if (!IsUsingAdFormat(AdFormat.REWARDED_INTERSTITIAL)) { Log("Rewarded is not enabled. Request rewarded interstitial cancelled", c); return; }
        if (m_rewardedInterstitialRequested) { Log("Rewarded ad already requested and waiting for response", c); return; }
        Log("Requesting rewarded interstitial ad...", c);
        m_lastTimeRewardedInterstitialAdRequested = Time.time;
        // As with the rewarded ad, the caller must have checked that no showable ad is held.
        m_rewardedInterstitialAd?.Destroy();
        m_rewardedInterstitialAd = null;
        Load(FullScreenKind.RewardedInterstitial, AdFormat.REWARDED_INTERSTITIAL, m_rewardedInterstitialID);
        m_rewardedInterstitialRequested = true;
    }

    /// <summary>
    /// Posts directly instead of through Post, which would drop the step for a removed network and
    /// leave the loaded ad undestroyed. The request is never collapsible, as that applies to
    /// banners only.
    /// </summary>
    void Load(FullScreenKind kind, AdFormat format, string unitId) =>
        _service!.Load(kind, unitId, RequestBuilder(false), (ad, error) => MainThread.Post(() =>
        {
            // A result for a network that is gone still lets its ad go.
            if (!this.Alive()) { ad?.Destroy(); return; }
            OnLoadResult(format, ad, error);
        }));

    static string Tag(AdFormat format) => format switch
    {
        AdFormat.INTERSTITIAL => "Interstitial",
        AdFormat.REWARDED => "Rewarded",
        AdFormat.REWARDED_INTERSTITIAL => "RewardedInterstitial",
        _ => "AppOpenAd",
    };

    /// <summary>
    /// Runs on the main thread for success and failure alike. The request marker is freed before
    /// the result is looked at, so a failed load does not block later ones, and Update tries again
    /// once the gap has passed.
    /// </summary>
    void OnLoadResult(AdFormat format, SimFullScreenAd? ad, string? error)
    {
        var c = ContextOf(format);
        // The shared slot is freed only by a result of the format that holds it.
        switch (format)
        {
            case AdFormat.INTERSTITIAL or AdFormat.APP_OPEN_AD:
                if (m_currentRequest == format) m_currentRequest = null;
                break;
            case AdFormat.REWARDED: m_rewardedRequested = false; break;
            case AdFormat.REWARDED_INTERSTITIAL: m_rewardedInterstitialRequested = false; break;
        }
        if (ad == null)
        {
            Log($"[{Tag(format)}.OnFailedToLoadEvent]: {error}", c);
            RaiseState(format, false);
            return;
        }
        // A reference to the field itself, so the assignment below replaces the stored ad of
        // whichever format this is.
        ref SimFullScreenAd? field = ref FieldOf(format);
        if (field != null && field != ad) field.Destroy();
        field = ad;
        // Start of the four-hour life that IsAppOpenAdLoaded checks.
        if (format == AdFormat.APP_OPEN_AD) m_appOpenAdLoadTime = Time.UtcNow;
        // Handlers go on before the notices below, because a listener may show the ad as soon as
        // it hears of it.
        Subscribe(format, ad);
        Log($"[{Tag(format)}.OnLoadedEvent]", c);
        RaiseState(format, true);
        switch (format)
        {
            case AdFormat.INTERSTITIAL: Notices.OnInterstitialLoaded?.Invoke(); break;
            case AdFormat.REWARDED: Notices.OnRewardedLoaded?.Invoke(); break;
            case AdFormat.REWARDED_INTERSTITIAL: Notices.OnRewardedInterstitialLoaded?.Invoke(); break;
            default: Notices.OnAppOpenAdLoaded?.Invoke(); break;
        }
    }

    /// <summary>
    /// Returns the field by reference so that callers can assign to it. App-open is the default
    /// case, so a new format would need its own case here and in the other switches.
    /// </summary>
    ref SimFullScreenAd? FieldOf(AdFormat format)
    {
        switch (format)
        {
            case AdFormat.INTERSTITIAL: return ref m_interstitialAd;
            case AdFormat.REWARDED: return ref m_rewardedAd;
            case AdFormat.REWARDED_INTERSTITIAL: return ref m_rewardedInterstitialAd;
            default: return ref m_appOpenAd;
        }
    }

    void Subscribe(AdFormat format, SimFullScreenAd ad)
    {
        var c = ContextOf(format);
        string tag = Tag(format);
        ad.OnAdFullScreenContentOpened = () => Post(() =>
        {
            Log($"[{tag}.OnOpeningEvent]", c);
            // Set when the ad has really opened, whereas m_appOpenShowing is set as soon as
            // showing is asked for.
            if (format == AdFormat.APP_OPEN_AD) m_isShowingAppOpenAd = true;
            // An opened ad is used up, so the format is reported as not loaded from here until the
            // next load succeeds.
            RaiseState(format, false);
        });
        ad.OnAdFullScreenContentFailed = error => Post(() =>
        {
            // Without this, Update would take the ad as still showing and never request another.
            SetShowing(format, false);
            Log($"[{tag}.OnFailedToShowEvent]: {error}", c);
        });
        ad.OnAdImpressionRecorded = () => Post(() => Log($"[{tag}.OnDidRecordImpressionEvent]", c));
        ad.OnAdFullScreenContentClosed = () => Post(() => OnClosed(format, ad));
        ad.OnAdClicked = () => Post(() =>
        {
            Log($"[{tag}.OnClickedEvent]", c);
            // Keeps the return from the clicked page from bringing up an app-open ad.
            m_appPausedInternally = true;
            switch (format)
            {
                case AdFormat.INTERSTITIAL: Notices.OnInterstitialClicked?.Invoke(); break;
                case AdFormat.REWARDED: Notices.OnRewardedClicked?.Invoke(); break;
                case AdFormat.REWARDED_INTERSTITIAL: Notices.OnRewardedInterstitialClicked?.Invoke(); break;
                default: Notices.OnAppOpenAdClicked?.Invoke(); break;
            }
        });
        ad.OnAdPaid = value => Post(() =>
        {
            Log($"[{tag}.OnPaidEvent]", c);
            Notices.OnPaidEvent?.Invoke(new AdPaidValue(value.ValueMicros, value.CurrencyCode), ad.AdapterClassName);
        });
    }

    /// <summary>
    /// While a format's flag is on, Update requests no ad of that format, so the one being shown is
    /// not destroyed and replaced.
    /// </summary>
    void SetShowing(AdFormat format, bool on)
    {
        switch (format)
        {
            case AdFormat.INTERSTITIAL: m_interstitialShowing = on; break;
            case AdFormat.REWARDED: m_rewardedShowing = on; break;
            case AdFormat.REWARDED_INTERSTITIAL: m_rewardedInterstitialShowing = on; break;
            default: m_appOpenShowing = on; break;
        }
    }

    void OnClosed(AdFormat format, SimFullScreenAd ad)
    {
        Log($"[{Tag(format)}.OnClosedEvent]", ContextOf(format));
        if (format == AdFormat.APP_OPEN_AD)
        {
            // Listeners are told while IsAppOpenAdUnderWay is still true, as the flags are cleared
            // only below.
            Notices.OnAppOpenAdClosed?.Invoke();
            // Destroyed rather than only let go, so no service object is left behind by each show.
            ad.Destroy();
            // The field is emptied only if it still holds this ad, so another ad stored there is
            // kept.
            if (m_appOpenAd == ad) m_appOpenAd = null;
            m_isShowingAppOpenAd = m_appOpenShowing = false;
            // Leaves before the gap is restarted, so an app-open ad does not delay the next
            // interstitial.
            return;
        }
        // The gap starts at the close, so the time an ad spends on screen does not count towards
        // it. Rewarded ads restart it too.
        Ads.m_lastTimeFullScreenAdShown = Time.time;
        SetShowing(format, false);
        if (format == AdFormat.INTERSTITIAL) Notices.OnInterstitialClosed?.Invoke();
    }

    /// <summary>
    /// The reward and the close both clear the showing flag, in whichever order they come. The
    /// notice carries no format, so listeners cannot tell the two rewarded kinds apart by it.
    /// </summary>
    void OnRewardEarned(AdFormat format)
    {
        SetShowing(format, false);
        Log($"[{Tag(format)}.OnUserEarnedRewardEvent]", ContextOf(format));
        Notices.OnRewardEarned?.Invoke();
    }

    // ------------------------------------------------------------------ showing

    public void ShowInterstitialAd()
    {
        const AdLogContext c = AdLogContext.INTERSTITIAL;
        if (!m_isSDKInitialized) { Log("Admob SDK not initialized. Show interstitial cancelled", c); return; }
        if (!IsUsingAdFormat(AdFormat.INTERSTITIAL)) { Log("Interstitial is not enabled. Show interstitial cancelled", c); return; }
        if (!GapPassed) { Log("Max interstitial interval has not been reached. Show interstitial cancelled", c); return; }
        if (!IsInterstitialAdLoaded()) { Log("Interstitial not loaded. Show interstitial cancelled", c); return; }
        // Showing the ad can pause the app. On return, OnApplicationPause calls ShowAppOpenAd,
        // which finds this flag, clears it and shows nothing.
        m_appPausedInternally = true;
        Log("Interstitial is loaded -> Showing interstitial...", c);
        // Set before Show, so that a failure reported during the call clears it afterwards and is
        // not overwritten.
        m_interstitialShowing = true;
        m_interstitialAd!.Show();
    }

    /// <summary>
    /// Checks no gap, so a rewarded ad may follow another full-screen ad at once.
    /// </summary>
    public void ShowRewarded()
    {
        const AdLogContext c = AdLogContext.REWARDED;
        if (!m_isSDKInitialized) { Log("Admob SDK not initialized. Show rewarded ad cancelled", c); return; }
        if (!IsUsingAdFormat(AdFormat.REWARDED)) { Log("Rewarded ad is not enabled. Show rewarded ad cancelled", c); return; }
        if (!IsRewardedAdLoaded()) { Log("Rewarded ad not loaded. Show rewarded ad cancelled", c); return; }
        m_appPausedInternally = true;
        Log("Rewarded ad is loaded -> Showing rewarded ad...", c);
        m_rewardedShowing = true;
        // The reward callback may come on another thread, so it is posted like the other notices.
        m_rewardedAd!.Show(() => Post(() => OnRewardEarned(AdFormat.REWARDED)));
    }

    public void ShowRewardedInterstitial()
    {
        const AdLogContext c = AdLogContext.REWARDED_INTERSTITIAL;
        if (!m_isSDKInitialized) { Log("Admob SDK not initialized. Show rewarded interstitial ad cancelled", c); return; }
        if (!IsUsingAdFormat(AdFormat.REWARDED_INTERSTITIAL)) { Log("Rewarded Interstitial ad is not enabled. Show rewarded interstitialad cancelled", c); return; }
        if (!IsRewardedInterstitialAdLoaded()) { Log("Rewarded Interstitial ad not loaded. Show rewarded interstitial ad cancelled", c); return; }
        m_appPausedInternally = true;
        Log("Rewarded Interstitial ad is loaded -> Showing rewarded interstitial ad...", c);
        m_rewardedInterstitialShowing = true;
        m_rewardedInterstitialAd!.Show(() => Post(() => OnRewardEarned(AdFormat.REWARDED_INTERSTITIAL)));
    }

    /// <summary>
    /// Also called by OnApplicationPause on each return to the app except the first, so a refusal
    /// here is an ordinary outcome.
    /// </summary>
    public void ShowAppOpenAd()
    {
        const AdLogContext c = AdLogContext.APP_OPEN_AD;
        if (!IsUsingAdFormat(AdFormat.APP_OPEN_AD)) { Log("AppOpenAd is not enabled. Show AppOpenAd cancelled", c); return; }
        if (m_isShowingAppOpenAd) { Log("AppOpenAd is already being shown. Show AppOpenAd cancelled", c); return; }
        // The flag cancels one attempt only. After an interstitial, the first return clears it and
        // shows nothing, and the second may show an ad. It is tested before the loaded check, so
        // it is used up even when no ad is ready.
        if (m_appPausedInternally)
        {
            m_appPausedInternally = false;
            Log("App paused internally/intentionally. Show AppOpenAd cancelled", c);
            return;
        }
        if (!IsAppOpenAdLoaded()) { Log("AppOpenAd ad not loaded. Show AppOpenAd cancelled", c); return; }
        // Reached only when an ad is about to be shown, so a cancelled call leaves the start-up
        // check on.
        Ads.config.m_checkForAppOpenAdAtStartup = false;
        Log("AppOpenAd is loaded -> Showing AppOpenAd...", c);
        // Covers the time until the ad opens; from then on m_isShowingAppOpenAd is set as well,
        // and OnClosed clears both.
        m_appOpenShowing = true;
        m_appOpenAd!.Show();
    }
}
