/*
 * Takes each shipped level's piece masks, lets the solver cover the picture with them and plays
 * the answer through the board's own drag calls. A drag is always the same three steps: take a
 * piece by its grip cell, snap it to a board cell, release it. Further tests start the solver from
 * a partly filled board, and feed damaged lines to the shared level-file check.
 */
using Playroom.Games.Kit;
using Playroom.Games.Puzzles.TetrisTangram;

namespace Playroom.Tests.Games.TetrisTangram;

/// <summary>The shipped "TT_Levels" solved again from their masks alone, and what faulty lines get.</summary>
public class TetrisTangramLevelsTests
{
    [Fact]
    public void Every_shipped_picture_is_covered_by_its_pieces_and_the_levels_rise()
    {
        var levels = LevelFileChecks.Shipped<TT_Level>("TT_Levels");
        Assert.Equal(30, levels.Count);
        (int size, int pieces) last = (0, 0);
        // Size and piece count may stay level but not fall; starting from (0, 0) lets the first
        // level pass.
        foreach (var level in levels)
        {
            var board = new TetrisTangramBoard(level);
            var solution = new TetrisTangramSolver(board).Solve();
            Assert.True(solution != null, $"level {level.code_}: its pieces do not cover its picture");
            Assert.Equal(level.pieces_.Length, solution!.Count);
            Assert.InRange(level.pieces_.Length, 2, TT_Level.MaxPieces);
            // A mask holds 1 for a filled cell, so its sum is the piece's cell count, from 2 to 6.
            Assert.All(level.pieces_, m => Assert.InRange(m.Cast<int>().Sum(), 2, 6));
            // the solution played by the drag rules finishes the level
            foreach (var move in solution)
            {
                // The moves share one board, so each must still fit beside the pieces placed
                // before it.
                Assert.True(board.TakeFromPanel(move.Piece, move.Grip.row_, move.Grip.col_));
                Assert.True(board.CheckSnap(move.At.row_, move.At.col_));
                Assert.Equal(TT_DropResult.Placed, board.Release());
            }
            Assert.True(board.IsComplete);
            Assert.True(level.size_ >= last.size && level.pieces_.Length >= last.pieces, $"level {level.code_} is smaller than the one before");
            last = (level.size_, level.pieces_.Length);
            // every outline cell has a colour to reveal
            foreach (var cell in board.OutlineCells()) Assert.Equal(1f, level.finalColors_[cell.row_, cell.col_].a);
        }
        Assert.True(levels[^1].pieces_.Length > levels[0].pieces_.Length);
    }

    [Fact]
    public void The_solver_finds_a_cover_from_the_board_as_the_child_left_it_or_says_there_is_none()
    {
        var level = LevelFileChecks.Shipped<TT_Level>("TT_Levels")[8];
        var board = new TetrisTangramBoard(level);
        var first = new TetrisTangramSolver(board).Solve()!;
        var m = first[0];
        board.TakeFromPanel(m.Piece, m.Grip.row_, m.Grip.col_);
        board.CheckSnap(m.At.row_, m.At.col_);
        board.Release();
        var rest = new TetrisTangramSolver(board).Solve();
        // Only pieces still in the panel need a move, so placing one shortens the answer by one.
        Assert.Equal(first.Count - 1, rest!.Count);
        Assert.DoesNotContain(rest, x => x.Piece == m.Piece);

        // one piece on cells where the others cannot fill in around it
        var tiny = new TetrisTangramBoard(new TT_Level("1", 4, 60, "1#1#2#2#0#0#0#0#0#0#0#0#0#0#0#0#" + string.Join("#", Enumerable.Repeat("FFF", 16)), LevelStatus.Locked, 0));
        // Both pieces are two cells wide and the picture is the top row. Gripped by its left cell
        // and dropped on column 1, piece 0 covers columns 1 and 2; columns 0 and 3 are left as
        // single holes, too small for the other piece.
        tiny.TakeFromPanel(0, 0, 0);
        tiny.CheckSnap(0, 1);
        tiny.Release();
        Assert.Null(new TetrisTangramSolver(tiny).Solve());
    }

    /// <summary>
    /// A sound 4 by 4 level for the lines around the faulty one: 16 piece ids forming two 2 by 2
    /// squares, then 16 colours, which makes the 32 entries a board of this size needs.
    /// </summary>
    static readonly string Good = "4,60," + string.Join("#", "1#1#2#2#1#1#2#2#0#0#0#0#0#0#0#0".Split('#').Concat(Enumerable.Repeat("FFF", 16)));

    /// <summary>
    /// Names in braces stand for long cell lists that the test body fills in, and the second value
    /// is text expected in the logged reason.
    /// </summary>
    [Theory]
    [InlineData("3,x,60,1", "size")]
    [InlineData("3,4,60.5,1", "time")]
    [InlineData("3,4,0,{raw}", "not positive")]
    [InlineData("3,4,60,1#1", "entries where 32")]
    [InlineData("3,4,60", "4 are expected")]
    [InlineData("3,11,60,{raw11}", "outside 4 to 10")]
    [InlineData("3,4,60,{rawA}", "piece id 'a'")]
    [InlineData("3,4,60,{raw0}", "no piece")]
    [InlineData("3,4,60,{raw11p}", "11 pieces")]
    public void A_faulty_line_is_logged_with_file_and_line_and_the_levels_before_it_stay(string bad, string why)
    {
        // Adds n * n colours to the ids, so the entry count is right and the line fails for its
        // intended fault alone.
        string Cells(IEnumerable<string> ids, int n) => string.Join("#", ids.Concat(Enumerable.Repeat("FFF", n * n)));
        // Each list has exactly one id per cell: 121 for size 11, 15 + 1 for the letter, and 11
        // ids + 5 empty cells = 16 for the surplus of pieces.
        bad = bad.Replace("{raw}", Cells(Enumerable.Repeat("1", 16), 4))
                 .Replace("{raw11}", Cells(Enumerable.Repeat("1", 121), 11))
                 .Replace("{rawA}", Cells(Enumerable.Repeat("1", 15).Append("a"), 4))
                 .Replace("{raw0}", Cells(Enumerable.Repeat("0", 16), 4))
                 .Replace("{raw11p}", Cells(Enumerable.Range(1, 11).Select(i => i.ToString()).Concat(Enumerable.Repeat("0", 5)), 4));
        LevelFileChecks.FaultyThirdLine<TT_Level>($"code,size,time,raw\n1,{Good}\n2,{Good}\n{bad}\n4,{Good}\n", "TT_Levels", why);
    }
}
