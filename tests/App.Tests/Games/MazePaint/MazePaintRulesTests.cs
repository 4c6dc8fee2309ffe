using System.Numerics;
using Playroom.Games.Arcade.MazePaint;

namespace Playroom.Tests.Games.MazePaint;

/// <summary>MazePaint's rules apart from the scene: the swipe, the slide, and the judge of a level.</summary>
public class MazePaintRulesTests
{
    [Theory]
    [InlineData(0.99f, 0f, null)]                 // short of one unit: nothing yet
    [InlineData(0.7f, -0.7f, null)]
    [InlineData(1f, 0f, "RIGHT")]
    [InlineData(-1.5f, 0.4f, "LEFT")]
    [InlineData(0.3f, 1.2f, "UP")]
    [InlineData(0.2f, -3f, "DOWN")]
    [InlineData(0.8f, 0.8f, "UP")]                // a tie slides vertically
    [InlineData(-0.8f, -0.8f, "DOWN")]
    public void A_swipe_of_one_unit_slides_along_its_longer_side(float dx, float dy, string? word)
    {
        var press = new Vector2(3, -2);
        Assert.Equal(word, SwipeRule.Direction(press, press + new Vector2(dx, dy), 1f)?.Word);
    }

    static readonly PaintMaze Corridors = PaintMaze.Parse(
        "#####",
        "#S..#",
        "#.#.#",
        "#...#",
        "#####");

    [Theory]
    [InlineData(1, 3, 1, 0, 3, 3, 2)]             // right along the top row to the wall
    [InlineData(1, 3, 0, -1, 1, 1, 2)]            // down the left side
    [InlineData(1, 3, 0, 1, 1, 3, 0)]             // a wall right ahead: the slide ends where it starts
    [InlineData(3, 1, -1, 0, 1, 1, 2)]
    public void A_slide_passes_every_square_until_the_wall_ahead(int x, int y, int dx, int dy, int stopX, int stopY, int length)
    {
        var s = Corridors.Slide(x, y, dx, dy);
        Assert.True(s.HasHit);
        Assert.Equal((stopX, stopY), (s.StopX, s.StopY));
        Assert.Equal(length, s.Length);
        Assert.Equal(Enumerable.Range(0, length + 1).Select(i => (x + dx * i, y + dy * i)), s.Passed);
    }

    [Fact]
    public void A_slide_that_meets_no_wall_is_refused_and_the_character_stays()
    {
        var open = PaintMaze.Parse("#S..");
        var s = open.Slide(1, 0, 1, 0);
        Assert.False(s.HasHit);
        Assert.Equal((1, 0), (s.StopX, s.StopY));
        Assert.Equal(-1, open.DistanceToWall(1, 0, 1, 0));
        Assert.Equal(0, open.DistanceToWall(1, 0, -1, 0));
    }

    [Theory]
    [InlineData(null, new[] { "#####", "#S..#", "#.#.#", "#...#", "#####" })]
    [InlineData("can never be painted", new[] { "#####", "#S..#", "#...#", "#...#", "#####" })]   // the room's middle: every slide runs along a side
    [InlineData("never get back", new[] { "#####", "#.S.#", "#####" })]                          // once left, the start is out of reach
    [InlineData("meets no wall", new[] { "####", "#S..", "####" })]
    public void The_judge_finds_what_would_spoil_a_level(string? problem, string[] rows)
    {
        string? found = PaintSolver.Problem(PaintMaze.Parse(rows));
        if (problem == null) Assert.Null(found);
        else Assert.Contains(problem, found);
    }

    [Fact]
    public void The_solver_paints_every_tile_from_wherever_the_character_is()
    {
        var maze = PaintMaze.Parse(
            "#######",
            "#S....#",
            "#.###.#",
            "#.....#",
            "#######");
        Assert.Null(PaintSolver.Problem(maze));
        var moves = PaintSolver.Solve(maze, maze.StartX, maze.StartY)!;
        Assert.Equal(maze.FloorCount, Replay(maze, maze.StartX, maze.StartY, moves).Count);

        // half-way through, with some tiles already painted, it finishes from there
        var (x, y, painted) = (5, 1, new[] { (1, 3), (2, 3), (3, 3), (4, 3), (5, 3), (5, 2), (5, 1) });
        var rest = PaintSolver.Solve(maze, x, y, painted)!;
        Assert.Equal(maze.FloorCount, Replay(maze, x, y, rest, painted).Count);
        Assert.Equal(2, rest.Count);                   // left along the bottom, then up the left side
    }

    /// <summary>The tiles painted by playing <paramref name="moves"/>.</summary>
    public static HashSet<(int, int)> Replay(PaintMaze maze, int x, int y, IEnumerable<SwipeDirection> moves, IEnumerable<(int, int)>? painted = null)
    {
        var done = new HashSet<(int, int)>(painted ?? []) { (x, y) };
        foreach (var d in moves)
        {
            var s = maze.Slide(x, y, d.dx, d.dy);
            Assert.True(s.HasHit);
            done.UnionWith(s.Passed);
            (x, y) = (s.StopX, s.StopY);
        }
        return done;
    }
}
