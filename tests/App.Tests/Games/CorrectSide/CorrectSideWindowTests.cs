using Playroom.Games.Attention.CorrectSide;
using Playroom.Platform;
using Playroom.Platform.Hosts;
using Playroom.Tests.Hosts;

namespace Playroom.Tests.Games.CorrectSide;

/// <summary>
/// CorrectSide in the real window (CI runs it under Xvfb): level 1 sorted by real X clicks on the arrows, one of
/// them on the wrong side, to a victory; or sent all wrong to a defeat. The stack in play, a wrong answer's red
/// frame and the end are saved under artifacts/correctside/.
/// </summary>
public class CorrectSideWindowTests
{
    static readonly string Dir = Path.Combine(RepoPaths.Root, "artifacts", "correctside");

    /// <summary>Plays level <paramref name="level"/> (index), sending the first <paramref name="wrong"/> items the wrong way; returns the stored level index after.</summary>
    static int PlayInTheWindow(int level, string name, float seconds, int wrong, (int, int)? size = null, int language = 0)
    {
        bool seeded = false, playShot = false, frameShot = false, endShot = false;
        float endAt = -1;
        using var app = new AppRun
        {
            Scenes = () => SceneManager.Register("CorrectSidePlay", () =>
            {
                if (!seeded)
                {
                    seeded = true;
                    Prefs.SetInt("PP_CorrectSide", 1);
                    Prefs.SetInt("Lang", language);
                    Prefs.SetInt(GBX_GameManager.PP_Game + (int)Game.CorrectSide, level);
                }
                AppServices.EnsureExists().currentGame = (int)Game.CorrectSide;
                CorrectSideScene.Build();
                new GameObject("Child").AddComponent(new RealClicks
                {
                    shotDir = Dir,
                    windowSize = size,
                    startAfter = 0.6f,
                    next = () => CS_GameManager.Instance is { } gm ? CorrectSideAutoplayer.Button(gm, right: gm.errors_ >= wrong) : null,
                    shots = () =>
                    {
                        var gm = CS_GameManager.Instance;
                        if (gm == null) return null;
                        if (!playShot && gm.IsPlaying && gm.hits_ + gm.errors_ == 1) { playShot = true; return name + "-play"; }
                        if (!frameShot && gm.frameRojo!.color.a > 0.5f) { frameShot = true; return name + "-wrong"; }
                        if (gm.levelEnded_ && endAt < 0) endAt = Time.time;
                        if (!endShot && endAt >= 0 && Time.time > endAt + 0.9f) { endShot = true; return name + "-end"; }
                        return null;
                    },
                });
            }),
        };
        string shot = Path.Combine(Dir, name + "-flow.png");
        int code = app.Run("--scene", "CorrectSidePlay", "--seconds", seconds.ToString(System.Globalization.CultureInfo.InvariantCulture), "--screenshot", shot);
        Assert.True(code == AppStart.Ok, $"exit {code}; stderr: {app.Err}\nlog:\n{app.LogText}");
        Assert.False(Screenshot.Inspect(shot)!.Value.Blank);
        Assert.DoesNotContain("[error]", app.LogText);
        Assert.True(endAt >= 0, "the level was not handed over in the time given");
        Prefs.Open(app.DataDir);
        return GBX_GameManager.StoredLevel((int)Game.CorrectSide);
    }

    [NeedsDisplayFact]
    public void A_level_is_sorted_by_real_clicks_to_a_victory()
    {
        if (!Xdo.Available) return;                   // real input needs xdotool (CI installs it)
        Assert.Equal(1, PlayInTheWindow(0, "victory", 10, wrong: 1));
    }

    /// <summary>The other window shapes, a defeat and other languages, for a person to look at; only when PLAYROOM_ARTIFACTS=1.</summary>
    [NeedsDisplayFact]
    public void More_shapes_a_defeat_and_other_languages()
    {
        if (!Xdo.Available || Environment.GetEnvironmentVariable("PLAYROOM_ARTIFACTS") != "1") return;
        Assert.Equal(0, PlayInTheWindow(0, "defeat-1280x720-ru", 10, wrong: 6, (1280, 720), language: 5));
        Assert.Equal(13, PlayInTheWindow(12, "victory-900x1000-es", 30, wrong: 2, (900, 1000), language: 1));
        Assert.Equal(26, PlayInTheWindow(25, "victory-540x960-fr", 40, wrong: 3, (540, 960), language: 2));
    }
}
