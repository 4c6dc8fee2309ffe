namespace Playroom.Games.Attention.RiskyRoad;

/// <summary>
/// A level's three rounds and its hits. A round won moves on to the next layout; a hit replays the same one. The
/// level ends once the rounds are done or at the fifth hit, and is lost with four hits or more.
/// </summary>
public sealed class RiskyRoadRounds
{
    public const int MaxHits = 5, LosingHits = 4;

    public int numRondas = 3;
    /// <summary>The round in play, from 1.</summary>
    public int numRondaAct = 1;
    public int sumaErrores;
    /// <summary>The next round replays the layout in play, turned as it was.</summary>
    public bool repesca;

    public void Reset()
    {
        numRondaAct = 1;
        sumaErrores = 0;
        repesca = false;
    }

    public void Goal()
    {
        repesca = false;
        numRondaAct++;
    }

    public void Hit()
    {
        repesca = true;
        sumaErrores++;
    }

    /// <summary>Another round follows the one just judged.</summary>
    public bool GoesOn => numRondaAct <= numRondas && sumaErrores < MaxHits;
    public bool Lost => sumaErrores >= LosingHits;
    public int Score => Lost ? 0 : 100;
    /// <summary>Which of the level's three layouts the round plays: the first, the second, the third from then on.</summary>
    public int LayoutIndex => Math.Clamp(numRondaAct - 1, 0, 2);
}
