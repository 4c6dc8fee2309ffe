using Playroom.Platform;
using Playroom.Platform.Audio;

namespace Playroom.Games.Kit;

/// <summary>
/// The start and the tutorial of a game built without the level template that opens on its tutorial the first
/// time (its stored key 0) and on its level after: help later is the same card, opened with a click and not
/// pausing play; the first close marks the tutorial seen and opens the level.
/// </summary>
public static class FirstRunTutorial
{
    public static bool Seen(LevelGame game) => Prefs.GetInt(game.TutorialKeyName, 0) != 0;

    /// <summary>Before the first frame: the banner (with the app manager), the music, then the level or the tutorial.</summary>
    public static void Start(LevelGame game, AudioClip? music, bool musicOnce, Action loadGame)
    {
        if (ShellCalls.AppManagerExists) ShellCalls.ShowBanner();
        ShellCalls.PlayMusic(music, musicOnce);
        if (Seen(game)) loadGame();
        else Open(game);
    }

    /// <summary>Shows the tutorial (a click when it is help, not the first run); false when it already shows.</summary>
    public static bool Open(LevelGame game)
    {
        if (game.TutorialShown) return false;
        if (Seen(game)) ShellCalls.PlayClick();
        if (game.Tutorial.Alive()) game.Tutorial.SetActive(true);
        game.activeLayer_ = LevelLayer.Tutorial;
        return true;
    }

    /// <summary>Hides the tutorial; the first close stores the key, flushes the store and opens the level.</summary>
    public static void Close(LevelGame game, Action loadGame, Func<bool> levelOpen)
    {
        if (!game.TutorialShown) return;
        if (Seen(game)) ShellCalls.PlayClick();
        else
        {
            Prefs.SetInt(game.TutorialKeyName, 1);
            Prefs.Save();
            loadGame();
        }
        if (game.Tutorial.Alive()) game.Tutorial.SetActive(false);
        game.activeLayer_ = levelOpen() ? LevelLayer.Game : LevelLayer.LevelSelector;
    }
}
