/*
 * Checks scene registration, loading, reloading, background loading and objects that outlive their
 * scene. The constructor registers Splash and then Menu, each with a builder that creates one
 * named object, so a test tells which scene stands by looking that object up. Loads asked for
 * through SceneManager take effect only as the host steps, so tests step before checking the
 * result. Recorder callbacks let a test make requests from inside a frame.
 */
using Playroom.Platform;
using Playroom.Platform.Hosts;

namespace Playroom.Platform.Tests.Core;

public class SceneTests : IDisposable
{
    readonly HeadlessHost _host;

    public SceneTests()
    {
        Log.ToStderr = false;
        _host = new HeadlessHost { DrawFrames = false };
        // Replaced before any recorder is created, because each takes the current list when it is
        // constructed.
        Recorder.Shared = new List<string>();
        // Build positions follow registration order, so the registry is emptied first to make
        // Splash 0 and Menu 1.
        SceneManager.ClearRegistry();
        SceneManager.Register("Splash", () => new GameObject("splash-thing"));
        SceneManager.Register("Menu", () => RecorderFactory.Add(new GameObject("menu-thing"), "menu"));
        Log.Clear();
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Scenes_are_known_by_name_and_build_position()
    {
        Assert.Equal(0, SceneManager.Get("Splash")!.buildIndex);
        Assert.Equal("Menu", SceneManager.Get(1)!.name);
        SceneManager.LoadScene("Nowhere");
        Assert.True(Log.Contains("Scene 'Nowhere' is not registered", LogLevel.Error));
    }

    [Fact]
    public void A_load_takes_effect_at_the_end_of_the_frame_and_resets_the_time_scale()
    {
        _host.Load("Splash");
        Time.timeScale = 0;
        var seenDuringFrame = new List<bool>();
        var probe = RecorderFactory.Add(new GameObject("probe"), "p");
        probe.OnUpdate = _ => { SceneManager.LoadScene(1); seenDuringFrame.Add(GameObject.Find("splash-thing") != null); };
        _host.Step();
        Assert.Equal(new[] { true }, seenDuringFrame); // the old scene stood for the rest of the frame
        Assert.Equal("Menu", SceneManager.ActiveScene!.name);
        Assert.Null(GameObject.Find("splash-thing"));
        Assert.NotNull(GameObject.Find("menu-thing"));
        Assert.Equal(1f, Time.timeScale);
        Assert.Contains("p:OnDestroy", Recorder.Shared);
    }

    [Fact]
    public void Reload_builds_the_active_scene_again()
    {
        _host.Load("Menu");
        var first = GameObject.Find("menu-thing");
        SceneManager.ReloadActiveScene();
        _host.Step();
        // The variable still refers to the old object after the reload; Alive tells that the
        // engine has destroyed it.
        Assert.False(first.Alive());
        Assert.NotSame(first, GameObject.Find("menu-thing"));
    }

    [Fact]
    public void A_background_load_holds_at_point_nine_and_activates_one_frame_after_it_is_allowed()
    {
        _host.Load("Splash");
        var op = SceneManager.LoadSceneAsync("Menu")!;
        op.allowSceneActivation = false;
        // Ten frames more than the load needs, so progress stops at 0.9 because activation is
        // withheld, not because loading is unfinished.
        _host.Step(SceneManager.BackgroundLoadFrames + 10);
        Assert.Equal(0.9f, op.progress, 4);
        Assert.False(op.isDone);
        Assert.Equal("Splash", SceneManager.ActiveScene!.name);

        // allowed from a step of frame N: the new scene stands at the end of frame N+1, not before
        int allowedAt = -1, activatedAt = -1;
        var allower = RecorderFactory.Add(new GameObject("allower"), "al");
        // The guard records only the first frame in which activation is allowed; later updates
        // must not move allowedAt.
        allower.OnUpdate = _ => { if (allowedAt < 0) { op.allowSceneActivation = true; allowedAt = Time.frameCount; } };
        op.completed += _ => activatedAt = Time.frameCount;
        _host.Step(); // frame N: the allower starts and allows
        Assert.Equal(-1, activatedAt);
        Assert.Equal("Splash", SceneManager.ActiveScene!.name);
        _host.Step();
        Assert.Equal(allowedAt + 1, activatedAt);
        Assert.True(op.isDone);
        Assert.Equal(1f, op.progress);
        Assert.Equal("Menu", SceneManager.ActiveScene!.name);
    }

    [Fact]
    public void Persistent_objects_survive_loads_and_a_later_copy_can_remove_itself_while_waking()
    {
        SceneManager.Register("WithService", () => RecorderFactory.Add(new GameObject("service"), "svc", Singleton.Claim));
        // Static state outlives a test, so a leftover instance is dropped before the first load
        // claims the place.
        Singleton.Instance = null;
        _host.Load("WithService");
        var first = Singleton.Instance!;
        _host.Step();
        SceneManager.LoadScene("WithService");
        _host.Step(3);
        Assert.Same(first, Singleton.Instance);
        Assert.True(first.Alive());
        Assert.Single(Engine.FindObjectsOfType<Recorder>());
        // the copy woke and went at once: no start, no frames
        Assert.Equal(1, Recorder.Shared.Count(s => s == "svc:Start"));
    }

    static class Singleton
    {
        public static Recorder? Instance;
        public static void Claim(Recorder r)
        {
            // Runs inside the copy's own Awake, through the recorder's callback. Destroying at
            // once and returning keeps the copy from replacing Instance or being marked
            // persistent, and it is gone before its Start could run.
            if (Instance.Alive()) { Engine.DestroyImmediate(r.gameObject); return; }
            Instance = r;
            Behaviour.DontDestroyOnLoad(r.gameObject);
        }
    }
}
