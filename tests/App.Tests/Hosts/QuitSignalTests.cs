using System.Numerics;
using System.Text;
using Playroom.Platform;
using Playroom.Platform.Hosts;
using Playroom.Tests.Games.Kit;

namespace Playroom.Tests.Hosts;

/// <summary>Logout, shutdown and kill end the app in its own process as closing its window does: logged, saved, exit 0.</summary>
public sealed class QuitSignalTests : IDisposable
{
    const int Width = 540, Height = 960;
    readonly string _data = Directory.CreateTempSubdirectory("playroom-signal-").FullName;

    public void Dispose()
    {
        Prefs.DeleteAll();
        try { Directory.Delete(_data, true); } catch (IOException) { }
    }

    /// <summary>This process ignores the signal (the SigIgn mask of /proc/self/status), so a child started by it does too.</summary>
    static bool IgnoredHere(string signal)
    {
        int number = signal switch { "HUP" => 1, "INT" => 2, "TERM" => 15, _ => 0 };
        string? line = File.Exists("/proc/self/status") ? File.ReadLines("/proc/self/status").FirstOrDefault(l => l.StartsWith("SigIgn:", StringComparison.Ordinal)) : null;
        return line != null && number > 0
            && ulong.TryParse(line["SigIgn:".Length..].Trim(), System.Globalization.NumberStyles.HexNumber, null, out ulong mask)
            && (mask & (1UL << (number - 1))) != 0;
    }

    static void Stop(System.Diagnostics.Process app, string signal, StringBuilder stderr)
    {
        AppProcess.Signal(app, signal);
        bool ended = app.WaitForExit(20_000);
        if (!ended) { app.Kill(); app.WaitForExit(); }
        Assert.True(ended, $"SIG{signal} did not end the app: {stderr}");
        Assert.True(app.ExitCode == AppStart.Ok, $"exit {app.ExitCode} after SIG{signal}: {stderr}");
    }

    [Theory]
    [InlineData("TERM")]
    [InlineData("HUP")]
    [InlineData("INT")]
    public void Each_quit_signal_is_logged_and_the_run_ends_through_its_save(string signal)
    {
        // A process started in the background of a script (or under nohup) inherits the signal ignored, and so
        // does the app it starts: that signal cannot reach it, by design of the system, so there is nothing to test.
        if (IgnoredHere(signal)) return;
        var log = new AppLog(_data);
        var stderr = new StringBuilder();
        using var app = AppProcess.Start(new[] { "--headless", "--seconds", "86400", "--data-dir", _data }, stderr);
        log.WaitFor("Scene 'MainMenu' opened");
        File.Delete(Path.Combine(_data, Prefs.FileName)); // so the store on disk after can only be the quit's save
        Stop(app, signal, stderr);
        Assert.Equal(1, log.Count($"SIG{signal} received: saving and closing"));
        Prefs.Open(_data);
        Assert.True(Prefs.HasKey(GBX_GameManager.PP_Lang), "the quit did not save the store");
    }

    /// <summary>Window points (y up) of the menu's settings button and the settings' next-language arrow.</summary>
    static (Vector2 Settings, Vector2 Next) Layout() => HeadlessLayout.Measure(Width, Height, host =>
    {
        host.Load(MainMenuScene.Name);
        host.StepSeconds(8.2f);
        var settings = LevelGameKit.ScreenCenter(Engine.FindIncludingInactive("SettingsButton")!.transform);
        host.Tap(settings);
        // Measured once the panel has finished popping open, as it is when the window's arrow is clicked.
        host.StepSeconds(1f);
        var next = LevelGameKit.ScreenCenter(Engine.FindIncludingInactive("Next")!.transform);
        host.Tap(next);
        Assert.Equal(Texts.LanguageCode.ES, GBX_GameManager.Instance!.language_);
        return (settings, next);
    });

    static void Click(string window, Vector2 p) =>
        Xdo.Send("mousemove", "--window", window, ((int)p.X).ToString(), ((int)(Height - 1 - p.Y)).ToString(),
            "sleep", "0.1", "mousedown", "1", "sleep", "0.05", "mouseup", "1", "sleep", "0.2");

    [NeedsDisplayFact]
    public void A_language_chosen_in_settings_outlives_a_SIGTERM_to_the_window()
    {
        if (!Xdo.Available) return;                  // real input needs xdotool (CI installs it)
        var at = Layout();
        Prefs.Open(_data);
        Prefs.SetInt(OnboardingScreen.PP_Seen, 1);
        Prefs.SetInt(RateControllerNew.PP_NoShow, 1);
        Prefs.SetInt(GBX_GameManager.PP_Lang, (int)Texts.LanguageCode.EN);
        Assert.True(Prefs.Save());
        Prefs.DeleteAll();

        var log = new AppLog(_data);
        var stderr = new StringBuilder();
        using var app = AppProcess.Start(new[] { "--seconds", "90", "--data-dir", _data, "--consent", "yes" }, stderr);
        string window = Xdo.Window();
        log.WaitFor("Main menu interactive");
        // Room for a loaded machine: the menu settles, then the settings panel finishes opening before its arrow is
        // clicked; a click a busy window did not take is given again (the panel is open then, so only the arrow).
        Thread.Sleep(1000);
        Click(window, at.Settings);
        Thread.Sleep(1500);
        for (int attempt = 0; attempt < 4 && log.Count("Language set to") == 0; attempt++)
        {
            if (attempt == 2) { Click(window, at.Settings); Thread.Sleep(1500); }
            Click(window, at.Next);
            for (int i = 0; i < 30 && log.Count("Language set to") == 0; i++) Thread.Sleep(100);
        }
        Assert.True(log.Count("Language set to ES") == 1, "the language arrow never took the click; the app's log:\n" + log.Text);
        // The choice is in memory only: settings set it without a save, as closing the window would save it.
        Prefs.Open(_data);
        Assert.Equal((int)Texts.LanguageCode.EN, Prefs.GetInt(GBX_GameManager.PP_Lang, -1));

        Stop(app, "TERM", stderr);
        Assert.Equal(1, log.Count("SIGTERM received: saving and closing"));
        Prefs.Open(_data);
        Assert.True((int)Texts.LanguageCode.ES == Prefs.GetInt(GBX_GameManager.PP_Lang, -1), "the language did not reach the store; the app's log:\n" + log.Text);
        Assert.Equal("ES", Prefs.GetString(GBX_GameManager.PP_language));
        Assert.DoesNotContain("[error]", log.Text);
    }
}
