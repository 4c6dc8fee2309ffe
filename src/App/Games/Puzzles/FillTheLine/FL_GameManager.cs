using System.Numerics;
using Playroom.Games.Kit;
using Playroom.Platform;
using Playroom.Platform.Audio;
using Playroom.Platform.Rendering;
using Playroom.Platform.UI;

namespace Playroom.Games.Puzzles.FillTheLine;

/// <summary>
/// FillTheLine: from the snail's square, draw one line through every square of the panel without crossing
/// itself; five panels make a level, scored by the time taken. The stroke's rules live in
/// <see cref="FillTheLinePath"/>; this is the scene's side: the squares and their line, the sounds, the shake of a
/// failed stroke, the change between panels with its time left out of the score, and the end's flying mark.
/// </summary>
public sealed class FL_GameManager : LevelGameManager<FL_GameManager, FL_Level, FL_LevelLoader, FL_InGameStatus>
{
    public const float VictoryDelay = 1.5f, BridgeFactor = 1.195f, FlySmoothTime = 0.5f;
    public const string ResetClip = "FL_WinAnimationReset", ChangePanelClip = "FL_ChangePanel", ShakePanelClip = "FL_ShakePanel";

    public string PP_FillTheLine = "FillDeLineTut";

    public AudioClip? musicaLoop, dibujandoClip, succesPanelClip;
    public GameObject? victoryEffect;
    public Image? gameBackground;
    public FL_ThemeData[] themes = Array.Empty<FL_ThemeData>();
    public int currentThemeIndex;
    public GridLayoutGroup? containerGLG;
    public RectTransform? squaresContainer;
    /// <summary>Makes one square with its parts under the given parent (the scene's template).</summary>
    public Func<Transform, FL_Square>? squarePrefab;
    public Platform.Animation.Animation? gameAnimation_;
    public FL_Square?[,] squares = new FL_Square?[0, 0];
    public int sequenceIndex;
    /// <summary>What flies to <see cref="finalTarget"/> at the end: the mark on the line's last square.</summary>
    public Transform? end;
    public Transform? finalTarget;
    /// <summary>Where the flying mark is carried, over the whole panel.</summary>
    public Transform? flyLayer;
    public Vector2 speed;
    /// <summary>One mark per panel, lit as each is solved.</summary>
    public Image?[] panelMarks = Array.Empty<Image?>();
    public Color panelMarkOn = Color.White, panelMarkOff = Color.White;
    /// <summary>Told the panel's size in its own units each time one is built (the scene fits it to the window).</summary>
    public Action<Vector2>? panelBuilt;

    FillTheLinePath? _path;
    bool _flying;
    static readonly FL_RowCol[] NoRoad = Array.Empty<FL_RowCol>();

    public FillTheLinePath? Path => _path;
    /// <summary>The line, the start first and the head last.</summary>
    public IReadOnlyList<FL_RowCol> roadStack => _path?.roadStack ?? NoRoad;
    public int cellsToFill => _path?.cellsToFill ?? 0;
    public bool isDragging => _path?.isDragging ?? false;
    public bool IsFlying => _flying;

    public override string TutorialKeyName => PP_FillTheLine;
    protected override AudioClip? MusicClip => musicaLoop;
    protected override PastTheEnd PastTheEndRule => PastTheEnd.RandomFrom20;
    protected override bool StopRoutinesOnLevelActions => false;
    protected override KeySetHelp KeySetHelpSteps => new(ClickSound: true);
    protected override bool FirstRunCloseClicks => true;
    protected override BackKeyForm BackKey => BackKeyForm.Tutorial;
    protected override CountdownForm CountdownKind => CountdownForm.WithGetReady;

    protected override void InitGame()
    {
        gameAnimation_?.Play(ResetClip);
        SetShown(GameTimer_, false);
        StartPlaying();
    }

    protected override void BuildPlayPanel()
    {
        currentThemeIndex = Rng.Range(0, Math.Max(1, themes.Length));
        if (gameBackground.Alive() && themes.Length > 0) gameBackground.color = themes[currentThemeIndex].backColor;
        sequenceIndex = 0;
        _flying = false;
        speed = Vector2.Zero;
        end = null;
        SetShown(victoryEffect, false);
        if (flyLayer.Alive())
            foreach (var child in flyLayer.Children.ToArray()) Destroy(child.gameObject);
        MarkPanels();
        GenerateGamePanel();
    }

    /// <summary>The panel <see cref="sequenceIndex"/> of the level, its squares made afresh and the line back at the start.</summary>
    public void GenerateGamePanel()
    {
        var level = currentLevel_;
        if (level == null || levelEnded_ || sequenceIndex >= level.levelInfo_.Length || !squaresContainer.Alive()) return;
        foreach (var child in squaresContainer.Children.ToArray()) Destroy(child.gameObject);
        float c = SetGridProperties();
        var panel = level.levelInfo_[sequenceIndex];
        _path = new FillTheLinePath(panel);
        int n = level.size_;
        squares = new FL_Square?[n, n];
        if (squarePrefab != null)
            for (int r = 0; r < n; r++)
                for (int col = 0; col < n; col++)
                {
                    var sq = squarePrefab(squaresContainer);
                    sq.gameObject.name = $"Square{r}{col}";
                    sq.Initialize(panel[r, col], r, col, c * BridgeFactor);
                    if (panel[r, col] == FL_SquareType.START) sq.EnableBase(false);
                    squares[r, col] = sq;
                }
        panelBuilt?.Invoke(new Vector2(n * c, n * c));
    }

    /// <summary>Square cells for the level's size on this screen's shape, <c>size_</c> to a row.</summary>
    public float SetGridProperties()
    {
        int n = currentLevel_?.size_ ?? FillTheLinePanels.MinSize;
        float aspect = Screen.height > 0 ? Screen.width / (float)Screen.height : 0.5625f;
        float c = FillTheLineScore.CellSize(n, aspect);
        if (containerGLG.Alive())
        {
            containerGLG.cellSize = new Vector2(c, c);
            containerGLG.spacing = Vector2.Zero;
            containerGLG.constraint = GridLayoutGroup.Constraint.FixedColumnCount;
            containerGLG.constraintCount = n;
        }
        if (squaresContainer.Alive()) squaresContainer.sizeDelta = new Vector2(n * c, n * c);
        return c;
    }

    public bool IsCorrectCell(FL_RowCol endRC) => _path?.IsCorrectCell(endRC) ?? false;

    public FL_Square? SquareAt(FL_RowCol rc) =>
        rc.row_ >= 0 && rc.col_ >= 0 && rc.row_ < squares.GetLength(0) && rc.col_ < squares.GetLength(1) ? squares[rc.row_, rc.col_] : null;

    // ------------------------------------------------------------------ the stroke

    public void StartDrag(FL_RowCol rowCol)
    {
        if (!IsPlaying || _path == null) return;
        _path.StartDrag(rowCol);
    }

    public void Drag(FL_RowCol rowCol)
    {
        if (!IsPlaying || _path == null) return;
        var head = _path.Head;
        switch (_path.Drag(rowCol))
        {
            case FL_PathStep.SteppedBack:
                var back = SquareAt(head);
                back?.EnableItem(false);
                back?.EnableBase(true);
                break;
            case FL_PathStep.Added:
                ShellCalls.PlaySound(dibujandoClip, 1f);
                var added = SquareAt(rowCol);
                added?.EnableItem(true);
                added?.EnableBase(false);
                break;
            default:
                return;
        }
        SetLines();
    }

    /// <summary>Each square of the line shows its piece towards the square after it; the head shows none.</summary>
    public void SetLines()
    {
        if (_path == null) return;
        var road = _path.roadStack;
        for (int i = road.Count - 1; i >= 0; i--) SquareAt(road[i])?.SetBridge(_path.BridgeAt(i));
    }

    public static FL_BridgePosition GetBridgePosition(FL_RowCol from, FL_RowCol to) => FillTheLinePath.GetBridgePosition(from, to);

    /// <summary>
    /// The finger lifted, over the board or anywhere else. Every lift ends the stroke, so a press and release on
    /// the start alone leaves no stroke that a later movement could extend; a longer line is judged.
    /// </summary>
    public void PointerUp()
    {
        if (_path == null) return;
        if (!IsPlaying || _path.roadStack.Count <= 1)
        {
            _path.isDragging = false;
            return;
        }
        EndDrag();
    }

    public void EndDrag()
    {
        if (_path == null || !IsPlaying) return;
        switch (_path.EndDrag())
        {
            case FL_StrokeEnd.Solved:
                sequenceIndex++;
                MarkPanels();
                if (sequenceIndex <= 4) ChangePanel();
                else
                {
                    inGameStatus_ = FL_InGameStatus.EndAnimation;
                    ComputeFinalScore();
                    var head = SquareAt(_path.Head);
                    end = head.Alive() && head.transform.childCount > 0 ? head.transform.GetChild(0) : null;
                    EndAnimation();
                }
                break;
            case FL_StrokeEnd.Failed:
                ResetPanelLook();
                gameAnimation_?.Play(ShakePanelClip);
                break;
        }
    }

    /// <summary>The panel at its first look: only the start covered, no piece of line shown.</summary>
    void ResetPanelLook()
    {
        foreach (var sq in squares)
        {
            if (!sq.Alive()) continue;
            switch (sq.type)
            {
                case FL_SquareType.START: sq.EnableBase(false); sq.EnableItem(true); sq.SetBridge(FL_BridgePosition.NONE); break;
                case FL_SquareType.PLAYABLE: sq.EnableBase(true); sq.EnableItem(false); sq.SetBridge(FL_BridgePosition.NONE); break;
            }
        }
    }

    // ------------------------------------------------------------------ between panels and the end

    /// <summary>Input closes and the clock stops while the change plays; its events build the next panel and resume.</summary>
    void ChangePanel()
    {
        inGameStatus_ = FL_InGameStatus.ChangingPanel;
        clock_.Pause(Now);
        ShellCalls.PlaySound(succesPanelClip, 1f);
        if (gameAnimation_.Alive() && gameAnimation_.Play(ChangePanelClip)) return;
        // Without the animation, its two events in order.
        GenerateGamePanel();
        SetPlayingStatus();
    }

    /// <summary>The change animation's last event: the panel takes the finger again and the clock runs.</summary>
    public void SetPlayingStatus()
    {
        if (levelEnded_ || inGameStatus_ != FL_InGameStatus.ChangingPanel) return;
        inGameStatus_ = FL_InGameStatus.Playing;
        clock_.Resume(Now);
    }

    public void ComputeFinalScore()
    {
        float p = PlayTime;
        score_ = FillTheLineScore.Compute(p, currentLevel_!.time_);
        PrintFinalTimeText((int)p);
        PrintFinalScore();
    }

    public void EndAnimation()
    {
        SetShown(victoryEffect, true);
        EndCo();
        EndLevel(true, VictoryDelay);
    }

    /// <summary>The end's flight: the last square's mark glides to the target, carried above the panel.</summary>
    public void EndCo()
    {
        speed = Vector2.Zero;
        if (!end.Alive() || !finalTarget.Alive()) return;
        if (flyLayer.Alive())
        {
            // the mark keeps its size as it leaves its square: it no longer stretches over a parent
            if (end is RectTransform rt)
            {
                var size = rt.rect.size;
                rt.anchorMin = rt.anchorMax = new Vector2(0.5f, 0.5f);
                rt.sizeDelta = size;
            }
            end.SetParent(flyLayer, true);
        }
        _flying = true;
    }

    protected override void OnUpdate()
    {
        if (!_flying) return;
        if (!end.Alive() || !finalTarget.Alive()) { _flying = false; return; }
        var target = new Vector2(finalTarget.position.X, finalTarget.position.Y);
        var at = Mathx.SmoothDamp(new Vector2(end.position.X, end.position.Y), target, ref speed, FlySmoothTime, Time.deltaTime);
        end.position = new Vector3(at.X, at.Y, 0);
        if (Vector2.Distance(at, target) <= 0.1f) _flying = false;
    }

    void MarkPanels()
    {
        for (int i = 0; i < panelMarks.Length; i++)
            if (panelMarks[i].Alive()) panelMarks[i]!.color = i < sequenceIndex ? panelMarkOn : panelMarkOff;
    }

    // The template's handlers this game leaves empty or plain, kept for the scene's bindings.
    public void ClickDailyPlay() { }
    public void ClickDailyHowTo() => PressTutorialButton();
    public void ClickSkipeGame() { }
    public void PressRestartButton() { }
    public void PressNextLevelButton() { }
    public void PressHomeButton() { }
    public FL_ThemeData GetTheme() => themes.Length > 0 ? themes[Math.Clamp(currentThemeIndex, 0, themes.Length - 1)] : default;
}
