/*
 * Takes the ad facade from waking to a running network, in two coroutines. The first, begun by
 * Start, waits a bounded time for the remote configuration, stores the settings and, with
 * auto-init on, moves on to consent. The second finishes consent, picks a network from incident
 * history and country, and prepares and initialises it, or stops when there is none. Both work on
 * the settings and network fields shared with the rest of the class, so the settings must be in
 * place before the network is chosen. A separate low-memory handler reports to analytics at most
 * once per run.
 */
using System.Collections;
using System.Globalization;
using Playroom.Platform;
using Playroom.Platform.Services;
using Playroom.Shell;
using EngineLog = Playroom.Platform.Log;

namespace Orvanta;

public partial class AdsManager
{
    /// <summary>The longest wait for the remote configuration before the defaults are used.</summary>
    public const float RemoteConfigWaitSeconds = 10f;
    public const string LowMemoryEvent = "low_memory";
    public const string LocaleClassName = LocaleClass.Name;

    /// <summary>
    /// Null until ChooseNetwork has looked the country up.
    /// </summary>
    LocationInfo? m_locationInfo;
    bool m_isLowMemoryDevice;
    bool m_hasLowMemoryWarning;
    bool m_initStarted;
    bool m_lowMemorySubscribed;

    /// <summary>Adds the component of a network to the facade's object, or gives none when this build lacks it.</summary>
    public Func<AdNetwork, IAdsSystem?> CreateNetwork;

    /// <summary>
    /// Set here because a field initializer cannot refer to an instance method. A replacement must
    /// be assigned before ChooseNetwork runs.
    /// </summary>
    public AdsManager() => CreateNetwork = AddNetworkComponent;

    public LocationInfo? LocationInfo => m_locationInfo;
    internal bool IsLowMemoryDevice => m_isLowMemoryDevice;
    /// <summary>The play-time phases were started for this run (the first network, outside Russia).</summary>
    internal bool AdmobPhasesStarted { get; private set; }

    protected override void Start()
    {
        if (m_isInert) return;
        Application.lowMemory += OnLowMemory;
        m_lowMemorySubscribed = true;
        StartCoroutine(SettingsRoutine());
    }

    /// <summary>
    /// Called from OnDestroy, which also runs for a facade that never got through Start; the flag
    /// limits the removal to a handler that was really added.
    /// </summary>
    void StopListeningForLowMemory()
    {
        if (m_lowMemorySubscribed) Application.lowMemory -= OnLowMemory;
        m_lowMemorySubscribed = false;
    }

    IEnumerator SettingsRoutine()
    {
        if (config.m_enableDebugger)
        {
            InstantiateDebugger();
            yield return WaitForEndOfFrame.Instance;
        }
        // Comes before the network choice, which asks SystemControlZDQ.Instance about earlier
        // ANRs; without an instance that test is passed over and the region decides.
        gameObject.AddComponent<SystemControlZDQ>();
        yield return WaitForEndOfFrame.Instance;

        Log("Checking Firebase availability", AdLogContext.GENERAL);
        float since = Time.time;
        while (!IsRemoteReady() && Time.time - since < RemoteConfigWaitSeconds) yield return new WaitForSeconds(1f);

        // Read again because the loop ends either on readiness or on the time limit. One stored
        // result keeps the flag and the text passed below in agreement.
        bool ready = IsRemoteReady();
        RetrieveAdsInfo(ready, ready ? RemoteConfigManager.GetString(REMOTE_CONFIG_JSON_NAME) : null);
        if (config.m_autoInit) StartCoroutine(ConsentWait());
    }

    static bool IsRemoteReady() => FirebaseManager.Instance is { isRemoteReady_: true };

    /// <summary>
    /// RetrieveAdsInfo sets the awaited flag even when it keeps the defaults, so a missing remote
    /// configuration does not block consent.
    /// </summary>
    IEnumerator ConsentWait()
    {
        while (!m_adsInfoRetrieved) yield return new WaitForSeconds(1f);
        UpdateConsentInfo();
    }

    /// <summary>The on-screen ad log, made when the debug switch is set (the ad log panel provides it).</summary>
    partial void InstantiateDebugger();

    IEnumerator InitializeRoutine()
    {
        CompleteConsentProcess();
        var network = ChooseNetwork();
        if (network == null)
        {
            Log("AdsSystem could not be created, Ads will not be shown this session", AdLogContext.GENERAL);
            yield break;
        }
        // The network is already recorded as chosen here, but its ids, event relays and
        // initialisation wait until the frame has ended.
        yield return WaitForEndOfFrame.Instance;

        SetAdIds();
        RegisterToEvents();
        float memoryGB = SystemInfo.systemMemorySize * (1f / 1024f);
        Log($"Device memory: {Text(memoryGB)} GB", AdLogContext.GENERAL);
        // Relies on ChooseNetwork having set the location. For Russia the block is skipped, so
        // m_isLowMemoryDevice stays false whatever the memory.
        if (m_locationInfo?._region == Region.NON_RUSSIA)
        {
            var info = m_adsInfo;
            if (config.m_avoidNoAdsPhaseForTest)
            {
                info.TimeNoAds = info.TimeHighCPM = info.TimeMediumCPM = 0;
                info.LowEndTimeNoAds = info.LowEndTimeHighCPM = info.LowEndTimeMediumCPM = 0;
                info.TimeBetweenFullScreenAds = 1f;
            }
            Log("AdsInfo retrieved", AdLogContext.GENERAL);
            // The limit itself counts as high-end: with a limit of 3, a device reporting 3072 MB
            // gives 3 GB and is not low, while 2048 MB gives 2 GB and is.
            m_isLowMemoryDevice = memoryGB < info.RAM_Limit_GB;
            Log($"Time between fullscreen ads: {Text(info.TimeBetweenFullScreenAds)}", AdLogContext.GENERAL);
            Log($"{(m_isLowMemoryDevice ? "Low" : "High")}-end device (Limit: {info.RAM_Limit_GB}GB)", AdLogContext.GENERAL);
            Log($"NoAds time. high-end: {info.TimeNoAds}. low-end: {info.LowEndTimeNoAds}", AdLogContext.GENERAL);
            Log($"HighCPM time. high-end: {info.TimeHighCPM}. low-end: {info.LowEndTimeHighCPM}", AdLogContext.GENERAL);
            Log($"MediumCPM time. high-end: {info.TimeMediumCPM}. low-end: {info.LowEndTimeMediumCPM}", AdLogContext.GENERAL);
            // The region alone is not enough: after earlier ANRs LevelPlay may serve this region
            // too, and then no phases start.
            if (network.NetworkName == AdNetwork.ADMOB)
            {
                AdmobPhasesStarted = true;
                InitAdmobPhases();
            }
        }
        // Last, so the relays are already subscribed when the network reports that it is ready. It
        // also sets the last full-screen time to minus the gap: a gap of 30 gives -30, so the
        // first ad is not held back.
        InitializeAdsSystem();
    }

    /// <summary>
    /// The invariant culture keeps the decimal point in the log, 1.5 and not 1,5, on every device
    /// language.
    /// </summary>
    static string Text(float f) => f.ToString(CultureInfo.InvariantCulture);

    /// <summary>Chooses the run's network by incident history and region; none when earlier incidents switch ads off.</summary>
    IAdsSystem? ChooseNetwork()
    {
        m_locationInfo = LookUpLocation();
        IAdsSystem? chosen = null;
        bool decided = false;
        if (SystemControlZDQ.Instance is { } tracker && tracker.HadANR())
        {
            switch (m_adsInfo.ActionWithANR)
            {
                case ActionsWithANR.NOADS:
                    Log("User experienced ANRs before, Ads will be disabled", AdLogContext.GENERAL);
                    SwitchFormatsOff();
                    decided = true;
                    break;
                case ActionsWithANR.CHANGE_TO_LEVELPLAY:
                    Log("User experienced ANRs before, Ads will be served by LevelPlay", AdLogContext.GENERAL);
                    chosen = CreateNetwork(AdNetwork.LEVELPLAY);
                    decided = true;
                    break;
                default:
                    Log("User experienced ANRs before, but Ads will continue normally", AdLogContext.GENERAL);
                    break;
            }
        }
        // A null choice made above must stay null, which is why decided is tested and not chosen.
        // Otherwise NOADS would fall through to a network picked by region.
        if (!decided) chosen = CreateNetwork(m_locationInfo._region == Region.RUSSIA ? AdNetwork.LEVELPLAY : AdNetwork.ADMOB);
        // Also called with null, so listeners still learn that the choice has been made.
        ChooseAdsSystem(chosen);
        return chosen;
    }

    void SwitchFormatsOff()
    {
        config.m_useBanner = config.m_useInterstitial = config.m_useRewarded = false;
        config.m_useRewardedInterstitial = config.m_useAppOpenAd = false;
        if (m_currentBanner != BannerType.NONE) DestroyBanner();
    }

    /// <summary>Adds the chosen network as a component of the facade's own object; it lives as long as the facade.</summary>
    IAdsSystem? AddNetworkComponent(AdNetwork network) => network switch
    {
        AdNetwork.ADMOB => gameObject.GetComponent<AdmobAdsSystem>() ?? gameObject.AddComponent<AdmobAdsSystem>(),
        AdNetwork.LEVELPLAY => gameObject.GetComponent<LevelPlayAdsSystem>() ?? gameObject.AddComponent<LevelPlayAdsSystem>(),
        _ => null,
    };

    /// <summary>
    /// An unknown country (null) counts as NON_RUSSIA and is logged as UNKNOWN.
    /// </summary>
    LocationInfo LookUpLocation()
    {
        string? code = LocaleCountry();
        EngineLog.Info("Locale country code: " + code);
        // Only the exact code counts: a lower-case or empty one is not Russia.
        var region = code == "RU" ? Region.RUSSIA : Region.NON_RUSSIA;
        Log($"Country: {code ?? "UNKNOWN"}, Region: {region}", AdLogContext.GENERAL);
        RaiseRegionDetected(region);
        return new LocationInfo(code, region);
    }

    /// <summary>
    /// Asks the platform's locale class through the bridge. A missing locale, an empty code and an
    /// exception all end as null, so a failed lookup cannot stop the start-up.
    /// </summary>
    static string? LocaleCountry()
    {
        try
        {
            using var locale = new BridgeClass(LocaleClassName);
            using var current = locale.CallStatic<BridgeObject>("getDefault");
            string? code = current?.Call<string>("getCountry");
            return string.IsNullOrEmpty(code) ? null : code;
        }
        catch (Exception e)
        {
            Log($"Locale lookup failed: {e.Message}", AdLogContext.GENERAL);
            return null;
        }
    }

    /// <summary>Sends the low-memory event as if the system had given its notice (a debug button).</summary>
    public void ForceLowMemoryEvent() => OnLowMemory();

    void OnLowMemory()
    {
        // Once per run, even when there is nobody to send it to.
        if (m_hasLowMemoryWarning) return;
        m_hasLowMemoryWarning = true;
        if (FirebaseManager.Instance is not { } analytics) return;
        // Whole gigabytes, with halves going to the even number: 2560 MB is 2.5 and is sent as 2,
        // 3584 MB is 3.5 and is sent as 4.
        string memory = Math.Round(SystemInfo.systemMemorySize / 1024.0, MidpointRounding.ToEven).ToString(CultureInfo.InvariantCulture);
        analytics.LogEvent(LowMemoryEvent, new[]
        {
            new AnalyticsParameter("memory", memory),
            new AnalyticsParameter("model", SystemInfo.deviceModel),
            new AnalyticsParameter("action", "none"),
        });
    }

    /// <summary>Hands the test button to the incident tracker, which provokes an incident.</summary>
    public void ForceANR(Playroom.Platform.UI.Button button) => SystemControlZDQ.Instance?.CreateANR(button);
}
