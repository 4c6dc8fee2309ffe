using Raylib_cs;

namespace Playroom.Platform.Audio;

/// <summary>
/// A decoded sound: interleaved float samples (-1..1) with their rate and channel count. The samples stay
/// in memory so either backend can play them and tests can read them.
/// </summary>
public sealed class AudioClip
{
    public string name;
    /// <summary>Samples per second of one channel.</summary>
    public int sampleRate { get; }
    public int channels { get; }
    /// <summary>Sample frames (one sample per channel each).</summary>
    public int frames { get; }
    /// <summary>Seconds the clip lasts.</summary>
    public float length => frames / (float)sampleRate;

    readonly float[] _samples;
    /// <summary>Interleaved samples, <see cref="frames"/> × <see cref="channels"/> of them.</summary>
    public ReadOnlySpan<float> Samples => _samples;

    /// <summary>Opaque per-backend data (the device backend keeps its sounds here).</summary>
    public object? BackendData;

    AudioClip(string name, float[] samples, int channels, int sampleRate)
    {
        this.name = name; _samples = samples; this.channels = channels; this.sampleRate = sampleRate;
        frames = samples.Length / channels;
    }

    /// <summary>A clip made by code (tones, jingles). The array is kept, not copied.</summary>
    public static AudioClip Create(string name, float[] samples, int channels, int sampleRate)
    {
        ArgumentNullException.ThrowIfNull(samples);
        if (channels is < 1 or > 2) throw new ArgumentOutOfRangeException(nameof(channels), channels, "one or two channels");
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate, "a positive rate");
        if (samples.Length % channels != 0) throw new ArgumentException($"{samples.Length} samples do not make whole frames of {channels} channels", nameof(samples));
        return new AudioClip(name, samples, channels, sampleRate);
    }

    /// <summary>Decodes a WAV or OGG file (<paramref name="extension"/> ".wav" or ".ogg"); throws <see cref="FormatException"/> for data that is not a readable sound.</summary>
    public static unsafe AudioClip Decode(string name, byte[] file, string extension)
    {
        var wave = Raylib.LoadWaveFromMemory(extension, file);
        try
        {
            // Raylib names the frame count "sample count".
            if (wave.Data == null || wave.Channels is < 1 or > 2 || wave.SampleRate == 0)
                throw new FormatException($"not a readable {extension} sound");
            int count = checked((int)(wave.SampleCount * wave.Channels));
            var samples = new float[count];
            float* decoded = Raylib.LoadWaveSamples(wave);
            if (decoded == null) throw new FormatException($"not a readable {extension} sound");
            try { new ReadOnlySpan<float>(decoded, count).CopyTo(samples); }
            finally { Raylib.UnloadWaveSamples(decoded); }
            return new AudioClip(name, samples, (int)wave.Channels, (int)wave.SampleRate);
        }
        finally
        {
            if (wave.Data != null) Raylib.UnloadWave(wave);
        }
    }

    public override string ToString() => $"{name} ({length:0.###} s, {sampleRate} Hz, {channels} ch)";
}
