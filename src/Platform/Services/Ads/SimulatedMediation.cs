/*
 * Simulates an ad network: load and show calls settle a scripted or random outcome at once, and
 * Scheduler or MainThread delivers the resulting events later. Init must come first for rewarded
 * videos, since its delayed answer starts the load chain that each closed show or no-fill
 * continues; banners and interstitials do not check for it. Interstitials and rewarded videos
 * share _card, so one is up at a time, while StandInAds holds what is displayed. Loads and shows
 * have separate scripts but fall back on one seeded generator.
 */
namespace Playroom.Platform.Services;

/// <summary>
/// The second ad network's mediation service on the desktop. It answers on the main thread in a later frame,
/// after <see cref="Latency"/>, as scripted; it shows a loaded banner by itself and loads rewarded videos on its
/// own (after initialisation and after each show). It records metadata, loads and the pause states it was given.
/// </summary>
public sealed class SimulatedMediation
{
    public const string Name = "Mediation";
    public const string PluginVersion = "stand-in 1.0";
    public const string EngineVersion = "Playroom engine";

    readonly Random _random;
    readonly List<AdServiceRequest> _requests = new();
    int _bannerLoad;          // the load in flight; a destroy cancels it by moving on
    StandInBanner? _banner;
    StandInCard? _card;
    bool _interstitialReady, _rewardedAvailable, _initialized;
    int _impressions;

    public SimulatedMediation(int seed = 2)
    {
        _random = new Random(seed);
        // A share of 0.3 gives a FillRate of 0.7 and a ShowFailRate of 0.1; with no valid share
        // both keep their defaults, so unscripted loads fill and unscripted shows succeed.
        if (StandInAdsFailures.FromEnvironment() is { } p)
        {
            FillRate = 1 - p;
            ShowFailRate = p / 3;
        }
    }

    /// <summary>Chance that an unscripted show fails.</summary>
    public double ShowFailRate { get; set; }

    public float Latency { get; set; } = 0.6f;
    public double FillRate { get; set; } = 1.0;
    public Queue<AdLoadOutcome> LoadScript { get; } = new();
    public Queue<bool> ShowScript { get; } = new();
    public bool InitNeverCompletes { get; set; }

    public Dictionary<string, string> MetaData { get; } = new(StringComparer.Ordinal);
    public List<bool> PauseStates { get; } = new();
    /// <summary>
    /// Holds banner and interstitial loads only; LoadRewardedVideo adds no entry.
    /// </summary>
    public IReadOnlyList<AdServiceRequest> Requests => _requests;
    public string? AppKey { get; private set; }
    public int Validations { get; private set; }
    public bool IsBannerOnScreen => _banner != null;

    public event Action? OnInitCompleted;
    public event Action<ImpressionRecord>? OnImpressionDataReady;
    public event Action? OnBannerLoaded;
    public event Action<string>? OnBannerLoadFailed;
    public event Action? OnBannerClicked, OnBannerScreenPresented, OnBannerScreenDismissed, OnBannerLeftApplication;
    public event Action? OnInterstitialReady;
    public event Action<string>? OnInterstitialLoadFailed;
    public event Action? OnInterstitialOpened, OnInterstitialClicked, OnInterstitialShowSucceeded, OnInterstitialClosed;
    public event Action<string>? OnInterstitialShowFailed;
    public event Action? OnRewardedOpened, OnRewardedClosed, OnRewardedAvailable, OnRewardedUnavailable, OnRewardedRewarded, OnRewardedClicked;
    public event Action<string>? OnRewardedShowFailed;

    public void SetMetaData(string key, string value) => MetaData[key] = value;

    public void ValidateIntegration()
    {
        Validations++;
        Log.Info("[Mediation stand-in] integration valid");
    }

    public void Init(string appKey)
    {
        AppKey = appKey;
        // The key is kept even so, but this call raises no completion event and starts no rewarded
        // loading.
        if (InitNeverCompletes) return;
        Scheduler.After(Latency, () =>
        {
            // Set before the first load, because LoadRewardedVideo returns at once without it.
            _initialized = true;
            OnInitCompleted?.Invoke();
            LoadRewardedVideo();
        });
    }

    /// <summary>
    /// The script wins while it has entries. After that a draw from 0 up to, but not including, 1
    /// is compared with FillRate, so a rate of 1 fills each time; NeverAnswers can come only from
    /// the script.
    /// </summary>
    AdLoadOutcome NextOutcome() =>
        LoadScript.Count > 0 ? LoadScript.Dequeue() : _random.NextDouble() < FillRate ? AdLoadOutcome.Fill : AdLoadOutcome.NoFill;

    void Record(string format, string what) =>
        _requests.Add(new AdServiceRequest(format, what, new Dictionary<string, string>(), null));

    public void LoadBanner(MediationBannerSize size, MediationBannerPosition position)
    {
        Record("Banner", size.ToString());
        // Each load takes a new number, so with loads 1 and 2 in flight the callback of 1 finds 2
        // and returns without an event, even when load 2 is one that never answers.
        int load = ++_bannerLoad;
        // Drawn at the call, not at the answer, so the script is used up in call order.
        var outcome = NextOutcome();
        if (outcome == AdLoadOutcome.NeverAnswers) return;
        Scheduler.After(Latency, () =>
        {
            if (load != _bannerLoad) return; // destroyed meanwhile
            if (outcome == AdLoadOutcome.NoFill) { OnBannerLoadFailed?.Invoke("No fill."); return; }
            // Width 0 marks Smart, which the w == 0 argument below turns into a full-width banner
            // 50 dp high.
            var (w, h) = size switch
            {
                MediationBannerSize.Large => (320, 90),
                MediationBannerSize.Rectangle => (300, 250),
                MediationBannerSize.Smart => (0, 50),
                _ => (320, 50),
            };
            StandInAds.RemoveBanner(_banner);
            _banner = new StandInBanner(Name, position == MediationBannerPosition.Top ? AdPosition.Top : AdPosition.Bottom, w, h, w == 0);
            StandInAds.AddBanner(_banner);
            OnBannerLoaded?.Invoke();
            Impression("Banner");
        });
    }

    /// <summary>Takes the banner off and cancels a load in flight.</summary>
    public void DestroyBanner()
    {
        _bannerLoad++;
        StandInAds.RemoveBanner(_banner);
        _banner = null;
    }

    public void ClickBanner()
    {
        if (_banner == null) return;
        // The four events go out in one posted action, in this order, and the banner stays up.
        MainThread.Post(() => { OnBannerClicked?.Invoke(); OnBannerScreenPresented?.Invoke(); OnBannerLeftApplication?.Invoke(); OnBannerScreenDismissed?.Invoke(); });
    }

    public void LoadInterstitial()
    {
        Record("Interstitial", "");
        var outcome = NextOutcome();
        if (outcome == AdLoadOutcome.NeverAnswers) return;
        Scheduler.After(Latency, () =>
        {
            // A no-fill leaves an earlier load's readiness alone, and a newer load does not cancel
            // an older one, so both raise their event.
            if (outcome == AdLoadOutcome.Fill) { _interstitialReady = true; OnInterstitialReady?.Invoke(); }
            else OnInterstitialLoadFailed?.Invoke("No fill.");
        });
    }

    public bool IsInterstitialReady() => _interstitialReady;

    /// <summary>
    /// A rate of 0 or less succeeds without a draw, leaving the seeded sequence to the loads. At
    /// 0.1, a draw of 0.05 fails and one of 0.1 succeeds.
    /// </summary>
    bool NextShowSucceeds() => ShowScript.Count > 0 ? ShowScript.Dequeue() : ShowFailRate <= 0 || _random.NextDouble() >= ShowFailRate;

    public void ShowInterstitial()
    {
        // The order of the tests matters: a ShowScript entry is taken only when an ad is ready and
        // no card is up. A failed show keeps the ad ready, so a retry needs no new load.
        bool ok = _interstitialReady && _card == null && NextShowSucceeds();
        if (!ok) { MainThread.Post(() => OnInterstitialShowFailed?.Invoke("No interstitial to show.")); return; }
        _interstitialReady = false;
        Present("Interstitial", rewarded: false, opened: () => { OnInterstitialOpened?.Invoke(); OnInterstitialShowSucceeded?.Invoke(); },
                closed: () => OnInterstitialClosed?.Invoke(), clicked: () => OnInterstitialClicked?.Invoke(), reward: null);
    }

    public bool IsRewardedVideoAvailable() => _rewardedAvailable;

    public void ShowRewardedVideo()
    {
        bool ok = _rewardedAvailable && _card == null && NextShowSucceeds();
        if (!ok) { MainThread.Post(() => OnRewardedShowFailed?.Invoke("No rewarded video to show.")); return; }
        _rewardedAvailable = false;
        Present("Rewarded", rewarded: true, opened: () => { OnRewardedOpened?.Invoke(); OnRewardedUnavailable?.Invoke(); },
                closed: () => { OnRewardedClosed?.Invoke(); LoadRewardedVideo(); },
                clicked: () => OnRewardedClicked?.Invoke(), reward: () => OnRewardedRewarded?.Invoke());
    }

    void Present(string kind, bool rewarded, Action opened, Action closed, Action clicked, Action? reward)
    {
        StandInCard? card = null;
        card = new StandInCard
        {
            Network = Name,
            Kind = kind,
            Rewarded = rewarded,
            Close = () =>
            {
                // A second close finds _card already changed and does nothing, so the closed
                // events go out once per card.
                if (_card != card) return;
                _card = null;
                StandInAds.Dismiss(card!);
                MainThread.Post(closed);
            },
            Reward = reward == null ? null : () => MainThread.Post(reward),
            Click = () => MainThread.Post(clicked),
        };
        // Set before the posted display runs, so another show requested in between is refused.
        _card = card;
        MainThread.Post(() =>
        {
            StandInAds.Present(card);
            opened();
            Impression(kind);
        });
    }

    /// <summary>The card on screen, for tests.</summary>
    public StandInCard? Showing => _card;

    void LoadRewardedVideo()
    {
        if (!_initialized) return;
        var outcome = NextOutcome();
        // Without an answer nothing schedules a further try, so this chain of loads ends here.
        if (outcome == AdLoadOutcome.NeverAnswers) return;
        Scheduler.After(Latency, () =>
        {
            _rewardedAvailable = outcome == AdLoadOutcome.Fill;
            if (_rewardedAvailable) OnRewardedAvailable?.Invoke();
            else
            {
                OnRewardedUnavailable?.Invoke();
                // With a Latency of 0.6 the retry starts 6 seconds later and answers after another
                // 0.6, with a freshly drawn outcome.
                Scheduler.After(Latency * 10, LoadRewardedVideo);
            }
        });
    }

    void Impression(string adUnit)
    {
        // One count runs across the formats: a banner followed by an interstitial gives instance-1
        // and instance-2.
        int n = ++_impressions;
        OnImpressionDataReady?.Invoke(new ImpressionRecord(0.0031, "instance-" + n, "Stand-in " + adUnit, "auction-" + n, "StandIn", "DefaultPlacement", adUnit));
    }

    public void OnApplicationPause(bool paused) => PauseStates.Add(paused);
}
