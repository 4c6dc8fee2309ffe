using System.Numerics;
using Playroom.Games.Board.Domino;

namespace Playroom.Tests.Games.Domino;

/// <summary>
/// A thousand seeded rounds played to their end by the rules alone (the computer by its own choice, the child at
/// random): no tile of the chain overlaps another, each touches the tile before it half to half with matching pips,
/// no tile is lost or doubled, and every round ends.
/// </summary>
public class DominoSimulationTests
{
    readonly record struct Box(float minX, float minY, float maxX, float maxY)
    {
        public static Box Around(Vector2 c, float hx, float hy) => new(c.X - hx, c.Y - hy, c.X + hx, c.Y + hy);
        public (float x, float y) Overlap(Box o) => (MathF.Min(maxX, o.maxX) - MathF.Max(minX, o.minX), MathF.Min(maxY, o.maxY) - MathF.Max(minY, o.minY));
    }

    static Box Whole(ChainTile t) => t.Horizontal ? Box.Around(t.position, 100, 50) : Box.Around(t.position, 50, 100);

    /// <summary>The square of the half showing values_[i]: half A sits 50 above the centre of an upright tile.</summary>
    static Box Half(ChainTile t, int i)
    {
        float a = t.angle * MathF.PI / 180, up = i == 0 ? 50 : -50;
        return Box.Around(t.position + new Vector2(-MathF.Sin(a) * up, MathF.Cos(a) * up), 50, 50);
    }

    static bool Touch(Box a, Box b)
    {
        var (x, y) = a.Overlap(b);
        return (MathF.Abs(x) < 0.01f && y > 1) || (MathF.Abs(y) < 0.01f && x > 1);
    }

    [Fact]
    public void A_thousand_rounds_end_with_a_sound_snake()
    {
        int blocked = 0, longest = 0;
        for (int seed = 0; seed < 1000; seed++)
        {
            var rng = new Random(seed);
            var r = new DominoRound(() => (byte)rng.Next(256));
            r.Deal();
            var open = new[] { (ChainTile?)null, null };      // the tile at each end and the half index left open there
            var openHalf = new int[2];
            var next = MoveOutcome.TurnOf(r.isYourTurn ? Player.PLAYER : Player.IA);
            int moves = 0;
            while (next.kind != MoveOutcome.Kind.EndRound)
            {
                Assert.True(++moves < 200, $"seed {seed}: the round never ends");
                if (next.kind == MoveOutcome.Kind.Draw)
                {
                    var action = Draw(r, next.who, rng);
                    if (action == DominoeAction.END_ROUND) { blocked++; break; }
                    next = MoveOutcome.TurnOf(action == DominoeAction.PLAYER_TURN ? Player.PLAYER : Player.IA);
                    continue;
                }
                var who = next.who;
                var hand = r.Hand(who);
                int pick = who == Player.IA ? r.ComputerChoice()
                    : Enumerable.Range(0, hand.Count).Where(i => r.pieceStructure.WherePlace(hand[i]) != Branch.NONE).OrderBy(_ => rng.Next()).First();
                var fit = r.pieceStructure.WherePlace(hand[pick]);
                Assert.NotEqual(Branch.NONE, fit);
                var end = fit == Branch.BOTH ? (rng.Next(2) == 1 ? Branch.RIGHT : Branch.LEFT) : fit;
                int[] ends = (int[])r.pieceStructure.branchValues.Clone();
                var tile = r.Lay(who, pick, end);
                Check(r.pieceStructure, tile, end, ends, open, openHalf, seed);
                next = r.CheckEndMatch(who);
                Assert.Equal(28, r.myHand.Count + r.opponentHand.Count + r.pieceStructure.laid.Count + r.remainingPieces_.Count(t => !t.alreadyUsed));
                Assert.Equal((r.myHand.Count, r.opponentHand.Count), (r.myPiecesAmount, r.opponentsPiecesAmount));
            }
            longest = Math.Max(longest, r.pieceStructure.laid.Count);
        }
        Assert.InRange(blocked, 1, 999);            // some rounds block, most go out
        Assert.True(longest >= 20, $"the longest chain had only {longest} tiles");
    }

    static DominoeAction Draw(DominoRound r, Player who, Random rng)
    {
        for (int guard = 0; guard < 15; guard++)
        {
            DominoeAction a;
            if (who == Player.PLAYER)
            {
                var free = Enumerable.Range(0, r.remainingPieces_.Count).Where(i => !r.remainingPieces_[i].alreadyUsed).ToList();
                a = r.PlayerTakeNewPiece(free[rng.Next(free.Count)])!.Value;
            }
            else
            {
                int i = r.ComputerPickIndex();
                a = r.ComputerTakeNewPiece(r.remainingPieces_[i].values_);
            }
            if (a != DominoeAction.NOTHING) return a;
        }
        throw new InvalidOperationException("a draw that never stops");
    }

    static void Check(PieceStructure s, ChainTile tile, Branch end, int[] ends, ChainTile?[] open, int[] openHalf, int seed)
    {
        var box = Whole(tile);
        foreach (var other in s.laid)
        {
            if (ReferenceEquals(other, tile)) continue;
            var (x, y) = box.Overlap(Whole(other));
            Assert.False(x > 0.01f && y > 0.01f, $"seed {seed}: {tile} overlaps {other}");
        }
        if (end == Branch.FIRST)
        {
            open[0] = open[1] = tile;
            (openHalf[0], openHalf[1]) = (0, 1);
            return;
        }
        int b = end == Branch.LEFT ? 0 : 1;
        var before = open[b]!;
        int matchValue = ends[b];
        Assert.Equal(matchValue, before.values_[openHalf[b]]);
        // the new tile's half with the matching value touches the open half of the tile before
        int mine = tile.values_[0] == matchValue ? 0 : 1;
        Assert.Equal(matchValue, tile.values_[mine]);
        var theirs = before.isTraversed ? Whole(before) : Half(before, openHalf[b]);      // a double is open along its whole side
        bool touches = tile.isTraversed ? Touch(box, theirs) || Touch(Half(tile, 0), theirs) || Touch(Half(tile, 1), theirs)
            : Touch(Half(tile, mine), theirs);
        Assert.True(touches, $"seed {seed}: {tile} does not meet the open half of {before}");
        open[b] = tile;
        openHalf[b] = tile.isTraversed ? 0 : 1 - mine;
    }
}
