using System.Numerics;
using Playroom.Games.Puzzles.FillTheLine;
using Playroom.Platform;
using Playroom.Platform.Hosts;
using Playroom.Tests.Games.Kit;
using Playroom.Tests.Hosts;

namespace Playroom.Tests.Games.FillTheLine;

/// <summary>
/// FillTheLine in the real window (CI runs it under Xvfb): the tutorial closed and levels won by real X strokes
/// through the squares, the solver choosing each line. The tutorial, a line half drawn and each win are saved
/// under artifacts/FillTheLine/ for a person to look at.
/// </summary>
public class FillTheLineWindowTests
{
    static readonly string Dir = Path.Combine(RepoPaths.Root, "artifacts", "FillTheLine");

    /// <summary>Opens the game on its tutorial at stored level <paramref name="level"/> and wins levels until the stored index reaches <paramref name="untilLevel"/>.</summary>
    static int Play(int level, int untilLevel, string name, float seconds, (int, int)? size = null, int language = 0)
    {
        using var app = new AppRun
        {
            Scenes = () => SceneManager.Register("FillTheLinePlay", () =>
            {
                Prefs.SetInt("Lang", language);
                if (GBX_GameManager.Instance == null)
                {
                    Prefs.SetInt(GBX_GameManager.PP_Game + (int)Game.FillTheLine, level);
                    new GameObject("GBX_GameManager").AddComponent(new GBX_GameManager { currentGame = (int)Game.FillTheLine });
                }
                FillTheLineScene.Build();
                bool tutorialShot = false, halfShot = false, endShot = false;
                float endAt = -1;
                new GameObject("Child").AddComponent(new RealClicks
                {
                    shotDir = Dir,
                    windowSize = size,
                    startAfter = 1.5f,
                    next = () => FL_GameManager.Instance is { } gm && gm.TutorialShown && tutorialShot ? GameObject.Find("CloseButton")!.transform : null,
                    nextPath = () =>
                    {
                        if (FL_GameManager.Instance is not { } gm || !gm.IsPlaying || gm.isDragging || gm.FadeShown || gm.activeLayer_ != Playroom.Games.Kit.LevelLayer.Game || GBX_GameManager.StoredLevel((int)Game.FillTheLine) >= untilLevel) return null;
                        return FillTheLineAutoplayer.Line(gm).Select(FillTheLineAutoplayer.At).ToList();
                    },
                    shots = () =>
                    {
                        var gm = FL_GameManager.Instance;
                        if (gm == null) return null;
                        if (!tutorialShot && gm.TutorialShown && Time.time > 2.6f) { tutorialShot = true; return name + "-tutorial"; }
                        if (!halfShot && gm.isDragging && gm.sequenceIndex == 2 && gm.roadStack.Count * 2 > gm.cellsToFill) { halfShot = true; return $"{name}-stroke-level{gm.CurrentLevelNumber}"; }
                        if (gm.levelEnded_ && endAt < 0) endAt = Time.time;
                        if (!endShot && endAt >= 0 && Time.time > endAt + 0.5f) { endShot = true; return $"{name}-won-level{gm.CurrentLevelNumber}"; }
                        return null;
                    },
                });
            }),
        };
        string shot = Path.Combine(Dir, name + "-last.png");
        int code = app.Run("--scene", "FillTheLinePlay", "--seconds", seconds.ToString(System.Globalization.CultureInfo.InvariantCulture), "--screenshot", shot);
        Assert.True(code == AppStart.Ok, $"exit {code}; stderr: {app.Err}\nlog:\n{app.LogText}");
        foreach (var taken in Directory.GetFiles(Dir, name + "-*.png").Where(f => !f.EndsWith("-last.png")))
            Assert.False(Screenshot.Inspect(taken)!.Value.Blank, taken + " is blank");
        Assert.False(app.LogText.Contains("[error]"), app.LogText);
        Prefs.Open(app.DataDir);
        return GBX_GameManager.StoredLevel((int)Game.FillTheLine);
    }

    [NeedsDisplayFact]
    public void The_tutorial_and_a_level_are_played_by_real_strokes()
    {
        if (!Xdo.Available) return;                   // real input needs xdotool (CI installs it)
        Assert.Equal(1, Play(0, 1, "victory", 15));
        Assert.True(File.Exists(Path.Combine(Dir, "victory-won-level1.png")), "the level was never won in the window");
    }

    /// <summary>Three levels in Spanish at a tablet shape, and a wide window; only when PLAYROOM_ARTIFACTS=1.</summary>
    [NeedsDisplayFact]
    public void Three_levels_other_shapes_and_another_language()
    {
        if (!Xdo.Available || Environment.GetEnvironmentVariable("PLAYROOM_ARTIFACTS") != "1") return;
        Assert.Equal(11, Play(8, 11, "es-900x1000", 60, (900, 1000), 1));
        Assert.Equal(28, Play(27, 28, "1280x720", 40, (1280, 720)));
    }
}
