using Playroom.Platform;

namespace Playroom.Shell;

/// <summary>
/// The persistent app object: the app manager and the sound service on one object that survives every
/// scene load. The splash makes it; a scene opened on its own (a test, --scene) may make it too.
/// </summary>
public static class AppObject
{
    public const string Name = "App";

    /// <summary>Makes the app object unless an app manager exists; returns the app manager.</summary>
    public static GBX_GameManager EnsureExists()
    {
        if (GBX_GameManager.Instance is { } existing) return existing;
        var app = new GameObject(Name);
        Engine.DontDestroyOnLoad(app);
        var manager = app.AddComponent<GBX_GameManager>();
        // A sound service made on demand before the app object existed stays the one in use.
        if (!Engine.FindObjectsOfType<AudioManager>().Any()) app.AddComponent<AudioManager>();
        return manager;
    }
}
