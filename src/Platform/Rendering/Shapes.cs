using System.Numerics;

namespace Playroom.Platform.Rendering;

/// <summary>
/// White anti-aliased shapes drawn once in code and shared by every scene, to tint: a disc, a ring, a 4:1
/// capsule and a rounded rectangle that slices to any size. Each is made on first use and kept for the run.
/// </summary>
public static class Shapes
{
    static Sprite? _disc, _ring, _capsule, _rounded;

    static Shapes() => Engine.Resetting += () => { _disc = _ring = _capsule = _rounded = null; };

    /// <summary>A filled circle.</summary>
    public static Sprite Disc => _disc ??= Make("disc", 256, 256, 0, (x, y) => Coverage(Circle(x, y, 128, 128, 127)));

    /// <summary>A circle's outline, about a tenth of its diameter thick.</summary>
    public static Sprite Ring => _ring ??= Make("ring", 256, 256, 0, (x, y) =>
        MathF.Min(Coverage(Circle(x, y, 128, 128, 127)), 1 - Coverage(Circle(x, y, 128, 128, 104))));

    /// <summary>A pill four times as wide as it is tall.</summary>
    public static Sprite Capsule => _capsule ??= Make("capsule", 512, 128, 0, (x, y) =>
        Coverage(Circle(x, y, Math.Clamp(x, 64, 448), 64, 62)));

    /// <summary>A rounded rectangle with corners of 40 px, sliced so it stretches to any size.</summary>
    public static Sprite Rounded => _rounded ??= Make("rounded", 128, 128, 40, (x, y) =>
    {
        const float r = 40f, h = 64f;
        float dx = MathF.Max(MathF.Abs(x - h) - (h - r), 0), dy = MathF.Max(MathF.Abs(y - h) - (h - r), 0);
        return Coverage(MathF.Sqrt(dx * dx + dy * dy) - r);
    });

    /// <summary>Signed distance outside a circle (negative inside).</summary>
    public static float Circle(float x, float y, float cx, float cy, float r) =>
        MathF.Sqrt((x - cx) * (x - cx) + (y - cy) * (y - cy)) - r;

    /// <summary>How much of a pixel a shape covers, from the signed distance at the pixel's centre.</summary>
    public static float Coverage(float distance) => Math.Clamp(0.5f - distance, 0f, 1f);

    /// <summary>A white picture whose alpha at each pixel centre is <paramref name="alpha"/>(x, y), sliced by <paramref name="border"/>.</summary>
    public static Sprite Make(string name, int w, int h, float border, Func<float, float, float> alpha)
    {
        var tex = new Texture2D(w, h, "Shapes/" + name);
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
                tex.SetPixel(x, y, Color.White.WithAlpha(alpha(x + 0.5f, y + 0.5f)));
        tex.Apply();
        var s = Sprite.Create(tex);
        return border <= 0 ? s : new Sprite(tex, s.rect, s.pivot, s.pixelsPerUnit, name) { border = new Vector4(border) };
    }
}
