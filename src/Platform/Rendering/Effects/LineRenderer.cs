using System.Numerics;
using Playroom.Platform.Animation;

namespace Playroom.Platform.Rendering;

/// <summary>
/// A line through a list of points, in world space or in the object's space, its width and colour going from
/// start to end (or along a width curve and a gradient), optionally closed into a loop.
/// </summary>
public sealed class LineRenderer : Renderer2D
{
    readonly List<Vector3> _positions = new();
    readonly StripMesh _mesh = new();
    Vector2[] _world = new Vector2[8];
    float[] _widths = new float[8];
    Color[] _colors = new Color[8];

    public bool useWorldSpace = true;
    public bool loop;
    public float startWidth = 0.1f, endWidth = 0.1f;
    public float widthMultiplier = 1f;
    /// <summary>When set, the width along the line (0..1) instead of start → end width.</summary>
    public AnimationCurve? widthCurve;
    public Color startColor = Color.White, endColor = Color.White;
    /// <summary>When set, the colour along the line instead of start → end colour.</summary>
    public Gradient? colorGradient;
    /// <summary>Extra points in each end: above 0 the ends are round (half a disc), at 0 square.</summary>
    public int numCapVertices;
    /// <summary>Extra points in each joint: above 0 the joints are round, at 0 mitred.</summary>
    public int numCornerVertices;
    /// <summary>When set, a picture laid along the line (each segment tinted by the colour at its start).</summary>
    public Texture2D? texture;
    public LineTextureMode textureMode = LineTextureMode.Stretch;

    public int positionCount
    {
        get => _positions.Count;
        set
        {
            value = Math.Max(0, value);
            if (value < _positions.Count) _positions.RemoveRange(value, _positions.Count - value);
            while (_positions.Count < value) _positions.Add(Vector3.Zero);
        }
    }

    public void SetPosition(int index, Vector3 position)
    {
        if (index < 0 || index >= _positions.Count) { Log.Error($"LineRenderer on '{gameObject.name}': index {index} outside 0..{_positions.Count - 1}"); return; }
        _positions[index] = position;
    }

    public void SetPosition(int index, Vector2 position) => SetPosition(index, new Vector3(position, 0));

    public Vector3 GetPosition(int index) => _positions[index];

    public void SetPositions(IReadOnlyList<Vector3> positions)
    {
        _positions.Clear();
        for (int i = 0; i < positions.Count; i++) _positions.Add(positions[i]);
    }

    public int GetPositions(Vector3[] into)
    {
        int n = Math.Min(into.Length, _positions.Count);
        for (int i = 0; i < n; i++) into[i] = _positions[i];
        return n;
    }

    Vector2 World(int i)
    {
        var p = _positions[i];
        return useWorldSpace ? new Vector2(p.X, p.Y) : transform.TransformPoint(new Vector2(p.X, p.Y));
    }

    public override RectF WorldBounds
    {
        get
        {
            int n = _positions.Count;
            if (n == 0) return default;
            float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
            for (int i = 0; i < n; i++)
            {
                var w = World(i);
                x0 = MathF.Min(x0, w.X); y0 = MathF.Min(y0, w.Y); x1 = MathF.Max(x1, w.X); y1 = MathF.Max(y1, w.Y);
            }
            float pad = MathF.Max(startWidth, endWidth) * widthMultiplier * 2;
            return RectF.MinMax(x0 - pad, y0 - pad, x1 + pad, y1 + pad);
        }
    }

    public override void Draw(IRenderer renderer, in ViewTransform view)
    {
        int n = _positions.Count;
        if (n < 2) return;
        if (_world.Length < n) { _world = new Vector2[n * 2]; _widths = new float[n * 2]; _colors = new Color[n * 2]; }
        float total = 0;
        for (int i = 0; i < n; i++)
        {
            _world[i] = World(i);
            if (i > 0) total += Vector2.Distance(_world[i - 1], _world[i]);
        }
        float along = 0;
        for (int i = 0; i < n; i++)
        {
            if (i > 0) along += Vector2.Distance(_world[i - 1], _world[i]);
            float f = total > 0 ? along / total : i / (float)(n - 1);
            _widths[i] = StripMesh.WidthAt(f, widthCurve, startWidth, endWidth, widthMultiplier);
            _colors[i] = StripMesh.ColorAt(f, colorGradient, startColor, endColor, color);
        }
        _mesh.Draw(renderer, view, _world.AsSpan(0, n), _widths.AsSpan(0, n), _colors.AsSpan(0, n), loop && n > 2,
                   numCapVertices, numCornerVertices, texture, textureMode);
    }
}
