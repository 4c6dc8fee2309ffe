using System.Numerics;

namespace Playroom.Platform.Rendering;

/// <summary>
/// A renderer that draws into a texture on the CPU: quads with nearest sampling and tint, triangles with vertex
/// colours, thick lines, clip rectangles, and text as one box per glyph. Render textures use it, and headless
/// tests read its pixels. Edges follow one fill rule, so the two halves of a quad never blend their seam twice.
/// </summary>
public sealed class SoftwareRenderer : IRenderer
{
    readonly Stack<RectF> _clips = new();
    RectF _clip;

    public Texture2D Target { get; }
    public int Width => Target.width;
    public int Height => Target.height;

    public SoftwareRenderer(Texture2D target) { Target = target; _clip = Full; }
    public SoftwareRenderer(int width, int height) : this(new Texture2D(width, height, "software target")) { }

    RectF Full => new(0, 0, Target.width, Target.height);

    public Color GetPixel(int x, int y) => Target.GetPixel(x, y);

    public void Clear(Color color)
    {
        Target.Fill(color);
        _clips.Clear();
        _clip = Full;
    }

    public void PushClip(RectF rect)
    {
        _clips.Push(_clip);
        _clip = _clip.Intersect(rect);
    }

    public void PopClip() => _clip = _clips.Count > 0 ? _clips.Pop() : Full;

    public void DrawQuad(Texture2D texture, in Quad corners, in Quad uv, Color tint)
    {
        Fill(corners.BL, corners.BR, corners.TR, tint, tint, tint, texture, uv.BL, uv.BR, uv.TR);
        Fill(corners.BL, corners.TR, corners.TL, tint, tint, tint, texture, uv.BL, uv.TR, uv.TL);
    }

    public void DrawTriangle(Vector2 a, Vector2 b, Vector2 c, Color color) => Fill(a, b, c, color, color, color, null, default, default, default);

    public void DrawTriangles(ReadOnlySpan<Vector2> vertices, ReadOnlySpan<Color> colors)
    {
        for (int i = 0; i + 2 < vertices.Length; i += 3)
            Fill(vertices[i], vertices[i + 1], vertices[i + 2], ColorAt(colors, i), ColorAt(colors, i + 1), ColorAt(colors, i + 2), null, default, default, default);
    }

    static Color ColorAt(ReadOnlySpan<Color> colors, int i) => i < colors.Length ? colors[i] : colors.Length > 0 ? colors[0] : Color.White;

    public void DrawLine(Vector2 a, Vector2 b, float width, Color color)
    {
        var d = b - a;
        float len = d.Length();
        if (len <= 0) return;
        var n = new Vector2(-d.Y, d.X) / len * (MathF.Max(1f, width) / 2f);
        Fill(a - n, b - n, b + n, color, color, color, null, default, default, default);
        Fill(a - n, b + n, a + n, color, color, color, null, default, default, default);
    }

    /// <summary>Glyphs as boxes: enough to see where text is and in what colour.</summary>
    public void DrawText(FontAsset font, string text, Vector2 baseline, float size, Color color)
    {
        float scale = size / font.BaseSize;
        float x = baseline.X, h = font.Ascent * scale * 0.7f;
        foreach (char ch in text)
        {
            float adv = font.Advance(ch, size);
            if (!char.IsWhiteSpace(ch))
            {
                var r = new RectF(x + adv * 0.1f, baseline.Y, adv * 0.8f, h);
                DrawQuad(Texture2D.White, Quad.FromRect(r), Quad.UnitUV, color);
            }
            x += adv;
        }
    }

    // ------------------------------------------------------------------ rasteriser

    static float Edge(Vector2 a, Vector2 b, Vector2 p) => (b.X - a.X) * (p.Y - a.Y) - (b.Y - a.Y) * (p.X - a.X);

    /// <summary>Of two triangles sharing an edge, the one that sees it going down (or right, when level) owns the pixels on it.</summary>
    static bool Owns(Vector2 a, Vector2 b) => b.Y < a.Y || (b.Y == a.Y && b.X > a.X);

    void Fill(Vector2 a, Vector2 b, Vector2 c, Color ca, Color cb, Color cc, Texture2D? tex, Vector2 ua, Vector2 ub, Vector2 uc)
    {
        float area = Edge(a, b, c);
        if (area == 0 || float.IsNaN(area)) return;
        if (area < 0)
        {
            (b, c) = (c, b); (cb, cc) = (cc, cb); (ub, uc) = (uc, ub);
            area = -area;
        }
        int x0 = (int)MathF.Max(MathF.Floor(MathF.Min(a.X, MathF.Min(b.X, c.X))), MathF.Floor(_clip.x));
        int y0 = (int)MathF.Max(MathF.Floor(MathF.Min(a.Y, MathF.Min(b.Y, c.Y))), MathF.Floor(_clip.y));
        int x1 = (int)MathF.Min(MathF.Ceiling(MathF.Max(a.X, MathF.Max(b.X, c.X))), MathF.Ceiling(_clip.xMax));
        int y1 = (int)MathF.Min(MathF.Ceiling(MathF.Max(a.Y, MathF.Max(b.Y, c.Y))), MathF.Ceiling(_clip.yMax));
        x0 = Math.Max(x0, 0); y0 = Math.Max(y0, 0); x1 = Math.Min(x1, Target.width); y1 = Math.Min(y1, Target.height);
        bool ownBC = Owns(b, c), ownCA = Owns(c, a), ownAB = Owns(a, b);
        bool flat = tex == null && ca == cb && cb == cc;
        var px = Target.Pixels;
        int w = Target.width, h = Target.height;
        for (int y = y0; y < y1; y++)
        {
            float py = y + 0.5f;
            if (py < _clip.y || py > _clip.yMax) continue;
            for (int x = x0; x < x1; x++)
            {
                float pxc = x + 0.5f;
                if (pxc < _clip.x || pxc > _clip.xMax) continue;
                var p = new Vector2(pxc, py);
                float w0 = Edge(b, c, p), w1 = Edge(c, a, p), w2 = Edge(a, b, p);
                if (w0 < 0 || w1 < 0 || w2 < 0) continue;
                if ((w0 == 0 && !ownBC) || (w1 == 0 && !ownCA) || (w2 == 0 && !ownAB)) continue;
                Color col;
                if (flat) col = ca;
                else
                {
                    float l0 = w0 / area, l1 = w1 / area, l2 = w2 / area;
                    col = new Color(ca.r * l0 + cb.r * l1 + cc.r * l2, ca.g * l0 + cb.g * l1 + cc.g * l2,
                                    ca.b * l0 + cb.b * l1 + cc.b * l2, ca.a * l0 + cb.a * l1 + cc.a * l2);
                    if (tex != null) col *= Sample(tex, ua * l0 + ub * l1 + uc * l2);
                }
                Blend(px, ((h - 1 - y) * w + x) * 4, col);
            }
        }
    }

    static Color Sample(Texture2D tex, Vector2 uv)
    {
        int tx = Math.Clamp((int)MathF.Floor(uv.X * tex.width), 0, tex.width - 1);
        int ty = Math.Clamp((int)MathF.Floor(uv.Y * tex.height), 0, tex.height - 1);
        int i = ((tex.height - 1 - ty) * tex.width + tx) * 4;
        var p = tex.Pixels;
        return new Color(p[i] / 255f, p[i + 1] / 255f, p[i + 2] / 255f, p[i + 3] / 255f);
    }

    static void Blend(byte[] px, int i, Color src)
    {
        float a = Math.Clamp(src.a, 0f, 1f);
        if (a <= 0) return;
        float inv = 1 - a;
        px[i] = ToByte(src.r * a + px[i] / 255f * inv);
        px[i + 1] = ToByte(src.g * a + px[i + 1] / 255f * inv);
        px[i + 2] = ToByte(src.b * a + px[i + 2] / 255f * inv);
        px[i + 3] = ToByte(a + px[i + 3] / 255f * inv);
    }

    static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
