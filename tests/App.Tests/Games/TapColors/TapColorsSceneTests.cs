/*
 * Drives the built scene through taps and clock steps, then reads the outcome from the game
 * manager, its panel and the kit's list of hand-overs. Each test opens its own kit on a stored
 * level index and disposes it at the end. The timings rest on the round's clock: 3 s of countdown,
 * 1 s of pause, then 1 s for each colour shown.
 */
using Playroom.Games.Attention.TapColors;
using Playroom.Platform;
using Playroom.Tests.Games.Kit;

namespace Playroom.Tests.Games.TapColors;

/// <summary>The "TapColors" scene played as a child would, by taps on its buttons, on the game clock.</summary>
public class TapColorsSceneTests
{
    static LevelGameKit Open(int storedLevel = 0)
    {
        new TapColorsAutoplayer().Register();
        // A bare scene takes the menu's name, so loading it builds a single object.
        SceneManager.Register("MainMenu", () => new GameObject("menu"));
        var kit = LevelGameKit.Open("TapColors", withAppManager: true, "PP_TapColTut", storedLevel, (int)Game.TapColors);
        kit.StepThroughFade();
        return kit;
    }

    static TC_GameManager Tc => TC_GameManager.Instance!;

    /// <summary>
    /// Index 0 gives the file's first level, whose code is 1, while past the file the code is the
    /// index itself, so 30 gives "30".
    /// </summary>
    [Theory]
    [InlineData(0, "1", 4, 3)]
    [InlineData(30, "30", 8, 16)]    // past the file: a longer sequence on eight buttons
    [InlineData(60, "60", 8, 30)]
    public void The_stored_index_picks_the_level_and_its_panel_holds_its_palettes_buttons(int stored, string code, int buttons, int phases)
    {
        using var kit = Open(stored);
        Assert.Equal((code, phases), (Tc.currentLevel_!.code_, Tc.currentLevel_.sequence_.Count));
        Assert.Equal(buttons, Tc.Panel!.buttons.Count);
        Assert.Equal(TC_InGameStatus.Countdown, Tc.inGameStatus_);
        Assert.All(Tc.Panel.buttons, b => Assert.Equal(b.onColor, b.image!.color));      // all lit for the countdown
    }

    [Fact]
    public void Taps_wait_for_the_childs_turn_one_wrong_tap_hands_a_defeat_over_once_and_help_after_it_changes_nothing()
    {
        using var kit = Open();
        var first = Tc.currentLevel_!.sequence_[0];
        var wrong = Tc.Panel!.buttons.First(b => b.color_ != first);
        // At 3.5 s the countdown is over and the first colour, due at 4 s, is not yet lit; the
        // status is already the model's. Two seconds more pass the 5 s mark where the child's turn
        // begins.
        kit.Seconds(3.5f);
        Assert.Equal(TC_InGameStatus.ModelSequence, Tc.inGameStatus_);
        kit.TapOn(wrong);                                                          // the model is playing: ignored
        Assert.False(Tc.inGameTutotialButton!.activeSelf);
        kit.Seconds(2f);
        Assert.Equal(TC_InGameStatus.Playing, Tc.inGameStatus_);
        Assert.True(Tc.inGameTutotialButton.activeSelf);
        Assert.Empty(kit.HandOvers);
        kit.TapOn(Tc.Panel.Button(first)!);                                        // phase 1 repeated: praised, next phase
        Assert.Equal(TC_InGameStatus.ModelSequence, Tc.inGameStatus_);
        Assert.True(Tc.winParticles!.activeSelf);
        for (int i = 0; i < 50 && Tc.inGameStatus_ != TC_InGameStatus.Playing; i++) kit.Seconds(0.1f);
        // Each phase is repeated from its first colour, so any other button is wrong at once.
        var second = Tc.currentLevel_.sequence_[0];
        kit.TapOn(Tc.Panel.buttons.First(b => b.color_ != second));
        Assert.Equal(TC_InGameStatus.EndAnimation, Tc.inGameStatus_);
        // Three phases take 1 + 2 + 3 = 6 right taps; one right tap gives 100 / 6, cut to 16.
        Assert.Equal(16, Tc.score_);                                               // 1 right tap of the 6 a win takes
        kit.TapOn(Tc.inGameTutotialButton.transform);                                      // help after the end
        kit.TapOn(Tc.Panel.Button(second)!);
        kit.Seconds(2f);
        // One entry only: the taps after the end must neither add a second hand-over nor turn the
        // defeat into a win.
        Assert.Equal(new[] { (false, 1.5f) }, kit.HandOvers);
        Assert.Equal(TC_InGameStatus.EndAnimation, Tc.inGameStatus_);
    }
}
