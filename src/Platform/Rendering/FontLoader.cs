using System.Buffers.Binary;
using System.Text;

namespace Playroom.Platform.Rendering;

/// <summary>
/// Builds a <see cref="FontAsset"/> from a TrueType or OpenType file without a window: the few tables that
/// give line metrics, advances and the character map are read here, so layout and best-fit text run headless.
/// The window host bakes its atlas from <see cref="FontAsset.Data"/> and <see cref="FontAsset.Codepoints"/>.
/// </summary>
public static class FontLoader
{
    /// <summary>The font resource <paramref name="name"/> (.ttf or .otf); null, with a logged error, when it is missing or unreadable.</summary>
    public static FontAsset? Load(string name, int baseSize, IEnumerable<int> codepoints)
    {
        var data = Resources.LoadBytes(name, Resources.FontExtensions);
        if (data == null) return null;
        try { return FromBytes(name, data, baseSize, codepoints); }
        catch (FormatException e)
        {
            Log.Error($"Resource could not be read: {name}: {e.Message}");
            return null;
        }
    }

    /// <summary>
    /// Metrics at <paramref name="baseSize"/> pixels for the given characters. Only characters the font has are
    /// listed for baking; the others are known as missing. Throws <see cref="FormatException"/> for a file that is not a usable font.
    /// </summary>
    public static FontAsset FromBytes(string name, byte[] data, int baseSize, IEnumerable<int> codepoints)
    {
        if (baseSize <= 0) throw new ArgumentOutOfRangeException(nameof(baseSize), baseSize, "a positive size");
        try
        {
            var font = new TrueType(data);
            // The window's atlas is baked with the ascender-to-descender span filling the base size and keeps whole-pixel
            // advances and baseline; the same figures here make headless layout match what the window draws.
            float scale = baseSize / (float)(font.Ascender - font.Descender);
            float ascent = MathF.Floor(font.Ascender * scale);
            var glyphs = new Dictionary<int, GlyphMetrics>();
            var baked = new List<int>();
            // '?' stands in for missing characters, so it is always there.
            foreach (int cp in codepoints.Append('?').Distinct().Order())
            {
                int glyph = font.GlyphOf(cp);
                bool present = glyph != 0;
                glyphs[cp] = new GlyphMetrics(present ? MathF.Floor(font.AdvanceOf(glyph) * scale) : 0f, present);
                if (present) baked.Add(cp);
            }
            return new FontAsset(name, data, baseSize, baked, glyphs, ascent, ascent - baseSize);
        }
        catch (Exception e) when (e is ArgumentOutOfRangeException or OverflowException)
        {
            // A table that points past the end of the file.
            throw new FormatException("the font's tables are cut short", e);
        }
    }

    /// <summary>Printable ASCII, Latin-1 and Latin Extended-A letters, basic Cyrillic and the punctuation the texts use.</summary>
    public static IReadOnlyList<int> DefaultCodepoints()
    {
        var list = new List<int>();
        AddRange(list, 0x20, 0x7E);
        AddRange(list, 0xC0, 0xFF);   // À..ÿ
        AddRange(list, 0x100, 0x17E); // Ā..ž
        AddRange(list, 0x400, 0x45F); // Cyrillic
        foreach (var c in "’‘“”«»–—…¡¿•€") list.Add(c);
        return list;
    }

    /// <summary>Every character of the given texts (line breaks and other controls left out).</summary>
    public static IReadOnlyList<int> CodepointsOf(IEnumerable<string> texts)
    {
        var set = new SortedSet<int>();
        foreach (var text in texts)
        {
            if (text == null) continue;
            foreach (var rune in text.EnumerateRunes())
                if (!Rune.IsControl(rune)) set.Add(rune.Value);
        }
        return set.ToArray();
    }

    static void AddRange(List<int> list, int first, int last)
    {
        for (int c = first; c <= last; c++) list.Add(c);
    }

    /// <summary>The tables of a font file this loader needs: 'head', 'hhea', 'maxp', 'hmtx' and 'cmap'.</summary>
    sealed class TrueType
    {
        readonly byte[] _data;
        readonly int _glyphCount, _metricCount, _hmtx;
        readonly int _cmap4 = -1, _cmap12 = -1;
        public int Ascender { get; }
        public int Descender { get; }

        public TrueType(byte[] data)
        {
            _data = data;
            uint version = U32(0);
            if (version is not (0x00010000 or 0x4F54544F or 0x74727565)) throw new FormatException("not a TrueType or OpenType font");
            int head = Table("head"), hhea = Table("hhea"), maxp = Table("maxp");
            _hmtx = Table("hmtx");
            int unitsPerEm = U16(head + 18);
            if (unitsPerEm == 0) throw new FormatException("the font has no units per em");
            Ascender = (short)U16(hhea + 4);
            Descender = (short)U16(hhea + 6);
            if (Ascender - Descender <= 0) throw new FormatException("the font has no line height");
            _metricCount = U16(hhea + 34);
            _glyphCount = U16(maxp + 4);
            if (_metricCount == 0) throw new FormatException("the font has no advance widths");
            U16(_hmtx + 4 * _metricCount - 4); // the last advance must be inside the file

            int cmap = Table("cmap");
            int subtables = U16(cmap + 2);
            for (int i = 0; i < subtables; i++)
            {
                int rec = cmap + 4 + 8 * i;
                int platform = U16(rec), encoding = U16(rec + 2);
                int at = cmap + (int)U32(rec + 4);
                // Unicode subtables only: platform 0, or Windows with the BMP (1) or full (10) encoding.
                bool unicode = platform == 0 || (platform == 3 && encoding is 1 or 10);
                if (!unicode) continue;
                int format = U16(at);
                if (format == 12 && _cmap12 < 0) _cmap12 = at;
                else if (format == 4 && _cmap4 < 0) _cmap4 = at;
            }
            if (_cmap4 < 0 && _cmap12 < 0) throw new FormatException("the font has no Unicode character map");
        }

        /// <summary>The glyph of a character, 0 when the font has none.</summary>
        public int GlyphOf(int codepoint)
        {
            int g = _cmap12 >= 0 ? Format12(codepoint) : codepoint <= 0xFFFF ? Format4(codepoint) : 0;
            return g > 0 && g < _glyphCount ? g : 0;
        }

        public int AdvanceOf(int glyph) => U16(_hmtx + 4 * Math.Min(glyph, _metricCount - 1));

        int Format4(int c)
        {
            int segCount = U16(_cmap4 + 6) / 2;
            int ends = _cmap4 + 14, starts = ends + 2 * segCount + 2, deltas = starts + 2 * segCount, offsets = deltas + 2 * segCount;
            // Segments are sorted by end code: the first whose end is at or past c is the only one that can hold it.
            int lo = 0, hi = segCount - 1;
            while (lo < hi)
            {
                int mid = (lo + hi) / 2;
                if (U16(ends + 2 * mid) < c) lo = mid + 1; else hi = mid;
            }
            if (segCount == 0 || U16(ends + 2 * lo) < c) return 0;
            int start = U16(starts + 2 * lo);
            if (c < start) return 0;
            int delta = U16(deltas + 2 * lo);
            int rangeOffset = U16(offsets + 2 * lo);
            if (rangeOffset == 0) return (c + delta) & 0xFFFF;
            int g = U16(offsets + 2 * lo + rangeOffset + 2 * (c - start));
            return g == 0 ? 0 : (g + delta) & 0xFFFF;
        }

        int Format12(int c)
        {
            uint groups = U32(_cmap12 + 12);
            int first = _cmap12 + 16;
            uint lo = 0, hi = groups;
            while (lo < hi)
            {
                uint mid = (lo + hi) / 2;
                int rec = first + (int)(12 * mid);
                if (U32(rec + 4) < (uint)c) lo = mid + 1;
                else if (U32(rec) > (uint)c) hi = mid;
                else return (int)(U32(rec + 8) + ((uint)c - U32(rec)));
            }
            return 0;
        }

        int Table(string tag)
        {
            int count = U16(4);
            for (int i = 0; i < count; i++)
            {
                int rec = 12 + 16 * i;
                if (_data[rec] == tag[0] && _data[rec + 1] == tag[1] && _data[rec + 2] == tag[2] && _data[rec + 3] == tag[3])
                    return checked((int)U32(rec + 8));
            }
            throw new FormatException($"the font has no '{tag}' table");
        }

        int U16(int at) => BinaryPrimitives.ReadUInt16BigEndian(_data.AsSpan(at, 2));
        uint U32(int at) => BinaryPrimitives.ReadUInt32BigEndian(_data.AsSpan(at, 4));
    }
}
