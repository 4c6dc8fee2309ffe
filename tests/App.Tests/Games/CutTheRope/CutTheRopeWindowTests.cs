using System.Numerics;
using Playroom.Games.Arcade.CutTheRope;
using Playroom.Platform;
using Playroom.Platform.Hosts;
using Playroom.Platform.Physics;
using Playroom.Platform.Rendering;
using Playroom.Tests.Hosts;

namespace Playroom.Tests.Games.CutTheRope;

/// <summary>
/// CutTheRope in the real window (CI runs it under Xvfb): the tutorial closed by a real click and levels won by
/// real X swipes across each rope of the stored plan at its time; a run can also lose on purpose by cutting its
/// ropes in the wrong order. The tutorial, a level in play and each end are saved under artifacts/CutTheRope/.
/// </summary>
public class CutTheRopeWindowTests
{
    static readonly string Dir = Path.Combine(RepoPaths.Root, "artifacts", "CutTheRope");
    static readonly Dictionary<int, RopeSolution> Solutions =
        RopeSolution.ReadAll(File.ReadAllText(RepoPaths.GameResource("CR_Levels/Solutions.txt")));
    /// <summary>A swipe reaches the rope this long after it starts (the pointer's way to the rope's middle).</summary>
    const float SwipeLead = 0.2f;

    /// <summary>The swipe across <paramref name="hook"/>'s middle link, in window points (y up).</summary>
    static (Vector2, Vector2) Across(HookScript hook)
    {
        var body = hook.Links[hook.Links.Count / 2].GetComponent<Rigidbody2D>()!;
        var centre = body.GetRelativePoint(Vector2.Zero);
        var across = body.GetRelativePoint(new Vector2(1, 0)) - centre;
        var cam = Camera.main!;
        return (cam.WorldToScreenPoint(centre - across * 0.6f), cam.WorldToScreenPoint(centre + across * 0.6f));
    }

    static (int level, int ends) Play(int level, int untilLevel, string name, float seconds, (int, int)? size = null, int language = 0, bool loseFirst = false)
    {
        int ends = 0;
        using var app = new AppRun
        {
            Scenes = () => SceneManager.Register("CutTheRopePlay", () =>
            {
                Prefs.SetInt("Lang", language);
                if (GBX_GameManager.Instance == null)
                {
                    Prefs.SetInt(GBX_GameManager.PP_Game + (int)Game.CutTheRope, level);
                    new GameObject("GBX_GameManager").AddComponent(new GBX_GameManager { currentGame = (int)Game.CutTheRope });
                }
                CutTheRopeScene.Build();
                bool tutorialShot = false, playShot = false, endShot = false;
                float endAt = -1;
                int cut = 0;
                GameObject? placed = null;
                new GameObject("Child").AddComponent(new RealClicks
                {
                    shotDir = Dir,
                    windowSize = size,
                    startAfter = 1.5f,
                    next = () => CR_GameManager.Instance is { } gm && gm.TutorialShown && tutorialShot ? GameObject.Find("CloseButton")!.transform : null,
                    nextDrag = () =>
                    {
                        if (CR_GameManager.Instance is not { IsPlaying: true, loadedLevel: { } root } gm) return null;
                        if (placed != root) (placed, cut) = (root, 0);
                        var plan = Solutions[gm.LevelIndex].Cuts.OrderBy(c => c.step).ToList();
                        // cut in the wrong order, at once: the sweet misses
                        if (loseFirst && ends == 0) plan = plan.Select((c, i) => (plan[^(i + 1)].hook, 25 + i * 5)).ToList();
                        if (cut >= plan.Count || GBX_GameManager.StoredLevel((int)Game.CutTheRope) >= untilLevel) return null;
                        if (Time.time < gm.placedAt + plan[cut].step * Time.FixedStep - SwipeLead) return null;
                        return Across(root.GetComponentsInChildren<HookScript>()[plan[cut++].hook]);
                    },
                    shots = () =>
                    {
                        var gm = CR_GameManager.Instance;
                        if (gm == null) return null;
                        if (!tutorialShot && gm.TutorialShown && Time.time > 3.2f) { tutorialShot = true; return name + "-tutorial"; }
                        if (!playShot && gm.IsPlaying && cut > 0) { playShot = true; return $"{name}-cutting-level{gm.LevelIndex}"; }
                        if (gm.levelEnded_ && endAt < 0) endAt = Time.time;
                        if (!gm.levelEnded_) endAt = -1;
                        if (endAt >= 0 && !endShot && Time.time > endAt + 0.8f)
                        {
                            endShot = true;
                            ends++;
                            return $"{name}-{(gm.isWin ? "won" : "lost")}-level{gm.LevelIndex}";
                        }
                        if (!gm.levelEnded_) endShot = false;
                        return null;
                    },
                });
            }),
        };
        string shot = Path.Combine(Dir, name + "-last.png");
        int code = app.Run("--scene", "CutTheRopePlay", "--seconds", seconds.ToString(System.Globalization.CultureInfo.InvariantCulture), "--screenshot", shot);
        Assert.True(code == AppStart.Ok, $"exit {code}; stderr: {app.Err}\nlog:\n{app.LogText}");
        foreach (var taken in Directory.GetFiles(Dir, name + "-*.png").Where(f => !f.EndsWith("-last.png")))
            Assert.False(Screenshot.Inspect(taken)!.Value.Blank, taken + " is blank");
        Assert.DoesNotContain("[error]", app.LogText);
        Prefs.Open(app.DataDir);
        return (GBX_GameManager.StoredLevel((int)Game.CutTheRope), ends);
    }

    [NeedsDisplayFact]
    public void The_tutorial_and_a_level_are_played_by_real_swipes()
    {
        if (!Xdo.Available) return;                   // real input needs xdotool (CI installs it)
        Assert.Equal(15, Play(14, 15, "victory", 10).level);
        Assert.True(File.Exists(Path.Combine(Dir, "victory-won-level14.png")), "the sweet never reached the frog in the window");
    }

    /// <summary>Levels in Spanish at a tablet shape, a loss then a win in a wide window, and three in a row at a phone shape; only when PLAYROOM_ARTIFACTS=1.</summary>
    [NeedsDisplayFact]
    public void Levels_at_other_shapes_in_another_language_and_a_loss()
    {
        if (!Xdo.Available || Environment.GetEnvironmentVariable("PLAYROOM_ARTIFACTS") != "1") return;
        Assert.Equal(34, Play(32, 34, "es-900x1000", 40, (900, 1000), 1).level);
        var (level, ends) = Play(22, 23, "1280x720", 40, (1280, 720), loseFirst: true);
        Assert.Equal((23, 2), (level, ends));
        Assert.True(File.Exists(Path.Combine(Dir, "1280x720-lost-level22.png")), "the wrong order did not lose");
        Assert.Equal(53, Play(50, 53, "540x960", 60).level);
    }
}
