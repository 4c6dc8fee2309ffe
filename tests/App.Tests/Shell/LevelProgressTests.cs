/*
 * Checks the app manager's language choice, saved levels and opening of games. Progress lives in
 * Prefs under "game" plus the game's number, and the manager keeps the current game and target
 * level beside it, so many tests compare both. Scenes are registered with empty or tiny builders,
 * which makes a game count as built without running it. A scene change or a manager's start only
 * takes effect once Host.Step runs a frame.
 */
using Playroom.Platform;
using LanguageCode = Texts.LanguageCode;

namespace Playroom.Tests.Shell;

public class LevelProgressTests : ShellTestBase
{
    [Theory]
    [InlineData("Portuguese (Brazil)", -1, LanguageCode.PT)]
    [InlineData("German (Germany)", -1, LanguageCode.EN)]
    [InlineData("Spanish (Spain)", -1, LanguageCode.ES)]
    [InlineData("Spanish (Spain)", 5, LanguageCode.RU)] // a stored choice outlives the device's language
    [InlineData("French (France)", 9, LanguageCode.FR)] // a damaged store counts as nothing stored
    public void First_frame_takes_the_stored_language_or_the_systems_and_stores_it(string system, int stored, LanguageCode expected)
    {
        global::Texts.SystemLanguage.Name = () => system;
        // A negative case value means that nothing is stored, so the key stays absent.
        if (stored >= 0) Prefs.SetInt("Lang", stored);
        var manager = AddManager();
        Host.Step();
        Assert.Equal(expected, manager.language_);
        // Reloading replaces the values in memory, so the next check passes only if the choice was
        // really written.
        Prefs.Load(); // what reached the disk
        Assert.Equal((int)expected, Prefs.GetInt("Lang", -1));
    }

    [Fact]
    public void A_second_manager_removes_its_object_before_its_first_frame()
    {
        var first = AddManager();
        var copy = new GameObject("App copy");
        var second = copy.AddComponent<GBX_GameManager>();
        // A manager that started would take this stored language; the second one still being at EN
        // below shows that its first frame never ran.
        Prefs.SetInt("Lang", 4);
        Host.Step();
        Assert.False(copy.Alive());
        Assert.Same(first, GBX_GameManager.Instance);
        Assert.Equal(LanguageCode.EN, second.language_); // never started
        Assert.True(Engine.IsPersistent(first.gameObject));
        // Asking for the app object again must return the surviving manager instead of building
        // another.
        Assert.Same(first, AppObject.EnsureExists());
        Assert.Same(first.GetComponent<AudioManager>(), AudioManager.Instance);
    }

    [Fact]
    public void Saving_stores_progress_and_steps_back_never_below_zero()
    {
        var m = AddManager();
        m.currentGame = (int)Game.RushHour;
        // The key carries the game's number: RushHour is 11.
        Prefs.SetInt("game11", 4);
        Assert.Equal(4, m.LoadLvlNum());
        m.SaveLvl(m.targetLevel + 1);
        Assert.Equal(5, m.targetLevel);
        // The log line puts the new level before the old one.
        Assert.True(Log.Contains("5>4", LogLevel.Info));
        Prefs.Load();
        Assert.Equal(5, Prefs.GetInt("game11"));

        m.SaveLvl(2); // a step back is stored as well
        Assert.Equal((2, 2), (Prefs.GetInt("game11"), m.targetLevel));
        // The argument is -2, which must be stored as 0 both in Prefs and in the target level.
        m.SaveLvl(1 - 3);
        Assert.Equal((0, 0), (Prefs.GetInt("game11"), m.targetLevel));
    }

    [Fact]
    public void A_procedural_game_steps_back_once_per_run_and_after_each_defeat()
    {
        SceneManager.Register("TorreColores", () => { });
        SceneManager.Register("CorrectSide", () => { });
        var m = AddManager();
        // Key 19 belongs to TowerOfColors and key 0 to CorrectSide; the different values reveal a
        // step back applied to the wrong game.
        Prefs.SetInt("game19", 10);
        Prefs.SetInt("game0", 20);

        m.OpenTargetGame((int)Game.CorrectSide); // not procedural: untouched
        m.OpenTargetGame((int)Game.TowerOfColors); // starts from its own index, not the other game's
        Assert.Equal((int)Game.TowerOfColors, m.currentGame);
        Assert.Equal(Category.Flexible, m.category);
        // The first opening took 10 down to 7; this second one in the same run must leave it
        // there.
        m.OpenTargetGame((int)Game.TowerOfColors);
        Assert.Equal((20, 7), (Prefs.GetInt("game0"), Prefs.GetInt("game19")));

        // A defeat takes off another three, 7 to 4, and the opening after it takes off nothing
        // more.
        m.ReajusteLvl(true); // a defeat
        Assert.Equal(4, Prefs.GetInt("game19"));
        m.OpenTargetGame((int)Game.TowerOfColors);
        Assert.Equal(4, Prefs.GetInt("game19"));
        Host.Step();
        Assert.Equal("TorreColores", SceneManager.ActiveScene!.name);
    }

    [Fact]
    public void A_defeat_before_any_opening_counts_as_the_runs_step_back()
    {
        SceneManager.Register("Match3", () => { });
        var m = AddManager();
        m.currentGame = (int)Game.Match3;
        Prefs.SetInt("game30", 9);
        // The defeat lowers 9 to 6 and uses up the run's step back; if the opening took its own as
        // well, the result would be 3.
        m.ReajusteLvl(true);
        m.OpenTargetGame((int)Game.Match3);
        Assert.Equal(6, Prefs.GetInt("game30"));
    }

    [Fact]
    public void Opening_a_game_that_is_not_built_logs_and_stays()
    {
        // Match3 is deliberately not registered, and the scene loaded here must still be the
        // active one after the refused opening.
        SceneManager.Register("Here", () => new GameObject("here"));
        Host.Load("Here");
        var m = AddManager();
        m.currentGame = (int)Game.Sumon;
        Prefs.SetInt("game30", 9);
        m.OpenTargetGame((int)Game.Match3);
        Host.Step();
        // A card of a game still being built is tapped often: an info line, never an error.
        Assert.True(Log.Contains("Cannot open Match3", LogLevel.Info));
        Assert.Equal(0, Log.Count(LogLevel.Error));
        Assert.Equal("Here", SceneManager.ActiveScene!.name);
        Assert.Equal((int)Game.Sumon, m.currentGame);
        Assert.Equal(9, Prefs.GetInt("game30")); // no step back for a game that never opened

        m.OpenTargetGame(40); // outside the games: a fresh record, no load
        Host.Step();
        Assert.Equal((0, Category.Memory, "Here"), (m.currentGame, m.category, SceneManager.ActiveScene!.name));
    }

    [Fact]
    public void Percentages_are_index_over_level_count_uncapped()
    {
        var m = AddManager();
        Prefs.SetInt("game11", 15);
        Prefs.SetInt("game12", 45);
        // 15 stored out of 30 levels gives 0.5, and 45 out of 30 gives 1.5, since nothing caps the
        // value at 1.
        Assert.Equal(0.5f, m.GetPercentageGame((int)Game.RushHour));
        Assert.Equal(1.5f, m.GetPercentageGame((int)Game.Conecta4));
        Assert.Equal(0f, m.GetPercentageGame((int)Game.Sumon));
        m.gamesData.RemoveAll(r => r.GameName == Game.Sumon);
        // A game without a record answers -1, which keeps it distinct from a known game with no
        // progress, which answers 0.
        Assert.Equal(-1f, m.GetPercentageGame((int)Game.Sumon));
        // A level count of zero must give 0, not the NaN or infinity that a floating-point
        // division would produce.
        m.gamesData[0].MaxLevelNUM = 0;
        Assert.Equal(0f, m.GetPercentageGame(0));
    }
}
