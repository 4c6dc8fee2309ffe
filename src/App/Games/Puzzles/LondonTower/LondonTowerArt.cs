using Playroom.Platform;
using Playroom.Platform.Rendering;
using Color = Playroom.Platform.Color;

namespace Playroom.Games.Puzzles.LondonTower;

/// <summary>LondonTower's pictures: shaded balls drawn here in the theme's colours, the rest loaded from Resources/LondonTower.</summary>
public static class LondonTowerArt
{
    /// <summary>The first theme's balls: bright colours far apart, three drawn for each level.</summary>
    public static readonly Color[] BallColors =
    {
        Color.FromHex(0xE8453C), Color.FromHex(0xF6BE2C), Color.FromHex(0x2F7FE0), Color.FromHex(0x3DB45A), Color.FromHex(0x9A57D6),
    };

    public static readonly Color Wood = Color.FromHex(0xB9783F), WoodDark = Color.FromHex(0x8A5527), Ink = Color.FromHex(0x26324B);

    static Sprite[]? _balls;

    static LondonTowerArt() => Engine.Resetting += () => _balls = null;

    public static Sprite[] Balls => _balls ??= BallColors.Select((c, i) => Ball("ball" + i, c)).ToArray();

    public static Sprite? Picture(string name) => Resources.LoadSprite("LondonTower/" + name);

    /// <summary>A ball lit from the upper left: the colour, darker toward the rim, with a soft shine.</summary>
    static Sprite Ball(string name, Color c)
    {
        const int size = 192;
        const float r = size / 2f - 1.5f, cx = size / 2f, cy = size / 2f;
        var tex = new Texture2D(size, size, "LondonTower/" + name);
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float px = x + 0.5f, py = y + 0.5f;
                float alpha = Shapes.Coverage(Shapes.Circle(px, py, cx, cy, r));
                if (alpha <= 0) { tex.SetPixel(x, y, Color.Clear); continue; }
                // y grows upward in textures: the light sits up and to the left
                float dx = (px - cx) / r, dy = (py - cy) / r;
                float rim = MathF.Sqrt(dx * dx + dy * dy);
                float light = Math.Clamp(1f - 0.55f * rim * rim + 0.25f * (-dx + dy) * 0.5f, 0.35f, 1.15f);
                var col = new Color(Math.Clamp(c.r * light, 0, 1), Math.Clamp(c.g * light, 0, 1), Math.Clamp(c.b * light, 0, 1), alpha);
                float shine = Math.Clamp(1f - (Shapes.Circle(px, py, cx - r * 0.35f, cy + r * 0.38f, 0) / (r * 0.3f)), 0, 1);
                col = Color.Lerp(col, Color.White.WithAlpha(alpha), 0.75f * shine * shine);
                tex.SetPixel(x, y, col);
            }
        tex.Apply();
        return Sprite.Create(tex);
    }
}
