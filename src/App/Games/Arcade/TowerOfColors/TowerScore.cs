namespace Playroom.Games.Arcade.TowerOfColors;

/// <summary>What an answer leads to.</summary>
public enum TowerAnswer { Right, Wrong, Victory, Defeat }

/// <summary>
/// A game's count: four sequences, then more until a right answer; the right answer from the fourth sequence on
/// ends the game, won with fewer than three wrong answers, lost otherwise.
/// </summary>
public sealed class TowerScore
{
    /// <summary>Sequences left before a right answer ends the game (0 or below from the fourth on).</summary>
    public int secuenceNum = TowerRules.Sequences;
    public int errores;
    public bool Ended { get; private set; }

    public TowerAnswer Answer(bool correct)
    {
        if (Ended) throw new InvalidOperationException("the game has ended");
        secuenceNum--;
        if (!correct)
        {
            errores++;
            return TowerAnswer.Wrong;
        }
        if (secuenceNum > 0) return TowerAnswer.Right;
        Ended = true;
        return errores < TowerRules.ErrorsForDefeat ? TowerAnswer.Victory : TowerAnswer.Defeat;
    }
}
