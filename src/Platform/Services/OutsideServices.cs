namespace Playroom.Platform.Services;

/// <summary>
/// The outside services of the run. Each starts as its local stand-in over the data folder; tests replace
/// them before the app's services wake. An engine reset goes back to fresh stand-ins.
/// </summary>
public static class OutsideServices
{
    static IAnalyticsService? _analytics;
    static IRemoteConfigService? _remote;
    static IImageDownloader? _images;
    static IReviewService? _review;
    static IConsentService? _consent;
    static SimulatedAdNetwork? _adNetwork;
    static SimulatedMediation? _mediation;
    static LocalAttribution? _attribution;

    static OutsideServices() => Engine.Resetting += () => { _analytics = null; _remote = null; _images = null; _review = null; _consent = null; _adNetwork = null; _mediation = null; _attribution = null; };

    public static IAnalyticsService Analytics { get => _analytics ??= LocalAnalytics.InDataFolder(); set => _analytics = value; }
    public static IRemoteConfigService RemoteConfig { get => _remote ??= LocalRemoteConfig.InDataFolder(); set => _remote = value; }
    public static IImageDownloader Images { get => _images ??= new HttpImageDownloader(); set => _images = value; }
    public static IReviewService Review { get => _review ??= new LocalReview(); set => _review = value; }
    /// <summary>The consent service: the desktop's, which asks through the app's dialog once and keeps the answer.</summary>
    public static IConsentService Consent { get => _consent ??= new LocalConsent(); set => _consent = value; }
    /// <summary>The first ad network's service (a stand-in that shows test ads).</summary>
    public static SimulatedAdNetwork AdNetwork { get => _adNetwork ??= new SimulatedAdNetwork(); set => _adNetwork = value; }
    /// <summary>The second ad network's mediation service (a stand-in that shows test ads).</summary>
    public static SimulatedMediation Mediation { get => _mediation ??= new SimulatedMediation(); set => _mediation = value; }
    /// <summary>The attribution service: ad revenue into the ledger in the data folder.</summary>
    public static LocalAttribution Attribution { get => _attribution ??= LocalAttribution.InDataFolder(); set => _attribution = value; }
}
