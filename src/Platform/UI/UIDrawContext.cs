using System.Numerics;
using Playroom.Platform.Rendering;

namespace Playroom.Platform.UI;

/// <summary>What a graphic needs to draw itself: the renderer, the canvas's world-to-pixel mapping and the inherited alpha.</summary>
public sealed class UIDrawContext
{
    public IRenderer Renderer { get; internal set; } = null!;
    /// <summary>World (canvas) coordinates to window pixels: identity for overlays, the camera's projection otherwise.</summary>
    public Matrix3x2 WorldToPixel { get; internal set; } = Matrix3x2.Identity;
    /// <summary>The product of the canvas groups above the graphic being drawn.</summary>
    public float Alpha { get; internal set; } = 1f;

    public Matrix3x2 LocalToPixel(Transform t) => t.localToWorldMatrix * WorldToPixel;

    public Quad Pixels(Transform t, RectF local)
    {
        var m = LocalToPixel(t);
        return new Quad(Vector2.Transform(new Vector2(local.x, local.y), m), Vector2.Transform(new Vector2(local.xMax, local.y), m),
                        Vector2.Transform(new Vector2(local.xMax, local.yMax), m), Vector2.Transform(new Vector2(local.x, local.yMax), m));
    }

    /// <summary>Pixels per local unit along y (for text sizes).</summary>
    public static float PixelScale(in Matrix3x2 m) => MathF.Sqrt(m.M21 * m.M21 + m.M22 * m.M22);
}
