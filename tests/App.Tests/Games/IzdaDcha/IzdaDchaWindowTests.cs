using Playroom.Games.Attention.IzdaDcha;
using Playroom.Platform;
using Playroom.Platform.Hosts;
using Playroom.Tests.Hosts;

namespace Playroom.Tests.Games.IzdaDcha;

/// <summary>
/// IzdaDcha in the real window (CI runs it under Xvfb): the cards of a level answered by real X clicks on the
/// halves and the cards, the first <c>wrong</c> of them wrongly. The column in play, a wrong answer's red frame
/// and the end are saved under artifacts/izdadcha/.
/// </summary>
public class IzdaDchaWindowTests
{
    static readonly string Dir = Path.Combine(RepoPaths.Root, "artifacts", "izdadcha");

    /// <summary>Plays level <paramref name="level"/> (index) to its end; returns the store's level index after.</summary>
    static int PlayInTheWindow(int level, string name, float seconds, int wrong, (int, int)? size = null, int language = 0)
    {
        bool seeded = false, playShot = false, frameShot = false, endShot = false;
        float endAt = -1;
        using var app = new AppRun
        {
            Scenes = () => SceneManager.Register("IzdaDchaPlay", () =>
            {
                // the store is set up once: the end-of-level flow reloads this scene with the next level
                if (!seeded)
                {
                    seeded = true;
                    Prefs.SetInt("asawawawdtut", 1);
                    Prefs.SetInt("Lang", language);
                    Prefs.SetInt(GBX_GameManager.PP_Game + (int)Game.IzdaDcha, level);
                }
                AppServices.EnsureExists().currentGame = (int)Game.IzdaDcha;
                IzdaDchaScene.Build();
                new GameObject("Child").AddComponent(new RealClicks
                {
                    shotDir = Dir,
                    windowSize = size,
                    startAfter = 0.6f,
                    next = () => LR_GameManager.Instance is { } gm ? IzdaDchaAutoplayer.Next(gm, right: gm.fallos >= wrong) : null,
                    shots = () =>
                    {
                        var gm = LR_GameManager.Instance;
                        if (gm == null) return null;
                        if (!playShot && gm.IsPlaying && gm.aciertos + gm.fallos == 2) { playShot = true; return name + "-play"; }
                        if (!frameShot && gm.frameRojo!.color.a > 0.6f) { frameShot = true; return name + "-wrong"; }
                        if (gm.levelEnded_ && endAt < 0) endAt = Time.time;
                        if (!endShot && endAt >= 0 && Time.time > endAt + 0.5f) { endShot = true; return name + "-end"; }
                        return null;
                    },
                });
            }),
        };
        string shot = Path.Combine(Dir, name + "-flow.png");
        int code = app.Run("--scene", "IzdaDchaPlay", "--seconds", seconds.ToString(System.Globalization.CultureInfo.InvariantCulture), "--screenshot", shot);
        Assert.True(code == AppStart.Ok, $"exit {code}; stderr: {app.Err}\nlog:\n{app.LogText}");
        Assert.False(Screenshot.Inspect(shot)!.Value.Blank);
        Assert.DoesNotContain("[error]", app.LogText);
        Assert.True(endAt >= 0, "the level was not handed over in the time given");
        Prefs.Open(app.DataDir);
        return GBX_GameManager.StoredLevel((int)Game.IzdaDcha);
    }

    [NeedsDisplayFact]
    public void A_level_is_answered_by_real_clicks_to_a_victory()
    {
        if (!Xdo.Available) return;                   // real input needs xdotool (CI installs it)
        Assert.Equal(1, PlayInTheWindow(0, "victory", 9, wrong: 1));
    }

    /// <summary>A defeat, the other window shapes and later levels in other languages, for a person to look at; only when PLAYROOM_ARTIFACTS=1.</summary>
    [NeedsDisplayFact]
    public void A_defeat_more_shapes_and_other_languages()
    {
        if (!Xdo.Available || Environment.GetEnvironmentVariable("PLAYROOM_ARTIFACTS") != "1") return;
        Assert.Equal(0, PlayInTheWindow(0, "defeat-1280x720-ru", 16, wrong: 6, (1280, 720), language: 5));
        Assert.Equal(10, PlayInTheWindow(9, "victory-900x1000-es", 20, wrong: 2, (900, 1000), language: 1));
        Assert.Equal(25, PlayInTheWindow(24, "victory-540x960-fr", 24, wrong: 3, (540, 960), language: 2));
    }
}
