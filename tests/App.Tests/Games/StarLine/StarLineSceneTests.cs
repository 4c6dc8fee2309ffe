/*
 * Runs the built StarLine scene through LevelGameKit, with taps on its named buttons and strokes
 * injected as pointer input. Open prepares the stored level and the tutorial flag, then lets the
 * scene run briefly before a test looks at it. The tests then read PathReader, its board and the
 * scene's objects to see that the picture follows the rules. The autoplayer supplies winning
 * traces, so no level's solution is written here.
 */
using System.Numerics;
using Playroom.Games.Puzzles.StarLine;
using Playroom.Platform;
using Playroom.Platform.UI;
using Playroom.Tests.Games.Kit;

namespace Playroom.Tests.Games.StarLine;

/// <summary>The "StarLine" scene played through real presses and strokes over its stars.</summary>
public class StarLineSceneTests
{
    static LevelGameKit Open(int storedLevel, bool tutorialSeen = true)
    {
        SceneManager.Register("StarLine", StarLineScene.Build);
        SceneManager.Register("MainMenu", () => new GameObject("menu"));
        var kit = LevelGameKit.Open("StarLine", true, tutorialSeen ? PathReader.TutorialKey : null, storedLevel, (int)Game.StarLine);
        kit.Seconds(0.2f);
        return kit;
    }

    /// <summary>
    /// Looked up on each use, so it is valid only once Open has built the scene.
    /// </summary>
    static PathReader R => PathReader.Instance!;

    [Fact]
    public void The_first_run_waits_behind_the_tutorial_and_its_close_builds_level_one()
    {
        using var kit = Open(0, tutorialSeen: false);
        Assert.True(R.Tutorial!.activeSelf);
        // The level is built only when the tutorial closes, so ways and paths are read after the
        // tap.
        Assert.False(R.LevelBuilt);
        kit.TapOn("CloseButton");
        kit.Seconds(0.1f);
        Assert.False(R.Tutorial.activeSelf);
        Assert.Equal(1, Prefs.GetInt(PathReader.TutorialKey));
        // PathReader counts package and level from 0, while LevelData counts from 1 and feeds Name
        // without adding one.
        Assert.Equal((0, 0, "Package_1/level_1"), (R.package, R.level, StarLineLevels.Name(LevelData.worldSelected, LevelData.levelSelected)));
        Assert.Equal(R.ways.Count, R.paths.Count);
        // the help button opens it again over the level, which stays
        kit.TapOn("HelpButton");
        kit.Seconds(0.1f);
        Assert.True(R.Tutorial.activeSelf);
        kit.TapOn("CloseButton");
        kit.Seconds(0.1f);
        Assert.False(R.Tutorial.activeSelf);
        Assert.True(R.LevelBuilt);
    }

    [Fact]
    public void A_real_stroke_lights_the_paths_undo_takes_one_back_and_the_win_is_handed_over_once()
    {
        using var kit = Open(120);
        // Stored index 120 is 120 / 50 = 2 and 120 % 50 = 20.
        Assert.Equal((2, 20), (R.package, R.level));
        var trace = StarLineAutoplayer.Trace(R);
        // half the trace, then undo one traversal: the marker goes back a star
        StarLineAutoplayer.Stroke(kit, R, trace.Take(3).ToList());
        // Three stars make two traversals. Undo leaves one, so the marker goes back to trace[1].
        Assert.Equal(2, R.board!.connetedPaths.Count);
        kit.Seconds(0.1f);
        Assert.True(R.marker!.isEnabled);
        kit.TapOn("UndoButton");
        kit.Seconds(0.1f);
        Assert.Single(R.board.connetedPaths);
        Assert.Equal(trace[1], R.board.markerPosition);
        Assert.Equal(R.Local(trace[1]), ((RectTransform)R.marker.transform).anchoredPosition);
        // the rest from there; a complete path shows the theme's colour
        StarLineAutoplayer.Stroke(kit, R, trace.Skip(1).ToList());
        Assert.True(R.Won);
        Assert.Equal(R.current!.lineColor, R.paths[0].line!.color);
        Assert.Equal(R.board.DistinctStars().Count, Engine.FindObjectsOfType<DotAnimation>().Count(d => d.isEnabled));
        kit.TapOn("UndoButton");
        StarLineAutoplayer.Stroke(kit, R, trace.Take(2).ToList());
        kit.Seconds(1);
        // The undo tap and stroke after the win, and a further second of play, must not add a
        // second entry.
        Assert.Equal(new[] { (true, 1.5f) }, kit.HandOvers);
    }

    [Fact]
    public void The_pause_panel_opens_and_resumes_and_past_the_last_level_a_late_package_is_played()
    {
        using var kit = Open(310);
        // Index 310 is past the 300 levels, so the choice is random and only its range can be
        // checked.
        Assert.InRange(R.package, 4, 5);
        Assert.InRange(R.level, 0, 49);
        var pause = Engine.FindObjectOfType<UIControllerForGame>()!.pauseScene!;
        kit.TapOn("PauseButton");
        kit.Seconds(0.1f);
        Assert.True(pause.activeSelf);
        kit.TapOn("ResumeButton");
        kit.Seconds(0.1f);
        Assert.False(pause.activeSelf);
    }
}
