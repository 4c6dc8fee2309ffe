using System.Globalization;
using System.Numerics;
using Playroom.Platform.Rendering;

namespace Playroom.Platform.UI;

/// <summary>
/// A whole number on one line, placed in its rectangle like a one-line <see cref="Text"/> with the same alignment.
/// For scores and counters that change every frame: a text would need a new string for each number shown, this
/// draws the digits one by one from shared one-character strings and so allocates nothing.
/// </summary>
public sealed class NumberText : Graphic
{
    static readonly string[] Digits = { "0", "1", "2", "3", "4", "5", "6", "7", "8", "9" };
    const string Minus = "-";

    public long value;
    public FontAsset? font;
    public int fontSize = 14;
    public FontStyle fontStyle = FontStyle.Normal;
    public TextAnchor alignment = TextAnchor.MiddleCenter;

    readonly char[] _chars = new char[20];

    /// <summary>The number as it reads (made on asking, for tests and logs; drawing never makes it).</summary>
    public string text => value.ToString(CultureInfo.InvariantCulture);

    public FontAsset EffectiveFont =>
        font ?? Text.DefaultFont ?? (fontStyle is FontStyle.Bold or FontStyle.BoldAndItalic ? Fonts.Bold : Fonts.Default);

    /// <summary>Writes the characters at the end of the buffer and returns where they start.</summary>
    int Format()
    {
        int i = _chars.Length;
        // worked on the negative side, so the smallest long has a positive digit string too
        long v = value > 0 ? -value : value;
        do { _chars[--i] = (char)('0' - (int)(v % 10)); v /= 10; } while (v != 0);
        if (value < 0) _chars[--i] = '-';
        return i;
    }

    protected override void Draw(UIDrawContext ctx, Color tint)
    {
        var f = EffectiveFont;
        int start = Format();
        var chars = _chars.AsSpan(start);
        float width = f.MeasureWidth(chars, fontSize);
        var r = rectTransform.rect;
        float scale = fontSize / (float)f.BaseSize;
        float lineHeight = f.LineHeight * scale;
        int v = (int)alignment / 3, h = (int)alignment % 3;
        float top = v == 0 ? r.yMax : v == 1 ? r.center.Y + lineHeight / 2 : r.y + lineHeight;
        float baseline = top - f.Ascent * scale;
        float x = h == 0 ? r.x : h == 1 ? r.center.X - width / 2 : r.xMax - width;
        var m = ctx.LocalToPixel(transform);
        float size = fontSize * UIDrawContext.PixelScale(m);
        foreach (char ch in chars)
        {
            ctx.Renderer.DrawText(f, ch == '-' ? Minus : Digits[ch - '0'], Vector2.Transform(new Vector2(x, baseline), m), size, tint);
            x += f.Advance(ch, fontSize);
        }
    }
}
