/*
 * Plays the Domino scene headlessly through injected taps, drags and the back key, and compares
 * the views on screen with the rules state behind them. Open sets the byte source that decides the
 * deal and starts the scene; the tests then read the running manager through Gm and the hand's
 * views through HandViews. Some tests use a round the scripted child wins, others a fixed deal in
 * which a tile's index in the hand is known. The manager, the byte source and the preferences are
 * static, so the set-up has to come before the scene is loaded.
 */
using System.Numerics;
using Playroom.Games.Board.Domino;
using Playroom.Platform;
using Playroom.Tests.Games.Kit;

namespace Playroom.Tests.Games.Domino;

/// <summary>The scene played by injected input: the screen kept in step with the rules, taps and drags, the tutorial, and the level index a win stores.</summary>
public class DominoSceneTests
{
    /// <summary>
    /// Passing null as the tutorial key leaves the tutorial unseen, so the scene opens with it
    /// showing. RandomBytes is assigned before the kit opens because the deal draws from it.
    /// </summary>
    static LevelGameKit Open(Func<byte> bytes, bool tutorialSeen = true, int storedLevel = 0)
    {
        new DominoAutoplayer().Register();
        DM_Manager.RandomBytes = bytes;
        SceneManager.Register("MainMenu", () => new GameObject("menu"));
        var kit = LevelGameKit.Open("Domino", withAppManager: true, tutorialKey: tutorialSeen ? DM_Manager.PP_LeftRight : null,
            storedLevel: storedLevel, game: (int)Game.Domino);
        kit.Seconds(0.2f);
        return kit;
    }

    static DM_Manager Gm => DM_Manager.Instance!;

    /// <summary>
    /// Keeps the container's child order, which has to match the order of myHand for comparisons
    /// and indexes to hold. Destroyed views are skipped, since they can still be listed as
    /// children.
    /// </summary>
    static List<MyPiece> HandViews() => Gm.myPiecesContainer!.Children.Select(c => c.GetComponent<MyPiece>()).Where(m => m != null && !m.gameObject.IsDestroyed).ToList()!;

    [Fact]
    public void A_whole_round_by_taps_and_drags_keeps_the_tiles_on_screen_in_step_with_the_rules()
    {
        using var kit = Open(DominoPlay.Bytes(DominoPlay.FirstSureWin()));
        int settled = 0;
        // Gives up after 1500 passes, about 150 seconds of play at 0.1 s each; an unfinished round
        // then fails at the hand-over check.
        for (int guard = 0; guard < 1500 && kit.HandOvers.Count == 0; guard++)
        {
            // Compares only while the hand is open: the rules record a tile as laid while its view
            // is still flying, so the two may differ in between.
            if (Gm.StatusName == "PlayerTurn" && Gm.interactable_)
            {
                settled++;
                var t = Gm.table_;
                Assert.Equal(t.myHand, HandViews().Select(m => m.values_));
                Assert.Equal(t.opponentHand.Count, Gm.opponentsPiecesContainer!.Children.Count(c => !c.gameObject.IsDestroyed));
                var board = Gm.piecesContainer!.Children.Select(c => c.GetComponent<Piece>()).Where(p => p != null).ToList();
                Assert.Equal(t.pieceStructure.laid.Count, board.Count);
                Assert.All(board, p => Assert.Equal(1f, p!.CG!.alpha));
                Assert.All(board, p => Assert.Equal(p!.tile!.position, p.RT.anchoredPosition));
                // A double-six set has 7+6+5+4+3+2+1 = 28 tiles. Drawn tiles stay in
                // remainingPieces_ with alreadyUsed set, so without the filter they would be
                // counted twice.
                Assert.Equal(28, t.myHand.Count + t.opponentHand.Count + t.pieceStructure.laid.Count + t.remainingPieces_.Count(r => !r.alreadyUsed));
                // only the tiles that fit an open end take a press
                Assert.All(HandViews(), m => Assert.Equal(t.pieceStructure.WherePlace(m.values_) != Branch.NONE, m.Usable));
            }
            DominoAutoplayer.Step(kit);
            kit.Seconds(0.1f);
        }
        // Keeps the test from passing when the comparisons above hardly ran.
        Assert.True(settled >= 3, $"only {settled} turns of the child were seen");
        Assert.Equal(new[] { (true, 1.5f) }, kit.HandOvers);
        // Leaves time for a second hand-over to show itself if the end were reported twice.
        kit.Seconds(3);
        Assert.Single(kit.HandOvers);
    }

    [Fact]
    public void A_tap_lays_the_tile_a_low_release_brings_it_back_and_presses_wait_while_a_tile_flies()
    {
        using var kit = Open(DominoDeals.BytesFor(DominoSet.GenerateFakePieces()));
        Assert.Equal("PlayerTurn", Gm.StatusName);                 // [1,1] against [4,6]: the child starts
        // Taken once, before any move, so tiles[2] still means the third dealt tile after tiles[1]
        // has left the hand.
        var tiles = HandViews();

        // a press held still on the tile and let go there: back in the hand, the hand open again
        var at = LevelGameKit.ScreenCenter(tiles[0]);
        Input.InjectPointerMove(at);
        Input.InjectPointerDown(at);
        // Thirty frames make this a hold; a quick press and release counts as a tap, which lays
        // the tile as tiles[1] shows below.
        kit.Host.Step(30);
        Input.InjectPointerUp(at);
        kit.Host.Step(3);
        Assert.True(Gm.interactable_, "the hand stays locked after a drag let go on the hand");
        Assert.Empty(Gm.pieceStructure.laid);
        Assert.Equal(1f, tiles[0].tileCG!.alpha);

        // a tap lays the tile wherever the finger is; a second press while it flies does nothing
        kit.TapOn(tiles[1]);
        Assert.Single(Gm.pieceStructure.laid);
        Assert.Equal(new[] { 1, 1 }, Gm.pieceStructure.firstPiece_!.values_);
        kit.TapOn(tiles[2]);
        Assert.Single(Gm.pieceStructure.laid);
        // Seven dealt less the one laid: the refused press took nothing from the hand.
        Assert.Equal(6, HandViews().Count);

        // after the landing the computer answers with its highest fitting tile
        Assert.True(kit.Host.StepUntil(() => Gm.pieceStructure.laid.Count == 2, 300), "the computer never moved");
        Assert.Equal(new[] { 1, 5 }, Gm.pieceStructure.laid[1].values_);
    }

    [Fact]
    public void A_drag_let_go_over_the_board_lays_the_tile_and_one_let_go_over_the_hand_does_not()
    {
        using var kit = Open(DominoDeals.BytesFor(DominoSet.GenerateFakePieces()));
        var tile = HandViews()[4];                                 // [3,5]
        var from = LevelGameKit.ScreenCenter(tile);
        // This short move ends still over the hand, so the tile goes back. The second drag can
        // start from the same point only because of that return.
        kit.Host.Drag(from, from + new Vector2(120, 40), 12);
        kit.Host.Step(3);
        Assert.Empty(Gm.pieceStructure.laid);
        Assert.True(Gm.interactable_);

        var board = LevelGameKit.ScreenCenter(Gm.piecesContainer!);
        kit.Host.Drag(from, board, 12);
        Assert.Single(Gm.pieceStructure.laid);
        Assert.Equal(new[] { 3, 5 }, Gm.pieceStructure.firstPiece_!.values_);
    }

    [Fact]
    public void The_first_visit_shows_the_tutorial_over_a_stopped_round_and_its_close_stores_the_key_silently()
    {
        using var kit = Open(DominoDeals.BytesFor(DominoSet.GenerateFakePieces()), tutorialSeen: false);
        Assert.True(Gm.TutorialShown);
        Assert.Equal(0f, Time.timeScale);
        Assert.Equal(7, HandViews().Count);                        // dealt behind it
        kit.TapOn("CloseButton");
        Assert.False(Gm.TutorialShown);
        Assert.Equal(1f, Time.timeScale);
        Assert.Equal(0, kit.ClicksPlaying);
        // Reloads the preferences first, so the check sees what was saved and not just the value
        // in memory.
        kit.ReloadStore();
        Assert.Equal(1, Prefs.GetInt(DM_Manager.PP_LeftRight));

        kit.TapOn("HelpButton");                                   // later openings click
        Assert.True(Gm.TutorialShown);
        Assert.Equal(1, kit.ClicksPlaying);
        // With the tutorial open, the back key closes it and restarts time.
        kit.PressBack();
        Assert.False(Gm.TutorialShown);
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void A_win_stores_the_next_domino_level_even_when_the_app_still_holds_another_games_index()
    {
        using var kit = Open(DominoPlay.Bytes(DominoPlay.FirstSureWin()), storedLevel: 3);
        Assert.Equal(3, Gm.lvlNumber);
        // The reloaded scene must take its level from Domino's stored index 3, so the win stores 3
        // + 1 = 4; going by this leftover 20 would give another number.
        GBX_GameManager.Instance!.targetLevel = 20;                // what the previous game left there
        // The first load has already drawn from the earlier source, so a fresh one is needed to
        // deal the same winning round again.
        DM_Manager.RandomBytes = DominoPlay.Bytes(DominoPlay.FirstSureWin());
        SceneManager.LoadScene("Domino");
        kit.Host.Step(3);
        new DominoAutoplayer().WinLevel(kit);
        Assert.Single(kit.HandOvers);
        kit.Seconds(4);
        kit.ReloadStore();
        Assert.Equal(4, LevelGameKit.StoredLevel((int)Game.Domino));
    }
}
