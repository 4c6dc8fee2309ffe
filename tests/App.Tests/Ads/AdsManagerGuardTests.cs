/*
 * Runs a table of the facade's requests and queries against four set-ups and compares three
 * things: the call that reaches the network, the value returned and the line logged. Rows holds
 * the expectations, Cases pairs every row with every set-up, and the theory turns one cell into
 * all three checks. RecordingAdsSystem answers queries with fixed values that differ from the
 * facade's own, so the answer tells who gave it. Smaller tests below cover the banner reset, the
 * format switches and the tablet rule.
 */
using Orvanta;
using Playroom.Platform;

namespace Playroom.Tests.Ads;

/// <summary>
/// The order matters: a value is cast to int and used as the index into a row's cells, so a new or
/// moved set-up needs the same change in every row.
/// </summary>
public enum AdsSetup { NoNetwork, NoAdsPhase, Admob, LevelPlay }

/// <summary>Every public request and query against each kind of run: what reaches the network, what it answers, what is logged.</summary>
public class AdsManagerGuardTests : AdsTestHost
{
    // A cell is the call the network receives, "-reason" for a request dropped with that logged reason,
    // or "" for a query answered by the facade itself. Columns: no network, NO_ADS (first network), ADMOB, LEVELPLAY.
    sealed record Row(Func<AdsManager, object?> Call, string[] Cells, object? NetworkAnswer = null, object? OwnAnswer = null);

    /// <summary>
    /// The dash marks a dropped request and is cut off before comparing; the rest must match the
    /// logged reason exactly.
    /// </summary>
    const string NoNet = "-no ad network", NoAds = "-phase NO_ADS", NotLp = "-not offered by LEVELPLAY";

    /// <summary>
    /// The part of a key before the bracket must be the operation's name as logged, and the rest
    /// tells variants apart. Commands return null, so their answers stay at the default null, while
    /// queries give the network's answer first and the facade's own second.
    /// </summary>
    static readonly Dictionary<string, Row> Rows = new()
    {
        ["ShowBanner(false)"] = new(f => { f.ShowBanner(false); return null; }, [NoNet, NoAds, "ShowBanner(False)", "ShowBanner(False)"]),
        ["ShowBanner(true)"] = new(f => { f.ShowBanner(true); return null; }, [NoNet, NoAds, "ShowBanner(True)", "ShowBanner(False)"]),
        ["HideBanner"] = new(f => { f.HideBanner(); return null; }, [NoNet, NoAds, "HideBanner", "HideBanner"]),
        ["DestroyBanner"] = new(f => { f.DestroyBanner(); return null; }, [NoNet, NoAds, "DestroyBanner", "DestroyBanner"]),
        ["IsBannerShowing"] = new(f => f.IsBannerShowing(), ["", "IsBannerShowing", "IsBannerShowing", "IsBannerShowing"], true, false),
        ["ShouldShowBanner"] = new(f => f.ShouldShowBanner(), ["", "ShouldShowBanner", "ShouldShowBanner", "ShouldShowBanner"], true, false),
        ["GetBannerHeight"] = new(f => f.GetBannerHeight(), ["", "GetBannerHeight", "GetBannerHeight", "GetBannerHeight"], RecordingAdsSystem.BannerHeight, 0f),
        ["IsInterstitialAdLoaded"] = new(f => f.IsInterstitialAdLoaded(), ["", "", "IsInterstitialAdLoaded", "IsInterstitialAdLoaded"], true, false),
        ["WillInterstitialBeShown"] = new(f => f.WillInterstitialBeShown(), ["", "", "WillInterstitialBeShown", "WillInterstitialBeShown"], true, false),
        ["ShowInterstitialAd"] = new(f => { f.ShowInterstitialAd(); return null; }, [NoNet, NoAds, "ShowInterstitialAd", "ShowInterstitialAd"]),
        ["IsRewardedAdLoaded"] = new(f => f.IsRewardedAdLoaded(), ["", "IsRewardedAdLoaded", "IsRewardedAdLoaded", "IsRewardedAdLoaded"], true, false),
        ["ShowRewarded()"] = new(f => { f.ShowRewarded(); return null; }, [NoNet, "ShowRewarded", "ShowRewarded", "ShowRewarded"]),
        ["ShowRewarded(callback)"] = new(f => { f.ShowRewarded(() => { }); return null; }, [NoNet, "ShowRewarded", "ShowRewarded", "ShowRewarded"]),
        ["IsRewardedInterstitialAdLoaded"] = new(f => f.IsRewardedInterstitialAdLoaded(), ["", "IsRewardedInterstitialAdLoaded", "IsRewardedInterstitialAdLoaded", ""], true, false),
        ["ShowRewardedInterstitial()"] = new(f => { f.ShowRewardedInterstitial(); return null; }, [NoNet, "ShowRewardedInterstitial", "ShowRewardedInterstitial", NotLp]),
        // With a callback it is a rewarded ad on either network.
        ["ShowRewardedInterstitial(callback)"] = new(f => { f.ShowRewardedInterstitial(() => { }); return null; }, [NoNet, "ShowRewarded", "ShowRewarded", "ShowRewarded"]),
        ["GetAppOpenAdFrequency"] = new(f => f.GetAppOpenAdFrequency(), ["", "", "", ""], null, 2),
        ["IsAppOpenAdLoaded"] = new(f => f.IsAppOpenAdLoaded(), ["", "", "IsAppOpenAdLoaded", ""], true, false),
        ["ShowAppOpenAd"] = new(f => { f.ShowAppOpenAd(); return null; }, [NoNet, NoAds, "ShowAppOpenAd", NotLp]),
        ["SetAppPausedInternally"] = new(f => { f.SetAppPausedInternally(); return null; }, [NoNet, "AppPausedInternally=True", "AppPausedInternally=True", NotLp]),
        ["IsSDKInitialized"] = new(f => f.IsSDKInitialized(), ["", "IsSDKInitialized", "IsSDKInitialized", "IsSDKInitialized"], true, false),
    };

    /// <summary>
    /// 21 operations times 4 set-ups make 84 cases. The key is passed instead of the row because
    /// Row is private and cannot appear in the signature of a public test method.
    /// </summary>
    public static TheoryData<string, AdsSetup> Cases()
    {
        var data = new TheoryData<string, AdsSetup>();
        foreach (var op in Rows.Keys)
            foreach (var setup in Enum.GetValues<AdsSetup>()) data.Add(op, setup);
        return data;
    }

    [Theory, MemberData(nameof(Cases))]
    public void An_operation_reaches_the_network_only_when_its_guards_allow(string op, AdsSetup setup)
    {
        var row = Rows[op];
        var facade = NewFacade();
        // NoAdsPhase falls into the last arm and gets the first network; only its phase, set
        // below, makes it differ from Admob.
        var network = setup switch
        {
            AdsSetup.NoNetwork => null,
            AdsSetup.LevelPlay => new RecordingAdsSystem(AdNetwork.LEVELPLAY, initialized: true),
            _ => new RecordingAdsSystem(AdNetwork.ADMOB, initialized: true),
        };
        if (network != null) facade.RegisterAdsSystem(network);
        if (setup == AdsSetup.NoAdsPhase) facade.CurrentAdPhase = AdPhase.NO_ADS;
        // Registration itself makes calls and may log, so both records are emptied to leave only
        // what the operation causes.
        network?.Calls.Clear();
        Log.Clear();

        var answer = row.Call(facade);

        string cell = row.Cells[(int)setup];
        // An empty cell and a dashed one both mean that the network must receive nothing, but only
        // the dashed one expects a log line.
        bool reaches = cell != "" && !cell.StartsWith('-');
        Assert.Equal(reaches ? [cell] : Array.Empty<string>(), network?.Calls.ToArray() ?? []);
        Assert.Equal(reaches ? row.NetworkAnswer : row.OwnAnswer, answer);
        string opName = op.Split('(')[0];
        // For HideBanner in NO_ADS, the cell "-phase NO_ADS" becomes "HideBanner skipped: phase
        // NO_ADS". In the other cases no line at all may be logged.
        string[] expectedLines = cell.StartsWith('-') ? [$"{opName} skipped: {cell[1..]}"] : [];
        // Cuts away everything up to the first "] ", so the context tag in front of the message is
        // not compared.
        Assert.Equal(expectedLines, AdLines().Select(l => l[(l.IndexOf("] ") + 2)..]).ToArray());
        Assert.Equal(0, Log.Count(LogLevel.Error));
    }

    [Fact]
    public void A_banner_reset_holds_the_banner_back_but_keeps_the_wish()
    {
        var (facade, network) = FacadeWith(AdNetwork.ADMOB);
        // The flag is set after registration, and the calls registration made are cleared next, so
        // an empty list means that the request was held back.
        facade.IsBannerResetRunning = true;
        network.Calls.Clear();

        facade.ShowBanner(true);

        Assert.Empty(network.Calls);
        Assert.Equal(BannerType.COLLAPSIBLE, facade.CurrentBanner);
        Assert.True(Log.Contains("[BANNER] ShowBanner skipped: banner reset running"));
    }

    [Fact]
    public void Queries_and_format_switches_follow_the_set_up()
    {
        var facade = NewFacade(new AdsConfig { m_useInterstitial = true, m_useAppOpenAd = true });
        // The answers come in the order of the enum's values; only the second and fifth formats
        // were switched on.
        Assert.Equal(
            [false, true, false, false, true],
            Enum.GetValues<AdFormat>().Select(facade.IsUsingAdFormat).ToArray());
        // The set-up above does not mention this flag, so true is the default of a new AdsConfig.
        Assert.True(facade.TagForChildDirectedTreatment);
        Assert.Null(facade.GetSelectedAdNetwork());
        Assert.False(facade.IsAdNetworkSelected());
    }

    /// <summary>
    /// The first and third rows share the ratio 1.6, so size alone separates them: a diagonal of
    /// 2264 px at 240 dpi is 9.4 in, while 1509 px at 320 dpi is 4.7 in. A density of 0 gives no
    /// size in inches, and the answer is then false.
    /// </summary>
    [Theory]
    [InlineData(1920, 1200, 240f, true)]   // ratio 1.6, about 9.4 in
    [InlineData(2400, 1080, 400f, false)]  // ratio 2.22
    [InlineData(1280, 800, 320f, false)]   // about 4.7 in
    [InlineData(1200, 1920, 0f, false)]    // no density known
    public void A_tablet_is_wide_enough_and_large_enough(int width, int height, float dpi, bool tablet) =>
        Assert.Equal(tablet, AdsManager.IsTablet(width, height, dpi));
}
