/*
 * Plays the FillTheLine scene through a test kit that steps the game clock and sends strokes, then
 * checks the live FL_GameManager after each step. Open registers the scenes, sets the stored level
 * and steps past the fade, so a test starts with a panel ready to play. FillTheLineAutoplayer
 * supplies the solving line and draws it, whole or cut short. The checks read the manager through
 * Fl, so Open must come first.
 */
using System.Numerics;
using Playroom.Games.Puzzles.FillTheLine;
using Playroom.Platform;
using Playroom.Platform.UI;
using Playroom.Tests.Games.Kit;

namespace Playroom.Tests.Games.FillTheLine;

/// <summary>The "FillTheLine" scene played through real strokes over its squares.</summary>
public class FillTheLineSceneTests
{
    const string Key = "FillDeLineTut";

    /// <summary>
    /// The stored level counts from 0, so storedLevel 4 opens level 5. Both scenes are registered
    /// before the kit opens the game by name, and the caller disposes the kit.
    /// </summary>
    static LevelGameKit Open(int storedLevel = 0)
    {
        SceneManager.Register("FillTheLine", FillTheLineScene.Build);
        SceneManager.Register("MainMenu", () => new GameObject("menu"));
        var kit = LevelGameKit.Open("FillTheLine", true, Key, storedLevel, (int)Game.FillTheLine);
        kit.StepThroughFade();
        return kit;
    }

    static FL_GameManager Fl => FL_GameManager.Instance!;

    /// <summary>
    /// Counts the squares whose item is switched on. The start square's item is on from the
    /// beginning, so an untouched panel gives 1, not 0.
    /// </summary>
    static int Covered() => Fl.squares.Cast<FL_Square?>().Count(s => s!.item!.activeSelf);

    [Fact]
    public void Five_panels_in_a_row_with_the_changes_left_out_of_the_time_and_one_hand_over()
    {
        using var kit = Open(storedLevel: 4);                  // level 5: 4 × 4
        var level = Fl.currentLevel_!;
        // Both clocks are read after the fade, so their later differences cover the same stretch
        // of play.
        float openedAt = Time.time, before = Fl.PlayTime;
        for (int panel = 0; panel < 5; panel++)
        {
            Assert.Equal(panel, Fl.sequenceIndex);
            Assert.Equal(FL_InGameStatus.Playing, Fl.inGameStatus_);
            Assert.Equal(FillTheLinePanels.CellsToFill(level.levelInfo_[panel]), Fl.cellsToFill);
            Assert.Equal(level.size_ * level.size_, Fl.squares.Length);
            // Idle time that must count as play: five waits of 6 s give the 30 s lower bound
            // checked at the end.
            kit.Seconds(6);
            var line = FillTheLineAutoplayer.Line(Fl);
            FillTheLineAutoplayer.Stroke(kit, line);
            if (panel == 4) break;
            Assert.Equal(FL_InGameStatus.ChangingPanel, Fl.inGameStatus_);
            Assert.Equal(panel + 1, Fl.sequenceIndex);
            Assert.Equal(line.Count, Covered());
            float banked = Fl.PlayTime;
            kit.Seconds(0.6f);                                   // the change's event has built the next panel
            // PlayTime must have stood still while the game clock moved on 0.6 s; the single
            // covered square below shows that a new panel has replaced the filled one.
            Assert.Equal(banked, Fl.PlayTime);
            Assert.Equal(1, Covered());
            Assert.True(kit.Host.StepUntil(() => Fl.inGameStatus_ == FL_InGameStatus.Playing, 120));
            Assert.Equal(banked, Fl.PlayTime, 2);
        }
        Assert.Equal(new[] { (true, FL_GameManager.VictoryDelay) }, kit.HandOvers);
        Assert.Equal(FL_InGameStatus.EndAnimation, Fl.inGameStatus_);
        // five panels of six seconds and their strokes; the four changes are not counted
        float played = Fl.PlayTime - before, elapsed = Time.time - openedAt;
        Assert.InRange(played, 30f, 32f);
        // The four changes together must keep more than 3 s out of PlayTime, 0.75 s for each on
        // average.
        Assert.True(played < elapsed - 4 * 0.75f, $"{played} s played in {elapsed} s");
        Assert.Equal(FillTheLineScore.Compute(Fl.PlayTime, level.time_), Fl.score_);
        Assert.True(Fl.victoryEffect!.activeSelf);

        // the last square's mark flies to the fifth star; the panel takes no more strokes
        var mark = Fl.end!;
        Assert.Equal("Item", mark.gameObject.name);
        float Left() => Vector2.Distance(new Vector2(mark.position.X, mark.position.Y), new Vector2(Fl.finalTarget!.position.X, Fl.finalTarget.position.Y));
        float from = Left();
        kit.Seconds(1.2f);
        Assert.True(Left() < from * 0.1f, $"{Left()} of {from} still to fly");
        FillTheLineAutoplayer.Stroke(kit, FillTheLineAutoplayer.Line(Fl));
        Assert.Single(kit.HandOvers);
    }

    [Fact]
    public void A_short_stroke_shakes_the_panel_back_to_its_start_and_a_release_anywhere_ends_the_stroke()
    {
        using var kit = Open(storedLevel: 10);
        var line = FillTheLineAutoplayer.Line(Fl);
        var start = line[0];
        // let go far off the board: the release still reaches the square pressed, and the panel is reset
        FillTheLineAutoplayer.Stroke(kit, line.Take(line.Count - 2).ToList(), release: new Vector2(5, 5));
        Assert.Equal(new[] { start }, Fl.roadStack);
        Assert.False(Fl.isDragging);
        Assert.True(Fl.gameAnimation_!.IsPlaying(FL_GameManager.ShakePanelClip));
        Assert.Equal(1, Covered());
        // The start is not of type PLAYABLE: its image stays at alpha 0, while the squares in this
        // loop must be opaque again with all four bridges off.
        foreach (var sq in Fl.squares.Cast<FL_Square>().Where(s => s.type == FL_SquareType.PLAYABLE))
        {
            Assert.Equal(1f, sq.squareImage!.color.a);
            Assert.False(sq.topBridgeRT!.gameObject.activeSelf || sq.rightBridgeRT!.gameObject.activeSelf || sq.botBridgeRT!.gameObject.activeSelf || sq.leftBridgeRT!.gameObject.activeSelf);
        }
        Assert.Equal(0f, Fl.SquareAt(start)!.squareImage!.color.a);

        // a press and release on the start alone, then a press elsewhere dragged past the start: no line
        kit.TapOn(Fl.SquareAt(start)!);
        Assert.False(Fl.isDragging);
        var other = line[3];
        // The drag begins on the fourth square of the line, not on the start, so roadStack must
        // still hold the start alone.
        kit.Host.Drag(FillTheLineAutoplayer.At(other), FillTheLineAutoplayer.At(line[1]));
        Assert.Equal(new[] { start }, Fl.roadStack);
        Assert.Equal(FL_InGameStatus.Playing, Fl.inGameStatus_);
    }

    [Fact]
    public void Holes_show_nothing_and_take_no_finger()
    {
        using var kit = Open(storedLevel: 27);                  // level 28: 8 × 8 with six holes a panel
        var holes = Fl.squares.Cast<FL_Square?>().Where(s => s!.type == FL_SquareType.NON_PLAYABLE).ToList();
        Assert.Equal(6, holes.Count);
        Assert.All(holes, h => Assert.False(h!.squareImage!.enabled));
        var hole = holes[0]!;
        // Switching the image off hides the hole; this checks separately that a finger at its
        // centre meets some other object or none.
        Assert.NotEqual(hole.gameObject, EventSystem.current.RaycastTop(LevelGameKit.ScreenCenter(hole)));
    }

    [Theory]
    [InlineData(30)]
    [InlineData(45)]
    public void A_stored_index_past_the_end_plays_a_level_from_21_on(int stored)
    {
        using var kit = Open(storedLevel: stored);
        // A range is checked because the test does not fix which level is chosen, only that it
        // exists and is 21 or later.
        Assert.InRange(Fl.CurrentLevelNumber, 21, Fl.LevelCount);
        Assert.Equal(FL_InGameStatus.Playing, Fl.inGameStatus_);
    }
}
