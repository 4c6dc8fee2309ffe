using System.Numerics;
using Playroom.Games.Arcade.Laberinto;
using Playroom.Platform;
using Playroom.Platform.Rendering;
using Playroom.Platform.Hosts;
using Playroom.Tests.Games.Kit;
using Playroom.Tests.Hosts;

namespace Playroom.Tests.Games.Laberinto;

/// <summary>
/// Laberinto in the real window (CI runs it under Xvfb): the tutorial closed and levels won by real X drags, the
/// solver choosing each swipe from where the ball is. The tutorial, a level in play and each win are saved under
/// artifacts/Laberinto/ for a person to look at.
/// </summary>
public class LaberintoWindowTests
{
    static readonly string Dir = Path.Combine(RepoPaths.Root, "artifacts", "Laberinto");

    /// <summary>Opens the game on its tutorial at stored level <paramref name="level"/> and wins levels until the stored index reaches <paramref name="untilLevel"/>.</summary>
    public static int Play(int level, int untilLevel, string name, float seconds, (int, int)? size = null, int language = 0)
    {
        using var app = new AppRun
        {
            Scenes = () => SceneManager.Register("LaberintoPlay", () =>
            {
                Prefs.SetInt("Lang", language);
                if (GBX_GameManager.Instance == null)
                {
                    Prefs.SetInt(GBX_GameManager.PP_Game + (int)Game.Laberinto, level);
                    new GameObject("GBX_GameManager").AddComponent(new GBX_GameManager { currentGame = (int)Game.Laberinto });
                }
                LaberintoScene.Build();
                bool tutorialShot = false, playShot = false, endShot = false;
                float endAt = -1;
                new GameObject("Child").AddComponent(new RealClicks
                {
                    shotDir = Dir,
                    windowSize = size,
                    startAfter = 1.5f,
                    next = () => LB_GameManager.Instance is { } gm && gm.TutorialShown && tutorialShot ? GameObject.Find("CloseButton")!.transform : null,
                    nextDrag = () =>
                    {
                        if (LB_GameManager.Instance is not { } gm || !gm.isGameLoaded || gm.isMoving || gm.isWin || gm.TutorialShown || gm.FadeShown
                            || GBX_GameManager.StoredLevel((int)Game.Laberinto) >= untilLevel) return null;
                        var path = LabyrinthSolver.Solve(gm.maze!, gm.bolaX, gm.bolaY, gm.endX, gm.endY);
                        if (path is not { Count: > 0 }) return null;
                        var (dx, dy) = LabyrinthRules.Step(path[0]);
                        var mid = new Vector2(Screen.width / 2f, Screen.height / 2f);
                        return (mid, mid + new Vector2(dx, -dy) * Screen.height * 0.3f);
                    },
                    shots = () =>
                    {
                        var gm = LB_GameManager.Instance;
                        if (gm == null) return null;
                        if (!tutorialShot && gm.TutorialShown && Time.time > 2.6f) { tutorialShot = true; return name + "-tutorial"; }
                        if (!playShot && gm.isMoving && gm.bolaY > gm.startingRows / 2) { playShot = true; return $"{name}-rolling-level{gm.CurrentLevelNumber}"; }
                        if (gm.levelEnded_ && endAt < 0) endAt = Time.time;
                        if (!endShot && endAt >= 0 && Time.time > endAt + 0.6f) { endShot = true; return $"{name}-won-level{gm.CurrentLevelNumber}"; }
                        return null;
                    },
                });
            }),
        };
        string shot = Path.Combine(Dir, name + "-last.png");
        int code = app.Run("--scene", "LaberintoPlay", "--seconds", seconds.ToString(System.Globalization.CultureInfo.InvariantCulture), "--screenshot", shot);
        Assert.True(code == AppStart.Ok, $"exit {code}; stderr: {app.Err}\nlog:\n{app.LogText}");
        foreach (var taken in Directory.GetFiles(Dir, name + "-*.png").Where(f => !f.EndsWith("-last.png")))
            Assert.False(Screenshot.Inspect(taken)!.Value.Blank, taken + " is blank");
        Assert.False(app.LogText.Contains("[error]"), app.LogText);
        Prefs.Open(app.DataDir);
        return GBX_GameManager.StoredLevel((int)Game.Laberinto);
    }

    [NeedsDisplayFact]
    public void The_tutorial_and_a_level_are_played_by_real_swipes()
    {
        if (!Xdo.Available) return;                   // real input needs xdotool (CI installs it)
        Assert.Equal(1, Play(0, 1, "victory", 14));
        Assert.True(File.Exists(Path.Combine(Dir, "victory-won-level1.png")), "the level was never won in the window");
    }

    /// <summary>Three levels in Spanish at a tablet shape, and a wide window; only when PLAYROOM_ARTIFACTS=1.</summary>
    [NeedsDisplayFact]
    public void Three_levels_other_shapes_and_another_language()
    {
        if (!Xdo.Available || Environment.GetEnvironmentVariable("PLAYROOM_ARTIFACTS") != "1") return;
        Assert.Equal(11, Play(8, 11, "es-900x1000", 70, (900, 1000), 1));
        Assert.Equal(31, Play(30, 31, "1280x720", 40, (1280, 720)));
    }
}
