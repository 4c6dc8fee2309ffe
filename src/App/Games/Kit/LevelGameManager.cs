using Playroom.Platform;
using Playroom.Platform.Audio;
using Playroom.Platform.UI;

namespace Playroom.Games.Kit;

/// <summary>
/// The controller every level-template game shares: waking, the first frame, the first-run tutorial, choosing and
/// opening the level through the fade, the fade's six actions, the play clock, both forms of help, the back key
/// and the one hand-over per level. A game's XX_GameManager derives from it and sets only the rows that differ.
/// <para>
/// Three rules hold for every game whatever its settings: help opened with <see cref="PressTutorialButton"/> is
/// closed the same way by every close (status, layer and clock come back together); the clock shift of the key-set
/// help counts every help opened; and a level is handed to the end-of-level flow at most once, with input closed
/// from that moment (closing help afterwards does not reopen it).
/// </para>
/// </summary>
public abstract class LevelGameManager<TSelf, TLevel, TLoader, TStatus> : LevelGame
    where TSelf : LevelGameManager<TSelf, TLevel, TLoader, TStatus>
    where TLevel : LevelRecord, new()
    where TLoader : LevelLoader<TLevel>, new()
    where TStatus : struct, Enum
{
    static TSelf? _instance;
    /// <summary>The scene's controller; the newest one wins.</summary>
    public static TSelf? Instance => _instance.Alive() ? _instance : null;

    protected static readonly TStatus Playing = Status("Playing")!.Value;
    protected static readonly TStatus TutorialOpened = Status("TutorialOpened")!.Value;
    protected static readonly TStatus? CountdownStatus = Status("Countdown");

    static LevelGameManager() { Engine.Resetting += () => _instance = null; }

    static TStatus? Status(string name) => Enum.TryParse<TStatus>(name, false, out var s) && Enum.IsDefined(s) ? s : null;

    public TLoader? levelLoader_;
    public TLevel? currentLevel_;
    public TStatus inGameStatus_;
    public TStatus savedStatus_;
    public GameObject? getReadyText_;
    public GameObject? CountdownTimer_;
    public GameObject? GameTimer_;
    public Text? scoreText_;
    public Text? finalTimeText_;

    protected readonly PlayClock clock_ = new();
    public float startTime_ { get => clock_.startTime_; set => clock_.startTime_ = value; }
    public float storedTime_ { get => clock_.storedTime_; set => clock_.storedTime_ = value; }

    protected static float Now => Time.time;

    // ------------------------------------------------------------------ per-game settings (the shell rows)

    /// <summary>Row 1: the stored key of the first-run tutorial.</summary>
    public abstract override string TutorialKeyName { get; }
    /// <summary>Row 2: add a new loader on every <see cref="Initialize"/> instead of reloading the one there.</summary>
    protected virtual bool NewLoaderEveryCall => false;
    /// <summary>Row 2: hide <c>Tutorial</c> when waking.</summary>
    protected virtual bool HideTutorialAtWake => false;
    /// <summary>Row 2: show <c>Game</c> and take the Game layer when waking.</summary>
    protected virtual bool GameLayerAtWake => false;
    /// <summary>Row 3: the music clip and whether it plays once (else it loops).</summary>
    protected virtual AudioClip? MusicClip => null;
    protected virtual bool MusicOnce => false;
    /// <summary>Row 4: which level plays when the stored index is past the end.</summary>
    protected abstract PastTheEnd PastTheEndRule { get; }
    /// <summary>Row 5: open the level through the OpenLevel fade (else at once).</summary>
    protected virtual bool OpenWithFade => true;
    /// <summary>Row 6: the four level actions stop the controller's timed routines.</summary>
    protected virtual bool StopRoutinesOnLevelActions => true;
    /// <summary>Row 8: the pausing help's form.</summary>
    protected virtual PausingHelpForm PausingHelp => PausingHelpForm.Template;
    /// <summary>Row 8: the steps of the key-set help.</summary>
    protected virtual KeySetHelp KeySetHelpSteps => KeySetHelp.Plain;
    /// <summary>Row 8: the first-run close plays the click sound.</summary>
    protected virtual bool FirstRunCloseClicks => false;
    /// <summary>Row 8: the first-run close sets the status to Playing.</summary>
    protected virtual bool FirstRunCloseSetsPlaying => true;
    /// <summary>Row 9: the back key's form, and what leaving the Game layer does.</summary>
    protected virtual BackKeyForm BackKey => BackKeyForm.None;
    protected virtual LevelSelectorForm LevelSelector => LevelSelectorForm.MainMenu;
    /// <summary>Row 10: the countdown's form.</summary>
    protected virtual CountdownForm CountdownKind => CountdownForm.None;

    // ------------------------------------------------------------------ state read by views and tests

    public override string StatusName => inGameStatus_.ToString();
    public override int LevelCount => levelLoader_.Alive() ? levelLoader_!.levels_.Count : 0;
    public override int CurrentLevelNumber => currentLevel_ == null ? 0 : int.TryParse(currentLevel_.code_, out int n) ? n : 0;
    public override float PlayTime => clock_.PlayTime(Now);
    public List<TLevel> Levels => levelLoader_.Alive() ? levelLoader_!.levels_ : new List<TLevel>();
    /// <summary>Input of the level is taken: the level is in play, not in help, not handed over.</summary>
    public bool IsPlaying => !levelEnded_ && EqualityComparer<TStatus>.Default.Equals(inGameStatus_, Playing);
    protected int TutorialKey => Prefs.GetInt(TutorialKeyName, 0);

    // ------------------------------------------------------------------ waking and the first frame

    protected override void Awake()
    {
        _instance = (TSelf)this;
        Initialize(false);
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(_instance, this)) _instance = null;
    }

    /// <summary>Loads or reloads the levels and sets the layers' visibility.</summary>
    public virtual void Initialize(bool fromFade)
    {
        if (levelLoader_.Alive() && !NewLoaderEveryCall) levelLoader_!.ReloadLevels();
        else
        {
            if (levelLoader_.Alive()) Destroy(levelLoader_);
            levelLoader_ = gameObject.AddComponent<TLoader>();
        }
        if (!fromFade) SetShown(FadeInOut, false);
        if (HideTutorialAtWake) SetShown(Tutorial, false);
        if (GameLayerAtWake)
        {
            SetShown(Game, true);
            activeLayer_ = LevelLayer.Game;
        }
        else
        {
            SetShown(Game, false);
            activeLayer_ = LevelLayer.LevelSelector;
        }
    }

    protected override void Start() => FirstFrame();

    /// <summary>Row 3 in its template order: banner, music, tutorial key.</summary>
    protected virtual void FirstFrame()
    {
        RequestBanner();
        StartMusic();
        TestTutorialKey();
    }

    protected static void RequestBanner()
    {
        if (ShellCalls.AppManagerExists) ShellCalls.ShowBanner();
    }

    protected void StartMusic() => ShellCalls.PlayMusic(MusicClip, MusicOnce);

    protected void TestTutorialKey()
    {
        if (TutorialKey != 0) LoadGame();
        else OpenTutorial();
    }

    // ------------------------------------------------------------------ choosing and opening the level

    public virtual void LoadGame()
    {
        if (ShellCalls.AppManagerExists) lvlNumber = ShellCalls.LoadLvlNum();
        var levels = Levels;
        var rule = PastTheEndRule;
        if (levels.Count == 0 && rule.NeedsList)
        {
            Log.Error($"{GetType().Name}: no level to open ({levelLoader_?.ResourceName} has none)");
            return;
        }
        int index = rule.Resolve(lvlNumber, levels.Count, Rng.Range);
        currentLevel_ = index >= 0 ? levels[index] : BuildLevelPastTheEnd(lvlNumber);
        if (OpenWithFade) FadeToChangeLayer(LevelAction.OpenLevel);
        else
        {
            levelEnded_ = false;
            SetShown(Game, true);
            InitGame();
            activeLayer_ = LevelLayer.Game;
        }
    }

    /// <summary>The level of a formula or built-in-place rule; the games with such a rule override it.</summary>
    protected virtual TLevel BuildLevelPastTheEnd(int index) =>
        throw new InvalidOperationException($"{GetType().Name} has no level of its own past the end");

    public void FadeToChangeLayer(LevelAction action)
    {
        action_ = action;
        SetShown(FadeInOut, true);
    }

    /// <summary>Carries out the pending action once the fade covers the screen.</summary>
    public override void ChangeLayerFromFade()
    {
        switch (action_)
        {
            case LevelAction.OpenLevel:
                BeginLevelAction();
                SetShown(Game, true);
                InitGame();
                activeLayer_ = LevelLayer.Game;
                break;
            case LevelAction.CloseLevel:
                BeginLevelAction();
                Initialize(true);
                activeLayer_ = LevelLayer.LevelSelector;
                break;
            case LevelAction.RestartLevel:
                BeginLevelAction();
                InitGame();
                activeLayer_ = LevelLayer.Game;
                break;
            case LevelAction.NextLevel:
                BeginLevelAction();
                int n = currentLevel_?.CodeNumber ?? 0;
                if (n >= LevelCount)
                {
                    Initialize(true);
                    activeLayer_ = LevelLayer.LevelSelector;
                }
                else
                {
                    currentLevel_ = Levels[n];
                    InitGame();
                    activeLayer_ = LevelLayer.Game;
                }
                break;
            case LevelAction.OpenTutorial:
                if (isGameRunning)
                {
                    SetShown(Game, false);
                    clock_.Pause(Now);
                }
                SetShown(Tutorial, true);
                activeLayer_ = LevelLayer.Tutorial;
                break;
            case LevelAction.CloseTutorial:
                SetShown(Tutorial, false);
                if (isGameRunning)
                {
                    SetShown(Game, true);
                    activeLayer_ = LevelLayer.Game;
                    clock_.Resume(Now);
                }
                else activeLayer_ = LevelLayer.LevelSelector;
                break;
        }
    }

    void BeginLevelAction()
    {
        if (StopRoutinesOnLevelActions) StopAllCoroutines();
        levelEnded_ = false;
    }

    /// <summary>The game's preparation of the level; the template starts play at once.</summary>
    protected virtual void InitGame() => StartPlaying();

    public virtual void StartPlaying()
    {
        isGameRunning = true;
        inGameStatus_ = Playing;
        BuildPlayPanel();
        SetShown(getReadyText_, false);
        SetShown(CountdownTimer_, false);
        SetShown(GameTimer_, false);
        clock_.Start(Now);
    }

    /// <summary>The game's own step of <see cref="StartPlaying"/>: build the level's play panel.</summary>
    protected abstract void BuildPlayPanel();

    public virtual void Countdown()
    {
        if (CountdownKind is CountdownForm.None || CountdownStatus is not TStatus countdown) return;
        startTime_ = Now;
        inGameStatus_ = countdown;
        if (CountdownKind == CountdownForm.WithGetReady) SetShown(getReadyText_, true);
    }

    // ------------------------------------------------------------------ tutorial and help

    /// <summary>The first-run tutorial (key 0), or the key-set help (key 1).</summary>
    public override void OpenTutorial()
    {
        if (TutorialKey == 0)
        {
            SetShown(Tutorial, true);
            return;
        }
        // Help over help, or over the end of a level, would leave a status behind that nothing restores.
        if (TutorialShown || levelEnded_) return;
        var steps = KeySetHelpSteps;
        if (steps.ClickSound) ShellCalls.PlayClick();
        if (steps.RunningOnOpen is bool running) isGameRunning = running;
        SetShown(Tutorial, true);
        inGameStatus_ = TutorialOpened;
        if (steps.SavedStatusToo) savedStatus_ = TutorialOpened;
        if (steps.ClockShift) clock_.OpenShift(Now);
        if (steps.TimeScale) Time.timeScale = 0f;
    }

    /// <summary>
    /// Ends the first-run tutorial, or closes help. Help opened with <see cref="PressTutorialButton"/> always
    /// closes its own way, whichever control or key asked.
    /// </summary>
    public override void CloseTutorial()
    {
        if (activeLayer_ == LevelLayer.Tutorial)
        {
            ClosePausingHelp();
            return;
        }
        if (!TutorialShown) return;
        if (TutorialKey == 0)
        {
            if (FirstRunCloseClicks) ShellCalls.PlayClick();
            Prefs.SetInt(TutorialKeyName, 1);
            Prefs.Save();
            LoadGame();
            if (FirstRunCloseSetsPlaying) inGameStatus_ = Playing;
            SetShown(Tutorial, false);
            return;
        }
        var steps = KeySetHelpSteps;
        if (steps.ClickSound) ShellCalls.PlayClick();
        if (steps.ClockShift) clock_.CloseShift(Now);
        if (steps.RunningOnClose is bool running) isGameRunning = running;
        SetShown(Tutorial, false);
        if (!levelEnded_) inGameStatus_ = Playing;
        if (steps.TimeScale) Time.timeScale = 1f;
    }

    /// <summary>Help that pauses the play clock: from the level-selector layer, or from the Game layer while playing.</summary>
    public override void PressTutorialButton()
    {
        if (PausingHelp == PausingHelpForm.None || levelEnded_ || TutorialShown || !PausingHelpAllowed()) return;
        activeLayer_ = LevelLayer.Tutorial;
        if (isGameRunning)
        {
            savedStatus_ = inGameStatus_;
            inGameStatus_ = TutorialOpened;
            clock_.Pause(Now);
        }
        if (PausingHelp == PausingHelpForm.WithTimeScale) Time.timeScale = 0f;
        SetShown(Tutorial, true);
    }

    /// <summary>Where the pausing help opens: the level-selector layer, or the Game layer while playing (games may allow more statuses).</summary>
    protected virtual bool PausingHelpAllowed() =>
        activeLayer_ == LevelLayer.LevelSelector ||
        (activeLayer_ == LevelLayer.Game && EqualityComparer<TStatus>.Default.Equals(inGameStatus_, Playing));

    public override void PressCloseTutorialButton() => ClosePausingHelp();

    void ClosePausingHelp()
    {
        if (activeLayer_ != LevelLayer.Tutorial) return;
        SetShown(Tutorial, false);
        if (isGameRunning)
        {
            inGameStatus_ = savedStatus_;
            activeLayer_ = LevelLayer.Game;
            clock_.Resume(Now);
        }
        else activeLayer_ = LevelLayer.LevelSelector;
        if (PausingHelp == PausingHelpForm.WithTimeScale) Time.timeScale = 1f;
    }

    // ------------------------------------------------------------------ back key and leaving

    protected override void Update()
    {
        if (Input.BackPressed) BackPressed();
        OnUpdate();
    }

    /// <summary>The game's own per-frame step.</summary>
    protected virtual void OnUpdate() { }

    void BackPressed()
    {
        switch (BackKey)
        {
            case BackKeyForm.Layer:
                if (activeLayer_ == LevelLayer.Game) PressLevelSelectorButton();
                else if (activeLayer_ == LevelLayer.Tutorial) PressCloseTutorialButton();
                break;
            case BackKeyForm.Tutorial:
                if (TutorialShown) CloseTutorial();
                else ShellCalls.LoadMainMenu();
                break;
        }
    }

    public override void PressLevelSelectorButton()
    {
        if (activeLayer_ != LevelLayer.Game) return;
        switch (LevelSelector)
        {
            case LevelSelectorForm.MainMenu: SceneManager.LoadScene("MainMenu"); break;
            case LevelSelectorForm.CloseLevelFade: FadeToChangeLayer(LevelAction.CloseLevel); break;
        }
    }

    // ------------------------------------------------------------------ the end of a level

    /// <summary>
    /// Hands the level to the end-of-level flow, once: a second call in the same level is logged and ignored.
    /// The game sets its end status and <see cref="LevelGame.score_"/> first.
    /// </summary>
    protected bool EndLevel(bool victory, float seconds)
    {
        if (levelEnded_)
        {
            Log.Warning($"{GetType().Name}: level {CurrentLevelNumber} was already handed over; a second {(victory ? "victory" : "defeat")} is ignored");
            return false;
        }
        levelEnded_ = true;
        if (victory) ShellCalls.LoadVictoryInSeconds(seconds);
        else ShellCalls.LoadDefeatInSeconds(seconds);
        return true;
    }

    /// <summary>The score as "75/100", where the game shows it.</summary>
    public void PrintFinalScore()
    {
        if (scoreText_.Alive()) scoreText_!.text = EndTexts.Score(score_);
    }

    /// <summary>The play time as mm:ss (or "60'+"), where the game shows it.</summary>
    public void PrintFinalTimeText(int totalTime)
    {
        if (finalTimeText_.Alive()) finalTimeText_!.text = EndTexts.Time(totalTime);
    }

    protected static void SetShown(GameObject? o, bool shown)
    {
        if (o.Alive()) o!.SetActive(shown);
    }
}
