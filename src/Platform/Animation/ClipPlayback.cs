namespace Playroom.Platform.Animation;

/// <summary>
/// The clock of one clip being played: time moves by each step, events whose times were passed fire once each
/// (several in one step when a long frame jumps over them, once per lap when looping), and the pose is sampled.
/// </summary>
internal sealed class ClipPlayback
{
    /// <summary>Laps fired in one step at most, so a tiny looping clip in a long frame cannot stall the loop.</summary>
    const int MaxLapsPerStep = 16;

    public AnimationClip? Clip;
    /// <summary>Seconds since the start, not wrapped (normalized time above 1 means it went round or ran past its end).</summary>
    public float Time;
    /// <summary>Events at the start time still to fire (true until the first step that moves time).</summary>
    bool _startPending = true;
    /// <summary>Where the pose goes; a player of several clips hands in the resolved bindings of each.</summary>
    public ClipBindings Bindings = new();

    public void Start(AnimationClip? clip, float time)
    {
        Clip = clip; Time = time; _startPending = true;
    }

    public float Length => Clip?.length ?? 0f;

    public static WrapMode Effective(WrapMode stateMode, AnimationClip? clip)
    {
        var m = stateMode != WrapMode.Default ? stateMode : clip?.wrapMode ?? WrapMode.Default;
        return m == WrapMode.Default ? WrapMode.Once : m;
    }

    /// <summary>The clip time the pose is taken at.</summary>
    public float LocalTime(WrapMode mode)
    {
        float len = Length;
        if (len <= 0) return 0;
        return mode switch
        {
            WrapMode.Loop => Mathx.Repeat(Time, len),
            WrapMode.PingPong => Mathx.PingPong(Time, len),
            _ => Math.Clamp(Time, 0, len),
        };
    }

    /// <summary>
    /// Moves time by <paramref name="delta"/> clip seconds, firing passed events on <paramref name="owner"/>.
    /// A step of zero fires nothing (a stopped clock fires nothing); returns false when an event disabled or destroyed the owner.
    /// </summary>
    public bool Advance(float delta, WrapMode mode, GameObject owner)
    {
        if (Clip == null || delta == 0) return true;
        if (delta < 0)
        {
            // played backwards: the pose follows, events are for forward play only
            Time = mode is WrapMode.Loop or WrapMode.PingPong ? Time + delta : MathF.Max(0, MathF.Min(Time, Length) + delta);
            _startPending = false;
            return true;
        }
        float from = Time, to = Time + delta;
        bool inclusive = _startPending;
        _startPending = false;
        Time = to;
        if (Clip.events.Count == 0) return true;
        float len = Length;
        if (mode is WrapMode.Once or WrapMode.ClampForever || len <= 0)
        {
            if (from > len) return true;
            return FireRange(0, from, MathF.Min(to, len), inclusive, false, owner);
        }
        float period = mode == WrapMode.PingPong ? 2 * len : len;
        int first = (int)MathF.Floor(from / period), last = (int)MathF.Floor(to / period);
        if (last - first > MaxLapsPerStep) first = last - MaxLapsPerStep;
        for (int lap = first; lap <= last; lap++)
        {
            float baseT = lap * period;
            if (!FireRange(baseT, from, to, inclusive, false, owner)) return false;
            if (mode == WrapMode.PingPong && !FireRange(baseT, from, to, inclusive, true, owner)) return false;
        }
        return true;
    }

    /// <summary>Fires the events whose time in the lap starting at <paramref name="lapStart"/> lies in (from, to] ([from, to] at the start).</summary>
    bool FireRange(float lapStart, float from, float to, bool inclusive, bool backward, GameObject owner)
    {
        var events = Clip!.events;
        float len = Length;
        int n = events.Count;
        for (int k = 0; k < n; k++)
        {
            var e = events[backward ? n - 1 - k : k];
            float at = backward ? lapStart + 2 * len - e.time : lapStart + e.time;
            // a ping-pong turn at the end or the start is one moment, fired once (on the way out)
            if (backward && (e.time >= len || e.time <= 0)) continue;
            bool hit = inclusive ? at >= from && at <= to : at > from && at <= to;
            if (!hit) continue;
            owner.SendMessage(e.functionName, e.argument, requireReceiver: true);
            if (!owner.activeInHierarchy) return false;
        }
        return true;
    }

    public void Sample(WrapMode mode, Transform root)
    {
        if (Clip == null || Clip.Bindings.Count == 0) return;
        Bindings.Sample(Clip, root, LocalTime(mode));
    }
}
