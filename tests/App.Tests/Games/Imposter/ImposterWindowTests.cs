using Playroom.Games.Arcade.Imposter;
using Playroom.Platform;
using Playroom.Platform.Hosts;
using Playroom.Tests.Games.Kit;
using Playroom.Tests.Hosts;

namespace Playroom.Tests.Games.Imposter;

/// <summary>
/// Imposter in the real window (CI runs it under Xvfb): the tutorial closed and the odd picture found in every
/// round by real X clicks, or wrong pictures clicked until the level is lost. The tutorial, a round in play and the
/// end are saved under artifacts/imposter/ for a person to look at.
/// </summary>
public class ImposterWindowTests
{
    static readonly string Dir = Path.Combine(RepoPaths.Root, "artifacts", "imposter");

    /// <summary>Opens the game on its tutorial at stored level <paramref name="level"/> and plays one level; returns the stored level after.</summary>
    public static int Play(int level, bool win, string name, float seconds, (int, int)? size = null, int language = 0)
    {
        using var app = new AppRun
        {
            Scenes = () => SceneManager.Register("ImposterPlay", () =>
            {
                Prefs.SetInt("Lang", language);
                if (GBX_GameManager.Instance == null)
                {
                    Prefs.SetInt(GBX_GameManager.PP_Game + (int)Game.Imposter, level);
                    new GameObject("GBX_GameManager").AddComponent(new GBX_GameManager { currentGame = (int)Game.Imposter });
                }
                ImposterScene.Build();
                bool tutorialShot = false, playShot = false, endShot = false;
                float endAt = -1, playAt = -1;
                new GameObject("Child").AddComponent(new RealClicks
                {
                    shotDir = Dir,
                    windowSize = size,
                    startAfter = 1.5f,
                    next = () =>
                    {
                        if (DI_GameManager.Instance is not { } gm) return null;
                        if (gm.TutorialShown) return tutorialShot ? GameObject.Find("CloseButton")!.transform : null;
                        if (!gm.TakesTaps || gm.blocker!.activeSelf || !playShot) return null;
                        return win ? gm.Cells.First(c => c.isCorrect) : gm.Cells.First(c => !c.isCorrect && !c.Gone);
                    },
                    shots = () =>
                    {
                        if (DI_GameManager.Instance is not { } gm) return null;
                        if (!tutorialShot && gm.TutorialShown && Time.time > 1.7f) { tutorialShot = true; return name + "-tutorial"; }
                        if (playAt < 0 && gm.TakesTaps) playAt = Time.time;
                        if (!playShot && playAt >= 0 && Time.time > playAt + 0.6f) { playShot = true; return $"{name}-level{gm.CurrentLevelNumber}"; }
                        if (gm.levelEnded_ && endAt < 0) endAt = Time.time;
                        if (!endShot && endAt >= 0 && Time.time > endAt + 0.6f) { endShot = true; return $"{name}-end-level{gm.CurrentLevelNumber}"; }
                        return null;
                    },
                });
            }),
        };
        string shot = Path.Combine(Dir, name + "-last.png");
        int code = app.Run("--scene", "ImposterPlay", "--seconds", seconds.ToString(System.Globalization.CultureInfo.InvariantCulture), "--screenshot", shot);
        Assert.True(code == AppStart.Ok, $"exit {code}; stderr: {app.Err}\nlog:\n{app.LogText}");
        foreach (var taken in Directory.GetFiles(Dir, name + "-*.png").Where(f => !f.EndsWith("-last.png")))
            Assert.False(Screenshot.Inspect(taken)!.Value.Blank, taken + " is blank");
        Assert.False(app.LogText.Contains("[error]"), app.LogText);
        Assert.True(File.Exists(Path.Combine(Dir, $"{name}-end-level{level + 1}.png")), "the level never ended in the window");
        Prefs.Open(app.DataDir);
        return GBX_GameManager.StoredLevel((int)Game.Imposter);
    }

    [NeedsDisplayFact]
    public void The_tutorial_closed_and_a_level_won_by_real_clicks()
    {
        if (!Xdo.Available) return;                   // real input needs xdotool (CI installs it)
        Assert.Equal(1, Play(0, win: true, "victory", 9));
    }

    /// <summary>A defeat, other levels, shapes and a language; only when PLAYROOM_ARTIFACTS=1.</summary>
    [NeedsDisplayFact]
    public void A_defeat_other_levels_shapes_and_another_language()
    {
        if (!Xdo.Available || Environment.GetEnvironmentVariable("PLAYROOM_ARTIFACTS") != "1") return;
        Play(4, win: false, "defeat-es-900x1000", 25, (900, 1000), 1);
        Assert.Equal(10, Play(9, win: true, "1280x720", 10, (1280, 720)));
        Assert.Equal(21, Play(20, win: true, "ru-540x960", 10, (540, 960), 5));
    }
}
