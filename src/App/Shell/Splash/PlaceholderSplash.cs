using System.Numerics;
using Playroom.Platform;
using Playroom.Platform.Rendering;

namespace Playroom.Shell.Splash;

/// <summary>
/// Stands in for the splash until the real one exists: the app's name on a friendly background, nothing more.
/// </summary>
public static class PlaceholderSplash
{
    public static readonly Color Background = new(1f, 0.84f, 0.42f, 1f);

    public static void Build()
    {
        var cam = new GameObject("Main Camera") { tag = "MainCamera" }.AddComponent<Camera>();
        cam.backgroundColor = Background;
        new GameObject("Title").AddComponent<PlaceholderTitle>();
    }
}

/// <summary>Draws a soft sunny gradient and "Playroom" centred over it, sized to the window.</summary>
public sealed class PlaceholderTitle : Behaviour, IOverlay
{
    public const string Text = "Playroom";
    static readonly Color Top = new(1f, 0.93f, 0.62f, 1f);
    static readonly Color Bottom = new(1f, 0.72f, 0.45f, 1f);
    static readonly Color Ink = new(0.24f, 0.27f, 0.6f, 1f);
    static readonly Color Shadow = new(1f, 1f, 1f, 0.55f);

    readonly Vector2[] _corners = new Vector2[6];
    readonly Color[] _colors = { Bottom, Bottom, Top, Bottom, Top, Top };

    public int OverlayOrder => 0;

    protected override void OnEnable() => Graphics.AddOverlay(this);
    protected override void OnDisable() => Graphics.RemoveOverlay(this);

    public void DrawOverlay(IRenderer renderer)
    {
        float w = renderer.Width, h = renderer.Height;
        _corners[0] = new(0, 0); _corners[1] = new(w, 0); _corners[2] = new(w, h);
        _corners[3] = new(0, 0); _corners[4] = new(w, h); _corners[5] = new(0, h);
        renderer.DrawTriangles(_corners, _colors);

        var font = Fonts.Bold;
        // two thirds of the width, but not too tall in a wide window
        float size = MathF.Min(w * 0.66f / MathF.Max(1f, font.MeasureWidth(Text, 1f)), h * 0.14f);
        float scale = size / font.BaseSize;
        // centre the letters' span (ascent to descent) on the window's middle
        float baseline = h / 2f - (font.Ascent + font.Descent) * scale / 2f;
        var at = new Vector2((w - font.MeasureWidth(Text, size)) / 2f, baseline);
        float lift = MathF.Max(1f, size * 0.03f);
        renderer.DrawText(font, Text, at + new Vector2(lift, -lift), size, Shadow);
        renderer.DrawText(font, Text, at, size, Ink);
    }
}
