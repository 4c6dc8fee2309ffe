using Playroom.Games.Arcade.MusicTiles;

namespace Playroom.Tests.Games.MusicTiles;

/// <summary>The sequencer's rules: tempo from the slider, which step plays when on the game clock, the marker, stop and start, what a beat sounds.</summary>
public class MusicTilesSequencerTests
{
    [Theory]
    [InlineData(-0.5f, 180)]
    [InlineData(0f, 180)]
    [InlineData(0.25f, 150)]
    [InlineData(0.5f, 120)]
    [InlineData(0.999f, 60)]     // the integer part, never rounded up
    [InlineData(1f, 60)]
    [InlineData(3f, 60)]
    public void The_slider_sets_the_steps_per_minute(float v, int bpm) => Assert.Equal(bpm, MT_Sequencer.BpmFor(v));

    /// <summary>
    /// Drives a 4-step loop from Play at t = 0 through frames at the given times and writes down which step played
    /// on which frame ("t:step"). The first beat comes one interval after Play, with the last step; steps go down and wrap.
    /// </summary>
    [Theory]
    [InlineData(1f, new[] { 0.5f, 0.99f, 1.0f, 1.5f, 2.0f, 3.0f, 4.0f, 5.0f }, "1:3 2:2 3:1 4:0 5:3")]           // 60 a minute: 1 s a step
    [InlineData(0f, new[] { 0.2f, 0.34f, 0.5f, 0.68f, 0.7f, 1.02f }, "0.34:3 0.68:2 1.02:1")]                    // 180: a third of a second
    [InlineData(1f, new[] { 2.5f, 2.6f, 3.4f, 3.6f }, "2.5:3 3.6:2")]                                           // a late frame: the next interval counts from it
    public void Steps_play_one_per_interval_from_the_last_on_the_game_clock(float slider, float[] frames, string expected)
    {
        var seq = new MT_Sequencer(4, 1, 2);
        seq.SetTempo(slider);
        seq.PlayPause();
        Assert.Equal(-1, seq.Update(0f));
        var played = frames.Select(t => (t, step: seq.Update(t))).Where(p => p.step >= 0).Select(p => FormattableString.Invariant($"{p.t}:{p.step}"));
        Assert.Equal(expected, string.Join(" ", played));
    }

    [Fact]
    public void A_faster_tempo_set_during_a_long_interval_plays_the_next_step_a_third_of_a_second_after_the_last()
    {
        var seq = new MT_Sequencer(4, 1, 2);
        seq.SetTempo(1f);                  // 60
        seq.PlayPause();
        seq.Update(0f);
        Assert.Equal(3, seq.Update(1f));
        seq.SetTempo(0f);                  // 180, half-way through the next second
        Assert.Equal(-1, seq.Update(1.3f));
        Assert.Equal(2, seq.Update(1.34f));
    }

    [Fact]
    public void The_marker_shows_the_step_that_played_last_including_step_0_and_stop_puts_it_back()
    {
        var seq = new MT_Sequencer(3, 1, 2);
        seq.SetTempo(1f);
        Assert.False(seq.MarkerShown);
        seq.PlayPause();
        seq.Update(0f);
        Assert.True(seq.MarkerShown);
        var marks = new List<int> { seq.MarkerStep };
        for (int t = 1; t <= 4; t++) { seq.Update(t); marks.Add(seq.MarkerStep); }
        Assert.Equal(new[] { 2, 2, 1, 0, 2 }, marks);

        seq.PlayPause();                    // stop: back at the last step, the marker still shown there
        Assert.False(seq.Playing);
        Assert.Equal((2, 2), (seq.Counter, seq.MarkerStep));
        Assert.True(seq.MarkerShown);
        Assert.Equal(-1, seq.Update(10f));

        seq.PlayPause();                    // start again: one full interval, then the last step
        Assert.Equal(-1, seq.Update(20f));
        Assert.Equal(-1, seq.Update(20.9f));
        Assert.Equal(2, seq.Update(21f));
    }

    [Fact]
    public void A_beat_sounds_the_on_melody_rows_as_notes_and_only_the_first_two_drum_rows_move_the_drummer()
    {
        var seq = new MT_Sequencer(2, 9, 3);
        seq.SetTempo(0f);
        seq.Toggle(false, 1, 0);            // top row: the highest note
        seq.Toggle(false, 1, 7);            // eighth row: the lowest
        seq.Toggle(false, 1, 8);            // ninth row: the highest again
        seq.Toggle(true, 0, 2);             // a third drum row is never in the loop
        Assert.True(seq.Toggle(false, 0, 3));
        Assert.False(seq.Toggle(false, 0, 3));   // a second press switches it off again
        seq.PlayPause();
        seq.Update(0);
        Assert.Equal(1, seq.Update(1));
        Assert.Equal(new[] { 7, 0, 7 }, seq.PlayedNotes);
        Assert.Equal(MT_DrumHit.None, seq.DrumHitOf(0));
        Assert.Equal(0, seq.Update(2));
        Assert.Empty(seq.PlayedNotes);       // an empty step: nothing sounds, the loop still moves on
        Assert.Equal(0, seq.MarkerStep);
    }

    [Theory]
    [InlineData(false, false, MT_DrumHit.None)]
    [InlineData(true, false, MT_DrumHit.Left)]
    [InlineData(false, true, MT_DrumHit.Right)]
    [InlineData(true, true, MT_DrumHit.Both)]
    public void The_drummer_hits_left_for_the_low_row_right_for_the_high_one(bool low, bool high, MT_DrumHit hit)
    {
        var seq = new MT_Sequencer(1, 1, 2);
        if (low) seq.Toggle(true, 0, 0);
        if (high) seq.Toggle(true, 0, 1);
        Assert.Equal(hit, seq.DrumHitOf(0));
    }

    [Theory]
    [InlineData(0, 1, 3, 1)]
    [InlineData(2, 1, 3, 0)]
    [InlineData(0, -1, 3, 2)]
    [InlineData(0, -1, 1, 0)]
    public void The_arrows_cycle_through_the_instruments(int index, int delta, int count, int next) =>
        Assert.Equal(next, MT_Sequencer.Cycle(index, delta, count));

    [Theory]
    [InlineData(0, 7)]
    [InlineData(7, 0)]
    [InlineData(8, 7)]
    public void Rows_play_notes_from_the_highest_down(int row, int note) => Assert.Equal(note, MT_Sequencer.MelodyNote(row));
}
