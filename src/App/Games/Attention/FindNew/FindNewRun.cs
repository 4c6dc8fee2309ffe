namespace Playroom.Games.Attention.FindNew;

/// <summary>What one press on a card did.</summary>
public enum FN_Press { Ignored, Found, Error, SequenceSolved, SequenceFailed, Victory, Defeat }

/// <summary>
/// The rules of a level apart from the view: each sequence shows some pictures, then deals them again among new
/// ones; every new picture tapped is found, every shown one tapped is an error. As many errors as there are new
/// pictures fail the sequence; finding them all solves it. The level ends at the first sequence solved once the
/// planned number of sequences is done: a defeat when more than half of that number failed, else a victory.
/// Presses close when a sequence ends and open again only at the next deal, so no second outcome is counted in the
/// moment between two sequences.
/// </summary>
public sealed class FindNewRun
{
    public const int DefaultTotalSecuences = 4;

    public int totalSecuences = DefaultTotalSecuences;
    /// <summary>Sequences finished in this level, solved or failed.</summary>
    public int secuenceNum;
    public int secuencesFailed;
    public int solvedCards_, cardsToSolve_, errors;

    public FN_CardStatus[] Status { get; private set; } = [];
    /// <summary>Per dealt card: its picture was among the shown ones.</summary>
    public bool[] IsShown { get; private set; } = [];
    public bool CanPress { get; private set; }
    public bool Ended { get; private set; }

    /// <summary>A new sequence: nothing found, nothing wrong, presses closed until <see cref="Deal"/>.</summary>
    public void StartSequence(int cardAmount, int shownCards)
    {
        errors = 0;
        solvedCards_ = 0;
        cardsToSolve_ = cardAmount - shownCards;
        CanPress = false;
        Status = [];
        IsShown = [];
    }

    /// <summary>
    /// The order of the deal: card i shows picture <paramref name="order"/>[i] of the shuffled list, whose first
    /// <paramref name="shownCards"/> pictures were shown.
    /// </summary>
    public void Deal(int[] order, int shownCards)
    {
        Status = new FN_CardStatus[order.Length];
        IsShown = Array.ConvertAll(order, p => p < shownCards);
        CanPress = !Ended;
    }

    /// <summary>Every number from 0 to <paramref name="count"/> − 1, each swapped with one drawn from itself to the end.</summary>
    public static int[] Shuffled(int count, Func<int, int, int> range)
    {
        var order = new int[Math.Max(0, count)];
        for (int i = 0; i < order.Length; i++) order[i] = i;
        for (int i = 0; i < order.Length; i++)
        {
            int j = range(i, order.Length);
            (order[i], order[j]) = (order[j], order[i]);
        }
        return order;
    }

    public FN_Press Press(int i)
    {
        if (!CanPress || Ended || (uint)i >= (uint)Status.Length || Status[i] != FN_CardStatus.Normal) return FN_Press.Ignored;
        if (IsShown[i])
        {
            Status[i] = FN_CardStatus.Failed;
            errors++;
            if (errors < cardsToSolve_) return FN_Press.Error;
            secuencesFailed++;
            return NextSequence(FN_Press.SequenceFailed);
        }
        Status[i] = FN_CardStatus.Solved;
        solvedCards_++;
        if (solvedCards_ < cardsToSolve_) return FN_Press.Found;
        if (secuenceNum >= totalSecuences)
        {
            Ended = true;
            CanPress = false;
            return secuencesFailed > totalSecuences * 0.5f ? FN_Press.Defeat : FN_Press.Victory;
        }
        return NextSequence(FN_Press.SequenceSolved);
    }

    FN_Press NextSequence(FN_Press outcome)
    {
        secuenceNum++;
        CanPress = false;
        return outcome;
    }
}
