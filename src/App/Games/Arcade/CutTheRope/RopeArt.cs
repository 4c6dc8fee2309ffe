/*
 * Builds the look of ropes, pins, the sweet, goals, coins and spikes as child sprites under the
 * transform each method is given. The builders all end in Sprite, which makes one object per
 * shape, and the sorting orders they pass decide what covers what. Sweet, Goal and Coin first ask
 * Picture for an image and fall back to tinted discs when it gives null. Loaded pictures and the
 * spike's tooth are kept in static fields, which an engine reset empties.
 */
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
    public static readonly Color Ink = Color.FromHex(0x1F2A36);

    /// <summary>
    /// The position is an offset from the parent, so the default centres the picture on it; a
    /// higher order is drawn in front.
    /// </summary>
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

    /// <summary>
    /// Links sit one length apart, so the extra 0.06 lets each capsule stick out 0.03 at both ends
    /// and overlap its neighbours, hiding the joints.
    /// </summary>
    public static SpriteRenderer Link(Transform link, float length) =>
        Sprite(link, "Look", Shapes.Capsule, Rope, new Vector2(RopeTemplates.LinkWidth * 1.6f, length + 0.06f), default, 5);

    public static void Pin(Transform hook, bool timed)
    {
        Sprite(hook, "Ring", Shapes.Disc, timed ? PinTimed : PinColor, new Vector2(0.5f, 0.5f), default, 6);
        Sprite(hook, "Hole", Shapes.Disc, Color.White, new Vector2(0.2f, 0.2f), default, 7);
    }

    static readonly Dictionary<string, Sprite?> _pictures = new();

    /// <summary>
    /// Sprites made before an engine reset must not be handed out after it, so both caches are
    /// dropped and refill on the next request.
    /// </summary>
    static RopeArt() => Engine.Resetting += () => { _pictures.Clear(); _tooth = null; };

    /// <summary>A picture of the game's folder, or null where there are none (the level tools build without them).</summary>
    public static Sprite? Picture(string name)
    {
        string full = "CutTheRope/" + name;
        // A missing picture is stored as null too, so its resource is looked for only once until
        // the next reset.
        if (!_pictures.TryGetValue(full, out var sprite))
            _pictures[full] = sprite = Resources.Exists(full) ? Resources.LoadSprite(full) : null;
        return sprite;
    }

    public static void Sweet(Transform candy)
    {
        float d = RopeTemplates.CandyRadius * 2;
        if (Picture("Sweet") is { } sweet)
        {
            // the wrapped sweet is wider than its round middle, which is what touches
            Sprite(candy, "Look", sweet, Color.White, new Vector2(d * 1.45f, d * 1.45f), default, 10);
            return;
        }
        // The plain sweet is exactly the candy's diameter across, with a small highlight up and to
        // the left.
        Sprite(candy, "Body", Shapes.Disc, SweetColor, new Vector2(d, d), default, 10);
        Sprite(candy, "Shine", Shapes.Disc, SweetStripe, new Vector2(d * 0.3f, d * 0.3f), new Vector2(-d * 0.18f, d * 0.18f), 11);
    }

    public static void Goal(Transform goal)
    {
        float d = RopeTemplates.GoalRadius * 2;
        // The glow is a quarter wider than the goal and has the lowest order here, so it shows as
        // a rim behind either look.
        Sprite(goal, "Glow", Shapes.Disc, GoalColor.WithAlpha(0.25f), new Vector2(d * 1.25f, d * 1.25f), default, 1);
        if (Picture("Frog") is { } frog)
        {
            Sprite(goal, "Look", frog, Color.White, new Vector2(d * 1.1f, d * 1.1f), default, 2);
            return;
        }
        Sprite(goal, "Face", Shapes.Disc, GoalColor, new Vector2(d, d), default, 2);
        Sprite(goal, "Mouth", Shapes.Disc, GoalDark, new Vector2(d * 0.5f, d * 0.3f), new Vector2(0, -d * 0.12f), 3);
    }

    public static void Coin(Transform coin)
    {
        float d = RopeTemplates.CoinRadius * 2;
        if (Picture("Star") is { } star)
        {
            Sprite(coin, "Look", star, Color.White, new Vector2(d * 1.3f, d * 1.3f), default, 2);
            return;
        }
        Sprite(coin, "Edge", Shapes.Disc, CoinEdge, new Vector2(d, d), default, 2);
        Sprite(coin, "Face", Shapes.Disc, CoinColor, new Vector2(d * 0.78f, d * 0.78f), default, 3);
    }

    static Sprite? _tooth;

    /// <summary>One spike: a white triangle pointing up, to tint.</summary>
    static Sprite Tooth => _tooth ??= Shapes.Make("CR_Tooth", 64, 64, 0, (x, y) =>
    {
        // inside the triangle (2,2)-(62,2)-(32,62), softened by a pixel; y grows upwards from the picture's foot
        float half = (62 - y) / 60f * 30f;
        // The half-width shrinks from 30 at y = 2 to 0 at y = 62. At y = 32 it is 15, so x = 46
        // gives full cover, x = 47 on the edge gives 0.5 and x = 48 gives 0.
        return Math.Clamp(MathF.Min(half - MathF.Abs(x - 32), y - 2) + 0.5f, 0f, 1f);
    });

    /// <summary>A steel bar with a row of red-tipped spikes along its top, the collider's size.</summary>
    public static void Spikes(Transform spike, Vector2 size)
    {
        // Bar and teeth fill the height without a gap: at height 1 the bar spans -0.5 to -0.1 and
        // the teeth -0.1 to 0.5.
        float bar = size.Y * 0.4f, tall = size.Y - bar;
        Sprite(spike, "Base", Platform.Rendering.Sprite.WhiteSquare, SpikeColor, new Vector2(size.X, bar), new Vector2(0, -size.Y / 2 + bar / 2), 2);
        // Teeth are about 0.32 wide, then stretched to fill the bar exactly: width 1 gives 3 teeth
        // of 0.333, the first centred at -0.333. Even a very narrow bar gets two.
        int n = Math.Max(2, (int)MathF.Round(size.X / 0.32f));
        float w = size.X / n;
        for (int i = 0; i < n; i++)
            Sprite(spike, "Tooth", Tooth, Danger, new Vector2(w, tall), new Vector2(-size.X / 2 + w * (i + 0.5f), size.Y / 2 - tall / 2), 3);
    }
}
