using Playroom.Games.Kit;
using Playroom.Platform;
using Playroom.Platform.Animation;
using Playroom.Platform.Audio;
using Playroom.Platform.Rendering;
using Playroom.Platform.UI;
using Color = Playroom.Platform.Color;

namespace Playroom.Games.Attention.WordsAndColors;

/// <summary>
/// WordsAndColors: a colour's name written in another colour's ink; the child presses the button that names the ink.
/// The rules live in <see cref="WordsAndColorsRound"/>; this is the scene's side: the word, the buttons, the
/// feedback, the waits between words and the hand-over.
/// </summary>
public sealed class WC_GameManager : LevelGameManager<WC_GameManager, WC_Level, WC_LevelLoader, WC_InGameStatus>
{
    /// <summary>Seconds from a right answer to the next word, from the end of the wrong-answer animation to it, and to the end screens.</summary>
    public const float RightDelay = 1f, ShakeDelay = 0.2f, EndDelay = 1f;

    public string PP_WordsAndColors = "PP_WordsAndColorsTut";

    public AudioClip? fondoMusic;
    public WC_Color[] AllColors_ = WC_Palette.All;
    public Text? ColorWord_;
    public Image? colorBackground_;
    public RectTransform? buttonContainer_;
    /// <summary>Makes one answer button under the given parent (the scene's button template).</summary>
    public Func<Transform, WC_ColorButton>? buttonColorPrefab_;
    public Sprite? transparentButtonSprite_, colorButtonSprite_;
    /// <summary>Tint of the plain buttons of EASY levels.</summary>
    public Color transparentButtonColor_ = Color.White;
    public GameObject? correctEffect;
    public Animator? ShowColorAnimator_;
    public Animator? VictoryAnim;
    public Platform.Animation.Animation? gameAnimation_;
    /// <summary>The scene's own step after a word is shown, answered, or its texts change language (outline, progress).</summary>
    public Action? onWordShown;

    public readonly List<WC_ColorButton> buttons = new();
    WordsAndColorsRound? _round;
    Texts.LanguageCode _language;

    public WC_GameManager() => activeLayer_ = LevelLayer.Game;

    public WordsAndColorsRound? Round => _round;
    public int errors_ => _round?.errors_ ?? 0;
    public int hits_ => _round?.hits_ ?? 0;
    public int sequenceIndex_ => _round?.sequenceIndex_ ?? -1;
    public bool fail => _round?.fail ?? true;

    public override string TutorialKeyName => PP_WordsAndColors;
    protected override LoaderForm Loader => LoaderForm.AlwaysNew;
    protected override WakeLayer LayerAtWake => WakeLayer.Leave;
    protected override AudioClip? MusicClip => fondoMusic;
    protected override bool MusicOnce => true;
    protected override PastTheEnd PastTheEndRule => PastTheEnd.BuiltInPlace;
    protected override bool OpenWithFade => false;
    protected override KeySetHelp KeySetHelpSteps => new(ClickSound: true, RunningOnOpen: false, RunningOnClose: true);
    protected override BackKeyForm BackKey => BackKeyForm.Tutorial;
    protected override CountdownForm CountdownKind => CountdownForm.WithGetReady;

    /// <summary>The banner is asked for whether or not the app manager is there, then the music, then the tutorial key.</summary>
    protected override void FirstFrame()
    {
        ShellCalls.ShowBanner();
        StartMusic();
        TestTutorialKey();
    }

    protected override WC_Level BuildLevelPastTheEnd(int index) => WC_Level.BuiltIn(index);

    protected override void InitGame()
    {
        SetShown(Game, true);
        gameAnimation_?.Play("WC_WinAnimationReset");
        CancelInvoke(nameof(SetColorWord));
        _round = new WordsAndColorsRound(currentLevel_!, AllColors_);
        ClearButtons();
        StartPlaying();
    }

    protected override void BuildPlayPanel()
    {
        SetShown(correctEffect, false);
        SetShown(colorBackground_?.gameObject, false);
        SetColorWord();
    }

    /// <summary>The colour's name in the child's language.</summary>
    public static string GetColorName(WC_GameColors color) => ShellCalls.Text(color.ToString().ToLowerInvariant());

    /// <summary>Shows the next word with its buttons, the last word again after a wrong answer, or ends the level.</summary>
    public void SetColorWord()
    {
        if (_round == null || levelEnded_) return;
        if (!_round.NextWord())
        {
            if (_round.Ended) EndAnimation();
            return;
        }
        var word = _round.Word!;
        if (ColorWord_.Alive()) ColorWord_.color = word.fontColor_.color_;
        if (_round.GameType == WC_GameType.HARD && colorBackground_.Alive())
        {
            colorBackground_.gameObject.SetActive(true);
            colorBackground_.color = word.backColor_.color_;
        }
        SetShown(correctEffect, false);
        ClearButtons();
        for (int k = 0; k < _round.Buttons.Count; k++) AddButton(k, _round.Buttons[k]);
        ShowTexts();
    }

    void AddButton(int k, WC_ButtonPlan plan)
    {
        if (buttonColorPrefab_ == null || !buttonContainer_.Alive()) return;
        var button = buttonColorPrefab_(buttonContainer_);
        button.gameObject.name = "ColorButton" + k;
        button.index_ = k;
        button.correctAnswer_ = plan.correctAnswer_;
        button.label_ = plan.label_;
        var picture = button.GetComponentInChildren<WC_BotonColor>()?.GetComponent<Image>();
        if (picture.Alive())
        {
            picture.sprite = plan.tint_ == null ? transparentButtonSprite_ : colorButtonSprite_;
            picture.color = plan.tint_?.color_ ?? transparentButtonColor_;
        }
        if (button.txtNormal.Alive())
            button.txtNormal.color = LabelInk(picture.Alive() ? picture.color : transparentButtonColor_);
        buttons.Add(button);
    }

    /// <summary>A label reads in black or white, whichever stands out more from its button.</summary>
    static Color LabelInk(Color button) =>
        Color.Contrast(button, Color.White) >= Color.Contrast(button, Ink) ? Color.White : Ink;

    static readonly Color Ink = Color.FromHex(0x1E1E1E);

    /// <summary>The word and the labels in the child's language (again whenever it changes).</summary>
    void ShowTexts()
    {
        _language = ShellCalls.Language;
        if (_round?.Word is { } word && ColorWord_.Alive()) ColorWord_.text = GetColorName(word.nameColor_.colorName_);
        foreach (var b in buttons) if (b.Alive()) b.SetLabel(GetColorName(b.label_));
        onWordShown?.Invoke();
    }

    protected override void OnUpdate()
    {
        if (_round?.Word != null && ShellCalls.Language != _language) ShowTexts();
    }

    void ClearButtons()
    {
        foreach (var b in buttons)
            if (b.Alive())
            {
                // hidden at once so the layout closes up before the deferred removal
                b.gameObject.SetActive(false);
                Destroy(b.gameObject);
            }
        buttons.Clear();
    }

    /// <summary>A press on an answer button; true when it was the word's counted answer.</summary>
    public bool PressColorButton(WC_ColorButton button)
    {
        if (!IsPlaying || _round == null) return false;
        var answer = _round.Answer(button.index_);
        if (answer != WC_Answer.Ignored) onWordShown?.Invoke();
        switch (answer)
        {
            case WC_Answer.Right:
                ShellCalls.PlayPositiveFeedback();
                SetShown(correctEffect, true);
                NextWordIn(RightDelay);
                return true;
            case WC_Answer.Wrong:
                ShellCalls.PlayNegativeFeedback();
                inGameStatus_ = WC_InGameStatus.Shaking;
                if (ShowColorAnimator_.Alive()) ShowColorAnimator_.Play("WC_ShowColor", 0, 0f);
                else BackFromShaking();
                return true;
            default:
                return false;
        }
    }

    /// <summary>The end of the wrong-answer animation: play resumes and the next word follows.</summary>
    public void BackFromShaking()
    {
        if (inGameStatus_ != WC_InGameStatus.Shaking) return;
        inGameStatus_ = WC_InGameStatus.Playing;
        NextWordIn(ShakeDelay);
    }

    // One word waits at a time: a second schedule replaces the first instead of skipping a word.
    void NextWordIn(float seconds)
    {
        CancelInvoke(nameof(SetColorWord));
        Invoke(nameof(SetColorWord), seconds);
    }

    /// <summary>
    /// Help opened over the wrong-answer animation took the Shaking status away, so the animation's end did not
    /// bring the next word; closing help brings it.
    /// </summary>
    protected override void OnKeySetHelpClosed()
    {
        if (_round is { Answered: true, Ended: false } && !IsInvoking(nameof(SetColorWord)) && !levelEnded_) NextWordIn(ShakeDelay);
    }

    public void EndAnimation()
    {
        if (_round == null) return;
        inGameStatus_ = WC_InGameStatus.EndAnimation;
        score_ = _round.Score;
        if (_round.Victory)
        {
            if (!EndLevel(true, EndDelay)) return;
            ShellCalls.PlayPositiveFinal();
            if (VictoryAnim.Alive()) VictoryAnim.SetTrigger("Win");
        }
        else
        {
            if (!EndLevel(false, EndDelay)) return;
            ShellCalls.PlayNegativeFinal();
        }
    }
}
