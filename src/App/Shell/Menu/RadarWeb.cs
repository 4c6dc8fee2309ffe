/*
 * Draws a regular polygon as a fan of triangles, then its rings and spokes as lines on top. Draw
 * asks Corner for each point in local units and carries it to pixels through the transform's
 * matrix. The pointer passes through, since RaycastLocal answers false.
 */
using System.Numerics;
using Playroom.Platform.UI;
using Color = Playroom.Platform.Color;

namespace Playroom.Shell;

/// <summary>The radar chart's backdrop: a filled polygon, its rings and its spokes, sized to the rectangle.</summary>
public sealed class RadarWeb : Graphic
{
    public int spokes = 8;
    public int rings = 4;
    public float lineWidth = 3f;
    public Color fill = new(1f, 1f, 1f, 1f);
    public Color lines = new(0.8f, 0.84f, 0.92f, 1f);
    /// <summary>Degrees of the first spoke from the x axis.</summary>
    public float startAngle;

    Vector2[] _fan = Array.Empty<Vector2>();
    Color[] _fanColors = Array.Empty<Color>();

    protected override void Draw(UIDrawContext ctx, Color tint)
    {
        var m = ctx.LocalToPixel(transform);
        float radius = MathF.Min(rectTransform.rect.width, rectTransform.rect.height) / 2f;
        var centre = Vector2.Transform(Vector2.Zero, m);
        // Three points per spoke; both arrays are kept between draws and replaced together only
        // when the spoke count changes.
        if (_fan.Length != spokes * 3) { _fan = new Vector2[spokes * 3]; _fanColors = new Color[spokes * 3]; }
        for (int i = 0; i < spokes; i++)
        {
            _fan[i * 3] = centre;
            _fan[i * 3 + 1] = Vector2.Transform(Corner(i, radius), m);
            _fan[i * 3 + 2] = Vector2.Transform(Corner(i + 1, radius), m);
        }
        var f = fill * tint;
        for (int i = 0; i < _fanColors.Length; i++) _fanColors[i] = f;
        ctx.Renderer.DrawTriangles(_fan, _fanColors);
        float px = lineWidth * UIDrawContext.PixelScale(m);
        var l = lines * tint;
        // Ring r lies at r / rings of the radius: with 4 rings and a radius of 100, at 25, 50, 75
        // and 100, the last on the rim.
        for (int r = 1; r <= rings; r++)
            for (int i = 0; i < spokes; i++)
                ctx.Renderer.DrawLine(Vector2.Transform(Corner(i, radius * r / rings), m), Vector2.Transform(Corner(i + 1, radius * r / rings), m), px, l);
        for (int i = 0; i < spokes; i++)
            ctx.Renderer.DrawLine(centre, Vector2.Transform(Corner(i, radius), m), px, l);
    }

    Vector2 Corner(int i, float radius)
    {
        // With 8 spokes and startAngle 0, corner 2 is at 90°; corner 8 is at 360°, back on corner
        // 0, which closes the outline.
        float angle = (startAngle + 360f * i / spokes) * MathF.PI / 180f;
        return new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius;
    }

    protected override bool RaycastLocal(Vector2 local) => false;
}
