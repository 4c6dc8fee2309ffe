using System.Numerics;
using Playroom.Platform;
using Playroom.Platform.Rendering;
using Color = Playroom.Platform.Color;

namespace Playroom.Games.Arcade.FreeDraw;

/// <summary>
/// The brush effects: each stroke is a particle effect that emits by distance in world space, so however fast the
/// finger moves, its particles lie evenly along the path (no gaps), and they live until the stroke is baked.
/// A pencil, a round brush and a wide brush (each with a child effect that gives it texture), sparkles in their own
/// colours, a spray and bubbles.
/// </summary>
public static class FreeDrawBrushes
{
    /// <summary>Enough particles for a stroke across the whole picture and back several times.</summary>
    public const int MaxParticles = 6000;

    /// <summary>Particles per world unit (100 picture pixels) for each brush, in <see cref="BrushType"/> order.</summary>
    public static readonly float[] Spacing = { 90f, 50f, 30f, 36f, 150f, 26f };

    /// <summary>
    /// A fresh effect of <paramref name="type"/> at <paramref name="at"/> under <paramref name="parent"/>, on
    /// <paramref name="layer"/> (its texture child on <paramref name="textureLayer"/>); null outside the six brushes.
    /// </summary>
    public static ParticleSystem? Make(int type, Transform parent, Vector2 at, int layer, int textureLayer)
    {
        if (type < 0 || type > 5) return null;
        var o = new GameObject("Stroke " + (BrushType)type, null, parent) { layer = layer };
        o.transform.position = new Vector3(at, 0);
        var ps = o.AddComponent<ParticleSystem>();
        switch ((BrushType)type)
        {
            case BrushType.Lapiz:
                Setup(ps, 0.09f, 0.11f, Spacing[0], 0f, 1);
                Child(o, textureLayer, 0.05f, 0.06f, Spacing[0] * 0.5f, 0.02f, new Color(0.15f, 0.15f, 0.2f, 0.15f), 2);
                break;
            case BrushType.Pincel:
                Setup(ps, 0.26f, 0.3f, Spacing[1], 0f, 1);
                Child(o, textureLayer, 0.1f, 0.16f, Spacing[1] * 0.6f, 0.08f, new Color(1, 1, 1, 0.16f), 2);
                break;
            case BrushType.Brocha:
                Setup(ps, 0.52f, 0.6f, Spacing[2], 0.04f, 1);
                Child(o, textureLayer, 0.06f, 0.12f, Spacing[2] * 1.2f, 0.26f, new Color(0.1f, 0.1f, 0.1f, 0.16f), 2);
                break;
            case BrushType.Particulas:
                Setup(ps, 0.08f, 0.22f, Spacing[3], 0.22f, 1);
                var rainbow = new Gradient();
                rainbow.SetKeys(new[]
                {
                    new GradientColorKey(Color.FromHex(0xFF4D6D), 0f), new GradientColorKey(Color.FromHex(0xFFC93C), 0.25f),
                    new GradientColorKey(Color.FromHex(0x4CD97B), 0.5f), new GradientColorKey(Color.FromHex(0x3DA5FF), 0.75f),
                    new GradientColorKey(Color.FromHex(0xB36BFF), 1f),
                }, new[] { new GradientAlphaKey(1, 0), new GradientAlphaKey(1, 1) });
                rainbow.mode = GradientMode.Fixed;
                ps.main.startColor = new MinMaxGradient(rainbow);
                // the colour follows the effect's cycle, so a sparkle stroke runs through the rainbow as it is drawn
                ps.main.duration = 0.4f;
                ps.sprite = FreeDrawArt.Star;
                ps.main.startRotation = new MinMaxCurve(0f, 360f);
                break;
            case BrushType.Goma:
                Setup(ps, 0.03f, 0.07f, Spacing[4], 0.3f, 1);
                break;
            case BrushType.Move:
                Setup(ps, 0.1f, 0.34f, Spacing[5], 0.2f, 1);
                ps.sprite = FreeDrawArt.Bubble;
                break;
        }
        return ps;
    }

    /// <summary>
    /// Gives a new stroke the paint colour: the pencil and brushes by their start colour (and their child's), the
    /// spray and bubbles by their colour over lifetime; the sparkles keep their own colours.
    /// </summary>
    public static void Tint(ParticleSystem effect, int type, Color color)
    {
        switch ((BrushType)type)
        {
            case BrushType.Lapiz or BrushType.Pincel or BrushType.Brocha:
                effect.main.startColor = new MinMaxGradient(color);
                var child = effect.transform.childCount > 0 ? effect.transform.GetChild(0).GetComponent<ParticleSystem>() : null;
                if (child != null) child.main.startColor = new MinMaxGradient(Blend(color, child.main.startColor.colorMax));
                break;
            case BrushType.Goma or BrushType.Move:
                effect.colorOverLifetime.enabled = true;
                effect.colorOverLifetime.color = new MinMaxGradient(new Gradient(color, color));
                break;
        }
    }

    /// <summary>The child's texture over the paint: its own colour laid over <paramref name="paint"/> by its alpha, fully opaque.</summary>
    static Color Blend(Color paint, Color over) =>
        new(paint.r + (over.r - paint.r) * over.a, paint.g + (over.g - paint.g) * over.a, paint.b + (over.b - paint.b) * over.a, 1f);

    static void Setup(ParticleSystem ps, float minSize, float maxSize, float perUnit, float spread, int order)
    {
        ps.main.simulationSpace = ParticleSystemSimulationSpace.World;
        ps.main.maxParticles = MaxParticles;
        ps.main.startSpeed = 0f;
        ps.main.startLifetime = 1e6f;
        ps.main.duration = 1e6f;
        ps.main.startSize = new MinMaxCurve(minSize, maxSize);
        ps.emission.rateOverTime = 0f;
        ps.emission.rateOverDistance = perUnit;
        // a tap leaves a dot where the finger came down
        ps.emission.SetBursts(new ParticleBurst(0f, spread > 0 ? 6 : 1));
        ps.shape.enabled = spread > 0;
        ps.shape.shapeType = ParticleSystemShapeType.Circle;
        ps.shape.radius = MathF.Max(spread, 0.001f);
        ps.sortingOrder = order;
    }

    static void Child(GameObject parent, int layer, float minSize, float maxSize, float perUnit, float spread, Color color, int order)
    {
        var o = new GameObject("Texture", null, parent.transform) { layer = layer };
        var ps = o.AddComponent<ParticleSystem>();
        Setup(ps, minSize, maxSize, perUnit, spread, order);
        ps.main.startColor = new MinMaxGradient(color);
    }
}
