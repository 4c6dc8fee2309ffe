using Playroom.Platform;
using Playroom.Platform.Audio;
using Playroom.Platform.Rendering;
using Color = Playroom.Platform.Color;

namespace Playroom.Games.Arcade.FreeDraw;

/// <summary>
/// FreeDraw's pictures, all drawn here from shapes: the blank picture (a car to colour on white paper), the star and
/// bubble particles, the brush icons; and its sounds from Resources/FreeDraw.
/// </summary>
public static class FreeDrawArt
{
    public static readonly Color Paper = Color.White, Line = Color.FromHex(0x9AA3B5), Table = Color.FromHex(0xFCE9C8);
    public static readonly Color TableLow = Color.FromHex(0xF3D7A6), Ink = Color.FromHex(0x2B2B3A), Selected = Color.FromHex(0xFFB300);

    /// <summary>The swatches, in row order: bright, well apart, and black and white for outlines and fixes.</summary>
    public static readonly Color[] Swatches =
    {
        Color.FromHex(0xE53935), Color.FromHex(0xFB8C00), Color.FromHex(0xFDD835), Color.FromHex(0x43A047),
        Color.FromHex(0x1E88E5), Color.FromHex(0x8E24AA), Color.FromHex(0xF06292), Color.FromHex(0x6D4C41),
        Color.FromHex(0x212121), Color.FromHex(0xFFFFFF),
    };

    static Sprite? _blank, _star, _bubble, _reset;
    static readonly Dictionary<int, Sprite> Icons = new();

    static FreeDrawArt() => Engine.Resetting += () => { _blank = _star = _bubble = _reset = null; Icons.Clear(); };

    public static AudioClip? Sound(string name) => Resources.LoadClip("FreeDraw/" + name);

    public static Sprite Star => _star ??= Shapes.Make("FreeDraw/star", 64, 64, 0, (x, y) => Shapes.Coverage(StarDistance(x - 32, y - 32, 30, 13)));

    public static Sprite Bubble => _bubble ??= Shapes.Make("FreeDraw/bubble", 64, 64, 0, (x, y) =>
    {
        float d = Shapes.Circle(x, y, 32, 32, 29);
        return MathF.Max(Shapes.Coverage(MathF.Abs(d) - 3.5f), Shapes.Coverage(-d) * 0.25f);
    });

    /// <summary>The reset button's picture: a round arrow, in ink.</summary>
    public static Sprite ResetIcon => _reset ??= Shapes.Make("FreeDraw/reset", 128, 128, 0, (x, y) =>
    {
        float dx = x - 64, dy = y - 64, a = MathF.Atan2(dy, dx);
        // a ring open at the top right, with the arrow head at its upper end
        float ring = MathF.Abs(MathF.Sqrt(dx * dx + dy * dy) - 40) - 9;
        if (a > 0.2f && a < 1.25f) ring = 99;
        float head = Triangle(x, y, 64 + 40 * MathF.Cos(1.25f) - 26, 64 + 40 * MathF.Sin(1.25f) + 22, 64 + 40 * MathF.Cos(1.25f) + 24, 64 + 40 * MathF.Sin(1.25f) + 14, 64 + 40 * MathF.Cos(1.25f) - 10, 64 + 40 * MathF.Sin(1.25f) - 26);
        return MathF.Max(Shapes.Coverage(ring), Shapes.Coverage(head));
    });

    /// <summary>Signed distance (negative inside) to a triangle, rough but fine for an icon.</summary>
    static float Triangle(float x, float y, float ax, float ay, float bx, float by, float cx, float cy)
    {
        float E(float px, float py, float qx, float qy)
        {
            float ex = qx - px, ey = qy - py, l = MathF.Sqrt(ex * ex + ey * ey);
            return ((x - px) * ey - (y - py) * ex) / l;
        }
        float e1 = E(ax, ay, bx, by), e2 = E(bx, by, cx, cy), e3 = E(cx, cy, ax, ay);
        float sign = (bx - ax) * (cy - ay) - (by - ay) * (cx - ax) > 0 ? -1 : 1;
        return MathF.Max(sign * e1, MathF.Max(sign * e2, sign * e3));
    }

    /// <summary>A five-pointed star's rough signed distance (outer radius <paramref name="r"/>, inner <paramref name="inner"/>).</summary>
    static float StarDistance(float x, float y, float r, float inner)
    {
        float a = MathF.Atan2(x, y), d = MathF.Sqrt(x * x + y * y);
        float sector = MathF.Tau / 5, t = MathF.Abs((a % sector + sector) % sector - sector / 2) / (sector / 2);
        return d - (inner + (r - inner) * t);
    }

    /// <summary>
    /// The blank picture, <paramref name="size"/> pixels square: white paper with a car, the sun and the ground in
    /// thin grey lines for a child to colour in (or to paint over).
    /// </summary>
    public static Sprite Blank(int size) => _blank != null && _blank.texture.width == size ? _blank : _blank = DrawBlank(size);

    static Sprite DrawBlank(int size)
    {
        var tex = new Texture2D(size, size, "FreeDraw/blank");
        float k = size / 720f;
        var px = tex.Pixels;
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float u = (x + 0.5f) / k, v = (y + 0.5f) / k;
                float d = Outline(u, v);
                float a = Math.Clamp(3.2f - d, 0, 1);
                var c = Lerp(Paper, Line, a);
                int i = ((size - 1 - y) * size + x) * 4;
                px[i] = c.R8; px[i + 1] = c.G8; px[i + 2] = c.B8; px[i + 3] = 255;
            }
        tex.Apply();
        return Sprite.Create(tex);
    }

    static Color Lerp(Color a, Color b, float t) => new(a.r + (b.r - a.r) * t, a.g + (b.g - a.g) * t, a.b + (b.b - a.b) * t, 1);

    /// <summary>The sun's rays as segments (x0, y0, x1, y1), worked out once rather than for every pixel.</summary>
    static readonly float[] Rays = MakeRays();

    static float[] MakeRays()
    {
        var r = new float[32];
        for (int i = 0; i < 8; i++)
        {
            float a = i * MathF.Tau / 8, c = MathF.Cos(a), sn = MathF.Sin(a), cx = 610 + c * 92, cy = 625 + sn * 92;
            r[i * 4] = cx - c * 18; r[i * 4 + 1] = cy - sn * 18; r[i * 4 + 2] = cx + c * 14; r[i * 4 + 3] = cy + sn * 14;
        }
        return r;
    }

    /// <summary>Distance (in 720-pixel units, y up) to the nearest line of the drawing.</summary>
    static float Outline(float u, float v)
    {
        float d = MathF.Abs(v - 160) + (u < 30 || u > 690 ? 99 : 0);           // the ground
        if (u > 80 && u < 640 && v > 140 && v < 520)
        {
            d = MathF.Min(d, MathF.Abs(Box(u, v, 360, 300, 255, 75, 40)));      // the body
            d = MathF.Min(d, MathF.Abs(Box(u, v, 350, 420, 140, 70, 45)));      // the cabin
            d = MathF.Min(d, MathF.Abs(Box(u, v, 290, 420, 55, 45, 16)));       // the windows
            d = MathF.Min(d, MathF.Abs(Box(u, v, 415, 420, 55, 45, 16)));
            for (float wx = 230; wx <= 490; wx += 260)
            {
                d = MathF.Min(d, MathF.Abs(Shapes.Circle(u, v, wx, 225, 62)));   // tyre and hub
                d = MathF.Min(d, MathF.Abs(Shapes.Circle(u, v, wx, 225, 26)));
            }
            d = MathF.Min(d, MathF.Abs(Shapes.Circle(u, v, 600, 330, 14)));     // a headlight
        }
        if (u > 490 && v > 505)
        {
            d = MathF.Min(d, MathF.Abs(Shapes.Circle(u, v, 610, 625, 55)));     // the sun
            for (int i = 0; i < Rays.Length; i += 4)
                d = MathF.Min(d, Segment(u, v, Rays[i], Rays[i + 1], Rays[i + 2], Rays[i + 3]));
        }
        return d;
    }

    /// <summary>Signed distance to a rounded box centred at (cx, cy) with half sizes (hx, hy) and corner radius r.</summary>
    static float Box(float u, float v, float cx, float cy, float hx, float hy, float r)
    {
        float qx = MathF.Abs(u - cx) - hx + r, qy = MathF.Abs(v - cy) - hy + r;
        float outside = MathF.Sqrt(MathF.Max(qx, 0) * MathF.Max(qx, 0) + MathF.Max(qy, 0) * MathF.Max(qy, 0));
        return outside + MathF.Min(MathF.Max(qx, qy), 0) - r;
    }

    static float Segment(float u, float v, float ax, float ay, float bx, float by)
    {
        float px = u - ax, py = v - ay, dx = bx - ax, dy = by - ay;
        float t = Math.Clamp((px * dx + py * dy) / (dx * dx + dy * dy), 0, 1);
        float ex = px - dx * t, ey = py - dy * t;
        return MathF.Sqrt(ex * ex + ey * ey);
    }

    /// <summary>The brush button's picture: what a dab of that brush looks like.</summary>
    public static Sprite Icon(BrushType type)
    {
        if (Icons.TryGetValue((int)type, out var s)) return s;
        Func<float, float, float> shape = type switch
        {
            BrushType.Lapiz => (x, y) => Shapes.Coverage(Segment(x, y, 20, 20, 108, 108) - 7),
            BrushType.Pincel => (x, y) => Shapes.Coverage(Segment(x, y, 28, 28, 100, 100) - 18),
            BrushType.Brocha => (x, y) => Shapes.Coverage(Segment(x, y, 40, 40, 88, 88) - 34),
            BrushType.Particulas => (x, y) => MathF.Max(Shapes.Coverage(StarDistance(x - 48, y - 76, 40, 17)), Shapes.Coverage(StarDistance(x - 94, y - 36, 26, 11))),
            BrushType.Goma => (x, y) => Spray(x, y),
            _ => (x, y) => MathF.Max(Shapes.Coverage(MathF.Abs(Shapes.Circle(x, y, 50, 72, 34)) - 5),
                                     Shapes.Coverage(MathF.Abs(Shapes.Circle(x, y, 94, 36, 22)) - 4.5f)),
        };
        return Icons[(int)type] = Shapes.Make("FreeDraw/brush" + (int)type, 128, 128, 0, shape);
    }

    static readonly (float x, float y, float r)[] SprayDots = MakeSpray();

    static (float, float, float)[] MakeSpray()
    {
        var rng = new Random(4);
        var dots = new (float, float, float)[46];
        for (int i = 0; i < dots.Length; i++)
        {
            float a = rng.NextSingle() * MathF.Tau, r = MathF.Sqrt(rng.NextSingle()) * 54;
            dots[i] = (64 + MathF.Cos(a) * r, 64 + MathF.Sin(a) * r, 3 + rng.NextSingle() * 4);
        }
        return dots;
    }

    static float Spray(float x, float y)
    {
        float best = 0;
        foreach (var (dx, dy, r) in SprayDots) best = MathF.Max(best, Shapes.Coverage(Shapes.Circle(x, y, dx, dy, r)));
        return best;
    }
}
