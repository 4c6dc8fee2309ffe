/*
 * Passes the chosen network's notices on to the game as static events. Wire attaches or detaches
 * one relay method per notice of an AdsSystemNotices object, and each relay hands its values to
 * Raise, which calls the listeners one at a time through Isolated. Two relays do more: the one for
 * SDK initialisation also asks for the wanted banner, and the one for rewards may run the stored
 * callback in place of the event. The events are static and hold their listeners until these
 * unsubscribe or ClearEvents runs.
 */
using System.Runtime.CompilerServices;
using EngineLog = Playroom.Platform.Log;

namespace Orvanta;

public partial class AdsManager
{
    // Static events: raised only when someone listens; a listener that throws is logged and the others still hear.
    public static event Action? OnConsentProcessCompleted;
    public static event Action? OnConsentFormModificationEnabled;
    public static event Action<AdPhase?>? OnAdPhaseChanged;
    public static event Action<Region>? OnRegionDetected;
    public static event Action<AdNetwork?>? OnAdNetworkSelected;
    public static event Action? OnSDKInitialized;
    public static event Action<AdPaidValue, string>? OnPaidEvent_Admob;
    public static event Action<AdImpressionData>? OnPaidEvent_LevelPlay;
    public static event Action<string, AdLogContext>? OnLogSent;
    public static event Action? OnBannerLoaded;
    public static event Action? OnBannerFailedToLoad;
    public static event Action? OnBannerShown;
    public static event Action? OnBannerClicked;
    public static event Action? OnInterstitialLoaded;
    public static event Action? OnInterstitialClosed;
    public static event Action? OnInterstitialClicked;
    public static event Action? OnRewardEarned;
    public static event Action? OnRewardedLoaded;
    public static event Action? OnRewardedClicked;
    public static event Action? OnRewardedInterstitialLoaded;
    public static event Action? OnRewardedInterstitialClicked;
    public static event Action? OnAppOpenAdLoaded;
    public static event Action? OnAppOpenAdClosed;
    public static event Action? OnAppOpenAdClicked;
    public static event Action<AdFormat, bool>? OnAdStateChanged;

    /// <summary>
    /// Static events outlive the component, so listeners of an earlier instance would stay attached
    /// without this. Each event declared above has its line here; a new one needs its own too.
    /// </summary>
    static void ClearEvents()
    {
        OnConsentProcessCompleted = null;
        OnConsentFormModificationEnabled = null;
        OnAdPhaseChanged = null;
        OnRegionDetected = null;
        OnAdNetworkSelected = null;
        OnSDKInitialized = null;
        OnPaidEvent_Admob = null;
        OnPaidEvent_LevelPlay = null;
        OnLogSent = null;
        OnBannerLoaded = null;
        OnBannerFailedToLoad = null;
        OnBannerShown = null;
        OnBannerClicked = null;
        OnInterstitialLoaded = null;
        OnInterstitialClosed = null;
        OnInterstitialClicked = null;
        OnRewardEarned = null;
        OnRewardedLoaded = null;
        OnRewardedClicked = null;
        OnRewardedInterstitialLoaded = null;
        OnRewardedInterstitialClicked = null;
        OnAppOpenAdLoaded = null;
        OnAppOpenAdClosed = null;
        OnAppOpenAdClicked = null;
        OnAdStateChanged = null;
    }

    // Raise points for the start-up, consent and play-time phase steps, which live in later parts of this class.
    static void RaiseConsentProcessCompleted() => Raise(OnConsentProcessCompleted);
    /// <summary>
    /// OnConsentGathered sets m_isConsentFormModificationEnabled before it calls this, and skips
    /// the call when the flag is already set.
    /// </summary>
    static void RaiseConsentFormModificationEnabled() => Raise(OnConsentFormModificationEnabled);
    /// <summary>
    /// PhasesRoutine changes m_currentAdPhase first, so a listener that queries the manager already
    /// meets the new phase. InitAdmobPhases sets the starting phase without coming through here.
    /// </summary>
    static void RaiseAdPhaseChanged(AdPhase? phase) => Raise(OnAdPhaseChanged, phase);
    static void RaiseRegionDetected(Region region) => Raise(OnRegionDetected, region);

    /// <summary>
    /// The name is filled in from the text of the argument: Raise(OnBannerShown) reports a fault as
    /// AdsManager.OnBannerShown. Pass the event itself, since a local variable would put its own
    /// name in the log.
    /// </summary>
    static void Raise(Action? e, [CallerArgumentExpression(nameof(e))] string name = "")
    {
        if (e == null) return;
        // Invoking the whole delegate would stop at the first exception, hence the walk through
        // the list. The list is fixed when the loop starts, so a listener that subscribes or
        // unsubscribes during a raise changes only later raises.
        foreach (var h in e.GetInvocationList()) Isolated(name, () => ((Action)h)());
    }

    static void Raise<T>(Action<T>? e, T a, [CallerArgumentExpression(nameof(e))] string name = "")
    {
        if (e == null) return;
        foreach (var h in e.GetInvocationList()) Isolated(name, () => ((Action<T>)h)(a));
    }

    /// <summary>
    /// The string sent with OnPaidEvent_Admob cannot be mistaken for the name parameter of the
    /// one-value overload, because an Action of two parameters does not convert to an Action of
    /// one.
    /// </summary>
    static void Raise<T1, T2>(Action<T1, T2>? e, T1 a, T2 b, [CallerArgumentExpression(nameof(e))] string name = "")
    {
        if (e == null) return;
        foreach (var h in e.GetInvocationList()) Isolated(name, () => ((Action<T1, T2>)h)(a, b));
    }

    /// <summary>
    /// Uses the engine's log under its alias, as plain Log means this class's own method here. Only
    /// exceptions thrown before the call returns are caught, not those an async listener throws
    /// after an await.
    /// </summary>
    static void Isolated(string eventName, Action call)
    {
        // A faulty listener (a game, the ad log) must not break the network's flow that raised the notice.
        try { call(); }
        catch (Exception e) { EngineLog.Error($"Exception in a listener of AdsManager.{eventName}: {e.GetType().Name}: {e.Message}\n{e.StackTrace}"); }
    }

    // ------------------------------------------------------------------ relays of the chosen network's notices

    void Wire(AdsSystemNotices n, bool on)
    {
        // Removal works because a delegate made anew from the same method and the same instance
        // equals the one added, so detach on the instance that attached. Attaching twice would
        // relay each notice twice, and one detach would take off only one of the two.
        Hook(ref n.OnSDKInitialized, OnSDKInitializedReceived, on);
        Hook(ref n.OnLogSent, OnLogReceived, on);
        Hook(ref n.OnBannerLoaded, OnBannerLoadedReceived, on);
        Hook(ref n.OnBannerFailedToLoad, OnBannerFailedToLoadReceived, on);
        Hook(ref n.OnBannerShown, OnBannerShownReceived, on);
        Hook(ref n.OnBannerClicked, OnBannerClickedReceived, on);
        Hook(ref n.OnInterstitialLoaded, OnInterstitialLoadedReceived, on);
        Hook(ref n.OnInterstitialClosed, OnInterstitialClosedReceived, on);
        Hook(ref n.OnInterstitialClicked, OnInterstitialClickedReceived, on);
        Hook(ref n.OnRewardEarned, OnRewardEarnedReceived, on);
        Hook(ref n.OnRewardedLoaded, OnRewardedLoadedReceived, on);
        Hook(ref n.OnRewardedClicked, OnRewardedClickedReceived, on);
        Hook(ref n.OnAdStateChanged, OnAdStateChangedReceived, on);
        Hook(ref n.OnRewardedInterstitialLoaded, OnRewardedInterstitialLoadedReceived, on);
        Hook(ref n.OnRewardedInterstitialClicked, OnRewardedInterstitialClickedReceived, on);
        Hook(ref n.OnAppOpenAdLoaded, OnAppOpenAdLoadedReceived, on);
        Hook(ref n.OnAppOpenAdClosed, OnAppOpenAdClosedReceived, on);
        Hook(ref n.OnAppOpenAdClicked, OnAppOpenAdClickedReceived, on);
        Hook(ref n.OnPaidEvent, OnAdmobPaidEventReceived, on);
        Hook(ref n.OnImpressionDataReady, OnLevelPlayPaidEventReceived, on);
    }

    /// <summary>
    /// Delegates are immutable: Combine and Remove return a new one, which must be written back
    /// through the ref. Combining with null gives just the relay, and removing the last relay gives
    /// null again.
    /// </summary>
    static void Hook<T>(ref T? notice, T relay, bool on) where T : Delegate =>
        notice = (T?)(on ? Delegate.Combine(notice, relay) : Delegate.Remove(notice, relay));

    void OnSDKInitializedReceived()
    {
        // Listeners run before the banner request, so a ShowBanner or HideBanner call made in one
        // has already updated m_currentBanner when ShowWantedBanner runs.
        Raise(OnSDKInitialized);
        ShowWantedBanner();
    }

    static void OnLogReceived(string text, AdLogContext context) => Log(text, context, true);

    /// <summary>
    /// After ShowRewarded(callback) a reward runs only that callback and OnRewardEarned stays
    /// silent; ShowRewarded() stores null, which brings the event back. Isolated keeps a throwing
    /// callback from reaching the network's code.
    /// </summary>
    void OnRewardEarnedReceived()
    {
        // The callback stays set: it gets every reward until a show request without one clears it.
        if (m_rewardedCallback != null) Isolated(nameof(ShowRewarded) + " callback", m_rewardedCallback);
        else Raise(OnRewardEarned);
    }

    /// <summary>
    /// These relays are named methods, not lambdas written inside Wire, so that Hook can find them
    /// again on removal. They can be static because they touch only static events.
    /// </summary>
    static void OnBannerLoadedReceived() => Raise(OnBannerLoaded);
    static void OnBannerFailedToLoadReceived() => Raise(OnBannerFailedToLoad);
    static void OnBannerShownReceived() => Raise(OnBannerShown);
    static void OnBannerClickedReceived() => Raise(OnBannerClicked);
    static void OnInterstitialLoadedReceived() => Raise(OnInterstitialLoaded);
    static void OnInterstitialClosedReceived() => Raise(OnInterstitialClosed);
    static void OnInterstitialClickedReceived() => Raise(OnInterstitialClicked);
    static void OnRewardedLoadedReceived() => Raise(OnRewardedLoaded);
    static void OnRewardedClickedReceived() => Raise(OnRewardedClicked);
    static void OnAdStateChangedReceived(AdFormat format, bool isLoaded) => Raise(OnAdStateChanged, format, isLoaded);
    static void OnRewardedInterstitialLoadedReceived() => Raise(OnRewardedInterstitialLoaded);
    static void OnRewardedInterstitialClickedReceived() => Raise(OnRewardedInterstitialClicked);
    static void OnAppOpenAdLoadedReceived() => Raise(OnAppOpenAdLoaded);
    static void OnAppOpenAdClosedReceived() => Raise(OnAppOpenAdClosed);
    static void OnAppOpenAdClickedReceived() => Raise(OnAppOpenAdClicked);
    static void OnAdmobPaidEventReceived(AdPaidValue value, string adapter) => Raise(OnPaidEvent_Admob, value, adapter);
    static void OnLevelPlayPaidEventReceived(AdImpressionData data) => Raise(OnPaidEvent_LevelPlay, data);
}
