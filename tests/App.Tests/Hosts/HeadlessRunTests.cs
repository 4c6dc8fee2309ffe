using Playroom.Platform;

namespace Playroom.Tests.Hosts;

public class HeadlessRunTests
{
    [Fact]
    public void A_headless_run_builds_the_first_scene_logs_to_the_data_dir_and_exits_0()
    {
        using var app = new AppRun();
        Assert.Equal(AppStart.Ok, app.Run("--headless", "--frames", "120", "--seed", "3"));
        Assert.Equal(AppScenes.Splash, SceneManager.Get(0)!.name);
        Assert.Contains("Playroom starting", app.LogText);
        Assert.DoesNotContain("[error]", app.LogText);
        Assert.True(File.Exists(Path.Combine(app.DataDir, "prefs.json")), "the store is flushed at the end");
    }

    [Fact]
    public void A_scene_that_throws_makes_a_headless_run_fail()
    {
        SceneManager.Register("Throwing", () => new GameObject("bad").AddComponent<ThrowsInUpdate>());
        using var app = new AppRun();
        Assert.Equal(AppStart.Failed, app.Run("--headless", "--scene", "Throwing", "--frames", "3"));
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
