using System.Numerics;

namespace Playroom.Platform.Animation;

/// <summary>
/// Tweens: a value moved from where it is to a target over a duration, with an easing, a delay, laps (restart or
/// yoyo) and callbacks, stepped in the animation stage on the game clock (or the unscaled one). A tween whose
/// target is destroyed ends silently. Tweens are pooled, so a steady stream of them does not allocate per frame.
/// </summary>
public static class Tween
{
    static readonly List<TweenCore> Active = new();
    static readonly Stack<TweenCore> Pool = new();

    /// <summary>Tweens running (killed ones leave at the next step).</summary>
    public static int ActiveCount { get { int n = 0; foreach (var c in Active) if (!c.Killed) n++; return n; } }
    public static int PooledCount => Pool.Count;

    // ------------------------------------------------------------------ transforms

    public static TweenHandle Move(Transform t, Vector3 to, float duration) => OnTransform(t, TweenKind.Position, new(to, 0), duration);
    public static TweenHandle Move(Transform t, Vector2 to, float duration) => Move(t, new Vector3(to, t.position.Z), duration);
    public static TweenHandle LocalMove(Transform t, Vector3 to, float duration) => OnTransform(t, TweenKind.LocalPosition, new(to, 0), duration);
    public static TweenHandle LocalMove(Transform t, Vector2 to, float duration) => LocalMove(t, new Vector3(to, t.localPosition.Z), duration);
    public static TweenHandle Scale(Transform t, Vector3 to, float duration) => OnTransform(t, TweenKind.Scale, new(to, 0), duration);
    public static TweenHandle Scale(Transform t, float to, float duration) => Scale(t, new Vector3(to, to, to), duration);
    /// <summary>To a world angle in degrees about z, the long way when asked (360 is a whole turn).</summary>
    public static TweenHandle Rotate(Transform t, float degrees, float duration) => OnTransform(t, TweenKind.Rotation, new(degrees, 0, 0, 0), duration);
    public static TweenHandle LocalRotate(Transform t, float degrees, float duration) => OnTransform(t, TweenKind.LocalRotation, new(degrees, 0, 0, 0), duration);

    static TweenHandle OnTransform(Transform t, TweenKind kind, Vector4 to, float duration)
    {
        if (!t.Alive()) return default;
        var c = New(t, kind, to, duration);
        c.Transform = t;
        return new TweenHandle(c);
    }

    // ------------------------------------------------------------------ component values by name

    /// <summary>The colour of a sprite, image, text or anything with a public colour named "color".</summary>
    public static TweenHandle Color(Component target, Color to, float duration) =>
        Property(target, "color", to, duration);

    /// <summary>
    /// The alpha of a canvas group (its "alpha"), or of anything with a colour (sprites, images, texts), other channels kept.
    /// </summary>
    public static TweenHandle Alpha(Component target, float to, float duration)
    {
        if (!target.Alive()) return default;
        var type = target.GetType();
        if (AnimatedProperties.Find<float>(type, "alpha") is { } fa) return WithAccessor(target, TweenKind.Float, fa, new(to, 0, 0, 0), duration);
        if (AnimatedProperties.Find<Color>(type, "color") is not { } ca) return Refuse(target, "alpha");
        var h = WithAccessor(target, TweenKind.Color, ca, new(to, 0, 0, 0), duration);
        h.Core!.AlphaOnly = true;
        return h;
    }

    public static TweenHandle AnchoredPosition(Component rect, Vector2 to, float duration) => Property(rect, "anchoredPosition", to, duration);
    public static TweenHandle SizeDelta(Component rect, Vector2 to, float duration) => Property(rect, "sizeDelta", to, duration);

    public static TweenHandle Property(Component target, string property, float to, float duration) =>
        PropertyOf(target, property, TweenKind.Float, new Vector4(to, 0, 0, 0), duration);
    public static TweenHandle Property(Component target, string property, Vector2 to, float duration) =>
        PropertyOf(target, property, TweenKind.Vector2, new Vector4(to, 0, 0), duration);
    public static TweenHandle Property(Component target, string property, Vector3 to, float duration) =>
        PropertyOf(target, property, TweenKind.Vector3, new Vector4(to, 0), duration);
    public static TweenHandle Property(Component target, string property, Color to, float duration) =>
        PropertyOf(target, property, TweenKind.Color, new Vector4(to.r, to.g, to.b, to.a), duration);

    static TweenHandle PropertyOf(Component target, string property, TweenKind kind, Vector4 to, float duration)
    {
        if (!target.Alive()) return default;
        var type = target.GetType();
        object? acc = kind switch
        {
            TweenKind.Float => AnimatedProperties.Find<float>(type, property),
            TweenKind.Vector2 => AnimatedProperties.Find<Vector2>(type, property),
            TweenKind.Vector3 => AnimatedProperties.Find<Vector3>(type, property),
            _ => AnimatedProperties.Find<Color>(type, property),
        };
        return acc == null ? Refuse(target, property) : WithAccessor(target, kind, acc, to, duration);
    }

    static TweenHandle WithAccessor(Component target, TweenKind kind, object accessor, Vector4 to, float duration)
    {
        var c = New(target, kind, to, duration);
        c.Accessor = accessor;
        c.AccessorTarget = target;
        return new TweenHandle(c);
    }

    static TweenHandle Refuse(Component target, string property)
    {
        Log.Error($"Tween: {target.GetType().Name} on '{target.gameObject.name}' has no animatable '{property}'");
        return default;
    }

    // ------------------------------------------------------------------ anything through delegates

    /// <summary>
    /// A tween of any value; <paramref name="target"/> ties it to an object for liveness, Kill and IsTweening.
    /// Without a target it runs until it ends, across scene loads too (a persistent service's fade), so scene code should give one.
    /// </summary>
    public static TweenHandle To(Func<float> getter, Action<float> setter, float to, float duration, object? target = null) =>
        Delegates(target, TweenKind.Float, getter, setter, new Vector4(to, 0, 0, 0), duration);
    public static TweenHandle To(Func<Vector2> getter, Action<Vector2> setter, Vector2 to, float duration, object? target = null) =>
        Delegates(target, TweenKind.Vector2, getter, setter, new Vector4(to, 0, 0), duration);
    public static TweenHandle To(Func<Vector3> getter, Action<Vector3> setter, Vector3 to, float duration, object? target = null) =>
        Delegates(target, TweenKind.Vector3, getter, setter, new Vector4(to, 0), duration);
    public static TweenHandle To(Func<Color> getter, Action<Color> setter, Color to, float duration, object? target = null) =>
        Delegates(target, TweenKind.Color, getter, setter, new Vector4(to.r, to.g, to.b, to.a), duration);

    /// <summary>A number from one value to another, handed to <paramref name="onValue"/> each step.</summary>
    public static TweenHandle Value(float from, float to, float duration, Action<float> onValue, object? target = null)
    {
        var h = Delegates(target, TweenKind.Float, null, onValue, new Vector4(to, 0, 0, 0), duration);
        var c = h.Core!;
        c.From = new Vector4(from, 0, 0, 0);
        c.HasFrom = true;
        return h;
    }

    static TweenHandle Delegates(object? target, TweenKind kind, Delegate? getter, Delegate setter, Vector4 to, float duration)
    {
        if (target is Component comp && !comp.Alive() || target is GameObject go && !go.Alive()) return default;
        var c = New(target, kind, to, duration);
        c.Getter = getter; c.Setter = setter;
        return new TweenHandle(c);
    }

    // ------------------------------------------------------------------ queries

    /// <summary>
    /// True while a tween runs on the object: for a component or an object, any tween of that object or of one of
    /// its components; for anything else, tweens given it as their target.
    /// </summary>
    public static bool IsTweening(object? target)
    {
        if (target == null) return false;
        var owner = OwnerOf(target);
        foreach (var c in Active)
            if (!c.Killed && (owner != null ? c.Owner == owner : ReferenceEquals(c.Target, target))) return true;
        return false;
    }

    /// <summary>Ends the tweens <see cref="IsTweening"/> would count; with <paramref name="complete"/> they jump to their end first. Returns how many.</summary>
    public static int Kill(object? target, bool complete = false)
    {
        if (target == null) return 0;
        var owner = OwnerOf(target);
        int n = 0;
        for (int i = 0; i < Active.Count; i++)
        {
            var c = Active[i];
            if (c.Killed || !(owner != null ? c.Owner == owner : ReferenceEquals(c.Target, target))) continue;
            Finish(c, complete);
            n++;
        }
        return n;
    }

    public static void KillAll()
    {
        foreach (var c in Active) c.Killed = true;
    }

    static GameObject? OwnerOf(object target) => target switch
    {
        GameObject g => g,
        Component c => c.IsDestroyed ? null : c.gameObject,
        _ => null,
    };

    // ------------------------------------------------------------------ running

    static TweenCore New(object? target, TweenKind kind, Vector4 to, float duration)
    {
        AnimationSystem.Ensure();
        var c = Pool.Count > 0 ? Pool.Pop() : new TweenCore();
        c.Target = target;
        c.Owner = target switch { GameObject g => g, Component comp => comp.gameObject, _ => null };
        c.Kind = kind;
        c.To = to;
        c.Duration = MathF.Max(0, duration);
        c.StartFrame = Time.frameCount;
        Active.Add(c);
        return c;
    }

    internal static void Finish(TweenCore c, bool complete)
    {
        if (c.Killed) return;
        if (complete && c.TargetAlive)
        {
            if (!c.Started) { c.Started = true; if (!c.HasFrom) c.From = c.Read(); }
            c.Elapsed = c.Loops < 0 ? c.Duration : c.Duration * c.Loops;
            c.Loops = Math.Max(1, c.Loops);
            c.Apply();
            c.Killed = true;
            Invoke(c.OnComplete, "OnComplete");
        }
        c.Killed = true;
    }

    internal static void StepAll(float scaled, float unscaled)
    {
        int n = Active.Count;
        bool any = false;
        for (int i = 0; i < n; i++)
        {
            var c = Active[i];
            if (c.Killed) { any = true; continue; }
            if (!c.TargetAlive) { c.Killed = true; any = true; continue; }
            float dt = AnimationSystem.DeltaFor(c.StartFrame, c.Unscaled ? unscaled : scaled);
            if (c.DelayLeft > 0)
            {
                c.DelayLeft -= dt;
                if (c.DelayLeft > 0) continue;
                dt = -c.DelayLeft;
                c.DelayLeft = 0;
            }
            if (!c.Started)
            {
                c.Started = true;
                if (!c.HasFrom) c.From = c.Read();
            }
            c.Elapsed += dt;
            bool done = c.Apply();
            Invoke(c.OnUpdate, "OnUpdate");
            if (done && !c.Killed)
            {
                c.Killed = true;
                Invoke(c.OnComplete, "OnComplete");
            }
            if (c.Killed) any = true;
        }
        if (any) Compact();
    }

    static void Invoke(Action? a, string what)
    {
        if (a == null) return;
        try { a(); }
        catch (CallbackException) { throw; }
        catch (Exception e) { Log.Error($"Exception in tween {what}: {e.GetType().Name}: {e.Message}\n{e.StackTrace}"); Engine.NoteException(e); }
    }

    static void Compact()
    {
        int w = 0;
        for (int r = 0; r < Active.Count; r++)
        {
            var c = Active[r];
            if (c.Killed) { c.Recycle(); Pool.Push(c); }
            else Active[w++] = c;
        }
        Active.RemoveRange(w, Active.Count - w);
    }

    internal static void ResetAll()
    {
        foreach (var c in Active) { c.Recycle(); Pool.Push(c); }
        Active.Clear();
    }
}
