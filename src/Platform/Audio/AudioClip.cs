using Raylib_cs;

namespace Playroom.Platform.Audio;

/// <summary>
/// A decoded sound: interleaved float samples (-1..1) with their rate and channel count. A clip read from a file
/// holds its samples only while an output still needs them (the sound device until it has its own copy; the silent
/// output never): reading <see cref="Samples"/> afterwards decodes the file again.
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

    float[]? _samples;
    /// <summary>Decodes a clip read from a file again, once its samples were let go of (<see cref="ReleaseSamples"/>).</summary>
    Func<byte[]>? _source;
    string _extension = "";

    /// <summary>Interleaved samples, <see cref="frames"/> × <see cref="channels"/> of them.</summary>
    public ReadOnlySpan<float> Samples => _samples ?? Restore();

    /// <summary>Opaque per-backend data (the device backend keeps its sounds here).</summary>
    public object? BackendData;

    AudioClip(string name, float[] samples, int channels, int sampleRate)
    {
        this.name = name; _samples = samples; this.channels = channels; this.sampleRate = sampleRate;
        frames = samples.Length / channels;
    }

    /// <summary>The clip's file: <paramref name="read"/> gives its bytes again when the samples are wanted after a release.</summary>
    internal void SetSource(Func<byte[]> read, string extension) { _source = read; _extension = extension; }

    /// <summary>
    /// Lets go of the samples of a clip read from a file: a long piece of music is megabytes of them, and once the
    /// device holds its own copy (or there is no device) nothing here reads them. Clips made by code keep theirs.
    /// </summary>
    internal bool ReleaseSamples()
    {
        if (_source == null || _samples == null) return false;
        _samples = null;
        return true;
    }

    float[] Restore()
    {
        float[]? samples = null;
        try { samples = Read(_source!(), _extension).Samples; }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException)
        {
            Log.Error($"Sound '{name}' could not be read again: {e.Message}");
        }
        if (samples == null || samples.Length != frames * channels) samples = new float[frames * channels];
        return _samples = samples;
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
    public static AudioClip Decode(string name, byte[] file, string extension)
    {
        var (samples, channels, rate) = Read(file, extension);
        return new AudioClip(name, samples, channels, rate);
    }

    static unsafe (float[] Samples, int Channels, int Rate) Read(byte[] file, string extension)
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
            return (samples, (int)wave.Channels, (int)wave.SampleRate);
        }
        finally
        {
            if (wave.Data != null) Raylib.UnloadWave(wave);
        }
    }

    public override string ToString() => $"{name} ({length:0.###} s, {sampleRate} Hz, {channels} ch)";
}
