/*
 * Provides a tap-counting game whose scene, levels and rules exist to exercise the shared level
 * template. Register names the scene, Build lays out a board button, and each press goes through
 * Instance to Tap, which ends the level once the goal is reached. The manager's overrides read
 * ZZ_Settings.Current on each access, so a test sets the record before opening the scene. The
 * hooks list then shows which template callbacks ran and in what order.
 */
using Playroom.Games.Kit;
using System.Numerics;
using Playroom.Platform;
using Playroom.Platform.UI;

namespace Playroom.Tests.Games.Kit;

// A minimal level-template game for the shell's own tests: every shell row can be set per test.

public enum ZZ_InGameStatus { Countdown, Playing, EndAnimation, TutorialOpened }

public sealed class ZZ_Level : LevelRecord
{
    public int goal_;
    /// <summary>
    /// A row holds exactly two fields, and the goal comes from the second: "2,4" gives a goal of 4.
    /// </summary>
    public override void ReadFields(string[] f) { LevelFile.ExpectFields(f, 2); goal_ = LevelFile.Int(f, 1, "goal"); }
}

public sealed class ZZ_LevelLoader : LevelLoader<ZZ_Level>
{
    /// <summary>
    /// Static and writable, so a test can supply other levels; the change outlives that test unless
    /// it is put back.
    /// </summary>
    public static string Text = "code,goal\n1,3\n2,4\n3,5\n";
    public override string ResourceName => "ZZ_Levels";
    protected override string? LoadText() => Text;
}

public sealed class ZZ_FadeFunctions : LevelFadeFunctions
{
    /// <summary>
    /// Looked up through Instance on each access, so the fades act on whichever manager is current.
    /// </summary>
    protected override LevelGame? Controller => ZZ_GameManager.Instance;
}

/// <summary>The template's settings a test sets before opening the scene.</summary>
public sealed record ZZ_Settings(
    BackKeyForm BackKey = BackKeyForm.None,
    PausingHelpForm PausingHelp = PausingHelpForm.Template,
    KeySetHelp KeySetHelp = default,
    PastTheEnd? PastTheEnd = null,
    LevelSelectorForm LevelSelector = LevelSelectorForm.MainMenu,
    LoaderForm? Loader = null,
    WakeGame? GameAtWake = null,
    WakeLayer? LayerAtWake = null,
    bool BoardFirst = false,
    bool OpenWithFade = true,
    bool StopRoutinesOnDirectOpen = false,
    bool KeepLayerWithoutLevel = false,
    bool FirstRunOpenClicks = false)
{
    /// <summary>
    /// Shared by the whole test process. Records are replaced rather than edited, and
    /// ZZ_Autoplayer.Register assigns a new one to return to the defaults.
    /// </summary>
    public static ZZ_Settings Current = new();
}

/// <summary>Each tap on the board counts; reaching the level's goal wins.</summary>
public sealed class ZZ_GameManager : LevelGameManager<ZZ_GameManager, ZZ_Level, ZZ_LevelLoader, ZZ_InGameStatus>
{
    public const string Key = "ZZTUT";
    public const string SceneName = "ZZTest";
    public int panelsBuilt, taps;
    /// <summary>Every hook the template called, in order ("chosen:past", "fade:OpenLevel", "keyset:opened", ...).</summary>
    public readonly List<string> hooks = new();
    static ZZ_Settings S => ZZ_Settings.Current;

    public override string TutorialKeyName => Key;
    /// <summary>
    /// Null means the test made no choice. Here it falls back to LastLevel, while the loader and
    /// the two wake rules below fall back to the template's own values.
    /// </summary>
    protected override PastTheEnd PastTheEndRule => ZZ_Settings.Current.PastTheEnd ?? PastTheEnd.LastLevel;
    protected override BackKeyForm BackKey => ZZ_Settings.Current.BackKey;
    protected override PausingHelpForm PausingHelp => ZZ_Settings.Current.PausingHelp;
    protected override KeySetHelp KeySetHelpSteps => ZZ_Settings.Current.KeySetHelp;
    protected override LevelSelectorForm LevelSelector => ZZ_Settings.Current.LevelSelector;
    protected override bool BoardFirst => S.BoardFirst;
    protected override LoaderForm Loader => S.Loader ?? base.Loader;
    protected override WakeGame GameAtWake => S.GameAtWake ?? base.GameAtWake;
    protected override WakeLayer LayerAtWake => S.LayerAtWake ?? base.LayerAtWake;
    protected override bool OpenWithFade => S.OpenWithFade;
    protected override bool StopRoutinesOnDirectOpen => S.StopRoutinesOnDirectOpen;
    protected override bool PausingHelpKeepsLayerWithoutLevel => S.KeepLayerWithoutLevel;
    protected override bool FirstRunOpenClicks => S.FirstRunOpenClicks;

    /// <summary>The level the built-in-place and formula rules make: code 99, goal 1.</summary>
    protected override ZZ_Level BuildLevelPastTheEnd(int index) => new() { code_ = "99", goal_ = 1 };

    protected override void OnLevelChosen(bool pastTheEnd) => hooks.Add(pastTheEnd ? "chosen:past" : "chosen:listed");
    protected override void OnKeySetHelpOpened() => hooks.Add("keyset:opened");
    protected override void OnKeySetHelpClosed() => hooks.Add("keyset:closed");
    protected override void OnPausingHelpClosed() => hooks.Add("pausing:closed");
    /// <summary>
    /// In the Fade overrides the base runs first, so an entry is added only after the template's
    /// step has returned, and anything that step logs itself comes earlier in the list.
    /// </summary>
    protected override void FadeOpenLevel() { base.FadeOpenLevel(); hooks.Add("fade:OpenLevel"); }
    protected override void FadeCloseLevel() { base.FadeCloseLevel(); hooks.Add("fade:CloseLevel"); }
    protected override void FadeRestartLevel() { base.FadeRestartLevel(); hooks.Add("fade:RestartLevel"); }
    protected override void FadeNextLevel() { base.FadeNextLevel(); hooks.Add("fade:NextLevel"); }
    protected override void FadeOpenTutorial() { base.FadeOpenTutorial(); hooks.Add("fade:OpenTutorial"); }
    protected override void FadeCloseTutorial() { base.FadeCloseTutorial(); hooks.Add("fade:CloseTutorial"); }

    /// <summary>
    /// Taps restart with each panel, so a replayed level needs its full goal again; panelsBuilt
    /// keeps growing and tells a test how often the panel was rebuilt.
    /// </summary>
    protected override void BuildPlayPanel() { panelsBuilt++; taps = 0; }

    public void Tap()
    {
        if (!IsPlaying) return;
        // Counts before comparing: with a goal of 3, taps one and two return here and the third
        // goes on to win.
        if (++taps < currentLevel_!.goal_) return;
        // The status leaves play before EndLevel is called, so whatever EndLevel triggers already
        // sees the ending state.
        inGameStatus_ = ZZ_InGameStatus.EndAnimation;
        score_ = 100;
        EndLevel(true, 1.5f);
    }

    /// <summary>What a buggy end rule would do: hand over again, whatever the status.</summary>
    public bool ForceSecondEnd() => EndLevel(true, 1.5f);

    /// <summary>
    /// Registers the menu too, as a bare object, so that leaving the level has a scene to load.
    /// </summary>
    public static void Register()
    {
        SceneManager.Register(SceneName, Build);
        SceneManager.Register("MainMenu", () => new GameObject("menu"));
    }

    /// <summary>The scene: a board button that counts taps, and the tutorial's play button.</summary>
    static void Build() => LevelScene.Build<ZZ_GameManager, ZZ_FadeFunctions>("ZZ", parts =>
    {
        var board = UIBuilder.Image(parts.Game, "ZZ_Board", null, Color.White, new Vector2(600, 600));
        // Instance is resolved at the press, not when the scene is built, so the listener does not
        // hold on to one manager, and a press with none present does nothing.
        board.gameObject.AddComponent<Button>().onClick.AddListener(() => Instance?.Tap());
        LevelScene.PlayButton(parts.Tutorial, new Vector2(0.5f, 0.5f), Vector2.Zero, () => Instance?.CloseTutorial());
    });
}
