using Playroom.Platform.Rendering;

namespace Playroom.Platform.Tests.Rendering;

public class AtlasPackerTests
{
    public static TheoryData<string> Sets => new() { "glyphs", "squares", "one wide", "empty ones", "none" };

    static (int, int)[] Set(string name)
    {
        var random = new Random(7);
        return name switch
        {
            // a font's padded glyphs: a few tall capitals and accents, many lower-case letters
            "glyphs" => Enumerable.Range(0, 400).Select(_ => (random.Next(10, 90), random.Next(random.Next(2) == 0 ? 40 : 70, 112))).ToArray(),
            "squares" => Enumerable.Repeat((10, 10), 100).ToArray(),
            "one wide" => [(1000, 3), (20, 30), (25, 30), (7, 9)],
            "empty ones" => [(0, 0), (0, 5), (8, 8), (5, 0), (8, 8)],
            _ => [],
        };
    }

    /// <summary>Every rectangle lies inside the picture and none overlaps another; rows start four-byte aligned.</summary>
    [Theory]
    [MemberData(nameof(Sets))]
    public void Rectangles_fit_inside_without_overlapping(string set)
    {
        var sizes = Set(set);
        var packing = AtlasPacker.Pack(sizes);
        Assert.Equal(sizes.Length, packing.Positions.Length);
        Assert.True(packing.Width > 0 && packing.Height > 0 && packing.Width % 4 == 0, $"{packing.Width}x{packing.Height}");
        var placed = sizes.Select((s, i) => new RectF(packing.Positions[i].X, packing.Positions[i].Y, s.Item1, s.Item2)).ToArray();
        foreach (var r in placed)
            Assert.True(r.x >= 0 && r.y >= 0 && r.xMax <= packing.Width && r.yMax <= packing.Height, $"{r} outside {packing.Width}x{packing.Height}");
        for (int i = 0; i < placed.Length; i++)
            for (int j = i + 1; j < placed.Length; j++)
                Assert.False(placed[i].Overlaps(placed[j]), $"{placed[i]} and {placed[j]} overlap");
    }

    /// <summary>The point of packing ourselves: a font's glyphs take little more room than their own area.</summary>
    [Fact]
    public void A_fonts_glyphs_waste_little_room()
    {
        var sizes = Set("glyphs");
        var packing = AtlasPacker.Pack(sizes);
        long area = sizes.Sum(s => (long)s.Item1 * s.Item2);
        Assert.True(packing.Width * (long)packing.Height < area * 1.2, $"{packing.Width}x{packing.Height} for {area} px of glyphs");
    }
}
