using System.Numerics;
using Playroom.Platform.Rendering;

namespace Playroom.Platform.UI;

/// <summary>
/// Something a canvas draws in its rect transform's rectangle: a colour, and whether it takes pointer hits.
/// A hit counts at any alpha (a transparent image still catches taps); a disabled or inactive graphic takes none.
/// </summary>
public abstract class Graphic : Behaviour
{
    public Color color = Color.White;
    public bool raycastTarget = true;
    Color _tintFrom = Color.White, _tintTo = Color.White;
    double _fadeStart, _fadeDuration;
    bool _fadeUnscaled = true;

    /// <summary>
    /// A multiplier applied on top of <see cref="color"/>: the tint of a selectable's state, possibly fading
    /// (see <see cref="CrossFadeColor"/>). Setting it ends any fade.
    /// </summary>
    public Color stateTint
    {
        get
        {
            if (_fadeDuration <= 0) return _tintTo;
            double now = _fadeUnscaled ? Time.unscaledTime : Time.timeAsDouble;
            float t = (float)((now - _fadeStart) / _fadeDuration);
            if (t >= 1) { _fadeDuration = 0; return _tintTo; }
            return Color.Lerp(_tintFrom, _tintTo, t);
        }
        set { _tintFrom = _tintTo = value; _fadeDuration = 0; }
    }

    public RectTransform rectTransform => UIRegistration.Rect(this);

    /// <summary>The nearest enabled canvas above (or on) this object.</summary>
    public Canvas? canvas => Canvas.FindCanvas(transform);

    public float alpha { get => color.a; set => color = color.WithAlpha(value); }

    protected internal override void OnEnable() => UIRegistration.Set(this, ref UIRegistration.Rect(this).graphic, this);
    protected internal override void OnDisable() => UIRegistration.Clear(this, ref UIRegistration.Rect(this).graphic, this);

    /// <summary>The colour it is drawn with: its colour, the state tint and the groups' alpha.</summary>
    protected Color DrawColor(UIDrawContext ctx)
    {
        var c = color * stateTint;
        c.a *= ctx.Alpha;
        return c;
    }

    internal void DrawGraphic(UIDrawContext ctx)
    {
        var c = DrawColor(ctx);
        if (c.a <= 0f) return;
        Draw(ctx, c);
    }

    /// <summary>Draws into the context's renderer in window pixels.</summary>
    protected abstract void Draw(UIDrawContext ctx, Color tint);

    /// <summary>Whether a point in local space hits this graphic (inside the rectangle by default).</summary>
    protected internal virtual bool RaycastLocal(Vector2 local) => rectTransform.rect.Contains(local);

    /// <summary>Sizes the rectangle to the content's own size, where the graphic has one.</summary>
    public virtual void SetNativeSize() { }

    /// <summary>Fades the state tint to <paramref name="target"/> over <paramref name="duration"/> seconds (game or real time).</summary>
    public void CrossFadeColor(Color target, float duration, bool ignoreTimeScale, bool useAlpha)
    {
        var from = stateTint;
        if (!useAlpha) target = target.WithAlpha(from.a);
        StartFade(from, target, duration, ignoreTimeScale);
    }

    /// <summary>Fades the state tint's alpha to <paramref name="alpha"/> over <paramref name="duration"/> seconds.</summary>
    public void CrossFadeAlpha(float alpha, float duration, bool ignoreTimeScale)
    {
        var from = stateTint;
        StartFade(from, from.WithAlpha(alpha), duration, ignoreTimeScale);
    }

    void StartFade(Color from, Color to, float duration, bool unscaled)
    {
        if (duration <= 0 || from == to) { stateTint = to; return; }
        _tintFrom = from; _tintTo = to;
        _fadeUnscaled = unscaled;
        _fadeStart = unscaled ? Time.unscaledTime : Time.timeAsDouble;
        _fadeDuration = duration;
    }

    /// <summary>The tint a fade ends at (or the tint, when none runs).</summary>
    internal Color TargetTint => _tintTo;

    internal float CanvasPixelsPerUnit()
    {
        var c = canvas;
        return c?.rootCanvas.referencePixelsPerUnit ?? 100f;
    }
}
