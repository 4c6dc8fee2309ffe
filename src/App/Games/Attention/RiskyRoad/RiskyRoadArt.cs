using Playroom.Platform;
using Playroom.Platform.Rendering;
using Color = Playroom.Platform.Color;

namespace Playroom.Games.Attention.RiskyRoad;

/// <summary>
/// RiskyRoad's pictures: the meadow grounds, the road's ground and the bumped ground, and the three pieces of line
/// drawn in code; the rabbit, the carrot, the rock and the effects loaded from Resources/RiskyRoad.
/// </summary>
public static class RiskyRoadArt
{
    const int Px = 128;
    /// <summary>How wide the line is, in cells.</summary>
    public const float LineWidth = 0.34f;

    public static readonly Color Meadow1 = Color.FromHex(0x8FD16A), Meadow2 = Color.FromHex(0x7EC65C), Meadow3 = Color.FromHex(0x9ADB74);
    public static readonly Color Road = Color.FromHex(0xF6DFA4), Bumped = Color.FromHex(0xF59A8E), Line = Color.FromHex(0xE8772E);

    static Sprite?[] _made = new Sprite?[8];

    static RiskyRoadArt() => Engine.Resetting += () => _made = new Sprite?[8];

    public static Sprite Ground1 => _made[0] ??= Tile("rr-ground1", Meadow1, seed: 1);
    public static Sprite Ground2 => _made[1] ??= Tile("rr-ground2", Meadow2, seed: 2);
    public static Sprite Ground3 => _made[2] ??= Tile("rr-ground3", Meadow3, seed: 3);
    public static Sprite Solution => _made[3] ??= Tile("rr-road", Road, seed: 0);
    public static Sprite Error => _made[4] ??= Tile("rr-bumped", Bumped, seed: 0);

    /// <summary>The end piece: from the centre, where it is rounded, to the right side.</summary>
    public static Sprite EndPiece => _made[5] ??= Piece("rr-line-end", (x, y) => MathF.Max(Dot(x, y), x >= Px / 2f ? Band(y) : 0));
    /// <summary>The straight piece: from the left side to the right.</summary>
    public static Sprite StraightPiece => _made[6] ??= Piece("rr-line-straight", (x, y) => Band(y));
    /// <summary>The corner piece: from the top side to the right side, round at the turn.</summary>
    public static Sprite CornerPiece => _made[7] ??= Piece("rr-line-corner", (x, y) =>
        MathF.Max(Dot(x, y), MathF.Max(x >= Px / 2f ? Band(y) : 0, Top(y) ? Band(x) : 0)));

    public static Sprite? Picture(string name) => Resources.LoadSprite("RiskyRoad/" + name);

    // The picture's rows count up from its bottom, so the top side is the high rows.
    static bool Top(float y) => y >= Px / 2f;
    static float Band(float across) => Shapes.Coverage(MathF.Abs(across - Px / 2f) - LineWidth * Px / 2f);
    static float Dot(float x, float y) => Shapes.Coverage(Shapes.Circle(x, y, Px / 2f, Px / 2f, LineWidth * Px / 2f));

    static Sprite Piece(string name, Func<float, float, float> alpha)
    {
        var tex = new Texture2D(Px, Px, "RiskyRoad/" + name);
        for (int y = 0; y < Px; y++)
            for (int x = 0; x < Px; x++) tex.SetPixel(x, y, Line.WithAlpha(alpha(x + 0.5f, y + 0.5f)));
        tex.Apply();
        return Sprite.Create(tex);
    }

    /// <summary>A rounded tile with a clear margin, a soft light edge at the top and a few tufts of darker grass.</summary>
    static Sprite Tile(string name, Color fill, int seed)
    {
        var tex = new Texture2D(Px, Px, "RiskyRoad/" + name);
        var rng = new Random(seed);
        var tufts = new (float x, float y)[seed == 0 ? 0 : 5];
        for (int i = 0; i < tufts.Length; i++) tufts[i] = (rng.Next(24, 104), rng.Next(24, 104));
        var dark = new Color(fill.r * 0.82f, fill.g * 0.86f, fill.b * 0.8f, 1);
        const float margin = 4, radius = 22, h = Px / 2f - margin;
        for (int y = 0; y < Px; y++)
            for (int x = 0; x < Px; x++)
            {
                float cx = x + 0.5f, cy = y + 0.5f;
                float dx = MathF.Max(MathF.Abs(cx - 64) - (h - radius), 0), dy = MathF.Max(MathF.Abs(cy - 64) - (h - radius), 0);
                float a = Shapes.Coverage(MathF.Sqrt(dx * dx + dy * dy) - radius);
                var c = fill;
                foreach (var (tx, ty) in tufts)
                    if (MathF.Abs(cx - tx) < 1.6f && cy > ty && cy < ty + 9 || MathF.Abs(cx - tx - 4) < 1.4f && cy > ty && cy < ty + 6) c = dark;
                if (cy > Px - margin - 10) c = Color.Lerp(c, Color.White, 0.18f);
                tex.SetPixel(x, y, c.WithAlpha(a));
            }
        tex.Apply();
        return Sprite.Create(tex);
    }
}
