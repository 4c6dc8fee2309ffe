using Playroom.Platform;
using Playroom.Platform.Rendering;
using Color = Playroom.Platform.Color;

namespace Playroom.Games.Arcade.TowerOfColors;

/// <summary>
/// The pictures drawn in code: a cake tier in each stack colour (sliced, so a tier of any width keeps its round
/// corners), the icing along a tier's top, and the ring disc with a darker rim that keeps two rings apart.
/// </summary>
public static class TowerArt
{
    public const int TierW = 160, TierH = 96, TierBorder = 34;

    static readonly Dictionary<Color, Sprite> _tiers = new();
    static Sprite? _ring, _icing;

    static TowerArt() => Engine.Resetting += () => { _tiers.Clear(); _ring = null; _icing = null; };

    /// <summary>A tier: the colour, a little darker towards its foot, with soft round corners.</summary>
    public static Sprite Tier(Color color)
    {
        if (_tiers.TryGetValue(color, out var s)) return s;
        var tex = new Texture2D(TierW, TierH, "TowerOfColors/Tier");
        const float r = 30;
        for (int y = 0; y < TierH; y++)
            for (int x = 0; x < TierW; x++)
            {
                float px = x + 0.5f, py = y + 0.5f;
                float dx = MathF.Max(MathF.Max(r - px, px - (TierW - r)), 0), dy = MathF.Max(MathF.Max(r - py, py - (TierH - r)), 0);
                float a = Shapes.Coverage(MathF.Sqrt(dx * dx + dy * dy) - r);
                // y grows upwards: the foot is at y = 0
                float shade = py < 20 ? 0.78f : py < 24 ? 0.78f + (py - 20) / 4 * 0.22f : 1f;
                tex.SetPixel(x, y, new Color(color.r * shade, color.g * shade, color.b * shade, a));
            }
        tex.Apply();
        var basic = Sprite.Create(tex);
        s = new Sprite(tex, basic.rect, basic.pivot, basic.pixelsPerUnit, "Tier") { border = new System.Numerics.Vector4(TierBorder) };
        _tiers[color] = s;
        return s;
    }

    /// <summary>White icing with a scalloped lower edge, to tint; drawn across a tier's top.</summary>
    public static Sprite Icing => _icing ??= Shapes.Make("ct-icing", 64, 40, 0, (x, y) =>
    {
        // a band 16 high at the top, with round drips hanging from it every 32 pixels
        float band = y - 24;
        float cx = (MathF.Floor(x / 32) + 0.5f) * 32;
        float drip = Shapes.Circle(x, y, cx, 22, 11);
        return Math.Clamp(MathF.Max(Shapes.Coverage(-band), Shapes.Coverage(drip)), 0, 1) * Shapes.Coverage(y - 39.5f);
    });

    /// <summary>A disc with a darker rim, to tint: stacked largest first, each ring's rim sets it off from the next.</summary>
    public static Sprite RingDisc => _ring ??= MakeRing();

    static Sprite MakeRing()
    {
        const int n = 256;
        var tex = new Texture2D(n, n, "TowerOfColors/Ring");
        for (int y = 0; y < n; y++)
            for (int x = 0; x < n; x++)
            {
                float d = Shapes.Circle(x + 0.5f, y + 0.5f, n / 2f, n / 2f, n / 2f - 1);
                float a = Shapes.Coverage(d);
                float rim = Math.Clamp((d + 7) / 2, 0, 1);           // the outer 6 pixels darker
                float v = 1 - 0.32f * rim;
                tex.SetPixel(x, y, new Color(v, v, v, a));
            }
        tex.Apply();
        return Sprite.Create(tex);
    }
}
