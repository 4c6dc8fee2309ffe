using System.Numerics;
using Playroom.Platform.Animation;

namespace Playroom.Platform.Rendering;

/// <summary>
/// Turns a polyline with a width and a colour at each point into triangles in window pixels, with mitred joins
/// (limited so sharp turns do not spike). Lines and trails share it; its buffers are reused between frames.
/// </summary>
internal sealed class StripMesh
{
    Vector2[] _verts = new Vector2[64];
    Color[] _cols = new Color[64];
    Vector2[] _screen = new Vector2[16];

    /// <summary>Width at <paramref name="f"/> (0 start .. 1 end): the curve when there is one, else start → end.</summary>
    public static float WidthAt(float f, AnimationCurve? curve, float start, float end, float multiplier) =>
        (curve?.Evaluate(f) ?? start + (end - start) * f) * multiplier;

    /// <summary>Colour at <paramref name="f"/>: the gradient when there is one, else start → end; times the renderer's tint.</summary>
    public static Color ColorAt(float f, Gradient? gradient, Color start, Color end, Color tint) =>
        (gradient?.Evaluate(f) ?? Color.LerpUnclamped(start, end, f)) * tint;

    /// <summary>Draws points[0..count) (world units; widths in world units) through the camera's view.</summary>
    public void Draw(IRenderer renderer, in ViewTransform view, ReadOnlySpan<Vector2> points, ReadOnlySpan<float> widths, ReadOnlySpan<Color> colors, bool loop)
    {
        int n = points.Length;
        if (n < 2) return;
        if (_screen.Length < n + 1) _screen = new Vector2[(n + 1) * 2];
        for (int i = 0; i < n; i++) _screen[i] = view.Apply(points[i]);
        int segs = loop ? n : n - 1;
        int need = segs * 6;
        if (_verts.Length < need) { _verts = new Vector2[need * 2]; _cols = new Color[need * 2]; }
        int v = 0;
        for (int s = 0; s < segs; s++)
        {
            int i0 = s, i1 = (s + 1) % n;
            var l0 = Offset(i0, n, loop, widths[i0] * view.PixelsPerUnit / 2);
            var l1 = Offset(i1, n, loop, widths[i1] * view.PixelsPerUnit / 2);
            var a = _screen[i0]; var b = _screen[i1];
            Color c0 = colors[i0], c1 = colors[i1];
            _verts[v] = a - l0; _cols[v++] = c0;
            _verts[v] = b - l1; _cols[v++] = c1;
            _verts[v] = b + l1; _cols[v++] = c1;
            _verts[v] = a - l0; _cols[v++] = c0;
            _verts[v] = b + l1; _cols[v++] = c1;
            _verts[v] = a + l0; _cols[v++] = c0;
        }
        renderer.DrawTriangles(_verts.AsSpan(0, v), _cols.AsSpan(0, v));
    }

    /// <summary>The half-width offset at a point, along the bisector of its two segments.</summary>
    Vector2 Offset(int i, int n, bool loop, float half)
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
        if (len < 1e-4f) return nOut * half;
        m /= len;
        float cos = Vector2.Dot(m, nOut);
        return m * (half / MathF.Max(cos, 0.5f));
    }

    static Vector2 Norm(Vector2 d)
    {
        float l = d.Length();
        return l < 1e-6f ? Vector2.Zero : d / l;
    }
}
