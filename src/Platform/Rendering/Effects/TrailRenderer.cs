using System.Numerics;
using Playroom.Platform.Animation;

namespace Playroom.Platform.Rendering;

/// <summary>
/// A ribbon left behind a moving object: a point is dropped each time the object has moved at least
/// <see cref="minVertexDistance"/>, and points older than <see cref="time"/> seconds of game time fade off the end.
/// The head (start width and colour) is the object itself.
/// </summary>
public sealed class TrailRenderer : Renderer2D
{
    readonly List<(Vector2 pos, double born)> _points = new();
    readonly StripMesh _mesh = new();
    Vector2[] _world = new Vector2[16];
    float[] _widths = new float[16];
    Color[] _colors = new Color[16];

    public float time = 5f;
    public float minVertexDistance = 0.1f;
    public bool emitting = true;
    public float startWidth = 0.1f, endWidth = 0f;
    public float widthMultiplier = 1f;
    public AnimationCurve? widthCurve;
    public Color startColor = Color.White, endColor = new(1, 1, 1, 0);
    public Gradient? colorGradient;
    /// <summary>Extra points in each end and joint: above 0 they are round (a brush stroke), at 0 square and mitred.</summary>
    public int numCapVertices, numCornerVertices;

    /// <summary>Dropped points, oldest first (the head is not counted).</summary>
    public int positionCount => _points.Count;
    public Vector3 GetPosition(int index) => new(_points[index].pos, 0);

    public void Clear() => _points.Clear();

    public void AddPosition(Vector2 position) => _points.Add((position, Time.timeAsDouble));

    protected internal override void OnEnable()
    {
        base.OnEnable();
        _points.Clear();
    }

    protected internal override void LateUpdate()
    {
        double now = Time.timeAsDouble;
        int old = 0;
        while (old < _points.Count && now - _points[old].born > time) old++;
        if (old > 0) _points.RemoveRange(0, old);
        if (!emitting) return;
        var head = transform.position.XY();
        if (_points.Count == 0 || Vector2.Distance(_points[^1].pos, head) >= minVertexDistance) _points.Add((head, now));
    }

    public override RectF WorldBounds
    {
        get
        {
            var h = transform.position.XY();
            float x0 = h.X, y0 = h.Y, x1 = h.X, y1 = h.Y;
            foreach (var (p, _) in _points) { x0 = MathF.Min(x0, p.X); y0 = MathF.Min(y0, p.Y); x1 = MathF.Max(x1, p.X); y1 = MathF.Max(y1, p.Y); }
            float pad = MathF.Max(startWidth, endWidth) * widthMultiplier * 2 + 0.01f;
            return RectF.MinMax(x0 - pad, y0 - pad, x1 + pad, y1 + pad);
        }
    }

    public override void Draw(IRenderer renderer, in ViewTransform view)
    {
        int n = _points.Count + 1;
        if (n < 2) return;
        if (_world.Length < n) { _world = new Vector2[n * 2]; _widths = new float[n * 2]; _colors = new Color[n * 2]; }
        double now = Time.timeAsDouble;
        for (int i = 0; i < n; i++)
        {
            bool isHead = i == n - 1;
            _world[i] = isHead ? transform.position.XY() : _points[i].pos;
            // age along the trail: 0 at the head, 1 where points are about to drop off
            float f = isHead || time <= 0 ? 0 : Math.Clamp((float)((now - _points[i].born) / time), 0, 1);
            _widths[i] = StripMesh.WidthAt(f, widthCurve, startWidth, endWidth, widthMultiplier);
            _colors[i] = StripMesh.ColorAt(f, colorGradient, startColor, endColor, color);
        }
        _mesh.Draw(renderer, view, _world.AsSpan(0, n), _widths.AsSpan(0, n), _colors.AsSpan(0, n), false, numCapVertices, numCornerVertices);
    }
}
