namespace Playroom.Platform.Animation;

/// <summary>
/// Curves bound to values of an object and its descendants, plus events by method name. Scenes build clips in
/// code; games may replace curves at run time with <see cref="SetCurve"/> (players pick the change up on their next step).
/// </summary>
public sealed class AnimationClip
{
    readonly List<CurveBinding> _bindings = new();
    readonly List<AnimationEvent> _events = new();
    float? _length;

    public string name;
    public float frameRate = 60f;
    /// <summary>Marks a clip meant for the per-object player; kept for the scenes that set it, not enforced.</summary>
    public bool legacy;
    /// <summary>Once (Default) ends at the clip's length; Loop and PingPong repeat; ClampForever holds the end.</summary>
    public WrapMode wrapMode = WrapMode.Default;

    public AnimationClip(string name = "clip") { this.name = name; }

    /// <summary>Bumped whenever curves change, so players rebind.</summary>
    internal int Version { get; private set; }

    public IReadOnlyList<CurveBinding> Bindings => _bindings;
    public IReadOnlyList<AnimationEvent> events => _events;

    public bool isLooping => wrapMode is WrapMode.Loop or WrapMode.PingPong;

    /// <summary>Shorthand for the loop wrap mode.</summary>
    public bool loop
    {
        get => isLooping;
        set => wrapMode = value ? WrapMode.Loop : WrapMode.Once;
    }

    /// <summary>The set length, else the end of the last curve or event.</summary>
    public float length
    {
        get
        {
            if (_length is float l) return l;
            float end = 0;
            foreach (var b in _bindings) end = MathF.Max(end, b.curve.Duration);
            foreach (var e in _events) end = MathF.Max(end, e.time);
            return end;
        }
        set => _length = MathF.Max(0, value);
    }

    /// <summary>Sets (or with null removes) the curve of one property of the descendant at <paramref name="relativePath"/>.</summary>
    public void SetCurve(string relativePath, Type type, string propertyName, AnimationCurve? curve)
    {
        relativePath ??= "";
        int i = _bindings.FindIndex(b => b.Matches(relativePath, type, propertyName));
        if (curve == null) { if (i >= 0) _bindings.RemoveAt(i); }
        else if (i >= 0) _bindings[i].curve = curve;
        else _bindings.Add(new CurveBinding(relativePath, type, propertyName, curve));
        Version++;
    }

    public void ClearCurves() { _bindings.Clear(); Version++; }

    public void AddEvent(AnimationEvent e)
    {
        int i = _events.Count;
        while (i > 0 && _events[i - 1].time > e.time) i--;
        _events.Insert(i, e);
    }

    public void AddEvent(float time, string functionName, object? argument = null) => AddEvent(new AnimationEvent(time, functionName, argument));

    public void ClearEvents() => _events.Clear();

    /// <summary>Puts <paramref name="root"/> and its descendants in the pose at <paramref name="time"/> (no events).</summary>
    public void SampleAnimation(GameObject root, float time)
    {
        var bound = new ClipBindings();
        bound.Sample(this, root.transform, time);
    }
}
