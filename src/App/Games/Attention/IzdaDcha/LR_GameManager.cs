using System.Collections;
using System.Numerics;
using Playroom.Games.Kit;
using Playroom.Platform;
using Playroom.Platform.Animation;
using Playroom.Platform.Audio;
using Playroom.Platform.Rendering;
using Playroom.Platform.UI;
using Color = Playroom.Platform.Color;

namespace Playroom.Games.Attention.IzdaDcha;

/// <summary>
/// IzdaDcha: a column of instruction cards stands in the middle of the screen, the lowest one to answer by a tap
/// on the left or right half, on the card itself, by two taps, or by waiting. The halves and the cards wear a pair
/// of colours that swap and change during play, whatever the cards ask. A right answer fades the card away and
/// the column slides down; a wrong one, or a missed deadline, knocks the card off. The rules live in
/// <see cref="IzdaDchaRun"/>; this controller drives it from the frame and shows what it does.
/// </summary>
public sealed class LR_GameManager : LevelGameManager<LR_GameManager, LR_Level, LR_LevelLoader, LR_InGameStatus>
{
    public const float EndDelay = 1f, PushDelay = 0.5f, PushedFor = 3f, FadedFor = 1f, ParticlesFor = 5f;
    public const string ResetClip = "LR_WinAnimationReset";
    public static readonly Vector2 PushForce = new(400, 40), PushPoint = new(0, -1);
    public const float PushGravity = 3f;

    public string PP_LeftRight = "asawawawdtut";

    public AudioClip? musicLoop, acertarRegaloNiños, fallarRegalo;
    public List<Sprite?> lSpritesOrdenes = new();
    /// <summary>Kinds whose picture points left (the arrows are drawn pointing right and mirrored), and each picture's tint.</summary>
    public List<bool> lSpritesEspejo = new();
    public List<Color> lTintesOrdenes = new();
    public List<int> lIdsOrdenes = new(), lColorIzq = new();
    public Color[] lColores = [];
    public Color colorIzq, colorDer;
    public int indexColorAct = -1;

    /// <summary>The card template: a new card under the parent given.</summary>
    public Func<Transform, LR_Orden>? objOrden;
    public RectTransform? nodoBotones;
    public Image? fIzq, fDer;
    public Animator? ninIzq, ninDcha, cameraShake;
    public Image? frameRojo;
    /// <summary>The effect templates, made under the parent given at a canvas point of it.</summary>
    public Func<Transform, Vector2, GameObject>? particulasAcierto, particualsFallo;
    public RectTransform? effects;
    public GameObject? victoryEffect, Victory, fTutorialIntermedio;
    public GameObject? tutoLevel1, tutoLevel4, tutoLevel9, tutoLevel14, tutoLevel20, tutoLevel25;
    public Platform.Animation.Animation? gameAnimation_;

    public float baseTurnoT = IzdaDchaRun.BaseTurnoT, minEspera = IzdaDchaRun.MinEspera, baseCambioColorT = IzdaDchaRun.BaseCambioColorT;
    public float posYIni = IzdaDchaRun.PosYIni, distOrdenes = IzdaDchaRun.DistOrdenes, velFrameRojo = 6f;

    /// <summary>The queue of card objects, front first, as the run's queue.</summary>
    public readonly List<LR_Orden> lOrdenes = new();
    public IzdaDchaRun? run_;

    public int aciertos => run_?.Aciertos ?? 0;
    public int fallos => run_?.Fallos ?? 0;
    public bool playing => run_ is { Playing: true };
    public float tiempoPartida => run_?.TiempoPartida ?? 0;
    public float nextTurnoT => run_?.NextTurnoT ?? -1;
    public float nextColorChangeT => run_?.NextColorChangeT ?? -1;

    public override string TutorialKeyName => PP_LeftRight;
    protected override bool HideTutorialAtWake => true;
    protected override AudioClip? MusicClip => musicLoop;
    protected override PastTheEnd PastTheEndRule => PastTheEnd.Formula;
    protected override PausingHelpForm PausingHelp => PausingHelpForm.WithTimeScale;
    protected override KeySetHelp KeySetHelpSteps => new(ClickSound: true);
    protected override bool FirstRunCloseClicks => true;
    protected override BackKeyForm BackKey => BackKeyForm.Tutorial;
    protected override CountdownForm CountdownKind => CountdownForm.WithGetReady;

    protected override LR_Level BuildLevelPastTheEnd(int index) => LR_Level.PastTheEnd(index);

    /// <summary>The music first, then the banner (the facade always exists), then the tutorial key.</summary>
    protected override void FirstFrame()
    {
        StartMusic();
        ShellCalls.ShowBanner();
        TestTutorialKey();
    }

    public void OpenLevel(LR_Level level)
    {
        currentLevel_ = level;
        FadeToChangeLayer(LevelAction.OpenLevel);
    }

    protected override void InitGame()
    {
        gameAnimation_?.Play(ResetClip);
        SetShown(victoryEffect, false);
        SetShown(Victory, false);
        storedTime_ = 0;
        StartPlaying();
    }

    // ------------------------------------------------------------------ the panel

    /// <summary>The kinds in play, from the scene's three lists.</summary>
    List<LR_CardKind> Kinds()
    {
        int n = Math.Min(lIdsOrdenes.Count, lColorIzq.Count);
        var kinds = new List<LR_CardKind>(n);
        for (int k = 0; k < n; k++) kinds.Add(new LR_CardKind(lIdsOrdenes[k], lColorIzq[k] != 0));
        return kinds;
    }

    protected override void BuildPlayPanel()
    {
        ClearPanel();
        var level = currentLevel_;
        if (level == null) return;
        var run = new IzdaDchaRun(level, lColores.Length / 2, Kinds());
        run_ = run;
        run.Correct += OrdenCorrecta;
        run.Wrong += OrdenIncorrecta;
        run.ColoursChanged += CambiarColor;
        run.FrontMarked += MarcarPrimeraOrden;
        run.Finished += OnFinished;
        run.Start();
        if (objOrden != null && nodoBotones.Alive())
            for (int i = 0; i < run.Queue.Count; i++)
            {
                var card = run.Queue[i];
                var view = objOrden(nodoBotones);
                view.name = "Orden_" + i;
                view.gameObject.layer = LR_Orden.CardLayer;
                view.transform.localScale = new Vector3(0.7f, 0.7f, 0.7f);
                int k = card.Kind;
                view.Setup(card.Orden, k < lSpritesOrdenes.Count ? lSpritesOrdenes[k] : null, card.EsColorIzq ? colorIzq : colorDer, card.EsColorIzq, gameObject);
                if (view.imgOrden.Alive())
                {
                    if (k < lSpritesEspejo.Count && lSpritesEspejo[k]) view.imgOrden.rectTransform.localScale = new Vector3(-1, 1, 1);
                    if (k < lTintesOrdenes.Count) view.imgOrden.color = lTintesOrdenes[k];
                }
                view.card = card;
                lOrdenes.Add(view);
            }
        // the front card of the new column is drawn last, over the one above it
        for (int i = lOrdenes.Count - 1; i >= 0; i--) lOrdenes[i].transform.SetAsLastSibling();
        if (lOrdenes.Count > 0) lOrdenes[0].animator?.SetTrigger("agrandar");
    }

    void ClearPanel()
    {
        foreach (var holder in new[] { nodoBotones, effects })
            if (holder.Alive())
                foreach (var child in holder.Children.ToArray())
                {
                    child.SetParent(null, false);
                    Destroy(child.gameObject);
                }
        lOrdenes.Clear();
        if (frameRojo.Alive()) frameRojo.color = new Color(1, 0, 0, 0);
        run_ = null;
    }

    // ------------------------------------------------------------------ the run's events

    void CambiarColor()
    {
        var run = run_;
        if (run == null || lColores.Length < 2) return;
        indexColorAct = run.IndexColorAct;
        colorIzq = lColores[run.ColorIzq];
        colorDer = lColores[run.ColorDer];
        if (fIzq.Alive()) fIzq.color = colorIzq;
        if (fDer.Alive()) fDer.color = colorDer;
        foreach (var card in lOrdenes) card.actualizarColores(colorIzq, colorDer);
    }

    void MarcarPrimeraOrden(IzdaDchaRun.Card front)
    {
        if (lOrdenes.Count > 0 && lOrdenes[0].card == front) lOrdenes[0].animator?.SetTrigger("agrandar");
    }

    void OrdenCorrecta(IzdaDchaRun.Card card, int a)
    {
        if (a == 2) ninDcha?.SetTrigger("Trigger");
        else if (a == 1) ninIzq?.SetTrigger("Trigger");
        else
        {
            ninDcha?.SetTrigger("Trigger");
            ninIzq?.SetTrigger("Trigger");
        }
        ShellCalls.PlaySound(acertarRegaloNiños, 1);
        var view = TakeFront(card);
        if (view == null) return;
        if (particulasAcierto != null && effects.Alive())
            Destroy(particulasAcierto(effects, Place(view)), ParticlesFor);
        view.orden = card.Orden;
        view.fadeOut();
        Destroy(view.gameObject, FadedFor);
    }

    void OrdenIncorrecta(IzdaDchaRun.Card card)
    {
        cameraShake?.SetTrigger("Shake");
        ShellCalls.PlaySound(fallarRegalo, 1);
        if (frameRojo.Alive()) frameRojo.color = new Color(1, 0, 0, 1);
        var view = TakeFront(card);
        if (view == null) return;
        view.animator?.SetTrigger("choque");
        StartCoroutine(EmpujarOrden(view));
    }

    /// <summary>The front card's object leaves the queue with its card.</summary>
    LR_Orden? TakeFront(IzdaDchaRun.Card card)
    {
        if (lOrdenes.Count == 0 || lOrdenes[0].card != card) return null;
        var view = lOrdenes[0];
        lOrdenes.RemoveAt(0);
        view.Leave();
        return view;
    }

    Vector2 Place(LR_Orden view)
    {
        var at = ((RectTransform)view.transform).anchoredPosition;
        return nodoBotones.Alive() ? at + nodoBotones.anchoredPosition : at;
    }

    IEnumerator EmpujarOrden(LR_Orden view)
    {
        yield return new WaitForSeconds(PushDelay);
        if (!view.Alive()) yield break;
        Log.Info("<<<<EmpujarOrden>>>");
        view.Empujar(PushForce, PushPoint, PushGravity);
        Destroy(view.gameObject, PushedFor);
    }

    void OnFinished(bool won)
    {
        if (frameRojo.Alive()) frameRojo.color = new Color(1, 0, 0, 0);
        inGameStatus_ = LR_InGameStatus.Finished;
        CheckFinal();
    }

    /// <summary>The end check: the score from the answers, then a defeat with half the cards or more wrong, else a victory.</summary>
    public void CheckFinal()
    {
        var run = run_;
        if (run == null || !run.Ended || levelEnded_) return;
        ComputeFinalScore(PlayTime);
        if (!run.Won)
        {
            EndLevel(false, EndDelay);
            return;
        }
        SetShown(victoryEffect, true);
        EndLevel(true, EndDelay);
    }

    public void ComputeFinalScore(float totalTime)
    {
        score_ = run_?.Score ?? 0;
        PrintFinalTimeText((int)totalTime);
    }

    public void EndAnimation()
    {
        inGameStatus_ = LR_InGameStatus.EndAnimation;
        SetShown(Victory, true);
    }

    // ------------------------------------------------------------------ taps and keys

    public void ClickLadoIzq()
    {
        Log.Info("Click lado, es izquierdo");
        Answer(1);
    }

    public void ClickLadoDer()
    {
        Log.Info("Click lado, es derecho");
        Answer(2);
    }

    public void ClickOrden()
    {
        Log.Info("Click orden");
        Answer(3);
    }

    void Answer(int a)
    {
        if (IsPlaying && run_ is { Playing: true } run) run.Tap(a);
    }

    protected override void OnUpdate()
    {
        run_?.Step(Time.deltaTime);
        if (Input.GetKeyDown(Key.Left)) ClickLadoIzq();
        if (Input.GetKeyDown(Key.Right)) ClickLadoDer();
        if (Input.GetKeyDown(Key.Up) || Input.GetKeyDown(Key.Space)) ClickOrden();
        if (frameRojo.Alive() && frameRojo.color.a > 0)
            frameRojo.color = new Color(1, 0, 0, MathF.Max(0, frameRojo.color.a - Time.deltaTime * velFrameRojo));
    }

    // ------------------------------------------------------------------ help

    protected override void OnKeySetHelpOpened() => run_?.Pause();
    protected override void OnKeySetHelpClosed() => run_?.Resume();

    public void IniciarTutorialIntermedio(string code)
    {
        SetShown(fTutorialIntermedio, true);
        var panel = code switch
        {
            "1" => tutoLevel1, "4" => tutoLevel4, "9" => tutoLevel9, "14" => tutoLevel14, "20" => tutoLevel20, "25" => tutoLevel25,
            _ => null,
        };
        SetShown(panel, true);
    }

    public bool ComprobarTutorialIntermedio() => false;

    public void CrearParticulasFallo(GameObject at)
    {
        if (particualsFallo == null || !effects.Alive() || !at.Alive()) return;
        var p = at.transform is RectTransform rt ? rt.anchoredPosition : Vector2.Zero;
        Destroy(particualsFallo(effects, p), ParticlesFor);
    }
}
