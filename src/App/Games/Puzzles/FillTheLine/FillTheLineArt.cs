using Playroom.Platform;
using Playroom.Platform.Rendering;
using Color = Playroom.Platform.Color;

namespace Playroom.Games.Puzzles.FillTheLine;

/// <summary>
/// FillTheLine's pictures: the squares, the line's mark and its pieces drawn as white shapes in code and tinted
/// per theme; the snail, the stars, the hand and the sparkles loaded from Resources/FillTheLine.
/// </summary>
public static class FillTheLineArt
{
    static Sprite? _tile, _mark, _bar;

    static FillTheLineArt() => Engine.Resetting += () => _tile = _mark = _bar = null;

    /// <summary>A rounded square with a clear margin, so neighbouring squares stand apart while the whole cell takes the finger.</summary>
    public static Sprite Tile => _tile ??= RoundedSquare("fl-tile", 10, 30);

    /// <summary>How thick the line is, in squares.</summary>
    public const float LineWidth = 0.44f;

    /// <summary>The line's mark on a square it covers: a dot as wide as the line, so the line turns round its corners.</summary>
    public static Sprite Mark => _mark ??= Shapes.Make("fl-mark", 128, 128, 0, (x, y) => Shapes.Coverage(Shapes.Circle(x, y, 64, 64, LineWidth * 64)));

    /// <summary>
    /// A piece of line: a band across its square picture, which spans 1.195 squares from the square's centre; the
    /// band stops square at the next square's centre, where that square's dot rounds the line off.
    /// </summary>
    public static Sprite Bar => _bar ??= Shapes.Make("fl-bar", 128, 128, 0, (x, y) =>
    {
        const float half = LineWidth / 2 / 1.195f * 128f, next = 128f / 1.195f;
        return MathF.Min(Shapes.Coverage(MathF.Abs(y - 64) - half), Shapes.Coverage(x - next));
    });

    static Sprite RoundedSquare(string name, float margin, float radius) => Shapes.Make(name, 128, 128, 0, (x, y) =>
    {
        float h = 64f - margin;
        float dx = MathF.Max(MathF.Abs(x - 64) - (h - radius), 0), dy = MathF.Max(MathF.Abs(y - 64) - (h - radius), 0);
        return Shapes.Coverage(MathF.Sqrt(dx * dx + dy * dy) - radius);
    });

    public static Sprite? Picture(string name) => Resources.LoadSprite("FillTheLine/" + name);

    /// <summary>Garden, sea and sunset: the background, the frame around the squares, the squares and the line.</summary>
    public static FL_ThemeData[] Themes() => new[]
    {
        Theme(0xD9F2C4, 0xA78A62, 0xFFFDF5, 0x23A04A),
        Theme(0xCDE7FA, 0x6C8BA6, 0xFFFFFF, 0xF59E0B),
        Theme(0xFDE2CC, 0x8E7CA8, 0xFFF9F1, 0xE8531A),
    };

    static FL_ThemeData Theme(uint back, uint frame, uint square, uint line) => new()
    {
        squareSprite = Tile,
        itemSprite = Mark,
        bridgeSprite = Bar,
        backColor = Color.FromHex(back),
        frameColor = Color.FromHex(frame),
        squareColor = Color.FromHex(square),
        lineColor = Color.FromHex(line),
    };
}
