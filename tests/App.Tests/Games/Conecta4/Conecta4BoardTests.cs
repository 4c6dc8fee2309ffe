/*
 * Tests Conecta4Board without a scene, on grids written as text. Parse takes the top row first, so
 * the last string is row 0; X is the child's piece (1), O the computer's (2) and a dot an empty
 * cell (0). Comprobar4Raya scans the lines, returns a result code and leaves the marked cells in
 * Fours, so it must run before Fours is read. Blast and RemoveBottom change the grid and return
 * the moves they made; a four that results is found only by calling the check afterwards.
 */
using Playroom.Games.Board.Conecta4;

namespace Playroom.Tests.Games.Conecta4;

/// <summary>The grid: the 37 lines, the check after a move with its result codes and marked pieces, drops, and the special pieces' changes.</summary>
public class Conecta4BoardTests
{
    [Fact]
    public void The_default_board_has_37_lines_in_column_row_diagonal_order()
    {
        var b = new Conecta4Board();
        Assert.Equal(37, b.Lines.Count);
        Assert.Equal(new[] { (0, 0), (0, 1), (0, 2), (0, 3), (0, 4), (0, 5) }, b.Lines[0]);     // column 0, bottom up
        Assert.Equal(new[] { (0, 0), (1, 0), (2, 0), (3, 0), (4, 0), (5, 0), (6, 0) }, b.Lines[7]); // row 0, left to right
        Assert.Equal(new[] { (0, 0) }, b.Lines[13]);                                               // d = 0: the corner, both ways
        Assert.Equal(new[] { (0, 5) }, b.Lines[14]);
        Assert.Equal(new[] { (0, 3), (1, 2), (2, 1), (3, 0) }, b.Lines[13 + 2 * 3]);               // descending d = 3
        Assert.Equal(new[] { (0, 2), (1, 3), (2, 4), (3, 5) }, b.Lines[13 + 2 * 3 + 1]);           // ascending d = 3
        Assert.Equal(new[] { (6, 5) }, b.Lines[35]);                                               // d = 11
        Assert.Equal(new[] { (6, 0) }, b.Lines[36]);
        // every cell lies on exactly one column, one row and one diagonal of each way
        Assert.All(Enumerable.Range(0, 42), i => Assert.Equal(4, b.Lines.Count(l => l.Contains((i / 6, i % 6)))));
    }

    /// <summary>
    /// Each case gives a reason, the grid, the result code and the marked cells. The code is -1
    /// while play goes on, 1 or 2 for the side with a four, and 3 when both have one or the board
    /// is full without any. Cells are listed backwards from the piece that completes the four. In a
    /// run of five the fourth and the fifth piece each complete one, so eight cells are listed and
    /// three of them appear twice.
    /// </summary>
    public static TheoryData<string, string[], int, (int, int)[]> Boards() => new()
    {
        { "nothing yet", new[] { ".......", ".......", ".......", ".......", ".......", "......." }, -1, Array.Empty<(int, int)>() },
        { "three is not four", new[] { ".......", ".......", ".......", ".......", ".......", "XXX.OOO" }, -1, Array.Empty<(int, int)>() },
        { "column, child", new[] { ".......", ".......", "X......", "X......", "XO.....", "XOO...." }, 1, new[] { (0, 3), (0, 2), (0, 1), (0, 0) } },
        { "column at the top edge, computer", new[] { "......O", "......O", "......O", "......O", "......X", "..X...X" }, 2, new[] { (6, 5), (6, 4), (6, 3), (6, 2) } },
        { "row at the right edge", new[] { ".......", ".......", ".......", ".......", ".......", "X..OOOO" }, 2, new[] { (6, 0), (5, 0), (4, 0), (3, 0) } },
        { "an empty cell breaks a run", new[] { ".......", ".......", ".......", ".......", ".......", "OO.OO.O" }, -1, Array.Empty<(int, int)>() },
        { "descending diagonal", new[] { ".......", ".......", "X......", "OX.....", "OOX....", "OOOX..." }, 1, new[] { (3, 0), (2, 1), (1, 2), (0, 3) } },
        { "ascending diagonal to the corner", new[] { "......O", ".....OO", "....OXX", "...OXXO", "...XOOO", "...XOXX" }, 2, new[] { (6, 5), (5, 4), (4, 3), (3, 2) } },
        { "a run of five lists eight", new[] { ".......", ".......", ".......", ".......", ".......", "XXXXX.." },
            1, new[] { (3, 0), (2, 0), (1, 0), (0, 0), (4, 0), (3, 0), (2, 0), (1, 0) } },
        { "both colours after a shift", new[] { ".......", ".......", ".......", ".......", "OOOO...", "XXXX..." },
            3, new[] { (3, 0), (2, 0), (1, 0), (0, 0), (3, 1), (2, 1), (1, 1), (0, 1) } },
        { "full board, no four", new[] { "XXOOXXO", "OOXXOOX", "XXOOXXO", "OOXXOOX", "XXOOXXO", "OOXXOOX" }, 3, Array.Empty<(int, int)>() },
        { "full board with the child's four", new[] { "XXOOXXO", "OOXXOOX", "XXOOXXO", "OOXXOOX", "XXOOXXO", "XXXXOOX" }, 1, new[] { (3, 0), (2, 0), (1, 0), (0, 0) } },
        { "full board with the computer's four", new[] { "XXOOXXO", "OOXXOOX", "XXOOXXO", "OOXXOOX", "XXOOXXO", "OOXOOOO" }, 2, new[] { (6, 0), (5, 0), (4, 0), (3, 0) } },
    };

    [Theory]
    [MemberData(nameof(Boards))]
    public void The_check_finds_each_four_once_per_line_and_marks_its_pieces(string why, string[] rows, int result, (int, int)[] marked)
    {
        var b = Conecta4Board.Parse(rows);
        Assert.True(result == b.Comprobar4Raya(), why);
        Assert.Equal(marked, b.Fours);
    }

    [Fact]
    public void Short_diagonals_never_hold_a_four_and_a_drop_goes_to_the_lowest_free_row()
    {
        // These are the diagonals with d of 0 to 2 and 9 to 11, twelve lines of one to three
        // cells. Each is filled with the child's pieces on a fresh board, so no other line can add
        // to the result.
        foreach (var line in new Conecta4Board().Lines.Where(l => l.Length < 4))
        {
            var corner = new Conecta4Board();
            foreach (var (c, r) in line) corner[c, r] = 1;
            Assert.Equal(-1, corner.Comprobar4Raya());
        }

        // Only column 1 has room: its one piece lies in row 0, so the next lands in row 1. A full
        // column gives -1, and so does column 9, which is off this four-column board.
        var b = Conecta4Board.Parse("X.OO", "X.OO", "X.OO", "OXXX");
        Assert.Equal(new[] { -1, 1, -1, -1 }, Enumerable.Range(0, 4).Select(b.BuscarPosLibreColumna));
        Assert.Equal(-1, b.BuscarPosLibreColumna(9));
    }

    /// <summary>
    /// Both sizes have a minimum of 4, so even the smallest board has room for a four; columns stop
    /// at 12, as the request for 30 shows.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 4, 4)]
    [InlineData(7, 6, 7, 6)]
    [InlineData(30, -2, 12, 4)]
    public void The_board_size_is_clamped(int cols, int rows, int wantCols, int wantRows)
    {
        var b = new Conecta4Board(cols, rows);
        Assert.Equal((wantCols, wantRows), (b.Columns, b.Rows));
    }

    /// <summary>
    /// Turns a grid back into the text form Parse reads, top row first, using each cell's value 0,
    /// 1 or 2 as an index into ".XO".
    /// </summary>
    static string[] Rows(Conecta4Board b) =>
        Enumerable.Range(0, b.Rows).Reverse().Select(r => new string(Enumerable.Range(0, b.Columns).Select(c => ".XO"[b[c, r]]).ToArray())).ToArray();

    /// <summary>
    /// Each case gives the grid before, the bomb's column and row, and the grid after. In the third
    /// the bomb is at column 1, row 2: it takes (1, 1), (0, 2) and (2, 2), and the O at (0, 3)
    /// slides down to row 2.
    /// </summary>
    public static TheoryData<string, string[], int, int, string[]> Bombs() => new()
    {
        // the bomb's own cell is never in the grid: it is given by its column and row
        { "empty column: only the side neighbours of row 0", new[] { "....", "....", "O...", "XX.O" }, 2, 0, new[] { "....", "....", "O...", "X..." } },
        { "a side cell that is empty leaves its column alone", new[] { "....", "....", "..X.", "..OO" }, 1, 0, new[] { "....", "....", "....", "..XO" } },
        { "on a stack: below and both sides, the sides slide down", new[] { "O...", "X.O.", "OXXX", "XOOO" }, 1, 2, new[] { "....", "O...", "O.XX", "XOOO" } },
        { "at the edge only one side", new[] { "....", "....", "OX..", "XO.." }, 0, 2, new[] { "....", "....", ".X..", "XO.." } },
    };

    [Theory]
    [MemberData(nameof(Bombs))]
    public void A_bomb_blasts_the_piece_below_and_both_neighbours(string why, string[] before, int col, int row, string[] after)
    {
        var b = Conecta4Board.Parse(before);
        b.Blast(col, row);
        Assert.True(after.SequenceEqual(Rows(b)), why + ": " + string.Join("/", Rows(b)));
    }

    [Fact]
    public void A_bomb_reports_each_piece_that_leaves_and_each_that_slides()
    {
        var b = Conecta4Board.Parse("O...", "X.O.", "OXXX", "XOOO");
        var changes = b.Blast(1, 2);
        // A change holds the column, the row the piece was in and the row it ends in, with -1 for
        // a piece that leaves. The order is checked too: below, left, right, with each slide
        // straight after the removal that caused it.
        Assert.Equal(new Conecta4Board.Change[]
        {
            new(1, 1, -1),                                  // below
            new(0, 2, -1), new(0, 3, 2),                    // left, and the one above it slides into its place
            new(2, 2, -1),                                  // right: nothing above it
        }, changes);
    }

    [Fact]
    public void Removing_a_bottom_piece_lets_the_column_slide_into_a_four_for_one_or_both()
    {
        // Taking the O from under column 3 drops the X above it into row 0, which then reads XXXX,
        // so the check gives 1. In the second grid an O follows it down into row 1 and completes
        // OOOO as well, so the result is 3.
        var b = Conecta4Board.Parse("....", "XXX.", "OOOX", "XXXO");
        var changes = b.RemoveBottom(3);
        Assert.Equal(new Conecta4Board.Change[] { new(3, 0, -1), new(3, 1, 0) }, changes);
        Assert.Equal(1, b.Comprobar4Raya());
        b = Conecta4Board.Parse("....", "XXXO", "OOOX", "XXXO");
        b.RemoveBottom(3);
        Assert.Equal(3, b.Comprobar4Raya());
    }
}
