/*
 * Turns a time into a colour through two independent key lists, one for colour and one for alpha.
 * SetKeys keeps both sorted and non-empty, which Locate relies on. Evaluate runs Locate once per
 * list and joins the two results.
 */
namespace Playroom.Platform.Rendering;

public enum GradientMode { Blend, Fixed }

/// <summary>Colour over 0..1 from colour keys and separate alpha keys, blended or stepped.</summary>
public sealed class Gradient
{
    GradientColorKey[] _colors = { new(Color.White, 0), new(Color.White, 1) };
    GradientAlphaKey[] _alphas = { new(1, 0), new(1, 1) };

    public GradientMode mode = GradientMode.Blend;

    public Gradient() { }

    /// <summary>From one colour (with its alpha) to another.</summary>
    public Gradient(Color start, Color end)
    {
        SetKeys(new[] { new GradientColorKey(start, 0), new GradientColorKey(end, 1) },
                new[] { new GradientAlphaKey(start.a, 0), new GradientAlphaKey(end.a, 1) });
    }

    /// <summary>
    /// The getters return copies, so editing the array changes nothing until it is assigned back.
    /// </summary>
    public GradientColorKey[] colorKeys { get => (GradientColorKey[])_colors.Clone(); set => SetKeys(value, _alphas); }
    public GradientAlphaKey[] alphaKeys { get => (GradientAlphaKey[])_alphas.Clone(); set => SetKeys(_colors, value); }

    public void SetKeys(GradientColorKey[] colorKeys, GradientAlphaKey[] alphaKeys)
    {
        // The sort is stable: keys sharing a time keep the order given, which sets the two sides
        // of a hard step.
        _colors = colorKeys.Length == 0 ? new[] { new GradientColorKey(Color.White, 0) } : colorKeys.OrderBy(k => k.time).ToArray();
        _alphas = alphaKeys.Length == 0 ? new[] { new GradientAlphaKey(1, 0) } : alphaKeys.OrderBy(k => k.time).ToArray();
    }

    public Color Evaluate(float time)
    {
        var (c0, c1, fc) = Locate(_colors, static k => k.time, time);
        var (a0, a1, fa) = Locate(_alphas, static k => k.time, time);
        var c = Color.LerpUnclamped(c0.color, c1.color, fc);
        return new Color(c.r, c.g, c.b, a0.alpha + (a1.alpha - a0.alpha) * fa);
    }

    /// <summary>The keys on either side of <paramref name="t"/> and how far between them it lies (stepped: the later key).</summary>
    (T from, T to, float f) Locate<T>(T[] keys, Func<T, float> timeOf, float t)
    {
        if (t <= timeOf(keys[0])) return (keys[0], keys[0], 0);
        for (int i = 1; i < keys.Length; i++)
        {
            float ti = timeOf(keys[i]);
            if (t > ti) continue;
            // With keys at 0, 0.4 and 1, time 0.2 already gives the key at 0.4.
            if (mode == GradientMode.Fixed) return (keys[i], keys[i], 0);
            float t0 = timeOf(keys[i - 1]), span = ti - t0;
            // With keys at 0, 0.5, 0.5 and 1, time 0.5 lands on the first 0.5 key; 0.6 blends from
            // the second, a fifth of the way.
            return (keys[i - 1], keys[i], span <= 0 ? 1 : (t - t0) / span);
        }
        return (keys[^1], keys[^1], 0);
    }
}
