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
        // pixels whose centres lie inside both the triangle's bounds and the clip
        float minX = MathF.Max(MathF.Min(a.X, MathF.Min(b.X, c.X)), _clip.x), maxX = MathF.Min(MathF.Max(a.X, MathF.Max(b.X, c.X)), _clip.xMax);
        float minY = MathF.Max(MathF.Min(a.Y, MathF.Min(b.Y, c.Y)), _clip.y), maxY = MathF.Min(MathF.Max(a.Y, MathF.Max(b.Y, c.Y)), _clip.yMax);
        int x0 = Math.Max(0, (int)MathF.Ceiling(minX - 0.5f)), x1 = Math.Min(Target.width - 1, (int)MathF.Floor(maxX - 0.5f));
        int y0 = Math.Max(0, (int)MathF.Ceiling(minY - 0.5f)), y1 = Math.Min(Target.height - 1, (int)MathF.Floor(maxY - 0.5f));
        if (x0 > x1 || y0 > y1) return;
        if (tex != null) _ = tex.Pixels; // a picture still on the GPU is read back once here; the loops read it raw
        bool ownBC = Owns(b, c), ownCA = Owns(c, a), ownAB = Owns(a, b);
        // a one-pixel texture (flat quads) is just a colour
        if (tex != null && tex.width == 1 && tex.height == 1)
        {
            var only = Sample(tex, default);
            ca *= only; cb *= only; cc *= only;
            tex = null;
        }
        bool uniform = ca == cb && cb == cc;
        bool flat = tex == null && uniform;
        uint flatPacked = Premultiplied(ca);
        // a textured quad with one tint: texels times the tint in integers
        bool tinted = tex != null && uniform;
        int tr = ToByte(ca.r), tg = ToByte(ca.g), tb = ToByte(ca.b), ta = ToByte(Math.Clamp(ca.a, 0f, 1f));
        // each edge function changes by a fixed step per pixel across a row
        float d0 = -(c.Y - b.Y), d1 = -(a.Y - c.Y), d2 = -(b.Y - a.Y);
        var px = Target.Pixels;
        int w = Target.width, h = Target.height;
        float inv = 1f / area;
        for (int y = y0; y <= y1; y++)
        {
            var start = new Vector2(x0 + 0.5f, y + 0.5f);
            float w0 = Edge(b, c, start), w1 = Edge(c, a, start), w2 = Edge(a, b, start);
            // the run of the row inside all three edges (a pixel of slack each side for rounding)
            float lo = 0, hi = x1 - x0;
            Narrow(w0, d0, ref lo, ref hi); Narrow(w1, d1, ref lo, ref hi); Narrow(w2, d2, ref lo, ref hi);
            if (lo > hi) continue;
            int skip = Math.Max(0, (int)lo - 1), xs = x0 + skip, xe = Math.Min(x1, x0 + (int)MathF.Ceiling(hi) + 1);
            w0 += d0 * skip; w1 += d1 * skip; w2 += d2 * skip;
            int row = (h - 1 - y) * w;
            for (int x = xs; x <= xe; x++, w0 += d0, w1 += d1, w2 += d2)
            {
                if (w0 < 0 || w1 < 0 || w2 < 0) continue;
                if ((w0 == 0 && !ownBC) || (w1 == 0 && !ownCA) || (w2 == 0 && !ownAB)) continue;
                if (flat) { BlendPacked(px, (row + x) * 4, flatPacked); continue; }
                if (tinted)
                {
                    float l0t = w0 * inv, l1t = w1 * inv, l2t = w2 * inv;
                    int ti = TexelIndex(tex!, ua * l0t + ub * l1t + uc * l2t);
                    var tp = tex!.RawPixels;
                    int al = tp[ti + 3] * ta / 255;
                    uint packed = (uint)(tp[ti] * tr / 255 * al / 255) | (uint)(tp[ti + 1] * tg / 255 * al / 255) << 8
                                | (uint)(tp[ti + 2] * tb / 255 * al / 255) << 16 | (uint)al << 24;
                    BlendPacked(px, (row + x) * 4, packed);
                    continue;
                }
                Color col;
                {
                    float l0 = w0 * inv, l1 = w1 * inv, l2 = w2 * inv;
                    col = new Color(ca.r * l0 + cb.r * l1 + cc.r * l2, ca.g * l0 + cb.g * l1 + cc.g * l2,
                                    ca.b * l0 + cb.b * l1 + cc.b * l2, ca.a * l0 + cb.a * l1 + cc.a * l2);
                    if (tex != null) col *= Sample(tex, ua * l0 + ub * l1 + uc * l2);
                }
                BlendPacked(px, (row + x) * 4, Premultiplied(col));
            }
        }
    }

    /// <summary>Limits [lo, hi] (pixels from the row's start) to where w + d·i stays at or above 0.</summary>
    static void Narrow(float w, float d, ref float lo, ref float hi)
    {
        if (d > 0) lo = MathF.Max(lo, -w / d);
        else if (d < 0) hi = MathF.Min(hi, w / -d);
        else if (w < 0) { lo = 1; hi = 0; }
    }

    /// <summary>The byte index of the texel nearest to <paramref name="uv"/> (0..1, y up; rows are stored top first).</summary>
    static int TexelIndex(Texture2D tex, Vector2 uv)
    {
        int tx = (int)MathF.Floor(uv.X * tex.width), ty = (int)MathF.Floor(uv.Y * tex.height);
        if (tex.wrapMode == TextureWrapMode.Repeat)
        {
            tx %= tex.width; if (tx < 0) tx += tex.width;
            ty %= tex.height; if (ty < 0) ty += tex.height;
        }
        else
        {
            tx = Math.Clamp(tx, 0, tex.width - 1);
            ty = Math.Clamp(ty, 0, tex.height - 1);
        }
        return ((tex.height - 1 - ty) * tex.width + tx) * 4;
    }

    static Color Sample(Texture2D tex, Vector2 uv)
    {
        int i = TexelIndex(tex, uv);
        var p = tex.RawPixels;
        return new Color(p[i] / 255f, p[i + 1] / 255f, p[i + 2] / 255f, p[i + 3] / 255f);
    }

    /// <summary>A colour as premultiplied bytes r, g, b, a packed low to high, ready for integer blending.</summary>
    static uint Premultiplied(Color c)
    {
        float a = Math.Clamp(c.a, 0f, 1f);
        return ToByte(c.r * a) | (uint)ToByte(c.g * a) << 8 | (uint)ToByte(c.b * a) << 16 | (uint)ToByte(a) << 24;
    }

    /// <summary>Source over destination: out = src + dst × (1 − src alpha).</summary>
    static void BlendPacked(byte[] px, int i, uint src)
    {
        uint a = src >> 24;
        if (a == 0) return;
        if (a == 255)
        {
            px[i] = (byte)src; px[i + 1] = (byte)(src >> 8); px[i + 2] = (byte)(src >> 16); px[i + 3] = 255;
            return;
        }
        uint k = 255 - a;
        px[i] = (byte)((src & 0xFF) + (px[i] * k + 127) / 255);
        px[i + 1] = (byte)((src >> 8 & 0xFF) + (px[i + 1] * k + 127) / 255);
        px[i + 2] = (byte)((src >> 16 & 0xFF) + (px[i + 2] * k + 127) / 255);
        px[i + 3] = (byte)(a + (px[i + 3] * k + 127) / 255);
    }

    static byte ToByte(float v) => (byte)Math.Clamp((int)(v * 255f + 0.5f), 0, 255);
}
