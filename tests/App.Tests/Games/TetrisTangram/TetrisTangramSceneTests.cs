using System.Numerics;
using Playroom.Games.Kit;
using Playroom.Games.Puzzles.TetrisTangram;
using Playroom.Platform;
using Playroom.Tests.Games.Kit;

namespace Playroom.Tests.Games.TetrisTangram;

/// <summary>The "TetrisTangram" scene played through real drags from its slots and board cells.</summary>
public class TetrisTangramSceneTests
{
    const string Key = "TetrisTT";

    static LevelGameKit Open(int storedLevel = 0)
    {
        SceneManager.Register("TetrisTangram", TetrisTangramScene.Build);
        SceneManager.Register("MainMenu", () => new GameObject("menu"));
        var kit = LevelGameKit.Open("TetrisTangram", true, Key, storedLevel, (int)Game.TetrisTangram);
        kit.StepThroughFade();
        return kit;
    }

    static TT_GameManager Tt => TT_GameManager.Instance!;

    static TetrisTangramMove FirstMove() => new TetrisTangramSolver(Tt.Board!).Solve()![0];

    static Vector2 At(Component c) => LevelGameKit.ScreenCenter(c);

    [Fact]
    public void A_piece_dragged_from_its_slot_snaps_where_it_fits_and_otherwise_goes_back()
    {
        using var kit = Open(storedLevel: 8);                                    // level 9: five pieces
        var m = FirstMove();
        var slot = Tt.pieces_[m.Piece];
        var from = At(TetrisTangramAutoplayer.SlotCell(m.Piece, m.Grip.row_, m.Grip.col_));

        // let go over the sky: back in the slot, nothing on the board
        kit.Host.Drag(from, new Vector2(5, 5));
        Assert.True(slot.isACtive_);
        Assert.Equal(0, Tt.placedPieces_);
        Assert.All(Tt.blocks_.Cast<TT_ImageBlock>(), b => Assert.Equal(-1, b.pieceIndex_));

        // held over its cell, the dragged piece stands with the gripped cell on it
        var target = TetrisTangramAutoplayer.Cell(m.At.row_, m.At.col_);
        Input.InjectPointerMove(from);
        Input.InjectPointerDown(from);
        kit.Host.Step();
        for (int i = 1; i <= 6; i++) { Input.InjectPointerMove(Vector2.Lerp(from, At(target), i / 6f)); kit.Host.Step(); }
        Assert.True(Tt.draggingPieceScript_!.isSnapped_);
        Assert.False(slot.isACtive_);
        var grip = Tt.draggingPieceScript_.blocks_[m.Grip.row_, m.Grip.col_];
        Assert.True(Vector2.Distance(At(grip), At(target)) < 1, $"the gripped cell stands at {At(grip)}, the cell at {At(target)}");
        Input.InjectPointerUp(At(target));
        kit.Host.Step();

        Assert.Equal(1, Tt.placedPieces_);
        Assert.False(Tt.isDraggingPiece_);
        Assert.False(Tt.draggingPieceScript_.isActive_);
        var cells = Tt.Board!.coordsOnImage_[m.Piece];
        Assert.Equal(Tt.Board.PieceCells(m.Piece).Count, cells.Length);
        foreach (var rc in cells)
        {
            var b = Tt.blocks_[rc.row_, rc.col_];
            Assert.Equal(m.Piece, b.pieceIndex_);
            Assert.Same(slot.pieceColor_, b.blockImage_!.sprite);
        }
    }

    [Fact]
    public void A_lifted_piece_goes_back_to_its_slot_over_the_panel_and_to_its_cells_elsewhere()
    {
        using var kit = Open(storedLevel: 8);
        var m = FirstMove();
        TetrisTangramAutoplayer.Move(kit, m);
        var cells = Tt.Board!.coordsOnImage_[m.Piece].ToArray();
        var on = TetrisTangramAutoplayer.Cell(cells[^1].row_, cells[^1].col_);

        // dropped over the sky: back where it lay, with the same grip
        kit.Host.Drag(At(on), new Vector2(5, 5));
        Assert.Equal(cells, Tt.Board.coordsOnImage_[m.Piece]);
        Assert.Equal(1, Tt.placedPieces_);
        Assert.Equal(m.Piece, on.pieceIndex_);
        Assert.Equal(Tt.Board.PieceCells(m.Piece)[^1], on.coordsOnPiece_);

        // dropped over the pieces panel: back in its slot, one fewer on the board
        TetrisTangramAutoplayer.BackToPanel(kit, m.Piece);
        Assert.Equal(0, Tt.placedPieces_);
        Assert.True(Tt.pieces_[m.Piece].isACtive_);
        Assert.All(cells, rc => Assert.Equal(-1, Tt.blocks_[rc.row_, rc.col_].pieceIndex_));
        Assert.Equal(Tt.emptyBlockColor2_, on.blockImage_!.color);
    }

    [Fact]
    public void The_last_piece_ends_the_level_once_with_the_score_by_time_and_reveals_the_picture()
    {
        using var kit = Open(storedLevel: 0);
        kit.Seconds(5);
        Log.Clear();
        new TetrisTangramAutoplayer().WinLevel(kit);
        Assert.Equal(new[] { (true, TT_GameManager.VictoryDelay) }, kit.HandOvers);
        Assert.Contains(Log.Lines, l => l.Text == "CheckFinal");
        Assert.Equal(TetrisTangramScore.Compute(Tt.PlayTime, Tt.currentLevel_!.time_), Tt.score_);
        Assert.True(Tt.score_ > 50);
        Assert.True(Tt.victoryEffect!.activeSelf);

        // the board's bounce ends and the picture takes its own colours, then the end runs again with no second hand-over
        kit.Seconds(TT_GameManager.RevealSeconds + 0.6f);
        Assert.Equal(TT_InGameStatus.EndAnimation, Tt.inGameStatus_);
        foreach (var rc in Tt.blocksToReveal_)
            Assert.Equal(Tt.currentLevel_.finalColors_[rc.row_, rc.col_], Tt.blocks_[rc.row_, rc.col_].blockImage_!.color);
        Assert.Single(kit.HandOvers);

        // nothing can be dragged any more
        var placed = Tt.Board!.coordsOnImage_[0][0];
        kit.Host.Drag(At(TetrisTangramAutoplayer.Cell(placed.row_, placed.col_)), TetrisTangramAutoplayer.PanelCorner());
        Assert.Equal(Tt.Board.PieceCount, Tt.placedPieces_);
        Assert.False(Tt.isDraggingPiece_);
    }

    [Fact]
    public void Five_pieces_stand_in_two_rows_of_slots_and_a_stored_index_past_the_end_plays_a_level_from_21()
    {
        using (var kit = Open(storedLevel: 8))
        {
            Assert.Equal(5, Tt.pieces_.Length);
            var ys = Tt.pieces_.Select(s => MathF.Round(s.transform.position.Y)).ToArray();
            Assert.Equal(2, ys.Distinct().Count());
            Assert.Equal(3, ys.Count(y => y == ys[0]));
            // every slot's cells are the board's cells made smaller: none larger than the slot's share of the panel
            Assert.All(Tt.pieces_, s => Assert.True(s.GLG_!.cellSize.X > 10));
        }
        using (var kit = Open(storedLevel: 40))
        {
            Assert.InRange(Tt.CurrentLevelNumber, 21, 30);
            Assert.Equal(TT_InGameStatus.Playing, Tt.inGameStatus_);
        }
    }
}
