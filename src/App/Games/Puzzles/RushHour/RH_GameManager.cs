using System.Numerics;
using Playroom.Games.Kit;
using Playroom.Platform;
using Playroom.Platform.Audio;
using Playroom.Platform.UI;

namespace Playroom.Games.Puzzles.RushHour;

/// <summary>
/// RushHour: slide the pieces along their lines until the player's car reaches the exit at the right of the
/// third row. The rules live in <see cref="RushHourBoard"/> and <see cref="RushHourDrag"/>; this is the scene's
/// side: the 36 squares, the piece pictures, the drag that follows the finger, the exit slide and the score by time.
/// </summary>
public sealed class RH_GameManager : LevelGameManager<RH_GameManager, RH_Level, RH_LevelLoader, RH_InGameStatus>
{
    public const float VictoryDelay = 1.5f;

    public string PP_RushHour = "RushHpurTut";

    public AudioClip? musicaLoop, selectClip;
    public GameObject? victoryEffects;
    /// <summary>Parent of the 36 squares, row 0 first; the pieces' container shares its local space.</summary>
    public RectTransform? panel, piecesContainer;
    /// <summary>The piece pictures: each made under the container with its pivot on the anchor square.</summary>
    public Func<Transform, RH_Piece, RectTransform>? piecePlayerPrefab, pieceHorizontal2Prefab, pieceVertical2Prefab, pieceHorizontal3Prefab, pieceVertical3Prefab;
    public RH_ThemeData[] themes = Array.Empty<RH_ThemeData>();
    public int currentThemeIndex;
    public readonly RectTransform?[,] squaresRT = new RectTransform?[RushHourBoard.Size, RushHourBoard.Size];
    public RectTransform?[] movingPieces = Array.Empty<RectTransform?>();

    public RectTransform? playerRT;
    public Vector3 playerOutStartLocalPos, playerOutEndLocalPos;
    public float playerOutStartTime;
    public float playerOutDuration = 1f;
    /// <summary>Local x at the end of the slide: past the board's right edge, out through the exit.</summary>
    public float playerOutMaxX = 780f;
    public bool playerOutIsFinished = true;

    readonly RushHourBoard _board = new();
    RushHourDrag? _drag;

    public RushHourBoard Board => _board;
    public int[,] squares => _board.squares;
    public RH_Piece[] pieces => _board.pieces;
    public int draggingPieceIndex => _drag?.draggingPieceIndex ?? -1;
    public RH_RowCol minRC => _drag?.minRC ?? default;
    public RH_RowCol maxRC => _drag?.maxRC ?? default;

    public override string TutorialKeyName => PP_RushHour;
    protected override bool HideTutorialAtWake => true;
    protected override AudioClip? MusicClip => musicaLoop;
    protected override PastTheEnd PastTheEndRule => PastTheEnd.RandomFrom20;
    protected override bool StopRoutinesOnLevelActions => false;
    protected override KeySetHelp KeySetHelpSteps => new(ClickSound: true);
    protected override bool FirstRunCloseClicks => true;
    protected override BackKeyForm BackKey => BackKeyForm.Tutorial;
    protected override CountdownForm CountdownKind => CountdownForm.Silent;

    public override void Initialize(bool fromFade)
    {
        base.Initialize(fromFade);
        SetShown(Tutorial, false);
        if (!panel.Alive()) return;
        var children = panel.Children.ToArray();
        for (int i = 0; i < children.Length && i < RushHourBoard.Size * RushHourBoard.Size; i++)
            squaresRT[i / RushHourBoard.Size, i % RushHourBoard.Size] = children[i] as RectTransform;
    }

    public override void StartPlaying()
    {
        base.StartPlaying();
        _drag = new RushHourDrag(_board, SquarePos);
    }

    protected override void BuildPlayPanel()
    {
        currentThemeIndex = Rng.Range(0, Math.Max(1, themes.Length));
        GenerateGamePanel();
    }

    /// <summary>Lays out the level's pieces on a cleared board.</summary>
    public void GenerateGamePanel()
    {
        ClearGamePanel();
        var level = currentLevel_!;
        _board.Generate(level.piecesInitialPos_, currentThemeIndex);
        movingPieces = new RectTransform?[_board.pieces.Length];
        SetShown(victoryEffects, false);
        playerOutIsFinished = true;
        if (!piecesContainer.Alive()) return;
        foreach (var p in _board.pieces)
        {
            var make = p.type_ switch
            {
                RH_PieceType.PLAYER => piecePlayerPrefab,
                RH_PieceType.SHORT => p.IsHorizontal ? pieceHorizontal2Prefab : pieceVertical2Prefab,
                _ => p.IsHorizontal ? pieceHorizontal3Prefab : pieceVertical3Prefab,
            };
            if (make == null) continue;
            var rt = make(piecesContainer, p);
            rt.localPosition = At(p.Anchor);
            movingPieces[p.index_] = rt;
        }
    }

    public void ClearGamePanel()
    {
        if (piecesContainer.Alive())
            foreach (var child in piecesContainer.Children.ToArray()) Destroy(child.gameObject);
    }

    public void SetPlayingStatus()
    {
        if (levelEnded_) return;
        inGameStatus_ = RH_InGameStatus.Playing;
        startTime_ = Now;
    }

    /// <summary>A square's centre in the container's local space (the anchor point of a piece on it).</summary>
    public Vector2 SquarePos(RH_RowCol rc)
    {
        var sq = squaresRT[rc.row_, rc.col_];
        return sq.Alive() ? new Vector2(sq.localPosition.X, sq.localPosition.Y) : Vector2.Zero;
    }

    Vector3 At(RH_RowCol rc) { var v = SquarePos(rc); return new Vector3(v.X, v.Y, 0); }

    Vector2 Pointer(Vector2? screen = null)
    {
        if (!piecesContainer.Alive()) return Vector2.Zero;
        // The game's canvas is drawn over the screen, so screen points are its world points.
        RectTransformUtility.ScreenPointToLocalPointInRectangle(piecesContainer, screen ?? Input.mousePosition, null, out var local);
        return local;
    }

    // ------------------------------------------------------------------ dragging

    /// <param name="pressScreen">Where the finger went down, when the press came before the drag began.</param>
    public void BeginDrag(int row, int col, Vector2? pressScreen = null)
    {
        if (!IsPlaying || _drag == null) return;
        ShellCalls.PlaySound(selectClip);
        if (_drag.BeginDrag(row, col, Pointer(pressScreen)) < 0) return;
        FollowPointer();
    }

    public void EndDrag(int row, int col)
    {
        if (_drag == null || !_drag.IsDragging) return;
        int index = _drag.draggingPieceIndex;
        var anchor = _drag.EndDrag(Pointer(), out var placed);
        var rt = movingPieces[index];
        if (rt.Alive()) rt.localPosition = new Vector3(placed.X, placed.Y, 0);
        if (anchor == null || !_board.IsWon || levelEnded_) return;

        inGameStatus_ = RH_InGameStatus.EndAnimation;
        playerOutStartTime = Now;
        playerOutIsFinished = false;
        playerOutStartLocalPos = At(anchor.Value);
        playerOutEndLocalPos = new Vector3(playerOutMaxX, playerOutStartLocalPos.Y, 0);
        playerRT = movingPieces[_board.playerIndex];
        ComputeFinalScore();
        EndAnimation();
    }

    protected override void OnUpdate()
    {
        if (activeLayer_ != LevelLayer.Game) return;
        if (IsPlaying && _drag is { IsDragging: true }) FollowPointer();
        else if (inGameStatus_ == RH_InGameStatus.EndAnimation && !playerOutIsFinished) PlayerOut();
    }

    void FollowPointer()
    {
        var pos = _drag?.GetDraggingPiecePos(Pointer());
        if (pos is not { } p) return;
        var rt = movingPieces[_drag!.draggingPieceIndex];
        if (rt.Alive()) rt.localPosition = new Vector3(p.X, p.Y, 0);
    }

    public Vector2? GetDraggingPiecePos() => _drag?.GetDraggingPiecePos(Pointer());

    // ------------------------------------------------------------------ the exit and the end

    /// <summary>The player's car slides out through the exit while the victory waits.</summary>
    public void PlayerOut()
    {
        float t = (Now - playerOutStartTime) / playerOutDuration;
        if (playerRT.Alive()) playerRT.localPosition = Vector3.Lerp(playerOutStartLocalPos, playerOutEndLocalPos, Math.Clamp(t, 0f, 1f));
        if (t >= 1) playerOutIsFinished = true;
    }

    public void ComputeFinalScore() => score_ = RushHourScore.Compute(PlayTime, currentLevel_!.time_);

    public void EndAnimation()
    {
        ShellCalls.PlayPositiveFeedback();
        SetShown(victoryEffects, true);
        EndLevel(true, VictoryDelay);
    }

    // The template's handlers this game leaves empty or plain, kept for the scene's bindings.
    public void ClickDailyPlay()
    {
        if (Levels.Count == 0) return;
        currentLevel_ = Levels[0];
        FadeToChangeLayer(LevelAction.OpenLevel);
    }
    public void ClickDailyHowTo() => PressTutorialButton();
    public void ClickSkipeGame() { }
    public void PressRestartButton() { }
    public void PressNextLevelButton() { }
    public void PressHomeButton() { }
    public RH_ThemeData GetTheme() => themes.Length > 0 ? themes[currentThemeIndex] : default;
    public static Vector2 ClampVector2(Vector2 vec, Vector2 minLimit, Vector2 maxLimit) => Vector2.Clamp(vec, minLimit, maxLimit);
}
