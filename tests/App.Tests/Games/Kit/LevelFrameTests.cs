using Playroom.Games.Kit;
using Playroom.Platform;

namespace Playroom.Tests.Games.Kit;

/// <summary>The level-file frame, the end texts, the play clock and the past-the-end rules.</summary>
public class LevelFrameTests
{
    sealed class TwoInts : LevelRecord
    {
        public int a, b;
        public override void ReadFields(string[] f) { LevelFile.ExpectFields(f, 3); a = LevelFile.Int(f, 1, "a"); b = LevelFile.Int(f, 2, "b"); }
    }

    [Fact]
    public void Lines_split_at_every_break_and_fields_are_kept_as_they_stand()
    {
        var rows = LevelFile.Split("code,x\r\n1, a,\r\r\n\n2,,b\n");
        Assert.Equal(2, rows.Count);
        Assert.Equal(new[] { "1", " a", "" }, rows[0]);
        Assert.Equal(new[] { "2", "", "b" }, rows[1]);
        Assert.Empty(LevelFile.Split("header only\n"));
    }

    [Theory]
    [InlineData("h\n1,2,3\n2,4,5\n", 2, false)]
    [InlineData("h\n1,2,3\n2,x,5\n3,1,1\n", 1, true)]   // a bad number: the levels before it stay
    [InlineData("h\n1,2,3\n3,4,5\n", 1, true)]          // a code that is not the level's number
    [InlineData("h\n1,2,3,4\n", 0, true)]               // a field too many
    [InlineData("h\n1,2\n", 0, true)]                   // a field missing
    [InlineData("h\n1,2.5,3\n", 0, true)]               // not a whole number
    public void A_faulty_line_is_logged_and_ends_the_list(string text, int kept, bool logged)
    {
        Log.Clear();
        var levels = LevelReader.Read<TwoInts>(text, "XX_Levels");
        Assert.Equal(kept, levels.Count);
        Assert.Equal(logged, Log.Contains("XX_Levels: level line", LogLevel.Error));
        Assert.All(levels, l => Assert.Equal((LevelStatus.Locked, 0), (l.status_, l.score_)));
    }

    [Theory]
    [InlineData(65, "01:05")]
    [InlineData(9, "00:09")]
    [InlineData(0, "00:00")]
    [InlineData(3599, "59:59")]
    [InlineData(3600, "60'+")]
    [InlineData(9000, "60'+")]
    public void Time_text(int seconds, string text) => Assert.Equal(text, EndTexts.Time(seconds));

    [Fact]
    public void Score_text() => Assert.Equal("75/100", EndTexts.Score(75));

    [Fact]
    public void Pausing_help_leaves_its_time_out()
    {
        var c = new PlayClock();
        c.Start(100);
        c.Pause(110);
        c.Pause(112);                       // a second pause banks nothing
        Assert.Equal(10, c.PlayTime(115));
        c.Resume(115);
        Assert.Equal(10, c.PlayTime(115));
        Assert.Equal(15, c.PlayTime(120));
    }

    [Fact]
    public void The_clock_shift_keeps_every_help_in_the_sum_and_out_of_the_difference()
    {
        var c = new PlayClock();
        c.Start(0);
        c.OpenShift(10); c.CloseShift(15);   // 5 s of help
        c.OpenShift(20); c.CloseShift(23);   // and 3 s more
        Assert.Equal(30, c.PlayTime(30));     // everything since play started
        Assert.Equal(22, c.SinceStart(30));   // without the 8 s of help
    }

    [Theory]
    // kind, fixed index, stored index, count, expected
    [InlineData(PastTheEndKind.LastLevel, 0, 29, 30, 29)]
    [InlineData(PastTheEndKind.LastLevel, 0, 30, 30, 29)]
    [InlineData(PastTheEndKind.LastLevel, 0, 75, 30, 29)]
    [InlineData(PastTheEndKind.FixedIndex, 29, 40, 30, 29)]
    [InlineData(PastTheEndKind.FixedIndex, 29, 3, 30, 3)]
    [InlineData(PastTheEndKind.FixedIndex, 29, 40, 10, 9)]    // a short file never indexes past its end
    [InlineData(PastTheEndKind.Formula, 0, 30, 30, -1)]
    [InlineData(PastTheEndKind.BuiltInPlace, 0, 2, 30, 2)]    // an index inside the list plays the listed level
    [InlineData(PastTheEndKind.BuiltInPlace, 0, 29, 30, 29)]  // the last listed level
    [InlineData(PastTheEndKind.BuiltInPlace, 0, 30, 30, -1)]  // at the end: the game's own level
    [InlineData(PastTheEndKind.BuiltInPlace, 0, 45, 30, -1)]
    [InlineData(PastTheEndKind.BuiltInPlace, 0, 0, 0, -1)]    // no list at all
    public void Past_the_end_rules(PastTheEndKind kind, int fixedIndex, int index, int count, int expected)
    {
        Assert.Equal(expected, new PastTheEnd(kind, fixedIndex).Resolve(index, count, (_, _) => throw new InvalidOperationException()));
    }

    [Fact]
    public void The_random_rule_draws_from_20_up_to_the_count()
    {
        var seen = new HashSet<int>();
        for (int seed = 0; seed < 200; seed++)
        {
            Rng.SetSeed(seed);
            seen.Add(PastTheEnd.RandomFrom20.Resolve(30, 30, Rng.Range));
        }
        Assert.Equal(Enumerable.Range(20, 10), seen.Order());
    }
}
