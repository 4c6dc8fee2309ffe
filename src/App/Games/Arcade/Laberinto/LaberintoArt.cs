using System.Numerics;
using Playroom.Platform;
using Playroom.Platform.Rendering;
using Color = Playroom.Platform.Color;

namespace Playroom.Games.Arcade.Laberinto;

/// <summary>Laberinto's pictures, drawn from shapes: the goal's star and the hint arrows.</summary>
public static class LaberintoArt
{
    public static readonly Color Grass = Color.FromHex(0xBFE3B4), Hedge = Color.FromHex(0x2F6B4F), Cream = Color.FromHex(0xFFF6DF);
    public static readonly Color Ball = Color.FromHex(0xE8553D), Gold = Color.FromHex(0xFFC629), GoalTile = Color.FromHex(0xFFE9A8);
    public static readonly Color Arrow = Color.FromHex(0x3C8DDB), Ink = Color.FromHex(0x1F3B2E), Trail = Color.FromHex(0xF49A7E);

    static Sprite? _star;
    static Sprite?[]? _arrows;

    static LaberintoArt() => Engine.Resetting += () => { _star = null; _arrows = null; };

    /// <summary>A five-pointed star, point up.</summary>
    public static Sprite Star => _star ??= Shapes.Make("LB_Star", 128, 128, 0, (x, y) => Covered(x, y, InStar));

    /// <summary>The hint arrows, in the order of the hints: down, right, up, left.</summary>
    public static Sprite Arrows(int i) => (_arrows ??= new Sprite?[4])[i] ??= Shapes.Make("LB_Arrow" + i, 96, 96, 0, (x, y) =>
    {
        // turn the point into the frame of an arrow pointing up (the picture's y grows upwards)
        float u = x - 48, v = y - 48;
        (u, v) = i switch { 0 => (-u, -v), 1 => (-v, u), 3 => (v, -u), _ => (u, v) };
        return Covered(u + 48, v + 48, InArrow);
    });

    /// <summary>4 × 4 samples per pixel for a soft edge.</summary>
    static float Covered(float x, float y, Func<float, float, bool> inside)
    {
        int n = 0;
        for (int i = 0; i < 4; i++)
            for (int j = 0; j < 4; j++)
                if (inside(x - 0.5f + (i + 0.5f) / 4, y - 0.5f + (j + 0.5f) / 4)) n++;
        return n / 16f;
    }

    // ten corners alternating between the points and the inner notches, around the picture's middle
    static readonly Vector2[] StarCorners = Enumerable.Range(0, 10).Select(k =>
    {
        float a = MathF.PI / 2 + k * MathF.PI / 5, r = k % 2 == 0 ? 60 : 25;
        return new Vector2(MathF.Cos(a) * r, MathF.Sin(a) * r);
    }).ToArray();

    static bool InStar(float x, float y)
    {
        var p = new Vector2(x - 64, y - 62);
        var c = StarCorners;
        bool inside = false;
        for (int k = 0, j = 9; k < 10; j = k++)
            if ((c[k].Y > p.Y) != (c[j].Y > p.Y) && p.X < (c[j].X - c[k].X) * (p.Y - c[k].Y) / (c[j].Y - c[k].Y) + c[k].X)
                inside = !inside;
        return inside;
    }

    /// <summary>A fat chevron-headed arrow pointing up in a 96 × 96 box.</summary>
    static bool InArrow(float x, float y)
    {
        float u = x - 48, v = y - 48;
        bool head = v >= 0 && v <= 40 && MathF.Abs(u) <= (40 - v) * 1.05f;
        bool shaft = v < 0 && v >= -38 && MathF.Abs(u) <= 15;
        return head || shaft;
    }
}
