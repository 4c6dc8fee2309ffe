using Playroom.Platform;

namespace Playroom.Games.Arcade.TowerOfColors;

/// <summary>
/// One sequence dealt: the stack to match (<see cref="Solution"/>, innermost ring first), the slot of the right
/// button and the colours of every button. Wrong buttons never repeat the solution in its order, though they may
/// hold its colours in another order, and two of them may be alike.
/// </summary>
public sealed class TowerDeal
{
    /// <summary>Redraws of a wrong button before it is made from the solution by a swap (never reached with 3+ colours).</summary>
    public const int MaxRedraws = 200;

    public int[] Solution { get; }
    public int CorrectSlot { get; }
    public int[][] Buttons { get; }

    TowerDeal(int[] solution, int correct, int[][] buttons) => (Solution, CorrectSlot, Buttons) = (solution, correct, buttons);

    /// <summary>
    /// Deals <paramref name="colours"/> colours from <paramref name="ids"/> (shuffled in place, as the scene's list
    /// is) with <paramref name="range"/> (a whole number from the first bound up to, not including, the second).
    /// The right button is one of the first <paramref name="colours"/> slots, never the last.
    /// </summary>
    public static TowerDeal Deal(IList<int> ids, int colours, Func<int, int, int> range)
    {
        if (colours < 2 || ids.Count < colours)
            throw new ArgumentException($"{colours} colours cannot be dealt from {ids.Count} ids");
        Shuffle(ids, range);
        var solution = Take(ids, colours);
        int correct = range(0, colours);
        var buttons = new int[colours + 1][];
        for (int m = 0; m <= colours; m++)
            buttons[m] = m == correct ? solution : WrongCandidate(ids, solution, range);
        return new TowerDeal(solution, correct, buttons);
    }

    static int[] WrongCandidate(IList<int> ids, int[] solution, Func<int, int, int> range)
    {
        for (int tries = 0; tries < MaxRedraws; tries++)
        {
            Shuffle(ids, range);
            var candidate = Take(ids, solution.Length);
            if (!candidate.AsSpan().SequenceEqual(solution)) return candidate;
        }
        Log.Error($"TowerOfColors: no wrong stack found in {MaxRedraws} draws; the solution's first two colours are swapped instead");
        var swapped = (int[])solution.Clone();
        (swapped[0], swapped[1]) = (swapped[1], swapped[0]);
        return swapped;
    }

    /// <summary>From the end: each item swaps with one at a random index up to its own (one draw per item but the first).</summary>
    public static void Shuffle(IList<int> list, Func<int, int, int> range)
    {
        for (int n = list.Count; n > 1; n--)
        {
            int k = range(0, n);
            (list[n - 1], list[k]) = (list[k], list[n - 1]);
        }
    }

    static int[] Take(IList<int> ids, int count)
    {
        var a = new int[count];
        for (int i = 0; i < count; i++) a[i] = ids[i];
        return a;
    }

    /// <summary>The slots whose rings show the solution in its order (the one right button).</summary>
    public IEnumerable<int> Matching() => Enumerable.Range(0, Buttons.Length).Where(m => Buttons[m].AsSpan().SequenceEqual(Solution));
}
