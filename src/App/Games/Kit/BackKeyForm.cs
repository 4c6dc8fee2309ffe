namespace Playroom.Games.Kit;

/// <summary>What the back key does in a level-template game.</summary>
public enum BackKeyForm
{
    /// <summary>The key is ignored.</summary>
    None,
    /// <summary>In the Game layer it leaves the level (<c>PressLevelSelectorButton</c>); in the Tutorial layer it closes help.</summary>
    Layer,
    /// <summary>While the tutorial shows it closes it (<c>CloseTutorial</c>); otherwise it leaves for the main menu.</summary>
    Tutorial,
}
