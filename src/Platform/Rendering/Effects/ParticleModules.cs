namespace Playroom.Platform.Rendering;

public enum ParticleSystemSimulationSpace { Local, World }
public enum ParticleSystemStopAction { None, Disable, Destroy }
public enum ParticleSystemStopBehavior { StopEmitting, StopEmittingAndClear }
/// <summary>Where particles start and which way they go (in the object's space, y up).</summary>
public enum ParticleSystemShapeType
{
    /// <summary>From a segment across the base, fanning out up to <see cref="ShapeModule.angle"/> from straight up.</summary>
    Cone,
    /// <summary>From inside a disc (or its rim), outwards.</summary>
    Circle,
    /// <summary>As the circle: a sphere seen flat.</summary>
    Sphere,
    /// <summary>From a horizontal segment, straight up.</summary>
    Edge,
    /// <summary>From the centre, in every direction.</summary>
    Point,
}

/// <summary>What every particle starts with, and how the system runs.</summary>
public sealed class MainModule
{
    /// <summary>Seconds of one emission cycle.</summary>
    public float duration = 5f;
    public bool loop = true;
    public float startDelay;
    public MinMaxCurve startLifetime = 5f;
    /// <summary>World units per second along the shape's direction.</summary>
    public MinMaxCurve startSpeed = 5f;
    /// <summary>Side of the particle's quad in world units.</summary>
    public MinMaxCurve startSize = 1f;
    /// <summary>Degrees about z.</summary>
    public MinMaxCurve startRotation = 0f;
    public MinMaxGradient startColor = Color.White;
    /// <summary>Times the world's gravity (9.81 down).</summary>
    public float gravityModifier;
    public ParticleSystemSimulationSpace simulationSpace = ParticleSystemSimulationSpace.Local;
    public int maxParticles = 1000;
    public bool playOnAwake = true;
    public ParticleSystemStopAction stopAction = ParticleSystemStopAction.None;
    public bool useUnscaledTime;
    public float simulationSpeed = 1f;
}

/// <summary>A number of particles at a time of the cycle, possibly repeated.</summary>
public struct ParticleBurst
{
    public float time;
    public int count;
    public int cycleCount;
    public float repeatInterval;

    public ParticleBurst(float time, int count, int cycleCount = 1, float repeatInterval = 0.01f)
    {
        this.time = time; this.count = count; this.cycleCount = Math.Max(1, cycleCount); this.repeatInterval = repeatInterval;
    }
}

public sealed class EmissionModule
{
    internal readonly List<ParticleBurst> Bursts = new();
    public bool enabled = true;
    /// <summary>Particles per second while emitting.</summary>
    public MinMaxCurve rateOverTime = 10f;
    /// <summary>
    /// Particles per world unit the object moves while emitting, spaced evenly along its path (a brush that leaves no
    /// gaps however fast it moves; with world simulation space the particles are laid along the path).
    /// </summary>
    public MinMaxCurve rateOverDistance = 0f;

    public int burstCount => Bursts.Count;
    public void AddBurst(ParticleBurst burst) => Bursts.Add(burst);
    public void SetBursts(params ParticleBurst[] bursts) { Bursts.Clear(); Bursts.AddRange(bursts); }
    public ParticleBurst GetBurst(int index) => Bursts[index];
}

public sealed class ShapeModule
{
    public bool enabled = true;
    public ParticleSystemShapeType shapeType = ParticleSystemShapeType.Cone;
    public float radius = 1f;
    /// <summary>Half the opening of the cone, in degrees.</summary>
    public float angle = 25f;
    /// <summary>Degrees of the circle used, from its right going anticlockwise.</summary>
    public float arc = 360f;
    /// <summary>1 fills the disc, 0 emits from its rim only.</summary>
    public float radiusThickness = 1f;
    /// <summary>Turns the whole shape about z, in degrees.</summary>
    public float rotation;
}

public sealed class ColorOverLifetimeModule
{
    public bool enabled;
    public MinMaxGradient color = new(new Gradient());
}

public sealed class SizeOverLifetimeModule
{
    public bool enabled;
    /// <summary>Multiplies the start size over the particle's life (0..1).</summary>
    public MinMaxCurve size = 1f;
}
