/*
 * Checks how fonts are read, which characters they hold and how text is measured, using the Andika
 * file from the app's resources. `FontLoader.FromBytes` is tested directly with chosen codepoints,
 * and `Fonts.Default` through the resource root that the constructor sets. Measured widths are
 * compared with those of raylib's native loader, and the two character maps in the file with each
 * other. Root and log settings are static, so `Dispose` puts them back after each test.
 */
using System.Buffers.Binary;
using System.Runtime.InteropServices;
using Raylib_cs;
using Playroom.Platform.Hosts;
using Playroom.Platform.Rendering;

namespace Playroom.Platform.Tests.Assets;

public class FontTests : IDisposable
{
    readonly HeadlessHost _host = new();
    /// <summary>
    /// Field initialisers run before the constructor body, so this holds the setting from before
    /// the constructor turns it off.
    /// </summary>
    readonly bool _logToStderr = Log.ToStderr;
    static readonly byte[] Andika = File.ReadAllBytes(Path.Combine(RepoPaths.AppResources, "Fonts", "Andika-Regular.ttf"));

    public FontTests()
    {
        Resources.Root = RepoPaths.AppResources;
        Log.ToStderr = false;
        Log.Clear();
    }

    public void Dispose()
    {
        _host.Dispose();
        Resources.Root = Resources.DefaultRoot;
        Log.ToStderr = _logToStderr;
    }

    [Fact]
    public void The_default_font_has_the_letters_of_every_language_with_plausible_widths()
    {
        var font = Fonts.Default;
        Assert.Equal(64, font.BaseSize);
        foreach (var c in "ÓÑÇ" + "Привет" + "ñüßœ€«»…¿¡")
            Assert.True(font.HasGlyph(c), $"'{c}' has no glyph");
        // Only the old apostrophe-n (U+0149, deprecated) of the default set is missing from the font.
        Assert.Equal(new[] { 0x149 }, FontLoader.DefaultCodepoints().Where(cp => !font.HasGlyph(cp)));
        // The space is the one character excused from having a width.
        Assert.All(font.Codepoints, cp => Assert.True(font.Advance(cp, 64) > 0 || cp == 0x20, $"U+{cp:X4} has no width"));
        Assert.True(font.MeasureWidth("WWW", 32) > 2 * font.MeasureWidth("iii", 32));
        Assert.Equal(font.MeasureWidth("Привет", 64) / 2, font.MeasureWidth("Привет", 32), 3);
        // The descent is measured downwards from the baseline and is therefore negative.
        Assert.True(font.Ascent > 0 && font.Descent < 0 && font.Ascent > -font.Descent);
        Assert.Equal(64, font.LineHeight);
    }

    [Fact]
    public void A_character_the_font_lacks_is_not_present_nor_baked_and_measures_as_a_question_mark()
    {
        var font = FontLoader.FromBytes("andika", Andika, 64, [.. "Ab".Select(c => (int)c), 0x4E2D, 0x1F431]);
        Assert.False(font.HasGlyph(0x4E2D));
        Assert.False(font.HasGlyph(0x1F431));
        Assert.False(font.HasGlyph('c')); // in the font, but never asked for, so never baked
        // The question mark was not asked for but is added, as it stands in for whatever is
        // missing; the list comes back in codepoint order.
        Assert.Equal(new[] { (int)'?', 'A', 'b' }, font.Codepoints);
        Assert.Equal(font.Advance('?', 64), font.MeasureWidth("中", 64));
        // The cat takes two UTF-16 units in the string but must measure as one question mark, not
        // two.
        Assert.Equal(font.Advance('?', 64), font.MeasureWidth("🐱", 64));
    }

    // Raylib's own font-data loader is what the window bakes with; it runs on the CPU, so no window is needed.
    [DllImport("raylib")] static extern IntPtr LoadFontData(byte[] fileData, int dataSize, int fontSize, int[] codepoints, int count, int type);
    /// <summary>
    /// The glyph array lives in native memory, out of the garbage collector's reach, so it has to
    /// be released with the same count it was loaded with.
    /// </summary>
    [DllImport("raylib")] static extern void UnloadFontData(IntPtr glyphs, int count);

    [Fact]
    public void Widths_match_what_the_window_bakes()
    {
        var codepoints = FontLoader.DefaultCodepoints().ToArray();
        var font = FontLoader.FromBytes("andika", Andika, 64, codepoints);
        var baked = LoadFontData(Andika, Andika.Length, 64, codepoints, codepoints.Length, 0);
        try
        {
            int size = Marshal.SizeOf<GlyphInfo>();
            for (int i = 0; i < codepoints.Length; i++)
            {
                // The native array is read by stepping one struct size per glyph, in the order the
                // codepoints were passed.
                int advance = Marshal.PtrToStructure<GlyphInfo>(baked + i * size).AdvanceX;
                // Raylib gives a character that the font lacks an advance of 0, so such entries
                // are checked for that and not compared.
                if (!font.HasGlyph(codepoints[i])) { Assert.Equal(0, advance); continue; }
                Assert.True(advance == font.Advance(codepoints[i], 64), $"U+{codepoints[i]:X4}: baked {advance}, measured {font.Advance(codepoints[i], 64)}");
            }
        }
        finally { UnloadFontData(baked, codepoints.Length); }
    }

    [Fact]
    public void The_basic_character_map_agrees_with_the_full_one()
    {
        // Andika carries both maps; hiding the full one makes the loader read the basic one alone.
        var basicOnly = (byte[])Andika.Clone();
        int cmap = TableOffset(basicOnly, "cmap");
        // The `cmap` table has its number of maps at byte 2, then 8-byte records from byte 4; the
        // last four bytes of a record are the map's offset from the start of the table.
        for (int i = 0; i < BinaryPrimitives.ReadUInt16BigEndian(basicOnly.AsSpan(cmap + 2)); i++)
        {
            int sub = cmap + (int)BinaryPrimitives.ReadUInt32BigEndian(basicOnly.AsSpan(cmap + 4 + 8 * i + 4));
            // A map begins with its format number. Format 12 is the full one, and overwriting it
            // with 99 makes the loader pass over it. The edit is made on a clone because `Andika`
            // is shared by all the tests.
            if (BinaryPrimitives.ReadUInt16BigEndian(basicOnly.AsSpan(sub)) == 12) BinaryPrimitives.WriteUInt16BigEndian(basicOnly.AsSpan(sub), 99);
        }
        // The extra codepoints probe the edges: 0xFFFF is the end marker of the basic map, and
        // 0x1F431 does not fit in its 16 bits.
        int[] codepoints = [.. FontLoader.DefaultCodepoints(), 0x4E2D, 0xFFFF, 0x1F431];

        var full = FontLoader.FromBytes("full", Andika, 64, codepoints);
        var basic = FontLoader.FromBytes("basic", basicOnly, 64, codepoints);
        Assert.Equal(full.Codepoints, basic.Codepoints);
        Assert.All(codepoints, cp => Assert.Equal(full.Advance(cp, 64), basic.Advance(cp, 64)));
    }

    static int TableOffset(byte[] font, string tag)
    {
        // The file header has the table count at byte 4 and 16-byte records from byte 12: the tag
        // comes first and the table's offset 8 bytes in.
        for (int i = 0; i < BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(4)); i++)
            if (System.Text.Encoding.ASCII.GetString(font, 12 + 16 * i, 4) == tag)
                return (int)BinaryPrimitives.ReadUInt32BigEndian(font.AsSpan(12 + 16 * i + 8));
        throw new InvalidDataException(tag);
    }

    [Fact]
    public void Registered_texts_widen_the_default_font()
    {
        var before = Fonts.Default;
        Assert.False(before.HasGlyph('Ǆ'));
        Fonts.Register(["Ǆ ok\n"]);
        Assert.True(Fonts.Default.HasGlyph('Ǆ'));
        // Widening builds a new font object, so a reference taken earlier keeps the old set of
        // glyphs.
        Assert.NotSame(before, Fonts.Default);

        var same = Fonts.Default;
        // These letters are all present already, so the same font object must be kept and not
        // built again.
        Fonts.Register(["nothing new"]);
        Assert.Same(same, Fonts.Default);
        Assert.DoesNotContain('\n', FontLoader.CodepointsOf(["a\nb\t"]));
    }

    [Fact]
    public void A_broken_font_file_is_refused()
    {
        Assert.Throws<FormatException>(() => FontLoader.FromBytes("x", [], 64, [65]));
        Assert.Throws<FormatException>(() => FontLoader.FromBytes("x", "not a font at all, not at all"u8.ToArray(), 64, [65]));
        // The cut-off file still has a valid start, so the loader must notice that its tables run
        // past the end.
        Assert.Throws<FormatException>(() => FontLoader.FromBytes("x", Andika[..2000], 64, [65]));
        // A missing resource is handled differently from a broken one: null and a logged error,
        // with no exception.
        Assert.Null(FontLoader.Load("Fonts/NoSuchFont", 64, [65]));
        Assert.True(Log.Contains("Resource not found: Fonts/NoSuchFont", LogLevel.Error));
    }
}
