namespace Playroom.Platform.Animation;

/// <summary>
/// A way from one state (or from any state) to another: taken on the first step at which all its conditions hold
/// and, with an exit time, once the source state's normalized time has reached it. Switches are immediate.
/// </summary>
public sealed class AnimatorStateTransition
{
    readonly List<AnimatorCondition> _conditions = new();

    public AnimatorState destinationState { get; }
    public bool hasExitTime;
    /// <summary>Normalized time of the source state (1 is its end).</summary>
    public float exitTime = 1f;
    /// <summary>Normalized time the destination starts at.</summary>
    public float offset;
    /// <summary>For transitions from any state: may it restart the state that is already playing?</summary>
    public bool canTransitionToSelf;

    internal AnimatorStateTransition(AnimatorState destination) { destinationState = destination; }

    public IReadOnlyList<AnimatorCondition> conditions => _conditions;

    public AnimatorStateTransition AddCondition(AnimatorConditionMode mode, float threshold, string parameter)
    {
        _conditions.Add(new AnimatorCondition(mode, parameter, threshold));
        return this;
    }

    /// <summary>Needs the trigger or bool to be set.</summary>
    public AnimatorStateTransition When(string parameter) => AddCondition(AnimatorConditionMode.If, 0, parameter);
    public AnimatorStateTransition WhenNot(string parameter) => AddCondition(AnimatorConditionMode.IfNot, 0, parameter);
    public AnimatorStateTransition When(string parameter, AnimatorConditionMode mode, float threshold) => AddCondition(mode, threshold, parameter);

    public AnimatorStateTransition WithExitTime(float normalizedTime = 1f)
    {
        hasExitTime = true; exitTime = normalizedTime;
        return this;
    }
}
