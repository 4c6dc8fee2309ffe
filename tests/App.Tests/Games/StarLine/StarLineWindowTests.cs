using Playroom.Games.Puzzles.StarLine;
using Playroom.Platform;
using Playroom.Platform.Hosts;
using Playroom.Tests.Games.Kit;
using Playroom.Tests.Hosts;

namespace Playroom.Tests.Games.StarLine;

/// <summary>
/// StarLine in the real window (CI runs it under Xvfb): the tutorial closed and levels won by real X strokes from
/// star to star, the solver choosing each trace. The tutorial, a trace half drawn and each win are saved under
/// artifacts/StarLine/ for a person to look at.
/// </summary>
public class StarLineWindowTests
{
    static readonly string Dir = Path.Combine(RepoPaths.Root, "artifacts", "StarLine");

    /// <summary>Opens the game on its tutorial at stored level <paramref name="level"/> and wins levels until the stored index reaches <paramref name="untilLevel"/>.</summary>
    static int Play(int level, int untilLevel, string name, float seconds, (int, int)? size = null, int language = 0)
    {
        using var app = new AppRun
        {
            Scenes = () => SceneManager.Register("StarLinePlay", () =>
            {
                Prefs.SetInt("Lang", language);
                if (GBX_GameManager.Instance == null)
                {
                    Prefs.SetInt(GBX_GameManager.PP_Game + (int)Game.StarLine, level);
                    new GameObject("GBX_GameManager").AddComponent(new GBX_GameManager { currentGame = (int)Game.StarLine });
                }
                StarLineScene.Build();
                bool tutorialShot = false, halfShot = false, endShot = false;
                float endAt = -1;
                new GameObject("Child").AddComponent(new RealClicks
                {
                    shotDir = Dir,
                    windowSize = size,
                    startAfter = 1.5f,
                    next = () => PathReader.Instance is { } r && r.Tutorial!.activeSelf && tutorialShot ? GameObject.Find("CloseButton")!.transform : null,
                    nextPath = () =>
                    {
                        if (PathReader.Instance is not { LevelBuilt: true, Won: false } r || r.Tutorial!.activeSelf || r.board!.isStarted ||
                            GBX_GameManager.StoredLevel((int)Game.StarLine) >= untilLevel) return null;
                        return StarLineAutoplayer.Trace(r).Select(r.ScreenOf).ToList();
                    },
                    shots = () =>
                    {
                        var r = PathReader.Instance;
                        if (r == null) return null;
                        if (!tutorialShot && r.Tutorial!.activeSelf && Time.time > 2.6f) { tutorialShot = true; return name + "-tutorial"; }
                        int total = r.ways.Sum(w => w.Needed);
                        if (!halfShot && r.board is { lineShown: true } b && b.connetedPaths.Count * 2 >= total) { halfShot = true; return $"{name}-stroke-level{r.lvlNumber + 1}"; }
                        if (r.Won && endAt < 0) endAt = Time.time;
                        if (!endShot && endAt >= 0 && Time.time > endAt + 0.6f) { endShot = true; return $"{name}-won-level{r.lvlNumber + 1}"; }
                        return null;
                    },
                });
            }),
        };
        string shot = Path.Combine(Dir, name + "-last.png");
        int code = app.Run("--scene", "StarLinePlay", "--seconds", seconds.ToString(System.Globalization.CultureInfo.InvariantCulture), "--screenshot", shot);
        Assert.True(code == AppStart.Ok, $"exit {code}; stderr: {app.Err}\nlog:\n{app.LogText}");
        foreach (var taken in Directory.GetFiles(Dir, name + "-*.png").Where(f => !f.EndsWith("-last.png")))
            Assert.False(Screenshot.Inspect(taken)!.Value.Blank, taken + " is blank");
        Assert.False(app.LogText.Contains("[error]"), app.LogText);
        Prefs.Open(app.DataDir);
        return GBX_GameManager.StoredLevel((int)Game.StarLine);
    }

    [NeedsDisplayFact]
    public void The_tutorial_and_a_level_are_played_by_real_strokes()
    {
        if (!Xdo.Available) return;                   // real input needs xdotool (CI installs it)
        Assert.Equal(1, Play(0, 1, "victory", 14));
        Assert.True(File.Exists(Path.Combine(Dir, "victory-won-level1.png")), "the level was never won in the window");
    }

    /// <summary>More levels in Spanish at a tablet shape, and a wide window; only when PLAYROOM_ARTIFACTS=1.</summary>
    [NeedsDisplayFact]
    public void Three_levels_other_shapes_and_another_language()
    {
        if (!Xdo.Available || Environment.GetEnvironmentVariable("PLAYROOM_ARTIFACTS") != "1") return;
        Assert.Equal(152, Play(150, 152, "es-900x1000", 40, (900, 1000), 1));
        Assert.Equal(300, Play(299, 300, "1280x720", 25, (1280, 720)));
    }
}
