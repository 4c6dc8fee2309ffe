using Playroom.Platform;
using Playroom.Platform.Audio;
using Playroom.Platform.Rendering;
using Color = Playroom.Platform.Color;

namespace Playroom.Games.Board.Conecta4;

/// <summary>Conecta4's colours and pictures: the board and pieces drawn here, the icons and characters from Resources/Conecta4.</summary>
public static class Conecta4Art
{
    public static readonly Color Red = Color.FromHex(0xE53935), Yellow = Color.FromHex(0xFDD835);
    public static readonly Color BoardBlue = Color.FromHex(0x1E5BB8), Table = Color.FromHex(0xF3E3C3), TableLow = Color.FromHex(0xE2C99A);
    public static readonly Color CrazyTable = Color.FromHex(0xC9E7D0), Ink = Color.FromHex(0x2B2B3A);

    static Sprite? _red, _yellow;
    static readonly Dictionary<string, Sprite> Mouths = new(), Boards = new();

    static Conecta4Art() => Engine.Resetting += () => { _red = _yellow = null; Mouths.Clear(); Boards.Clear(); };

    public static Sprite? Picture(string name) => Resources.LoadSprite("Conecta4/" + name);
    public static AudioClip? Sound(string name) => Resources.LoadClip("Conecta4/" + name);

    public static Sprite RedPiece => _red ??= Piece("red", Red);
    public static Sprite YellowPiece => _yellow ??= Piece("yellow", Yellow);

    /// <summary>A round piece with a darker rim and a soft light from the top left, its colour in the picture so dimming can tint it.</summary>
    static Sprite Piece(string name, Color c)
    {
        const int n = 128;
        var tex = new Texture2D(n, n, "Conecta4/" + name);
        for (int y = 0; y < n; y++)
            for (int x = 0; x < n; x++)
            {
                float dx = x + 0.5f - n / 2f, dy = y + 0.5f - n / 2f, d = MathF.Sqrt(dx * dx + dy * dy);
                float a = Math.Clamp(n / 2f - 1 - d + 0.5f, 0, 1);
                float rim = d > n / 2f - 12 ? 0.78f : 1f;
                float light = 1 + 0.18f * Math.Clamp(1 - MathF.Sqrt((dx + 22) * (dx + 22) + (dy - 22) * (dy - 22)) / 40f, 0, 1);
                float k = rim * light;
                tex.SetPixel(x, y, new Color(MathF.Min(1, c.r * k), MathF.Min(1, c.g * k), MathF.Min(1, c.b * k), a));
            }
        tex.Apply();
        return Sprite.Create(tex);
    }

    /// <summary>
    /// The board's front: a blue plate with a round hole over every cell, so the pieces behind it show through.
    /// Drawn at half the board's units (<paramref name="cols"/> × <paramref name="rows"/> cells, a step of about 102).
    /// </summary>
    public static Sprite BoardFront(int cols, int rows, float stepX, float stepY, float margin)
    {
        string name = $"Conecta4/board{cols}x{rows}";
        if (Boards.TryGetValue(name, out var made)) return made;
        int w = (int)((cols * stepX + 2 * margin) / 2), h = (int)((rows * stepY + 2 * margin) / 2);
        var tex = new Texture2D(w, h, name);
        float sx = stepX / 2, sy = stepY / 2, m = margin / 2, hole = sx * 0.43f, corner = 22;
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                float px = x + 0.5f, py = y + 0.5f;
                // the plate's rounded corners
                float cx = Math.Clamp(px, corner, w - corner), cy = Math.Clamp(py, corner, h - corner);
                float outside = MathF.Sqrt((px - cx) * (px - cx) + (py - cy) * (py - cy)) - corner;
                float a = Math.Clamp(0.5f - outside, 0, 1);
                // the nearest cell's hole
                float fx = (px - m) / sx, fy = (py - m) / sy;
                float hx = (MathF.Floor(fx) + 0.5f) * sx + m, hy = (MathF.Floor(fy) + 0.5f) * sy + m;
                bool inGrid = fx >= 0 && fy >= 0 && fx < cols && fy < rows;
                float dh = inGrid ? MathF.Sqrt((px - hx) * (px - hx) + (py - hy) * (py - hy)) : 999;
                a *= Math.Clamp(dh - hole + 0.5f, 0, 1);
                // a darker ring round each hole gives it depth
                float shade = inGrid && dh < hole + 4 ? 0.72f : 1f;
                tex.SetPixel(x, y, new Color(BoardBlue.r * shade, BoardBlue.g * shade, BoardBlue.b * shade, a));
            }
        tex.Apply();
        return Boards[name] = Sprite.Create(tex);
    }

    /// <summary>A mouth drawn as a thick arc (<paramref name="bend"/> above 0 smiles, below 0 frowns) or an open "o".</summary>
    public static Sprite Mouth(string kind) => Mouths.TryGetValue(kind, out var s) ? s : Mouths[kind] = Shapes.Make("c4mouth-" + kind, 96, 64, 0, (x, y) =>
    {
        float u = (x - 48) / 40f;
        switch (kind)
        {
            case "o":
                float d = MathF.Sqrt((x - 48) * (x - 48) + (y - 30) * (y - 30) * 1.6f);
                return Shapes.Coverage(MathF.Abs(d - 13) - 5);
            default:
                float bend = kind switch { "happy" => 30f, "sad" => -18f, _ => 16f }, thick = kind == "happy" ? 7f : 5f;
                if (MathF.Abs(u) > 1) return 0;
                float cyArc = 32 - bend / 2 + bend * u * u;     // y grows upwards: a smile is low in the middle
                return Shapes.Coverage(MathF.Abs(y - cyArc) - thick);
        }
    });
}
