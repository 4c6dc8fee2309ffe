namespace Playroom.Platform.Animation;

/// <summary>One clip of a per-object player, with its own time, speed and wrap mode.</summary>
public sealed class AnimationState
{
    internal readonly ClipPlayback Playback = new();
    internal int StartFrame = -1;

    public string name { get; }
    public AnimationClip clip { get; }
    public float speed = 1f;
    /// <summary>Default takes the clip's wrap mode (Once when it has none).</summary>
    public WrapMode wrapMode = WrapMode.Default;
    public float weight = 1f;
    /// <summary>True while the state plays.</summary>
    public bool enabled { get; internal set; }

    internal AnimationState(string name, AnimationClip clip) { this.name = name; this.clip = clip; Playback.Start(clip, 0); }

    public float length => clip.length;

    public float time
    {
        get => Playback.Time;
        set => Playback.Start(clip, value);
    }

    public float normalizedTime
    {
        get => length > 0 ? time / length : 0;
        set => time = value * length;
    }

    internal WrapMode Mode => ClipPlayback.Effective(wrapMode, clip);
}
