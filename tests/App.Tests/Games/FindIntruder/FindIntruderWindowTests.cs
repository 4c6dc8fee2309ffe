using Playroom.Games.Attention.FindIntruder;
using Playroom.Platform;
using Playroom.Platform.Hosts;
using Playroom.Tests.Hosts;

namespace Playroom.Tests.Games.FindIntruder;

/// <summary>
/// FindIntruder in the real window (CI runs it under Xvfb): a level played to its end by real X clicks on the
/// cells, once to a victory in Spanish on a phone and once to a defeat in Russian on a wide window. The panel in
/// play and the end are saved under artifacts/findintruder/ for a person to look at.
/// </summary>
public class FindIntruderWindowTests
{
    static readonly string Dir = Path.Combine(RepoPaths.Root, "artifacts", "findintruder");

    static int PlayInTheWindow(int level, bool toWin, string name, (int, int) size, int language)
    {
        bool seeded = false, playShot = false, endShot = false;
        float endAt = -1;
        using var app = new AppRun
        {
            Scenes = () => SceneManager.Register("FindIntruderPlay", () =>
            {
                if (!seeded)
                {
                    seeded = true;
                    Prefs.SetInt("PP_FINDTUt", 1);
                    Prefs.SetInt("Lang", language);
                    Prefs.SetInt(GBX_GameManager.PP_Game + (int)Game.FindIntruder, level);
                }
                AppServices.EnsureExists().currentGame = (int)Game.FindIntruder;
                FindIntruderScene.Build();
                new GameObject("Child").AddComponent(new RealClicks
                {
                    shotDir = Dir,
                    windowSize = size,
                    startAfter = 1.5f,
                    next = () => FI_GameManager.Instance is { } gm && gm.IsPlaying && !gm.blocker!.activeSelf
                        ? gm.Cells.FirstOrDefault(c => !c.isEmptyElement_ && c.isCorrectAnswer_ == toWin)
                        : null,
                    shots = () =>
                    {
                        var gm = FI_GameManager.Instance;
                        if (gm == null) return null;
                        if (!playShot && gm.sequenceIndex_ == 2 && gm.IsPlaying) { playShot = true; return name + "-play"; }
                        if (gm.levelEnded_ && endAt < 0) endAt = Time.time;
                        if (!endShot && endAt >= 0 && Time.time > endAt + 0.5f) { endShot = true; return name + "-end"; }
                        return null;
                    },
                });
            }),
        };
        string shot = Path.Combine(Dir, name + "-flow.png");
        int code = app.Run("--scene", "FindIntruderPlay", "--seconds", "12", "--screenshot", shot);
        Assert.True(code == AppStart.Ok, $"exit {code}; stderr: {app.Err}\nlog:\n{app.LogText}");
        Assert.False(Screenshot.Inspect(shot)!.Value.Blank);
        Assert.DoesNotContain("[error]", app.LogText);
        Prefs.Open(app.DataDir);
        return GBX_GameManager.StoredLevel((int)Game.FindIntruder);
    }

    [NeedsDisplayFact]
    public void A_level_won_by_real_clicks_and_a_level_lost()
    {
        Assert.Equal(3, PlayInTheWindow(2, toWin: true, "win-es-540x960", (540, 960), language: 1));
        Assert.Equal(5, PlayInTheWindow(5, toWin: false, "loss-ru-1280x720", (1280, 720), language: 5));
    }
}
