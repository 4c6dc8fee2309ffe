using Playroom.Platform;
using Playroom.Platform.Animation;

namespace Playroom.Games.Shell;

/// <summary>
/// The standard parts of a level-template scene, made with one call: the play layer <c>Game</c>, the
/// <c>Tutorial</c> overlay (built hidden), the full-screen <c>FadeInOut</c> with its fade clip raising
/// <c>ChangeLayer</c> once the screen is covered and <c>Disable</c> at its end, and the controller wired to them.
/// </summary>
public static class LevelScene
{
    /// <summary>Seconds until the fade covers the screen, and until it has cleared.</summary>
    public const float FadeCovered = 0.35f, FadeEnd = 0.7f;

    public static AnimationClip FadeClip()
    {
        var clip = new AnimationClip("Fade") { legacy = true };
        clip.AddEvent(FadeCovered, "ChangeLayer");
        clip.AddEvent(FadeEnd, "Disable");
        clip.length = FadeEnd;
        return clip;
    }

    /// <summary>
    /// Builds the three layers and the controller (its fields set before it wakes). <paramref name="setUp"/>
    /// gets the controller before waking, to wire the game's own fields to objects built under the layers.
    /// </summary>
    public static TManager Build<TManager, TFade>(string prefix, Action<TManager>? setUp = null)
        where TManager : LevelGame, new()
        where TFade : LevelFadeFunctions, new()
    {
        var game = new GameObject("Game");
        var tutorial = new GameObject("Tutorial");
        tutorial.SetActive(false);
        var fade = new GameObject("FadeInOut");
        fade.SetActive(false);
        fade.AddComponent<TFade>();
        var player = fade.AddComponent<Platform.Animation.Animation>();
        player.clip = FadeClip();

        var manager = new TManager { Game = game, Tutorial = tutorial, FadeInOut = fade };
        setUp?.Invoke(manager);
        new GameObject(prefix + "_GameManager").AddComponent(manager);
        return manager;
    }
}
