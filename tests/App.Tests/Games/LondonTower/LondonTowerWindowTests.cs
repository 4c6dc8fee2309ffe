using System.Numerics;
using Playroom.Games.Puzzles.LondonTower;
using Playroom.Games.Puzzles.LondonTower.LT_Graphs;
using Playroom.Platform;
using Playroom.Platform.Hosts;
using Playroom.Tests.Games.Kit;
using Playroom.Tests.Hosts;

namespace Playroom.Tests.Games.LondonTower;

/// <summary>
/// LondonTower in the real window (CI runs it under Xvfb): the tutorial closed and levels played by real X
/// drags between the pegs, to a victory or, wasting moves on purpose, to a defeat. The tutorial, a problem in
/// play and each level's end are saved under artifacts/LondonTower/ for a person to look at.
/// </summary>
public class LondonTowerWindowTests
{
    static readonly string Dir = Path.Combine(RepoPaths.Root, "artifacts", "LondonTower");

    /// <summary>
    /// Opens the game on its first-run tutorial at stored level <paramref name="level"/> and plays until the
    /// stored index reaches <paramref name="untilLevel"/> (levels listed in <paramref name="lose"/> are played to
    /// a defeat); returns the stored index after.
    /// </summary>
    static int Play(int level, int untilLevel, string name, float seconds, (int, int)? size = null, int language = 0, params int[] lose)
    {
        int shotsOfPlay = 0;
        using var app = new AppRun
        {
            Scenes = () => SceneManager.Register("LondonTowerPlay", () =>
            {
                Prefs.SetInt("Lang", language);
                if (GBX_GameManager.Instance == null)
                {
                    Prefs.SetInt(GBX_GameManager.PP_Game + (int)Game.LondonTower, level);
                    new GameObject("GBX_GameManager").AddComponent(new GBX_GameManager { currentGame = (int)Game.LondonTower });
                }
                LondonTowerScene.Build();
                bool tutorialShot = false, endShot = false, playShot = false;
                float endAt = -1;
                new GameObject("Child").AddComponent(new RealClicks
                {
                    shotDir = Dir,
                    windowSize = size,
                    startAfter = 1.5f,
                    next = () => LT_GameManager.Instance is { } gm && gm.TutorialShown && tutorialShot ? GameObject.Find("CloseButton")!.transform : null,
                    nextDrag = () => LT_GameManager.Instance is { } gm && GBX_GameManager.StoredLevel((int)Game.LondonTower) < untilLevel ? NextDrag(gm, lose) : null,
                    shots = () =>
                    {
                        var gm = LT_GameManager.Instance;
                        if (gm == null) return null;
                        if (!tutorialShot && gm.TutorialShown && Time.time > 2.4f) { tutorialShot = true; return name + "-tutorial"; }
                        if (!playShot && gm.IsPlaying && !gm.blocker!.activeSelf && gm.sequenceIndex == 1) { playShot = true; return $"{name}-play{++shotsOfPlay}"; }
                        if (gm.levelEnded_ && endAt < 0) endAt = Time.time;
                        if (!endShot && endAt >= 0 && Time.time > endAt + 3.2f) { endShot = true; return $"{name}-end-level{gm.CurrentLevelNumber}"; }
                        return null;
                    },
                });
            }),
        };
        string shot = Path.Combine(Dir, name + "-last.png");
        int code = app.Run("--scene", "LondonTowerPlay", "--seconds", seconds.ToString(System.Globalization.CultureInfo.InvariantCulture), "--screenshot", shot);
        Assert.True(code == AppStart.Ok, $"exit {code}; stderr: {app.Err}\nlog:\n{app.LogText}");
        // the last frame may fall in the fade between levels; the shots taken in play must show a picture
        foreach (var taken in Directory.GetFiles(Dir, name + "-*.png").Where(f => !f.EndsWith("-last.png")))
            Assert.False(Screenshot.Inspect(taken)!.Value.Blank, taken + " is blank");
        Assert.DoesNotContain("[error]", app.LogText);
        Prefs.Open(app.DataDir);
        return GBX_GameManager.StoredLevel((int)Game.LondonTower);
    }

    /// <summary>The next move as a drag between peg centres: the shortest way, or on a level to lose, moves wasted first.</summary>
    static (Vector2, Vector2)? NextDrag(LT_GameManager gm, int[] lose)
    {
        if (!gm.IsPlaying || gm.blocker!.activeSelf || gm.isDragging_ || gm.Puzzle is not { } puzzle) return null;
        (int from, int to)? move = puzzle.HintMove();
        if (lose.Contains(gm.CurrentLevelNumber - 1) && puzzle.movements < 2 * puzzle.currentTest.minMoves) move = Waste(puzzle);
        if (move is not var (a, b)) return null;
        return (LevelGameKit.ScreenCenter(LondonTowerAutoplayer.Peg(a)), LevelGameKit.ScreenCenter(LondonTowerAutoplayer.Peg(b)));
    }

    /// <summary>A move that does not solve the problem (a later one takes it back).</summary>
    static (int, int)? Waste(TowerPuzzle p)
    {
        var names = LT_States.NamesByKey();
        for (int a = 0; a < 3; a++)
            for (int b = 0; b < 3; b++)
            {
                int ha = LT_States.Height(p.columns_[a]), hb = LT_States.Height(p.columns_[b]);
                if (a == b || ha == 0 || hb == p.columns_[b].Length) continue;
                LT_Arrays.CopyJaggedArraysValues(p.columns_, out var next);
                next[b][hb] = next[a][ha - 1];
                next[a][ha - 1] = 0;
                if (names[LT_States.Key(next)] != p.currentTest.endNode) return (a, b);
            }
        return null;
    }

    [NeedsDisplayFact]
    public void The_tutorial_and_a_level_are_played_by_real_drags()
    {
        if (!Xdo.Available) return;                   // real input needs xdotool (CI installs it)
        Assert.Equal(1, Play(0, 1, "victory", 16));
        Assert.True(File.Exists(Path.Combine(Dir, "victory-end-level1.png")), "the level did not end in the window");
    }

    /// <summary>Three levels won and one lost in Spanish at a tablet shape, and a wide window; only when PLAYROOM_ARTIFACTS=1.</summary>
    [NeedsDisplayFact]
    public void Three_levels_a_defeat_other_shapes_and_another_language()
    {
        if (!Xdo.Available || Environment.GetEnvironmentVariable("PLAYROOM_ARTIFACTS") != "1") return;
        // levels 3, 4 and 5 won, level 6 lost: the index stays at 5 (the defeat takes none back in this game)
        Assert.Equal(5, Play(2, 6, "es-900x1000", 75, (900, 1000), 1, lose: 5));
        Assert.Equal(13, Play(12, 13, "1280x720", 30, (1280, 720)));
    }
}
