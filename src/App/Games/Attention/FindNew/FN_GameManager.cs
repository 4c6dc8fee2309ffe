using System.Collections;
using System.Globalization;
using Playroom.Games.Kit;
using Playroom.Platform;
using Playroom.Platform.Animation;
using Playroom.Platform.Audio;
using Playroom.Platform.Rendering;
using Playroom.Platform.UI;

namespace Playroom.Games.Attention.FindNew;

/// <summary>
/// FindNew: a sequence shows a few pictures for the level's show time, a blue curtain falls, and a larger grid is
/// dealt with those pictures among new ones; the child taps every new one. The level ends at the first sequence
/// solved after the planned four. The rules live in <see cref="FindNewRun"/>; this adds the clock, the curtain,
/// the panel's motion and the view.
/// </summary>
public sealed class FN_GameManager : LevelGameManager<FN_GameManager, FN_Level, FN_LevelLoader, FN_InGameStatus>
{
    public const float StartDelay = 0.5f, NextSequenceDelay = 1f, VictoryDelay = 1.5f, DefeatDelay = 0.5f;
    public const string PanelPath = "CanvasGamePanel/Panel", ResetClip = "FN_WinAnimationReset", WinClip = "FN_WinAnimation";

    public string PP_ColorMaster = "TUTFINDNEW";
    public AudioClip? musicLoop, curtainClip_;
    /// <summary>Makes one card under the given parent (the scene's card template).</summary>
    public Func<Transform, FN_Card>? cardPrefab_;
    public RectTransform? cardContainer_;
    public Sprite[] cardSprites_ = [];
    public readonly List<FN_Card> cardsInGame_ = new();
    /// <summary>The instructions: one label to look, one to find, each kept in the child's language.</summary>
    public GameObject? memorizeLabel_, findLabel_;
    public GameObject? showTime_, BlueFade_, inGameTutotialButton, HomeButton, levelName, correctEffect, victoryEffect, levelScroll_;
    public Image? showTimeFill_;
    public Text? showTimeText_, levelNameText_;
    public Animator? cameraShake;
    /// <summary>The animation component of <c>Game</c> that plays the panel's two motion clips.</summary>
    public Platform.Animation.Animation? gameAnimation_;
    public AnimationClip? winAnimation_;
    /// <summary>Lays the grid out for a number of cards in a number of columns (the scene fits them to the window).</summary>
    public Action<int, int>? layOut;

    public readonly FindNewRun run_ = new();
    float _showStart;
    int _secondsShown = -1;

    public bool canPressCard_ => run_.CanPress;
    public float ShowTimeLeft => currentLevel_ == null ? 0 : _showStart + currentLevel_.showTime_ - Now;

    public override string TutorialKeyName => PP_ColorMaster;
    protected override bool BoardFirst => true;
    protected override AudioClip? MusicClip => musicLoop;
    protected override bool MusicOnce => true;
    protected override PastTheEnd PastTheEndRule => PastTheEnd.Fixed(29);
    protected override KeySetHelp KeySetHelpSteps => new(ClickSound: true, RunningOnOpen: true, RunningOnClose: true, SavedStatusToo: true, ClockShift: true);

    public override void Initialize(bool fromFade)
    {
        base.Initialize(fromFade);
        cardSprites_ = Resources.LoadAllSprites("FN_Cards").ToArray();
    }

    /// <summary>No banner here: it comes with the level's choice, and only with the app manager.</summary>
    protected override void FirstFrame()
    {
        StartMusic();
        SetShown(Game, true);
        TestTutorialKey();
    }

    protected override void OnLevelChosen(bool pastTheEnd) => RequestBanner();

    bool InGameLayer() => activeLayer_ == LevelLayer.Game;
    bool HelpClosed() => !TutorialShown;

    /// <summary>A new sequence: the pictures to remember are dealt and shown after half a second.</summary>
    protected override void InitGame()
    {
        var level = currentLevel_;
        if (level == null) return;
        run_.StartSequence(level.cardAmount_, level.shownCards_);
        SetShown(HomeButton, true);
        SetShown(levelName, true);
        if (levelNameText_.Alive()) levelNameText_.text = ShellCalls.Text("MENU_LEVEL") + " " + level.code_;
        ResetAnimationPanelTopPadding();
        gameAnimation_?.Play(ResetClip);
        SetShown(showTime_, false);
        SetShown(BlueFade_, false);
        inGameStatus_ = FN_InGameStatus.Starting;
        ShowInstructions(memorize: true);
        BuildShowPanel(level);
        SetWinAnimationPanelScaleCurve();
        SetShown(inGameTutotialButton, false);
        isGameRunning = true;
        StartCoroutine(StartingCR());
    }

    void ShowInstructions(bool memorize)
    {
        SetShown(memorizeLabel_, memorize);
        SetShown(findLabel_, !memorize);
    }

    void ClearCards()
    {
        if (cardContainer_.Alive())
            foreach (var child in cardContainer_.Children.ToArray()) Destroy(child.gameObject);
        cardsInGame_.Clear();
    }

    /// <summary>The pictures shuffled, and the first <c>shownCards_</c> of them dealt face up to remember.</summary>
    void BuildShowPanel(FN_Level level)
    {
        ClearCards();
        Rng.Shuffle(cardSprites_);
        if (cardSprites_.Length < level.cardAmount_)
            Log.Error($"FN_GameManager: level {level.code_} deals {level.cardAmount_} cards, FN_Cards has {cardSprites_.Length} pictures");
        layOut?.Invoke(level.shownCards_, FN_Level.GetColumnAmount(level.shownCards_));
        if (cardPrefab_ == null || !cardContainer_.Alive()) return;
        for (int i = 0; i < level.shownCards_; i++)
        {
            var card = cardPrefab_(cardContainer_);
            card.name = "ShownCard_" + i.ToString(CultureInfo.InvariantCulture);
            card.SetImage(Picture(i));
            card.isShown_ = true;
        }
    }

    Sprite? Picture(int i) => cardSprites_.Length == 0 ? null : cardSprites_[i % cardSprites_.Length];

    /// <summary>The play grid is dealt behind the curtain; nothing counts before it.</summary>
    protected override void BuildPlayPanel() { }

    /// <summary>
    /// Half a second, then the show time with its bar, then the blue curtain, whose event deals the play grid.
    /// Each step waits for the Game layer with help closed, so help never leaves a sequence half started.
    /// </summary>
    IEnumerator StartingCR()
    {
        yield return new WaitForSeconds(StartDelay);
        yield return new WaitUntil(() => InGameLayer() && HelpClosed());
        SetShown(showTime_, true);
        _secondsShown = -1;
        inGameStatus_ = FN_InGameStatus.ShowTime;
        clock_.Start(Now);
        _showStart = Now;
        yield return new WaitForSeconds(currentLevel_?.showTime_ ?? 0);
        yield return new WaitUntil(() => InGameLayer() && HelpClosed());
        SetShown(showTime_, false);
        inGameStatus_ = FN_InGameStatus.Playing;
        SetShown(BlueFade_, true);
        ShellCalls.PlaySound(curtainClip_, 0.6f);
    }

    /// <summary>The curtain's event: the play grid, the shown pictures among new ones in a shuffled order.</summary>
    public void ChangeToGame()
    {
        var level = currentLevel_;
        if (level == null || levelEnded_) return;
        inGameStatus_ = FN_InGameStatus.Playing;
        SetShown(inGameTutotialButton, true);
        ShowInstructions(memorize: false);
        ClearCards();
        var order = FindNewRun.Shuffled(level.cardAmount_, Rng.Range);
        layOut?.Invoke(level.cardAmount_, level.cols_);
        if (cardPrefab_ != null && cardContainer_.Alive())
            for (int i = 0; i < order.Length; i++)
            {
                var card = cardPrefab_(cardContainer_);
                card.name = "Card_" + i.ToString(CultureInfo.InvariantCulture);
                card.SetImage(Picture(order[i]));
                card.index_ = i;
                card.isShown_ = order[i] < level.shownCards_;
                cardsInGame_.Add(card);
            }
        run_.Deal(order, level.shownCards_);
    }

    /// <summary>A card's button.</summary>
    public void PressCard(FN_Card card)
    {
        if (!IsPlaying || !InGameLayer()) return;
        int i = cardsInGame_.IndexOf(card);
        var result = run_.Press(i);
        if (result == FN_Press.Ignored) return;
        if (result is FN_Press.Error or FN_Press.SequenceFailed)
        {
            cameraShake?.SetTrigger("Shake");
            card.SetStatus(FN_CardStatus.Failed);
            ShellCalls.PlayNegativeFeedback();
        }
        else
        {
            card.SetStatus(FN_CardStatus.Solved);
            ShellCalls.PlayPositiveFeedback();
        }
        switch (result)
        {
            case FN_Press.SequenceFailed:
                LoadNextSequence();
                break;
            case FN_Press.SequenceSolved:
                SetShown(correctEffect, false);
                SetShown(correctEffect, true);
                gameAnimation_?.Play(WinClip);
                LoadNextSequence();
                break;
            case FN_Press.Victory or FN_Press.Defeat:
                EndAnimation();
                break;
        }
    }

    /// <summary>The next sequence a second later (after help, if it was opened meanwhile); only one is ever pending.</summary>
    void LoadNextSequence()
    {
        StopAllCoroutines();
        StartCoroutine(NextSequence());
    }

    IEnumerator NextSequence()
    {
        yield return new WaitForSeconds(NextSequenceDelay);
        yield return new WaitUntil(HelpClosed);
        InitGame();
    }

    /// <summary>Defeat when more than half of the planned sequences failed, else victory; handed over once.</summary>
    public void EndAnimation()
    {
        bool won = run_.secuencesFailed <= run_.totalSecuences * 0.5f;
        if (!EndLevel(won, won ? VictoryDelay : DefeatDelay)) return;
        if (won)
        {
            ShellCalls.PlayPositiveFinal();
            SetShown(victoryEffect, true);
        }
        else ShellCalls.PlayNegativeFinal();
    }

    public void ComputeFinalScore() => EndAnimation();

    protected override void OnUpdate()
    {
        if (inGameStatus_ == FN_InGameStatus.Starting) SetShown(showTime_, false);
        if (!InGameLayer() || inGameStatus_ != FN_InGameStatus.ShowTime || currentLevel_ == null) return;
        float left = ShowTimeLeft;
        SecondsBar.Show(showTimeFill_, showTimeText_, ref _secondsShown, left, currentLevel_.showTime_, SecondsShown(left));
    }

    /// <summary>The show-time bar's number: the whole seconds left, plus one.</summary>
    public static int SecondsShown(float left) => (int)MathF.Floor(MathF.Max(0, left)) + 1;

    // ------------------------------------------------------------------ the panel's motion

    /// <summary>"FN_WinAnimationReset": the panel at rest, at the table's height for the level's cards.</summary>
    public void ResetAnimationPanelTopPadding()
    {
        int cards = currentLevel_?.cardAmount_ ?? 0;
        FN_CellResizer.ComputeCellSize(cards, out _, out _, out var panel);
        var clip = new AnimationClip(ResetClip) { legacy = true, length = 0.01f };
        clip.SetCurve(PanelPath, typeof(RectTransform), "m_LocalScale.x", AnimationCurve.Constant(0, 0.01f, 1));
        clip.SetCurve(PanelPath, typeof(RectTransform), "m_LocalScale.y", AnimationCurve.Constant(0, 0.01f, 1));
        clip.SetCurve(PanelPath, typeof(RectTransform), "m_AnchoredPosition.y", AnimationCurve.Constant(0, 0.01f, panel.Y));
        Store(clip);
    }

    /// <summary>"FN_WinAnimation": a solved sequence's panel shrinks to the table's victory scale and rises.</summary>
    public void SetWinAnimationPanelScaleCurve()
    {
        int cards = currentLevel_?.cardAmount_ ?? 0;
        FN_CellResizer.ComputeCellSize(cards, out _, out _, out var panel);
        float scale = FN_CellResizer.VictoryScale(cards, FN_CellResizer.Aspect);
        var clip = new AnimationClip(WinClip) { legacy = true, length = 1f };
        clip.SetCurve(PanelPath, typeof(RectTransform), "m_LocalScale.x", AnimationCurve.Polyline((0, 1), (1, scale)));
        clip.SetCurve(PanelPath, typeof(RectTransform), "m_LocalScale.y", AnimationCurve.Polyline((0, 1), (1, scale)));
        clip.SetCurve(PanelPath, typeof(RectTransform), "m_AnchoredPosition.y", AnimationCurve.Polyline((0, panel.Y), (1, 111)));
        Store(clip);
    }

    void Store(AnimationClip clip)
    {
        winAnimation_ = clip;
        if (!gameAnimation_.Alive()) return;
        gameAnimation_.RemoveClip(clip.name);
        gameAnimation_.AddClip(clip, clip.name);
    }

    // ------------------------------------------------------------------ layers

    protected override void FadeCloseLevel()
    {
        SetShown(levelScroll_, true);
        base.FadeCloseLevel();
    }

    protected override void FadeNextLevel()
    {
        if ((currentLevel_?.CodeNumber ?? 0) >= LevelCount) SetShown(levelScroll_, true);
        base.FadeNextLevel();
    }

    protected override void FadeOpenTutorial()
    {
        SetShown(levelScroll_, false);
        base.FadeOpenTutorial();
    }

    protected override void FadeCloseTutorial()
    {
        if (!isGameRunning) SetShown(levelScroll_, true);
        base.FadeCloseTutorial();
    }

    /// <summary>Bound in the scene: the level chosen by a level button (none is built).</summary>
    public void OpenLevel(FN_Level level)
    {
        currentLevel_ = level;
        FadeToChangeLayer(LevelAction.OpenLevel);
    }
}
