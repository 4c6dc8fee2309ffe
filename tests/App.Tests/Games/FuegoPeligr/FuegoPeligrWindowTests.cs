using System.Numerics;
using Playroom.Games.Attention.FuegoPeligr;
using Playroom.Platform;
using Playroom.Platform.Hosts;
using Playroom.Platform.UI;
using Playroom.Tests.Hosts;

namespace Playroom.Tests.Games.FuegoPeligr;

/// <summary>
/// FuegoPeligr in the real window (CI runs it under Xvfb): the tutorial closed by a real click, then real X drags
/// that take the character to each number in turn (or onto the flames, to lose). The tutorial, a level in play and
/// each end are saved under artifacts/FuegoPeligr/ for a person to look at.
/// </summary>
public class FuegoPeligrWindowTests
{
    static readonly string Dir = Path.Combine(RepoPaths.Root, "artifacts", "FuegoPeligr");

    static Vector2 At(Component c) => ((RectTransform)c.transform).anchoredPosition;

    /// <summary>Whether <paramref name="p"/> lies within <paramref name="d"/> of the segment from <paramref name="a"/> to <paramref name="b"/>.</summary>
    static bool NearWay(Vector2 p, Vector2 a, Vector2 b, float d)
    {
        var ab = b - a;
        float t = ab == Vector2.Zero ? 0 : Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0, 1);
        return Vector2.Distance(p, a + ab * t) < d;
    }

    /// <summary>
    /// Opens the game at stored level <paramref name="level"/> and plays until the stored level reaches
    /// <paramref name="untilLevel"/> (or the time runs out): each drag to the number due, or onto the nearest flame
    /// when <paramref name="lose"/>. Returns the stored level and the ends seen.
    /// </summary>
    static (int level, int ends) Play(int level, int untilLevel, string name, float seconds, (int, int)? size = null, int language = 0,
        bool tutorial = true, bool lose = false, bool quitAfterEnd = false)
    {
        int ends = 0;
        RealClicks? child = null;
        using var app = new AppRun
        {
            Scenes = () => SceneManager.Register("FuegoPeligrPlay", () =>
            {
                Prefs.SetInt("Lang", language);
                if (!tutorial) Prefs.SetInt("PP_RiskyFireTit", 1);
                if (GBX_GameManager.Instance == null)
                {
                    Prefs.SetInt(GBX_GameManager.PP_Game + (int)Game.FuegoPeligr, level);
                    new GameObject("GBX_GameManager").AddComponent(new GBX_GameManager { currentGame = (int)Game.FuegoPeligr });
                }
                FuegoPeligrScene.Build();
                bool tutorialShot = false, playShot = false, endShot = false;
                float endAt = -1, quitAt = -1;
                child = new GameObject("Child").AddComponent(new RealClicks
                {
                    shotDir = Dir,
                    windowSize = size,
                    startAfter = 1.5f,
                    next = () => FR_GameManager.Instance is { } gm && gm.TutorialShown && tutorialShot ? GameObject.Find("CloseButton")!.transform : null,
                    nextDrag = () =>
                    {
                        if (FR_GameManager.Instance is not { IsPlaying: true } gm || gm.FadeShown) return null;
                        if (GBX_GameManager.StoredLevel((int)Game.FuegoPeligr) >= untilLevel) return null;
                        Vector2 target;
                        if (lose)
                        {
                            var flames = gm.nodoObjetos!.GetComponentsInChildren<FR_maloSol>();
                            if (flames.Length == 0) return null;
                            // aim ahead of the flame, where it will be when the drag ends
                            var f = flames.MinBy(x => Vector2.Distance(At(x), gm.player!.Position))!;
                            target = At(f) + f.body!.velocity / gm.nodoObjetos!.lossyScale.X * 0.3f;
                        }
                        else if (FuegoPeligrAutoplayer.Due(gm) is { } n) target = At(n);
                        else return null;
                        // as a careful child would: wait while a flame is near the way there
                        if (!lose && gm.nodoObjetos!.GetComponentsInChildren<FR_maloSol>().Any(f => NearWay(At(f), gm.player!.Position, target, 70))) return null;
                        var from = FuegoPeligrAutoplayer.OnScreen(gm, gm.player!.Position);
                        return (from, from + FuegoPeligrAutoplayer.OnScreen(gm, target) - FuegoPeligrAutoplayer.OnScreen(gm, gm.player.Position));
                    },
                    shots = () =>
                    {
                        var gm = FR_GameManager.Instance;
                        if (gm == null) return null;
                        // a loaded machine can take most of the time to the end: the run ends a second after it is seen
                        if (quitAt >= 0 && Time.unscaledTime > quitAt) WindowHost.RequestQuit();
                        if (!tutorialShot && gm.TutorialShown && Time.time > 3.2f) { tutorialShot = true; return name + "-tutorial"; }
                        if (!playShot && gm.IsPlaying && (gm.numeroToca > 1 || gm.numQuemaduras > 0)) { playShot = true; return $"{name}-playing-level{gm.CurrentLevelNumber}"; }
                        if (gm.levelEnded_ && endAt < 0) endAt = Time.time;
                        if (!gm.levelEnded_) endAt = -1;
                        if (endAt >= 0 && !endShot && Time.time > endAt + 0.8f)
                        {
                            endShot = true;
                            ends++;
                            if (quitAfterEnd) quitAt = Time.unscaledTime + 1f;
                            return $"{name}-{(gm.play_.Victory == true ? "won" : "lost")}-level{gm.CurrentLevelNumber}";
                        }
                        if (!gm.levelEnded_) endShot = false;
                        return null;
                    },
                });
            }),
        };
        string shot = Path.Combine(Dir, name + "-last.png");
        int code = app.Run("--scene", "FuegoPeligrPlay", "--seconds", seconds.ToString(System.Globalization.CultureInfo.InvariantCulture), "--screenshot", shot);
        child?.WaitForShots();
        Assert.True(code == AppStart.Ok, $"exit {code}; stderr: {app.Err}\nlog:\n{app.LogText}");
        foreach (var taken in Directory.GetFiles(Dir, name + "-*.png").Where(f => !f.EndsWith("-last.png")))
            Assert.False(Screenshot.Inspect(taken)!.Value.Blank, taken + " is blank");
        Assert.DoesNotContain("[error]", app.LogText);
        Prefs.Open(app.DataDir);
        return (GBX_GameManager.StoredLevel((int)Game.FuegoPeligr), ends);
    }

    [NeedsDisplayFact]
    public void The_tutorial_and_a_level_are_played_by_real_drags()
    {
        if (!Xdo.Available) return;                   // real input needs xdotool (CI installs it)
        Assert.Equal(1, Play(0, 1, "victory", 20, quitAfterEnd: true).level);
        Assert.True(File.Exists(Path.Combine(Dir, "victory-won-level1.png")), "the numbers were not all touched in the window");
    }

    /// <summary>A loss and levels at other shapes and in another language; only when PLAYROOM_ARTIFACTS=1.</summary>
    [NeedsDisplayFact]
    public void A_loss_and_levels_at_other_shapes_in_another_language()
    {
        if (!Xdo.Available || Environment.GetEnvironmentVariable("PLAYROOM_ARTIFACTS") != "1") return;
        var (level, ends) = Play(29, 30, "defeat-1280x720", 16, (1280, 720), tutorial: false, lose: true);
        Assert.Equal(29, level);
        Assert.True(ends >= 1 && File.Exists(Path.Combine(Dir, "defeat-1280x720-lost-level30.png")), "the flames never ended the level in the window");
        Assert.InRange(Play(10, 12, "es-900x1000", 30, (900, 1000), language: 1, tutorial: false).level, 11, 12);
        // the busier levels can be lost on the way, as a child may: at least one is won
        Assert.InRange(Play(20, 23, "540x960", 50, tutorial: false).level, 21, 23);
    }
}
