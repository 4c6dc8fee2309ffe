namespace Playroom.Platform.Animation;

/// <summary>
/// A tween to configure in a chain (<c>.SetEase(...).SetDelay(...).SetLoops(2, LoopType.Yoyo).OnComplete(...)</c>).
/// Once the tween has ended or been killed the handle is inert: every call on it does nothing.
/// </summary>
public readonly struct TweenHandle
{
    readonly TweenCore? _core;
    readonly int _id;

    internal TweenHandle(TweenCore core) { _core = core; _id = core.Id; }

    TweenCore? Live => _core != null && _core.Id == _id && !_core.Killed ? _core : null;
    internal TweenCore? Core => Live;

    /// <summary>False once the tween has finished, been killed, or never started (a refused tween).</summary>
    public bool IsActive => Live != null;

    /// <summary>Seconds of the tween's own time so far (delay excluded).</summary>
    public float Elapsed => Live?.Elapsed ?? 0f;

    public TweenHandle SetEase(Ease ease)
    {
        if (Live is { } c) { c.Ease = ease; c.Curve = null; }
        return this;
    }

    /// <summary>Eases by a curve over 0..1 (its values are the progress).</summary>
    public TweenHandle SetEase(AnimationCurve curve)
    {
        if (Live is { } c) c.Curve = curve;
        return this;
    }

    public TweenHandle SetDelay(float seconds)
    {
        if (Live is { } c && !c.Started) c.DelayLeft = MathF.Max(0, seconds);
        return this;
    }

    /// <summary>
    /// Plays <paramref name="loops"/> laps in all (-1: for ever); a yoyo lap runs back from the end value,
    /// so "there and back once" is <c>SetLoops(2, LoopType.Yoyo)</c>.
    /// </summary>
    public TweenHandle SetLoops(int loops, LoopType type = LoopType.Restart)
    {
        if (Live is { } c) { c.Loops = loops < 0 ? -1 : Math.Max(1, loops); c.LoopType = type; }
        return this;
    }

    /// <summary>Runs on the unscaled clock, so it goes on at time scale 0.</summary>
    public TweenHandle SetUnscaled(bool unscaled = true)
    {
        if (Live is { } c) c.Unscaled = unscaled;
        return this;
    }

    /// <summary>Called once when the last lap ends (not when the tween is killed or its target destroyed).</summary>
    public TweenHandle OnComplete(Action action)
    {
        if (Live is { } c) c.OnComplete += action;
        return this;
    }

    /// <summary>Called after each step that set the value.</summary>
    public TweenHandle OnUpdate(Action action)
    {
        if (Live is { } c) c.OnUpdate += action;
        return this;
    }

    /// <summary>Stops the tween where it is, or with <paramref name="complete"/> puts it at its end and raises its completion.</summary>
    public void Kill(bool complete = false)
    {
        if (Live is { } c) Tween.Finish(c, complete);
    }

    public void Complete() => Kill(true);
}
