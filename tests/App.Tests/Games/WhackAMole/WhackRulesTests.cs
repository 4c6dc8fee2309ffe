/*
 * Checks the rules of WhackAMole as plain objects, with time passed in as a number and random
 * draws read from a script. WH_Level turns an index into counts and times, WhackRound decides when
 * and what pops up and keeps the hits, and WhackHole times one item from showing to free. Tests
 * must queue draws in the order the round takes them: the hole, then the kind, then the up time
 * and the next pause.
 */
using Playroom.Games.Arcade.WhackAMole;

namespace Playroom.Tests.Games.WhackAMole;

/// <summary>The level formulas, the pop-up loop and a hole's timing, without a scene.</summary>
public class WhackRulesTests
{
    [Theory]
    //          L  holes   T     p     target logs  pauseMin pauseMax upMin  upMax
    [InlineData(0, 3, 24, 0.5f, 12, 12, 1.0f, 1.5f, 1.0f, 2.0f)]
    [InlineData(1, 4, 28, 0.4925f, 14, 13, 0.95f, 1.4f, 0.94f, 1.873f)]
    [InlineData(5, 8, 44, 0.4625f, 23, 20, 0.75f, 1.0f, 0.7f, 1.367f)]
    [InlineData(10, 9, 65, 0.425f, 37, 27, 0.5f, 0.5f, 0.4f, 0.733f)]
    [InlineData(15, 9, 86, 0.3875f, 52, 33, 0.5f, 0.5f, 0.1f, 0.1f)]
    [InlineData(40, 9, 189, 0.2f, 151, 37, 0.5f, 0.5f, 0.1f, 0.1f)]
    public void A_level_follows_from_its_index(int index, int holes, int total, float p, int target, int logs,
        float pauseMin, float pauseMax, float upMin, float upMax)
    {
        // The target and the logs are both rounded down from the total: at index 1, 28 x 0.4925 =
        // 13.79 gives 13 logs and 28 x 0.5075 = 14.21 gives a target of 14, so the two can add up
        // to one less than the total.
        var l = WH_Level.For(index);
        Assert.Equal((holes, total, target, logs), (l.numAgujeros, l.numeroTotalTopos, l.numToposAcertar, l.numTocones));
        Assert.Equal(p, l.permisividad, 1e-5f);
        Assert.Equal(pauseMin, l.tiempoEntreToposMin, 1e-3f);
        Assert.Equal(pauseMax, l.tiempoEntreToposMax, 1e-3f);
        Assert.Equal(upMin, l.tiempoElemPantallaMin, 1e-3f);
        Assert.Equal(upMax, l.tiempoElemPantallaMax, 1e-3f);
        Assert.Equal((index + 1).ToString(), l.code_);
    }

    [Fact]
    public void Difficulty_rises_with_the_index_and_every_level_can_be_won()
    {
        for (int i = 1; i <= 60; i++)
        {
            // Neighbouring levels are compared. Only the target must rise strictly; holes, log
            // share and times may stay level, since they reach a limit, such as nine holes or a
            // 0.5 s pause.
            WH_Level a = WH_Level.For(i - 1), b = WH_Level.For(i);
            Assert.True(b.numAgujeros >= a.numAgujeros && b.numToposAcertar > a.numToposAcertar, $"level {i + 1} asks no more than {i}");
            Assert.True(b.permisividad <= a.permisividad, $"level {i + 1} has a larger share of logs");
            Assert.True(b.tiempoEntreToposMax <= a.tiempoEntreToposMax && b.tiempoEntreToposMin <= a.tiempoEntreToposMin, $"level {i + 1} pauses longer");
            Assert.True(b.tiempoElemPantallaMax <= a.tiempoElemPantallaMax && b.tiempoElemPantallaMin <= a.tiempoElemPantallaMin, $"level {i + 1} keeps items up longer");
        }
        // Holes go up by one per index from 3, so index 5 has 8 and index 6 is the first with all
        // 9.
        Assert.Equal(9, WH_Level.For(6).numAgujeros);
        Assert.Equal(8, WH_Level.For(5).numAgujeros);
        // the shipped table is the generator's, and a quick child wins each level it lists
        Assert.Equal(WhackDifficulty.Make(TextWriter.Null),
            File.ReadAllText(Path.Combine(RepoPaths.Root, "src/App/Games/Arcade/WhackAMole/Tools/Difficulty.csv")));
        // A simulated game at a level well past those where the times stop shrinking.
        Assert.True(WhackSimulation.Play(45, WhackDifficulty.Quick, 3).Won);
    }

    /// <summary>A scripted random source: whole numbers and decimals taken in order from their own queues.</summary>
    sealed class Script
    {
        public readonly Queue<int> Ints = new();
        public readonly Queue<float> Floats = new();
        public readonly List<(int, int)> IntRanges = new();
        /// <summary>
        /// Keeps the bounds asked for, so a test can check them. With nothing queued it gives the
        /// low bound, which makes an unscripted draw hole 0 or, as a kind, a log.
        /// </summary>
        public int Range(int a, int b) { IntRanges.Add((a, b)); return Ints.Count > 0 ? Ints.Dequeue() : a; }
        /// <summary>
        /// An empty queue gives the shortest time allowed, 1 s for both the up time and the pause
        /// at index 0.
        /// </summary>
        public float RangeF(float a, float b) => Floats.Count > 0 ? Floats.Dequeue() : a;
    }

    static (WhackRound round, Script rng) Level0()
    {
        var rng = new Script();
        // Queued before the round is made, so that it is the first decimal the round takes.
        rng.Floats.Enqueue(1.2f);                     // the first pause
        return (new WhackRound(WH_Level.For(0), 10f, rng.Range, rng.RangeF), rng);
    }

    [Fact]
    public void The_first_pop_up_waits_3_s_then_pauses_space_them()
    {
        // The round starts at 10, so the first pop-up is due at 13; the 1.2 s pause is not added
        // to the 3 s.
        var (round, rng) = Level0();
        Assert.Equal(PopUpKind.Wait, round.Step(12.99f, _ => true).Kind);
        rng.Ints.Enqueue(2); rng.Ints.Enqueue(30);    // hole 2, a mole
        rng.Floats.Enqueue(1.5f); rng.Floats.Enqueue(1.1f);   // up 1.5 s, next pause 1.1 s
        var first = round.Step(13f, _ => true);
        Assert.Equal(new PopUp(PopUpKind.Mole, 2, 1.5f), first);
        Assert.Equal((0, 3), rng.IntRanges[0]);       // the holes in play
        Assert.Equal((0, 36), rng.IntRanges[1]);      // weights 24 moles + 12 logs
        // The next one is due at 13 + 1.1 = 14.1, counted from the last pop-up and not from when
        // its item goes down.
        Assert.Equal(PopUpKind.Wait, round.Step(14.05f, _ => true).Kind);
        rng.Ints.Enqueue(0); rng.Ints.Enqueue(5);
        Assert.Equal(PopUpKind.Log, round.Step(14.15f, _ => true).Kind);
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(12, false)]     // r equal to the log count is still a log
    [InlineData(13, true)]
    [InlineData(35, true)]
    public void At_level_0_a_draw_up_to_12_is_a_log(int r, bool mole)
    {
        // The upper bound of 36 is exclusive, so 35 is the largest draw. Draws 0 to 12 give a log,
        // 13 chances in 36, and 13 to 35 a mole.
        var (round, rng) = Level0();
        rng.Ints.Enqueue(1); rng.Ints.Enqueue(r);
        Assert.Equal(mole ? PopUpKind.Mole : PopUpKind.Log, round.Step(13.5f, _ => true).Kind);
    }

    [Fact]
    public void A_busy_hole_is_retried_next_frame_with_a_new_draw_and_no_new_pause()
    {
        var (round, rng) = Level0();
        // One whole number is enough here: a busy hole ends the step before a kind is drawn.
        rng.Ints.Enqueue(1);
        var busy = round.Step(13.5f, h => h != 1);
        Assert.Equal(new PopUp(PopUpKind.Busy, 1), busy);
        // Both fields are as they were, so the pop-up is still due and the step at 13.52 tries
        // again at once.
        Assert.Equal((1.2f, 0f), (round.timeForNextItem, round.lastStartTime));
        rng.Ints.Enqueue(0); rng.Ints.Enqueue(20);
        // The up time of 1 s is the low bound, as no decimal is left in the script.
        Assert.Equal(new PopUp(PopUpKind.Mole, 0, 1f), round.Step(13.52f, h => h != 1));
        Assert.Equal(13.52f, round.lastStartTime);
    }

    [Fact]
    public void Hits_count_up_a_log_clears_them_even_at_11_of_12_and_the_target_ends_the_loop()
    {
        // Touch(false) stands for a mole hit and Touch(true) for a log hit.
        var (round, _) = Level0();
        for (int i = 0; i < 11; i++) round.Touch(false);
        Assert.Equal(11 / 12f, round.Fill, 1e-6f);
        round.Touch(true);
        Assert.Equal((0, 0f), (round.aciertos, round.Fill));
        for (int i = 0; i < 12; i++) round.Touch(false);
        Assert.Equal(1f, round.Fill);
        // the end comes at the next pop-up time, not at the hit
        Assert.Equal(PopUpKind.Wait, round.Step(12f, _ => true).Kind);
        Assert.Equal(PopUpKind.End, round.Step(13.5f, _ => true).Kind);
        // With startGame off the round only waits, though the target is still met and the time
        // long past.
        round.startGame = false;
        Assert.Equal(PopUpKind.Wait, round.Step(20f, _ => true).Kind);
    }

    [Fact]
    public void A_hole_is_busy_for_appear_up_and_hide_and_a_hit_counts_once()
    {
        // The first two lengths are the mole's appear and hide clips, the last two the log's.
        var hole = new WhackHole(0.3f, 0.4f, 0.2f, 0.2f);
        hole.Show(false, 1f, 10f);
        // 1 s up + 0.3 + 0.4 = 1.7 s. The item starts down once more than 1 s has passed since
        // Show, so at 11 nothing happens and at 11.01 it goes.
        Assert.Equal(1.7f, hole.timeAppearHide, 1e-5f);
        Assert.Equal(HoleStep.None, hole.Tick(11f));
        Assert.Equal(HoleStep.GoesDown, hole.Tick(11.01f));
        Assert.True(hole.Touch(11.5f));               // going down still counts
        Assert.False(hole.Touch(11.6f));              // a second tap does not
        // The hit at 11.5 starts the 1.7 s again, to 13.2; without it the hole would be free just
        // after 11.7. The limit itself is still busy.
        Assert.Equal(HoleStep.None, hole.Tick(13.2f)); // busy a full appear + up + hide from the hit
        Assert.Equal(HoleStep.Freed, hole.Tick(13.21f));
        Assert.True(hole.canBeUsed);
        // A free hole takes no tap, so a late one cannot count.
        Assert.False(hole.Touch(13.3f));

        hole.Show(true, 0.5f, 20f);                   // a log uses the log clips
        // 0.5 + 0.2 + 0.2 = 0.9 s. With no hit, the log goes down after 20.5 and its hole is free
        // after 20.9.
        Assert.Equal(0.9f, hole.timeAppearHide, 1e-5f);
        Assert.Equal(HoleStep.GoesDown, hole.Tick(20.6f));
        Assert.Equal(HoleStep.Freed, hole.Tick(20.95f));
    }
}
