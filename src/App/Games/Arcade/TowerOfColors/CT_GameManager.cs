using System.Collections;
using System.Numerics;
using Playroom.Games.Kit;
using Playroom.Platform;
using Playroom.Platform.Animation;
using Playroom.Platform.Audio;
using Playroom.Platform.Rendering;
using Playroom.Platform.UI;
using Color = Playroom.Platform.Color;

namespace Playroom.Games.Arcade.TowerOfColors;

/// <summary>
/// The "TorreColores" controller: a cake of N coloured tiers and N + 1 buttons, each the cake seen from above as
/// rings; the child taps the one whose rings are the cake's colours in the cake's order. Four sequences make a
/// game, then more until a right answer; the level index only sets N (<see cref="TowerRules"/>).
/// </summary>
public sealed class CT_GameManager : IndexedLevelGame<CT_GameManager>
{
    public const string PP_LeftRight = "PP_TORRECOLORESTUT";
    /// <summary>Seconds from an answer to the next sequence, and from the last answer to the end-of-level flow.</summary>
    public const float NextSequenceDelay = 1f, EndDelay = 1.5f, CatStep = 0.2f;

    public AudioClip? musicaLoop, rightClip, wrongClip;
    /// <summary>Shown on a victory only (never on a defeat).</summary>
    public GameObject? victoryEffect;
    /// <summary>The plate under the cake.</summary>
    public GameObject? imagenMuestra;
    /// <summary>Shown after each right answer (it shrinks away by itself).</summary>
    public GameObject? sequenceVictory;
    public List<Sprite?> coloresPilaSP = new();
    public List<Color> coloresPila = new();
    public List<int> solucionColoresId = new();
    /// <summary>The cake: its children are the tiers, the first at the bottom.</summary>
    public RectTransform? muestra;
    public RectTransform? zonaOpciones;
    public Func<Transform, CT_OptionButton>? buttonOption;
    public Func<Transform, Image>? imageBotonPila;
    /// <summary>Covers the buttons from an answer until the next sequence is set up; it never hides itself.</summary>
    public GameObject? blocker;
    public int numeroDeColores, numeroOpciones;
    public GridLayoutGroup? gridLayout;
    public Animator? cameraShake, tartasAnim;
    public List<int> idBaseList = new();
    public List<Animator> victoryCatsAnim = new();
    /// <summary>Told each answered sequence (its number from 1, and whether it was right), for the progress shown.</summary>
    public Action<int, bool>? answered;

    TowerScore? _score;
    TowerDeal? _deal;
    readonly List<CT_OptionButton> _buttons = new();
    bool _answering;
    int _answers;
    float _levelStart;

    public int secuenceNum => _score?.secuenceNum ?? TowerRules.Sequences;
    public int errores => _score?.errores ?? 0;
    public IReadOnlyList<CT_OptionButton> Buttons => _buttons;
    /// <summary>The buttons take a tap: a sequence is set up and no answer is being shown.</summary>
    public bool Answerable => _score != null && !_answering && !levelEnded_ && !TutorialShown;

    public override string TutorialKeyName => PP_LeftRight;
    public override string StatusName => _score == null ? "Off" : levelEnded_ ? "Ended" : _answering ? "Answering" : "Playing";
    public override int CurrentLevelNumber => _score == null ? 0 : lvlNumber + 1;
    public override float PlayTime => _score == null ? 0 : Time.time - _levelStart;

    protected override AudioClip? Music => musicaLoop;
    protected override bool LevelOpen => _score != null;

    protected override void Awake()
    {
        base.Awake();
        SetShown(blocker, false);
        SetShown(sequenceVictory, false);
        SetShown(victoryEffect, false);
    }

    protected override void Update()
    {
        if (!Input.BackPressed) return;
        if (TutorialShown) CloseTutorial();
        else ShellCalls.LoadMainMenu();
    }

    // ------------------------------------------------------------------ the game

    /// <summary>The game of the stored level: four sequences to come, no wrong answer yet, the first sequence dealt.</summary>
    public override void LoadGame()
    {
        if (_score != null) return;
        if (ShellCalls.AppManagerExists) lvlNumber = ShellCalls.LoadLvlNum(lvlNumber);
        _score = new TowerScore();
        activeLayer_ = LevelLayer.Game;
        isGameRunning = true;
        _levelStart = Time.time;
        InitGame();
    }

    /// <summary>Deals a sequence: the cake of the solution and the buttons, the right one among the first N.</summary>
    public void InitGame()
    {
        SetShown(blocker, false);
        _answering = false;
        solucionColoresId.Clear();
        numeroDeColores = Math.Min(TowerRules.Colours(lvlNumber), MaxColours());
        numeroOpciones = numeroDeColores + 1;
        _deal = TowerDeal.Deal(idBaseList, numeroDeColores, Rng.Range);
        solucionColoresId.AddRange(_deal.Solution);
        ShowSample();
        foreach (var b in _buttons)
            if (b.Alive())
            {
                b.gameObject.SetActive(false);      // out of the grid at once; gone at the end of the frame
                Engine.Destroy(b.gameObject);
            }
        _buttons.Clear();
        if (buttonOption == null || !zonaOpciones.Alive()) return;
        for (int m = 0; m < numeroOpciones; m++)
        {
            var button = buttonOption(zonaOpciones);
            button.isCorrect = m == _deal.CorrectSlot;
            button.colores = _deal.Buttons[m];
            button.gameObject.name = "Option" + m;
            for (int idx = numeroDeColores - 1; idx >= 0; idx--)
            {
                if (imageBotonPila == null) break;
                var ring = imageBotonPila(button.rings ?? button.transform);
                ring.color = coloresPila[button.colores[idx]];
                ring.gameObject.name = "Ring" + idx;
                button.ringImages.Add(ring);
            }
            _buttons.Add(button);
        }
        LayButtons();
    }

    // the colours on the scene's list bound the stack: a short list (a faulty colour file) makes shorter stacks
    int MaxColours()
    {
        int n = Math.Min(idBaseList.Count, muestra.Alive() ? muestra.childCount : int.MaxValue);
        return Math.Max(3, n);
    }

    /// <summary>The cake: tier i shows the solution's colour N − 1 − i, so the bottom tier is the outermost ring.</summary>
    void ShowSample()
    {
        if (!muestra.Alive()) return;
        int n = numeroDeColores;
        for (int i = 0; i < muestra.childCount; i++)
        {
            var tier = muestra.GetChild(i);
            bool shown = i < n;
            tier.gameObject.SetActive(shown);
            if (!shown) continue;
            if (tier.GetComponent<Image>() is { } img) img.sprite = coloresPilaSP[_deal!.Solution[n - 1 - i]];
        }
        float s = TowerRules.SampleScale(n);
        muestra.localScale = new Vector3(s, s, s);
        tiersLaid?.Invoke(n);
    }

    /// <summary>Lays the shown tiers out for their number (the scene's own step).</summary>
    public Action<int>? tiersLaid;

    /// <summary>
    /// Sizes the buttons and their rings for the area the buttons have now (the scene calls it again when the
    /// window changes shape).
    /// </summary>
    public void LayButtons()
    {
        if (!zonaOpciones.Alive() || !gridLayout.Alive() || numeroDeColores == 0) return;
        var area = zonaOpciones.rect.size;
        float c = TowerRules.ButtonSide(numeroDeColores, area.X, area.Y, gridLayout.spacing.X, gridLayout.spacing.Y);
        gridLayout.cellSize = new Vector2(c, c);
        foreach (var b in _buttons)
            for (int k = 0; k < b.ringImages.Count; k++)
            {
                int idx = numeroDeColores - 1 - k;
                float s = TowerRules.RingSide(c, idx, numeroDeColores);
                b.ringImages[k].rectTransform.sizeDelta = new Vector2(s, s);
            }
    }

    /// <summary>A button's answer. Input closes until the next sequence; the right answer from the fourth sequence on ends the game.</summary>
    public void CheckAnswer(bool correct)
    {
        if (_score == null || _answering || levelEnded_) return;
        _answering = true;
        SetShown(blocker, true);
        var outcome = _score.Answer(correct);
        answered?.Invoke(++_answers, correct);
        if (!correct)
        {
            ShellCalls.PlaySound(wrongClip);
            ShellCalls.PlayNegativeFeedback();
            SetCats("wrong");
            cameraShake?.SetTrigger("Shake");
            Invoke(nameof(LoadNextSequence), NextSequenceDelay);
            return;
        }
        ShellCalls.PlaySound(rightClip);
        ShellCalls.PlayPositiveFeedback();
        Pop(sequenceVictory);
        if (outcome == TowerAnswer.Right)
        {
            SetCats("point");
            Invoke(nameof(LoadNextSequence), NextSequenceDelay);
            return;
        }
        levelEnded_ = true;
        isGameRunning = false;
        if (outcome == TowerAnswer.Victory)
        {
            StartCoroutine(VictoryCatsCo());
            ShellCalls.PlayPositiveFinal();
            Pop(victoryEffect);
            ShellCalls.LoadVictoryInSeconds(EndDelay);
        }
        else
        {
            StartCoroutine(DefeatCatsCo());
            ShellCalls.PlayNegativeFinal();
            ShellCalls.LoadDefeatInSeconds(EndDelay);
        }
    }

    /// <summary>The next sequence, by name one second after an answer.</summary>
    public void LoadNextSequence()
    {
        if (levelEnded_) return;
        SetShown(blocker, false);
        solucionColoresId.Clear();
        tartasAnim?.SetTrigger("reset");
        InitGame();
    }

    static readonly WaitForSeconds CatWait = new(CatStep);

    public IEnumerator VictoryCatsCo()
    {
        foreach (var cat in victoryCatsAnim)
        {
            cat.SetTrigger("celebration");
            yield return CatWait;
        }
    }

    public IEnumerator DefeatCatsCo()
    {
        foreach (var cat in victoryCatsAnim)
        {
            cat.SetTrigger("hit");
            yield return CatWait;
        }
    }

    void SetCats(string trigger)
    {
        foreach (var cat in victoryCatsAnim) cat.SetTrigger(trigger);
    }

    // switched off and on, so its swell plays again
    static void Pop(GameObject? o)
    {
        if (!o.Alive()) return;
        o.SetActive(false);
        o.SetActive(true);
    }
}
