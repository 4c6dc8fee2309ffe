namespace Playroom.Platform.Services;

/// <summary>
/// The first ad network's service on the desktop: it answers after <see cref="Latency"/> seconds, calling back
/// from a worker thread as the real one may (the caller hands its steps to the main thread), fills or fails as
/// scripted, records every request with its unit id, extras and the request configuration, and counts the ad
/// objects still alive to catch leaks. Its ads are stand-ins drawn by the app's view (<see cref="StandInAds"/>);
/// a full-screen ad pauses the app while it is open.
/// </summary>
public sealed class SimulatedAdNetwork
{
    public const string Name = "First network";
    public const string Version = "stand-in 1.0";
    const long PaidMicros = 2500;

    readonly object _gate = new();
    readonly List<AdServiceRequest> _requests = new();
    readonly Random _random;
    int _live;

    public SimulatedAdNetwork(int seed = 1)
    {
        _random = new Random(seed);
        if (StandInAdsFailures.FromEnvironment() is { } p)
        {
            FillRate = 1 - p;
            ShowFailRate = p / 3;
            NeverAnswerRate = p / 10;
            LatencyJitter = 2.5f;
        }
    }

    /// <summary>Seconds of real time before a load or the initialisation answers.</summary>
    public float Latency { get; set; } = 0.6f;
    /// <summary>Chance that an unscripted load fills.</summary>
    public double FillRate { get; set; } = 1.0;
    /// <summary>Chance that an unscripted show fails, and that an unscripted load never answers.</summary>
    public double ShowFailRate { get; set; }
    public double NeverAnswerRate { get; set; }
    /// <summary>Up to this many seconds more, at random, on each answer.</summary>
    public float LatencyJitter { get; set; }
    /// <summary>Outcomes of the next loads, in order; when empty, <see cref="FillRate"/> decides.</summary>
    public Queue<AdLoadOutcome> LoadScript { get; } = new();
    /// <summary>Outcomes of the next shows (false: fails to show); when empty, shows succeed.</summary>
    public Queue<bool> ShowScript { get; } = new();
    public bool InitNeverCompletes { get; set; }
    /// <summary>Callbacks come from a worker thread (the real service's habit); off, they come on the main thread.</summary>
    public bool CallbacksOnWorker { get; set; } = true;
    /// <summary>Notices already under way still arrive after a destroy, as they can on a phone.</summary>
    public bool NoticesAfterDestroy { get; set; }

    public AdRequestConfiguration? Configuration { get; private set; }
    public bool IosAppPauseOnBackground { get; set; }
    public int Initializations { get; private set; }
    public IReadOnlyList<AdServiceRequest> Requests { get { lock (_gate) return _requests.ToArray(); } }
    /// <summary>Banner views and full-screen ads made and not destroyed.</summary>
    public int LiveAdObjects => Volatile.Read(ref _live);

    public void SetRequestConfiguration(AdRequestConfiguration configuration) => Configuration = configuration;

    public void Initialize(Action<string> done)
    {
        Initializations++;
        if (InitNeverCompletes) return;
        Answer(() => done(Version));
    }

    public SimBannerView CreateBanner(string unitId, AdSize size, AdPosition position)
    {
        Interlocked.Increment(ref _live);
        return new SimBannerView(this, unitId, size, position);
    }

    public void Load(FullScreenKind kind, string unitId, AdRequest request, Action<SimFullScreenAd?, string?> done)
    {
        Record(kind.ToString(), unitId, request);
        switch (NextOutcome())
        {
            case AdLoadOutcome.Fill:
                Answer(() =>
                {
                    Interlocked.Increment(ref _live);
                    done(new SimFullScreenAd(this, kind, unitId), null);
                });
                break;
            case AdLoadOutcome.NoFill:
                Answer(() => done(null, "No fill."));
                break;
        }
    }

    internal void Record(string format, string unitId, AdRequest request)
    {
        lock (_gate) _requests.Add(new AdServiceRequest(format, unitId, new Dictionary<string, string>(request.Extras), Configuration));
    }

    internal AdLoadOutcome NextOutcome()
    {
        if (LoadScript.Count > 0) return LoadScript.Dequeue();
        if (NeverAnswerRate > 0 && _random.NextDouble() < NeverAnswerRate) return AdLoadOutcome.NeverAnswers;
        return _random.NextDouble() < FillRate ? AdLoadOutcome.Fill : AdLoadOutcome.NoFill;
    }

    internal bool NextShowSucceeds() => ShowScript.Count > 0 ? ShowScript.Dequeue() : ShowFailRate <= 0 || _random.NextDouble() >= ShowFailRate;

    internal void Released() => Interlocked.Decrement(ref _live);

    internal static PaidValue Paid => new(PaidMicros, "USD");

    /// <summary>Calls back after the latency, from a worker thread when so set.</summary>
    internal void Answer(Action callback) =>
        Scheduler.After(Latency + (LatencyJitter > 0 ? (float)_random.NextDouble() * LatencyJitter : 0f), () => Deliver(callback));

    /// <summary>Calls back at the next frame (notices of an ad on screen).</summary>
    internal void Notify(Action callback) => MainThread.Post(() => Deliver(callback));

    void Deliver(Action callback)
    {
        // Waiting for the worker keeps the order of notices, and what it posts lands before the next frame.
        if (CallbacksOnWorker) Task.Run(callback).GetAwaiter().GetResult();
        else callback();
    }
}

/// <summary>A banner view of the first network's service.</summary>
public sealed class SimBannerView
{
    readonly SimulatedAdNetwork _service;
    StandInBanner? _shown;

    internal SimBannerView(SimulatedAdNetwork service, string unitId, AdSize size, AdPosition position)
    {
        _service = service;
        UnitId = unitId;
        Size = size;
        Position = position;
    }

    public string UnitId { get; }
    public AdSize Size { get; }
    public AdPosition Position { get; }
    public bool IsDestroyed { get; private set; }
    public bool IsLoaded { get; private set; }
    public string AdapterClassName => "StandInBannerAdapter";

    public Action? OnBannerAdLoaded;
    public Action<string?>? OnBannerAdLoadFailed;
    public Action? OnAdImpressionRecorded;
    public Action? OnAdClicked;
    public Action? OnAdFullScreenContentOpened;
    public Action? OnAdFullScreenContentClosed;
    public Action<PaidValue>? OnAdPaid;

    public void LoadAd(AdRequest request)
    {
        if (IsDestroyed) return;
        _service.Record("Banner", UnitId, request);
        switch (_service.NextOutcome())
        {
            case AdLoadOutcome.Fill:
                _service.Answer(() =>
                {
                    if (Gone) return;
                    IsLoaded = true;
                    OnBannerAdLoaded?.Invoke();
                    OnAdImpressionRecorded?.Invoke();
                    OnAdPaid?.Invoke(SimulatedAdNetwork.Paid);
                });
                break;
            case AdLoadOutcome.NoFill:
                _service.Answer(() => { if (!Gone) OnBannerAdLoadFailed?.Invoke("No fill."); });
                break;
        }
    }

    bool Gone => IsDestroyed && !_service.NoticesAfterDestroy;

    /// <summary>Puts the loaded banner on screen.</summary>
    public void Show()
    {
        if (IsDestroyed || !IsLoaded) return;
        _shown ??= new StandInBanner(SimulatedAdNetwork.Name, Position, Size.Width, Size.Height, Size.Adaptive);
        StandInAds.AddBanner(_shown);
    }

    public void Hide() => StandInAds.RemoveBanner(_shown);

    /// <summary>A click on the strip (the view, or a test): the app goes to the background and comes back, as a phone does.</summary>
    public void Click()
    {
        if (IsDestroyed) return;
        _service.Notify(() => OnAdClicked?.Invoke());
        // The browser opens a moment after the click, and the app comes back from it.
        Scheduler.After(0.2f, () =>
        {
            if (StandInAds.Card != null) return;
            Engine.NotifyPause(true);
            Engine.NotifyPause(false);
        });
    }

    /// <summary>Takes the banner off and lets it go; a second call does nothing.</summary>
    public void Destroy()
    {
        if (IsDestroyed) return;
        IsDestroyed = true;
        StandInAds.RemoveBanner(_shown);
        _service.Released();
    }
}

/// <summary>A loaded full-screen ad of the first network's service (interstitial, rewarded, rewarded interstitial or app-open).</summary>
public sealed class SimFullScreenAd
{
    readonly SimulatedAdNetwork _service;
    bool _shown;
    StandInCard? _card;

    internal SimFullScreenAd(SimulatedAdNetwork service, FullScreenKind kind, string unitId)
    {
        _service = service;
        Kind = kind;
        UnitId = unitId;
    }

    public FullScreenKind Kind { get; }
    public string UnitId { get; }
    public bool IsDestroyed { get; private set; }
    public string AdapterClassName => "StandIn" + Kind + "Adapter";

    public Action? OnAdFullScreenContentOpened;
    public Action<string?>? OnAdFullScreenContentFailed;
    public Action? OnAdImpressionRecorded;
    public Action? OnAdFullScreenContentClosed;
    public Action? OnAdClicked;
    public Action<PaidValue>? OnAdPaid;

    /// <summary>An ad can be shown once, while it is not destroyed.</summary>
    public bool CanShowAd() => !_shown && !IsDestroyed;

    /// <summary>Shows the ad; <paramref name="reward"/> runs when a rewarded kind rewards.</summary>
    public void Show(Action? reward = null)
    {
        if (!CanShowAd() || !_service.NextShowSucceeds())
        {
            string why = IsDestroyed ? "The ad was destroyed." : _shown ? "The ad has already been shown." : "Scripted show failure.";
            _service.Notify(() => OnAdFullScreenContentFailed?.Invoke(why));
            return;
        }
        _shown = true;
        bool rewarded = Kind is FullScreenKind.Rewarded or FullScreenKind.RewardedInterstitial;
        var card = new StandInCard
        {
            Network = SimulatedAdNetwork.Name,
            Kind = Kind.ToString(),
            Rewarded = rewarded,
            Close = Close,
            Reward = reward == null ? null : () => _service.Notify(reward),
            Click = Click,
        };
        _card = card;
        MainThread.Post(() =>
        {
            if (_card != card) return;
            StandInAds.Present(card);
            _service.Notify(() =>
            {
                OnAdFullScreenContentOpened?.Invoke();
                OnAdImpressionRecorded?.Invoke();
                OnAdPaid?.Invoke(SimulatedAdNetwork.Paid);
            });
        });
    }

    /// <summary>The user closed the ad (the view's close button, or a test).</summary>
    public void Close()
    {
        if (_card is not { } card) return;
        _card = null;
        StandInAds.Dismiss(card);
        _service.Notify(() => OnAdFullScreenContentClosed?.Invoke());
    }

    /// <summary>The user pressed the ad (the app stays behind the ad until it is closed).</summary>
    public void Click()
    {
        if (_card == null) return;
        _service.Notify(() => OnAdClicked?.Invoke());
    }

    /// <summary>The reward of the card on screen (a test, or the view's countdown).</summary>
    public void EarnReward() => _card?.GiveReward();

    /// <summary>Lets the ad go; a card on screen stays until the user closes it. A second call does nothing.</summary>
    public void Destroy()
    {
        if (IsDestroyed) return;
        IsDestroyed = true;
        _service.Released();
    }
}
