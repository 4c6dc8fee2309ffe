using Playroom.Platform.Hosts;
using Playroom.Platform.Rendering;
using Playroom.Platform.Tests.UI;
using Raylib_cs;

namespace Playroom.Platform.Tests.Hosts;

public unsafe class FontBakerTests
{
    /// <summary>
    /// The bake drops every glyph's own bitmap, yet gives the same atlas and the same glyph tables (what drawing and
    /// Raylib's measuring read) as Raylib's own loading, which keeps them; unloading it afterwards frees nothing twice.
    /// </summary>
    [Fact]
    public void A_bake_keeps_no_glyph_bitmaps_and_draws_and_measures_as_a_full_load_does()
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
        Raylib.ImageMipmaps(&fullAtlas);

        var baked = FontBaker.Take(font, size)!;
        Assert.NotNull(baked);
        Assert.Equal(cps.Length, baked.Count);
        int withBitmap = 0;
        for (int i = 0; i < cps.Length; i++)
        {
            if (full[i].Image.Data != null) withBitmap++;
            Assert.True(baked.Glyphs[i].Image.Data == null, $"glyph {cps[i]} kept its bitmap");
            Assert.Equal((full[i].Value, full[i].AdvanceX, full[i].OffsetX, full[i].OffsetY),
                (baked.Glyphs[i].Value, baked.Glyphs[i].AdvanceX, baked.Glyphs[i].OffsetX, baked.Glyphs[i].OffsetY));
            Assert.Equal(fullRecs[i], baked.Recs[i]);
        }
        Assert.True(withBitmap > cps.Length / 2, "the full load should hold bitmaps, or this compares nothing");

        Assert.Equal((fullAtlas.Width, fullAtlas.Height, fullAtlas.Mipmaps, fullAtlas.Format),
            (baked.Atlas.Width, baked.Atlas.Height, baked.Atlas.Mipmaps, baked.Atlas.Format));
        int bytes = Raylib.GetPixelDataSize(fullAtlas.Width, fullAtlas.Height, fullAtlas.Format);
        Assert.True(new ReadOnlySpan<byte>(fullAtlas.Data, bytes).SequenceEqual(new ReadOnlySpan<byte>(baked.Atlas.Data, bytes)),
            "the atlas differs from one baked from kept bitmaps");

        // What unloading the font does; freeing an emptied bitmap again must be harmless.
        Raylib.UnloadFontData(baked.Glyphs, baked.Count);
        Raylib.MemFree(baked.Recs);
        Raylib.UnloadImage(baked.Atlas);
        Raylib.UnloadFontData(full, cps.Length);
        Raylib.MemFree(fullRecs);
        Raylib.UnloadImage(fullAtlas);
    }
}
