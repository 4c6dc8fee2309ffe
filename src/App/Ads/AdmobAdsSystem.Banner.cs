/*
 * Keeps one banner on screen from request to removal. ShowBanner records the wanted kind in
 * m_currentBanner, and RequestBanner creates the view and loads it. A load that succeeds shows the
 * view, while one that fails before a banner is showing starts a coroutine that drops the view,
 * waits and requests again. m_isBannerSystemRunning stays set from the request until removal or
 * such a failure, which keeps two requests from overlapping. The view's notices reach this state
 * through PostFor, on the main thread.
 */
using System.Collections;
using Playroom.Platform;
using Playroom.Platform.Rendering;
using Playroom.Platform.Services;

namespace Orvanta;

public sealed partial class AdmobAdsSystem
{
    /// <summary>The largest share of the screen an adaptive banner is taken to cover.</summary>
    public const float AdaptiveHeightCap = 0.15f;

    /// <summary>
    /// The wanted kind is stored before the SDK check, so a call made too early is not lost: the
    /// initialization callback calls this again with it. While a banner is already running, only
    /// the stored kind changes, and the next request uses it.
    /// </summary>
    public void ShowBanner(bool collapsible)
    {
        if (!IsUsingAdFormat(AdFormat.BANNER))
        {
            Log("Not using banners. Show banner cancelled", AdLogContext.BANNER);
            return;
        }
        m_currentBanner = collapsible ? BannerType.COLLAPSIBLE : BannerType.NORMAL;
        Log("Banner ENABLED", AdLogContext.BANNER);
        if (!m_isSDKInitialized)
        {
            Log("SDK not initialized. Show banner cancelled", AdLogContext.BANNER);
            return;
        }
        if (m_isBannerSystemRunning)
        {
            Log("Banner already requested (banner system running). Show banner cancelled", AdLogContext.BANNER);
            return;
        }
        RequestBanner(collapsible);
    }

    public void HideBanner() => DestroyBanner();

    public void DestroyBanner()
    {
        // The retry is stopped first, or its wait could end later and request a banner again.
        StopBannerRetry();
        m_currentBanner = BannerType.NONE;
        Log("Banner DISABLED", AdLogContext.BANNER);
        m_isBannerSystemRunning = m_isBannerShowing = m_isBannerLoaded = false;
        RaiseState(AdFormat.BANNER, false);
        // No view can exist before the SDK is ready, since RequestBanner refuses until then.
        // Clearing the wanted kind above still cancels a banner asked for early.
        if (!m_isSDKInitialized) return;
        Log("Banner destroyed", AdLogContext.BANNER);
        m_bannerAd?.Destroy();
        m_bannerAd = null;
    }

    void StopBannerRetry()
    {
        if (m_bannerRequest == null) return;
        StopCoroutine(m_bannerRequest);
        m_bannerRequest = null;
    }

    void RequestBanner(bool collapsible)
    {
        // Checked again because BannerRetry comes here directly, and ShowBanner may have started a
        // request during its wait.
        if (!m_isSDKInitialized || m_isBannerSystemRunning) return;
        m_isBannerSystemRunning = true;
        Log("Requesting banner...", AdLogContext.BANNER);
        LogPhase(AdLogContext.BANNER);
        m_bannerAd?.Destroy();
        var view = _service!.CreateBanner(UnitFor(m_bannerID, Ads.CurrentAdPhase), BannerAdSize(), Ads.AdmobBannerPosition);
        // Must be set before any notice runs, because PostFor drops steps whose view is not this
        // field.
        m_bannerAd = view;
        // Notices carry no view of their own: each step checks that it is still about the current view, so a
        // late notice of a destroyed one cannot start a retry that would take the new banner down.
        view.OnBannerAdLoaded = () => PostFor(view, OnBannerLoadedStep);
        view.OnBannerAdLoadFailed = error => PostFor(view, () => OnBannerFailedStep(error));
        view.OnAdImpressionRecorded = () => PostFor(view, () => Log("[Banner.OnImpressionEvent]", AdLogContext.BANNER));
        view.OnAdClicked = () => PostFor(view, () =>
        {
            Log("[Banner.OnClickedEvent]", AdLogContext.BANNER);
            // A click can take the player out of the app. The flag makes the next ShowAppOpenAd on
            // return cancel itself.
            m_appPausedInternally = true;
            Notices.OnBannerClicked?.Invoke();
        });
        view.OnAdFullScreenContentOpened = () => PostFor(view, () => Log("[Banner.OnOpenedEvent]", AdLogContext.BANNER));
        view.OnAdFullScreenContentClosed = () => PostFor(view, () => Log("[Banner.OnClosedEvent]", AdLogContext.BANNER));
        view.OnAdPaid = value => PostFor(view, () =>
        {
            Log("[Banner.OnPaidEvent]", AdLogContext.BANNER);
            Notices.OnPaidEvent?.Invoke(new AdPaidValue(value.ValueMicros, value.CurrencyCode), view.AdapterClassName);
        });
        // Loading starts only after the handlers are attached, so no result can arrive unheard.
        view.LoadAd(RequestBuilder(collapsible));
    }

    /// <summary>
    /// The check runs when the posted step runs, not when the notice arrives, so a step queued
    /// before DestroyBanner is dropped too.
    /// </summary>
    void PostFor(SimBannerView view, Action step) => Post(() =>
    {
        if (view == m_bannerAd && !view.IsDestroyed) step();
    });

    void OnBannerLoadedStep()
    {
        Log("[Banner.OnLoadedEvent]", AdLogContext.BANNER);
        m_isBannerLoaded = true;
        RaiseState(AdFormat.BANNER, true);
        Notices.OnBannerLoaded?.Invoke();
        // A repeated load notice for a showing banner neither shows it nor raises OnBannerShown
        // again.
        if (m_currentBanner != BannerType.NONE && !m_isBannerShowing) ShowLoadedBanner();
    }

    void ShowLoadedBanner()
    {
        // The first reason that applies is logged; null means nothing stands in the way.
        string? refused =
            !IsUsingAdFormat(AdFormat.BANNER) ? "Not using banners. Show loaded banner cancelled"
            : m_currentBanner == BannerType.NONE ? "Banner should not be shown. Show loaded banner cancelled"
            : !m_isSDKInitialized ? "SDK not initialized. Show loaded banner cancelled"
            : !m_isBannerSystemRunning ? "Banner system NOT running. Show loaded banner cancelled"
            : !m_isBannerLoaded ? "Banner is NOT loaded..."
            : null;
        if (refused != null)
        {
            Log(refused, AdLogContext.BANNER);
            return;
        }
        Log("Banner is loaded -> Showing loaded banner...", AdLogContext.BANNER);
        m_bannerAd?.Show();
        m_isBannerShowing = true;
        Notices.OnBannerShown?.Invoke();
    }

    void OnBannerFailedStep(string? error)
    {
        Log("[Banner.OnFailedToLoadEvent]: " + error, AdLogContext.BANNER);
        Notices.OnBannerFailedToLoad?.Invoke();
        // A failure while a banner is showing leaves that banner in place and starts no retry.
        if (m_isBannerShowing) return;
        // One retry at a time: a second failure must not leave an orphan chain that DestroyBanner cannot stop.
        StopBannerRetry();
        m_bannerRequest = StartCoroutine(BannerRetry());
    }

    IEnumerator BannerRetry()
    {
        Log("Banner temporarily DISABLED", AdLogContext.BANNER);
        // Must be cleared before the wait ends, or RequestBanner would refuse the retry.
        m_isBannerSystemRunning = m_isBannerShowing = false;
        m_bannerAd?.Destroy();
        m_bannerAd = null;
        m_isBannerLoaded = false;
        RaiseState(AdFormat.BANNER, false);
        yield return new WaitForSeconds(Ads.TimeBetweenAdRequests);
        m_bannerRequest = null;
        // The kind is read after the wait, so a change made meanwhile is used.
        if (m_currentBanner != BannerType.NONE) RequestBanner(m_currentBanner == BannerType.COLLAPSIBLE);
    }

    AdSize BannerAdSize()
    {
        if (Ads.AdmobBannerSize == BannerSize.ADAPTIVE)
        {
            // Converts pixels to dp, where 160 dpi is one pixel per dp: 1080 px at 480 dpi gives
            // scale 3 and a width of 360 dp. An unknown dpi counts as scale 1.
            float scale = Screen.dpi > 0 ? Screen.dpi / 160f : 1f;
            return AdSize.AnchoredAdaptive((int)(Screen.width / scale));
        }
        return AdsManager.IsTablet() ? AdSize.Leaderboard : AdSize.Banner;
    }

    /// <summary>
    /// Depends on settings and screen only, so space is reported even while no banner is loaded.
    /// </summary>
    public float GetBannerHeight() =>
        IsUsingAdFormat(AdFormat.BANNER) ? BannerHeight(Ads.AdmobBannerSize, AdsManager.IsTablet(), Screen.dpi, Screen.height) : 0f;

    /// <summary>The banner's share of the screen height: 90 dp adaptive (capped) or on a tablet, else 50 dp.</summary>
    public static float BannerHeight(BannerSize size, bool tablet, float dpi, int screenHeightPx)
    {
        // Avoids dividing by zero. At 480 dpi and 1920 px, adaptive gives 270 / 1920, about 0.14;
        // at 1280 px it would be 0.21 and is capped to 0.15.
        if (screenHeightPx <= 0) return 0f;
        float dp = size == BannerSize.ADAPTIVE || tablet ? 90f : 50f;
        float share = dp * (dpi / 160f) / screenHeightPx;
        return size == BannerSize.ADAPTIVE ? Math.Min(share, AdaptiveHeightCap) : share;
    }
}
