namespace Playroom.Platform.Audio;

/// <summary>One playing instance of a clip: what a source started, timed on the unscaled clock.</summary>
public sealed class AudioVoice
{
    public AudioClip Clip { get; internal set; }
    /// <summary>The volume sent to the output (0..1).</summary>
    public float Volume { get; internal set; }
    public bool Loop { get; internal set; }
    public bool Paused { get; internal set; }
    /// <summary>Seconds into the clip.</summary>
    public double Position { get; internal set; }
    /// <summary>Started and neither finished nor stopped.</summary>
    public bool Active { get; internal set; }
    /// <summary>The frame it started in: that frame's time passed before it began, so it does not count.</summary>
    internal int StartFrame;

    /// <summary>Opaque per-backend data (the device backend keeps the sound it plays on here).</summary>
    public object? BackendData;

    internal AudioVoice(AudioClip clip, float volume, bool loop)
    {
        Clip = clip; Volume = volume; Loop = loop;
    }
}
