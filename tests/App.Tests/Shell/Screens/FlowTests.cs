using Playroom.Platform;
using Playroom.Platform.Audio;
using Playroom.Platform.UI;

namespace Playroom.Tests.Shell.Screens;

/// <summary>The timelines around the menu: the splash's held load, the intro overlay and the rate prompt over runs.</summary>
public sealed class FlowTests : ScreensTestBase
{
    /// <summary>
    /// Each of the three marks keeps the first frame number at which its condition was seen; -1
    /// means not yet. Example: if progress shows 0.9 after frame 5, the routine reads it in frame
    /// 6, allowed must be 7 and activated 8 or later.
    /// </summary>
    [Fact]
    public void The_splash_lets_the_menu_activate_exactly_one_frame_after_progress_reaches_0_9()
    {
        SceneManager.Register("Splash", () => new GameObject("Splash").AddComponent<SplashManager>());
        SceneManager.Register("MainMenu", () => new GameObject("MenuMarker"));
        Host.Load("Splash");
        var splash = Engine.FindObjectOfType<SplashManager>()!;
        splash.LoadScene();
        // The operation is read before any frame has run, so LoadScene has to create it within the
        // call itself.
        var op = splash.Loading!;
        int reached = -1, allowed = -1, activated = -1;
        for (int i = 0; i < 30 && activated < 0; i++)
        {
            Host.Step();
            if (reached < 0 && op.progress >= 0.9f) reached = Time.frameCount;
            if (allowed < 0 && op.allowSceneActivation) allowed = Time.frameCount;
            if (SceneManager.ActiveScene?.name == "MainMenu") activated = Time.frameCount;
        }
        // If the loop ran out before 0.9 was seen, reached would still be -1 and the sum below
        // would start from frame 0. This check reports that case first.
        Assert.True(reached > 0);
        // Progress moves at the end of a frame, so the routine first reads 0.9 in the next one, and lets go one after that.
        int firstRead = reached + 1;
        Assert.Equal(firstRead + 1, allowed);
        Assert.True(activated > allowed);
    }

    (SplashMainMenuManager overlay, GameObject menu) MenuScene()
    {
        // The menu starts inactive and is handed to the overlay, so finding it active later proves
        // that the overlay switched it on. The rate panel is inactive for the same reason; its
        // controller holds the RateFunctions that sits on the hidden panel.
        var menu = new GameObject("MenuProper");
        menu.SetActive(false);
        var overlay = new GameObject("Intro").AddComponent(new SplashMainMenuManager { MainMenu = menu });
        var panel = new GameObject("RatePanel");
        panel.SetActive(false);
        new GameObject("Rate").AddComponent(new RateControllerNew { rateFunctions = panel.AddComponent<RateFunctions>() });
        return (overlay, menu);
    }

    /// <summary>
    /// The manager must survive scene loads, because its splash flag is what tells a first arrival
    /// from a later one. Each clip has 22050 * 20 samples in one channel at 22050 per second, so 20
    /// s, which outlasts the eight-second overlay. The tests recognise the music by the clip names.
    /// </summary>
    static GBX_GameManager Manager()
    {
        var gm = AddManager();
        Engine.DontDestroyOnLoad(gm.gameObject);
        gm.splashMusic = AudioClip.Create("Intro", new float[22050 * 20], 1, 22050);
        gm.MainMenuMusic = AudioClip.Create("Menu", new float[22050 * 20], 1, 22050);
        return gm;
    }

    [Fact]
    public void First_arrival_shows_the_overlay_for_eight_seconds_later_arrivals_show_the_menu_at_once()
    {
        var gm = Manager();
        SceneManager.Register("MainMenu", () => MenuScene());
        Host.Load("MainMenu");
        Host.Step();
        Assert.Equal("Intro", AudioManager.Instance.musicSource_.clip?.name);
        // Brings the clock to just short of eight seconds. The menu must still be hidden and the
        // rate prompt must not have counted a try, since the try belongs to the menu's appearance
        // and not to the scene load.
        Host.StepSeconds(7.9f);
        Assert.False(Engine.FindIncludingInactive("MenuProper")!.activeSelf);
        Assert.Equal(0, Prefs.GetInt(RateControllerNew.PP_RateTriedShow));
        // Now about 8.1 s have passed: menu and overlay swap, the splash flag is set and one rate
        // try is counted. The music gets another half second to change over.
        Host.StepSeconds(0.2f);
        Assert.True(Engine.FindIncludingInactive("MenuProper")!.activeSelf);
        Assert.False(Engine.FindIncludingInactive("Intro")!.activeSelf);
        Assert.True(gm.splash);
        Assert.Equal(1, Prefs.GetInt(RateControllerNew.PP_RateTriedShow));
        Host.StepSeconds(0.5f);
        Assert.Equal("Menu", AudioManager.Instance.musicSource_.clip?.name);

        // The same manager is still alive with splash set, so one frame after the second load the
        // menu is up and the overlay is gone.
        Host.Load("MainMenu");
        Host.Step();
        Assert.True(Engine.FindIncludingInactive("MenuProper")!.activeSelf);
        Assert.False(Engine.FindIncludingInactive("Intro")!.activeSelf);
    }

    [Fact]
    public void Leaving_before_the_overlay_ends_shows_it_again_next_time()
    {
        var gm = Manager();
        SceneManager.Register("MainMenu", () => MenuScene());
        SceneManager.Register("Game", () => new GameObject("Game"));
        Host.Load("MainMenu");
        Host.StepSeconds(3f);
        SceneManager.LoadScene("Game");
        // Ten more seconds in the other scene carry the clock well past the overlay's eight. A
        // countdown that outlived its scene would set the flag or count a rate try here, and the
        // next arrival would skip the intro.
        Host.StepSeconds(10f);
        Assert.False(gm.splash);
        Assert.Equal(0, Prefs.GetInt(RateControllerNew.PP_RateTriedShow));
        Host.Load("MainMenu");
        Host.Step();
        Assert.True(Engine.FindIncludingInactive("Intro")!.activeSelf);
    }

    [Fact]
    public void The_rate_panel_shows_from_the_second_run_until_it_is_answered_for_good()
    {
        // Plays one launch of the app: builds a hidden panel with its controller, asks for the
        // prompt and returns whether it showed. The answer is given only if the panel came up.
        // Objects are destroyed and a frame is run so that nothing but the stored values reaches
        // the next launch.
        bool Run(Action<RateFunctions>? answer = null)
        {
            var panel = new GameObject("Panel");
            panel.SetActive(false);
            var functions = panel.AddComponent<RateFunctions>();
            var rate = new GameObject("Rate").AddComponent(new RateControllerNew { rateFunctions = functions });
            rate.ShowRate();
            // Read before the answer, because answering can hide the panel again.
            bool shown = panel.activeSelf;
            if (shown) answer?.Invoke(functions);
            Engine.Destroy(panel);
            Engine.Destroy(rate.gameObject);
            Host.Step();
            // the next run starts from what is on disk
            Prefs.Open(Prefs.Folder);
            return shown;
        }

        // Run 1 only counts the try. Run 2 shows the panel and closes it, which does not settle
        // the matter, so run 3 shows it again. There the user declines for good, PP_NoShow becomes
        // 1 and run 4 stays quiet.
        Assert.False(Run());
        Assert.Equal(1, Prefs.GetInt(RateControllerNew.PP_RateTriedShow));
        Assert.True(Run(f => f.CloseRate()));
        Assert.True(Run(f => f.DontShowAgainRate()));
        Assert.False(Run());
        Assert.Equal(1, Prefs.GetInt(RateControllerNew.PP_NoShow));
    }

    /// <summary>
    /// In the second row both calls succeed but no dialog appears, and the store page still opens:
    /// success of the calls alone does not suppress the fallback.
    /// </summary>
    public static TheoryData<bool, bool, bool, bool> ReviewCases => new()
    {
        // request ok, launch ok, a dialog took the focus → no store page
        { true, true, true, false },
        { true, true, false, true },
        { false, true, false, true },
        { true, false, false, true },
    };

    [Theory]
    [MemberData(nameof(ReviewCases))]
    public void The_review_falls_back_to_the_store_page_unless_a_dialog_took_the_focus(bool request, bool launch, bool dialog, bool storePage)
    {
        Review.RequestSucceeds = request;
        Review.LaunchSucceeds = launch;
        Review.DialogTakesFocus = dialog;
        var rn = new GameObject("App").AddComponent(new RateNativo { androidRateUrl = "https://store.example/app?id=", packageId = "app.playroom" });
        Host.Step();
        rn.Rate();
        Host.StepSeconds(1f);
        Assert.Equal(storePage ? new[] { "https://store.example/app?id=app.playroom" } : Array.Empty<string>(), Opener.Opened);
        // The launch is attempted only after a successful request, so the third row expects 0
        // launches although a launch would have succeeded.
        Assert.Equal(request ? 1 : 0, Review.Launches);
    }

    [Fact]
    public void Rate_from_the_panel_starts_the_review_and_stops_the_prompt()
    {
        new GameObject("App").AddComponent(new RateNativo { androidRateUrl = "https://store.example/?id=", packageId = "p" });
        var panel = new GameObject("Panel");
        var functions = panel.AddComponent<RateFunctions>();
        Host.Step();
        functions.OpenRate();
        Host.StepSeconds(1f);
        Assert.False(panel.activeSelf);
        Assert.Equal(1, Prefs.GetInt(RateControllerNew.PP_NoShow));
        Assert.Equal(1, Review.Requests);
        // No dialog setting is made in this test, and with the state the base class leaves, the
        // review ends in the store page, hence one opened address.
        Assert.Single(Opener.Opened);
    }
}
