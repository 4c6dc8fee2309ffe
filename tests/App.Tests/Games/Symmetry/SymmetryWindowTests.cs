using Playroom.Games.Puzzles.Symmetry;
using Playroom.Platform;
using Playroom.Platform.Hosts;
using Playroom.Tests.Hosts;

namespace Playroom.Tests.Games.Symmetry;

/// <summary>
/// Symmetry in the real window (CI runs it under Xvfb): a level's five panels filled by real X clicks on the
/// cells. A panel in play, the end and the celebration are saved under artifacts/symmetry/ for a person to look at.
/// </summary>
public class SymmetryWindowTests
{
    static readonly string Dir = Path.Combine(RepoPaths.Root, "artifacts", "symmetry");

    /// <summary>Plays level <paramref name="level"/> (index) to its win; returns the store's level index after.</summary>
    static int PlayInTheWindow(int level, string name, float seconds, (int, int)? size = null, int language = 0)
    {
        bool seeded = false, playShot = false, endShot = false;
        float endAt = -1;
        using var app = new AppRun
        {
            Scenes = () => SceneManager.Register("SymmetryPlay", () =>
            {
                // the store is set up once: the end-of-level flow reloads this scene with the next level
                if (!seeded)
                {
                    seeded = true;
                    Prefs.SetInt("PP_SYMTUT", 1);
                    Prefs.SetInt("Lang", language);
                    Prefs.SetInt(GBX_GameManager.PP_Game + (int)Game.Symmetry, level);
                }
                AppServices.EnsureExists().currentGame = (int)Game.Symmetry;
                SymmetryScene.Build();
                new GameObject("Child").AddComponent(new RealClicks
                {
                    shotDir = Dir,
                    windowSize = size,
                    next = () => SY_GameManager.Instance is { } gm ? SY_AutoPlayer.NextTap(gm) : null,
                    shots = () =>
                    {
                        var gm = SY_GameManager.Instance;
                        if (gm == null) return null;
                        if (!playShot && gm.sequenceIndex_ == 2 && gm.IsPlaying && gm.cells.Any(c => c.properties_.isInteractable_ && c.properties_.index_ != 0)) { playShot = true; return name + "-play"; }
                        if (gm.levelEnded_ && endAt < 0) endAt = Time.time;
                        if (!endShot && endAt >= 0 && Time.time > endAt + 0.7f) { endShot = true; return name + "-end"; }
                        return null;
                    },
                });
            }),
        };
        string shot = Path.Combine(Dir, name + "-flow.png");
        int code = app.Run("--scene", "SymmetryPlay", "--seconds", seconds.ToString(System.Globalization.CultureInfo.InvariantCulture), "--screenshot", shot);
        Assert.True(code == AppStart.Ok, $"exit {code}; stderr: {app.Err}\nlog:\n{app.LogText}");
        Assert.False(Screenshot.Inspect(shot)!.Value.Blank);
        Assert.DoesNotContain("[error]", app.LogText);
        Prefs.Open(app.DataDir);
        return GBX_GameManager.StoredLevel((int)Game.Symmetry);
    }

    [NeedsDisplayFact]
    public void A_level_is_won_by_real_clicks()
    {
        if (!Xdo.Available) return;                   // real input needs xdotool (CI installs it)
        Assert.Equal(1, PlayInTheWindow(0, "victory", 13));
        Assert.True(File.Exists(Path.Combine(Dir, "victory-end.png")), "the level did not end in the window");
    }

    /// <summary>The other window shapes, a later level and another language, for a person to look at; only when PLAYROOM_ARTIFACTS=1.</summary>
    [NeedsDisplayFact]
    public void More_shapes_and_another_language()
    {
        if (!Xdo.Available || Environment.GetEnvironmentVariable("PLAYROOM_ARTIFACTS") != "1") return;
        Assert.Equal(11, PlayInTheWindow(10, "victory-900x1000-es", 40, (900, 1000), language: 1));
        Assert.Equal(21, PlayInTheWindow(20, "victory-1280x720", 60, (1280, 720)));
    }
}
