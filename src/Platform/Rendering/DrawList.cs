using System.Numerics;

namespace Playroom.Platform.Rendering;

/// <summary>
/// A frame's draws written down instead of drawn, to be played into a real renderer afterwards. Two lists of
/// consecutive frames compare equal exactly when those frames would put the same picture on screen (the same
/// draws, in the same order, with the same arguments and the same texture contents), which lets the window keep
/// the picture it has instead of drawing it again. Recording allocates nothing once the buffers have grown.
/// </summary>
public sealed class DrawList : IRenderer
{
    enum Op : byte { Clear, Quad, Triangle, Triangles, Line, Text, PushClip, PopClip }

    struct Command
    {
        public Op Op;
        public uint Color;
        /// <summary>Texture revision, or where this command's vertices start in the vertex buffer.</summary>
        public int A;
        /// <summary>How many vertices (and colours) a triangle list has.</summary>
        public int B;
        /// <summary>Line width or text size.</summary>
        public float Size;
        public Quad Corners, Uv;
        /// <summary>The texture or the font.</summary>
        public object? Ref;
        public string? Text;
    }

    Command[] _commands = new Command[256];
    // The clip in force while recording, to tell when a draw covers the whole screen.
    readonly Stack<RectF> _clips = new();
    /// <summary>The last draw that covers the whole screen with an opaque colour: nothing before it can be seen.</summary>
    int _cover;
    Vector2[] _vertices = new Vector2[256];
    Color[] _colors = new Color[256];
    int _count, _vertexCount;

    public int Width { get; set; }
    public int Height { get; set; }
    /// <summary>Draws recorded since the last <see cref="Reset"/>.</summary>
    public int Count => _count;

    public void Reset() { _count = 0; _vertexCount = 0; _cover = 0; _clips.Clear(); }

    /// <summary>Draws before this one are hidden under an opaque draw that covers the screen.</summary>
    public int FirstVisible => _cover;

    ref Command Add(Op op)
    {
        if (_count == _commands.Length) Array.Resize(ref _commands, _count * 2);
        ref var c = ref _commands[_count++];
        c = default;
        c.Op = op;
        return ref c;
    }

    static uint Pack(Color c) => (uint)c.R8 | (uint)c.G8 << 8 | (uint)c.B8 << 16 | (uint)c.A8 << 24;
    static Color Unpack(uint v) => Color.FromBytes((byte)v, (byte)(v >> 8), (byte)(v >> 16), (byte)(v >> 24));

    public void Clear(Color color)
    {
        _clips.Clear();
        _cover = _count;
        Add(Op.Clear).Color = Pack(color);
    }

    public void DrawQuad(Texture2D texture, in Quad corners, in Quad uv, Color tint)
    {
        if (tint.A8 == 255 && texture.IsOpaque && CoversScreen(corners)) _cover = _count;
        ref var c = ref Add(Op.Quad);
        c.Ref = texture; c.A = texture.Revision; c.Corners = corners; c.Uv = uv; c.Color = Pack(tint);
    }

    /// <summary>The quad (convex) holds every corner of the screen, and the clip lets all of it through.</summary>
    bool CoversScreen(in Quad q)
    {
        if (Width <= 0 || Height <= 0) return false;
        var screen = new RectF(0, 0, Width, Height);
        if (_clips.Count > 0)
        {
            var clip = _clips.Peek();
            if (clip.x > 0 || clip.y > 0 || clip.xMax < Width || clip.yMax < Height) return false;
        }
        return q.Contains(screen.min) && q.Contains(screen.max) && q.Contains(new Vector2(Width, 0)) && q.Contains(new Vector2(0, Height));
    }

    public void DrawTriangle(Vector2 a, Vector2 b, Vector2 c, Color color)
    {
        ref var cmd = ref Add(Op.Triangle);
        cmd.Corners = new Quad(a, b, c, c); cmd.Color = Pack(color);
    }

    public void DrawTriangles(ReadOnlySpan<Vector2> vertices, ReadOnlySpan<Color> colors)
    {
        int n = vertices.Length;
        int need = _vertexCount + n;
        if (need > _vertices.Length)
        {
            int size = Math.Max(need, _vertices.Length * 2);
            Array.Resize(ref _vertices, size);
            Array.Resize(ref _colors, size);
        }
        vertices.CopyTo(_vertices.AsSpan(_vertexCount));
        // Colours run one per vertex; a short list repeats its last, as renderers read it.
        var last = colors.Length > 0 ? colors[0] : Color.White;
        for (int i = 0; i < n; i++)
        {
            if (i < colors.Length) last = colors[i];
            _colors[_vertexCount + i] = last;
        }
        ref var c = ref Add(Op.Triangles);
        c.A = _vertexCount; c.B = n;
        _vertexCount = need;
    }

    public void DrawLine(Vector2 a, Vector2 b, float width, Color color)
    {
        ref var c = ref Add(Op.Line);
        c.Corners = new Quad(a, b, b, a); c.Size = width; c.Color = Pack(color);
    }

    public void DrawText(FontAsset font, string text, Vector2 baseline, float size, Color color)
    {
        ref var c = ref Add(Op.Text);
        c.Ref = font; c.Text = text; c.Corners = new Quad(baseline, baseline, baseline, baseline); c.Size = size; c.Color = Pack(color);
    }

    public void PushClip(RectF rect)
    {
        _clips.Push(_clips.Count == 0 ? rect : rect.Intersect(_clips.Peek()));
        ref var c = ref Add(Op.PushClip);
        c.Corners = Quad.FromRect(rect);
    }

    public void PopClip()
    {
        if (_clips.Count > 0) _clips.Pop();
        Add(Op.PopClip);
    }

    /// <summary>
    /// Draws what was recorded into <paramref name="target"/>, in order, leaving out what an opaque draw over the
    /// whole screen hides. The clip in force at that draw is the whole screen, so dropping the clips set before it
    /// changes nothing drawn after it.
    /// </summary>
    public void Replay(IRenderer target)
    {
        if (_cover > 0 && _commands[0].Op == Op.Clear) target.Clear(Unpack(_commands[0].Color));
        for (int i = _cover; i < _count; i++)
        {
            ref var c = ref _commands[i];
            switch (c.Op)
            {
                case Op.Clear: target.Clear(Unpack(c.Color)); break;
                case Op.Quad: target.DrawQuad((Texture2D)c.Ref!, c.Corners, c.Uv, Unpack(c.Color)); break;
                case Op.Triangle: target.DrawTriangle(c.Corners.BL, c.Corners.BR, c.Corners.TR, Unpack(c.Color)); break;
                case Op.Triangles:
                    // Colours were stored one per vertex, so the target reads them as given.
                    target.DrawTriangles(_vertices.AsSpan(c.A, c.B), _colors.AsSpan(c.A, c.B));
                    break;
                case Op.Line: target.DrawLine(c.Corners.BL, c.Corners.BR, c.Size, Unpack(c.Color)); break;
                case Op.Text: target.DrawText((FontAsset)c.Ref!, c.Text!, c.Corners.BL, c.Size, Unpack(c.Color)); break;
                case Op.PushClip:
                    var q = c.Corners;
                    target.PushClip(RectF.MinMax(q.BL.X, q.BL.Y, q.TR.X, q.TR.Y));
                    break;
                case Op.PopClip: target.PopClip(); break;
            }
        }
    }

    /// <summary>True when both lists show the same picture: the same draws with the same arguments from the first one seen.</summary>
    public bool SameAs(DrawList other)
    {
        if (_count - _cover != other._count - other._cover || Width != other.Width || Height != other.Height) return false;
        for (int i = _cover, j = other._cover; i < _count; i++, j++)
            if (!SameDraw(i, other, j)) return false;
        return true;
    }

    static bool Same(in Quad a, in Quad b) => a.BL == b.BL && a.BR == b.BR && a.TR == b.TR && a.TL == b.TL;

    /// <summary>What of a picture already on screen has to be drawn again to show another list.</summary>
    public enum Redraw { None, Area, All }

    /// <summary>
    /// Beyond this share of the screen, drawing the changed area costs about as much as drawing everything.
    /// </summary>
    const float MostOfTheScreen = 0.6f;

    /// <summary>
    /// What has to be drawn again to turn <paramref name="shown"/>, the picture on screen, into this list's:
    /// nothing, everything, or only <paramref name="area"/> (whole pixels, y up), the bounds of every draw that is
    /// new, gone or changed — the lists are compared from both ends, and what lies between the same draws at the
    /// start and the same draws at the end is what changed. Drawing this list again with everything outside the
    /// area left alone then gives the same picture as drawing it whole. A change of size, of a clip or of a clear
    /// in between asks for everything: their effect reaches past their own bounds.
    /// </summary>
    public Redraw ChangesFrom(DrawList shown, out RectF area)
    {
        area = new RectF(0, 0, Width, Height);
        if (Width != shown.Width || Height != shown.Height || Width <= 0 || Height <= 0) return Redraw.All;
        // Replay starts with the first list's clear when something covers the screen later: that clear is part of the picture.
        bool lead = _cover > 0 && _commands[0].Op == Op.Clear, shownLead = shown._cover > 0 && shown._commands[0].Op == Op.Clear;
        if (lead != shownLead || lead && _commands[0].Color != shown._commands[0].Color) return Redraw.All;

        int a0 = _cover, a1 = _count, b0 = shown._cover, b1 = shown._count;
        while (a0 < a1 && b0 < b1 && SameDraw(a0, shown, b0)) { a0++; b0++; }
        while (a1 > a0 && b1 > b0 && SameDraw(a1 - 1, shown, b1 - 1)) { a1--; b1--; }
        if (a0 == a1 && b0 == b1) return Redraw.None;

        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        if (!Bounds(a0, a1, ref x0, ref y0, ref x1, ref y1) || !shown.Bounds(b0, b1, ref x0, ref y0, ref x1, ref y1)) return Redraw.All;
        // Smooth sampling and edge blending reach a pixel past a draw's corners: a margin keeps them inside.
        const float Margin = 2;
        x0 = MathF.Max(0, MathF.Floor(x0 - Margin)); y0 = MathF.Max(0, MathF.Floor(y0 - Margin));
        x1 = MathF.Min(Width, MathF.Ceiling(x1 + Margin)); y1 = MathF.Min(Height, MathF.Ceiling(y1 + Margin));
        // Every change lies off screen: the picture stays as it is.
        if (x1 <= x0 || y1 <= y0) return Redraw.None;
        area = RectF.MinMax(x0, y0, x1, y1);
        if (area.width * area.height > MostOfTheScreen * Width * Height) { area = new RectF(0, 0, Width, Height); return Redraw.All; }
        return Redraw.Area;
    }

    /// <summary>The draw at <paramref name="i"/> here and the one at <paramref name="j"/> in <paramref name="other"/> put the same pixels down.</summary>
    bool SameDraw(int i, DrawList other, int j)
    {
        ref var a = ref _commands[i];
        ref var b = ref other._commands[j];
        if (a.Op != b.Op || a.Color != b.Color || a.Size != b.Size
            || !ReferenceEquals(a.Ref, b.Ref) || !Same(a.Corners, b.Corners) || !Same(a.Uv, b.Uv)
            || !string.Equals(a.Text, b.Text, StringComparison.Ordinal)) return false;
        if (a.Op != Op.Triangles) return a.A == b.A;
        if (a.B != b.B || !_vertices.AsSpan(a.A, a.B).SequenceEqual(other._vertices.AsSpan(b.A, b.B))) return false;
        for (int k = 0; k < a.B; k++)
        {
            Color x = _colors[a.A + k], y = other._colors[b.A + k];
            if (x.R8 != y.R8 || x.G8 != y.G8 || x.B8 != y.B8 || x.A8 != y.A8) return false;
        }
        return true;
    }

    /// <summary>Grows the box by what the draws from <paramref name="from"/> to <paramref name="to"/> touch; false when one's reach is not its own bounds.</summary>
    bool Bounds(int from, int to, ref float x0, ref float y0, ref float x1, ref float y1)
    {
        for (int i = from; i < to; i++)
        {
            ref var c = ref _commands[i];
            switch (c.Op)
            {
                case Op.Quad:
                case Op.Triangle:
                    Grow(c.Corners.BL, 0, ref x0, ref y0, ref x1, ref y1); Grow(c.Corners.BR, 0, ref x0, ref y0, ref x1, ref y1);
                    Grow(c.Corners.TR, 0, ref x0, ref y0, ref x1, ref y1); Grow(c.Corners.TL, 0, ref x0, ref y0, ref x1, ref y1);
                    break;
                case Op.Line:
                    Grow(c.Corners.BL, c.Size / 2, ref x0, ref y0, ref x1, ref y1); Grow(c.Corners.BR, c.Size / 2, ref x0, ref y0, ref x1, ref y1);
                    break;
                case Op.Triangles:
                    foreach (var v in _vertices.AsSpan(c.A, c.B)) Grow(v, 0, ref x0, ref y0, ref x1, ref y1);
                    break;
                case Op.Text:
                    if (c.Ref is not FontAsset font || c.Text == null) return false;
                    // from the descent to the ascent, with room for glyphs that reach past their advance
                    float scale = c.Size / font.BaseSize, pad = c.Size / 2;
                    var at = c.Corners.BL;
                    Grow(new Vector2(at.X - pad, at.Y + font.Descent * scale - pad), 0, ref x0, ref y0, ref x1, ref y1);
                    Grow(new Vector2(at.X + font.MeasureWidth(c.Text, c.Size) + pad, at.Y + font.Ascent * scale + pad), 0, ref x0, ref y0, ref x1, ref y1);
                    break;
                default:
                    return false;
            }
        }
        return true;
    }

    static void Grow(Vector2 p, float r, ref float x0, ref float y0, ref float x1, ref float y1)
    {
        if (!float.IsFinite(p.X) || !float.IsFinite(p.Y)) { x0 = y0 = float.NegativeInfinity; x1 = y1 = float.PositiveInfinity; return; }
        x0 = MathF.Min(x0, p.X - r); y0 = MathF.Min(y0, p.Y - r);
        x1 = MathF.Max(x1, p.X + r); y1 = MathF.Max(y1, p.Y + r);
    }
}
