/*
 * Runs a ColorMaster level from building its panel to the end move. BuildPlayPanel makes a random
 * board with its palette, covered code and rows. Taps then arrive through ClickOnColor, PaintHole
 * and CheckChance, which put them to the board and mirror its answer in the scene. A check that
 * decides the game sets the score and starts the end move, which OnUpdate carries forward each
 * frame until EndAnimation reports the result through EndLevel. The fields currentChance and
 * selectedColor copy the board's own values and must be kept in step with them.
 */
using System.Numerics;
using Playroom.Games.Kit;
using Playroom.Platform;
using Playroom.Platform.Audio;
using Playroom.Platform.Rendering;
using Playroom.Platform.UI;
using Color = Playroom.Platform.Color;

namespace Playroom.Games.Puzzles.ColorMaster;

/// <summary>
/// ColorMaster: break a hidden code of colours in ten rows. The rules live in <see cref="ColorMasterBoard"/>; this
/// is the scene's side: the palette, the rows and their pegs, the covered code, the sounds and the end move.
/// </summary>
public sealed class MM_GameManager : LevelGameManager<MM_GameManager, MM_Level, MM_LevelLoader, MM_InGameStatus>
{
    public const float EndDelay = 1f;

    public string PP_LeftRight = "LeftRightTut";

    public AudioClip? musicaLoop, ambienteClip, seleccionarClip, plantarClip, aparecerButtonClip;
    public GameObject? vicotryEffect;
    public Platform.Animation.Animation? gameAnimation_;
    public VerticalLayoutGroup? chance_VLG;
    public MM_Chance[] chances = Array.Empty<MM_Chance>();
    public RectTransform? colorButtonContainer;
    public Func<Transform, RectTransform>? colorRowPrefab;
    public Func<Transform, MM_ColorButton>? colorButtonPrefab;
    public RectTransform? solutionContainer;
    public Func<Transform, MM_SolutionColorHole>? solutionColorPrefab;
    /// <summary>
    /// Pictures for the palette and the code, indexed by the number of the MM_Color;
    /// colorSpritesEnterrada is indexed alike for painted holes, with the empty hole at 8.
    /// </summary>
    public Sprite?[] colorSprites = Array.Empty<Sprite?>();
    public Sprite?[] colorSpritesEnterrada = Array.Empty<Sprite?>();
    public List<MM_Color> colorList = new();
    public MM_Color[] colorsInGame = Array.Empty<MM_Color>();
    public MM_SolutionColorHole[] solutionColors = Array.Empty<MM_SolutionColorHole>();
    public readonly List<MM_ColorButton> colorButtons = new();
    /// <summary>
    /// Index of the row in play. After the deciding check it stays on the row just checked, which
    /// the end move relies on.
    /// </summary>
    public int currentChance;
    public MM_Color selectedColor = MM_Color.NONE;
    public bool canPickColor;
    public bool youWin;
    public float endAnimInitialX;
    /// <summary>
    /// How far the other rows slide aside: even rows go to this X, odd rows to its negative.
    /// </summary>
    public float endAnimEndX = 300;
    public float endAnimInitialY;
    public float endAnimEndY = 80;
    /// <summary>The scene's choice: the last row ends where the top row stands, right under the uncovered code.</summary>
    public bool endAnimEndAtTopRow;
    public float endAnimDuration = 1;
    public float endAnimStart;
    /// <summary>
    /// True whenever no end move is running; it keeps OnUpdate from advancing or finishing a move
    /// twice.
    /// </summary>
    public bool endAnimFinished = true;
    /// <summary>
    /// The wait before the next ambient sound and the time of the last one. Both start at 0, so the
    /// first sound is due as soon as play begins.
    /// </summary>
    public float tiempoEntreAmbientes, ambienteStart;
    /// <summary>Lays the board out for the window's shape (the scene's own step).</summary>
    public Action? relayout;

    ColorMasterBoard? _board;
    public ColorMasterBoard? Board => _board;

    public override string TutorialKeyName => PP_LeftRight;
    protected override PastTheEnd PastTheEndRule => PastTheEnd.LastLevel;
    protected override AudioClip? MusicClip => musicaLoop;
    protected override KeySetHelp KeySetHelpSteps => new(ClickSound: true);
    protected override BackKeyForm BackKey => BackKeyForm.Tutorial;
    protected override CountdownForm CountdownKind => CountdownForm.Silent;

    public override void Initialize(bool fromFade)
    {
        base.Initialize(fromFade);
        colorList = ColorMasterBoard.AllColors.ToList();
    }

    /// <summary>Banner (asked for whether or not the app manager is there), music, tutorial key.</summary>
    protected override void FirstFrame()
    {
        ShellCalls.ShowBanner();
        StartMusic();
        TestTutorialKey();
    }

    /// <summary>Past the end the last level plays, and the stored index is brought back onto it.</summary>
    protected override void OnLevelChosen(bool pastTheEnd)
    {
        // An empty level list is left alone, since LevelCount - 1 would store -1. With 30 levels
        // the stored index becomes 29.
        if (!pastTheEnd || !ShellCalls.AppManagerExists || LevelCount == 0) return;
        lvlNumber = LevelCount - 1;
        ShellCalls.SaveLvl(LevelCount - 1);
    }

    public void ClickDailyPlay() { }

    public void ClickDailyHowTo() => PressTutorialButton();

    /// <summary>Key-set help cannot open over the end move: closing it would set play going again with the level decided.</summary>
    public override bool OpenTutorial() => inGameStatus_ != MM_InGameStatus.EndAnimation && base.OpenTutorial();

    protected override void BuildPlayPanel()
    {
        selectedColor = MM_Color.NONE;
        canPickColor = true;
        endAnimFinished = true;
        if (solutionContainer.Alive()) foreach (var c in solutionContainer!.Children.ToArray()) Destroy(c.gameObject);
        if (colorButtonContainer.Alive()) foreach (var c in colorButtonContainer!.Children.ToArray()) Destroy(c.gameObject);
        // The end move switches this layout group off to slide the rows by hand; it has to be on
        // again to arrange them for the new level.
        if (chance_VLG.Alive()) chance_VLG!.enabled = true;
        SetShown(vicotryEffect, false);
        GenerateGamePanel();
        currentChance = 0;
        // Must follow GenerateGamePanel, whose row Initialize creates the holes disabled and hides
        // the active mark.
        chances[0].SetActive();
        relayout?.Invoke();
    }

    public void GenerateGamePanel()
    {
        var level = currentLevel_!;
        _board = ColorMasterBoard.Random(level.colorsAmount_, level.size_);
        colorsInGame = _board.colorsInGame.ToArray();

        colorButtons.Clear();
        // Runs on across the palette rows, so every button gets its own colour: after a first row
        // of four, the second row starts at colorsInGame[4].
        int next = 0;
        foreach (int count in ColorMasterLayout.PaletteRows(level.colorsAmount_))
        {
            var row = colorRowPrefab!(colorButtonContainer!);
            for (int i = 0; i < count; i++, next++)
            {
                var button = colorButtonPrefab!(row);
                button.color = colorsInGame[next];
                if (button.colorImage.Alive()) button.colorImage!.sprite = colorSprites[(int)button.color];
                button.ShowSelector(false);
                colorButtons.Add(button);
            }
        }

        solutionColors = new MM_SolutionColorHole[level.size_];
        for (int k = 0; k < level.size_; k++)
        {
            var hole = solutionColorPrefab!(solutionContainer!);
            hole.color = _board.Code[k];
            if (hole.colorImage.Alive()) hole.colorImage!.sprite = colorSprites[(int)hole.color];
            SetShown(hole.xImage, false);
            SetShown(hole.hidingImage, true);
            // The cover starts opaque; UpdateEndAnimation later lowers its alpha to uncover the
            // colour beneath.
            if (hole.hidingImageIMG.Alive()) hole.hidingImageIMG!.color = Color.White;
            solutionColors[k] = hole;
        }

        for (int i = 0; i < chances.Length; i++)
        {
            // CheckChance compares this index with currentChance to turn away presses from other
            // rows.
            chances[i].index = i;
            chances[i].Initialize(level.size_);
        }
    }

    /// <summary>A palette pick: the selector moves to the picked colour and the pressed button lifts.</summary>
    public void ClickOnColor(MM_ColorButton pressed)
    {
        if (_board == null) return;
        if (_board.Pick(pressed.color))
        {
            ShellCalls.PlaySound(seleccionarClip);
            selectedColor = _board.selectedColor;
            foreach (var b in colorButtons) b.ShowSelector(b.color == selectedColor);
        }
        // Set outside the condition, so the pressed button lifts even when the board reports no
        // new pick.
        foreach (var b in colorButtons) b.anim?.SetBool("Selected", ReferenceEquals(b, pressed));
    }

    /// <summary>A tap on a hole: paints it with the picked colour when it is in the row in play.</summary>
    public void PaintHole(MM_ColorHole hole)
    {
        // Holes outside the row in play are not interactable, and the IsPlaying test holds off
        // taps during the end move.
        if (_board == null || !IsPlaying || !hole.isInteractable) return;
        var paint = _board.Paint(hole.index);
        if (paint == ColorMasterPaint.Ignored) return;
        hole.anim?.SetTrigger("Select");
        // The colour comes from the board, not from the palette button, so that the hole shows
        // just what will be judged.
        hole.SetColor(_board.selectedColor, colorSpritesEnterrada[(int)_board.selectedColor]);
        CheckPaintColor(paint);
    }

    /// <summary>
    /// Plays the paint sound and, when that paint filled the row, brings up the check button with a
    /// sound of its own.
    /// </summary>
    void CheckPaintColor(ColorMasterPaint paint)
    {
        ShellCalls.PlaySound(plantarClip);
        if (paint != ColorMasterPaint.Filled) return;
        chances[currentChance].isAllFilled = true;
        chances[currentChance].EnableCheckButton();
        ShellCalls.PlaySound(aparecerButtonClip);
    }

    /// <summary>The check button of the row in play.</summary>
    public void CheckChance(MM_Chance row)
    {
        if (_board == null || !IsPlaying || row.index != currentChance) return;
        // Without a result from the board nothing changes on screen, and the row stays in play.
        if (_board.Check() is not { } check) return;
        row.ShowResults(check.Corrects, check.Incorrects);
        if (check.Outcome == ColorMasterOutcome.Playing)
        {
            // The board has already moved to its next row, so the index is copied before that row
            // is opened to taps.
            currentChance = _board.currentChance;
            chances[currentChance].SetActive();
            return;
        }
        DisableColorPicking();
        ComputeFinalScore(check.Corrects, check.Incorrects);
        ShowFinalResultAnimation(check.Outcome == ColorMasterOutcome.Won);
    }

    public void DisableColorPicking()
    {
        foreach (var b in colorButtons)
        {
            b.ShowSelector(false);
            b.anim?.SetBool("Selected", false);
        }
        selectedColor = MM_Color.NONE;
        canPickColor = false;
    }

    /// <summary>
    /// Only colours in their own holes count towards the score, set against the code's size;
    /// incorrects is not used.
    /// </summary>
    public void ComputeFinalScore(int corrects, int incorrects) => score_ = ColorMasterBoard.Score(corrects, currentLevel_!.size_);

    /// <summary>
    /// Records the start of the end move and prepares the scene; the movement itself happens in
    /// UpdateEndAnimation.
    /// </summary>
    public void ShowFinalResultAnimation(bool win)
    {
        youWin = win;
        endAnimFinished = false;
        endAnimStart = Now;
        var active = chances[currentChance];
        endAnimInitialY = active.transform is RectTransform rt ? rt.anchoredPosition.Y : 0;
        // Read now, before the move begins, while the top row still stands in its place.
        if (endAnimEndAtTopRow && chances[0].transform is RectTransform top) endAnimEndY = top.anchoredPosition.Y;
        if (chance_VLG.Alive()) chance_VLG!.enabled = false;
        SetShown(active.leftPanelRT?.gameObject, false);
        SetShown(active.rightPanelRT?.gameObject, false);
        for (int k = 0; k < solutionColors.Length; k++)
        {
            // Compares hole by hole with the last row: code RED, BLUE, GREEN against RED, GREEN,
            // BLUE puts crosses on the second and third holes.
            if (solutionColors[k].color != active.colors[k].color) SetShown(solutionColors[k].xImage, true);
            SetShown(solutionColors[k].hidingImage, true);
        }
        // From here OnUpdate advances the move, and OpenTutorial refuses to open.
        inGameStatus_ = MM_InGameStatus.EndAnimation;
    }

    protected override void OnUpdate()
    {
        if (activeLayer_ != LevelLayer.Game) return;
        // Ambient sounds come only during undecided play; after each one a new wait between 3 and
        // 6 is drawn.
        if (inGameStatus_ == MM_InGameStatus.Playing && !levelEnded_ && Now - ambienteStart >= tiempoEntreAmbientes)
        {
            ShellCalls.PlaySound(ambienteClip);
            ambienteStart = Now;
            tiempoEntreAmbientes = Rng.Range(3f, 6f);
        }
        if (inGameStatus_ == MM_InGameStatus.EndAnimation && !endAnimFinished) UpdateEndAnimation();
    }

    /// <summary>
    /// Places every row by the eased share s of the move. With the default ends and a start at 0, s
    /// = 0.5 puts the deciding row at Y 40, even rows at X 150 and odd rows at X -150.
    /// </summary>
    public void UpdateEndAnimation()
    {
        float r = (Now - endAnimStart) / endAnimDuration;
        float s = ColorMasterLayout.Smoothstep(r);
        for (int i = 0; i < chances.Length; i++)
        {
            if (chances[i].transform is not RectTransform rt) continue;
            var p = rt.anchoredPosition;
            if (i == currentChance) rt.anchoredPosition = new Vector2(p.X, (1 - s) * endAnimInitialY + s * endAnimEndY);
            else rt.anchoredPosition = new Vector2((1 - s) * endAnimInitialX + s * (i % 2 == 0 ? endAnimEndX : -endAnimEndX), p.Y);
        }
        // The covers fade by the plain time share r, not the eased one. The clamp matters on the
        // last frame, where r = 1.02 would give an alpha of -0.02.
        foreach (var hole in solutionColors)
            if (hole.hidingImageIMG.Alive()) hole.hidingImageIMG!.color = Color.White.WithAlpha(Math.Clamp(1 - r, 0f, 1f));
        if (r < 1) return;
        // Set before the call so that no later frame can end the level again.
        endAnimFinished = true;
        EndAnimation();
    }

    public void EndAnimation()
    {
        gameAnimation_?.Play(youWin ? "MM_WinAnimation" : "MM_LoseAnimation");
        if (youWin) SetShown(vicotryEffect, true);
        EndLevel(youWin, EndDelay);
    }

    public bool IsInColorsInGame(MM_Color color) => _board?.IsInColorsInGame(color) ?? false;

    /// <summary>
    /// The button list is emptied along with the container, so it keeps no reference to destroyed
    /// buttons.
    /// </summary>
    public void ClearGamePanel()
    {
        if (solutionContainer.Alive()) foreach (var c in solutionContainer!.Children.ToArray()) Destroy(c.gameObject);
        if (colorButtonContainer.Alive()) foreach (var c in colorButtonContainer!.Children.ToArray()) Destroy(c.gameObject);
        colorButtons.Clear();
    }
}
