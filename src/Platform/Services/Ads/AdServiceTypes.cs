namespace Playroom.Platform.Services;

/// <summary>Where the first network's service puts a banner.</summary>
public enum AdPosition { Top, Bottom, TopLeft, TopRight, BottomLeft, BottomRight, Center }

/// <summary>A banner size in dp; an adaptive one takes the full width and a height the service picks.</summary>
public readonly record struct AdSize(int Width, int Height, bool Adaptive = false)
{
    public static readonly AdSize Banner = new(320, 50);
    public static readonly AdSize Leaderboard = new(728, 90);

    /// <summary>The anchored adaptive banner for the current orientation at the full width (in dp).</summary>
    public static AdSize AnchoredAdaptive(int widthDp) => new(widthDp, Math.Clamp(widthDp / 8, 50, 90), true);
}

/// <summary>The four full-screen kinds of the first network's service.</summary>
public enum FullScreenKind { Interstitial, Rewarded, RewardedInterstitial, AppOpen }

/// <summary>How a scripted load answers.</summary>
public enum AdLoadOutcome { Fill, NoFill, NeverAnswers }

/// <summary>One ad request: its extras (text to text).</summary>
public sealed class AdRequest
{
    public Dictionary<string, string> Extras { get; } = new(StringComparer.Ordinal);
}

/// <summary>The first network's request configuration: child-directed tag, under-age tag (null: left unset) and rating cap.</summary>
public sealed record AdRequestConfiguration(bool TagForChildDirectedTreatment, bool? TagForUnderAgeOfConsent, string? MaxAdContentRating);

/// <summary>What a service was asked to load: the format, the unit (or size for the mediation), the extras and the configuration then.</summary>
public sealed record AdServiceRequest(string Format, string UnitId, IReadOnlyDictionary<string, string> Extras, AdRequestConfiguration? Configuration);

/// <summary>A paid impression: its value in millionths of the currency unit.</summary>
public sealed record PaidValue(long ValueMicros, string CurrencyCode);

/// <summary>The mediation service's impression data.</summary>
public sealed record ImpressionRecord(double? Revenue, string? InstanceId, string? InstanceName, string? AuctionId,
                                      string? AdNetwork, string? Placement, string? AdUnit);

/// <summary>The mediation service's banner sizes.</summary>
public enum MediationBannerSize { Banner, Large, Rectangle, Smart }

/// <summary>The mediation service's banner positions (top 1, bottom 2).</summary>
public enum MediationBannerPosition { Top = 1, Bottom = 2 }
