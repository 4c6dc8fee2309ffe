using System.Numerics;

namespace Playroom.Platform.Rendering;

/// <summary>A filled triangle in the object's space, of one colour or one colour per corner (charts, pointers).</summary>
public sealed class VectorTriangle : Renderer2D
{
    readonly Vector2[] _screen = new Vector2[3];
    readonly Color[] _colors = new Color[3];

    public Vector2 a = new(0, 0.5f), b = new(-0.5f, -0.5f), c = new(0.5f, -0.5f);
    /// <summary>When set (three colours), each corner's colour, blended across; otherwise <see cref="Renderer2D.color"/>.</summary>
    public Color[]? vertexColors;

    public void SetVertices(Vector2 first, Vector2 second, Vector2 third) { a = first; b = second; c = third; }

    public override RectF WorldBounds
    {
        get
        {
            var m = transform.localToWorldMatrix;
            var q = new Quad(Vector2.Transform(a, m), Vector2.Transform(b, m), Vector2.Transform(c, m), Vector2.Transform(c, m));
            return q.Bounds;
        }
    }

    public override void Draw(IRenderer renderer, in ViewTransform view)
    {
        var m = transform.localToWorldMatrix;
        _screen[0] = view.Apply(Vector2.Transform(a, m));
        _screen[1] = view.Apply(Vector2.Transform(b, m));
        _screen[2] = view.Apply(Vector2.Transform(c, m));
        for (int i = 0; i < 3; i++) _colors[i] = vertexColors is { Length: >= 3 } v ? v[i] * color : color;
        renderer.DrawTriangles(_screen, _colors);
    }
}
