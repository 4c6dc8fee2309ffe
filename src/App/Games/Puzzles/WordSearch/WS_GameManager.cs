using System.Numerics;
using Playroom.Games.Kit;
using Playroom.Platform;
using Playroom.Platform.Audio;
using Playroom.Platform.UI;
using WS_Dictionaries;
using Color = Playroom.Platform.Color;
using LanguageCode = Texts.LanguageCode;

namespace Playroom.Games.Puzzles.WordSearch;

/// <summary>
/// WordSearch: the words of one subject hide in a square of letters; a line drawn from letter to letter over a
/// word ticks it in the list and stays, and finding them all wins. Each level is made as it opens, from the
/// dictionary of the child's language. The rules of drawing live in <see cref="WordSearchBoard"/>; this is the
/// scene's side: cells, lines, the word list, sounds and the hand-over.
/// </summary>
public sealed class WS_GameManager : LevelGameManager<WS_GameManager, WS_Level, WS_LevelLoader, WS_InGameStatus>
{
    public const float VictoryDelay = 2.5f;
    /// <summary>Levels past the end of the list play this one.</summary>
    public const int PastTheEndIndex = 29;
    /// <summary>The side table's cell sizes are for a small grid; the board is built this many times larger and scaled to its room.</summary>
    public const float Zoom = 3f;
    /// <summary>A line's thickness per unit of the side table's line scale, before the zoom.</summary>
    public const float LineThickness = 42f;
    /// <summary>Seconds a found word's sparkle shows.</summary>
    public const float CorrectEffectSeconds = 0.9f;

    public string PP_WordSearch = "WSTUT";
    public AudioClip? musicaLoop, markClip;
    public GameObject? victoryEffect;
    public GridLayoutGroup? gamePanel2;
    public RectTransform? wordsPanel, linesPanel;
    /// <summary>The board that holds the cells and lines; its size follows the grid, the layout scales it to its room.</summary>
    public RectTransform? board_;
    public Text? subjectText_;
    /// <summary>Makes one letter cell, one word entry ("Text", "Image", "correctEffect") and one line under a parent.</summary>
    public Func<Transform, WordSearchLetter>? letterPrefab2;
    public Func<Transform, GameObject>? wordPrefab;
    public Func<Transform, WS_LineBehavior>? LinePrefab;
    public Color[] lineColor = Array.Empty<Color>();
    public int maximumWords = 9;
    public WS_DictionaryLoader? dictionaryLoader_;
    public WS_WordSearchGenerator? WSG;
    public WS_LineBehavior? currentLine_;
    public bool dragging;
    public int lineOrderInLayer_ = 1, lineColorIndex_;
    public int wordAmount_, SolvedWords_;
    public float levelTime_, cellSize2_;
    public float getReadyTime_ = 3f;

    WordSearchBoard? _board;
    readonly List<(GameObject effect, float hideAt)> _effects = new();

    public WordSearchBoard? Board => _board;
    /// <summary>The word list's entries, in the generator's placing order.</summary>
    public readonly List<GameObject> wordEntries_ = new();
    /// <summary>Raised when the word list or grid is made again, so the layout can fit it.</summary>
    public event Action? LevelBuilt;

    /// <summary>The child's language; Spanish when the scene runs without the app manager.</summary>
    public LanguageCode Language => ShellCalls.AppManagerExists ? ShellCalls.Language : LanguageCode.ES;
    public bool Russian => ShellCalls.AppManagerExists && ShellCalls.Language == LanguageCode.RU;
    public int Side => currentLevel_?.difficulty_ ?? 0;
    public float CellSize => WS_SideTable.CellSize(Side) * Zoom;

    public override string TutorialKeyName => PP_WordSearch;
    protected override LoaderForm Loader => LoaderForm.AlwaysNew;
    protected override WakeLayer LayerAtWake => WakeLayer.Leave;
    protected override AudioClip? MusicClip => musicaLoop;
    protected override PastTheEnd PastTheEndRule => PastTheEnd.Fixed(PastTheEndIndex);
    protected override PausingHelpForm PausingHelp => PausingHelpForm.None;
    protected override KeySetHelp KeySetHelpSteps =>
        new(ClickSound: true, RunningOnOpen: false, RunningOnClose: true, SavedStatusToo: true, ClockShift: true);
    protected override bool FirstRunCloseClicks => true;
    protected override LevelSelectorForm LevelSelector => LevelSelectorForm.None;
    protected override CountdownForm CountdownKind => CountdownForm.WithGetReady;

    public override void Initialize(bool fromFade)
    {
        base.Initialize(fromFade);
        dictionaryLoader_ = GetComponent<WS_DictionaryLoader>() ?? gameObject.AddComponent<WS_DictionaryLoader>();
    }

    /// <summary>Music first, then the banner, then the tutorial key.</summary>
    protected override void FirstFrame()
    {
        StartMusic();
        RequestBanner();
        TestTutorialKey();
    }

    /// <summary>The help control: key-set help over the level (the first-run tutorial before one).</summary>
    public void PressHelp() => OpenTutorial();

    protected override void FadeCloseTutorial() => SetShown(Tutorial, false);

    // ------------------------------------------------------------------ preparing a level

    protected override void InitGame()
    {
        var level = currentLevel_!;
        SetShown(victoryEffect, false);
        foreach (var (effect, _) in _effects) SetShown(effect, false);
        _effects.Clear();
        SetWordDirections();
        LoadDictionary();
        var words = level.dictionary_ == null ? new List<WS_Word>() : WS_WordDraw.Draw(level.dictionary_, level.difficulty_);
        if (words.Count == 0)
        {
            // Nothing to hide (no dictionary, or none of its words fits): a level without words could never end.
            Log.Error($"WordSearch: level {level.code_} has no words to hide; back to the menu");
            levelEnded_ = true;
            ShellCalls.LoadMainMenu();
            return;
        }
        WSG = new WS_WordSearchGenerator(words, level.difficulty_, level.wordDirections_, level.dictionary_!, maximumWords);
        BuildPlayPanel();
        lineOrderInLayer_ = 2;
        lineColorIndex_ = 0;
        SolvedWords_ = 0;
        wordAmount_ = WSG.wordList_.Count;
        levelTime_ = wordAmount_ * level.timePerWord_;
        SetShown(GameTimer_, false);
        SetShown(CountdownTimer_, true);
        SetShown(gamePanel2?.gameObject, false);
        WordsPanelSetVisible(false);
        Countdown();
    }

    public void SetWordDirections() => WS_SideTable.SetWordDirections(currentLevel_!.difficulty_, ref currentLevel_.wordDirections_);

    public void LoadDictionary()
    {
        var list = dictionaryLoader_.Alive() ? dictionaryLoader_.dictionaries_ : new List<WS_Dictionary>();
        currentLevel_!.dictionary_ = WS_DictionaryLoader.Choose(list, Language);
    }

    /// <summary>The word list, the grid and an empty lines layer for the generated level.</summary>
    protected override void BuildPlayPanel()
    {
        var level = currentLevel_!;
        _board = WordSearchBoard.Of(WSG!, level.wordDirections_);
        dragging = false;
        currentLine_ = null;
        FillWordList();
        FillPanel();
        ClearLines();
        if (subjectText_.Alive()) subjectText_.text = WSG!.wordList_.Count > 0 ? WSG.wordList_[0].word_.subject_ : "";
        LevelBuilt?.Invoke();
    }

    public void FillWordList()
    {
        if (!wordsPanel.Alive()) return;
        foreach (var child in wordsPanel.Children.ToArray()) Destroy(child.gameObject);
        wordEntries_.Clear();
        foreach (var placed in WSG!.wordList_)
        {
            var entry = wordPrefab!(wordsPanel);
            var text = entry.transform.Find("Text")?.GetComponent<Text>();
            if (text.Alive()) text.text = placed.word_.word_;
            SetShown(entry.transform.Find("Image")?.gameObject, false);
            SetShown(entry.transform.Find("correctEffect")?.gameObject, false);
            wordEntries_.Add(entry);
        }
    }

    public void FillPanel()
    {
        ClearPanel();
        int side = WSG!.GRID_SIZE;
        cellSize2_ = CellSize;
        var level = currentLevel_!;
        level.letters_ = new WordSearchLetter[side, side];
        if (!gamePanel2.Alive()) return;
        gamePanel2.cellSize = new Vector2(cellSize2_, cellSize2_);
        gamePanel2.constraint = GridLayoutGroup.Constraint.FixedColumnCount;
        gamePanel2.constraintCount = side;
        gamePanel2.rectTransform.sizeDelta = new Vector2(side * cellSize2_, side * cellSize2_);
        if (board_.Alive()) board_.sizeDelta = BoardSize(side);
        for (int row = 0; row < side; row++)
            for (int col = 0; col < side; col++)
            {
                var cell = letterPrefab2!(gamePanel2.transform);
                cell.Initialize(WSG.panel_[row, col].letter_, row, col);
                level.letters_[row, col] = cell;
            }
    }

    /// <summary>The board's size for a side: the grid and a margin round it.</summary>
    public static Vector2 BoardSize(int side)
    {
        float grid = side * WS_SideTable.CellSize(side) * Zoom;
        return new Vector2(grid + 56, grid + 56);
    }

    public void ClearPanel()
    {
        if (!gamePanel2.Alive()) return;
        foreach (var child in gamePanel2.transform.Children.ToArray()) Destroy(child.gameObject);
    }

    public void ClearLines()
    {
        if (!linesPanel.Alive()) return;
        foreach (var child in linesPanel.Children.ToArray()) Destroy(child.gameObject);
    }

    /// <summary>The countdown ends on its first frame: the grid and the words appear and play starts.</summary>
    public void PrintCountdown()
    {
        SetShown(getReadyText_, false);
        SetShown(CountdownTimer_, false);
        SetShown(gamePanel2?.gameObject, true);
        WordsPanelSetVisible(true);
        SetTextsSizes();
        isGameRunning = true;
        storedTime_ = 0;
        startTime_ = Now;
        inGameStatus_ = WS_InGameStatus.Playing;
        LogLevelOpened();
    }

    /// <summary>What the level hides and where its grid is on screen (y up), for reading a run's log.</summary>
    void LogLevelOpened()
    {
        var letters = currentLevel_?.letters_;
        if (WSG == null || letters == null || letters.Length == 0) return;
        int n = WSG.GRID_SIZE;
        var first = RectTransformUtility.ScreenCenter(letters[0, 0].gameObject);
        var last = RectTransformUtility.ScreenCenter(letters[n - 1, n - 1].gameObject);
        string words = string.Join(", ", WSG.wordList_.Select(w => $"{w.word_.word_} {w.startSquare_.row_},{w.startSquare_.col_} {w.direction_}"));
        Log.Info(string.Create(System.Globalization.CultureInfo.InvariantCulture,
            $"WordSearch: level {currentLevel_!.code_}, side {n}, {currentLevel_.dictionary_?.language_}, cells {first.X:0.#},{first.Y:0.#} to {last.X:0.#},{last.Y:0.#}: {words}"));
    }

    protected override void OnUpdate()
    {
        if (activeLayer_ == LevelLayer.Game && inGameStatus_ == WS_InGameStatus.Countdown) PrintCountdown();
        for (int i = _effects.Count - 1; i >= 0; i--)
            if (Now >= _effects[i].hideAt)
            {
                SetShown(_effects[i].effect, false);
                _effects.RemoveAt(i);
            }
    }

    public void WordsPanelSetVisible(bool opt)
    {
        foreach (var entry in wordEntries_)
        {
            var text = entry.transform.Find("Text")?.GetComponent<Text>();
            if (text.Alive()) text.color = text.color.WithAlpha(opt ? 1f : 0f);
        }
    }

    /// <summary>Every word at the size the longest needs, so the list reads as one.</summary>
    public void SetTextsSizes()
    {
        Canvas.ForceUpdateCanvases();
        int m = 666;
        var texts = wordEntries_.Select(e => e.transform.Find("Text")?.GetComponent<Text>()).Where(t => t.Alive()).Select(t => t!).ToList();
        foreach (var text in texts)
        {
            text.resizeTextForBestFit = true;
            text.horizontalOverflow = HorizontalWrapMode.Wrap;
            int used = text.fontSizeUsed;
            if (used <= 0) Log.Error("Failed to generate fit size");
            else m = Math.Min(m, used);
        }
        foreach (var text in texts)
        {
            text.resizeTextForBestFit = false;
            text.fontSize = m;
            text.horizontalOverflow = HorizontalWrapMode.Overflow;
        }
    }

    // ------------------------------------------------------------------ drawing lines

    public void PressLetter(int row, int col)
    {
        if (!IsPlaying || dragging || _board == null || !linesPanel.Alive()) return;
        if (!_board.PressLetter(row, col)) return;
        var line = LinePrefab!(linesPanel);
        float thickness = WS_SideTable.LineScale(Side) * LineThickness * Zoom;
        foreach (var piece in new[] { line.start_, line.line_, line.end_ })
            if (piece.Alive()) piece.rectTransform.sizeDelta = new Vector2(thickness, thickness);
        ((RectTransform)line.transform).anchoredPosition = CellCentre(row, col);
        line.SetColor(lineColor.Length == 0 ? Color.White : lineColor[lineColorIndex_ % lineColor.Length]);
        line.startPointPosition_ = new WS_RowCol(row, col);
        currentLine_ = line;
        dragging = true;
    }

    public void Drag(int row, int col)
    {
        if (!dragging || _board == null || !currentLine_.Alive()) return;
        var kind = _board.Drag(row, col);
        if (kind == WS_DragKind.Ignored) return;
        currentLine_.Stretch(CellCentre(currentLine_.startPointPosition_.row_, currentLine_.startPointPosition_.col_), CellCentre(row, col));
        currentLine_.SetEndPos(row, col);
        if (kind == WS_DragKind.Extended) return;
        MarkWord(_board.lastMarked_);
        if (kind == WS_DragKind.Won) ComputeFinalScore();
        else
        {
            lineOrderInLayer_++;
            lineColorIndex_++;
        }
        // the line stays on the grid as the word's mark
        dragging = false;
        currentLine_ = null;
    }

    public void Release(bool clue)
    {
        if (!dragging) return;
        _board?.Release();
        if (currentLine_.Alive()) Destroy(currentLine_.gameObject);
        currentLine_ = null;
        dragging = false;
    }

    /// <summary>Ticks list entry <paramref name="index"/>: its mark in the line's colour, its sparkle and the sound.</summary>
    void MarkWord(int index)
    {
        SolvedWords_ = _board!.SolvedWords_;
        if (index < 0 || index >= wordEntries_.Count) return;
        var entry = wordEntries_[index];
        var mark = entry.transform.Find("Image")?.GetComponent<Image>();
        if (mark.Alive())
        {
            mark.gameObject.SetActive(true);
            if (lineColor.Length > 0) mark.color = lineColor[lineColorIndex_ % lineColor.Length];
        }
        var effect = entry.transform.Find("correctEffect")?.gameObject;
        if (effect.Alive())
        {
            effect.SetActive(true);
            _effects.Add((effect, Now + CorrectEffectSeconds));
        }
        ShellCalls.PlaySound(markClip);
    }

    /// <summary>The centre of a cell in the lines layer, which lies on the grid.</summary>
    public Vector2 CellCentre(int row, int col)
    {
        int side = Side;
        float cell = cellSize2_ > 0 ? cellSize2_ : CellSize;
        float half = side * cell / 2;
        return new Vector2(-half + (col + 0.5f) * cell, half - (row + 0.5f) * cell);
    }

    /// <summary>Every word found: the victory effect, and the end-of-level flow after a moment.</summary>
    public void ComputeFinalScore()
    {
        inGameStatus_ = WS_InGameStatus.EndAnimation;
        Log.Info($"WordSearch: level {currentLevel_?.code_} won, {SolvedWords_} words found");
        SetShown(victoryEffect, true);
        EndLevel(true, VictoryDelay);
    }
}
