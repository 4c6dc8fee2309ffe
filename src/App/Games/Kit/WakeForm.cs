namespace Playroom.Games.Kit;

/// <summary>What waking (and every later <c>Initialize</c>) does with the play layer <c>Game</c>.</summary>
public enum WakeGame
{
    /// <summary>Hidden until a level opens.</summary>
    Hide,
    /// <summary>Shown at once (the game's board is its first screen).</summary>
    Show,
    /// <summary>Left as the scene built it.</summary>
    Leave,
}

/// <summary>Which layer has the input after waking (and every later <c>Initialize</c>).</summary>
public enum WakeLayer
{
    /// <summary>The level-selector layer, until a level opens.</summary>
    LevelSelector,
    /// <summary>The Game layer at once.</summary>
    Game,
    /// <summary>Whatever the layer was (on waking, the controller's own starting value).</summary>
    Leave,
}

/// <summary>How <c>Initialize</c> gets the level loader.</summary>
public enum LoaderForm
{
    /// <summary>Reload the loader already there; add one on the first call.</summary>
    Reload,
    /// <summary>Add a new loader on every call (the old one goes).</summary>
    AlwaysNew,
    /// <summary>Add a loader only when there is none; an existing one keeps its levels.</summary>
    OnlyWhenMissing,
}
