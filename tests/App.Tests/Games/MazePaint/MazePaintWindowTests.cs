/*
 * Runs the whole app in a window and lets RealClicks play it through callbacks that read the
 * game's live state. Play sets up the preferences and scene, runs the app for a fixed time, then
 * checks its exit code, pictures and log. Progress is carried by the stored level index: the
 * callbacks stop dragging once it reaches the target, and Play returns its final value for the
 * test to compare.
 */
using System.Numerics;
using Playroom.Games.Arcade.MazePaint;
using Playroom.Platform;
using Playroom.Platform.Hosts;
using Playroom.Platform.Rendering;
using Playroom.Tests.Games.Kit;
using Playroom.Tests.Hosts;

namespace Playroom.Tests.Games.MazePaint;

/// <summary>
/// MazePaint in the real window (CI runs it under Xvfb): the tutorial closed and levels painted by real X drags,
/// the solver choosing each swipe from where the jelly rests. The tutorial, a slide and each win are saved under
/// artifacts/MazePaint/ for a person to look at.
/// </summary>
public class MazePaintWindowTests
{
    static readonly string Dir = Path.Combine(RepoPaths.Root, "artifacts", "MazePaint");

    /// <summary>Opens the game on its tutorial at stored level <paramref name="level"/> and wins levels until the stored index reaches <paramref name="untilLevel"/>.</summary>
    public static int Play(int level, int untilLevel, string name, float seconds, (int, int)? size = null, int language = 0)
    {
        using var app = new AppRun
        {
            Scenes = () => SceneManager.Register("MazePaintPlay", () =>
            {
                Prefs.SetInt("Lang", language);
                // The stored level is written only while there is no manager. If the scene is
                // built again after a win, the progress stays and still counts towards untilLevel.
                if (GBX_GameManager.Instance == null)
                {
                    Prefs.SetInt(GBX_GameManager.PP_Game + (int)Game.MazePaint, level);
                    new GameObject("GBX_GameManager").AddComponent(new GBX_GameManager { currentGame = (int)Game.MazePaint });
                }
                MazePaintScene.Build();
                // Locals of the scene builder, shared by the callbacks below, so each build starts
                // with fresh flags. The slide and win pictures carry the level number, which keeps
                // those of different levels apart.
                bool tutorialShot = false, slideShot = false, endShot = false;
                float endAt = -1;
                // The close button is offered only once the tutorial's picture has been asked for;
                // closed sooner, there would be nothing left to show. Drags in turn wait until the
                // tutorial is gone.
                new GameObject("Child").AddComponent(new RealClicks
                {
                    shotDir = Dir,
                    windowSize = size,
                    startAfter = 1.5f,
                    next = () => PM_GameManager.Instance is { } gm && gm.TutorialShown && tutorialShot ? GameObject.Find("CloseButton")!.transform : null,
                    nextDrag = () =>
                    {
                        // No drag is offered unless the level is in play, the jelly is at rest and
                        // not yet won, and the target index is still ahead. A drag made during a
                        // slide would be solved from a square the jelly is leaving.
                        if (PM_GameManager.Instance is not { } gm || gm.TutorialShown || !gm.IsPlaying
                            || PlayerController.singleton is not { maze: not null, isItMoving: false, win: false } p
                            || GBX_GameManager.StoredLevel((int)Game.MazePaint) >= untilLevel) return null;
                        var (x, y) = p.MazeSquare();
                        var moves = PaintSolver.Solve(p.maze!, x, y, p.PaintedSquares());
                        if (moves is not { Count: > 0 }) return null;
                        var mid = new Vector2(Screen.width / 2f, Screen.height / 2f);
                        // Two and a half world units turned into pixels, well past the one unit a
                        // swipe needs.
                        return (mid, mid + moves[0].Vector * 2.5f / Camera.main!.UnitsPerPixel);
                    },
                    shots = () =>
                    {
                        var gm = PM_GameManager.Instance;
                        if (gm == null) return null;
                        if (!tutorialShot && gm.TutorialShown && Time.time > 3.2f) { tutorialShot = true; return name + "-tutorial"; }
                        // More than half the tiles must be painted: of 20, 11 will do and 10 will
                        // not.
                        if (!slideShot && PlayerController.singleton is { isItMoving: true } p
                            && p.CalculateAllGroundBlocks.Count(b => b.ColoredBlock) * 2 > p.CalculateAllGroundBlocks.Count)
                        { slideShot = true; return $"{name}-sliding-level{gm.CurrentLevelNumber}"; }
                        // endAt stays at -1 until the level ends, then keeps that moment. The
                        // picture follows 0.8 s later.
                        if (gm.levelEnded_ && endAt < 0) endAt = Time.time;
                        if (!endShot && endAt >= 0 && Time.time > endAt + 0.8f) { endShot = true; return $"{name}-won-level{gm.CurrentLevelNumber}"; }
                        return null;
                    },
                });
            }),
        };
        string shot = Path.Combine(Dir, name + "-last.png");
        int code = app.Run("--scene", "MazePaintPlay", "--seconds", seconds.ToString(System.Globalization.CultureInfo.InvariantCulture), "--screenshot", shot);
        Assert.True(code == AppStart.Ok, $"exit {code}; stderr: {app.Err}\nlog:\n{app.LogText}");
        foreach (var taken in Directory.GetFiles(Dir, name + "-*.png").Where(f => !f.EndsWith("-last.png")))
            Assert.False(Screenshot.Inspect(taken)!.Value.Blank, taken + " is blank");
        Assert.False(app.LogText.Contains("[error]"), app.LogText);
        // The preferences are reopened from the app's data folder after the run, so the value
        // returned is the one it saved to disk.
        Prefs.Open(app.DataDir);
        return GBX_GameManager.StoredLevel((int)Game.MazePaint);
    }

    [NeedsDisplayFact]
    public void The_tutorial_and_a_level_are_played_by_real_swipes()
    {
        if (!Xdo.Available) return;                   // real input needs xdotool (CI installs it)
        // One win moves the stored index from 0 to 1. The picture's name uses the number shown to
        // the player, which is also 1 for index 0.
        Assert.Equal(1, Play(0, 1, "victory", 13));
        Assert.True(File.Exists(Path.Combine(Dir, "victory-won-level1.png")), "the level was never won in the window");
    }

    /// <summary>Three levels in Spanish at a tablet shape, and a wide window; only when PLAYROOM_ARTIFACTS=1.</summary>
    [NeedsDisplayFact]
    public void Three_levels_other_shapes_and_another_language()
    {
        if (!Xdo.Available || Environment.GetEnvironmentVariable("PLAYROOM_ARTIFACTS") != "1") return;
        // Indexes 30, 31 and 32 are won, and dragging stops at 33. The second run wins only index
        // 70.
        Assert.Equal(33, Play(30, 33, "es-900x1000", 60, (900, 1000), 1));
        Assert.Equal(71, Play(70, 71, "1280x720", 40, (1280, 720)));
    }
}
