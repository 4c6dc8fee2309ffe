using Playroom.Platform.Animation;

namespace Playroom.Platform.Rendering;

public enum MinMaxMode { Constant, TwoConstants, Curve }

/// <summary>A particle value: a constant, a random pick between two, or a curve over the particle's life (times a multiplier).</summary>
public struct MinMaxCurve
{
    public MinMaxMode mode;
    public float constantMin, constantMax;
    public AnimationCurve? curve;
    public float curveMultiplier;

    public MinMaxCurve(float constant) { mode = MinMaxMode.Constant; constantMin = constantMax = constant; curve = null; curveMultiplier = 1; }
    public MinMaxCurve(float min, float max) { mode = MinMaxMode.TwoConstants; constantMin = min; constantMax = max; curve = null; curveMultiplier = 1; }
    public MinMaxCurve(float multiplier, AnimationCurve curve) { mode = MinMaxMode.Curve; constantMin = constantMax = 0; this.curve = curve; curveMultiplier = multiplier; }

    public float constant { readonly get => constantMax; set { constantMin = constantMax = value; mode = MinMaxMode.Constant; } }

    public static implicit operator MinMaxCurve(float constant) => new(constant);

    /// <summary>The value at <paramref name="time"/> (0..1) for a particle whose own random draw is <paramref name="random"/> (0..1).</summary>
    public readonly float Evaluate(float time, float random) => mode switch
    {
        MinMaxMode.TwoConstants => constantMin + (constantMax - constantMin) * random,
        MinMaxMode.Curve => (curve?.Evaluate(time) ?? 1f) * curveMultiplier,
        _ => constantMax,
    };
}

public enum MinMaxGradientMode { Color, TwoColors, Gradient }

/// <summary>A particle colour: one colour, a random blend of two, or a gradient over the particle's life.</summary>
public struct MinMaxGradient
{
    public MinMaxGradientMode mode;
    public Color colorMin, colorMax;
    public Gradient? gradient;

    public MinMaxGradient(Color color) { mode = MinMaxGradientMode.Color; colorMin = colorMax = color; gradient = null; }
    public MinMaxGradient(Color min, Color max) { mode = MinMaxGradientMode.TwoColors; colorMin = min; colorMax = max; gradient = null; }
    public MinMaxGradient(Gradient gradient) { mode = MinMaxGradientMode.Gradient; colorMin = colorMax = Color.White; this.gradient = gradient; }

    public Color color { readonly get => colorMax; set { colorMin = colorMax = value; mode = MinMaxGradientMode.Color; } }

    public static implicit operator MinMaxGradient(Color color) => new(color);
    public static implicit operator MinMaxGradient(Gradient gradient) => new(gradient);

    public readonly Color Evaluate(float time, float random) => mode switch
    {
        MinMaxGradientMode.TwoColors => Color.LerpUnclamped(colorMin, colorMax, random),
        MinMaxGradientMode.Gradient => gradient?.Evaluate(time) ?? Color.White,
        _ => colorMax,
    };
}
