/*
 * Compares animation curves and easing functions with values worked out by hand. Curves are
 * checked inside their keys, outside them and with wrapping, then for the order and slope of added
 * keys. Easings are checked at sample points from a table and, for all Ease values, at both ends.
 */
using Playroom.Platform.Animation;

namespace Playroom.Platform.Tests.AnimationTests;

public class CurveAndEasingTests
{
    [Fact]
    public void Curves_interpolate_per_segment_and_wrap()
    {
        var linear = AnimationCurve.Linear(0, 400, 1, 300);
        Assert.Equal(350, linear.Evaluate(0.5f), 4);
        Assert.Equal(400, linear.Evaluate(-1), 4);   // clamped before
        Assert.Equal(300, linear.Evaluate(5), 4);    // and after

        var s = AnimationCurve.EaseInOut(0, 0, 1, 1);
        Assert.Equal(0.5f, s.Evaluate(0.5f), 4);
        // At t = 0.1 this is 3 × 0.01 - 2 × 0.001 = 0.028, where a straight line would give 0.1.
        Assert.Equal(0.028f, s.Evaluate(0.1f), 3);   // flat tangents: 3t² − 2t³

        // A Constant key holds its own value right up to the next key, so 0.99 still gives 1 and
        // 1.5 gives 5, with no blend towards 9.
        var steps = new AnimationCurve(new Keyframe(0, 1, 0, 0, KeyInterpolation.Constant), new Keyframe(1, 5, 0, 0, KeyInterpolation.Constant), new Keyframe(2, 9));
        Assert.Equal(1, steps.Evaluate(0.99f));
        Assert.Equal(5, steps.Evaluate(1.5f));

        // Value equals time from 0 to 2, so the result shows which time was used. For 2.5, Loop
        // starts over at 0.5 and PingPong runs back from the end to 2 - 0.5 = 1.5.
        var saw = AnimationCurve.Linear(0, 0, 2, 2);
        saw.postWrapMode = WrapMode.Loop;
        Assert.Equal(0.5f, saw.Evaluate(2.5f), 4);
        saw.postWrapMode = WrapMode.PingPong;
        Assert.Equal(1.5f, saw.Evaluate(2.5f), 4);

        // One key gives its value at other times too, and a curve without keys gives 0 instead of
        // failing.
        var single = new AnimationCurve(new Keyframe(0, -46));
        Assert.Equal(-46, single.Evaluate(3));
        Assert.Equal(0, new AnimationCurve().Evaluate(1));
    }

    [Fact]
    public void Keys_added_out_of_order_are_sorted_and_smoothed_through_their_neighbours()
    {
        var c = new AnimationCurve();
        c.AddKey(2, 4);
        c.AddKey(0, 0);
        c.AddKey(1, 2);
        Assert.Equal(new[] { 0f, 1f, 2f }, c.keys.Select(k => k.time));
        // Index 1 is the key at time 1 after sorting. Its slope is taken across both neighbours:
        // (4 - 0) / (2 - 0) = 2.
        Assert.Equal(2f, c[1].inTangent, 4);           // slope between neighbours
        Assert.Equal(-1, c.AddKey(1, 7));             // one key per time
    }

    /// <summary>
    /// Rows are the easing, the time and the expected value. Back and Elastic go below 0 or above 1
    /// on purpose, so results must not be clamped. The In and Out forms mirror each other:
    /// OutBounce gives 0.765625 at 0.5, InBounce 1 - 0.765625 = 0.234375, and InOutBounce at 0.25
    /// half of that, 0.1171875.
    /// </summary>
    public static TheoryData<Ease, float, float> Samples => new()
    {
        { Ease.Linear, 0.3f, 0.3f },
        { Ease.InSine, 0.5f, 1 - MathF.Sqrt(0.5f) },
        { Ease.OutSine, 0.5f, MathF.Sqrt(0.5f) },
        { Ease.InOutSine, 0.25f, (1 - MathF.Sqrt(0.5f)) / 2 },
        { Ease.InQuad, 0.5f, 0.25f },
        { Ease.OutQuad, 0.5f, 0.75f },
        { Ease.InOutQuad, 0.25f, 0.125f },
        { Ease.InOutQuad, 0.75f, 0.875f },
        { Ease.InCubic, 0.5f, 0.125f },
        { Ease.OutCubic, 0.5f, 0.875f },
        { Ease.InOutCubic, 0.25f, 0.0625f },
        { Ease.InQuart, 0.5f, 0.0625f },
        { Ease.OutQuart, 0.5f, 0.9375f },
        { Ease.InOutQuart, 0.75f, 0.96875f },
        { Ease.InExpo, 0.5f, 0.03125f },
        { Ease.OutExpo, 0.5f, 0.96875f },
        { Ease.InOutExpo, 0.25f, 0.015625f },
        { Ease.InBack, 0.5f, -0.0876975f },
        { Ease.OutBack, 0.5f, 1.0876975f },
        { Ease.InOutBack, 0.25f, -0.0996818f },
        { Ease.OutBounce, 0.5f, 0.765625f },
        { Ease.InBounce, 0.5f, 0.234375f },
        { Ease.InOutBounce, 0.25f, 0.1171875f },
        { Ease.OutElastic, 0.5f, 1.015625f },
        { Ease.InElastic, 0.5f, -0.015625f },
        { Ease.InOutElastic, 0.25f, 0.0119694f },
    };

    [Theory, MemberData(nameof(Samples))]
    public void Easings_match_their_formulas(Ease ease, float t, float expected) =>
        Assert.Equal(expected, Easing.Evaluate(ease, t), 4);

    [Fact]
    public void Every_easing_starts_at_0_and_ends_at_1()
    {
        // Goes through the enum itself, so a newly added Ease is checked here without a new row.
        foreach (var e in Enum.GetValues<Ease>())
        {
            // The tolerance is tight enough to catch a bare power of two: 2^-10 is about 0.001, so
            // the Expo easings must give their end values exactly or very nearly so.
            Assert.True(MathF.Abs(Easing.Evaluate(e, 0)) < 1e-5f, $"{e} at 0");
            Assert.True(MathF.Abs(Easing.Evaluate(e, 1) - 1) < 1e-5f, $"{e} at 1");
        }
    }
}
