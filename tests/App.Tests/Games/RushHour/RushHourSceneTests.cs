/*
 * Plays the RushHour scene by injecting pointer input and stepping the host, then compares the
 * manager's pieces, squares and moving pictures with what the board allows. Open registers the
 * scenes, loads the game at a zero-based stored level and steps past the fade before a test
 * touches anything. Drags start at the screen centre of a piece's anchor square, while picture
 * positions are compared in local coordinates. The remaining tests cover the hand-over after a
 * win, the first writing of records and stored indexes past the last level.
 */
using System.Numerics;
using Playroom.Games.Kit;
using Playroom.Games.Puzzles.RushHour;
using Playroom.Platform;
using Playroom.Tests.Games.Kit;

namespace Playroom.Tests.Games.RushHour;

/// <summary>The "RushHour" scene played through real drags on its squares.</summary>
public class RushHourSceneTests
{
    const string Key = "RushHpurTut";

    static LevelGameKit Open(int storedLevel = 0)
    {
        SceneManager.Register("RushHour", RushHourScene.Build);
        SceneManager.Register("MainMenu", () => new GameObject("menu"));
        var kit = LevelGameKit.Open("RushHour", true, Key, storedLevel, (int)Game.RushHour);
        kit.StepThroughFade();
        return kit;
    }

    static RH_GameManager Rh => RH_GameManager.Instance!;

    static Vector2 Local(RH_RowCol rc) => Rh.SquarePos(rc);

    /// <summary>
    /// Drops Z so that the picture can be compared directly with the square position from Local.
    /// </summary>
    static Vector2 PictureAt(int piece)
    {
        var p = Rh.movingPieces[piece]!.localPosition;
        return new Vector2(p.X, p.Y);
    }

    [Fact]
    public void A_drag_stops_at_other_pieces_and_the_edge_and_snaps_to_a_square()
    {
        using var kit = Open(storedLevel: 3);         // level 4: seven pieces, four slides
        var board = Rh.Board;
        var (piece, anchor) = board.HintMove()!.Value;
        var p = Rh.pieces[piece];
        var (min, max) = board.FreeRange(piece);

        // pulled far past the end of its free range, the picture stays at the range's end while the finger goes on
        var from = LevelGameKit.ScreenCenter(RushHourAutoplayer.Square(p.Anchor));
        // Screen y grows upward while rows count downward, so a hint towards a larger row needs a
        // negative y. The 4000 only has to overshoot the board.
        var far = p.IsHorizontal ? new Vector2(anchor.col_ > p.col_ ? 4000 : -4000, 0) : new Vector2(0, anchor.row_ > p.row_ ? -4000 : 4000);
        Input.InjectPointerMove(from);
        Input.InjectPointerDown(from);
        kit.Host.Step();
        // The drag is split into six moves with a step after each, and the button stays down so
        // the clamped picture can be checked before release.
        for (int i = 1; i <= 6; i++) { Input.InjectPointerMove(from + far * i / 6f); kit.Host.Step(); }
        var end = anchor.col_ > p.col_ || anchor.row_ < p.row_ ? max : min;
        // A vertical range has its lower end as min, so a downward hint ends at min and an upward
        // one at max. This replaces the horizontal choice made above.
        if (!p.IsHorizontal) end = anchor.row_ > p.row_ ? min : max;
        Assert.Equal(Local(end), PictureAt(piece));
        Input.InjectPointerUp(from + far);
        kit.Host.Step();
        Assert.Equal(end, Rh.pieces[piece].Anchor);
        Assert.Equal(Local(end), PictureAt(piece));
        Assert.Equal(-1, Rh.draggingPieceIndex);
    }

    [Fact]
    public void A_slide_dropped_between_two_squares_snaps_to_the_nearer_one_and_rewrites_the_board()
    {
        using var kit = Open(storedLevel: 0);
        var board = Rh.Board;
        int player = board.playerIndex;
        var start = Rh.pieces[player].Anchor;
        var (_, max) = board.FreeRange(player);
        // Without a free square to the right, the 0.6 drag below would be clamped back to the
        // start and prove nothing.
        Assert.True(max.col_ > start.col_);
        var a = LevelGameKit.ScreenCenter(RushHourAutoplayer.Square(start));
        var next = LevelGameKit.ScreenCenter(RushHourAutoplayer.Square(new RH_RowCol(start.row_, start.col_ + 1)));
        kit.Host.Drag(a, Vector2.Lerp(a, next, 0.4f));                     // under halfway: back to its square
        Assert.Equal(start, Rh.pieces[player].Anchor);
        kit.Host.Drag(a, Vector2.Lerp(a, next, 0.6f));                     // past halfway: one square on
        Assert.Equal(new RH_RowCol(start.row_, start.col_ + 1), Rh.pieces[player].Anchor);
        Assert.Equal(-1, Rh.squares[start.row_, start.col_]);
        // The player is two squares long: starting on columns 0-1 it now covers 1-2, so column 0
        // is freed and column 2 is taken.
        Assert.Equal(player, Rh.squares[start.row_, start.col_ + 2]);
    }

    [Fact]
    public void The_exit_wins_once_with_the_score_by_time_and_the_board_then_takes_no_press()
    {
        using var kit = Open(storedLevel: 5);
        kit.Seconds(20);
        new RushHourAutoplayer().WinLevel(kit);
        Assert.Equal(new[] { (true, RH_GameManager.VictoryDelay) }, kit.HandOvers);
        Assert.Equal(RH_InGameStatus.EndAnimation, Rh.inGameStatus_);
        Assert.Equal(RushHourScore.Compute(Rh.PlayTime, Rh.currentLevel_!.time_), Rh.score_);
        // The score reaches 0 at twice the par, so the lower bound also requires the win to come
        // before then.
        Assert.InRange(Rh.score_, 1, 100);
        Assert.True(Rh.victoryEffects!.activeSelf);

        var before = Rh.pieces.Select(p => p.Anchor).ToArray();
        // Each remaining piece is dragged to the mirrored square on its own line, for example from
        // column 1 to column 4. Since 5 is odd, the target never equals the start, so every drag
        // is a real attempt to move.
        foreach (var p in Rh.pieces.Where(p => p.index_ != Rh.Board.playerIndex))
            RushHourAutoplayer.Slide(kit, p.Anchor, new RH_RowCol(p.IsHorizontal ? p.row_ : 5 - p.row_, p.IsHorizontal ? 5 - p.col_ : p.col_));
        Assert.Equal(before, Rh.pieces.Select(p => p.Anchor));
        // Gives the exit animation time to finish before the car's position is read.
        kit.Seconds(1.2f);
        var car = Rh.movingPieces[Rh.Board.playerIndex]!.localPosition;
        Assert.Equal(Rh.playerOutMaxX, car.X, 1);                           // slid out through the gate
        // Checked again after the extra drags and the wait, since either could have triggered a
        // second hand-over.
        Assert.Single(kit.HandOvers);
    }

    [Fact]
    public void Reading_the_levels_writes_each_record_the_first_time()
    {
        using var kit = Open();
        Assert.Equal("1#0", Prefs.GetString("RHLEVELPREF1"));
        // Only the first level is opened, yet level 30 has a record too, so records are written
        // when the list is read and not when a level is played.
        Assert.Equal("0#0", Prefs.GetString("RHLEVELPREF30"));
        kit.ReloadStore();
        Assert.Equal("0#0", Prefs.GetString("RHLEVELPREF2"));           // flushed with the read
    }

    [Theory]
    [InlineData(30)]
    [InlineData(40)]
    public void A_stored_index_past_the_end_plays_a_level_from_21_on(int stored)
    {
        using var kit = Open(storedLevel: stored);
        // Only a range is asserted, because the test does not rely on which of these levels gets
        // picked.
        Assert.InRange(Rh.CurrentLevelNumber, 21, Rh.LevelCount);
        Assert.Equal(RH_InGameStatus.Playing, Rh.inGameStatus_);
    }
}
