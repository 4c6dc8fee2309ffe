/*
 * Plays PairOfCards in a real window with real clicks, through a helper that takes the level,
 * language, window size and number of rounds. PlayInTheWindow registers a scene that stores the
 * preferences, builds the game and adds a RealClicks component. Its next callback picks each card
 * from the board's state, while shots moves the game to a late round, names the pictures and notes
 * when the level ended. After app.Run the method checks the exit code, picture and log, and
 * returns the level index the game has stored.
 */
using Playroom.Games.Attention.PairOfCards;
using Playroom.Platform;
using Playroom.Platform.Hosts;
using Playroom.Tests.Hosts;

namespace Playroom.Tests.Games.PairOfCards;

/// <summary>
/// PairOfCards in the real window (CI runs it under Xvfb): the last round of level 1 played by real X clicks, one
/// mismatched try first, to a victory in French on a tablet shape. The cards in play and the end are saved under
/// artifacts/pairofcards/.
/// </summary>
public class PairOfCardsWindowTests
{
    static readonly string Dir = Path.Combine(RepoPaths.Root, "artifacts", "pairofcards");

    /// <summary>
    /// Plays level <paramref name="level"/> in the window from <paramref name="rounds"/> rounds before its end (the
    /// ones before taken as played), each round starting with one mismatched try. Returns the stored level index.
    /// </summary>
    public static int PlayInTheWindow(int level, int language, (int, int) size, string name, int rounds, float seconds)
    {
        // Each flag lets its step happen once, though the callbacks run many times.
        bool seeded = false, preset = false, lookShot = false, playShot = false, endShot = false;
        float endAt = -1;
        // The round in which the wrong try was last made; -1 matches no round, so the first one
        // played gets its mismatch too.
        int wrongIn = -1;
        using var app = new AppRun
        {
            Scenes = () => SceneManager.Register("PairOfCardsPlay", () =>
            {
                // Preferences are written only on the first build; writing them again on a reload
                // would put back the starting level over the one the game has stored.
                if (!seeded)
                {
                    seeded = true;
                    Prefs.SetInt("ColorTutu", 1);
                    Prefs.SetInt("Lang", language);
                    Prefs.SetInt(GBX_GameManager.PP_Game + (int)Game.PairOfCards, level);
                }
                AppServices.EnsureExists().currentGame = (int)Game.PairOfCards;
                PairOfCardsScene.Build();
                new GameObject("Child").AddComponent(new RealClicks
                {
                    shotDir = Dir,
                    windowSize = size,
                    startAfter = 0.5f,
                    next = () =>
                    {
                        // Null means no click for now: between rounds, during the show time and
                        // while a mismatch is face up.
                        if (PC_GameManager.Instance is not { } gm || !gm.IsPlaying || !gm.board_.CanPress) return null;
                        var (pairs, status) = (gm.board_.Pairs, gm.board_.Status);
                        int up = Array.IndexOf(status, PC_CardStatus.Shown);
                        if (up < 0) return gm.cardsInGame_[Array.IndexOf(status, PC_CardStatus.Hidden)];
                        // True for the first second card of a round only. If that try is wrong,
                        // the next one in the same round looks for the real partner.
                        bool wrong = wrongIn != gm.rondaAct;
                        if (wrong) wrongIn = gm.rondaAct;
                        // The comparison with wrong flips the search: when wrong is true it takes
                        // the first hidden card of another pair, otherwise the matching one.
                        int other = Enumerable.Range(0, pairs.Length).First(k => k != up && status[k] == PC_CardStatus.Hidden && (pairs[k] == pairs[up]) != wrong);
                        return gm.cardsInGame_[other];
                    },
                    shots = () =>
                    {
                        if (PC_GameManager.Instance is not { } gm) return null;
                        // Waits for the first deal, then jumps ahead by changing the round number.
                        // With four rounds and rounds = 1 it becomes 4 + 1 - 1 = 4, the last
                        // round.
                        if (!preset && gm.cardsInGame_.Count > 0)
                        {
                            preset = true;
                            gm.rondaAct = gm.numRondas + 1 - rounds;
                        }
                        // Taken once more than a second of the show time has passed, so that the
                        // cards have had time to turn.
                        if (!lookShot && gm.inGameStatus_ == PC_InGameStatus.ShowTime && gm.ShowTimeLeft < gm.currentLevel_!.showTime_ - 1) { lookShot = true; return name + "-look"; }
                        // Two resolved cards are one found pair, so the picture has both open and
                        // hidden cards.
                        if (!playShot && gm.rondaAct == gm.numRondas && gm.board_.Status.Count(s => s == PC_CardStatus.Resolved) == 2) { playShot = true; return name + "-play"; }
                        // Keeps the moment the end was first seen; the last picture follows 0.6
                        // seconds later, when the end screen has had time to appear.
                        if (gm.levelEnded_ && endAt < 0) endAt = Time.time;
                        if (!endShot && endAt >= 0 && Time.time > endAt + 0.6f) { endShot = true; return name + "-end"; }
                        return null;
                    },
                });
            }),
        };
        string shot = Path.Combine(Dir, name + "-flow.png");
        // The invariant culture writes 9.5 with a point, even on a machine whose own format uses a
        // comma.
        int code = app.Run("--scene", "PairOfCardsPlay", "--seconds", seconds.ToString(System.Globalization.CultureInfo.InvariantCulture), "--screenshot", shot);
        Assert.True(code == AppStart.Ok, $"exit {code}; stderr: {app.Err}\nlog:\n{app.LogText}");
        Assert.False(Screenshot.Inspect(shot)!.Value.Blank);
        Assert.DoesNotContain("[error]", app.LogText);
        Assert.True(endAt >= 0, "the level was not handed over in the time given");
        // Opens the preferences in the app's own data folder, so that StoredLevel reads what this
        // run has saved.
        Prefs.Open(app.DataDir);
        return GBX_GameManager.StoredLevel((int)Game.PairOfCards);
    }

    [NeedsDisplayFact]
    public void A_last_round_won_by_real_clicks()
    {
        // Starts at index 0, so a stored 1 proves that the win opened the next level.
        Assert.Equal(1, PlayInTheWindow(0, language: 2, (900, 1000), "win-fr-900x1000", rounds: 1, seconds: 10));
    }
}
