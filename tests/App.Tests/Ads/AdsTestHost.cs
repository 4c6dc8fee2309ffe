using Orvanta;
using Playroom.Platform;
using Playroom.Platform.Hosts;

namespace Playroom.Tests.Ads;

/// <summary>A fresh engine per test, with a quiet log and helpers to make facades.</summary>
public abstract class AdsTestHost : IDisposable
{
    protected readonly HeadlessHost Host;

    protected AdsTestHost()
    {
        Log.ToStderr = false;
        Host = new HeadlessHost { DrawFrames = false };
        Log.Clear();
    }

    public void Dispose() => Host.Dispose();

    /// <summary>An app facade on its own persistent object, as the app's start-up makes it.</summary>
    protected static AdsManager NewFacade(AdsConfig? config = null)
    {
        var holder = new GameObject("App");
        Engine.DontDestroyOnLoad(holder);
        return holder.AddComponent(new AdsManager { config = config ?? new AdsConfig() });
    }

    /// <summary>An app facade with a recording network of that kind registered (calls made so far forgotten).</summary>
    internal static (AdsManager Facade, RecordingAdsSystem Network) FacadeWith(AdNetwork kind, bool initialized = true)
    {
        var facade = NewFacade();
        var network = new RecordingAdsSystem(kind, initialized);
        facade.RegisterAdsSystem(network);
        network.Calls.Clear();
        return (facade, network);
    }

    protected static string[] AdLines() =>
        Log.Lines.Where(l => l.Text.StartsWith('[')).Select(l => l.Text).ToArray();
}
