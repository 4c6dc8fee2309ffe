/*
 * Runs the rules of a play on plain objects, without a scene: items are placed and forms drawn,
 * and a round is fed touches, exits and lane taps by hand before its counts are read back. Random
 * draws come in as delegates, so a test passes either the seeded Rng or a lambda that forces one
 * outcome. A round takes its goal from the level but its end from the item list, which lets the
 * tests hand it short lists.
 */
using Playroom.Games.Attention.CambioCarr;
using Playroom.Games.Kit;
using Playroom.Platform;

namespace Playroom.Tests.Games.CambioCarr;

/// <summary>The rules of a play apart from the view: placement, forms, touches and the end, lanes, the score.</summary>
public class CambioCarrRulesTests
{
    /// <summary>
    /// Both counts are totals for the two roads. Half of the coins, rounded down, is also the goal:
    /// 4 coins ask for 2, a single coin for 0.
    /// </summary>
    static CL_Level Level(int coins, int obstacles, float speed = 1f) =>
        new() { code_ = "1", numRecoger_ = coins, numObstaculos_ = obstacles, velocidad_ = speed, numFormasDiferentes_ = 3 };

    /// <summary>
    /// An odd item is dropped, not given to one of the roads: 7 coins place 3 and 3, and a single
    /// coin places none.
    /// </summary>
    [Theory]
    [InlineData(7, 4, 3, 2)]
    [InlineData(10, 1, 5, 0)]
    [InlineData(1, 6, 0, 3)]
    [InlineData(40, 30, 20, 15)]
    public void Each_road_gets_half_the_items_each_above_the_one_before_by_a_gap(int coins, int obstacles, int roadCoins, int roadObstacles)
    {
        Log.ToStderr = false;
        Rng.SetSeed(7);
        const float speed = 2.5f;
        var items = CambioCarrPlacement.Panel(Level(coins, obstacles, speed), Rng.Range, Rng.Range);
        foreach (int road in new[] { 0, 1 })
        {
            var mine = items.Where(i => i.Road == road).ToList();
            Assert.Equal((roadCoins, roadObstacles), (mine.Count(i => !i.Obstacle), mine.Count(i => i.Obstacle)));
            // The run-up grows with the speed: at 2.5 the first item lies one gap above 2.5 times
            // DistMax. The gaps themselves do not scale.
            float h = CambioCarrPlacement.DistMax * speed;
            foreach (var item in mine)
            {
                Assert.InRange(item.Height - h, CambioCarrPlacement.DistMin, CambioCarrPlacement.DistMax);
                Assert.InRange(item.Lane, 0, 1);
                h = item.Height;
            }
        }
        Assert.Contains(Log.Lines, l => l.Text.Contains($"Colocar {roadCoins} elementos, {roadObstacles} obstaculos"));
        Rng.Unseed();
    }

    [Fact]
    public void The_kind_drawn_follows_the_share_left_and_a_wild_draw_still_places_every_item()
    {
        Log.ToStderr = false;
        string Kinds(Func<int, int, int> draw) =>
            string.Concat(CambioCarrPlacement.Road(0, 6, 4, 1f, draw, (a, _) => a).Select(i => i.Obstacle ? 'x' : 'c'));
        Assert.Equal("cccxx", Kinds((min, _) => min));          // a = 1 is never past the coins left
        // A draw up to the number of coins left gives a coin, a higher one an obstacle. Drawing
        // the top value gives 5 and then 4 against 3 coins, so two obstacles, then 3 against 3, a
        // coin.
        Assert.Equal("xxccc", Kinds((_, max) => max - 1));      // a = all that is left is an obstacle while any is left
        // Draws out of range must not overdraw a kind: 99 still asks for obstacles after both are
        // placed, and -5 for coins after all three are, so the road has to take the other kind.
        Assert.Equal("xxccc", Kinds((_, _) => 99));
        Assert.Equal("cccxx", Kinds((_, _) => -5));
    }

    /// <summary>
    /// Two forms are enough when the runners share one, as the obstacle takes the other; differing
    /// runners need a third.
    /// </summary>
    [Theory]
    [InlineData(2, false)]
    [InlineData(3, true)]
    [InlineData(5, true)]
    [InlineData(5, false)]
    public void Forms_differ_as_the_level_asks_and_the_obstacle_form_is_its_own(int forms, bool different)
    {
        Rng.SetSeed(11);
        for (int i = 0; i < 200; i++)
        {
            var f = CambioCarrForms.Draw(forms, different, 3, Rng.Range);
            Assert.Equal(different, f.FormaIzq != f.FormaDer);
            Assert.NotEqual(f.FormaIzq, f.FormaObstaculo);
            Assert.NotEqual(f.FormaDer, f.FormaObstaculo);
            Assert.All(new[] { f.FormaIzq, f.FormaDer, f.FormaObstaculo }, v => Assert.InRange(v, 0, forms - 1));
            Assert.InRange(f.ColourPair, 0, 2);
        }
        Rng.Unseed();
    }

    [Fact]
    public void A_random_source_stuck_on_one_form_ends_the_draw_with_a_logged_error()
    {
        Log.ToStderr = false;
        Log.Clear();
        // The draw gives its lowest value each time: the left runner keeps 0, while the right one
        // and the obstacle clash with it and end on 1 and 2, with one error each.
        var f = CambioCarrForms.Draw(3, true, 2, (min, _) => min);
        Assert.Equal((0, 1, 2), (f.FormaIzq, f.FormaDer, f.FormaObstaculo));
        Assert.Equal(2, Log.Lines.Count(l => l.Level == LogLevel.Error && l.Text.Contains("no fitting form")));
    }

    // Items in the order they reach the runners; each step touches (t) or lets go (l) the next one.
    [Theory]
    [InlineData(4, "ccx", "ttl", true, 2)]      // goal 2 reached, the obstacle passes
    [InlineData(4, "ccx", "ttt", false, 1)]     // the obstacle as last item takes the count below the goal
    [InlineData(4, "ccx", "llt", false, -1)]    // count 0 before the last obstacle: the end sees −1
    [InlineData(1, "x", "t", false, -1)]        // a goal of 0 is still lost at −1
    [InlineData(1, "x", "l", true, 0)]
    [InlineData(6, "ccccx", "tlltt", false, 1)]
    public void The_level_ends_with_its_last_item_and_is_won_at_the_goal(int coins, string kinds, string steps, bool won, int count)
    {
        Log.ToStderr = false;
        var items = kinds.Select((k, i) => new CambioCarrItem(k == 'x', 0, 0, 200 * (i + 1))).ToList();
        var round = new CambioCarrRound(Level(coins, 2), items);
        for (int i = 0; i < steps.Length; i++)
        {
            // Reaching the goal does not stop the round: in "ccx" with "ttt" the count is 2, the
            // goal, after the second coin, yet play goes on and the obstacle brings it down to 1,
            // a loss.
            Assert.True(round.playing);
            if (steps[i] == 't') Assert.NotEqual(CambioCarrTouch.Ignored, round.Touch(items[i]));
            else Assert.True(round.Leave(items[i]));
        }
        Assert.False(round.playing);
        Assert.Equal((won, count), (round.Won, round.aciertosRecogidos));
        Assert.Equal(kinds.Where((k, i) => k == 'x' && steps[i] == 't').Count(), round.fallosRecogidos);
    }

    [Fact]
    public void A_count_below_zero_shows_zero_from_the_next_frame_and_counts_on_from_there()
    {
        // The third item is never touched or let go, which keeps the round from ending during the
        // checks.
        var items = new[] { new CambioCarrItem(true, 0, 0, 200), new CambioCarrItem(false, 1, 0, 200), new CambioCarrItem(false, 1, 1, 400) };
        var round = new CambioCarrRound(Level(4, 2), items);
        Assert.Equal(CambioCarrTouch.Obstacle, round.Touch(items[0]));
        Assert.Equal(-1, round.aciertosRecogidos);
        // Touch lets the count fall below zero and ClampCount lifts it in a separate step. Without
        // that step the next coin would bring -1 to 0, not to 1.
        round.ClampCount();
        Assert.Equal(0, round.aciertosRecogidos);
        round.Touch(items[1]);
        Assert.Equal(1, round.aciertosRecogidos);
        Assert.Equal(1, round.fallosRecogidos);
    }

    [Fact]
    public void After_the_end_no_touch_exit_or_lane_switch_counts_and_an_item_counts_once()
    {
        Log.ToStderr = false;
        var coin = new CambioCarrItem(false, 0, 0, 200);
        var obstacle = new CambioCarrItem(true, 1, 0, 200);
        var round = new CambioCarrRound(Level(2, 2), new[] { coin, obstacle });
        Assert.Equal(CambioCarrTouch.Coin, round.Touch(coin));
        Assert.Equal(CambioCarrTouch.Ignored, round.Touch(coin));      // a second runner collider on the same coin
        Assert.False(round.Leave(coin));
        Assert.True(round.Leave(obstacle));
        Assert.True(round.Won);
        // the obstacle met in the same step as the end cannot end the level again nor change it
        Assert.Equal(CambioCarrTouch.Ignored, round.Touch(obstacle));
        Assert.False(round.ClickLadoIzq());
        Assert.False(round.ClickLadoDer());
        Assert.Equal((true, 1, 0, true), (round.Won, round.aciertosRecogidos, round.fallosRecogidos, round.Left.carrilIzq));
    }

    [Fact]
    public void A_level_without_items_ends_at_once()
    {
        Log.ToStderr = false;
        var round = new CambioCarrRound(Level(0, 0), Array.Empty<CambioCarrItem>());
        Assert.False(round.playing);
        Assert.False(round.ClickLadoIzq());
    }

    [Fact]
    public void Taps_switch_lanes_while_playing_and_the_turn_fires_once_per_change_seen_in_a_frame()
    {
        var round = new CambioCarrRound(Level(2, 0), new[] { new CambioCarrItem(false, 0, 0, 200) });
        var left = round.Left;
        Assert.True(round.ClickLadoIzq());
        // Turn compares the lane with the one at its last call, so a switch is told once and two
        // taps between calls cancel out.
        Assert.Equal("right", left.Turn());
        Assert.Null(left.Turn());
        Assert.True(round.ClickLadoIzq());
        Assert.True(round.ClickLadoIzq());
        Assert.Null(left.Turn());                                      // two quick taps: back where it was, no turn
        Assert.False(left.carrilIzq);
        round.ClickLadoIzq();
        Assert.Equal("left", left.Turn());
        Assert.True(round.Right.carrilIzq);                            // the other half's runner never moved
    }

    /// <summary>
    /// The step is speed times dt, 10 x 0.05 = 0.5, cut to the distance left, so a lane 0.3 away is
    /// reached exactly.
    /// </summary>
    [Theory]
    [InlineData(0f, 2f, 0.05f, 0.5f)]
    [InlineData(0f, 0.3f, 0.05f, 0.3f)]                                // stops on the lane, not past it
    [InlineData(2f, 0f, 0.1f, 1f)]
    [InlineData(1f, 1f, 0.1f, 1f)]
    public void A_runner_moves_toward_its_lane_at_its_speed(float x, float lane, float dt, float expected)
    {
        Assert.Equal(expected, CambioCarrRunner.Step(x, lane, dt), 5);
    }

    /// <summary>
    /// The score is 100 less the percentage of obstacles touched and the percentage of coins
    /// missed: 1 of 4 and 5 of 10 give 100 - 25 - 50 = 25. With all 4 touched and no coin taken the
    /// sum is -100, and the result stops at 0.
    /// </summary>
    [Theory]
    [InlineData(10, 4, 0, 10, 100)]
    [InlineData(10, 4, 1, 10, 75)]
    [InlineData(10, 4, 1, 5, 25)]
    [InlineData(10, 4, 4, 0, 0)]
    [InlineData(10, 0, 0, 10, 100)]                                  // no obstacles: that term counts 0
    [InlineData(0, 4, 2, 0, 50)]                                     // no coins: that term counts 0
    public void The_final_score_takes_off_obstacles_touched_and_coins_missed(int coins, int obstacles, int fallos, int aciertos, int score)
    {
        Assert.Equal(score, Level(coins, obstacles).ComputeFinalScore(fallos, aciertos));
    }
}
