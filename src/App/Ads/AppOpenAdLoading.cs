using System.Collections;
using Playroom.Platform;
using Playroom.Platform.UI;

namespace Orvanta;

/// <summary>
/// The start-up overlay: it holds the app's start back (<see cref="m_StopApp"/>), and on every n-th launch shows
/// an app-open ad of the first network before it lets the app go on (<see cref="m_InitApp"/>). It acts once per
/// run. However the show goes (refused, failed, never opened) the overlay ends within a bounded time, so the
/// start can never hang on it.
/// </summary>
public sealed class AppOpenAdLoading : Behaviour
{
    /// <summary>The launches since the last launch that tried an app-open ad.</summary>
    public const string PP_TIMES_OPENED = "AtWC^xq3xzjA2qMX3rD$j$Q";
    /// <summary>Real seconds an ad that was asked to show may take to open before the app goes on without it.</summary>
    public const float MaxSecondsToOpen = 3f;

    public GameObject? m_loadingGameObject;
    public float m_maxTimeInSeconds = 2f;
    public readonly UIEvent m_StopApp = new();
    public readonly UIEvent m_InitApp = new();

    Routine? m_waitForAppOpenAdCR;
    bool _loadedSubscribed, _closedSubscribed, _ended;

    /// <summary>This launch tries an app-open ad: the launch count is a whole multiple of the frequency (0: never).</summary>
    public static bool Tries(int launch, int frequency) => frequency != 0 && launch % frequency == 0;

    static bool HasFacade => !AdsManager.Instance.IsInert;

    protected override void Awake() => m_loadingGameObject?.SetActive(false);

    protected override void Start()
    {
        m_StopApp.Invoke();
        var ads = AdsManager.Instance;
        if (!HasFacade || !ads.config.m_useAppOpenAd || !ads.config.m_checkForAppOpenAdAtStartup)
        {
            End();
            return;
        }
        ads.config.m_checkForAppOpenAdAtStartup = false;
        int n = Prefs.GetInt(PP_TIMES_OPENED) + 1;
        bool tries = Tries(n, ads.config.m_appOpenAdFrequency);
        Prefs.SetInt(PP_TIMES_OPENED, tries ? 0 : n);
        Prefs.Save();
        bool loaded = false;
        if (tries)
        {
            loaded = ads.IsAppOpenAdLoaded();
            if (!loaded) { AdsManager.OnAppOpenAdLoaded += OnLoaded; _loadedSubscribed = true; }
            AdsManager.OnAppOpenAdClosed += OnClosed;
            _closedSubscribed = true;
        }
        m_waitForAppOpenAdCR = StartCoroutine(WaitForAppOpenAd(!tries, loaded));
    }

    IEnumerator WaitForAppOpenAd(bool fake, bool loaded)
    {
        m_loadingGameObject?.SetActive(true);
        if (!fake && loaded)
        {
            yield return new WaitForSeconds(1f);
            m_waitForAppOpenAdCR = null;
            Show();
            yield break;
        }
        yield return new WaitForSeconds(m_maxTimeInSeconds);
        m_waitForAppOpenAdCR = null;
        StopListeningForLoad();
        End();
    }

    void OnLoaded()
    {
        if (m_waitForAppOpenAdCR != null) StopCoroutine(m_waitForAppOpenAdCR);
        m_waitForAppOpenAdCR = null;
        StopListeningForLoad();
        Show();
    }

    void OnClosed() => End();

    void Show()
    {
        if (!HasFacade) { End(); return; }
        AdsManager.Instance.ShowAppOpenAd();
        StartCoroutine(WatchShow());
    }

    /// <summary>A show that was refused or failed sends no close: the overlay ends when the show is no longer under way.</summary>
    IEnumerator WatchShow()
    {
        float waited = 0f;
        while (!_ended && AdsManager.Instance.IsAppOpenAdUnderWay)
        {
            // Until it opens, a bounded wait; once open, the ad stays until the user closes it.
            if (!AdsManager.Instance.IsAppOpenAdOnScreen && (waited += Time.unscaledDeltaTime) > MaxSecondsToOpen) break;
            yield return null;
        }
        End();
    }

    void StopListeningForLoad()
    {
        if (!_loadedSubscribed) return;
        AdsManager.OnAppOpenAdLoaded -= OnLoaded;
        _loadedSubscribed = false;
    }

    /// <summary>Hides the overlay and lets the app go on, once.</summary>
    void End()
    {
        if (_ended) return;
        _ended = true;
        if (_closedSubscribed) { AdsManager.OnAppOpenAdClosed -= OnClosed; _closedSubscribed = false; }
        m_loadingGameObject?.SetActive(false);
        m_InitApp.Invoke();
    }

    protected override void OnDestroy()
    {
        StopListeningForLoad();
        if (_closedSubscribed) AdsManager.OnAppOpenAdClosed -= OnClosed;
        _closedSubscribed = false;
    }
}
