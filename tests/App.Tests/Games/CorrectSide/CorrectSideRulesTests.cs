/*
 * Tests the level data and the rules with no scene open. The first tests compare the shipped level
 * file and picture folders with the generator, the enum and the limit `CS_Level.MaxPictures`; the
 * next ones feed single levels and bad lines to the checks. The draw is repeated with seeded
 * random numbers over made-up family sizes. The run tests get a started `CorrectSideRun` from
 * `Run`, drive it with `Answer` and `Tick`, and read its counters.
 */
using Playroom.Games.Attention.CorrectSide;
using Playroom.Platform;

namespace Playroom.Tests.Games.CorrectSide;

/// <summary>The rules of a level apart from the view: the levels, their draw, the answers, the score and the end.</summary>
public class CorrectSideRulesTests
{
    [Fact]
    public void The_shipped_levels_are_the_generators_playable_and_rising()
    {
        Log.ToStderr = false;
        // Compared as whole text, so a change to the generator or a hand edit of the file fails
        // here until the two agree again.
        Assert.Equal(CorrectSideLevels.Make(TextWriter.Null), File.ReadAllText(RepoPaths.GameResource("CS_Levels.txt")));
        var levels = LevelFileChecks.Shipped<CS_Level>("CS_Levels");
        Assert.Equal(30, levels.Count);
        for (int i = 0; i < levels.Count; i++)
        {
            var l = levels[i];
            // Null means playable. The largest picture count allowed stands in for the family
            // size, since the family is drawn only later.
            Assert.Null(CorrectSideLevels.Fault(l.side_1_, l.side_2_, l.itemAmount_, l.secsPerElement_, CS_Level.MaxPictures));
            if (i == 0) continue;
            var p = levels[i - 1];
            // Pictures and items may stay level from one step to the next, but the seconds per
            // item must strictly fall.
            Assert.True(l.side_1_ + l.side_2_ >= p.side_1_ + p.side_2_ && l.itemAmount_ >= p.itemAmount_ && l.secsPerElement_ < p.secsPerElement_,
                $"level {i + 1} is easier than level {i}");
        }
    }

    [Fact]
    public void Every_family_has_a_picture_and_a_juice_colour_for_each_index_and_enough_for_the_largest_level()
    {
        var families = CorrectSideArt.Families();
        // The order counts as well: the families must come in the order of the enum's values.
        Assert.Equal(Enum.GetValues<CS_Families>(), families.Select(f => f.family_));
        string root = Path.GetDirectoryName(RepoPaths.GameResource("CS_Levels.txt"))!;
        foreach (var f in families)
        {
            // Ordinal order does not depend on how the disk lists files or on the culture. Only
            // the first character of each name is compared below, which suits indices 0 to 9.
            var files = Directory.GetFiles(Path.Combine(root, f.folder_), "*.png").Select(Path.GetFileName).Order(StringComparer.Ordinal).ToArray();
            Assert.True(f.Count >= CS_Level.MaxPictures, $"{f.family_} has {f.Count} pictures");
            Assert.Equal(f.Count, files.Length);
            // the pictures are read in name order, so each name starts with its index
            Assert.Equal(Enumerable.Range(0, f.Count).Select(i => i.ToString()), files.Select(n => n![..1]));
        }
    }

    /// <summary>
    /// The whole message is compared, so its wording and numbers are part of the rule. In the last
    /// row 10 items at 1.2 s give 12 s, while 9 × 1 + 10 × 0.4 asks for 13 s.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 1, 1f, 8, null)]
    [InlineData(0, 2, 6, 3f, 8, "a group without a picture")]
    [InlineData(5, 4, 6, 3f, 8, "9 pictures where a family has 8")]
    [InlineData(2, 2, 0, 3f, 8, "no item")]
    [InlineData(2, 2, 10, 1.2f, 8, "12 s for 10 items, which need 13 s")]   // 9 moves of 1 s and 0.4 s a choice
    public void A_level_that_cannot_be_played_is_named(int s1, int s2, int items, float secs, int family, string? why) =>
        Assert.Equal(why, CorrectSideLevels.Fault(s1, s2, items, secs, family));

    /// <summary>
    /// The second level carries a sixth field on purpose: extra fields are accepted, too few are a
    /// fault.
    /// </summary>
    [Theory]
    [InlineData("3,2,2,0,2", "no item to sort")]
    [InlineData("3,5,4,12,2", "9 pictures where a family has 8")]
    [InlineData("3,2,2,12,fast", "'fast' is not a number")]
    [InlineData("3,2,2,12", "4 fields where 5")]
    public void A_faulty_line_is_logged_with_file_and_line_and_the_levels_before_it_stay(string bad, string why) =>
        LevelFileChecks.FaultyThirdLine<CS_Level>($"code,side_1,side_2,itemAmount,secsPerElement\n1,1,1,6,3\n2,1,1,7,2.95,extra\n{bad}\n", "CS_Levels", why);

    /// <summary>
    /// The rows follow 62 − index items, at least 1, and 0.05 s more per index. Index 40 gives 22
    /// items and 1.3 + 10 × 0.05 = 1.8 s.
    /// </summary>
    [Theory]
    [InlineData(30, 32, 1.3f)]
    [InlineData(40, 22, 1.8f)]
    [InlineData(61, 1, 2.85f)]
    [InlineData(62, 1, 2.9f)]      // the formula gives no item here: one is kept so the level can be played
    [InlineData(90, 1, 4.3f)]
    public void A_stored_index_past_the_end_builds_four_pictures_a_side_with_fewer_and_slower_items(int index, int items, float secs)
    {
        var l = CS_Level.PastTheEnd(index);
        Assert.Equal((index.ToString(), 4, 4, items), (l.code_, l.side_1_, l.side_2_, l.itemAmount_));
        Assert.Equal(secs, l.secsPerElement_, 4);
    }

    /// <summary>Families of 8 and 12 pictures: with the larger one most pictures are in neither group.</summary>
    static readonly int[] Families = [8, 12, 8];

    [Theory]
    [InlineData(1, 1)]
    [InlineData(3, 1)]
    [InlineData(2, 2)]
    [InlineData(4, 4)]
    public void The_draw_splits_a_familys_pictures_into_two_disjoint_groups_and_every_item_belongs_to_one(int s1, int s2)
    {
        // The fixed seed makes the draws repeatable, and 60 plays leave room for both results of
        // the coin toss to turn up.
        var rnd = new Random(7);
        var sizes = new HashSet<(int, int)>();
        for (int play = 0; play < 60; play++)
        {
            var l = new CS_Level { side_1_ = s1, side_2_ = s2, itemAmount_ = 20 };
            l.GenerateLevel(Families, rnd.Next);
            var left = l.leftSpriteIndexes_;
            var right = l.rightSpriteIndexes_;
            sizes.Add((left.Count, right.Count));
            Assert.Empty(left.Intersect(right));
            Assert.Equal(s1 + s2, left.Concat(right).Distinct().Count());
            // `family_` is an index into the sizes passed in, so the highest picture allowed
            // changes with the family drawn.
            Assert.All(left.Concat(right), p => Assert.InRange(p, 0, Families[l.family_] - 1));
            Assert.Equal(20, l.itemList_.Count);
            Assert.All(l.itemList_, p => Assert.True(left.Contains(p) || right.Contains(p), $"item picture {p} is in neither group"));
            Assert.All(l.itemList_, p => Assert.Equal(left.Contains(p) ? CS_Side.LEFT : CS_Side.RIGHT, l.SideOf(p)));
        }
        // the coin toss gives side_1 pictures to either group
        Assert.Equal(new HashSet<(int, int)> { (s1, s2), (s2, s1) }, sizes);
    }

    /// <summary>
    /// All items lie on one side, so a test knows the right answer without a draw: by default LEFT
    /// hits and RIGHT misses.
    /// </summary>
    static CorrectSideRun Run(int items, float secsEach = 2f, CS_Side side = CS_Side.LEFT)
    {
        var run = new CorrectSideRun();
        run.Start(Enumerable.Repeat(side, items), items * secsEach);
        return run;
    }

    [Theory]
    [InlineData(12, 4, true)]      // 24 s; 4 is not more than 12 / 3
    [InlineData(12, 5, false)]
    [InlineData(10, 3, true)]      // 10 / 3 is 3 in whole numbers
    [InlineData(10, 4, false)]
    [InlineData(2, 1, false)]      // 2 / 3 is 0: no error is allowed
    public void Every_item_is_answered_once_and_more_errors_than_a_third_lose(int items, int errors, bool won)
    {
        var run = Run(items);
        Assert.Equal(items * 2f, run.levelTime_);
        // The errors come first: with 5 errors in 12 the limit is passed at the fifth item, yet
        // the run must stay open until the twelfth.
        for (int i = 0; i < items; i++)
        {
            Assert.False(run.Ended);
            Assert.Equal(i < errors ? CS_Answer.Miss : CS_Answer.Hit, run.Answer(i < errors ? CS_Side.RIGHT : CS_Side.LEFT));
            // Less than the 2 s each item brings, so time never ends the run: 12 × 1.5 = 18 s of
            // 24.
            run.Tick(1.5f);
        }
        Assert.True(run.gameFinished_);
        Assert.Equal((items - errors, errors, 0), (run.hits_, run.errors_, run.Left));
        Assert.Equal(CS_Answer.Ignored, run.Answer(CS_Side.LEFT));
        Assert.Equal(items, run.hits_ + run.errors_);
        Assert.Equal(won, run.Won);
    }

    /// <summary>
    /// Hits less errors, as a percentage of all items: (8 − 2) / 10 gives 60. With no items the
    /// score is 0 rather than a division by zero.
    /// </summary>
    [Theory]
    [InlineData(8, 2, 10, 60)]
    [InlineData(3, 7, 10, 0)]      // never below 0
    [InlineData(12, 0, 12, 100)]
    [InlineData(6, 1, 7, 71)]      // 85.71 − 14.29, cut
    [InlineData(5, 0, 12, 41)]     // the time ran out with 7 items left
    [InlineData(0, 0, 0, 0)]
    public void The_score_is_the_hits_share_less_a_share_per_error(int hits, int errors, int items, int score) =>
        Assert.Equal(score, CorrectSideRun.ComputeScore(hits, errors, items));

    [Fact]
    public void Time_running_out_ends_the_level_at_once_with_a_defeat_that_scores_the_answers_given()
    {
        var run = Run(12);                    // 24 s
        for (int i = 0; i < 5; i++) run.Answer(CS_Side.LEFT);
        // 0.1 s is left: the timer already reads 00:00, but the level is still open.
        Assert.False(run.Tick(23.9f));
        Assert.Equal("00:00", CorrectSideRun.TimeText(run.Remaining));
        // `Tick` returns true only on the call that ends the level.
        Assert.True(run.Tick(0.2f));
        Assert.True(run.Ended && run.TimeOver && !run.Won);
        Assert.False(run.Tick(1f));           // once
        Assert.Equal(CS_Answer.Ignored, run.Answer(CS_Side.LEFT));
        // 5 hits of 12 are 41.67, cut to 41; the 7 unanswered items lower the share but do not
        // count as errors.
        Assert.Equal((7, 41), (run.Left, run.Score));
    }

    /// <summary>
    /// Fractions are cut, not rounded, and a time below zero shows as zero.
    /// </summary>
    [Theory]
    [InlineData(24f, "00:24")]
    [InlineData(65.9f, "01:05")]
    [InlineData(0.4f, "00:00")]
    [InlineData(-3f, "00:00")]
    public void The_timer_shows_whole_minutes_and_seconds(float remaining, string text) =>
        Assert.Equal(text, CorrectSideRun.TimeText(remaining));
}
