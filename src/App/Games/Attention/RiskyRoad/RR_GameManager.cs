using System.Collections;
using System.Globalization;
using Playroom.Games.Kit;
using Playroom.Platform;
using Playroom.Platform.Animation;
using Playroom.Platform.Audio;
using Playroom.Platform.Rendering;
using Playroom.Platform.UI;

namespace Playroom.Games.Attention.RiskyRoad;

/// <summary>
/// RiskyRoad: the rocks of a small grid show for the level's show time and hide; the child then draws a road from
/// the rabbit to the carrot. Released on the carrot, the rocks come back and the road is judged: the first rock
/// along it is a hit and the round is played again on the same layout, reaching the carrot clear wins the round.
/// Three rounds make a level, which is lost with four hits or more (at once at the fifth). The rules live in
/// <see cref="RiskyRoadLayout"/>, <see cref="RiskyRoadPath"/> and <see cref="RiskyRoadRounds"/>; this is the
/// scene's side: the cells and their line, the timed show and hide, the sounds and the effects.
/// </summary>
public sealed class RR_GameManager : LevelGameManager<RR_GameManager, RR_Level, RR_LevelLoader, RR_InGameStatus>
{
    public const float ShowDelay = 0.5f, NextRoundDelay = 2.5f, EndDelay = 1.5f, HandOverDelay = 1f;
    /// <summary>The rabbit's walk along a judged road: a hop a cell, and the whole walk at most this long.</summary>
    public const float StepTime = 0.16f, WalkTime = 1.1f;

    public string PP_RiskyRoad = "PP_RiskyRoadTut";

    public AudioClip? musicaLoop, dibujarCaminoLoop, winVictoryClip;
    /// <summary>Makes one cell under the given parent (the scene's cell template).</summary>
    public Func<Transform, RR_Cell>? cellPrefab_;
    public RectTransform? cellContainer_;
    /// <summary>Over the cells, in the grid's own units: the rabbit walks a judged road there, above every cell.</summary>
    public RectTransform? walkLayer_;
    public GridLayoutGroup? cellGrid_;
    /// <summary>The element templates of Obstacle, Goal and Character, made under a cell's holder.</summary>
    public Func<Transform, GameObject>? obstaculo, final, player;
    public Sprite? playerGround1, playerGround2, playerGround3, playerSolution;
    public GameObject? showTime_, VictoryEffect, DefeatEffect, HomeButton;
    /// <summary>The instructions: one line while the rocks show, one while the road is drawn, each in the child's language.</summary>
    public GameObject? rememberLabel_, drawLabel_;
    public Image? showTimeFill_;
    public Text? showTimeText_;
    public Animator? cameraShake;
    /// <summary>One mark per round, lit as each is won.</summary>
    public Image?[] roundMarks = [];
    public Color roundMarkOn = Color.White, roundMarkOff = Color.White;
    /// <summary>Told the grid's side in its own units each time it is built (the scene fits it to the window).</summary>
    public Action<float>? gridBuilt;

    public readonly RiskyRoadRounds rounds_ = new();
    /// <summary>The layout in play, after turning.</summary>
    public RR_CellType[] cells = [];
    public readonly List<RR_Cell> cellsInGame_ = new();
    public RiskyRoadPath roadStack_ = new(RiskyRoadLayout.MinSide);
    public bool canPressCell_;
    public Transform? cellToMove, targetCell;
    /// <summary>The turns given to the layout in play (kept on a replay).</summary>
    public int turns_;

    int _secondsShown = -1;

    public int numRondas => rounds_.numRondas;
    public int numRondaAct => rounds_.numRondaAct;
    public int sumaErrores => rounds_.sumaErrores;
    public bool repesca => rounds_.repesca;
    public bool isDragging_ => roadStack_.isDragging_;
    public int N => currentLevel_?.N ?? RiskyRoadLayout.MinSide;
    /// <summary>A cell event counts: the road is drawn now.</summary>
    public bool TakesCells => canPressCell_ && IsPlaying;

    public override string TutorialKeyName => PP_RiskyRoad;
    protected override bool BoardFirst => true;
    protected override AudioClip? MusicClip => musicaLoop;
    protected override bool MusicOnce => true;
    protected override PastTheEnd PastTheEndRule => PastTheEnd.RandomFrom20;
    protected override bool OpenWithFade => false;
    protected override bool StopRoutinesOnDirectOpen => true;
    protected override KeySetHelp KeySetHelpSteps => new(ClickSound: true, RunningOnOpen: false, RunningOnClose: true);
    protected override bool FirstRunOpenClicks => true;
    protected override bool FirstRunCloseClicks => true;
    /// <summary>The level opened by the tutorial's close starts in its own first stage, so help cannot open before the rocks show.</summary>
    protected override bool FirstRunCloseSetsPlaying => false;
    protected override BackKeyForm BackKey => BackKeyForm.Tutorial;

    /// <summary>Music once, then the banner whether or not the app manager exists, then the tutorial key.</summary>
    protected override void FirstFrame()
    {
        StartMusic();
        ShellCalls.ShowBanner();
        TestTutorialKey();
    }

    // ------------------------------------------------------------------ a level and its rounds

    protected override void InitGame()
    {
        SetShown(HomeButton, true);
        rounds_.Reset();
        StartRound();
    }

    /// <summary>The first stage of a round: the grid built, its cells appearing, the rocks shown half a second later.</summary>
    void StartRound()
    {
        inGameStatus_ = RR_InGameStatus.Starting;
        ClearPath();
        canPressCell_ = false;
        BuildPlayPanel();
        MarkRounds();
        ShowInstructions(remember: true);
        isGameRunning = true;
        StartCoroutine(ShowObstacles());
        StartCoroutine(AppearCells());
    }

    /// <summary>The grid of the round: a new turn of the round's layout, or the same turned layout again after a hit.</summary>
    protected override void BuildPlayPanel()
    {
        var level = currentLevel_;
        if (level == null) return;
        int n = level.N;
        if (!rounds_.repesca || cells.Length != n * n)
        {
            turns_ = Rng.Range(0, 4);
            cells = RiskyRoadLayout.Turned(level.Layout(rounds_.LayoutIndex), n, turns_);
        }
        roadStack_ = new RiskyRoadPath(n);
        cellsInGame_.Clear();
        if (!cellContainer_.Alive()) return;
        foreach (var child in cellContainer_.Children.ToArray()) Destroy(child.gameObject);
        if (walkLayer_.Alive())
            foreach (var child in walkLayer_.Children.ToArray()) Destroy(child.gameObject);
        float aspect = Screen.height > 0 ? Screen.width / (float)Screen.height : 0.5625f;
        RR_CellResizer.ComputeCellSize(n, aspect, out var cellSize, out _);
        if (cellGrid_.Alive())
        {
            cellGrid_.cellSize = cellSize;
            cellGrid_.constraint = GridLayoutGroup.Constraint.FixedColumnCount;
            cellGrid_.constraintCount = n;
        }
        cellContainer_.sizeDelta = new System.Numerics.Vector2(n * cellSize.X, n * cellSize.Y);
        if (cellPrefab_ != null)
            for (int i = 0; i < cells.Length; i++)
            {
                var cell = cellPrefab_(cellContainer_);
                cell.gameObject.name = "Cell_" + i.ToString(CultureInfo.InvariantCulture);
                var ground = Rng.Range(0, 3) switch { 0 => playerGround1, 1 => playerGround2, _ => playerGround3 };
                var element = cells[i] switch
                {
                    RR_CellType.Goal => final,
                    RR_CellType.Obstacle => obstaculo,
                    RR_CellType.Character => player,
                    _ => null,
                };
                cell.Initialize(i, cells[i], ground, playerSolution, element, cellSize.X / 100f);
                cellsInGame_.Add(cell);
            }
        gridBuilt?.Invoke(n * cellSize.X);
    }

    IEnumerator AppearCells()
    {
        foreach (var cell in cellsInGame_.ToArray())
        {
            if (cell.Alive()) cell.Appear();
            yield return null;
        }
    }

    bool OnGameLayer() => activeLayer_ == LevelLayer.Game && !TutorialShown;

    /// <summary>
    /// Half a second, then the rocks to remember with the show-time bar, then the hide routine. Each stage waits for
    /// the Game layer with help closed rather than being skipped, so no help can leave a round that never starts.
    /// </summary>
    IEnumerator ShowObstacles()
    {
        startTime_ = Now;
        yield return new WaitForSeconds(ShowDelay);
        yield return new WaitUntil(OnGameLayer);
        SetShown(showTime_, true);
        _secondsShown = -1;
        foreach (var cell in cellsInGame_) cell.ShowObstacleToMemorize();
        inGameStatus_ = RR_InGameStatus.ShowTime;
        StartCoroutine(HideObstacles());
    }

    IEnumerator HideObstacles()
    {
        startTime_ = Now;
        yield return new WaitForSeconds(currentLevel_?.showTime_ ?? 0);
        yield return new WaitUntil(OnGameLayer);
        SetShown(showTime_, false);
        foreach (var cell in cellsInGame_) cell.HideObstacle();
        canPressCell_ = true;
        startTime_ = Now;
        inGameStatus_ = RR_InGameStatus.Playing;
        ShowInstructions(remember: false);
    }

    void ShowInstructions(bool remember)
    {
        SetShown(rememberLabel_, remember);
        SetShown(drawLabel_, !remember);
    }

    protected override void OnUpdate()
    {
        if (activeLayer_ != LevelLayer.Game) return;
        if (inGameStatus_ == RR_InGameStatus.Starting) SetShown(showTime_, false);
        if (inGameStatus_ != RR_InGameStatus.ShowTime || currentLevel_ == null) return;
        float show = currentLevel_.showTime_, left = startTime_ + show - Now;
        SecondsBar.Show(showTimeFill_, showTimeText_, ref _secondsShown, left, show, (int)MathF.Ceiling(MathF.Max(0, left)));
    }

    // ------------------------------------------------------------------ the road under the finger

    public RR_Cell? CellAt(int index) => index >= 0 && index < cellsInGame_.Count ? cellsInGame_[index] : null;

    public void StartDrag(int cellIndex)
    {
        if (!TakesCells) return;
        roadStack_.StartDrag(cellIndex);
    }

    public bool IsCorrectCell(int cellIndex) => roadStack_.IsCorrectCell(cellIndex);

    public void Drag(int cellIndex)
    {
        if (!TakesCells) return;
        int end = roadStack_.End;
        var step = roadStack_.Drag(cellIndex);
        if (step == RR_Step.Ignored) return;
        ShellCalls.PlaySound(dibujarCaminoLoop, 1f);
        if (step == RR_Step.SteppedBack)
        {
            var back = CellAt(end);
            back?.HideLine();
            back?.SetNormalColor();
        }
        else if (step == RR_Step.Added) CellAt(cellIndex)?.SetSolutionColor();
        SetLines();
    }

    public void SetLines()
    {
        var road = roadStack_.Road;
        if (road.Count == 1) { CellAt(road[0])?.HideLine(); return; }
        for (int i = 0; i < road.Count; i++)
        {
            var (from, to) = roadStack_.LineAt(i);
            CellAt(road[i])?.SetLine(from, to);
        }
    }

    /// <summary>
    /// The finger lifted. On the carrot the road is judged, with the cells and help closed until the next round;
    /// anywhere else the road is wiped and the child starts again from the rabbit.
    /// </summary>
    public void EndDrag()
    {
        if (!TakesCells || roadStack_.Count == 0) return;
        if (cells[roadStack_.End] == RR_CellType.Goal)
        {
            roadStack_.isDragging_ = false;
            canPressCell_ = false;
            inGameStatus_ = RR_InGameStatus.Starting;
            CheckFinal();
            return;
        }
        ClearPath();
        foreach (var cell in cellsInGame_)
        {
            cell.SetNormalColor();
            cell.HideLine();
        }
    }

    void ClearPath() => roadStack_.Clear();

    // ------------------------------------------------------------------ judging, the next round and the end

    /// <summary>
    /// The road judged at once: the rocks back in view (a rock on the road on the bumped ground), the rounds counted
    /// and the next round or the end on its way. The rabbit then walks the road (<see cref="PaseoLoro"/>) and the
    /// result shows where it stops.
    /// </summary>
    public void CheckFinal()
    {
        foreach (var cell in cellsInGame_)
        {
            if (cell.type_ != RR_CellType.Obstacle) continue;
            cell.ShowElement();
            if (cell.isSelected_) cell.SetErrorColor();
        }
        var road = roadStack_.Road;
        var character = CellAt(road[0]);
        cellToMove = character?.elementImage_?.transform;
        int judged = roadStack_.Judged(cells);
        targetCell = CellAt(judged)?.elementImage_?.transform;
        bool goal = judged >= 0 && cells[judged] == RR_CellType.Goal;
        if (goal) rounds_.Goal(); else rounds_.Hit();
        var walk = new List<int>();
        foreach (int c in road)
        {
            walk.Add(c);
            if (c == judged) break;
        }
        StartCoroutine(PaseoLoro(walk, goal));
        StartCoroutine(rounds_.GoesOn ? SiguienteRonda() : LevelOver());
    }

    /// <summary>
    /// The rabbit hops along the road over the cells, at most <see cref="WalkTime"/> in all: onto the carrot, or
    /// up against the first rock and back. There the result shows: the carrot opens and the rabbit jumps, or both
    /// shake with the board.
    /// </summary>
    IEnumerator PaseoLoro(List<int> walk, bool goal)
    {
        var rabbit = cellToMove;
        if (rabbit is RectTransform holder && walkLayer_.Alive() && walk.Count > 1)
        {
            holder.SetParent(walkLayer_, false);
            holder.anchorMin = holder.anchorMax = new System.Numerics.Vector2(0.5f, 0.5f);
            float step = MathF.Min(StepTime, WalkTime / (walk.Count - 1));
            for (int i = 1; i < walk.Count; i++)
            {
                var from = CellPosition(walk[i - 1]);
                var to = CellPosition(walk[i]);
                bool bump = !goal && i == walk.Count - 1;
                for (float t = 0; t < step; t += Time.deltaTime)
                {
                    float k = t / step;
                    // against a rock the hop stops short and comes back
                    float along = bump ? 0.45f * MathF.Sin(k * MathF.PI) : k;
                    holder.anchoredPosition = System.Numerics.Vector2.Lerp(from, to, along) + new System.Numerics.Vector2(0, 18 * MathF.Sin(k * MathF.PI));
                    yield return null;
                }
                holder.anchoredPosition = bump ? from : to;
            }
        }
        // the sparkle or the bump where the rabbit stopped
        var at = CellAt(walk[^1])?.transform;
        foreach (var effect in new[] { VictoryEffect, DefeatEffect })
            if (effect.Alive() && at.Alive()) effect.transform.position = at.position;
        if (goal)
        {
            Trigger(targetCell, "open");
            Trigger(cellToMove, "win");
            ShellCalls.PlaySound(winVictoryClip, 1f);
            SetShown(VictoryEffect, true);
            ShellCalls.PlayPositiveFinal();
        }
        else
        {
            Trigger(targetCell, "hit");
            Trigger(cellToMove, "hit");
            ShellCalls.PlayNegativeFeedback();
            cameraShake?.SetTrigger("Shake");
            SetShown(DefeatEffect, true);
        }
        MarkRounds();
    }

    /// <summary>A cell's centre in the grid's own units, which the walking layer shares.</summary>
    System.Numerics.Vector2 CellPosition(int index) =>
        CellAt(index) is { } cell ? new System.Numerics.Vector2(cell.transform.localPosition.X, cell.transform.localPosition.Y) : default;

    static void Trigger(Transform? holder, string trigger)
    {
        if (!holder.Alive()) return;
        holder.GetComponentInChildren<Animator>()?.SetTrigger(trigger);
    }

    IEnumerator SiguienteRonda()
    {
        yield return new WaitForSeconds(NextRoundDelay);
        SetShown(VictoryEffect, false);
        SetShown(DefeatEffect, false);
        SetShown(showTime_, false);
        StartRound();
    }

    IEnumerator LevelOver()
    {
        yield return new WaitForSeconds(EndDelay);
        score_ = rounds_.Score;
        EndAnimation(rounds_.Lost);
    }

    public void EndAnimation(bool fail)
    {
        if (fail)
        {
            ShellCalls.PlayNegativeFinal();
            EndLevel(false, HandOverDelay);
        }
        else
        {
            ShellCalls.PlayPositiveFinal();
            EndLevel(true, HandOverDelay);
        }
    }

    void MarkRounds()
    {
        for (int i = 0; i < roundMarks.Length; i++)
            if (roundMarks[i].Alive()) roundMarks[i]!.color = i < rounds_.numRondaAct - 1 ? roundMarkOn : roundMarkOff;
    }

    // The template's handlers this game leaves empty or plain, kept for the scene's bindings.
    public void ClickDailyHowTo() => PressTutorialButton();
    public void PressHomeButton() { }
    public void PressRestartButton() { }
    public void PressNextLevelButton() { }
    public void ClickDailyPlay() { }
}
