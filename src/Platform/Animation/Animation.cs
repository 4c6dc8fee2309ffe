namespace Playroom.Platform.Animation;

/// <summary>
/// The per-object clip player: clips by name, played one at a time with <see cref="Play(string)"/>. Games
/// fetch a clip with <see cref="GetClip"/>, set its curves at run time and play it. A clip that plays once
/// stops at its end and leaves its last pose; events fire by method name on this object.
/// </summary>
public sealed class Animation : Behaviour, IAnimationPlayer
{
    readonly List<AnimationState> _states = new();
    AnimationClip? _clip;

    /// <summary>Plays the default clip whenever the object is enabled.</summary>
    public bool playAutomatically = true;
    public WrapMode wrapMode = WrapMode.Default;
    public AnimatorUpdateMode updateMode = AnimatorUpdateMode.Normal;

    /// <summary>The default clip; setting it also adds it under its name.</summary>
    public AnimationClip? clip
    {
        get => _clip;
        set { _clip = value; if (value != null && this[value.name] == null) AddClip(value, value.name); }
    }

    public AnimationState? this[string name]
    {
        get { foreach (var s in _states) if (s.name == name) return s; return null; }
    }

    public IReadOnlyList<AnimationState> States => _states;

    public int GetClipCount() => _states.Count;

    public bool isPlaying { get { foreach (var s in _states) if (s.enabled) return true; return false; } }

    public bool IsPlaying(string name) => this[name]?.enabled == true;

    public void AddClip(AnimationClip clip, string newName)
    {
        int i = _states.FindIndex(s => s.name == newName);
        var state = new AnimationState(newName, clip) { wrapMode = wrapMode };
        if (i >= 0) _states[i] = state; else _states.Add(state);
    }

    public void RemoveClip(string name) => _states.RemoveAll(s => s.name == name);

    public AnimationClip? GetClip(string name) => this[name]?.clip;

    /// <summary>Plays the default clip.</summary>
    public bool Play() => _clip != null && Play(_clip.name);

    /// <summary>
    /// Plays the named clip and stops the others. A clip that is already playing goes on from where it is;
    /// false (and a warning) when there is no clip of that name.
    /// </summary>
    public bool Play(string name)
    {
        var s = this[name];
        if (s == null) { Log.Warning($"Animation on '{gameObject.name}': no clip '{name}'"); return false; }
        foreach (var o in _states) if (o != s) o.enabled = false;
        if (!s.enabled)
        {
            s.Playback.Start(s.clip, 0);
            s.enabled = true;
            s.StartFrame = Time.frameCount;
        }
        return true;
    }

    public bool CrossFade(string name, float fadeLength = 0.3f) => Play(name);

    public void Stop() { foreach (var s in _states) Halt(s); }

    public void Stop(string name) { var s = this[name]; if (s != null) Halt(s); }

    static void Halt(AnimationState s) { s.enabled = false; s.Playback.Start(s.clip, 0); }

    public void Rewind() { foreach (var s in _states) s.time = 0; }

    /// <summary>Applies the pose of the playing states now, without moving time or firing events.</summary>
    public void Sample() { foreach (var s in _states) if (s.enabled) s.Playback.Sample(s.Mode, transform); }

    protected internal override void OnEnable()
    {
        AnimationSystem.Add(this);
        if (playAutomatically && _clip != null)
        {
            Stop();
            Play(_clip.name);
        }
    }

    protected internal override void OnDisable()
    {
        AnimationSystem.Remove(this);
        Stop();
    }

    void IAnimationPlayer.Step(float scaledDelta, float unscaledDelta)
    {
        float delta = updateMode == AnimatorUpdateMode.UnscaledTime ? unscaledDelta : scaledDelta;
        for (int i = 0; i < _states.Count; i++)
        {
            var s = _states[i];
            if (!s.enabled) continue;
            var mode = s.Mode;
            float dt = AnimationSystem.DeltaFor(s.StartFrame, delta) * s.speed;
            if (!s.Playback.Advance(dt, mode, gameObject)) return;
            if (!s.enabled || !isActiveAndEnabled) continue; // an event stopped it
            s.Playback.Sample(mode, transform);
            if (mode == WrapMode.Once && s.Playback.Time >= s.length)
            {
                s.enabled = false;
                s.Playback.Start(s.clip, 0);
            }
        }
    }
}
