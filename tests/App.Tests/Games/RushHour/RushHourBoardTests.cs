using System.Numerics;
using Playroom.Games.Puzzles.RushHour;

namespace Playroom.Tests.Games.RushHour;

/// <summary>The pieces field, re-anchoring by theme, free ranges, scripted drags with snapping, and the exit.</summary>
public class RushHourBoardTests
{
    /// <summary>Square centres 100 apart, y growing upward as on screen.</summary>
    static Vector2 At(RH_RowCol rc) => new(rc.col_ * 100, -rc.row_ * 100);

    static (RushHourBoard board, RushHourDrag drag) Board(string pieces, int theme = 0)
    {
        var board = new RushHourBoard();
        board.Generate(RushHourBoard.ParsePieces(pieces), theme);
        return (board, new RushHourDrag(board, At));
    }

    [Theory]
    // field, theme, piece, type, row, col, direction in play
    [InlineData("1&3&1&1", 0, 0, RH_PieceType.PLAYER, 2, 0, RH_PieceDirection.RIGHT)]
    [InlineData("1&3&1&1#3&1&4&2", 0, 1, RH_PieceType.LONG, 2, 3, RH_PieceDirection.UP)]
    [InlineData("1&3&1&1#3&1&4&2", 2, 1, RH_PieceType.LONG, 0, 3, RH_PieceDirection.DOWN)]
    [InlineData("1&3&1&1#2&1&4&3", 0, 1, RH_PieceType.SHORT, 0, 2, RH_PieceDirection.RIGHT)]
    [InlineData("1&3&1&1#2&1&4&3", 2, 1, RH_PieceType.SHORT, 0, 3, RH_PieceDirection.LEFT)]
    [InlineData("1&3&1&1#2&5&6&4", 1, 1, RH_PieceType.SHORT, 4, 5, RH_PieceDirection.UP)]
    public void Pieces_are_read_one_based_and_re_anchored_unless_the_theme_turns_them(
        string field, int theme, int index, RH_PieceType type, int row, int col, RH_PieceDirection dir)
    {
        var (board, _) = Board(field, theme);
        var p = board.pieces[index];
        Assert.Equal((index, type, row, col, dir), (p.index_, p.type_, p.row_, p.col_, p.direction_));
        foreach (var sq in p.Squares()) Assert.Equal(index, board.squares[sq.row_, sq.col_]);
        Assert.Equal(board.pieces.Sum(x => x.Length), Enumerable.Range(0, 36).Count(i => board.squares[i / 6, i % 6] >= 0));
    }

    [Theory]
    [InlineData("")]
    [InlineData("1&3&1&1#")]                 // a trailing "#" leaves an empty piece
    [InlineData("1&3&1&1##2&1&1&1")]
    [InlineData("1&3&1")]
    [InlineData("1&3&1&1&1")]
    [InlineData("1&3&x&1")]
    [InlineData("4&3&1&1")]
    [InlineData("1&3&1&5")]
    [InlineData("1&3&1&1#2&1&6&1")]          // runs off the right edge
    [InlineData("1&3&1&1#2&3&2&2")]          // lies on the player's piece
    [InlineData("2&1&1&1")]                  // no player's piece
    [InlineData("1&2&1&1")]                  // the player's piece is not in the exit row
    [InlineData("1&2&1&2")]                  // nor lying along it
    public void A_malformed_pieces_field_fails(string field)
    {
        Assert.Throws<FormatException>(() => RushHourBoard.ParsePieces(field));
    }

    [Fact]
    public void The_text_form_reads_back_to_the_same_pieces()
    {
        const string field = "1&3&2&1#3&1&4&2#2&6&6&3#2&5&1&4";
        Assert.Equal(field, RushHourBoard.PiecesText(RushHourBoard.ParsePieces(field)));
    }

    // Player at row 2 columns 1-2; a LONG piece down column 4 over rows 1-3 (re-anchored UP at row 3); a SHORT
    // one at row 5 columns 0-1.
    const string Blocked = "1&3&2&1#3&2&5&2#2&6&1&1";

    [Theory]
    // press square, pointer moved by, expected anchor position drawn, expected anchor after release
    [InlineData(2, 1, 1000, 0, 200, -200, 2, 2)]      // the player stops against the LONG piece however far the pointer goes
    [InlineData(2, 2, -1000, 0, 0, -200, 2, 0)]       // pressed on its second square, it stops at the left edge
    [InlineData(2, 1, 50, -40, 150, -200, 2, 1)]      // exactly halfway between columns 1 and 2 snaps left; y stays in the row
    [InlineData(2, 1, 51, 0, 151, -200, 2, 2)]
    [InlineData(1, 4, 0, 50, 400, -250, 2, 4)]        // exactly halfway between rows 2 and 3 snaps to the upper square
    [InlineData(1, 4, 0, -151, 400, -451, 5, 4)]      // gripped by its top square, it goes down to the bottom edge
    [InlineData(1, 4, 0, 1000, 400, -200, 2, 4)]      // and up to the top edge
    [InlineData(5, 0, 1000, 0, 400, -500, 5, 4)]      // the SHORT piece slides to the right edge
    public void Drags_clamp_to_the_free_range_and_snap_to_the_nearest_square(
        int row, int col, float dx, float dy, float drawnX, float drawnY, int endRow, int endCol)
    {
        var (board, drag) = Board(Blocked, theme: 1);
        var press = At(new(row, col));
        int piece = drag.BeginDrag(row, col, press);
        Assert.Equal(board.squares[row, col], piece);
        var pointer = press + new Vector2(dx, dy);
        Assert.Equal(new Vector2(drawnX, drawnY), drag.GetDraggingPiecePos(pointer));
        var anchor = drag.EndDrag(pointer, out var placed);
        Assert.Equal(new RH_RowCol(endRow, endCol), anchor);
        Assert.Equal(At(new(endRow, endCol)), placed);
        Assert.False(drag.IsDragging);
        // the board is rewritten: the piece covers its new squares and only those
        var covered = board.pieces[piece].Squares().ToHashSet();
        for (int r = 0; r < 6; r++)
            for (int c = 0; c < 6; c++)
                Assert.Equal(covered.Contains(new(r, c)), board.squares[r, c] == piece);
    }

    [Fact]
    public void A_free_square_starts_nothing_and_a_boxed_in_piece_stays_put()
    {
        var (board, drag) = Board("1&3&1&1#2&3&3&1#2&3&5&1");            // three pieces filling row 2
        Assert.Equal(-1, drag.BeginDrag(0, 0, At(new(0, 0))));
        Assert.Null(drag.GetDraggingPiecePos(Vector2.Zero));
        Assert.Null(drag.EndDrag(Vector2.Zero, out _));

        Assert.Equal(1, drag.BeginDrag(2, 2, At(new(2, 2))));
        Assert.Equal(drag.minRC, drag.maxRC);
        Assert.Equal(At(new(2, 2)), drag.GetDraggingPiecePos(new Vector2(900, 900)));
        Assert.Equal(new RH_RowCol(2, 2), drag.EndDrag(new Vector2(900, 900), out _));
        Assert.Equal(1, board.squares[2, 3]);
    }

    [Theory]
    // field, theme, min end, max end of piece 1's anchor
    [InlineData("1&3&1&1#2&3&6&3", 0, 2, 2, 2, 4)]   // LEFT re-anchored to RIGHT at column 4
    [InlineData("1&3&1&1#2&3&6&3", 2, 2, 3, 2, 5)]   // LEFT kept: the same squares, ranged from the right-hand anchor
    [InlineData("1&3&1&1#2&2&3&4#2&6&3&4", 0, 3, 2, 1, 2)]   // UP: min is the lower end
    [InlineData("1&3&1&1#2&1&3&2#2&5&3&2", 2, 2, 2, 0, 2)]   // DOWN kept
    public void Free_ranges_scan_free_squares_beyond_each_end(string field, int theme, int minRow, int minCol, int maxRow, int maxCol)
    {
        var (board, _) = Board(field, theme);
        Assert.Equal((new RH_RowCol(minRow, minCol), new RH_RowCol(maxRow, maxCol)), board.FreeRange(1));
    }

    [Fact]
    public void The_win_comes_when_the_player_covers_the_exit_square()
    {
        var (board, drag) = Board("1&3&1&1#3&1&6&2");
        drag.BeginDrag(2, 0, At(new(2, 0)));
        drag.EndDrag(At(new(2, 4)), out _);
        Assert.False(board.IsWon);                                       // stopped at column 3 by the LONG piece in column 5
        Assert.Equal(new RH_RowCol(2, 3), board.pieces[0].Anchor);
        drag.BeginDrag(0, 5, At(new(0, 5)));
        drag.EndDrag(At(new(5, 5)), out _);
        drag.BeginDrag(2, 4, At(new(2, 4)));
        drag.EndDrag(At(new(2, 5)), out _);
        Assert.True(board.IsWon);
    }

    [Theory]
    [InlineData(59, 100)]
    [InlineData(60, 100)]
    [InlineData(90, 50)]
    [InlineData(119.5f, 0)]
    [InlineData(120, 0)]
    [InlineData(121, 0)]
    [InlineData(75, 75)]
    public void The_score_falls_from_100_at_the_par_to_0_at_twice_the_par(float seconds, int score)
    {
        Assert.Equal(score, RushHourScore.Compute(seconds, 60));
    }
}
