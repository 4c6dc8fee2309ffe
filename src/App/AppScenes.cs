using Playroom.Platform;
using Playroom.Shell.Splash;

namespace Playroom;

/// <summary>The app's scenes in build order; the first is where the app starts.</summary>
public static class AppScenes
{
    public const string Splash = "Splash";

    public static void RegisterAll()
    {
        SceneManager.Register(Splash, PlaceholderSplash.Build);
    }
}
