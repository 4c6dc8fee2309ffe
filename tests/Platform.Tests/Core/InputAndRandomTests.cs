/*
 * Checks in which frame injected input is seen, and what bounds and repeats the random draws have.
 * Events are injected between steps, and a behaviour notes what it reads in each Update together
 * with the frame number.
 */
using System.Numerics;
using Playroom.Platform;
using Playroom.Platform.Hosts;

namespace Playroom.Platform.Tests.Core;

public class InputAndRandomTests : IDisposable
{
    readonly HeadlessHost _host = new() { DrawFrames = false };
    public void Dispose() => _host.Dispose();

    sealed class Watcher : Behaviour
    {
        public readonly List<string> Seen = new();
        protected internal override void Update()
        {
            if (Input.GetMouseButtonDown(0)) Seen.Add($"down@{Time.frameCount}:{Input.mousePosition}");
            if (Input.GetMouseButtonUp(0)) Seen.Add($"up@{Time.frameCount}");
            if (Input.BackPressed) Seen.Add($"back@{Time.frameCount}");
            if (Input.GetKeyDown(Key.Space)) Seen.Add($"space@{Time.frameCount}");
        }
    }

    [Fact]
    public void Injected_events_reach_the_right_frames_and_a_press_and_release_never_share_one()
    {
        var w = new GameObject("w").AddComponent<Watcher>();
        // The first frame passes without input, so everything injected next belongs to frame 2.
        _host.Step();
        Input.InjectTap(new Vector2(10, 20));
        Input.InjectKeyPress(Key.Escape);
        Input.InjectKeyDown(Key.Space);
        _host.Step();
        // The order is that of the checks in Watcher.Update, not of the injections. The tap's
        // release waits for frame 3, since a press and release in one frame could be missed.
        Assert.Equal(new[] { "down@2:<10, 20>", "back@2", "space@2" }, w.Seen);
        Assert.Equal(1, Input.touchCount);
        Assert.Equal(TouchPhase.Began, Input.GetTouch(0).phase);
        _host.Step();
        Assert.Equal("up@3", w.Seen[3]);
        Assert.Equal(1, Input.touchCount); // the frame of the release still counts the touch
        _host.Step();
        Assert.Equal(0, Input.touchCount);
        // The key was never released, so it stays held, while GetKeyDown was true only in its
        // first frame.
        Assert.True(Input.GetKey(Key.Space));
        Assert.False(Input.GetKeyDown(Key.Space));
    }

    [Fact]
    public void Ranges_follow_the_usual_bounds_and_a_seed_repeats_the_draws()
    {
        Rng.SetSeed(7);
        // For whole numbers the upper end is left out: Range(0, 3) gives 0, 1 or 2.
        var ints = Enumerable.Range(0, 2000).Select(_ => Rng.Range(0, 3)).ToArray();
        Assert.Equal(new[] { 0, 1, 2 }, ints.Distinct().OrderBy(x => x));
        Assert.Equal(5, Rng.Range(5, 5)); // empty range gives its lower end
        var floats = Enumerable.Range(0, 2000).Select(_ => Rng.Range(1f, 2f)).ToArray();
        Assert.All(floats, f => Assert.InRange(f, 1f, 2f));
        Rng.SetSeed(7);
        Assert.Equal(ints, Enumerable.Range(0, 2000).Select(_ => Rng.Range(0, 3)));
    }
}
