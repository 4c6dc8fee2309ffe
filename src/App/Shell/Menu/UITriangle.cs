using System.Numerics;
using Playroom.Platform.UI;
using Color = Playroom.Platform.Color;

namespace Playroom.Shell;

/// <summary>
/// A filled triangle drawn on a canvas, so a chart scrolls and clips with the rest of the menu. Its corners
/// are in shape units; <see cref="unitSize"/> local units make one shape unit.
/// </summary>
public sealed class UITriangle : Graphic
{
    public Vector2 a = new(0, 0.5f), b = new(-0.5f, -0.5f), c = new(0.5f, -0.5f);
    public float unitSize = 1f;
    /// <summary>When set (three colours), each corner's colour, blended across.</summary>
    public Color[]? vertexColors;

    readonly Vector2[] _pixels = new Vector2[3];
    readonly Color[] _colors = new Color[3];

    public void SetVertices(Vector2 first, Vector2 second, Vector2 third) { a = first; b = second; c = third; }

    protected override void Draw(UIDrawContext ctx, Color tint)
    {
        var m = ctx.LocalToPixel(transform);
        _pixels[0] = Vector2.Transform(a * unitSize, m);
        _pixels[1] = Vector2.Transform(b * unitSize, m);
        _pixels[2] = Vector2.Transform(c * unitSize, m);
        for (int i = 0; i < 3; i++) _colors[i] = vertexColors is { Length: >= 3 } v ? v[i] * tint : tint;
        ctx.Renderer.DrawTriangles(_pixels, _colors);
    }

    protected override bool RaycastLocal(Vector2 local) => false;
}
