using Playroom.Games.Kit;
using Playroom.Platform;

namespace Playroom.Tests.Games.Kit;

/// <summary>
/// How the generic game tests play one game: each game's tests folder has one class deriving from this (found by
/// reflection), and that is all a game needs to be covered by the random-input soak and the first-launch-to-level-2
/// test. The defaults fit a level-template game; a game built otherwise overrides what differs.
/// </summary>
public abstract class GameAutoplayer
{
    /// <summary>The game's catalogue value (its level index is stored under it).</summary>
    public abstract int GameNumber { get; }

    /// <summary>The scene the game is registered under.</summary>
    public virtual string Scene => GameSceneAttribute.All().Single(g => (int)g.game == GameNumber).scene;

    /// <summary>Registers the game's scene (an app game is registered by its mark; a test game registers itself).</summary>
    public virtual void Register()
    {
        var (_, scene, build) = GameSceneAttribute.All().Single(g => (int)g.game == GameNumber);
        SceneManager.Register(scene, build);
    }

    /// <summary>
    /// Wins the level in play as a child would, by taps and drags through the event system (the game's own rules
    /// or solver may choose the moves). Returns when the level has been handed over.
    /// </summary>
    public abstract void WinLevel(LevelGameKit kit);

    /// <summary>
    /// A free-play toy: no levels and no end, so <see cref="WinLevel"/> plays it a while and nothing is handed over.
    /// </summary>
    public virtual bool FreePlay => false;

    /// <summary>The stored key that marks the first-run tutorial as seen.</summary>
    public virtual string TutorialKey(LevelGameKit kit) => kit.Game.TutorialKeyName;

    /// <summary>The first-run tutorial is on screen.</summary>
    public virtual bool TutorialShowing(LevelGameKit kit) => kit.Game.TutorialShown;

    /// <summary>Closes the first-run tutorial with its close control.</summary>
    public virtual void CloseTutorial(LevelGameKit kit) => kit.TapOn("CloseButton");

    /// <summary>The level in play can take input (opened, the fade gone).</summary>
    public virtual bool LevelReady(LevelGameKit kit) =>
        Engine.FindObjectOfType<LevelGame>() is { } g && g.activeLayer_ == LevelLayer.Game && !g.FadeShown && !g.levelEnded_;

    /// <summary>The index (from 0) of the level in play.</summary>
    public virtual int LevelIndex(LevelGameKit kit) => kit.Game.CurrentLevelNumber - 1;

    public override string ToString() => GetType().Name;

    /// <summary>Every autoplayer of the test assembly.</summary>
    public static IEnumerable<GameAutoplayer> All() =>
        typeof(GameAutoplayer).Assembly.GetTypes()
            .Where(t => t.IsSubclassOf(typeof(GameAutoplayer)) && !t.IsAbstract)
            .OrderBy(t => t.Name)
            .Select(t => (GameAutoplayer)Activator.CreateInstance(t)!);
}
