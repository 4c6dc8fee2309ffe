using System.Globalization;
using System.Numerics;
using System.Text;
using Playroom.Platform.Rendering;
using Color = Playroom.Platform.Color;

namespace Playroom.Shell;

/// <summary>
/// A small layout for text with links written as &lt;link="address"&gt;words&lt;/link&gt;: it breaks the text into
/// lines at spaces, knows where each character sits (left edge, width, line), and writes the text back
/// as rich text with one colour per character, line breaks included, so what is drawn matches what is hit.
/// </summary>
public sealed class HyperlinkLayout
{
    public readonly record struct Link(string Id, int Start, int End);

    public string Plain { get; private set; } = "";
    public List<Link> Links { get; } = new();
    readonly List<float> _x = new(), _w = new();
    readonly List<int> _line = new(), _breaks = new();

    public int LineCount => _breaks.Count + 1;

    public static HyperlinkLayout Build(string markup, FontAsset font, float size, float maxWidth)
    {
        var layout = new HyperlinkLayout();
        layout.Parse(markup);
        layout.Place(font, size, maxWidth);
        return layout;
    }

    void Parse(string markup)
    {
        var plain = new StringBuilder();
        int i = 0;
        while (i < markup.Length)
        {
            if (markup.AsSpan(i).StartsWith("<link=", StringComparison.OrdinalIgnoreCase))
            {
                int close = markup.IndexOf('>', i);
                int end = close < 0 ? -1 : markup.IndexOf("</link>", close, StringComparison.OrdinalIgnoreCase);
                if (close > 0 && end > 0)
                {
                    string id = markup[(i + 6)..close].Trim().Trim('"', '\'');
                    int start = plain.Length;
                    plain.Append(markup, close + 1, end - close - 1);
                    Links.Add(new Link(id, start, plain.Length));
                    i = end + 7;
                    continue;
                }
            }
            plain.Append(markup[i]);
            i++;
        }
        Plain = plain.ToString();
    }

    void Place(FontAsset font, float size, float maxWidth)
    {
        int line = 0, lastSpace = -1, lineStart = 0;
        float x = 0;
        for (int i = 0; i < Plain.Length; i++)
        {
            char c = Plain[i];
            if (c == '\n') { _x.Add(x); _w.Add(0); _line.Add(line); _breaks.Add(i); line++; x = 0; lineStart = i + 1; lastSpace = -1; continue; }
            float w = font.Advance(c, size);
            if (x + w > maxWidth && lastSpace > lineStart && c != ' ')
            {
                // The word that does not fit moves down whole: its characters start the new line.
                _breaks.Add(lastSpace);
                line++;
                x = 0;
                for (int k = lastSpace + 1; k < i; k++) { _x[k] = x; _line[k] = line; x += _w[k]; }
                lineStart = lastSpace + 1;
                lastSpace = -1;
            }
            if (c == ' ') lastSpace = i;
            _x.Add(x); _w.Add(w); _line.Add(line);
            x += w;
        }
    }

    /// <summary>The link under a point measured from the text's top-left corner (y down), or −1.</summary>
    public int LinkAt(Vector2 fromTopLeft, float lineHeight)
    {
        if (lineHeight <= 0 || fromTopLeft.Y < 0) return -1;
        int line = (int)(fromTopLeft.Y / lineHeight);
        for (int l = 0; l < Links.Count; l++)
            for (int i = Links[l].Start; i < Links[l].End; i++)
                if (_line[i] == line && fromTopLeft.X >= _x[i] && fromTopLeft.X < _x[i] + _w[i]) return l;
        return -1;
    }

    public bool IsVisible(int i) => i >= 0 && i < Plain.Length && !char.IsWhiteSpace(Plain[i]);

    /// <summary>The text as rich text, with the layout's own line breaks, each character in its colour.</summary>
    public string Render(Func<int, Color> colorOf)
    {
        var sb = new StringBuilder();
        Color? open = null;
        for (int i = 0; i < Plain.Length; i++)
        {
            bool isBreak = _breaks.Contains(i);
            var c = colorOf(i);
            if (open != c)
            {
                if (open != null) sb.Append("</color>");
                sb.Append("<color=#").Append(Hex(c)).Append('>');
                open = c;
            }
            sb.Append(isBreak ? '\n' : Plain[i]);
        }
        if (open != null) sb.Append("</color>");
        return sb.ToString();
    }

    static string Hex(Color c)
    {
        static int B(float v) => (int)MathF.Round(Math.Clamp(v, 0f, 1f) * 255f);
        return string.Create(CultureInfo.InvariantCulture, $"{B(c.r):X2}{B(c.g):X2}{B(c.b):X2}{B(c.a):X2}");
    }
}
