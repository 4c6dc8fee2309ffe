namespace Playroom.Platform.Animation;

/// <summary>
/// A value over time from keys (cubic with tangents, linear or stepped per segment), with what happens
/// before the first and after the last key. Easings and clip properties are made of these.
/// </summary>
public sealed class AnimationCurve
{
    readonly List<Keyframe> _keys = new();

    public WrapMode preWrapMode = WrapMode.ClampForever;
    public WrapMode postWrapMode = WrapMode.ClampForever;

    public AnimationCurve() { }

    public AnimationCurve(params Keyframe[] keys)
    {
        foreach (var k in keys) Insert(k);
    }

    public Keyframe[] keys
    {
        get => _keys.ToArray();
        set { _keys.Clear(); foreach (var k in value) Insert(k); }
    }

    public int length => _keys.Count;

    public Keyframe this[int index] => _keys[index];

    /// <summary>Time of the last key (0 without keys).</summary>
    public float Duration => _keys.Count == 0 ? 0 : _keys[^1].time;
    public float StartTime => _keys.Count == 0 ? 0 : _keys[0].time;

    /// <summary>Adds a key whose tangents make the curve pass smoothly through its neighbours; returns its index, -1 when a key already sits at that time.</summary>
    public int AddKey(float time, float value)
    {
        foreach (var k in _keys) if (k.time == time) return -1;
        int i = Insert(new Keyframe(time, value));
        SmoothTangents(i);
        if (i > 0) SmoothTangents(i - 1);
        if (i + 1 < _keys.Count) SmoothTangents(i + 1);
        return i;
    }

    public int AddKey(Keyframe key)
    {
        foreach (var k in _keys) if (k.time == key.time) return -1;
        return Insert(key);
    }

    public void MoveKey(int index, Keyframe key) { _keys.RemoveAt(index); Insert(key); }
    public void RemoveKey(int index) => _keys.RemoveAt(index);

    int Insert(Keyframe k)
    {
        int i = _keys.Count;
        while (i > 0 && _keys[i - 1].time > k.time) i--;
        _keys.Insert(i, k);
        return i;
    }

    /// <summary>Sets the key's slopes to the slope between its neighbours (flat at the ends).</summary>
    public void SmoothTangents(int index)
    {
        var k = _keys[index];
        float slope;
        if (index == 0 || index == _keys.Count - 1) slope = 0;
        else
        {
            var p = _keys[index - 1]; var n = _keys[index + 1];
            slope = n.time == p.time ? 0 : (n.value - p.value) / (n.time - p.time);
        }
        k.inTangent = k.outTangent = slope;
        _keys[index] = k;
    }

    public float Evaluate(float time)
    {
        int n = _keys.Count;
        if (n == 0) return 0;
        if (n == 1) return _keys[0].value;
        float start = _keys[0].time, end = _keys[n - 1].time, span = end - start;
        if (time < start) time = Wrap(time, start, span, preWrapMode);
        else if (time > end) time = Wrap(time, start, span, postWrapMode);
        if (time <= start) return _keys[0].value;
        if (time >= end) return _keys[n - 1].value;

        int hi = FindSegment(time);
        var a = _keys[hi - 1];
        var b = _keys[hi];
        float dt = b.time - a.time;
        if (dt <= 0) return b.value;
        switch (a.interpolation)
        {
            case KeyInterpolation.Constant: return a.value;
            case KeyInterpolation.Linear: return a.value + (b.value - a.value) * ((time - a.time) / dt);
        }
        float t = (time - a.time) / dt;
        float t2 = t * t, t3 = t2 * t;
        float h00 = 2 * t3 - 3 * t2 + 1, h10 = t3 - 2 * t2 + t, h01 = -2 * t3 + 3 * t2, h11 = t3 - t2;
        return h00 * a.value + h10 * dt * a.outTangent + h01 * b.value + h11 * dt * b.inTangent;
    }

    /// <summary>Index of the first key after <paramref name="time"/> (binary search; the keys are sorted).</summary>
    int FindSegment(float time)
    {
        int lo = 1, hi = _keys.Count - 1;
        while (lo < hi)
        {
            int mid = (lo + hi) >> 1;
            if (_keys[mid].time < time) lo = mid + 1; else hi = mid;
        }
        return lo;
    }

    static float Wrap(float time, float start, float span, WrapMode mode)
    {
        if (span <= 0) return start;
        return mode switch
        {
            WrapMode.Loop => start + Mathx.Repeat(time - start, span),
            WrapMode.PingPong => start + Mathx.PingPong(time - start, span),
            _ => time,
        };
    }

    // ---- ready-made curves ----

    public static AnimationCurve Linear(float timeStart, float valueStart, float timeEnd, float valueEnd)
    {
        float slope = timeEnd == timeStart ? 0 : (valueEnd - valueStart) / (timeEnd - timeStart);
        return new AnimationCurve(new Keyframe(timeStart, valueStart, 0, slope, KeyInterpolation.Linear), new Keyframe(timeEnd, valueEnd, slope, 0));
    }

    /// <summary>Flat at both ends: an S from one value to the other.</summary>
    public static AnimationCurve EaseInOut(float timeStart, float valueStart, float timeEnd, float valueEnd) =>
        new(new Keyframe(timeStart, valueStart), new Keyframe(timeEnd, valueEnd));

    public static AnimationCurve Constant(float timeStart, float timeEnd, float value) =>
        new(new Keyframe(timeStart, value, 0, 0, KeyInterpolation.Constant), new Keyframe(timeEnd, value));

    /// <summary>A curve of straight segments through the given (time, value) pairs.</summary>
    public static AnimationCurve Polyline(params (float time, float value)[] points)
    {
        var c = new AnimationCurve();
        foreach (var (t, v) in points) c.AddKey(new Keyframe(t, v, 0, 0, KeyInterpolation.Linear));
        return c;
    }
}
