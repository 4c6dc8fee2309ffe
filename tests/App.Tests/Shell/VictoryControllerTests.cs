/*
 * Runs a level's ending on a stepped game clock: a win or a loss is handed to the
 * VictoryController, time moves on, and the tests look at the stored level, screens, sounds, ads
 * and scene reload. Most cases start in OpenLevel, which sets up the manager and the stored level
 * before loading the scene, then has the manager read its level. Timed checks come in pairs of
 * steps, one ending just before the expected moment and one just after. Stored preferences, the
 * log and the controller's static Instance are the shared state through which results are read.
 */
using Playroom.Platform;
using Playroom.Platform.Audio;
using Playroom.Platform.UI;

namespace Playroom.Tests.Shell;

public class VictoryControllerTests : ShellTestBase
{
    const string Level = "TorreColores";
    /// <summary>
    /// Counts builds of the level scene. The first load makes it 1, so 2 proves that the ending
    /// reloaded the scene once.
    /// </summary>
    int _builds;

    public VictoryControllerTests()
    {
        SceneManager.Register(Level, () => { _builds++; EndOfLevel.Add(); });
        SceneManager.Register("MainMenu", () => new GameObject("menu"));
    }

    /// <summary>
    /// The order matters: the manager and the stored value must exist before the scene loads, and
    /// LoadLvlNum comes last because it turns the stored value into targetLevel.
    /// </summary>
    GBX_GameManager OpenLevel(int stored)
    {
        var manager = AddManager();
        manager.currentGame = (int)Game.TowerOfColors;
        Prefs.SetInt("game19", stored);
        manager.gamesData[(int)Game.TowerOfColors].hasBeenReajusted = true; // the run's first step back is behind us
        Host.Load(Level);
        Host.Step();
        manager.LoadLvlNum();
        return manager;
    }

    /// <summary>
    /// Looked up afresh on each use, so after a reload it gives the new scene's controller. A test
    /// that checks that the old one is gone must keep it in a local first. It needs a loaded level,
    /// or Instance is null.
    /// </summary>
    static VictoryController Flow => VictoryController.Instance!;
    /// <summary>
    /// Ads are counted by their log lines, so the count covers the whole log so far, not just the
    /// latest step.
    /// </summary>
    static int Interstitials => Log.Lines.Count(l => l.Text.Contains("ShowInterstitialAd", StringComparison.Ordinal));
    static bool AnyActive(List<GameObject> screens) => screens.Any(s => s.activeSelf);

    [Fact]
    public void A_victory_stores_at_once_celebrates_after_the_delay_and_reloads_into_the_next_level()
    {
        OpenLevel(stored: 4).language_ = global::Texts.LanguageCode.FR;
        var flow = Flow;
        flow.LoadVictoryInSeconds(1.5f);
        // Read before a single frame is stepped: the win is stored by the call itself, so quitting
        // during the celebration would not lose it.
        Assert.Equal(5, Prefs.GetInt("game19"));
        Assert.True(Log.Contains("Victoria", LogLevel.Info));
        // A newly requested clip may still be waiting in nextMusicClip_ or already be on the
        // source, and either counts as the current music.
        Assert.Equal(flow.victoryClip, AudioManager.Instance.nextMusicClip_ ?? AudioManager.Instance.musicSource_.clip);

        // The screen is due 2 s after the requested delay: 1.5 + 2 = 3.5 s. The checks at 3.45 s
        // and 3.55 s close in on that moment from both sides.
        Host.StepSeconds(3.45f);
        Assert.False(AnyActive(flow.VictoryScreen) || flow.zonaGlobos!.activeSelf);
        Host.StepSeconds(0.1f);
        Assert.Single(flow.VictoryScreen, s => s.activeSelf);
        Assert.True(flow.zonaGlobos!.activeSelf);
        Assert.Equal(flow.victoryScreenClip, AudioManager.Instance.nextMusicClip_ ?? AudioManager.Instance.musicSource_.clip);
        Host.StepSeconds(0.4f);
        Assert.Contains(AudioManager.Instance.fxSources_, s => s.clip?.name == "2_FR"); // the screen's voice line, in French

        // The level is left 5 s after the screen appears, at 8.5 s. The steps so far add up to
        // 3.45 + 0.1 + 0.4 + 4.5 = 8.45 s, so the controller must still be there.
        Host.StepSeconds(4.5f); // 8.45 s
        Assert.True(flow.Alive());
        Assert.Equal(0, Interstitials);
        Host.StepSeconds(0.1f);
        Assert.False(flow.Alive());
        Assert.Equal(2, _builds);
        Assert.Equal(1, Interstitials);
        // Still 5, because leaving the level and building it again must not count the same win
        // twice.
        Assert.Equal(5, Prefs.GetInt("game19"));
    }

    /// <summary>
    /// Columns are the stored value, the level read from it and the value after a win. For example,
    /// -5 is read as 0 and the win then stores 0 + 1 = 1, not -5 + 1 = -4.
    /// </summary>
    [Theory]
    [InlineData(int.MaxValue, int.MaxValue, int.MaxValue)] // a win at the top of the range stays there, never wraps to 0
    [InlineData(-5, 0, 1)] // a negative index (a damaged store) is level 0, not the last level
    [InlineData(int.MinValue, 0, 1)]
    public void Stored_level_indices_are_clamped_when_read_and_saturate_on_a_win(int stored, int read, int afterWin)
    {
        var manager = OpenLevel(stored);
        Assert.Equal(read, manager.targetLevel);
        Flow.LoadVictoryInSeconds(0.1f);
        // Loads the preferences again before the check, so the win has to be in what a load brings
        // back.
        Prefs.Load();
        Assert.Equal(afterWin, Prefs.GetInt("game19"));
    }

    /// <summary>
    /// The first of the three calls decides the ending. The second victory and the defeat each
    /// leave one warning, and the stored level goes from 4 to 5 once.
    /// </summary>
    [Fact]
    public void A_level_is_handed_over_once()
    {
        OpenLevel(stored: 4);
        Flow.LoadVictoryInSeconds(1f);
        Flow.LoadVictoryInSeconds(1f);
        Flow.LoadDefeatInSeconds(1f);
        Assert.Equal(5, Prefs.GetInt("game19"));
        Assert.True(Flow.isVictory);
        Assert.Equal(2, Log.Lines.Count(l => l.Level == LogLevel.Warning && l.Text.Contains("already handed over", StringComparison.Ordinal)));
        Flow.LoaNextLevel(); // the screen's button and the timer both leaving ask for one ad
        Flow.LoaNextLevel();
        // Eight seconds covers the whole timed path of the first call (1 + 2 + 5), so a timer that
        // still acted after the two button calls would show up as a second ad.
        Host.StepSeconds(8f);
        Assert.Equal(1, Interstitials);

        Flow.LoadDefeatInSeconds(1f); // the reloaded scene takes its own level again
        // HandedOver holds the name of the method that ended the level. Flow is the reloaded
        // scene's controller here, so it must accept a defeat that the old one refused.
        Assert.Equal(nameof(VictoryController.LoadDefeatInSeconds), Flow.HandedOver);
    }

    [Fact]
    public void A_defeat_consoles_then_replays_a_procedural_game_one_step_back()
    {
        OpenLevel(stored: 10);
        var flow = Flow;
        // 1000 samples at 1000 Hz last one second, so a sound still playing at 2.45 s must be
        // looping.
        var looping = AudioManager.Instance.PlayLoopingSound(AudioClip.Create("engine", new float[1000], 1, 1000), 1f);
        flow.LoadDefeatInSeconds(1f);
        // The defeat screen comes 1.5 s after the requested delay, sooner than the victory screen:
        // 1 + 1.5 = 2.5 s.
        Host.StepSeconds(2.45f);
        Assert.False(AnyActive(flow.DefeatScreen));
        Assert.True(looping.isPlaying);
        Host.StepSeconds(0.1f);
        Assert.Single(flow.DefeatScreen, s => s.activeSelf);
        Assert.False(looping.isPlaying); // game effects stop as the screen shows
        // Unlike a win, a defeat changes nothing in the store while its screen shows. The step
        // back from 10 to 7 is stored by the time the level has been left, 4 s later at 6.5 s.
        Assert.Equal(10, Prefs.GetInt("game19"));
        Host.StepSeconds(3.9f); // 6.45 s
        Assert.True(flow.Alive());
        Host.StepSeconds(0.1f);
        Assert.False(flow.Alive());
        Assert.Equal(7, Prefs.GetInt("game19"));
        Assert.Equal(1, Interstitials);
    }

    /// <summary>
    /// Loads the scene directly instead of through OpenLevel, so there is no manager to name a game
    /// or show ads. The reload is due at 0.5 + 2 + 5 = 7.5 s.
    /// </summary>
    [Fact]
    public void Without_the_app_manager_nothing_is_stored_and_the_scene_still_reloads()
    {
        Host.Load(Level);
        Host.Step();
        var flow = Flow;
        flow.LoadVictoryInSeconds(0.5f);
        Host.StepSeconds(7.6f);
        Assert.False(flow.Alive());
        Assert.Equal(2, _builds);
        // With no current game, a win must not be written under index 0 by default, which would
        // create progress for a game nobody played.
        Assert.False(Prefs.HasKey("game0"));
        Assert.Equal(0, Interstitials);
        Assert.Equal(0, Engine.ExceptionCount);
    }

    [Fact]
    public void The_main_menu_is_left_for_with_one_ad_or_not_at_all_when_it_is_missing()
    {
        OpenLevel(stored: 0);
        var fx = AudioManager.Instance.PlayLoopingSound(AudioClip.Create("hum", new float[1000], 1, 1000), 1f);
        Flow.LoadMainMenu();
        // Checked before the next frame: the sound is stopped by the call itself, while the scene
        // change is looked for one step later.
        Assert.False(fx.isPlaying);
        Host.Step();
        Assert.Equal(("MainMenu", 1), (SceneManager.ActiveScene!.name, Interstitials));

        // Empties the scene list and puts back just the level, so the menu can no longer be found.
        // The player must then stay in the level, with an error logged.
        SceneManager.ClearRegistry();
        SceneManager.Register(Level, () => EndOfLevel.Add());
        Host.Load(Level);
        Flow.LoadMainMenu();
        Host.Step();
        Assert.Equal(Level, SceneManager.ActiveScene!.name);
        Assert.True(Log.Contains("MainMenu", LogLevel.Error));
    }

    [Fact]
    public void Balloons_rise_for_six_and_a_half_seconds_at_most_twenty_two_then_fade()
    {
        OpenLevel(stored: 0);
        var area = Flow.zonaGlobos!;
        // The jingle is always the run's first sound here: a first sound started from an animation event
        // makes the engine's system list change while it is walked (reported, not ours to mend).
        AudioManager.Instance.PlayMusic(Flow.victoryClip, 1f);
        area.SetActive(true); // as the victory screen does; the reload 5 s later would cut the run short
        var seen = new HashSet<BallonScript>();
        BallonScript? tapped = null;
        float tappedAt = 0;
        bool popHeard = false;
        // 540 frames, nine seconds at 60 a second: 6.5 s of new balloons and time for the last
        // ones to fade.
        for (int i = 0; i < 60 * 9; i++)
        {
            Host.Step();
            // Gathered frame by frame, because the pop may have ended or its source been reused by
            // the time the loop is over.
            popHeard |= AudioManager.Instance.fxSources_.Any(f => f.clip == Flow.balloonPopClip);
            // The area's middle is taken as zero, so the bottom edge lies half the height below
            // it. With a height of 1000 that is -500, and a balloon should start near -550.
            float bottom = -((Playroom.Platform.UI.RectTransform)area.transform).rect.height / 2f;
            // HashSet.Add returns true just once per balloon, so the start position is checked on
            // the first frame it is seen. The tolerance of 20 leaves room for movement before
            // that: at a speed of 400, one frame at 60 a second is about 7 units.
            foreach (var b in area.GetComponentsInChildren<BallonScript>())
                if (seen.Add(b))   // a new balloon starts 50 units below the area's bottom edge, out of sight
                    Assert.Equal(bottom - 50f, ((Playroom.Platform.UI.RectTransform)b.transform).anchoredPosition.Y, 20f);
            if (tapped == null && seen.Count > 3)
            {
                tapped = seen.First();
                tapped.Click();
                tappedAt = ((Playroom.Platform.UI.RectTransform)tapped.transform).anchoredPosition.Y;
            }
        }
        Assert.InRange(seen.Count, 17, 22);
        // The set still holds balloons that have been removed, so speed and size are checked for
        // all that appeared, not just those left at the end.
        Assert.True(seen.All(b => b.speed is >= 300 and <= 400 && b.transform.localScale.X is >= 1.1f and <= 1.4f));
        Assert.True(tapped!.stop);
        Assert.False(tapped.Alive()); // popped and removed
        Assert.True(popHeard);
        Assert.Empty(area.GetComponentsInChildren<BallonScript>()); // the rest faded out
        Assert.Equal(0, Engine.ExceptionCount);
    }

    /// <summary>
    /// From a tall window to a very wide one, since a card scaled to fit one direction can still
    /// overflow in the other.
    /// </summary>
    [Theory]
    [InlineData(540, 960)]
    [InlineData(900, 1000)]
    [InlineData(1280, 720)]
    [InlineData(1600, 600)]
    public void The_end_card_and_its_button_stay_inside_the_window(int width, int height)
    {
        // Resized before the level loads, so the scene is built for this window size.
        Host.Resize(width, height);
        OpenLevel(stored: 4);
        Flow.LoadDefeatInSeconds(0.1f);
        // With the requested 0.1 s this looks at the card 0.9 s after it appears, well before the
        // defeat screen's 4 s are over.
        Host.StepSeconds(VictoryController.DefeatScreenDelay + 1f); // the card has sprung in and settled
        var screen = Assert.Single(Flow.DefeatScreen, s => s.activeSelf);
        foreach (var part in new[] { "Fit/Card", "Fit/Card/Button" })
        {
            // The button is measured as well as the card, because a child can stick out of a
            // parent that fits.
            var r = RectTransformUtility.ScreenRect((RectTransform)screen.transform.Find(part)!);
            // Half a pixel of slack on each side absorbs rounding in the layout.
            Assert.True(r.x >= -0.5f && r.y >= -0.5f && r.x + r.width <= width + 0.5f && r.y + r.height <= height + 0.5f,
                $"{part} at {r} leaves the {width}x{height} window");
        }
    }
}
