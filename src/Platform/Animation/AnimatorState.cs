namespace Playroom.Platform.Animation;

/// <summary>A named state of a controller: the clip it plays, at what speed, and the ways out of it.</summary>
public sealed class AnimatorState
{
    readonly List<AnimatorStateTransition> _transitions = new();

    public string name { get; }
    public AnimationClip? motion;
    public float speed = 1f;
    public string tag = "";
    /// <summary>Default takes the clip's wrap mode.</summary>
    public WrapMode wrapMode = WrapMode.Default;

    internal AnimatorState(string name, AnimationClip? motion) { this.name = name; this.motion = motion; }

    public IReadOnlyList<AnimatorStateTransition> transitions => _transitions;

    public AnimatorStateTransition AddTransition(AnimatorState destination)
    {
        var t = new AnimatorStateTransition(destination);
        _transitions.Add(t);
        return t;
    }

    /// <summary>A transition taken when this state's clip has played once (exit time 1).</summary>
    public AnimatorStateTransition AddExitTransition(AnimatorState destination, float exitTime = 1f) =>
        AddTransition(destination).WithExitTime(exitTime);

    public override string ToString() => name;
}
