/*
 * Checks the shipped level texts as data, with no scene or host. ReadShipped turns a file into a
 * PaintMaze, which PaintSolver then judges and solves. The solver's swipes and those written in
 * the file are both played through MazePaintRulesTests.Replay, so a level passes only if real
 * slides cover its floor. The other test feeds hand-made text through the same two reading steps
 * to see what each reports.
 */
using Playroom.Games.Arcade.MazePaint;
using Playroom.Platform;

namespace Playroom.Tests.Games.MazePaint;

/// <summary>The shipped "PM_Levels/LevelPM_" texts: every one read as the game reads it, judged and solved.</summary>
public class MazePaintLevelsTests
{
    /// <summary>
    /// Parse errors fail the test before the maze is read, so a level that is still playable
    /// despite a bad line does not pass. The raw text goes back too, because the written swipes
    /// stand in a "#" line.
    /// </summary>
    static PaintMaze ReadShipped(int index, out string text)
    {
        text = File.ReadAllText(RepoPaths.GameResource(PaintLevelText.Name(index) + ".txt"));
        var level = PreparedLevel.Parse(text, PaintLevelText.Name(index));
        Assert.Empty(level.Errors);
        return PaintLevelText.Read(level, out var problem) ?? throw new Xunit.Sdk.XunitException($"{PaintLevelText.Name(index)}: {problem}");
    }

    [Fact]
    public void Every_level_is_closed_fully_paintable_and_solved_and_they_grow()
    {
        Log.ToStderr = false;
        int lastTiles = 0, drops = 0;
        for (int i = 0; i < PaintLevelText.Count; i++)
        {
            var maze = ReadShipped(i, out string text);
            Assert.True(PaintSolver.Problem(maze) is null, $"{PaintLevelText.Name(i)}: {PaintSolver.Problem(maze)}");
            var moves = PaintSolver.Solve(maze, maze.StartX, maze.StartY);
            Assert.NotNull(moves);
            // Replay returns distinct squares, the start included, so a count equal to FloorCount
            // means no tile was missed.
            Assert.Equal(maze.FloorCount, MazePaintRulesTests.Replay(maze, maze.StartX, maze.StartY, moves!).Count);

            // the swipes written in the file (the solver's, when it was made) paint it too
            string written = text.Split('\n').Single(l => l.StartsWith("# painted by: ", StringComparison.Ordinal))["# painted by: ".Length..];
            // Any word but the first three becomes Down, so a misspelt swipe shows only through
            // the replay.
            var replay = written.Split(' ').Select(w => w switch { "LEFT" => SwipeDirection.Left, "RIGHT" => SwipeDirection.Right, "UP" => SwipeDirection.Up, _ => SwipeDirection.Down });
            Assert.Equal(maze.FloorCount, MazePaintRulesTests.Replay(maze, maze.StartX, maze.StartY, replay).Count);

            // The first level is compared with 0 and is never a drop. With 80 levels, up to 20
            // drops pass.
            if (maze.FloorCount < lastTiles) drops++;
            lastTiles = maze.FloorCount;
        }
        // Indexes run from 0 to Count - 1, so a text added without raising Count is caught here.
        Assert.False(File.Exists(RepoPaths.GameResource(PaintLevelText.Name(PaintLevelText.Count) + ".txt")));
        Assert.True(drops <= PaintLevelText.Count / 4, $"the levels shrink {drops} times");
        Assert.True(ReadShipped(PaintLevelText.Count - 1, out _).FloorCount >= 3 * ReadShipped(0, out _).FloorCount);
    }

    [Fact]
    public void A_bad_line_is_logged_with_its_place_and_a_level_without_its_player_is_named()
    {
        Log.ToStderr = false;
        Log.Clear();
        // The fifth line is the bad one, hence ":5:" below. The others still make eight walls
        // around a single floor tile.
        const string text = "Wall at=0,0\nWall at=1,0\nWall at=2,0\nFloor at=1,1\nFlor at=x\nWall at=0,1\nWall at=2,1\nWall at=0,2\nWall at=1,2\nWall at=2,2\nPlayer at=1,1\n";
        var level = PreparedLevel.Parse(text, "PM_Levels/LevelPM_7");
        Assert.Contains(level.Errors, e => e.StartsWith("PM_Levels/LevelPM_7:5:", StringComparison.Ordinal));
        var maze = PaintLevelText.Read(level, out var problem);
        Assert.Null(problem);
        Assert.Equal(1, maze!.FloorCount);

        Assert.Null(PaintLevelText.Read(PreparedLevel.Parse(text.Replace("Player at=1,1\n", ""), "x"), out problem));
        Assert.Equal("it has no player", problem);
        Assert.Null(PaintLevelText.Read(PreparedLevel.Parse(text.Replace("Player at=1,1", "Player at=0,0"), "x"), out problem));
        Assert.Contains("not on a floor tile", problem);
    }
}
