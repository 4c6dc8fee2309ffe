using Playroom.Platform;
using Playroom.Platform.Rendering;
using Color = Playroom.Platform.Color;

namespace Playroom.Games.Attention.FuegoPeligr;

/// <summary>
/// FuegoPeligr's look: a cool night-blue field (flames read best on it), bright number discs, the soap bubble and the
/// red frame of a burn drawn in code; the character, the flames and the effects loaded from Resources/FuegoPeligr.
/// </summary>
public static class FuegoPeligrArt
{
    public static readonly Color Back = Color.FromHex(0x1E2A4A), Field = Color.FromHex(0x2C3D66), FieldEdge = Color.FromHex(0x4A6296);
    public static readonly Color Ink = Color.White, CardInk = Color.FromHex(0x1E2A4A), Card = Color.FromHex(0xE9F1FF);
    /// <summary>The numbers' discs, dark enough for white digits (contrast 4.5 and more).</summary>
    public static readonly Color[] NumberColors =
    {
        Color.FromHex(0x1F6FD1), Color.FromHex(0x2E8B47), Color.FromHex(0x8A3FC2), Color.FromHex(0xC2185B), Color.FromHex(0x00796B), Color.FromHex(0x5D4BD6),
    };

    const int Px = 256;
    static Sprite? _bubble, _frame;

    static FuegoPeligrArt() => Engine.Resetting += () => (_bubble, _frame) = (null, null);

    public static Sprite? Picture(string name) => Resources.LoadSprite("FuegoPeligr/" + name);

    /// <summary>A soap bubble: a faint fill, a brighter rim and a small highlight at the upper left.</summary>
    public static Sprite Bubble => _bubble ??= Shapes.Make("fr-bubble", Px, Px, 0, (x, y) =>
    {
        float d = Shapes.Circle(x, y, Px / 2f, Px / 2f, Px / 2f - 2);
        float inside = Shapes.Coverage(d);
        float rim = Shapes.Coverage(MathF.Abs(d + 6) - 6);
        float shine = Shapes.Coverage(Shapes.Circle(x, y, Px * 0.32f, Px * 0.7f, 18));
        return MathF.Max(inside * 0.22f, MathF.Max(rim * 0.8f, shine * 0.9f));
    });

    /// <summary>The red frame of a burn: clear in the middle, deepening towards every edge of the window.</summary>
    public static Sprite RedFrame => _frame ??= Shapes.Make("fr-redframe", 128, 128, 40, (x, y) =>
    {
        float edge = MathF.Min(MathF.Min(x, 128 - x), MathF.Min(y, 128 - y));
        return Math.Clamp(1 - edge / 40f, 0f, 1f) * 0.85f;
    });
}
