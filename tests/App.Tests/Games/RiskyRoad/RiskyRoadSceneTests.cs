/*
 * Plays the built scene through a LevelGameKit, which opens it at a stored level and moves the
 * game clock on by steps or seconds. A typical test opens the scene, waits until the manager takes
 * cells, sends a pointer stroke from RiskyRoadAutoplayer, then reads the manager's public state.
 * Strokes sent before the road opens would not count, so the wait comes before each one. Timed
 * checks stop just before and just after a delay to pin it down.
 */
using Playroom.Games.Attention.RiskyRoad;
using Playroom.Games.Kit;
using Playroom.Platform;
using Playroom.Tests.Games.Kit;

namespace Playroom.Tests.Games.RiskyRoad;

/// <summary>The "RiskyRoad" scene on the game clock: the show and hide stages, real strokes over the cells, judging, rounds and the end.</summary>
public class RiskyRoadSceneTests
{
    const string Key = "PP_RiskyRoadTut";

    /// <summary>
    /// storedLevel counts from 0, so 0 opens the level with code 1. With tutorialSeen false no key
    /// is handed to the kit, and the scene starts with its tutorial up. The scenes are registered
    /// first so that the kit can open them by name.
    /// </summary>
    static LevelGameKit Open(int storedLevel = 0, bool tutorialSeen = true)
    {
        SceneManager.Register("RiskyRoad", RiskyRoadScene.Build);
        SceneManager.Register("MainMenu", () => new GameObject("menu"));
        return LevelGameKit.Open("RiskyRoad", true, tutorialSeen ? Key : null, storedLevel, (int)Game.RiskyRoad);
    }

    /// <summary>
    /// Read afresh on each use, so it follows the scene opened last; it is only valid after Open.
    /// </summary>
    static RR_GameManager Rr => RR_GameManager.Instance!;

    /// <summary>
    /// Fails here if the road stays closed, rather than later at a stroke that had no effect.
    /// </summary>
    static void UntilDrawing(LevelGameKit kit) => Assert.True(kit.Host.StepUntil(() => Rr.TakesCells, 1200), "the road never opened");

    [Fact]
    public void A_round_shows_the_rocks_after_half_a_second_for_the_show_time_then_opens_the_road()
    {
        using var kit = Open(storedLevel: 0);
        var level = Rr.currentLevel_!;
        Assert.Equal("1", level.code_);
        Assert.Equal(RR_InGameStatus.Starting, Rr.inGameStatus_);
        Assert.Equal(level.N * level.N, Rr.cellsInGame_.Count);
        Assert.True(Rr.activeLayer_ == LevelLayer.Game && !Rr.FadeShown);        // opened directly, no fade
        kit.Seconds(0.4f);
        Assert.Equal(RR_InGameStatus.Starting, Rr.inGameStatus_);
        Assert.False(Rr.showTime_!.activeSelf);
        // Now at 0.6 s, so the show has been running for about 0.1 s; the wide range for the fill
        // below allows for that offset.
        kit.Seconds(0.2f);
        Assert.Equal(RR_InGameStatus.ShowTime, Rr.inGameStatus_);
        Assert.True(Rr.showTime_.activeSelf);
        // An empty cell may have no element at all; the comparison with true makes null count as
        // not shown.
        foreach (var cell in Rr.cellsInGame_)
            Assert.Equal(cell.type_ == RR_CellType.Obstacle, cell.Element?.activeSelf == true);
        kit.Seconds(level.showTime_ / 2f);
        Assert.InRange(Rr.showTimeFill_!.fillAmount, 0.4f, 0.6f);
        // help does not open while the rocks show
        Rr.PressTutorialButton();
        Assert.False(Rr.TutorialShown);
        // The two halves plus the margins add up to slightly more than the show time, so the rocks
        // must be hidden by now.
        kit.Seconds(level.showTime_ / 2f + 0.1f);
        Assert.Equal(RR_InGameStatus.Playing, Rr.inGameStatus_);
        Assert.True(Rr.canPressCell_);
        Assert.False(Rr.showTime_.activeSelf);
        foreach (var cell in Rr.cellsInGame_)
            Assert.Equal(cell.type_ is RR_CellType.Character or RR_CellType.Goal, cell.Element?.activeSelf == true);
    }

    [Fact]
    public void A_release_off_the_goal_wipes_the_road_and_a_release_on_it_is_judged_with_input_and_help_closed()
    {
        using var kit = Open(storedLevel: 9);
        UntilDrawing(kit);
        // Taken from the layout in play, which is already turned, so its cell numbers match the
        // grid on screen.
        var road = RiskyRoadAutoplayer.SafeRoad(Rr);
        // part of the way, then let go: the road goes, the child starts again
        RiskyRoadAutoplayer.Stroke(kit, road.Take(road.Count - 1).ToList());
        // An unfinished road is not judged: the stack empties and input stays open without a new
        // show.
        Assert.Equal(0, Rr.roadStack_.Count);
        Assert.True(Rr.TakesCells);
        Assert.All(Rr.cellsInGame_, c => Assert.False(c.isSelected_ || c.LineShown));
        // on the rabbit alone: the same
        RiskyRoadAutoplayer.Stroke(kit, road.Take(1).ToList());
        Assert.Equal(0, Rr.roadStack_.Count);
        Assert.All(Rr.cellsInGame_, c => Assert.False(c.isSelected_));

        RiskyRoadAutoplayer.Stroke(kit, road);
        // The round number moves on at the release, before the walk is played, so round 2 is
        // already current while the road of round 1 is still drawn.
        Assert.Equal((2, 0), (Rr.numRondaAct, Rr.sumaErrores));
        Assert.Equal(RR_InGameStatus.Starting, Rr.inGameStatus_);
        Assert.False(Rr.canPressCell_);
        Assert.All(road, c => Assert.True(Rr.CellAt(c)!.LineShown));
        // the 2.5 s before the next round: help stays shut, so it cannot stall the round's show
        Rr.PressTutorialButton();
        Assert.False(Rr.TutorialShown);
        // the rabbit walks the road and stands on the carrot, and the win shows there
        Assert.False(Rr.VictoryEffect!.activeSelf);
        kit.Seconds(RR_GameManager.WalkTime + 0.1f);
        Assert.True(Rr.VictoryEffect.activeSelf);
        var rabbit = Rr.cellToMove!;
        var carrot = Rr.CellAt(road[^1])!.transform;
        Assert.True(System.Numerics.Vector2.Distance(new(rabbit.position.X, rabbit.position.Y), new(carrot.position.X, carrot.position.Y)) < 1f);
        // Brings the time since the release to 2.4 s, just short of the next round; the 0.2 s
        // after it crosses the 2.5 s mark.
        kit.Seconds(2.4f - RR_GameManager.WalkTime - 0.1f);
        Assert.True(Rr.VictoryEffect.activeSelf);
        kit.Seconds(0.2f);
        Assert.False(Rr.VictoryEffect.activeSelf);
        Assert.Equal(RR_InGameStatus.Starting, Rr.inGameStatus_);
        // cells_2 is the second round's layout as stored; turning it by turns_ must give exactly
        // the cells in play.
        Assert.Equal(RiskyRoadLayout.Text(RiskyRoadLayout.Turned(Rr.currentLevel_!.cells_2, Rr.N, Rr.turns_)), RiskyRoadLayout.Text(Rr.cells));
        UntilDrawing(kit);
    }

    /// <summary>
    /// A hit leaves the round at 1 and only raises the error count, so the same level can be lost
    /// without ever reaching round 2.
    /// </summary>
    [Fact]
    public void A_hit_replays_the_same_turned_layout_and_five_hits_end_the_level_in_defeat_once()
    {
        using var kit = Open(storedLevel: 14);
        for (int hit = 1; hit <= 5; hit++)
        {
            UntilDrawing(kit);
            string layout = RiskyRoadLayout.Text(Rr.cells);
            // The helper picks a road through one chosen rock but ignores the others, so the road
            // may cross several.
            var road = RiskyRoadAutoplayer.RoadThroughARock(Rr);
            RiskyRoadAutoplayer.Stroke(kit, road);
            Assert.Equal((1, hit, true), (Rr.numRondaAct, Rr.sumaErrores, Rr.repesca));
            kit.Seconds(RR_GameManager.WalkTime + 0.1f);
            Assert.True(Rr.DefeatEffect!.activeSelf);
            // Judging goes by the first rock along the road, and that one is the walk's target;
            // the error picture, checked below, goes on each rock the road crosses.
            int rock = road.First(c => Rr.cells[c] == RR_CellType.Obstacle);
            Assert.Same(Rr.CellAt(rock)!.elementImage_!.transform, Rr.targetCell);
            Assert.All(road.Where(c => Rr.cells[c] == RR_CellType.Obstacle), c => Assert.Equal(RiskyRoadArt.Error, Rr.CellAt(c)!.groundImage_!.sprite));
            if (hit == 5) break;
            // Together with the wait above this makes 2.6 s since the hit, enough for the replayed
            // round to be laid out.
            kit.Seconds(2.5f - RR_GameManager.WalkTime);
            Assert.Equal(layout, RiskyRoadLayout.Text(Rr.cells));
        }
        kit.Seconds(0.2f);                                 // 1.4 s after the fifth hit
        Assert.Empty(kit.HandOvers);
        kit.Seconds(0.2f);
        Assert.Equal(new[] { (false, RR_GameManager.HandOverDelay) }, kit.HandOvers);
        Assert.Equal(0, Rr.score_);
        // Time enough for a second hand-over to show up, if one were still scheduled.
        kit.Seconds(3);
        Assert.Single(kit.HandOvers);
    }

    /// <summary>
    /// Both runs win all three rounds, so the result hangs on the hits alone: four lose, three
    /// still score 100.
    /// </summary>
    [Fact]
    public void Four_hits_then_three_rounds_won_lose_and_three_hits_win_with_100()
    {
        foreach (var (hits, won) in new[] { (4, false), (3, true) })
        {
            using var kit = Open(storedLevel: 2);
            for (int i = 0; i < hits; i++)
            {
                UntilDrawing(kit);
                RiskyRoadAutoplayer.Stroke(kit, RiskyRoadAutoplayer.RoadThroughARock(Rr));
            }
            for (int round = 1; round <= 3; round++)
            {
                UntilDrawing(kit);
                RiskyRoadAutoplayer.Stroke(kit, RiskyRoadAutoplayer.SafeRoad(Rr));
            }
            // The round number starts at 1 and rises once per win, so three wins leave it at 4,
            // whatever the hits.
            Assert.Equal((4, hits), (Rr.numRondaAct, Rr.sumaErrores));
            kit.Seconds(1.6f);
            Assert.Equal(new[] { (won, RR_GameManager.HandOverDelay) }, kit.HandOvers);
            Assert.Equal(won ? 100 : 0, Rr.score_);
            // A win moves the stored level from 2 to 3; a defeat leaves it at 2, so the same level
            // comes up again.
            Assert.Equal(won ? 3 : 2, LevelGameKit.StoredLevel((int)Game.RiskyRoad));
        }
    }

    [Fact]
    public void Opening_the_level_again_stops_the_last_round_s_timed_steps()
    {
        using var kit = Open(storedLevel: 3);
        UntilDrawing(kit);
        RiskyRoadAutoplayer.Stroke(kit, RiskyRoadAutoplayer.SafeRoad(Rr));
        Assert.Equal(2, Rr.numRondaAct);                   // the walk and the next round are on their way
        Rr.LoadGame();
        // A copy of the list, so that a later rebuild of the grid cannot change what it is
        // compared with.
        var cells = Rr.cellsInGame_.ToList();
        Assert.Equal((1, RR_InGameStatus.Starting), (Rr.numRondaAct, Rr.inGameStatus_));
        UntilDrawing(kit);
        // A full round delay after the road has opened, so a step left over from the first opening
        // would have fired by now.
        kit.Seconds(RR_GameManager.NextRoundDelay);
        // no round left over from before rebuilt the grid or took the road away
        Assert.Equal(cells, Rr.cellsInGame_);
        Assert.True(Rr.TakesCells);
        Assert.False(Rr.VictoryEffect!.activeSelf);
    }

    [Fact]
    public void Help_pauses_a_road_being_drawn_and_closing_it_by_the_back_key_resumes_it()
    {
        using var kit = Open(storedLevel: 5);
        UntilDrawing(kit);
        Rr.PressTutorialButton();
        Assert.True(Rr.TutorialShown);
        Assert.False(Rr.TakesCells);
        kit.PressBack();
        // The step lets the game handle the back key before its effect is checked.
        kit.Host.Step();
        Assert.False(Rr.TutorialShown);
        Assert.Equal((LevelLayer.Game, RR_InGameStatus.Playing), (Rr.activeLayer_, Rr.inGameStatus_));
        // A won stroke proves that input really works again, beyond the status saying Playing.
        RiskyRoadAutoplayer.Stroke(kit, RiskyRoadAutoplayer.SafeRoad(Rr));
        Assert.Equal(2, Rr.numRondaAct);
    }

    /// <summary>
    /// Stored level 40 lies beyond the 30 shipped ones, so the level is drawn at random; three
    /// seeds try different draws, and the stored value must stay as it was.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Past_the_end_an_opening_draws_one_of_the_levels_21_to_30(int seed)
    {
        // Seeded before Open, because the draw happens while the scene opens; the finally block
        // lifts the seed even if a check fails, so it does not leak into other tests.
        Rng.SetSeed(seed);
        try
        {
            using var kit = Open(storedLevel: 40);
            Assert.InRange(Rr.currentLevel_!.CodeNumber, 21, 30);
            Assert.Equal(40, LevelGameKit.StoredLevel((int)Game.RiskyRoad));
        }
        finally { Rng.Unseed(); }
    }

    [Fact]
    public void The_first_run_tutorial_closes_into_level_1_whose_rocks_show_before_help_can_open()
    {
        using var kit = Open(storedLevel: 0, tutorialSeen: false);
        Assert.True(Rr.TutorialShown);
        kit.TapOn("CloseButton");
        kit.Host.Step();
        Assert.False(Rr.TutorialShown);
        // Closing the tutorial is what marks it as seen, under the same key that Open hands over
        // for a returning player.
        Assert.Equal(1, Prefs.GetInt(Key, 0));
        Assert.Equal(RR_InGameStatus.Starting, Rr.inGameStatus_);
        Rr.PressTutorialButton();                          // in the half second before the rocks: no help
        Assert.False(Rr.TutorialShown);
        UntilDrawing(kit);
    }
}
