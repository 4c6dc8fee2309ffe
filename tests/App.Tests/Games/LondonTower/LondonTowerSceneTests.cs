using Playroom.Games.Kit;
using Playroom.Games.Puzzles.LondonTower;
using Playroom.Games.Puzzles.LondonTower.LT_Graphs;
using Playroom.Platform;
using Playroom.Tests.Games.Kit;

namespace Playroom.Tests.Games.LondonTower;

/// <summary>The "LondonTower" scene played through real drags on its pegs.</summary>
public class LondonTowerSceneTests
{
    const string Key = "LONDONTUT";

    static LevelGameKit Open(int storedLevel = 0, bool withAppManager = true)
    {
        SceneManager.Register("LondonTower", LondonTowerScene.Build);
        SceneManager.Register("MainMenu", () => new GameObject("menu"));
        var kit = LevelGameKit.Open("LondonTower", withAppManager, Key, storedLevel, (int)Game.LondonTower);
        kit.StepThroughFade();
        return kit;
    }

    static LT_GameManager Lt => LT_GameManager.Instance!;

    static string Pegs(int[][] cols) => string.Join("|", cols.Select(c => string.Concat(c)));

    /// <summary>Sets the problem in play (the level draws at random) and redraws the pegs.</summary>
    static void Pose(int start, int end)
    {
        int min = LT_GraphUtility.GOOD_BFS(start, end, Lt.allNodes_).Count - 1;
        Lt.Puzzle!.NextProblem(new LT_Test(start, end, min));
        Lt.Puzzle.sequenceIndex--;          // the problem replaces the one drawn, it does not follow it
        Lt.targetPanel!.SetState(end, Lt.allNodes_);
        Lt.PrintMovements();
        Lt.playPanel!.Draw(Lt.Puzzle.columns_, -1);
    }

    [Fact]
    public void Drops_on_the_same_peg_or_outside_count_nothing_and_a_full_peg_refuses_the_ball()
    {
        using var kit = Open();
        Pose(11, 15);
        var center = LevelGameKit.ScreenCenter(LondonTowerAutoplayer.Peg(2));

        kit.Host.Drag(center, center + new System.Numerics.Vector2(0, 40));     // picked up and put back
        kit.Host.Drag(center, new System.Numerics.Vector2(5, 5));               // dropped in a corner, off every peg
        Assert.Equal(0, Lt.movements);
        Assert.Equal("0|00|123", Pegs(Lt.Puzzle!.columns_));
        Assert.Equal("<color=#ffffffff>0</color> / 2", Lt.movementsText!.text);

        LondonTowerAutoplayer.Move(kit, 2, 0);                                   // 3 onto peg 0, which is then full
        LondonTowerAutoplayer.Move(kit, 2, 0);                                   // 2 cannot go there too
        Assert.Equal("3|00|120", Pegs(Lt.Puzzle.columns_));
        Assert.Equal(1, Lt.movements);
        Assert.False(Lt.playPanel!.itemImages[0].columnImages[0].transform.Find("Selected")!.gameObject.activeSelf);

        LondonTowerAutoplayer.Move(kit, 0, 1);
        LondonTowerAutoplayer.Move(kit, 1, 0);
        Assert.Equal("<color=#ff0000ff>3</color> / 2", Lt.movementsText.text);   // red once past the least
    }

    [Fact]
    public void A_solve_closes_the_pegs_until_the_change_brings_the_next_problem()
    {
        using var kit = Open();
        Pose(11, 15);
        LondonTowerAutoplayer.Move(kit, 2, 1);
        LondonTowerAutoplayer.Move(kit, 2, 0);
        Assert.Equal(100, Lt.scores[0]);
        Assert.Equal(LT_InGameStatus.ChangingPanel, Lt.inGameStatus_);

        // a quick move away and back right after the solve counts nothing and skips no problem
        LondonTowerAutoplayer.Move(kit, 0, 2);
        Assert.Equal(2, Lt.movements);
        Assert.Equal(0, Lt.sequenceIndex);

        Assert.True(kit.Host.StepUntil(() => Lt.IsPlaying, 300));
        Assert.Equal((1, 0), (Lt.sequenceIndex, Lt.movements));
        Assert.True(Lt.blocker!.activeSelf || Lt.IsPlaying);
        Assert.Empty(kit.HandOvers);
    }

    [Theory]
    [InlineData(new[] { 0, 0, 0 }, 100, true)]       // every problem in its least moves
    [InlineData(new[] { 0, 0, 99 }, 66, true)]       // the last one at twice its least scores 0
    [InlineData(new[] { 0, 99, 99 }, 33, false)]
    public void The_mean_of_the_three_problems_wins_or_loses_the_level_once(int[] extraMoves, int score, bool victory)
    {
        using var kit = Open(storedLevel: 12);
        for (int i = 0; i < 3; i++)
        {
            Assert.True(kit.Host.StepUntil(() => Lt.IsPlaying && !Lt.blocker!.activeSelf, 600));
            // wasted moves first: peg 2's top ball to peg 1 and back, while the target is not yet met
            for (int w = 0; w < Math.Min(extraMoves[i], 2 * Lt.currentTest.minMoves) / 2; w++)
            {
                var (from, to) = Lt.Puzzle!.HintMove()!.Value;
                int other = 3 - from - to;
                LondonTowerAutoplayer.Move(kit, from, other);
                LondonTowerAutoplayer.Move(kit, other, from);
            }
            while (Lt.Puzzle!.HintMove() is var (from, to) && Lt.IsPlaying) LondonTowerAutoplayer.Move(kit, from, to);
        }
        kit.Seconds(3);
        Assert.Equal(new[] { (victory, LT_GameManager.EndDelay) }, kit.HandOvers);
        Assert.Equal(score, Lt.score_);
        Assert.Equal(LT_InGameStatus.EndAnimation, Lt.inGameStatus_);
        Assert.Equal(victory, Lt.victoryEffect!.activeSelf);
        Assert.Equal(!victory, Lt.failEffect!.activeSelf);
        Assert.True(Lt.blocker!.activeSelf);
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(29, 30)]
    [InlineData(30, 30)]     // past the end: the last row
    [InlineData(57, 30)]
    public void The_stored_index_picks_the_level_and_its_problems_lie_in_its_range(int stored, int level)
    {
        using var kit = Open(storedLevel: stored);
        Assert.Equal(level, Lt.CurrentLevelNumber);
        var row = Lt.currentLevel_!;
        Assert.InRange(Lt.currentTest.minMoves, row.min_, row.max_);
        Assert.Equal(Pegs(LT_States.Columns(Lt.currentTest.endNode)), Pegs(Lt.targetPanel!.columns_));
    }
}
