/*
 * Turns the sprite and rectangle into textured quads, with Draw choosing the path by type.
 * Geometry is worked out in the rectangle's local units and converted to pixels only when a quad
 * is sent, while texture coordinates are cut in the same proportions so the picture stays in
 * register. DrawSliced emits up to nine cells, and DrawFilled crops one quad or passes the clamped
 * amount to DrawRadial for a fan of triangles. Separately, layout groups read the preferred size
 * through ILayoutSource.
 */
using System.Numerics;
using Playroom.Platform.Rendering;

namespace Playroom.Platform.UI;

/// <summary>
/// A sprite (or plain colour) in the rectangle: stretched, nine-sliced by the sprite's borders,
/// or partly filled horizontally, vertically or around the centre.
/// </summary>
public sealed class Image : Graphic, ILayoutSource
{
    public enum Type { Simple, Sliced, Tiled, Filled }
    public enum FillMethod { Horizontal, Vertical, Radial360 }
    public enum OriginHorizontal { Left, Right }
    public enum OriginVertical { Bottom, Top }
    /// <summary>
    /// DrawRadial maps these numbers to start angles, so the order here must match its switch.
    /// </summary>
    public enum Origin360 { Bottom, Right, Top, Left }

    public Sprite? sprite;
    public Type type = Type.Simple;
    public FillMethod fillMethod = FillMethod.Horizontal;
    /// <summary>Where the fill starts: <see cref="OriginHorizontal"/>, <see cref="OriginVertical"/> or <see cref="Origin360"/> as a number.</summary>
    public int fillOrigin;
    public float fillAmount = 1f;
    public bool fillClockwise = true;
    public bool fillCenter = true;
    public bool preserveAspect;
    public float pixelsPerUnitMultiplier = 1f;

    /// <summary>The sprite shown (kept for code that swaps sprites through this name).</summary>
    public Sprite? overrideSprite { get => sprite; set => sprite = value; }

    protected override void Draw(UIDrawContext ctx, Color tint)
    {
        // Without a sprite, a white texture leaves just the tint visible.
        var tex = sprite?.texture ?? Texture2D.White;
        var uv = sprite != null ? sprite.UV : Quad.UnitUV;
        var r = rectTransform.rect;
        switch (type)
        {
            // A sliced image with no sprite or no borders falls through to the plain quad;
            // preserveAspect has no effect on the sliced path.
            case Type.Sliced when sprite != null && sprite.border != Vector4.Zero:
                DrawSliced(ctx, tex, r, tint);
                break;
            case Type.Filled:
                if (preserveAspect) r = FitAspect(r);
                DrawFilled(ctx, tex, r, uv, tint);
                break;
            default:
                if (preserveAspect) r = FitAspect(r);
                ctx.Renderer.DrawQuad(tex, ctx.Pixels(transform, r), uv, tint);
                break;
        }
    }

    /// <summary>The largest rectangle of the sprite's shape inside <paramref name="r"/>, kept at the pivot.</summary>
    RectF FitAspect(RectF r)
    {
        // With no sprite there is no shape to keep, and the height checks prevent division by
        // zero.
        if (sprite == null || sprite.rect.height <= 0 || r.height <= 0) return r;
        float spriteAspect = sprite.rect.width / sprite.rect.height;
        var pivot = rectTransform.pivot;
        // A 2:1 sprite in a 300 by 100 rectangle compares 3 with 2, so the width drops to 200 and
        // a centred pivot puts 50 of the spare 100 on each side.
        if (r.width / r.height > spriteAspect)
        {
            float w = r.height * spriteAspect;
            return new RectF(r.x + (r.width - w) * pivot.X, r.y, w, r.height);
        }
        float h = r.width / spriteAspect;
        return new RectF(r.x, r.y + (r.height - h) * pivot.Y, r.width, h);
    }

    void DrawSliced(UIDrawContext ctx, Texture2D tex, RectF r, Color tint)
    {
        var s = sprite!;
        // Converts texture pixels to rect units. A larger multiplier gives thinner borders, and
        // zero or less counts as 1.
        float k = CanvasPixelsPerUnit() / (s.pixelsPerUnit * (pixelsPerUnitMultiplier > 0 ? pixelsPerUnitMultiplier : 1));
        var b = s.border; // left, bottom, right, top in texture pixels
        float l = b.X * k, bo = b.Y * k, ri = b.Z * k, t = b.W * k;
        // Borders wider than the rectangle shrink together rather than overlap.
        if (l + ri > r.width && l + ri > 0) { float f = r.width / (l + ri); l *= f; ri *= f; }
        if (bo + t > r.height && bo + t > 0) { float f = r.height / (bo + t); bo *= f; t *= f; }
        Span<float> xs = stackalloc float[] { r.x, r.x + l, r.xMax - ri, r.xMax };
        Span<float> ys = stackalloc float[] { r.y, r.y + bo, r.yMax - t, r.yMax };
        float tw = tex.width, th = tex.height;
        var sr = s.rect;
        // The cuts use the unscaled borders, so shrunken borders squeeze their art instead of
        // cropping it.
        Span<float> us = stackalloc float[] { sr.x / tw, (sr.x + b.X) / tw, (sr.xMax - b.Z) / tw, sr.xMax / tw };
        Span<float> vs = stackalloc float[] { sr.y / th, (sr.y + b.Y) / th, (sr.yMax - b.W) / th, sr.yMax / th };
        for (int yi = 0; yi < 3; yi++)
            for (int xi = 0; xi < 3; xi++)
            {
                if (xi == 1 && yi == 1 && !fillCenter) continue;
                if (xs[xi + 1] - xs[xi] <= 0 || ys[yi + 1] - ys[yi] <= 0) continue;
                var cell = RectF.MinMax(xs[xi], ys[yi], xs[xi + 1], ys[yi + 1]);
                var cellUv = Quad.FromRect(RectF.MinMax(us[xi], vs[yi], us[xi + 1], vs[yi + 1]));
                ctx.Renderer.DrawQuad(tex, ctx.Pixels(transform, cell), cellUv, tint);
            }
    }

    void DrawFilled(UIDrawContext ctx, Texture2D tex, RectF r, Quad uv, Color tint)
    {
        float f = Mathx.Clamp01(fillAmount);
        if (f <= 0) return;
        var uvr = uv.Bounds;
        switch (fillMethod)
        {
            case FillMethod.Horizontal:
            {
                bool fromRight = fillOrigin == (int)OriginHorizontal.Right;
                // Rectangle and texture are cropped by the same fraction, which reveals the
                // picture without squashing it: 0.25 from the right of a 200-wide image draws the
                // last 50 units with the last quarter of the texture.
                float w = r.width * f, uw = uvr.width * f;
                var part = fromRight ? new RectF(r.xMax - w, r.y, w, r.height) : new RectF(r.x, r.y, w, r.height);
                var partUv = fromRight ? new RectF(uvr.xMax - uw, uvr.y, uw, uvr.height) : new RectF(uvr.x, uvr.y, uw, uvr.height);
                ctx.Renderer.DrawQuad(tex, ctx.Pixels(transform, part), Quad.FromRect(partUv), tint);
                break;
            }
            case FillMethod.Vertical:
            {
                bool fromTop = fillOrigin == (int)OriginVertical.Top;
                float h = r.height * f, uh = uvr.height * f;
                var part = fromTop ? new RectF(r.x, r.yMax - h, r.width, h) : new RectF(r.x, r.y, r.width, h);
                var partUv = fromTop ? new RectF(uvr.x, uvr.yMax - uh, uvr.width, uh) : new RectF(uvr.x, uvr.y, uvr.width, uh);
                ctx.Renderer.DrawQuad(tex, ctx.Pixels(transform, part), Quad.FromRect(partUv), tint);
                break;
            }
            default:
                DrawRadial(ctx, tex, r, uvr, f, tint);
                break;
        }
    }

    void DrawRadial(UIDrawContext ctx, Texture2D tex, RectF r, RectF uvr, float f, Color tint)
    {
        // Work in the rectangle's normalised square [-1, 1]², where the corners sit at 45° steps, so each
        // 45° sector meets one edge and is exactly one triangle (a quad with two equal corners).
        float start = (fillOrigin & 3) switch { 0 => -90f, 1 => 0f, 2 => 90f, _ => 180f };
        float sweep = 360f * f;
        // The range is kept ascending in both directions so one loop serves both. A clockwise
        // quarter from the bottom runs from -180 to -90, the lower-left part.
        float a0 = fillClockwise ? start - sweep : start, a1 = fillClockwise ? start : start + sweep;
        var m = ctx.LocalToPixel(transform);
        var center = r.center; var half = r.size / 2;
        var uvCenter = uvr.center; var uvHalf = uvr.size / 2;
        float a = a0;
        while (a < a1 - 1e-4f)
        {
            // Steps to the next multiple of 45 or the end, so -100 goes to -90 and then -45. The
            // small offset makes an angle a rounding error below a boundary count as on it, which
            // avoids a sliver triangle.
            float next = MathF.Min(a1, (MathF.Floor(a / 45f + 1e-4f) + 1) * 45f);
            var pa = Edge(a); var pb = Edge(next);
            var q = new Quad(Vector2.Transform(center, m), Vector2.Transform(center + pa * half, m),
                             Vector2.Transform(center + pb * half, m), Vector2.Transform(center + pb * half, m));
            var quv = new Quad(uvCenter, uvCenter + pa * uvHalf, uvCenter + pb * uvHalf, uvCenter + pb * uvHalf);
            ctx.Renderer.DrawQuad(tex, q, quv, tint);
            a = next;
        }
    }

    /// <summary>
    /// Dividing by the larger component pushes the direction out to the square's edge: 45 degrees
    /// gives (1, 1) and 30 degrees about (1, 0.58). That component is at least about 0.7, so the
    /// divisor cannot be zero.
    /// </summary>
    static Vector2 Edge(float degrees)
    {
        float rad = degrees * Mathx.Deg2Rad;
        var d = new Vector2(MathF.Cos(rad), MathF.Sin(rad));
        return d / MathF.Max(MathF.Abs(d.X), MathF.Abs(d.Y));
    }

    /// <summary>Sizes the rectangle to the sprite's pixels at the canvas's reference pixels per unit.</summary>
    public override void SetNativeSize()
    {
        if (sprite == null) return;
        var rt = rectTransform;
        // The rectangle's size is the anchor span plus sizeDelta, so the anchors must meet for
        // sizeDelta to be the whole size.
        rt.anchorMax = rt.anchorMin;
        rt.sizeDelta = sprite.rect.size * (CanvasPixelsPerUnit() / sprite.pixelsPerUnit);
    }

    /// <summary>
    /// Zero leaves the minimum to a LayoutElement or another source on the same object.
    /// </summary>
    float ILayoutSource.MinSize(int axis) => 0;

    /// <summary>The sprite's own size in rect units (its borders for a sliced image).</summary>
    float ILayoutSource.PreferredSize(int axis)
    {
        if (sprite == null) return 0;
        float k = CanvasPixelsPerUnit() / sprite.pixelsPerUnit;
        // Only the two borders on the axis count, since the middle can stretch: borders of 12 and
        // 12 with k at 1 ask for 24.
        if (type == Type.Sliced) return (axis == 0 ? sprite.border.X + sprite.border.Z : sprite.border.Y + sprite.border.W) * k;
        return (axis == 0 ? sprite.rect.width : sprite.rect.height) * k;
    }
}
