/*
 * Checks that encoded sound bytes, or raw samples made by code, become clips with the right rate,
 * channels, frames and length. WAV input is built by WavFile with known numbers, while the OGG
 * case reads a fixture file. A frame is one sample for each channel, so length is frames divided
 * by rate.
 */
using Playroom.Platform.Audio;
using Playroom.Platform.Tests.Assets;

namespace Playroom.Platform.Tests.Audio;

public class AudioClipTests
{
    [Theory]
    [InlineData(44100, 1, 16, 44100, 1.0f)]
    [InlineData(22050, 2, 16, 11025, 0.5f)]
    [InlineData(48000, 2, 16, 120000, 2.5f)]
    [InlineData(8000, 1, 8, 2000, 0.25f)]
    public void A_wav_file_reads_its_length_rate_channels_and_frames(int rate, int channels, int bits, int frames, float seconds)
    {
        var clip = AudioClip.Decode("beep", WavFile.Make(rate, channels, bits, frames), ".wav");

        Assert.Equal((rate, channels, frames), (clip.sampleRate, clip.channels, clip.frames));
        Assert.Equal(seconds, clip.length, 5);
        Assert.Equal(frames * channels, clip.Samples.Length);
        // Half level is stored as 16384 in 16 bits and 192 in 8 bits; both scale back to 0.5.
        Assert.Equal(0.5f, clip.Samples[^1], 2);
    }

    [Fact]
    public void An_ogg_file_decodes_to_its_length_and_level()
    {
        // A 0.75 s, 440 Hz sine at half level, mono, 22050 Hz.
        var clip = AudioClip.Decode("tone", File.ReadAllBytes(Path.Combine(RepoPaths.Fixtures, "tone.ogg")), ".ogg");
        // 0.75 s at 22050 Hz is 16537.5 frames, here rounded up.
        Assert.Equal((22050, 1, 16538), (clip.sampleRate, clip.channels, clip.frames));
        Assert.Equal(0.75f, clip.length, 3);
        float peak = 0;
        foreach (var s in clip.Samples) peak = Math.Max(peak, Math.Abs(s));
        Assert.InRange(peak, 0.45f, 0.55f);
    }

    [Fact]
    public void Data_that_is_not_a_sound_is_refused()
    {
        var wav = WavFile.Make(8000, 1, 16, 100);
        Assert.Throws<FormatException>(() => AudioClip.Decode("x", "not a sound"u8.ToArray(), ".wav"));
        // Twenty bytes end just before the contents of the format chunk.
        Assert.Throws<FormatException>(() => AudioClip.Decode("x", wav[..20], ".wav"));
        // The extension picks the decoder, so good WAV data is still refused as OGG.
        Assert.Throws<FormatException>(() => AudioClip.Decode("x", wav, ".ogg"));
    }

    [Fact]
    public void A_clip_made_by_code_counts_frames_per_channel()
    {
        var clip = AudioClip.Create("tone", new float[2 * 4410], 2, 44100);
        Assert.Equal((4410, 0.1f), (clip.frames, clip.length));
        // Three samples cannot be shared evenly between two channels.
        Assert.Throws<ArgumentException>(() => AudioClip.Create("odd", new float[3], 2, 44100));
        Assert.Throws<ArgumentOutOfRangeException>(() => AudioClip.Create("none", new float[4], 2, 0));
    }
}
