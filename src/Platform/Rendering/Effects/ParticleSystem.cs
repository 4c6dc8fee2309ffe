/*
 * Keeps a pool of 2D particles, simulates them and draws them as quads. The animation stage calls
 * Step, which first moves and ages the live particles, then emits by time (EmitOver, EmitWindow)
 * and by distance (EmitAlongPath); both end in Spawn, which fills a slot. Live particles are the
 * first _count entries of _particles, in no lasting order. _emitting means births go on, while
 * _playing lasts until Finish, which runs the stop action. Play resets the clock, delay and carry
 * that the emitting steps rely on, so a system emits by itself after Play, though Emit works
 * without it.
 */
using System.Numerics;
using Playroom.Platform.Animation;

namespace Playroom.Platform.Rendering;

/// <summary>
/// Particles emitted by rate and bursts from a 2D shape, moved on the game clock in the animation stage (with
/// gravity), coloured and sized over their lives, and drawn as quads of a sprite (a soft disc by default),
/// tinted by the renderer's colour. Children that are particle systems play, stop and clear with it.
/// </summary>
public sealed class ParticleSystem : Renderer2D, IAnimationPlayer
{
    /// <summary>
    /// Position and Velocity are in the object's space or the world's, as main.simulationSpace
    /// says; Spawn, Move and Draw must agree on it.
    /// </summary>
    struct Particle
    {
        public Vector2 Position, Velocity;
        /// <summary>
        /// Random is drawn once at birth and reused in Draw, so a size or colour picked between two
        /// values stays the same from frame to frame.
        /// </summary>
        public float Age, Lifetime, Size, Rotation, Random;
        public Color Color;
    }

    /// <summary>
    /// Gives each new system the next seed; starting again from 0 on an engine reset makes systems
    /// created in the same order draw the same numbers.
    /// </summary>
    static int _seeds;
    static ParticleSystem() { Engine.Resetting += static () => _seeds = 0; }

    const float Gravity = 9.81f;
    Particle[] _particles = new Particle[16];
    int _count;
    Random _rng;
    /// <summary>
    /// The fraction of a particle still owed by the rate. At 10 per second and steps of 0.02 s it
    /// grows by 0.2, so a particle is born about every fifth step.
    /// </summary>
    float _emitCarry;
    float _delayLeft;
    /// <summary>
    /// _firstStep stays true until the first window after Play, so that a burst at time 0 is not
    /// missed.
    /// </summary>
    bool _playing, _emitting, _firstStep;
    // the emitter's last world position and how far it still has to go before the next particle by distance
    Vector2 _lastPosition;
    bool _hasLastPosition;
    float _distanceToNext;
    int _startFrame = -1;

    public readonly MainModule main = new();
    public readonly EmissionModule emission = new();
    public readonly ShapeModule shape = new();
    public readonly ColorOverLifetimeModule colorOverLifetime = new();
    public readonly SizeOverLifetimeModule sizeOverLifetime = new();
    /// <summary>The particle picture; the soft disc when empty.</summary>
    public Sprite? sprite;

    public ParticleSystem() { _rng = new Random(++_seeds); }

    /// <summary>Fixes the random draws (positions, directions, ranges), for repeatable effects.</summary>
    public int randomSeed { set => _rng = new Random(value); }

    /// <summary>Seconds into the current cycle.</summary>
    public float time { get; private set; }
    public int particleCount => _count;
    /// <summary>From Play until it has stopped emitting and its last particle is gone.</summary>
    public bool isPlaying => _playing;
    public bool isEmitting => _emitting;
    public bool isStopped => !_playing;

    protected internal override void OnEnable()
    {
        base.OnEnable();
        AnimationSystem.Add(this);
        // Clearing _playing gets past the early return in Play. Children are left out because each
        // has its own OnEnable and playOnAwake.
        if (main.playOnAwake) { _playing = false; Play(false); }
    }

    protected internal override void OnDisable()
    {
        base.OnDisable();
        AnimationSystem.Remove(this);
        // Stops without Finish, so disabling the object does not trigger the stop action.
        _playing = _emitting = false;
        _count = 0;
    }

    // ------------------------------------------------------------------ control

    /// <summary>Starts a cycle from its beginning; a system already playing goes on.</summary>
    public void Play(bool withChildren = true)
    {
        if (withChildren) foreach (var c in Children()) c.Play(false);
        // A system that has stopped emitting but still has live particles does restart here, and
        // keeps them.
        if (_playing && _emitting) return;
        _playing = _emitting = true;
        time = 0;
        _emitCarry = 0;
        _delayLeft = main.startDelay;
        _firstStep = true;
        _startFrame = Time.frameCount;
        _hasLastPosition = false;
    }

    public void Stop(bool withChildren = true, ParticleSystemStopBehavior stopBehavior = ParticleSystemStopBehavior.StopEmitting)
    {
        if (withChildren) foreach (var c in Children()) c.Stop(false, stopBehavior);
        _emitting = false;
        // Clearing finishes at once; otherwise Step calls Finish when the last particle has died.
        if (stopBehavior == ParticleSystemStopBehavior.StopEmittingAndClear) { _count = 0; Finish(); }
    }

    public void Clear(bool withChildren = true)
    {
        if (withChildren) foreach (var c in Children()) c.Clear(false);
        _count = 0;
    }

    /// <summary>Emits <paramref name="count"/> particles now, playing or not (it does not start the system).</summary>
    public void Emit(int count)
    {
        for (int i = 0; i < count; i++) Spawn();
    }

    IEnumerable<ParticleSystem> Children()
    {
        foreach (var ps in GetComponentsInChildren<ParticleSystem>(true))
            if (ps != this) yield return ps;
    }

    // ------------------------------------------------------------------ simulation

    void IAnimationPlayer.Step(float scaledDelta, float unscaledDelta)
    {
        // Particles made by Emit on a stopped system still move and age until they are gone.
        if (!_playing && _count == 0) return;
        float dt = AnimationSystem.DeltaFor(_startFrame, main.useUnscaledTime ? unscaledDelta : scaledDelta) * main.simulationSpeed;
        // Moving comes before emitting because Spawn already advances newborns by their share of
        // the step; the other order would age them twice.
        Move(dt);
        if (_emitting) EmitOver(dt);
        // Asked again because EmitOver may just have ended the last cycle. Forgetting the position
        // keeps ground covered while not emitting from being filled later.
        if (_emitting) EmitAlongPath(); else _hasLastPosition = false;
        if (_playing && !_emitting && _count == 0) Finish();
    }

    void Move(float dt)
    {
        if (dt <= 0) return;
        var g = new Vector2(0, -Gravity * main.gravityModifier);
        // local particles live in the object's space, where "down" may be turned and scaled
        if (main.simulationSpace == ParticleSystemSimulationSpace.Local && g != Vector2.Zero) g = transform.InverseTransformDirection(g);
        for (int i = 0; i < _count; i++)
        {
            ref var p = ref _particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                // The last live particle fills the gap, and i steps back so that it gets its own
                // update in this pass.
                _particles[i] = _particles[--_count];
                i--;
                continue;
            }
            p.Velocity += g * dt;
            p.Position += p.Velocity * dt;
        }
    }

    void EmitOver(float dt)
    {
        if (_delayLeft > 0)
        {
            _delayLeft -= dt;
            if (_delayLeft > 0) return;
            // What is left of the step after the delay goes to emission: with 0.05 s of delay left
            // and a step of 0.08 s, 0.03 s is emitted.
            dt = -_delayLeft;
            _delayLeft = 0;
        }
        float from = time, to = time + dt;
        bool inclusive = _firstStep;
        // An empty step passes only as the first one, where it can still fire a burst at time 0.
        if (dt <= 0 && !inclusive) return;
        _firstStep = false;
        // The floor lets the loop below end even when the duration is zero.
        float dur = MathF.Max(main.duration, 1e-3f);
        // a step that crosses the end of a looping cycle emits the rest of this one and the start of the next
        while (true)
        {
            float end = MathF.Min(to, dur);
            EmitWindow(from, end, inclusive);
            if (to < dur) { time = to; return; }
            if (!main.loop) { time = dur; _emitting = false; return; }
            // With a duration of 5, a step from 4.9 to 5.2 emits 4.9 to 5, then 0 to 0.2, and
            // leaves time at 0.2.
            to -= dur; from = 0; inclusive = true;
        }
    }

    void EmitWindow(float from, float to, bool inclusive)
    {
        if (!emission.enabled) return;
        float rate = emission.rateOverTime.Evaluate(from / MathF.Max(main.duration, 1e-3f), (float)_rng.NextDouble());
        _emitCarry += rate * (to - from);
        // Whole particles are born now, with ages spread evenly: two in a 0.1 s step are 0.075 s
        // and 0.025 s old.
        int n = (int)_emitCarry;
        _emitCarry -= n;
        // particles born within the step are already as old as the rest of the step
        for (int i = 0; i < n; i++) Spawn((to - from) * (n - 0.5f - i) / n);
        foreach (var b in emission.Bursts)
            for (int k = 0; k < b.cycleCount; k++)
            {
                float at = b.time + k * b.repeatInterval;
                // A window leaves out its start unless it opens a cycle, so a burst on the border
                // of two steps fires once.
                if (inclusive ? at >= from && at <= to : at > from && at <= to)
                    for (int j = 0; j < b.count; j++) Spawn(to - at);
            }
    }

    void EmitAlongPath()
    {
        var here = transform.position.XY();
        var from = _lastPosition;
        bool had = _hasLastPosition;
        // Stored before the early returns, so turning the rate on later does not fill the path
        // travelled until then.
        _lastPosition = here; _hasLastPosition = true;
        if (!had || !emission.enabled || emission.rateOverDistance.mode == MinMaxMode.Constant && emission.rateOverDistance.constantMax <= 0) return;
        float rate = emission.rateOverDistance.Evaluate(time / MathF.Max(main.duration, 1e-3f), (float)_rng.NextDouble());
        float dist = Vector2.Distance(from, here);
        if (rate <= 0 || dist <= 0) return;
        float spacing = 1f / rate;
        // At 2 per unit the spacing is 0.5: a fresh move of 1.2 emits at 0.5 and 1.0 and leaves
        // 0.3 to go.
        float along = _distanceToNext <= 0 ? spacing : _distanceToNext;
        // Spawn places particles at the object's present position, so in world space each is
        // shifted back to its point on the path.
        bool world = main.simulationSpace == ParticleSystemSimulationSpace.World;
        var step = (here - from) / dist;
        // a room's worth at most: a jump across the screen fills the path up to the particle limit, no further
        for (int guard = 0; along <= dist && guard < main.maxParticles; guard++, along += spacing)
            Spawn(0, world ? from + step * along - here : Vector2.Zero);
        // If the guard ended the loop, the rest of the path is dropped and a full spacing starts
        // anew.
        _distanceToNext = along > dist ? along - dist : spacing;
    }

    void Spawn(float age = 0, Vector2 worldShift = default)
    {
        if (_count >= main.maxParticles) return;
        // _count is below maxParticles here, so the new length always exceeds the old. The ref
        // below must be taken after this, or it would point into the old array.
        if (_count == _particles.Length) Array.Resize(ref _particles, Math.Min(main.maxParticles, _particles.Length * 2));
        // Start values follow the emission cycle (0..1), not the particle's life.
        float cycle = main.duration > 0 ? time / main.duration : 0;
        var (pos, dir) = ShapePoint();
        float r = (float)_rng.NextDouble();
        // The slot may hold a dead particle's data, so every field has to be set. The order of the
        // draws decides what a given seed produces.
        ref var p = ref _particles[_count++];
        p.Random = r;
        p.Lifetime = MathF.Max(1e-3f, main.startLifetime.Evaluate(cycle, Draw()));
        p.Size = main.startSize.Evaluate(cycle, Draw());
        p.Rotation = main.startRotation.Evaluate(cycle, Draw());
        p.Color = main.startColor.Evaluate(cycle, Draw());
        var vel = dir * main.startSpeed.Evaluate(cycle, Draw());
        if (main.simulationSpace == ParticleSystemSimulationSpace.World)
        {
            pos = transform.TransformPoint(pos) + worldShift;
            vel = transform.TransformDirection(vel);
        }
        // Kept just under the lifetime, so a particle born late in a long step is not dead at
        // birth.
        p.Age = MathF.Min(age, p.Lifetime * 0.999f);
        p.Position = pos + vel * p.Age;
        p.Velocity = vel;
    }

    float Draw() => (float)_rng.NextDouble();

    /// <summary>A start point and a unit direction in the object's space.</summary>
    (Vector2 pos, Vector2 dir) ShapePoint()
    {
        Vector2 pos, dir;
        if (!shape.enabled) return (Vector2.Zero, Vector2.UnitY);
        switch (shape.shapeType)
        {
            case ParticleSystemShapeType.Cone:
            {
                // One draw sets both place and lean: u = 1 starts at the right end and leans right
                // by the full angle, u = 0 goes straight up from the middle.
                float u = Draw() * 2 - 1;
                pos = new Vector2(u * shape.radius, 0);
                float a = u * shape.angle * Mathx.Deg2Rad;
                dir = new Vector2(MathF.Sin(a), MathF.Cos(a));
                break;
            }
            case ParticleSystemShapeType.Circle:
            case ParticleSystemShapeType.Sphere:
            {
                float a = Draw() * shape.arc * Mathx.Deg2Rad;
                dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
                float inner = 1 - Math.Clamp(shape.radiusThickness, 0, 1);
                // The square root spreads particles evenly by area: on a full disc a draw of 0.25
                // gives half the radius, which encloses a quarter of the area.
                float d = MathF.Sqrt(inner * inner + (1 - inner * inner) * Draw());
                pos = dir * (shape.radius * d);
                break;
            }
            case ParticleSystemShapeType.Edge:
                pos = new Vector2((Draw() * 2 - 1) * shape.radius, 0);
                dir = Vector2.UnitY;
                break;
            default:
            {
                float a = Draw() * MathF.Tau;
                pos = Vector2.Zero;
                dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
                break;
            }
        }
        if (shape.rotation != 0)
        {
            var m = Matrix3x2.CreateRotation(shape.rotation * Mathx.Deg2Rad);
            pos = Vector2.Transform(pos, m);
            dir = Vector2.TransformNormal(dir, m);
        }
        return (pos, dir);
    }

    void Finish()
    {
        // Lets the stop action run once per Play; the flag is cleared first, so whatever the
        // action calls back sees a stopped system.
        if (!_playing) return;
        _playing = false;
        switch (main.stopAction)
        {
            case ParticleSystemStopAction.Disable: gameObject.SetActive(false); break;
            case ParticleSystemStopAction.Destroy: Engine.Destroy(gameObject); break;
        }
    }

    // ------------------------------------------------------------------ drawing

    public override void Draw(IRenderer renderer, in ViewTransform view)
    {
        if (_count == 0) return;
        var pic = sprite ?? SoftCircle.Sprite;
        var uv = pic.UV;
        bool local = main.simulationSpace == ParticleSystemSimulationSpace.Local;
        var m = transform.localToWorldMatrix;
        // Local particles grow with the object's x scale; the absolute value keeps a mirrored
        // object's particles from being skipped as negative in size.
        float scale = local ? MathF.Abs(transform.lossyScale.X) : 1f;
        float baseRot = local ? transform.rotation : 0f;
        for (int i = 0; i < _count; i++)
        {
            ref var p = ref _particles[i];
            float life = p.Age / p.Lifetime;
            float size = p.Size * scale * (sizeOverLifetime.enabled ? sizeOverLifetime.size.Evaluate(life, p.Random) : 1f);
            var c = p.Color * color;
            if (colorOverLifetime.enabled) c *= colorOverLifetime.color.Evaluate(life, p.Random);
            if (c.a <= 0 || size <= 0) continue;
            // Local positions go through the object's current matrix, so live particles follow it;
            // world positions stay where they are.
            var center = view.Apply(local ? Vector2.Transform(p.Position, m) : p.Position);
            float half = size * view.PixelsPerUnit / 2;
            float rot = (p.Rotation + baseRot) * Mathx.Deg2Rad;
            var ax = new Vector2(MathF.Cos(rot), MathF.Sin(rot)) * half;
            // A quarter turn of ax. Size 1 at 100 pixels per unit, unrotated, gives ax (50, 0) and
            // ay (0, 50), so corners lie 50 pixels from the centre on both axes.
            var ay = new Vector2(-ax.Y, ax.X);
            var q = new Quad(center - ax - ay, center + ax - ay, center + ax + ay, center - ax + ay);
            renderer.DrawQuad(pic.texture, q, uv, c);
        }
    }
}
