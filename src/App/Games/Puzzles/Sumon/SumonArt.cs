using Playroom.Platform;
using Playroom.Platform.Rendering;
using Color = Playroom.Platform.Color;

namespace Playroom.Games.Puzzles.Sumon;

/// <summary>Sumon's pictures: round shapes drawn here (smooth edges), the rest loaded from Resources/Sumon.</summary>
public static class SumonArt
{
    static Sprite? _disc, _ring, _capsule;

    /// <summary>One bright colour per number, so equal numbers look alike.</summary>
    public static readonly Color[] NumberColors =
    {
        new(0.94f, 0.33f, 0.31f, 1), new(0.98f, 0.60f, 0.18f, 1), new(0.96f, 0.78f, 0.14f, 1),
        new(0.45f, 0.76f, 0.25f, 1), new(0.13f, 0.69f, 0.60f, 1), new(0.20f, 0.60f, 0.90f, 1),
        new(0.36f, 0.42f, 0.86f, 1), new(0.62f, 0.38f, 0.84f, 1), new(0.91f, 0.38f, 0.66f, 1),
    };

    public static Color ForNumber(int value) => NumberColors[Math.Clamp(value, 1, 9) - 1];

    static readonly Color Ink = new(0.14f, 0.20f, 0.29f, 1);

    /// <summary>Dark numbers on the light colours, white on the others: readable from arm's length.</summary>
    public static Color NumberInk(Color tile) => 0.3f * tile.r + 0.59f * tile.g + 0.11f * tile.b > 0.62f ? Ink : Color.White;

    public static Sprite Disc => _disc ??= Shape("disc", 256, 256, (x, y) => Coverage(Circle(x, y, 128, 128, 126)));
    public static Sprite Ring => _ring ??= Shape("ring", 256, 256, (x, y) =>
        MathF.Min(Coverage(Circle(x, y, 128, 128, 127)), 1 - Coverage(Circle(x, y, 128, 128, 104))));
    /// <summary>A pill shape 4:1, for the score bar.</summary>
    public static Sprite Capsule => _capsule ??= Shape("capsule", 512, 128, (x, y) =>
    {
        float cx = Math.Clamp(x, 64, 448);
        return Coverage(Circle(x, y, cx, 64, 62));
    });

    public static Sprite? Picture(string name) => Resources.LoadSprite("Sumon/" + name);

    /// <summary>Signed distance outside a circle (negative inside).</summary>
    static float Circle(float x, float y, float cx, float cy, float r) =>
        MathF.Sqrt((x - cx) * (x - cx) + (y - cy) * (y - cy)) - r;

    static float Coverage(float distance) => Math.Clamp(0.5f - distance, 0f, 1f);

    static Sprite Shape(string name, int w, int h, Func<float, float, float> alpha)
    {
        var tex = new Texture2D(w, h, "Sumon/" + name);
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
                tex.SetPixel(x, y, Color.White.WithAlpha(alpha(x + 0.5f, y + 0.5f)));
        tex.Apply();
        return Sprite.Create(tex);
    }
}
