using System.Numerics;
using Playroom.Platform;
using Playroom.Platform.Rendering;
using Vorn.MatchPuzzle.Base;
using Color = Playroom.Platform.Color;

namespace Playroom.Games.Arcade.Match3;

/// <summary>
/// The game's pictures, drawn once in code and kept for the run: a tile for each colour with a shape of its own
/// (red heart, green triangle, blue diamond, yellow star), so colour and outline both tell them apart; the marks of
/// the specials over them (arrows across, arrows up and down, a frame); the one rainbow Ultimate; the goal icons.
/// </summary>
public static class Match3Art
{
    public const int Side = 128;

    public static readonly Color[] TileColors =
    {
        Color.FromHex(0xE53935), Color.FromHex(0x43A047), Color.FromHex(0x1E88E5), Color.FromHex(0xFDD835),
    };

    public static readonly Color Ink = Color.FromHex(0x2A2550);

    public const int TileCount = 17;
    static readonly Sprite?[] _tiles = new Sprite?[TileCount];
    static Sprite?[] _icons = new Sprite?[2];

    static Match3Art() => Engine.Resetting += () => { Array.Clear(_tiles); Array.Clear(_icons); };

    /// <summary>
    /// Tile picture <paramref name="i"/> of the 17: 0 the Ultimate, then 1 + 4 × colour + special (none, row,
    /// column, square). Each is drawn the first time it is asked for, so a level starts with only the plain ones drawn.
    /// </summary>
    public static Sprite Tile(int i) => _tiles[i] ??= DrawTile(i);

    // Apart from Tile: a lambda capturing the index there would be made on every call, drawn or not.
    static Sprite DrawTile(int i) => i == 0
        ? Picture("M3_Ultimate", Ultimate)
        : Picture($"M3_{(BlockType)((i - 1) / 4)}{(ItemType)((i - 1) % 4)}", (x, y) => Over(Tile((i - 1) / 4, x, y), Mark((i - 1) % 4, x, y)));

    /// <summary>The goal icons: 0 score, 1 combo, 2 + colour the colours.</summary>
    public static Sprite Icon(int i) => i >= 2 ? Tile(1 + 4 * (i - 2)) : _icons[i] ??= i == 0 ? Picture("M3_Score", Coin) : Picture("M3_Combo", Flash);

    public const int IconCount = 6;

    static Sprite Picture(string name, Func<float, float, Color> pixel)
    {
        var rgba = new byte[Side * Side * 4];
        for (int y = 0, i = 0; y < Side; y++)
            for (int x = 0; x < Side; x++, i += 4)
            {
                // the buffer's rows run from the top; drawing coordinates have y up
                var c = pixel(x + 0.5f - Side / 2f, Side / 2f - y - 0.5f);
                (rgba[i], rgba[i + 1], rgba[i + 2], rgba[i + 3]) = (c.R8, c.G8, c.B8, c.A8);
            }
        return Sprite.Create(new Texture2D(Side, Side, rgba, "Match3/" + name));
    }

    // ------------------------------------------------------------------ the tiles

    /// <summary>Signed distance (pixels, negative inside) to the shape of colour <paramref name="c"/>.</summary>
    public static float ShapeDistance(int c, float x, float y) => c switch
    {
        0 => Heart(x, y),
        1 => Triangle(x, y + 6, 50) - 6,
        2 => (MathF.Abs(x) + MathF.Abs(y) - 56) / MathF.Sqrt(2) - 4,
        _ => Star(x, y - 4, 56, 0.48f) - 3,
    };

    static Color Tile(int c, float x, float y)
    {
        float d = ShapeDistance(c, x, y);
        float cover = Coverage(d);
        if (cover <= 0) return Color.Clear;
        var baseColor = TileColors[c];
        // lighter at the top, a darker rim, and a soft shine at the top left: a tile that looks like a sweet
        var fill = Color.Lerp(Darken(baseColor, 0.82f), Lighten(baseColor, 0.25f), Math.Clamp((y + 50) / 100f, 0, 1));
        var rim = Darken(baseColor, 0.55f);
        var color = Color.Lerp(fill, rim, Math.Clamp((d + 6) / 3f, 0, 1));
        float shine = Coverage((new Vector2((x + 16) / 17f, (y - 20) / 10f).Length() - 1) * 10f);
        color = Color.Lerp(color, Color.White, shine * 0.55f * Math.Clamp(-d / 8f, 0, 1));
        return color.WithAlpha(cover);
    }

    static Color Mark(int special, float x, float y) => special switch
    {
        1 => Outlined(Arrows(x, y)),
        2 => Outlined(Arrows(y, x)),
        3 => Outlined(MathF.Abs(RoundBox(x, y, 50, 50, 16)) - 5),
        _ => Color.Clear,
    };

    /// <summary>A double arrow along x: a bar with a head at each end.</summary>
    static float Arrows(float x, float y)
    {
        float bar = RoundBox(x, y, 30, 7, 3);
        float right = Triangle(-y, x - 38, 15);
        float left = Triangle(y, -x - 38, 15);
        return MathF.Min(bar, MathF.Min(right, left));
    }

    /// <summary>White with a dark edge, readable on every tile colour.</summary>
    static Color Outlined(float d)
    {
        float outer = Coverage(d - 3);
        if (outer <= 0) return Color.Clear;
        return Color.Lerp(Ink, Color.White, Coverage(d)).WithAlpha(outer);
    }

    static Color Ultimate(float x, float y)
    {
        float r = MathF.Sqrt(x * x + y * y);
        float cover = Coverage(r - 56);
        if (cover <= 0) return Color.Clear;
        // rings of every colour, from yellow in the middle to red at the edge, around a white star
        float t = Math.Clamp(r / 52f, 0, 1) * 3.999f;
        var ring = Color.Lerp(TileColors[3 - (int)t], TileColors[Math.Max(0, 2 - (int)t)], t - (int)t);
        var c = Color.Lerp(ring, Darken(TileColors[0], 0.5f), Math.Clamp((r - 51) / 3f, 0, 1));
        c = Color.Lerp(c, Color.White, Coverage(Star(x, y, 26, 0.45f)));
        return c.WithAlpha(cover);
    }

    static Color Coin(float x, float y)
    {
        float r = MathF.Sqrt(x * x + y * y);
        float cover = Coverage(r - 58);
        if (cover <= 0) return Color.Clear;
        var gold = Color.FromHex(0xFFC107);
        var c = Color.Lerp(gold, Darken(gold, 0.6f), Math.Clamp((r - 50) / 3f, 0, 1));
        c = Color.Lerp(c, Color.White, Coverage(Star(x, y - 3, 38, 0.45f)));
        return c.WithAlpha(cover);
    }

    static Color Flash(float x, float y)
    {
        float r = MathF.Sqrt(x * x + y * y);
        float cover = Coverage(r - 58);
        if (cover <= 0) return Color.Clear;
        var orange = Color.FromHex(0xFF7043);
        var c = Color.Lerp(orange, Darken(orange, 0.6f), Math.Clamp((r - 50) / 3f, 0, 1));
        return Color.Lerp(c, Color.White, Coverage(Arrows(x, y))).WithAlpha(cover);
    }

    // ------------------------------------------------------------------ distances (pixels, negative inside)

    static float Coverage(float d) => Math.Clamp(0.5f - d, 0f, 1f);

    static Color Over(Color under, Color over) => over.a <= 0 ? under : Color.Lerp(under, over.WithAlpha(1), over.a).WithAlpha(MathF.Max(under.a, over.a));

    static Color Darken(Color c, float k) => new(c.r * k, c.g * k, c.b * k, c.a);

    static Color Lighten(Color c, float k) => Color.Lerp(c, Color.White, k);

    static float RoundBox(float x, float y, float hw, float hh, float r)
    {
        float qx = MathF.Abs(x) - hw + r, qy = MathF.Abs(y) - hh + r;
        return new Vector2(MathF.Max(qx, 0), MathF.Max(qy, 0)).Length() + MathF.Min(MathF.Max(qx, qy), 0) - r;
    }

    /// <summary>An equilateral triangle pointing up (y) with circumradius-like size <paramref name="r"/>.</summary>
    static float Triangle(float x, float y, float r)
    {
        float k = MathF.Sqrt(3);
        x = MathF.Abs(x) - r;
        y += r / k;
        if (x + k * y > 0)
        {
            float nx = (x - k * y) / 2, ny = (-k * x - y) / 2;
            x = nx;
            y = ny;
        }
        x -= Math.Clamp(x, -2 * r, 0);
        return -MathF.Sqrt(x * x + y * y) * MathF.Sign(y);
    }

    static float Star(float x, float y, float r, float rf)
    {
        var k1 = new Vector2(0.809016994f, -0.587785252f);
        var k2 = new Vector2(-k1.X, k1.Y);
        var p = new Vector2(MathF.Abs(x), y);
        p -= 2 * MathF.Max(Vector2.Dot(k1, p), 0) * k1;
        p -= 2 * MathF.Max(Vector2.Dot(k2, p), 0) * k2;
        p.X = MathF.Abs(p.X);
        p.Y -= r;
        var ba = rf * new Vector2(-k1.Y, k1.X) - new Vector2(0, 1);
        float h = Math.Clamp(Vector2.Dot(p, ba) / Vector2.Dot(ba, ba), 0, r);
        return (p - ba * h).Length() * MathF.Sign(p.Y * ba.X - p.X * ba.Y);
    }

    static float Heart(float x, float y)
    {
        // unit heart from its tip (0, 0) to the top of its lobes near (0, 1), scaled to the tile
        const float s = 104f;
        float px = MathF.Abs(x) / s, py = (y + 52) / s;
        float d;
        if (py + px > 1)
            d = new Vector2(px - 0.25f, py - 0.75f).Length() - MathF.Sqrt(2) / 4;
        else
        {
            float m = 0.5f * MathF.Max(px + py, 0);
            d = MathF.Sqrt(MathF.Min(new Vector2(px, py - 1).LengthSquared(), new Vector2(px - m, py - m).LengthSquared())) * MathF.Sign(px - py);
        }
        return d * s;
    }
}
