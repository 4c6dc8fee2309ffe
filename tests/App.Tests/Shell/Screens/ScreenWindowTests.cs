using Playroom.Platform;
using Playroom.Platform.Hosts;
using Playroom.Tests.Hosts;

namespace Playroom.Tests.Shell.Screens;

/// <summary>
/// The front screens in a real window (CI runs these under Xvfb): each is drawn and saved to artifacts/ for a
/// person to look at, and checked not to be blank. The menu is taken in a phone and a tablet shape, and in
/// English, Spanish and Russian.
/// </summary>
public sealed class ScreenWindowTests : IDisposable
{
    readonly string _dir = Directory.CreateTempSubdirectory("playroom-screens-").FullName;
    readonly string _artifacts;

    public ScreenWindowTests()
    {
        _artifacts = RepoPaths.Artifacts("screens");
        WindowHost.OpenSoundDevice = false;
        Log.ToStderr = false;
    }

    public void Dispose()
    {
        WindowHost.OpenSoundDevice = true;
        SceneManager.ClearRegistry();
        Engine.Reset();
        try { Directory.Delete(_dir, true); } catch (IOException) { }
    }

    string Shot(string name, int width, int height, int lang, string scene, int frames, Action? opened = null)
    {
        string data = Path.Combine(_dir, name);
        Directory.CreateDirectory(data);
        Prefs.Open(data);
        Prefs.SetInt(GBX_GameManager.PP_Lang, lang);
        Prefs.SetInt(OnboardingScreen.PP_Seen, 1);
        Prefs.SetString(GBX_GameManager.PP_language, ((Texts.LanguageCode)lang).ToString());
        foreach (var (game, level) in new[] { (Game.TapColors, 12), (Game.RiskyRoad, 30), (Game.Sumon, 7), (Game.ColorMaster, 20), (Game.FillTheLine, 4), (Game.Symmetry, 15) })
            Prefs.SetInt(GBX_GameManager.PP_Game + (int)game, level);
        string path = Path.Combine(_artifacts, name + ".png");
        File.Delete(path);
        var host = new WindowHost(width, height) { MaxFrames = frames, ScreenshotPath = path };
        Orvanta.AdsBootstrap.Install();
        AppScenes.RegisterAll();
        Assert.True(host.IsOpen, "the window did not open: " + string.Join(" | ", Log.Lines.TakeLast(8).Select(l => l.Text)));
        SceneManager.LoadNow(scene);
        opened?.Invoke();
        host.Run();
        var facts = Screenshot.Inspect(path);
        Assert.NotNull(facts);
        // A window taller than the display is scaled down to fit, keeping its shape: check the shape, not the size.
        Assert.Equal((Playroom.Platform.Rendering.Screen.width, Playroom.Platform.Rendering.Screen.height), (facts.Value.Width, facts.Value.Height));
        Assert.Equal(width / (float)height, facts.Value.Width / (float)facts.Value.Height, 0.02f);
        Assert.False(facts.Value.Blank, name + " is blank");
        Assert.Equal(0, Engine.ExceptionCount);
        return path;
    }

    static void MenuAtOnce() => GBX_GameManager.Instance!.splash = true;

    static void Open(string screen)
    {
        MenuAtOnce();
        Engine.FindIncludingInactive(screen)!.SetActive(true);
    }

    [NeedsDisplayFact]
    public void The_splash_and_the_intro_are_drawn()
    {
        Shot("splash", 540, 960, 0, AppScenes.Splash, 50);
        Shot("intro-es", 540, 960, 1, AppScenes.MainMenu, 40);
    }

    [NeedsDisplayFact]
    public void The_menu_is_drawn_on_a_tall_phone_and_a_tablet_in_three_languages()
    {
        Shot("menu-phone-en", 540, 1170, 0, AppScenes.MainMenu, 30, MenuAtOnce);
        Shot("menu-tablet-es", 768, 1024, 1, AppScenes.MainMenu, 30, MenuAtOnce);
        Shot("menu-phone-ru", 540, 960, 5, AppScenes.MainMenu, 30, () =>
        {
            MenuAtOnce();
            // Scrolled down to the game cards.
            var content = Engine.FindIncludingInactive("Content")!.transform as Playroom.Platform.UI.RectTransform;
            content!.anchoredPosition = new System.Numerics.Vector2(0, 1500);
        });
    }

    [NeedsDisplayFact]
    public void The_menu_settings_and_gate_are_drawn_at_a_phone_a_square_and_a_landscape_window()
    {
        // The landscape shape is 16:9 at a width the window keeps on the portrait screen CI gives Xvfb (1080 wide,
        // of which a window takes at most nine tenths).
        foreach (var (w, h) in new[] { (540, 960), (900, 1000), (960, 540) })
        {
            Shot($"shape-{w}x{h}-menu", w, h, 0, AppScenes.MainMenu, 30, MenuAtOnce);
            Shot($"shape-{w}x{h}-settings", w, h, 0, AppScenes.MainMenu, 30, () => Open(SettingsScreen.Name));
            Shot($"shape-{w}x{h}-gate", w, h, 0, AppScenes.MainMenu, 30, () => Open(ParentalScreen.Name));
        }
    }

    [NeedsDisplayFact]
    public void The_onboarding_settings_gate_and_rate_prompt_are_drawn()
    {
        Shot("onboarding-en", 540, 960, 0, AppScenes.MainMenu, 30, () => { MenuAtOnce(); Open(OnboardingScreen.Name); });
        Shot("settings-en", 540, 960, 0, AppScenes.MainMenu, 30, () => Open(SettingsScreen.Name));
        Shot("settings-ru", 768, 1024, 5, AppScenes.MainMenu, 30, () => Open(SettingsScreen.Name));
        Shot("gate-es", 540, 960, 1, AppScenes.MainMenu, 30, () => Open(ParentalScreen.Name));
        Shot("gate-info-es", 540, 960, 1, AppScenes.MainMenu, 30, () =>
        {
            Open(ParentalScreen.Name);
            var gate = Engine.FindObjectOfType<ParentalController>()!;
            foreach (int digit in new[] { 1, 9, 8, 0 }) gate.PutChar(digit);
        });
        Shot("rate-ru", 540, 960, 5, AppScenes.MainMenu, 30, () => Open(RatePanel.Name));
    }
}
