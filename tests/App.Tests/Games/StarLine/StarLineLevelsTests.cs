/*
 * Plays each constellation on a bare StarLineBoard, with no scene, once with the solver's trace
 * and once with the solution stored in the level's first path. Both must win by the board's own
 * rules, which also checks the solver against the board. The second test gives the solver tiny
 * hand-made path sets to pin when it returns null and where a trace must begin.
 */
using Playroom.Games.Puzzles.StarLine;
using Playroom.Platform;

namespace Playroom.Tests.Games.StarLine;

/// <summary>The 300 shipped constellations: each read cleanly, traced in one stroke by the game's own rules, rising.</summary>
public class StarLineLevelsTests
{
    [Fact]
    public void Every_shipped_constellation_is_traced_to_a_win_and_the_levels_rise()
    {
        int last = 0;
        for (int i = 0; i < StarLineLevels.Count; i++)
        {
            var (package, level) = StarLineLevels.Choose(i, null);
            string name = StarLineLevels.Name(package + 1, level + 1);
            // Only the change in the error count matters, so errors logged before this level do
            // not fail it.
            int errors = Log.Count(LogLevel.Error);
            var ways = StarLineLevels.Parse(File.ReadAllText(RepoPaths.GameResource(name + ".txt")), name);
            Assert.Equal(errors, Log.Count(LogLevel.Error));
            Assert.NotEmpty(ways);

            foreach (var trace in new[] { new StarLineSolver(ways).Solve(), ways[0].solutions.Split(',').Select(int.Parse).ToList() })
            {
                Assert.True(trace != null, $"{name} has no trace");
                var board = new StarLineBoard(ways, new Theme(Color.White, Color.White, Color.Green));
                board.Press(GridManager.GetPosForGrid(trace![0]));
                // The finger is never lifted here, so the win has to come from the move that
                // completes the last path.
                foreach (int star in trace.Skip(1)) board.Move(GridManager.GetPosForGrid(star));
                Assert.True(board.won, $"{name}: the trace {string.Join(",", trace)} does not win");
            }
            // A one-way path and a tag of 2 or more each add one to the traversals needed. Equal
            // totals pass; only a drop fails.
            int difficulty = ways.Sum(w => w.Needed + (w.OneWay ? 1 : 0) + (w.pathTag >= 2 ? 1 : 0));
            Assert.True(difficulty >= last, $"{name} is easier than the level before");
            last = difficulty;
        }
    }

    [Fact]
    public void The_solver_finds_no_trace_where_there_is_none()
    {
        static Ways W(int a, int b, int dir = 0) => new() { startingGridPosition = a, endGridPositon = b, pathTag = 1, direction = dir };
        // a star with three paths out of it twice over: four odd stars
        Assert.Null(new StarLineSolver(new() { W(12, 13), W(12, 22), W(12, 11), W(55, 56), W(55, 65), W(55, 54) }).Solve());
        // two one-way paths into one star
        Assert.Null(new StarLineSolver(new() { W(12, 13, 2), W(14, 13, 2) }).Solve());
        // The path between 12 and 13 may be walked either way, but the other only from 14 to 13,
        // so 14 has to come first.
        Assert.Equal(new List<int> { 14, 13, 12 }, new StarLineSolver(new() { W(12, 13), W(14, 13, 2) }).Solve());
    }
}
