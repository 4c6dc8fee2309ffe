using System.Numerics;
using Playroom.Platform;
using Playroom.Platform.Rendering;
using Color = Playroom.Platform.Color;

namespace Playroom.Games.Arcade.CutTheRope;

/// <summary>The game's colours and the pictures of its level objects, drawn from shapes.</summary>
public static class RopeArt
{
    public static readonly Color Sky = Color.FromHex(0xCDEBF7);
    public static readonly Color Rope = Color.FromHex(0x8A5A2B), PinColor = Color.FromHex(0x5B6770), PinTimed = Color.FromHex(0xE0882C);
    public static readonly Color SweetColor = Color.FromHex(0xE8436F), SweetStripe = Color.FromHex(0xFFD1DC);
    public static readonly Color GoalColor = Color.FromHex(0x4CB050), GoalDark = Color.FromHex(0x2E7D32);
    public static readonly Color CoinColor = Color.FromHex(0xFFC928), CoinEdge = Color.FromHex(0xE09B00);
    public static readonly Color SpikeColor = Color.FromHex(0x6D7B86), Danger = Color.FromHex(0xC62828);
    public static readonly Color BlockColor = Color.FromHex(0x9C6B3F), BlockTop = Color.FromHex(0x6DBE45);
    public static readonly Color Ink = Color.FromHex(0x1F2A36);

    public static SpriteRenderer Sprite(Transform parent, string name, Sprite? picture, Color color, Vector2 size, Vector2 at = default, int order = 0)
    {
        var o = new GameObject(name, null, parent);
        o.transform.localPosition = new Vector3(at, 0);
        var r = o.AddComponent<SpriteRenderer>();
        r.sprite = picture;
        r.color = color;
        r.size = size;
        r.sortingOrder = order;
        return r;
    }

    public static SpriteRenderer Link(Transform link, float length) =>
        Sprite(link, "Look", Shapes.Capsule, Rope, new Vector2(RopeTemplates.LinkWidth * 1.6f, length + 0.06f), default, 5);

    public static void Pin(Transform hook, bool timed)
    {
        Sprite(hook, "Ring", Shapes.Disc, timed ? PinTimed : PinColor, new Vector2(0.5f, 0.5f), default, 6);
        Sprite(hook, "Hole", Shapes.Disc, Color.White, new Vector2(0.2f, 0.2f), default, 7);
    }

    public static void Sweet(Transform candy)
    {
        float d = RopeTemplates.CandyRadius * 2;
        Sprite(candy, "Body", Shapes.Disc, SweetColor, new Vector2(d, d), default, 10);
        Sprite(candy, "Shine", Shapes.Disc, SweetStripe, new Vector2(d * 0.3f, d * 0.3f), new Vector2(-d * 0.18f, d * 0.18f), 11);
    }

    public static void Goal(Transform goal)
    {
        float d = RopeTemplates.GoalRadius * 2;
        Sprite(goal, "Face", Shapes.Disc, GoalColor, new Vector2(d, d), default, 2);
        Sprite(goal, "Mouth", Shapes.Disc, GoalDark, new Vector2(d * 0.5f, d * 0.3f), new Vector2(0, -d * 0.12f), 3);
        foreach (float side in new[] { -1f, 1f })
        {
            Sprite(goal, "Eye", Shapes.Disc, Color.White, new Vector2(d * 0.26f, d * 0.26f), new Vector2(side * d * 0.2f, d * 0.18f), 3);
            Sprite(goal, "Pupil", Shapes.Disc, Ink, new Vector2(d * 0.12f, d * 0.12f), new Vector2(side * d * 0.2f, d * 0.16f), 4);
        }
    }

    public static void Coin(Transform coin)
    {
        float d = RopeTemplates.CoinRadius * 2;
        Sprite(coin, "Edge", Shapes.Disc, CoinEdge, new Vector2(d, d), default, 2);
        Sprite(coin, "Face", Shapes.Disc, CoinColor, new Vector2(d * 0.78f, d * 0.78f), default, 3);
    }

    public static void Spikes(Transform spike, Vector2 size)
    {
        Sprite(spike, "Base", Platform.Rendering.Sprite.WhiteSquare, SpikeColor, size, default, 2);
        Sprite(spike, "Edge", Platform.Rendering.Sprite.WhiteSquare, Danger, new Vector2(size.X, size.Y * 0.25f), new Vector2(0, size.Y * 0.375f), 3);
    }

    public static void Block(Transform block, Vector2 size)
    {
        Sprite(block, "Earth", Platform.Rendering.Sprite.WhiteSquare, BlockColor, size, default, 2);
        Sprite(block, "Grass", Platform.Rendering.Sprite.WhiteSquare, BlockTop, new Vector2(size.X, MathF.Min(0.14f, size.Y / 3)), new Vector2(0, size.Y / 2 - MathF.Min(0.07f, size.Y / 6)), 3);
    }
}
