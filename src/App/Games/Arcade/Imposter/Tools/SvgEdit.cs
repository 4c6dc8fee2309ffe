using System.Text;
using System.Text.RegularExpressions;

namespace Playroom.Tools.Imposter;

/// <summary>
/// The few edits a one-change variant needs on a Twemoji picture (one line of SVG, a 36 × 36 view box whose
/// top-level elements are the picture's parts).
/// </summary>
public static class SvgEdit
{
    /// <summary>Every fill of each colour (hex without '#', as the picture writes it) in its new colour.</summary>
    public static string Recolour(string svg, params (string from, string to)[] colours)
    {
        foreach (var (from, to) in colours)
            svg = Regex.Replace(svg, $"fill=\"#{from}\"", $"fill=\"#{to}\"", RegexOptions.IgnoreCase);
        return svg;
    }

    /// <summary>The picture turned left for right.</summary>
    public static string Mirror(string svg)
    {
        var (head, parts, tail) = Split(svg);
        return head + "<g transform=\"matrix(-1 0 0 1 36 0)\">" + string.Concat(parts) + "</g>" + tail;
    }

    /// <summary>The picture without the top-level elements at these indexes.</summary>
    public static string Remove(string svg, params int[] indexes)
    {
        var (head, parts, tail) = Split(svg);
        foreach (int i in indexes)
            if (i < 0 || i >= parts.Count) throw new ArgumentOutOfRangeException(nameof(indexes), $"the picture has {parts.Count} parts, no part {i}");
        return head + string.Concat(parts.Where((_, i) => !indexes.Contains(i))) + tail;
    }

    /// <summary>The picture with <paramref name="element"/> drawn over it.</summary>
    public static string Add(string svg, string element)
    {
        var (head, parts, tail) = Split(svg);
        return head + string.Concat(parts) + element + tail;
    }

    /// <summary>The opening svg tag, its top-level elements (a group with all it holds counts as one), and the closing tag.</summary>
    static (string head, List<string> parts, string tail) Split(string svg)
    {
        int open = svg.IndexOf("<svg", StringComparison.Ordinal);
        int bodyStart = svg.IndexOf('>', open) + 1;
        int close = svg.LastIndexOf("</svg>", StringComparison.Ordinal);
        var parts = new List<string>();
        int depth = 0, start = bodyStart;
        foreach (Match tag in Regex.Matches(svg[bodyStart..close], "<[^>]+>"))
        {
            string t = tag.Value;
            if (depth == 0) start = bodyStart + tag.Index;
            if (t.StartsWith("</", StringComparison.Ordinal)) depth--;
            else if (!t.EndsWith("/>", StringComparison.Ordinal)) depth++;
            if (depth == 0) parts.Add(svg[start..(bodyStart + tag.Index + tag.Length)]);
        }
        return (svg[..bodyStart], parts, svg[close..]);
    }
}
