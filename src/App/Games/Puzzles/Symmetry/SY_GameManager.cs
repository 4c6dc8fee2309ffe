using System.Numerics;
using Playroom.Games.Kit;
using Playroom.Platform;
using Playroom.Platform.Animation;
using Playroom.Platform.Audio;
using Playroom.Platform.Rendering;
using Playroom.Platform.UI;
using Color = Playroom.Platform.Color;

namespace Playroom.Games.Puzzles.Symmetry;

/// <summary>
/// Symmetry: make the empty half the mirror image of the model half, five panels a level. The rules live in
/// <see cref="SymmetryPanel"/>; this is the scene's side: the cells, the panel change, the score and the cheering.
/// </summary>
public sealed class SY_GameManager : LevelGameManager<SY_GameManager, SY_Level, SY_LevelLoader, SY_InGameStatus>
{
    public const float VictoryDelay = 1.5f;

    public string PP_Symmetry = "PP_SYMTUT";

    public AudioClip? musicaLoop, tocarClip;
    public GameObject? victoryEffect, correctEffect;
    public Platform.Animation.Animation? gameAnimation_;
    public GridLayoutGroup? panel_;
    /// <summary>Makes one cell under the given parent (the scene's cell template).</summary>
    public Func<Transform, SY_Shape>? elementPrefab_;
    public Sprite?[] shapeSprites_ = Array.Empty<Sprite?>();
    public Color[] colors_ = Array.Empty<Color>();
    public Color enabledShapeBackgroundColor_ = Color.White;
    /// <summary>The editable cells' background picture (tinted with <see cref="enabledShapeBackgroundColor_"/>).</summary>
    public Sprite? enabledShapeBackground_;
    /// <summary>The model cells' background picture.</summary>
    public Sprite? disabledShapeBackgroundColor_;
    /// <summary>The model cells' tint, so they stand apart from the cells the child fills.</summary>
    public Color disabledShapeTint_ = Color.White;
    public SY_ChangingFactor changingFactor_;
    public Color baseColor_;
    public Sprite? baseShapeSprite_;
    public int sequenceLength_ = 5;
    public int sequenceIndex_ = -1;
    public int editableSide = 1;
    public SY_Shape? tutoShape_;
    public GameObject? multitapTutorialObject_;
    public Animator[] catList = Array.Empty<Animator>();
    public readonly List<SY_Shape> cells = new();
    /// <summary>The largest a cell may be drawn, and the room the panel has, in canvas units (the scene's layout sets them).</summary>
    public float maxCell = 220f;
    public Vector2 panelArea = new(980, 1200);
    /// <summary>The scene's own step after a panel is built (the mirror line, the panel counter).</summary>
    public Action? onPanelBuilt;

    /// <summary>The corner size, in pixels of the background picture, that <see cref="cellCornerScale"/> is worked out for.</summary>
    public float CornerPixels = 40f;
    public float cellCornerScale = 1f;

    SymmetryPanel? _panel;
    SymmetryLooks? _looks;
    public SymmetryPanel? Panel => _panel;

    public override string TutorialKeyName => PP_Symmetry;
    protected override PastTheEnd PastTheEndRule => PastTheEnd.BuiltInPlace;
    protected override AudioClip? MusicClip => musicaLoop;
    protected override bool MusicOnce => true;
    protected override KeySetHelp KeySetHelpSteps => new(ClickSound: true);
    protected override BackKeyForm BackKey => BackKeyForm.Tutorial;
    protected override CountdownForm CountdownKind => CountdownForm.WithGetReady;

    public override void Initialize(bool fromFade)
    {
        base.Initialize(fromFade);
        SetShown(multitapTutorialObject_, false);
    }

    /// <summary>Music first, then the banner (with the app manager), then the tutorial key.</summary>
    protected override void FirstFrame()
    {
        StartMusic();
        RequestBanner();
        TestTutorialKey();
    }

    protected override SY_Level BuildLevelPastTheEnd(int index) => SY_Level.BuiltIn();

    protected override void OnLevelChosen(bool pastTheEnd)
    {
        if (pastTheEnd && ShellCalls.AppManagerExists) lvlNumber = 0;
    }

    protected override void FadeOpenLevel()
    {
        base.FadeOpenLevel();
        Invoke(nameof(LoadCats), 1f);
    }

    public void LoadCats() => catList = Engine.FindObjectsOfType<CharacterPuppet>().Select(p => p.animator).ToArray();

    public void LoadShapes() { }

    protected override void InitGame()
    {
        gameAnimation_?.Play("SY_WinAnimationReset");
        SetShown(panel_?.gameObject, false);
        SetShown(GameTimer_, false);
        StartPlaying();
    }

    protected override void BuildPlayPanel()
    {
        sequenceIndex_ = 0;
        ClearGamePanel();
        GenerateNextPanel();
        SetShown(panel_?.gameObject, true);
        SetShown(correctEffect, false);
        SetShown(victoryEffect, false);
    }

    public void ClearGamePanel()
    {
        foreach (var c in cells) if (c.Alive()) Destroy(c.gameObject);
        cells.Clear();
    }

    public void GenerateNextPanel()
    {
        var level = currentLevel_!;
        _looks = SymmetryLooks.Draw();
        changingFactor_ = _looks.changingFactor_;
        baseColor_ = colors_.Length > 0 ? colors_[_looks.baseColor_] : Color.White;
        baseShapeSprite_ = shapeSprites_.Length > 0 ? shapeSprites_[_looks.baseShape_] : null;
        var model = SymmetryPanel.DrawModel(level.cols_, level.rows_, level.elements_, level.options_);
        _panel = new SymmetryPanel(level.cols_, level.rows_, level.orientation_, level.options_, model);
        editableSide = 1;
        SetPanelSize(_panel.TotalCols, _panel.TotalRows);

        cells.Clear();
        for (int i = 0; i < _panel.Cells.Count; i++)
        {
            var cell = elementPrefab_!(panel_!.transform);
            cell.index = i;
            cells.Add(cell);
            cell.SetProperties(_panel.Cells[i]);
        }
        if (level.orientation_ == SY_Orientation.VERTICAL && cells.Count > 13) tutoShape_ = cells[13];
        sequenceIndex_++;
        onPanelBuilt?.Invoke();
    }

    /// <summary>The shape and colour of symbol <paramref name="index"/> on this panel.</summary>
    public (int shape, int color) Look(int index) => _looks?.Look(index, currentLevel_?.easyMode_ ?? false) ?? (0, 0);

    public void SetPanelSize(int totalCols, int totalRows)
    {
        string key = SymmetryGrid.Key(totalCols, totalRows);
        Log.Info($"Symmetry: panel {key}");
        float aspect = Platform.Rendering.Screen.width / (float)Platform.Rendering.Screen.height;
        var (cell, spacing) = SymmetryGrid.Size(totalCols, totalRows, aspect);
        if (panel_ is not { } grid || !grid.Alive()) return;
        // The table's sizes are relative: the panel is drawn as large as its room allows, up to a cap.
        float pitch = cell + spacing;
        float zoom = MathF.Min(panelArea.X / (totalCols * pitch), panelArea.Y / (totalRows * pitch));
        zoom = MathF.Min(zoom, maxCell / cell);
        grid.cellSize = new Vector2(cell * zoom, cell * zoom);
        grid.spacing = new Vector2(spacing * zoom, spacing * zoom);
        grid.constraint = GridLayoutGroup.Constraint.FixedColumnCount;
        grid.constraintCount = totalCols;
        grid.rectTransform.sizeDelta = new Vector2(totalCols * pitch * zoom - spacing * zoom, totalRows * pitch * zoom - spacing * zoom);
        // Corners a fifth of the cell, whatever its size: the background's fixed corners would make small cells round.
        cellCornerScale = MathF.Max(0.01f, 5f * CornerPixels / (cell * zoom));
        foreach (var c in cells) if (c.Alive() && c.background_.Alive()) c.background_.pixelsPerUnitMultiplier = cellCornerScale;
    }

    /// <summary>A tap on a cell: the tap sound always; in play an editable cell steps its symbol and the panel is tested.</summary>
    public void PressElement(SY_Shape shape)
    {
        ShellCalls.PlaySound(tocarClip);
        if (_panel == null || levelEnded_) return;
        if (inGameStatus_ == SY_InGameStatus.Playing && activeLayer_ == LevelLayer.Game)
        {
            if (!_panel.Tap(shape.index)) return;
            shape.properties_ = _panel.Cells[shape.index];
            shape.SetElement();
            CheckFinal();
        }
        else if (inGameStatus_ == SY_InGameStatus.TutorialMultiTap)
        {
            _panel.Step(shape.index);
            shape.properties_ = _panel.Cells[shape.index];
            shape.SetElement();
        }
    }

    public void CheckFinal()
    {
        if (_panel == null || !_panel.IsSolved) return;
        if (sequenceIndex_ == sequenceLength_)
        {
            ComputeFinalScore();
            EndAnimation();
            return;
        }
        ShellCalls.PlayPositiveFeedback();
        SetShown(correctEffect, true);
        inGameStatus_ = SY_InGameStatus.ChangingPuzzle;
        gameAnimation_?.Play("SY_ChangePanel");
    }

    public void SetPlayingStatus()
    {
        SetShown(correctEffect, false);
        if (!levelEnded_ && inGameStatus_ != SY_InGameStatus.EndAnimation) inGameStatus_ = SY_InGameStatus.Playing;
    }

    public void ComputeFinalScore()
    {
        float t = PlayTime;
        inGameStatus_ = SY_InGameStatus.EndAnimation;
        score_ = SymmetryScore.Score(t, currentLevel_!.time_, sequenceLength_);
        PrintFinalTimeText((int)t);
        PrintFinalScore();
    }

    public void EndAnimation()
    {
        inGameStatus_ = SY_InGameStatus.EndAnimation;
        ShellCalls.PlayPositiveFinal();
        SetShown(victoryEffect, true);
        foreach (var cat in catList) if (cat.Alive()) cat.SetTrigger("celebration");
        EndLevel(true, VictoryDelay);
    }

    /// <summary>The home button: leaves for the menu from the play layer, and the level stops running.</summary>
    public override void PressLevelSelectorButton()
    {
        bool inGame = activeLayer_ == LevelLayer.Game;
        base.PressLevelSelectorButton();
        if (inGame) isGameRunning = false;
    }
}
