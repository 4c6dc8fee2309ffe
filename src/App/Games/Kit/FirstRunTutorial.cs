using Playroom.Platform;

namespace Playroom.Games.Kit;

/// <summary>
/// The tutorial of a game built without the level template: shown at the first start and as help over play (which
/// goes on under it). Its first close marks it seen under the game's tutorial key, flushes the store and opens the
/// level; later opens and closes play the click.
/// </summary>
public static class FirstRunTutorial
{
    public static bool Seen(LevelGame game) => Prefs.GetInt(game.TutorialKeyName, 0) != 0;

    public static bool Open(LevelGame game)
    {
        if (game.TutorialShown) return false;
        if (Seen(game)) ShellCalls.PlayClick();
        if (game.Tutorial.Alive()) game.Tutorial.SetActive(true);
        game.activeLayer_ = LevelLayer.Tutorial;
        return true;
    }

    /// <summary>Hides the tutorial; the first close calls <paramref name="loadGame"/>. <paramref name="levelOpen"/> tells whether play is under it.</summary>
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
