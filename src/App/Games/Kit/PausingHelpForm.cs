namespace Playroom.Games.Kit;

/// <summary>How <c>PressTutorialButton</c> behaves in a game.</summary>
public enum PausingHelpForm
{
    /// <summary>Opens help and pauses the play clock.</summary>
    Template,
    /// <summary>As the template, and the time scale goes to 0 while help is open.</summary>
    WithTimeScale,
    /// <summary>The handler does nothing.</summary>
    None,
}
