using Playroom.Games.Kit;
using Playroom.Platform;
using Playroom.Platform.Audio;

namespace Playroom.Games.Arcade.CutTheRope;

/// <summary>
/// CutTheRope: a sweet hangs from ropes; a swipe cuts them so that it swings and drops through its goals and past
/// the spikes. The kit's level template runs the first run, help and the one hand-over per level; the level's own
/// objects hold the ropes and the sweet (<see cref="HookScript"/>, <see cref="TargetPlayer"/>) and
/// <see cref="RopeRound"/> the outcome; this controller places the level for the level index and answers the sweet.
/// </summary>
public sealed class CR_GameManager : LevelGameManager<CR_GameManager, CR_Level, CR_LevelLoader, CR_InGameStatus>, IRopeGame
{
    public const float VictoryDelay = 1.5f, DefeatDelay = 1f;

    public string PP_LeftRight = "TUTCUTROPE";
    public AudioClip? musicLoopClip, cutSound, coinSound, goalSound;
    /// <summary>Shown at the win.</summary>
    public GameObject? VictoryEffect;
    /// <summary>The parent the level is placed under.</summary>
    public Transform? sceneLoadPoint;
    /// <summary>The scene already holds a level to try out: none is placed.</summary>
    public bool test;
    public int totalLevels = RopeLevels.TotalLevels;
    public GameObject? loadedLevel;
    /// <summary>The game time the level was placed at: a stored plan's steps count from here.</summary>
    public float placedAt;
    public TemplateCatalogue? catalogue;

    public readonly RopeRound round = new();
    public bool isWin => round.isWin;
    public IReadOnlyList<CT_Win> cttargetWinList => round.cttargetWinList;
    /// <summary>The index of the prepared level in play.</summary>
    public int LevelIndex => currentLevel_?.index ?? -1;

    public override string TutorialKeyName => PP_LeftRight;
    protected override AudioClip? MusicClip => musicLoopClip;
    protected override bool MusicOnce => true;
    protected override PastTheEnd PastTheEndRule => PastTheEnd.Formula;
    protected override bool OpenWithFade => false;
    protected override WakeGame GameAtWake => WakeGame.Show;
    protected override WakeLayer LayerAtWake => WakeLayer.Game;
    // Help stops the ropes and the sweet under the card, so nothing falls while the child watches the demo.
    protected override KeySetHelp KeySetHelpSteps => new(ClickSound: true, TimeScale: true);

    protected override CR_Level BuildLevelPastTheEnd(int index) => CR_Level.For(RopeLevels.Index(index, Rng.Range, totalLevels));

    protected override void OnLevelChosen(bool pastTheEnd)
    {
        if (ShellCalls.AppManagerExists) ShellCalls.ShowBanner();
    }

    protected override void BuildPlayPanel()
    {
        if (loadedLevel.Alive()) Destroy(loadedLevel);
        loadedLevel = null;
        if (VictoryEffect.Alive()) VictoryEffect.SetActive(false);
        if (!test && currentLevel_ != null)
            loadedLevel = PreparedLevel.Load(RopeLevels.Name(currentLevel_.index), catalogue ??= RopeTemplates.Catalogue(), sceneLoadPoint);
        placedAt = Time.time;
        foreach (var p in FindObjectsOfType<TargetPlayer>()) p.game = this;
        round.SetGoals(FindObjectsOfType<CT_Win>());
    }

    // ------------------------------------------------------------------ what the sweet tells the scene

    public void Win()
    {
        if (levelEnded_ || !round.Win()) return;
        ShellCalls.PlayPositiveFinal();
        if (VictoryEffect.Alive()) VictoryEffect.SetActive(true);
        // the last goal eats the sweet
        if (FindObjectOfType<Target>() is { } sweet) sweet.gameObject.SetActive(false);
        score_ = 100;
        EndLevel(true, VictoryDelay);
    }

    public void Lose()
    {
        if (levelEnded_ || !round.Lose()) return;
        ShellCalls.PlayNegativeFinal();
        score_ = 0;
        EndLevel(false, DefeatDelay);
    }

    public void Praise()
    {
        ShellCalls.PlaySound(goalSound);
        ShellCalls.PlayPositiveFeedback();
    }

    public void Encourage() => ShellCalls.PlayNegativeFeedback();
    public void Coin() => ShellCalls.PlaySound(coinSound);
    public void RopeCut() => ShellCalls.PlaySound(cutSound);
}
