/*
 * Slides and taps on the xylophone's bars are sent through the kit's host, and the manager's
 * NotePlayed event tells which bars sounded. Open must come first, since Listen and the bar lookup
 * need the running scene. A struck bar stays locked and silent until its bounce is over, so tests
 * let the clock run before striking it again. The last test needs no scene: it checks the bar
 * layout by numbers alone.
 */
using System.Numerics;
using Playroom.Games.Arcade.Xilofono;
using Playroom.Platform;
using Playroom.Platform.UI;
using Playroom.Tests.Games.Kit;

namespace Playroom.Tests.Games.Xilofono;

/// <summary>The "Xilofono" scene played by real taps and slides through the event system, on the game clock.</summary>
public class XilofonoTests
{
    /// <summary>
    /// Scenes are registered before the kit opens one, and two frames run before a test looks for
    /// bars or the manager.
    /// </summary>
    static LevelGameKit Open(bool tutorialSeen = true)
    {
        new XilofonoAutoplayer().Register();
        SceneManager.Register("MainMenu", () => new GameObject("menu"));
        var kit = LevelGameKit.Open("Xilofono", withAppManager: true, tutorialSeen ? MusicMiniGameManager.TutorialKey : null, 0, (int)Game.Xilofono);
        kit.Host.Step(2);
        return kit;
    }

    /// <summary>
    /// A list and not a set, so a bar that sounds twice or out of order shows up. Only notes played
    /// after this call are recorded.
    /// </summary>
    static List<int> Listen()
    {
        var heard = new List<int>();
        MusicMiniGameManager.instance!.NotePlayed += heard.Add;
        return heard;
    }

    static Vector2 At(TeclaMusicalScript bar) => RectTransformUtility.ScreenCenter(bar.gameObject);

    [Theory]
    [InlineData(40)]
    [InlineData(16)]     // a quick slide: about two frames a bar
    public void A_slide_across_the_bars_plays_each_bar_once_in_order_up_and_down(int steps)
    {
        using var kit = Open();
        var heard = Listen();
        var bars = XilofonoAutoplayer.Bars();
        kit.Host.Drag(XilofonoAutoplayer.Beyond(bars, low: true), XilofonoAutoplayer.Beyond(bars, low: false), steps);
        Assert.Equal(Enumerable.Range(0, bars.Length), heard);
        // The last bar struck going up is the first one coming down, so it needs time to be
        // released or it would be missing from the way back.
        kit.Seconds(0.5f);
        heard.Clear();
        kit.Host.Drag(XilofonoAutoplayer.Beyond(bars, low: false), XilofonoAutoplayer.Beyond(bars, low: true), steps);
        Assert.Equal(Enumerable.Range(0, bars.Length).Reverse(), heard);
    }

    [Fact]
    public void A_bar_struck_again_before_its_bounce_released_it_is_silent_and_sounds_once_released()
    {
        using var kit = Open();
        var heard = Listen();
        var bars = XilofonoAutoplayer.Bars();
        // over to the next bar and straight back, within the bounce
        kit.Host.Drag(At(bars[2]), At(bars[3]), 3);
        // The way back starts on bar 3 and ends on bar 2, both still locked, and the tap then
        // strikes bar 2 once more. None of the three may sound, which leaves just 2, 3 from the
        // way over.
        kit.Host.Drag(At(bars[3]), At(bars[2]), 3);
        kit.TapOn(bars[2]);
        Assert.Equal(new[] { 2, 3 }, heard);
        Assert.True(bars[2].lockNota);

        // The locks go with time alone, with no lift or other touch needed.
        kit.Seconds(XilofonoScene.BounceLength + 0.1f);
        Assert.All(bars, b => Assert.False(b.lockNota));
        kit.TapOn(bars[2]);
        kit.TapOn(bars[5]);                          // several bars sound together, each with its own lock
        Assert.Equal(new[] { 2, 3, 2, 5 }, heard);
    }

    [Fact]
    public void The_effect_appears_at_the_finger_goes_when_done_and_is_shown_again_for_the_next_touch()
    {
        using var kit = Open();
        var bars = XilofonoAutoplayer.Bars();
        // The touches lie 40 above and 60 below the middle of a bar, so an effect placed at the
        // bar's centre would miss the 2-pixel limit.
        foreach (var (bar, lift) in new[] { (4, 40f), (1, -60f) })
        {
            var point = At(bars[bar]) + new Vector2(0, lift);
            kit.Host.Tap(point);
            var fx = Assert.Single(Engine.FindObjectsOfType<XI_Particula>());
            Assert.True(Vector2.Distance(point, RectTransformUtility.ScreenCenter(fx.gameObject)) < 2);
            kit.Seconds(XI_Particula.Life + 0.1f);
            Assert.Empty(Engine.FindObjectsOfType<XI_Particula>());
        }
        // Two touches have left a single effect object, now inactive: the second touch used the
        // first one's again.
        Assert.Single(Engine.FindObjectsOfType<XI_Particula>(includeInactive: true));
    }

    [Fact]
    public void The_first_start_shows_the_tutorial_over_silent_bars_and_its_close_is_kept_on_disk()
    {
        using var kit = Open(tutorialSeen: false);
        var heard = Listen();
        Assert.True(MusicMiniGameManager.instance!.TutorialShown);
        kit.TapOn(XilofonoAutoplayer.Bars()[1]);
        Assert.Empty(heard);

        kit.TapOn("CloseButton");
        kit.ReloadStore();
        Assert.Equal(1, Prefs.GetInt(MusicMiniGameManager.TutorialKey));
        // The same bar now sounds, so its silence before was due to the tutorial and not to a
        // missed tap.
        kit.TapOn(XilofonoAutoplayer.Bars()[1]);
        Assert.Equal(new[] { 1 }, heard);
    }

    [Fact]
    public void Home_leaves_for_the_main_menu()
    {
        using var kit = Open();
        kit.TapOn("HomeButton");
        // Leaving may take some frames, so up to 300 are allowed before it counts as failed.
        Assert.True(kit.Host.StepUntil(() => SceneManager.ActiveScene?.name == "MainMenu", 300));
        // Free play has no result, so going home must not hand over a level.
        Assert.Empty(kit.HandOvers);
    }

    /// <summary>
    /// Canvas sizes from tall to wide, with a square one that also has far less height.
    /// </summary>
    public static TheoryData<int, int> Shapes() => new() { { 1080, 1920 }, { 1728, 1920 }, { 3413, 1920 }, { 1080, 1080 } };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void The_bars_fit_the_canvas_clear_of_the_home_band_with_gaps_and_shorten_up_the_scale(int w, int h)
    {
        // Positions are measured from the canvas centre: a width of 1080 runs from -540 to 540.
        // The 0.5 in the checks below allows for rounding.
        var bars = XilofonoLayout.Bars(new Vector2(w, h), XilofonoNotes.Count);
        for (int i = 0; i < bars.Length; i++)
        {
            var b = bars[i];
            Assert.InRange(b.Left, -w / 2f + XilofonoLayout.SideMargin - 0.5f, w / 2f);
            Assert.InRange(b.Right, -w / 2f, w / 2f - XilofonoLayout.SideMargin + 0.5f);
            Assert.True(b.Top <= h / 2f - XilofonoLayout.TopReserve + 0.5f && b.Bottom >= -h / 2f + XilofonoLayout.BottomReserve - 0.5f, $"bar {i} off the play band");
            Assert.True(b.Size.X >= 60, $"bar {i} too thin for a finger");
            if (i > 0)
            {
                // The gap is at least a fifth of the bar's own width, so the thinnest allowed bar,
                // 60, needs 12 before it.
                Assert.True(b.Left - bars[i - 1].Right >= b.Size.X * 0.2f, $"no gap before bar {i}");
                // Strictly shorter each time, as equal neighbours would break the falling outline.
                Assert.True(b.Size.Y < bars[i - 1].Size.Y);
            }
        }
    }
}
