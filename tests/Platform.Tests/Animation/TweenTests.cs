/*
 * Runs tweens on a headless host and compares the values they write with figures worked out from
 * the frame count. A frame is 1/8 s, so a one-second tween ends on its eighth step. Each test
 * creates its own host before starting tweens, and reads results only after stepping it. Targets
 * are reached through getter and setter delegates, through components, or by member name as with
 * `FakeRect`. Handles are checked as well as values, since a finished, killed or refused tween
 * must report itself inactive.
 */
using System.Numerics;
using Playroom.Platform.Animation;
using Playroom.Platform.Hosts;
using Playroom.Platform.Rendering;

namespace Playroom.Platform.Tests.AnimationTests;

public class TweenTests
{
    // 1/8 s frames keep the clock exact in binary.
    static HeadlessHost Host() => new(frameTime: 0.125f) { DrawFrames = false };

    [Theory]
    [InlineData(Ease.Linear)]
    [InlineData(Ease.InQuad)]
    [InlineData(Ease.OutBack)]
    [InlineData(Ease.OutBounce)]
    [InlineData(Ease.InOutElastic)]
    public void A_tween_follows_its_easing_from_the_frame_after_it_starts(Ease ease)
    {
        using var host = Host();
        var t = new GameObject("mover").transform;
        t.position = new Vector3(2, 1, 0);
        var h = t.TweenMove(new Vector2(12, 1), 1f).SetEase(ease);
        for (int frame = 1; frame <= 8; frame++)
        {
            host.Step();
            // The eased fraction may leave the range 0 to 1, as `OutBack` does, and the position
            // must follow it past the target: a fraction of 1.1 would give x = 13.
            float p = Easing.Evaluate(ease, frame / 8f);
            Assert.Equal(2 + 10 * p, t.position.X, 3);
        }
        Assert.Equal(1, t.position.Y, 5);
        // The handle goes inactive in the same frame that writes the final value.
        Assert.False(h.IsActive);
    }

    [Fact]
    public void Delay_holds_the_start_then_the_tween_runs_its_full_duration()
    {
        using var host = Host();
        var t = new GameObject("s").transform;
        int completed = 0;
        t.TweenScale(3f, 0.5f).SetDelay(0.5f).OnComplete(() => completed++);
        // Four frames use up exactly the 0.5 s delay, so the scale is still 1.
        host.Step(4);
        Assert.Equal(1, t.localScale.X, 5);
        host.Step(2);
        Assert.Equal(2, t.localScale.X, 4);          // halfway, linear
        host.Step(2);
        Assert.Equal(3, t.localScale.Z, 4);
        Assert.Equal(1, completed);
        // Stepping on past the end shows that completion is raised once and not on later frames.
        host.Step(4);
        Assert.Equal(1, completed);
    }

    [Theory]
    [InlineData(3, LoopType.Restart, 10f)]   // three laps, each 0 → 10
    [InlineData(2, LoopType.Yoyo, 0f)]       // there and back
    [InlineData(3, LoopType.Yoyo, 10f)]      // there, back, there
    public void Loops_with_a_count_end_where_they_should(int loops, LoopType type, float end)
    {
        using var host = Host();
        float v = 0, peak = 0;
        int completed = 0;
        // `peak` keeps the highest value seen in any update, which shows that a lap reaches 10
        // even when the tween finishes back at 0.
        var h = Tween.To(() => v, x => v = x, 10f, 0.5f).SetLoops(loops, type).OnUpdate(() => peak = MathF.Max(peak, v)).OnComplete(() => completed++);
        // A lap of 0.5 s is four frames, so three laps take 12: still active after 11, done after
        // the twelfth.
        host.Step(4 * loops - 1);
        Assert.True(h.IsActive);
        host.Step(1);
        Assert.False(h.IsActive);
        Assert.Equal(end, v, 4);
        Assert.Equal(10f, peak, 4);
        Assert.Equal(1, completed);
    }

    [Fact]
    public void Yoyo_runs_back_along_the_mirrored_easing()
    {
        using var host = Host();
        float v = 0;
        Tween.To(() => v, x => v = x, 10f, 1f).SetEase(Ease.InQuad).SetLoops(-1, LoopType.Yoyo);
        host.Step(10);                                // 1.25 s: a quarter into the way back
        // The way back reads the same curve in reverse: a quarter back is 0.75 of the way there,
        // and 0.75 squared times 10 is 5.625.
        Assert.Equal(10 * Easing.Evaluate(Ease.InQuad, 0.75f), v, 3);
        host.Step(800);                               // for ever means for ever
        Assert.Equal(1, Tween.ActiveCount);

        float z = 0;                                  // ...except with no duration: one step, at the end
        var instant = Tween.To(() => z, x => z = x, 3f, 0f).SetLoops(-1, LoopType.Yoyo);
        host.Step();
        Assert.False(instant.IsActive);
        Assert.Equal(3f, z);
    }

    [Fact]
    public void A_curve_can_be_the_easing()
    {
        using var host = Host();
        float v = 0;
        var upAndBack = AnimationCurve.Polyline((0, 0), (0.5f, 1), (1, 0.5f));
        Tween.To(() => v, x => v = x, 8f, 1f).SetEase(upAndBack);
        host.Step(2);
        // Time 0.25 lies halfway up the first segment, so the curve gives 0.5 and the value is 0.5
        // * 8 = 4.
        Assert.Equal(4f, v, 4);
        host.Step(2);
        Assert.Equal(8f, v, 4);
        host.Step(4);
        Assert.Equal(4f, v, 4);                        // it ends where the curve ends, not at the target
    }

    [Fact]
    public void IsTweening_and_Kill_work_by_object_and_killed_tweens_raise_nothing()
    {
        using var host = Host();
        var go = new GameObject("star");
        var sr = go.AddComponent<SpriteRenderer>();
        var other = new GameObject("other");
        int completed = 0;
        sr.TweenAlpha(0.2f, 1f).OnComplete(() => completed++);
        // The tween was started on the renderer, yet it is found through the game object as well
        // as through the component.
        Assert.True(Tween.IsTweening(go));
        Assert.True(Tween.IsTweening(sr));
        Assert.True(go.transform.gameObject.IsTweening());
        Assert.False(Tween.IsTweening(other));

        host.Step(4);
        // Half of the way from 1 to 0.2.
        Assert.Equal(0.6f, sr.color.a, 3);
        Assert.Equal(1f, sr.color.r);                 // alpha alone moves
        // `Kill` returns how many tweens it ended.
        Assert.Equal(1, Tween.Kill(go));
        Assert.False(Tween.IsTweening(go));
        // These frames go past the time the tween would have finished, so a late write or callback
        // would show.
        host.Step(8);
        Assert.Equal(0.6f, sr.color.a, 3);
        Assert.Equal(0, completed);

        var h = go.transform.TweenLocalMove(new Vector3(5, 0, 0), 1f).OnComplete(() => completed++);
        host.Step();
        // Killing with `complete` writes the end value and raises completion at once, without
        // waiting for a step.
        h.Kill(complete: true);
        Assert.Equal(5, go.transform.localPosition.X, 5);
        Assert.Equal(1, completed);
        h.SetDelay(3).OnComplete(() => completed += 100); // a dead handle is inert
        host.Step(8);
        Assert.Equal(1, completed);
    }

    [Fact]
    public void A_destroyed_target_ends_its_tweens_silently()
    {
        using var host = Host();
        // Lets an exception thrown during a step reach the test, so that "silently" covers errors
        // as well as callbacks.
        Engine.RethrowExceptions = true;
        var go = new GameObject("gone");
        int calls = 0;
        go.transform.TweenRotate(90, 1f).OnUpdate(() => calls++).OnComplete(() => calls += 100);
        host.Step(2);
        Engine.Destroy(go);
        host.Step(10);
        Assert.Equal(3, calls);                       // the destroy lands at the end of the next frame
        Assert.Equal(0, Tween.ActiveCount);
        // Starting a tween on a destroyed object gives back an inactive handle rather than
        // throwing.
        Assert.False(go.transform.TweenMove(Vector2.One, 1).IsActive);
    }

    [Fact]
    public void Time_scale_0_stops_game_time_tweens_but_not_unscaled_ones()
    {
        using var host = Host();
        float scaled = 0, unscaled = 0;
        Tween.Value(0, 1, 1f, x => scaled = x);
        Tween.Value(0, 1, 1f, x => unscaled = x).SetUnscaled();
        Time.timeScale = 0;
        // Four frames are 0.5 s of unscaled time, half of the one-second tween, while game time
        // stands still.
        host.Step(4);
        Assert.Equal(0, scaled);
        Assert.Equal(0.5f, unscaled, 4);
    }

    [Fact]
    public void Colour_and_rect_values_tween_through_their_names()
    {
        using var host = Host();
        var go = new GameObject("panel");
        var rect = go.AddComponent<FakeRect>();
        var sr = go.AddComponent<SpriteRenderer>();
        rect.TweenAnchoredPosition(new Vector2(100, -50), 1f);
        rect.TweenSizeDelta(new Vector2(300, 300), 1f);
        sr.TweenColor(new Color(0, 0, 1, 0), 1f);
        host.Step(4);
        Assert.Equal(new Vector2(50, -25), rect.anchoredPosition);
        // The size starts at zero, so halfway to 300 is 150.
        Assert.Equal(150, rect.sizeDelta.X, 3);
        Assert.Equal(0.5f, sr.color.g, 3);
        Assert.Equal(0.5f, sr.color.a, 3);

        Log.ToStderr = false;
        Assert.False(go.transform.TweenAlpha(0, 1).IsActive);   // a transform has no colour: refused, logged
        Assert.True(Log.Contains("no animatable 'alpha'"));
    }

    [Fact]
    public void Steady_state_tweening_allocates_nothing_per_frame()
    {
        using var host = Host();
        var movers = new Transform[50];
        // Each delegate is made once and passed again on every lap, so restarting a tween creates
        // no new closure that would count as an allocation.
        Action[] restart = new Action[50];
        for (int i = 0; i < movers.Length; i++)
        {
            var t = movers[i] = new GameObject("m" + i).transform;
            // A copy for each pass: a lambda that captured `i` would see 50 once the loop had
            // ended.
            int k = i;
            // Each completion starts the next lap towards the other end. Durations run from 0.25
            // to 0.75 s, that is 2 to 6 frames, and those laps line up again every 60 frames.
            restart[k] = () => Tween.LocalMove(movers[k], new Vector3(movers[k].localPosition.X > 0 ? 0 : 5, k, 0), 0.25f + k % 5 * 0.125f).SetEase(Ease.OutQuad).OnComplete(restart[k]);
            restart[k]();
        }
        host.Step(120);                                // two whole cycles of the lap lengths warm the pool
        long before = GC.GetAllocatedBytesForCurrentThread();
        host.Step(200);
        long withTweens = GC.GetAllocatedBytesForCurrentThread() - before;
        Tween.KillAll();
        host.Step(2);
        // The same 200 frames without tweens give the host's own allocations, so the comparison
        // leaves only what the tweens add.
        before = GC.GetAllocatedBytesForCurrentThread();
        host.Step(200);
        long without = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(without, withTweens);
    }
}

/// <summary>Stands in for a UI rectangle: values found by name, as the tweens and clips find the real ones.</summary>
public sealed class FakeRect : Behaviour
{
    /// <summary>
    /// One value is a property and the other a field, so the lookup by name is exercised on both
    /// kinds of member.
    /// </summary>
    public Vector2 anchoredPosition { get; set; }
    public Vector2 sizeDelta;
}
