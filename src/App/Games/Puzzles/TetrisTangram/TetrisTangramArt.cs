using Playroom.Platform;
using Playroom.Platform.Rendering;
using Color = Playroom.Platform.Color;

namespace Playroom.Games.Puzzles.TetrisTangram;

/// <summary>
/// TetrisTangram's pictures drawn in code: a bevelled tile per piece colour (light faces, so the picture's own
/// colours read true when the reveal tints them), and the empty cell; the hand, the sparkles and the three
/// friends are loaded from Resources/TetrisTangram.
/// </summary>
public static class TetrisTangramArt
{
    /// <summary>The ten piece colours: one per piece of the largest level.</summary>
    public static readonly Color[] PieceColors =
        new uint[] { 0xE8524A, 0xF39A2B, 0xF5C932, 0x59BE5C, 0x2FB3A8, 0x4A90E2, 0x8C6BD8, 0xE46BB0, 0x9C6B3E, 0x6C7A89 }
            .Select(Color.FromHex).ToArray();

    public static readonly Color Board = Color.FromHex(0xFFFDF6), FreeCell = Color.FromHex(0xD9E2EE), Gone = Color.FromHex(0xEDEFF3);
    public static readonly Color Sky = Color.FromHex(0xBFE3F5), Grass = Color.FromHex(0xA7D88B), Panel = Color.FromHex(0xF4F0FF), Ink = Color.FromHex(0x2B3550);

    const int Px = 96;
    static Sprite?[]? _tiles;
    static Sprite? _empty, _revealed;

    static TetrisTangramArt() => Engine.Resetting += () => { _tiles = null; _empty = null; _revealed = null; };

    public static Sprite? Picture(string name) => Resources.LoadSprite("TetrisTangram/" + name);

    /// <summary>The piece pictures, one per colour of <see cref="PieceColors"/>.</summary>
    public static Sprite?[] Tiles() => _tiles ??= PieceColors.Select((c, i) => (Sprite?)Tile("tile" + i, c)).ToArray();

    /// <summary>A free cell of the outline, and a cell of a piece that is out of its slot: a flat rounded square, to tint.</summary>
    public static Sprite Empty => _empty ??= Draw("tile-empty", (x, y) =>
    {
        float d = RoundedDistance(x, y);
        return Color.White.WithAlpha(Shapes.Coverage(d));
    });

    /// <summary>The tile a cell of the picture shows in its own colour at the end: white with a soft rim and shine, to tint.</summary>
    public static Sprite Revealed => _revealed ??= Tile("tile-revealed", Color.FromBytes(226, 226, 226), faceLight: 1f);

    /// <summary>A rounded tile with a small gap round it: a light face, a rim in the piece's colour, a shine at the top left.</summary>
    static Sprite Tile(string name, Color color, float faceLight = 0.35f) => Draw(name, (x, y) =>
    {
        float d = RoundedDistance(x, y);
        float alpha = Shapes.Coverage(d);
        if (alpha <= 0) return Color.Clear;
        float depth = -d;                                  // pixels in from the tile's edge
        var face = Color.Lerp(color, Color.White, faceLight);
        var c = depth < 9 ? Color.Lerp(color * 0.78f, color, Math.Clamp((depth - 1) / 8f, 0, 1)) : face;
        // light from the top left across the face
        float shine = Math.Clamp((y + (Px - x)) / (2f * Px) - 0.55f, 0, 1) * 0.6f;
        if (depth >= 9) c = Color.Lerp(c, Color.White, shine);
        c.a = alpha;
        return c;
    });

    /// <summary>Signed distance to a rounded square inset 4 px in the picture (negative inside).</summary>
    static float RoundedDistance(float x, float y)
    {
        const float inset = 4, radius = 18;
        float box = Px / 2f - inset - radius;
        float qx = MathF.Abs(x - Px / 2f) - box, qy = MathF.Abs(y - Px / 2f) - box;
        float ox = MathF.Max(qx, 0), oy = MathF.Max(qy, 0);
        return MathF.Sqrt(ox * ox + oy * oy) + MathF.Min(MathF.Max(qx, qy), 0) - radius;
    }

    static Sprite Draw(string name, Func<float, float, Color> pixel)
    {
        var tex = new Texture2D(Px, Px, "TetrisTangram/" + name);
        for (int y = 0; y < Px; y++)
            for (int x = 0; x < Px; x++)
                tex.SetPixel(x, y, pixel(x + 0.5f, y + 0.5f));
        tex.Apply();
        return Sprite.Create(tex);
    }
}
