using Playroom.Games.Attention.RiskyRoad;
using Playroom.Platform;
using Playroom.Platform.Hosts;
using Playroom.Tests.Games.Kit;
using Playroom.Tests.Hosts;

namespace Playroom.Tests.Games.RiskyRoad;

/// <summary>
/// RiskyRoad in the real window (CI runs it under Xvfb): the tutorial closed and roads drawn by real X strokes
/// through the cells, the breadth-first search choosing each road (or a road through a rock, to lose). The rocks
/// to remember, a judged road and each level's end are saved under artifacts/RiskyRoad/ for a person to look at.
/// </summary>
public class RiskyRoadWindowTests
{
    static readonly string Dir = Path.Combine(RepoPaths.Root, "artifacts", "RiskyRoad");

    /// <summary>
    /// Opens the game at stored level <paramref name="level"/> and plays until <paramref name="done"/> holds: each
    /// road safe, or through a rock when <paramref name="lose"/>. Returns the stored level index.
    /// </summary>
    static int Play(int level, Func<RR_GameManager, bool> done, string name, float seconds, bool lose = false,
        (int, int)? size = null, int language = 0, bool tutorial = true, string? quitAfterShot = null)
    {
        using var app = new AppRun
        {
            Scenes = () => SceneManager.Register("RiskyRoadPlay", () =>
            {
                Prefs.SetInt("Lang", language);
                if (!tutorial) Prefs.SetInt("PP_RiskyRoadTut", 1);
                if (GBX_GameManager.Instance == null)
                {
                    Prefs.SetInt(GBX_GameManager.PP_Game + (int)Game.RiskyRoad, level);
                    new GameObject("GBX_GameManager").AddComponent(new GBX_GameManager { currentGame = (int)Game.RiskyRoad });
                }
                RiskyRoadScene.Build();
                var shotsTaken = new HashSet<string>();
                float endAt = -1, quitAt = -1;
                string? Once(string shot) => shotsTaken.Add(shot) ? shot : null;
                new GameObject("Child").AddComponent(new RealClicks
                {
                    shotDir = Dir,
                    windowSize = size,
                    startAfter = 1.5f,
                    next = () => RR_GameManager.Instance is { } gm && gm.TutorialShown && shotsTaken.Contains(name + "-tutorial") ? GameObject.Find("CloseButton")!.transform : null,
                    nextPath = () =>
                    {
                        if (RR_GameManager.Instance is not { } gm || !gm.TakesCells || gm.isDragging_ || done(gm)) return null;
                        var road = lose ? RiskyRoadAutoplayer.RoadThroughARock(gm) : RiskyRoadAutoplayer.SafeRoad(gm);
                        return road.Select(RiskyRoadAutoplayer.At).ToList();
                    },
                    shots = () =>
                    {
                        // a loaded machine may need longer than the usual few seconds; the run ends a second after the shot it waits for
                        if (quitAfterShot != null && quitAt < 0 && shotsTaken.Contains(quitAfterShot)) quitAt = Time.unscaledTime + 1f;
                        if (quitAt >= 0 && Time.unscaledTime > quitAt) WindowHost.RequestQuit();
                        if (RR_GameManager.Instance is not { } gm) return null;
                        if (gm.TutorialShown && Time.time > 5.5f) return Once(name + "-tutorial");
                        int n = gm.CurrentLevelNumber;
                        if (gm.inGameStatus_ == RR_InGameStatus.ShowTime && Time.time > gm.startTime_ + 0.6f) return Once($"{name}-rocks-level{n}");
                        // the rabbit at the end of its walk along the judged road
                        if ((gm.VictoryEffect!.activeSelf || gm.DefeatEffect!.activeSelf) && Once($"{name}-judged-level{n}-round{gm.numRondaAct}-hits{gm.sumaErrores}") is { } judged) return judged;
                        if (gm.levelEnded_ && endAt < 0) endAt = Time.time;
                        if (endAt >= 0 && Time.time > endAt + 0.4f && Once($"{name}-{(gm.score_ > 0 ? "won" : "lost")}-level{n}") is { } end) return end;
                        if (endAt >= 0 && Time.time > endAt + 4f) return Once($"{name}-screen-level{n}");
                        return null;
                    },
                });
            }),
        };
        int code = app.Run("--scene", "RiskyRoadPlay", "--seconds", seconds.ToString(System.Globalization.CultureInfo.InvariantCulture), "--screenshot", Path.Combine(Dir, name + "-last.png"));
        Assert.True(code == AppStart.Ok, $"exit {code}; stderr: {app.Err}\nlog:\n{app.LogText}");
        foreach (var taken in Directory.GetFiles(Dir, name + "-*.png").Where(f => !f.EndsWith("-last.png")))
            Assert.False(Screenshot.Inspect(taken)!.Value.Blank, taken + " is blank");
        Assert.False(app.LogText.Contains("[error]"), app.LogText);
        Prefs.Open(app.DataDir);
        return GBX_GameManager.StoredLevel((int)Game.RiskyRoad);
    }

    [NeedsDisplayFact]
    public void The_tutorial_closes_and_a_round_is_won_by_a_real_stroke()
    {
        if (!Xdo.Available) return;                   // real input needs xdotool (CI installs it)
        Play(1, gm => gm.numRondaAct >= 2, "round", 20, quitAfterShot: "round-judged-level2-round2-hits0");
        Assert.True(Directory.GetFiles(Dir, "round-judged-level2-round2-hits0.png").Length == 1, "no round was won in the window");
    }

    /// <summary>Whole levels won and lost, in Spanish at a tablet shape and at a wide window; only when PLAYROOM_ARTIFACTS=1.</summary>
    [NeedsDisplayFact]
    public void Levels_won_and_lost_at_other_shapes_and_in_another_language()
    {
        if (!Xdo.Available || Environment.GetEnvironmentVariable("PLAYROOM_ARTIFACTS") != "1") return;
        Assert.Equal(2, Play(0, _ => false, "phone", 70, size: (540, 960)));
        Assert.Equal(11, Play(10, _ => false, "es-900x1000", 40, size: (900, 1000), language: 1, tutorial: false));
        Assert.Equal(27, Play(27, _ => false, "defeat-1280x720", 42, lose: true, size: (1280, 720), tutorial: false));
    }
}
