using System.Numerics;

namespace Playroom.Platform.Rendering;

/// <summary>
/// Something a camera draws in world space, ordered by sorting layer, then order in layer, then by the time it was enabled.
/// </summary>
public abstract class Renderer2D : Behaviour
{
    static int _seq;
    internal int Sequence;
    string _sortingLayerName = "Default";
    internal int SortingLayerOrder;

    public int sortingOrder;
    public Color color = Color.White;

    public string sortingLayerName
    {
        get => _sortingLayerName;
        set { _sortingLayerName = value; SortingLayerOrder = SortingLayers.Order(value); }
    }

    protected internal override void OnEnable()
    {
        Sequence = ++_seq;
        Graphics.Register(this);
    }

    protected internal override void OnDisable() => Graphics.Unregister(this);

    /// <summary>Draws in world space; <paramref name="view"/> maps world points to window pixels.</summary>
    public abstract void Draw(IRenderer renderer, in ViewTransform view);

    /// <summary>Draws unless the bounds lie wholly outside the camera's view (the view's world rectangle).</summary>
    internal virtual void DrawIfVisible(IRenderer renderer, in ViewTransform view, RectF worldView)
    {
        var b = WorldBounds;
        if (!float.IsInfinity(b.width) && b.width > 0 && !b.Overlaps(worldView)) return;
        Draw(renderer, view);
    }

    /// <summary>World-space bounds for culling; an infinite rect disables culling.</summary>
    public virtual RectF WorldBounds => new(float.NegativeInfinity, float.NegativeInfinity, float.PositiveInfinity, float.PositiveInfinity);
}

/// <summary>World → window pixels for one camera.</summary>
public readonly struct ViewTransform
{
    public readonly Matrix3x2 WorldToScreen;
    public readonly float PixelsPerUnit;
    public ViewTransform(Matrix3x2 m, float ppu) { WorldToScreen = m; PixelsPerUnit = ppu; }
    public Vector2 Apply(Vector2 world) => Vector2.Transform(world, WorldToScreen);

    public static ViewTransform For(Camera cam)
    {
        var p = cam.pixelRect;
        float ppu = 1f / cam.UnitsPerPixel;
        var m = cam.transform.worldToLocalMatrix * Matrix3x2.CreateScale(ppu) * Matrix3x2.CreateTranslation(p.center.X, p.center.Y);
        return new ViewTransform(m, ppu);
    }
}

/// <summary>A sprite in the world with tint, flips and sorting.</summary>
public sealed class SpriteRenderer : Renderer2D
{
    public Sprite? sprite;
    public bool flipX, flipY;
    /// <summary>When set, the sprite is stretched to this size in world units instead of its natural size.</summary>
    public Vector2? size;

    public Quad WorldQuad()
    {
        var s = sprite!;
        var sz = size ?? s.WorldSize;
        float x0 = -s.pivot.X * sz.X, y0 = -s.pivot.Y * sz.Y, x1 = x0 + sz.X, y1 = y0 + sz.Y;
        var m = transform.localToWorldMatrix;
        return new Quad(Vector2.Transform(new(x0, y0), m), Vector2.Transform(new(x1, y0), m),
                        Vector2.Transform(new(x1, y1), m), Vector2.Transform(new(x0, y1), m));
    }

    public Rect2Bounds bounds => new(WorldQuad().Bounds);

    public override RectF WorldBounds => sprite == null ? default : WorldQuad().Bounds;

    public override void Draw(IRenderer renderer, in ViewTransform view)
    {
        if (sprite == null || color.a <= 0) return;
        DrawQuad(renderer, view, WorldQuad());
    }

    // The quad is worked out once for both the culling test and the draw.
    internal override void DrawIfVisible(IRenderer renderer, in ViewTransform view, RectF worldView)
    {
        if (sprite == null || color.a <= 0) return;
        var q = WorldQuad();
        if (!q.Bounds.Overlaps(worldView)) return;
        DrawQuad(renderer, view, q);
    }

    void DrawQuad(IRenderer renderer, in ViewTransform view, in Quad q)
    {
        var screen = new Quad(view.Apply(q.BL), view.Apply(q.BR), view.Apply(q.TR), view.Apply(q.TL));
        var uv = sprite!.UV;
        if (flipX) uv = new Quad(uv.BR, uv.BL, uv.TL, uv.TR);
        if (flipY) uv = new Quad(uv.TL, uv.TR, uv.BR, uv.BL);
        renderer.DrawQuad(sprite.texture, screen, uv, color);
    }
}

/// <summary>World bounds of a renderer (centre, size, min, max).</summary>
public readonly struct Rect2Bounds
{
    public readonly RectF Rect;
    public Rect2Bounds(RectF r) => Rect = r;
    public Vector2 center => Rect.center;
    public Vector2 size => Rect.size;
    public Vector2 extents => Rect.size / 2;
    public Vector2 min => Rect.min;
    public Vector2 max => Rect.max;
    public bool Contains(Vector2 p) => Rect.Contains(p);
}
