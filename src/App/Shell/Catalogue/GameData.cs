namespace Playroom.Shell;

/// <summary>One record of the game catalogue.</summary>
public sealed class GameData
{
    public Category category = Category.Memory;
    public Game GameName = Game.CorrectSide;
    /// <summary>The level index counted as 100 % on the game's progress bar.</summary>
    public int MaxLevelNUM = 30;
    /// <summary>A procedural game steps its level index back at its first opening in a run and after a defeat.</summary>
    public bool isProcedural;
    /// <summary>Counts in the menu's category averages.</summary>
    public bool countToTotal = true;
    /// <summary>Held in memory only, so every run starts with a step back still owed.</summary>
    public bool hasBeenReajusted;
}
