/*
 * Plays the match board without a scene, stepping its time by hand, and checks how a level runs
 * from the deal to the win. Boards come either from Dealt, which deals at random from a seed, or
 * from the fixture's Board, which lays out given colours already in play. A test then drags with
 * Swap or the raw drag calls, and uses Run to stop at a chosen moment or Settle to wait for the
 * board to rest. Times are often checked just before and just after a limit, so changing a
 * duration can break them.
 */
using Playroom.Games.Arcade.Match3;
using Vorn.MatchPuzzle.Base;
using static Playroom.Tests.Games.Match3.MatchFixture;
using Index = Vorn.MatchPuzzle.Base.Index;

namespace Playroom.Tests.Games.Match3;

/// <summary>A level's flow on the board: the deal, drags, cascades, the reshuffle, the combo and the win; and a long soak.</summary>
public class MatchFlowTests
{
    /// <summary>
    /// The same seed gives the same deal. The board is not yet settled on return: the tiles need
    /// blocksOnDuration first, so callers run or settle it before a swap.
    /// </summary>
    static MatchContainer Dealt(int seed, int rows, int columns)
    {
        var random = new Random(seed);
        var m = new MatchContainer(random.Next);
        m.Build(MatchLayout.Cells(rows, columns, 100));
        m.ResetGame();
        return m;
    }

    [Fact]
    public void Every_deal_has_no_line_and_a_move_and_dealing_again_over_old_colours_never_hangs()
    {
        foreach (var (rows, columns) in new[] { (7, 6), (15, 12), (3, 3) })
            for (int seed = 0; seed < 150; seed++)
            {
                var m = Dealt(seed, rows, columns);
                // Lines and moves are checked straight after the deal, before time runs, so no
                // cascade or reshuffle can tidy up a bad one.
                Assert.False(HasLine(m));
                Assert.True(m.checkMatchPossible());
                Run(m, Constants.blocksOnDuration + Frame);
                Assert.True(Settled(m));
            }
        // every later pass starts from the colours already there (the reshuffle, a reset)
        var big = Dealt(5, 15, 12);
        for (int i = 0; i < 3000; i++) big.ResetAllBlockTypeRandom_R();
        Assert.False(HasLine(big));
    }

    [Fact]
    public void A_drag_during_a_stop_changes_nothing_and_the_next_drag_is_its_own()
    {
        var m = Board(1, "RGRR", "GBYB", "BYGY");
        var before = Colours(m);
        m.ContainerStop(true);
        Swap(m, 0, 1, 0, 1);                                          // would make a line, but the board is stopped
        m.ContainerStop(false);
        Run(m, 0.5f);
        Assert.Equal(before, Colours(m));

        // a press that never moves far enough swaps nothing: no neighbour left over from the ignored drag
        m.DragBegin(m.blocks[2, 0]);
        // This drag is about 0.42 long and too short to choose a neighbour, while the ones of
        // about 1 below are long enough.
        m.Drag(new System.Numerics.Vector2(0.3f, 0.3f));
        m.DragEnd();
        Run(m, 0.5f);
        Assert.Equal(before, Colours(m));

        // a diagonal drag picks the tile above; a drag up from the top row falls through to the sides
        m.DragBegin(m.blocks[1, 1]);
        // A positive y points up, and with x and y equal the vertical neighbour wins. The swap
        // starts within Drag itself, with no DragEnd needed.
        m.Drag(new System.Numerics.Vector2(0.7f, 0.7f));
        Run(m, 0.3f);
        Assert.Equal(BlockType.Blue, m.blocks[0, 1].type);            // swapped, no line: on its way back
        Run(m, 0.2f);
        Assert.Equal(before, Colours(m));
        m.DragBegin(m.blocks[0, 0]);
        // Row 0 has nothing above it, so the x part decides and the right neighbour is taken: RGRR
        // becomes GRRR, a line.
        m.Drag(new System.Numerics.Vector2(0.6f, 0.8f));
        Run(m, 0.3f);
        Assert.Equal(BlockType.Red, m.blocks[0, 1].type);
        Assert.Equal(BlockType.Green, m.blocks[0, 0].type);
    }

    [Fact]
    public void The_combo_lapses_after_five_seconds_of_settled_board_and_starts_again_at_one()
    {
        var m = Board(2, "RGRR", "GBYB", "BYGY", "YBBG");
        var first = UsefulSwaps(m).First();
        Swap(m, first.row, first.column, first.dRow, first.dColumn);
        Assert.True(Settle(m));
        int combo = m.combo;
        // Cascades may raise the combo further, so its exact value is not fixed here.
        Assert.True(combo >= 1);
        // 4.8 seconds stay below the limit and 4.8 + 0.4 = 5.2 go past it, which brackets the five
        // seconds.
        Run(m, 4.8f);
        Assert.Equal(combo, m.combo);
        Run(m, 0.4f);
        Assert.Equal(0, m.combo);
        var swap = UsefulSwaps(m).First();
        Swap(m, swap.row, swap.column, swap.dRow, swap.dColumn);
        // Stops one frame after the swap ends, before a cascade could raise the combo above 1.
        Run(m, Constants.swapDuration + Frame);
        Assert.Equal(1, m.combo);
    }

    [Fact]
    public void A_landing_with_no_move_left_reshuffles_in_two_seconds_and_keeps_the_specials()
    {
        var m = Board(4, "RGBY hv--", "BYRG", "RGBY");
        m.blocks[1, 1].Move_C();                                      // a tile lands on a board with no move
        Run(m, Constants.moveDuration + Frame);
        Assert.Equal(MatchContainer.State.Stop, m.mState);
        // 1.9 seconds are still within the reshuffle and 1.9 + 0.15 = 2.05 are past it, which
        // brackets the two seconds.
        Run(m, 1.9f);
        Assert.False(Settled(m));
        Run(m, 0.15f);
        Assert.True(Settled(m));
        Assert.True(m.checkMatchPossible());
        Assert.False(HasLine(m));
        // The reshuffle changes colours only as far as the specials go: the same two cells must
        // still carry them.
        Assert.Equal((ItemType.Horizontal, ItemType.Vertical), (m.blocks[0, 0].item, m.blocks[0, 1].item));
    }

    [Fact]
    public void The_goal_wins_once_mid_cascade()
    {
        var m = Dealt(8, 8, 6);
        // Three plain tiles at combo 1 are worth 3 * 100 = 300, exactly this target, so the first
        // line must win.
        m.lvlObjectives.Add(new MatchContainer.LevelObjective(MatchContainer.Objective.ScoreRequirement, 300, BlockType.Red));
        int wins = 0;
        m.Won += () => wins++;
        Run(m, 1.1f);
        var swap = UsefulSwaps(m).First();
        Swap(m, swap.row, swap.column, swap.dRow, swap.dColumn);
        Run(m, 0.25f);                                                // the line's tiles are shrinking, their points in
        Assert.True(m.endgameStarted);
        Assert.Equal(1, wins);
        // Tries up to five more drags after the win. Whatever they score, the event must not be
        // raised again.
        for (int i = 0; i < 5 && UsefulSwaps(m) is { Count: > 0 } more; i++)
        {
            Settle(m);
            Swap(m, more[0].row, more[0].column, more[0].dRow, more[0].dColumn);
        }
        Settle(m);
        Assert.Equal(1, wins);
    }

    [Fact]
    public void A_soak_of_random_swaps_keeps_the_board_whole_after_every_settle()
    {
        var m = Dealt(2026, 9, 7);
        // Remembers the block objects themselves. The board reuses them for new tiles, so after
        // each settle the grid must hold this same set, in whatever order.
        var tiles = m.blocks.Cast<Block>().ToHashSet();
        int expected = 0;
        // Works out the points again from the tile's destroy type and the combo at the moment of
        // the event, so both must still be set when it is raised. The sum is later compared with
        // curScore.
        m.Scored += (b, points) =>
        {
            Assert.Equal(MatchContainer.Points(MatchContainer.BasePoints(b.destroyType), m.combo), points);
            expected += points;
        };
        var rng = new Random(99);
        var kinds = new HashSet<ItemCombineType>();
        Assert.True(Settle(m));
        for (int swap = 0; swap < 2500; swap++)
        {
            var useful = UsefulSwaps(m);
            // About one time in ten the swap is picked blindly, to cover refused ones. Row and
            // column stop one short of the edge, so the cells to the right and below exist.
            if (useful.Count == 0 || rng.Next(10) == 0)
                Swap(m, rng.Next(m.rowSize - 1), rng.Next(m.columnSize - 1), rng.Next(2), 1);      // maybe refused
            else
            {
                var (r, c, dr, dc) = useful[rng.Next(useful.Count)];
                // Read before the drag, because the swap changes which tiles stand in these cells.
                kinds.Add(MatchContainer.isMatch_ItemCombine(m.blocks[r, c], m.blocks[r + dr, c + dc]));
                // Drags from either end at random, as a combination must work whichever of the two
                // tiles is held.
                if (rng.Next(2) == 0) Swap(m, r, c, dr, dc);
                else Swap(m, r + dr, c + dc, -dr, -dc);
            }
            Assert.True(Settle(m), $"swap {swap}: the board never settled");

            Assert.Equal(tiles.Count, m.blocks.Cast<Block>().Distinct().Count());
            Assert.True(tiles.SetEquals(m.blocks.Cast<Block>()), $"swap {swap}: the grid is not the level's tiles");
            for (int r = 0; r < m.rowSize; r++)
                for (int c = 0; c < m.columnSize; c++)
                {
                    var b = m.blocks[r, c];
                    // A tile that has fallen or been swapped must agree with its cell in index and
                    // position, and be back at full size.
                    Assert.Equal(new Index(r, c), b.index);
                    Assert.Equal(m.IndexToPosition(r, c), b.position);
                    Assert.Equal(1f, b.scale);
                    Assert.NotEqual(Block.State.Empty, b.state);
                    // The marks of the last destruction must be cleared, so that a reused tile
                    // does not carry them into its next match.
                    Assert.Equal((DestroyType.Normal, ItemType.None), (b.destroyType, b.afterDestroyItem));
                }
            Assert.False(HasLine(m), $"swap {swap}: a line was left standing");
            Assert.True(m.checkMatchPossible());
            Assert.Empty(m.matchList);
            // Equal totals show that every change of the score was also reported through Scored,
            // with the same points.
            Assert.Equal(expected, m.curScore);
        }
        // the soak reached the specials' combinations, not only plain lines
        Assert.Contains(ItemCombineType.Both, kinds);
        Assert.Contains(ItemCombineType.Ultimate, kinds);
    }
}
