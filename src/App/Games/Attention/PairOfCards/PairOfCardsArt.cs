using Playroom.Platform;
using Playroom.Platform.Rendering;
using Color = Playroom.Platform.Color;

namespace Playroom.Games.Attention.PairOfCards;

/// <summary>
/// The card back, drawn here in full colour: an indigo card with a darker inlay and a big white question mark
/// whose hook, stem and dot fill most of the card, so a face-down card reads as "turn me" at any size.
/// </summary>
public static class PairOfCardsArt
{
    const int Side = 256;
    static Sprite? _back;

    static PairOfCardsArt() => Engine.Resetting += () => _back = null;

    public static readonly Color Back = Color.FromHex(0x5C6BC0), Inlay = Color.FromHex(0x4654A8), Rim = Color.FromHex(0x7E8CD6);

    public static Sprite CardBack => _back ??= MakeBack();

    static Sprite MakeBack()
    {
        var tex = new Texture2D(Side, Side, "PairOfCards/CardBack");
        for (int y = 0; y < Side; y++)
            for (int x = 0; x < Side; x++)
            {
                float px = x + 0.5f, py = y + 0.5f;
                float card = Shapes.Coverage(RoundedBox(px, py, 0, 40));
                if (card <= 0) { tex.SetPixel(x, y, Color.Clear); continue; }
                var c = Back;
                c = Mix(c, Rim, Shapes.Coverage(RoundedBox(px, py, 14, 30)));
                c = Mix(c, Inlay, Shapes.Coverage(RoundedBox(px, py, 22, 24)));
                c = Mix(c, new Color(0.1f, 0.12f, 0.35f), 0.35f * Shapes.Coverage(QuestionMark(px + 5, py + 7)));   // a soft drop shadow
                c = Mix(c, Color.White, Shapes.Coverage(QuestionMark(px, py)));
                tex.SetPixel(x, y, c.WithAlpha(card));
            }
        tex.Apply();
        return Sprite.Create(tex);
    }

    static Color Mix(Color a, Color b, float t) => new(a.r + (b.r - a.r) * t, a.g + (b.g - a.g) * t, a.b + (b.b - a.b) * t, 1);

    /// <summary>Signed distance to a box inset <paramref name="inset"/> from the picture's edge, its corners rounded by <paramref name="r"/>.</summary>
    static float RoundedBox(float x, float y, float inset, float r)
    {
        float half = Side / 2f - inset - r;
        float dx = MathF.Max(MathF.Abs(x - Side / 2f) - half, 0), dy = MathF.Max(MathF.Abs(y - Side / 2f) - half, 0);
        return MathF.Sqrt(dx * dx + dy * dy) - r;
    }

    /// <summary>Signed distance to the question mark: a hook round (128, 160), a stem down the middle and a dot (y up).</summary>
    static float QuestionMark(float x, float y)
    {
        const float cx = 128, cy = 160, r = 46, half = 17;
        float angle = MathF.Atan2(y - cy, x - cx) * 180 / MathF.PI;
        float d = float.MaxValue;
        if (angle >= -90 || angle <= -165) d = MathF.Abs(Shapes.Circle(x, y, cx, cy, r)) - half;
        float startX = cx + r * MathF.Cos(195 * MathF.PI / 180), startY = cy + r * MathF.Sin(195 * MathF.PI / 180);
        d = MathF.Min(d, Shapes.Circle(x, y, startX, startY, half));
        d = MathF.Min(d, Segment(x, y, cx, cy - r, cx, 96) - half);
        d = MathF.Min(d, Shapes.Circle(x, y, cx, 58, 21));
        return d;
    }

    static float Segment(float x, float y, float ax, float ay, float bx, float by)
    {
        float vx = bx - ax, vy = by - ay, wx = x - ax, wy = y - ay;
        float t = Math.Clamp((wx * vx + wy * vy) / (vx * vx + vy * vy), 0, 1);
        float dx = wx - t * vx, dy = wy - t * vy;
        return MathF.Sqrt(dx * dx + dy * dy);
    }
}
