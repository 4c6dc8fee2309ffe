using System.Globalization;
using Playroom.Games.Kit;
using Playroom.Platform;
using Playroom.Platform.Animation;
using Playroom.Platform.Audio;
using Playroom.Platform.Rendering;
using Playroom.Platform.UI;

namespace Playroom.Games.Attention.FindIntruder;

/// <summary>
/// FindIntruder: each panel is a grid of coloured shapes where every pair shows two, three or four times but one
/// shows once; the child taps that one. Right or wrong, the next panel comes a second later; the level is won when
/// at most half of the answers were wrong. The rules live in <see cref="FindIntruderPanel"/>.
/// </summary>
public sealed class FI_GameManager : LevelGameManager<FI_GameManager, FI_Level, FI_LevelLoader, FI_InGameStatus>
{
    public const float NextPanelDelay = 1f, EndDelay = 1f;

    public string PP_FindIntruder = "PP_FINDTUt";
    public Sprite?[] shapeSprites_ = [];
    public FI_Color[] AllColors_ = [];
    /// <summary>Makes one cell under the given parent (the scene's cell template).</summary>
    public Func<Transform, FI_Shape>? elementPrefab_;
    public RectTransform? panel_;
    public GridLayoutGroup? panelGrid_;
    public readonly List<FI_GroupProperties> usedProperties_ = new();
    public GameObject? blocker, VictoryEffect, resultPill;
    public Animator? cameraShake, doggo;
    public AudioClip? musicaEspacial;
    public int hits_, errors_, sequenceIndex_ = -1;
    public float getReadyTime_ = 3f, elapsedGameTime_, levelTime_;
    public bool runGameTimer_;
    /// <summary>Told the panel number (from 1) and the level's panel count whenever a panel is built: the progress dots.</summary>
    public Action<int, int>? progressShown;
    /// <summary>The cell's side in the scene's units for each unit of the panel-size rule.</summary>
    public float cellUnit = 4.4f;

    readonly List<FI_Shape> _cells = new();
    int _shownCountdown = -1;

    public IReadOnlyList<FI_Shape> Cells => _cells;

    public override string TutorialKeyName => PP_FindIntruder;
    protected override LoaderForm Loader => LoaderForm.AlwaysNew;
    protected override WakeLayer LayerAtWake => WakeLayer.Leave;
    protected override AudioClip? MusicClip => musicaEspacial;
    protected override bool MusicOnce => true;
    protected override PastTheEnd PastTheEndRule => PastTheEnd.BuiltInPlace;
    protected override bool PausingHelpKeepsLayerWithoutLevel => true;
    protected override bool FirstRunCloseClicks => true;
    protected override KeySetHelp KeySetHelpSteps => new(ClickSound: true, RunningOnOpen: false, RunningOnClose: true);
    protected override BackKeyForm BackKey => BackKeyForm.Layer;
    protected override CountdownForm CountdownKind => CountdownForm.WithGetReady;

    /// <summary>Past the end of the file: the built-in level, numbered 0 (or by the index when no app manager keeps one).</summary>
    protected override FI_Level BuildLevelPastTheEnd(int index) =>
        FI_Level.BuiltIn(ShellCalls.AppManagerExists ? "0" : index.ToString(CultureInfo.InvariantCulture));

    protected override void OnLevelChosen(bool pastTheEnd)
    {
        if (pastTheEnd && ShellCalls.AppManagerExists) lvlNumber = 0;
    }

    protected override void InitGame()
    {
        SetShown(panel_?.gameObject, false);
        SetShown(GameTimer_, false);
        SetShown(getReadyText_, true);
        SetShown(CountdownTimer_, true);
        SetShown(resultPill, false);
        SetShown(VictoryEffect, false);
        StartPlaying();
    }

    protected override void BuildPlayPanel()
    {
        elapsedGameTime_ = 0;
        hits_ = errors_ = sequenceIndex_ = 0;
        GenerateNextPanel();
        SetShown(panel_?.gameObject, true);
        runGameTimer_ = true;
        levelTime_ = currentLevel_!.time_;
    }

    /// <summary>The next panel, or the end of the level after its last panel.</summary>
    public void GenerateNextPanel()
    {
        SetShown(blocker, false);
        var level = currentLevel_;
        if (level == null || levelEnded_) return;
        if (sequenceIndex_ >= level.gameAmount_)
        {
            ComputeFinalScore();
            EndAnimation();
            return;
        }
        if (panel_.Alive())
            foreach (var child in panel_.Children.ToArray()) Destroy(child.gameObject);
        _cells.Clear();
        usedProperties_.Clear();
        SetPanelSize();

        int shapes = shapeSprites_.Length, colors = AllColors_.Length;
        var pairs = FindIntruderPanel.DrawPairs(level.group_2 + level.group_3 + level.group_4 + 1, shapes, colors, level.movement_, Rng.Range);
        foreach (var p in pairs) usedProperties_.Add(Properties(p));
        var cells = FindIntruderPanel.Compose(pairs, level.group_2, level.group_3, level.group_4);
        FindIntruderPanel.Shuffle(cells, Rng.Range);
        if (elementPrefab_ != null && panel_.Alive())
            foreach (var c in cells)
            {
                var cell = elementPrefab_(panel_);
                cell.SetProperties(Properties(c));
                _cells.Add(cell);
            }
        sequenceIndex_++;
        progressShown?.Invoke(sequenceIndex_, level.gameAmount_);
    }

    FI_GroupProperties Properties(FindIntruderPanel.Cell c) => c.Empty
        ? FI_GroupProperties.Empty
        : new(false, c.Correct, AllColors_[c.Color].color_, shapeSprites_[c.Shape], c.Speed > 0, c.Speed);

    /// <summary>Square cells sized by the screen's shape.</summary>
    public void SetPanelSize()
    {
        if (!panelGrid_.Alive()) return;
        float side = FindIntruderPanel.CellSide(Screen.width / (float)Math.Max(1, Screen.height)) * cellUnit;
        panelGrid_.cellSize = new System.Numerics.Vector2(side, side);
    }

    /// <summary>
    /// An answer from a cell; false when answers are not taken now (help, the end, or the second before the next
    /// panel while the blocker shows), so a double tap never counts twice.
    /// </summary>
    public bool PressElement(bool isCorrectAnswer)
    {
        if (!IsPlaying || (blocker.Alive() && blocker.activeSelf)) return false;
        SetShown(blocker, true);
        if (isCorrectAnswer)
        {
            ShellCalls.PlayPositiveFeedback();
            hits_++;
        }
        else
        {
            ShellCalls.PlayNegativeFeedback();
            cameraShake?.SetTrigger("Shake");
            errors_++;
        }
        Invoke(nameof(GenerateNextPanel), NextPanelDelay);
        return true;
    }

    public void ComputeFinalScore()
    {
        inGameStatus_ = FI_InGameStatus.EndAnimation;
        score_ = FindIntruderPanel.Score(hits_, errors_, currentLevel_?.gameAmount_ ?? 0);
        PrintFinalTimeText((int)elapsedGameTime_);
        PrintFinalScore();
    }

    public void EndAnimation()
    {
        inGameStatus_ = FI_InGameStatus.EndAnimation;
        runGameTimer_ = false;
        bool won = FindIntruderPanel.Won(errors_, currentLevel_?.gameAmount_ ?? 0);
        if (won) SetShown(VictoryEffect, true);
        if (!EndLevel(won, EndDelay)) return;
        SetShown(resultPill, true);
        doggo?.SetTrigger(won ? "win" : "hit");
        if (won) ShellCalls.PlayPositiveFinal();
        else ShellCalls.PlayNegativeFinal();
    }

    /// <summary>Bound in the scene: the level's time is up.</summary>
    public void TimeOver()
    {
        ComputeFinalScore();
        EndAnimation();
    }

    /// <summary>Bound in the scene: score the level and end it.</summary>
    public void ChecKScoreAndEndAnimation() => TimeOver();

    /// <summary>Bound in the scene: the play time, as the per-frame step keeps it.</summary>
    public void GameTimer()
    {
        if (activeLayer_ == LevelLayer.Game && inGameStatus_ == FI_InGameStatus.Playing && runGameTimer_) elapsedGameTime_ = PlayTime;
    }

    /// <summary>The level chosen by a level button (none is built; kept for the scene).</summary>
    public void OpenLevel(FI_Level level)
    {
        currentLevel_ = level;
        FadeToChangeLayer(LevelAction.OpenLevel);
    }

    protected override void OnUpdate()
    {
        GameTimer();
        if (activeLayer_ == LevelLayer.Game && inGameStatus_ == FI_InGameStatus.Countdown) CountdownStep();
    }

    /// <summary>The get-ready ring: it empties over <see cref="getReadyTime_"/>, then play starts when the number falls to 0.</summary>
    void CountdownStep()
    {
        float elapsed = Now - startTime_;
        float fill = (getReadyTime_ - elapsed) / getReadyTime_;
        int shown = (int)(getReadyTime_ - elapsed) + 1;
        if (CountdownTimer_.Alive())
        {
            if (CountdownTimer_.GetComponent<Image>() is { } ring) ring.fillAmount = fill;
            if (CountdownTimer_.transform.Find("Text")?.GetComponent<Text>() is { } label) label.text = shown.ToString(CultureInfo.InvariantCulture);
        }
        bool changed = shown != _shownCountdown;
        _shownCountdown = shown;
        if (fill <= 0 && changed) StartPlaying();
    }
}
