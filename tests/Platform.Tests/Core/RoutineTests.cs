/*
 * Drives coroutines and delayed calls through a headless host and checks on which frame each
 * resumes, or that it never does. Every test gets its own host and a Runner, whose Got list
 * collects marks stamped with the frame number. Frames pass only when a test calls Step, so the
 * expected numbers are exact: at 0.1 s a frame, a 0.3 s wait begun at frame 0 ends in frame 3.
 * Calls made between steps, such as stopping or destroying, therefore fall between two known
 * frames.
 */
using System.Collections;
using Playroom.Platform;
using Playroom.Platform.Hosts;

namespace Playroom.Platform.Tests.Core;

public class RoutineTests : IDisposable
{
    readonly HeadlessHost _host;
    readonly Runner _runner;

    public RoutineTests()
    {
        Log.ToStderr = false;
        // 0.1 s frames keep the arithmetic readable
        _host = new HeadlessHost(frameTime: 0.1f) { DrawFrames = false };
        _runner = new GameObject("runner").AddComponent<Runner>();
        // Drops messages logged during setup, so a later Log.Contains can only match what the test
        // itself caused.
        Log.Clear();
    }

    public void Dispose() => _host.Dispose();

    public class Runner : Behaviour
    {
        public readonly List<string> Got = new();
        public int Calls;
        public void Mark() { Calls++; Got.Add($"Mark@{Time.frameCount}"); }
        protected internal override void LateUpdate() => Got.Add($"Late@{Time.frameCount}");

        /// <summary>
        /// The wait is typed as object so one routine serves every kind of yield: null, a wait
        /// object, a task or another routine. The begin mark shows when it started, the end mark
        /// when the wait let go.
        /// </summary>
        public IEnumerator Timed(object wait, string label)
        {
            Got.Add($"{label}:begin@{Time.frameCount}");
            yield return wait;
            Got.Add($"{label}:end@{Time.frameCount}");
        }
    }

    int EndFrame(string label)
    {
        // Single also fails the test if the routine ended twice or not at all. From "w:end@3" the
        // text after the @ gives 3.
        var line = _runner.Got.Single(s => s.StartsWith(label + ":end@"));
        return int.Parse(line[(line.IndexOf('@') + 1)..]);
    }

    public static TheoryData<string, float, int?> SecondsCases => new()
    {
        // wait kind, time scale, frame on which it resumes (null: never within 20 frames)
        { "game", 1f, 3 },      // 0.3 s at 0.1 s frames
        { "game", 0f, null },   // stopped clock
        { "game", 0.5f, 6 },
        { "real", 0f, 3 },      // real seconds ignore the time scale
        { "real", 1f, 3 },
    };

    [Theory, MemberData(nameof(SecondsCases))]
    public void Second_waits_resume_on_their_clock(string kind, float scale, int? resumeFrame)
    {
        Time.timeScale = scale;
        // At scale 0.5 each 0.1 s frame adds only 0.05 s of game time, so 0.3 s takes six frames;
        // the real-time wait still takes three.
        object wait = kind == "game" ? new WaitForSeconds(0.3f) : new WaitForSecondsRealtime(0.3f);
        _runner.StartCoroutine(_runner.Timed(wait, "w"));
        Assert.Contains("w:begin@0", _runner.Got); // ran at once up to its first wait
        _host.Step(20);
        if (resumeFrame == null) Assert.DoesNotContain(_runner.Got, s => s.StartsWith("w:end"));
        else Assert.Equal(resumeFrame.Value, EndFrame("w"));
    }

    [Fact]
    public void Frame_and_end_of_frame_waits()
    {
        // Frame 1 is spent first, so both routines start between frames and their waits end in
        // frame 2.
        _host.Step();
        _runner.Got.Clear();
        _runner.StartCoroutine(_runner.Timed(null!, "next"));
        _runner.StartCoroutine(_runner.Timed(new WaitForEndOfFrame(), "eof"));
        _host.Step();
        Assert.Equal(2, EndFrame("next"));
        Assert.Equal(2, EndFrame("eof"));
        // the end-of-frame resume comes after the frame's late steps
        Assert.True(_runner.Got.IndexOf("Late@2") < _runner.Got.IndexOf("eof:end@2"));
    }

    [Fact]
    public void Condition_nested_routine_and_task_waits()
    {
        bool flag = false;
        var tcs = new TaskCompletionSource();
        _runner.StartCoroutine(_runner.Timed(new WaitUntil(() => flag), "until"));
        // The outer routine yields the inner one and resumes in the same frame the inner one
        // finishes: 0.2 s is two frames, so both end in frame 2.
        _runner.StartCoroutine(_runner.Timed(_runner.Timed(new WaitForSeconds(0.2f), "inner"), "outer"));
        _runner.StartCoroutine(_runner.Timed(tcs.Task, "task"));
        _host.Step(3);
        Assert.Equal(2, EndFrame("inner"));
        Assert.Equal(2, EndFrame("outer"));
        // Set after frame 3 has finished, so frame 4 is the first that can notice either the flag
        // or the completed task.
        flag = true;
        tcs.SetResult();
        _host.Step();
        Assert.Equal(4, EndFrame("until"));
        Assert.Equal(4, EndFrame("task"));
    }

    [Fact]
    public void Stopped_and_orphaned_routines_do_not_resume()
    {
        var r = _runner.StartCoroutine(_runner.Timed(new WaitForSeconds(0.1f), "stopped"));
        _runner.StopCoroutine(r);
        var other = new GameObject("other").AddComponent<Runner>();
        other.StartCoroutine(other.Timed(new WaitForSeconds(0.1f), "orphan"));
        Behaviour.Destroy(other.gameObject);
        var inactive = new GameObject("inactive").AddComponent<Runner>();
        inactive.StartCoroutine(inactive.Timed(new WaitForSeconds(0.1f), "off"));
        inactive.gameObject.SetActive(false);
        _host.Step(5);
        // Switching the object back on must not revive its routine: deactivation ended it rather
        // than pausing it, so two more frames still bring no end mark.
        inactive.gameObject.SetActive(true);
        _host.Step(2);
        Assert.DoesNotContain(_runner.Got, s => s.Contains(":end"));
        Assert.DoesNotContain(other.Got, s => s.Contains(":end"));
        Assert.DoesNotContain(inactive.Got, s => s.Contains(":end"));
        // None of the three may leave an entry behind in the scheduler, even though none ran to
        // its end.
        Assert.Equal(0, Routines.Count);
    }

    [Fact]
    public void Delayed_calls_by_name_with_cancel_pending_and_repeat()
    {
        // 0.25 s falls between frames, so the call comes on the first frame at or past it: not by
        // 0.2 s after two steps, but at 0.3 s on the third.
        _runner.Invoke(nameof(Runner.Mark), 0.25f);
        Assert.True(_runner.IsInvoking(nameof(Runner.Mark)));
        _host.Step(2);
        Assert.Equal(0, _runner.Calls);
        _host.Step();
        Assert.Equal(1, _runner.Calls);
        Assert.False(_runner.IsInvoking(nameof(Runner.Mark)));

        _runner.Invoke(nameof(Runner.Mark), 0.1f);
        _runner.CancelInvoke(nameof(Runner.Mark));
        _host.Step(3);
        Assert.Equal(1, _runner.Calls);

        _runner.InvokeRepeating(nameof(Runner.Mark), 0.1f, 0.2f);
        _host.Step(5); // at +0.1, +0.3, +0.5
        // One call from the first Invoke plus three repeats; the cancelled one never counted.
        Assert.Equal(4, _runner.Calls);
        _runner.CancelInvoke();
        Assert.False(_runner.IsInvoking());

        Time.timeScale = 0;
        _runner.Invoke(nameof(Runner.Mark), 0.1f);
        _host.Step(5);
        Assert.Equal(4, _runner.Calls); // the game clock is stopped

        // An unknown method name is reported as an error in the log at the time of the call, not
        // thrown.
        _runner.Invoke("NoSuchMethod", 0f);
        Assert.True(Log.Contains("NoSuchMethod", LogLevel.Error));
    }

    [Fact]
    public void Routines_and_delayed_calls_end_with_their_scene_but_those_of_surviving_objects_go_on()
    {
        SceneManager.Register("A", () => { });
        SceneManager.Register("B", () => { });
        _host.Load("A");
        var keeper = new GameObject("keeper").AddComponent<Runner>();
        Behaviour.DontDestroyOnLoad(keeper.gameObject);
        var local = new GameObject("local").AddComponent<Runner>();
        // All four waits last 0.3 s, longer than the scene change needs, so they are still pending
        // when scene A is torn down.
        keeper.StartCoroutine(keeper.Timed(new WaitForSeconds(0.3f), "k"));
        local.StartCoroutine(local.Timed(new WaitForSeconds(0.3f), "l"));
        keeper.Invoke(nameof(Runner.Mark), 0.3f);
        local.Invoke(nameof(Runner.Mark), 0.3f);
        SceneManager.LoadScene("B");
        _host.Step(6);
        Assert.Contains(keeper.Got, s => s.StartsWith("k:end"));
        Assert.Equal(1, keeper.Calls);
        Assert.DoesNotContain(local.Got, s => s.Contains(":end"));
        Assert.Equal(0, local.Calls);
        Assert.False(local.Alive());
    }

    [Fact]
    public void Routines_waiting_on_seconds_or_on_a_condition_allocate_nothing_per_frame()
    {
        // Five frames run unmeasured first, so one-time costs of starting routines stay out of the
        // count. The same measure is taken without and with the waiting routines, and the
        // difference removes what the host itself allocates.
        long Frames()
        {
            _host.Step(5);
            long before = GC.GetAllocatedBytesForCurrentThread();
            _host.Step(100);
            return GC.GetAllocatedBytesForCurrentThread() - before;
        }
        long without = Frames();
        _runner.StartCoroutine(_runner.Timed(new WaitForSeconds(100), "seconds"));
        // Neither wait can end during the test: the frame count is never negative, and 100 s is
        // far beyond the roughly 10 s that are stepped.
        _runner.StartCoroutine(_runner.Timed(new WaitUntil(() => Time.frameCount < 0), "condition"));
        long with = Frames();
        // Even one small object per frame would add well over 100 bytes across 100 frames.
        Assert.True(with - without < 100, $"{with - without} bytes more over 100 frames");   // a one-time list growth at most
    }
}
