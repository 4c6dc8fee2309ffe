namespace Playroom.Games.Attention.PairOfCards;

/// <summary>What one press on a card did.</summary>
public enum PC_Press { Ignored, Turned, Mismatch, Pair, RoundOver }

/// <summary>
/// The rules of one round apart from the view: the cards' pair numbers and states, the two-card tries, the errors
/// over the level, and the level's score. The controller adds the clock: when the cards show and hide, and when a
/// mismatched pair turns back.
/// </summary>
public sealed class PairOfCardsBoard
{
    public const int Rounds = 4;

    public int[] Pairs { get; private set; } = [];
    public PC_CardStatus[] Status { get; private set; } = [];
    /// <summary>Presses count only while this is set: after the show time, and between tries.</summary>
    public bool CanPress { get; private set; }
    /// <summary>Tries with two different pictures, over every round of the level.</summary>
    public int Errors { get; set; }
    /// <summary>The two cards of the last mismatch, until they turn back.</summary>
    public (int A, int B) Mismatched { get; private set; } = (-1, -1);
    int turned_;

    public int Count => Pairs.Length;
    public bool AllResolved => Array.TrueForAll(Status, s => s == PC_CardStatus.Resolved);

    /// <summary>
    /// Pair numbers for <paramref name="cardAmount"/> cards: 0,0,1,1,... then each position swapped forward with one
    /// drawn from itself to the end (<paramref name="range"/> excludes its upper bound), so each number shows twice.
    /// </summary>
    public static int[] DealPairs(int cardAmount, Func<int, int, int> range)
    {
        var pairs = new int[Math.Max(0, cardAmount)];
        for (int i = 0; i < pairs.Length; i++) pairs[i] = i / 2;
        for (int k = 0; k < pairs.Length; k++)
        {
            int j = range(k, pairs.Length);
            (pairs[k], pairs[j]) = (pairs[j], pairs[k]);
        }
        return pairs;
    }

    /// <summary>A new round: every card face down, presses closed until <see cref="HideAll"/>.</summary>
    public void Deal(int[] pairs)
    {
        Pairs = pairs;
        Status = new PC_CardStatus[pairs.Length];
        turned_ = 0;
        CanPress = false;
        Mismatched = (-1, -1);
    }

    public void ShowAll() { Array.Fill(Status, PC_CardStatus.Shown); CanPress = false; }

    /// <summary>The show time is over: all face down, the child turns cards.</summary>
    public void HideAll() { Array.Fill(Status, PC_CardStatus.Hidden); turned_ = 0; CanPress = true; }

    public PC_Press Press(int i)
    {
        if (!CanPress || (uint)i >= (uint)Status.Length || Status[i] != PC_CardStatus.Hidden) return PC_Press.Ignored;
        Status[i] = PC_CardStatus.Shown;
        if (++turned_ < 2) return PC_Press.Turned;
        CanPress = false;
        turned_ = 0;
        int a = Array.IndexOf(Status, PC_CardStatus.Shown), b = Array.LastIndexOf(Status, PC_CardStatus.Shown);
        if (Pairs[a] != Pairs[b])
        {
            Errors++;
            Mismatched = (a, b);
            return PC_Press.Mismatch;
        }
        Status[a] = Status[b] = PC_CardStatus.Resolved;
        if (AllResolved) return PC_Press.RoundOver;
        CanPress = true;
        return PC_Press.Pair;
    }

    /// <summary>The mismatched cards turn face down again and the next try may start.</summary>
    public void TurnBack()
    {
        var (a, b) = Mismatched;
        if (a >= 0) Status[a] = PC_CardStatus.Hidden;
        if (b >= 0) Status[b] = PC_CardStatus.Hidden;
        Mismatched = (-1, -1);
        CanPress = true;
    }

    /// <summary>
    /// The level's score from 0 to 100: errors against a quarter of the cards and play time past the minimum
    /// against half of it, both capped at 1 and shared over the rounds. A minimum of 0 counts any play time as over.
    /// </summary>
    public static int Score(int errors, int cardAmount, double playSeconds, int minTime, int rounds = Rounds)
    {
        double e = cardAmount > 0 ? Math.Clamp(errors / (0.25 * cardAmount), 0, 1) : (errors > 0 ? 1 : 0);
        double t = minTime > 0 ? Math.Clamp((playSeconds - minTime) / (0.5 * minTime), 0, 1) : (playSeconds > 0 ? 1 : 0);
        double score = 100 * (1 - (0.7 * e + 0.3 * t) / Math.Max(1, rounds));
        return Math.Clamp((int)Math.Truncate(score + 1e-9), 0, 100);
    }

    /// <summary>Above 50 is a victory.</summary>
    public static bool IsVictory(int score) => score > 50;

    /// <summary>The show-time bar's number: the whole seconds left, plus one.</summary>
    public static int SecondsShown(float left) => (int)MathF.Floor(MathF.Max(0, left)) + 1;
}
