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

/// <summary>Draws "Playroom" centred over the cameras, sized to the window's width.</summary>
public sealed class PlaceholderTitle : Behaviour, IOverlay
{
    public const string Text = "Playroom";
    static readonly Color Ink = new(0.23f, 0.25f, 0.55f, 1f);
    static readonly Color Shadow = new(0.85f, 0.55f, 0.2f, 1f);

    // The shared default font replaces this once it exists.
    static FontAsset? TitleFont => null;

    public int OverlayOrder => 0;

    protected override void OnEnable() => Graphics.AddOverlay(this);
    protected override void OnDisable() => Graphics.RemoveOverlay(this);

    public void DrawOverlay(IRenderer renderer)
    {
        var font = TitleFont;
        if (font == null) return;
        float size = MathF.Min(renderer.Width * 0.2f, renderer.Height * 0.12f);
        float width = font.MeasureWidth(Text, size);
        float scale = size / font.BaseSize;
        // centre the letters' height (ascent to descent) on the window's middle
        float baseline = renderer.Height / 2f - (font.Ascent + font.Descent) * scale / 2f;
        var at = new Vector2((renderer.Width - width) / 2f, baseline);
        float drop = MathF.Max(2f, size * 0.05f);
        renderer.DrawText(font, Text, at + new Vector2(drop, -drop), size, Shadow);
        renderer.DrawText(font, Text, at, size, Ink);
    }
}
