namespace Playroom.Platform.Animation;

/// <summary>
/// Plays a controller's states on its object: the clip of the current state is sampled onto the object and its
/// descendants each frame in the animation stage, events fire by method name, and transitions follow the
/// parameters. The state machine starts again at its default state whenever the object is enabled.
/// Without a controller the animator is a stand-in that only keeps the parameters it is given.
/// </summary>
public sealed class Animator : Behaviour, IAnimationPlayer
{
    AnimatorController? _controller;
    readonly Dictionary<string, float> _values = new();
    readonly Dictionary<string, AnimatorControllerParameterType> _types = new();
    readonly HashSet<string> _warned = new();
    readonly ClipPlayback _play = new();
    readonly List<string> _triggerLog = new();
    // resolved once per clip, so switching states does not search the hierarchy again
    readonly Dictionary<AnimationClip, ClipBindings> _bound = new();
    AnimatorState? _state;
    int _startFrame = -1;

    /// <summary>Multiplies every state's speed.</summary>
    public float speed = 1f;
    public AnimatorUpdateMode updateMode = AnimatorUpdateMode.Normal;
    /// <summary>When set, disabling and enabling the object continues the state instead of starting again.</summary>
    public bool keepAnimatorStateOnDisable;

    public AnimatorController? runtimeAnimatorController
    {
        get => _controller;
        set { _controller = value; ResetParameters(); if (isActiveAndEnabled) EnterDefault(); }
    }

    public int layerCount => 1;
    public bool isInitialized => _controller != null;
    public AnimatorControllerParameter[] parameters => _controller?.parameters.ToArray() ?? Array.Empty<AnimatorControllerParameter>();

    /// <summary>The last triggers set (oldest first, at most 32), for tests of stand-in animators.</summary>
    public IReadOnlyList<string> TriggerHistory => _triggerLog;

    protected internal override void OnEnable()
    {
        AnimationSystem.Add(this);
        if (!keepAnimatorStateOnDisable || _state == null) EnterDefault();
    }

    protected internal override void OnDisable()
    {
        AnimationSystem.Remove(this);
        ClearTriggers();
    }

    // ------------------------------------------------------------------ parameters

    public void SetTrigger(string name) { if (Set(name, AnimatorControllerParameterType.Trigger, 1f)) LogTrigger(name); }
    public void ResetTrigger(string name) => Set(name, AnimatorControllerParameterType.Trigger, 0f);
    public void SetBool(string name, bool value) => Set(name, AnimatorControllerParameterType.Bool, value ? 1f : 0f);
    public void SetInteger(string name, int value) => Set(name, AnimatorControllerParameterType.Int, value);
    public void SetFloat(string name, float value) => Set(name, AnimatorControllerParameterType.Float, value);

    public bool GetBool(string name) => Get(name) > 0.5f;
    public int GetInteger(string name) => (int)MathF.Round(Get(name));
    public float GetFloat(string name) => Get(name);
    /// <summary>True while a trigger is set and not yet used by a transition.</summary>
    public bool IsTriggerSet(string name) => Get(name) > 0.5f;

    public bool HasParameter(string name) => _types.ContainsKey(name);

    public static int StringToHash(string name)
    {
        unchecked
        {
            uint h = 2166136261;
            foreach (char ch in name) h = (h ^ ch) * 16777619;
            return (int)h;
        }
    }

    float Get(string name) => _values.TryGetValue(name, out var v) ? v : 0f;

    bool Set(string name, AnimatorControllerParameterType type, float value)
    {
        if (!_types.TryGetValue(name, out var known))
        {
            if (_controller != null)
            {
                if (_warned.Add(name)) Log.Warning($"Animator on '{gameObject.name}': parameter '{name}' does not exist");
                return false;
            }
            _types[name] = known = type;
        }
        if (type == AnimatorControllerParameterType.Trigger && known != type || known == AnimatorControllerParameterType.Trigger && type != known)
        {
            if (_warned.Add(name)) Log.Warning($"Animator on '{gameObject.name}': parameter '{name}' is a {known}, not a {type}");
            return false;
        }
        _values[name] = value;
        return true;
    }

    void LogTrigger(string name)
    {
        if (_triggerLog.Count == 32) _triggerLog.RemoveAt(0);
        _triggerLog.Add(name);
    }

    void ResetParameters()
    {
        _values.Clear(); _types.Clear();
        if (_controller == null) return;
        foreach (var p in _controller.parameters)
        {
            _types[p.name] = p.type;
            _values[p.name] = p.type == AnimatorControllerParameterType.Trigger ? 0f : p.defaultValue;
        }
    }

    void ClearTriggers()
    {
        foreach (var (name, type) in _types)
            if (type == AnimatorControllerParameterType.Trigger) _values[name] = 0f;
    }

    // ------------------------------------------------------------------ states

    /// <summary>
    /// Switches to a state by name. Without a normalized time a state that is already playing goes on;
    /// with one, it starts at that point.
    /// </summary>
    public void Play(string stateName, int layer = -1, float normalizedTime = float.NegativeInfinity)
    {
        var s = _controller?.FindState(stateName);
        if (s == null) { Log.Warning($"Animator on '{gameObject.name}': no state '{stateName}'"); return; }
        if (s == _state && float.IsNegativeInfinity(normalizedTime)) return;
        Enter(s, float.IsNegativeInfinity(normalizedTime) ? 0f : normalizedTime);
    }

    public void Play(int stateNameHash, int layer = -1, float normalizedTime = float.NegativeInfinity)
    {
        var s = _controller?.states.FirstOrDefault(x => StringToHash(x.name) == stateNameHash || StringToHash("Base Layer." + x.name) == stateNameHash);
        if (s != null) Play(s.name, layer, normalizedTime);
    }

    /// <summary>Same as <see cref="Play(string, int, float)"/>: states switch at once here.</summary>
    public void CrossFade(string stateName, float normalizedTransitionDuration, int layer = -1, float normalizedTime = float.NegativeInfinity) =>
        Play(stateName, layer, normalizedTime);

    /// <summary>Finds the animated objects again, and starts from the default state with the parameters' start values.</summary>
    public void Rebind()
    {
        _bound.Clear();
        ResetParameters();
        EnterDefault();
    }

    public AnimatorStateInfo GetCurrentAnimatorStateInfo(int layerIndex)
    {
        if (_state == null) return default;
        float len = _play.Length;
        float norm = len > 0 ? _play.Time / len : 1f;
        float stateSpeed = MathF.Abs(_state.speed);
        return new AnimatorStateInfo(_state.name, _state.tag, norm, stateSpeed > 0 ? len / stateSpeed : len, _state.speed,
            ClipPlayback.Effective(_state.wrapMode, _state.motion) is WrapMode.Loop or WrapMode.PingPong);
    }

    public AnimationClip[] GetCurrentAnimatorClipInfo(int layerIndex) =>
        _state?.motion is { } m ? new[] { m } : Array.Empty<AnimationClip>();

    void EnterDefault()
    {
        var d = _controller?.defaultState;
        if (d != null) Enter(d, 0f);
        else { _state = null; _play.Start(null, 0); }
    }

    void Enter(AnimatorState s, float normalizedTime)
    {
        _state = s;
        _play.Start(s.motion, normalizedTime * (s.motion?.length ?? 0f));
        if (s.motion != null)
        {
            if (!_bound.TryGetValue(s.motion, out var b)) _bound[s.motion] = b = new ClipBindings();
            _play.Bindings = b;
        }
        _startFrame = Time.frameCount;
    }

    void IAnimationPlayer.Step(float scaledDelta, float unscaledDelta)
    {
        if (_state == null) return;
        float dt = AnimationSystem.DeltaFor(_startFrame, updateMode == AnimatorUpdateMode.UnscaledTime ? unscaledDelta : scaledDelta);
        var mode = ClipPlayback.Effective(_state.wrapMode, _state.motion);
        var before = _state;
        if (!_play.Advance(dt * _state.speed * speed, mode, gameObject)) return;
        if (_state != before || !isActiveAndEnabled) return; // an event switched state or turned the animator off
        // a transition on a step that moved time, or on a parameter set since
        var next = FindTransition();
        if (next != null)
        {
            Consume(next);
            Enter(next.destinationState, next.offset);
        }
        _play.Sample(ClipPlayback.Effective(_state.wrapMode, _state.motion), transform);
    }

    AnimatorStateTransition? FindTransition()
    {
        if (_controller == null || _state == null) return null;
        // Index loops: a foreach over these read-only lists would box an enumerator on every animator every frame.
        var any = _controller.anyStateTransitions;
        for (int i = 0; i < any.Count; i++)
            if ((any[i].destinationState != _state || any[i].canTransitionToSelf) && Holds(any[i])) return any[i];
        var own = _state.transitions;
        for (int i = 0; i < own.Count; i++)
            if (Holds(own[i])) return own[i];
        return null;
    }

    bool Holds(AnimatorStateTransition t)
    {
        if (!t.hasExitTime && t.conditions.Count == 0) return false; // would switch every frame
        if (t.hasExitTime)
        {
            float len = _play.Length;
            float norm = len > 0 ? _play.Time / len : 1f;
            if (norm < t.exitTime) return false;
        }
        var conditions = t.conditions;
        for (int i = 0; i < conditions.Count; i++)
        {
            var c = conditions[i];
            float v = Get(c.parameter);
            bool ok = c.mode switch
            {
                AnimatorConditionMode.If => v > 0.5f,
                AnimatorConditionMode.IfNot => v <= 0.5f,
                AnimatorConditionMode.Greater => v > c.threshold,
                AnimatorConditionMode.Less => v < c.threshold,
                AnimatorConditionMode.Equals => MathF.Abs(v - c.threshold) < 1e-4f,
                AnimatorConditionMode.NotEqual => MathF.Abs(v - c.threshold) >= 1e-4f,
                _ => false,
            };
            if (!ok) return false;
        }
        return true;
    }

    void Consume(AnimatorStateTransition t)
    {
        foreach (var c in t.conditions)
            if (_types.TryGetValue(c.parameter, out var type) && type == AnimatorControllerParameterType.Trigger) _values[c.parameter] = 0f;
    }
}
