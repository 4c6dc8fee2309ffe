namespace Playroom.Games.Arcade.CutTheRope;

/// <summary>What the object to save tells the level's controller: the scene's manager, or the headless replay.</summary>
public interface IRopeGame
{
    /// <summary>Every goal is reached: from then on nothing can lose the level.</summary>
    bool isWin { get; }
    void Win();
    void Lose();
    /// <summary>A goal reached (the praise clip).</summary>
    void Praise();
    /// <summary>A deadly touch (the encouragement clip).</summary>
    void Encourage();
    /// <summary>A coin picked up.</summary>
    void Coin();
}
