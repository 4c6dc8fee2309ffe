using Playroom.Games.Puzzles.TetrisTangram;
using Playroom.Platform;
using Playroom.Platform.Hosts;
using Playroom.Platform.Rendering;
using Playroom.Tests.Games.Kit;
using Playroom.Tests.Hosts;

namespace Playroom.Tests.Games.TetrisTangram;

/// <summary>
/// TetrisTangram in the real window (CI runs it under Xvfb): the tutorial closed and levels won by real X drags
/// from the slots to the board, the solver choosing each piece. The tutorial, a board half done, and each picture
/// revealed are saved under artifacts/TetrisTangram/ for a person to look at.
/// </summary>
public class TetrisTangramWindowTests
{
    static readonly string Dir = Path.Combine(RepoPaths.Root, "artifacts", "TetrisTangram");

    /// <summary>Opens the game on its tutorial at stored level <paramref name="level"/> and wins levels until the stored index reaches <paramref name="untilLevel"/>.</summary>
    static int Play(int level, int untilLevel, string name, float seconds, (int, int)? size = null, int language = 0)
    {
        using var app = new AppRun
        {
            Scenes = () => SceneManager.Register("TetrisTangramPlay", () =>
            {
                Prefs.SetInt("Lang", language);
                if (GBX_GameManager.Instance == null)
                {
                    Prefs.SetInt(GBX_GameManager.PP_Game + (int)Game.TetrisTangram, level);
                    new GameObject("GBX_GameManager").AddComponent(new GBX_GameManager { currentGame = (int)Game.TetrisTangram });
                }
                TetrisTangramScene.Build();
                bool tutorialShot = false, playShot = false, endShot = false;
                float endAt = -1;
                int drags = 0;
                new GameObject("Child").AddComponent(new RealClicks
                {
                    shotDir = Dir,
                    windowSize = size,
                    startAfter = 1.5f,
                    next = () => TT_GameManager.Instance is { } gm && gm.TutorialShown && tutorialShot ? GameObject.Find("CloseButton")!.transform : null,
                    nextDrag = () =>
                    {
                        if (TT_GameManager.Instance is not { } gm || !gm.IsPlaying || gm.isDraggingPiece_ || GBX_GameManager.StoredLevel((int)Game.TetrisTangram) >= untilLevel) return null;
                        // the first run's close sets Playing before the fade has built the board
                        if (gm.Board is not { } board || new TetrisTangramSolver(board).Solve() is not { Count: > 0 } moves) return null;
                        var m = moves[0];
                        drags++;
                        return (LevelGameKit.ScreenCenter(TetrisTangramAutoplayer.SlotCell(m.Piece, m.Grip.row_, m.Grip.col_)),
                                LevelGameKit.ScreenCenter(TetrisTangramAutoplayer.Cell(m.At.row_, m.At.col_)));
                    },
                    shots = () =>
                    {
                        var gm = TT_GameManager.Instance;
                        if (gm == null) return null;
                        if (!tutorialShot && gm.TutorialShown && Time.time > 3.2f) { tutorialShot = true; return name + "-tutorial"; }
                        if (!playShot && gm.IsPlaying && !gm.isDraggingPiece_ && gm.placedPieces_ == 2) { playShot = true; return $"{name}-play-level{gm.CurrentLevelNumber}"; }
                        if (gm.levelEnded_ && endAt < 0) endAt = Time.time;
                        if (!gm.levelEnded_) endAt = -1;
                        if (!endShot && endAt >= 0 && Time.time > endAt + 3.0f) { endShot = true; return $"{name}-picture-level{gm.CurrentLevelNumber}"; }
                        return null;
                    },
                });
            }),
        };
        string shot = Path.Combine(Dir, name + "-last.png");
        int code = app.Run("--scene", "TetrisTangramPlay", "--seconds", seconds.ToString(System.Globalization.CultureInfo.InvariantCulture), "--screenshot", shot);
        Assert.True(code == AppStart.Ok, $"exit {code}; stderr: {app.Err}\nlog:\n{app.LogText}");
        foreach (var taken in Directory.GetFiles(Dir, name + "-*.png").Where(f => !f.EndsWith("-last.png")))
            Assert.False(Screenshot.Inspect(taken)!.Value.Blank, taken + " is blank");
        var errors = app.LogText.Split('\n').Where(l => l.Contains("[error]")).ToArray();
        Assert.True(errors.Length == 0, string.Join("\n", errors));
        Prefs.Open(app.DataDir);
        return GBX_GameManager.StoredLevel((int)Game.TetrisTangram);
    }

    [NeedsDisplayFact]
    public void The_tutorial_and_a_level_are_played_by_real_drags()
    {
        if (!Xdo.Available) return;                   // real input needs xdotool (CI installs it)
        Assert.Equal(3, Play(2, 3, "victory", 12));
        Assert.True(File.Exists(Path.Combine(Dir, "victory-picture-level3.png")), "the picture was never revealed in the window");
    }

    /// <summary>Levels in Spanish at a tablet shape, and a wide window; only when PLAYROOM_ARTIFACTS=1.</summary>
    [NeedsDisplayFact]
    public void Levels_at_other_shapes_and_in_another_language()
    {
        if (!Xdo.Available || Environment.GetEnvironmentVariable("PLAYROOM_ARTIFACTS") != "1") return;
        Assert.Equal(12, Play(10, 12, "es-900x1000", 40, (900, 1000), 1));
        Assert.Equal(29, Play(28, 29, "1280x720", 30, (1280, 720)));
        Assert.Equal(20, Play(19, 20, "540x960", 30, (540, 960)));
    }
}
