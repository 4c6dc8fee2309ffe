/*
 * Checks that clips played by an Animation component, or sampled by hand, write the right values
 * into objects below the animated one. The tests add curves to a clip by object path, component
 * type and property name, step a host that draws nothing, and read the objects back. Scene builds
 * the small hierarchy most of them share, with the Animation on its root, so paths start below
 * that root. Events are checked through an EventLog on the same object as the Animation.
 */
using System.Numerics;
using Playroom.Platform.Animation;
using Playroom.Platform.Hosts;
using Playroom.Platform.Rendering;

namespace Playroom.Platform.Tests.AnimationTests;

// inside the namespace, so it wins over the namespace of the same name
using Animation = Playroom.Platform.Animation.Animation;

public class AnimationTests
{
    /// <summary>
    /// Eight frames make one second. An eighth is exact in binary floating point, so summed frame
    /// times land exactly on key and event times.
    /// </summary>
    static HeadlessHost Host() => new(frameTime: 0.125f) { DrawFrames = false };

    /// <summary>Game → CanvasGamePanel → GamePanel, the panel carrying a rect-like component.</summary>
    static (Animation anim, FakeRect panel) Scene()
    {
        var game = new GameObject("Game");
        var canvas = new GameObject("CanvasGamePanel");
        canvas.transform.SetParent(game.transform, false);
        var panel = new GameObject("GamePanel");
        panel.transform.SetParent(canvas.transform, false);
        var rect = panel.AddComponent<FakeRect>();
        var anim = game.AddComponent<Animation>();
        // Both clips are registered empty. The tests fetch them with GetClip and add curves
        // afterwards, as a game would at run time.
        anim.AddClip(new AnimationClip("TC_WinAnimation") { legacy = true }, "TC_WinAnimation");
        anim.AddClip(new AnimationClip("TC_WinAnimationReset") { legacy = true }, "TC_WinAnimationReset");
        return (anim, rect);
    }

    [Fact]
    public void Curves_set_at_run_time_move_the_descendant_found_by_path()
    {
        using var host = Host();
        var (anim, rect) = Scene();
        var win = anim.GetClip("TC_WinAnimation")!;
        const string path = "CanvasGamePanel/GamePanel";
        // All four curves run for one second, so halfway gives the middle of each pair: (420 +
        // 300) / 2 = 360 for the size, (-46 + 65) / 2 = 9.5 for the position and 0.75 for the
        // scale.
        win.SetCurve(path, typeof(FakeRect), "m_SizeDelta.x", AnimationCurve.Linear(0, 420, 1, 300));
        win.SetCurve(path, typeof(FakeRect), "m_SizeDelta.y", AnimationCurve.Linear(0, 420, 1, 300));
        win.SetCurve(path, typeof(FakeRect), "m_AnchoredPosition.y", AnimationCurve.Linear(0, -46, 1, 65));
        win.SetCurve(path, typeof(Transform), "m_LocalScale.x", AnimationCurve.Linear(0, 1, 1, 0.5f));

        Assert.True(anim.Play("TC_WinAnimation"));
        Assert.True(anim.IsPlaying("TC_WinAnimation"));
        // Four frames of 0.125 s bring the clip to 0.5 s, which is also its normalized time
        // because the clip is one second long.
        host.Step(4);
        Assert.Equal(new Vector2(360, 360), rect.sizeDelta);
        Assert.Equal(9.5f, rect.anchoredPosition.Y, 4);
        Assert.Equal(0.75f, rect.transform.localScale.X, 4);
        Assert.Equal(0.5f, anim["TC_WinAnimation"]!.normalizedTime, 4);
        host.Step(4);
        Assert.False(anim.isPlaying);                  // once: stopped at its end, pose kept
        Assert.Equal(new Vector2(300, 300), rect.sizeDelta);
        Assert.Equal(65f, rect.anchoredPosition.Y, 4);

        // the reset clip: single keys at time 0 put the panel back at once
        var reset = anim.GetClip("TC_WinAnimationReset")!;
        // A single key at time 0 gives a clip with no duration: one frame must both apply the pose
        // and end the playback. The height and scale have no curve here and are not reset.
        reset.SetCurve(path, typeof(FakeRect), "m_SizeDelta.x", new AnimationCurve(new Keyframe(0, 420)));
        reset.SetCurve(path, typeof(FakeRect), "m_AnchoredPosition.y", new AnimationCurve(new Keyframe(0, -46)));
        anim.Play("TC_WinAnimationReset");
        host.Step();
        Assert.Equal(420, rect.sizeDelta.X);
        Assert.Equal(-46, rect.anchoredPosition.Y);
        Assert.False(anim.isPlaying);

        // curves replaced later are picked up on the next play
        win.SetCurve(path, typeof(FakeRect), "m_SizeDelta.x", AnimationCurve.Linear(0, 100, 1, 200));
        // The width ends at 200 instead of 300, so setting the same path and property again
        // replaces the earlier curve, even on a clip that has already been played.
        anim.Play("TC_WinAnimation");
        host.Step(8);
        Assert.Equal(200, rect.sizeDelta.X, 4);
    }

    [Fact]
    public void Legacy_clips_raise_events_loop_and_switch_objects_on_and_off()
    {
        using var host = Host();
        var (anim, _) = Scene();
        var log = anim.gameObject.AddComponent<EventLog>();
        var clip = new AnimationClip("blink") { wrapMode = WrapMode.Loop, length = 0.5f };
        // Constant keys hold their value until the next key, so the flag is 0 up to 0.25 s and 1
        // after that, with no values in between.
        var offThenOn = new AnimationCurve(new Keyframe(0, 0, 0, 0, KeyInterpolation.Constant), new Keyframe(0.25f, 1, 0, 0, KeyInterpolation.Constant), new Keyframe(0.5f, 1));
        // The curve switches a child, not the object carrying the Animation. Switching off the
        // animated object itself would stop the clip.
        clip.SetCurve("CanvasGamePanel", typeof(GameObject), "m_IsActive", offThenOn);
        clip.AddEvent(0.25f, "Hit");
        anim.AddClip(clip, "blink");
        // Fetched before playback, so the reference can still be read while the object is
        // inactive.
        var canvas = anim.transform.Find("CanvasGamePanel")!.gameObject;

        anim.Play("blink");
        anim["blink"]!.speed = 1f;
        // The first frame is at 0.125 s, in the off half of the lap. Two more reach 0.375 s, in
        // the on half.
        host.Step(1);
        Assert.False(canvas.activeSelf);
        host.Step(2);
        Assert.True(canvas.activeSelf);
        // Sixteen frames in all are 2 s. The event at 0.25 s into each 0.5 s lap fires at 0.25,
        // 0.75, 1.25 and 1.75 s.
        host.Step(13);                                 // 2 s: four laps
        Assert.Equal(4, log.Calls.Count);
        Assert.True(anim.isPlaying);
        anim.Stop();
        Assert.False(anim.IsPlaying("blink"));

        Log.ToStderr = false;
        // An unknown name is reported by the return value and a log line, not by an exception, so
        // callers can ignore it.
        Assert.False(anim.Play("missing"));
        Assert.True(Log.Contains("no clip 'missing'"));
    }

    [Fact]
    public void The_default_clip_plays_whenever_the_object_is_enabled()
    {
        using var host = Host();
        var go = new GameObject("hand");
        // Inactive while the component and its clip are set up, so that the first SetActive(true)
        // is what starts playback.
        go.SetActive(false);
        var anim = go.AddComponent<Animation>();
        var log = go.AddComponent<EventLog>();
        var clip = new AnimationClip("tap") { length = 0.5f };
        clip.AddEvent(0, "Hit");
        anim.clip = clip;
        go.SetActive(true);
        // One second, twice the clip's length: the first run is over before the object is switched
        // off, and the second call can come only from enabling it again.
        host.Step(8);
        go.SetActive(false);
        go.SetActive(true);
        host.Step(1);
        Assert.Equal(2, log.Calls.Count);
        // Enabled again at 1 s, the clip raises its event at time 0 on the next frame, 1 + 0.125 =
        // 1.125 s.
        Assert.Equal(1.125f, log.Calls[1].at, 4);
    }

    /// <summary>
    /// Each row gives a component type, a property name, the value to write and a function that
    /// reads it back. Names appear both with and without the m_ prefix, and the three rotation
    /// names all end in the same single angle. The flags are read as 1 or 0 so they compare as
    /// floats, and 0 means switched off.
    /// </summary>
    public static TheoryData<Type, string, float, Func<GameObject, float>> Properties => new()
    {
        { typeof(Transform), "m_LocalPosition.x", 2.5f, o => o.transform.localPosition.X },
        { typeof(Transform), "localPosition.y", -1f, o => o.transform.localPosition.Y },
        { typeof(Transform), "m_LocalScale.y", 3f, o => o.transform.localScale.Y },
        { typeof(Transform), "localEulerAngles.z", 45f, o => o.transform.localRotation },
        { typeof(Transform), "localEulerAnglesRaw.z", 30f, o => o.transform.localRotation },
        { typeof(Transform), "localRotation", 90f, o => o.transform.localRotation },
        { typeof(SpriteRenderer), "m_Color.g", 0.25f, o => o.GetComponent<SpriteRenderer>()!.color.g },
        { typeof(SpriteRenderer), "color.a", 0.5f, o => o.GetComponent<SpriteRenderer>()!.color.a },
        { typeof(SpriteRenderer), "m_Enabled", 0f, o => o.GetComponent<SpriteRenderer>()!.enabled ? 1 : 0 },
        { typeof(GameObject), "m_IsActive", 0f, o => o.activeSelf ? 1 : 0 },
    };

    [Theory, MemberData(nameof(Properties))]
    public void Clip_properties_reach_transforms_renderers_and_the_active_flag(Type type, string property, float value, Func<GameObject, float> read)
    {
        using var host = Host();
        var root = new GameObject("root");
        var child = new GameObject("child");
        child.transform.SetParent(root.transform, false);
        child.AddComponent<SpriteRenderer>();
        var clip = new AnimationClip("c");
        clip.SetCurve("child", type, property, new AnimationCurve(new Keyframe(0, value)));
        // Writes the pose straight into the hierarchy, without Play and without a frame. The path
        // "child" is resolved from the root passed in, and a single key gives its value at time 0.
        clip.SampleAnimation(root, 0);
        Assert.Equal(value, read(child), 4);
    }

    /// <summary>
    /// Two curves cannot be bound, one for its path and one for its property, and the third is
    /// sound. Each failure must cost no more than its own curve.
    /// </summary>
    [Fact]
    public void A_path_that_finds_nothing_is_a_warning_and_the_rest_still_plays()
    {
        using var host = Host();
        Log.ToStderr = false;
        var (anim, rect) = Scene();
        var clip = anim.GetClip("TC_WinAnimation")!;
        clip.SetCurve("CanvasGamePanel/Nobody", typeof(FakeRect), "m_SizeDelta.x", AnimationCurve.Linear(0, 0, 1, 1));
        clip.SetCurve("CanvasGamePanel/GamePanel", typeof(FakeRect), "m_Nothing", AnimationCurve.Linear(0, 0, 1, 1));
        // The plain name is used here and must reach the same property as m_SizeDelta.y does
        // elsewhere.
        clip.SetCurve("CanvasGamePanel/GamePanel", typeof(FakeRect), "sizeDelta.y", AnimationCurve.Linear(0, 0, 1, 10));
        anim.Play("TC_WinAnimation");
        host.Step(8);
        // Eight frames are the full second, so the good curve has reached its last key although
        // both bad ones were set before it.
        Assert.Equal(10, rect.sizeDelta.Y, 4);
        Assert.True(Log.Contains("no descendant at 'CanvasGamePanel/Nobody'"));
        Assert.True(Log.Contains("no animatable 'm_Nothing'"));
        Assert.Equal(0, Engine.ExceptionCount);
    }
}
