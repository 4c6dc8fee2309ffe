/*
 * Measures two costs of the domino game and returns them as one line of text. LongRound plays
 * seeded rounds through the rules alone, timing the computer's moves, and hands back the round
 * with the longest chain it kept. Run then loads the scene in a headless host, puts that round in
 * the manager's table, builds a board tile for each laid one and times the frames. The round must
 * exist first, since the scene is filled from its laid tiles.
 */
using System.Diagnostics;
using Playroom.Platform;
using Playroom.Platform.Hosts;

namespace Playroom.Games.Board.Domino;

/// <summary>
/// Domino's figures for <c>--bench</c>: the computer's move (choosing its tile and laying it into a long chain) and
/// the scene's frames once a long chain lies on the board, headless.
/// </summary>
public static class DominoBench
{
    const int Frames = 300, Warmup = 60;

    public static string Run()
    {
        var (round, moveMs, worstMoveMs) = LongRound();
        using var host = new HeadlessHost();
        host.Renderer.Record = false;
        Prefs.SetInt(DM_Manager.PP_LeftRight, 1);
        host.Load("Domino");
        host.StepSeconds(1);
        var gm = DM_Manager.Instance!;
        // Coroutines stop before the table is swapped, so none already running on the manager
        // carries on against the new round.
        gm.StopAllCoroutines();
        gm.table_ = round;
        int i = 0;
        foreach (var t in round.pieceStructure.laid)
        {
            var p = DominoTiles.Board(gm.piecesContainer!);
            p.Initialize(t.values_, gm.colorPieces[i++ % gm.colorPieces.Length]);
            p.Place(t);
            p.Reveal();
        }
        var meter = new FrameMeter();
        var steady = new FrameMeter();
        for (int f = 0; f < Frames; f++)
        {
            // The first 60 frames go straight to meter; the other 240 run through steady and their
            // times are copied over with 0 bytes. So mean and worst cover all 300 frames, while
            // bytes per frame leaves the warm-up out.
            var m = f >= Warmup ? steady : meter;
            double ms = m.Measure(() => host.Step());
            if (m == steady) meter.Add(ms, 0);
        }
        return $"domino bench: computer's move mean {moveMs:0.0000} ms, worst {worstMoveMs:0.0000} ms (target <= 20 ms); " +
               $"scene with a {round.pieceStructure.laid.Count}-tile chain: mean {meter.MeanMs:0.000} ms, worst {meter.WorstMs:0.000} ms, {steady.BytesPerFrame:0} bytes/frame";
    }

    /// <summary>Seeded rounds played by the rules until one leaves a chain of 20 tiles or more; the computer's moves are timed.</summary>
    static (DominoRound round, double meanMs, double worstMs) LongRound()
    {
        double total = 0, worst = 0;
        int moves = 0;
        DominoRound? longest = null;
        // Stops at the first chain of 20 or more; if 200 seeds give none, the longest found is
        // used, the earlier one on a tie.
        for (int seed = 0; seed < 200 && (longest == null || longest.pieceStructure.laid.Count < 20); seed++)
        {
            var rng = new Random(seed);
            var r = new DominoRound(() => (byte)rng.Next(256));
            r.Deal();
            var next = MoveOutcome.TurnOf(r.isYourTurn ? Player.PLAYER : Player.IA);
            for (int guard = 0; guard < 200 && next.kind != MoveOutcome.Kind.EndRound; guard++)
            {
                if (next.kind == MoveOutcome.Kind.Draw)
                {
                    DominoeAction a;
                    do
                    {
                        a = next.who == Player.PLAYER ? r.PlayerTakeNewPiece(r.remainingPieces_.FindIndex(t => !t.alreadyUsed))!.Value
                            : r.ComputerTakeNewPiece(r.remainingPieces_[r.ComputerPickIndex()].values_);
                    } while (a == DominoeAction.NOTHING);
                    if (a == DominoeAction.END_ROUND) break;
                    next = MoveOutcome.TurnOf(a == DominoeAction.PLAYER_TURN ? Player.PLAYER : Player.IA);
                    continue;
                }
                // both sides play the computer's way; the computer's own moves are the ones timed
                long t0 = Stopwatch.GetTimestamp();
                var who = next.who;
                int pick = who == Player.IA ? r.ComputerChoice() : ChildPick(r);
                var values = r.Hand(who)[pick];
                var end = r.pieceStructure.WherePlace(values);
                // BOTH is a choice, not an end, so a seeded coin toss settles it before the tile
                // is laid.
                if (end == Branch.BOTH) end = rng.Next(2) == 1 ? Branch.RIGHT : Branch.LEFT;
                r.Lay(who, pick, end);
                double ms = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
                if (who == Player.IA) { total += ms; worst = Math.Max(worst, ms); moves++; }
                next = r.CheckEndMatch(who);
            }
            if (longest == null || r.pieceStructure.laid.Count > longest.pieceStructure.laid.Count) longest = r;
        }
        // With no computer moves the divisor is 1, so the mean is 0 and not NaN.
        return (longest!, total / Math.Max(1, moves), worst);
    }

    /// <summary>
    /// Takes the first tile in the hand that fits either end, without weighing the others as a
    /// choice.
    /// </summary>
    static int ChildPick(DominoRound r)
    {
        for (int i = 0; i < r.myHand.Count; i++)
            if (r.pieceStructure.WherePlace(r.myHand[i]) != Branch.NONE) return i;
        return -1;
    }
}
