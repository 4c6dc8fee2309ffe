/*
 * Runs the Sumon scene as a view over SumonBoard, which alone decides what a tap means.
 * BuildPlayPanel sizes the grid, draws a random board, makes one tile per value and shows the
 * first target. From then on SU_Number hands its taps to ClickOnNumber, which asks the board and
 * turns the answer into sounds, animations and a new target. The last sum leads to Won, which sets
 * the score and ends the level; the victory effect's event then calls StartPercentageAnimation,
 * and OnUpdate fills the pill frame by frame.
 */
using System.Numerics;
using Playroom.Games.Kit;
using Playroom.Platform;
using Playroom.Platform.Animation;
using Playroom.Platform.Audio;
using Playroom.Platform.UI;
using Color = Playroom.Platform.Color;

namespace Playroom.Games.Puzzles.Sumon;

/// <summary>
/// Sumon: tap number tiles that add up to the target. The rules live in <see cref="SumonBoard"/>; this is the
/// scene's side: the tiles, their sounds and animations, the score pill and the hand-over on an empty board.
/// </summary>
public sealed class SU_GameManager : LevelGameManager<SU_GameManager, SU_Level, SU_LevelLoader, SU_InGameStatus>
{
    public const float VictoryDelay = 1.5f;

    public string PP_CorrectSide = "SUTUT";

    public AudioClip? selectNumber_Clip, deselectNumber_Clip, error_Clip, roundEnded_clip, musicLoop;
    public RectTransform? numbersGrid;
    public GridLayoutGroup? gamePanelGLG;
    /// <summary>Makes one tile under the given parent (the scene's tile template).</summary>
    public Func<Transform, SU_Number>? numberPrefab;
    /// <summary>
    /// Indexed like the board's tiles: numbers[i].index is i, so the tile indexes in a tap's answer
    /// can be looked up here directly.
    /// </summary>
    public SU_Number[] numbers = Array.Empty<SU_Number>();
    public Text? targetText;
    public bool isInteractable;
    public readonly List<SU_Number> selectedNumbers = new();
    public Image? endPillBack, endPillEdge;
    public Text? endPillText;
    public float percentageAnimDuration = 5f;
    public float percentageAnimStartTime;
    public bool percentageAnimFinished = true;
    /// <summary>
    /// The score fraction from 0 to 1 at which OnUpdate stops the pill; Won sets it before the
    /// animation starts.
    /// </summary>
    public float pillFillAmount;
    public Animator? cameraShake;
    public List<Animator> catsAnim = new();
    public GameObject? victoryeffect;
    /// <summary>The largest a tile may be drawn, and the room the board has, in canvas units.</summary>
    public float maxTileSide = 250f;
    public Vector2 boardArea = new(980, 1080);

    SumonBoard? _board;
    public SumonBoard? Board => _board;

    // The board holds the level's state; the controller reads it, never keeps a copy.
    public int target => _board?.target ?? 0;
    public int numbersLeft => _board?.numbersLeft ?? 0;
    public int operationsAmount => _board?.operationsAmount ?? 0;
    public int totalSum => _board?.totalSum ?? 0;

    static readonly Color PillRed = new(0.93f, 0.33f, 0.31f, 1f), PillGreen = new(0.30f, 0.75f, 0.36f, 1f);

    public override string TutorialKeyName => PP_CorrectSide;
    protected override PastTheEnd PastTheEndRule => PastTheEnd.LastLevel;
    protected override bool StopRoutinesOnLevelActions => false;
    protected override AudioClip? MusicClip => musicLoop;
    protected override bool MusicOnce => true;
    protected override KeySetHelp KeySetHelpSteps =>
        new(ClickSound: true, RunningOnOpen: true, RunningOnClose: true, SavedStatusToo: true, ClockShift: true);
    protected override LevelSelectorForm LevelSelector => LevelSelectorForm.None;
    protected override CountdownForm CountdownKind => CountdownForm.WithGetReady;

    protected override void FirstFrame()
    {
        Invoke(nameof(SetSwinAnims), 0.16f);
        StartMusic();
        RequestBanner();
        TestTutorialKey();
    }

    public void SetSwinAnims()
    {
        foreach (var cat in catsAnim) cat.SetTrigger("swim");
    }

    public void ClickDailyHowTo() => PressTutorialButton();

    protected override void InitGame()
    {
        isInteractable = false;
        StartPlaying();
    }

    protected override void BuildPlayPanel()
    {
        var level = currentLevel_!;
        int count = level.rows_ * level.cols_;
        // ClickOnNumber switches the layout off at the first tap, so it has to be on again to
        // place a new board's tiles.
        if (gamePanelGLG.Alive()) gamePanelGLG.enabled = true;
        if (numbersGrid.Alive())
            foreach (var child in numbersGrid.Children.ToArray()) Destroy(child.gameObject);

        float aspect = Platform.Rendering.Screen.width / (float)Platform.Rendering.Screen.height;
        float side = SumonGrid.Side(count, aspect);
        float particles = SumonGrid.ParticleScale(side);
        if (gamePanelGLG is { } grid && grid.Alive())
        {
            // The table's side is relative; the board is drawn as large as its room allows, up to a cap.
            float zoom = side <= 0 ? 1 : MathF.Min(boardArea.X / (level.cols_ * side), boardArea.Y / (level.rows_ * side));
            // The relative side cancels out in the zoom, leaving the smaller of width / columns
            // and height / rows. In the default area, 4 columns and 4 rows would give min(245,
            // 270) = 245, split into a 225.4 tile and a 19.6 gap; 3 and 3 would give 326.7, capped
            // to 250.
            float cell = MathF.Min(side * zoom, maxTileSide);
            grid.cellSize = new Vector2(cell * 0.92f, cell * 0.92f);
            grid.spacing = new Vector2(cell * 0.08f, cell * 0.08f);
            grid.constraint = GridLayoutGroup.Constraint.FixedColumnCount;
            grid.constraintCount = level.cols_;
        }

        _board = SumonBoard.Random(count, level.min_, level.max_);
        numbers = new SU_Number[count];
        for (int i = 0; i < count; i++)
        {
            var tile = numberPrefab!(numbersGrid!);
            tile.index = i;
            tile.Initialize(_board.Value(i), particles);
            numbers[i] = tile;
        }

        SetTarget();
        selectedNumbers.Clear();
        if (endPillText.Alive()) endPillText.text = "0%";
        SetPill(0f);
        percentageAnimFinished = true;
        SetShown(victoryeffect, false);
    }

    void SetTarget()
    {
        _board!.SetTarget();
        // The board has just recounted its tiles; on an empty one there is no new target, so the
        // last one stays on show.
        if (numbersLeft == 0) return;
        if (targetText.Alive()) targetText.text = target.ToString(System.Globalization.CultureInfo.InvariantCulture);
        isInteractable = true;
    }

    public void ClickOnNumber(SU_Number tile)
    {
        if (_board == null) return;
        // From the first tap on, the tiles keep their places as others clear.
        if (gamePanelGLG.Alive() && gamePanelGLG.enabled)
        {
            // Pending layout is carried out first, because the tiles stay where they stand once
            // the group is off.
            Canvas.ForceUpdateCanvases();
            gamePanelGLG.enabled = false;
        }
        // The board has already updated its sum, selection and active tiles when this returns; the
        // switch only shows the result, and an ignored tap matches no case.
        var tap = _board.Tap(tile.index);
        switch (tap.Kind)
        {
            case SumonTapKind.Deselected:
                tile.SetSelected(false);
                selectedNumbers.Remove(tile);
                ShellCalls.PlaySound(deselectNumber_Clip);
                break;
            case SumonTapKind.Selected:
                tile.SetSelected(true);
                selectedNumbers.Add(tile);
                ShellCalls.PlaySound(selectNumber_Clip);
                break;
            case SumonTapKind.Found:
            case SumonTapKind.Won:
                foreach (var t in tap.Tiles) numbers[t].Disable();
                selectedNumbers.Clear();
                ShellCalls.PlayPositiveFeedback();
                ShellCalls.PlaySound(roundEnded_clip);
                SetTarget();
                if (tap.Kind == SumonTapKind.Won) Won();
                break;
            case SumonTapKind.Error:
                // An error comes from passing the target, or from meeting it with one tile while
                // others remain. With target 7 and a 4 selected, tapping a 5 makes 9, and both
                // tiles are released.
                foreach (var t in tap.Tiles) numbers[t].SetSelected(false);
                selectedNumbers.Clear();
                ShellCalls.PlayNegativeFeedback();
                ShellCalls.PlaySound(error_Clip);
                cameraShake?.SetTrigger("Shake");
                break;
        }
    }

    void Won()
    {
        // Par is time_ seconds for each sum found. With time_ 10 and 4 sums, par is 40 seconds; 50
        // seconds of play gives 1 - 10 / 40 = 0.75, a score of 75.
        float fraction = SumonBoard.ScoreFraction(PlayTime, currentLevel_!.time_, operationsAmount);
        score_ = SumonBoard.Score(fraction);
        pillFillAmount = fraction;
        foreach (var cat in catsAnim) cat.SetTrigger("swimWin");
        SetShown(victoryeffect, true);
        EndLevel(true, VictoryDelay);
    }

    /// <summary>The victory effect's event: the pill fills up to the score.</summary>
    public void StartPercentageAnimation()
    {
        percentageAnimStartTime = Now;
        percentageAnimFinished = false;
        if (endPillBack.Alive()) endPillBack.color = PillRed;
        // OnUpdate moves the pill only in this status, so setting the start time and the flag
        // alone would not run it.
        inGameStatus_ = SU_InGameStatus.EndAnimation;
    }

    protected override void OnUpdate()
    {
        if (activeLayer_ != LevelLayer.Game || inGameStatus_ != SU_InGameStatus.EndAnimation || percentageAnimFinished) return;
        // The duration is for a full pill, so the speed is the same for every score: at 5 seconds,
        // a fraction of 0.75 is reached after 3.75.
        float t = (Now - percentageAnimStartTime) / percentageAnimDuration;
        SetPill(t);
        float c = Math.Clamp(t, 0f, 1f);
        // The colour follows the fill rather than the final score, so a pill that stops halfway
        // stays midway between red and green.
        if (endPillBack.Alive()) endPillBack.color = Color.Lerp(PillRed, PillGreen, c);
        if (endPillText.Alive()) endPillText.text = Math.Clamp((int)(t * 100), 0, 100) + "%";
        if (t >= pillFillAmount) percentageAnimFinished = true;
    }

    void SetPill(float fill)
    {
        if (endPillBack.Alive()) endPillBack.fillAmount = fill;
        if (endPillEdge.Alive()) endPillEdge.fillAmount = fill;
    }
}
