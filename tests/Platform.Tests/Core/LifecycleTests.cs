/*
 * Checks the order and timing of behaviour callbacks, destruction, activation, lookup, messages
 * and engine systems. Recorders write lines such as "a:Update" to one shared list, and the tests
 * compare that list after stepping a headless host. Waking happens at once when a component is
 * added to an active object, while Start and the update steps wait for a frame. Many tests
 * therefore check once before a step and once after it.
 */
using Playroom.Platform;
using Playroom.Platform.Hosts;

namespace Playroom.Platform.Tests.Core;

public class LifecycleTests : IDisposable
{
    readonly HeadlessHost _host;
    /// <summary>
    /// Reads the static list anew on each use, so it follows the fresh one that the constructor
    /// puts in place for every test.
    /// </summary>
    List<string> J => Recorder.Shared;

    public LifecycleTests()
    {
        Log.ToStderr = false;
        _host = new HeadlessHost(frameTime: 0.02f) { DrawFrames = false };
        Recorder.Shared = new List<string>();
        Log.Clear();
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Steps_run_in_the_fixed_frame_order()
    {
        var o = new GameObject("a");
        RecorderFactory.Add(o, "a");
        // No frame has run yet: both calls come from adding the component.
        Assert.Equal(new[] { "a:Awake", "a:OnEnable" }, J);
        _host.Step();
        Assert.Equal(new[] { "a:Awake", "a:OnEnable", "a:Start", "a:FixedUpdate", "a:Update", "a:LateUpdate" }, J);
    }

    [Fact]
    public void A_component_added_during_an_update_wakes_at_once_and_starts_before_its_first_update()
    {
        var host = new GameObject("host");
        Recorder? late = null;
        var a = RecorderFactory.Add(host, "a");
        // The null check makes this add only one object, although the callback runs in every
        // Update.
        a.OnUpdate = r => { if (late == null) late = RecorderFactory.Add(new GameObject("b"), "b"); };
        _host.Step();
        // woken inside a's Update, no step of its own yet in this frame
        Assert.Equal(new[] { "a:Awake", "a:OnEnable", "a:Start", "a:FixedUpdate", "a:Update", "b:Awake", "b:OnEnable", "a:LateUpdate" }, J);
        J.Clear();
        _host.Step();
        Assert.Equal("b:Start", J.First(s => s.StartsWith("b:")));
        // Start must come first in b's own first frame, so Update can rely on what it prepared.
        Assert.True(J.IndexOf("b:Start") < J.IndexOf("b:Update"));
    }

    [Fact]
    public void A_component_destroyed_while_waking_gets_no_first_frame_or_frame_steps()
    {
        var o = new GameObject("dup");
        // The callback runs while the component is waking. Destroy only marks the object, so the
        // component is still there when the callback returns, yet it must not get a Start in the
        // coming frame.
        var r = RecorderFactory.Add(o, "d", self => Behaviour.Destroy(self.gameObject));
        _host.Step(3);
        Assert.DoesNotContain("d:Start", J);
        Assert.DoesNotContain("d:Update", J);
        Assert.Contains("d:OnDestroy", J);
        Assert.False(o.Alive());
        Assert.False(r.Alive());
    }

    [Fact]
    public void DestroyImmediate_while_waking_tears_down_at_once()
    {
        var o = new GameObject("dup");
        RecorderFactory.Add(o, "d", self => Engine.DestroyImmediate(self.gameObject));
        Assert.False(o.Alive());
        // The object was gone before it could be enabled, so there is neither OnEnable nor
        // OnDisable.
        Assert.Equal(new[] { "d:Awake", "d:OnDestroy" }, J);
        _host.Step();
        Assert.Equal(2, J.Count);
    }

    [Fact]
    public void A_destroyed_object_reads_as_gone_after_the_frame_ends_and_is_not_found()
    {
        var parent = new GameObject("p");
        var child = new GameObject("c");
        child.transform.SetParent(parent.transform);
        var r = RecorderFactory.Add(child, "c");
        _host.Step();
        // Only the parent is destroyed; the child and its component have to go with it.
        Behaviour.Destroy(parent);
        Assert.True(parent.Alive()); // still there until the end of this frame
        _host.Step();
        Assert.False(parent.Alive());
        Assert.False(child.Alive());
        Assert.False(r.Alive());
        Assert.Null(GameObject.Find("c"));
        Assert.Null(Engine.FindObjectOfType<Recorder>());
        // The "OnD" filter keeps just OnDisable and OnDestroy, which must come in that order.
        Assert.Equal(new[] { "c:OnDisable", "c:OnDestroy" }, J.Where(s => s.Contains("OnD")).ToArray());
    }

    [Fact]
    public void Destroy_after_a_delay_uses_game_time()
    {
        var o = new GameObject("t");
        Behaviour.Destroy(o, 0.1f);
        _host.Step(4); // 0.08 s
        Assert.True(o.Alive());
        // Six frames make 0.12 s. Stopping at five would land right on the 0.1 s limit, where
        // rounding could decide.
        _host.Step(2);
        Assert.False(o.Alive());
    }

    [Fact]
    public void An_exception_in_one_callback_is_logged_with_its_place_and_the_frame_goes_on()
    {
        // The failing object is made first, so "good" gets its Update only if the frame survives
        // the exception.
        var bad = RecorderFactory.Add(new GameObject("bad"), "bad");
        bad.OnUpdate = _ => throw new InvalidOperationException("boom");
        var good = RecorderFactory.Add(new GameObject("good"), "good");
        _host.Step(2);
        Assert.Equal(2, J.Count(s => s == "good:Update"));
        // The component that threw is not switched off: its later steps still run in the same
        // frame.
        Assert.Equal(2, J.Count(s => s == "bad:LateUpdate"));
        Assert.True(Log.Contains("bad/Recorder.Update", LogLevel.Error));
        Assert.True(Log.Contains("boom", LogLevel.Error));
        Assert.Equal(2, Engine.ExceptionCount);
    }

    [Fact]
    public void Deactivating_a_parent_disables_the_subtree_and_reactivating_enables_it_without_a_second_awake()
    {
        var p = new GameObject("p");
        var c = new GameObject("c");
        c.transform.SetParent(p.transform);
        RecorderFactory.Add(c, "c");
        _host.Step();
        J.Clear();
        p.SetActive(false);
        Assert.False(c.activeInHierarchy);
        // activeSelf is the object's own switch, while activeInHierarchy also depends on its
        // parents.
        Assert.True(c.activeSelf);
        _host.Step();
        Assert.Equal(new[] { "c:OnDisable" }, J);
        J.Clear();
        p.SetActive(true);
        _host.Step();
        // Neither Awake nor Start comes back, so one-time set-up belongs there and anything to be
        // redone belongs in OnEnable.
        Assert.Equal(new[] { "c:OnEnable", "c:FixedUpdate", "c:Update", "c:LateUpdate" }, J);
    }

    [Fact]
    public void A_behaviour_on_an_inactive_object_wakes_when_first_activated()
    {
        var o = new GameObject("o");
        o.SetActive(false);
        RecorderFactory.Add(o, "o");
        _host.Step();
        Assert.Empty(J);
        o.SetActive(true);
        // SetActive itself wakes the component, with no step in between; Start still waits for the
        // frame.
        Assert.Equal(new[] { "o:Awake", "o:OnEnable" }, J);
        _host.Step();
        Assert.Contains("o:Start", J);
    }

    [Fact]
    public void Pause_and_focus_notices_reach_behaviours()
    {
        RecorderFactory.Add(new GameObject("o"), "o");
        _host.Pause(true);
        _host.Focus(false);
        // No frame is stepped, so the notices are delivered during the Pause and Focus calls
        // themselves.
        Assert.Contains("o:Pause(True)", J);
        Assert.Contains("o:Focus(False)", J);
    }

    [Fact]
    public void Find_by_name_tag_type_and_send_message()
    {
        var o = new GameObject("Target") { tag = "Player" };
        var m = o.AddComponent<MessageTaker>();
        var hidden = new GameObject("Hidden");
        hidden.SetActive(false);
        Assert.Same(o, GameObject.Find("Target"));
        Assert.Null(GameObject.Find("Hidden"));
        // Find passes over inactive objects, so reaching one takes this separate lookup.
        Assert.Same(hidden, Engine.FindIncludingInactive("Hidden"));
        Assert.Same(o, GameObject.FindWithTag("Player"));
        Assert.Same(m, Engine.FindObjectOfType<MessageTaker>());
        // Hit is private and Ping public: messages are matched by method name, whatever the
        // access.
        o.SendMessage("Hit", 3);
        o.SendMessage("Ping");
        Assert.Equal(new[] { "Hit(3)", "Ping" }, m.Got);
        o.SendMessage("Nobody");
        Assert.True(Log.Contains("SendMessage Nobody on 'Target' has no receiver", LogLevel.Error));
    }

    [Fact]
    public void Messages_reach_every_receiver_past_a_failing_one_and_allocate_nothing()
    {
        var o = new GameObject("Target");
        var counter = o.AddComponent<MessageCounter>();
        // Sits between the two counters, so the second is reached only if the failure does not end
        // the round.
        var failer = o.AddComponent<MessageFailer>();
        var second = o.AddComponent<MessageCounter>();
        // Boxed once here, because boxing the number on each call would allocate and spoil the
        // measurement.
        object boxed = 2;
        o.SendMessage("Count", boxed);
        Assert.Equal((2, 2), (counter.Total, second.Total)); // the one throwing in between is reported, the rest still called
        Assert.True(Log.Contains("Boom", LogLevel.Error));
        // Removed before measuring, since every exception thrown and logged would allocate.
        Engine.DestroyImmediate(failer);
        // Sends Tick once beforehand, so the cost of its first lookup falls outside the measured
        // loop; Count was already sent above.
        o.SendMessage("Tick");
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 200; i++) { o.SendMessage("Tick"); o.SendMessage("Count", boxed); }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        // Count adds 2 once and then 200 times, making 402; Tick runs once and then 200 times,
        // making 201.
        Assert.Equal((402, 402, 201), (counter.Total, second.Total, counter.Ticks));
        // none per message (a copy, an array or a closure each would be over 12 KB); the runtime may make its fast
        // invoker once on the way
        Assert.True(allocated < 4096, $"{allocated} bytes for 400 messages");
    }

    public class MessageTaker : Behaviour
    {
        public List<string> Got = new();
        void Hit(int n) => Got.Add($"Hit({n})");
        public void Ping() => Got.Add("Ping");
    }

    public class MessageCounter : Behaviour
    {
        public int Total, Ticks;
        void Count(int n) => Total += n;
        void Tick() => Ticks++;
    }

    public class MessageFailer : Behaviour
    {
        void Count(int n) => throw new InvalidOperationException("Boom");
    }
}

/// <summary>
/// Covers systems that change the engine's list of systems while it is being walked, with one step
/// for the change and another for its effect.
/// </summary>
public class EngineSystemTests : IDisposable
{
    readonly HeadlessHost _host = new() { DrawFrames = false };
    public void Dispose() => _host.Dispose();

    sealed class Counting : IEngineSystem
    {
        public int Animated;
        /// <summary>
        /// Runs inside Animate, which lets a test change the list in the middle of the stage.
        /// </summary>
        public Action? During;
        public void Animate() { Animated++; During?.Invoke(); }
    }

    [Fact]
    public void A_system_added_by_another_system_mid_stage_joins_from_the_next_stage()
    {
        var late = new Counting();
        var first = new Counting();
        // Adds one system and removes the running one in the same call, so the list both grows and
        // shrinks during the walk.
        first.During = () => { Engine.AddSystem(late); Engine.RemoveSystem(first); };
        Engine.AddSystem(first);
        _host.Step();
        // Changing a plain list during a foreach throws, and a caught exception would be counted
        // here.
        Assert.Equal(0, Engine.ExceptionCount);
        Assert.Equal(1, first.Animated);
        Assert.Equal(0, late.Animated);
        _host.Step();
        // Still 1: the removed system got no second call, while the added one had its first.
        Assert.Equal(1, first.Animated);
        Assert.Equal(1, late.Animated);
    }
}
