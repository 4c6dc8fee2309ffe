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

    /// <summary>Anti-aliased coverage from an inside test: 3 × 3 samples on the pixels an edge may cross, one elsewhere.</summary>
    static Func<float, float, float> Coverage(Func<float, float, bool> inside) => (px, py) =>
    {
        // to -1..1 with y up, a little margin so edges never touch the picture's border
        static float X(float p, float sub) => (p - 0.5f + sub) / Side * 2.2f - 1.1f;
        bool a = inside(X(px, 0), X(py, 0)), b = inside(X(px, 1), X(py, 0)), c = inside(X(px, 0), X(py, 1)), d = inside(X(px, 1), X(py, 1));
        if (a == b && b == c && c == d) return a ? 1f : 0f;
        int hits = 0;
        for (int sy = 0; sy < 3; sy++)
            for (int sx = 0; sx < 3; sx++)
                if (inside(X(px, (sx + 0.5f) / 3f), X(py, (sy + 0.5f) / 3f))) hits++;
        return hits / 9f;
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
