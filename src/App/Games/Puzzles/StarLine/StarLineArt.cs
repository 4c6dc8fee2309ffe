using Playroom.Platform.Audio;
using System.Numerics;
using Playroom.Platform;
using Playroom.Platform.Rendering;
using Color = Playroom.Platform.Color;

namespace Playroom.Games.Puzzles.StarLine;

/// <summary>The game's pictures and sounds: the stars, the arrow and the night sky are drawn here; the dog and the sparkles are pictures.</summary>
public static class StarLineArt
{
    static Sprite? _star, _arrow, _undo, _pause;
    static Texture2D? _sky;

    static StarLineArt() => Engine.Resetting += () => (_star, _arrow, _undo, _pause, _sky) = (null, null, null, null, null);

    public static Sprite? Picture(string name) => Resources.LoadSprite("StarLine/" + name);
    public static AudioClip? Sound(string name) => Resources.LoadClip("StarLine/" + name);

    public static readonly Color SkyTop = Color.FromHex(0x0B1640), SkyBottom = Color.FromHex(0x2A1B5C);

    /// <summary>The three colour sets a level may get: stars and marker, the line under the finger, a finished path.</summary>
    public static List<Theme> Themes() => new()
    {
        new(Color.FromHex(0xFFD84A), Color.FromHex(0x9FE3FF), Color.FromHex(0xFFC83D)),
        new(Color.FromHex(0xFFF1A8), Color.FromHex(0xFF9EDB), Color.FromHex(0x7CF5C8)),
        new(Color.FromHex(0xFFE066), Color.FromHex(0xB8F2FF), Color.FromHex(0xFF9F43)),
    };

    /// <summary>A five-pointed star with straight edges, white to tint.</summary>
    public static Sprite Star => _star ??= Shapes.Make("sl_star", 128, 128, 0, (x, y) => Shapes.Coverage(StarDistance(x - 64, y - 66, 60, 25)));

    /// <summary>The signed distance from a point to a five-pointed star of outer radius <paramref name="outer"/>, point up.</summary>
    static float StarDistance(float x, float y, float outer, float inner)
    {
        Span<Vector2> v = stackalloc Vector2[10];
        for (int i = 0; i < 10; i++)
        {
            float a = MathF.PI / 2 + i * MathF.PI / 5, r = i % 2 == 0 ? outer : inner;
            v[i] = new Vector2(r * MathF.Cos(a), r * MathF.Sin(a));
        }
        var p = new Vector2(x, y);
        float d = float.MaxValue;
        bool inside = false;
        for (int i = 0, j = 9; i < 10; j = i++)
        {
            var e = v[i] - v[j];
            float t = Math.Clamp(Vector2.Dot(p - v[j], e) / e.LengthSquared(), 0, 1);
            d = MathF.Min(d, Vector2.Distance(p, v[j] + e * t));
            if ((v[i].Y > y) != (v[j].Y > y) && x < (v[j].X - v[i].X) * (y - v[i].Y) / (v[j].Y - v[i].Y) + v[i].X) inside = !inside;
        }
        return inside ? -d : d;
    }

    /// <summary>An arrowhead pointing right along the x axis.</summary>
    public static Sprite Arrow => _arrow ??= Shapes.Make("sl_arrow", 128, 128, 0, (x, y) =>
    {
        float dy = MathF.Abs(y - 64);
        float inside = MathF.Min(x - 14, (114 - x) * 0.6f - dy);
        return Math.Clamp(inside + 0.5f, 0, 1);
    });

    /// <summary>A hooked arrow turning back to the left: take back.</summary>
    public static Sprite Undo => _undo ??= Shapes.Make("sl_undo", 128, 128, 0, (x, y) =>
    {
        float dx = x - 70, dy = y - 60, r = MathF.Sqrt(dx * dx + dy * dy);
        float ring = (dy > -8 || dx > 0) ? MathF.Abs(r - 34) - 9 : 99;
        float head = MathF.Max(MathF.Abs(x - 30) + MathF.Abs(y - 56) * 1.1f - 26, -(y - 44));
        return Shapes.Coverage(MathF.Min(ring, head < 0 && x < 52 ? -1 : head));
    });

    /// <summary>Two bars: pause.</summary>
    public static Sprite Pause => _pause ??= Shapes.Make("sl_pause", 128, 128, 0, (x, y) =>
    {
        float bar = MathF.Min(MathF.Abs(x - 44), MathF.Abs(x - 84)) - 12;
        return Shapes.Coverage(MathF.Max(bar, MathF.Abs(y - 64) - 40));
    });

    /// <summary>Faint stars on clear, repeating sideways, for the scrolling sky.</summary>
    public static Texture2D Sky
    {
        get
        {
            if (_sky != null) return _sky;
            const int w = 512, h = 512;
            var tex = new Texture2D(w, h) { wrapMode = TextureWrapMode.Repeat };
            var px = new float[w * h];
            var rng = new Random(20);
            for (int i = 0; i < 140; i++)
            {
                int cx = rng.Next(w), cy = rng.Next(h);
                float size = 0.8f + (float)rng.NextDouble() * 1.8f, bright = 0.35f + (float)rng.NextDouble() * 0.55f;
                for (int yy = -3; yy <= 3; yy++)
                    for (int xx = -3; xx <= 3; xx++)
                    {
                        float a = Math.Clamp(size - MathF.Sqrt(xx * xx + yy * yy), 0, 1) * bright;
                        int i2 = ((cy + yy + h) % h) * w + (cx + xx + w) % w;
                        px[i2] = MathF.Max(px[i2], a);
                    }
            }
            tex.Fill(Color.Clear);
            for (int i = 0; i < px.Length; i++)
                if (px[i] > 0) tex.SetPixel(i % w, i / w, new Color(1, 1, 1, px[i]));
            tex.Apply();
            return _sky = tex;
        }
    }
}
