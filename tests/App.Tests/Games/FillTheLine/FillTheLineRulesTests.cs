/*
 * Tests the FillTheLine rules as plain calculations, without a host or a scene.
 * FillTheLinePanels.Parse reads five panels joined by percent signs into grids, and
 * FillTheLinePath runs a stroke over one of them: StartDrag opens it, Drag reports what each
 * square did, and EndDrag judges the path and closes it. Most stroke tests share the panel built
 * by Fixture and write squares as two digits, row then column. FillTheLineScore supplies the score
 * and the square size.
 */
using Playroom.Games.Puzzles.FillTheLine;
using Playroom.Platform;

namespace Playroom.Tests.Games.FillTheLine;

/// <summary>The panels field, the stroke over a panel, the line's sides, the score by time and the squares' size.</summary>
public class FillTheLineRulesTests
{
    /// <summary>
    /// A valid field needs five panels, so one panel is repeated to fill it.
    /// </summary>
    static string Five(string panel) => string.Join("%", Enumerable.Repeat(panel, 5));

    [Theory]
    [InlineData("2111111111111111", 4)]
    [InlineData("2111111111111111111111111", 5)]
    [InlineData("211111111", 3)]
    [InlineData("2111111111111111111111111111111111111111111111111111111111111111", 8)]
    public void The_size_is_the_square_root_of_the_first_panel(string panel, int size)
    {
        var (read, panels) = FillTheLinePanels.Parse(Five(panel), "test");
        Assert.Equal(size, read);
        Assert.Equal(5, panels.Length);
        Assert.All(panels, p => Assert.Equal((size, size), (p.GetLength(0), p.GetLength(1))));
        // Looks at the last panel, so the reading must have gone through all five; the leading 2
        // is the start, at row 0, column 0.
        Assert.Equal(FL_SquareType.START, panels[4][0, 0]);
    }

    /// <summary>
    /// The first panel sets the size, so later ones are measured against its 9 squares. Each panel
    /// needs exactly one start, and a side of 2 is too small even when all five agree.
    /// </summary>
    [Theory]
    [InlineData("211111111%211111111%211111111%211111111", "PANEL AMOUNT INCORRECT")]
    [InlineData("211111111%211111111%211111111%211111111%2111111111", "10 squares where 9")]
    [InlineData("211111111%211111111%211111111%211111111%2111111", "7 squares where 9")]
    [InlineData("211111111%211111111%211113111%211111111%211111111", "'3'")]
    [InlineData("211111111%211111111%21111 111%211111111%211111111", "' '")]
    [InlineData("211111111%211111111%111111111%211111111%211111111", "0 start")]
    [InlineData("211111111%211111111%211111112%211111111%211111111", "2 start")]
    [InlineData("2111%2111%2111%2111%2111", "size 2")]
    [InlineData("", "PANEL AMOUNT INCORRECT")]
    public void A_malformed_field_fails(string raw, string why)
    {
        var e = Assert.Throws<FormatException>(() => FillTheLinePanels.Parse(raw, "test"));
        Assert.Contains(why, e.Message);
    }

    [Fact]
    public void More_than_five_panels_are_logged_and_the_first_five_played()
    {
        Log.Clear();
        // The sixth panel has 16 squares, which would be an error among the first five, so the
        // surplus is dropped without being measured.
        var (size, panels) = FillTheLinePanels.Parse(Five("211111111") + "%2111111111111111", "FL_Levels level 4");
        Assert.Equal((3, 5), (size, panels.Length));
        var error = Assert.Single(Log.Lines, l => l.Level == LogLevel.Error);
        Assert.Contains("FL_Levels level 4", error.Text);
        Assert.Contains(FillTheLinePanels.CountError, error.Text);
    }

    /// <summary>
    /// 4 × 4 with holes at (1,1) and (2,1); the start at the top left.
    ///   S . . .
    ///   . # . .
    ///   . # . .
    ///   . . . .
    /// </summary>
    static FillTheLinePath Fixture() =>
        new(FillTheLinePanels.Parse(Five("2111101110111111"), "test").panels[0]);

    /// <summary>
    /// Reads one digit for the row and one for the column, so "13" is row 1, column 3.
    /// </summary>
    static FL_RowCol Rc(string s) => new(s[0] - '0', s[1] - '0');

    static IEnumerable<FL_RowCol> Squares(string list) => list.Split(' ').Select(Rc);

    [Theory]
    // squares entered in a held stroke, the path after them, what the last entry did
    [InlineData("01 02 03", "00 01 02 03", FL_PathStep.Added)]
    [InlineData("01 02 01", "00 01", FL_PathStep.SteppedBack)]                // back onto the previous square takes a step back
    [InlineData("01 00", "00", FL_PathStep.SteppedBack)]
    [InlineData("01 00 00", "00", FL_PathStep.None)]                          // down to the start, which stays
    [InlineData("01 02 12 13 03", "00 01 02 12 13 03", FL_PathStep.Added)]
    [InlineData("01 02 12 13 03 02", "00 01 02 12 13 03", FL_PathStep.None)]  // a path square that is not the previous one
    [InlineData("01 02 03 13 12 02", "00 01 02 03 13 12", FL_PathStep.None)]  // ... three back, though it is next to the head
    [InlineData("01 02 03 13 12 02 12 13", "00 01 02 03 13", FL_PathStep.SteppedBack)]
    [InlineData("01 12", "00 01", FL_PathStep.None)]                          // a diagonal
    [InlineData("02", "00", FL_PathStep.None)]                                // a jump of two
    [InlineData("01 11", "00 01", FL_PathStep.None)]                          // a hole never joins the path
    [InlineData("10 20 21", "00 10 20", FL_PathStep.None)]
    [InlineData("10 20 30 31 32 22 12 02 01", "00 10 20 30 31 32 22 12 02 01", FL_PathStep.Added)]
    public void A_stroke_extends_to_neighbours_and_steps_back_onto_the_previous_square(string entered, string path, FL_PathStep last)
    {
        var stroke = Fixture();
        Assert.True(stroke.StartDrag(new FL_RowCol(0, 0)));
        var step = FL_PathStep.None;
        // Only the result of the last square is kept. For "01 02 01" the path grows to 00 01 02,
        // then entering 01 again removes 02, and the result is SteppedBack.
        foreach (var rc in Squares(entered)) step = stroke.Drag(rc);
        Assert.Equal(Squares(path), stroke.roadStack);
        Assert.Equal(last, step);
    }

    [Fact]
    public void Only_the_start_begins_a_stroke_and_nothing_moves_the_path_without_one()
    {
        var stroke = Fixture();
        Assert.False(stroke.StartDrag(new FL_RowCol(0, 1)));
        // The refused StartDrag opened no stroke, so even a free neighbour of the start is not
        // added.
        Assert.Equal(FL_PathStep.None, stroke.Drag(new FL_RowCol(0, 1)));
        Assert.True(stroke.StartDrag(new FL_RowCol(0, 0)));
        Assert.Equal(FL_PathStep.Added, stroke.Drag(new FL_RowCol(0, 1)));
        // Two squares of fourteen are a failed attempt, which puts the path back to the start
        // alone.
        Assert.Equal(FL_StrokeEnd.Failed, stroke.EndDrag());
        // after the release a hover over the start's neighbour adds nothing
        Assert.Equal(FL_PathStep.None, stroke.Drag(new FL_RowCol(0, 1)));
        Assert.Equal(new[] { new FL_RowCol(0, 0) }, stroke.roadStack);
    }

    [Fact]
    public void Lifting_judges_the_path_and_every_lift_ends_the_stroke()
    {
        var stroke = Fixture();
        Assert.Equal(14, stroke.cellsToFill);                // two holes of sixteen
        // a press and release on the start alone does nothing, but the stroke is over
        stroke.StartDrag(stroke.start);
        // With nothing but the start on the path the lift is Ignored, not Failed, so a mere click
        // does not count as an attempt.
        Assert.Equal(FL_StrokeEnd.Ignored, stroke.EndDrag());
        Assert.False(stroke.isDragging);
        Assert.Equal(FL_PathStep.None, stroke.Drag(new FL_RowCol(0, 1)));

        // thirteen squares are not enough: back to the start
        stroke.StartDrag(stroke.start);
        // Twelve squares and the start make thirteen; only 10, the square below the start, is left
        // out.
        foreach (var rc in Squares("01 02 03 13 12 22 23 33 32 31 30 20")) stroke.Drag(rc);
        Assert.Equal(13, stroke.roadStack.Count);
        Assert.Equal(FL_StrokeEnd.Failed, stroke.EndDrag());
        Assert.Equal(new[] { stroke.start }, stroke.roadStack);

        stroke.StartDrag(stroke.start);
        // The same route with 10 at the end covers all fourteen squares.
        foreach (var rc in Squares("01 02 03 13 12 22 23 33 32 31 30 20 10")) stroke.Drag(rc);
        Assert.True(stroke.IsComplete);
        Assert.Equal(FL_StrokeEnd.Solved, stroke.EndDrag());
        // A solved path is kept whole, whereas a failed one is cut back to the start.
        Assert.Equal(14, stroke.roadStack.Count);
    }

    [Fact]
    public void Each_square_of_the_line_leaves_towards_the_next_and_the_head_has_none()
    {
        var stroke = Fixture();
        stroke.StartDrag(stroke.start);
        foreach (var rc in Squares("01 02 12 13 03")) stroke.Drag(rc);
        var sides = Enumerable.Range(0, stroke.roadStack.Count).Select(stroke.BridgeAt);
        // Rows grow downwards, so 02 to 12 leaves by the bottom and 13 to 03 by the top. The last
        // square has no next one, hence NONE.
        Assert.Equal(new[] { FL_BridgePosition.RIGHT, FL_BridgePosition.RIGHT, FL_BridgePosition.BOT, FL_BridgePosition.RIGHT, FL_BridgePosition.TOP, FL_BridgePosition.NONE }, sides);
        Assert.Equal(FL_BridgePosition.LEFT, FillTheLinePath.GetBridgePosition(new(2, 2), new(2, 1)));
        // Squares that touch only at a corner share no side, and neither does a square with
        // itself.
        Assert.Equal(FL_BridgePosition.NONE, FillTheLinePath.GetBridgePosition(new(2, 2), new(3, 3)));
        Assert.Equal(FL_BridgePosition.NONE, FillTheLinePath.GetBridgePosition(new(2, 2), new(2, 2)));
    }

    [Theory]
    // seconds played, par time of a panel (the level's par is five of them), score
    [InlineData(99f, 20, 100)]
    [InlineData(100f, 20, 100)]
    [InlineData(150f, 20, 50)]
    [InlineData(175.5f, 20, 24)]
    [InlineData(200f, 20, 0)]
    [InlineData(260f, 20, 0)]
    [InlineData(49f, 10, 100)]
    public void The_score_falls_from_100_at_the_par_to_0_at_twice_it(float seconds, int panelTime, int score)
    {
        // A panel time of 20 gives a level par of 100 s, and each second beyond it costs one
        // point: 150 s scores 50. At 175.5 s the exact value is 24.5 and the score is 24. Outside
        // the range it stays at 100 or 0.
        Assert.Equal(score, FillTheLineScore.Compute(seconds, panelTime));
    }

    /// <summary>
    /// Each size has a smallest and a largest square, and the screen shape picks a value between
    /// them. For size 5 these are 50 and 70: an aspect of 0.5625 lies about 0.353 of the way from
    /// 0.46 to 0.75, and 50 + 0.353 × 20 = 57.06. Narrower or wider screens keep the end values.
    /// </summary>
    [Theory]
    [InlineData(5, 0.5625f, 57.06f)]     // 9 : 16, t ≈ 0.353
    [InlineData(5, 0.75f, 70f)]
    [InlineData(5, 1.78f, 70f)]
    [InlineData(5, 0.45f, 50f)]
    [InlineData(3, 0.3f, 80f)]
    [InlineData(8, 2f, 50f)]
    [InlineData(8, 0.46f, 34f)]
    public void Squares_take_their_size_from_the_screen_shape(int size, float aspect, float cell)
    {
        Assert.Equal(cell, FillTheLineScore.CellSize(size, aspect), 1);
    }
}
