using System.Numerics;
using Playroom.Platform;
using Playroom.Platform.Rendering;
using Playroom.Platform.UI;

namespace Playroom.Games.Arcade.Match3;

/// <summary>An effect's look over its life: it swells from <see cref="fromScale"/> to <see cref="toScale"/> and fades out.</summary>
public sealed class M3_EffectFlash : Behaviour
{
    public float duration = 0.45f;
    public Vector2 fromScale = Vector2.One, toScale = Vector2.One;
    /// <summary>Pulses instead of fading (the Ultimate's glow, shown for as long as it works).</summary>
    public bool pulse;
    public Graphic? graphic;
    public LineRenderer? line;
    public Color color = Color.White;
    float _t;

    protected override void OnEnable()
    {
        _t = 0;
        Apply();
    }

    protected override void Update()
    {
        _t += Time.deltaTime;
        Apply();
    }

    void Apply()
    {
        float k = duration <= 0 ? 1 : Math.Clamp(_t / duration, 0, 1);
        float alpha = pulse ? 0.75f + 0.25f * MathF.Sin(_t * 12f) : 1 - k * k;
        var scale = pulse ? fromScale * (1 + 0.08f * MathF.Sin(_t * 9f)) : Vector2.Lerp(fromScale, toScale, 1 - (1 - k) * (1 - k));
        transform.localScale = new Vector3(scale, 1);
        if (graphic.Alive()) graphic.color = color.WithAlpha(color.a * alpha);
        if (line.Alive()) line.startColor = line.endColor = color.WithAlpha(color.a * alpha);
    }
}
