using Playroom.Platform;
using Playroom.Platform.Rendering;
using EngineLog = Playroom.Platform.Log;

namespace Orvanta;

/// <summary>
/// The ad framework's single entry: an app-wide service on the persistent app object. It remembers the
/// banner the app wants and passes requests to the network chosen for the run, whose notices it relays
/// to its static events. Until a network is registered (or for the whole run when none is) every
/// request is logged and dropped.
/// </summary>
public partial class AdsManager : Behaviour
{
    public const string REMOTE_CONFIG_JSON_NAME = "AdSettings";
    /// <summary>The persistent object of the app's facade (the incident watcher calls back to it by this name).</summary>
    public const string ObjectName = "AdsManager";

    static AdsManager? _instance;

    /// <summary>
    /// The facade. Games and menus call it without a test, so asking when none exists creates the inert
    /// one a scene opened on its own would get.
    /// </summary>
    public static AdsManager Instance => _instance.Alive() ? _instance! : EnsureExists();

    /// <summary>Set-up values; a scene sets them before the facade wakes.</summary>
    public AdsConfig config = new();

    bool m_isInert;
    IAdsSystem? m_adsSystem;
    bool m_isAdNetworkSelected;
    RemoteConfigStructure m_adsInfo = new();
    bool m_adsInfoRetrieved;
    AdPhase? m_currentAdPhase;
    BannerType m_currentBanner = BannerType.NONE;
    bool m_isBannerResetRunning;
    Action? m_rewardedCallback;
    AdsSystemNotices? m_subscribedNotices;
    bool m_relaysClosed;

    /// <summary>Game-clock seconds of the last close of an interstitial or rewarded ad; the networks set and compare it.</summary>
    public float m_lastTimeFullScreenAdShown;

    static AdsManager() => Engine.Resetting += ResetStatics;

    /// <summary>
    /// Makes sure a facade exists: when there is none, a persistent object with an inert one (no network,
    /// no start-up) is created. Runs before every scene build once <see cref="AdsBootstrap.Install"/> ran.
    /// </summary>
    public static AdsManager EnsureExists()
    {
        if (_instance.Alive()) return _instance;
        var holder = new GameObject("AdsManager (inert)");
        Engine.DontDestroyOnLoad(holder);
        holder.AddComponent(new AdsManager { config = new AdsConfig { m_autoInit = false }, m_isInert = true });
        return _instance!;
    }

    /// <summary>An inert facade only stands in until the app's own one wakes; it never starts up.</summary>
    public bool IsInert => m_isInert;

    protected override void Awake()
    {
        if (_instance.Alive() && _instance != this)
        {
            // The first facade of the run wins; the stand-in made for a scene opened early gives way.
            if (!_instance!.m_isInert || m_isInert)
            {
                Engine.DestroyImmediate(this);
                return;
            }
            TakeOverFrom(_instance);
        }
        _instance = this;
    }

    void TakeOverFrom(AdsManager inert)
    {
        m_currentBanner = inert.m_currentBanner;
        m_rewardedCallback = inert.m_rewardedCallback;
        Destroy(inert.gameObject);
        Log("AdsManager replaces the inert stand-in", AdLogContext.GENERAL);
    }

    protected override void OnDisable()
    {
        // For good: a disabled facade stops relaying and never subscribes again.
        UnregisterFromEvents();
        m_relaysClosed = true;
    }

    protected override void OnDestroy()
    {
        StopListeningForLowMemory();
        if (_instance == this) _instance = null;
    }

    // ------------------------------------------------------------------ log

    /// <summary>
    /// The ad framework's log: an information line in the engine log tagged with its context, then
    /// <see cref="OnLogSent"/> for the on-screen ad log.
    /// </summary>
    public static void Log(string text, AdLogContext context, bool toEngineLog = true)
    {
        if (toEngineLog) EngineLog.Info($"[{context}] {text}");
        Raise(OnLogSent, text, context);
    }

    // ------------------------------------------------------------------ settings

    public RemoteConfigStructure AdsInfo => m_adsInfo;
    public float TimeBetweenFullScreenAdShow => m_adsInfo.TimeBetweenFullScreenAds;
    internal bool AdsInfoRetrieved => m_adsInfoRetrieved;

    public bool TestAds => config.m_testAds;
    public bool TagForChildDirectedTreatment => config.m_tagForChildDirectedTreatment;
    public bool UseBanner => config.m_useBanner;
    public bool UseInterstitial => config.m_useInterstitial;
    public bool UseRewarded => config.m_useRewarded;
    public bool UseRewardedInterstitial => config.m_useRewardedInterstitial;
    public bool UseAppOpenAd => config.m_useAppOpenAd;
    public float TimeBetweenAdRequests => config.m_timeBetweenAdRequests;
    public Playroom.Platform.Services.AdPosition AdmobBannerPosition => config.m_admobBannerPosition;
    public AdmobAdsSystem.BannerSize AdmobBannerSize => config.m_admobBannerSize;
    public Playroom.Platform.Services.MediationBannerPosition LevelPlayBannerPosition => config.m_levelPlayBannerPosition;
    public Playroom.Platform.Services.MediationBannerSize LevelPlayBannerSize => config.m_levelPlayBannerSize;

    public bool IsUsingAdFormat(AdFormat format) => format switch
    {
        AdFormat.INTERSTITIAL => config.m_useInterstitial,
        AdFormat.REWARDED => config.m_useRewarded,
        AdFormat.REWARDED_INTERSTITIAL => config.m_useRewardedInterstitial,
        AdFormat.APP_OPEN_AD => config.m_useAppOpenAd,
        _ => config.m_useBanner,
    };

    /// <summary>
    /// The settings step: when the remote configuration is ready, "AdSettings" replaces the defaults
    /// (negatives clamped); an empty or unreadable text keeps them.
    /// </summary>
    public void RetrieveAdsInfo(bool isRemoteReady, string? adSettingsText)
    {
        Log("Retrieving AdsInfo", AdLogContext.GENERAL);
        if (!isRemoteReady)
            Log("Remote configuration not ready, default AdsInfo kept", AdLogContext.GENERAL);
        else if (RemoteConfigStructure.Read(adSettingsText, out var failure) is { } read)
        {
            read.RemoveNegatives();
            m_adsInfo = read;
        }
        else
            Log($"{REMOTE_CONFIG_JSON_NAME} not usable ({failure}), default AdsInfo kept", AdLogContext.GENERAL);
        m_adsInfoRetrieved = true;
        Log("AdsInfo Retrieved", AdLogContext.GENERAL);
    }

    /// <summary>
    /// A tablet: the longer side is under twice the shorter and the diagonal is over 6.5 inches.
    /// </summary>
    public static bool IsTablet() => IsTablet(Screen.width, Screen.height, Screen.dpi);

    public static bool IsTablet(int width, int height, float dpi)
    {
        if (width <= 0 || height <= 0 || dpi <= 0f) return false;
        float ratio = (float)Math.Max(width, height) / Math.Min(width, height);
        float diagonal = MathF.Sqrt(MathF.Pow(width / dpi, 2) + MathF.Pow(height / dpi, 2));
        return ratio < 2f && diagonal > 6.5f;
    }

    // ------------------------------------------------------------------ the network

    public bool IsSDKInitialized() => m_adsSystem?.IsSDKInitialized() ?? false;
    public bool IsAdNetworkSelected() => m_isAdNetworkSelected;
    public AdNetwork? GetSelectedAdNetwork() => m_adsSystem?.NetworkName;

    /// <summary>
    /// Hands the facade the network that serves this run: it is recorded as chosen
    /// (<see cref="OnAdNetworkSelected"/>), its notices are relayed, and it is initialised; a wanted banner
    /// is requested once the network reports it is ready.
    /// </summary>
    public void RegisterAdsSystem(IAdsSystem system)
    {
        ChooseAdsSystem(system);
        SetAdIds();
        RegisterToEvents();
        InitializeAdsSystem();
    }

    /// <summary>The run has no network: recorded as chosen, with <see cref="OnAdNetworkSelected"/> carrying no value.</summary>
    public void SelectNoAdsSystem() => ChooseAdsSystem(null);

    void ChooseAdsSystem(IAdsSystem? system)
    {
        UnregisterFromEvents();
        m_adsSystem = system;
        m_isAdNetworkSelected = true;
        Raise(OnAdNetworkSelected, system?.NetworkName);
    }

    void InitializeAdsSystem()
    {
        // The gap never holds back the first interstitial of the run.
        m_lastTimeFullScreenAdShown = -m_adsInfo.TimeBetweenFullScreenAds;
        if (m_adsSystem == null) return;
        if (!m_adsSystem.IsSDKInitialized()) m_adsSystem.Initialize();
        else ShowWantedBanner(); // a network that is ready already sends no notice that would honour the wish
    }

    void RegisterToEvents()
    {
        if (m_adsSystem == null || m_relaysClosed || m_subscribedNotices != null) return;
        m_subscribedNotices = AdsSystemNotices.Of(m_adsSystem.NetworkName);
        Wire(m_subscribedNotices, true);
    }

    void UnregisterFromEvents()
    {
        if (m_subscribedNotices == null) return;
        Wire(m_subscribedNotices, false);
        m_subscribedNotices = null;
    }

    /// <summary>Asks again for the banner the app still wants (network ready, phase change, end of a banner reset).</summary>
    void ShowWantedBanner()
    {
        if (m_currentBanner != BannerType.NONE) ShowBanner(m_currentBanner == BannerType.COLLAPSIBLE);
    }

    // Seams for the play-time phases and the banner reset, and what tests look at.
    public AdPhase? CurrentAdPhase { get => m_currentAdPhase; internal set => m_currentAdPhase = value; }
    internal bool IsBannerResetRunning { get => m_isBannerResetRunning; set => m_isBannerResetRunning = value; }
    internal BannerType CurrentBanner => m_currentBanner;

    static void ResetStatics()
    {
        _instance = null;
        ClearEvents();
    }
}
