/*
 * Checks the state graph behind the tower puzzle: 36 two-digit names, the ball arrangement each
 * stands for, the moves between them and the shortest paths. Most tests read one model built once
 * for the class; those that compare builds or run the queue search load their own. The layered
 * search returns names with the end first, while the queue search returns nodes with the start
 * first, so comparisons between them use ends and lengths only.
 */
using Playroom.Games.Puzzles.LondonTower.LT_Graphs;

namespace Playroom.Tests.Games.LondonTower;

/// <summary>The 36 states, their moves, the layered search and the nine problem lists.</summary>
public class LondonTowerGraphTests
{
    static readonly LT_Movements Model = LT_Movements.LoadMovements();

    [Fact]
    public void The_problem_lists_hold_every_pair_by_its_least_moves()
    {
        // The index is the least number of moves, and the counts add up to 1296 = 36 × 36, one for
        // each ordered pair. List 0 holds the 36 pairs of a state with itself.
        Assert.Equal(new[] { 36, 108, 168, 216, 174, 168, 186, 174, 66 }, Model.tests_.Select(t => t.Count));
        for (int m = 0; m <= 8; m++)
            Assert.All(Model.tests_[m], t => Assert.Equal(m, t.minMoves));
        // ordered by start, then by target
        var starts = Model.tests_[3].Select(t => t.startNode * 100 + t.endNode).ToList();
        // Names have two digits, so start × 100 + end sorts by start first: 11 to 15 becomes 1115.
        Assert.Equal(starts.OrderBy(x => x), starts);
    }

    /// <summary>
    /// Several shortest paths can exist, so these rows also fix which one wins. A path lists both
    /// ends: the eight names from 11 to 41 are seven moves.
    /// </summary>
    [Theory]
    [InlineData(11, 11, new[] { 11 })]
    [InlineData(11, 12, new[] { 12, 11 })]
    [InlineData(11, 15, new[] { 15, 13, 11 })]
    [InlineData(11, 41, new[] { 41, 42, 35, 36, 24, 25, 12, 11 })]
    public void The_search_returns_the_first_shortest_path_end_first(int start, int end, int[] path)
    {
        Assert.Equal(path, LT_GraphUtility.GOOD_BFS(start, end, Model.allNodes_));
        // The stored paths are indexed by the digits of the end name, each less one: 41 is at
        // [3][0].
        Assert.Equal(path, Model.GetNode(start).paths_[end / 10 - 1][end % 10 - 1]);
    }

    [Fact]
    public void From_11_to_44_takes_eight_moves_and_every_step_is_one_move()
    {
        var path = LT_GraphUtility.GOOD_BFS(11, 44, Model.allNodes_);
        Assert.Equal(9, path.Count);
        // The path runs backwards, so path[i + 1] is the state before path[i] and must have it as
        // a neighbour.
        for (int i = 0; i + 1 < path.Count; i++)
            Assert.Contains(path[i], Model.GetNode(path[i + 1]).neighbors_);
        Assert.Contains(new LT_Test(11, 44, 8), Model.tests_[8]);
    }

    [Theory]
    [InlineData(11, new[] { 12, 13 })]
    [InlineData(15, new[] { 13, 14, 16, 22 })]
    [InlineData(16, new[] { 15, 64 })]
    [InlineData(22, new[] { 15, 21, 23 })]
    [InlineData(66, new[] { 14, 65 })]
    public void Neighbours_follow_the_move_rule_in_ascending_order(int name, int[] neighbours)
    {
        Assert.Equal(neighbours, Model.GetNode(name).neighbors_);
    }

    /// <summary>
    /// 0 is an empty slot, and the pegs hold one, two and three balls. In state 15, "30" means ball
    /// 3 at the bottom of peg 1 with a free slot above it.
    /// </summary>
    [Theory]
    // pegs 0, 1, 2 as bottom-first digits
    [InlineData(11, "0", "00", "123")]
    [InlineData(12, "3", "00", "120")]
    [InlineData(15, "2", "30", "100")]
    [InlineData(66, "1", "32", "000")]
    public void Names_place_the_balls_as_the_tables_say(int name, string peg0, string peg1, string peg2)
    {
        var cols = Model.GetNode(name).columns_;
        Assert.Equal(new[] { peg0, peg1, peg2 }, cols.Select(c => string.Concat(c)));
    }

    [Fact]
    public void The_36_states_are_all_the_arrangements_and_moves_go_both_ways()
    {
        // A set drops repeated keys, so 36 left means no two names share an arrangement. That is
        // all there are: 6 ways to spread three balls over the pegs' heights times 6 orders of the
        // balls.
        var keys = LT_States.Names().Select(n => LT_States.Key(LT_States.Columns(n))).ToHashSet();
        Assert.Equal(36, keys.Count);
        foreach (int n in LT_States.Names())
            foreach (int m in Model.GetNode(n).neighbors_)
                Assert.Contains(n, Model.GetNode(m).neighbors_);
    }

    /// <summary>
    /// Both digits must lie between 1 and 6, so 10 and 17 fail on the second digit.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(10)]
    [InlineData(17)]
    [InlineData(67)]
    [InlineData(111)]
    public void Only_the_36_names_name_a_state(int name)
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => Model.GetNode(name));
    }

    [Fact]
    public void Two_builds_are_equal_and_share_no_arrays()
    {
        var again = LT_Movements.LoadMovements();
        for (int m = 0; m <= 8; m++) Assert.Equal(Model.tests_[m], again.tests_[m]);
        foreach (int n in LT_States.Names())
        {
            Assert.True(LT_Arrays.AreJaggedArraysEqual(Model.GetNode(n).columns_, again.GetNode(n).columns_));
            // Equal values would also pass if the builds shared arrays, so the reference is
            // compared as well.
            Assert.NotSame(Model.GetNode(n).columns_[2], again.GetNode(n).columns_[2]);
        }
    }

    [Fact]
    public void The_queue_search_finds_paths_as_short_as_the_layered_one()
    {
        var fresh = LT_Movements.LoadMovements();
        foreach (var (start, end) in new[] { (11, 11), (11, 44), (66, 31), (23, 52) })
        {
            var states = LT_GraphUtility.BFS(fresh.GetNode(start), fresh.GetNode(end), fresh.allNodes_);
            Assert.NotNull(states);
            Assert.Equal(start, states![0].name_);
            Assert.Equal(end, states[^1].name_);
            Assert.Equal(LT_GraphUtility.GOOD_BFS(start, end, fresh.allNodes_).Count, states.Count);
        }
    }

    [Fact]
    public void Jagged_equality_needs_the_same_shape_and_values()
    {
        int[][] a = { new[] { 1 }, new[] { 2, 0 } };
        LT_Arrays.CopyJaggedArraysValues(a, out var b);
        Assert.True(LT_Arrays.AreJaggedArraysEqual(a, b));
        // Changing the copy must leave the source at 0, which shows that the inner arrays are
        // copied too.
        b[1][1] = 3;
        Assert.False(LT_Arrays.AreJaggedArraysEqual(a, b));
        Assert.Equal(0, a[1][1]);
        // Too few rows, then a row that is too short: both must give false.
        Assert.False(LT_Arrays.AreJaggedArraysEqual(a, new[] { new[] { 1 } }));
        Assert.False(LT_Arrays.AreJaggedArraysEqual(a, new[] { new[] { 1 }, new[] { 2 } }));
    }
}
