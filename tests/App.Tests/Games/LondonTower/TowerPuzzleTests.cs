/*
 * Drives the peg puzzle through the calls a pointer would make and checks its state after each
 * drop. On sets up a puzzle on a fixed problem, Script turns a short text into BeginDrag,
 * PointerExit, PointerEnter and EndDrag calls, and Pegs writes the columns as text to compare. Two
 * theories check the score arithmetic through static methods, without a puzzle. The last two tests
 * draw their problems at random, so they set the seed before the first draw.
 */
using Playroom.Games.Puzzles.LondonTower;
using Playroom.Games.Puzzles.LondonTower.LT_Graphs;
using Playroom.Platform;

namespace Playroom.Tests.Games.LondonTower;

/// <summary>Dragging a ball between pegs, what counts as a move, the counter and the scores.</summary>
public class TowerPuzzleTests
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case. Being static, the model is
    /// loaded once and shared, so a test must not alter it.
    /// </summary>
    static readonly LT_Movements Model = LT_Movements.LoadMovements();

    /// <summary>A puzzle on a given problem: 11 has 1, 2, 3 on peg 2; 15 has 2 | 3 | 1 (two moves away).</summary>
    static TowerPuzzle On(int start, int end)
    {
        var p = new TowerPuzzle(Model, 1, 8);
        // The BFS path counts both end positions, so the moves are one fewer: 11 to 15 passes
        // three positions and needs two moves.
        p.NextProblem(new LT_Test(start, end, LT_GraphUtility.GOOD_BFS(start, end, Model.allNodes_).Count - 1));
        return p;
    }

    /// <summary>
    /// Pegs are split by a bar, 0 is an empty slot and the top ball comes last. In 0|00|123 the
    /// pegs have one, two and three slots, and a drag from peg 2 takes ball 3.
    /// </summary>
    static string Pegs(int[][] cols) => string.Join("|", cols.Select(c => string.Concat(c)));

    /// <summary>Runs "b2 x2 e1 d": begin on peg 2, exit peg 2, enter peg 1, end the drag.</summary>
    static TowerDrop Script(TowerPuzzle p, string script)
    {
        // Keeps the result of the latest d step, so a script with two drags reports the second.
        // The results of the other calls are dropped.
        var result = TowerDrop.Ignored;
        foreach (var step in script.Split(' '))
        {
            // Peg numbers are one digit: b2 gives '2' - '0' = 2. A bare d gives -1, which its case
            // does not use.
            int col = step.Length > 1 ? step[1] - '0' : -1;
            switch (step[0])
            {
                case 'b': p.BeginDrag(col); break;
                case 'e': p.PointerEnter(col); break;
                case 'x': p.PointerExit(col); break;
                case 'd': result = p.EndDrag(); break;
            }
        }
        return result;
    }

    [Theory]
    [InlineData("b2 d", TowerDrop.Released, 0, "0|00|123")]                 // dropped on its own peg
    [InlineData("b2 x2 d", TowerDrop.Released, 0, "0|00|123")]              // dropped outside every peg
    [InlineData("b2 x2 e1 x1 e2 d", TowerDrop.Released, 0, "0|00|123")]     // taken over peg 1 and back
    [InlineData("b2 x2 e1 d", TowerDrop.Moved, 1, "0|30|120")]
    [InlineData("b2 x2 e1 e0 x0 d", TowerDrop.Moved, 1, "0|30|120")]        // peg 0 is ignored while peg 1 shows the ball
    [InlineData("b0 d", TowerDrop.Ignored, 0, "0|00|123")]                  // an empty peg gives nothing to take
    [InlineData("b2 x2 e0 d b0 x0 e0 d", TowerDrop.Released, 1, "3|00|120")]
    public void Drops_count_a_move_only_when_the_ball_lands_on_another_peg(string script, TowerDrop last, int moves, string pegs)
    {
        var p = On(11, 15);
        Assert.Equal(last, Script(p, script));
        Assert.Equal(moves, p.movements);
        Assert.Equal(pegs, Pegs(p.columns_));
        // The preview must agree with the real columns once the drag is over, whether the ball
        // moved or went back.
        Assert.Equal(pegs, Pegs(p.tempColumns_));
        Assert.False(p.isDragging_);
    }

    [Fact]
    public void A_full_peg_refuses_the_preview_so_the_ball_cannot_be_dropped_there()
    {
        var p = On(11, 15);
        Assert.Equal(TowerDrop.Moved, Script(p, "b2 x2 e0 d"));        // 3 onto peg 0, which holds one ball
        Assert.True(p.BeginDrag(2));
        Assert.True(p.PointerExit(2));
        // Peg 0 has one slot and 3 is in it. Ball 2 has already left peg 2, so the preview shows
        // it nowhere until the end of the drag puts it back, without counting a move.
        Assert.False(p.PointerEnter(0));
        Assert.Equal("3|00|100", Pegs(p.tempColumns_));
        Assert.Equal(TowerDrop.Released, p.EndDrag());
        Assert.Equal("3|00|120", Pegs(p.columns_));
        Assert.Equal(1, p.movements);
    }

    [Fact]
    public void A_solve_scores_the_problem_and_closes_input_until_the_next_problem()
    {
        var p = On(11, 15);
        Assert.Equal(TowerDrop.Moved, Script(p, "b2 x2 e1 d"));
        // 3 onto peg 1 and then 2 onto peg 0 give 2|3|1, the goal, in the minimum of two moves,
        // hence the full 100.
        Assert.Equal(TowerDrop.Solved, Script(p, "b2 x2 e0 d"));
        Assert.Equal(100, p.scores[0]);
        Assert.False(p.BeginDrag(0));                                   // a quick move away and back counts nothing
        Assert.Equal(TowerDrop.Ignored, p.EndDrag());
        Assert.Equal(2, p.movements);

        p.NextProblem(new LT_Test(11, 12, 1));
        Assert.Equal((1, 0), (p.sequenceIndex, p.movements));
        Assert.True(p.BeginDrag(2));
    }

    [Fact]
    public void The_counter_turns_red_with_the_first_move_beyond_the_minimum()
    {
        var p = On(11, 12);                                              // one move: 3 onto peg 0
        Assert.Equal("<color=#ffffffff>0</color> / 1", p.MovementsText());
        Script(p, "b2 x2 e1 d");
        Assert.Equal("<color=#ffffffff>1</color> / 1", p.MovementsText());
        // The detour over peg 1 solves a one-move problem in two. One extra move costs 100 / 1, so
        // nothing is left of the score.
        Script(p, "b1 x1 e0 d");
        Assert.Equal("<color=#ff0000ff>2</color> / 1", p.MovementsText());
        Assert.Equal(0, p.scores[0]);
    }

    [Theory]
    [InlineData(3, 3, 100)]
    [InlineData(4, 3, 66)]
    [InlineData(5, 3, 33)]
    [InlineData(6, 3, 0)]
    [InlineData(9, 3, 0)]
    [InlineData(3, 2, 50)]
    [InlineData(8, 8, 100)]
    [InlineData(9, 8, 87)]
    public void Problem_scores_fall_by_a_share_of_the_minimum_per_extra_move(int moves, int min, int score)
    {
        // Each extra move costs 100 / min, the fraction is cut off at the end and 0 is the floor:
        // 4 moves for 3 give 66.7, cut to 66, 9 for 8 give 87.5, cut to 87, and 9 for 3 stay at 0.
        Assert.Equal(score, TowerPuzzle.ProblemScore(moves, min));
    }

    [Theory]
    [InlineData(100, 66, 0, 55, true)]
    [InlineData(100, 50, 0, 50, false)]
    [InlineData(100, 100, 100, 100, true)]
    [InlineData(66, 66, 33, 55, true)]
    public void The_mean_of_the_three_decides_the_level(int a, int b, int c, int mean, bool wins)
    {
        // The mean is cut to a whole number: 166 / 3 gives 55. As 50 loses and 55 wins, the pass
        // mark lies above 50 and no higher than 55.
        int score = TowerPuzzle.FinalScore(new[] { a, b, c });
        Assert.Equal(mean, score);
        Assert.Equal(wins, TowerPuzzle.Wins(score));
    }

    [Fact]
    public void Three_problems_played_by_the_hint_end_the_level_with_full_marks()
    {
        Rng.SetSeed(3);
        var p = new TowerPuzzle(Model, 2, 8);
        for (int i = 0; i < TowerPuzzle.Problems; i++)
        {
            p.NextProblem();
            Assert.InRange(p.currentTest.minMoves, 2, 8);
            var last = TowerDrop.Ignored;
            // A null hint fails the pattern and ends the loop, which is expected once the problem
            // is solved. There is no other limit, so hints that went in circles would hang the
            // test.
            while (p.HintMove() is var (from, to))
            {
                Assert.True(p.BeginDrag(from));
                p.PointerExit(from);
                Assert.True(p.PointerEnter(to));
                last = p.EndDrag();
            }
            Assert.Equal(TowerDrop.Solved, last);
            Assert.Equal(p.currentTest.minMoves, p.movements);
            Assert.Equal(i == TowerPuzzle.Problems - 1, p.LevelDone);
        }
        Assert.Equal(new[] { 100, 100, 100 }, p.scores);
    }

    [Fact]
    public void Draws_cover_the_range_weighed_by_the_number_of_problems()
    {
        Rng.SetSeed(11);
        var p = new TowerPuzzle(Model, 7, 8);
        // The minimum number of moves is the index, so nine slots reach up to 8 and a draw of 9
        // would throw. Choosing 7 or 8 evenly would put about 0.5 in slot 7, outside the range
        // checked below.
        var counts = new int[9];
        for (int i = 0; i < 2000; i++) counts[p.DrawTest().minMoves]++;
        Assert.Equal(0, counts.Take(7).Sum());
        // 174 problems of 7 moves against 66 of 8: about 72 % of draws
        Assert.InRange(counts[7] / 2000f, 0.66f, 0.79f);
    }
}
