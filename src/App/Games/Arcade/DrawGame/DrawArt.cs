using System.Numerics;
using Playroom.Platform;
using Playroom.Platform.Rendering;
using Color = Playroom.Platform.Color;

namespace Playroom.Games.Arcade.DrawDotGame;

/// <summary>The game's colours and the few pictures drawn from shapes (world sprites are sized in world units).</summary>
public static class DrawArt
{
    public static readonly Color Pink = Color.FromHex(0xFF5FA2), Blue = Color.FromHex(0x3D9BF0);
    public static readonly Color Stone = Color.FromHex(0x6B5B95), StoneTop = Color.FromHex(0x9C8AD0);
    public static readonly Color Crate = Color.FromHex(0xC98B45), CrateEdge = Color.FromHex(0x8A5A26);
    public static readonly Color Danger = Color.FromHex(0xE0403A), Steel = Color.FromHex(0x5A6473);
    public static readonly Color Belt = Color.FromHex(0x3B4250), Roller = Color.FromHex(0xB8C2CF);
    public static readonly Color Spark = Color.FromHex(0xFFD23F), SwitchRed = Color.FromHex(0xF25C54);
    public static readonly Color Ink = Color.FromHex(0x2B2D42), Sky = Color.FromHex(0xDFF3FF), Paper = Color.FromHex(0xFFF8E7);
    public static readonly Color LineColor = Color.FromHex(0x2B2D42);

    static Sprite? _spike, _zig1, _zig2, _spoke;

    static DrawArt() => Engine.Resetting += () => _spike = _zig1 = _zig2 = _spoke = null;

    /// <summary>One spike, a tile half a unit wide: a row of them is a tiled strip.</summary>
    public static Sprite Spike => _spike ??= Shapes.Make("dd-spike", 50, 50, 0, (x, y) =>
    {
        float half = 25f * (1 - y / 50f);
        return Shapes.Coverage(MathF.Abs(x - 25f) - half);
    });

    /// <summary>The two frames of a live wire's spark, a tile one unit wide.</summary>
    public static Sprite Zig1 => _zig1 ??= Zig("dd-zig1", 0f);
    public static Sprite Zig2 => _zig2 ??= Zig("dd-zig2", 0.5f);

    static Sprite Zig(string name, float phase) => Shapes.Make(name, 100, 50, 0, (x, y) =>
    {
        // a zigzag of two teeth per tile, 8 px thick
        float t = (x / 100f * 2f + phase) % 1f;
        float zy = 8 + 34 * (t < 0.5f ? t * 2 : 2 - t * 2);
        return Shapes.Coverage(MathF.Abs(y - zy) - 5f);
    });

    /// <summary>A roller's face: a disc with a bar across, so its turning shows.</summary>
    public static Sprite Spoke => _spoke ??= Shapes.Make("dd-spoke", 64, 64, 0, (x, y) =>
    {
        float disc = Shapes.Coverage(Shapes.Circle(x, y, 32, 32, 31));
        float bar = MathF.Abs(y - 32) < 5 && MathF.Abs(x - 32) < 24 ? 0.35f : 1f;
        return disc * bar;
    });

    /// <summary>A sprite under <paramref name="parent"/> sized in world units, drawn in <paramref name="order"/>.</summary>
    public static SpriteRenderer Sprite(Transform parent, string name, Sprite sprite, Color color, Vector2 size, Vector2 at = default, int order = 0)
    {
        var o = new GameObject(name, null, parent);
        o.transform.localPosition = new Vector3(at, 0);
        var r = o.AddComponent<SpriteRenderer>();
        r.sprite = sprite;
        r.color = color;
        r.size = size;
        r.sortingOrder = order;
        return r;
    }
}
