/*
 * Pins down the pure rules of the labyrinth game by calling them directly with plain numbers. The
 * first tests cover formulas that turn a level, a play area or a pointer movement into a size, a
 * width or a direction. The later ones send the ball through one small hand-drawn maze, shared by
 * all of them and only read, with the goal passed in separately. The solver runs on that same
 * maze, so its answers can be checked against the slides tested before it.
 */
using System.Numerics;
using Playroom.Games.Arcade.Laberinto;
using Playroom.Games.Arcade.Laberinto.MazeGeneration;

namespace Playroom.Tests.Games.Laberinto;

/// <summary>The maze's size by level, the swipe's direction and the ball's slide.</summary>
public class LabyrinthRulesTests
{
    /// <summary>
    /// Odd levels add the row: level 1 gives 7 and level 2 still 7. Level 37 is the first to reach
    /// 25, and later levels stay there.
    /// </summary>
    [Theory]
    [InlineData(0, 6)]
    [InlineData(1, 7)]
    [InlineData(2, 7)]
    [InlineData(3, 8)]
    [InlineData(36, 24)]
    [InlineData(37, 25)]
    [InlineData(200, 25)]
    public void Rows_grow_half_a_row_a_level_up_to_25(int level, int rows) => Assert.Equal(rows, LabyrinthRules.Rows(level));

    /// <summary>
    /// The width-to-height ratio times the rows, cut down and not rounded: 0.62 × 6 = 3.72 gives 3.
    /// A sliver of 0.01 × 6 would give 0, so the result is held at 1.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 1f, 6, 3)]
    [InlineData(0.62f, 1f, 6, 3)]
    [InlineData(1280f, 540f, 7, 16)]
    [InlineData(0.01f, 1f, 6, 1)]
    public void Columns_follow_the_play_areas_shape_truncated(float w, float h, int rows, int columns) =>
        Assert.Equal(columns, LabyrinthRules.Columns(w, h, rows));

    [Fact]
    public void Walls_and_trail_thin_out_with_the_level()
    {
        // One unit thinner per extra row (35 − rows) until the floor of 10 at 25 rows.
        Assert.Equal(new[] { 29f, 28f, 10f, 10f }, new[] { 6, 7, 25, 30 }.Select(LabyrinthRules.WallThickness));
        // The width drops 0.005 a level from 0.5 and stays at 0.2 from level 60; rounding hides
        // float noise.
        Assert.Equal(new[] { 0.5f, 0.35f, 0.2f, 0.2f }, new[] { 0, 30, 60, 90 }.Select(l => MathF.Round(LabyrinthRules.TrailWidth(l), 4)));
    }

    /// <summary>
    /// The threshold includes exactly 2 and looks at both axes together: (1.5, −1.4) counts
    /// although neither part reaches 2. Positive y means Top here, whereas maze rows are numbered
    /// downwards.
    /// </summary>
    [Theory]
    [InlineData(1.9f, 0f, null)]
    [InlineData(2f, 0f, CellState.Right)]
    [InlineData(-2f, 0f, CellState.Left)]
    [InlineData(0f, 2f, CellState.Top)]
    [InlineData(0f, -2f, CellState.Bottom)]
    [InlineData(2f, 2f, CellState.Top)]
    [InlineData(-2f, -2f, CellState.Bottom)]
    [InlineData(1.5f, -1.4f, CellState.Right)]
    public void A_swipe_needs_two_units_and_a_tie_is_vertical(float dx, float dy, CellState? direction) =>
        Assert.Equal(direction, LabyrinthRules.SwipeDirection(new Vector2(10, 10), new Vector2(10 + dx, 10 + dy)));

    //  x:  0  1  2  3
    static readonly Maze Fixture = MazeFixture.Parse(
        "+--+--+--+--+",
        "|           |",   // y 0: a corner, a straight corridor, a corner
        "+  +--+--+  +",
        "|  |     |  |",   // y 1: corridors down the sides, a turn, a dead end
        "+  +  +--+  +",
        "|     |     |",   // y 2: corners and a dead end
        "+--+--+--+--+");

    /// <summary>
    /// The last two arguments of Walk are the goal, (2, 2) here. The ball passes a cell only if the
    /// way on is straight, so from (0, 0) it crosses (1, 0) and (2, 0) and rests in the corner (3,
    /// 0).
    /// </summary>
    [Theory]
    [InlineData(0, 0, CellState.Right, 3, 0, false)]   // through the straight corridor to the corner
    [InlineData(0, 0, CellState.Bottom, 0, 2, false)]  // down the side corridor
    [InlineData(0, 2, CellState.Right, 1, 2, false)]   // one cell into a turn
    [InlineData(1, 2, CellState.Top, 1, 1, false)]     // a turn entered from below
    [InlineData(1, 1, CellState.Right, 2, 1, false)]   // a dead end with walls above and below stops the ball
    [InlineData(3, 0, CellState.Bottom, 3, 2, false)]
    [InlineData(3, 2, CellState.Left, 2, 2, true)]     // onto the goal
    public void A_swipe_slides_through_straight_corridors_only(int x, int y, CellState dir, int toX, int toY, bool win) =>
        Assert.Equal(new LabyrinthMove(true, toX, toY, win), LabyrinthRules.Walk(Fixture, x, y, dir, 2, 2));

    [Theory]
    [InlineData(0, 0, CellState.Top)]
    [InlineData(0, 0, CellState.Left)]
    [InlineData(3, 0, CellState.Right)]
    [InlineData(2, 2, CellState.Bottom)]
    [InlineData(1, 0, CellState.Bottom)]
    [InlineData(1, 2, CellState.Right)]
    public void Walls_and_the_border_refuse_a_swipe(int x, int y, CellState dir) =>
        Assert.Equal(LabyrinthMove.Refused, LabyrinthRules.Walk(Fixture, x, y, dir, 2, 2));

    [Fact]
    public void A_slide_stops_on_the_goal_inside_a_corridor()
    {
        // Without the goal at (3, 1) this slide would run on to (3, 2), as tested above.
        Assert.Equal(new LabyrinthMove(true, 3, 1, true), LabyrinthRules.Walk(Fixture, 3, 0, CellState.Bottom, 3, 1));
        Assert.Equal(new LabyrinthMove(true, 1, 0, true), LabyrinthRules.Walk(Fixture, 0, 0, CellState.Right, 1, 0));
    }

    [Fact]
    public void The_hints_are_the_open_sides_down_right_up_left()
    {
        Assert.Equal(new[] { true, true, false, false }, LabyrinthRules.OpenSides(Fixture[0, 0]));
        Assert.Equal(new[] { false, false, false, true }, LabyrinthRules.OpenSides(Fixture[2, 1]));
        Assert.Equal(new[] { true, false, true, false }, LabyrinthRules.OpenSides(Fixture[3, 1]));
    }

    [Fact]
    public void The_solver_finds_the_fewest_swipes()
    {
        // (0,0) → right to (3,0) → down to (3,2) → left onto (2,2)
        Assert.Equal(new[] { CellState.Right, CellState.Bottom, CellState.Left }, LabyrinthSolver.Solve(Fixture, 0, 0, 2, 2));
        // A goal off the first route: down to (0, 2), right to (1, 2), up to the turn at (1, 1),
        // then right into the dead end.
        Assert.Equal(new[] { CellState.Bottom, CellState.Right, CellState.Top, CellState.Right }, LabyrinthSolver.Solve(Fixture, 0, 0, 2, 1));
    }
}
