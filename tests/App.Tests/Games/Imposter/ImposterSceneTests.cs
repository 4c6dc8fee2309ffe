/*
 * Plays the built scene through simulated taps and checks the manager's state and the hand-overs
 * the kit records. Open starts a stored level ready for play, Tap answers a cell and waits until
 * the next tap can land, and the static helpers look up the current cells through
 * DI_GameManager.Instance. Those helpers search again on each use, so after a round changes they
 * describe the new round. A cell needed later must therefore be kept in a variable first.
 */
using Playroom.Games.Arcade.Imposter;
using Playroom.Platform;
using Playroom.Platform.UI;
using Playroom.Tests.Games.Kit;

namespace Playroom.Tests.Games.Imposter;

/// <summary>The scene played by taps: the grid of a level, the pairs of its rounds, errors, and the level's end.</summary>
public class ImposterSceneTests
{
    static void Register()
    {
        SceneManager.Register("Imposter", ImposterScene.Build);
        SceneManager.Register("MainMenu", () => new GameObject("menu"));
    }

    static LevelGameKit Open(int level)
    {
        Register();
        // With the tutorial key given, the level starts straight in play; the help test leaves it
        // out to meet the tutorial.
        var kit = LevelGameKit.Open("Imposter", withAppManager: true, tutorialKey: "TutDiff", storedLevel: level, game: (int)Game.Imposter);
        kit.Seconds(0.5f);
        return kit;
    }

    static DI_GameManager Gm => DI_GameManager.Instance!;
    static DI_Button Odd => Gm.Cells.Single(c => c.isCorrect);
    /// <summary>
    /// Cells already gone are skipped, so calling this repeatedly taps a fresh wrong cell each
    /// time. ElementAt throws when fewer than n + 1 are left.
    /// </summary>
    static DI_Button Wrong(int n = 0) => Gm.Cells.Where(c => !c.isCorrect && !c.Gone).ElementAt(n);
    static Pair PairShown => new(Odd.image!.sprite!, Wrong().image!.sprite!);

    /// <summary>A tap on a cell and the blocker's wait after it.</summary>
    static void Tap(LevelGameKit kit, DI_Button cell)
    {
        kit.TapOn(cell);
        // The wait also covers the change of round, so Odd and Wrong read the new grid after a
        // round-ending tap.
        kit.Seconds(0.6f);
    }

    /// <summary>
    /// Hiding and growing are animated on the Turner child, so the cell's own transform would not
    /// show them.
    /// </summary>
    static float Scale(DI_Button c) => c.transform.Find("Turner")!.localScale.X;

    [Fact]
    public void Level_0_is_a_5_by_5_grid_playing_group_0_round_by_round()
    {
        using var kit = Open(0);
        Assert.Equal((5, 5), Gm.GridSize);
        Assert.Equal(25, Gm.Cells.Count);
        // Of the 25 cells, all but the odd one carry the pair's second picture.
        Assert.Equal(24, Gm.Cells.Count(c => c.image!.sprite == Gm.pairList[0].sp2));
        for (int round = 0; round < 3; round++)
        {
            Assert.Equal(Gm.pairList[round], PairShown);
            Tap(kit, Odd);
        }
        Assert.Equal(new[] { (true, DI_GameManager.VictoryDelay) }, kit.HandOvers);
    }

    [Fact]
    public void A_level_past_the_groups_plays_a_random_whole_group_every_round()
    {
        int groups = 0;
        using var kit = Open(57);
        groups = Gm.pairList.Count / 3;
        Assert.Equal((7, 9), Gm.GridSize);
        for (int round = 0; round < 3; round++)
        {
            int at = Gm.pairList.IndexOf(PairShown);
            // Pairs lie in groups of three in round order: index 13 is round 1 of group 4, as 13 %
            // 3 = 1 and 13 / 3 = 4. The second condition rules out pairs of an incomplete last
            // group.
            Assert.True(at % 3 == round && at / 3 < groups, $"round {round} shows pair {at}");
            Tap(kit, Odd);
        }
        Assert.Single(kit.HandOvers);
    }

    [Fact]
    public void The_sixth_error_ends_a_round_while_five_and_the_right_one_win_it()
    {
        using var kit = Open(3);
        for (int i = 0; i < 5; i++) Tap(kit, Wrong());
        Assert.Equal(5, Gm.errors);
        Tap(kit, Odd);
        // The won round moves on with its errors set back to 0, so the five errors do not carry
        // over.
        Assert.Equal((1, 1, 0), (Gm.ronda, Gm.rondasGanadas, Gm.errors));
        for (int i = 0; i < 6; i++) Tap(kit, Wrong());
        // Six errors advance the round too, but the count of won rounds stays at 1.
        Assert.Equal((2, 1, 0), (Gm.ronda, Gm.rondasGanadas, Gm.errors));
        Assert.Empty(kit.HandOvers);
    }

    [Fact]
    public void Only_the_last_round_decides_and_a_level_ends_once()
    {
        // Each scene is disposed before the next opens, because the helpers reach it through one
        // static instance.
        using (var kit = Open(1))
        {
            for (int round = 0; round < 2; round++)
                for (int i = 0; i < 6; i++) Tap(kit, Wrong());
            Tap(kit, Odd);
            Assert.Equal(new[] { (true, DI_GameManager.VictoryDelay) }, kit.HandOvers);
            Assert.True(Gm.victoryeffect!.activeSelf);
        }
        using (var kit = Open(1))
        {
            Tap(kit, Odd);
            Tap(kit, Odd);
            for (int i = 0; i < 6; i++) Tap(kit, Wrong());
            Assert.True(Gm.finalBlocker!.activeSelf);
            // Check is called directly, since the final blocker now covers the cells; the single
            // defeat must remain the only hand-over.
            Gm.Check(true);                                   // nothing counts once the level has ended
            Assert.Equal(new[] { (false, DI_GameManager.DefeatDelay) }, kit.HandOvers);
            Assert.False(Gm.victoryeffect!.activeSelf);
        }
    }

    [Fact]
    public void The_odd_cell_hides_all_others_a_wrong_one_only_itself_and_its_empty_place_takes_no_tap()
    {
        using var kit = Open(0);
        var wrong = Wrong(3);
        Tap(kit, wrong);
        Assert.Equal(0, Scale(wrong), 2);
        Assert.Equal(24, Gm.Cells.Count(c => Scale(c) > 0.99f));
        // The cell has shrunk to nothing, and a second tap on its place must leave the errors at
        // 1.
        Tap(kit, wrong);
        Assert.Equal(1, Gm.errors);
        var odd = Odd;
        var others = Gm.Cells.Where(c => c != odd).ToList();
        kit.TapOn(odd);
        // Tap would wait 0.6 s and reach the next round; 0.3 s catches the odd cell enlarged while
        // the others are hidden.
        kit.Seconds(0.3f);
        Assert.True(Scale(odd) > 1.1f);
        Assert.All(others, c => Assert.Equal(0, Scale(c), 2));
    }

    [Fact]
    public void Help_over_a_round_keeps_it_and_its_first_close_opens_the_level_once()
    {
        Register();
        using var kit = LevelGameKit.Open("Imposter", withAppManager: false);
        Assert.True(Gm.TutorialShown);
        // The grid is not dealt until the tutorial is closed for the first time.
        Assert.Empty(Gm.Cells);
        kit.TapOn("CloseButton");
        kit.Seconds(0.5f);
        Assert.Equal(1, Prefs.GetInt("TutDiff", 0));
        var shown = PairShown;
        kit.TapOn("HelpButton");
        Assert.True(Gm.TutorialShown);
        kit.TapOn("CloseButton");
        kit.Seconds(0.5f);
        // A second deal would most likely change the pair or the round, so both are compared with
        // those before help.
        Assert.Equal(shown, PairShown);
        Assert.Equal(0, Gm.ronda);
    }
}
