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
        transform.Renderer ??= this;
    }

    protected internal override void OnDisable()
    {
        Graphics.Unregister(this);
        if (transform.Renderer == this) transform.Renderer = null;
    }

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

/// <summary>How a sprite fills its <see cref="SpriteRenderer.size"/>.</summary>
public enum SpriteDrawMode
{
    /// <summary>Stretched over it.</summary>
    Simple,
    /// <summary>Repeated at its natural size across it (a road, a wall, a floor).</summary>
    Tiled,
}

/// <summary>A sprite in the world with tint, flips and sorting.</summary>
public sealed class SpriteRenderer : Renderer2D
{
    /// <summary>Tiles drawn at most, so a tiny tile over a huge area cannot stall a frame.</summary>
    const int MaxTiles = 4096;

    public Sprite? sprite;
    public bool flipX, flipY;
    /// <summary>When set, the sprite is stretched (or tiled) to this size in world units instead of its natural size.</summary>
    public Vector2? size;
    public SpriteDrawMode drawMode = SpriteDrawMode.Simple;
    /// <summary>
    /// Scrolls the picture inside its area, in pictures (tiles when tiled): 0.25 moves it a quarter of its width left.
    /// What leaves one side comes back on the other, so a growing offset is an endless scroll.
    /// </summary>
    public Vector2 uvOffset;
    /// <summary>Draws only the sprite's shape, filled with <see cref="Renderer2D.color"/>.</summary>
    public bool silhouette;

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
        var pic = silhouette ? sprite!.Silhouette() : sprite!;
        if (drawMode == SpriteDrawMode.Tiled || uvOffset != Vector2.Zero) { DrawTiles(renderer, view, q, pic); return; }
        var screen = new Quad(view.Apply(q.BL), view.Apply(q.BR), view.Apply(q.TR), view.Apply(q.TL));
        renderer.DrawQuad(pic.texture, screen, Flipped(pic.UV), color);
    }

    Quad Flipped(Quad uv)
    {
        if (flipX) uv = new Quad(uv.BR, uv.BL, uv.TL, uv.TR);
        if (flipY) uv = new Quad(uv.TL, uv.TR, uv.BR, uv.BL);
        return uv;
    }

    /// <summary>
    /// The area cut into whole and partial tiles, each a quad of its part of the sprite: this needs no repeating
    /// texture, so it works for sprites cut from a larger picture and in both renderers alike.
    /// </summary>
    void DrawTiles(IRenderer renderer, in ViewTransform view, in Quad q, Sprite pic)
    {
        var area = size ?? pic.WorldSize;
        var tile = drawMode == SpriteDrawMode.Tiled ? pic.WorldSize : area;
        if (tile.X <= 0 || tile.Y <= 0 || area.X <= 0 || area.Y <= 0) return;
        float cols = area.X / tile.X, rows = area.Y / tile.Y;
        if ((cols + 1) * (rows + 1) > MaxTiles) { tile *= MathF.Sqrt((cols + 1) * (rows + 1) / MaxTiles); cols = area.X / tile.X; rows = area.Y / tile.Y; }
        // where the tile grid starts, in tiles from the area's left and bottom edges
        float ox = uvOffset.X - MathF.Floor(uvOffset.X), oy = uvOffset.Y - MathF.Floor(uvOffset.Y);
        var uvAll = pic.UV;
        float u0 = uvAll.BL.X, v0 = uvAll.BL.Y, du = uvAll.BR.X - u0, dv = uvAll.TL.Y - v0;
        // corners of the area in window pixels, to place any point by its fractions across it
        var bl = view.Apply(q.BL); var ex = view.Apply(q.BR) - bl; var ey = view.Apply(q.TL) - bl;
        for (float ty = -oy; ty < rows; ty += 1)
        {
            float y0 = MathF.Max(ty, 0), y1 = MathF.Min(ty + 1, rows);
            if (y1 <= y0) continue;
            for (float tx = -ox; tx < cols; tx += 1)
            {
                float x0 = MathF.Max(tx, 0), x1 = MathF.Min(tx + 1, cols);
                if (x1 <= x0) continue;
                // the part of the picture this piece shows (fractions of a tile)
                float a0 = x0 - tx, a1 = x1 - tx, b0 = y0 - ty, b1 = y1 - ty;
                if (flipX) (a0, a1) = (1 - a0, 1 - a1);
                if (flipY) (b0, b1) = (1 - b0, 1 - b1);
                var uv = new Quad(new(u0 + du * a0, v0 + dv * b0), new(u0 + du * a1, v0 + dv * b0), new(u0 + du * a1, v0 + dv * b1), new(u0 + du * a0, v0 + dv * b1));
                float fx0 = x0 / cols, fx1 = x1 / cols, fy0 = y0 / rows, fy1 = y1 / rows;
                var screen = new Quad(bl + ex * fx0 + ey * fy0, bl + ex * fx1 + ey * fy0, bl + ex * fx1 + ey * fy1, bl + ex * fx0 + ey * fy1);
                renderer.DrawQuad(pic.texture, screen, uv, color);
            }
        }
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
