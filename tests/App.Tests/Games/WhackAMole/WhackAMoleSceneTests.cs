/*
 * Runs the WhackAMole scene in a stepped host, from a stored level up to the hand-over of a win or
 * a loss. Each test opens a kit, which loads the scene and steps past the fade, then moves time on
 * frame by frame and reads the live manager through Gm. Taps go in through the kit, by hole or by
 * button name. StepUntil takes a frame limit, so a condition that is not met ends the wait instead
 * of hanging the test.
 */
using Playroom.Games.Arcade.WhackAMole;
using Playroom.Platform;
using Playroom.Platform.Audio;
using Playroom.Platform.UI;
using Playroom.Tests.Games.Kit;

namespace Playroom.Tests.Games.WhackAMole;

/// <summary>The "WhackAMole" scene: the level from the stored index, taps on the holes, the end rules and the frozen clock under help.</summary>
public class WhackAMoleSceneTests
{
    const string TutorialKey = "TUTWHACK";

    static LevelGameKit Open(int storedLevel = 0)
    {
        SceneManager.Register("WhackAMole", WhackAMoleScene.Build);
        // A bare scene, enough for the help test to have somewhere to leave to.
        SceneManager.Register("MainMenu", () => new GameObject("menu"));
        var kit = LevelGameKit.Open("WhackAMole", true, TutorialKey, storedLevel, (int)Game.WhackAMole);
        kit.StepThroughFade();
        return kit;
    }

    /// <summary>
    /// Looked up at each use, so it follows the manager of the scene now loaded.
    /// </summary>
    static WH_GameManager Gm => WH_GameManager.Instance!;

    static bool Playing(AudioClip? clip) => AudioManager.Instance.fxSources_.Any(s => s.clip == clip && s.isPlaying);

    /// <summary>
    /// The first hole showing a log or a mole that can be tapped, or null when there is none; tests
    /// wait for non-null before they tap.
    /// </summary>
    static WH_HoleController? Up(bool log) => Gm.holes.FirstOrDefault(h => h.gameObject.activeSelf && h.touchable && h.isTocon == log);

    [Fact]
    public void The_stored_index_sets_the_holes_and_target_and_the_first_pop_up_waits_3_s()
    {
        using var kit = Open(storedLevel: 2);
        Assert.Equal(new[] { true, true, true, true, true, false, false, false, false }, Gm.holes.Select(h => h.gameObject.activeSelf));
        Assert.Equal(("0", "16"), (Gm.logrado!.text, Gm.total!.text));
        float start = Gm.Round!.startTime;
        // Stops 0.05 s short of the limit, so a frame step does not run past it before the holes
        // are checked.
        kit.Host.StepUntil(() => Time.time >= start + 2.95f, 600);
        Assert.All(Gm.holes, h => Assert.True(h.canBeUsed));
        kit.Host.StepUntil(() => Gm.holes.Any(h => !h.canBeUsed), 600);
        // The upper bound allows one longest pause on top of the 3 s, plus 0.05 s for the size of
        // a frame.
        Assert.InRange(Time.time - start, 3f, 3f + Gm.level!.tiempoEntreToposMax + 0.05f);
    }

    [Fact]
    public void A_mole_tap_counts_once_and_fills_the_bar_and_a_log_tap_clears_the_count_and_shakes_the_field()
    {
        using var kit = Open();
        var target = Gm.level!.numToposAcertar;
        kit.Host.StepUntil(() => Up(false) != null, 60 * 30);
        var mole = Up(false)!;
        kit.TapOn(mole);
        // This tap lands on a mole already hit, so the count must stay 1 and the bar at 1/12, the
        // target at index 0 being 12.
        kit.TapOn(mole);
        kit.Host.Step();
        Assert.Equal(("1", 1f / target), (Gm.logrado!.text, Gm.bar!.fillAmount));
        Assert.True(Playing(Gm.bonkTopo));
        Assert.True(mole.hited);

        // Nothing is tapped during this wait, so the count is still 1 when the log is hit and the
        // zero below comes from the log.
        kit.Host.StepUntil(() => Up(true) != null, 60 * 60);
        kit.TapOn(Up(true)!);
        kit.Host.Step();
        Assert.Equal(("0", 0f), (Gm.logrado!.text, Gm.bar!.fillAmount));
        Assert.True(Playing(Gm.bonkMadera));
        Assert.Contains("Shake", Gm.cameraShake!.TriggerHistory);
    }

    [Fact]
    public void Help_over_play_stops_the_clock_so_nothing_moves_and_closing_it_or_leaving_goes_on()
    {
        using var kit = Open();
        kit.Host.StepUntil(() => Up(false) != null, 60 * 30);
        var mole = Up(false)!;
        kit.TapOn("HelpButton");
        Assert.Equal(0f, Time.timeScale);
        float now = Time.time, popped = Gm.Round!.lastStartTime;
        // ToArray takes the values now; a lazy query would be read again later and compared with
        // itself.
        var states = Gm.holes.Select(h => (h.canBeUsed, h.hide, h.itemStarTime)).ToArray();
        var hand = GameObject.Find("Hand")!.GetComponent<RectTransform>()!;
        var handAt = hand.anchoredPosition;
        kit.Host.Step(590);                            // about ten seconds of frames
        Assert.NotEqual(handAt, hand.anchoredPosition); // the card's demo plays on over the stopped clock
        Assert.Equal(now, Time.time);
        Assert.Equal(popped, Gm.Round.lastStartTime);
        Assert.Equal(states, Gm.holes.Select(h => (h.canBeUsed, h.hide, h.itemStarTime)));
        Assert.Empty(kit.HandOvers);

        kit.TapOn("CloseButton");
        Assert.Equal(1f, Time.timeScale);
        // The mole was up when the clock stopped, so its hole comes free only if its timing runs
        // on.
        Assert.True(kit.Host.StepUntil(() => mole.canBeUsed, 60 * 5), "the mole never went down after help closed");

        // a stopped clock stays in its scene: leaving from under help starts the next scene running
        kit.TapOn("HelpButton");
        Assert.Equal(0f, Time.timeScale);
        SceneManager.LoadScene("MainMenu");
        kit.Host.Step(2);
        Assert.Equal(1f, Time.timeScale);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_end_waits_for_the_holes_and_a_log_hit_meanwhile_turns_it_into_a_defeat(bool logHitAtTheEnd)
    {
        using var kit = Open();
        var log = Gm.holes[0];
        // Shown by hand for 6 s, ahead of the round's own first pop-up, so a log is still out when
        // the end comes.
        log.ShowTocon(6f);
        // Sets the count straight to the target instead of tapping twelve moles; the round acts on
        // it at its next pop-up time.
        Gm.Round!.aciertos = Gm.level!.numToposAcertar;
        Assert.True(kit.Host.StepUntil(() => Gm.Ending, 60 * 10));
        Assert.False(log.canBeUsed);
        kit.Host.Step(10);
        Assert.Empty(kit.HandOvers);                   // the log is still up
        if (logHitAtTheEnd) kit.TapOn(log);
        Assert.True(kit.Host.StepUntil(() => kit.HandOvers.Count > 0, 60 * 15));
        // The extra frames would show up a second hand-over; the list must hold one entry, (true,
        // 1.5) with the log left alone or (false, 0.5) after it is hit.
        kit.Host.Step(30);
        Assert.Equal(new[] { (!logHitAtTheEnd, logHitAtTheEnd ? 0.5f : 1.5f) }, kit.HandOvers);
        Assert.Equal(!logHitAtTheEnd, Gm.VictoryEffect!.activeSelf);
        Assert.All(Gm.holes, h => Assert.True(h.canBeUsed));
    }
}
