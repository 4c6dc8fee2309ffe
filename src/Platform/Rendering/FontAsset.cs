namespace Playroom.Platform.Rendering;

/// <summary>
/// A TrueType font at a base size, with the glyph metrics needed to lay out text without a window.
/// The window host builds its atlas from the same data.
/// </summary>
public sealed class FontAsset
{
    public string name { get; }
    /// <summary>The font file's bytes (TTF).</summary>
    public byte[] Data { get; }
    /// <summary>The size glyphs are baked at; drawing at other sizes scales them.</summary>
    public int BaseSize { get; }
    /// <summary>Every character the font was asked to bake.</summary>
    public IReadOnlyList<int> Codepoints { get; }
    readonly Dictionary<int, GlyphMetrics> _glyphs;
    public float Ascent { get; }
    public float Descent { get; }
    public float LineHeight => Ascent - Descent;

    /// <summary>Opaque per-host data (the window host keeps its GPU font here).</summary>
    public object? HostData;

    public FontAsset(string name, byte[] data, int baseSize, IReadOnlyList<int> codepoints, Dictionary<int, GlyphMetrics> glyphs, float ascent, float descent)
    {
        this.name = name; Data = data; BaseSize = baseSize; Codepoints = codepoints; _glyphs = glyphs; Ascent = ascent; Descent = descent;
    }

    public bool HasGlyph(int codepoint) => _glyphs.TryGetValue(codepoint, out var g) && g.Present;

    /// <summary>The advance of one character at <paramref name="size"/> pixels (a missing glyph advances as '?').</summary>
    public float Advance(int codepoint, float size)
    {
        if (!_glyphs.TryGetValue(codepoint, out var g) || !g.Present) _glyphs.TryGetValue('?', out g);
        return g.Advance * size / BaseSize;
    }

    public float MeasureWidth(ReadOnlySpan<char> text, float size)
    {
        float w = 0;
        for (int i = 0; i < text.Length; i++)
        {
            int cp = text[i];
            if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length) { cp = char.ConvertToUtf32(text[i], text[i + 1]); i++; }
            w += Advance(cp, size);
        }
        return w;
    }
}

public readonly record struct GlyphMetrics(float Advance, bool Present);
