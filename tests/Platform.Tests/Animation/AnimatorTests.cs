/*
 * Checks how an Animator moves through its controller's states, applies their clips and raises
 * their events. Make puts an EventLog and an Animator on one object and assigns the controller; a
 * test then sets parameters or calls Play, steps the host, and reads the current state or the
 * recorded calls. The state added first is the one an Animator starts in, so the order of AddState
 * calls matters. Parameter changes are followed by a step before the state is checked, because
 * transitions are taken as frames advance.
 */
using System.Numerics;
using Playroom.Platform.Animation;
using Playroom.Platform.Hosts;

namespace Playroom.Platform.Tests.AnimationTests;

/// <summary>Notes the game time of each event call it receives.</summary>
public sealed class EventLog : Behaviour
{
    /// <summary>
    /// Kept in call order, so comparing the whole list checks order and number of calls as well as
    /// times.
    /// </summary>
    public readonly List<(string name, float at)> Calls = new();
    /// <summary>
    /// Clip events find these methods by name, so renaming one here breaks the clips that use that
    /// string.
    /// </summary>
    public void Hit() => Calls.Add(("Hit", Time.time));
    public void ChangeLayer() => Calls.Add(("ChangeLayer", Time.time));
    /// <summary>
    /// Records first and hides second, so the call is in the list even though its object is then
    /// inactive.
    /// </summary>
    public void Disable() { Calls.Add(("Disable", Time.time)); gameObject.SetActive(false); }
    /// <summary>
    /// Stores the event's argument in place of a method name, which lets a test tell several Say
    /// events apart.
    /// </summary>
    public void Say(string word) => Calls.Add((word, Time.time));
}

public class AnimatorTests
{
    /// <summary>
    /// With frames of an eighth of a second, sums stay exact in floating point, and event times
    /// such as 0.25 can be compared without a tolerance.
    /// </summary>
    static HeadlessHost Host() => new(frameTime: 0.125f) { DrawFrames = false };

    static (Animator anim, EventLog log) Make(AnimatorController ctl)
    {
        // The log sits on the same object as the Animator, where the events look for their
        // methods.
        var go = new GameObject("fade");
        var log = go.AddComponent<EventLog>();
        var anim = go.AddComponent<Animator>();
        anim.runtimeAnimatorController = ctl;
        return (anim, log);
    }

    [Fact]
    public void Events_fire_once_each_at_their_times_on_the_game_clock_and_not_at_time_scale_0()
    {
        using var host = Host();
        var clip = new AnimationClip("fade") { length = 1f };
        // Added out of time order, 0.25, 1 and then 0.5, yet expected by time. The last event sits
        // exactly on the clip's end and must still fire.
        clip.AddEvent(0.25f, "ChangeLayer");
        clip.AddEvent(1f, "Hit");
        clip.AddEvent(0.5f, "Say", "half");
        var ctl = new AnimatorController();
        ctl.AddState("Fade", clip);
        var (_, log) = Make(ctl);

        // Set before the first frame, so nothing, not even the start of the clip, may run while
        // game time stands still.
        Time.timeScale = 0;
        host.Step(10);
        Assert.Empty(log.Calls);

        Time.timeScale = 1;
        // 2.5 s for a clip of 1 s: events that fired again after the end would make the list too
        // long.
        host.Step(20);
        Assert.Equal(new[] { ("ChangeLayer", 0.25f), ("half", 0.5f), ("Hit", 1f) }, log.Calls);
    }

    [Fact]
    public void A_long_frame_fires_every_event_it_jumps_over_and_a_loop_fires_once_per_lap()
    {
        // The frame is longer than the whole clip, so one step has to run past the end and into
        // the next lap.
        using var host = new HeadlessHost(frameTime: 0.3f) { DrawFrames = false };
        var clip = new AnimationClip("hand") { length = 0.25f, wrapMode = WrapMode.Loop };
        clip.AddEvent(0f, "Say", "down");
        clip.AddEvent(0.1f, "Say", "up");
        var ctl = new AnimatorController();
        ctl.AddState("Loop", clip);
        var (_, log) = Make(ctl);
        host.Step();
        // 0.3 s: down@0, up@0.1, down@0.25 (second lap)
        Assert.Equal(new[] { "down", "up", "down" }, log.Calls.Select(c => c.name));
        // Ten frames of 0.3 s fill twelve laps of 0.25 s. The last up falls at 2.75 + 0.1 = 2.85
        // s, and the expected count leaves out the down that would open a thirteenth lap at 3 s.
        host.Step(9);                                  // 3 s in all: 12 laps
        Assert.Equal(12, log.Calls.Count(c => c.name == "up"));
        Assert.Equal(12, log.Calls.Count(c => c.name == "down"));
    }

    [Fact]
    public void Triggers_switch_states_and_exit_time_transitions_come_back()
    {
        using var host = Host();
        var idle = new AnimationClip("idle") { length = 1f, wrapMode = WrapMode.Loop };
        var shake = new AnimationClip("shake") { length = 0.5f };
        var ctl = new AnimatorController();
        ctl.AddParameter("Shake", AnimatorControllerParameterType.Trigger);
        var sIdle = ctl.AddState("Idle", idle);
        var sShake = ctl.AddState("Shake", shake);
        // This transition waits for the trigger, while the one below needs no parameter and is
        // taken when the shake clip has played out.
        sIdle.AddTransition(sShake).When("Shake");
        sShake.AddExitTransition(sIdle);
        var (anim, _) = Make(ctl);

        host.Step(3);
        Assert.True(anim.GetCurrentAnimatorStateInfo(0).IsName("Idle"));
        anim.SetTrigger("Shake");
        // This frame is spent on the switch: Shake is entered at time 0 and starts to advance with
        // the next frame.
        host.Step();
        var info = anim.GetCurrentAnimatorStateInfo(0);
        Assert.True(info.IsName("Shake"));
        // A state answers to its short name and to its full name with the layer in front.
        Assert.True(info.IsName("Base Layer.Shake"));
        Assert.Equal(0.5f, info.length);
        Assert.False(anim.IsTriggerSet("Shake"));     // used up by the transition
        host.Step(2);
        // Two frames after the switch are 0.25 s of a 0.5 s clip, hence 0.5. Had the switching
        // frame counted too, this would be 0.75.
        Assert.Equal(0.5f, anim.GetCurrentAnimatorStateInfo(0).normalizedTime, 4);
        host.Step(2);                                  // the shake's end: back to idle
        Assert.True(anim.GetCurrentAnimatorStateInfo(0).IsName("Idle"));
        // Idle starts again from 0 instead of going on from where the trigger interrupted it.
        Assert.Equal(0, anim.GetCurrentAnimatorStateInfo(0).normalizedTime);

        anim.SetTrigger("Nope");                        // not in the controller: a warning, nothing else
        Assert.False(anim.HasParameter("Nope"));
    }

    [Fact]
    public void Number_and_bool_conditions_select_the_transition()
    {
        using var host = Host();
        var ctl = new AnimatorController();
        ctl.AddParameter("dir", AnimatorControllerParameterType.Float);
        ctl.AddParameter("LeftRight", AnimatorControllerParameterType.Int);
        ctl.AddParameter("selected", AnimatorControllerParameterType.Bool);
        // States may have no clip. Mid is added first and is therefore where the Animator starts.
        var mid = ctl.AddState("Mid");
        var left = ctl.AddState("Left");
        var right = ctl.AddState("Right");
        var big = ctl.AddState("Big");
        // Can be taken from whichever state is current. A bool is not used up like a trigger, so
        // the condition stays true after Big is reached.
        ctl.AddAnyStateTransition(big).When("selected");
        mid.AddTransition(left).When("dir", AnimatorConditionMode.Less, -0.5f);
        mid.AddTransition(right).When("LeftRight", AnimatorConditionMode.Equals, 1);
        left.AddTransition(mid).When("dir", AnimatorConditionMode.Greater, -0.5f);
        var (anim, _) = Make(ctl);

        // -1 is below -0.5, so Mid goes to Left. LeftRight is still unset, which keeps the way to
        // Right closed.
        anim.SetFloat("dir", -1);
        host.Step();
        Assert.True(anim.GetCurrentAnimatorStateInfo(0).IsName("Left"));
        anim.SetFloat("dir", 0);
        anim.SetInteger("LeftRight", 1);
        // With dir at 0, which is above -0.5, the first frame goes back to Mid; the second finds
        // LeftRight equal to 1 and goes on to Right.
        host.Step(2);                                   // one transition per frame: Left → Mid → Right
        Assert.True(anim.GetCurrentAnimatorStateInfo(0).IsName("Right"));
        Assert.Equal(1, anim.GetInteger("LeftRight"));
        anim.SetBool("selected", true);
        // More frames than the one needed, so that re-entering Big or leaving it would have time
        // to show.
        host.Step(3);
        Assert.True(anim.GetCurrentAnimatorStateInfo(0).IsName("Big")); // and stays: no self-transition
    }

    [Fact]
    public void Play_Rebind_and_enabling_restart_where_they_should()
    {
        using var host = Host();
        var clip = new AnimationClip("grow") { length = 2f };
        // The scale goes from 1 to 3 in two seconds, so it is 1 plus the clip time in seconds,
        // which lets the tests read the playback position from it.
        clip.SetCurve("", typeof(Transform), "m_LocalScale.x", AnimationCurve.Linear(0, 1, 2, 3));
        clip.AddEvent(0f, "Say", "start");
        var ctl = new AnimatorController();
        ctl.AddState("Rest");
        ctl.AddState("Grow", clip);
        // The default is given as a number, and 1 stands for true.
        ctl.AddParameter("speedUp", AnimatorControllerParameterType.Bool, 1f);
        var (anim, log) = Make(ctl);

        // The start time is a fraction of the clip: 0.5 of 2 s is 1 s, where the scale is 2. One
        // frame later it is 2.125.
        anim.Play("Grow", 0, 0.5f);
        host.Step();
        Assert.Equal(2f + 0.125f, anim.transform.localScale.X, 4);
        anim.Play("Grow");                              // already playing: goes on
        host.Step();
        Assert.Equal(2.25f, anim.transform.localScale.X, 4);
        Assert.Empty(log.Calls);                        // started past the event at 0

        // Switching the object off and on drops the current state and goes back to the first one,
        // Rest, not to Grow.
        anim.gameObject.SetActive(false);
        anim.gameObject.SetActive(true);
        Assert.True(anim.GetCurrentAnimatorStateInfo(0).IsName("Rest"));

        // An explicit time of 0 starts at the beginning, so the event at 0 fires, unlike in the
        // earlier run that began halfway.
        anim.Play("Grow", 0, 0f);
        host.Step();
        Assert.Single(log.Calls);
        anim.SetBool("speedUp", false);
        // Resets both the state and the parameters: speedUp was just set to false and must read
        // true again.
        anim.Rebind();
        Assert.True(anim.GetCurrentAnimatorStateInfo(0).IsName("Rest"));
        Assert.True(anim.GetBool("speedUp"));           // back to its start value
    }

    [Fact]
    public void An_event_that_hides_its_object_stops_the_clip_and_enabling_plays_it_again()
    {
        using var host = Host();
        var clip = new AnimationClip("blue") { length = 1f };
        clip.AddEvent(0.5f, "Disable");
        clip.AddEvent(0.75f, "Hit");
        var ctl = new AnimatorController();
        ctl.AddState("Show", clip);
        var (anim, log) = Make(ctl);
        // 1.5 s would be enough to reach Hit at 0.75 s, but the object is hidden at 0.5 s and the
        // clip must stop there.
        host.Step(12);
        Assert.Equal(new[] { "Disable" }, log.Calls.Select(c => c.name));
        anim.gameObject.SetActive(true);
        // Four frames are exactly the 0.5 s from the clip's start to Disable. If the clip had
        // resumed where it stopped, Hit would be in the list instead.
        host.Step(4);
        Assert.Equal(new[] { "Disable", "Disable" }, log.Calls.Select(c => c.name));
    }

    [Fact]
    public void Unscaled_animators_run_at_time_scale_0_and_stand_ins_keep_their_parameters()
    {
        using var host = Host();
        var clip = new AnimationClip("menu") { length = 1f };
        clip.AddEvent(0.5f, "Hit");
        var ctl = new AnimatorController();
        ctl.AddState("S", clip);
        var (anim, log) = Make(ctl);
        anim.updateMode = AnimatorUpdateMode.UnscaledTime;
        Time.timeScale = 0;
        // Four frames of unscaled time reach the event at 0.5 s. Only the number of calls is
        // checked, since the recorded time comes from the game clock, which is stopped.
        host.Step(4);
        Assert.Single(log.Calls);

        // An Animator without a controller has no states to change, but it must still accept
        // parameters and keep them across a frame, so code that drives it can be tested without
        // animation data.
        var standIn = new GameObject("character").AddComponent<Animator>();
        standIn.SetTrigger("Play");
        standIn.SetInteger("LeftRight", -1);
        host.Step();
        Assert.Equal(new[] { "Play" }, standIn.TriggerHistory);
        Assert.Equal(-1, standIn.GetInteger("LeftRight"));
    }
}
