using System.Numerics;
using System.Text;
using Playroom.Platform.Rendering;

namespace Playroom.Platform.UI;

public enum TextAnchor { UpperLeft, UpperCenter, UpperRight, MiddleLeft, MiddleCenter, MiddleRight, LowerLeft, LowerCenter, LowerRight }
public enum HorizontalWrapMode { Wrap, Overflow }
public enum VerticalWrapMode { Truncate, Overflow }
public enum FontStyle { Normal, Bold, Italic, BoldAndItalic }

/// <summary>
/// Text in the rectangle: aligned to one of nine anchors, wrapped at the width or not, cut to the lines that fit
/// or not, optionally shrunk to the largest size that fits (best fit), with rich-text colours.
/// The layout is kept until the text, font, size, settings or rectangle change, so drawing allocates nothing.
/// </summary>
public sealed class Text : Graphic, ILayoutSource
{
    /// <summary>The font used when none is set.</summary>
    public static FontAsset? DefaultFont { get; set; }

    public string text = "";
    public FontAsset? font;
    public int fontSize = 14;
    public FontStyle fontStyle = FontStyle.Normal;
    public TextAnchor alignment = TextAnchor.UpperLeft;
    public HorizontalWrapMode horizontalOverflow = HorizontalWrapMode.Wrap;
    public VerticalWrapMode verticalOverflow = VerticalWrapMode.Truncate;
    public float lineSpacing = 1f;
    public bool supportRichText = true;
    public bool resizeTextForBestFit;
    public int resizeTextMinSize = 10;
    public int resizeTextMaxSize = 40;

    readonly TextLayout _layout = new();
    readonly TextLayout _measure = new();
    readonly StringBuilder _plain = new();
    readonly List<int> _colorIndex = new();
    readonly List<Color> _colors = new();

    // What the parsed characters and the drawn layout were made from.
    string? _parsedText; bool _parsedRich;
    string? _laidText; FontAsset? _laidFont; int _laidSize, _laidMin, _laidMax; bool _laidBestFit, _laidRich;
    TextAnchor _laidAlign; HorizontalWrapMode _laidH; VerticalWrapMode _laidV; float _laidSpacing; RectF _laidRect;
    bool _laidValid;

    /// <summary>The font drawn with: its own, else <see cref="DefaultFont"/>, else the app's face (bold for a bold style).</summary>
    public FontAsset EffectiveFont =>
        font ?? DefaultFont ?? (fontStyle is FontStyle.Bold or FontStyle.BoldAndItalic ? Fonts.Bold : Fonts.Default);

    /// <summary>The layout last drawn (or measured for drawing): size used by best fit, line counts.</summary>
    public TextLayout cachedTextGenerator { get { EnsureLayout(); return _layout; } }

    /// <summary>The size the text is drawn at: <see cref="fontSize"/>, or what best fit chose.</summary>
    public int fontSizeUsed => cachedTextGenerator.fontSizeUsedForBestFit;

    /// <summary>Width of the widest line at <see cref="fontSize"/> without wrapping.</summary>
    public float preferredWidth
    {
        get
        {
            Parse();
            _measure.BreakLines(_plain, EffectiveFont, fontSize, float.PositiveInfinity);
            return _measure.width;
        }
    }

    /// <summary>Height of all lines at <see cref="fontSize"/>, wrapped at the rectangle's width when wrapping.</summary>
    public float preferredHeight
    {
        get
        {
            var f = EffectiveFont;
            Parse();
            float w = horizontalOverflow == HorizontalWrapMode.Wrap ? rectTransform.rect.width : float.PositiveInfinity;
            _measure.BreakLines(_plain, f, fontSize, w);
            return TextLayout.BlockHeight(_measure.Lines.Count, f.LineHeight * fontSize / f.BaseSize, lineSpacing);
        }
    }

    float ILayoutSource.MinSize(int axis) => 0;
    float ILayoutSource.PreferredSize(int axis) => axis == 0 ? preferredWidth : preferredHeight;

    /// <summary>Upper-cases a text for display, leaving rich-text markup as it is.</summary>
    public static string ToUpperKeepingTags(string text) => RichText.ToUpperKeepingTags(text ?? "");

    void Parse()
    {
        var t = text ?? "";
        // Equal text in a new string (a score set every frame) keeps the parse.
        if (string.Equals(t, _parsedText, StringComparison.Ordinal) && _parsedRich == supportRichText) return;
        RichText.Parse(t, supportRichText, _plain, _colorIndex, _colors);
        _parsedText = t; _parsedRich = supportRichText;
    }

    bool LayoutCurrent(FontAsset f, RectF r) =>
        _laidValid && string.Equals(_laidText, text, StringComparison.Ordinal) && _laidFont == f && _laidSize == fontSize && _laidBestFit == resizeTextForBestFit
        && _laidMin == resizeTextMinSize && _laidMax == resizeTextMaxSize && _laidRich == supportRichText && _laidAlign == alignment
        && _laidH == horizontalOverflow && _laidV == verticalOverflow && _laidSpacing == lineSpacing && _laidRect.Equals(r);

    void EnsureLayout()
    {
        var f = EffectiveFont;
        var r = rectTransform.rect;
        if (LayoutCurrent(f, r)) return;
        Parse();
        bool wrap = horizontalOverflow == HorizontalWrapMode.Wrap;
        float maxWidth = wrap ? r.width : float.PositiveInfinity;
        int size = resizeTextForBestFit ? BestFitSize(f, r, maxWidth) : fontSize;
        _layout.BreakLines(_plain, f, size, maxWidth);
        _layout.fontSizeUsedForBestFit = size;
        bool truncate = verticalOverflow == VerticalWrapMode.Truncate;
        _layout.Place(_plain, _colorIndex, f, size, r, alignment, lineSpacing, truncate, _parsedText);
        _laidText = text; _laidFont = f; _laidSize = fontSize; _laidBestFit = resizeTextForBestFit; _laidMin = resizeTextMinSize;
        _laidMax = resizeTextMaxSize; _laidRich = supportRichText; _laidAlign = alignment; _laidH = horizontalOverflow;
        _laidV = verticalOverflow; _laidSpacing = lineSpacing; _laidRect = r; _laidValid = true;
    }

    /// <summary>The largest size in the best-fit range whose lines fit the rectangle with no word broken.</summary>
    int BestFitSize(FontAsset f, RectF r, float maxWidth)
    {
        int lo = Math.Max(1, resizeTextMinSize), hi = Math.Max(lo, resizeTextMaxSize);
        if (Fits(f, r, maxWidth, hi)) return hi;
        int best = lo;
        while (lo <= hi)
        {
            int mid = (lo + hi) / 2;
            if (Fits(f, r, maxWidth, mid)) { best = mid; lo = mid + 1; }
            else hi = mid - 1;
        }
        return best;
    }

    bool Fits(FontAsset f, RectF r, float maxWidth, int size)
    {
        _measure.BreakLines(_plain, f, size, maxWidth);
        if (_measure.BrokeWord || _measure.width > r.width + 0.01f) return false;
        float lh = f.LineHeight * size / f.BaseSize;
        return TextLayout.BlockHeight(_measure.Lines.Count, lh, lineSpacing) <= r.height + 0.01f;
    }

    protected override void Draw(UIDrawContext ctx, Color tint)
    {
        EnsureLayout();
        var f = EffectiveFont;
        if (_layout.Runs.Count == 0) return;
        var m = ctx.LocalToPixel(transform);
        float px = UIDrawContext.PixelScale(m);
        float size = _layout.fontSizeUsedForBestFit * px;
        for (int i = 0; i < _layout.Runs.Count; i++)
        {
            var run = _layout.Runs[i];
            var c = tint;
            if (run.ColorIndex >= 0)
            {
                var rc = _colors[run.ColorIndex];
                c = new Color(rc.r * stateTint.r, rc.g * stateTint.g, rc.b * stateTint.b, rc.a * tint.a);
            }
            ctx.Renderer.DrawText(f, run.Text, Vector2.Transform(new Vector2(run.X, run.BaselineY), m), size, c);
        }
    }
}
