/*
 * Forwards calls made on a Transform, Component or GameObject to the static Tween class, keeping
 * no state and checking no argument itself. The starting methods return the handle that Tween
 * gives them, so ease, delay and loops are set after the tween has been created. If that handle is
 * inert, the rest of the chain simply does nothing.
 */
using System.Numerics;

namespace Playroom.Platform.Animation;

/// <summary>Tweens started from what they move: <c>transform.TweenMove(to, 0.5f).SetEase(Ease.OutBack)</c>.</summary>
public static class TweenExtensions
{
    public static TweenHandle TweenMove(this Transform t, Vector3 to, float duration) => Tween.Move(t, to, duration);
    /// <summary>
    /// The two-number target is passed on unchanged, so the treatment of z is decided in
    /// Tween.Move.
    /// </summary>
    public static TweenHandle TweenMove(this Transform t, Vector2 to, float duration) => Tween.Move(t, to, duration);
    public static TweenHandle TweenLocalMove(this Transform t, Vector3 to, float duration) => Tween.LocalMove(t, to, duration);
    public static TweenHandle TweenLocalMove(this Transform t, Vector2 to, float duration) => Tween.LocalMove(t, to, duration);
    public static TweenHandle TweenScale(this Transform t, Vector3 to, float duration) => Tween.Scale(t, to, duration);
    public static TweenHandle TweenScale(this Transform t, float to, float duration) => Tween.Scale(t, to, duration);
    public static TweenHandle TweenRotate(this Transform t, float degrees, float duration) => Tween.Rotate(t, degrees, duration);
    public static TweenHandle TweenLocalRotate(this Transform t, float degrees, float duration) => Tween.LocalRotate(t, degrees, duration);
    /// <summary>
    /// Accepts any Component at compile time; whether it has a colour to move is left to
    /// Tween.Color.
    /// </summary>
    public static TweenHandle TweenColor(this Component c, Color to, float duration) => Tween.Color(c, to, duration);
    public static TweenHandle TweenAlpha(this Component c, float to, float duration) => Tween.Alpha(c, to, duration);
    public static TweenHandle TweenAnchoredPosition(this Component rect, Vector2 to, float duration) => Tween.AnchoredPosition(rect, to, duration);
    public static TweenHandle TweenSizeDelta(this Component rect, Vector2 to, float duration) => Tween.SizeDelta(rect, to, duration);

    public static bool IsTweening(this GameObject o) => Tween.IsTweening(o);
    public static int KillTweens(this GameObject o, bool complete = false) => Tween.Kill(o, complete);
}
