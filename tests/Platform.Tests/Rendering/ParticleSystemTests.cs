/*
 * Tests particle emission, lifetimes, motion and looping by stepping a headless host through known
 * amounts of time. Make builds each system with its settings in place before it becomes active,
 * and the tests then compare particleCount and the playing flags with what the elapsed time
 * allows. Where position, size or colour matters, they read the quads recorded in the host
 * renderer's last frame and turn screen positions back into world units through a camera.
 */
using System.Numerics;
using Playroom.Platform.Hosts;
using Playroom.Platform.Rendering;

namespace Playroom.Platform.Tests.Rendering;

public class ParticleSystemTests
{
    /// <summary>
    /// An eighth is exact in binary, so eight steps add up to exactly 1 s; the checks that a burst
    /// comes on time depend on this.
    /// </summary>
    static HeadlessHost Host() => new(frameTime: 0.125f);

    /// <summary>
    /// Builds the system on an inactive object so that it cannot start with default settings;
    /// activating it at the end lets it play with what setup chose.
    /// </summary>
    static ParticleSystem Make(Action<ParticleSystem> setup)
    {
        var go = new GameObject("fx");
        go.SetActive(false);
        var ps = go.AddComponent<ParticleSystem>();
        // Cleared before setup runs, so only bursts, manual emission or a rate set by the test
        // itself produce particles.
        ps.emission.rateOverTime = 0;
        setup(ps);
        go.SetActive(true);
        return ps;
    }

    [Fact]
    public void A_burst_emits_its_count_at_once_and_the_system_stops_when_the_last_particle_dies()
    {
        using var host = Host();
        var ps = Make(p =>
        {
            p.main.duration = 0.5f;
            p.main.loop = false;
            p.main.startLifetime = 1f;
            p.main.stopAction = ParticleSystemStopAction.Destroy;
            p.emission.SetBursts(new ParticleBurst(0, 30));
        });
        host.Step();
        Assert.Equal(30, ps.particleCount);
        Assert.True(ps.isPlaying);
        // Seven steps in all: past the 0.5 s duration, so emission has ended, but short of the 1 s
        // lifetime.
        host.Step(6);
        Assert.Equal(30, ps.particleCount);               // 0.875 s old
        Assert.False(ps.isEmitting);                      // the cycle is over
        // Nine steps are 1.125 s, so all 30 particles have outlived their second.
        host.Step(2);
        Assert.Equal(0, ps.particleCount);
        Assert.False(ps.isPlaying);
        Assert.False(ps.gameObject.Alive());              // the stop action
    }

    [Fact]
    public void Rate_emission_follows_time_and_a_lifetime_range_ends_them_in_its_range()
    {
        using var host = Host();
        var ps = Make(p =>
        {
            p.main.duration = 1f;
            p.main.startLifetime = new MinMaxCurve(0.5f, 1f);
            p.emission.rateOverTime = 20f;
        });
        host.Step(8);
        int atOne = ps.particleCount;
        // At 20 a second, 20 have been emitted in 1 s. The 10 or so from the last half second are
        // younger than the shortest life, so they must remain; the older ones may have gone.
        Assert.InRange(atOne, 10, 20);                    // 20 emitted, those past their life gone
        // Ends emission only; particles already flying live on, and the system counts as playing
        // until the last has gone.
        ps.Stop();
        host.Step(3);                                     // 0.375 s: the youngest are still there
        Assert.True(ps.particleCount > 0);
        Assert.True(ps.isPlaying);
        host.Step(5);                                     // 1 s after the last emission
        Assert.Equal(0, ps.particleCount);
        Assert.False(ps.isPlaying);

        // With a life this long nothing dies during the test, so the count equals the number
        // emitted.
        ps.main.startLifetime = 100f;
        ps.Play();
        host.Step(16);                                    // two looping seconds at 20 a second
        Assert.Equal(40, ps.particleCount);
        ps.Clear();
        Assert.Equal(0, ps.particleCount);
    }

    [Fact]
    public void Looping_bursts_repeat_each_cycle_and_max_particles_caps_them()
    {
        using var host = Host();
        var ps = Make(p =>
        {
            p.main.duration = 1f;
            p.main.startLifetime = 100f;
            p.main.maxParticles = 12;
            p.emission.SetBursts(new ParticleBurst(0, 5));
        });
        host.Step(7);
        Assert.Equal(5, ps.particleCount);
        host.Step();                                      // 1 s: the next cycle's burst, on time
        Assert.Equal(10, ps.particleCount);
        // The third burst would bring 10 to 15, but the cap of 12 leaves room for only two more.
        host.Step(8);
        Assert.Equal(12, ps.particleCount);
        // Manual emission obeys the same cap: a full system takes none of the three.
        ps.Emit(3);
        Assert.Equal(12, ps.particleCount);

        var idle = Make(p => { p.main.playOnAwake = false; p.main.startLifetime = 0.5f; });
        idle.Emit(3);                                     // emitted by hand: alive for their lifetime, the system not started
        Assert.Equal(3, idle.particleCount);
        Assert.False(idle.isPlaying);
        // 0.625 s, past their 0.5 s life: hand-emitted particles age even though the system is not
        // playing.
        host.Step(5);
        Assert.Equal(0, idle.particleCount);
    }

    [Fact]
    public void Particles_fly_from_their_shape_fall_with_gravity_and_fade_by_their_gradient()
    {
        using var host = Host();
        var ps = Make(p =>
        {
            p.main.startLifetime = 2f;
            p.main.startSpeed = 4f;
            p.main.startSize = 0.5f;
            p.main.gravityModifier = 1f;
            p.main.simulationSpace = ParticleSystemSimulationSpace.World;
            p.shape.shapeType = ParticleSystemShapeType.Edge;
            // No width, so the particle starts exactly at the object's position and its height can
            // be calculated.
            p.shape.radius = 0;
            p.colorOverLifetime.enabled = true;
            p.colorOverLifetime.color = new Gradient(Color.White, new Color(1, 1, 1, 0));
            p.emission.SetBursts(new ParticleBurst(0, 1));
        });
        // Moved after activation but before the first step. The expected height counts from y −2,
        // so the burst has to leave from the new position.
        ps.transform.position = new Vector3(0, -2, 0);
        var cam = new GameObject("cam").AddComponent<Camera>();
        host.Step(8);                                     // 1 s: up at 4 u/s, down at 9.81 u/s²
        var q = host.Renderer.Frame.Single(d => d.Kind == DrawKind.Quad && d.Texture == SoftCircle.Texture);
        float y = cam.ScreenToWorldPoint(q.Bounds.center).Y;
        // Start plus 4 × 1 s minus half of 9.81 gives about −2.9; the 0.7 margin allows for motion
        // being worked out in steps.
        Assert.InRange(y, -2 + 4 - 9.81f / 2 - 0.7f, -2 + 4 - 9.81f / 2 + 0.7f);
        Assert.Equal(0.5f, q.Color.a, 2);                 // halfway through its life
        Assert.Equal(0.5f * 96, q.Bounds.width, 1);       // 0.5 units at 96 px per unit
    }

    [Fact]
    public void Time_scale_0_freezes_particles_and_enabling_plays_again()
    {
        using var host = Host();
        var ps = Make(p => { p.main.startLifetime = 1f; p.emission.SetBursts(new ParticleBurst(0, 4)); p.main.loop = false; p.main.duration = 0.1f; });
        host.Step();
        Time.timeScale = 0;
        // Forty steps would be 5 s at normal speed, five lifetimes, yet no particle may age.
        host.Step(40);
        Assert.Equal(4, ps.particleCount);
        Time.timeScale = 1;
        host.Step(10);
        Assert.Equal(0, ps.particleCount);
        // Switching the object off and on restarts the finished system, so its opening burst comes
        // again.
        ps.gameObject.SetActive(false);
        ps.gameObject.SetActive(true);
        host.Step();
        Assert.Equal(4, ps.particleCount);
    }

    [Theory]
    [InlineData(ParticleSystemShapeType.Cone)]
    [InlineData(ParticleSystemShapeType.Circle)]
    [InlineData(ParticleSystemShapeType.Point)]
    public void Shapes_send_particles_the_way_they_should(ParticleSystemShapeType type)
    {
        using var host = Host();
        var ps = Make(p =>
        {
            p.main.startLifetime = 5f;
            p.main.startSpeed = 2f;
            p.main.startSize = 0.1f;
            p.shape.shapeType = type;
            // Only the circle starts its particles away from the centre: 0.5 out plus 2 units of
            // flight gives the 2.5 expected below, against 2 for the others.
            p.shape.radius = type == ParticleSystemShapeType.Circle ? 0.5f : 0f;
            p.shape.radiusThickness = 0f;                 // the rim only
            p.shape.angle = 20f;
            p.emission.SetBursts(new ParticleBurst(0, 40));
        });
        var cam = new GameObject("cam").AddComponent<Camera>();
        host.Step(8);                                     // 1 s at 2 units a second
        var spots = host.Renderer.Frame.Where(d => d.Texture == SoftCircle.Texture).Select(d => cam.ScreenToWorldPoint(d.Bounds.center)).ToList();
        Assert.Equal(40, spots.Count);
        foreach (var p in spots)
        {
            // The arguments are swapped from the usual y, x, so 0 is straight up and positive
            // leans right: (1, 1) gives 45. The cone's limit of 20 gets half a degree of slack.
            float angle = MathF.Atan2(p.X, p.Y) * Mathx.Rad2Deg;     // from straight up
            float dist = p.Length();
            if (type == ParticleSystemShapeType.Cone) { Assert.InRange(angle, -20.5f, 20.5f); Assert.Equal(2f, dist, 1); }
            else if (type == ParticleSystemShapeType.Circle) Assert.Equal(2.5f, dist, 1);
            else Assert.Equal(2f, dist, 1);
        }
        if (type != ParticleSystemShapeType.Cone)        // all the way round, not one side
            Assert.True(spots.Any(p => p.Y < -1) && spots.Any(p => p.Y > 1));
    }
}
