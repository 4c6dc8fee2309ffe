using Playroom.Games.Puzzles.WordSearch;

namespace Playroom.Tests.Games.WordSearch;

/// <summary>Drawing lines over small hand-made grids: which cells a line takes, which readings count, when it ends.</summary>
public class WordSearchBoardTests
{
    /// <summary>A grid of dots with the given words written in, listed in that order.</summary>
    static WordSearchBoard Board(int side, params (string word, int row, int col, WS_Directions d)[] words)
    {
        var letters = new char[side, side];
        for (int r = 0; r < side; r++) for (int c = 0; c < side; c++) letters[r, c] = '.';
        foreach (var (word, row, col, d) in words)
        {
            var (dr, dc) = d.Step();
            for (int i = 0; i < word.Length; i++) letters[row + dr * i, col + dc * i] = word[i];
        }
        var directions = new WS_WordDirections();
        WS_SideTable.SetWordDirections(side, ref directions);
        return new WordSearchBoard(letters, words.Select(w => w.word).ToArray(), directions);
    }

    // Side 7 reads right and down only. TIGER is written upward here to show an upward reading does not count.
    static WordSearchBoard Seven() => Board(7,
        ("HORSE", 0, 0, WS_Directions.RIGHT),
        ("SHEEP", 1, 0, WS_Directions.DOWN),
        ("TIGER", 6, 6, WS_Directions.UP),
        ("PANDA", 6, 0, WS_Directions.RIGHT),
        ("PANDAS", 6, 0, WS_Directions.RIGHT));

    // Side 8 adds the rightward diagonals: ZEBRA rises from the bottom left; PANDA is written right to left.
    static WordSearchBoard Eight() => Board(8,
        ("ZEBRA", 7, 0, WS_Directions.RIGHT_UP),
        ("PANDA", 0, 7, WS_Directions.LEFT),
        ("KOALA", 0, 2, WS_Directions.RIGHT_DOWN));

    static WordSearchBoard Of(int side) => side == 7 ? Seven() : Eight();

    /// <summary>Presses the first cell and enters the others; one letter a cell: I(gnored), E(xtended), F(ound), W(on).</summary>
    static string Drag(WordSearchBoard board, string path)
    {
        var cells = path.Split(' ').Select(p => p.Split(',').Select(int.Parse).ToArray()).ToArray();
        Assert.True(board.PressLetter(cells[0][0], cells[0][1]));
        var kinds = cells.Skip(1).Select(c => board.Drag(c[0], c[1]).ToString()[0]).ToList();
        board.Release();
        return string.Concat(kinds);
    }

    [Theory]
    [InlineData(7, "0,0 0,1 0,2 0,3 0,4", "EEEF", "HORSE")]       // first letter to last
    [InlineData(7, "0,4 0,3 0,2 0,1 0,0", "EEEF", "HORSE")]       // last letter to first
    [InlineData(7, "1,0 2,0 3,0 4,0 5,0", "EEEF", "SHEEP")]
    [InlineData(7, "5,0 4,0 3,0 2,0 1,0", "EEEF", "SHEEP")]
    [InlineData(7, "0,0 1,1 2,2 3,3", "III", "")]                  // a diagonal is refused cell by cell
    [InlineData(7, "6,6 5,6 4,6 3,6 2,6", "EEEE", "")]             // upward does not read at side 7
    [InlineData(7, "0,0 0,1 1,1 0,2", "EIE", "")]                  // a cell off the line is skipped, the line goes on
    [InlineData(7, "6,0 6,1 6,2 6,3 6,4 6,5", "EEEFI", "PANDA")]   // the drag ends on the first word it spells
    [InlineData(8, "7,0 6,1 5,2 4,3 3,4", "EEEF", "ZEBRA")]       // rising diagonal from its start
    [InlineData(8, "3,4 4,3 5,2 6,1 7,0", "EEEF", "ZEBRA")]       // and from its end
    [InlineData(8, "0,2 1,3 2,4 3,5 4,6", "EEEF", "KOALA")]
    [InlineData(8, "0,7 0,6 0,5 0,4 0,3", "EEEE", "")]             // never right to left at side 8
    [InlineData(8, "7,0 6,0 5,1", "EI", "")]                        // a bent line is refused
    public void A_line_ticks_a_word_only_when_it_reads_in_an_allowed_direction(int side, string path, string kinds, string ticked)
    {
        var board = Of(side);
        Assert.Equal(kinds, Drag(board, path));
        Assert.Equal(ticked, board.lastMarked_ < 0 ? "" : board.Word(board.lastMarked_));
        Assert.Equal(ticked == "" ? 0 : 1, board.SolvedWords_);
        Assert.False(board.dragging);
    }

    [Fact]
    public void A_found_word_drawn_again_ticks_nothing_and_its_line_is_dropped_on_release()
    {
        var board = Seven();
        Assert.Equal("EEEF", Drag(board, "0,0 0,1 0,2 0,3 0,4"));
        Assert.True(board.PressLetter(0, 0));
        foreach (int c in new[] { 1, 2, 3, 4 }) Assert.Equal(WS_DragKind.Extended, board.Drag(0, c));
        Assert.True(board.Release());
        Assert.Equal(1, board.SolvedWords_);
        // the word that is the start of a found one goes on to the longer word
        Assert.Equal("EEEF", Drag(board, "6,0 6,1 6,2 6,3 6,4"));
        Assert.Equal("EEEEF", Drag(board, "6,0 6,1 6,2 6,3 6,4 6,5"));
        Assert.Equal("PANDAS", board.Word(board.lastMarked_));
    }

    [Fact]
    public void A_word_and_its_reverse_can_both_be_ticked_where_lines_read_both_ways()
    {
        // At side 10 each line reads both ways, so either word's cells spell both words. The list refuses the
        // first once it is found; the search then goes on to the other, so the level can still be won.
        var board = Board(10, ("STRAW", 0, 0, WS_Directions.RIGHT), ("WARTS", 2, 0, WS_Directions.RIGHT));
        Assert.Equal("EEEF", Drag(board, "2,0 2,1 2,2 2,3 2,4"));
        Assert.Equal("EEEW", Drag(board, "0,0 0,1 0,2 0,3 0,4"));
        Assert.True(board.IsFound(0) && board.IsFound(1));
    }

    [Fact]
    public void The_last_word_wins_once_and_no_line_starts_after_it()
    {
        var board = Board(8, ("ZEBRA", 7, 0, WS_Directions.RIGHT_UP), ("KOALA", 0, 2, WS_Directions.RIGHT_DOWN));
        Assert.Equal("EEEF", Drag(board, "3,4 4,3 5,2 6,1 7,0"));
        Assert.False(board.won);
        Assert.Equal("EEEW", Drag(board, "4,6 3,5 2,4 1,3 0,2"));
        Assert.True(board.won);
        Assert.False(board.PressLetter(0, 0));
        Assert.Equal(WS_DragKind.Ignored, board.Drag(0, 1));
        Assert.Equal(2, board.SolvedWords_);
    }

    [Theory]
    [InlineData(3, 3, 3, 6, WS_Directions.RIGHT)]
    [InlineData(3, 3, 3, 0, WS_Directions.LEFT)]
    [InlineData(3, 3, 6, 3, WS_Directions.DOWN)]
    [InlineData(3, 3, 0, 3, WS_Directions.UP)]
    [InlineData(3, 3, 5, 5, WS_Directions.RIGHT_DOWN)]
    [InlineData(3, 3, 1, 1, WS_Directions.LEFT_UP)]
    [InlineData(3, 3, 1, 5, WS_Directions.RIGHT_UP)]
    [InlineData(3, 3, 5, 1, WS_Directions.LEFT_DOWN)]
    [InlineData(3, 3, 4, 6, WS_Directions.RIGHT)] // on no line
    public void A_line_takes_its_direction_from_its_two_ends(int r0, int c0, int r, int c, WS_Directions expected)
    {
        Assert.Equal(expected, WordSearchBoard.GetWordDirection(new(r0, c0), new(r, c)));
    }
}
