using Playroom.Games.Attention.TapColors;
using static Playroom.Games.Attention.TapColors.TC_GameColors;
using Kind = Playroom.Games.Attention.TapColors.TapColorsCueKind;

namespace Playroom.Tests.Games.TapColors;

/// <summary>The phase loop on the game clock: what the model plays when, the child's repeat, the end and the score.</summary>
public class TapColorsRoundTests
{
    const float Frame = 1f / 60;

    /// <summary>A round whose draw gives <paramref name="sequence"/>, its cues kept with their times.</summary>
    sealed class Play
    {
        public readonly TapColorsRound Round;
        public readonly TC_Level Level;
        public readonly List<(float t, TapColorsCue cue)> Cues = new();
        public float Now;

        public Play(int mode, params TC_GameColors[] sequence)
        {
            Level = new TC_Level { code_ = "1", panelMode_ = mode, maxPhase_ = sequence.Length, colors_ = TapColorsPalette.Of(mode) };
            int next = 0;
            Round = new TapColorsRound(Level, (lo, hi) => Array.IndexOf(Level.colors_, sequence[next++]), c => Cues.Add((Now, c)));
            Round.Start(0);
        }

        public void Run(float seconds)
        {
            for (float end = Now + seconds; Now < end - 1e-4f;)
            {
                Now = MathF.Round((Now + Frame) * 600) / 600;
                Round.Update(Now);
            }
        }

        public void RunUntilPlaying()
        {
            for (int i = 0; i < 100_000 && Round.Status != TC_InGameStatus.Playing; i++) Run(Frame);
        }

        public void Tap(TC_GameColors c)
        {
            Round.PointerDown(c, Now);
            Run(0.05f);
            Round.PointerUp(c);
            Run(0.05f);
        }

        public IEnumerable<float> Times(Kind kind) => Cues.Where(c => c.cue.Kind == kind).Select(c => MathF.Round(c.t * 10) / 10);
    }

    [Fact]
    public void Each_phase_plays_one_colour_more_with_a_second_lit_and_a_second_dark_even_for_a_repeated_colour()
    {
        var p = new Play(4, Red, Red, Blue);
        Assert.True(p.Round.IsLit(Yellow) && p.Round.IsLit(Green));     // the whole panel is lit for the countdown
        p.Run(1.5f);
        Assert.Equal(0.5f, p.Round.TimeBarFill, 2);
        p.RunUntilPlaying();
        // 3 s countdown, 1 s before the model, the colour 1 s lit: the child's turn at 5 s
        Assert.Equal(new[] { 4f }, p.Times(Kind.Tone));
        Assert.Equal(5f, p.Now, 1);
        p.Tap(Red);
        float won = p.Now - 0.1f;
        p.Run(1.5f);
        Assert.True(p.Round.IsLit(Red));                                  // second phase: the first red is lit
        p.Run(1f);
        Assert.False(p.Round.IsLit(Red));                                 // the gap between the two reds is dark
        p.RunUntilPlaying();
        var tones = p.Times(Kind.Tone).ToArray();
        Assert.Equal(new[] { 4f, 5f, MathF.Round((won + 1) * 10) / 10, MathF.Round((won + 3) * 10) / 10 }, tones);
        Assert.Equal(MathF.Round((won + 4) * 10) / 10, MathF.Round(p.Now * 10) / 10);
        Assert.Single(p.Times(Kind.PhaseWon));
    }

    // sequence length, correct taps before a wrong one (-1: none wrong), score, won, phases praised
    [Theory]
    [InlineData(1, -1, 100, true, 0)]    // one colour: a right tap wins at once, no in-phase praise
    [InlineData(3, -1, 100, true, 2)]
    [InlineData(5, 3, 20, false, 2)]     // wrong in phase 3 after 1 + 2 right: 3 * 100 div 15
    [InlineData(2, 0, 0, false, 0)]
    public void The_first_wrong_tap_loses_and_repeating_the_last_phase_wins_with_the_share_of_right_taps(int length, int rightBeforeWrong, int score, bool won, int praised)
    {
        var sequence = Enumerable.Range(0, length).Select(i => TapColorsPalette.Of(6)[i % 6]).ToArray();
        var p = new Play(6, sequence);
        int right = 0;
        while (!p.Round.Ended)
        {
            p.RunUntilPlaying();
            for (int i = 0; i <= p.Round.CurrentSequenceMax && !p.Round.Ended; i++)
            {
                bool wrong = right == rightBeforeWrong;
                p.Tap(wrong ? (sequence[i] == Yellow ? Green : Yellow) : sequence[i]);
                if (!wrong) right++;
            }
        }
        Assert.Equal(score, p.Level.score_);
        Assert.Equal(won, p.Round.Won);
        Assert.Equal(praised, p.Times(Kind.PhaseWon).Count());
        Assert.Equal(TC_InGameStatus.EndAnimation, p.Round.Status);
        Assert.Single(p.Cues, c => c.cue.Kind == (won ? Kind.Victory : Kind.Defeat));
        Assert.Equal(won ? 0 : 1, p.Times(Kind.WrongTap).Count());
    }

    [Fact]
    public void Taps_count_only_on_the_childs_turn_and_never_after_the_end_even_across_help()
    {
        var p = new Play(4, Blue, Green);
        p.Run(0.5f);
        p.Round.PointerDown(Blue, p.Now);                                 // countdown
        p.Run(3.7f);
        Assert.Equal(TC_InGameStatus.ModelSequence, p.Round.Status);
        p.Round.PointerDown(Green, p.Now);                                // while the model plays
        Assert.False(p.Round.IsLit(Green));
        p.RunUntilPlaying();
        Assert.Equal(new[] { 4f }, p.Times(Kind.Tone));
        p.Round.HelpOpened();
        p.Round.PointerDown(Blue, p.Now);                                 // help is open
        p.Round.HelpClosed();
        Assert.Equal(TC_InGameStatus.Playing, p.Round.Status);
        Assert.Single(p.Times(Kind.Tone));
        p.Tap(Red);                                                       // wrong: the level is lost
        p.Round.HelpOpened();
        p.Round.HelpClosed();
        Assert.Equal(TC_InGameStatus.EndAnimation, p.Round.Status);       // help after the end does not stop it
        int cues = p.Cues.Count;
        p.Tap(Blue);
        Assert.Equal(cues, p.Cues.Count);
        Assert.Equal(0, p.Level.score_);
    }

    [Fact]
    public void A_press_lights_for_a_fifth_of_a_second_a_release_unlights_and_a_second_press_restarts_the_light()
    {
        var p = new Play(4, Red, Red, Red);
        p.RunUntilPlaying();
        p.Tap(Red);
        p.RunUntilPlaying();                                              // phase 2: the first red keeps the child's turn
        float t0 = p.Now;
        p.Round.PointerDown(Red, t0);
        p.Round.Update(t0 + 0.05f);
        p.Round.PointerUp(Red);
        Assert.False(p.Round.IsLit(Red));                                 // a release unlights at once
        p.Round.Update(t0 + 0.1f);
        p.Round.PointerDown(Red, t0 + 0.1f);
        p.Round.Update(t0 + 0.25f);
        Assert.True(p.Round.IsLit(Red));                                  // 0.2 s from the second press, not the first
        p.Round.Update(t0 + 0.31f);
        Assert.False(p.Round.IsLit(Red));
    }

    [Theory]
    [InlineData(4, new[] { Yellow, Red, Blue, Green })]
    [InlineData(5, new TC_GameColors[0])]                                 // a mode without a show: nothing lights, nothing breaks
    public void Victory_starts_a_light_show_round_the_palette_in_its_order(int mode, TC_GameColors[] order)
    {
        var p = new Play(mode, Yellow);
        p.RunUntilPlaying();
        p.Round.PointerDown(Yellow, p.Now);
        p.Round.PointerUp(Yellow);
        p.Run(0.25f);                                                     // past the tapped button's own 0.2 s light
        var seen = new List<TC_GameColors>();
        for (int i = 0; i < 2 * order.Length + 2; i++)
        {
            var lit = TapColorsPalette.PanelOrder.Where(p.Round.IsLit).ToArray();
            Assert.True(lit.Length <= 1);
            seen.AddRange(lit);
            p.Run(TapColorsRound.DiscoLightTime);
        }
        Assert.Equal(order.Concat(order).Concat(order).Skip(1).Take(seen.Count), seen);
        Assert.Equal(order.Length == 0, seen.Count == 0);
    }

    [Theory]
    [InlineData(30, 16)]
    [InlineData(59, 16)]
    [InlineData(60, 30)]
    [InlineData(119, 44)]
    public void A_level_past_the_file_is_on_eight_buttons_and_longer_every_thirty(int index, int phases)
    {
        var l = TC_Level.PastTheEnd(index);
        Assert.Equal((phases, 8, index.ToString()), (l.maxPhase_, l.colors_.Length, l.code_));
    }
}
