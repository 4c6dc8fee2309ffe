/*
 * Checks how the app deals with the world outside its process: which addresses may be opened, how
 * analytics and remote config use local files, and how picture downloads report failure. A
 * `HeadlessHost` supplies the frames. Answers come through callbacks once the host steps, so a
 * test starts a request, steps, and then looks at the result it captured. No real server is
 * contacted, because the opener is a recorder and the HTTP handler is scripted. Several tests also
 * read the log, which therefore has to be empty when each one starts.
 */
using System.Net;
using Playroom.Platform;
using Playroom.Platform.Hosts;
using Playroom.Platform.Rendering;
using Playroom.Platform.Services;

namespace Playroom.Tests.Shell.Screens;

public sealed class OutsideServicesTests : IDisposable
{
    readonly HeadlessHost _host = new() { DrawFrames = false };
    string _dir => _host.DataDir;

    public OutsideServicesTests()
    {
        // Field initialisers run before this body, so the clear also drops whatever was logged
        // while making the host. xUnit builds a new instance for each theory case, which keeps one
        // case's refusal from satisfying the next case's log check.
        Log.ToStderr = false;
        Log.Clear();
    }

    public void Dispose()
    {
        _host.Dispose();
    }

    /// <summary>
    /// An upper-case scheme and an unescaped space in the query still pass, while an https address
    /// carrying a user name and password is refused. Null and text that is no address give false
    /// and not an exception.
    /// </summary>
    [Theory]
    [InlineData("https://playroom.example/privacy", true)]
    [InlineData("http://playroom.example/a?b=c d", true)]
    [InlineData("HTTPS://PLAYROOM.EXAMPLE/", true)]
    [InlineData("DEFAULT", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("market://details?id=app", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("/usr/bin/xterm", false)]
    [InlineData("https://user:pw@playroom.example/", false)]
    [InlineData("--help", false)]
    public void Only_web_addresses_reach_the_opener(string? address, bool opened)
    {
        var opener = new RecordingUrlOpener();
        UrlOpener.Current = opener;
        Assert.Equal(opened, UrlOpener.Open(address));
        // The return value alone would not show that a refused address stayed away from the
        // opener, so the recorder's count is checked too.
        Assert.Equal(opened ? 1 : 0, opener.Opened.Count);
        Assert.Equal(!opened, Log.Contains("Refused to open"));
    }

    [Theory]
    [InlineData("https://cdn.example/go", true)]
    [InlineData("http://93.184.216.34/", true)]
    [InlineData("http://[2606:4700::1111]/", true)]
    [InlineData("http://127.0.0.1:631/admin", false)]
    [InlineData("http://127.8.9.10/", false)]
    [InlineData("http://2130706433/", false)] // 127.0.0.1 written as one number
    [InlineData("http://0x7f.1/", false)]
    [InlineData("http://localhost/", false)]
    [InlineData("http://LOCALHOST./", false)]
    [InlineData("http://printer.localhost/", false)]
    [InlineData("http://nas.local/", false)]
    [InlineData("http://router/", false)]
    [InlineData("http://[::1]/", false)]
    [InlineData("http://[::ffff:127.0.0.1]/", false)]
    [InlineData("http://[::ffff:192.168.0.1]/", false)]
    [InlineData("http://[fe80::1]/", false)]
    [InlineData("http://[fd00::5]/", false)]
    [InlineData("http://0.0.0.0/", false)]
    [InlineData("http://10.1.2.3/", false)]
    [InlineData("http://172.16.0.1/", false)]
    [InlineData("http://172.31.255.255/", false)]
    [InlineData("http://172.32.0.1/", true)]
    [InlineData("http://192.168.1.1/", false)]
    [InlineData("http://169.254.169.254/latest/meta-data", false)]
    [InlineData("http://100.64.0.1/", false)]
    [InlineData("http://224.0.0.1/", false)]
    [InlineData("file:///etc/passwd", false)]
    public void Addresses_from_outside_go_only_to_public_hosts(string address, bool allowed)
    {
        Assert.Equal(allowed, UrlOpener.CheckFromOutside(address, "link") != null);
        Assert.Equal(!allowed, Log.Contains($"Refused link '{address}'", LogLevel.Warning));
        // Our own built-in links are judged only as web addresses.
        Assert.Equal(address.StartsWith("http", StringComparison.Ordinal), UrlOpener.IsAllowed(address));
    }

    [Fact]
    public void Answers_never_come_inside_the_call_and_a_reset_drops_answers_meant_for_the_old_run()
    {
        var analytics = new LocalAnalytics { DelaySeconds = 0 };
        DependencyStatus? got = null;
        // Even with a delay of zero the answer waits for the next frame, so a caller can finish
        // its own work before the callback runs.
        analytics.CheckDependencies(s => got = s);
        Assert.Null(got);
        _host.Step();
        Assert.Equal(DependencyStatus.Available, got);

        got = null;
        analytics.CheckDependencies(s => got = s);
        // Making a second host starts a new run while the answer is still pending. One step was
        // enough to deliver the first answer, so null after two steps means this one was dropped
        // and is not merely late.
        using (var next = new HeadlessHost { DrawFrames = false }) next.Step(2);
        Assert.Null(got);
    }

    [Fact]
    public void Analytics_events_become_json_lines_with_parameters_in_order()
    {
        string path = Path.Combine(_dir, LocalAnalytics.FileName);
        var analytics = new LocalAnalytics { FilePath = path };
        analytics.LogEvent("ANR", new[] { new AnalyticsParameter("count", "2") });
        analytics.LogEvent("low_memory", new[] { new AnalyticsParameter("memory", "512"), new AnalyticsParameter("model", "Ñandú \"x\"") });
        var lines = File.ReadAllLines(path);
        Assert.Equal(2, lines.Length);
        using var second = System.Text.Json.JsonDocument.Parse(lines[1]);
        Assert.Equal("low_memory", second.RootElement.GetProperty("event").GetString());
        // `params` is an array of name and value pairs, which is what keeps the order: `ps[0][0]`
        // is the first name and `ps[1][1]` the second value. That value holds accents and quotes
        // to check that the escaping survives a real parser.
        var ps = second.RootElement.GetProperty("params");
        Assert.Equal("memory", ps[0][0].GetString());
        Assert.Equal("Ñandú \"x\"", ps[1][1].GetString());
    }

    // A pipe would block the fetch for ever and a link to an endless device fill the memory: both are unusable files.
    [Theory]
    [InlineData("a pipe")]
    [InlineData("a link to /dev/zero")]
    public void A_remote_config_that_is_no_regular_file_is_a_faulted_fetch_at_once(string what)
    {
        string path = Path.Combine(_dir, LocalRemoteConfig.FileName);
        // `mkfifo` is an external command, so this case needs a Unix-like system. Waiting for its
        // exit makes sure the pipe exists before the fetch starts.
        if (what == "a pipe") { using var mkfifo = System.Diagnostics.Process.Start("mkfifo", path); mkfifo.WaitForExit(); }
        else File.CreateSymbolicLink(path, "/dev/zero");
        // Should the read block after all, a writer ends it after a while and the clock shows the wait.
        // The writer stops with the test; should it fire, the test's folder may already be gone.
        using var fetched = new ManualResetEventSlim();
        var unblock = new Thread(() =>
        {
            // Opening the pipe for writing and closing it again gives a blocked reader its end of
            // file. That comes after 8 seconds, beyond the 4 second limit asserted below, so a
            // blocking read ends as a failed assertion and not as a hung run. With the link the
            // thread does nothing.
            if (fetched.Wait(8000) || what != "a pipe") return;
            try { if (File.Exists(path)) using (File.OpenWrite(path)) { } }
            catch (IOException) { }
        }) { IsBackground = true };
        unblock.Start();
        var remote = new LocalRemoteConfig { FilePath = path, DelaySeconds = 0 };
        FetchOutcome? got = null;
        var clock = System.Diagnostics.Stopwatch.StartNew();
        remote.FetchAndActivate(o => got = o);
        _host.Step();
        // Setting the event lets the thread return without touching the pipe. Joining it here
        // keeps it from using the event after `using` has disposed it.
        fetched.Set();
        unblock.Join();
        Assert.True(clock.Elapsed < TimeSpan.FromSeconds(4), $"{what}: the fetch took {clock.Elapsed}");
        Assert.Equal(FetchOutcome.Faulted, got);
        Assert.True(Log.Contains("is not a regular file", LogLevel.Warning));
    }

    /// <summary>
    /// A null `file` means none is written, which still counts as a completed fetch with the
    /// defaults in force. JSON whose root is an array faults just like text that is no JSON, and a
    /// faulted fetch leaves the defaults standing.
    /// </summary>
    [Theory]
    [InlineData(null, FetchOutcome.Completed, "DEFAULT", "")]
    [InlineData("{\"cross_promo_img_android\":\"https://cdn.example/p.png\",\"AdSettings\":{\"a\":1}}", FetchOutcome.Completed, "https://cdn.example/p.png", "{\"a\":1}")]
    [InlineData("not json", FetchOutcome.Faulted, "DEFAULT", "")]
    [InlineData("[1,2]", FetchOutcome.Faulted, "DEFAULT", "")]
    public void Remote_config_reads_defaults_then_the_optional_file(string? file, FetchOutcome outcome, string picture, string adSettings)
    {
        string path = Path.Combine(_dir, LocalRemoteConfig.FileName);
        if (file != null) File.WriteAllText(path, file);
        var remote = new LocalRemoteConfig { FilePath = path, DelaySeconds = 0 };
        remote.SetDefaults(new Dictionary<string, string> { ["cross_promo_img_android"] = "DEFAULT" });
        FetchOutcome? got = null;
        remote.FetchAndActivate(o => got = o);
        // The fetch has been asked for, but until the step the default must still be served.
        Assert.Equal("DEFAULT", remote.GetString("cross_promo_img_android"));
        _host.Step();
        Assert.Equal(outcome, got);
        Assert.Equal(picture, remote.GetString("cross_promo_img_android"));
        // A nested object is handed back as its JSON text, here `{"a":1}`. A key found in neither
        // the file nor the defaults gives an empty string, not null.
        Assert.Equal(adSettings, remote.GetString("AdSettings"));
        Assert.Equal("", remote.GetString("no_such_key"));
    }

    /// <summary>
    /// Replaces the network beneath the HTTP client: a request is counted, then answered at once by
    /// the delegate. The count lets a test prove that an address was turned away before any request
    /// was made.
    /// </summary>
    sealed class ScriptedHandler(Func<HttpRequestMessage, HttpResponseMessage> answer) : HttpMessageHandler
    {
        public int Calls;
        protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken token)
        {
            Calls++;
            return Task.FromResult(answer(request));
        }
    }

    static byte[] Png() => File.ReadAllBytes(Path.Combine(Resources.Root, "Celebration", "Star.png"));

    /// <summary>Frames with real pauses between them: the download works on another thread.</summary>
    bool StepUntilAnswered(Func<bool> answered)
    {
        // 400 rounds with a 5 ms sleep give the download thread about 2 seconds or more. The
        // condition is read before each step, so the loop ends soon after the callback has run.
        for (int i = 0; i < 400 && !answered(); i++) { _host.Step(); Thread.Sleep(5); }
        return answered();
    }

    /// <summary>
    /// `huge` answers 200, but its 5000 bytes exceed the 4096 the test allows, and that is a
    /// protocol error. `garbage` fits and fails only when read as a picture. Addresses that are not
    /// https are connection errors even though the script would answer 200.
    /// </summary>
    public static TheoryData<string, int, string, DownloadResult> DownloadCases => new()
    {
        { "https://cdn.example/ok.png", 200, "png", DownloadResult.Success },
        { "https://cdn.example/missing.png", 404, "png", DownloadResult.ProtocolError },
        { "https://cdn.example/garbage.png", 200, "garbage", DownloadResult.DataProcessingError },
        { "https://cdn.example/huge.png", 200, "huge", DownloadResult.ProtocolError },
        { "http://cdn.example/plain.png", 200, "png", DownloadResult.ConnectionError },
        { "file:///etc/hostname", 200, "png", DownloadResult.ConnectionError },
        { "DEFAULT", 200, "png", DownloadResult.ConnectionError },
    };

    [Theory]
    [MemberData(nameof(DownloadCases))]
    public void Picture_download_fails_as_its_cause_says(string address, int status, string body, DownloadResult expected)
    {
        byte[] bytes = body switch { "png" => Png(), "huge" => new byte[5000], _ => "not a picture"u8.ToArray() };
        var handler = new ScriptedHandler(_ => new HttpResponseMessage((HttpStatusCode)status) { Content = new ByteArrayContent(bytes) });
        var downloader = new HttpImageDownloader { Handler = handler, MaxBytes = 4096 };
        ImageDownload? got = null;
        downloader.Download(address, d => got = d);
        Assert.True(StepUntilAnswered(() => got != null));
        Assert.Equal(expected, got!.Result);
        Assert.Equal(expected == DownloadResult.Success, got.Texture != null);
        // The result alone could not show this, since a connection that fails gives the same
        // value: a refused scheme must not reach the handler at all.
        if (!address.StartsWith("https:", StringComparison.Ordinal)) Assert.Equal(0, handler.Calls);
    }

    [Fact]
    public void A_connection_that_fails_is_a_connection_error()
    {
        // The handler throws and gives no response, so the downloader has to turn the exception
        // into a result. If it escaped, the callback would not come and the wait would run out.
        var handler = new ScriptedHandler(_ => throw new HttpRequestException("no route"));
        var downloader = new HttpImageDownloader { Handler = handler };
        ImageDownload? got = null;
        downloader.Download("https://cdn.example/x.png", d => got = d);
        Assert.True(StepUntilAnswered(() => got != null));
        Assert.Equal(DownloadResult.ConnectionError, got!.Result);
    }
}
