/*
 * Opens the Match3 scene at a stored level and checks what surrounds the board: layout and goal,
 * effect pools, the hand-over after a win, and help. Each test begins with Open, which returns
 * once the board can be played, and disposes of the kit when it ends. The tests then act by taps,
 * drags or direct calls, and let frames or seconds pass before they read a state that needs time
 * to change.
 */
using Playroom.Games.Arcade.Match3;
using Playroom.Platform;
using Playroom.Tests.Games.Kit;
using Vorn.MatchPuzzle.Base;

namespace Playroom.Tests.Games.Match3;

/// <summary>The scene around the board: the level from its index, the pools, silence after the win, help.</summary>
public class Match3SceneTests
{
    static LevelGameKit Open(int storedLevel)
    {
        new Match3Autoplayer().Register();
        var kit = LevelGameKit.Open("Match3", withAppManager: true, tutorialKey: Match3Controller.PP_LeftRight, storedLevel: storedLevel, game: (int)Game.Match3);
        // Waits until the board is settled and no tutorial shows; a drag or tile lookup made
        // earlier could meet a board still being dealt. The caller disposes of the kit.
        Assert.True(kit.Host.StepUntil(() => new Match3Autoplayer().LevelReady(kit), 600), "the board was never dealt");
        return kit;
    }

    [Theory]
    [InlineData(0, 7, 6, "20000")]
    [InlineData(4, 9, 7, "38000")]
    [InlineData(40, 15, 12, "200000")]
    public void The_stored_level_sets_the_rows_the_columns_and_the_goal_shown(int level, int rows, int columns, string goal)
    {
        using var kit = Open(level);
        var gm = Match3Controller.Instance!;
        Assert.Equal((rows, columns), (gm.Board!.rowSize, gm.Board.columnSize));
        // The goal grows by 4500 a level from 20000: level 4 shows 20000 + 4 * 4500 = 38000.
        Assert.Equal(goal, gm.Panels.Single().total!.text);
        // every tile is drawn on its cell, inside the board
        var board = LevelGameKit.ScreenCenter(gm.mRect!);
        for (int r = 0; r < rows; r++)
            for (int c = 0; c < columns; c++)
            {
                var p = LevelGameKit.ScreenCenter(gm.TileImage(r, c)!);
                // Goes from the drawn image back to the grid and expects the very same object, so
                // an image drawn over the wrong cell fails here.
                Assert.Same(gm.Board.blocks[r, c], gm.BlockAt(p));
            }
        // A point 2000 away from the board's middle lies on no tile, and the lookup must give
        // null, not the nearest tile.
        Assert.Null(gm.BlockAt(board + new System.Numerics.Vector2(0, 2000)));
    }

    [Fact]
    public void Exhausted_pools_skip_effects_and_never_grow()
    {
        using var kit = Open(0);
        var pool = Match3Controller.Instance!.effectPool!;
        int lines = pool.itemUltimateLine.items.Count, ultimates = pool.itemUltimate.items.Count;
        // Asks for 20 more than the pool holds. The extra calls must pass without throwing,
        // showing more or adding items.
        for (int i = 0; i < lines + 20; i++) pool.UseItemUltimateLine(default, new System.Numerics.Vector3(100, 100, 0));
        for (int i = 0; i < ultimates + 2; i++) pool.UseItemUltimate(default, 5);
        for (int i = 0; i < 20; i++) pool.UseItemBox(default);
        Assert.Equal(lines, pool.Showing(pool.itemUltimateLine));
        Assert.Equal(ultimates, pool.Showing(pool.itemUltimate));
        // The 20 calls above fill this pool only while its size is 20 or less.
        Assert.Equal(pool.itemBox.size, pool.Showing(pool.itemBox));
        Assert.Equal(lines, pool.itemUltimateLine.items.Count);
        kit.Seconds(1);
        Assert.Equal(0, pool.Showing(pool.itemUltimateLine));       // each turned itself off
        Assert.Equal(ultimates, pool.Showing(pool.itemUltimate));   // still working
        // 1 + 4.5 = 5.5 seconds have now passed, by which time the ultimates must have turned
        // themselves off too.
        kit.Seconds(4.5f);
        Assert.Equal(0, pool.Showing(pool.itemUltimate));
    }

    [Fact]
    public void The_win_hands_over_once_under_the_blocker_and_the_board_falls_silent()
    {
        using var kit = Open(0);
        var gm = Match3Controller.Instance!;
        var board = gm.Board!;
        // With a target of 1 the first points scored reach the goal, so one swap is enough. The
        // with expression makes a changed copy, which has to be stored back in the list.
        board.lvlObjectives[0] = board.lvlObjectives[0] with { target = 1 };
        var swap = MatchFixture.UsefulSwaps(board).First();
        Match3Autoplayer.Drag(kit, gm, swap.row, swap.column, swap.row + swap.dRow, swap.column + swap.dColumn);
        Assert.True(kit.Host.StepUntil(() => board.endgameStarted, 120));
        Assert.Single(kit.HandOvers);
        Assert.Equal((true, Match3Controller.VictoryDelay), kit.HandOvers[0]);
        Assert.True(gm.blocker!.activeSelf);
        var sounds = gm.soundController!;
        // Counts just the board's own clips, so another sound playing after the win does not fail
        // the test.
        var ours = sounds.beepClips.Concat(sounds.beepDownClips).Concat(sounds.crackClips).Concat(sounds.dribbleClips).ToHashSet();
        int Playing() => AudioManager.Instance.fxSources_.Count(s => s.isPlaying && ours.Contains(s.clip!));
        // Leaves time for sounds begun by the winning swap to stop. The direct calls below must
        // then start nothing.
        kit.Seconds(0.6f);
        Assert.Equal(0, Playing());
        sounds.PlayBeep();
        sounds.PlayCrack();
        Assert.Equal(0, Playing());
        // Checked again after more time has passed, so that a second hand-over from the rest of
        // the cascade would show.
        Assert.Single(kit.HandOvers);
    }

    [Fact]
    public void Help_during_play_clicks_and_lets_the_board_run_and_closes_the_one_way()
    {
        using var kit = Open(0);
        var gm = Match3Controller.Instance!;
        kit.TapOn("HelpButton");
        kit.Host.Step(2);
        Assert.True(gm.TutorialShown);
        Assert.Equal(1, kit.ClicksPlaying);
        // One second of play must add more than 0.9 to the board's clock; the difference leaves
        // room for frame steps.
        double before = gm.Board!.Now;
        kit.Seconds(1);
        Assert.True(gm.Board.Now > before + 0.9);                     // the board is not paused
        kit.TapOn("CloseButton");
        kit.Host.Step(2);
        Assert.False(gm.TutorialShown);
        // The number counts from 1, so stored level 0 reads as 1.
        Assert.Equal(1, gm.CurrentLevelNumber);                       // the same level: help does not load it again
        kit.PressBack();                                              // the game has no back key
        kit.Host.Step(2);
        Assert.Equal("Match3", SceneManager.ActiveScene?.name);
    }
}
