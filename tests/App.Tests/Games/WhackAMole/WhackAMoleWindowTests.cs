using Playroom.Games.Arcade.WhackAMole;
using Playroom.Platform;
using Playroom.Platform.Hosts;
using Playroom.Tests.Games.Kit;
using Playroom.Tests.Hosts;

namespace Playroom.Tests.Games.WhackAMole;

/// <summary>
/// WhackAMole in the real window (CI runs it under Xvfb): the tutorial closed and moles hit by real X presses.
/// The tutorial, the level in play and each end are saved under artifacts/WhackAMole/ for a person to look at.
/// </summary>
public class WhackAMoleWindowTests
{
    static readonly string Dir = Path.Combine(RepoPaths.Root, "artifacts", "WhackAMole");

    public enum Aim { Moles, DefeatAtTheEnd }

    /// <summary>
    /// Opens the game on its tutorial at stored level <paramref name="level"/> and taps moles as they show. With
    /// <see cref="Aim.DefeatAtTheEnd"/> the last hit waits for a log to be up, and that log is hit while the level
    /// ends. Returns the most hits counted and the stored level at exit.
    /// </summary>
    public static (int hits, int stored, bool? won) Play(int level, string name, float seconds, Aim aim = Aim.Moles, (int, int)? size = null, int language = 0, int quitAtHits = 0)
    {
        int hits = 0;
        bool? won = null;
        using var app = new AppRun
        {
            Scenes = () => SceneManager.Register("WhackAMolePlay", () =>
            {
                Prefs.SetInt("Lang", language);
                if (GBX_GameManager.Instance == null)
                {
                    Prefs.SetInt(GBX_GameManager.PP_Game + (int)Game.WhackAMole, level);
                    new GameObject("GBX_GameManager").AddComponent(new GBX_GameManager { currentGame = (int)Game.WhackAMole });
                }
                WhackAMoleScene.Build();
                bool tutorialShot = false, playShot = false, endShot = false;
                float endAt = -1;
                Playroom.Games.Kit.ShellCalls.HandedOver += (victory, _) => won ??= victory;
                new GameObject("Child").AddComponent(new RealClicks
                {
                    shotDir = Dir,
                    windowSize = size,
                    startAfter = 1.5f,
                    next = () =>
                    {
                        if (WH_GameManager.Instance is not { } gm) return null;
                        if (gm.TutorialShown) return tutorialShot ? GameObject.Find("CloseButton")!.transform : null;
                        if (gm.levelEnded_ || gm.Round is not { } round) return null;
                        bool holdLastHit = aim == Aim.DefeatAtTheEnd && round.aciertos == gm.level!.numToposAcertar - 1
                            && !gm.holes.Any(h => h.gameObject.activeSelf && h.touchable && h.isTocon);
                        bool wantLog = aim == Aim.DefeatAtTheEnd && gm.Ending;
                        var hole = gm.holes.FirstOrDefault(h => h.gameObject.activeSelf && h.touchable && h.isTocon == wantLog
                            && Time.time - h.itemStarTime > 0.15f);
                        return holdLastHit ? null : hole?.transform;
                    },
                    shots = () =>
                    {
                        var gm = WH_GameManager.Instance;
                        if (gm == null) return null;
                        hits = Math.Max(hits, gm.aciertos);
                        // On a loaded machine moles come slower than the frames: the run may be long, yet ends once it has seen enough.
                        if (quitAtHits > 0 && hits >= quitAtHits && playShot) WindowHost.RequestQuit();
                        if (!tutorialShot && gm.TutorialShown && Time.unscaledTime > 2.6f) { tutorialShot = true; return name + "-tutorial"; }
                        if (!playShot && gm.aciertos >= 2 && gm.holes.Count(h => !h.canBeUsed) >= 2) { playShot = true; return $"{name}-playing-level{gm.CurrentLevelNumber}"; }
                        if (gm.levelEnded_ && endAt < 0) endAt = Time.time;
                        if (!endShot && endAt >= 0 && Time.time > endAt + (won == true ? 0.6f : 2.6f)) { endShot = true; return $"{name}-{(won == true ? "won" : "lost")}-level{gm.CurrentLevelNumber}"; }
                        return null;
                    },
                });
            }),
        };
        string shot = Path.Combine(Dir, name + "-last.png");
        int code = app.Run("--scene", "WhackAMolePlay", "--seconds", seconds.ToString(System.Globalization.CultureInfo.InvariantCulture), "--screenshot", shot);
        Assert.True(code == AppStart.Ok, $"exit {code}; stderr: {app.Err}\nlog:\n{app.LogText}");
        foreach (var taken in Directory.GetFiles(Dir, name + "-*.png").Where(f => !f.EndsWith("-last.png")))
            Assert.False(Screenshot.Inspect(taken)!.Value.Blank, taken + " is blank");
        Assert.False(app.LogText.Contains("[error]"), app.LogText);
        Prefs.Open(app.DataDir);
        return (hits, GBX_GameManager.StoredLevel((int)Game.WhackAMole), won);
    }

    [NeedsDisplayFact]
    public void The_tutorial_closes_and_moles_are_hit_by_real_presses()
    {
        if (!Xdo.Available) return;                   // real input needs xdotool (CI installs it)
        var (hits, _, _) = Play(0, "first", 25, quitAtHits: 2);
        Assert.True(hits >= 2, $"only {hits} moles were hit through the window");
    }

    /// <summary>A victory and a defeat at a phone's shape, and levels at a tablet's and a wide window's; only when PLAYROOM_ARTIFACTS=1.</summary>
    [NeedsDisplayFact]
    public void Victory_defeat_other_shapes_and_another_language()
    {
        if (!Xdo.Available || Environment.GetEnvironmentVariable("PLAYROOM_ARTIFACTS") != "1") return;
        Assert.Equal((1, (bool?)true), Pick(Play(0, "victory", 40)));
        Assert.Equal((0, (bool?)false), Pick(Play(0, "defeat", 60, Aim.DefeatAtTheEnd)));
        Assert.Equal((5, (bool?)true), Pick(Play(4, "es-900x1000", 60, size: (900, 1000), language: 1)));
        Assert.Equal((13, (bool?)true), Pick(Play(12, "1280x720", 70, size: (1280, 720))));
    }

    static (int, bool?) Pick((int hits, int stored, bool? won) r) => (r.stored, r.won);
}
