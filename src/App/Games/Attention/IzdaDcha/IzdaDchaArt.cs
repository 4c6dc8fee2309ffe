using System.Numerics;
using Playroom.Platform;
using Playroom.Platform.Rendering;
using Color = Playroom.Platform.Color;

namespace Playroom.Games.Attention.IzdaDcha;

/// <summary>
/// The game's drawn pictures and its palette: the arrows the side cards show (one, two, or both ways), the soft red
/// frame of a wrong answer, the colour pairs of the two halves, and the picture of each card kind.
/// </summary>
public static class IzdaDchaArt
{
    public static readonly Color Ink = Color.FromHex(0x263238);

    /// <summary>Colour entries 2k and 2k + 1 make pair k: saturated enough to tell apart at a glance, each clear of white.</summary>
    public static readonly Color[] Colores =
    [
        Color.FromHex(0xE53935), Color.FromHex(0x1E88E5),
        Color.FromHex(0xFB8C00), Color.FromHex(0x8E24AA),
        Color.FromHex(0x43A047), Color.FromHex(0xD81B60),
        Color.FromHex(0x00897B), Color.FromHex(0xF4511E),
    ];

    static Sprite? _arrow, _double, _both, _frame;

    static IzdaDchaArt() => Engine.Resetting += () => _arrow = _double = _both = _frame = null;

    const int Side = 256;

    /// <summary>A fat arrow pointing right (mirror it for left).</summary>
    public static Sprite Arrow => _arrow ??= Polygons("lr_arrow",
        [new(28, 100), new(140, 100), new(140, 156), new(28, 156)],
        [new(118, 44), new(232, 128), new(118, 212)]);

    /// <summary>Two arrowheads pointing right: tap that side twice.</summary>
    public static Sprite Double => _double ??= Polygons("lr_double",
        [new(20, 44), new(124, 128), new(20, 212)],
        [new(128, 44), new(232, 128), new(128, 212)]);

    /// <summary>An arrow with a head at each end: tap both sides.</summary>
    public static Sprite Both => _both ??= Polygons("lr_both",
        [new(90, 104), new(166, 104), new(166, 152), new(90, 152)],
        [new(100, 48), new(14, 128), new(100, 208)],
        [new(156, 48), new(242, 128), new(156, 208)]);

    /// <summary>A thick border with soft inner edges, sliced so it hugs any window.</summary>
    public static Sprite RedFrame => _frame ??= Shapes.Make("lr_frame", 128, 128, 50, (x, y) =>
    {
        float d = MathF.Min(MathF.Min(x, 127 - x), MathF.Min(y, 127 - y));
        return Math.Clamp((44 - d) / 30f, 0f, 1f) * (0.6f + 0.4f * Math.Clamp((24 - d) / 12f, 0f, 1f));
    });

    /// <summary>The picture of each card kind (in <see cref="LR_CardKinds.All"/> order) and whether it is mirrored to point left.</summary>
    public static (Sprite? picture, bool mirrored) KindPicture(LR_CardKind kind, Sprite? wait, Sprite? tap) => kind.Orden switch
    {
        LR_Orders.Left => (Arrow, true),
        LR_Orders.Right => (Arrow, false),
        LR_Orders.LeftTwice => (Double, true),
        LR_Orders.RightTwice => (Double, false),
        LR_Orders.BothSides => (Both, false),
        LR_Orders.Wait => (wait, false),
        LR_Orders.Card => (tap, false),
        _ => (null, false),
    };

    /// <summary>A white picture made of convex polygons (their union), with a one-pixel soft edge.</summary>
    static Sprite Polygons(string name, params Vector2[][] polygons)
    {
        var edges = polygons.Select(Edges).ToArray();
        return Shapes.Make(name, Side, Side, 0, (x, y) =>
        {
            var p = new Vector2(x, y);
            float best = 0;
            foreach (var poly in edges)
            {
                // inside a convex polygon the distance is the largest over its edges' lines
                float d = float.MinValue;
                foreach (var (a, n) in poly) d = MathF.Max(d, Vector2.Dot(n, p - a));
                best = MathF.Max(best, Shapes.Coverage(d));
            }
            return best;
        });
    }

    /// <summary>Each edge's start and outward unit normal, for a convex polygon given in either winding.</summary>
    static (Vector2 a, Vector2 n)[] Edges(Vector2[] poly)
    {
        float area = 0;
        for (int i = 0; i < poly.Length; i++)
        {
            var a = poly[i];
            var b = poly[(i + 1) % poly.Length];
            area += a.X * b.Y - b.X * a.Y;
        }
        float outward = area > 0 ? 1 : -1;
        var edges = new (Vector2, Vector2)[poly.Length];
        for (int i = 0; i < poly.Length; i++)
        {
            var e = Vector2.Normalize(poly[(i + 1) % poly.Length] - poly[i]);
            edges[i] = (poly[i], new Vector2(e.Y, -e.X) * outward);
        }
        return edges;
    }
}
