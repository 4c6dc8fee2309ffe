/*
 * Checks how Text wraps, aligns, colours and sizes its lines, judged by the records it draws.
 * Label() puts a text of size 20 in a box at (100, 100), and Drawn() steps a frame and returns one
 * record for each line or coloured run, so a change shows only in a later Drawn(). With the fixed
 * font the expected numbers are exact; with the real font the tests check properties, such as
 * lines staying inside the box.
 */
using System.Numerics;
using Playroom.Platform.Hosts;
using Playroom.Platform.Rendering;
using Playroom.Platform.UI;

namespace Playroom.Platform.Tests.UI;

/// <summary>Text against a font of fixed metrics (at size 20 every glyph is 10 wide and a line is 20 high) and the real font.</summary>
public class TextTests : IDisposable
{
    readonly UIKit _kit = new();
    public void Dispose() => _kit.Dispose();

    Text Label(string s, float w, float h, FontAsset? font = null)
    {
        var t = UIKit.Box(_kit.Canvas.transform, "Label", 100, 100, w, h).gameObject.AddComponent<Text>();
        t.font = font ?? UIKit.FixedFont();
        t.fontSize = 20;
        t.text = s;
        return t;
    }

    List<DrawRecord> Drawn()
    {
        _kit.Host.Step();
        return _kit.Host.Renderer.Frame.Where(d => d.Kind == DrawKind.Text).ToList();
    }

    [Fact]
    public void Wrapping_overflow_and_truncation()
    {
        // A width of 75 holds seven glyphs of 10: "aaa bbb" takes 70, while all eleven characters
        // would need 110.
        var t = Label("aaa bbb ccc", 75, 30);
        Assert.Equal(new[] { "aaa bbb" }, Drawn().Select(d => d.Text)); // the second line does not fit 30 high
        t.verticalOverflow = VerticalWrapMode.Overflow;
        var lines = Drawn();
        Assert.Equal(new[] { "aaa bbb", "ccc" }, lines.Select(d => d.Text));
        Assert.Equal(new RectF(100, 110, 70, 20), lines[0].Bounds); // the first line's box touches the top
        // The box spans y 100 to 130, so with overflow on the second line hangs 10 below its lower
        // edge.
        Assert.Equal(new RectF(100, 90, 30, 20), lines[1].Bounds);
        t.horizontalOverflow = HorizontalWrapMode.Overflow;
        Assert.Equal(new[] { "aaa bbb ccc" }, Drawn().Select(d => d.Text));
        t.horizontalOverflow = HorizontalWrapMode.Wrap;
        t.text = "abcdefghij"; // one word wider than the line breaks where it must
        Assert.Equal(new[] { "abcdefg", "hij" }, Drawn().Select(d => d.Text));
    }

    /// <summary>
    /// Offsets of the text from the box's lower-left corner. "ab" is 20 by 20 in a box of 100 by
    /// 100, which leaves 80 free each way, or 40 on either side when centred.
    /// </summary>
    public static TheoryData<TextAnchor, float, float> Anchors => new()
    {
        { TextAnchor.UpperLeft, 0, 80 }, { TextAnchor.UpperCenter, 40, 80 }, { TextAnchor.UpperRight, 80, 80 },
        { TextAnchor.MiddleLeft, 0, 40 }, { TextAnchor.MiddleCenter, 40, 40 }, { TextAnchor.MiddleRight, 80, 40 },
        { TextAnchor.LowerLeft, 0, 0 }, { TextAnchor.LowerCenter, 40, 0 }, { TextAnchor.LowerRight, 80, 0 },
    };

    [Theory]
    [MemberData(nameof(Anchors))]
    public void Alignment_places_the_block_at_each_anchor(TextAnchor anchor, float x, float y)
    {
        var t = Label("ab", 100, 100);
        t.alignment = anchor;
        var d = Drawn().Single();
        Assert.Equal(new RectF(100 + x, 100 + y, 20, 20), d.Bounds);
    }

    [Fact]
    public void Rich_text_colours_runs_and_leaves_unknown_markup_as_text()
    {
        var t = Label("<color=#ff0000>red</color> <b>and</b> <color=yellow>y</color> <colour=x>", 1000, 100);
        t.color = new Color(0, 0, 1, 0.5f);
        var runs = Drawn();
        // A new run starts only where the colour changes: the b tags vanish without splitting "
        // and ", while the unknown tag stays in the text as typed.
        Assert.Equal(new[] { "red", " and ", "y", " <colour=x>" }, runs.Select(r => r.Text));
        Assert.Equal(new Color(1, 0, 0, 0.5f), runs[0].Color); // the text's alpha still applies
        Assert.Equal(t.color, runs[1].Color);
        Assert.Equal(new Color(1, 1, 0, 0.5f), runs[2].Color);
        // A run starts where the one before it ends, so colouring opens no gap in the line.
        Assert.Equal(runs[0].Bounds.xMax, runs[1].Bounds.x, 3);
        t.supportRichText = false;
        Assert.Equal(t.text, Drawn().Single().Text);
    }

    [Theory]
    [InlineData("ab\ncd")]
    [InlineData("ab\r\ncd")]
    [InlineData("ab\rcd")]
    public void Every_line_break_form_breaks_alike_and_draws_nothing(string text)
    {
        var t = Label(text, 200, 100);
        // Centring makes a stray character visible: a CR counted as a glyph 10 wide would shift
        // its line by 5.
        t.alignment = TextAnchor.UpperCenter;
        var lines = Drawn();
        Assert.Equal(new[] { "ab", "cd" }, lines.Select(d => d.Text));
        Assert.Equal(lines[0].Bounds.x, lines[1].Bounds.x); // equal lines stay aligned: no invisible CR width
    }

    [Fact]
    public void Preferred_sizes_and_line_spacing()
    {
        var t = Label("aaa bbb ccc", 75, 30);
        // The preferred width ignores the box and takes the text as one line, 11 * 10. The
        // preferred height wraps at the box's 75 first, which gives two lines of 20.
        Assert.Equal(110, t.preferredWidth);
        Assert.Equal(40, t.preferredHeight);
        t.lineSpacing = 1.5f;
        // Spacing stretches the step between lines but not the last line: 20 * 1.5 + 20 = 50.
        Assert.Equal(50, t.preferredHeight);
        t.verticalOverflow = VerticalWrapMode.Overflow;
        var lines = Drawn();
        Assert.Equal(30, lines[0].Bounds.y - lines[1].Bounds.y);
    }

    [Fact]
    public void Best_fit_takes_the_largest_size_that_fits_with_the_real_font()
    {
        var t = Label("Hello there, little friend", 300, 100, UIKit.Andika);
        t.resizeTextForBestFit = true;
        t.resizeTextMinSize = 10; t.resizeTextMaxSize = 120;
        var lines = Drawn();
        int used = t.fontSizeUsed;
        // Strictly between the two limits, so the size was settled by the fit and not by the
        // minimum or maximum.
        Assert.InRange(used, 11, 119);
        Assert.All(lines, l => Assert.True(l.Bounds.width <= 300.01f, $"{l.Text} is {l.Bounds.width} wide"));
        Assert.True(lines.Min(l => l.Bounds.y) >= 100 - 0.01f, "the lines stay inside");
        // A wrap drops the space it breaks at, so joining the lines with spaces gives the text
        // back only if no word was cut or lost.
        Assert.Equal("Hello there, little friend", string.Join(" ", lines.Select(l => l.Text)));
        // One size more no longer fits.
        var probe = Label(t.text, 300, 100, UIKit.Andika);
        probe.resizeTextForBestFit = true;
        // Equal limits force exactly this size, and vertical overflow keeps the lines that do not
        // fit, so that they can be counted.
        probe.resizeTextMinSize = probe.resizeTextMaxSize = used + 1;
        probe.verticalOverflow = VerticalWrapMode.Overflow;
        // Both labels are in the frame at the same place; the size tells the probe's lines from
        // the first label's.
        var bigger = Drawn().Where(d => d.Size == used + 1).ToList();
        // LineHeight is for BaseSize, so it is scaled to the probe's size. Either the lines
        // together are higher than 100 or one of them is wider than 300.
        Assert.True(bigger.Count * UIKit.Andika.LineHeight * (used + 1) / UIKit.Andika.BaseSize > 100
                    || bigger.Any(l => l.Bounds.width > 300), "one size larger would overflow");
        // Too long for the smallest size: the smallest size, cut to the lines that fit.
        t.text = string.Concat(Enumerable.Repeat("word ", 200));
        // Runs a frame with the new text before the size is read again.
        Drawn();
        Assert.Equal(10, t.fontSizeUsed);
    }

    [Fact]
    public void Wrapping_with_the_real_font_keeps_every_line_inside_and_every_word()
    {
        const string s = "The quick brown fox jumps over the lazy dog while the small cat sleeps";
        var t = Label(s, 250, 400, UIKit.Andika);
        t.fontSize = 40;
        var lines = Drawn();
        // Makes sure the text really wrapped, since a single line would not test the breaks.
        Assert.True(lines.Count >= 3);
        Assert.All(lines, l => Assert.True(l.Bounds.width <= 250.01f));
        Assert.Equal(s, string.Join(" ", lines.Select(l => l.Text)));
    }

    [Fact]
    public void Upper_casing_leaves_markup_alone()
    {
        Assert.Equal("<color=white>DÍA</color> Ñ", Text.ToUpperKeepingTags("<color=white>día</color> ñ"));
        // A "<" that no ">" closes is not a tag, so the letters after it are still raised.
        Assert.Equal("A < B", Text.ToUpperKeepingTags("a < b"));
    }
}
