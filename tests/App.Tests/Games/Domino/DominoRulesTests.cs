using Playroom.Games.Board.Domino;
using static Playroom.Games.Board.Domino.Player;

namespace Playroom.Tests.Games.Domino;

/// <summary>The set, the shuffle, who starts, where a tile fits, who moves after a move, the draws, the computer's choice and the score.</summary>
public class DominoRulesTests
{
    static List<int[]> Hand(string tiles) =>
        tiles.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(t => new[] { t[0] - '0', t[1] - '0' }).ToList();

    /// <summary>A round with the given hands, boneyard and chain (tiles laid left to right from the first), the counters matching.</summary>
    static DominoRound Round(string mine, string theirs, string boneyard = "", string chain = "")
    {
        var r = new DominoRound(() => 0);
        r.myHand.AddRange(Hand(mine));
        r.opponentHand.AddRange(Hand(theirs));
        foreach (var t in Hand(boneyard)) r.remainingPieces_.Add(new RemainingTile(t));
        (r.myPiecesAmount, r.opponentsPiecesAmount, r.remainingPieceAmount) = (r.myHand.Count, r.opponentHand.Count, r.remainingPieces_.Count);
        var laid = Hand(chain);
        for (int i = 0; i < laid.Count; i++)
            r.pieceStructure.AddPiece(new ChainTile(laid[i]), i == 0 ? Branch.FIRST : Branch.RIGHT);
        return r;
    }

    [Fact]
    public void The_set_is_the_28_tiles_lower_count_first_in_order()
    {
        var set = DominoSet.GenerateAllPieces();
        Assert.Equal(28, set.Count);
        Assert.Equal(new[] { 0, 0 }, set[0]);
        Assert.Equal(new[] { 0, 6 }, set[6]);
        Assert.Equal(new[] { 1, 1 }, set[7]);
        Assert.Equal(new[] { 6, 6 }, set[27]);
        Assert.Equal(28, set.Select(t => t[0] * 7 + t[1]).Distinct().Count());
        Assert.All(set, t => Assert.True(t[0] <= t[1]));
    }

    [Theory]
    // n, the bytes offered, how many the first step takes, the index it swaps into the last place
    [InlineData(28, new byte[] { 252, 253, 254, 255, 31 }, 5, 3)]
    [InlineData(28, new byte[] { 251 }, 1, 251 % 28)]
    [InlineData(2, new byte[] { 254, 255, 253 }, 3, 1)]
    [InlineData(2, new byte[] { 255, 252 }, 2, 0)]
    public void The_shuffle_draws_again_the_bytes_that_would_bias_it(int n, byte[] script, int taken, int k)
    {
        var items = Enumerable.Range(0, n).ToList();
        int used = 0;
        // after the scripted bytes, zeros: every later step swaps with the first place
        DominoSet.Shuffle(items, () => used < script.Length ? script[used++] : (byte)(used++ * 0));
        Assert.Equal(taken + (n - 2), used);
        if (n == 2) Assert.Equal(k == 0 ? new[] { 1, 0 } : new[] { 0, 1 }, items);
        else Assert.Contains(k, new[] { items[n - 1] });
    }

    [Fact]
    public void A_shuffle_moves_whole_tiles_and_keeps_every_tile()
    {
        var rng = new Random(3);
        var set = DominoSet.GenerateAllPieces();
        DominoSet.Shuffle(set, () => (byte)rng.Next(256));
        Assert.Equal(28, set.Select(t => t[0] * 7 + t[1]).Distinct().Count());
        Assert.All(set, t => Assert.True(t[0] <= t[1]));
        Assert.NotEqual(DominoSet.GenerateAllPieces().Select(t => t[0] * 7 + t[1]), set.Select(t => t[0] * 7 + t[1]));
    }

    [Theory]
    [InlineData("12 34", "15 33", false)]     // a double beats any sum
    [InlineData("22 56", "11 06", true)]      // the higher double
    [InlineData("56 45", "00 12", false)]     // even [0,0] beats [5,6]
    [InlineData("25 13", "16 02", false)]     // equal sums: the computer
    [InlineData("26 14", "16 02", true)]      // a strictly higher sum
    [InlineData("11 12", "44 12", false)]
    [InlineData("00 66", "55 12", true)]      // [6,6] is the best tile whatever the order
    [InlineData("66 00", "55 12", true)]
    public void Who_starts(string mine, string theirs, bool playerStarts) =>
        Assert.Equal(playerStarts, DominoRound.YouStart(Hand(mine), Hand(theirs)));

    [Theory]
    [InlineData("", "34", Branch.FIRST)]
    [InlineData("25", "24", Branch.LEFT)]
    [InlineData("25", "56", Branch.RIGHT)]
    [InlineData("25", "25", Branch.BOTH)]
    [InlineData("25", "13", Branch.NONE)]
    [InlineData("25 55", "22", Branch.LEFT)]
    [InlineData("33 36 66", "36", Branch.BOTH)]   // its two values match the two ends
    [InlineData("33", "35", Branch.BOTH)]         // both ends show 3
    public void Where_a_tile_fits(string chain, string tile, Branch where) =>
        Assert.Equal(where, Round("", "", chain: chain).pieceStructure.WherePlace(Hand(tile)[0]));

    [Theory]
    // mover, hands after the move (the counters still count the tile just played), boneyard, chain, outcome
    [InlineData(PLAYER, "", "12 34", "", "56", "EndRound")]            // the last tile: the other side is not asked
    [InlineData(IA, "45", "", "", "56", "EndRound")]
    [InlineData(PLAYER, "13", "12 46", "", "56", "Turn IA")]
    [InlineData(PLAYER, "13", "12 24", "00", "56", "Draw IA")]         // cannot play, tiles left: it draws
    [InlineData(IA, "12", "13", "00", "56", "Draw PLAYER")]
    [InlineData(PLAYER, "16", "12 24", "", "56", "Turn PLAYER")]       // boneyard empty: the mover goes again
    [InlineData(IA, "12", "13", "", "56", "EndRound")]                 // blocked
    public void After_a_move(Player mover, string mine, string theirs, string boneyard, string chain, string expected)
    {
        var r = Round(mine, theirs, boneyard, chain);
        if (mover == PLAYER) r.myPiecesAmount++; else r.opponentsPiecesAmount++;
        var o = r.CheckEndMatch(mover);
        Assert.Equal(expected, o.kind == MoveOutcome.Kind.EndRound ? "EndRound" : $"{o.kind} {o.who}");
        Assert.Equal(r.myHand.Count, r.myPiecesAmount);
        Assert.Equal(r.opponentHand.Count, r.opponentsPiecesAmount);
    }

    [Theory]
    // the child's hand, the boneyard (drawn in order), the computer's hand, the chain: what each draw gives
    [InlineData("11", "23 14 06", "33", "56", "NOTHING NOTHING PLAYER_TURN")]
    [InlineData("11", "23 02", "36", "56", "NOTHING IA_TURN")]
    [InlineData("11", "23", "12", "56", "END_ROUND")]
    [InlineData("11", "55 02", "12", "56", "PLAYER_TURN")]
    public void The_child_draws_until_a_tile_fits_or_the_boneyard_is_empty(string mine, string boneyard, string theirs, string chain, string actions)
    {
        var r = Round(mine, theirs, boneyard, chain);
        var got = new List<string>();
        for (int i = 0; i < r.remainingPieces_.Count; i++)
        {
            var a = r.PlayerTakeNewPiece(i)!.Value;
            got.Add(a.ToString());
            if (a != DominoeAction.NOTHING) break;
        }
        Assert.Equal(actions, string.Join(' ', got));
        Assert.Null(r.PlayerTakeNewPiece(0));                             // a drawn tile cannot be drawn again
        Assert.Equal(r.myHand.Count, r.myPiecesAmount);
        Assert.Equal(r.remainingPieces_.Count(t => !t.alreadyUsed), r.remainingPieceAmount);
    }

    [Fact]
    public void The_computer_draws_a_shuffled_undrawn_tile_until_one_fits()
    {
        var r = Round("11", "23", "01 24 13 26", "56");
        r.remainingPieces_[0].alreadyUsed = true;
        r.remainingPieceAmount = 3;
        var drawn = new List<string>();
        for (int guard = 0; guard < 4; guard++)
        {
            int i = r.ComputerPickIndex();
            drawn.Add(string.Concat(r.remainingPieces_[i].values_));
            if (r.ComputerTakeNewPiece(r.remainingPieces_[i].values_) != DominoeAction.NOTHING) break;
        }
        // zero bytes: each shuffle step swaps the first free index to the back, so the pick is the second free one
        Assert.Equal(new[] { "13", "26" }, drawn);
        Assert.Equal(1, r.remainingPieceAmount);
        Assert.Equal(3, r.opponentsPiecesAmount);
        Assert.Equal(r.opponentHand.Count, r.opponentsPiecesAmount);
    }

    [Theory]
    [InlineData("12 34", "00", -1)]
    [InlineData("13 46 55 24", "56", 1)]       // [4,6] and [5,5] both fit with sum 10: the first in the hand
    [InlineData("06 55 46", "56", 1)]
    [InlineData("33 56 11", "", 1)]            // on an empty board the highest sum, not a double
    public void The_computer_plays_the_first_fitting_tile_with_the_highest_sum(string hand, string chain, int choice)
    {
        var r = Round("", hand, chain: chain);
        Assert.Equal(choice, r.ComputerChoice());
    }

    [Theory]
    // pips left in the child's hand, in the computer's, the totals before the round, to win, the child wins
    [InlineData("12", "34", 0, 0, 100, true)]
    [InlineData("34", "12", 0, 0, 100, false)]
    [InlineData("25", "34", 0, 0, 100, true)]          // equal pips: the child
    [InlineData("", "66 55", 0, 0, 100, true)]         // going out wins
    [InlineData("66", "", 0, 0, 100, false)]
    [InlineData("66", "11", 120, 0, 100, true)]        // past the target, the higher total decides
    [InlineData("11", "66", 0, 120, 100, false)]
    [InlineData("66", "11", 110, 100, 100, false)]   // equal totals: the round decides
    public void Scoring(string mine, string theirs, int myBefore, int theirBefore, int toWin, bool childWins)
    {
        var r = Round(mine, theirs);
        var (p, c) = r.RoundPoints();
        Assert.Equal(DominoRound.Pips(r.opponentHand), p);
        Assert.Equal(DominoRound.Pips(r.myHand), c);
        Assert.Equal(childWins, DominoRound.PlayerWins(p, c, myBefore + p, theirBefore + c, toWin));
    }

    [Fact]
    public void The_fixed_deal_lets_the_child_start_with_one_one_against_four_six()
    {
        var r = new DominoRound(() => 0);
        r.Deal(DominoSet.GenerateFakePieces());
        Assert.True(r.isYourTurn);
        Assert.Equal(new[] { 1, 1 }, DominoRound.BestTile(r.myHand));
        Assert.Equal(new[] { 4, 6 }, DominoRound.BestTile(r.opponentHand));
        Assert.Equal((7, 7, 14), (r.myPiecesAmount, r.opponentsPiecesAmount, r.remainingPieceAmount));
    }
}
