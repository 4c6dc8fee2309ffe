using Playroom.Games.Attention.CambioCarr;
using Playroom.Platform;
using Playroom.Platform.Hosts;
using Playroom.Tests.Hosts;

namespace Playroom.Tests.Games.CambioCarr;

/// <summary>
/// CambioCarr in the real window (CI runs it under Xvfb): a level played by real X clicks on the halves of the
/// window, each runner steered under its coins to a victory, or into its obstacles to a defeat. The roads in play,
/// an obstacle's red frame and the end are saved under artifacts/cambiocarr/.
/// </summary>
public class CambioCarrWindowTests
{
    static readonly string Dir = Path.Combine(RepoPaths.Root, "artifacts", "cambiocarr");

    /// <summary>
    /// Plays level <paramref name="level"/> (index) toward a victory or a defeat, the items falling
    /// <paramref name="pace"/> times as fast as in the game; returns the stored level index after.
    /// </summary>
    static int PlayInTheWindow(int level, string name, float seconds, bool win, float pace = 1, (int, int)? size = null, int language = 0)
    {
        bool seeded = false, playShot = false, frameShot = false, endShot = false;
        float endAt = -1;
        using var app = new AppRun
        {
            Scenes = () => SceneManager.Register("CambioCarrPlay", () =>
            {
                if (!seeded)
                {
                    seeded = true;
                    Prefs.SetInt("PP_CambioTut", 1);
                    Prefs.SetInt("Lang", language);
                    Prefs.SetInt(GBX_GameManager.PP_Game + (int)Game.CambioCarr, level);
                }
                AppServices.EnsureExists().currentGame = (int)Game.CambioCarr;
                CambioCarrScene.Build();
                if (CL_GameManager.Instance is { } gm0) gm0.velocidadBase *= pace;
                new GameObject("Child").AddComponent(new RealClicks
                {
                    shotDir = Dir,
                    windowSize = size,
                    startAfter = 0.6f,
                    next = () => CL_GameManager.Instance is { } gm ? CambioCarrAutoplayer.Half(gm, 0, win) ?? CambioCarrAutoplayer.Half(gm, 1, win) : null,
                    shots = () =>
                    {
                        var gm = CL_GameManager.Instance;
                        if (gm == null) return null;
                        if (!playShot && gm.IsPlaying && gm.aciertosRecogidos >= 2) { playShot = true; return name + "-play"; }
                        if (!frameShot && gm.frameRojo!.color.a > 0.8f) { frameShot = true; return name + "-obstacle"; }
                        if (gm.levelEnded_ && endAt < 0) endAt = Time.time;
                        if (!endShot && endAt >= 0 && Time.time > endAt + 0.9f) { endShot = true; return name + "-end"; }
                        return null;
                    },
                });
            }),
        };
        string shot = Path.Combine(Dir, name + "-flow.png");
        int code = app.Run("--scene", "CambioCarrPlay", "--seconds", seconds.ToString(System.Globalization.CultureInfo.InvariantCulture), "--screenshot", shot);
        Assert.True(code == AppStart.Ok, $"exit {code}; stderr: {app.Err}\nlog:\n{app.LogText}");
        Assert.False(Screenshot.Inspect(shot)!.Value.Blank);
        Assert.DoesNotContain("[error]", app.LogText);
        Assert.True(endAt >= 0, "the level was not handed over in the time given");
        Prefs.Open(app.DataDir);
        return GBX_GameManager.StoredLevel((int)Game.CambioCarr);
    }

    [NeedsDisplayFact]
    public void A_level_is_run_by_real_clicks_to_a_victory()
    {
        if (!Xdo.Available) return;                   // real input needs xdotool (CI installs it)
        // twice the game's pace, so the window test stays short
        Assert.Equal(1, PlayInTheWindow(0, "victory", 11, win: true, pace: 2));
    }

    /// <summary>The other window shapes, a defeat and other languages, for a person to look at; only when PLAYROOM_ARTIFACTS=1.</summary>
    [NeedsDisplayFact]
    public void More_shapes_a_defeat_and_other_languages()
    {
        if (!Xdo.Available || Environment.GetEnvironmentVariable("PLAYROOM_ARTIFACTS") != "1") return;
        Assert.Equal(0, PlayInTheWindow(0, "defeat-1280x720-es", 20, win: false, size: (1280, 720), language: 1));
        Assert.Equal(13, PlayInTheWindow(12, "victory-900x1000-fr", 24, win: true, size: (900, 1000), language: 2));
        Assert.Equal(30, PlayInTheWindow(29, "victory-540x960-ru", 30, win: true, size: (540, 960), language: 5));
    }
}
