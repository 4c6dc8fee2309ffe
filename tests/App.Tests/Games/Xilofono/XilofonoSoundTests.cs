/*
 * Compares the pitch measured in each shipped note clip with the frequency worked out from the
 * bar's name, and checks that name-to-frequency sum against known values. StrongestPitch does the
 * measuring on raw samples.
 */
using Playroom.Games.Arcade.Xilofono;
using Playroom.Platform;
using Playroom.Platform.Hosts;

namespace Playroom.Tests.Games.Xilofono;

/// <summary>The shipped note files sound the pitches their bars are named for.</summary>
public class XilofonoSoundTests
{
    /// <summary>The strongest pitch between 200 Hz and 2.2 kHz in the first 0.3 s, found by a Goertzel sweep.</summary>
    public static double StrongestPitch(ReadOnlySpan<float> samples, int rate, int channels)
    {
        // Samples are interleaved, so dividing by the channel count gives frames; a clip shorter
        // than 0.3 s is read to its end.
        int n = Math.Min(samples.Length / channels, (int)(rate * 0.3));
        // Starting below zero lets the first frequency win even on silence, which therefore
        // reports 200.
        double best = 0, bestPower = -1;
        // Steps of 1 Hz put a pitch at most 0.5 Hz off the grid, 0.25% at 200 Hz, well inside the
        // test's 1%.
        for (double f = 200; f <= 2200; f += 1)
        {
            double w = 2 * Math.PI * f / rate, c = 2 * Math.Cos(w), s1 = 0, s2 = 0;
            for (int i = 0; i < n; i++)
            {
                // Only the first channel is heard. The two previous states carry the resonance at
                // f, so their order of update matters.
                double s = samples[i * channels] + c * s1 - s2;
                s2 = s1;
                s1 = s;
            }
            // The squared strength at f comes from the last two states alone, with no phase
            // needed.
            double power = s1 * s1 + s2 * s2 - c * s1 * s2;
            if (power > bestPower) (bestPower, best) = (power, f);
        }
        return best;
    }

    [Fact]
    public void Each_bars_note_file_has_its_named_pitch_strongest()
    {
        using var host = new HeadlessHost();
        for (int i = 0; i < XilofonoNotes.Count; i++)
        {
            var clip = Resources.LoadClip(XilofonoNotes.Clip(i));
            Assert.NotNull(clip);
            double want = XilofonoNotes.Frequency(XilofonoNotes.Names[i]);
            double got = StrongestPitch(clip.Samples, clip.sampleRate, clip.channels);
            // within a sixth of a semitone
            Assert.True(Math.Abs(got / want - 1) < 0.01, $"{XilofonoNotes.Names[i]}: {got:0} Hz, want {want:0.0} Hz");
        }
    }

    /// <summary>
    /// Each semitone from A4 multiplies by the twelfth root of two: C5 is three up, 440 * 2^(3/12)
    /// = 523.25, and Bb3 is eleven down. The values are compared to two decimals.
    /// </summary>
    [Theory]
    [InlineData("A4", 440.0)]
    [InlineData("C5", 523.25)]
    [InlineData("F#4", 369.99)]
    [InlineData("Bb3", 233.08)]
    public void Note_names_turn_into_equal_tempered_pitches(string note, double hz) =>
        Assert.Equal(hz, XilofonoNotes.Frequency(note), 2);
}
