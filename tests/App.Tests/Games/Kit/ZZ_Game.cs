using Playroom.Games.Kit;
using Playroom.Platform;

namespace Playroom.Tests.Games.Kit;

// A minimal level-template game for the shell's own tests: every shell row can be set per test.

public enum ZZ_InGameStatus { Countdown, Playing, EndAnimation, TutorialOpened }

public sealed class ZZ_Level : LevelRecord
{
    public int goal_;
    public override void ReadFields(string[] f) { LevelFile.ExpectFields(f, 2); goal_ = LevelFile.Int(f, 1, "goal"); }
}

public sealed class ZZ_LevelLoader : LevelLoader<ZZ_Level>
{
    public static string Text = "code,goal\n1,3\n2,4\n3,5\n";
    public override string ResourceName => "ZZ_Levels";
    protected override string? LoadText() => Text;
}

public sealed class ZZ_FadeFunctions : LevelFadeFunctions
{
    protected override LevelGame? Controller => ZZ_GameManager.Instance;
}

/// <summary>The shell rows a test sets before opening the scene.</summary>
public sealed record ZZ_Settings(
    BackKeyForm BackKey = BackKeyForm.None,
    PausingHelpForm PausingHelp = PausingHelpForm.Template,
    KeySetHelp KeySetHelp = default,
    PastTheEnd? PastTheEnd = null,
    LevelSelectorForm LevelSelector = LevelSelectorForm.MainMenu)
{
    public static ZZ_Settings Current = new();
}

/// <summary>Each tap on the board counts; reaching the level's goal wins.</summary>
public sealed class ZZ_GameManager : LevelGameManager<ZZ_GameManager, ZZ_Level, ZZ_LevelLoader, ZZ_InGameStatus>
{
    public const string Key = "ZZTUT";
    public const string SceneName = "ZZTest";
    public int panelsBuilt, taps;

    public override string TutorialKeyName => Key;
    protected override PastTheEnd PastTheEndRule => ZZ_Settings.Current.PastTheEnd ?? PastTheEnd.LastLevel;
    protected override BackKeyForm BackKey => ZZ_Settings.Current.BackKey;
    protected override PausingHelpForm PausingHelp => ZZ_Settings.Current.PausingHelp;
    protected override KeySetHelp KeySetHelpSteps => ZZ_Settings.Current.KeySetHelp;
    protected override LevelSelectorForm LevelSelector => ZZ_Settings.Current.LevelSelector;

    protected override void BuildPlayPanel() { panelsBuilt++; taps = 0; }

    public void Tap()
    {
        if (!IsPlaying) return;
        if (++taps < currentLevel_!.goal_) return;
        inGameStatus_ = ZZ_InGameStatus.EndAnimation;
        score_ = 100;
        EndLevel(true, 1.5f);
    }

    /// <summary>What a buggy end rule would do: hand over again, whatever the status.</summary>
    public bool ForceSecondEnd() => EndLevel(true, 1.5f);

    public static void Register()
    {
        SceneManager.Register(SceneName, () => LevelScene.Build<ZZ_GameManager, ZZ_FadeFunctions>("ZZ"));
        SceneManager.Register("MainMenu", () => new GameObject("menu"));
    }
}
