using Playroom.Games.Attention.FindNew;
using Playroom.Platform;
using Playroom.Platform.Hosts;
using Playroom.Tests.Hosts;

namespace Playroom.Tests.Games.FindNew;

/// <summary>
/// FindNew in the real window (CI runs it under Xvfb): the last sequence of level 1 played by real X clicks, after
/// a click on a picture that was shown, to a victory in Spanish on a phone, and to a defeat in Russian on a wide
/// window after three sequences taken as failed. The dealt grid and the end are saved under artifacts/findnew/.
/// </summary>
public class FindNewWindowTests
{
    static readonly string Dir = Path.Combine(RepoPaths.Root, "artifacts", "findnew");

    /// <summary>
    /// Plays level <paramref name="level"/> in the window from <paramref name="sequences"/> sequences before its end
    /// (the ones before taken as played, <paramref name="failedBefore"/> of them failed): the first
    /// <paramref name="failFirst"/> failed by clicks on shown pictures, the others solved, each after one click on a
    /// shown picture when <paramref name="oneWrong"/>. Returns the stored level index.
    /// </summary>
    public static int PlayInTheWindow(int level, int language, (int, int) size, string name, int sequences, int failedBefore, bool oneWrong, float seconds, int failFirst = 0)
    {
        bool seeded = false, preset = false, lookShot = false, playShot = false, endShot = false;
        float endAt = -1;
        int wrongIn = -1;
        using var app = new AppRun
        {
            Scenes = () => SceneManager.Register("FindNewPlay", () =>
            {
                if (!seeded)
                {
                    seeded = true;
                    Prefs.SetInt("TUTFINDNEW", 1);
                    Prefs.SetInt("Lang", language);
                    Prefs.SetInt(GBX_GameManager.PP_Game + (int)Game.FindNew, level);
                }
                AppServices.EnsureExists().currentGame = (int)Game.FindNew;
                FindNewScene.Build();
                new GameObject("Child").AddComponent(new RealClicks
                {
                    shotDir = Dir,
                    windowSize = size,
                    startAfter = 0.5f,
                    next = () =>
                    {
                        // a child waits for the curtain to lift before choosing
                        if (FN_GameManager.Instance is not { } gm || !gm.IsPlaying || !gm.canPressCard_ || gm.BlueFade_!.activeSelf) return null;
                        var run = gm.run_;
                        int played = run.secuenceNum - (run.totalSecuences + 1 - sequences);
                        if (played < failFirst) return gm.cardsInGame_.First(c => c.isShown_ && c.status_ == FN_CardStatus.Normal);
                        if (oneWrong && wrongIn != run.secuenceNum)
                        {
                            wrongIn = run.secuenceNum;
                            return gm.cardsInGame_.First(c => c.isShown_);
                        }
                        return gm.cardsInGame_.FirstOrDefault(c => !c.isShown_ && c.status_ == FN_CardStatus.Normal);
                    },
                    shots = () =>
                    {
                        if (FN_GameManager.Instance is not { } gm) return null;
                        if (!preset && gm.currentLevel_ != null)
                        {
                            preset = true;
                            gm.run_.secuenceNum = gm.run_.totalSecuences + 1 - sequences;
                            gm.run_.secuencesFailed = failedBefore;
                        }
                        if (!lookShot && gm.inGameStatus_ == FN_InGameStatus.ShowTime && gm.ShowTimeLeft < gm.currentLevel_!.showTime_ - 1) { lookShot = true; return name + "-look"; }
                        if (!playShot && gm.canPressCard_ && !gm.BlueFade_!.activeSelf && gm.run_.errors == (oneWrong ? 1 : 0) && gm.run_.secuenceNum == gm.run_.totalSecuences) { playShot = true; return name + "-play"; }
                        if (gm.levelEnded_ && endAt < 0) endAt = Time.time;
                        if (!endShot && endAt >= 0 && Time.time > endAt + 0.6f) { endShot = true; return name + "-end"; }
                        return null;
                    },
                });
            }),
        };
        string shot = Path.Combine(Dir, name + "-flow.png");
        int code = app.Run("--scene", "FindNewPlay", "--seconds", seconds.ToString(System.Globalization.CultureInfo.InvariantCulture), "--screenshot", shot);
        Assert.True(code == AppStart.Ok, $"exit {code}; stderr: {app.Err}\nlog:\n{app.LogText}");
        Assert.False(Screenshot.Inspect(shot)!.Value.Blank);
        Assert.DoesNotContain("[error]", app.LogText);
        Assert.True(endAt >= 0, "the level was not handed over in the time given");
        Prefs.Open(app.DataDir);
        return GBX_GameManager.StoredLevel((int)Game.FindNew);
    }

    [NeedsDisplayFact]
    public void A_last_sequence_won_by_real_clicks_and_one_lost()
    {
        Assert.Equal(3, PlayInTheWindow(2, language: 1, (540, 960), "win-es-540x960", sequences: 1, failedBefore: 0, oneWrong: true, seconds: 8.5f));
        Assert.Equal(2, PlayInTheWindow(2, language: 5, (1280, 720), "loss-ru-1280x720", sequences: 1, failedBefore: 3, oneWrong: false, seconds: 6.5f));
    }
}
