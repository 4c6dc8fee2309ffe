/*
 * Runs the DrawGame scene headlessly and checks how it picks a level, when it accepts strokes and
 * how it reports the end. Open registers the scenes and prepares the stored index and tutorial
 * key; the tests then act through the kit and read the manager through Gm. Stored indexes count
 * from 0 and level numbers from 1, so a test opened at index 7 plays level 8. Winning strokes come
 * from DrawGameAutoplayer, which replays the level's stored solution.
 */
using System.Numerics;
using Playroom.Games.Arcade.DrawDotGame;
using Playroom.Platform;
using Playroom.Platform.Rendering;
using Playroom.Tests.Games.Kit;

namespace Playroom.Tests.Games.DrawGame;

/// <summary>
/// The scene on the level template: the level chosen from the index, the first-run tutorial that nothing can be
/// drawn under, help that stops the level's time, the back key, and one hand-over for a win or a loss.
/// </summary>
public class DrawGameSceneTests
{
    /// <summary>
    /// Must be the key the game itself writes, as closing the tutorial is expected to set it to 1.
    /// </summary>
    const string TutKey = "PP_DrawGameTut";

    /// <summary>
    /// The scenes are registered before the kit opens, and two frames then run so the manager and
    /// its round can be read on return.
    /// </summary>
    static LevelGameKit Open(int storedLevel, bool tutorialSeen = true, bool withAppManager = true)
    {
        SceneManager.Register("DrawGame", DrawGameScene.Build);
        SceneManager.Register("MainMenu", () => new GameObject("menu"));
        var kit = LevelGameKit.Open("DrawGame", withAppManager, tutorialSeen ? TutKey : null, storedLevel, (int)Game.DrawGame);
        kit.Host.Step(2);
        return kit;
    }

    static GameManager Gm => GameManager.Instance!;

    [Theory]
    [InlineData(0, 1)]
    [InlineData(7, 8)]
    [InlineData(44, 45)]
    public void The_level_index_picks_the_record_of_the_next_number(int index, int number)
    {
        using var kit = Open(index);
        Assert.Equal(number, Gm.CurrentLevelNumber);
        Assert.Equal(GameState.Playing, Gm.GameState);
        Assert.NotNull(Gm.round!.pinkBall);
        // A kinematic body is not moved by gravity, so the ball waits in place until a stroke has
        // been drawn.
        Assert.True(Gm.round.pinkBallRigid!.isKinematic);
    }

    [Fact]
    public void Past_the_end_a_level_from_30_up_is_drawn_and_never_the_last_and_without_the_app_manager_level_one_plays()
    {
        var seen = new HashSet<int>();
        for (int seed = 0; seed < 12; seed++)
        {
            // Index 44 is the last with a record of its own, so 45 and 55 both lie past the end.
            using var kit = Open(seed % 2 == 0 ? 45 : 55);
            // Seeded after opening and before the reload, so the level drawn by the second load
            // follows from this seed.
            Rng.SetSeed(seed);
            SceneManager.LoadScene("DrawGame");
            kit.Host.Step(2);
            seen.Add(Gm.CurrentLevelNumber);
        }
        // Levels 30 to 44 give 15 choices; 45, the last, is left out.
        Assert.All(seen, n => Assert.InRange(n, 30, 44));
        Assert.True(seen.Count > 3, "the draw keeps giving the same level");
        // With the app manager, index 9 would mean level 10; without it the stored index is not
        // used.
        using var alone = Open(9, withAppManager: false);
        Assert.Equal(1, Gm.CurrentLevelNumber);
    }

    [Fact]
    public void Nothing_is_drawn_under_the_first_run_tutorial_and_closing_it_builds_the_level()
    {
        using var kit = Open(0, tutorialSeen: false);
        Assert.True(Gm.TutorialShown);
        Assert.Null(Gm.round);
        kit.Host.Drag(new Vector2(100, 300), new Vector2(400, 350));
        Assert.Null(GameObject.Find("Line"));
        kit.TapOn("CloseButton");
        kit.Host.Step(2);
        Assert.False(Gm.TutorialShown);
        Assert.Equal(1, Prefs.GetInt(TutKey));
        Assert.Equal(GameState.Playing, Gm.GameState);
        Assert.NotNull(Gm.round!.blueBall);
    }

    [Fact]
    public void Help_stops_the_level_and_takes_no_strokes_and_every_way_out_gives_both_back()
    {
        using var kit = Open(7);
        kit.TapOn("HelpButton");
        Assert.True(Gm.TutorialShown);
        Assert.Equal(0f, Time.timeScale);
        Assert.False(Gm.IsPlaying);
        // Index 7 is level 8, and this is its winning stroke, so an untouched round shows that
        // help blocks input.
        DrawGameAutoplayer.Draw(kit.Host, DrawGameAutoplayer.Solution(8));
        Assert.Empty(Gm.round!.listLine);
        Assert.True(Gm.round.pinkBallRigid!.isKinematic);
        // The back key closes help here and the scene stays; after a finished level the same key
        // goes to the menu.
        kit.PressBack();
        Assert.False(Gm.TutorialShown);
        Assert.Equal(1f, Time.timeScale);
        Assert.True(Gm.IsPlaying);
        Assert.Equal("DrawGame", SceneManager.ActiveScene!.name);

        kit.TapOn("HelpButton");
        kit.TapOn("CloseButton");
        Assert.Equal((false, 1f), (Gm.TutorialShown, Time.timeScale));
        // a press that lands on a control starts no stroke
        kit.TapOn("HelpButton");
        kit.TapOn("CloseButton");
        Assert.Null(GameObject.Find("Line"));
    }

    [Fact]
    public void A_win_is_handed_over_once_marks_the_level_solved_and_the_back_key_then_leaves()
    {
        using var kit = Open(3);
        var ended = new List<(bool, bool)>();
        // A named local function, so the same handler can be removed again. GameEnded is static,
        // and without the finally a failed run would leave it attached for later tests.
        void Record(bool won, bool newly) => ended.Add((won, newly));
        GameManager.GameEnded += Record;
        try
        {
            new DrawGameAutoplayer().WinLevel(kit);
            // A further second of play would bring out a second report of the same win.
            kit.Seconds(1);
        }
        finally { GameManager.GameEnded -= Record; }
        Assert.Equal(new[] { (true, 1.5f) }, kit.HandOvers);
        Assert.Equal(new[] { (true, true) }, ended);
        Assert.True(LevelManager.IsLevelSolved(4));
        Assert.True(Gm.round!.win);
        kit.PressBack();
        kit.Host.Step(3);
        Assert.Equal("MainMenu", SceneManager.ActiveScene!.name);
    }

    [Fact]
    public void A_bare_tap_on_a_bridge_level_sends_the_ball_into_the_gap_and_the_defeat_is_handed_over_once()
    {
        using var kit = Open(7);
        // The tap counts as a stroke and sets the ball free, but near the left edge it bridges
        // nothing.
        kit.Host.Tap(new Vector2(20, Screen.height / 2f));
        // Allows 600 frames, ten seconds at 60 a second, for the fall.
        Assert.True(kit.Host.StepUntil(() => Gm.levelEnded_, 60 * 10), "the level never ended");
        kit.Seconds(2);
        Assert.Equal(new[] { (false, 1.5f) }, kit.HandOvers);
        Assert.Equal(GameState.GameOver, Gm.GameState);
        Assert.True(Gm.round!.gameOver);
        Assert.False(LevelManager.IsLevelSolved(8));
    }
}
