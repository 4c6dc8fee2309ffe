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
    /// <summary>A multiplier applied on top of <see cref="color"/>: the tint of a selectable's state.</summary>
    public Color stateTint = Color.White;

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

    /// <summary>Sets the state tint now (fades are not animated here; tweens can animate <see cref="color"/>).</summary>
    public void CrossFadeColor(Color target, float duration, bool ignoreTimeScale, bool useAlpha)
    {
        stateTint = useAlpha ? target : target.WithAlpha(stateTint.a);
    }

    internal float CanvasPixelsPerUnit()
    {
        var c = canvas;
        return c?.rootCanvas.referencePixelsPerUnit ?? 100f;
    }
}
