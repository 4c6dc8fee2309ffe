using Playroom.Platform;
using Playroom.Platform.Rendering;
using Color = Playroom.Platform.Color;

namespace Playroom.Games.Puzzles.ColorMaster;

/// <summary>
/// ColorMaster's pictures: the colour balls, the empty hole, the pegs, the cover and the selector are drawn here
/// (smooth edges, a soft light from the top left so they read as round pieces); the icons come from Resources.
/// </summary>
public static class ColorMasterArt
{
    /// <summary>The eight code colours, far apart in hue and lightness so young eyes tell them apart.</summary>
    public static readonly Color[] Tints =
    {
        Hex(0x3DBE4E), Hex(0xFFD21F), Hex(0x8A4FD8), Hex(0xE8352E),
        Hex(0x2A78E4), Hex(0xFF8A1A), Hex(0x33D1DB), Hex(0xFF76C2),
    };

    public static readonly Color Board = Hex(0x7B4A2A), BoardEdge = Hex(0x5E3519), Hole = Hex(0x4A2A14);
    public static readonly Color Ink = Hex(0x24324A);

    static Sprite[]? _balls;
    static Sprite? _empty, _cover;

    public static Color Hex(uint rgb) => Color.FromHex(rgb);

    public static Color Tint(MM_Color c) => c == MM_Color.NONE ? Hole : Tints[(int)c];

    /// <summary>A shaded ball per colour, by <see cref="MM_Color"/> value (palette buttons and the code).</summary>
    public static Sprite[] ColorSprites => _balls ??= ColorMasterBoard.AllColors.Select(c => Ball(Tints[(int)c], c.ToString())).ToArray();

    /// <summary>The pictures of a guess row's holes: the eight balls and, for NONE, an empty hole.</summary>
    public static Sprite[] ColorSpritesEnterrada => ColorSprites.Append(EmptyHole).ToArray();

    public static Sprite EmptyHole => _empty ??= Shape("EmptyHole", 128, 128, (x, y) =>
    {
        float d = Circle(x, y, 64, 64, 58);
        float a = Coverage(d);
        // a recess: darker towards the top left where the rim casts its shadow
        float shade = 0.55f + 0.45f * Math.Clamp(((x - 64) + (y - 64)) / 110f + 0.5f, 0f, 1f);
        var c = Color.Lerp(Hex(0x1E0F06), Hex(0x6B4026), shade);
        return c.WithAlpha(a);
    });

    /// <summary>The grey stone that covers a code colour until the level ends.</summary>
    public static Sprite CoverStone => _cover ??= Ball(Hex(0x9A9AAE), "Cover");

    public static Sprite Disc => Shapes.Disc;
    public static Sprite Ring => Shapes.Ring;
    public static Sprite RoundRect => Shapes.Rounded;

    public static Sprite? Picture(string name) => Resources.LoadSprite("ColorMaster/" + name);

    static Sprite Ball(Color tint, string name) => Shape("Ball" + name, 128, 128, (x, y) =>
    {
        float a = Coverage(Circle(x, y, 64, 64, 60));
        // light from the top left: a highlight, and the lower right a little darker
        float lx = (x - 44) / 64f, ly = (y - 84) / 64f;
        float light = Math.Clamp(1f - MathF.Sqrt(lx * lx + ly * ly), 0f, 1f);
        float dark = Math.Clamp(((x - 64) - (y - 64)) / 120f, 0f, 1f) * 0.25f;
        var c = Color.Lerp(tint, Color.Black, dark);
        c = Color.Lerp(c, Color.White, light * light * 0.55f);
        // a thin darker rim keeps the ball's edge clear on any background
        float rim = Coverage(Circle(x, y, 64, 64, 56));
        c = Color.Lerp(Color.Lerp(tint, Color.Black, 0.35f), c, rim);
        return c.WithAlpha(a);
    });

    static float Circle(float x, float y, float cx, float cy, float r) => Shapes.Circle(x, y, cx, cy, r);

    static float Coverage(float distance) => Shapes.Coverage(distance);

    static Sprite Shape(string name, int w, int h, Func<float, float, Color> pixel)
    {
        var tex = new Texture2D(w, h, "ColorMaster/" + name);
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
                tex.SetPixel(x, y, pixel(x + 0.5f, y + 0.5f));
        tex.Apply();
        return Sprite.Create(tex);
    }
}
