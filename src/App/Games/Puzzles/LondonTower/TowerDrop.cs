namespace Playroom.Games.Puzzles.LondonTower;

/// <summary>What the end of a drag did.</summary>
public enum TowerDrop
{
    /// <summary>No drag was under way, or input is closed.</summary>
    Ignored,
    /// <summary>The ball went back where it was: no move counted.</summary>
    Released,
    /// <summary>A move was made.</summary>
    Moved,
    /// <summary>A move was made and the pegs now match the target.</summary>
    Solved,
}
