using System.Numerics;
using Playroom.Platform;
using Playroom.Platform.Animation;
using Playroom.Platform.Rendering;
using Color = Playroom.Platform.Color;

namespace Playroom.Games.Arcade.DrawDotGame;

/// <summary>The two bursts: a ball blowing up, and the sparkle where the balls meet. Each removes itself when done.</summary>
public static class DrawEffects
{
    public const float Lifetime = 1.2f;

    /// <summary>Shards flying out of a ball, in its colour when it died by contact, else in fiery colours.</summary>
    public static ParticleSystem Explosion(Vector2 at, Color? tint) =>
        Burst("Explosion", at, 50, 5f, 0.4f, tint ?? DrawArt.Danger, tint ?? DrawArt.Spark, gravity: 0.6f);

    /// <summary>Pink, blue and gold sparks where the two balls met.</summary>
    public static ParticleSystem Success(Vector2 at) => Burst("Winning", at, 70, 3.5f, 0.45f, DrawArt.Pink, DrawArt.Spark, gravity: -0.1f, third: DrawArt.Blue);

    static ParticleSystem Burst(string name, Vector2 at, int count, float speed, float size, Color a, Color b, float gravity, Color? third = null)
    {
        var o = new GameObject(name);
        o.transform.position = new Vector3(at, 0);
        var ps = o.AddComponent<ParticleSystem>();
        ps.sprite = Shapes.Disc;
        ps.sortingOrder = 20;
        ps.main.loop = false;
        ps.main.duration = 0.1f;
        ps.main.startLifetime = new MinMaxCurve(Lifetime * 0.5f, Lifetime);
        ps.main.startSpeed = new MinMaxCurve(speed * 0.3f, speed);
        ps.main.startSize = new MinMaxCurve(size * 0.5f, size);
        ps.main.startColor = new MinMaxGradient(a, third ?? b);
        ps.main.gravityModifier = gravity;
        ps.main.simulationSpace = ParticleSystemSimulationSpace.World;
        ps.emission.rateOverTime = 0f;
        ps.emission.SetBursts(new ParticleBurst(0, count));
        ps.shape.shapeType = ParticleSystemShapeType.Circle;
        ps.shape.radius = 0.2f;
        ps.sizeOverLifetime.enabled = true;
        ps.sizeOverLifetime.size = new MinMaxCurve(1f, AnimationCurve.Polyline((0, 1), (1, 0)));
        Behaviour.Destroy(o, Lifetime + 0.2f);
        return ps;
    }
}
