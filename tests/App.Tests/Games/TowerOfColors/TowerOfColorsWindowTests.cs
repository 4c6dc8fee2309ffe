using Playroom.Games.Arcade.TowerOfColors;
using Playroom.Games.Kit;
using Playroom.Platform;
using Playroom.Platform.Hosts;
using Playroom.Platform.Rendering;
using Playroom.Tests.Games.Kit;
using Playroom.Tests.Hosts;

namespace Playroom.Tests.Games.TowerOfColors;

/// <summary>
/// TowerOfColors in the real window (CI runs it under Xvfb): the tutorial closed and a game answered by real X
/// clicks, the child reading the cake to find its button; <c>wrongFirst</c> wrong answers come first, so three of
/// them make a defeat. The tutorial, a sequence in play and the end are saved under artifacts/TowerOfColors/.
/// </summary>
public class TowerOfColorsWindowTests
{
    static readonly string Dir = Path.Combine(RepoPaths.Root, "artifacts", "TowerOfColors");

    /// <summary>Plays one game from the tutorial at stored level <paramref name="level"/>; returns the hand-overs seen (true: victory).</summary>
    public static List<bool> Play(int level, int wrongFirst, string name, float seconds, (int, int)? size = null, int language = 0)
    {
        var handOvers = new List<bool>();
        void Record(bool victory, float _) => handOvers.Add(victory);
        ShellCalls.HandedOver += Record;
        try
        {
            using var app = new AppRun
            {
                Scenes = () => SceneManager.Register("TowerOfColorsPlay", () =>
                {
                    Prefs.SetInt("Lang", language);
                    if (GBX_GameManager.Instance == null)
                    {
                        Prefs.SetInt(GBX_GameManager.PP_Game + (int)Game.TowerOfColors, level);
                        new GameObject("GBX_GameManager").AddComponent(new GBX_GameManager { currentGame = (int)Game.TowerOfColors });
                    }
                    TowerOfColorsScene.Build();
                    bool tutorialShot = false, playShot = false, endShot = false;
                    float endAt = -1;
                    int answered = 0;
                    new GameObject("Child").AddComponent(new RealClicks
                    {
                        shotDir = Dir,
                        windowSize = size,
                        startAfter = 1.5f,
                        next = () =>
                        {
                            if (CT_GameManager.Instance is not { } gm || handOvers.Count > 0) return null;
                            if (gm.TutorialShown) return tutorialShot ? GameObject.Find("CloseButton")!.transform : null;
                            if (!gm.Answerable || gm.Buttons.Count == 0 || !playShot) return null;
                            return answered++ < wrongFirst ? TowerOfColorsAutoplayer.Wrong(gm) : TowerOfColorsAutoplayer.Matching(gm);
                        },
                        shots = () =>
                        {
                            var gm = CT_GameManager.Instance;
                            if (gm == null) return null;
                            if (!tutorialShot && gm.TutorialShown && Time.time > 2.6f) { tutorialShot = true; return name + "-tutorial"; }
                            if (!playShot && gm.Answerable && gm.Buttons.Count > 0) { playShot = true; return $"{name}-level{gm.CurrentLevelNumber}"; }
                            if (gm.levelEnded_ && endAt < 0) endAt = Time.time;
                            if (!endShot && endAt >= 0 && Time.time > endAt + 0.7f) { endShot = true; return $"{name}-end-level{gm.CurrentLevelNumber}"; }
                            return null;
                        },
                    });
                }),
            };
            string shot = Path.Combine(Dir, name + "-last.png");
            int code = app.Run("--scene", "TowerOfColorsPlay", "--seconds", seconds.ToString(System.Globalization.CultureInfo.InvariantCulture), "--screenshot", shot);
            Assert.True(code == AppStart.Ok, $"exit {code}; stderr: {app.Err}\nlog:\n{app.LogText}");
            foreach (var taken in Directory.GetFiles(Dir, name + "-*.png").Where(f => !f.EndsWith("-last.png")))
                Assert.False(Screenshot.Inspect(taken)!.Value.Blank, taken + " is blank");
            Assert.False(app.LogText.Contains("[error]"), app.LogText);
        }
        finally { ShellCalls.HandedOver -= Record; }
        return handOvers;
    }

    [NeedsDisplayFact]
    public void The_tutorial_and_a_game_are_played_by_real_clicks()
    {
        if (!Xdo.Available) return;                   // real input needs xdotool (CI installs it)
        Assert.Equal(new[] { true }, Play(0, 1, "victory", 11));
        Assert.True(File.Exists(Path.Combine(Dir, "victory-end-level1.png")), "the game never ended in the window");
    }

    /// <summary>A defeat in Spanish at a tablet shape, the tallest cake in a wide window and at a phone's shape in Russian; only when PLAYROOM_ARTIFACTS=1.</summary>
    [NeedsDisplayFact]
    public void A_defeat_other_shapes_and_another_language()
    {
        if (!Xdo.Available || Environment.GetEnvironmentVariable("PLAYROOM_ARTIFACTS") != "1") return;
        Assert.Equal(new[] { false }, Play(6, 3, "es-900x1000", 12, (900, 1000), 1));
        Assert.Equal(new[] { true }, Play(20, 0, "1280x720", 10, (1280, 720)));
        Assert.Equal(new[] { true }, Play(20, 0, "540x960-tallest", 10, (540, 960), 5));
    }
}
