namespace Orvanta;

/// <summary>The first network's ad unit ids: banner and interstitial per phase, one id for each other format.</summary>
public sealed class PlacementIds
{
    public PhasesAdId m_banner = new();
    public PhasesAdId m_interstitial = new();
    public string m_rewarded = "";
    public string m_rewardedInterstitial = "";
    public string m_appOpenAd = "";
}
