/*
 * Follows a notice from a network through the registered facade to the static events of
 * AdsManager. The Relays table pairs each notice with its event, and one theory runs every row
 * against a chosen and an unchosen network. The remaining tests cover what the table can't: the
 * log line with its tag, a listener that throws, a facade switched off and on, and the
 * announcement of the choice itself. Listeners can be attached before a facade exists, because the
 * events are static.
 */
using Orvanta;
using Playroom.Platform;

namespace Playroom.Tests.Ads;

/// <summary>The chosen network's notices become the facade's static events, and only that network's.</summary>
public class AdsManagerRelayTests : AdsTestHost
{
    // A notice raised by a network, and a listener of the facade event that must hear it.
    static readonly (string Name, Action<AdsSystemNotices> Raise, Action<List<string>> Listen)[] Relays =
    [
        ("BannerLoaded", n => n.OnBannerLoaded?.Invoke(), h => AdsManager.OnBannerLoaded += () => h.Add("heard")),
        ("BannerFailedToLoad", n => n.OnBannerFailedToLoad?.Invoke(), h => AdsManager.OnBannerFailedToLoad += () => h.Add("heard")),
        ("BannerShown", n => n.OnBannerShown?.Invoke(), h => AdsManager.OnBannerShown += () => h.Add("heard")),
        ("BannerClicked", n => n.OnBannerClicked?.Invoke(), h => AdsManager.OnBannerClicked += () => h.Add("heard")),
        ("InterstitialLoaded", n => n.OnInterstitialLoaded?.Invoke(), h => AdsManager.OnInterstitialLoaded += () => h.Add("heard")),
        ("InterstitialClosed", n => n.OnInterstitialClosed?.Invoke(), h => AdsManager.OnInterstitialClosed += () => h.Add("heard")),
        ("InterstitialClicked", n => n.OnInterstitialClicked?.Invoke(), h => AdsManager.OnInterstitialClicked += () => h.Add("heard")),
        ("RewardedLoaded", n => n.OnRewardedLoaded?.Invoke(), h => AdsManager.OnRewardedLoaded += () => h.Add("heard")),
        ("RewardedClicked", n => n.OnRewardedClicked?.Invoke(), h => AdsManager.OnRewardedClicked += () => h.Add("heard")),
        ("RewardedInterstitialLoaded", n => n.OnRewardedInterstitialLoaded?.Invoke(), h => AdsManager.OnRewardedInterstitialLoaded += () => h.Add("heard")),
        ("RewardedInterstitialClicked", n => n.OnRewardedInterstitialClicked?.Invoke(), h => AdsManager.OnRewardedInterstitialClicked += () => h.Add("heard")),
        ("AppOpenAdLoaded", n => n.OnAppOpenAdLoaded?.Invoke(), h => AdsManager.OnAppOpenAdLoaded += () => h.Add("heard")),
        ("AppOpenAdClosed", n => n.OnAppOpenAdClosed?.Invoke(), h => AdsManager.OnAppOpenAdClosed += () => h.Add("heard")),
        ("AppOpenAdClicked", n => n.OnAppOpenAdClicked?.Invoke(), h => AdsManager.OnAppOpenAdClicked += () => h.Add("heard")),
        ("SDKInitialized", n => n.OnSDKInitialized?.Invoke(), h => AdsManager.OnSDKInitialized += () => h.Add("heard")),
        ("AdStateChanged", n => n.OnAdStateChanged?.Invoke(AdFormat.REWARDED, true),
            h => { AdsManager.OnAdStateChanged += (f, l) => h.Add($"{f} {l}"); }),
        ("PaidEvent", n => n.OnPaidEvent?.Invoke(new AdPaidValue(2500, "EUR"), "Adapter"),
            h => { AdsManager.OnPaidEvent_Admob += (v, a) => h.Add($"{v.ValueMicros} {v.CurrencyCode} {a}"); }),
        ("ImpressionDataReady", n => n.OnImpressionDataReady?.Invoke(new AdImpressionData(0.5, "i", null, null, null, null, null)),
            h => { AdsManager.OnPaidEvent_LevelPlay += d => h.Add($"{d.Revenue} {d.InstanceId}"); }),
    ];

    /// <summary>
    /// Only the names go to the theory, and the delegates are looked up again by name. A new row in
    /// Relays therefore becomes a test case by itself, but its name must be unique or the Single
    /// lookup throws.
    /// </summary>
    public static TheoryData<string> RelayNames() => new(Relays.Select(r => r.Name));

    [Theory, MemberData(nameof(RelayNames))]
    public void A_notice_of_the_chosen_network_reaches_the_matching_event_and_the_other_network_is_not_heard(string name)
    {
        var relay = Relays.Single(r => r.Name == name);
        var heard = new List<string>();
        relay.Listen(heard);
        // Impressions come from the second network only; every other notice is tried on the first.
        var (chosen, other) = name == "ImpressionDataReady" ? (AdNetwork.LEVELPLAY, AdNetwork.ADMOB) : (AdNetwork.ADMOB, AdNetwork.LEVELPLAY);
        // The listener is already attached here, so an event raised by the registration itself
        // would also show up in the empty check below.
        NewFacade().RegisterAdsSystem(new RecordingAdsSystem(chosen, initialized: true));

        // The table raises with a null-conditional call, so a notice nobody has hooked does
        // nothing instead of throwing. The empty list is thus the right result for the unchosen
        // network.
        relay.Raise(AdsSystemNotices.Of(other));
        Assert.Empty(heard);
        relay.Raise(AdsSystemNotices.Of(chosen));

        // Exactly one entry: a facade that hooked the same notice twice would give two.
        Assert.Single(heard);
        if (name == "AdStateChanged") Assert.Equal("REWARDED True", heard[0]);
        // Shows that the payload passes through unchanged: 2500 stays in micros and is not turned
        // into a currency amount, and the adapter name follows as the second argument.
        if (name == "PaidEvent") Assert.Equal("2500 EUR Adapter", heard[0]);
        if (name == "ImpressionDataReady") Assert.Equal("0.5 i", heard[0]);
    }

    [Fact]
    public void A_network_log_line_goes_to_the_engine_log_with_its_tag_and_to_the_ad_log_event()
    {
        var (facade, network) = FacadeWith(AdNetwork.LEVELPLAY);
        var seen = new List<(string, AdLogContext)>();
        AdsManager.OnLogSent += (t, c) => seen.Add((t, c));

        // The network sends plain text and a context. The log gets the context as a prefix,
        // \"[BANNER] \", while listeners get the text without it and the context as a separate
        // value.
        network.Notices.OnLogSent!("Banner loaded", AdLogContext.BANNER);

        Assert.Contains(Log.Lines, l => l is { Level: LogLevel.Info, Text: "[BANNER] Banner loaded" });
        Assert.Equal([("Banner loaded", AdLogContext.BANNER)], seen);
    }

    [Fact]
    public void A_failing_listener_is_logged_and_the_others_still_hear()
    {
        var (facade, network) = FacadeWith(AdNetwork.ADMOB);
        int heard = 0;
        // The throwing listener is subscribed first on purpose. A plain multicast call would stop
        // at it and leave the count at 0, so the facade has to call its listeners one by one.
        AdsManager.OnInterstitialClosed += () => throw new InvalidOperationException("broken listener");
        AdsManager.OnInterstitialClosed += () => heard++;

        network.Notices.OnInterstitialClosed!();

        Assert.Equal(1, heard);
        Assert.True(Log.Contains("Exception in a listener of AdsManager.OnInterstitialClosed", LogLevel.Error));
    }

    [Fact]
    public void A_disabled_facade_stops_relaying_for_good()
    {
        var (facade, network) = FacadeWith(AdNetwork.ADMOB);
        int heard = 0;
        AdsManager.OnBannerShown += () => heard++;

        facade.enabled = false;
        // Enabling again must not hook the notices again.
        facade.enabled = true;

        // Looks at the delegate itself, since calling an unhooked notice would throw. Null means
        // the facade took its handler off and did not put it back.
        Assert.Null(network.Notices.OnBannerShown);
        Assert.Equal(0, heard);
    }

    [Fact]
    public void Choosing_a_network_or_none_is_announced()
    {
        var facade = NewFacade();
        var announced = new List<AdNetwork?>();
        AdsManager.OnAdNetworkSelected += n => announced.Add(n);

        // Choosing none is a decision too: the facade counts as selected although the announced
        // network is null, which differs from a facade that has not chosen yet.
        facade.SelectNoAdsSystem();
        Assert.True(facade.IsAdNetworkSelected());
        // A later registration still replaces the choice of none and is announced as a second
        // event.
        facade.RegisterAdsSystem(new RecordingAdsSystem(AdNetwork.LEVELPLAY));

        Assert.Equal([null, AdNetwork.LEVELPLAY], announced);
        Assert.Equal(AdNetwork.LEVELPLAY, facade.GetSelectedAdNetwork());
    }
}
