using System.Numerics;
using Playroom.Platform;
using Playroom.Platform.Rendering;
using Playroom.Platform.UI;
using Color = Playroom.Platform.Color;

namespace Playroom.Games.Board.Domino;

/// <summary>
/// Domino's look, drawn in code: the green table, the tile colours, the face-down backs, and pips that stay crisp at
/// any size (each pip takes the disc drawn nearest above its size on screen, so the picture is never shrunk to
/// less than half and keeps its soft edge).
/// </summary>
public static class DominoArt
{
    public static readonly Color Felt = Color.FromHex(0x1E6B45), FeltDark = Color.FromHex(0x154F33), Table = Color.FromHex(0x23804F);
    public static readonly Color Ink = Color.FromHex(0x1A1A1A), Line = Color.FromHex(0x8A8F98), Back = Color.FromHex(0x2F4A7A), BackRim = Color.FromHex(0x5A7BB5);
    public static readonly Color Green = new(0, 1, 0, 1), White = Color.White;
    public static readonly Color NotUsable = new(0.55f, 0.58f, 0.62f, 0.75f);
    /// <summary>The faces the tiles take in turn: soft colours a child tells apart, all light enough for black pips.</summary>
    public static readonly Color[] Faces =
    {
        Color.FromHex(0xFFF8E7), Color.FromHex(0xFFE3A3), Color.FromHex(0xC9E8FF), Color.FromHex(0xFFD1DC),
        Color.FromHex(0xD4F5C9), Color.FromHex(0xE6D9FF),
    };

    /// <summary>The pip's diameter in a half 100 units wide, and the spots' offsets from the half's centre.</summary>
    public const float PipSize = 22, Spot = 27;
    static readonly Vector2[] Spots =
    {
        new(-Spot, Spot), new(Spot, Spot), new(-Spot, 0), new(0, 0), new(Spot, 0), new(-Spot, -Spot), new(Spot, -Spot),
    };

    static readonly int[] PipPixels = { 8, 16, 32, 64, 128 };
    static readonly Sprite?[] _pips = new Sprite?[PipPixels.Length];

    static DominoArt() => Engine.Resetting += () => Array.Clear(_pips);

    /// <summary>The index of the disc for a pip <paramref name="pixels"/> across on screen.</summary>
    public static int PipLevel(float pixels)
    {
        for (int i = 0; i < PipPixels.Length; i++)
            if (PipPixels[i] >= pixels) return i;
        return PipPixels.Length - 1;
    }

    public static Sprite Pip(int level)
    {
        if (_pips[level] is { } s) return s;
        int n = PipPixels[level];
        float r = n / 2f;
        var made = Shapes.Make("pip" + n, n, n, 0, (x, y) => Shapes.Coverage(Shapes.Circle(x, y, r, r, r - 0.5f)));
        _pips[level] = made;
        return made;
    }

    public static Sprite? Picture(string name) => Resources.LoadSprite("Domino/" + name);

    /// <summary>A face-up tile, 100 × 200 upright (half A on top): its face, the line between halves and 2 × 7 pips.</summary>
    public static T Face<T>(Transform parent, string name, T view) where T : DominoFaceView
    {
        var rt = UIBuilder.Rect(parent, name, new Vector2(100, 200));
        rt.anchorMin = rt.anchorMax = new Vector2(0.5f, 0.5f);
        rt.pivot = new Vector2(0.5f, 0.5f);
        FaceParts(rt, view);
        rt.gameObject.AddComponent(view);
        return view;
    }

    /// <summary>Draws a face into <paramref name="tile"/> (100 × 200) and gives <paramref name="view"/> its parts.</summary>
    public static void FaceParts(RectTransform tile, DominoFaceView view)
    {
        var shadow = UIBuilder.Image(tile, "Shadow", Shapes.Rounded, new Color(0, 0, 0, 0.22f), new Vector2(100, 200));
        shadow.type = Image.Type.Sliced;
        shadow.pixelsPerUnitMultiplier = 2.6f;
        shadow.rectTransform.anchoredPosition = new Vector2(4, -5);
        shadow.raycastTarget = false;
        var face = UIBuilder.Image(tile, "Face", Shapes.Rounded, Color.White, new Vector2(100, 200));
        face.type = Image.Type.Sliced;
        face.pixelsPerUnitMultiplier = 2.6f;                      // corners about 15 units round on a 100-wide tile
        var line = UIBuilder.Image(tile, "Line", Shapes.Capsule, Line, new Vector2(78, 5));
        line.raycastTarget = false;
        view.faceImage = face;
        view.pointsA = Pips(tile, "PointsA", 50);
        view.pointsB = Pips(tile, "PointsB", -50);
    }

    static Image[] Pips(Transform tile, string name, float y)
    {
        var half = UIBuilder.Rect(tile, name, new Vector2(100, 100));
        half.anchoredPosition = new Vector2(0, y);
        half.gameObject.AddComponent<CanvasGroup>().blocksRaycasts = false;
        var pips = new Image[7];
        for (int i = 0; i < 7; i++)
        {
            var dot = UIBuilder.Image(half, "Point" + i, Pip(2), Ink, new Vector2(PipSize, PipSize));
            dot.rectTransform.anchoredPosition = Spots[i];
            dot.raycastTarget = false;
            pips[i] = dot;
        }
        return pips;
    }

    /// <summary>A face-down tile, <paramref name="size"/> large: a deep blue back with a lighter rim and a small emblem.</summary>
    public static Image BackTile(Transform parent, string name, Vector2 size)
    {
        var rim = UIBuilder.Image(parent, name, Shapes.Rounded, BackRim, size);
        rim.type = Image.Type.Sliced;
        rim.pixelsPerUnitMultiplier = 2.6f;
        var inner = UIBuilder.Image(rim.transform, "Inner", Shapes.Rounded, Back, size - new Vector2(12, 12));
        inner.type = Image.Type.Sliced;
        inner.pixelsPerUnitMultiplier = 3f;
        inner.raycastTarget = false;
        float d = MathF.Min(size.X, size.Y) * 0.34f;
        var mark = UIBuilder.Image(rim.transform, "Emblem", Shapes.Ring, BackRim, new Vector2(d, d));
        mark.raycastTarget = false;
        return rim;
    }
}
