using Playroom.Games.Attention.WordsAndColors;
using Playroom.Platform;
using Playroom.Platform.Hosts;
using Playroom.Tests.Hosts;

namespace Playroom.Tests.Games.WordsAndColors;

/// <summary>
/// WordsAndColors in the real window (CI runs it under Xvfb): a level answered by real X clicks on the buttons.
/// A word in play and the end are saved under artifacts/wordsandcolors/ for a person to look at.
/// </summary>
public class WordsAndColorsWindowTests
{
    static readonly string Dir = Path.Combine(RepoPaths.Root, "artifacts", "wordsandcolors");

    /// <summary>Plays level <paramref name="level"/> (index) to its end, right first or wrong first; returns the store's level index after.</summary>
    static int PlayInTheWindow(int level, string name, float seconds, bool win, (int, int)? size = null, int language = 0)
    {
        bool seeded = false, playShot = false, endShot = false;
        float endAt = -1;
        using var app = new AppRun
        {
            Scenes = () => SceneManager.Register("WordsAndColorsPlay", () =>
            {
                // the store is set up once: the end-of-level flow reloads this scene with the next level
                if (!seeded)
                {
                    seeded = true;
                    Prefs.SetInt("PP_WordsAndColorsTut", 1);
                    Prefs.SetInt("Lang", language);
                    Prefs.SetInt(GBX_GameManager.PP_Game + (int)Game.WordsAndColors, level);
                }
                AppServices.EnsureExists().currentGame = (int)Game.WordsAndColors;
                WordsAndColorsScene.Build();
                new GameObject("Child").AddComponent(new RealClicks
                {
                    shotDir = Dir,
                    windowSize = size,
                    next = () => WC_GameManager.Instance is { } gm && gm.Round is { } r
                        ? win || r.sequenceIndex_ > gm.currentLevel_!.colorAmount_ ? WordsAndColorsAutoplayer.RightButton(gm) : WordsAndColorsAutoplayer.WrongButton(gm)
                        : null,
                    shots = () =>
                    {
                        var gm = WC_GameManager.Instance;
                        if (gm == null) return null;
                        if (!playShot && gm.sequenceIndex_ == 3 && gm.IsPlaying) { playShot = true; return name + "-play"; }
                        if (gm.levelEnded_ && endAt < 0) endAt = Time.time;
                        if (!endShot && endAt >= 0 && Time.time > endAt + 0.7f) { endShot = true; return name + "-end"; }
                        return null;
                    },
                });
            }),
        };
        string shot = Path.Combine(Dir, name + "-flow.png");
        int code = app.Run("--scene", "WordsAndColorsPlay", "--seconds", seconds.ToString(System.Globalization.CultureInfo.InvariantCulture), "--screenshot", shot);
        Assert.True(code == AppStart.Ok, $"exit {code}; stderr: {app.Err}\nlog:\n{app.LogText}");
        Assert.False(Screenshot.Inspect(shot)!.Value.Blank);
        Assert.DoesNotContain("[error]", app.LogText);
        Prefs.Open(app.DataDir);
        return GBX_GameManager.StoredLevel((int)Game.WordsAndColors);
    }

    [NeedsDisplayFact]
    public void A_level_is_won_by_real_clicks()
    {
        if (!Xdo.Available) return;                   // real input needs xdotool (CI installs it)
        Assert.Equal(1, PlayInTheWindow(0, "victory", 12, win: true));
        Assert.True(File.Exists(Path.Combine(Dir, "victory-end.png")), "the level did not end in the window");
    }

    /// <summary>A defeat, the other window shapes, later levels and another language, for a person to look at; only when PLAYROOM_ARTIFACTS=1.</summary>
    [NeedsDisplayFact]
    public void A_defeat_more_shapes_and_another_language()
    {
        if (!Xdo.Available || Environment.GetEnvironmentVariable("PLAYROOM_ARTIFACTS") != "1") return;
        Assert.Equal(0, PlayInTheWindow(0, "defeat-es", 16, win: false, language: 1));
        Assert.Equal(13, PlayInTheWindow(12, "victory-900x1000-es", 25, win: true, (900, 1000), language: 1));
        Assert.Equal(25, PlayInTheWindow(24, "victory-1280x720", 30, win: true, (1280, 720)));
    }
}
