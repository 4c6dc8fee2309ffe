namespace Playroom.Games.Kit;

/// <summary>What <c>PressLevelSelectorButton</c> does from the Game layer.</summary>
public enum LevelSelectorForm
{
    /// <summary>Nothing.</summary>
    None,
    /// <summary>Loads "MainMenu" directly.</summary>
    MainMenu,
    /// <summary>Runs the CloseLevel fade and stays in the scene.</summary>
    CloseLevelFade,
}
