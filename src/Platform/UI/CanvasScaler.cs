using System.Numerics;
using Playroom.Platform.Rendering;

namespace Playroom.Platform.UI;

/// <summary>
/// Scales a canvas so a layout made for a reference resolution fits the window: by width, by height,
/// or between them on a logarithmic scale (so halving one side and doubling the other cancel out at 0.5).
/// </summary>
public sealed class CanvasScaler : Behaviour
{
    public enum ScaleMode { ConstantPixelSize, ScaleWithScreenSize, ConstantPhysicalSize }
    public enum ScreenMatchMode { MatchWidthOrHeight, Expand, Shrink }

    public ScaleMode uiScaleMode = ScaleMode.ConstantPixelSize;
    public Vector2 referenceResolution = new(1080, 1920);
    public ScreenMatchMode screenMatchMode = ScreenMatchMode.MatchWidthOrHeight;
    /// <summary>0 matches the width, 1 the height.</summary>
    public float matchWidthOrHeight;
    /// <summary>The factor in constant pixel size mode.</summary>
    public float scaleFactor = 1f;
    public float referencePixelsPerUnit = 100f;
    /// <summary>The dots per inch a layout in constant physical size was made for.</summary>
    public float defaultSpriteDPI = 96f;

    /// <summary>The factor for a surface of this size in pixels.</summary>
    public float ScaleFor(Vector2 screen)
    {
        switch (uiScaleMode)
        {
            case ScaleMode.ScaleWithScreenSize:
                if (referenceResolution.X <= 0 || referenceResolution.Y <= 0 || screen.X <= 0 || screen.Y <= 0) return 1f;
                float sx = screen.X / referenceResolution.X, sy = screen.Y / referenceResolution.Y;
                return screenMatchMode switch
                {
                    ScreenMatchMode.Expand => MathF.Min(sx, sy),
                    ScreenMatchMode.Shrink => MathF.Max(sx, sy),
                    _ => MathF.Pow(2f, Mathx.LerpUnclamped(MathF.Log2(sx), MathF.Log2(sy), Mathx.Clamp01(matchWidthOrHeight))),
                };
            case ScaleMode.ConstantPhysicalSize:
                return Screen.dpi > 0 ? Screen.dpi / defaultSpriteDPI : 1f;
            default:
                return scaleFactor > 0 ? scaleFactor : 1f;
        }
    }
}
