/*
 * Checks the level data from generator to stored record. The shipped text must equal what
 * IzdaDchaLevels.Make returns, and its parsed levels must pass the generator's own Fault check and
 * never get easier. Made-up lines and indexes then cover refused levels, faulty lines and the
 * levels built past the end of the file. The last test moves the shared Prefs store to a temporary
 * folder, so it clears the store and removes the folder when done.
 */
using Playroom.Games.Attention.IzdaDcha;
using Playroom.Games.Kit;
using Playroom.Platform;

namespace Playroom.Tests.Games.IzdaDcha;

/// <summary>The shipped "LR_Levels" against its generator, faulty lines, levels past the end and the stored records.</summary>
public class IzdaDchaLevelsTests
{
    [Fact]
    public void The_shipped_file_is_the_generators_and_its_30_levels_are_fair_and_rise()
    {
        // The texts are compared whole, so a change to the generator needs the file written again,
        // and a hand edit of the file fails.
        Assert.Equal(IzdaDchaLevels.Make(TextWriter.Null), File.ReadAllText(RepoPaths.GameResource("LR_Levels.txt")));
        var levels = LevelFileChecks.Shipped<LR_Level>("LR_Levels");
        Assert.Equal(IzdaDchaLevels.Count, levels.Count);
        for (int i = 0; i < levels.Count; i++)
        {
            var l = levels[i];
            Assert.Null(IzdaDchaLevels.Fault(l.numOrdenes_, l.numOrdenesDesbloqueadas_, l.velocidad_));
            if (i == 0) continue;
            var p = levels[i - 1];
            // Pace must rise strictly, while card count, kinds and colour rate may stay level from
            // one line to the next.
            Assert.True(l.velocidad_ > p.velocidad_, $"level {l.code_} is not faster");
            Assert.True(l.numOrdenes_ >= p.numOrdenes_ && l.numOrdenesDesbloqueadas_ >= p.numOrdenesDesbloqueadas_
                && l.cambioColor_ >= p.cambioColor_, $"level {l.code_} eases");
        }
        Assert.Equal(0, levels[0].cambioColor_);
        Assert.Equal(LR_CardKinds.All.Count, levels[^1].numOrdenesDesbloqueadas_);
    }

    /// <summary>
    /// The first two rows are accepted limits: two cards are enough, and 11 kinds at pace 3 still
    /// leave time to answer. Each other row breaks one rule and names a part of the expected
    /// message.
    /// </summary>
    [Theory]
    [InlineData(2, 2, 1f, null)]
    [InlineData(30, 11, 3f, null)]
    [InlineData(1, 2, 1f, "1 card(s)")]
    [InlineData(6, 12, 1f, "12 kinds")]
    [InlineData(6, 2, 0f, "pace of 0")]
    [InlineData(6, 2, 20f, "to answer a card in place")]
    public void The_generators_check_refuses_levels_a_child_cannot_win(int cards, int kinds, float pace, string? why)
    {
        string? fault = IzdaDchaLevels.Fault(cards, kinds, pace);
        if (why == null) Assert.Null(fault);
        else Assert.Contains(why, fault);
    }

    [Theory]
    [InlineData("3,0,2,1,0", "no card")]
    [InlineData("3,5,12,1,0", "12 card kinds")]
    [InlineData("3,5,0,1,0", "0 card kinds")]
    [InlineData("3,5,2,0,0", "pace of 0 or less")]
    [InlineData("3,5,2,x,0", "'x' is not a number")]
    [InlineData("3,5,2,1", "4 fields")]
    public void A_faulty_line_is_logged_and_the_levels_before_it_stay(string bad, string why)
    {
        // line 2 carries a field past the fifth, which is ignored
        LevelFileChecks.FaultyThirdLine<LR_Level>($"h\n1,5,2,1,0\n2,5,2,1.5,0.5,extra\n{bad}\n", "LR_Levels", why);
    }

    /// <summary>
    /// The card counts fit 5 × (index − 10) with a minimum of 1: index 30 gives 100 and 11 gives 5,
    /// while 10 and 0 both give 1.
    /// </summary>
    [Theory]
    [InlineData(30, 100)]
    [InlineData(40, 150)]
    [InlineData(11, 5)]
    [InlineData(10, 1)]
    [InlineData(0, 1)]
    public void A_level_past_the_end_has_cards_of_every_kind_at_pace_3(int index, int cards)
    {
        var l = LR_Level.PastTheEnd(index);
        Assert.Equal((index.ToString(), cards, 11, 3f, 3f, LevelStatus.Unlocked),
            (l.code_, l.numOrdenes_, l.numOrdenesDesbloqueadas_, l.velocidad_, l.cambioColor_, l.status_));
    }

    [Fact]
    public void Records_are_written_once_read_back_unchanged_and_a_damaged_one_reads_as_not_played()
    {
        string dir = Path.Combine(Path.GetTempPath(), "playroom-lr-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            // Prefs is static, so it is pointed at a fresh folder before any record is written.
            Prefs.Open(dir);
            Log.Clear();
            const string file = "h\n1,5,2,1,0\n2,5,2,1,0\n3,5,2,1,0\n4,5,2,1,0\n5,5,2,1,0\n";
            // Records have the form status#score. These three are damaged in different ways: a
            // score that is no number, a status of 7, and a third field.
            Prefs.SetString("3", "1#x");
            Prefs.SetString("4", "7#0");
            Prefs.SetString("5", "1#20#3");
            var levels = LevelReader.Read<LR_Level>(file, "LR_Levels");
            foreach (var l in levels) LR_LevelRecords.Read(l);
            // Reading also writes the default back. Level 1 starts unlocked as 1#0, and the
            // others, damaged ones included, become 0#0.
            Assert.Equal(new[] { "1#0", "0#0", "0#0", "0#0", "0#0" }, levels.Select(l => Prefs.GetString(l.code_)));
            Assert.Equal(new[] { LevelStatus.Unlocked, LevelStatus.Locked, LevelStatus.Locked, LevelStatus.Locked, LevelStatus.Locked },
                levels.Select(l => l.status_));
            // Only the three damaged records warn; levels 1 and 2 had no record and get theirs
            // silently.
            Assert.Equal(3, Log.Lines.Count(l => l.Level == LogLevel.Warning && l.Text.Contains("cannot be read")));
            Assert.Equal(0, Log.Count(LogLevel.Error));

            // A valid record must survive a second read unchanged, with its score of 80 intact.
            Prefs.SetString("2", "1#80");
            var again = LevelReader.Read<LR_Level>(file, "LR_Levels");
            foreach (var l in again) LR_LevelRecords.Read(l);
            Assert.Equal((LevelStatus.Unlocked, 80), (again[1].status_, again[1].score_));
            Assert.Equal("1#80", Prefs.GetString("2"));
        }
        finally
        {
            // Clearing comes before the folder is deleted, so no values stay in the shared store
            // for later tests.
            Prefs.DeleteAll();
            Directory.Delete(dir, true);
        }
    }
}
