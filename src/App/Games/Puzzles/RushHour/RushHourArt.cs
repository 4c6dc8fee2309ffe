using System.Numerics;
using Playroom.Platform;
using Playroom.Platform.Rendering;
using Playroom.Platform.UI;
using Color = Playroom.Platform.Color;

namespace Playroom.Games.Puzzles.RushHour;

/// <summary>
/// RushHour's pictures: cars and trucks seen from above, drawn from rounded shapes in code (the player's car is
/// always red); the hand, the sparkles and the flag are loaded from Resources/RushHour.
/// </summary>
public static class RushHourArt
{
    public const float Square = 150f;

    public static readonly Color PlayerRed = Color.FromHex(0xE23B33), Window = new(0.14f, 0.2f, 0.3f, 0.62f);
    public static readonly Color Light = Color.FromHex(0xFFE27A), Shadow = new(0, 0, 0, 0.2f);

    /// <summary>The other pieces' colours in each theme: bright, soft, deep.</summary>
    public static readonly Color[][] Palettes =
    {
        new[] { 0x3B82E0, 0x3DB45A, 0xF6BE2C, 0x9A57D6, 0x16A3A3, 0xF08A24 }.Select(c => Color.FromHex((uint)c)).ToArray(),
        new[] { 0x7FB3F5, 0x8ED6A0, 0xFFD36B, 0xC7A0F0, 0x73D2D2, 0xFFAE73 }.Select(c => Color.FromHex((uint)c)).ToArray(),
        new[] { 0x2160C4, 0x23913F, 0xD79A00, 0x7436B8, 0x0E7F7F, 0xC9640A }.Select(c => Color.FromHex((uint)c)).ToArray(),
    };

    public static Sprite? Picture(string name) => Resources.LoadSprite("RushHour/" + name);

    /// <summary>
    /// A piece's picture: its rectangle covers the piece's squares and its pivot is the anchor square's centre,
    /// so placing it at that square covers the rest. A piece pointing LEFT or DOWN faces the other way.
    /// </summary>
    public static RectTransform Piece(Transform parent, RH_Piece p, Color color)
    {
        int len = p.Length;
        bool horizontal = p.IsHorizontal;
        var size = horizontal ? new Vector2(len * Square, Square) : new Vector2(Square, len * Square);
        var root = UIBuilder.Rect(parent, "Piece" + p.index_, size);
        root.anchorMin = root.anchorMax = new Vector2(0.5f, 0.5f);
        float end = 0.5f / len;
        root.pivot = p.direction_ switch
        {
            RH_PieceDirection.RIGHT => new Vector2(end, 0.5f),
            RH_PieceDirection.LEFT => new Vector2(1 - end, 0.5f),
            RH_PieceDirection.UP => new Vector2(0.5f, end),
            _ => new Vector2(0.5f, 1 - end),
        };
        root.sizeDelta = size;
        // a car faces the way it leaves: the player's always to the exit on the right
        var facing = p.type_ == RH_PieceType.PLAYER ? RH_PieceDirection.RIGHT : p.direction_ switch
        {
            RH_PieceDirection.LEFT => RH_PieceDirection.LEFT,
            RH_PieceDirection.DOWN => RH_PieceDirection.DOWN,
            RH_PieceDirection.UP => RH_PieceDirection.UP,
            _ => RH_PieceDirection.RIGHT,
        };
        Vehicle(root, facing, color, truck: p.type_ == RH_PieceType.LONG, lengthPx: len * Square);
        return root;
    }

    /// <summary>Body, windows and lights, laid out along the way the vehicle faces.</summary>
    static void Vehicle(RectTransform root, RH_PieceDirection facing, Color color, bool truck, float lengthPx)
    {
        // parts in (along from the back 0..1, across 0..1)
        float m = 10f / lengthPx, c = 10f / Square;
        Part(root, "Shadow", Shapes.Rounded, Shadow, facing, m, 1 - m, c, 1 - c, new Vector2(0, -7));
        Part(root, "Body", Shapes.Rounded, color, facing, m, 1 - m, c, 1 - c);
        if (truck)
        {
            // a cab at the front and a box behind it
            Part(root, "Box", Shapes.Rounded, Color.Lerp(color, Color.White, 0.28f), facing, m + 0.03f, 0.64f, 0.16f, 0.84f);
            Part(root, "Windscreen", Shapes.Rounded, Window, facing, 0.74f, 0.86f, 0.2f, 0.8f);
        }
        else
        {
            Part(root, "Roof", Shapes.Rounded, Window, facing, 0.24f, 0.76f, 0.2f, 0.8f);
            Part(root, "Top", Shapes.Rounded, Color.Lerp(color, Color.White, 0.18f), facing, 0.34f, 0.62f, 0.24f, 0.76f);
        }
        float lightAt = 1 - m - 22f / lengthPx;
        Part(root, "LightA", Shapes.Disc, Light, facing, lightAt - 12f / lengthPx, lightAt + 12f / lengthPx, 0.16f, 0.32f);
        Part(root, "LightB", Shapes.Disc, Light, facing, lightAt - 12f / lengthPx, lightAt + 12f / lengthPx, 0.68f, 0.84f);
    }

    static void Part(RectTransform root, string name, Sprite sprite, Color color, RH_PieceDirection facing,
        float a0, float a1, float c0, float c1, Vector2 offset = default)
    {
        var img = UIBuilder.Image(root, name, sprite, color);
        if (sprite == Shapes.Rounded) img.type = Image.Type.Sliced;
        img.raycastTarget = false;
        (float x0, float x1, float y0, float y1) = facing switch
        {
            RH_PieceDirection.RIGHT => (a0, a1, c0, c1),
            RH_PieceDirection.LEFT => (1 - a1, 1 - a0, c0, c1),
            RH_PieceDirection.UP => (c0, c1, a0, a1),
            _ => (c0, c1, 1 - a1, 1 - a0),
        };
        img.rectTransform.SetAll(new Vector2(x0, y0), new Vector2(x1, y1), Vector2.Zero, offset);
    }
}
