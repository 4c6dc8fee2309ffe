using Playroom.Platform.Rendering;
using Raylib_cs;

namespace Playroom.Platform.Hosts;

/// <summary>
/// Rasterises a font's glyphs into an atlas image off the main thread. That is most of the cost of a font's first
/// use (well over 100 ms for the full character list); started while the window opens, it is done by the first
/// frame, which then only uploads the picture. The upload itself needs the GL thread and stays with the renderer.
/// </summary>
internal static unsafe class FontBaker
{
    /// <summary>Padding around each glyph in the atlas, as Raylib's own font loading uses.</summary>
    public const int Padding = 4;

    public sealed class Baked
    {
        public GlyphInfo* Glyphs;
        public Rectangle* Recs;
        public Image Atlas;
        public int Count, Size;
    }

    static readonly object Gate = new();
    static readonly List<Task<(FontAsset font, Baked? baked)>> Pending = new();
    static readonly Dictionary<FontAsset, Baked?> Ready = new();

    /// <summary>Starts loading a font and baking it at the pixel size <paramref name="size"/> gives for its base size, in the background.</summary>
    public static void Start(Func<FontAsset> font, Func<int, int> size)
    {
        lock (Gate) Pending.Add(Task.Run(() => { var f = font(); return (f, Bake(f, size(f.BaseSize))); }));
    }

    /// <summary>The bake started for <paramref name="font"/> (waiting for those under way), else one made now; null when the font cannot be read.</summary>
    public static Baked? Take(FontAsset font, int size)
    {
        Task<(FontAsset font, Baked? baked)>[] waiting;
        lock (Gate) { waiting = Pending.ToArray(); Pending.Clear(); }
        foreach (var t in waiting)
        {
            try
            {
                var (f, baked) = t.Result;
                lock (Gate) Ready[f] = baked;
            }
            catch (AggregateException e) { Log.Error($"Baking a font in the background failed: {e.InnerException?.Message}"); }
        }
        lock (Gate)
        {
            foreach (var (f, baked) in Ready.ToArray())
            {
                // A font of the same name that is not this one was widened and replaced since; its bake is stale.
                if (f == font || f.name != font.name) continue;
                Ready.Remove(f);
                if (baked != null) Free(baked);
            }
            if (Ready.Remove(font, out var ready))
            {
                if (ready == null || ready.Size == size) return ready;
                Free(ready);
            }
        }
        return Bake(font, size);
    }

    static Baked? Bake(FontAsset font, int size)
    {
        if (font.Data.Length == 0) return null;
        var codepoints = font.Codepoints.ToArray();
        GlyphInfo* glyphs;
        fixed (byte* data = font.Data)
        fixed (int* cps = codepoints)
            glyphs = Raylib.LoadFontData(data, font.Data.Length, size, codepoints.Length > 0 ? cps : null, codepoints.Length, FontType.Default);
        if (glyphs == null) return null;
        int count = codepoints.Length > 0 ? codepoints.Length : 95; // Raylib's default set is printable ASCII
        var atlas = PackAtlas(glyphs, count, out var recs);
        // Each glyph's own bitmap is only the atlas's source (text is drawn from the atlas and measured on the
        // glyph tables), yet it would stay on the CPU for the font's life: about 1 MB a font. Emptied, not just
        // freed, so that unloading the font later frees nothing twice.
        ReleaseGlyphImages(glyphs, count);
        // Small texts sample the big atlas far down; mipmaps keep them from shimmering. Made here on the CPU,
        // as the GPU's own are slow on software renderers (over 100 ms for one atlas).
        Raylib.ImageMipmaps(&atlas);
        return new Baked { Glyphs = glyphs, Recs = recs, Atlas = atlas, Count = count, Size = size };
    }

    /// <summary>
    /// The glyphs' coverage packed tight into one channel. Raylib's own atlas rounds up to a power of two with
    /// every row a full line high, and stores a second, always-white channel: for our character list that was
    /// 2048x1024 at two bytes a pixel, near four times what the glyphs need.
    /// Each glyph keeps an empty border of <see cref="Padding"/>, which drawing samples around it.
    /// </summary>
    static Image PackAtlas(GlyphInfo* glyphs, int count, out Rectangle* recs)
    {
        var sizes = new (int, int)[count];
        for (int i = 0; i < count; i++) sizes[i] = (glyphs[i].Image.Width + 2 * Padding, glyphs[i].Image.Height + 2 * Padding);
        var packing = AtlasPacker.Pack(sizes);
        // Raylib's allocator, as unloading the font and the image frees with it; it hands out zeroed memory.
        var pixels = (byte*)Raylib.MemAlloc((uint)(packing.Width * packing.Height));
        recs = (Rectangle*)Raylib.MemAlloc((uint)(count * sizeof(Rectangle)));
        for (int i = 0; i < count; i++)
        {
            var image = glyphs[i].Image;
            int x = packing.Positions[i].X + Padding, y = packing.Positions[i].Y + Padding;
            recs[i] = new Rectangle(x, y, image.Width, image.Height);
            if (image.Data == null) continue;
            var src = (byte*)image.Data;
            for (int row = 0; row < image.Height; row++)
                new ReadOnlySpan<byte>(src + row * image.Width, image.Width).CopyTo(new Span<byte>(pixels + (y + row) * packing.Width + x, image.Width));
        }
        return new Image { Data = pixels, Width = packing.Width, Height = packing.Height, Mipmaps = 1, Format = PixelFormat.UncompressedGrayscale };
    }

    static void ReleaseGlyphImages(GlyphInfo* glyphs, int count)
    {
        for (int i = 0; i < count; i++)
        {
            Raylib.UnloadImage(glyphs[i].Image);
            glyphs[i].Image = default;
        }
    }

    /// <summary>The font for the GPU: uploads the atlas (GL thread only) and hands the glyph tables to the font.</summary>
    public static Font Upload(Baked b)
    {
        var font = new Font { BaseSize = b.Size, GlyphCount = b.Count, GlyphPadding = Padding, Glyphs = b.Glyphs, Recs = b.Recs };
        // One channel of coverage, read as white with that alpha. A GL that cannot re-route channels gets the
        // two-channel picture Raylib's own fonts use.
        bool oneChannel = CoverageTexture.CanSwizzle();
        if (!oneChannel) CoverageTexture.ToGrayAlpha(ref b.Atlas);
        font.Texture = Raylib.LoadTextureFromImage(b.Atlas);
        if (oneChannel && font.Texture.Id != 0) CoverageTexture.ReadAsAlpha(font.Texture.Id);
        Raylib.UnloadImage(b.Atlas);
        return font;
    }

    static void Free(Baked b)
    {
        Raylib.UnloadFontData(b.Glyphs, b.Count);
        Raylib.MemFree(b.Recs);
        Raylib.UnloadImage(b.Atlas);
    }
}
