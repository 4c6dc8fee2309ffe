using System.Numerics;
using Playroom.Games.Kit;
using Playroom.Platform;
using Playroom.Platform.Rendering;

namespace Playroom.Tests.Games.Kit;

/// <summary>
/// The two tests every game gets from its autoplayer: a burst of random input that must never throw, and a new
/// child's first session (tutorial, its close, level 1 won by real taps, one hand-over, level 2 opened with the
/// index on disk).
/// </summary>
public class GenericGameTests
{
    public static TheoryData<string> Games()
    {
        var rows = new TheoryData<string>();
        foreach (var p in GameAutoplayer.All()) rows.Add(p.GetType().Name);
        return rows;
    }

    static GameAutoplayer Player(string name) => GameAutoplayer.All().Single(p => p.GetType().Name == name);

    static LevelGameKit Open(GameAutoplayer player, bool tutorialSeen)
    {
        player.Register();
        SceneManager.Register("MainMenu", () => new GameObject("menu"));
        var kit = LevelGameKit.Open(player.Scene, withAppManager: true, game: player.GameNumber);
        if (tutorialSeen)
        {
            // the game names its own key: mark it seen and start the scene again, as a second launch would
            Prefs.SetInt(player.TutorialKey(kit), 1);
            SceneManager.LoadScene(player.Scene);
            kit.Host.Step(2);
        }
        return kit;
    }

    [Fact]
    public void Every_game_scene_of_the_app_has_an_autoplayer()
    {
        var covered = GameAutoplayer.All().Select(p => p.GameNumber).ToHashSet();
        Assert.All(GameSceneAttribute.All(), g => Assert.True(covered.Contains((int)g.game), $"{g.game} has no autoplayer"));
    }

    [Theory]
    [MemberData(nameof(Games))]
    public void Random_taps_drags_and_back_presses_never_throw(string game)
    {
        var player = Player(game);
        foreach (bool tutorialSeen in new[] { false, true })
        {
            using var kit = Open(player, tutorialSeen);
            var rng = new Random(11);
            Vector2 Any() => new(rng.NextSingle() * Screen.width, rng.NextSingle() * Screen.height);
            for (int i = 0; i < 400; i++)
            {
                switch (rng.Next(10))
                {
                    case < 7: kit.Host.Tap(Any()); break;
                    case < 9: kit.Host.Drag(Any(), Any(), rng.Next(2, 12)); break;
                    default: kit.PressBack(); break;
                }
                kit.Host.Step(rng.Next(1, 8));
            }
            kit.Seconds(10);
            // still answering: a scene is active and the loop steps on
            Assert.NotNull(SceneManager.ActiveScene);
            kit.Host.Step(5);
            Assert.DoesNotContain(Log.Lines, l => l.Level == LogLevel.Error);
        }
    }

    [Theory]
    [MemberData(nameof(Games))]
    public void A_new_child_learns_wins_level_one_and_level_two_opens_with_the_index_on_disk(string game)
    {
        var player = Player(game);
        using var kit = Open(player, tutorialSeen: false);
        kit.Seconds(1);
        Assert.True(player.TutorialShowing(kit), "the first start shows the tutorial");

        player.CloseTutorial(kit);
        kit.ReloadStore();
        Assert.Equal(1, Prefs.GetInt(player.TutorialKey(kit)));
        Assert.True(kit.Host.StepUntil(() => player.LevelReady(kit), 60 * 10), "level 1 never opened");
        Assert.Equal(0, player.LevelIndex(kit));

        player.WinLevel(kit);
        if (player.FreePlay)
        {
            Assert.Empty(kit.HandOvers);
            Assert.DoesNotContain(Log.Lines, l => l.Level == LogLevel.Error);
            return;
        }
        Assert.Single(kit.HandOvers);
        Assert.True(kit.HandOvers[0].victory);

        Assert.True(kit.Host.StepUntil(() => player.LevelReady(kit) && player.LevelIndex(kit) == 1, 60 * 20),
            "level 2 never opened after the victory");
        Assert.False(player.TutorialShowing(kit));                       // the tutorial is for the first start only
        kit.ReloadStore();
        Assert.Equal(1, LevelGameKit.StoredLevel(player.GameNumber));
        Assert.Single(kit.HandOvers);
    }
}
