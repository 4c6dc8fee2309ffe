/*
 * Turns marked-up text into plain characters plus colour indices, or upper-cases it around its
 * markup. Both scanners walk the string once and hand whatever lies between a '<' and the next '>'
 * to ApplyTag, which decides whether it is markup and keeps the current colour and the stack of
 * outer ones. Colour values go through TryParseColor. Only colour reaches the output: bold, italic
 * and size tags are recognised just so they can be dropped.
 */
using System.Globalization;
using System.Text;

namespace Playroom.Platform.UI;

/// <summary>
/// Strips the markup of rich text (<c>&lt;color=#hex|name&gt;</c>, <c>&lt;b&gt;</c>, <c>&lt;i&gt;</c>, <c>&lt;size=n&gt;</c>)
/// into plain characters with a colour index per character. A tag it does not know, or a bad one, stays as text.
/// </summary>
internal static class RichText
{
    /// <summary>
    /// Keys compare without regard to case, so "Red" and "RED" both match.
    /// </summary>
    static readonly Dictionary<string, Color> Names = new(StringComparer.OrdinalIgnoreCase)
    {
        ["aqua"] = Color.FromHex(0x00ffff), ["black"] = Color.FromHex(0x000000), ["blue"] = Color.FromHex(0x0000ff), ["brown"] = Color.FromHex(0xa52a2a),
        ["cyan"] = Color.FromHex(0x00ffff), ["darkblue"] = Color.FromHex(0x0000a0), ["fuchsia"] = Color.FromHex(0xff00ff), ["green"] = Color.FromHex(0x008000),
        ["grey"] = Color.FromHex(0x808080), ["gray"] = Color.FromHex(0x808080), ["lightblue"] = Color.FromHex(0xadd8e6), ["lime"] = Color.FromHex(0x00ff00),
        ["magenta"] = Color.FromHex(0xff00ff), ["maroon"] = Color.FromHex(0x800000), ["navy"] = Color.FromHex(0x000080), ["olive"] = Color.FromHex(0x808000),
        ["orange"] = Color.FromHex(0xffa500), ["purple"] = Color.FromHex(0x800080), ["red"] = Color.FromHex(0xff0000), ["silver"] = Color.FromHex(0xc0c0c0),
        ["teal"] = Color.FromHex(0x008080), ["white"] = Color.FromHex(0xffffff), ["yellow"] = Color.FromHex(0xffff00),
    };


    /// <summary>
    /// Reads a hex colour or a name from the table. The out colour means something only when the
    /// result is true: a bad hex value leaves white, an unknown name leaves the default.
    /// </summary>
    public static bool TryParseColor(ReadOnlySpan<char> value, out Color color)
    {
        // The order lets color="red" work: outer spaces go first, then double quotes, then single
        // ones.
        value = value.Trim().Trim('"').Trim('\'');
        color = Color.White;
        if (value.Length > 1 && value[0] == '#')
        {
            var hex = value[1..];
            if (hex.Length is not (3 or 4 or 6 or 8)) return false;
            if (!uint.TryParse(hex, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out uint v)) return false;
            if (hex.Length <= 4)
            {
                // #rgb and #rgba: each digit doubled
                uint r = 0;
                // Multiplying a digit by 17 repeats it (0x8 becomes 0x88), so #f80 becomes
                // 0xff8800.
                for (int i = 0; i < hex.Length; i++) { uint d = (v >> (4 * (hex.Length - 1 - i))) & 0xF; r = (r << 8) | (d * 17); }
                v = r;
            }
            // Without alpha digits the colour is opaque: 0xff8800 becomes 0xff8800ff. The test
            // uses the count of digits as written, since v may already be expanded.
            if (hex.Length is 3 or 6) v = (v << 8) | 0xFF;
            color = Color.FromBytes((byte)(v >> 24), (byte)(v >> 16), (byte)(v >> 8), (byte)v);
            return true;
        }
        return Names.TryGetValue(value.ToString(), out color);
    }

    /// <summary>
    /// Fills <paramref name="plain"/> with the visible characters and <paramref name="colorIndex"/> with, for each,
    /// -1 (the text's own colour) or an index into <paramref name="colors"/>.
    /// </summary>
    [ThreadStatic] static List<int>? _stack;

    /// <summary>
    /// The three outputs are cleared first, so a caller can reuse them. A character and its index
    /// are added together, which keeps plain and colorIndex the same length. With rich false the
    /// text is copied whole, all at -1.
    /// </summary>
    public static void Parse(string text, bool rich, StringBuilder plain, List<int> colorIndex, List<Color> colors)
    {
        plain.Clear(); colorIndex.Clear(); colors.Clear();
        // texts change every frame in places (a counting score): the colour stack is reused, not made anew
        var stack = _stack ??= new List<int>();
        // Tags left open by the last parse on this thread leave entries behind, which would let a
        // stray closing tag pass as matched.
        stack.Clear();
        int current = -1;
        for (int i = 0; i < text.Length; i++)
        {
            char ch = text[i];
            if (rich && ch == '<')
            {
                // With no '>' ahead this is -1 and the '<' is kept as text. A rejected tag loses
                // only its '<' to the output before scanning resumes, so "<<b>x" gives "<x".
                int close = text.IndexOf('>', i + 1);
                if (close > i)
                {
                    var tag = text.AsSpan(i + 1, close - i - 1);
                    if (ApplyTag(tag, stack, ref current, colors)) { i = close; continue; }
                }
            }
            plain.Append(ch);
            colorIndex.Add(current);
        }
    }

    /// <summary>
    /// True means the tag is consumed; false leaves it as text, with the stack, current index and
    /// colours untouched.
    /// </summary>
    static bool ApplyTag(ReadOnlySpan<char> tag, List<int> stack, ref int current, List<Color> colors)
    {
        // These are accepted without checking that they pair up, so a lone closing tag is dropped
        // too.
        if (tag.Equals("b", StringComparison.OrdinalIgnoreCase) || tag.Equals("/b", StringComparison.OrdinalIgnoreCase)
            || tag.Equals("i", StringComparison.OrdinalIgnoreCase) || tag.Equals("/i", StringComparison.OrdinalIgnoreCase)
            || tag.Equals("/size", StringComparison.OrdinalIgnoreCase))
            return true;
        // The number is checked but not used, so "size=big" stays visible.
        if (tag.StartsWith("size=", StringComparison.OrdinalIgnoreCase))
            return float.TryParse(tag[5..].Trim('"'), NumberStyles.Float, CultureInfo.InvariantCulture, out _);
        if (tag.Equals("/color", StringComparison.OrdinalIgnoreCase))
        {
            // A closing tag with no colour open is shown as text.
            if (stack.Count == 0) return false;
            current = stack[^1];
            stack.RemoveAt(stack.Count - 1);
            return true;
        }
        if (tag.StartsWith("color=", StringComparison.OrdinalIgnoreCase) && TryParseColor(tag[6..], out var c))
        {
            // The outer index is saved so the closing tag can restore it. With a red tag around
            // "a", a nested blue one around "b", then "c" inside red and "d" outside, the indices
            // are 0, 1, 0, -1.
            stack.Add(current);
            colors.Add(c);
            current = colors.Count - 1;
            return true;
        }
        return false;
    }

    /// <summary>Upper-cases the visible text and leaves the markup alone (so colour names still parse).</summary>
    public static string ToUpperKeepingTags(string text)
    {
        var sb = new StringBuilder(text.Length);
        // ApplyTag needs real state even though the colours are thrown away: the stack decides
        // whether a closing colour tag counts as markup, just as in Parse.
        var dummyStack = new List<int>();
        var dummyColors = new List<Color>();
        int cur = -1;
        for (int i = 0; i < text.Length; i++)
        {
            if (text[i] == '<')
            {
                int close = text.IndexOf('>', i + 1);
                if (close > i && ApplyTag(text.AsSpan(i + 1, close - i - 1), dummyStack, ref cur, dummyColors))
                {
                    sb.Append(text, i, close - i + 1);
                    i = close;
                    continue;
                }
            }
            // Working char by char keeps the length unchanged. Rejected tags are upper-cased like
            // other text.
            sb.Append(char.ToUpperInvariant(text[i]));
        }
        return sb.ToString();
    }
}
