using System.Numerics;

namespace Playroom.Platform.Rendering;

/// <summary>
/// What the engine draws with. Coordinates are window pixels, y up from the bottom-left corner.
/// The window host draws through the GPU; the headless host records what it was asked to draw.
/// </summary>
public interface IRenderer
{
    int Width { get; }
    int Height { get; }
    void Clear(Color color);
    /// <summary>A textured quad: corners and texture coordinates in the order bottom-left, bottom-right, top-right, top-left.</summary>
    void DrawQuad(Texture2D texture, in Quad corners, in Quad uv, Color tint);
    void DrawTriangle(Vector2 a, Vector2 b, Vector2 c, Color color);
    /// <summary>Filled triangles from a flat list of vertices (three per triangle), with one colour per vertex.</summary>
    void DrawTriangles(ReadOnlySpan<Vector2> vertices, ReadOnlySpan<Color> colors);
    void DrawLine(Vector2 a, Vector2 b, float width, Color color);
    /// <summary>One line of text; <paramref name="baseline"/> is the left end of the baseline.</summary>
    void DrawText(FontAsset font, string text, Vector2 baseline, float size, Color color);
    /// <summary>Limits drawing to a rectangle (intersected with the current limit) until the matching pop.</summary>
    void PushClip(RectF rect);
    void PopClip();
}

/// <summary>Four points, counter-clockwise from the bottom-left.</summary>
public struct Quad
{
    public Vector2 BL, BR, TR, TL;
    public Quad(Vector2 bl, Vector2 br, Vector2 tr, Vector2 tl) { BL = bl; BR = br; TR = tr; TL = tl; }
    public static Quad FromRect(RectF r) => new(new(r.x, r.y), new(r.xMax, r.y), new(r.xMax, r.yMax), new(r.x, r.yMax));
    public static readonly Quad UnitUV = new(new(0, 0), new(1, 0), new(1, 1), new(0, 1));
    public readonly bool Contains(Vector2 p)
    {
        // inside a convex quad: same side of all four edges
        static float Cross(Vector2 a, Vector2 b, Vector2 p) => (b.X - a.X) * (p.Y - a.Y) - (b.Y - a.Y) * (p.X - a.X);
        float c1 = Cross(BL, BR, p), c2 = Cross(BR, TR, p), c3 = Cross(TR, TL, p), c4 = Cross(TL, BL, p);
        return (c1 >= 0 && c2 >= 0 && c3 >= 0 && c4 >= 0) || (c1 <= 0 && c2 <= 0 && c3 <= 0 && c4 <= 0);
    }
    public readonly RectF Bounds
    {
        get
        {
            float x0 = MathF.Min(MathF.Min(BL.X, BR.X), MathF.Min(TR.X, TL.X));
            float y0 = MathF.Min(MathF.Min(BL.Y, BR.Y), MathF.Min(TR.Y, TL.Y));
            float x1 = MathF.Max(MathF.Max(BL.X, BR.X), MathF.Max(TR.X, TL.X));
            float y1 = MathF.Max(MathF.Max(BL.Y, BR.Y), MathF.Max(TR.Y, TL.Y));
            return new RectF(x0, y0, x1 - x0, y1 - y0);
        }
    }
}

/// <summary>An axis-aligned rectangle: x, y is the bottom-left corner.</summary>
public struct RectF : IEquatable<RectF>
{
    public float x, y, width, height;
    public RectF(float x, float y, float width, float height) { this.x = x; this.y = y; this.width = width; this.height = height; }
    public readonly float xMin => x;
    public readonly float yMin => y;
    public readonly float xMax => x + width;
    public readonly float yMax => y + height;
    public readonly Vector2 center => new(x + width / 2, y + height / 2);
    public readonly Vector2 size => new(width, height);
    public readonly Vector2 min => new(x, y);
    public readonly Vector2 max => new(xMax, yMax);
    public readonly bool Contains(Vector2 p) => p.X >= x && p.X <= xMax && p.Y >= y && p.Y <= yMax;
    public readonly bool Overlaps(RectF o) => o.xMax > x && o.x < xMax && o.yMax > y && o.y < yMax;
    public static RectF MinMax(float x0, float y0, float x1, float y1) => new(x0, y0, x1 - x0, y1 - y0);
    public readonly RectF Intersect(RectF o)
    {
        float x0 = MathF.Max(x, o.x), y0 = MathF.Max(y, o.y), x1 = MathF.Min(xMax, o.xMax), y1 = MathF.Min(yMax, o.yMax);
        return x1 <= x0 || y1 <= y0 ? new RectF(x0, y0, 0, 0) : MinMax(x0, y0, x1, y1);
    }
    public readonly bool Equals(RectF o) => x == o.x && y == o.y && width == o.width && height == o.height;
    public override readonly bool Equals(object? obj) => obj is RectF r && Equals(r);
    public override readonly int GetHashCode() => HashCode.Combine(x, y, width, height);
    public override readonly string ToString() => $"({x:0.##}, {y:0.##}, {width:0.##}x{height:0.##})";
}
