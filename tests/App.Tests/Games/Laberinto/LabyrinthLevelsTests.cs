/*
 * Checks the shipped maze sizes from three sides: the resource file equals the generator's output,
 * mazes of each size can be crossed by swipes, and faulty lines are reported. Solvability is
 * tested on freshly generated mazes, as a level stores only its row count and the columns follow
 * from the window's shape.
 */
using Playroom.Games.Arcade.Laberinto;
using Playroom.Games.Arcade.Laberinto.MazeGeneration;
using Playroom.Platform;

namespace Playroom.Tests.Games.Laberinto;

/// <summary>The shipped "LB_Levels": what the generator makes, rising, and every size crossable by swipes.</summary>
public class LabyrinthLevelsTests
{
    [Fact]
    public void The_shipped_levels_are_the_generators_and_rise_to_the_largest_maze()
    {
        Log.ToStderr = false;
        Assert.Equal(LabyrinthLevels.Make(TextWriter.Null), File.ReadAllText(RepoPaths.GameResource("LB_Levels.txt")));
        var levels = LevelFileChecks.Shipped<LB_Level>("LB_Levels");
        Assert.Equal(Enumerable.Range(0, 30).Select(i => LabyrinthRules.Rows(i)), levels.Select(l => l.rows_));
        Assert.Equal(25, LB_Level.PastTheEnd(40).rows_);
        Assert.True(LB_Level.PastTheEnd(30).rows_ >= levels[^1].rows_);
    }

    /// <summary>Every level's size at a phone's, a tablet's and a wide window's shape: the ball can reach the goal from the start.</summary>
    [Fact]
    public void Every_level_size_is_solvable_by_swipes()
    {
        // The fixed seed repeats the same mazes, starts and goals on each run, so a failure can be
        // reproduced.
        var rng = new Random(11);
        foreach (int rows in Enumerable.Range(0, 38).Select(i => LabyrinthRules.Rows(i)).Distinct())
            foreach (float shape in new[] { 0.55f, 0.9f, 2.2f })
                for (int t = 0; t < 4; t++)
                {
                    // With a height of 1 the width is the aspect ratio itself: 0.55 is a tall
                    // phone, 2.2 a wide window.
                    int cols = LabyrinthRules.Columns(shape, 1, rows);
                    var maze = new Maze(cols, rows, rng);
                    int sx = rng.Next(cols), gx = rng.Next(cols);
                    var path = LabyrinthSolver.Solve(maze, sx, 0, gx, rows - 1);
                    Assert.NotNull(path);
                    int x = sx, y = 0;
                    LabyrinthMove move = default;
                    // Replays the solver's path through the rules, so the solver's own claim is
                    // not taken on trust; the last move must be the winning one.
                    foreach (var d in path!) { move = LabyrinthRules.Walk(maze, x, y, d, gx, rows - 1); (x, y) = (move.X, move.Y); }
                    Assert.True(move.Win || (sx == gx && rows == 1));
                }
    }

    [Theory]
    [InlineData("3", "1 fields where 2")]
    [InlineData("3,0", "not in 1 to 25")]
    [InlineData("3,26", "not in 1 to 25")]
    [InlineData("3,x", "'x' is not a whole number")]
    public void A_faulty_line_is_logged_with_file_and_line_and_the_levels_before_it_stay(string bad, string why) =>
        LevelFileChecks.FaultyThirdLine<LB_Level>($"code,rows\n1,6\n2,7\n{bad}\n4,8\n", "LB_Levels", why);
}
