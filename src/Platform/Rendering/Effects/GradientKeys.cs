namespace Playroom.Platform.Rendering;

/// <summary>A colour (alpha ignored) at a time 0..1 of a gradient.</summary>
public readonly record struct GradientColorKey(Color color, float time);

/// <summary>An alpha at a time 0..1 of a gradient.</summary>
public readonly record struct GradientAlphaKey(float alpha, float time);
