/*
 * Runs the whole app on a scene of its own, where a clicking component asks on the child's behalf
 * for the next button and for the name of any picture due. Both callbacks read the live game
 * manager and answer null while there is nothing to do. When the app has exited, its log, its last
 * screenshot and the level index in its store decide the result.
 */
using Playroom.Games.Attention.TapColors;
using Playroom.Platform;
using Playroom.Platform.Hosts;
using Playroom.Tests.Hosts;

namespace Playroom.Tests.Games.TapColors;

/// <summary>
/// TapColors in the real window (CI runs it under Xvfb): level 1 repeated to a victory by real X clicks on a phone,
/// and level 11 lost by a wrong first click on a squarer window. The child's turn and the end are saved under
/// artifacts/tapcolors/ for a person to look at.
/// </summary>
public class TapColorsWindowTests
{
    static readonly string Dir = Path.Combine(RepoPaths.Root, "artifacts", "tapcolors");

    /// <summary>
    /// Returns the level index stored after the run: one higher after a win, unchanged after a
    /// loss. With toWin false the first click is already wrong, so the level ends in its first
    /// phase.
    /// </summary>
    static int PlayInTheWindow(int level, bool toWin, string name, (int, int) size, float seconds)
    {
        bool seeded = false, playShot = false, endShot = false;
        float endAt = -1;
        using var app = new AppRun
        {
            Scenes = () => SceneManager.Register("TapColorsPlay", () =>
            {
                // The scene can be built again within one run when the flow goes on to another
                // level; seeding a second time would overwrite the progress that the test reads at
                // the end.
                if (!seeded)
                {
                    seeded = true;
                    Prefs.SetInt("PP_TapColTut", 1);
                    Prefs.SetInt(GBX_GameManager.PP_Game + (int)Game.TapColors, level);
                }
                AppServices.EnsureExists().currentGame = (int)Game.TapColors;
                TapColorsScene.Build();
                new GameObject("Child").AddComponent(new RealClicks
                {
                    shotDir = Dir,
                    windowSize = size,
                    startAfter = 1.5f,
                    next = () =>
                    {
                        // Null holds the click back during the countdown, the model and the end,
                        // when a tap would not count.
                        if (TC_GameManager.Instance is not { Round: { } round, Panel: { } panel } gm || !gm.IsPlaying || round.Status != TC_InGameStatus.Playing) return null;
                        var right = round.Sequence[round.SequenceIndex];
                        return toWin ? panel.Button(right) : panel.buttons.First(b => b.color_ != right);
                    },
                    shots = () =>
                    {
                        var gm = TC_GameManager.Instance;
                        if (gm?.Round == null) return null;
                        // CurrentSequenceMax counts from 0, so a winning run is pictured in its
                        // second phase and a losing run in its first, the only one it reaches. The
                        // lit check keeps the picture from falling in a dark gap.
                        if (!playShot && gm.Round.Status == TC_InGameStatus.ModelSequence && gm.Round.CurrentSequenceMax == (toWin ? 1 : 0) && gm.Round.IsLit(gm.Round.Sequence[gm.Round.SequenceIndex])) { playShot = true; return name + "-model"; }
                        // Keeps the moment the end was first seen; the end picture is taken more
                        // than 0.5 s after it.
                        if (gm.levelEnded_ && endAt < 0) endAt = Time.time;
                        if (!endShot && endAt >= 0 && Time.time > endAt + 0.5f) { endShot = true; return name + "-end"; }
                        return null;
                    },
                });
            }),
        };
        string shot = Path.Combine(Dir, name + "-flow.png");
        // The invariant culture keeps a decimal point in the seconds whatever the machine's
        // language.
        int code = app.Run("--scene", "TapColorsPlay", "--seconds", seconds.ToString(System.Globalization.CultureInfo.InvariantCulture), "--screenshot", shot);
        Assert.True(code == AppStart.Ok, $"exit {code}; stderr: {app.Err}\nlog:\n{app.LogText}");
        Assert.False(Screenshot.Inspect(shot)!.Value.Blank);
        Assert.DoesNotContain("[error]", app.LogText);
        // Opens the store in the finished app's data folder, so the level read next is the one
        // that run saved.
        Prefs.Open(app.DataDir);
        return GBX_GameManager.StoredLevel((int)Game.TapColors);
    }

    [NeedsDisplayFact]
    public void A_level_won_by_real_clicks_and_a_level_lost()
    {
        Assert.Equal(1, PlayInTheWindow(0, toWin: true, "win-540x960", (540, 960), 19));
        Assert.Equal(10, PlayInTheWindow(10, toWin: false, "loss-900x1000", (900, 1000), 9));
    }
}
