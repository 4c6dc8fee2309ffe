using Playroom.Games.Attention.RiskyRoad;
using static Playroom.Games.Attention.RiskyRoad.RR_Position;

namespace Playroom.Tests.Games.RiskyRoad;

/// <summary>The layout's reading and turning, the path under the finger, its line pictures, the judging and the rounds.</summary>
public class RiskyRoadRulesTests
{
    static RR_CellType[] L(string text) => RiskyRoadLayout.Parse(text, (int)Math.Sqrt(text.Length));

    [Fact]
    public void A_quarter_turn_takes_row_r_column_c_to_row_c_column_n_minus_1_minus_r_and_leaves_the_level_alone()
    {
        // 3 × 3: the character at the top left, an obstacle at (0, 1), the goal at the bottom right
        var read = L("120000003");
        var once = RiskyRoadLayout.Turned(read, 3, 1);
        Assert.Equal("001002300", RiskyRoadLayout.Text(once));      // the character to (0, 2), the obstacle to (1, 2), the goal to (2, 0)
        Assert.Equal("120000003", RiskyRoadLayout.Text(read));
        Assert.Equal(RiskyRoadLayout.Text(read), RiskyRoadLayout.Text(RiskyRoadLayout.Turned(once, 3, 3)));
        var none = RiskyRoadLayout.Turned(read, 3, 0);
        Assert.NotSame(read, none);
        Assert.Equal("120000003", RiskyRoadLayout.Text(none));
        // 4 × 4, two turns: a half turn reverses the cells
        var four = L("1200000000000023");
        Assert.Equal("3200000000000021", RiskyRoadLayout.Text(RiskyRoadLayout.Turned(four, 4, 2)));
    }

    [Theory]
    [InlineData("12000000", "8 digits where 9")]
    [InlineData("1200a0003", "'a' at 4")]
    [InlineData("120040003", "'4' at 4")]
    [InlineData("020000003", "0 character(s) and 1 goal(s)")]
    [InlineData("120000000", "1 character(s) and 0 goal(s)")]
    [InlineData("110000003", "2 character(s)")]
    public void A_layout_that_cannot_be_played_is_refused(string text, string why)
    {
        var e = Assert.Throws<FormatException>(() => RiskyRoadLayout.Parse(text, 3));
        Assert.Contains(why, e.Message);
    }

    [Theory]
    [InlineData("120000003", 5)]            // round the obstacle: right is blocked, so down first
    [InlineData("122020003", 5)]
    [InlineData("120220023", -1)]           // the character walled in
    [InlineData("130000000", 2)]
    public void The_breadth_first_search_finds_the_shortest_safe_road(string text, int cells)
    {
        var road = RiskyRoadLayout.SafeRoad(L(text), 3);
        if (cells < 0) { Assert.Null(road); return; }
        Assert.Equal(cells, road!.Count);
        var layout = L(text);
        Assert.Equal(RR_CellType.Character, layout[road[0]]);
        Assert.Equal(RR_CellType.Goal, layout[road[^1]]);
        Assert.DoesNotContain(road, c => layout[c] == RR_CellType.Obstacle);
        for (int i = 1; i < road.Count; i++) Assert.True(RiskyRoadLayout.Adjacent(road[i - 1], road[i], 3));
    }

    [Fact]
    public void The_path_takes_side_neighbours_undoes_on_the_previous_cell_and_ignores_the_rest()
    {
        var path = new RiskyRoadPath(4);
        path.StartDrag(5);                                   // row 1, column 1
        // one line per step: the cell entered, what it did, the path after it
        (int cell, RR_Step step, int[] road)[] steps =
        {
            (5, RR_Step.Ignored, [5]),                      // the end itself
            (10, RR_Step.Ignored, [5]),                     // diagonal
            (7, RR_Step.Ignored, [5]),                      // two columns away
            (4, RR_Step.Added, [5, 4]),                     // one column left
        };
        foreach (var (cell, step, road) in steps)
        {
            Assert.Equal(step, path.Drag(cell));
            Assert.Equal(road, path.Road);
        }
        Assert.Equal(RR_Step.SteppedBack, path.Drag(5));
        Assert.Equal([5], path.Road);
        Assert.Equal(RR_Step.Ignored, path.Drag(5));         // the end: a one-cell path has no undo
        Assert.Equal(RR_Step.Added, path.Drag(6));
        Assert.Equal(RR_Step.Added, path.Drag(2));
        Assert.Equal(RR_Step.Added, path.Drag(1));
        Assert.Equal(RR_Step.Kept, path.Drag(5));            // an earlier cell of the path: nothing changes
        Assert.Equal([5, 6, 2, 1], path.Road);
        var wrap = new RiskyRoadPath(4);
        wrap.StartDrag(3);
        Assert.Equal(RR_Step.Ignored, wrap.Drag(4));         // the end of row 0 and the start of row 1
    }

    [Fact]
    public void Each_path_cell_gets_its_sides_toward_the_next_and_the_previous_cell()
    {
        var path = new RiskyRoadPath(3);
        path.StartDrag(0);
        foreach (int c in new[] { 1, 4, 7, 8 }) path.Drag(c);
        Assert.Equal((RIGHT, CENTER), path.LineAt(0));       // the character's cell
        Assert.Equal((DOWN, LEFT), path.LineAt(1));
        Assert.Equal((DOWN, UP), path.LineAt(2));
        Assert.Equal((RIGHT, UP), path.LineAt(3));
        Assert.Equal((CENTER, LEFT), path.LineAt(4));        // the end
        Assert.Equal(CENTER, path.Side(0, 4));
    }

    [Theory]
    [InlineData(CENTER, RIGHT, RR_LinePiece.Kind.End, 0)]
    [InlineData(UP, CENTER, RR_LinePiece.Kind.End, 90)]
    [InlineData(CENTER, LEFT, RR_LinePiece.Kind.End, 180)]
    [InlineData(DOWN, CENTER, RR_LinePiece.Kind.End, 270)]
    [InlineData(CENTER, CENTER, RR_LinePiece.Kind.End, 0)]
    [InlineData(LEFT, RIGHT, RR_LinePiece.Kind.Straight, 0)]
    [InlineData(RIGHT, LEFT, RR_LinePiece.Kind.Straight, 0)]
    [InlineData(UP, DOWN, RR_LinePiece.Kind.Straight, 90)]
    [InlineData(DOWN, UP, RR_LinePiece.Kind.Straight, 90)]
    [InlineData(UP, RIGHT, RR_LinePiece.Kind.Corner, 0)]
    [InlineData(RIGHT, UP, RR_LinePiece.Kind.Corner, 0)]
    [InlineData(LEFT, UP, RR_LinePiece.Kind.Corner, 90)]
    [InlineData(DOWN, LEFT, RR_LinePiece.Kind.Corner, 180)]
    [InlineData(RIGHT, DOWN, RR_LinePiece.Kind.Corner, 270)]
    public void The_line_picture_and_its_turn(RR_Position from, RR_Position to, RR_LinePiece.Kind piece, float turn) =>
        Assert.Equal(new RR_LinePiece(piece, turn), RR_LinePiece.For(from, to));

    [Theory]
    [InlineData(new[] { 0, 1, 2, 5, 8 }, 1)]        // two obstacles on the road: the first along it judges
    [InlineData(new[] { 0, 3, 6, 7, 8 }, 8)]        // round them: the goal
    [InlineData(new[] { 0, 3 }, -1)]
    public void The_first_obstacle_or_the_goal_along_the_path_is_judged(int[] road, int judged)
    {
        var cells = L("122000003");
        var path = new RiskyRoadPath(3);
        path.StartDrag(road[0]);
        foreach (int c in road.Skip(1)) path.Drag(c);
        Assert.Equal(judged, path.Judged(cells));
    }

    [Theory]
    [InlineData("GGG", true, false, 100)]
    [InlineData("HHHGGG", true, false, 100)]
    [InlineData("HHHHGGG", true, true, 0)]              // four hits, then three rounds won: lost
    [InlineData("HHHHH", false, true, 0)]               // the fifth hit ends the level in round 1
    [InlineData("GHHGHHH", false, true, 0)]
    public void The_rounds_end_after_three_won_or_five_hits_and_four_hits_lose(string judged, bool allRoundsWon, bool lost, int score)
    {
        var rounds = new RiskyRoadRounds();
        for (int i = 0; i < judged.Length; i++)
        {
            Assert.True(rounds.GoesOn, $"the level ended before judgement {i + 1}");
            int round = rounds.numRondaAct;
            if (judged[i] == 'G') rounds.Goal(); else rounds.Hit();
            Assert.Equal(judged[i] == 'H', rounds.repesca);
            Assert.Equal(judged[i] == 'G' ? round + 1 : round, rounds.numRondaAct);
        }
        Assert.False(rounds.GoesOn);
        Assert.Equal(allRoundsWon, rounds.numRondaAct > 3);
        Assert.Equal((lost, score), (rounds.Lost, rounds.Score));
    }

    [Theory]
    [InlineData(3, 0.3f, 88, 0.9f)]
    [InlineData(3, 0.8f, 130, 1.3f)]
    [InlineData(4, 0.5625f, 79, 0.906f)]             // 68 + 0.3534 × 32 = 79.3, truncated
    [InlineData(6, 0.605f, 55, 0.75f)]
    [InlineData(7, 0.5625f, 0, 0f)]
    [InlineData(2, 0.5625f, 0, 0f)]
    public void The_cell_side_follows_the_screen_shape_table(int panel, float aspect, float side, float scale)
    {
        RR_CellResizer.ComputeCellSize(panel, aspect, out var size, out float s);
        Assert.Equal((side, side), (size.X, size.Y));
        Assert.Equal(scale, s, 3);
    }
}
