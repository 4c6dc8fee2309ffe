/*
 * Keeps one frame's draw calls in memory as records that tests query afterwards. Clear begins a
 * frame by emptying the records, the clip stack and the counter. Each draw method then reduces its
 * shape to a bounding rectangle for Add, which counts it and, while Record is on, stores it cut to
 * the clip in force at that moment.
 */
using System.Numerics;
using Playroom.Platform.Rendering;

namespace Playroom.Platform.Hosts;

public enum DrawKind { Quad, Triangle, Triangles, Line, Text }

/// <summary>One recorded draw: what, where (bounds in window pixels), with which colour, and the text or texture.</summary>
public readonly record struct DrawRecord(DrawKind Kind, RectF Bounds, Color Color, string? Text, Texture2D? Texture, float Size);

/// <summary>
/// Draws nothing, but keeps the last frame's draws so tests can ask what was on screen
/// (a text, a picture, a colour at a place).
/// </summary>
public sealed class HeadlessRenderer : IRenderer
{
    readonly List<DrawRecord> _frame = new(1024);
    readonly Stack<RectF> _clips = new();

    public int Width { get; set; }
    public int Height { get; set; }
    /// <summary>When false, only counts are kept (benchmarks).</summary>
    public bool Record { get; set; } = true;
    public int DrawCount { get; private set; }

    public HeadlessRenderer(int width, int height) { Width = width; Height = height; }

    /// <summary>
    /// The live list, not a copy: the next Clear empties it.
    /// </summary>
    public IReadOnlyList<DrawRecord> Frame => _frame;

    public IEnumerable<string> Texts => _frame.Where(d => d.Kind == DrawKind.Text).Select(d => d.Text!);

    public bool DrewText(string fragment) => _frame.Any(d => d.Kind == DrawKind.Text && d.Text!.Contains(fragment, StringComparison.Ordinal));

    public void Clear(Color color) { _frame.Clear(); _clips.Clear(); DrawCount = 0; }

    RectF Clip(RectF r) => _clips.Count == 0 ? r : r.Intersect(_clips.Peek());

    void Add(DrawKind kind, RectF bounds, Color c, string? text = null, Texture2D? tex = null, float size = 0)
    {
        DrawCount++;
        if (Record) _frame.Add(new DrawRecord(kind, Clip(bounds), c, text, tex, size));
    }

    public void DrawQuad(Texture2D texture, in Quad corners, in Quad uv, Color tint) => Add(DrawKind.Quad, corners.Bounds, tint, null, texture);

    public void DrawTriangle(Vector2 a, Vector2 b, Vector2 c, Color color) =>
        Add(DrawKind.Triangle, new Quad(a, b, c, c).Bounds, color);

    public void DrawTriangles(ReadOnlySpan<Vector2> vertices, ReadOnlySpan<Color> colors)
    {
        // Fewer than three vertices make no triangle, so the call is neither counted nor recorded.
        if (vertices.Length < 3) return;
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        foreach (var v in vertices) { x0 = MathF.Min(x0, v.X); y0 = MathF.Min(y0, v.Y); x1 = MathF.Max(x1, v.X); y1 = MathF.Max(y1, v.Y); }
        // One record stands for the whole mesh, carrying only the first vertex's colour.
        Add(DrawKind.Triangles, RectF.MinMax(x0, y0, x1, y1), colors.Length > 0 ? colors[0] : Color.White);
    }

    /// <summary>
    /// The bounds span the end points alone, so a horizontal line has zero height; its width goes
    /// into Size.
    /// </summary>
    public void DrawLine(Vector2 a, Vector2 b, float width, Color color) =>
        Add(DrawKind.Line, RectF.MinMax(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Max(a.X, b.X), MathF.Max(a.Y, b.Y)), color, null, null, width);

    public void DrawText(FontAsset font, string text, Vector2 baseline, float size, Color color)
    {
        float w = font.MeasureWidth(text, size);
        // Font metrics are in base-size units: a base size of 32 drawn at 16 gives 0.5, halving
        // descent and line height.
        float scale = size / font.BaseSize;
        Add(DrawKind.Text, new RectF(baseline.X, baseline.Y + font.Descent * scale, w, font.LineHeight * scale), color, text, null, size);
    }

    /// <summary>
    /// Stored already cut by the clip beneath, so the top entry alone is the intersection of those
    /// open: 50 to 150 pushed inside 0 to 100 leaves 50 to 100.
    /// </summary>
    public void PushClip(RectF rect) => _clips.Push(Clip(rect));
    public void PopClip() { if (_clips.Count > 0) _clips.Pop(); }
}
