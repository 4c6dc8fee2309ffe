/*
 * Runs IndexedLevelGame through a minimal game, ZI_Game, whose open flag stands for a built level
 * and whose builds field counts the builds. The flag feeds the status, the level number and
 * LevelOpen, so a test can take the level away by clearing it. Open registers the scenes and
 * starts a first or a later run, and the tests then follow the active layer and the build count as
 * help opens and closes.
 */
using Playroom.Games.Kit;
using Playroom.Platform;
using Playroom.Platform.Audio;

namespace Playroom.Tests.Games.Kit;

/// <summary>A game made from its level index on the kit's controller: first run, help later, and its instance.</summary>
public class IndexedLevelGameTests
{
    /// <summary>Counts its builds; its level opens only on a build it allows.</summary>
    public sealed class ZI_Game : IndexedLevelGame<ZI_Game>
    {
        public const string Key = "ZITUT", SceneName = "ZITest";
        public int builds;
        public bool open;

        public override string TutorialKeyName => Key;
        public override string StatusName => open ? "Playing" : "Off";
        public override int CurrentLevelNumber => open ? lvlNumber + 1 : 0;
        public override float PlayTime => 0;
        protected override AudioClip? Music => null;
        protected override bool LevelOpen => open;

        /// <summary>
        /// A call while the level is open returns before counting. Otherwise the stored index
        /// replaces lvlNumber, so a stored 4 is reported as level 5.
        /// </summary>
        public override void LoadGame()
        {
            if (open) return;
            builds++;
            if (ShellCalls.AppManagerExists) lvlNumber = ShellCalls.LoadLvlNum(lvlNumber);
            open = true;
            activeLayer_ = LevelLayer.Game;
        }

        public static void Register()
        {
            SceneManager.Register(SceneName, () => LevelScene.Build<ZI_Game, ZZ_FadeFunctions>("ZI", parts =>
                LevelScene.PlayButton(parts.Tutorial, new System.Numerics.Vector2(0.5f, 0.5f), System.Numerics.Vector2.Zero, () => Instance?.CloseTutorial())));
            SceneManager.Register("MainMenu", () => new GameObject("menu"));
        }
    }

    /// <summary>
    /// A null key leaves the tutorial unseen, which makes it a first run.
    /// </summary>
    static LevelGameKit Open(bool seen, int stored = 0)
    {
        ZI_Game.Register();
        return LevelGameKit.Open(ZI_Game.SceneName, withAppManager: true, seen ? ZI_Game.Key : null, stored, game: 98);
    }

    static ZI_Game Zi => ZI_Game.Instance!;

    [Fact]
    public void The_first_run_opens_on_the_tutorial_and_its_close_builds_the_level_once_and_help_after_it_never_again()
    {
        using var kit = Open(seen: false, stored: 4);
        Assert.True(Zi.TutorialShown);
        Assert.Equal((0, LevelLayer.Tutorial), (Zi.builds, Zi.activeLayer_));
        kit.TapOn("CloseButton");
        Assert.Equal((1, 5, LevelLayer.Game), (Zi.builds, Zi.CurrentLevelNumber, Zi.activeLayer_));
        Assert.False(Zi.TutorialShown);
        kit.ReloadStore();
        Assert.Equal(1, Prefs.GetInt(ZI_Game.Key));              // on disk, so the next run starts on the level

        Zi.PressTutorialButton();                                 // help later, the same card
        Assert.True(Zi.TutorialShown);
        Assert.False(Zi.OpenTutorial());                          // already showing
        Zi.PressCloseTutorialButton();
        Assert.Equal((1, LevelLayer.Game), (Zi.builds, Zi.activeLayer_));
        Assert.Equal(0, Zi.LevelCount);
    }

    [Fact]
    public void A_run_after_the_first_builds_the_level_at_start_and_help_closed_without_a_level_goes_back_to_the_selector()
    {
        using (var kit = Open(seen: true, stored: 2))
        {
            Assert.False(Zi.TutorialShown);
            Assert.Equal((1, 3), (Zi.builds, Zi.CurrentLevelNumber));
        }
        using (var kit = Open(seen: true))
        {
            // With open cleared, LoadGame would build again if called, so the count of 1 below
            // shows that closing help went to the selector without trying.
            Zi.open = false;                                       // a level that could not be built
            Zi.PressTutorialButton();
            Zi.CloseTutorial();
            Assert.Equal((LevelLayer.LevelSelector, 1), (Zi.activeLayer_, Zi.builds));
            var first = Zi;
            var second = new GameObject("ZI_Second").AddComponent<ZI_Game>();
            Assert.Same(second, ZI_Game.Instance);                 // the newest controller wins
            Engine.Destroy(second.gameObject);
            kit.Seconds(0.1f);
            // Destroying the newest controller clears Instance and does not hand it back to the
            // first, although that one is still alive. The short run before it lets the
            // destruction take effect.
            Assert.Null(ZI_Game.Instance);
            Assert.True(first.Alive());
        }
    }
}
