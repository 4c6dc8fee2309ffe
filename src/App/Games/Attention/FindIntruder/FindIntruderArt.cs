using Playroom.Platform;
using Playroom.Platform.Rendering;
using Color = Playroom.Platform.Color;

namespace Playroom.Games.Attention.FindIntruder;

/// <summary>
/// FindIntruder's pictures: eight plain shapes drawn here (white, to tint), seven colours a child tells apart at a
/// glance, and the dog and sparkle from Resources/FindIntruder.
/// </summary>
public static class FindIntruderArt
{
    const int Side = 128;
    static Sprite[]? _shapes;

    static FindIntruderArt() => Engine.Resetting += () => _shapes = null;

    public static readonly Color[] Palette =
    {
        Color.FromHex(0xF44336), Color.FromHex(0xFF9800), Color.FromHex(0xFFEB3B), Color.FromHex(0x4CAF50),
        Color.FromHex(0x29B6F6), Color.FromHex(0xAB47BC), Color.FromHex(0xFFFFFF),
    };

    public static readonly string[] ShapeNames = { "circle", "square", "triangle", "diamond", "star", "heart", "hexagon", "cross" };

    public static Sprite[] ShapeSprites => _shapes ??= ShapeNames.Select(n => Shapes.Make("fi-" + n, Side, Side, 0, Coverage(Inside(n)))).ToArray();

    public static Sprite? Picture(string name) => Resources.LoadSprite("FindIntruder/" + name);

    /// <summary>Anti-aliased coverage from an inside test, 4 × 4 samples a pixel.</summary>
    static Func<float, float, float> Coverage(Func<float, float, bool> inside) => (px, py) =>
    {
        int hits = 0;
        for (int sy = 0; sy < 4; sy++)
            for (int sx = 0; sx < 4; sx++)
            {
                // to -1..1 with y up, a little margin so edges never touch the picture's border
                float x = (px - 0.5f + (sx + 0.5f) / 4f) / Side * 2.2f - 1.1f;
                float y = (py - 0.5f + (sy + 0.5f) / 4f) / Side * 2.2f - 1.1f;
                if (inside(x, y)) hits++;
            }
        return hits / 16f;
    };

    static Func<float, float, bool> Inside(string shape) => shape switch
    {
        "circle" => (x, y) => x * x + y * y <= 0.92f * 0.92f,
        "square" => (x, y) => RoundedBox(x, y, 0.82f, 0.2f),
        "triangle" => (x, y) => y >= -0.75f && MathF.Abs(x) <= 0.98f * (0.92f - y) / 1.67f,
        "diamond" => (x, y) => MathF.Abs(x) / 0.78f + MathF.Abs(y) / 0.98f <= 1f,
        "star" => Star,
        "heart" => (x, y) => Heart(x * 1.12f, y * 1.12f + 0.1f),
        "hexagon" => (x, y) => MathF.Abs(y) <= 0.8f && MathF.Abs(x) * 0.866f + MathF.Abs(y) * 0.5f <= 0.8f,
        _ => (x, y) => (MathF.Abs(x) <= 0.3f && MathF.Abs(y) <= 0.9f) || (MathF.Abs(y) <= 0.3f && MathF.Abs(x) <= 0.9f),
    };

    static bool RoundedBox(float x, float y, float half, float r)
    {
        float dx = MathF.Max(MathF.Abs(x) - (half - r), 0), dy = MathF.Max(MathF.Abs(y) - (half - r), 0);
        return dx * dx + dy * dy <= r * r;
    }

    static bool Star(float x, float y)
    {
        float r = MathF.Sqrt(x * x + y * y);
        float a = MathF.Atan2(x, y);                       // 0 at the top point
        float sector = MathF.PI * 2 / 5;
        float t = MathF.Abs(((a % sector) + sector) % sector - sector / 2) / (sector / 2);   // 1 at a point, 0 between
        float edge = 0.42f + 0.55f * t * t * (3 - 2 * t);
        return r <= edge;
    }

    static bool Heart(float x, float y)
    {
        float a = x * x + y * y - 0.6f;
        return a * a * a - x * x * y * y * y * 1.1f <= 0;
    }
}
