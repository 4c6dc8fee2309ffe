/*
 * Checks the game's rules by direct calls, with no scene opened: the level data and its
 * validation, token placement, the contact states of FR_Play, the flames' speed and the drag
 * arithmetic. Random draws come from a function of (low, high) that Seeded builds on a fixed seed,
 * so a failing draw repeats on the next run. Time is passed as an argument to Start and
 * TouchFlame, so no clock has to run. Log is shared state: two tests turn off its stderr output,
 * and one of them then searches Log.Lines for the errors it provoked.
 */
using System.Numerics;
using Playroom.Games.Attention.FuegoPeligr;
using Playroom.Games.Kit;
using Playroom.Platform;

namespace Playroom.Tests.Games.FuegoPeligr;

/// <summary>The rules apart from the view: the levels, where tokens are laid, the contacts and the end, the flames and the drag.</summary>
public class FuegoPeligrRulesTests
{
    static Func<float, float, float> Seeded(int seed)
    {
        // The lambda keeps this one generator, so the order of the draws decides their values.
        // NextDouble lies in [0, 1) and is stretched from a towards b: 0.25 over (-10, 10) gives
        // -5.
        var r = new Random(seed);
        return (a, b) => a + (b - a) * (float)r.NextDouble();
    }

    [Fact]
    public void The_shipped_levels_are_the_generators_valid_and_rising_in_speed()
    {
        Log.ToStderr = false;
        // The file is regenerated in memory and compared as text, so changing the generator
        // without the shipped file, or the file without the generator, fails here.
        Assert.Equal(FuegoPeligrLevels.Make(TextWriter.Null), File.ReadAllText(RepoPaths.GameResource("FR_Levels.txt")));
        var levels = LevelFileChecks.Shipped<FR_Level>("FR_Levels");
        Assert.Equal(30, levels.Count);
        for (int i = 1; i < levels.Count; i++)
        {
            var (l, p) = (levels[i], levels[i - 1]);
            // Numbers and flames may stay level from one line to the next, but the speed must rise
            // strictly.
            Assert.True(l.numItems_ >= p.numItems_ && l.numLlamas_ >= p.numLlamas_ && l.velocidadLlamas_ > p.velocidadLlamas_,
                $"level {i + 1} is easier than level {i}");
        }
        Assert.True(levels[0].numLlamas_ >= 1, "a level without flames has nothing to dodge");
        // The index counts from 0, so 30 is the first level after the 30 in the file. It must keep
        // the last line's flame speed.
        Assert.Equal(levels[^1].velocidadLlamas_, FR_Level.PastTheEnd(30).velocidadLlamas_);
    }

    /// <summary>
    /// A null reason means the level can be played. The first row sits on the limits that are
    /// allowed: no flames at all and a speed of exactly 3. The 31s go one past the 30 tokens the
    /// area holds.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 0.5f, 3f, null)]
    [InlineData(0, 2, 3f, 1f, "no number to touch")]
    [InlineData(31, 2, 3f, 1f, "31 numbers where the area holds 30")]
    [InlineData(3, -1, 3f, 1f, "fewer than no flames")]
    [InlineData(3, 31, 3f, 1f, "31 flames where the area holds 30")]
    [InlineData(3, 2, 0f, 1f, "no time per number")]
    [InlineData(3, 2, 3f, 0f, "flame speed 0 outside (0, 3]")]
    [InlineData(3, 2, 3f, 3.5f, "flame speed 3.5 outside (0, 3]")]
    public void A_level_that_cannot_be_played_is_named(int numbers, int flames, float secs, float speed, string? why) =>
        Assert.Equal(why, FuegoPeligrLevels.Fault(numbers, flames, secs, speed));

    /// <summary>
    /// The bad text becomes the third data line, after two that should load. The second of those
    /// carries a sixth field, so extra fields are tolerated where four are too few. The flame count
    /// must be whole, while the speed may have decimals, such as 1.02.
    /// </summary>
    [Theory]
    [InlineData("3,0,2,3,1", "no number to touch")]
    [InlineData("3,4,2,3,fast", "'fast' is not a number")]
    [InlineData("3,4,2.5,3,1", "'2.5' is not a whole number")]
    [InlineData("3,4,2,3", "4 fields where 5")]
    public void A_faulty_line_is_logged_with_file_and_line_and_the_levels_before_it_stay(string bad, string why) =>
        LevelFileChecks.FaultyThirdLine<FR_Level>($"code,numItems,numLlamas,timePorItem,velocidadLlamas\n1,3,1,3,1\n2,3,1,3,1.02,extra\n{bad}\n", "FR_Levels", why);

    /// <summary>
    /// Rows 59 and 60 pin the step from 10 tokens at 3 seconds to 30 tokens at 7 seconds. Row 500
    /// shows that the count stops at 30, the most that Fault accepts.
    /// </summary>
    [Theory]
    [InlineData(30, 10, 3f)]
    [InlineData(45, 10, 3f)]
    [InlineData(59, 10, 3f)]
    [InlineData(60, 30, 7f)]
    [InlineData(500, 30, 7f)]
    public void A_level_past_the_file_is_made_from_its_index(int index, int tokens, float secs)
    {
        var l = FR_Level.PastTheEnd(index);
        Assert.Equal((index.ToString(), tokens, tokens, secs, LevelStatus.Unlocked, 0),
            (l.code_, l.numItems_, l.numLlamas_, l.timePorItem_, l.status_, l.score_));
    }

    [Fact]
    public void Numbers_lie_apart_and_every_token_clear_of_the_bubble_inside_the_area()
    {
        var size = new Vector2(600, 900);
        var range = Seeded(3);
        var taken = new List<Vector2>();
        // Number keeps its distance from the points already in the list, so a point must be added
        // before the next is drawn. Flame gets no such list, which is why spacing is checked for
        // numbers alone.
        for (int n = 0; n < FuegoPeligrLevels.MaxTokens; n++) taken.Add(FR_Placement.Number(size, taken, range));
        var flames = Enumerable.Range(0, FuegoPeligrLevels.MaxTokens).Select(_ => FR_Placement.Flame(size, range)).ToList();
        for (int i = 0; i < taken.Count; i++)
            for (int j = 0; j < i; j++)
                Assert.True(Vector2.Distance(taken[i], taken[j]) >= FR_Placement.NumberSpacing, $"numbers {j + 1} and {i + 1} overlap");
        foreach (var p in taken.Concat(flames))
        {
            Assert.True(Vector2.Distance(p, FR_Placement.BubbleCentre) >= FR_Placement.BubbleClearance, $"{p} lies in the bubble");
            // Positions count from the centre of the area: 600 / 2 - 15 = 285 across and 900 / 2 -
            // 15 = 435 down.
            Assert.InRange(p.X, -285, 285);
            Assert.InRange(p.Y, -435, 410);   // 25 more off the top for the buttons
        }
    }

    [Fact]
    public void A_crowded_or_tiny_area_still_lays_every_token_and_logs_it()
    {
        Log.ToStderr = false;
        var range = Seeded(5);
        // Far too small for 30 numbers 35 apart: the draws give up and keep the best, clear of the bubble.
        var crowded = new Vector2(200, 260);
        var taken = new List<Vector2>();
        for (int n = 0; n < 30; n++) taken.Add(FR_Placement.Number(crowded, taken, range));
        Assert.Contains(Log.Lines, l => l.Level == LogLevel.Error && l.Text == "Intentos > 1000!!!!!");
        // Spacing is not asserted, because it is what gives way in a crowded area. The distance
        // from the bubble has to hold even then.
        Assert.All(taken, p => Assert.True(Vector2.Distance(p, FR_Placement.BubbleCentre) >= FR_Placement.BubbleClearance));
        // Wholly inside the bubble's clearance: a flame would be drawn for ever without the bound.
        var tiny = new Vector2(60, 100);
        Assert.NotNull(FR_Placement.AreaFault(tiny));
        // The point returned is ignored: the call must come back at all and log the size of the
        // area.
        FR_Placement.Flame(tiny, range);
        Assert.Contains(Log.Lines, l => l.Level == LogLevel.Error && l.Text.Contains("no point of the 60 x 100 play area"));
        Assert.Null(FR_Placement.AreaFault(new Vector2(600, 900)));
    }

    [Fact]
    public void Numbers_count_only_in_order_and_the_last_one_wins_even_after_three_burns()
    {
        var play = new FR_Play();
        // A touch counts only when it equals numeroToca, which starts at 1 and steps up by one. So
        // 2 is ignored, 1 counts, 3 is still too early, and 2 leaves 3 due.
        play.Start(3, now: 0);
        Assert.Equal(FR_Contact.Ignored, play.TouchNumber(2));
        Assert.Equal(FR_Contact.Counted, play.TouchNumber(1));
        Assert.Equal(FR_Contact.Ignored, play.TouchNumber(3));
        Assert.Equal(FR_Contact.Counted, play.TouchNumber(2));
        Assert.Equal(3, play.numeroToca);
        // Burns a second apart fall outside the invincibility, so all three count and the level is
        // still open for the last number.
        foreach (float t in new[] { 1f, 2f, 3f }) Assert.Equal(FR_Contact.Burned, play.TouchFlame(t));
        Assert.True(play.Playing);
        Assert.Equal(FR_Contact.Won, play.TouchNumber(3));
        Assert.True(play.Victory);
    }

    [Fact]
    public void A_burn_within_the_invincibility_is_none_and_the_fourth_burn_loses()
    {
        var play = new FR_Play();
        play.Start(5, now: 10);
        Assert.Equal(FR_Contact.Ignored, play.TouchFlame(10.1f));   // just started
        Assert.Equal(FR_Contact.Burned, play.TouchFlame(11));
        // Only a burn that counts starts the invincibility. This ignored touch does not restart
        // it: 11.3 is just 0.15 after it, yet counts, being 0.3 after the burn at 11.
        Assert.Equal(FR_Contact.Ignored, play.TouchFlame(11.15f));
        Assert.Equal(FR_Contact.Burned, play.TouchFlame(11.3f));
        Assert.Equal(FR_Contact.Burned, play.TouchFlame(12));
        Assert.Equal((3, true), (play.numQuemaduras, play.Playing));
        Assert.Equal(FR_Contact.Lost, play.TouchFlame(13));
        Assert.False(play.Victory);
    }

    [Fact]
    public void Once_ended_no_contact_ends_the_level_again()
    {
        var lost = new FR_Play();
        lost.Start(1, now: 0);
        for (int t = 1; t <= 4; t++) lost.TouchFlame(t);
        // The last number met in the same physics step as the ending burn.
        Assert.Equal(FR_Contact.Ignored, lost.TouchNumber(1));
        Assert.False(lost.Victory);

        var won = new FR_Play();
        won.Start(1, now: 0);
        won.TouchNumber(1);
        // Time 5 is long past the start, so it is the ended level that makes this ignored, not the
        // invincibility.
        Assert.Equal(FR_Contact.Ignored, won.TouchFlame(5));
        Assert.Equal(FR_Contact.Ignored, won.TouchNumber(2));
        Assert.Equal((true, 0), (won.Victory!.Value, won.numQuemaduras));

        // Starting again on the same object clears the earlier win: Victory returns to null,
        // meaning undecided, and 1 is due again.
        won.Start(2, now: 10);
        Assert.Equal((true, 1, (bool?)null), (won.Playing, won.numeroToca, won.Victory));
    }

    /// <summary>
    /// The mark stops at 3. The fourth, losing burn has an animation of its own on the character,
    /// but the figure shown later stays at hit3. No burns give null, so there is no animation to
    /// name.
    /// </summary>
    [Theory]
    [InlineData(0, 0, null, null)]
    [InlineData(1, 1, "hit1", "hit1")]
    [InlineData(3, 3, "hit3", "hit3")]
    [InlineData(4, 3, "hit4", "hit3")]
    public void Burns_show_on_the_character_and_on_a_figure_that_shows_later(int burns, int mark, string? player, string? figure) =>
        Assert.Equal((mark, player, figure), (FR_Play.HitShown(burns), FR_Play.PlayerAnimation(burns), FR_Play.FigureAnimation(burns)));

    [Fact]
    public void A_flame_learns_its_cruising_speed_and_never_drops_below_it()
    {
        float vel = FR_FlameMotion.Unknown;
        // A flame at rest teaches no speed, so vel stays Unknown until a moving one is seen.
        Assert.Equal(Vector2.Zero, FR_FlameMotion.HoldSpeed(Vector2.Zero, ref vel, 1));
        Assert.Equal(FR_FlameMotion.Unknown, vel);
        // The length of (3, 4) is 5, which becomes the cruising speed. The slower (0, -1) is then
        // stretched to (0, -5), while (6, 8), with length 10, is left alone.
        FR_FlameMotion.HoldSpeed(new Vector2(3, 4), ref vel, 1);
        Assert.Equal(5, vel);
        AssertNear(new Vector2(0, -5), FR_FlameMotion.HoldSpeed(new Vector2(0, -1), ref vel, 1));
        Assert.Equal(new Vector2(6, 8), FR_FlameMotion.HoldSpeed(new Vector2(6, 8), ref vel, 1));
        Assert.Equal(new Vector2(0, -1), FR_FlameMotion.HoldSpeed(new Vector2(0, -1), ref vel, 0));   // help holds time
        // Too short to give a usable direction, so it becomes zero instead of being stretched to
        // 5.
        Assert.Equal(Vector2.Zero, FR_FlameMotion.HoldSpeed(new Vector2(1e-6f, 0), ref vel, 1));

        var push = FR_FlameMotion.LaunchForce(1.5f, Seeded(1));
        // The push is 120 times the level's speed, varied by a fifth either way: for 1.5 it lies
        // between 144 and 216. The 0.01 absorbs float rounding.
        Assert.InRange(push.Length(), 0.8f * 120 * 1.5f - 0.01f, 1.2f * 120 * 1.5f + 0.01f);
    }

    [Fact]
    public void A_flame_sliding_along_a_wall_leaves_in_a_new_direction_at_its_cruising_speed()
    {
        var range = Seeded(9);
        var slide = new Vector2(4, 0.05f);
        var seen = new HashSet<(int, int)>();
        for (int i = 0; i < 20; i++)
        {
            var v = FR_FlameMotion.Bounce(slide, 6, range)!.Value;
            Assert.Equal(6, v.Length(), 3);
            // Rounding to whole units keeps tiny differences from counting as new directions.
            seen.Add(((int)MathF.Round(v.X), (int)MathF.Round(v.Y)));
        }
        Assert.True(seen.Count > 3, "the new directions are not random");
        // Null means the flame keeps its velocity, as this one is not sliding along a wall.
        Assert.Null(FR_FlameMotion.Bounce(new Vector2(3, -2), 6, range));
        // Before the speed is learned it keeps the speed it has rather than turning on itself.
        Assert.Equal(4, FR_FlameMotion.Bounce(new Vector2(0, 4), FR_FlameMotion.Unknown, range)!.Value.Length(), 3);
    }

    [Fact]
    public void The_character_follows_the_drag_is_held_at_the_edge_and_never_jumps_to_a_new_press()
    {
        var reach = FR_Drag.Reach(new Vector2(600, 900));   // (285, 435)
        var drag = new FR_Drag();
        var at = new Vector2(0, -35);
        Assert.Equal(at, drag.Move(at, new Vector2(500, 500), reach));   // no press, no move
        drag.Press(new Vector2(100, 100));
        // The pointer moved by (50, 100), so (0, -35) becomes (50, 65).
        at = drag.Move(at, new Vector2(150, 200), reach);
        AssertNear(new Vector2(50, 65), at);
        at = drag.Move(at, new Vector2(4000, -3000), reach);
        AssertNear(new Vector2(285, -435), at);
        drag.Release();
        // The new press is far from the character and serves only as the point to measure from.
        // Moving to that same point shifts nothing; 50 further left takes 285 to 235.
        drag.Press(new Vector2(-300, 400));
        Assert.Equal(at, drag.Move(at, new Vector2(-300, 400), reach));
        AssertNear(new Vector2(235, -435), drag.Move(at, new Vector2(-350, 400), reach));
        // An area too small for its margins holds the character in the middle instead of throwing.
        Assert.Equal(Vector2.Zero, FR_Drag.Clamp(new Vector2(10, -10), FR_Drag.Reach(new Vector2(20, 20))));
    }

    [Theory]
    [InlineData(340, 547)]
    [InlineData(1118, 547)]
    [InlineData(600, 900)]
    public void Every_point_a_number_can_be_laid_on_is_within_the_characters_reach(float w, float h)
    {
        // A bound fixed in other units once let numbers lie below where the character could go: a level never won.
        var reach = FR_Drag.Reach(new Vector2(w, h));
        var range = Seeded(2);
        for (int i = 0; i < 2000; i++)
        {
            var p = FR_Placement.Draw(new Vector2(w, h), range);
            // Clamp returns a point unchanged only when it is within reach, so equality is the
            // test.
            Assert.Equal(p, FR_Drag.Clamp(p, reach));
        }
        // and the corners of the drawing rectangle exactly
        Assert.Equal(new Vector2(w / 2 - 15, h / 2 - 15), reach);
    }

    /// <summary>
    /// Compares by distance, because float sums seldom match to the last bit.
    /// </summary>
    static void AssertNear(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 1e-3f, $"{actual} where {expected} was expected");
}
