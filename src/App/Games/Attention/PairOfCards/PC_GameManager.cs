using System.Collections;
using System.Globalization;
using Playroom.Games.Kit;
using Playroom.Platform;
using Playroom.Platform.Animation;
using Playroom.Platform.Audio;
using Playroom.Platform.Rendering;
using Playroom.Platform.UI;

namespace Playroom.Games.Attention.PairOfCards;

/// <summary>
/// PairOfCards: four rounds a level. Each round deals the level's cards face up for its show time, turns them down,
/// and the child turns two at a time: a pair stays up, two different pictures turn back after half a second and
/// count an error. After the fourth round the errors and the play time give the score. The rules of a round live
/// in <see cref="PairOfCardsBoard"/>; this adds the clock and the view.
/// </summary>
public sealed class PC_GameManager : LevelGameManager<PC_GameManager, PC_Level, PC_LevelLoader, PC_InGameStatus>
{
    public const float ShowDelay = 0.5f, NextRoundDelay = 1.5f, VictoryDelay = 1f, DefeatDelay = 0.5f;

    public string PP_ColorMaster = "ColorTutu";
    public AudioClip? musicLoop, cardSwipeClip_, pairCorrectClip_, FailClip_;
    public float cardSwipeClipVolume_ = 0.2f;
    /// <summary>Makes one card under the given parent (the scene's card template).</summary>
    public Func<Transform, PC_Card>? cardPrefab_;
    public RectTransform? cardContainer_;
    public GridLayoutGroup? cardGrid_;
    public Sprite? reverseSprite_;
    /// <summary>One picture array per family, in family order without Random.</summary>
    public List<Sprite[]> familySprites_ = new();
    public readonly List<PC_Card> cardsInGame_ = new();
    /// <summary>The bar's filled picture, when it is not the bar's own image (a bar drawn over a back).</summary>
    public Image? showTimeFill_;
    public GameObject? showTime_, inGameTutotialButton, finRondaEffect, victoryEffect, levelScroll_;
    public Animator? cameraShake;
    public int numRondas = 4, rondaAct = 1;
    public float timeToReverseCards_ = 0.5f;
    /// <summary>Lays the grid out for the dealt level (the scene fits the cards to the window).</summary>
    public Action<PC_Level>? layOut;

    public readonly PairOfCardsBoard board_ = new();
    float _showStart;
    int _secondsShown = -1;

    public int errors_ => board_.Errors;
    public float ShowTimeLeft => currentLevel_ == null ? 0 : _showStart + currentLevel_.showTime_ - Now;

    public override string TutorialKeyName => PP_ColorMaster;
    protected override LoaderForm Loader => LoaderForm.AlwaysNew;
    protected override WakeGame GameAtWake => WakeGame.Leave;
    protected override AudioClip? MusicClip => musicLoop;
    protected override PastTheEnd PastTheEndRule => PastTheEnd.LastLevel;
    protected override KeySetHelp KeySetHelpSteps => new(ClickSound: true, RunningOnOpen: true, RunningOnClose: true, SavedStatusToo: true);
    protected override BackKeyForm BackKey => BackKeyForm.Layer;

    public override void Initialize(bool fromFade)
    {
        base.Initialize(fromFade);
        FillSpriteLists();
    }

    /// <summary>
    /// One picture array per family, Random left out. Every deal uses the food pictures, so only that folder
    /// ("PC_Cards/Comida") ships and is read; the other families stay empty.
    /// </summary>
    public void FillSpriteLists()
    {
        familySprites_ = new List<Sprite[]>();
        foreach (var family in Enum.GetValues<PC_Families>())
            if (family != PC_Families.Random)
                familySprites_.Add(family == PC_Families.Comida ? Resources.LoadAllSprites("PC_Cards/" + family).ToArray() : []);
    }

    protected override void FirstFrame()
    {
        ShellCalls.ShowBanner();
        StartMusic();
        SetShown(Game, true);
        TestTutorialKey();
    }

    protected override void InitGame()
    {
        board_.Errors = 0;
        inGameStatus_ = PC_InGameStatus.Starting;
        clock_.Start(Now);
        clock_.Pause(Now);          // the play time runs only from the cards turning down to the round's last pair
        SetShown(victoryEffect, false);
        BuildPlayPanel();
        SetShown(inGameTutotialButton, false);
        isGameRunning = true;
        rondaAct = 1;
        StartCoroutine(ShowAllCards());
    }

    /// <summary>The deal: new pair numbers, the family's pictures shuffled, one card per position.</summary>
    protected override void BuildPlayPanel()
    {
        var level = currentLevel_;
        if (level == null) return;
        if (cardContainer_.Alive())
            foreach (var child in cardContainer_.Children.ToArray()) Destroy(child.gameObject);
        cardsInGame_.Clear();
        layOut?.Invoke(level);
        var pairs = PairOfCardsBoard.DealPairs(level.cardAmount_, Rng.Range);
        board_.Deal(pairs);
        var pictures = (int)level.family_ < familySprites_.Count ? familySprites_[(int)level.family_] : [];
        Rng.Shuffle(pictures);
        if (pictures.Length < level.cardAmount_ / 2)
            Log.Error($"PC_GameManager: level {level.code_} needs {level.cardAmount_ / 2} pictures of {level.family_}, {pictures.Length} found");
        if (cardPrefab_ == null || !cardContainer_.Alive()) return;
        for (int i = 0; i < pairs.Length; i++)
        {
            var card = cardPrefab_(cardContainer_);
            card.name = "Card_" + i.ToString(CultureInfo.InvariantCulture);
            card.Deal(pictures.Length > 0 ? pictures[pairs[i] % pictures.Length] : null, reverseSprite_, pairs[i], level.BW_);
            cardsInGame_.Add(card);
        }
    }

    bool InGameLayer() => activeLayer_ == LevelLayer.Game;

    /// <summary>
    /// Half a second, then every card face up for the show time, then all face down and play starts. Each step
    /// waits for the Game layer, so help opened meanwhile only delays the round, never leaves it locked.
    /// </summary>
    IEnumerator ShowAllCards()
    {
        yield return new WaitForSeconds(ShowDelay);
        yield return new WaitUntil(InGameLayer);
        SetShown(showTime_, true);
        board_.ShowAll();
        foreach (var card in cardsInGame_) card.ShowCard();
        ShellCalls.PlaySound(cardSwipeClip_, cardSwipeClipVolume_);
        inGameStatus_ = PC_InGameStatus.ShowTime;
        _showStart = Now;
        _secondsShown = -1;
        yield return new WaitForSeconds(currentLevel_?.showTime_ ?? 0);
        yield return new WaitUntil(InGameLayer);
        SetShown(showTime_, false);
        board_.HideAll();
        foreach (var card in cardsInGame_) card.HideCard();
        ShellCalls.PlaySound(cardSwipeClip_, cardSwipeClipVolume_);
        clock_.Resume(Now);
        inGameStatus_ = PC_InGameStatus.Playing;
        SetShown(inGameTutotialButton, true);
    }

    /// <summary>A card's button: turns it when the try allows, and judges the try at its second card.</summary>
    public void PressCard(PC_Card card)
    {
        if (!IsPlaying || !InGameLayer()) return;
        int i = cardsInGame_.IndexOf(card);
        var result = board_.Press(i);
        if (result == PC_Press.Ignored) return;
        card.ShowCard();
        switch (result)
        {
            case PC_Press.Mismatch:
                ShellCalls.PlaySound(FailClip_);
                cameraShake?.SetTrigger("Shake");
                StartCoroutine(ReverseTwoCards(board_.Mismatched));
                break;
            case PC_Press.Pair or PC_Press.RoundOver:
                ShellCalls.PlaySound(pairCorrectClip_);
                for (int k = 0; k < cardsInGame_.Count; k++)
                    if (board_.Status[k] == PC_CardStatus.Resolved) cardsInGame_[k].Resolve();
                if (result == PC_Press.RoundOver) RoundOver();
                break;
        }
    }

    IEnumerator ReverseTwoCards((int A, int B) cards)
    {
        yield return new WaitForSeconds(timeToReverseCards_);
        yield return new WaitUntil(InGameLayer);
        if (cards.A >= 0 && cards.A < cardsInGame_.Count) cardsInGame_[cards.A].HideCard();
        if (cards.B >= 0 && cards.B < cardsInGame_.Count) cardsInGame_[cards.B].HideCard();
        ShellCalls.PlaySound(cardSwipeClip_, cardSwipeClipVolume_);
        board_.TurnBack();
    }

    void RoundOver()
    {
        inGameStatus_ = PC_InGameStatus.Playing;
        clock_.Pause(Now);          // banks this round's play time
        if (rondaAct >= numRondas)
        {
            ComputeFinalScore();
            EndAnimation();
            return;
        }
        rondaAct++;
        ShellCalls.PlayPositiveFeedback();
        if (finRondaEffect.Alive()) { finRondaEffect.SetActive(false); finRondaEffect.SetActive(true); }
        StartCoroutine(NextRound());
    }

    IEnumerator NextRound()
    {
        yield return new WaitForSeconds(NextRoundDelay);
        yield return new WaitUntil(InGameLayer);
        SetShown(inGameTutotialButton, false);
        SetShown(showTime_, false);
        BuildPlayPanel();
        inGameStatus_ = PC_InGameStatus.Starting;
        isGameRunning = true;
        yield return ShowAllCards();
    }

    /// <summary>Seconds played over the rounds so far (help left out).</summary>
    public float RoundsTime => clock_.PlayTime(Now);

    public void ComputeFinalScore() =>
        score_ = PairOfCardsBoard.Score(board_.Errors, currentLevel_?.cardAmount_ ?? 0, RoundsTime, currentLevel_?.minTime_ ?? 0, numRondas);

    public void EndAnimation()
    {
        bool won = PairOfCardsBoard.IsVictory(score_);
        if (!EndLevel(won, won ? VictoryDelay : DefeatDelay)) return;
        SetShown(inGameTutotialButton, false);
        if (won)
        {
            ShellCalls.PlayPositiveFeedback();
            SetShown(victoryEffect, true);
        }
        else ShellCalls.PlayNegativeFeedback();
    }

    protected override void OnUpdate()
    {
        if (!InGameLayer() || inGameStatus_ != PC_InGameStatus.ShowTime || !showTime_.Alive() || currentLevel_ == null) return;
        float left = ShowTimeLeft;
        SecondsBar.Show(showTimeFill_ ?? showTime_.GetComponent<Image>(), showTime_.transform.Find("Text")?.GetComponent<Text>(),
            ref _secondsShown, left, currentLevel_.showTime_, PairOfCardsBoard.SecondsShown(left));
    }

    /// <summary>Help with no level running hides the level list under it; every close brings it back.</summary>
    public override void PressTutorialButton()
    {
        bool idle = !isGameRunning;
        base.PressTutorialButton();
        if (idle && TutorialShown) SetShown(levelScroll_, false);
    }

    protected override void OnPausingHelpClosed()
    {
        if (!isGameRunning) SetShown(levelScroll_, true);
    }

    protected override void FadeCloseLevel()
    {
        SetShown(levelScroll_, true);
        base.FadeCloseLevel();
    }

    public void ClickDailyHowTo() => PressTutorialButton();
}
