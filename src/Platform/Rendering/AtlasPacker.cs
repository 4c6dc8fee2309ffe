namespace Playroom.Platform.Rendering;

/// <summary>
/// Packs rectangles (a font's glyphs) into one picture as small as it goes: tallest first onto shelves, each on the
/// first shelf with room, for a few widths around the square one, keeping the smallest area. The picture need not be
/// a power of two; its width is a multiple of four, so each row starts aligned whatever the GPU expects.
/// </summary>
public static class AtlasPacker
{
    public readonly record struct Packing(int Width, int Height, (int X, int Y)[] Positions);

    /// <summary>Where each rectangle goes (in the order given), and the picture that holds them all.</summary>
    public static Packing Pack(IReadOnlyList<(int Width, int Height)> sizes)
    {
        if (sizes.Count == 0) return new Packing(4, 1, []);
        long area = 0;
        int widest = 4;
        foreach (var (w, h) in sizes)
        {
            if (w < 0 || h < 0) throw new ArgumentOutOfRangeException(nameof(sizes), $"a rectangle of {w}x{h}");
            area += (long)w * h;
            widest = Math.Max(widest, w);
        }
        var order = Enumerable.Range(0, sizes.Count).OrderByDescending(i => sizes[i].Height).ThenByDescending(i => sizes[i].Width).ToArray();
        int square = (int)Math.Ceiling(Math.Sqrt(area));
        Packing? best = null;
        foreach (float stretch in new[] { 0.8f, 0.9f, 1f, 1.1f, 1.25f, 1.5f, 2f })
        {
            int width = RoundUp(Math.Max(widest, (int)(square * stretch)));
            var packing = Shelves(sizes, order, width);
            if (best is not { } b || (long)packing.Width * packing.Height < (long)b.Width * b.Height) best = packing;
        }
        return best!.Value;
    }

    static Packing Shelves(IReadOnlyList<(int Width, int Height)> sizes, int[] order, int width)
    {
        var positions = new (int X, int Y)[sizes.Count];
        // Each shelf: its top, its height (its first and tallest rectangle's) and how far along it is filled.
        var shelves = new List<(int Top, int Height, int Used)>();
        int bottom = 0;
        foreach (int i in order)
        {
            var (w, h) = sizes[i];
            int s = shelves.FindIndex(shelf => shelf.Used + w <= width && h <= shelf.Height);
            if (s < 0)
            {
                shelves.Add((bottom, h, 0));
                bottom += h;
                s = shelves.Count - 1;
            }
            var (top, height, used) = shelves[s];
            positions[i] = (used, top);
            shelves[s] = (top, height, used + w);
        }
        return new Packing(width, Math.Max(1, bottom), positions);
    }

    static int RoundUp(int width) => (width + 3) & ~3;
}
