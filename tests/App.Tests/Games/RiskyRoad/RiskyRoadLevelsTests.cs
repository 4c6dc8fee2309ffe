/*
 * Checks the level data at three depths: the shipped rows as a set, one row read field by field,
 * and rows that must be rejected. The shipped layouts are tried in all four quarter turns, because
 * a round can be played turned. The other tests feed hand-written fields or file text to RR_Level,
 * so they do not depend on the shipped rows.
 */
using Playroom.Games.Attention.RiskyRoad;

namespace Playroom.Tests.Games.RiskyRoad;

/// <summary>The shipped "RR_Levels": every goal reachable round the obstacles in every turn, rising difficulty, and faulty lines.</summary>
public class RiskyRoadLevelsTests
{
    [Fact]
    public void Every_shipped_layout_has_a_safe_road_in_every_turn_and_the_levels_rise()
    {
        var levels = LevelFileChecks.Shipped<RR_Level>("RR_Levels");
        Assert.Equal(30, levels.Count);
        (int n, int obstacles) last = (0, 0);
        // Starting from (0, 0) lets the first level pass the comparison below.
        foreach (var level in levels)
        {
            Assert.True(level.showTime_ >= 1);
            int obstacles = 0;
            for (int round = 0; round < 3; round++)
            {
                var cells = level.Layout(round);
                for (int turns = 0; turns < 4; turns++)
                    Assert.True(RiskyRoadLayout.Reachable(RiskyRoadLayout.Turned(cells, level.N, turns), level.N),
                        $"level {level.code_} round {round + 1} turned {turns} times has no safe road to the goal");
                // Summed over the three rounds, as difficulty is compared per level; a turn moves
                // rocks without changing their number, so the unturned layout is counted.
                obstacles += cells.Count(c => c == RR_CellType.Obstacle);
            }
            // a bigger grid, or as big with as many obstacles or more
            Assert.True(level.N > last.n || (level.N == last.n && obstacles >= last.obstacles), $"level {level.code_} is easier than the one before");
            last = (level.N, obstacles);
        }
        Assert.Equal((3, 6), (levels[0].N, levels[^1].N));
    }

    [Fact]
    public void The_spec_row_reads_as_a_3_by_3_grid_with_the_character_top_left_and_the_goal_bottom_right()
    {
        var level = new RR_Level { code_ = "1" };
        // Code, panel mode, show time and three layouts make six fields; the seventh must not
        // upset the reading.
        level.ReadFields(["1", "3", "2", "100000003", "100000023", "100000203", "later"]);
        Assert.Equal((RR_PanelModes.PANEL_3, 2), (level.panelMode_, level.showTime_));
        Assert.Equal(RR_CellType.Character, level.cells_[0]);
        Assert.Equal(RR_CellType.Goal, level.cells_[8]);
        Assert.All(level.cells_[1..8], c => Assert.Equal(RR_CellType.Nothing, c));
        // Layout counts rounds from 0, so 2 picks the third string, 100000203, with its rock at
        // index 6.
        Assert.Equal(RR_CellType.Obstacle, level.Layout(2)[6]);
    }

    [Theory]
    [InlineData("3,2,100000003,100000003", "5 fields where 6")]
    [InlineData("7,2,100000003,100000003,100000003", "panel mode 7")]
    [InlineData("3,0,100000003,100000003,100000003", "show time 0")]
    [InlineData("3,2,100000003,1000x0003,100000003", "'x'")]
    [InlineData("3,2,100000003,100000003,1000000003", "10 digits where 9")]
    [InlineData("3,2,100000003,100000003,100000000", "0 goal(s)")]
    public void A_faulty_line_is_logged_with_file_and_line_and_the_levels_before_it_stay(string bad, string why)
    {
        const string ok = "3,2,100000003,100000003,100000003";
        // The code in front counts as a field, so the first case has 5; row 2 carries an extra
        // field and still counts as valid.
        LevelFileChecks.FaultyThirdLine<RR_Level>($"code,panelMode,showTime,l1,l2,l3\n1,{ok}\n2,{ok},later\n3,{bad}\n4,{ok}\n", "RR_Levels", why);
    }
}
