using Orvanta;
using Playroom.Platform;
using Playroom.Platform.Services;
using Playroom.Shell;

namespace Playroom.Tests.Ads;

/// <summary>
/// The ad start-up's surroundings, all scripted: analytics that answers next frame, a remote value, a consent
/// service, the locale's country, the stall watcher's class, the stored incident count and the device memory.
/// Nothing waits on real time: every wait is on the host's game clock.
/// </summary>
public abstract class StartupRig : AdsTestHost
{
    protected readonly LocalAnalytics Analytics = new() { DelaySeconds = 0 };
    protected readonly FixedRemoteConfig Remote = new();
    protected readonly ScriptedConsent Consent = new();
    protected readonly RecordingPlugin Watcher = new();
    protected readonly List<AdNetwork?> Selected = new();
    protected readonly List<Region> Regions = new();
    internal readonly List<RecordingAdsSystem> Networks = new();
    protected FirebaseManager? Firebase;

    protected StartupRig()
    {
        _ = Host.DataDir;
        OutsideServices.Analytics = Analytics;
        OutsideServices.RemoteConfig = Remote;
        OutsideServices.Consent = Consent;
        PluginBridge.Register(SystemControlZDQ.PluginClassName, Watcher);
        Country("DE");
        SystemInfo.Use(new SystemFacts(4096, "Test Phone", "Android 14"));
        AdsManager.OnAdNetworkSelected += Selected.Add;
        AdsManager.OnRegionDetected += Regions.Add;
    }

    /// <summary>The locale's country code; null makes the lookup throw.</summary>
    protected static void Country(string? code) => PluginBridge.Register(LocaleClass.Name, new CountryPlugin(code));

    protected void WithAnalytics()
    {
        var holder = new GameObject("Firebase");
        Engine.DontDestroyOnLoad(holder);
        Firebase = holder.AddComponent<FirebaseManager>();
    }

    /// <summary>A facade as the app's start-up makes it, whose networks are recorders.</summary>
    protected AdsManager StartFacade(AdsConfig? config = null)
    {
        var facade = NewFacade(config);
        facade.CreateNetwork = n => { var r = new RecordingAdsSystem(n); Networks.Add(r); return r; };
        return facade;
    }

    protected void RunFor(float seconds) => Host.StepSeconds(seconds);

    protected static string[] GeneralLines() =>
        AdLines().Where(l => l.StartsWith("[GENERAL] ", StringComparison.Ordinal)).Select(l => l["[GENERAL] ".Length..]).ToArray();

    public sealed class FixedRemoteConfig : IRemoteConfigService
    {
        public string AdSettings = "";
        public void SetDefaults(IReadOnlyDictionary<string, string> defaults) { }
        public void FetchAndActivate(Action<FetchOutcome> done) => Later.Post(0, () => done(FetchOutcome.Completed));
        public string GetString(string key) => key == AdsManager.REMOTE_CONFIG_JSON_NAME ? AdSettings : "";
    }

    /// <summary>A plug-in class that records its static calls.</summary>
    public sealed class RecordingPlugin : IPluginClass
    {
        public readonly List<string> Calls = new();
        public object? CallStatic(string method, object?[] args) { Calls.Add(method); return null; }
    }

    sealed class CountryPlugin(string? code) : IPluginClass, IPluginObject
    {
        public object? CallStatic(string method, object?[] args) =>
            method == "getDefault" ? code == null ? throw new InvalidOperationException("no locale service") : this : throw new MissingMethodException(method);
        public object? Call(string method, object?[] args) => method == "getCountry" ? code : throw new MissingMethodException(method);
    }
}
