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

    public GradientColorKey[] colorKeys { get => (GradientColorKey[])_colors.Clone(); set => SetKeys(value, _alphas); }
    public GradientAlphaKey[] alphaKeys { get => (GradientAlphaKey[])_alphas.Clone(); set => SetKeys(_colors, value); }

    public void SetKeys(GradientColorKey[] colorKeys, GradientAlphaKey[] alphaKeys)
    {
        _colors = colorKeys.Length == 0 ? new[] { new GradientColorKey(Color.White, 0) } : colorKeys.OrderBy(k => k.time).ToArray();
        _alphas = alphaKeys.Length == 0 ? new[] { new GradientAlphaKey(1, 0) } : alphaKeys.OrderBy(k => k.time).ToArray();
    }

    public Color Evaluate(float time)
    {
        var c = ColorAt(time);
        return new Color(c.r, c.g, c.b, AlphaAt(time));
    }

    Color ColorAt(float t)
    {
        var k = _colors;
        if (t <= k[0].time) return k[0].color;
        for (int i = 1; i < k.Length; i++)
        {
            if (t > k[i].time) continue;
            if (mode == GradientMode.Fixed) return k[i].color;
            float span = k[i].time - k[i - 1].time;
            return Color.LerpUnclamped(k[i - 1].color, k[i].color, span <= 0 ? 1 : (t - k[i - 1].time) / span);
        }
        return k[^1].color;
    }

    float AlphaAt(float t)
    {
        var k = _alphas;
        if (t <= k[0].time) return k[0].alpha;
        for (int i = 1; i < k.Length; i++)
        {
            if (t > k[i].time) continue;
            if (mode == GradientMode.Fixed) return k[i].alpha;
            float span = k[i].time - k[i - 1].time;
            float f = span <= 0 ? 1 : (t - k[i - 1].time) / span;
            return k[i - 1].alpha + (k[i].alpha - k[i - 1].alpha) * f;
        }
        return k[^1].alpha;
    }
}
