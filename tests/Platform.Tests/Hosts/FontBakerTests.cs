using Playroom.Platform.Hosts;
using Playroom.Platform.Rendering;
using Playroom.Platform.Tests.UI;
using Raylib_cs;

namespace Playroom.Platform.Tests.Hosts;

public unsafe class FontBakerTests
{
    /// <summary>
    /// The bake gives the glyph tables Raylib's own loading gives (what drawing and measuring read), each glyph's
    /// rectangle holds exactly that glyph's bitmap inside an empty border (drawing samples the border), no two
    /// glyphs' padded cells overlap, and the one-channel atlas is far smaller than Raylib's own; it keeps no
    /// glyph bitmaps, and unloading it afterwards frees nothing twice.
    /// </summary>
    [Fact]
    public void A_bake_packs_every_glyph_tight_into_one_channel_as_Raylib_rasterises_it()
    {
        var real = UIKit.Andika;
        // A font of its own name, so no bake another test started is taken in its place.
        var font = FontLoader.FromBytes("FontBakerTest", real.Data, real.BaseSize, real.Codepoints);
        int size = RaylibRenderer.AtlasSize(font.BaseSize);
        var cps = font.Codepoints.ToArray();

        GlyphInfo* full;
        fixed (byte* data = font.Data)
        fixed (int* c = cps)
            full = Raylib.LoadFontData(data, font.Data.Length, size, c, cps.Length, FontType.Default);
        Rectangle* fullRecs;
        var fullAtlas = Raylib.GenImageFontAtlas(full, &fullRecs, cps.Length, size, FontBaker.Padding, 0);

        var baked = FontBaker.Take(font, size)!;
        Assert.NotNull(baked);
        Assert.Equal(cps.Length, baked.Count);
        var atlas = baked.Atlas;
        Assert.Equal(PixelFormat.UncompressedGrayscale, atlas.Format);
        Assert.True(atlas.Mipmaps > 1, "small text needs the atlas's mip levels");
        var pixels = new ReadOnlySpan<byte>(atlas.Data, atlas.Width * atlas.Height);
        const int p = FontBaker.Padding;
        var cells = new List<RectF>();
        for (int i = 0; i < cps.Length; i++)
        {
            var g = baked.Glyphs[i];
            Assert.True(g.Image.Data == null, $"glyph {cps[i]} kept its bitmap");
            Assert.Equal((full[i].Value, full[i].AdvanceX, full[i].OffsetX, full[i].OffsetY), (g.Value, g.AdvanceX, g.OffsetX, g.OffsetY));
            var r = baked.Recs[i];
            var image = full[i].Image;
            Assert.Equal((image.Width, image.Height), ((int)r.Width, (int)r.Height));
            int x0 = (int)r.X, y0 = (int)r.Y;
            Assert.True(x0 >= p && y0 >= p && x0 + image.Width + p <= atlas.Width && y0 + image.Height + p <= atlas.Height, $"glyph {cps[i]}'s cell leaves the atlas");
            for (int y = y0 - p; y < y0 + image.Height + p; y++)
            for (int x = x0 - p; x < x0 + image.Width + p; x++)
            {
                bool inside = x >= x0 && x < x0 + image.Width && y >= y0 && y < y0 + image.Height;
                byte want = inside && image.Data != null ? ((byte*)image.Data)[(y - y0) * image.Width + x - x0] : (byte)0;
                if (pixels[y * atlas.Width + x] != want) Assert.Fail($"glyph {cps[i]} at ({x - x0}, {y - y0}): {pixels[y * atlas.Width + x]}, not {want}");
            }
            cells.Add(new RectF(x0 - p, y0 - p, image.Width + 2 * p, image.Height + 2 * p));
        }
        for (int i = 0; i < cells.Count; i++)
            for (int j = i + 1; j < cells.Count; j++)
                Assert.False(cells[i].Overlaps(cells[j]), $"the cells of {cps[i]} and {cps[j]} overlap");
        long ours = (long)atlas.Width * atlas.Height, theirs = (long)fullAtlas.Width * fullAtlas.Height * 2;
        Assert.True(ours * 3 < theirs, $"the atlas is {atlas.Width}x{atlas.Height} at one byte a pixel; Raylib's {fullAtlas.Width}x{fullAtlas.Height} at two");

        // A GL that cannot read one channel as alpha gets white with the coverage as alpha, every mip level.
        int levelBytes = 0;
        for (int l = 0, w = atlas.Width, h = atlas.Height; l < atlas.Mipmaps; l++, w = Math.Max(1, w / 2), h = Math.Max(1, h / 2)) levelBytes += w * h;
        var coverage = new ReadOnlySpan<byte>(atlas.Data, levelBytes).ToArray();
        var pair = atlas;
        CoverageTexture.ToGrayAlpha(ref pair);
        Assert.Equal(PixelFormat.UncompressedGrayAlpha, pair.Format);
        var two = new ReadOnlySpan<byte>(pair.Data, 2 * levelBytes);
        for (int i = 0; i < levelBytes; i++)
            if (two[2 * i] != 255 || two[2 * i + 1] != coverage[i]) Assert.Fail($"byte {i}: ({two[2 * i]}, {two[2 * i + 1]}) for coverage {coverage[i]}");
        baked.Atlas = pair;

        // What unloading the font does; freeing an emptied bitmap again must be harmless.
        Raylib.UnloadFontData(baked.Glyphs, baked.Count);
        Raylib.MemFree(baked.Recs);
        Raylib.UnloadImage(baked.Atlas);
        Raylib.UnloadFontData(full, cps.Length);
        Raylib.MemFree(fullRecs);
        Raylib.UnloadImage(fullAtlas);
    }
}
