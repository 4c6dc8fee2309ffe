using Playroom.Games.Board.Domino;
using Playroom.Platform;
using Playroom.Platform.Hosts;
using Playroom.Tests.Hosts;

namespace Playroom.Tests.Games.Domino;

/// <summary>
/// Domino in the real window (CI runs it under Xvfb): a round the child's way of playing always wins, played by
/// real X clicks and drags on a phone-shaped window, to the hand-over and the stored level. The chain at the
/// child's last turn and the end are saved under artifacts/domino/ for a person to look at.
/// </summary>
public class DominoWindowTests
{
    static readonly string Dir = Path.Combine(RepoPaths.Root, "artifacts", "domino");

    /// <summary>Plays <paramref name="seed"/>'s round in a window of <paramref name="size"/>; the level index stored after it.</summary>
    internal static int Play(string name, (int w, int h) size, int seed, float seconds)
    {
        bool seeded = false, endShot = false;
        int shotAt = -1;
        float endAt = -1;
        using var app = new AppRun
        {
            Scenes = () => SceneManager.Register("DominoPlay", () =>
            {
                if (!seeded)
                {
                    seeded = true;
                    Prefs.SetInt(DM_Manager.PP_LeftRight, 1);
                    DM_Manager.RandomBytes = DominoPlay.Bytes(seed);
                }
                AppServices.EnsureExists().currentGame = (int)Game.Domino;
                DominoScene.Build();
                new GameObject("Child").AddComponent(new RealClicks
                {
                    shotDir = Dir,
                    windowSize = size,
                    startAfter = 1.5f,
                    nextDrag = () => DominoAutoplayer.NextMove(out var drag) != null ? drag : null,
                    next = () => DominoAutoplayer.NextMove(out var drag) is { } tap && drag == null ? tap : null,
                    shots = () =>
                    {
                        if (DM_Manager.Instance is not { } gm) return null;
                        int laid = gm.pieceStructure.laid.Count;
                        if (gm.StatusName == "PlayerTurn" && gm.interactable_ && laid != shotAt) { shotAt = laid; return name + "-chain"; }
                        if (gm.levelEnded_ && endAt < 0) endAt = Time.time;
                        if (!endShot && endAt >= 0 && Time.time > endAt + 0.5f) { endShot = true; return name + "-end"; }
                        return null;
                    },
                });
            }),
        };
        string shot = Path.Combine(Dir, name + "-flow.png");
        int code = app.Run("--scene", "DominoPlay", "--seconds", seconds.ToString(System.Globalization.CultureInfo.InvariantCulture), "--screenshot", shot);
        Assert.True(code == AppStart.Ok, $"exit {code}; stderr: {app.Err}\nlog:\n{app.LogText}");
        Assert.False(Screenshot.Inspect(shot)!.Value.Blank);
        Assert.DoesNotContain("[error]", app.LogText);
        Assert.True(endAt >= 0, "the round did not end in the window");
        Prefs.Open(app.DataDir);
        return GBX_GameManager.StoredLevel((int)Game.Domino);
    }

    [NeedsDisplayFact]
    public void A_round_won_by_real_clicks_and_drags() =>
        Assert.Equal(1, Play("win-540x960", (540, 960), DominoPlay.FirstQuickSure(win: true), 17));
}
