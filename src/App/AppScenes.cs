using Playroom.Platform;
using Playroom.Shell;

namespace Playroom;

/// <summary>The app's scenes in build order; the first is where the app starts.</summary>
public static class AppScenes
{
    public const string Splash = SplashScene.Name;
    public const string MainMenu = MainMenuScene.Name;

    /// <summary>Makes the build order exactly this list (whatever was registered before is dropped).</summary>
    public static void RegisterAll()
    {
        SceneManager.ClearRegistry();
        SceneManager.Register(Splash, SplashScene.Build);
        SceneManager.Register(MainMenu, MainMenuScene.Build);
        foreach (var (_, scene, build) in Games.Kit.GameSceneAttribute.All()) SceneManager.Register(scene, build);
    }
}
