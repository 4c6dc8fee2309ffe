using System.Globalization;
using System.Numerics;
using Playroom.Games.Kit;
using Playroom.Platform;
using Playroom.Platform.Animation;
using Playroom.Platform.Audio;
using Playroom.Platform.UI;
using Vorn.MatchPuzzle.Base;
using Color = Playroom.Platform.Color;

namespace Playroom.Games.Arcade.Match3;

/// <summary>
/// The "Match3" scene's controller: the first-run tutorial and help, the level built from its index (goal, rows,
/// layout), the board stepped with the game clock and drawn tile by tile, the counting score, the combo label, the
/// objective panels and the win. The rules and timing are the board's (<see cref="MatchContainer"/>).
/// </summary>
public sealed class Match3Controller : IndexedLevelGame<Match3Controller>
{
    /// <summary>The colour counts last the whole run, across levels (colour goals read them).</summary>
    static MatchTotals _runTotals = new();
    static Match3Controller() => Engine.Resetting += () => _runTotals = new MatchTotals();

    public const string PP_LeftRight = "TUT MATCH";
    public const float VictoryDelay = 0.5f;

    /// <summary>The rows of level 0; the level adds to them.</summary>
    public int rowSize = 7;
    public Vector2 blockSpacing = Vector2.Zero;
    public int lvlnum;

    public RectTransform? mRect;
    /// <summary>The board's parent: its width sets the board's (five sixths of it).</summary>
    public RectTransform? boardParent;
    public RectTransform? tilesParent;
    public NumberText? scoreLabel;
    public Text? comboLabel;
    public RectTransform? zonaObjetivos;
    public Func<Transform, ObjectivePanel>? objetivoPF;
    public EffectPool? effectPool;
    public SoundController? soundController;
    public GameObject? blocker, victoryEffect;
    public AudioClip? musicaLoop;
    /// <summary>Makes one tile's picture under the board (the tile template).</summary>
    public Func<Transform, Image>? blockPrefab;
    /// <summary>Called once a level's board is laid out, so the scene can fit it to the window.</summary>
    public Action? laidOut;

    public int preScore;
    int _shownScore;
    public bool isScoreChange;

    MatchContainer? _board;
    // each tile keeps its picture for the level, wherever the grid moves it
    Block[] _blocks = Array.Empty<Block>();
    Image[] _images = Array.Empty<Image>();
    int[] _shownVersion = Array.Empty<int>();
    readonly Dictionary<Block, int> _imageOf = new();
    readonly List<ObjectivePanel> _panels = new();
    float _levelStart;

    public MatchContainer? Board => _board;
    public MatchLayout Layout { get; private set; }
    public IReadOnlyList<ObjectivePanel> Panels => _panels;

    public override string TutorialKeyName => PP_LeftRight;
    public override string StatusName => _board?.mState.ToString() ?? "Off";
    public override int CurrentLevelNumber => _board == null ? 0 : lvlnum + 1;
    public override float PlayTime => _board == null ? 0 : Time.time - _levelStart;

    /// <summary>The tile under a window point, or none when the point is off the board.</summary>
    public Block? BlockAt(Vector2 screen)
    {
        if (_board is not { } b || !mRect.Alive() || !mRect.ScreenPointToLocal(screen, out var local)) return null;
        int column = (int)MathF.Round((local.X - b.revisePosition.X - (float)b.sidePad) / b.blockBeta.X);
        int row = (int)MathF.Round((b.revisePosition.Y - (float)b.sidePad - local.Y) / b.blockBeta.Y);
        return row >= 0 && row < b.rowSize && column >= 0 && column < b.columnSize ? b.blocks[row, column] : null;
    }

    /// <summary>The picture drawn for the tile in a cell (for tests and the autoplayer).</summary>
    public Image? TileImage(int row, int column) =>
        _board != null && row >= 0 && row < _board.rowSize && column >= 0 && column < _board.columnSize && _imageOf.TryGetValue(_board.blocks[row, column], out int i) ? _images[i] : null;

    protected override AudioClip? Music => musicaLoop;
    protected override bool MusicOnce => true;
    protected override bool LevelOpen => _board != null;

    protected override void Awake()
    {
        base.Awake();
        SetShown(blocker, false);
        SetShown(victoryEffect, false);
        if (comboLabel.Alive()) comboLabel.color = comboLabel.color.WithAlpha(0);
    }

    // ------------------------------------------------------------------ the level

    /// <summary>Builds the level of the stored index: its goal, its rows, the layout and the tiles; the deal follows 0.2 s later.</summary>
    public override void LoadGame()
    {
        if (_board != null) return;
        if (ShellCalls.AppManagerExists) lvlnum = ShellCalls.LoadLvlNum(lvlnum);
        if (blockPrefab == null || !tilesParent.Alive())
        {
            Log.Error("blockPrefab field is Null!");
            return;
        }
        var board = new MatchContainer(Rng.Range) { totals = _runTotals, effectPool = effectPool, soundController = soundController };
        board.lvlObjectives.Add(new MatchContainer.LevelObjective(MatchContainer.Objective.ScoreRequirement, MatchLayout.Target(lvlnum), BlockType.Red));
        foreach (var o in board.lvlObjectives)
        {
            if (objetivoPF == null || !zonaObjetivos.Alive()) break;
            var panel = objetivoPF(zonaObjetivos);
            panel.Initualize(o);
            _panels.Add(panel);
            // the goal's big number is the score that counts up
            if (!scoreLabel.Alive()) scoreLabel = panel.target;
        }
        rowSize = MatchLayout.Rows(lvlnum, rowSize);
        float parentWidth = boardParent.Alive() ? boardParent.rect.width : LevelScene.Width;
        float height = mRect.Alive() ? mRect.rect.height : 1150;
        Layout = MatchLayout.For(parentWidth, height, rowSize, blockSpacing.Y);
        if (mRect.Alive()) mRect.sizeDelta = new Vector2(Layout.width, Layout.height);
        board.Build(Layout);
        board.Won += Won;
        board.ComboChanged += SetComboLabel;
        if (effectPool.Alive()) effectPool.SetBoard(Layout);
        if (soundController.Alive()) soundController.container = board;
        _board = board;
        InitBlocks();
        laidOut?.Invoke();
        activeLayer_ = LevelLayer.Game;
        isGameRunning = true;
        _levelStart = Time.time;
        Invoke(nameof(ResetGame), 0.2f);
    }

    /// <summary>A picture for every tile, sized to it and off the board until the deal.</summary>
    void InitBlocks()
    {
        var b = _board!;
        int n = b.rowSize * b.columnSize;
        _blocks = new Block[n];
        _images = new Image[n];
        _shownVersion = new int[n];
        _imageOf.Clear();
        float side = Layout.blockSize * 0.94f;
        for (int r = 0, i = 0; r < b.rowSize; r++)
            for (int c = 0; c < b.columnSize; c++, i++)
            {
                var img = blockPrefab!(tilesParent!);
                img.gameObject.name = r.ToString(CultureInfo.InvariantCulture) + " " + c.ToString(CultureInfo.InvariantCulture);
                img.gameObject.tag = "Block";
                var rt = img.rectTransform;
                rt.anchorMin = rt.anchorMax = new Vector2(0.5f, 0);
                rt.sizeDelta = new Vector2(side, side);
                rt.anchoredPosition = new Vector2(-600, -600);
                _blocks[i] = b.blocks[r, c];
                _images[i] = img;
                _shownVersion[i] = -1;
                _imageOf[_blocks[i]] = i;
            }
    }

    public void ResetGame()
    {
        if (_board == null) return;
        _board.ResetGame();
        preScore = _shownScore = 0;
    }

    /// <summary>The board and all it runs stop for good (a handler for the scene).</summary>
    public void ContainerOff()
    {
        _board?.ContainerOff();
        StopAllCoroutines();
    }

    /// <summary>The end of the level by a scene handler: the final praise, the victory effect, the hand-over.</summary>
    public void LoadEnd()
    {
        ShellCalls.PlayPositiveFinal();
        SetShown(victoryEffect, true);
        HandOver();
    }

    void Won()
    {
        SetShown(blocker, true);
        HandOver();
    }

    void HandOver()
    {
        if (levelEnded_)
        {
            Log.Warning("Match3: the level was already handed over; a second victory is ignored");
            return;
        }
        levelEnded_ = true;
        ShellCalls.LoadVictoryInSeconds(VictoryDelay);
    }

    // ------------------------------------------------------------------ every frame

    protected override void Update()
    {
        if (_board == null) return;
        _board.Update(Time.deltaTime);
        // the tile pictures not drawn at the start are drawn one a frame, so none is drawn in the middle of a cascade
        if (_artDrawn < Match3Art.TileCount) Match3Art.Tile(_artDrawn++);
        DrawTiles();
        AnimateCombo(Time.deltaTime);
        if (!_board.GameStarted) return;
        if (isScoreChange && Time.timeAsDouble >= _scoreStepAt - 1e-5) ScoreChangeStep();
        if (preScore != _board.curScore && !isScoreChange && scoreLabel.Alive())
        {
            ScoreChange_C(preScore, _board.curScore);
            preScore = _board.curScore;
        }
        foreach (var p in _panels) p.Show(_shownScore, _shownScore);
    }

    // Only what moved or changed picture is written, so a settled board costs nothing to draw again.
    void DrawTiles()
    {
        for (int i = 0; i < _blocks.Length; i++)
        {
            var block = _blocks[i];
            var rt = _images[i].rectTransform;
            if (rt.anchoredPosition != block.position) rt.anchoredPosition = block.position;
            var s = new Vector3(block.scale, block.scale, 1);
            if (rt.localScale != s) rt.localScale = s;
            if (_shownVersion[i] != block.pictureVersion)
            {
                _shownVersion[i] = block.pictureVersion;
                _images[i].sprite = Match3Art.Tile(block.SpriteIndex);
            }
        }
    }

    // The shown score counts to the new one in 25 steps 0.02 s apart. Stepped from Update rather than by a
    // routine: the score changes many times in a cascade, and each routine would be made anew.
    const int ScoreSteps = 25;
    const double ScoreStepSeconds = 0.02;
    int _scoreFrom, _scoreTo, _scoreStep;
    double _scoreStepAt;

    void ScoreChange_C(int pre, int cur)
    {
        isScoreChange = true;
        (_scoreFrom, _scoreTo, _scoreStep) = (pre, cur, 0);
        ScoreChangeStep();
    }

    void ScoreChangeStep()
    {
        if (_scoreStep == ScoreSteps) { isScoreChange = false; return; }
        _scoreStep++;
        float p = _scoreStep * 0.04f;
        _shownScore = (int)MathF.Round(_scoreFrom + p * (_scoreTo - _scoreFrom), MidpointRounding.ToEven);
        _scoreStepAt = Time.timeAsDouble + ScoreStepSeconds;
    }

    // The label's fade and pop run by hand in Update: a combo changes many times a cascade, and tweens made
    // for each change would be made anew each time.
    const float ComboFade = 0.3f;
    int _artDrawn;
    float _comboAge = float.PositiveInfinity;
    bool _comboIn;
    readonly List<string> _comboTexts = new();

    void SetComboLabel(int value)
    {
        if (!comboLabel.Alive()) return;
        _comboAge = 0;
        _comboIn = value != 0;
        if (!_comboIn)
        {
            comboLabel.color = comboLabel.color.WithAlpha(1);
            AnimateCombo(0);
            return;
        }
        while (_comboTexts.Count <= value) _comboTexts.Add("COMBO " + _comboTexts.Count.ToString(CultureInfo.InvariantCulture) + "!");
        comboLabel.text = _comboTexts[value];
        AnimateCombo(0);
    }

    void AnimateCombo(float dt)
    {
        if (_comboAge > ComboFade || !comboLabel.Alive()) return;
        _comboAge += dt;
        float t = Math.Min(_comboAge / ComboFade, 1f);
        if (_comboIn)
        {
            float e = Easing.Evaluate(Ease.OutExpo, t);
            comboLabel.color = comboLabel.color.WithAlpha(e);
            float s = 1.4f + (1f - 1.4f) * e;
            comboLabel.transform.localScale = new Vector3(s, s, 1);
        }
        else comboLabel.color = comboLabel.color.WithAlpha(1f - Easing.Evaluate(Ease.InOutSine, t));
    }
}
