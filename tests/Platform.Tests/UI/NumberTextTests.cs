/*
 * Compares NumberText with Text and checks that it reads back long values and allocates nothing
 * while it changes. A test adds the component to a box on the kit's canvas, and Texts() steps the
 * host one frame before it collects the text records, so whatever was set earlier is in the
 * result. xUnit makes a new instance for each case, so every case gets its own kit and Dispose
 * closes it.
 */
using Playroom.Platform.Hosts;
using Playroom.Platform.Rendering;
using Playroom.Platform.UI;

namespace Playroom.Platform.Tests.UI;

/// <summary>A counting number: placed where a one-line text of its digits would be, and drawn without allocating.</summary>
public class NumberTextTests : IDisposable
{
    readonly UIKit _kit = new();
    public void Dispose() => _kit.Dispose();

    List<DrawRecord> Texts()
    {
        _kit.Host.Step();
        return _kit.Host.Renderer.Frame.Where(d => d.Kind == DrawKind.Text).ToList();
    }

    [Theory]
    [InlineData(TextAnchor.UpperLeft)]
    [InlineData(TextAnchor.MiddleCenter)]
    [InlineData(TextAnchor.LowerRight)]
    [InlineData(TextAnchor.MiddleRight)]
    public void Digits_sit_where_the_same_text_would(TextAnchor anchor)
    {
        foreach (var font in new[] { UIKit.FixedFont(), UIKit.Andika })
        {
            var box = UIKit.Box(_kit.Canvas.transform, "Pair", 100, 100, 300, 120);
            var text = box.gameObject.AddComponent<Text>();
            text.font = font; text.fontSize = 40; text.alignment = anchor; text.text = "-40917";
            text.horizontalOverflow = HorizontalWrapMode.Overflow;
            // Single() also proves that the text drew as one record; its bounds are taken before
            // the component goes.
            var whole = Texts().Single().Bounds;
            // Destroyed at once because the next Texts() collects every text record in the frame,
            // and "-40917" would be listed beside the digits.
            Engine.DestroyImmediate(text);
            var number = box.gameObject.AddComponent<NumberText>();
            number.font = font; number.fontSize = 40; number.alignment = anchor; number.value = -40917;
            var digits = Texts();
            Assert.Equal(new[] { "-", "4", "0", "9", "1", "7" }, digits.Select(d => d.Text));
            // The smallest rectangle around all the digits. With the fixed font at 40 a glyph is
            // 20 wide, so six of them take 120, and MiddleCenter puts them from x 190 to 310.
            var union = digits.Select(d => d.Bounds).Aggregate((a, b) => RectF.MinMax(MathF.Min(a.x, b.x), MathF.Min(a.y, b.y), MathF.Max(a.xMax, b.xMax), MathF.Max(a.yMax, b.yMax)));
            Assert.Equal(whole.x, union.x, 2); Assert.Equal(whole.y, union.y, 2);
            Assert.Equal(whole.width, union.width, 2); Assert.Equal(whole.height, union.height, 2);
            for (int i = 1; i < digits.Count; i++) Assert.True(digits[i].Bounds.x >= digits[i - 1].Bounds.xMax - 0.01f, "the digits overlap");
            // Left in place, these digits would make Single() throw for the next font.
            Engine.DestroyImmediate(box.gameObject);
        }
    }

    [Theory]
    [InlineData(0, "0")]
    [InlineData(7, "7")]
    [InlineData(-12, "-12")]
    [InlineData(long.MaxValue, "9223372036854775807")]
    [InlineData(long.MinValue, "-9223372036854775808")]
    public void Every_long_reads_and_draws_as_its_digits(long value, string expected)
    {
        var n = UIKit.Box(_kit.Canvas.transform, "N", 0, 0, 2000, 100).gameObject.AddComponent<NumberText>();
        n.font = UIKit.FixedFont();
        n.value = value;
        Assert.Equal(expected, n.text);
        Assert.Equal(expected, string.Concat(Texts().Select(d => d.Text)));
    }

    [Fact]
    public void A_number_changing_every_frame_allocates_nothing()
    {
        var n = UIKit.Box(_kit.Canvas.transform, "Score", 100, 100, 300, 100).gameObject.AddComponent<NumberText>();
        _kit.Host.Renderer.Record = false;
        // Warm-up frames let one-time allocations happen before the counter is read. They reach
        // only 1073, so growing to the six digits of the measured frames has to be free as well.
        for (int f = 0; f < 30; f++) { n.value = f * 37; _kit.Host.Step(); }
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int f = 0; f < 300; f++) { n.value = 100_000 + f * 137; _kit.Host.Step(); }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
