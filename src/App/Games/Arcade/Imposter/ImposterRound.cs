namespace Playroom.Games.Arcade.Imposter;

/// <summary>What a tap leads to.</summary>
public enum TapOutcome
{
    /// <summary>A wrong tap; the round goes on.</summary>
    Wrong,
    /// <summary>The odd picture found in round 0 or 1: the next round follows.</summary>
    RoundWon,
    /// <summary>Too many wrong taps in round 0 or 1: the next round follows all the same.</summary>
    RoundLost,
    /// <summary>The odd picture found in the last round: the level is won.</summary>
    LevelWon,
    /// <summary>Too many wrong taps in the last round: the level is lost.</summary>
    LevelLost,
}

/// <summary>
/// The three rounds of a level and their counts. Only the last round decides: the first two pass on to the next
/// round whether won or lost. A round is lost on the wrong tap that takes the errors past <see cref="MaxErrors"/>.
/// </summary>
public sealed class ImposterRound
{
    public const int Rounds = 3, MaxErrors = 5;

    public int ronda;
    public int errors;
    public int rondasGanadas;

    public bool LastRound => ronda >= Rounds - 1;

    public TapOutcome Check(bool correct)
    {
        if (correct)
        {
            rondasGanadas++;
            return LastRound ? TapOutcome.LevelWon : TapOutcome.RoundWon;
        }
        errors++;
        if (errors <= MaxErrors) return TapOutcome.Wrong;
        return LastRound ? TapOutcome.LevelLost : TapOutcome.RoundLost;
    }

    /// <summary>On to the next round, with no errors yet.</summary>
    public void Next()
    {
        ronda++;
        errors = 0;
    }
}
