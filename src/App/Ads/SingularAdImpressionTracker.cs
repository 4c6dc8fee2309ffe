using Playroom.Platform;
using Playroom.Platform.Services;

namespace Orvanta;

/// <summary>
/// Forwards every paid impression of either network to the attribution service as ad revenue (on the desktop
/// the revenue ledger in the data folder). The first tracker of the run wins; a later one removes itself.
/// </summary>
public sealed class SingularAdImpressionTracker : Behaviour
{
    public static SingularAdImpressionTracker? Instance { get; private set; }

    bool _subscribed;

    static SingularAdImpressionTracker() => Engine.Resetting += () => Instance = null;

    protected override void Awake()
    {
        if (Instance.Alive() && Instance != this)
        {
            Engine.DestroyImmediate(this);
            return;
        }
        Instance = this;
        AdsManager.OnPaidEvent_Admob += OnAdmobPaid;
        AdsManager.OnPaidEvent_LevelPlay += OnLevelPlayImpression;
        _subscribed = true;
    }

    protected override void OnDestroy()
    {
        if (_subscribed)
        {
            AdsManager.OnPaidEvent_Admob -= OnAdmobPaid;
            AdsManager.OnPaidEvent_LevelPlay -= OnLevelPlayImpression;
            _subscribed = false;
        }
        if (Instance == this) Instance = null;
    }

    /// <summary>The first network's value in millionths, divided in single precision and then widened.</summary>
    public static double AdmobRevenue(long valueMicros) => (double)((float)valueMicros / 1000000f);

    static void OnAdmobPaid(AdPaidValue value, string adapter) =>
        OutsideServices.Attribution.AdRevenue(new AdRevenueRecord("Admob", value.CurrencyCode, AdmobRevenue(value.ValueMicros))
        {
            NetworkName = adapter,
        });

    static void OnLevelPlayImpression(AdImpressionData data) =>
        OutsideServices.Attribution.AdRevenue(new AdRevenueRecord("IronSource", "USD", data.Revenue ?? 0)
        {
            AdUnitId = data.InstanceId,
            AdUnitName = data.InstanceName,
            ImpressionId = data.AuctionId,
            NetworkName = data.Network,
            PlacementName = data.Placement,
            AdType = data.AdUnit,
        });
}
