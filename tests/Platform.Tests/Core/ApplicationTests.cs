/*
 * Runs a headless host in frames of 0.1 s to check what stops during a pause, and calls the system
 * facts, screen density and low-memory code directly. Frames still run while the application is
 * paused, so the pause test compares two clocks, one that stands still and one that goes on.
 * Drawing is off because no test looks at a picture.
 */
using System.Collections;
using System.Numerics;
using Playroom.Platform.Hosts;
using Playroom.Platform.Physics;

namespace Playroom.Platform.Tests.Core;

/// <summary>Pause and resume, the device facts and the low-memory notice.</summary>
public class ApplicationTests : IDisposable
{
    readonly HeadlessHost _host = new(frameTime: 0.1f) { DrawFrames = false };

    public ApplicationTests() { Log.ToStderr = false; Log.Clear(); }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Takes in game time in three ways, as summed deltas, a coroutine wait and a delayed call, so
    /// a pause that misses one of them shows up.
    /// </summary>
    sealed class Clocked : Behaviour
    {
        public float GameSeconds;
        public bool WaitDone, CallDone;
        public readonly List<bool> Notices = new();
        protected internal override void Start() { StartCoroutine(Wait()); Invoke(nameof(Call), 0.5f); }
        protected internal override void Update() => GameSeconds += Time.deltaTime;
        protected internal override void OnApplicationPause(bool paused) => Notices.Add(paused);
        IEnumerator Wait() { yield return new WaitForSeconds(0.5f); WaitDone = true; }
        void Call() => CallDone = true;
    }

    [Fact]
    public void While_paused_game_time_routines_delayed_calls_and_physics_stand_still_and_resume_after()
    {
        var c = new GameObject("clocked").AddComponent<Clocked>();
        var ball = new GameObject("ball");
        ball.transform.position = new Vector3(0, 10, 0);
        ball.AddComponent<Rigidbody2D>();
        ball.AddComponent<CircleCollider2D>();
        // Two frames use 0.2 s of the 0.5 s waits, leaving both unfinished when the pause begins.
        _host.Step(2);
        float time = Time.time, unscaled = Time.unscaledTime, y = ball.transform.position.Y;

        _host.Pause(true);
        Assert.True(Application.isPaused);
        // Twenty frames last 2 s, enough to finish both waits if paused time counted.
        _host.Step(20);
        Assert.Equal(time, Time.time);
        Assert.Equal(0.2f, c.GameSeconds, 4);
        Assert.False(c.WaitDone || c.CallDone);
        Assert.Equal(y, ball.transform.position.Y);
        Assert.Equal(unscaled + 2f, Time.unscaledTime, 3); // frames go on: an overlay over the paused app still works

        _host.Pause(false);
        // Four more frames bring game time to about 0.6 s, past the 0.5 s both waits need.
        _host.Step(4);
        Assert.True(c.WaitDone && c.CallDone);
        Assert.True(ball.transform.position.Y < y);
        Assert.Equal(new[] { true, false }, c.Notices);
    }

    [Fact]
    public void Device_facts_are_real_unless_a_test_sets_its_own()
    {
        Assert.True(SystemInfo.systemMemorySize > 0);
        Assert.False(string.IsNullOrWhiteSpace(SystemInfo.deviceModel));
        Assert.False(string.IsNullOrWhiteSpace(SystemInfo.operatingSystem));
        Assert.Equal("Playroom", Application.productName);
        Assert.Matches(@"^\d+\.\d+", Application.version);

        SystemInfo.Use(new SystemFacts(1536, "Test Phone", "Android 14"));
        Assert.Equal((1536, "Test Phone"), (SystemInfo.systemMemorySize, SystemInfo.deviceModel));
        // A reset also drops the facts set by a test, so they cannot leak into the next one.
        Engine.Reset(new ManualClock());
        Assert.NotEqual("Test Phone", SystemInfo.deviceModel);
    }

    [Theory]
    [InlineData(1920, 508, 96f)]   // a 20-inch-wide desktop monitor
    [InlineData(1080, 69, 397.6f)] // a phone panel
    [InlineData(1920, 0, null)]    // a virtual display with no size
    [InlineData(1024, 5, null)]    // a made-up size
    public void Screen_density_comes_from_the_monitor_size_or_is_unknown(int pixels, int millimetres, float? dpi)
    {
        // Density is pixels divided by inches: 508 mm is 20 inches, and 1920 / 20 = 96. A width of
        // 5 mm would give over 5000, so it counts as unknown.
        var got = DisplayDensity.FromMonitor(pixels, millimetres);
        if (dpi == null) Assert.Null(got);
        else Assert.Equal(dpi.Value, got!.Value, 0.1f);
    }

    [Fact]
    public void Low_memory_is_raised_once_per_shortage_and_a_failing_listener_does_not_silence_the_others()
    {
        const long MB = 1 << 20, total = 8192 * MB;
        int heard = 0;
        // The failing listener is added first, so the second is heard only if the raise carries on
        // past the exception.
        Application.lowMemory += () => throw new InvalidOperationException("listener fault");
        Application.lowMemory += () => heard++;
        var watch = new LowMemoryWatch();
        // available MB: plenty, 5 % but over 256 (not low), scarce, still scarce, half-recovered, recovered, scarce again
        foreach (long mb in new long[] { 4000, 400, 200, 150, 600, 900, 100 }) watch.Look(mb * MB, total);
        // 200 MB raises the first notice and 150 belongs to the same shortage; 900 counts as
        // recovered, so 100 raises the second.
        Assert.Equal(2, heard);
        Assert.Contains(Log.Lines, l => l.Level == LogLevel.Error && l.Text.Contains("listener fault"));
        // A small machine near its 256 MB is not short while that is more than 5 % of it.
        Assert.False(LowMemoryWatch.IsLow(200 * MB, 2048 * MB));
        // 5 % of 2048 MB is 102.4 MB, so 90 is under both limits while 200 is under only the 256
        // MB one.
        Assert.True(LowMemoryWatch.IsLow(90 * MB, 2048 * MB));

        Application.RaiseLowMemory();
        Assert.Equal(3, heard);
    }
}
