using System.Numerics;
using Playroom.Games.Puzzles.RushHour;
using Playroom.Platform;
using Playroom.Platform.Hosts;
using Playroom.Tests.Games.Kit;
using Playroom.Tests.Hosts;

namespace Playroom.Tests.Games.RushHour;

/// <summary>
/// RushHour in the real window (CI runs it under Xvfb): the tutorial closed and levels won by real X drags of
/// the pieces, the solver choosing each slide. The tutorial, a board in play and each win are saved under
/// artifacts/RushHour/ for a person to look at.
/// </summary>
public class RushHourWindowTests
{
    static readonly string Dir = Path.Combine(RepoPaths.Root, "artifacts", "RushHour");

    /// <summary>Opens the game on its tutorial at stored level <paramref name="level"/> and wins levels until the stored index reaches <paramref name="untilLevel"/>.</summary>
    static int Play(int level, int untilLevel, string name, float seconds, (int, int)? size = null, int language = 0)
    {
        using var app = new AppRun
        {
            Scenes = () => SceneManager.Register("RushHourPlay", () =>
            {
                Prefs.SetInt("Lang", language);
                if (GBX_GameManager.Instance == null)
                {
                    Prefs.SetInt(GBX_GameManager.PP_Game + (int)Game.RushHour, level);
                    new GameObject("GBX_GameManager").AddComponent(new GBX_GameManager { currentGame = (int)Game.RushHour });
                }
                RushHourScene.Build();
                bool tutorialShot = false, playShot = false, endShot = false;
                float endAt = -1;
                int slides = 0;
                new GameObject("Child").AddComponent(new RealClicks
                {
                    shotDir = Dir,
                    windowSize = size,
                    startAfter = 1.5f,
                    next = () => RH_GameManager.Instance is { } gm && gm.TutorialShown && tutorialShot ? GameObject.Find("CloseButton")!.transform : null,
                    nextDrag = () =>
                    {
                        if (RH_GameManager.Instance is not { } gm || !gm.IsPlaying || GBX_GameManager.StoredLevel((int)Game.RushHour) >= untilLevel) return null;
                        if (gm.Board.HintMove() is not var (piece, to)) return null;
                        slides++;
                        return (LevelGameKit.ScreenCenter(RushHourAutoplayer.Square(gm.pieces[piece].Anchor)), LevelGameKit.ScreenCenter(RushHourAutoplayer.Square(to)));
                    },
                    shots = () =>
                    {
                        var gm = RH_GameManager.Instance;
                        if (gm == null) return null;
                        if (!tutorialShot && gm.TutorialShown && Time.time > 2.4f) { tutorialShot = true; return name + "-tutorial"; }
                        if (!playShot && gm.IsPlaying && slides == 2) { playShot = true; return $"{name}-play-level{gm.CurrentLevelNumber}"; }
                        if (gm.levelEnded_ && endAt < 0) endAt = Time.time;
                        if (!endShot && endAt >= 0 && Time.time > endAt + 0.6f) { endShot = true; return $"{name}-exit-level{gm.CurrentLevelNumber}"; }
                        return null;
                    },
                });
            }),
        };
        string shot = Path.Combine(Dir, name + "-last.png");
        int code = app.Run("--scene", "RushHourPlay", "--seconds", seconds.ToString(System.Globalization.CultureInfo.InvariantCulture), "--screenshot", shot);
        Assert.True(code == AppStart.Ok, $"exit {code}; stderr: {app.Err}\nlog:\n{app.LogText}");
        // the last frame may fall in the fade between levels; the shots taken in play must show a picture
        foreach (var taken in Directory.GetFiles(Dir, name + "-*.png").Where(f => !f.EndsWith("-last.png")))
            Assert.False(Screenshot.Inspect(taken)!.Value.Blank, taken + " is blank");
        Assert.DoesNotContain("[error]", app.LogText);
        Prefs.Open(app.DataDir);
        return GBX_GameManager.StoredLevel((int)Game.RushHour);
    }

    [NeedsDisplayFact]
    public void The_tutorial_and_a_level_are_played_by_real_drags()
    {
        if (!Xdo.Available) return;                   // real input needs xdotool (CI installs it)
        Assert.Equal(3, Play(2, 3, "victory", 14));
        Assert.True(File.Exists(Path.Combine(Dir, "victory-exit-level3.png")), "the car never left the board in the window");
    }

    /// <summary>Three levels in Spanish at a tablet shape, and a wide window; only when PLAYROOM_ARTIFACTS=1.</summary>
    [NeedsDisplayFact]
    public void Three_levels_other_shapes_and_another_language()
    {
        if (!Xdo.Available || Environment.GetEnvironmentVariable("PLAYROOM_ARTIFACTS") != "1") return;
        Assert.Equal(8, Play(5, 8, "es-900x1000", 70, (900, 1000), 1));
        Assert.Equal(16, Play(15, 16, "1280x720", 40, (1280, 720)));
    }
}
