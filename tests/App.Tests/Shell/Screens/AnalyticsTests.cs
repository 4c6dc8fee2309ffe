/*
 * Checks the analytics queue, the remote configuration that depends on it, and the cross-promotion
 * button fed by that configuration. Control runs in a chain over several frames: the dependency
 * check answers, queued events go out, remote values are fetched, the picture is downloaded, and
 * then the button changes. The tests set the outcome of a stage first, step enough frames, and
 * read the recorded events, picture requests and opened links. A failure early in the chain must
 * leave the later stages untouched and the built-in picture and link in use.
 */
using Playroom.Platform;
using Playroom.Platform.Rendering;
using Playroom.Platform.Services;
using Playroom.Platform.UI;

namespace Playroom.Tests.Shell.Screens;

public sealed class AnalyticsTests : ScreensTestBase
{
    static AnalyticsParameter P(string n, string v) => new(n, v);

    string[] SentNames() => Analytics.Sent.Select(s => s.name).ToArray();

    [Fact]
    public void An_event_before_ready_goes_out_after_the_ready_subscribers_and_before_later_ones()
    {
        var fm = new GameObject("App").AddComponent<FirebaseManager>();
        var order = new List<string>();
        // Notes how many events had been sent when the subscriber ran; 0 proves that it was called
        // before the queue was emptied.
        FirebaseManager.OnFirebaseInitialized += () => order.Add("subscriber saw " + Analytics.Sent.Count);
        fm.LogEvent("ANR", new[] { P("count", "1") });
        fm.FirebaseEvent("level", "game", "Sumon");
        Host.Step(); // first frame: the check starts
        Assert.Empty(Analytics.Sent);
        Host.Step(); // the answer
        // The service is ready by now, so this event goes out at once, behind the two that had
        // waited.
        fm.LogEvent("after", "k", "v");
        Assert.Equal(new[] { "subscriber saw 0" }, order);
        Assert.Equal(new[] { "ANR", "level", "after" }, SentNames());
        Assert.Equal(new[] { P("count", "1") }, Analytics.Sent[0].parameters);
        Assert.Equal(new[] { P("game", "Sumon") }, Analytics.Sent[1].parameters);
        Assert.Equal(0, fm.QueuedCount);
        Assert.True(fm.IsFireBaseReady());
    }

    [Fact]
    public void A_failed_check_sends_nothing_for_the_run_and_remote_config_never_starts()
    {
        // Must be set before the first frame, when the check starts.
        Analytics.Status = DependencyStatus.UnavailableMissing;
        var app = new GameObject("App");
        var fm = app.AddComponent<FirebaseManager>();
        app.AddComponent<RemoteConfigManager>();
        fm.LogEvent("ANR", new[] { P("count", "1") });
        // Ten frames are well beyond the two a successful check needs, so silence here is not just
        // a matter of waiting longer.
        Host.Step(10);
        fm.LogEvent("later", "a", "b");
        Host.Step(10);
        Assert.Empty(Analytics.Sent);
        // Events logged before and after the failure both stay in the queue; neither is sent.
        Assert.Equal(2, fm.QueuedCount);
        // Remote configuration waits for the analytics service to be ready, so with a failed check
        // it never asks for values.
        Assert.Equal(0, Remote.Fetches);
        Assert.False(fm.isRemoteReady_);
        Assert.True(Log.Contains("Could not resolve all Firebase dependencies: UnavailableMissing"));
    }

    /// <summary>
    /// Zero and four pairs fall outside the limits. The case of two pairs has a valid count but
    /// comes too early, and it is dropped rather than queued as LogEvent would do.
    /// </summary>
    [Theory]
    [InlineData(0, false, 0)]
    [InlineData(1, true, 1)]
    [InlineData(3, true, 1)]
    [InlineData(4, true, 0)]
    [InlineData(2, false, 0)]
    public void Multi_parameter_events_need_one_to_three_pairs_and_a_ready_service(int pairs, bool ready, int sent)
    {
        var fm = new GameObject("App").AddComponent<FirebaseManager>();
        if (ready) Host.Step(2);
        var list = Enumerable.Range(0, pairs).Select(i => KeyValuePair.Create("k" + i, "v" + i)).ToList();
        fm.FirebaseEventMultiParam("multi", list);
        // Lets the service become ready after the call, so that an event which had been queued by
        // mistake would show up as sent.
        if (!ready) Host.Step(2);
        Assert.Equal(sent, Analytics.Sent.Count);
        if (sent == 1) Assert.Equal(pairs, Analytics.Sent[0].parameters.Length);
    }

    [Fact]
    public void A_second_manager_removes_only_its_own_component()
    {
        var first = new GameObject("App").AddComponent<FirebaseManager>();
        var other = new GameObject("Other");
        var keep = other.AddComponent<RateController>();
        other.AddComponent<FirebaseManager>();
        Assert.Same(first, FirebaseManager.Instance);
        // No frame is stepped, so the duplicate must have removed itself while being added; its
        // object and the neighbouring component stay.
        Assert.Null(other.GetComponent<FirebaseManager>());
        Assert.True(keep.Alive());
    }

    (FirebaseManager fm, RemoteConfigManager rc) Services(string? picture, string? link)
    {
        // A null leaves the key out of the remote values, so the configuration's own default
        // applies. The values are set before the components exist and can fetch them.
        if (picture != null) Remote.Remote["cross_promo_img_android"] = picture;
        if (link != null) Remote.Remote["cross_promo_url_android"] = link;
        var app = new GameObject("App");
        var fm = app.AddComponent<FirebaseManager>();
        // Carries the built-in link and picture from the start, so a button has something to show
        // before, or without, a download.
        var rc = app.AddComponent(new RemoteConfigManager
        {
            m_defaultCrossPromoLink_Android = "https://playroom.example/built-in",
            m_defaultCrossPromoImage_Android = new Sprite(Texture2D.White, new RectF(0, 0, 1, 1), default, 100, "BuiltIn"),
        });
        return (fm, rc);
    }

    [Fact]
    public void With_the_picture_address_DEFAULT_remote_config_is_ready_but_nothing_is_downloaded()
    {
        var (fm, rc) = Services(null, null);
        int raised = 0;
        // Readiness has two signals: isRemoteReady_ tells that the values arrived, while this
        // event must stay silent here because no picture was loaded.
        RemoteConfigManager.OnRemoteConfigReady += () => raised++;
        Host.Step(6);
        Assert.True(fm.isRemoteReady_);
        Assert.Equal("DEFAULT", rc.CrossPromoImageAddress);
        Assert.False(rc.m_crossPromoInfoLoaded);
        Assert.Equal(0, raised);
        Assert.Empty(Images.Asked);
        Assert.True(Log.Contains("initRemote"));
    }

    [Theory]
    [InlineData(FetchOutcome.Faulted)]
    [InlineData(FetchOutcome.Canceled)]
    public void A_fetch_that_does_not_complete_leaves_remote_config_not_ready(FetchOutcome outcome)
    {
        Remote.ForcedOutcome = outcome;
        // Both addresses are usable, so the absence of a picture request can only come from the
        // failed fetch.
        var (fm, _) = Services("https://cdn.example/p.png", "https://cdn.example/go");
        Host.Step(6);
        Assert.False(fm.isRemoteReady_);
        Assert.Empty(Images.Asked);
    }

    /// <summary>
    /// Each row holds the download's result, the remote link, whether the remote pair is loaded,
    /// and the link the button must open in the end.
    /// </summary>
    public static TheoryData<DownloadResult, string, bool, string> PictureCases => new()
    {
        { DownloadResult.Success, "https://cdn.example/go", true, "https://cdn.example/go" },
        // Without a usable link the remote picture is not even fetched: the button keeps the built-in pair whole,
        // never the remote picture over the built-in link.
        { DownloadResult.Success, "DEFAULT", false, "https://playroom.example/built-in" },
        { DownloadResult.Success, "file:///home", false, "https://playroom.example/built-in" },
        // A remote link to this computer or its network (a local admin page) is refused the same way.
        { DownloadResult.Success, "http://127.0.0.1:631/admin", false, "https://playroom.example/built-in" },
        { DownloadResult.Success, "http://localhost/", false, "https://playroom.example/built-in" },
        { DownloadResult.Success, "http://[::1]/", false, "https://playroom.example/built-in" },
        { DownloadResult.Success, "http://192.168.1.1/", false, "https://playroom.example/built-in" },
        { DownloadResult.ConnectionError, "https://cdn.example/go", false, "https://playroom.example/built-in" },
        { DownloadResult.ProtocolError, "https://cdn.example/go", false, "https://playroom.example/built-in" },
        { DownloadResult.DataProcessingError, "https://cdn.example/go", false, "https://playroom.example/built-in" },
    };

    [Theory]
    [MemberData(nameof(PictureCases))]
    public void The_remote_picture_and_link_are_taken_together_or_not_at_all(DownloadResult result, string link, bool loaded, string buttonLink)
    {
        // Only a success carries a texture; its name "remote" is how the button's picture is
        // recognised later.
        Images.Next = new ImageDownload(result, result == DownloadResult.Success ? new Texture2D(4, 2, "remote") : null, "");
        var (_, rc) = Services("https://cdn.example/p.png", link);
        var button = UIBuilder.Button(UIBuilder.Canvas("UI").transform, "Cross", "");
        // The button exists before the download here, so it first shows the built-in pair and has
        // to change when the remote one arrives.
        var remoteButton = button.gameObject.AddComponent(new RemoteButton { img = button.GetComponent<Image>() });
        Assert.Equal("https://playroom.example/built-in", remoteButton.link);
        Host.Step(8);
        // Fetched whenever the link is usable; only a fetch that brought a picture loads the pair.
        bool fetched = loaded || result != DownloadResult.Success;
        Assert.Equal(fetched ? new[] { "https://cdn.example/p.png" } : Array.Empty<string>(), Images.Asked);
        Assert.Equal(loaded, rc.m_crossPromoInfoLoaded);
        Assert.Equal(buttonLink, remoteButton.link);
        // "white" is the texture of the built-in sprite, so the picture is checked together with
        // the link and a mixed pair would fail.
        Assert.Equal(loaded ? "remote" : "white", remoteButton.img!.sprite!.texture.name);
        if (loaded) Assert.Equal(System.Numerics.Vector2.Zero, rc.m_crossPromoSprite!.pivot);
        // The press must open the very link shown, once, whether it is the remote or the built-in
        // one.
        remoteButton.PressButton();
        Assert.Equal(new[] { buttonLink }, Opener.Opened);
    }

    [Fact]
    public void A_remote_picture_on_a_local_host_is_never_fetched()
    {
        // The link is a usable one, so the refusal comes from the picture's address alone, and
        // https does not excuse a private network host.
        Services("https://10.0.0.7/p.png", "https://cdn.example/go");
        Host.Step(8);
        Assert.Empty(Images.Asked);
        Assert.True(Log.Contains("Refused cross-promotion picture 'https://10.0.0.7/p.png'", LogLevel.Warning));
    }

    [Fact]
    public void A_button_enabled_after_the_download_shows_the_remote_pair_at_once()
    {
        Images.Next = new ImageDownload(DownloadResult.Success, new Texture2D(4, 2, "remote"), "");
        Services("https://cdn.example/p.png", "https://cdn.example/go");
        Host.Step(8);
        var img = UIBuilder.Image(UIBuilder.Canvas("UI").transform, "Cross", null);
        // Nothing is stepped after this line: the download finished earlier, so the button must
        // read the loaded pair as it is enabled instead of waiting for an event.
        var button = img.gameObject.AddComponent(new RemoteButton { img = img });
        Assert.Equal("https://cdn.example/go", button.link);
        Assert.Equal("remote", img.sprite!.texture.name);
    }
}
