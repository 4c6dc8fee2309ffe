using Playroom.Games.Arcade.Match3;
using Playroom.Platform;
using Playroom.Platform.Hosts;
using Playroom.Tests.Hosts;
using Vorn.MatchPuzzle.Base;
using Index = Vorn.MatchPuzzle.Base.Index;

namespace Playroom.Tests.Games.Match3;

/// <summary>
/// Match3 in the real window (CI runs it under Xvfb): real X drags swap tiles until the goal is reached. So that a
/// short run ends in a win, the level starts a few lines short of its goal. The effects over the tiles and the end
/// are saved under artifacts/match3/ for a person to look at.
/// </summary>
public class Match3WindowTests
{
    static readonly string Dir = Path.Combine(RepoPaths.Root, "artifacts", "match3");

    /// <summary>Plays the stored level by real drags; <paramref name="headStart"/> is taken off the goal's distance. Returns the stored level after.</summary>
    public static int PlayInTheWindow(int level, string name, (int, int) size, float seconds, int headStart, int language = 0)
    {
        bool seeded = false, started = false, effectShot = false, endShot = false;
        float endAt = -1;
        var swaps = new List<(Index a, Index b)>();
        using var app = new AppRun
        {
            Scenes = () => SceneManager.Register("Match3Play", () =>
            {
                if (!seeded)
                {
                    seeded = true;
                    Prefs.SetInt(Match3Controller.PP_LeftRight, 1);
                    Prefs.SetInt(GBX_GameManager.PP_Game + (int)Game.Match3, level);
                    Prefs.SetInt(GBX_GameManager.PP_Lang, language);
                }
                AppServices.EnsureExists().currentGame = (int)Game.Match3;
                Match3Scene.Build();
                new GameObject("Child").AddComponent(new RealClicks
                {
                    shotDir = Dir,
                    windowSize = size,
                    startAfter = 2f,
                    nextDrag = () =>
                    {
                        if (Match3Controller.Instance is not { Board: { GameStarted: true } board } gm || gm.levelEnded_ || !MatchFixture.Settled(board)) return null;
                        if (!started)
                        {
                            started = true;
                            board.curScore = Math.Max(0, board.lvlObjectives[0].target - headStart);
                        }
                        if (board.FindSwaps(swaps) == 0) return null;
                        // specials first, so the run shows their effects
                        var (a, b) = swaps.FirstOrDefault(s => MatchContainer.isMatch_ItemCombine(board.blocks[s.a.row, s.a.column], board.blocks[s.b.row, s.b.column]) != ItemCombineType.None, swaps[^1]);
                        return (Playroom.Tests.Games.Kit.LevelGameKit.ScreenCenter(gm.TileImage(a.row, a.column)!),
                                Playroom.Tests.Games.Kit.LevelGameKit.ScreenCenter(gm.TileImage(b.row, b.column)!));
                    },
                    shots = () =>
                    {
                        var gm = Match3Controller.Instance;
                        if (gm?.effectPool is not { } pool) return null;
                        if (!effectShot && (pool.Showing(pool.itemHorizontal) + pool.Showing(pool.itemVertical) + pool.Showing(pool.itemBox) + pool.Showing(pool.itemUltimate)) > 0) { effectShot = true; return name + "-effects"; }
                        if (gm.levelEnded_ && endAt < 0) endAt = Time.time;
                        if (!endShot && endAt >= 0 && Time.time > endAt + 0.4f) { endShot = true; return name + "-end"; }
                        return null;
                    },
                });
            }),
        };
        string shot = Path.Combine(Dir, name + "-flow.png");
        int code = app.Run("--scene", "Match3Play", "--seconds", seconds.ToString(System.Globalization.CultureInfo.InvariantCulture), "--screenshot", shot);
        Assert.True(code == AppStart.Ok, $"exit {code}; stderr: {app.Err}\nlog:\n{app.LogText}");
        Assert.False(Screenshot.Inspect(shot)!.Value.Blank);
        Assert.DoesNotContain("[error]", app.LogText);
        Prefs.Open(app.DataDir);
        return GBX_GameManager.StoredLevel((int)Game.Match3);
    }

    [NeedsDisplayFact]
    public void A_level_won_by_real_drags()
    {
        Assert.Equal(1, PlayInTheWindow(0, "win-540x960", (540, 960), 14, headStart: 2500));
    }
}
