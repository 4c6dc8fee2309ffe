using Orvanta;
using Playroom.Platform;
using Playroom.Platform.Services;

namespace Playroom.Tests.Ads;

/// <summary>
/// A facade serving a real network over the stand-in services, scripted and quick: answers after 0.5 s of
/// frame time, cards that stay until the test closes them, a recorded revenue ledger.
/// </summary>
public abstract class NetworkRig : AdsTestHost
{
    protected readonly SimulatedAdNetwork Service = new() { Latency = 0.5f };
    protected readonly SimulatedMediation Mediation = new() { Latency = 0.5f };
    protected readonly LocalAttribution Ledger = new();
    protected AdsManager Facade = null!;

    protected NetworkRig()
    {
        _ = Host.DataDir;
        OutsideServices.AdNetwork = Service;
        OutsideServices.Mediation = Mediation;
        OutsideServices.Attribution = Ledger;
        StandInAds.AutoCloseSeconds = null;
    }

    protected static AdsConfig AllFormats() => new()
    {
        m_useBanner = true, m_useInterstitial = true, m_useRewarded = true, m_useRewardedInterstitial = true, m_useAppOpenAd = true,
        m_admobIdsAndroid = new PlacementIds
        {
            m_banner = new PhasesAdId { m_highCPM = "banner-high", m_mediumCPM = "banner-medium", m_normalCPM = "banner-normal" },
            m_interstitial = new PhasesAdId { m_highCPM = " inter-high ", m_mediumCPM = "inter-medium", m_normalCPM = "inter-normal" },
            m_rewarded = "rewarded", m_rewardedInterstitial = "rewarded-inter", m_appOpenAd = "app-open",
        },
        m_androidLevelPlayAppKey = " app-key ",
    };

    /// <summary>The facade with the first network, initialised (its first loads may be under way).</summary>
    protected AdmobAdsSystem StartAdmob(AdsConfig? config = null, AdPhase? phase = AdPhase.NORMAL_CPM, bool waitInit = true)
    {
        Facade = NewFacade(config ?? AllFormats());
        Facade.CurrentAdPhase = phase;
        var network = Facade.gameObject.AddComponent<AdmobAdsSystem>();
        Facade.RegisterAdsSystem(network);
        if (waitInit) Assert.True(Host.StepUntil(network.IsSDKInitialized, 120), "the first network never initialised");
        return network;
    }

    protected LevelPlayAdsSystem StartLevelPlay(AdsConfig? config = null, bool waitInit = true)
    {
        Facade = NewFacade(config ?? AllFormats());
        var network = Facade.gameObject.AddComponent<LevelPlayAdsSystem>();
        Facade.RegisterAdsSystem(network);
        if (waitInit) Assert.True(Host.StepUntil(network.IsSDKInitialized, 120), "the second network never initialised");
        return network;
    }

    protected void RunFor(float seconds) => Host.StepSeconds(seconds);

    /// <summary>Steps until the game clock reads <paramref name="time"/>.</summary>
    protected void RunUntilTime(float time) => Assert.True(Host.StepUntil(() => Time.time >= time, 100_000), $"time {time} never came");

    protected int Requests(string format) => Service.Requests.Count(r => r.Format == format);

    /// <summary>The ad lines of one context, in order, without the context tag.</summary>
    protected static string[] Lines(AdLogContext context)
    {
        string tag = $"[{context}] ";
        return AdLines().Where(l => l.StartsWith(tag, StringComparison.Ordinal)).Select(l => l[tag.Length..]).ToArray();
    }

    /// <summary>Closes the card on screen and lets the close reach the network.</summary>
    protected void CloseCard()
    {
        var card = StandInAds.Card ?? throw new InvalidOperationException("no card on screen");
        card.Close();
        Host.Step(3);
    }
}
