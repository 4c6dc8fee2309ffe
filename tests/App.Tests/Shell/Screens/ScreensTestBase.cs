using Playroom.Platform;
using Playroom.Platform.Services;

namespace Playroom.Tests.Shell.Screens;

/// <summary>The shell test base with scripted outside services: nothing waits on real time, nothing leaves the process.</summary>
public abstract class ScreensTestBase : ShellTestBase
{
    protected readonly RecordingUrlOpener Opener = new();
    protected readonly LocalAnalytics Analytics = new() { DelaySeconds = 0 };
    protected readonly LocalRemoteConfig Remote = new() { DelaySeconds = 0 };
    protected readonly LocalReview Review = new() { DelaySeconds = 0 };
    protected readonly ScriptedImages Images = new();

    protected ScreensTestBase()
    {
        UrlOpener.Current = Opener;
        OutsideServices.Analytics = Analytics;
        OutsideServices.RemoteConfig = Remote;
        OutsideServices.Review = Review;
        OutsideServices.Images = Images;
    }

    /// <summary>A picture download that answers on the next frame with whatever the test put in <see cref="Next"/>.</summary>
    protected sealed class ScriptedImages : IImageDownloader
    {
        public ImageDownload Next = new(DownloadResult.ConnectionError, null, "no script");
        public List<string> Asked { get; } = new();

        public void Download(string address, Action<ImageDownload> done)
        {
            Asked.Add(address);
            var answer = Next;
            Later.Post(0, () => done(answer));
        }
    }
}
