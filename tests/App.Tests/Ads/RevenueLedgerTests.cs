/*
 * Raises paid-impression notices and checks the records that the tracker component passes on to
 * the ledger. Two tests invoke the notices by hand on recording networks and look at Ledger.Sent.
 * The last one shows real ads through the started Admob network and compares the ledger's file
 * with the notices it overheard. The tracker is added before any notice is raised, since it is
 * what turns notices into records.
 */
using System.Text.Json;
using Orvanta;
using Playroom.Platform;
using Playroom.Platform.Services;

namespace Playroom.Tests.Ads;

/// <summary>Paid impressions of both networks become ad-revenue records in the ledger.</summary>
public class RevenueLedgerTests : NetworkRig
{
    [Fact]
    public void A_first_network_impression_is_divided_in_single_precision_and_a_second_network_one_keeps_its_fields()
    {
        new GameObject("Tracker").AddComponent<SingularAdImpressionTracker>();
        var (facade, network) = FacadeWith(AdNetwork.ADMOB);
        network.Notices.OnPaidEvent!.Invoke(new AdPaidValue(2500, "EUR"), "SomeAdapter");
        var r = Ledger.Sent.Single();
        // 2500 micros are 0.0025 of the currency; the long decimal is the nearest single-precision
        // value widened to double, so a division done in double would fail here.
        Assert.Equal(("Admob", "EUR", 0.0024999999441206455, "SomeAdapter"), (r.AdPlatform, r.Currency, r.Revenue, r.NetworkName));

        // Emptied because Single throws if the first network's record is still there.
        Ledger.Sent.Clear();
        var lp = AdsSystemNotices.Of(AdNetwork.LEVELPLAY);
        facade.RegisterAdsSystem(new RecordingAdsSystem(AdNetwork.LEVELPLAY, true));
        lp.OnImpressionDataReady!.Invoke(new AdImpressionData(null, "inst", "name", "auction", "net", "place", "unit"));
        r = Ledger.Sent.Single();
        // The impression was built with null as its first argument and names no currency, yet the
        // record must carry revenue 0.0 and USD.
        Assert.Equal(("IronSource", "USD", 0.0), (r.AdPlatform, r.Currency, r.Revenue));
        Assert.Equal(new[] { "inst", "name", "auction", "net", "place", "unit" },
                     new[] { r.AdUnitId, r.AdUnitName, r.ImpressionId, r.NetworkName, r.PlacementName, r.AdType });
    }

    [Fact]
    public void A_second_tracker_removes_itself_so_each_impression_is_recorded_once()
    {
        var holder = new GameObject("Trackers");
        var first = holder.AddComponent<SingularAdImpressionTracker>();
        new GameObject("Later").AddComponent<SingularAdImpressionTracker>();
        // A frame runs before the notice so that the later tracker's removal can take effect; two
        // live trackers would record the impression twice.
        Host.Step();
        var (_, network) = FacadeWith(AdNetwork.ADMOB);
        network.Notices.OnPaidEvent!.Invoke(new AdPaidValue(1000, "USD"), "A");
        Assert.Single(Ledger.Sent);
        Assert.Same(first, SingularAdImpressionTracker.Instance);
    }

    [Fact]
    public void The_ledger_lines_match_the_paid_notices_of_a_real_run()
    {
        // Set before any ad is shown, so that both impressions end up in the file read below.
        Ledger.FilePath = Path.Combine(Host.DataDir, LocalAttribution.FileName);
        new GameObject("Tracker").AddComponent<SingularAdImpressionTracker>();
        var paid = new List<(long Micros, string Currency, string Adapter)>();
        // An independent listener on the same event, giving the values and the order that the file
        // must reproduce.
        AdsManager.OnPaidEvent_Admob += (v, a) => paid.Add((v.ValueMicros, v.CurrencyCode, a));
        var network = StartAdmob();
        Facade.ShowBanner(false);
        Assert.True(Host.StepUntil(network.IsInterstitialAdLoaded, 120));
        Facade.ShowInterstitialAd();
        Host.Step(3);
        CloseCard();

        var lines = File.ReadAllLines(Ledger.FilePath);
        Assert.Equal(2, paid.Count);                            // the banner's and the interstitial's
        Assert.Equal(paid.Count, lines.Length);
        // Lines and notices are paired by index, so the file must keep the order in which the
        // impressions were paid, with one JSON object on each line.
        for (int i = 0; i < lines.Length; i++)
        {
            using var doc = JsonDocument.Parse(lines[i]);
            var e = doc.RootElement;
            Assert.Equal("Admob", e.GetProperty("platform").GetString());
            Assert.Equal(paid[i].Currency, e.GetProperty("currency").GetString());
            // Compared without a tolerance: the revenue must survive being written as JSON text
            // and parsed back to the same double.
            Assert.Equal(SingularAdImpressionTracker.AdmobRevenue(paid[i].Micros), e.GetProperty("revenue").GetDouble());
            Assert.Equal(paid[i].Adapter, e.GetProperty("network").GetString());
        }
    }
}
