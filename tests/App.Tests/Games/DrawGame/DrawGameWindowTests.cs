using System.Numerics;
using Playroom.Games.Arcade.DrawDotGame;
using Playroom.Platform;
using Playroom.Platform.Hosts;
using Playroom.Tests.Hosts;

namespace Playroom.Tests.Games.DrawGame;

/// <summary>
/// DrawGame in the real window (CI runs it under Xvfb): the tutorial closed and levels won by real X drags along
/// each level's stored stroke; a run can also lose on purpose with a bare tap. The tutorial, a level in play and
/// each end are saved under artifacts/DrawGame/ for a person to look at.
/// </summary>
public class DrawGameWindowTests
{
    static readonly string Dir = Path.Combine(RepoPaths.Root, "artifacts", "DrawGame");

    /// <summary>
    /// Opens the game on its tutorial at stored level <paramref name="level"/> and plays until the stored index
    /// reaches <paramref name="untilLevel"/>; with <paramref name="loseFirst"/> the first level is lost by a tap.
    /// </summary>
    static (int level, int ends) Play(int level, int untilLevel, string name, float seconds, (int, int)? size = null, int language = 0, bool loseFirst = false)
    {
        int ends = 0;
        using var app = new AppRun
        {
            Scenes = () => SceneManager.Register("DrawGamePlay", () =>
            {
                Prefs.SetInt("Lang", language);
                if (GBX_GameManager.Instance == null)
                {
                    Prefs.SetInt(GBX_GameManager.PP_Game + (int)Game.DrawGame, level);
                    new GameObject("GBX_GameManager").AddComponent(new GBX_GameManager { currentGame = (int)Game.DrawGame });
                }
                DrawGameScene.Build();
                bool tutorialShot = false, playShot = false, endShot = false, drawn = false;
                float endAt = -1, readyAt = -1;
                new GameObject("Child").AddComponent(new RealClicks
                {
                    shotDir = Dir,
                    windowSize = size,
                    startAfter = 1.5f,
                    next = () => GameManager.Instance is { } gm && gm.TutorialShown && tutorialShot ? GameObject.Find("CloseButton")!.transform : null,
                    nextPath = () =>
                    {
                        if (GameManager.Instance is not { } gm || !gm.IsPlaying || drawn || gm.round == null) return null;
                        if (GBX_GameManager.StoredLevel((int)Game.DrawGame) >= untilLevel) return null;
                        if (readyAt < 0) readyAt = Time.time;
                        if (Time.time < readyAt + 0.5f) return null;
                        drawn = true;
                        if (loseFirst && ends == 0)
                        {
                            var p = new Vector2(30, 200);
                            return new[] { p, p };
                        }
                        return DrawGameAutoplayer.OnScreen(DrawGameAutoplayer.Solution(gm.CurrentLevelNumber));
                    },
                    shots = () =>
                    {
                        var gm = GameManager.Instance;
                        if (gm == null) return null;
                        if (!tutorialShot && gm.TutorialShown && Time.time > 3.2f) { tutorialShot = true; return name + "-tutorial"; }
                        if (!playShot && gm.IsPlaying && gm.round is { released: false } && drawn && gm.round.listPoint.Count > 8) { playShot = true; return $"{name}-drawing-level{gm.CurrentLevelNumber}"; }
                        if (gm.levelEnded_ && endAt < 0) endAt = Time.time;
                        if (!endShot && endAt >= 0 && Time.time > endAt + 0.8f)
                        {
                            endShot = true;
                            ends++;
                            return $"{name}-{(gm.round!.win ? "won" : "lost")}-level{gm.CurrentLevelNumber}";
                        }
                        return null;
                    },
                });
            }),
        };
        string shot = Path.Combine(Dir, name + "-last.png");
        int code = app.Run("--scene", "DrawGamePlay", "--seconds", seconds.ToString(System.Globalization.CultureInfo.InvariantCulture), "--screenshot", shot);
        Assert.True(code == AppStart.Ok, $"exit {code}; stderr: {app.Err}\nlog:\n{app.LogText}");
        foreach (var taken in Directory.GetFiles(Dir, name + "-*.png").Where(f => !f.EndsWith("-last.png")))
            Assert.False(Screenshot.Inspect(taken)!.Value.Blank, taken + " is blank");
        Assert.DoesNotContain("[error]", app.LogText);
        Prefs.Open(app.DataDir);
        return (GBX_GameManager.StoredLevel((int)Game.DrawGame), ends);
    }

    [NeedsDisplayFact]
    public void The_tutorial_and_a_level_are_played_by_real_drags()
    {
        if (!Xdo.Available) return;                   // real input needs xdotool (CI installs it)
        Assert.Equal(8, Play(7, 8, "victory", 12).level);
        Assert.True(File.Exists(Path.Combine(Dir, "victory-won-level8.png")), "the balls never met in the window");
    }

    /// <summary>Levels in Spanish at a tablet shape, and a loss then a win in a wide window; only when PLAYROOM_ARTIFACTS=1.</summary>
    [NeedsDisplayFact]
    public void Levels_at_other_shapes_in_another_language_and_a_loss()
    {
        if (!Xdo.Available || Environment.GetEnvironmentVariable("PLAYROOM_ARTIFACTS") != "1") return;
        Assert.Equal(20, Play(17, 20, "es-900x1000", 55, (900, 1000), 1).level);
        var (level, ends) = Play(25, 26, "1280x720", 40, (1280, 720), loseFirst: true);
        Assert.Equal((26, 2), (level, ends));
        Assert.True(File.Exists(Path.Combine(Dir, "1280x720-lost-level26.png")), "the tap did not lose");
        Assert.Equal(43, Play(41, 43, "540x960", 40).level);
    }
}
