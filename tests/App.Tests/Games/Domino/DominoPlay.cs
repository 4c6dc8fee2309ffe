using Playroom.Games.Board.Domino;

namespace Playroom.Tests.Games.Domino;

/// <summary>
/// The child's side as the tests play it, and deals it is sure to win: the same choices the autoplayer makes in
/// the scene, tried against every coin the round may toss (the computer's end for a tile fitting both, the
/// child's end for a tap on a one-tile board).
/// </summary>
public static class DominoPlay
{
    /// <summary>The child's tile: the first fitting one with the highest pip sum, as the computer plays.</summary>
    public static int ChildChoice(DominoRound r)
    {
        int best = -1, score = -1;
        for (int i = 0; i < r.myHand.Count; i++)
        {
            var t = r.myHand[i];
            if (r.pieceStructure.WherePlace(t) == Branch.NONE) continue;
            if (t[0] + t[1] > score) { score = t[0] + t[1]; best = i; }
        }
        return best;
    }

    /// <summary>The byte source of a seed, as the scene takes it.</summary>
    public static Func<byte> Bytes(int seed)
    {
        var rng = new Random(seed);
        return () => (byte)rng.Next(256);
    }

    /// <summary>
    /// Plays one round from <paramref name="seed"/>'s deal, the coins read from <paramref name="coins"/> (false past
    /// its end); true when the child wins. <paramref name="tossed"/> counts the coins the round asked for.
    /// </summary>
    public static bool ChildWins(int seed, IReadOnlyList<bool> coins, out int tossed) => ChildWins(seed, coins, out tossed, out _);

    /// <summary>The same, and <paramref name="cost"/>: about how long the round takes on screen (a computer's move or draw 3, the child's move 2).</summary>
    public static bool ChildWins(int seed, IReadOnlyList<bool> coins, out int tossed, out int cost)
    {
        cost = 0;
        var r = new DominoRound(Bytes(seed));
        r.Deal();
        int n = 0;
        bool Coin() => n < coins.Count ? coins[n++] : (n++ < 0);
        var next = MoveOutcome.TurnOf(r.isYourTurn ? Player.PLAYER : Player.IA);
        for (int guard = 0; next.kind != MoveOutcome.Kind.EndRound && guard < 200; guard++)
        {
            if (next.kind == MoveOutcome.Kind.Draw)
            {
                DominoeAction a;
                do
                {
                    cost += 3;
                    if (next.who == Player.PLAYER) a = r.PlayerTakeNewPiece(r.remainingPieces_.FindIndex(t => !t.alreadyUsed))!.Value;
                    else a = r.ComputerTakeNewPiece(r.remainingPieces_[r.ComputerPickIndex()].values_);
                } while (a == DominoeAction.NOTHING);
                if (a == DominoeAction.END_ROUND) break;
                next = MoveOutcome.TurnOf(a == DominoeAction.PLAYER_TURN ? Player.PLAYER : Player.IA);
                continue;
            }
            int pick = next.who == Player.IA ? r.ComputerChoice() : ChildChoice(r);
            var hand = r.Hand(next.who);
            var end = r.pieceStructure.WherePlace(hand[pick]);
            if (end == Branch.BOTH)
                end = next.who == Player.IA || r.pieceStructure.pieceAmount == 1 ? (Coin() ? Branch.RIGHT : Branch.LEFT) : Branch.LEFT;
            r.Lay(next.who, pick, end);
            cost += next.who == Player.IA ? 3 : 2;       // the computer's move takes longer on screen
            next = r.CheckEndMatch(next.who);
        }
        tossed = n;
        var (mine, theirs) = r.RoundPoints();
        return mine >= theirs;
    }

    /// <summary>Whether the child wins <paramref name="seed"/>'s round however every coin falls.</summary>
    public static bool SureWin(int seed) => Sure(seed, new List<bool>(), true);

    /// <summary>Whether the child loses <paramref name="seed"/>'s round however every coin falls.</summary>
    public static bool SureLoss(int seed) => Sure(seed, new List<bool>(), false);

    static bool Sure(int seed, List<bool> prefix, bool win)
    {
        if (ChildWins(seed, prefix, out int tossed) != win) return false;
        for (int i = prefix.Count; i < tossed; i++)
        {
            var branch = new List<bool>(prefix);
            while (branch.Count < i) branch.Add(false);
            branch.Add(true);
            if (!Sure(seed, branch, win)) return false;
        }
        return true;
    }

    /// <summary>
    /// Among the first deals the child is sure to win (or, with <paramref name="win"/> false, sure to lose), the one
    /// over soonest: a short round for the window.
    /// </summary>
    public static int FirstQuickSure(bool win)
    {
        int best = -1, bestCost = int.MaxValue;
        for (int seed = 0, found = 0; seed < 2000 && found < 120; seed++)
        {
            if (!(win ? SureWin(seed) : SureLoss(seed))) continue;
            found++;
            ChildWins(seed, new List<bool>(), out _, out int cost);
            if (cost < bestCost) (best, bestCost) = (seed, cost);
        }
        return best >= 0 ? best : throw new InvalidOperationException("no such deal among a thousand");
    }

    /// <summary>The first seed whose round the child is sure to win.</summary>
    public static int FirstSureWin()
    {
        for (int seed = 0; seed < 1000; seed++)
            if (SureWin(seed)) return seed;
        throw new InvalidOperationException("no sure win among a thousand deals");
    }
}

/// <summary>Byte streams that make the shuffle deal a chosen order.</summary>
public static class DominoDeals
{
    /// <summary>The bytes after which the shuffle leaves the set in <paramref name="order"/>; zeros after them.</summary>
    public static Func<byte> BytesFor(List<int[]> order)
    {
        var cur = DominoSet.GenerateAllPieces().Select(t => t[0] * 7 + t[1]).ToList();
        var want = order.Select(t => t[0] * 7 + t[1]).ToList();
        var bytes = new List<byte>();
        for (int n = cur.Count; n > 1; n--)
        {
            int k = cur.IndexOf(want[n - 1]);
            bytes.Add((byte)k);
            (cur[k], cur[n - 1]) = (cur[n - 1], cur[k]);
        }
        int i = 0;
        return () => i < bytes.Count ? bytes[i++] : (byte)0;
    }
}
