/*
 * Runs the app's entry without a window, through AppRun, and judges each run by its exit code
 * together with its log or error text. Every test has its own AppRun, whose disposal clears the
 * scene registry and engine state for the next one.
 */
using Playroom.Platform;

namespace Playroom.Tests.Hosts;

public class HeadlessRunTests
{
    [Fact]
    public void A_headless_run_builds_the_first_scene_logs_to_the_data_dir_and_exits_0()
    {
        // Registered before the run, this scene must not become the first one opened; the check on
        // built[0] would catch it.
        SceneManager.Register("Left over from another test", () => { });
        var built = new List<string>();
        void Note(SceneInfo s) => built.Add(s.name);
        using var app = new AppRun();
        SceneManager.sceneLoaded += Note;
        // The event is static, so the handler is removed even when the assertion fails; otherwise
        // later tests would keep calling it.
        try { Assert.Equal(AppStart.Ok, app.Run("--headless", "--frames", "120", "--seed", "3")); }
        finally { SceneManager.sceneLoaded -= Note; }
        Assert.Equal(AppScenes.Splash, built[0]);
        Assert.Contains("Playroom starting", app.LogText);
        Assert.DoesNotContain("[error]", app.LogText);
        Assert.True(File.Exists(Path.Combine(app.DataDir, "prefs.json")), "the store is flushed at the end");
    }

    [Fact]
    public void A_scene_that_throws_makes_a_headless_run_fail()
    {
        using var app = new AppRun { Scenes = () => SceneManager.Register("Throwing", () => new GameObject("bad").AddComponent<ThrowsInUpdate>()) };
        Assert.Equal(AppStart.Failed, app.Run("--headless", "--scene", "Throwing", "--frames", "3"));
        // The logged name joins the object, the component type and the method: "bad",
        // "ThrowsInUpdate", "Update".
        Assert.Contains("[error] Exception in bad/ThrowsInUpdate.Update", app.LogText);
    }

    [Fact]
    public void An_unknown_scene_is_refused_with_the_list()
    {
        using var app = new AppRun();
        Assert.Equal(AppStart.BadCommandLine, app.Run("--headless", "--scene", "Nowhere"));
        Assert.Contains("no scene 'Nowhere'", app.Err.ToString());
        Assert.Contains(AppScenes.Splash, app.Err.ToString());
    }

    sealed class ThrowsInUpdate : Behaviour
    {
        protected override void Update() => throw new InvalidOperationException("boom");
    }
}
