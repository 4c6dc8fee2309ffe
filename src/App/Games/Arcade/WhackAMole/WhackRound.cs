namespace Playroom.Games.Arcade.WhackAMole;

/// <summary>What the pop-up loop asks for in one frame.</summary>
public enum PopUpKind { Wait, End, Busy, Mole, Log }

public readonly record struct PopUp(PopUpKind Kind, int Hole = -1, float Time = 0);

/// <summary>
/// The pop-up loop of one level apart from the scene: the 3 s start, a random pause between pop-ups, a random hole
/// (a busy one is tried again next frame with a new draw and no new pause), a mole or a log drawn by their weights,
/// and the count of hits that a log sets back to zero.
/// </summary>
public sealed class WhackRound
{
    public const float StartDelay = 3f;

    public readonly WH_Level level;
    readonly Func<int, int, int> _range;
    readonly Func<float, float, float> _rangeF;

    public bool startGame;
    public float timeForNextItem, timeforStart = StartDelay, startTime, lastStartTime;
    public int aciertos;

    /// <param name="range">Whole numbers from the first bound up to, not including, the second.</param>
    /// <param name="rangeF">Decimals between the bounds, both included.</param>
    public WhackRound(WH_Level level, float now, Func<int, int, int> range, Func<float, float, float> rangeF)
    {
        this.level = level;
        _range = range;
        _rangeF = rangeF;
        startGame = true;
        timeForNextItem = rangeF(level.tiempoEntreToposMin, level.tiempoEntreToposMax);
        startTime = now;
    }

    /// <summary>The progress bar's fill: a step of one over the target per hit.</summary>
    public float Fill => level.numToposAcertar <= 0 ? 1f : Math.Clamp(aciertos / (float)level.numToposAcertar, 0f, 1f);

    public bool Reached => aciertos >= level.numToposAcertar;

    /// <summary>A mole when the draw is above the log count, else a log.</summary>
    public static bool IsMole(int r, int logs) => r > logs;

    /// <summary>The loop's step this frame; <paramref name="isFree"/> tells whether a hole can take a pop-up.</summary>
    public PopUp Step(float now, Func<int, bool> isFree)
    {
        if (!startGame) return new PopUp(PopUpKind.Wait);
        if (now - startTime < timeforStart || now - lastStartTime <= timeForNextItem) return new PopUp(PopUpKind.Wait);
        if (Reached || level.numeroTotalTopos <= 0) return new PopUp(PopUpKind.End);
        int hole = _range(0, level.numAgujeros);
        if (!isFree(hole)) return new PopUp(PopUpKind.Busy, hole);
        int r = _range(0, level.numeroTotalTopos + level.numTocones);
        float up = _rangeF(level.tiempoElemPantallaMin, level.tiempoElemPantallaMax);
        timeForNextItem = _rangeF(level.tiempoEntreToposMin, level.tiempoEntreToposMax);
        lastStartTime = now;
        return new PopUp(IsMole(r, level.numTocones) ? PopUpKind.Mole : PopUpKind.Log, hole, up);
    }

    /// <summary>A counted tap: a mole adds one, a log sets the count back to zero.</summary>
    public void Touch(bool log)
    {
        if (log) aciertos = 0;
        else aciertos++;
    }
}
