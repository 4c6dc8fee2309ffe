/*
 * Drives the `Mathx` motion helpers frame by frame with fixed time steps and checks where the
 * value goes. `SmoothDamp` keeps its speed in a `ref` variable between calls, so each run must
 * start with its own zeroed velocity. `MoveTowards` holds no state and is checked one call at a
 * time.
 */
using System.Numerics;

namespace Playroom.Platform.Tests.AnimationTests;

public class MathxMotionTests
{
    [Theory]
    [InlineData(0f, 10f, 0.3f, 1f / 60)]
    [InlineData(5f, -3f, 0.1f, 1f / 30)]
    [InlineData(-2f, 2f, 1f, 0.25f)]
    public void SmoothDamp_reaches_its_target_without_overshoot_and_comes_to_rest(float from, float to, float smoothTime, float dt)
    {
        float x = from, v = 0;
        // Multiplying by the direction lets one pair of checks serve rising and falling moves:
        // going from 5 to -3, x = -3.5 gives (-0.5) * -1 = 0.5, an overshoot.
        float sign = MathF.Sign(to - from);
        float last = from;
        // Runs for ten smooth times; with 1 s and 0.25 s frames that is 40 steps.
        for (int i = 0; i < (int)(smoothTime * 10 / dt); i++)
        {
            x = Mathx.SmoothDamp(x, to, ref v, smoothTime, dt);
            Assert.True((x - to) * sign <= 1e-5f, $"overshoot at step {i}: {x}");
            Assert.True((x - last) * sign >= -1e-6f, $"turned back at step {i}");
            last = x;
        }
        Assert.Equal(to, x, 3);
        Assert.True(MathF.Abs(v) < 1e-2f, $"still moving: {v}");
    }

    [Fact]
    public void SmoothDamp_covers_most_of_the_way_in_about_its_smooth_time_and_respects_max_speed()
    {
        float x = 0, v = 0;
        for (int i = 0; i < 30; i++) x = Mathx.SmoothDamp(x, 10, ref v, 0.5f, 1f / 60);   // 0.5 s
        Assert.InRange(x, 5f, 9.5f);

        // The velocity is cleared too, or the second run would start with the speed left by the
        // first.
        x = 0; v = 0;
        for (int i = 0; i < 60; i++) x = Mathx.SmoothDamp(x, 100, ref v, 0.5f, 1f / 60, maxSpeed: 2f);
        Assert.InRange(x, 1f, 2.05f);                   // at most 2 units per second

        var p = Vector2.Zero; var pv = Vector2.Zero;
        for (int i = 0; i < 600; i++) p = Mathx.SmoothDamp(p, new Vector2(3, -4), ref pv, 0.2f, 1f / 60);
        Assert.True(Vector2.Distance(p, new Vector2(3, -4)) < 1e-3f);
    }

    [Fact]
    public void MoveTowards_steps_by_at_most_the_given_amount_and_lands_exactly()
    {
        Assert.Equal(3f, Mathx.MoveTowards(1, 10, 2));
        Assert.Equal(10f, Mathx.MoveTowards(9.5f, 10, 2));
        Assert.Equal(-1f, Mathx.MoveTowards(1, -10, 2));
        Assert.Equal(new Vector2(3, 4), Mathx.MoveTowards(Vector2.Zero, new Vector2(3, 4), 10));
        // The target is 5 units away, so a step of 1 covers a fifth of each axis.
        Assert.Equal(new Vector2(0.6f, 0.8f), Mathx.MoveTowards(Vector2.Zero, new Vector2(3, 4), 1));
        // With no distance left, dividing by the length to get a direction would give NaN.
        Assert.Equal(new Vector3(1, 1, 1), Mathx.MoveTowards(new Vector3(1, 1, 1), new Vector3(1, 1, 1), 0));
    }
}
