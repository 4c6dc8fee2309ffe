using System.Numerics;
using Playroom.Games.Kit;
using Playroom.Games.Puzzles.LondonTower.LT_Graphs;
using Playroom.Platform;
using Playroom.Platform.Audio;
using Playroom.Platform.UI;

namespace Playroom.Games.Puzzles.LondonTower;

/// <summary>
/// LondonTower: move the balls on the child's pegs until they look like the target's, in as few moves as can be.
/// The rules live in <see cref="TowerPuzzle"/> over the model of <see cref="LT_Movements"/>; this is the scene's
/// side: the two panels, the dragged ball, the counter, the sounds, the change between the three problems and
/// the hand-over on the mean score.
/// </summary>
public sealed class LT_GameManager : LevelGameManager<LT_GameManager, LT_Level, LT_LevelLoader, LT_InGameStatus>
{
    public const float EndDelay = 1.2f, ChangeDelay = 1f;
    public const string ChangePanelClip = "LT_ChangePanel", ResetClip = "LT_WinAnimationReset";

    public string PP_LeftRight = "LONDONTUT";

    public AudioClip? musicLoopClip, takeClip, previewClip, placeClip, releaseClip, finishPanel;
    public LT_PlayPanel? playPanel, targetPanel;
    public Text? movementsText;
    public RectTransform? dragPieceContainer;
    /// <summary>Makes the dragged ball under the given parent (the scene's template).</summary>
    public Func<Transform, Image>? dragPiecePrefab;
    public LT_ThemeData[] themes = Array.Empty<LT_ThemeData>();
    public Platform.Animation.Animation? gameAnimation_;
    public GameObject? victoryEffect, failEffect, blocker;
    /// <summary>How long the blocker stays up between problems.</summary>
    public float blockerSeconds = 1.6f;
    /// <summary>The highest the dragged ball goes in its container, so it never covers the target.</summary>
    public float dragMaxLocalY = 230f;

    public TOL_Node[][] allNodes_ = Array.Empty<TOL_Node[]>();
    public List<LT_Test>[] tests_ = Array.Empty<List<LT_Test>>();
    LT_Movements? _model;
    TowerPuzzle? _puzzle;

    public GameObject? draggingPiece;
    public int currentThemeIndex;
    public int[] spriteIndexes = Array.Empty<int>();
    public int totalLevels = 30;

    public TowerPuzzle? Puzzle => _puzzle;
    public LT_Test currentTest => _puzzle?.currentTest ?? default;
    public int[] scores => _puzzle?.scores ?? new int[TowerPuzzle.Problems];
    public int sequenceIndex => _puzzle?.sequenceIndex ?? -1;
    public int movements => _puzzle?.movements ?? 0;
    public bool isDragging_ => _puzzle?.isDragging_ ?? false;

    public override string TutorialKeyName => PP_LeftRight;
    protected override PastTheEnd PastTheEndRule => PastTheEnd.LastLevel;
    protected override bool StopRoutinesOnLevelActions => false;
    protected override AudioClip? MusicClip => musicLoopClip;
    protected override PausingHelpForm PausingHelp => PausingHelpForm.None;
    protected override KeySetHelp KeySetHelpSteps => new(ClickSound: true, LeavesStatus: true);
    protected override bool FirstRunCloseSetsPlaying => false;
    protected override LevelSelectorForm LevelSelector => LevelSelectorForm.None;
    protected override CountdownForm CountdownKind => CountdownForm.Silent;

    /// <summary>The model is rebuilt from scratch every time, before the levels are read.</summary>
    public override void Initialize(bool fromFade)
    {
        LoadMovements();
        base.Initialize(fromFade);
    }

    public void LoadMovements()
    {
        _model = LT_Movements.LoadMovements();
        allNodes_ = _model.allNodes_;
        tests_ = _model.tests_;
    }

    public override void LoadGame()
    {
        RequestBanner();
        base.LoadGame();
    }

    protected override void InitGame()
    {
        gameAnimation_?.Play(ResetClip);
        StartPlaying();
    }

    protected override void BuildPlayPanel()
    {
        currentThemeIndex = 0;
        var items = themes.Length > 0 ? themes[0].items_ : Array.Empty<Platform.Rendering.Sprite>();
        int n = items.Length;
        spriteIndexes = Enumerable.Range(0, n).ToArray();
        for (int k = 0; k < n; k++)
        {
            int j = Rng.Range(k, n);
            (spriteIndexes[k], spriteIndexes[j]) = (spriteIndexes[j], spriteIndexes[k]);
        }
        if (n >= 3)
        {
            playPanel?.Initialize(items[spriteIndexes[0]], items[spriteIndexes[1]], items[spriteIndexes[2]]);
            targetPanel?.Initialize(items[spriteIndexes[0]], items[spriteIndexes[1]], items[spriteIndexes[2]]);
        }
        var level = currentLevel_!;
        _puzzle = new TowerPuzzle(_model!, level.min_, level.max_);
        CancelInvoke();
        SetShown(blocker, false);
        SetShown(failEffect, false);
        GenerateGamePanel();
    }

    /// <summary>Draws the next problem: a random pair of states whose least moves lie in the level's range.</summary>
    public void GenerateGamePanel()
    {
        if (_puzzle == null || levelEnded_) return;
        _puzzle.NextProblem();
        var t = _puzzle.currentTest;
        Log.Info($"LondonTower level {CurrentLevelNumber} problem {_puzzle.sequenceIndex}: {t.startNode} to {t.endNode}, {t.minMoves} moves at the least");
        DrawPlay(false);
        targetPanel?.SetState(_puzzle.currentTest.endNode, allNodes_);
        DeleteDraggingPiece();
        SetShown(victoryEffect, false);
        PrintMovements();
    }

    /// <summary>The panel-change animation's last event: the pegs take input again and the clock runs.</summary>
    public void SetPlayingStatus()
    {
        if (levelEnded_) return;
        inGameStatus_ = LT_InGameStatus.Playing;
        startTime_ = Now;
    }

    public void PrintMovements()
    {
        if (movementsText.Alive() && _puzzle != null) movementsText.text = _puzzle.MovementsText();
    }

    void DrawPlay(bool drawTemp)
    {
        if (!playPanel.Alive() || _puzzle == null) return;
        playPanel.columns_ = _puzzle.columns_;
        playPanel.tempColumns_ = _puzzle.tempColumns_;
        playPanel.tempSelectedCol = _puzzle.tempSelectedCol;
        playPanel.DrawState(drawTemp);
    }

    // ------------------------------------------------------------------ dragging

    public void BeginDrag(int column)
    {
        if (!IsPlaying || _puzzle == null || !_puzzle.BeginDrag(column)) return;
        DrawPlay(true);
        if (dragPiecePrefab != null && dragPieceContainer.Alive())
        {
            var ball = dragPiecePrefab(dragPieceContainer);
            ball.raycastTarget = false;
            if (playPanel.Alive() && playPanel.sprites.Length >= _puzzle.draggingPieceIndex)
                ball.sprite = playPanel.sprites[_puzzle.draggingPieceIndex - 1];
            draggingPiece = ball.gameObject;
            FollowPointer();
        }
        ShellCalls.PlaySound(takeClip);
        // The ball starts out shown back on its own peg.
        if (_puzzle.draggingPieceOverColumn) Previewed();
    }

    public void PointerEnter(int column)
    {
        if (_puzzle == null || !_puzzle.PointerEnter(column)) return;
        DrawPlay(true);
        Previewed();
    }

    void Previewed()
    {
        ShellCalls.PlaySound(previewClip);
        if (draggingPiece.Alive()) draggingPiece.SetActive(false);
    }

    public void PointerExit(int column)
    {
        if (_puzzle == null || !_puzzle.PointerExit(column)) return;
        DrawPlay(true);
        if (draggingPiece.Alive())
        {
            draggingPiece.SetActive(true);
            FollowPointer();
        }
    }

    public void EndDrag()
    {
        if (_puzzle == null) return;
        var drop = _puzzle.EndDrag();
        if (drop == TowerDrop.Ignored) return;
        if (drop != TowerDrop.Released) PrintMovements();
        DeleteDraggingPiece();
        DrawPlay(false);
        ShellCalls.PlaySound(drop == TowerDrop.Released ? releaseClip : placeClip);
        if (drop == TowerDrop.Solved) Solved();
    }

    public void DeleteDraggingPiece()
    {
        if (dragPieceContainer.Alive())
            foreach (var child in dragPieceContainer.Children.ToArray()) Destroy(child.gameObject);
        draggingPiece = null;
    }

    protected override void OnUpdate()
    {
        if (activeLayer_ == LevelLayer.Game && IsPlaying && isDragging_) FollowPointer();
    }

    void FollowPointer()
    {
        if (!draggingPiece.Alive() || !dragPieceContainer.Alive()) return;
        // The game's canvas is drawn over the screen, so screen points are its world points.
        RectTransformUtility.ScreenPointToLocalPointInRectangle(dragPieceContainer, Input.mousePosition, null, out var local);
        var rt = (RectTransform)draggingPiece.transform;
        rt.localPosition = new Vector3(local.X, MathF.Min(local.Y, dragMaxLocalY), 0);
    }

    // ------------------------------------------------------------------ solving, the change and the end

    void Solved()
    {
        // No move counts between a solve and the next problem: the status closes input at once.
        ShellCalls.PlaySound(finishPanel);
        inGameStatus_ = LT_InGameStatus.ChangingPanel;
        if (_puzzle!.LevelDone)
        {
            ComputeFinalScore();
            EndAnimation();
        }
        else ChanegPanel();
    }

    public void ChanegPanel()
    {
        ShellCalls.PlayPositiveFeedback();
        SetShown(victoryEffect, true);
        clock_.Pause(Now);
        SetShown(blocker, true);
        Invoke(nameof(HideBlocker), blockerSeconds);
        Invoke(nameof(InvokeChange), ChangeDelay);
    }

    public void HideBlocker() => SetShown(blocker, false);

    public void InvokeChange()
    {
        if (levelEnded_) return;
        inGameStatus_ = LT_InGameStatus.ChangingPanel;
        if (gameAnimation_.Alive() && gameAnimation_.Play(ChangePanelClip)) return;
        // Without the animation, its two events in order.
        GenerateGamePanel();
        SetPlayingStatus();
    }

    public void ComputeFinalScore() => score_ = TowerPuzzle.FinalScore(scores);

    public void EndAnimation()
    {
        CancelInvoke(nameof(HideBlocker));
        SetShown(blocker, true);
        inGameStatus_ = LT_InGameStatus.EndAnimation;
        bool won = TowerPuzzle.Wins(score_);
        SetShown(won ? victoryEffect : failEffect, true);
        EndLevel(won, EndDelay);
    }

    // The template's handlers this game leaves empty, kept for the scene's bindings.
    public void PressRestartButton() { }
    public void PressNextLevelButton() { }
    public void PressHomeButton() { }
    public void ClickDailyPlay() { }
    public void ClickDailyHowTo() { }
    public LT_ThemeData GetTheme() => themes.Length > 0 ? themes[currentThemeIndex] : default;
}
