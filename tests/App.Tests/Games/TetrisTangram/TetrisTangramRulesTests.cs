using Playroom.Games.Kit;
using Playroom.Games.Puzzles.TetrisTangram;
using Playroom.Platform;
using Cell = Playroom.Games.Puzzles.TetrisTangram.TT_DraggingPiece.RowCol;

namespace Playroom.Tests.Games.TetrisTangram;

/// <summary>The level row, the fit rule, the sizes, the score and the drags, driven without a scene.</summary>
public class TetrisTangramRulesTests
{
    static string Raw(params string[] entries) => string.Join("#", entries);

    static string Masks(TT_Level level) => string.Join(" | ", level.pieces_.Select(m =>
        string.Join("/", Enumerable.Range(0, m.GetLength(0)).Select(r => string.Concat(Enumerable.Range(0, m.GetLength(1)).Select(c => m[r, c]))))));

    [Theory]
    // the worked example: piece 0 is id 1 (1 × 2), piece 1 is id 2; cell (1, 0) is outside
    [InlineData(2, "1#1#0#2", "11 | 1", "11/01")]
    // ids in order of first appearance, compared as numbers
    [InlineData(2, "3#1#3#01", "1/1 | 1/1", "11/11")]
    // one id on two separate cells keeps the gap in its mask
    [InlineData(3, "5#0#5#0#0#0#0#0#0", "101", "101/000/000")]
    public void A_row_becomes_an_outline_and_masks_in_order_of_first_appearance(int size, string ids, string masks, string shape)
    {
        var colours = Enumerable.Repeat("FFFFFF", size * size);
        var level = new TT_Level("1", size, 60, ids + "#" + string.Join("#", colours), LevelStatus.Locked, 0);
        Assert.Equal(masks, Masks(level));
        var outline = string.Join("/", Enumerable.Range(0, size).Select(r => string.Concat(Enumerable.Range(0, size).Select(c => level.imageShape_[r, c]))));
        Assert.Equal(shape, outline);
    }

    [Theory]
    [InlineData("FF8000", 255, 128, 0, 255)]
    [InlineData("ff800080", 255, 128, 0, 128)]
    [InlineData("F80", 255, 136, 0, 255)]
    [InlineData("F808", 255, 136, 0, 136)]
    [InlineData("GG0000", 0, 0, 0, 0)]
    [InlineData("12345", 0, 0, 0, 0)]
    [InlineData("", 0, 0, 0, 0)]
    [InlineData(" FF800", 0, 0, 0, 0)]
    public void Colours_read_the_four_html_forms_and_anything_else_is_clear(string hex, int r, int g, int b, int a)
    {
        var c = TT_Level.ParseColor(hex);
        Assert.Equal((r, g, b, a), (c.R8, c.G8, c.B8, c.A8));
    }

    [Fact]
    public void Colours_follow_the_ids_and_the_reveal_order_is_row_by_row()
    {
        var level = new TT_Level("1", 2, 60, Raw("1", "1", "0", "2", "FF0000", "00FF00", "zz", "0000FF", "extra"), LevelStatus.Locked, 0);
        Assert.Equal(Color.FromBytes(0, 0, 255), level.finalColors_[1, 1]);
        Assert.Equal(Color.Clear, level.finalColors_[1, 0]);
        var board = new TetrisTangramBoard(level);
        Assert.Equal(new[] { (0, 0), (0, 1), (1, 1) }, board.OutlineCells().Select(c => (c.row_, c.col_)));
    }

    // A 4 × 4 board: the L piece (id 1) on the left, the outline's other cells all id 2 except a hole at (3, 3).
    //   1 2 2 0
    //   1 2 2 0
    //   1 1 2 2
    //   0 0 2 0
    static TetrisTangramBoard Fixture()
    {
        var ids = "1#2#2#0#1#2#2#0#1#1#2#2#0#0#2#0".Split('#');
        return new TetrisTangramBoard(new TT_Level("1", 4, 60, string.Join("#", ids.Concat(Enumerable.Repeat("FFF", 16))), LevelStatus.Locked, 0));
    }

    [Theory]
    // piece 0 is the L (3 × 2: 10/10/11), gripped by its top cell
    [InlineData(0, 0, 0, 0, 0, true)]
    [InlineData(0, 0, 0, 0, 1, true)]          // over free cells of piece 1's part of the outline
    [InlineData(0, 0, 0, 0, 2, true)]          // its empty mask cells fall outside the outline at (0, 3), (1, 3): allowed
    [InlineData(0, 0, 0, 1, 2, false)]         // a piece cell on (3, 3), outside the outline
    [InlineData(0, 0, 0, 2, 0, false)]         // the box runs off the bottom
    [InlineData(0, 0, 0, 0, 3, false)]         // the box runs off the right
    [InlineData(0, 2, 1, 2, 1, true)]          // gripped by its foot: the same place as the first line
    [InlineData(0, 2, 1, 2, 0, false)]         // the box starts left of the board
    public void The_fit_rule_wants_the_box_on_the_board_and_piece_cells_on_free_outline_cells(int piece, int cr, int cc, int r, int c, bool fits)
    {
        Assert.Equal(fits, Fixture().Fits(piece, cr, cc, r, c));
    }

    [Fact]
    public void Empty_mask_cells_may_cover_taken_cells_but_not_hang_off_the_board()
    {
        // a 3 × 3 picture and a one-cell piece in a padded 2 × 2 box, beside a one-cell piece
        var shape = new int[3, 3] { { 1, 1, 1 }, { 1, 1, 1 }, { 1, 1, 1 } };
        var board = new TetrisTangramBoard(3, shape, new[] { new int[2, 2] { { 1, 0 }, { 0, 0 } }, new int[1, 1] { { 1 } } });
        Assert.False(board.Fits(0, 0, 0, 2, 2));                         // only empty cells hang off, still no fit
        Assert.False(board.Fits(0, 0, 0, 1, 2));
        board.Place(1, new[] { new Cell(2, 2) }, new[] { new Cell(0, 0) });
        Assert.True(board.Fits(0, 0, 0, 1, 1));                          // an empty cell over the taken (2, 2)
        Assert.False(board.Fits(1, 0, 0, 2, 2));
    }

    [Fact]
    public void A_placed_piece_blocks_its_own_cells_until_removed()
    {
        var board = Fixture();
        var onImage = new List<Cell>(); var onPiece = new List<Cell>();
        Assert.True(board.Fits(0, 0, 0, 0, 1, onImage, onPiece));
        Assert.Equal(new[] { (0, 1), (1, 1), (2, 1), (2, 2) }, onImage.Select(x => (x.row_, x.col_)));
        Assert.Equal(new[] { (0, 0), (1, 0), (2, 0), (2, 1) }, onPiece.Select(x => (x.row_, x.col_)));
        board.Place(0, onImage, onPiece);
        Assert.False(board.Fits(0, 0, 0, 0, 2));                         // would need (2, 2)
        Assert.False(board.Fits(0, 0, 0, 0, 0));                         // would need (2, 1)
        Assert.Equal(new Cell(2, 1), board.coordsOnPiece_[2, 2]);
        board.Remove(0);
        Assert.True(board.Fits(0, 0, 0, 0, 0));
        Assert.Equal(-1, board.pieceIndex_[2, 2]);
    }

    [Theory]
    [InlineData(0.5625f, 8, 34)]
    [InlineData(0.4f, 8, 32)]
    [InlineData(1.0f, 8, 40)]
    [InlineData(0.5625f, 11, 0)]
    [InlineData(0.5625f, 3, 0)]
    [InlineData(0.46f, 4, 60)]
    [InlineData(0.75f, 10, 35)]
    public void Board_cells_follow_the_table_and_the_screen_shape_truncated(float aspect, int size, int cell)
    {
        Assert.Equal(cell, TetrisTangramSizes.BoardCell(aspect, size));
    }

    [Fact]
    public void Panel_cells_fit_two_rows_of_slots_of_the_largest_mask()
    {
        Assert.Equal(3, TetrisTangramSizes.SlotsPerRow(5));
        Assert.Equal(1, TetrisTangramSizes.SlotsPerRow(2));
        // 5 pieces, largest box 3 × 2, panel 905 × 405 with spacing 10: min(390/2/3 = 65, (900 − 20)/3/2 = 146.7)
        Assert.Equal(65f, TetrisTangramSizes.PanelCell(5, 3, 2, 905, 405, 10), 3);
        Assert.Equal((905f - 5 - 20) / 3 / 4, TetrisTangramSizes.PanelCell(6, 1, 4, 905, 405, 10), 3);
    }

    [Theory]
    [InlineData(45, 100)]
    [InlineData(60, 100)]
    [InlineData(75, 75)]
    [InlineData(90, 50)]
    [InlineData(100.5f, 32)]
    [InlineData(120, 0)]
    [InlineData(500, 0)]
    public void The_score_is_full_up_to_par_and_nothing_from_twice_par(float seconds, int score)
    {
        Assert.Equal(score, TetrisTangramScore.Compute(seconds, 60));
    }

    // The drags, as "step step ..." lines: take P r c (from slot P by mask cell r,c), lift r c (from the board),
    // over r c / off (the finger enters a board cell / leaves it), panel / away (enters / leaves the pieces panel),
    // drop. Each line ends with what the board must show: placed count, slots still full, and the last result.
    [Theory]
    [InlineData("take 0 0 0; over 0 0; drop", 1, "01", TT_DropResult.Placed)]
    [InlineData("take 0 0 0; over 0 3; drop", 0, "11", TT_DropResult.BackToPanel)]          // no fit there
    [InlineData("take 0 0 0; over 0 0; off; drop", 0, "11", TT_DropResult.BackToPanel)]    // left the outline: snap dropped
    [InlineData("take 0 0 1; drop", 0, "11", TT_DropResult.None)]                          // an empty cell of the L's box
    [InlineData("take 0 0 0; over 0 0; drop; take 0 0 0; drop", 1, "01", TT_DropResult.None)] // its slot is empty now
    [InlineData("take 0 0 0; over 0 0; drop; lift 1 0; drop", 1, "01", TT_DropResult.Moved)]  // lifted and let go at once: stays
    [InlineData("take 0 0 0; over 0 0; drop; lift 1 0; off; panel; drop", 0, "11", TT_DropResult.BackToPanel)]
    [InlineData("take 0 0 0; over 0 0; drop; lift 1 0; panel; drop", 1, "01", TT_DropResult.Moved)]    // still snapped: the snap wins
    [InlineData("take 0 0 0; over 0 0; drop; lift 1 0; off; panel; away; drop", 1, "01", TT_DropResult.BackToCells)]
    [InlineData("take 0 0 0; over 0 0; drop; lift 1 0; off; over 1 1; drop", 1, "01", TT_DropResult.Moved)]
    [InlineData("take 0 0 0; over 0 0; drop; lift 2 1; off; drop", 1, "01", TT_DropResult.BackToCells)]
    [InlineData("take 0 0 0; over 0 0; drop; lift 0 1; drop", 1, "01", TT_DropResult.None)]   // a free cell
    [InlineData("take 1 0 0; panel; drop", 0, "11", TT_DropResult.BackToPanel)]             // the panel means nothing to a slot's piece
    public void Drags_place_move_and_return_pieces_and_keep_the_count(string steps, int placed, string slots, TT_DropResult last)
    {
        var board = Fixture();
        var result = TT_DropResult.None;
        foreach (var step in steps.Split(';', StringSplitOptions.TrimEntries))
        {
            var w = step.Split(' ');
            switch (w[0])
            {
                case "take": board.TakeFromPanel(int.Parse(w[1]), int.Parse(w[2]), int.Parse(w[3])); break;
                case "lift": board.LiftFromBoard(int.Parse(w[1]), int.Parse(w[2])); break;
                case "over": board.CheckSnap(int.Parse(w[1]), int.Parse(w[2])); break;
                case "off": board.CheckSnap(null, null); break;
                case "panel": board.PieceArea(true); break;
                case "away": board.PieceArea(false); break;
                case "drop": result = board.Release(); break;
            }
        }
        Assert.Equal(placed, board.placedPieces_);
        Assert.Equal(slots, string.Concat(board.inPanel_.Select(b => b ? '1' : '0')));
        Assert.Equal(last, result);
        Assert.False(board.isDraggingPiece_);
        // the board holds exactly the placed pieces, each on cells that name it
        for (int p = 0; p < board.PieceCount; p++)
        {
            Assert.Equal(board.inPanel_[p], board.coordsOnImage_[p].Length == 0);
            foreach (var cell in board.coordsOnImage_[p]) Assert.Equal(p, board.pieceIndex_[cell.row_, cell.col_]);
        }
    }

    [Fact]
    public void A_snap_sounds_once_per_new_cell_and_a_lifted_piece_keeps_its_grip()
    {
        var board = Fixture();
        Assert.True(board.TakeFromPanel(0, 2, 1));                       // the L by its foot
        Assert.True(board.CheckSnap(2, 1));
        Assert.False(board.CheckSnap(2, 1));                             // the cell already snapped to
        Assert.False(board.CheckSnap(3, 2));                             // no fit: snap dropped
        Assert.False(board.isSnapped_);
        Assert.True(board.CheckSnap(2, 1));                              // back again: a new snap
        Assert.Equal(TT_DropResult.Placed, board.Release());

        // lifted by its top cell, it starts snapped where it lay with that cell as the grip
        Assert.True(board.LiftFromBoard(0, 0));
        Assert.True(board.isSnapped_);
        Assert.Equal((0, 0), (board.controllerRow_, board.controllerCol_));
        Assert.Equal(DraggingOrigin.IMAGE, board.draggingFrom_);
        Assert.All(new[] { (0, 0), (1, 0), (2, 0), (2, 1) }, x => Assert.Equal(-1, board.pieceIndex_[x.Item1, x.Item2]));
        board.CheckSnap(null, null);
        Assert.Equal(TT_DropResult.BackToCells, board.Release());
        // back on its cells with the mask cells row by row, so the same grip lifts it again
        Assert.Equal(new Cell(2, 1), board.coordsOnPiece_[2, 1]);
        Assert.True(board.LiftFromBoard(2, 1));
        Assert.Equal((2, 1), (board.controllerRow_, board.controllerCol_));
        Assert.False(board.CheckSnap(3, 2));                             // would need (3, 1), outside the outline
        Assert.Equal(TT_DropResult.BackToCells, board.Abandon());
        Assert.Equal(1, board.placedPieces_);
    }
}
