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

    static OutsideServices() => Engine.Resetting += () => { _analytics = null; _remote = null; _images = null; _review = null; _consent = null; };

    public static IAnalyticsService Analytics { get => _analytics ??= LocalAnalytics.InDataFolder(); set => _analytics = value; }
    public static IRemoteConfigService RemoteConfig { get => _remote ??= LocalRemoteConfig.InDataFolder(); set => _remote = value; }
    public static IImageDownloader Images { get => _images ??= new HttpImageDownloader(); set => _images = value; }
    public static IReviewService Review { get => _review ??= new LocalReview(); set => _review = value; }
    /// <summary>The consent service: the desktop's, which asks through the app's dialog once and keeps the answer.</summary>
    public static IConsentService Consent { get => _consent ??= new LocalConsent(); set => _consent = value; }
}
