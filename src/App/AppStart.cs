using Playroom.Bench;
using Playroom.Platform.Hosts;
using Playroom.Platform;
using Playroom.Shell;

namespace Playroom;

/// <summary>
/// Start-up: the data dir, the log file, the store, the random seed and the scenes, then the window
/// (or the headless host, or the benchmark). Returns the process exit code.
/// </summary>
public static class AppStart
{
    public const int Ok = 0, Failed = 1, BadCommandLine = 2, AlreadyOpen = 3;

    /// <param name="extraScenes">Registers scenes after the app's own (tests drive the real start-up with their fixtures).</param>
    public static int Run(IReadOnlyList<string> args, TextWriter stdout, TextWriter stderr, Action? extraScenes = null)
    {
        AppOptions options;
        try { options = AppOptions.Parse(args); }
        catch (CommandLineException e) { return Mistake(stderr, e.Message + " (try --help)"); }
        if (options.Help) { stdout.WriteLine(AppOptions.Usage); return Ok; }
        // Raylib reports every picture and sound it decodes; only its warnings belong in our output.
        Raylib_cs.Raylib.SetTraceLogLevel(Raylib_cs.TraceLogLevel.Warning);
        if (options.CheckScreenshot != null) return CheckScreenshot(options.CheckScreenshot, stdout, stderr);

        // Every mistake on the command line is found before the data folder, its log or its store is touched.
        // The ad facade must exist in every scene, also one opened alone with --scene.
        Orvanta.AdsBootstrap.Install();
        AppScenes.RegisterAll();
        extraScenes?.Invoke();
        if (options.Scene != null && !SceneManager.Exists(options.Scene))
            return Mistake(stderr, $"no scene '{options.Scene}'. Scenes: {string.Join(", ", SceneManager.Scenes.Select(s => s.name))}");
        if (options.DataDir != null)
        {
            if (DataDir.WhyUnusable(options.DataDir) is string why) return Mistake(stderr, $"--data-dir: {why}");
            DataDir.Set(options.DataDir);
        }

        string dataDir;
        try { dataDir = DataDir.Ensure(); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            stderr.WriteLine($"Playroom: the data folder '{DataDir.Path}' cannot be made: {e.Message}");
            return Failed;
        }
        using var folderLock = DataDirLock.TryTake(dataDir, out string? lockProblem);
        if (folderLock == null && lockProblem == null)
        {
            stderr.WriteLine($"Playroom: Playroom is already open on the data folder '{dataDir}'; close it first, or give another --data-dir");
            return AlreadyOpen;
        }
        Log.OpenFile(Path.Combine(dataDir, "playroom.log"));
        QuitSignals.Install();
        try
        {
            Log.Info($"Playroom starting; data in {dataDir}");
            // A folder the lock cannot be made in cannot keep the store either; the store's own errors say so.
            if (lockProblem != null) Log.Warning($"Data folder not locked against a second copy of the app: {lockProblem}");
            Prefs.Open(dataDir);
            if (options.Consent is { } consent) Playroom.Platform.Services.LocalConsent.Store(consent);
            if (options.Seed is int seed) Rng.SetSeed(seed);
            if (options.Bench) return Benchmarks.Run(stdout);
            return options.Headless ? RunHeadless(options) : RunWindow(options);
        }
        finally
        {
            QuitSignals.Uninstall();
            Log.CloseFile();
        }
    }

    static int Mistake(TextWriter stderr, string message)
    {
        stderr.WriteLine($"Playroom: {message}");
        return BadCommandLine;
    }

    static string FirstScene(AppOptions o) => o.Scene ?? SceneManager.Get(0)!.name;

    const int HeadlessSlice = 30;

    static int RunHeadless(AppOptions o)
    {
        int exceptions;
        using (var host = new HeadlessHost())
        {
            host.Load(FirstScene(o));
            int frames = o.Seconds is float s ? host.FramesFor(s) : o.Frames ?? AppOptions.DefaultHeadlessFrames;
            // In slices, so a quit signal ends a long run as it ends a window.
            for (int done = 0; done < frames && !QuitSignals.Requested; done += HeadlessSlice)
                host.Step(Math.Min(HeadlessSlice, frames - done));
            // Read before the host's quit and reset clear the count.
            exceptions = Engine.ExceptionCount;
        }
        Prefs.Save();
        if (exceptions > 0) Log.Error($"Headless run ended with {exceptions} exception(s) logged");
        return exceptions > 0 ? Failed : Ok;
    }

    static int RunWindow(AppOptions o)
    {
        // The first screen's sky, painted as soon as the window is up.
        var host = new WindowHost(o.Width, o.Height, SplashScene.SkyColors) { MaxFrames = o.Frames ?? 0, MaxSeconds = o.Seconds ?? 0, ScreenshotPath = o.Screenshot };
        // The engine's code and the shell's (splash, menu) compile on other cores once the window is up, ahead of the
        // frames that first run them; started before, they would hold up the window itself.
        CodeWarmer.Start(typeof(Engine).Assembly);
        CodeWarmer.Start(typeof(AppStart).Assembly, "Playroom.Shell", "Playroom", "Playroom.Games.Kit");
        // Only a window run hands outside addresses to the desktop; headless runs and tests just log them.
        Playroom.Platform.Services.UrlOpener.Current = new Playroom.Platform.Services.SystemUrlOpener();
        // A quit signal that came while the window opened (which starts the loop afresh) still ends it.
        if (QuitSignals.Requested) WindowHost.RequestQuit();
        if (host.IsOpen)
        {
            SceneManager.LoadNow(FirstScene(o));
            host.PrepareFirstScreen();
        }
        host.Run();
        return host.IsOpen ? Ok : Failed;
    }

    static int CheckScreenshot(string path, TextWriter stdout, TextWriter stderr)
    {
        var facts = Screenshot.Inspect(path);
        if (facts == null) { stderr.WriteLine($"Playroom: '{path}' is missing or not a picture"); return Failed; }
        var f = facts.Value;
        stdout.WriteLine($"{path}: {f.Width}x{f.Height}, {(f.DistinctColors >= 4096 ? "4096+" : f.DistinctColors.ToString())} colours");
        if (f.Blank) { stderr.WriteLine($"Playroom: '{path}' is blank (one colour)"); return Failed; }
        return Ok;
    }
}
