using System.Text;
using Playroom.Platform.Rendering;

namespace Playroom.Platform.UI;

/// <summary>
/// The laid-out lines of a text at one size and width: where each line breaks, how wide it is, and the runs of
/// one colour drawn with one call each. Built only when the text, font, size or rectangle change.
/// </summary>
public sealed class TextLayout
{
    internal readonly struct Line
    {
        public readonly int Start, End;
        public readonly float Width;
        public Line(int start, int end, float width) { Start = start; End = end; Width = width; }
    }

    internal readonly struct Run
    {
        public readonly string Text;
        public readonly float X, BaselineY;
        public readonly int ColorIndex;
        public Run(string text, float x, float baselineY, int colorIndex) { Text = text; X = x; BaselineY = baselineY; ColorIndex = colorIndex; }
    }

    internal readonly List<Line> Lines = new();
    internal readonly List<Run> Runs = new();

    /// <summary>The font size the text was laid out at (the best-fit result when best fit is on).</summary>
    public int fontSizeUsedForBestFit { get; internal set; }
    /// <summary>Lines of the whole text at the size used (before truncation).</summary>
    public int lineCount => Lines.Count;
    /// <summary>Lines shown (after vertical truncation).</summary>
    public int visibleLineCount { get; internal set; }
    /// <summary>Width of the widest line and height of all lines, in rect units.</summary>
    public float width { get; internal set; }
    public float height { get; internal set; }
    /// <summary>True when a word was wider than the line and had to be broken.</summary>
    internal bool BrokeWord;

    /// <summary>Breaks <paramref name="plain"/> into lines of at most <paramref name="maxWidth"/> (infinity: only at newlines).</summary>
    internal void BreakLines(StringBuilder plain, FontAsset font, float size, float maxWidth)
    {
        Lines.Clear();
        BrokeWord = false;
        int n = plain.Length, lineStart = 0, lastSpace = -1;
        float lineWidth = 0, widest = 0;
        for (int i = 0; i < n; i++)
        {
            char c = plain[i];
            if (c == '\n' || c == '\r')
            {
                // CR LF (texts edited on other systems) and a lone CR break a line as LF does, and never draw.
                widest = MathF.Max(widest, AddLine(plain, font, size, lineStart, i));
                if (c == '\r' && i + 1 < n && plain[i + 1] == '\n') i++;
                lineStart = i + 1; lastSpace = -1; lineWidth = 0;
                continue;
            }
            float adv = Advance(plain, i, font, size);
            if (lineWidth + adv > maxWidth + 0.01f && i > lineStart && c != ' ' && !char.IsLowSurrogate(c))
            {
                if (lastSpace >= lineStart)
                {
                    widest = MathF.Max(widest, AddLine(plain, font, size, lineStart, lastSpace));
                    lineStart = lastSpace + 1;
                    lineWidth = Measure(plain, font, size, lineStart, i);
                }
                else
                {
                    // A word longer than the line breaks where it must.
                    widest = MathF.Max(widest, AddLine(plain, font, size, lineStart, i));
                    lineStart = i; lineWidth = 0; BrokeWord = true;
                }
                lastSpace = -1;
            }
            if (c == ' ') lastSpace = i;
            lineWidth += adv;
        }
        widest = MathF.Max(widest, AddLine(plain, font, size, lineStart, n));
        width = widest;
    }

    float AddLine(StringBuilder plain, FontAsset font, float size, int start, int end)
    {
        int e = end;
        while (e > start && plain[e - 1] == ' ') e--; // trailing spaces do not count for alignment
        float w = Measure(plain, font, size, start, e);
        Lines.Add(new Line(start, e, w));
        return w;
    }

    static float Advance(StringBuilder s, int i, FontAsset font, float size)
    {
        char c = s[i];
        if (char.IsLowSurrogate(c)) return 0;
        if (char.IsHighSurrogate(c) && i + 1 < s.Length) return font.Advance(char.ConvertToUtf32(c, s[i + 1]), size);
        return font.Advance(c, size);
    }

    static float Measure(StringBuilder s, FontAsset font, float size, int start, int end)
    {
        float w = 0;
        for (int i = start; i < end; i++) w += Advance(s, i, font, size);
        return w;
    }

    /// <summary>Height of <paramref name="lines"/> lines: one full line, then a spaced step for each further one.</summary>
    internal static float BlockHeight(int lines, float lineHeight, float spacing) =>
        lines <= 0 ? 0 : lineHeight + (lines - 1) * lineHeight * spacing;

    /// <summary>Cuts the lines into drawable runs placed in the rectangle by the alignment.</summary>
    internal void Place(StringBuilder plain, List<int> colorIndex, FontAsset font, float size, RectF r,
                        TextAnchor alignment, float spacing, bool truncate, string? source = null)
    {
        // A text without markup on one line is drawn from its own string: a changing number makes no copy.
        bool whole = source != null && source.Length == plain.Length;
        Runs.Clear();
        float scale = size / font.BaseSize;
        float ascent = font.Ascent * scale, lineHeight = font.LineHeight * scale;
        int shown = Lines.Count;
        if (truncate)
            while (shown > 0 && BlockHeight(shown, lineHeight, spacing) > r.height + 0.01f) shown--;
        visibleLineCount = shown;
        height = BlockHeight(Lines.Count, lineHeight, spacing);
        float block = BlockHeight(shown, lineHeight, spacing);
        int v = (int)alignment / 3, h = (int)alignment % 3;
        float top = v == 0 ? r.yMax : v == 1 ? r.center.Y + block / 2 : r.y + block;
        for (int li = 0; li < shown; li++)
        {
            var line = Lines[li];
            float baseline = top - ascent - li * lineHeight * spacing;
            float x = h == 0 ? r.x : h == 1 ? r.center.X - line.Width / 2 : r.xMax - line.Width;
            int runStart = line.Start;
            for (int i = line.Start; i <= line.End; i++)
            {
                if (i < line.End && colorIndex[i] == colorIndex[runStart]) continue;
                if (i > runStart)
                {
                    var s = whole && runStart == 0 && i == plain.Length ? source! : plain.ToString(runStart, i - runStart);
                    Runs.Add(new Run(s, x, baseline, colorIndex[runStart]));
                    x += Measure(plain, font, size, runStart, i);
                }
                runStart = i;
            }
        }
    }
}
