using System.Globalization;
using System.Numerics;
using Playroom.Games.Kit;
using Playroom.Platform;
using Playroom.Platform.Animation;
using Playroom.Platform.Audio;
using Playroom.Platform.UI;

namespace Playroom.Games.Arcade.Imposter;

/// <summary>
/// The "Imposter" scene's controller: a grid of one picture repeated, with one odd picture among them, three
/// rounds a level, each with its own pair; the grid grows with the level index and the pairs get subtler with it.
/// The rules live in <see cref="ImposterRules"/> and <see cref="ImposterRound"/>.
/// </summary>
public sealed class DI_GameManager : IndexedLevelGame<DI_GameManager>
{
    public const float VictoryDelay = 1.5f, DefeatDelay = 0.5f, NextRoundDelay = 0.5f;

    public AudioClip? musicLoop, wrongClip, correctClip;
    /// <summary>The area the grid is fitted into: its width limits the cells.</summary>
    public RectTransform? canvasRect;
    /// <summary>The grid; its children are the cells and its height limits them.</summary>
    public GridLayoutGroup? gameGridLayout;
    /// <summary>A frame behind the grid, sized every frame from it.</summary>
    public RectTransform? box;
    public arrayEjemploDifferente? itemList;
    /// <summary>Makes one cell under the grid (the cell template).</summary>
    public Func<Transform, DI_Button>? diffElemPrefab;
    /// <summary>The caps of the row count and of the column count.</summary>
    public int maxX = 9, maxY = 7;
    public GameObject? victoryeffect, secuenceVicEffect;
    public GameObject? blocker, finalBlocker;
    public Animator? cameraShake;
    public List<Pair> pairList = new();
    public string PP_ColorMaster = "TutDiff";
    public bool setWidth;
    /// <summary>Told the size the cells take (padding included) each time they are sized, so the scene can frame them.</summary>
    public Action<Vector2>? laidOut;
    /// <summary>Told when a round's grid is made (round index, won rounds so far), so the scene can show the progress.</summary>
    public Action<int, int>? roundShown;

    readonly ImposterRound _round = new();
    readonly List<DI_Button> _cells = new();
    bool _loaded, _betweenRounds;
    int _columns, _rows;
    float _levelStart;

    public int ronda => _round.ronda;
    public int errors => _round.errors;
    public int rondasGanadas => _round.rondasGanadas;
    public IReadOnlyList<DI_Button> Cells => _cells;
    public (int columns, int rows) GridSize => (_columns, _rows);
    /// <summary>A cell tap counts now: the round is on, between its end and the next round nothing counts.</summary>
    public bool TakesTaps => _loaded && !levelEnded_ && !_betweenRounds && !TutorialShown;

    public override string TutorialKeyName => PP_ColorMaster;
    public override string StatusName => !_loaded ? "Off" : levelEnded_ ? "Ended" : "Round" + ronda.ToString(CultureInfo.InvariantCulture);
    public override int CurrentLevelNumber => _loaded ? lvlNumber + 1 : 0;
    public override float PlayTime => _loaded ? Time.time - _levelStart : 0;

    protected override AudioClip? Music => musicLoop;
    protected override bool LevelOpen => _loaded;

    protected override void Awake()
    {
        base.Awake();
        SetShown(blocker, false);
        SetShown(finalBlocker, false);
        SetShown(victoryeffect, false);
        SetShown(secuenceVicEffect, false);
    }

    /// <summary>The pairs come from the scene's picture list before the level (or the tutorial) opens.</summary>
    protected override void Start()
    {
        pairList.Clear();
        if (itemList.Alive())
            foreach (var (odd, normal) in ImposterRules.Pairs(itemList.spriteList)) pairList.Add(new Pair(odd, normal));
        base.Start();
    }

    // ------------------------------------------------------------------ rounds

    /// <summary>Builds the first round of the level of the stored index.</summary>
    public override void LoadGame()
    {
        if (_loaded) return;
        if (ShellCalls.AppManagerExists) lvlNumber = ShellCalls.LoadLvlNum(lvlNumber);
        if (!BuildRound(first: true)) return;
        _loaded = true;
        activeLayer_ = LevelLayer.Game;
        isGameRunning = true;
        _levelStart = Time.time;
    }

    /// <summary>The next round, called by name once a round has ended.</summary>
    public void LoadNextRound()
    {
        if (levelEnded_) return;
        _round.Next();
        _betweenRounds = false;
        BuildRound(first: false);
    }

    bool BuildRound(bool first)
    {
        foreach (var c in _cells)
            if (c.Alive())
            {
                c.gameObject.SetActive(false);
                Destroy(c.gameObject);
            }
        _cells.Clear();
        _round.errors = 0;
        if (!gameGridLayout.Alive() || diffElemPrefab == null)
        {
            Log.Error("Imposter: the scene has no grid or no cell template");
            return false;
        }
        int group = ImposterRules.Group(lvlNumber, pairList.Count, Rng.Range);
        if (group < 0)
        {
            Log.Error($"Imposter: {pairList.Count} picture pair(s), fewer than the three a level needs");
            return false;
        }
        (_columns, _rows) = ImposterRules.Grid(lvlNumber, maxX, maxY);
        gameGridLayout.constraint = GridLayoutGroup.Constraint.FixedColumnCount;
        gameGridLayout.constraintCount = _columns;
        FitCells(keepSetWidth: !first);
        int odd = Rng.Range(0, _columns * _rows);
        var pair = pairList[3 * group + ronda];
        for (int i = 0; i < _columns * _rows; i++)
        {
            var cell = diffElemPrefab(gameGridLayout.transform);
            cell.gameObject.name = "Cell" + i.ToString(CultureInfo.InvariantCulture);
            cell.isCorrect = i == odd;
            cell.SetUpImage(i == odd ? pair.sp1 : pair.sp2);
            _cells.Add(cell);
        }
        roundShown?.Invoke(ronda, rondasGanadas);
        return true;
    }

    /// <summary>
    /// Sizes the square cells for the grid's columns and rows in the area the scene gives; <paramref name="keepSetWidth"/>
    /// leaves the frame's rule as the level's first round set it.
    /// </summary>
    public void FitCells(bool keepSetWidth = false)
    {
        if (!gameGridLayout.Alive() || _columns == 0) return;
        var grid = gameGridLayout.rectTransform;
        float width = canvasRect.Alive() ? canvasRect.rect.width : grid.rect.width;
        float height = grid.rect.height;
        var pad = gameGridLayout.padding;
        Log.Info("Imposter grid height " + height.ToString("0.#", CultureInfo.InvariantCulture));
        var (side, byWidth) = ImposterRules.CellSide(width, height, pad.left, pad.top, gameGridLayout.spacing.X, _columns, _rows);
        Log.Info(byWidth ? "Ancho" : "alto");
        if (!keepSetWidth) setWidth = byWidth;
        gameGridLayout.cellSize = new Vector2(side, side);
        float sp = gameGridLayout.spacing.X;
        laidOut?.Invoke(new Vector2(_columns * side + (_columns - 1) * sp + pad.left + pad.right, _rows * side + (_rows - 1) * gameGridLayout.spacing.Y + pad.top + pad.bottom));
    }

    /// <summary>A cell's tap: the odd one wins the round (or the level in the last round), another is an error.</summary>
    public void Check(bool correct)
    {
        if (!TakesTaps) return;
        switch (_round.Check(correct))
        {
            case TapOutcome.LevelWon: Win(); break;
            case TapOutcome.RoundWon: RoundVictory(); break;
            case TapOutcome.Wrong: Fail(); break;
            case TapOutcome.RoundLost: Fail(); RoundLose(); break;
            case TapOutcome.LevelLost: Fail(); Lose(); break;
        }
    }

    void Win()
    {
        ShellCalls.PlayPositiveFeedback();
        SetShown(finalBlocker, true);
        SetShown(victoryeffect, true);
        EndLevel(victory: true);
    }

    void RoundVictory()
    {
        _betweenRounds = true;
        ShellCalls.PlayPositiveFeedback();
        SetShown(secuenceVicEffect, false);
        SetShown(secuenceVicEffect, true);
        SetShown(blocker, true);
        ShellCalls.PlaySound(correctClip);
        Invoke(nameof(LoadNextRound), NextRoundDelay);
    }

    void Fail()
    {
        ShellCalls.PlayNegativeFeedback();
        ShellCalls.PlaySound(wrongClip);
        Log.Info("Imposter errors " + errors.ToString(CultureInfo.InvariantCulture));
        SetShown(blocker, true);
        cameraShake?.SetTrigger("Shake");
    }

    void RoundLose()
    {
        _betweenRounds = true;
        SetShown(blocker, true);
        Invoke(nameof(LoadNextRound), NextRoundDelay);
    }

    /// <summary>
    /// The level lost. The wrong tap that lost it has just said its encouragement, so no second voice is started
    /// over it.
    /// </summary>
    public void Lose()
    {
        SetShown(finalBlocker, true);
        EndLevel(victory: false);
    }

    void EndLevel(bool victory)
    {
        if (levelEnded_)
        {
            Log.Warning("Imposter: the level was already handed over; a second end is ignored");
            return;
        }
        levelEnded_ = true;
        isGameRunning = false;
        score_ = victory ? 100 : 0;
        if (victory) ShellCalls.LoadVictoryInSeconds(VictoryDelay);
        else ShellCalls.LoadDefeatInSeconds(DefeatDelay);
    }

    // ------------------------------------------------------------------ every frame

    protected override void Update()
    {
        if (!box.Alive()) return;
        float s = setWidth ? (canvasRect.Alive() ? canvasRect.rect.width : 0) : gameGridLayout.Alive() ? gameGridLayout.rectTransform.rect.height : 0;
        var size = new Vector2(0, s);
        if (box.sizeDelta != size) box.sizeDelta = size;
    }
}
