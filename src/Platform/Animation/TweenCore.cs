/*
 * Holds the state of a tween and turns its elapsed time into a value on the target. Values of each
 * kind travel as a Vector4, so one interpolation in Apply serves them all: Read packs the current
 * value, Write unpacks it by Kind. Apply works out the lap and the position in it, Progress eases
 * that position, and Write delivers the result. TweenHandle changes the same fields while its
 * stored id still matches Id, and Recycle breaks that match.
 */
using System.Numerics;

namespace Playroom.Platform.Animation;

/// <summary>
/// Chooses the route in Read and Write: the first five kinds need Transform to be set, the others
/// go through Accessor or the delegates. Both rotation kinds are a single number carried in X.
/// </summary>
internal enum TweenKind { Position, LocalPosition, Scale, Rotation, LocalRotation, Float, Vector2, Vector3, Color }

/// <summary>
/// One running tween. Instances are pooled: a finished tween goes back to the pool with a new id, so an old
/// handle to it reads as inactive instead of steering the next tween that reuses it.
/// </summary>
internal sealed class TweenCore
{
    static int _nextId;

    public int Id = ++_nextId;
    public object? Target;
    public GameObject? Owner;
    public TweenKind Kind;
    public Transform? Transform;
    /// <summary>A <see cref="PropertyAccessor{T}"/> of the kind's value type, used on <see cref="AccessorTarget"/>.</summary>
    public object? Accessor;
    public object? AccessorTarget;
    /// <summary>
    /// Fallback when Accessor does not fit the kind. The delegate types must match the kind's value
    /// type (Func&lt;float&gt; and Action&lt;float&gt; for Float); otherwise Read returns From and
    /// Write does nothing.
    /// </summary>
    public Delegate? Getter, Setter;
    /// <summary>A colour value of which only the alpha moves (From.X → To.X).</summary>
    public bool AlphaOnly;
    public Vector4 From, To;
    public bool HasFrom, Started;
    /// <summary>
    /// Duration is the length of one lap, while Elapsed runs on across laps and is not reset
    /// between them.
    /// </summary>
    public float Duration, DelayLeft, Elapsed;
    public Ease Ease;
    /// <summary>
    /// Takes precedence over Ease while set, so choosing a plain ease has to clear it.
    /// </summary>
    public AnimationCurve? Curve;
    /// <summary>
    /// Total laps; a negative count never finishes unless Duration is zero or less.
    /// </summary>
    public int Loops = 1;
    public LoopType LoopType;
    public bool Unscaled;
    public bool Killed;
    public int StartFrame;
    public Action? OnComplete, OnUpdate;

    public void Recycle()
    {
        Id = ++_nextId;
        Target = null; Owner = null; Transform = null; Accessor = null; AccessorTarget = null; Getter = null; Setter = null;
        // Handles add callbacks with +=, so any left here would also fire for the next tween that
        // uses this instance.
        OnComplete = null; OnUpdate = null; Curve = null;
        AlphaOnly = HasFrom = Started = Killed = Unscaled = false;
        From = To = default;
        Duration = DelayLeft = Elapsed = 0;
        Ease = Ease.Linear; Loops = 1; LoopType = LoopType.Restart;
    }

    /// <summary>
    /// A tween without a target, or on an object that is neither Component nor GameObject, has no
    /// lifetime to check and counts as alive.
    /// </summary>
    public bool TargetAlive => Target switch
    {
        null => true,
        Component c => c.Alive(),
        GameObject g => g.Alive(),
        _ => true,
    };

    public Vector4 Read()
    {
        switch (Kind)
        {
            case TweenKind.Position: return V4(Transform!.position);
            case TweenKind.LocalPosition: return V4(Transform!.localPosition);
            case TweenKind.Scale: return V4(Transform!.localScale);
            case TweenKind.Rotation: return new Vector4(Transform!.rotation, 0, 0, 0);
            case TweenKind.LocalRotation: return new Vector4(Transform!.localRotation, 0, 0, 0);
            case TweenKind.Float:
                return new Vector4(Accessor is PropertyAccessor<float> fa ? fa.Get(AccessorTarget!) : Getter is Func<float> fg ? fg() : From.X, 0, 0, 0);
            case TweenKind.Vector2:
                return V4(Accessor is PropertyAccessor<Vector2> va ? va.Get(AccessorTarget!) : Getter is Func<Vector2> vg ? vg() : new Vector2(From.X, From.Y));
            case TweenKind.Vector3:
                return V4(Accessor is PropertyAccessor<Vector3> wa ? wa.Get(AccessorTarget!) : Getter is Func<Vector3> wg ? wg() : new Vector3(From.X, From.Y, From.Z));
            default:
                var c = Accessor is PropertyAccessor<Color> ca ? ca.Get(AccessorTarget!) : Getter is Func<Color> cg ? cg() : ToColor(From);
                // Alpha moves to X here because Write takes it from X in this mode.
                return AlphaOnly ? new Vector4(c.a, 0, 0, 0) : new Vector4(c.r, c.g, c.b, c.a);
        }
    }

    public void Write(Vector4 v)
    {
        switch (Kind)
        {
            case TweenKind.Position: Transform!.position = new Vector3(v.X, v.Y, v.Z); break;
            case TweenKind.LocalPosition: Transform!.localPosition = new Vector3(v.X, v.Y, v.Z); break;
            case TweenKind.Scale: Transform!.localScale = new Vector3(v.X, v.Y, v.Z); break;
            case TweenKind.Rotation: Transform!.rotation = v.X; break;
            case TweenKind.LocalRotation: Transform!.localRotation = v.X; break;
            case TweenKind.Float:
                if (Accessor is PropertyAccessor<float> fa) fa.Set(AccessorTarget!, v.X);
                else (Setter as Action<float>)?.Invoke(v.X);
                break;
            case TweenKind.Vector2:
                if (Accessor is PropertyAccessor<Vector2> va) va.Set(AccessorTarget!, new Vector2(v.X, v.Y));
                else (Setter as Action<Vector2>)?.Invoke(new Vector2(v.X, v.Y));
                break;
            case TweenKind.Vector3:
                if (Accessor is PropertyAccessor<Vector3> wa) wa.Set(AccessorTarget!, new Vector3(v.X, v.Y, v.Z));
                else (Setter as Action<Vector3>)?.Invoke(new Vector3(v.X, v.Y, v.Z));
                break;
            default:
                Color c;
                if (AlphaOnly)
                {
                    // Reads the colour again at each write, so red, green and blue changed
                    // elsewhere during the tween are kept.
                    c = Accessor is PropertyAccessor<Color> ra ? ra.Get(AccessorTarget!) : Getter is Func<Color> rg ? rg() : Color.White;
                    c.a = v.X;
                }
                else c = ToColor(v);
                if (Accessor is PropertyAccessor<Color> ca) ca.Set(AccessorTarget!, c);
                else (Setter as Action<Color>)?.Invoke(c);
                break;
        }
    }

    /// <summary>Puts the value where it belongs at the current elapsed time; true when the last lap is over.</summary>
    public bool Apply()
    {
        // Testing Duration first also keeps the divisions below away from zero.
        bool done = Duration <= 0 || (Loops >= 0 && Elapsed >= Duration * Loops);
        int lap;
        float t;
        // Lands exactly on the end of the last lap, however far Elapsed overshot.
        if (done) { lap = Math.Max(0, Loops - 1); t = 1f; }
        else
        {
            lap = (int)(Elapsed / Duration);
            t = (Elapsed - lap * Duration) / Duration;
        }
        // Odd laps run backwards. With Duration 2 and Elapsed 2.5, lap is 1 and t is 0.25, so 0.75
        // is eased; a yoyo of two laps therefore ends at progress 0, normally From.
        bool back = LoopType == LoopType.Yoyo && (lap & 1) == 1;
        float p = Progress(back ? 1f - t : t);
        // Progress is not clamped, so a curve value above 1 carries the result past To.
        Write(From + (To - From) * p);
        return done;
    }

    float Progress(float t) => Curve != null ? Curve.Evaluate(t) : Easing.Evaluate(Ease, t);

    static Vector4 V4(Vector3 v) => new(v.X, v.Y, v.Z, 0);
    static Vector4 V4(Vector2 v) => new(v.X, v.Y, 0, 0);
    static Color ToColor(Vector4 v) => new(v.X, v.Y, v.Z, v.W);
}
