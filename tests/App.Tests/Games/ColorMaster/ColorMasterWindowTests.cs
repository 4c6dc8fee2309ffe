using Playroom.Games.Puzzles.ColorMaster;
using Playroom.Platform;
using Playroom.Platform.Hosts;
using Playroom.Tests.Hosts;

namespace Playroom.Tests.Games.ColorMaster;

/// <summary>
/// ColorMaster in the real window (CI runs it under Xvfb): a level played to its end by real X clicks on the
/// palette, the holes and the check buttons. The board in play, the end and the celebration are saved under
/// artifacts/colormaster/ for a person to look at.
/// </summary>
public class ColorMasterWindowTests
{
    static readonly string Dir = Path.Combine(RepoPaths.Root, "artifacts", "colormaster");

    /// <summary>Plays level <paramref name="level"/> (index) to a win or a loss; returns the store's level index after.</summary>
    internal static int PlayInTheWindow(int level, bool toWin, string name, float seconds, (int, int)? size = null, int language = 0)
    {
        bool seeded = false, playShot = false, endShot = false;
        float endAt = -1;
        using var app = new AppRun
        {
            Scenes = () => SceneManager.Register("ColorMasterPlay", () =>
            {
                // the store is set up once: the end-of-level flow reloads this scene with the next level
                if (!seeded)
                {
                    seeded = true;
                    Prefs.SetInt("LeftRightTut", 1);
                    Prefs.SetInt("Lang", language);
                    Prefs.SetInt(GBX_GameManager.PP_Game + (int)Game.ColorMaster, level);
                }
                AppServices.EnsureExists().currentGame = (int)Game.ColorMaster;
                ColorMasterScene.Build();
                new GameObject("Child").AddComponent(new RealClicks
                {
                    shotDir = Dir,
                    windowSize = size,
                    next = () => MM_GameManager.Instance is { } gm ? MM_AutoPlayer.NextTap(gm, toWin) : null,
                    shots = () =>
                    {
                        var gm = MM_GameManager.Instance;
                        if (gm == null) return null;
                        if (!playShot && gm.currentChance == 1 && gm.chances[1].colors.Any(h => h.color != MM_Color.NONE)) { playShot = true; return name + "-play"; }
                        if (gm.levelEnded_ && endAt < 0) endAt = Time.time;
                        if (!endShot && endAt >= 0 && Time.time > endAt + 0.6f) { endShot = true; return name + "-end"; }
                        return null;
                    },
                });
            }),
        };
        string shot = Path.Combine(Dir, name + "-flow.png");
        int code = app.Run("--scene", "ColorMasterPlay", "--seconds", seconds.ToString(System.Globalization.CultureInfo.InvariantCulture), "--screenshot", shot);
        Assert.True(code == AppStart.Ok, $"exit {code}; stderr: {app.Err}\nlog:\n{app.LogText}");
        Assert.False(Screenshot.Inspect(shot)!.Value.Blank);
        Assert.DoesNotContain("[error]", app.LogText);
        Prefs.Open(app.DataDir);
        return GBX_GameManager.StoredLevel((int)Game.ColorMaster);
    }

    [NeedsDisplayFact]
    public void A_level_is_won_by_real_clicks()
    {
        if (!Xdo.Available) return;                   // real input needs xdotool (CI installs it)
        Assert.Equal(2, PlayInTheWindow(1, toWin: true, "victory", 11));
        Assert.True(File.Exists(Path.Combine(Dir, "victory-end.png")), "the level did not end in the window");
    }

    /// <summary>
    /// The other window shapes and a defeat, in two languages, for a person to look at; too long for every run,
    /// so only when PLAYROOM_ARTIFACTS=1.
    /// </summary>
    [NeedsDisplayFact]
    public void More_shapes_a_defeat_and_another_language()
    {
        if (!Xdo.Available || Environment.GetEnvironmentVariable("PLAYROOM_ARTIFACTS") != "1") return;
        Assert.Equal(2, PlayInTheWindow(2, toWin: false, "defeat-540x960-fr", 27, language: 2));
        Assert.Equal(15, PlayInTheWindow(14, toWin: true, "victory-900x1000-es", 16, (900, 1000), language: 1));
        Assert.Equal(21, PlayInTheWindow(20, toWin: true, "victory-1280x720", 18, (1280, 720)));
    }
}
