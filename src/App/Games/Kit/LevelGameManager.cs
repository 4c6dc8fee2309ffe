using Playroom.Platform;
using Playroom.Platform.Audio;
using Playroom.Platform.UI;

namespace Playroom.Games.Kit;

/// <summary>
/// The controller every level-template game shares: waking, the first frame, the first-run tutorial, choosing and
/// opening the level through the fade, the fade's six actions, the play clock, both forms of help, the back key
/// and the one hand-over per level. A game's controller derives from it, sets what differs in its settings and adds its steps in the hooks.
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
    static readonly SceneSingleton<TSelf> _instance = new();
    /// <summary>The scene's controller; the newest one wins.</summary>
    public static TSelf? Instance => _instance.Instance;

    protected static readonly TStatus Playing = Status("Playing")!.Value;
    protected static readonly TStatus TutorialOpened = Status("TutorialOpened")!.Value;
    protected static readonly TStatus? CountdownStatus = Status("Countdown");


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
    bool _helpStoppedTime;
    public float startTime_ { get => clock_.startTime_; set => clock_.startTime_ = value; }
    public float storedTime_ { get => clock_.storedTime_; set => clock_.storedTime_ = value; }

    protected static float Now => Time.time;

    // ------------------------------------------------------------------ what a game sets (each has the template's value)

    /// <summary>The stored key of the first-run tutorial: 0 or missing until the tutorial is closed once.</summary>
    public abstract override string TutorialKeyName { get; }
    /// <summary>
    /// The board is the game's first screen: waking and each later <see cref="Initialize"/> set up a new loader,
    /// hide the scene's <c>Tutorial</c> and show <c>Game</c> with the input on it (the next four settings follow it).
    /// </summary>
    protected virtual bool BoardFirst => false;
    /// <summary>How waking and each later <see cref="Initialize"/> get the level loader.</summary>
    protected virtual LoaderForm Loader => BoardFirst ? LoaderForm.AlwaysNew : LoaderForm.Reload;
    /// <summary>Waking also hides <c>Tutorial</c> (a scene built with it showing).</summary>
    protected virtual bool HideTutorialAtWake => BoardFirst;
    /// <summary>What waking does with <c>Game</c>.</summary>
    protected virtual WakeGame GameAtWake => BoardFirst ? WakeGame.Show : WakeGame.Hide;
    /// <summary>Which layer has the input after waking.</summary>
    protected virtual WakeLayer LayerAtWake => BoardFirst ? WakeLayer.Game : WakeLayer.LevelSelector;
    /// <summary>The music of the scene, and whether it plays once (else it loops).</summary>
    protected virtual AudioClip? MusicClip => null;
    protected virtual bool MusicOnce => false;
    /// <summary>Which level plays when the stored index is past the end of the list.</summary>
    protected abstract PastTheEnd PastTheEndRule { get; }
    /// <summary>The level opens through the OpenLevel fade; false opens it at once.</summary>
    protected virtual bool OpenWithFade => true;
    /// <summary>The level actions of the fade stop the controller's timed routines before they change the level.</summary>
    protected virtual bool StopRoutinesOnLevelActions => true;
    /// <summary>A level opened at once (no fade) also stops the controller's timed routines first.</summary>
    protected virtual bool StopRoutinesOnDirectOpen => false;
    /// <summary>What the in-play help control (<see cref="PressTutorialButton"/>) does.</summary>
    protected virtual PausingHelpForm PausingHelp => PausingHelpForm.Template;
    /// <summary>Closing the pausing help with no level running leaves the layer at Tutorial (else back to the level selector).</summary>
    protected virtual bool PausingHelpKeepsLayerWithoutLevel => false;
    /// <summary>The steps of the key-set help (<see cref="OpenTutorial"/>/<see cref="CloseTutorial"/> once the key is set).</summary>
    protected virtual KeySetHelp KeySetHelpSteps => KeySetHelp.Plain;
    /// <summary>Showing the first-run tutorial plays the click sound.</summary>
    protected virtual bool FirstRunOpenClicks => false;
    /// <summary>Closing the first-run tutorial plays the click sound.</summary>
    protected virtual bool FirstRunCloseClicks => false;
    /// <summary>Closing the first-run tutorial sets the status to Playing.</summary>
    protected virtual bool FirstRunCloseSetsPlaying => true;
    /// <summary>What the back key does.</summary>
    protected virtual BackKeyForm BackKey => BackKeyForm.None;
    /// <summary>What leaving the Game layer (<see cref="PressLevelSelectorButton"/>) does.</summary>
    protected virtual LevelSelectorForm LevelSelector => LevelSelectorForm.MainMenu;
    /// <summary>What <see cref="Countdown"/> does.</summary>
    protected virtual CountdownForm CountdownKind => CountdownForm.None;

    // ------------------------------------------------------------------ hooks a game adds its own steps to

    /// <summary>After the level is chosen and before it opens; <paramref name="pastTheEnd"/> when the past-the-end rule chose it.</summary>
    protected virtual void OnLevelChosen(bool pastTheEnd) { }
    /// <summary>After the key-set help has opened (its template steps done).</summary>
    protected virtual void OnKeySetHelpOpened() { }
    /// <summary>After the key-set help has closed (its template steps done).</summary>
    protected virtual void OnKeySetHelpClosed() { }
    /// <summary>After help opened with <see cref="PressTutorialButton"/> has closed, by whichever control or key.</summary>
    protected virtual void OnPausingHelpClosed() { }

    // ------------------------------------------------------------------ state read by views and tests

    public override string StatusName => inGameStatus_.ToString();
    public override int LevelCount => levelLoader_.Alive() ? levelLoader_.levels_.Count : 0;
    public override int CurrentLevelNumber => currentLevel_ == null ? 0 : int.TryParse(currentLevel_.code_, out int n) ? n : 0;
    public override float PlayTime => clock_.PlayTime(Now);
    public List<TLevel> Levels => levelLoader_.Alive() ? levelLoader_.levels_ : new List<TLevel>();
    /// <summary>Input of the level is taken: the level is in play, not in help, not handed over.</summary>
    public bool IsPlaying => !levelEnded_ && EqualityComparer<TStatus>.Default.Equals(inGameStatus_, Playing);
    protected int TutorialKey => Prefs.GetInt(TutorialKeyName, 0);

    // ------------------------------------------------------------------ waking and the first frame

    protected override void Awake()
    {
        _instance.Set((TSelf)this);
        Initialize(false);
    }

    protected override void OnDestroy()
    {
        _instance.Release((TSelf)this);
    }

    /// <summary>Loads or reloads the levels and sets the layers' visibility.</summary>
    public virtual void Initialize(bool fromFade)
    {
        switch (Loader)
        {
            case LoaderForm.Reload when levelLoader_.Alive():
                levelLoader_.ReloadLevels();
                break;
            case LoaderForm.OnlyWhenMissing when levelLoader_.Alive():
                break;
            default:
                if (levelLoader_.Alive()) Destroy(levelLoader_);
                levelLoader_ = gameObject.AddComponent<TLoader>();
                break;
        }
        if (!fromFade) SetShown(FadeInOut, false);
        if (HideTutorialAtWake) SetShown(Tutorial, false);
        if (GameAtWake != WakeGame.Leave) SetShown(Game, GameAtWake == WakeGame.Show);
        if (LayerAtWake != WakeLayer.Leave) activeLayer_ = LayerAtWake == WakeLayer.Game ? LevelLayer.Game : LevelLayer.LevelSelector;
    }

    protected override void Start() => FirstFrame();

    /// <summary>The first frame in the template's order: banner, music, tutorial key.</summary>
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
        OnLevelChosen(pastTheEnd: lvlNumber < 0 || lvlNumber >= levels.Count);
        if (OpenWithFade) FadeToChangeLayer(LevelAction.OpenLevel);
        else
        {
            if (StopRoutinesOnDirectOpen) StopAllCoroutines();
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
            case LevelAction.OpenLevel: FadeOpenLevel(); break;
            case LevelAction.CloseLevel: FadeCloseLevel(); break;
            case LevelAction.RestartLevel: FadeRestartLevel(); break;
            case LevelAction.NextLevel: FadeNextLevel(); break;
            case LevelAction.OpenTutorial: FadeOpenTutorial(); break;
            case LevelAction.CloseTutorial: FadeCloseTutorial(); break;
        }
    }

    /// <summary>The OpenLevel action: the play layer shows and the level is prepared.</summary>
    protected virtual void FadeOpenLevel()
    {
        BeginLevelAction();
        SetShown(Game, true);
        InitGame();
        activeLayer_ = LevelLayer.Game;
    }

    /// <summary>The CloseLevel action: back to the level-selector layer with the levels read again.</summary>
    protected virtual void FadeCloseLevel()
    {
        BeginLevelAction();
        Initialize(true);
        activeLayer_ = LevelLayer.LevelSelector;
    }

    /// <summary>The RestartLevel action: the same level prepared again.</summary>
    protected virtual void FadeRestartLevel()
    {
        BeginLevelAction();
        InitGame();
        activeLayer_ = LevelLayer.Game;
    }

    /// <summary>The NextLevel action: the level after the one in play, or the level selector after the last.</summary>
    protected virtual void FadeNextLevel()
    {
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
    }

    /// <summary>The OpenTutorial action: the play layer hides (its clock paused) under the tutorial.</summary>
    protected virtual void FadeOpenTutorial()
    {
        if (isGameRunning)
        {
            SetShown(Game, false);
            clock_.Pause(Now);
        }
        SetShown(Tutorial, true);
        activeLayer_ = LevelLayer.Tutorial;
    }

    /// <summary>The CloseTutorial action: the tutorial hides and a running level comes back.</summary>
    protected virtual void FadeCloseTutorial()
    {
        SetShown(Tutorial, false);
        if (isGameRunning)
        {
            SetShown(Game, true);
            activeLayer_ = LevelLayer.Game;
            clock_.Resume(Now);
        }
        else activeLayer_ = LevelLayer.LevelSelector;
    }

    protected void BeginLevelAction()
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

    /// <summary>
    /// The first-run tutorial (key 0), or the key-set help (key 1). True when it showed; false when help could
    /// not open (already open, or the level has ended).
    /// </summary>
    public override bool OpenTutorial()
    {
        if (TutorialKey == 0)
        {
            if (FirstRunOpenClicks) ShellCalls.PlayClick();
            SetShown(Tutorial, true);
            return true;
        }
        // Help over help, or over the end of a level, would leave a status behind that nothing restores.
        if (TutorialShown || levelEnded_) return false;
        var steps = KeySetHelpSteps;
        if (steps.ClickSound) ShellCalls.PlayClick();
        if (steps.RunningOnOpen is bool running) isGameRunning = running;
        SetShown(Tutorial, true);
        if (!steps.LeavesStatus)
        {
            inGameStatus_ = TutorialOpened;
            if (steps.SavedStatusToo) savedStatus_ = TutorialOpened;
        }
        if (steps.ClockShift) clock_.OpenShift(Now);
        if (steps.TimeScale) PauseTime();
        OnKeySetHelpOpened();
        return true;
    }

    /// <summary>
    /// Ends the first-run tutorial, or closes help. Help opened with <see cref="PressTutorialButton"/> always
    /// closes through <see cref="PressCloseTutorialButton"/>, whichever control or key asked.
    /// </summary>
    public override void CloseTutorial()
    {
        if (activeLayer_ == LevelLayer.Tutorial)
        {
            PressCloseTutorialButton();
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
        if (!levelEnded_ && !steps.LeavesStatus) inGameStatus_ = Playing;
        if (steps.TimeScale) ResumeTime();
        OnKeySetHelpClosed();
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
        if (PausingHelp == PausingHelpForm.WithTimeScale) PauseTime();
        SetShown(Tutorial, true);
    }

    /// <summary>Where the pausing help opens: the level-selector layer, or the Game layer while playing (games may allow more statuses).</summary>
    protected virtual bool PausingHelpAllowed() =>
        activeLayer_ == LevelLayer.LevelSelector ||
        (activeLayer_ == LevelLayer.Game && EqualityComparer<TStatus>.Default.Equals(inGameStatus_, Playing));

    /// <summary>
    /// Closes help opened with <see cref="PressTutorialButton"/>: status, layer and clock come back together. Every
    /// close leads here (the close control, <see cref="CloseTutorial"/>, the back key); a game adds its own steps in
    /// <see cref="OnPausingHelpClosed"/>.
    /// </summary>
    public sealed override void PressCloseTutorialButton()
    {
        if (activeLayer_ != LevelLayer.Tutorial) return;
        SetShown(Tutorial, false);
        if (isGameRunning)
        {
            inGameStatus_ = savedStatus_;
            activeLayer_ = LevelLayer.Game;
            clock_.Resume(Now);
        }
        else if (!PausingHelpKeepsLayerWithoutLevel) activeLayer_ = LevelLayer.LevelSelector;
        if (PausingHelp == PausingHelpForm.WithTimeScale) ResumeTime();
        OnPausingHelpClosed();
    }

    /// <summary>Help stops game time only over a running level, and gives it back only to the level it stopped.</summary>
    void PauseTime()
    {
        if (!isGameRunning || levelEnded_ || _helpStoppedTime) return;
        Time.timeScale = 0f;
        _helpStoppedTime = true;
    }

    void ResumeTime()
    {
        if (!_helpStoppedTime) return;
        Time.timeScale = 1f;
        _helpStoppedTime = false;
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
        if (scoreText_.Alive()) scoreText_.text = EndTexts.Score(score_);
    }

    /// <summary>The play time as mm:ss (or "60'+"), where the game shows it.</summary>
    public void PrintFinalTimeText(int totalTime)
    {
        if (finalTimeText_.Alive()) finalTimeText_.text = EndTexts.Time(totalTime);
    }
}
