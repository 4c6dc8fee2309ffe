/*
 * Keeps the trimmed ad unit ids, or the app key, of the selected network and exposes them through
 * get-only properties. SetAdIds chooses what to copy by the NetworkName of m_adsSystem, so that
 * field has to be set before the call. Until then the properties give the initial empty values.
 */
namespace Orvanta;

public partial class AdsManager
{
    PhasesAdId m_admobBannerID = new();
    PhasesAdId m_admobInterstitialID = new();
    string m_admobRewardedID = "", m_admobRewardedInterstitialID = "", m_admobAppOpenAdID = "";
    string m_levelPlayAppKey = "";

    public PhasesAdId AdmobBannerID => m_admobBannerID;
    public PhasesAdId AdmobInterstitialID => m_admobInterstitialID;
    public string AdmobRewardedID => m_admobRewardedID;
    public string AdmobRewardedInterstitialID => m_admobRewardedInterstitialID;
    public string AdmobAppOpenAdID => m_admobAppOpenAdID;
    public string LevelPlayAppKey => m_levelPlayAppKey;

    /// <summary>Takes the chosen network's ids (or app key) from the set-up values, trimmed.</summary>
    void SetAdIds()
    {
        // Without a network the switch sees null and matches no case, and the fields of the
        // network not chosen keep their values.
        switch (m_adsSystem?.NetworkName)
        {
            case AdNetwork.LEVELPLAY:
                m_levelPlayAppKey = config.m_androidLevelPlayAppKey.Trim();
                break;
            case AdNetwork.ADMOB:
                var ids = config.m_admobIdsAndroid;
                m_admobBannerID = ids.m_banner.Trimmed();
                m_admobInterstitialID = ids.m_interstitial.Trimmed();
                m_admobRewardedID = ids.m_rewarded.Trim();
                m_admobRewardedInterstitialID = ids.m_rewardedInterstitial.Trim();
                m_admobAppOpenAdID = ids.m_appOpenAd.Trim();
                break;
        }
    }
}
