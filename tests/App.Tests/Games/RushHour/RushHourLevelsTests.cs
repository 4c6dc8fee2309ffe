/*
 * Solves the shipped levels again with the solver and checks the result against the file, then
 * tests hints, faulty rows and stored records. The solver works from a list of pieces and returns
 * slides, which the tests replay through FreeRange and Place on a RushHourBoard, so solver and
 * board rules have to agree. Faulty rows go through the shared level file checks. The record test
 * alone opens a preference store, in a folder it makes and removes itself.
 */
using Playroom.Games.Puzzles.RushHour;
using Playroom.Games.Kit;
using Playroom.Platform;

namespace Playroom.Tests.Games.RushHour;

/// <summary>The shipped "RH_Levels" re-solved, faulty lines, the solver on a known board, and the stored records.</summary>
public class RushHourLevelsTests
{
    [Fact]
    public void Every_shipped_level_is_solved_again_at_the_minimum_its_par_states_and_they_rise()
    {
        var levels = LevelFileChecks.Shipped<RH_Level>("RH_Levels");
        Assert.True(levels.Count >= 30);
        int last = 0;
        foreach (var level in levels)
        {
            var solution = new RushHourSolver(level.piecesInitialPos_).Solve();
            Assert.True(solution != null, $"level {level.code_} cannot be solved");
            Assert.Equal(RushHourScore.ParFor(solution!.Count), level.time_);
            // The strict comparison starts from 0, so the first level needs at least one slide and
            // no two levels may tie.
            Assert.True(solution.Count > last, $"level {level.code_} takes {solution.Count} slides, no more than the level before");
            last = solution.Count;

            var player = level.piecesInitialPos_.First(p => p.type_ == RH_PieceType.PLAYER);
            Assert.Equal(RH_PieceDirection.RIGHT, player.direction_);
            Assert.Single(level.piecesInitialPos_, p => p.type_ == RH_PieceType.PLAYER);

            // the solution replayed on the game's own board reaches the exit
            var board = new RushHourBoard();
            // Theme 0 turns LEFT and DOWN pieces to RIGHT and UP, so a piece's anchor here can be
            // at the other end from the one in the file. That is why each solver move goes through
            // AnchorForLead before it is placed.
            board.Generate(level.piecesInitialPos_, 0);
            foreach (var move in solution)
            {
                // A board already won before a move would mean the solution holds a slide it
                // doesn't need.
                Assert.False(board.IsWon);
                var (min, max) = board.FreeRange(move.piece);
                var anchor = board.pieces[move.piece].AnchorForLead(move.lead);
                // The row bounds look swapped because min is the lower end of a vertical range,
                // which has the larger row number: a range from row 3 up to row 1 has min 3 and
                // max 1.
                Assert.InRange(anchor.row_, max.row_, min.row_);
                Assert.InRange(anchor.col_, min.col_, max.col_);
                board.Place(move.piece, anchor);
            }
            Assert.True(board.IsWon);
        }
    }

    [Fact]
    public void The_solver_counts_a_slide_of_any_length_as_one_move()
    {
        // The player needs the LONG piece in column 4 out of row 2; it can go down two squares in one slide.
        var pieces = RushHourBoard.ParsePieces("1&3&1&1#3&1&5&2#2&1&1&1");
        var solution = new RushHourSolver(pieces).Solve();
        // The lead is a piece's top or left square. The LONG piece goes from rows 0-2 to rows 3-5,
        // giving lead (3,4); the player then covers columns 4-5, giving lead (2,4). An empty
        // solution means already at the exit, while null means no way out.
        Assert.Equal(new[] { new RushHourMove(1, new(3, 4)), new RushHourMove(0, new(2, 4)) }, solution);
        Assert.Empty(new RushHourSolver(RushHourBoard.ParsePieces("1&3&5&1")).Solve()!);
        // a player walled in by a piece in its own row never gets out
        Assert.Null(new RushHourSolver(RushHourBoard.ParsePieces("1&3&1&1#2&3&5&1")).Solve());
    }

    [Fact]
    public void The_hint_leads_out_in_the_least_number_of_slides_from_wherever_the_child_left_the_board()
    {
        var level = LevelFileChecks.Shipped<RH_Level>("RH_Levels")[7];
        var board = new RushHourBoard();
        // Theme 2 keeps LEFT and DOWN anchors, so the hints are checked on pieces that were not
        // re-anchored.
        board.Generate(level.piecesInitialPos_, 2);
        // a slide of the child's own first: the hint starts from the board as it stands
        var (piece, anchor) = board.HintMove()!.Value;
        board.Place(piece, anchor);
        int left = new RushHourSolver(board.pieces).Solve()!.Count;
        int slides = 0;
        // The pattern fails on null, which ends the loop. Null can also mean that no way out
        // exists, so the win is asserted separately afterwards.
        while (board.HintMove() is var (p, a))
        {
            var (min, max) = board.FreeRange(p);
            Assert.InRange(a.col_, min.col_, max.col_);
            Assert.InRange(a.row_, max.row_, min.row_);
            board.Place(p, a);
            slides++;
        }
        Assert.True(board.IsWon);
        Assert.Equal(left, slides);
    }

    [Theory]
    [InlineData("3,0,1&3&1&1", "not positive")]
    [InlineData("3,x,1&3&1&1", "not a whole number")]
    [InlineData("3,60,1&3&1&1#", "values where 4")]
    [InlineData("3,60,1&3&1&1,9", "fields where 3")]
    [InlineData("3,60,2&3&1&1", "no player")]
    public void A_faulty_line_is_logged_with_file_and_line_and_the_levels_before_it_stay(string bad, string why)
    {
        // The bad row stands between good ones, so the check covers both the rows already read and
        // the place where reading fails.
        LevelFileChecks.FaultyThirdLine<RH_Level>($"code,time,pieces\n1,30,1&3&1&1\n2,30,1&3&2&1\n{bad}\n4,30,1&3&1&1\n", "RH_Levels", why);
    }

    [Fact]
    public void Records_are_written_once_and_a_corrupt_one_reads_as_not_yet_played()
    {
        string dir = Path.Combine(Path.GetTempPath(), "playroom-rh-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            Prefs.Open(dir);
            // The log is shared, and the single-warning check below would also count warnings left
            // by earlier code.
            Log.Clear();
            var levels = LevelReader.Read<RH_Level>("code,time,pieces\n1,30,1&3&1&1\n2,30,1&3&1&1\n3,30,1&3&1&1\n", "RH_Levels");
            // Only the score part is unreadable, yet the whole record falls back to 0#0: the
            // leading 1 does not keep level 3 unlocked.
            Prefs.SetString("RHLEVELPREF3", "1#x");
            foreach (var l in levels) RushHourRecords.Read(l);
            Assert.Equal("1#0", Prefs.GetString("RHLEVELPREF1"));
            Assert.Equal("0#0", Prefs.GetString("RHLEVELPREF2"));
            Assert.Equal("0#0", Prefs.GetString("RHLEVELPREF3"));
            Assert.Equal(new[] { LevelStatus.Unlocked, LevelStatus.Locked, LevelStatus.Locked }, levels.Select(l => l.status_));
            // Levels 1 and 2 had no record at all and got theirs without a warning; only the
            // corrupt one is reported.
            var warning = Assert.Single(Log.Lines, l => l.Level == LogLevel.Warning);
            Assert.Contains("RHLEVELPREF3", warning.Text);

            // a later reading takes what is stored and writes nothing
            Prefs.SetString("RHLEVELPREF2", "1#80");
            // Fresh level objects carry nothing over from the first reading, so the status and
            // score of 80 can only come from the store.
            var again = LevelReader.Read<RH_Level>("code,time,pieces\n1,30,1&3&1&1\n2,30,1&3&1&1\n", "RH_Levels");
            foreach (var l in again) RushHourRecords.Read(l);
            Assert.Equal((LevelStatus.Unlocked, 80), (again[1].status_, again[1].score_));
            Assert.Equal("1#80", Prefs.GetString("RHLEVELPREF2"));
        }
        finally
        {
            Prefs.DeleteAll();
            Directory.Delete(dir, true);
        }
    }
}
