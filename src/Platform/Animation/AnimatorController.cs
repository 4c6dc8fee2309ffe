namespace Playroom.Platform.Animation;

/// <summary>A parameter of a controller with its starting value.</summary>
public sealed record AnimatorControllerParameter(string name, AnimatorControllerParameterType type, float defaultValue = 0f);

/// <summary>
/// A state machine shared by any number of animators: parameters, named states (the first added is the default),
/// and transitions on conditions and exit times. Each animator keeps its own current state and parameter values.
/// </summary>
public sealed class AnimatorController
{
    readonly List<AnimatorState> _states = new();
    readonly List<AnimatorControllerParameter> _parameters = new();
    readonly List<AnimatorStateTransition> _anyState = new();

    public string name;
    public AnimatorState? defaultState;

    public AnimatorController(string name = "controller") { this.name = name; }

    public IReadOnlyList<AnimatorState> states => _states;
    public IReadOnlyList<AnimatorControllerParameter> parameters => _parameters;
    public IReadOnlyList<AnimatorStateTransition> anyStateTransitions => _anyState;

    /// <summary>Every clip the states play.</summary>
    public IEnumerable<AnimationClip> animationClips => _states.Where(s => s.motion != null).Select(s => s.motion!).Distinct();

    public AnimatorState AddState(string stateName, AnimationClip? clip = null, float speed = 1f)
    {
        if (FindState(stateName) != null) throw new ArgumentException($"controller '{name}' already has a state '{stateName}'");
        var s = new AnimatorState(stateName, clip) { speed = speed };
        _states.Add(s);
        defaultState ??= s;
        return s;
    }

    public void AddParameter(string paramName, AnimatorControllerParameterType type, float defaultValue = 0f)
    {
        if (_parameters.Any(p => p.name == paramName)) return;
        _parameters.Add(new AnimatorControllerParameter(paramName, type, defaultValue));
    }

    public AnimatorStateTransition AddAnyStateTransition(AnimatorState destination)
    {
        var t = new AnimatorStateTransition(destination);
        _anyState.Add(t);
        return t;
    }

    public AnimatorState? FindState(string stateName)
    {
        // "Base Layer.Name" is accepted as well as the bare name
        int dot = stateName.LastIndexOf('.');
        string bare = dot >= 0 && stateName.StartsWith("Base Layer.", StringComparison.Ordinal) ? stateName[(dot + 1)..] : stateName;
        foreach (var s in _states) if (s.name == bare) return s;
        return null;
    }

    public AnimatorControllerParameter? FindParameter(string paramName)
    {
        foreach (var p in _parameters) if (p.name == paramName) return p;
        return null;
    }
}
