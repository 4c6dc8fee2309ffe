using System.Numerics;
using Playroom.Platform.Animation;

namespace Playroom.Platform.Rendering;

/// <summary>How a line's picture is laid along it.</summary>
public enum LineTextureMode
{
    /// <summary>Once from the start to the end of the line.</summary>
    Stretch,
    /// <summary>Repeated every line width (the texture is set to repeat).</summary>
    Tile,
}

/// <summary>
/// Turns a polyline with a width and a colour at each point into triangles in window pixels, with mitred joins
/// (limited so sharp turns do not spike) or round ones, and square or round ends. Lines and trails share it; its
/// buffers are reused between frames.
/// </summary>
internal sealed class StripMesh
{
    Vector2[] _verts = new Vector2[64];
    Color[] _cols = new Color[64];
    Vector2[] _screen = new Vector2[16];
    int _v;

    /// <summary>Width at <paramref name="f"/> (0 start .. 1 end): the curve when there is one, else start → end.</summary>
    public static float WidthAt(float f, AnimationCurve? curve, float start, float end, float multiplier) =>
        (curve?.Evaluate(f) ?? start + (end - start) * f) * multiplier;

    /// <summary>Colour at <paramref name="f"/>: the gradient when there is one, else start → end; times the renderer's tint.</summary>
    public static Color ColorAt(float f, Gradient? gradient, Color start, Color end, Color tint) =>
        (gradient?.Evaluate(f) ?? Color.LerpUnclamped(start, end, f)) * tint;

    /// <summary>
    /// Draws points[0..count) (world units; widths in world units) through the camera's view. Round ends and joins
    /// take <paramref name="capVertices"/> and <paramref name="cornerVertices"/> extra points each (0: square ends,
    /// mitred joins). With a texture, each segment is a textured quad tinted by its start colour.
    /// </summary>
    public void Draw(IRenderer renderer, in ViewTransform view, ReadOnlySpan<Vector2> points, ReadOnlySpan<float> widths, ReadOnlySpan<Color> colors,
                     bool loop, int capVertices = 0, int cornerVertices = 0, Texture2D? texture = null, LineTextureMode textureMode = LineTextureMode.Stretch)
    {
        int n = points.Length;
        if (n < 2) return;
        if (_screen.Length < n + 1) _screen = new Vector2[(n + 1) * 2];
        for (int i = 0; i < n; i++) _screen[i] = view.Apply(points[i]);
        int segs = loop ? n : n - 1;
        bool roundCaps = capVertices > 0 && !loop, roundJoins = cornerVertices > 0;
        int fanTris = (roundCaps ? 2 * (capVertices + 1) : 0) + (roundJoins ? n * (cornerVertices + 3) : 0); // a joint: its fan and two triangles through it
        int need = (segs * 6 + fanTris * 3) + 6;
        if (_verts.Length < need) { _verts = new Vector2[need * 2]; _cols = new Color[need * 2]; }
        _v = 0;
        float total = 0;
        if (texture != null)
        {
            for (int s = 0; s < segs; s++) total += Vector2.Distance(_screen[s], _screen[(s + 1) % n]);
            if (textureMode == LineTextureMode.Tile) texture.wrapMode = TextureWrapMode.Repeat;
        }
        float along = 0;
        for (int s = 0; s < segs; s++)
        {
            int i0 = s, i1 = (s + 1) % n;
            float h0 = widths[i0] * view.PixelsPerUnit / 2, h1 = widths[i1] * view.PixelsPerUnit / 2;
            var (l0, r0) = Side(i0, n, loop, h0, outgoing: true, roundJoins);
            var (l1, r1) = Side(i1, n, loop, h1, outgoing: false, roundJoins);
            var a = _screen[i0]; var b = _screen[i1];
            Color c0 = colors[i0], c1 = colors[i1];
            if (texture != null)
            {
                float len = Vector2.Distance(a, b);
                float u0, u1;
                if (textureMode == LineTextureMode.Tile) { float tile = MathF.Max(1e-3f, h0 + h1); u0 = along / tile; u1 = (along + len) / tile; }
                else { u0 = total > 0 ? along / total : 0; u1 = total > 0 ? (along + len) / total : 1; }
                along += len;
                renderer.DrawQuad(texture, new Quad(a + r0, b + r1, b + l1, a + l0), new Quad(new(u0, 0), new(u1, 0), new(u1, 1), new(u0, 1)), c0);
                continue;
            }
            Tri(a + r0, c0, b + r1, c1, b + l1, c1);
            Tri(a + r0, c0, b + l1, c1, a + l0, c0);
        }
        if (roundJoins)
            for (int i = loop ? 0 : 1; i < (loop ? n : n - 1); i++) JoinFan(i, n, widths[i] * view.PixelsPerUnit / 2, colors[i], cornerVertices);
        if (roundCaps)
        {
            var d0 = Norm(_screen[1] - _screen[0]);
            Fan(_screen[0], new Vector2(-d0.Y, d0.X), MathF.PI, widths[0] * view.PixelsPerUnit / 2, colors[0], capVertices + 1);
            var d1 = Norm(_screen[n - 1] - _screen[n - 2]);
            Fan(_screen[n - 1], new Vector2(d1.Y, -d1.X), MathF.PI, widths[n - 1] * view.PixelsPerUnit / 2, colors[n - 1], capVertices + 1);
        }
        if (_v > 0) renderer.DrawTriangles(_verts.AsSpan(0, _v), _cols.AsSpan(0, _v));
    }

    void Tri(Vector2 a, Color ca, Vector2 b, Color cb, Vector2 c, Color cc)
    {
        _verts[_v] = a; _cols[_v++] = ca;
        _verts[_v] = b; _cols[_v++] = cb;
        _verts[_v] = c; _cols[_v++] = cc;
    }

    /// <summary>A fan about <paramref name="centre"/> from the direction <paramref name="from"/>, turning anticlockwise by <paramref name="sweep"/>.</summary>
    void Fan(Vector2 centre, Vector2 from, float sweep, float radius, Color c, int steps)
    {
        if (from == Vector2.Zero || radius <= 0) return;
        float a0 = MathF.Atan2(from.Y, from.X);
        var prev = centre + from * radius;
        for (int k = 1; k <= steps; k++)
        {
            float a = a0 + sweep * k / steps;
            var next = centre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius;
            Tri(centre, c, prev, c, next, c);
            prev = next;
        }
    }

    /// <summary>
    /// The round outside of a joint: the two segments end on lines from the inner mitre point to their own outer
    /// corners; the space between is two triangles through the joint and a fan round it, each pixel covered once.
    /// </summary>
    void JoinFan(int i, int n, float half, Color c, int cornerVertices)
    {
        var p = _screen[i];
        var dIn = Norm(p - _screen[(i - 1 + n) % n]);
        var dOut = Norm(_screen[(i + 1) % n] - p);
        if (dIn == Vector2.Zero || dOut == Vector2.Zero) return;
        float turn = dIn.X * dOut.Y - dIn.Y * dOut.X;
        if (MathF.Abs(turn) < 1e-4f) return;
        var (lIn, rIn) = Side(i, n, true, half, outgoing: false, round: true);
        var (lOut, rOut) = Side(i, n, true, half, outgoing: true, round: true);
        // a left turn opens the right side; a right turn the left
        var inner = turn > 0 ? lIn : rIn;
        var outIn = turn > 0 ? rIn : lOut;
        var outOut = turn > 0 ? rOut : lIn;
        Tri(p + inner, c, p + (turn > 0 ? outIn : outOut), c, p, c);
        Tri(p + inner, c, p, c, p + (turn > 0 ? outOut : outIn), c);
        var from = Norm(outIn); var to = Norm(outOut);
        float sweep = MathF.Atan2(from.X * to.Y - from.Y * to.X, Vector2.Dot(from, to));
        if (sweep < 0) sweep += MathF.Tau;
        Fan(p, from, sweep, half, c, cornerVertices + 1);
    }

    /// <summary>
    /// The left and right offsets of a segment's end at point <paramref name="i"/>: along the bisector of the two
    /// segments (mitred), or, with round joins, the mitre on the inner side and the segment's own normal outside.
    /// </summary>
    (Vector2 left, Vector2 right) Side(int i, int n, bool loop, float half, bool outgoing, bool round)
    {
        bool hasPrev = i > 0 || loop, hasNext = i < n - 1 || loop;
        var p = _screen[i];
        Vector2 dIn = hasPrev ? Norm(p - _screen[(i - 1 + n) % n]) : Vector2.Zero;
        Vector2 dOut = hasNext ? Norm(_screen[(i + 1) % n] - p) : Vector2.Zero;
        if (dIn == Vector2.Zero) dIn = dOut;
        if (dOut == Vector2.Zero) dOut = dIn;
        var nIn = new Vector2(-dIn.Y, dIn.X);
        var nOut = new Vector2(-dOut.Y, dOut.X);
        var m = nIn + nOut;
        float len = m.Length();
        Vector2 mitre;
        if (len < 1e-4f) mitre = nOut * half;
        else
        {
            m /= len;
            mitre = m * (half / MathF.Max(Vector2.Dot(m, nOut), 0.5f));
        }
        if (!round || !hasPrev || !hasNext) return (mitre, -mitre);
        float turn = dIn.X * dOut.Y - dIn.Y * dOut.X;
        if (MathF.Abs(turn) < 1e-4f) return (mitre, -mitre);
        var own = (outgoing ? nOut : nIn) * half;
        return turn > 0 ? (mitre, -own) : (own, -mitre);
    }

    static Vector2 Norm(Vector2 d)
    {
        float l = d.Length();
        return l < 1e-6f ? Vector2.Zero : d / l;
    }
}
