namespace Playroom.Games.Board.Domino;

/// <summary>
/// One round of double-six dominoes between the child and the computer, apart from the view: the deal, the hands,
/// the boneyard, the chain, whose turn follows each move, the draws, the computer's choice and the score. The
/// scene keeps its tiles in step with it; tests drive it alone.
/// </summary>
public sealed class DominoRound
{
    public List<int[]> allPieces = new();
    public readonly List<int[]> myHand = new(14), opponentHand = new(21);
    public readonly List<RemainingTile> remainingPieces_ = new(14);
    public int remainingPieceAmount, myPiecesAmount, opponentsPiecesAmount;
    public PieceStructure pieceStructure = new();
    public bool isYourTurn;
    readonly Func<byte> _bytes;

    public DominoRound(Func<byte> bytes) => _bytes = bytes;

    public List<int[]> Hand(Player who) => who == Player.PLAYER ? myHand : opponentHand;
    static Player Other(Player p) => p == Player.PLAYER ? Player.IA : Player.PLAYER;

    /// <summary>Shuffles the set (or takes <paramref name="order"/> as it is) and deals 7, 7 and 14 to the boneyard.</summary>
    public void Deal(List<int[]>? order = null)
    {
        if (order != null) allPieces = order;
        else
        {
            allPieces = DominoSet.GenerateAllPieces();
            DominoSet.Shuffle(allPieces, _bytes);
        }
        myHand.Clear(); opponentHand.Clear(); remainingPieces_.Clear();
        pieceStructure = new PieceStructure();
        for (int i = 0; i < 7; i++) myHand.Add(allPieces[i]);
        for (int i = 7; i < 14; i++) opponentHand.Add(allPieces[i]);
        for (int i = 14; i < 28; i++) remainingPieces_.Add(new RemainingTile(allPieces[i]));
        myPiecesAmount = 7;
        opponentsPiecesAmount = 7;
        remainingPieceAmount = 14;
        isYourTurn = YouStart(myHand, opponentHand);
    }

    /// <summary>The best tile of a hand for starting: the highest double, else the highest sum; the earlier tile wins ties.</summary>
    public static int[] BestTile(IReadOnlyList<int[]> hand)
    {
        var best = hand[0];
        for (int i = 1; i < hand.Count; i++)
        {
            var t = hand[i];
            bool bestDouble = best[0] == best[1], tDouble = t[0] == t[1];
            if ((!bestDouble && tDouble) || (bestDouble && tDouble && t[0] > best[0]) || (!bestDouble && !tDouble && t[0] + t[1] > best[0] + best[1]))
                best = t;
        }
        return best;
    }

    /// <summary>The child starts with the higher double, or a double against none, or the higher sum when neither has a double.</summary>
    public static bool YouStart(IReadOnlyList<int[]> mine, IReadOnlyList<int[]> theirs)
    {
        var me = BestTile(mine);
        var them = BestTile(theirs);
        bool meDouble = me[0] == me[1], themDouble = them[0] == them[1];
        if (themDouble) return meDouble && me[0] > them[0];
        if (meDouble) return true;
        return me[0] + me[1] > them[0] + them[1];
    }

    public bool CanPlay(Player who)
    {
        if (who is not (Player.PLAYER or Player.IA)) return false;
        foreach (var t in Hand(who))
            if (pieceStructure.WherePlace(t) != Branch.NONE) return true;
        return false;
    }

    /// <summary>The computer's tile: the first fitting tile with the highest pip sum, or -1 when none fits.</summary>
    public int ComputerChoice()
    {
        int best = -1, bestScore = -10;
        for (int i = 0; i < opponentHand.Count; i++)
        {
            var t = opponentHand[i];
            int score = pieceStructure.WherePlace(t) != Branch.NONE ? t[0] + t[1] : -1;
            if (score > bestScore) { bestScore = score; best = i; }
        }
        return bestScore >= 0 ? best : -1;
    }

    /// <summary>
    /// Takes a tile from a hand and lays it at <paramref name="end"/> (<c>FIRST</c>, <c>LEFT</c> or <c>RIGHT</c>,
    /// which must fit). The hand's counter drops only when the move has landed (<see cref="CheckEndMatch"/>).
    /// </summary>
    public ChainTile Lay(Player who, int handIndex, Branch end)
    {
        var hand = Hand(who);
        var values = hand[handIndex];
        hand.RemoveAt(handIndex);
        var tile = new ChainTile(values);
        pieceStructure.AddPiece(tile, end);
        return tile;
    }

    /// <summary>
    /// After a move has landed: the mover's counter drops and the round ends on an empty hand; else the other side
    /// plays if it can, draws while the boneyard holds tiles, or the mover goes again; else the round is blocked.
    /// </summary>
    public MoveOutcome CheckEndMatch(Player lastPlayed)
    {
        int left = lastPlayed == Player.IA ? --opponentsPiecesAmount : --myPiecesAmount;
        if (left <= 0) return MoveOutcome.End;
        var other = Other(lastPlayed);
        if (CanPlay(other)) return MoveOutcome.TurnOf(other);
        if (remainingPieceAmount > 0) return MoveOutcome.DrawFor(other);
        if (CanPlay(lastPlayed)) return MoveOutcome.TurnOf(lastPlayed);
        return MoveOutcome.End;
    }

    /// <summary>
    /// The child has drawn boneyard tile <paramref name="index"/>: the window closes once a tile fits (or the boneyard
    /// is empty), else it stays open (<c>NOTHING</c>). Null when that tile was already drawn.
    /// </summary>
    public DominoeAction? PlayerTakeNewPiece(int index)
    {
        var r = remainingPieces_[index];
        if (r.alreadyUsed) return null;
        r.alreadyUsed = true;
        remainingPieceAmount--;
        myPiecesAmount++;
        myHand.Add(r.values_);
        if (CanPlay(Player.PLAYER)) return DominoeAction.PLAYER_TURN;
        if (remainingPieceAmount > 0) return DominoeAction.NOTHING;
        return CanPlay(Player.IA) ? DominoeAction.IA_TURN : DominoeAction.END_ROUND;
    }

    /// <summary>The boneyard tile the computer draws: the first of the undrawn ones after a shuffle; it is marked drawn.</summary>
    public int ComputerPickIndex()
    {
        var free = new List<int>(14);
        for (int i = 0; i < remainingPieces_.Count; i++)
            if (!remainingPieces_[i].alreadyUsed) free.Add(i);
        DominoSet.Shuffle(free, _bytes);
        int pick = free[0];
        remainingPieces_[pick].alreadyUsed = true;
        remainingPieceAmount--;
        return pick;
    }

    /// <summary>The computer's drawn tile has reached its hand: <c>NOTHING</c> means it draws again.</summary>
    public DominoeAction ComputerTakeNewPiece(int[] values)
    {
        opponentsPiecesAmount++;
        opponentHand.Add(values);
        if (CanPlay(Player.IA)) return DominoeAction.IA_TURN;
        if (remainingPieceAmount > 0) return DominoeAction.NOTHING;
        return CanPlay(Player.PLAYER) ? DominoeAction.PLAYER_TURN : DominoeAction.END_ROUND;
    }

    public static int Pips(IEnumerable<int[]> hand)
    {
        int sum = 0;
        foreach (var t in hand) sum += t[0] + t[1];
        return sum;
    }

    /// <summary>The child's round points (the pips left in the computer's hand) and the computer's (those left in the child's).</summary>
    public (int player, int computer) RoundPoints() => (Pips(opponentHand), Pips(myHand));

    /// <summary>
    /// Whether the child wins, with both totals already counting this round: the round's points decide while both
    /// totals are below <paramref name="scoreToWin"/> or equal (a tie of points goes to the child), else the higher total.
    /// </summary>
    public static bool PlayerWins(int playerRound, int computerRound, int myTotal, int opponentTotal, int scoreToWin)
    {
        if ((myTotal < scoreToWin && opponentTotal < scoreToWin) || myTotal == opponentTotal) return playerRound >= computerRound;
        return myTotal > opponentTotal;
    }
}
