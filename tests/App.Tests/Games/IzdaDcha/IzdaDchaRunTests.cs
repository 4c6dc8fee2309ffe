/*
 * Drives IzdaDchaRun by hand, with fixed time steps and numbered taps in place of a scene. Run
 * starts a column in which every card asks the same, Settle steps until the front card can be
 * answered, and StepFor lets a set play time pass. A tap on a card still sliding in returns
 * NotReady, so tests settle the column before they expect an answer to count. Deadlines and colour
 * changes are measured on the run's own clock, TiempoPartida, and a time of -1 means none is set.
 */
using Playroom.Games.Attention.IzdaDcha;
using Playroom.Platform;

namespace Playroom.Tests.Games.IzdaDcha;

/// <summary>The card column's rules without a scene: the answer table, deadlines, the pause after a wrong answer, colours and the end.</summary>
public class IzdaDchaRunTests
{
    const float Dt = 0.02f;

    /// <summary>
    /// xUnit builds a new instance for each case, so each one starts from the same seed of the
    /// shared generator.
    /// </summary>
    public IzdaDchaRunTests() => Rng.SetSeed(23);

    static LR_Level Level(int cards, float pace = 1f, float colourRate = 0f, int kinds = 1) =>
        new() { code_ = "1", numOrdenes_ = cards, numOrdenesDesbloqueadas_ = kinds, velocidad_ = pace, cambioColor_ = colourRate };

    /// <summary>A started run whose every card asks for <paramref name="orden"/>.</summary>
    static IzdaDchaRun Run(int orden, int cards = 3, float pace = 1f)
    {
        var run = new IzdaDchaRun(Level(cards, pace), 2, [new LR_CardKind(orden, true)]);
        run.Start();
        return run;
    }

    /// <summary>Steps until the front card stands in place (after a slide, or the pause after a wrong answer).</summary>
    static void Settle(IzdaDchaRun run)
    {
        // The limit of 500 steps, 10 s of play, keeps a column that never settles from hanging the
        // test. The queue is checked for cards before its first one is read.
        for (int i = 0; i < 500 && run.Queue.Count > 0 && run.Queue[0].Y > IzdaDchaRun.PosYIni + IzdaDchaRun.ReadyMargin; i++) run.Step(Dt);
    }

    static void StepFor(IzdaDchaRun run, float seconds)
    {
        // The small tolerance absorbs rounding in the summed steps, so 0.1 s takes five steps and
        // not six.
        for (float t = 0; t < seconds - 1e-4f; t += Dt) run.Step(Dt);
    }

    /// <summary>
    /// Taps are 1 for the left half, 2 for the right half and 3 for the card. In the outcomes C is
    /// correct, W wrong, ~ a first tap accepted and - ignored. Order 6 takes both halves in either
    /// sequence, and 7, which matches no order, ignores every tap.
    /// </summary>
    [Theory]
    [InlineData(0, "1", "W")]
    [InlineData(0, "2", "W")]
    [InlineData(0, "3", "W")]
    [InlineData(1, "1", "C")]
    [InlineData(1, "2", "W")]
    [InlineData(1, "3", "W")]
    [InlineData(2, "2", "C")]
    [InlineData(2, "1", "W")]
    [InlineData(2, "3", "W")]
    [InlineData(3, "3", "C")]
    [InlineData(3, "1", "W")]
    [InlineData(3, "2", "W")]
    [InlineData(4, "11", "~C")]
    [InlineData(4, "12", "~W")]
    [InlineData(4, "2", "W")]
    [InlineData(4, "3", "W")]
    [InlineData(5, "22", "~C")]
    [InlineData(5, "21", "~W")]
    [InlineData(5, "1", "W")]
    [InlineData(6, "21", "~C")]
    [InlineData(6, "12", "~C")]
    [InlineData(6, "11", "~W")]
    [InlineData(6, "3", "W")]
    [InlineData(7, "123", "---")]
    public void Each_card_answers_each_tap_as_the_table_says(int orden, string taps, string outcomes)
    {
        var run = Run(orden);
        var front = run.Queue[0];
        // Select is lazy: no tap is made until ToArray runs in the next assertion, so the counters
        // may only be checked after it.
        var got = taps.Select(c => run.Tap(c - '0') switch
        {
            LR_Outcome.Correct => 'C', LR_Outcome.Wrong => 'W', LR_Outcome.Changed => '~', LR_Outcome.Ignored => '-', _ => '?',
        });
        Assert.Equal(outcomes, new string(got.ToArray()));
        int last = outcomes[^1];
        Assert.Equal(last == 'C' ? 1 : 0, run.Aciertos);
        Assert.Equal(last == 'W' ? 1 : 0, run.Fallos);
        // a card that took a first tap stays at the front
        if (outcomes[0] == '~' && last == '~') Assert.Same(front, run.Queue[0]);
    }

    [Fact]
    public void The_first_card_has_no_deadline_and_each_advance_gives_the_next_its_own()
    {
        var run = Run(LR_Orders.Left, pace: 2f);
        StepFor(run, 30f);
        // Thirty seconds without a tap cost nothing: no wrong answer, all three cards still queued
        // and no deadline set.
        Assert.Equal((0, 0, -1f), (run.Fallos, run.Queue.Count - 3, run.NextTurnoT));

        Assert.Equal(LR_Outcome.Correct, run.Tap(1));
        float deadline = run.TiempoPartida + IzdaDchaRun.AnswerSeconds(2f);
        Assert.Equal(deadline, run.NextTurnoT, 4);
        Assert.Equal(1.5f, IzdaDchaRun.AnswerSeconds(2f));
        // a tap while the card still slides in is ignored, and its deadline keeps running
        Assert.Equal(LR_Outcome.NotReady, run.Tap(1));
        Assert.Equal(deadline, run.NextTurnoT, 4);
        // At pace 2 the answer time is 1.5 s. Stepping 1.48 s and then 0.04 s puts one check just
        // before the deadline and one just after.
        StepFor(run, 1.48f);
        Assert.Equal(0, run.Fallos);
        StepFor(run, 0.04f);
        Assert.Equal(1, run.Fallos);
    }

    [Fact]
    public void A_wait_card_is_won_by_its_deadline_and_lost_by_any_tap()
    {
        var run = Run(LR_Orders.Wait, cards: 3, pace: 2f);
        // a wait card has a deadline even as the first card: 0.5 + 1 / pace
        Assert.Equal(1f, run.NextTurnoT, 4);
        // The two steps end at 0.98 s and 1.02 s, on either side of the 1 s deadline.
        StepFor(run, 0.98f);
        Assert.Equal(0, run.Aciertos);
        StepFor(run, 0.04f);
        Assert.Equal(1, run.Aciertos);
        // The next wait card must be in place first, or the tap would be NotReady and not count as
        // wrong.
        Settle(run);
        Assert.Equal(LR_Outcome.Wrong, run.Tap(3));
        Assert.Equal((1, 1), (run.Aciertos, run.Fallos));
    }

    [Fact]
    public void After_a_wrong_answer_the_column_waits_before_the_next_deadline_starts()
    {
        var run = Run(LR_Orders.Left, pace: 1f);
        Assert.Equal(LR_Outcome.Wrong, run.Tap(2));
        // The wrong answer clears the deadline, and none is set until the column advances.
        Assert.Equal(-1f, run.NextTurnoT);
        StepFor(run, 1.3f);
        Assert.Equal(-1f, run.NextTurnoT);
        // Taps during the pause are turned away without adding another wrong answer.
        Assert.Equal(LR_Outcome.NotReady, run.Tap(1));
        StepFor(run, 0.1f);
        // the advance came 1.35 s after the wrong answer (at play second 0) and its deadline counts from there
        Assert.InRange(run.NextTurnoT, 1.35f - Dt + IzdaDchaRun.AnswerSeconds(1f), 1.35f + Dt + IzdaDchaRun.AnswerSeconds(1f) + 1e-3f);
        Settle(run);
        Assert.Equal(IzdaDchaRun.PosYIni, run.Queue[0].Y);
        Assert.Equal(LR_Outcome.Correct, run.Tap(1));
    }

    /// <summary>
    /// The score is the share of correct answers: 4 wrong of 10 gives 60. Half the cards is rounded
    /// down, so 5 wrong of 10 loses, and with one card the limit is 0, which no wrong answers
    /// already reach. That level is lost with a score of 100.
    /// </summary>
    [Theory]
    [InlineData(10, 5, false, 50)]
    [InlineData(10, 4, true, 60)]
    [InlineData(10, 3, true, 70)]
    [InlineData(1, 0, false, 100)]
    [InlineData(2, 1, false, 50)]
    [InlineData(2, 0, true, 100)]
    public void The_level_is_lost_once_wrong_answers_reach_half_the_cards(int cards, int wrong, bool won, int score)
    {
        var run = Run(LR_Orders.Left, cards);
        int finished = 0;
        run.Finished += _ => finished++;
        // Wrong answers come first, yet the remaining cards must still accept correct ones:
        // reaching the limit does not cut the level short.
        for (int i = 0; i < cards; i++)
        {
            Settle(run);
            Assert.Equal(i < wrong ? LR_Outcome.Wrong : LR_Outcome.Correct, run.Tap(i < wrong ? 2 : 1));
        }
        Assert.Equal((true, won, score, false, 1), (run.Ended, run.Won, run.Score, run.Playing, finished));
        Assert.Equal(LR_Outcome.Ignored, run.Tap(1));
        // Pausing and resuming must not bring an ended run back into play.
        run.Pause();
        run.Resume();
        Assert.False(run.Playing);
    }

    [Fact]
    public void Help_stops_play_time_deadlines_and_taps_and_resumes_them()
    {
        var run = Run(LR_Orders.Left);
        // The first card has no deadline, so it is answered to give the second one a deadline that
        // help can stop.
        run.Tap(1);
        Settle(run);
        float t = run.TiempoPartida;
        run.Pause();
        // Pausing twice is deliberate: a single Resume must still be enough.
        run.Pause();
        StepFor(run, 10f);
        Assert.Equal((t, 0, LR_Outcome.Ignored), (run.TiempoPartida, run.Fallos, run.Tap(1)));
        run.Resume();
        Assert.True(run.Playing);
        Assert.Equal(LR_Outcome.Correct, run.Tap(1));
    }

    [Fact]
    public void The_first_card_never_comes_from_the_kept_back_kind()
    {
        var firsts = new HashSet<int>();
        var others = new HashSet<int>();
        // Many seeds make it near certain that each permitted kind turns up. With five kinds, 4 is
        // the one kept back from the first place, though later cards may have it.
        for (int seed = 0; seed < 300; seed++)
        {
            Rng.SetSeed(seed);
            var run = new IzdaDchaRun(Level(4, kinds: 5), 2);
            run.Start();
            firsts.Add(run.Queue[0].Kind);
            foreach (var c in run.Queue.Skip(1)) others.Add(c.Kind);
        }
        Assert.Equal(new[] { 0, 1, 2, 3 }, firsts.Order());
        Assert.Equal(new[] { 0, 1, 2, 3, 4 }, others.Order());
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    [InlineData(3f)]
    public void Colours_change_at_the_levels_rate_and_the_halves_take_one_pair(float rate)
    {
        var run = new IzdaDchaRun(Level(3, colourRate: rate), 3, [new LR_CardKind(LR_Orders.Left, true)]);
        var changes = new List<float>();
        // The handler is attached before Start because the first colouring happens at play second
        // 0.
        run.ColoursChanged += () =>
        {
            changes.Add(run.TiempoPartida);
            // Colours are numbered in pairs, so pair 2 holds 4 and 5. Halving either gives the
            // pair, and flipping the lowest bit gives its partner, whichever side it is on.
            Assert.Equal(run.IndexColorAct, run.ColorIzq / 2);
            Assert.Equal(run.ColorIzq ^ 1, run.ColorDer);
        };
        run.Start();
        // No card is tapped and the first has no deadline, so the run stays in play for the full
        // 20 s.
        StepFor(run, 20f);
        if (rate <= 0)
        {
            // A rate of 0 or less leaves only the opening colours, with no later change planned.
            Assert.Equal(new[] { 0f }, changes);
            Assert.Equal(-1f, run.NextColorChangeT);
            return;
        }
        // Gaps of 1 to 2 s allow at most 20 changes in 20 s after the opening one, hence 21; the
        // lower limit leaves room for delays of up to a step.
        Assert.InRange(changes.Count, 10, 21);
        for (int i = 1; i < changes.Count; i++) Assert.InRange(changes[i] - changes[i - 1], 1f, 2f + Dt);
    }
}
