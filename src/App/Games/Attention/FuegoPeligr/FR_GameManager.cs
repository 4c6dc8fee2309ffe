using System.Numerics;
using Playroom.Games.Kit;
using Playroom.Platform;
using Playroom.Platform.Animation;
using Playroom.Platform.Audio;
using Playroom.Platform.Physics;
using Playroom.Platform.Rendering;
using Playroom.Platform.UI;
using Color = Playroom.Platform.Color;

namespace Playroom.Games.Attention.FuegoPeligr;

/// <summary>
/// FuegoPeligr: numbers lie scattered over the field and flames bounce around it; the child drags the character out
/// of its bubble and touches the numbers in order. The last number wins; the fourth burn loses. The kit runs the
/// first run, the pausing help (which stops game time, and with it the flames) and the one hand-over; every
/// contact goes through <see cref="FR_Play"/>, which ignores all of them once the level has ended.
/// </summary>
public sealed class FR_GameManager : LevelGameManager<FR_GameManager, FR_Level, FR_LevelLoader, FR_InGameStatus>
{
    public const float EndDelay = 1.5f;
    /// <summary>The flames' mass: with the launch push of 120 it gives a cruising speed a child can dodge at the first levels.</summary>
    public const float FlameMass = 1f;
    public const int TokenLayer = 8;

    public string PP_RiskyFire = "PP_RiskyFireTit";
    public AudioClip? musicLoopClip, gotaClip, golpeClip, pompaClip;
    public FR_player? player;
    public GameObject? campoFuerza;
    public FuegoPeligrField? area;
    /// <summary>The parent of the numbers and flames, in the field's units.</summary>
    public RectTransform? nodoObjetos;
    /// <summary>Where the one-off effects go (above the tokens, kept when the tokens are cleared).</summary>
    public RectTransform? effects;
    public Func<Transform, FR_numero>? numberTemplate;
    public Func<Transform, FR_maloSol>? flameTemplate;
    public Func<Transform, GameObject>? particulasNum, particulasBurbuja;
    public Image? frameRojo;
    public Animator? cameraShake;
    public GameObject? victoryEffect, defeatEffect;
    public Platform.Animation.Animation? gameAnimation_;
    public float velFrameRojo = 2;

    public readonly FR_Play play_ = new();
    public int numeroToca => play_.numeroToca;
    public int numQuemaduras => play_.numQuemaduras;
    /// <summary>The points drawn for the numbers, in the field's units.</summary>
    public List<Vector2> lPositionsNum = new();
    /// <summary>Where the character starts each level: the middle of its bubble, in the field's units.</summary>
    public Vector2 posIniPlayer;
    public bool timeup, playing, startedPlaying;

    public override string TutorialKeyName => PP_RiskyFire;
    protected override AudioClip? MusicClip => musicLoopClip;
    protected override PastTheEnd PastTheEndRule => PastTheEnd.Formula;
    protected override FR_Level BuildLevelPastTheEnd(int index) => FR_Level.PastTheEnd(index);
    protected override PausingHelpForm PausingHelp => PausingHelpForm.WithTimeScale;
    // The key-set help holds the level still under the card like the pausing help; it keeps isGameRunning, since
    // time stops only over a running level.
    protected override KeySetHelp KeySetHelpSteps => new(ClickSound: true, SavedStatusToo: true, ClockShift: true, TimeScale: true);
    protected override bool FirstRunCloseClicks => true;
    protected override BackKeyForm BackKey => BackKeyForm.Layer;
    protected override CountdownForm CountdownKind => CountdownForm.WithGetReady;

    /// <summary>A flame met now would not burn.</summary>
    public bool Invincible => play_.Invincible(Now);
    public int NumItems => currentLevel_?.numItems_ ?? 0;

    bool _tokensCollided;

    protected override void Awake()
    {
        posIniPlayer = FR_Placement.BubbleCentre;
        // Flames pass through each other and over the numbers: only the walls and the character meet them. That keeps
        // their paths plain to follow, and spares a contact (and its allocations) at every crossing. The rule is
        // global, so it is given back when the scene goes.
        _tokensCollided = !Physics2D.GetIgnoreLayerCollision(TokenLayer, TokenLayer);
        Physics2D.IgnoreLayerCollision(TokenLayer, TokenLayer);
        base.Awake();
    }

    protected override void OnDestroy()
    {
        if (_tokensCollided) Physics2D.IgnoreLayerCollision(TokenLayer, TokenLayer, false);
        base.OnDestroy();
    }

    protected override void FirstFrame()
    {
        ShellCalls.ShowBanner();
        StartMusic();
        TestTutorialKey();
    }

    public override void PressLevelSelectorButton()
    {
        if (activeLayer_ != LevelLayer.Game) return;
        isGameRunning = false;
        base.PressLevelSelectorButton();
    }

    public void OpenLevel(FR_Level level)
    {
        currentLevel_ = level;
        FadeToChangeLayer(LevelAction.OpenLevel);
    }

    protected override void InitGame()
    {
        gameAnimation_?.Play("FR_WinAnimationReset");
        StartPlaying();
    }

    public override void StartPlaying()
    {
        base.StartPlaying();
        storedTime_ = 0;
        startTime_ = Now;
    }

    protected override void BuildPlayPanel() => GenerateNextPanel();

    /// <summary>Clears the field and lays the level's numbers and flames, the character back in its bubble.</summary>
    public void GenerateNextPanel()
    {
        timeup = false;
        ClearTokens();
        Canvas.ForceUpdateCanvases();
        area?.Fit();
        if (player.Alive())
        {
            player.gameObject.SetActive(true);
            player.ResetAt(posIniPlayer, this);
        }
        SetShown(campoFuerza, true);
        lPositionsNum = new List<Vector2>();
        var level = currentLevel_;
        play_.Start(level?.numItems_ ?? 0, Now);
        playing = true;
        var size = Area;
        Log.Info($"Screen {Screen.width} {Screen.height}");
        Log.Info($"{size.X} {size.Y}");
        if (nodoObjetos.Alive()) Log.Info(nodoObjetos.lossyScale.ToString());
        if (level == null) return;
        for (int n = 1; n <= level.numItems_; n++) CrearNumeroLetra(n);
        for (int i = 0; i < level.numLlamas_; i++) CrearFuego(level.velocidadLlamas_);
    }

    /// <summary>The field's size in its own units.</summary>
    public Vector2 Area => area.Alive() ? area.Size : nodoObjetos.Alive() ? nodoObjetos.rect.size : Vector2.Zero;

    void ClearTokens()
    {
        if (!nodoObjetos.Alive()) return;
        for (int i = nodoObjetos.childCount - 1; i >= 0; i--)
        {
            var o = nodoObjetos.GetChild(i).gameObject;
            // Gone from play at once, though the object itself goes at the end of the frame.
            o.SetActive(false);
            Destroy(o);
        }
    }

    void CrearNumeroLetra(int n)
    {
        var at = FR_Placement.Number(Area, lPositionsNum, Rng.Range);
        if (numberTemplate == null || !nodoObjetos.Alive()) return;
        var number = numberTemplate(nodoObjetos);
        number.gameObject.layer = TokenLayer;
        ((RectTransform)number.transform).anchoredPosition = at;
        number.Show(n);
        lPositionsNum.Add(at);
    }

    void CrearFuego(float speed)
    {
        var at = FR_Placement.Flame(Area, Rng.Range);
        if (flameTemplate == null || !nodoObjetos.Alive()) return;
        var flame = flameTemplate(nodoObjetos);
        flame.gameObject.layer = TokenLayer;
        ((RectTransform)flame.transform).anchoredPosition = at;
        flame.Iniciar(speed);
    }

    // ------------------------------------------------------------------ what the character touches

    public void NumberTouched(FR_numero number)
    {
        var result = play_.TouchNumber(number.Number);
        if (result == FR_Contact.Ignored) return;
        ShellCalls.PlaySound(gotaClip);
        Effect(particulasNum, number.transform, 4);
        if (number.GetComponent<Collider2D>() is { } c) c.enabled = false;
        number.gameObject.SetActive(false);
        Destroy(number.gameObject);
        if (result == FR_Contact.Won) FinishLevel();
    }

    public void FlameTouched()
    {
        var result = play_.TouchFlame(Now);
        if (result == FR_Contact.Ignored) return;
        if (player.Alive()) player.Burned(play_.numQuemaduras);
        ShellCalls.PlaySound(golpeClip);
        if (frameRojo.Alive()) frameRojo.color = new Color(1, 0, 0, 1);
        if (cameraShake.Alive()) cameraShake.SetTrigger("Shake");
        if (result == FR_Contact.Lost) FinishLevel();
    }

    /// <summary>The character left its bubble: it bursts, once a level.</summary>
    public void BurstBubble()
    {
        if (!playing || !campoFuerza.Alive() || !campoFuerza.activeSelf) return;
        ShellCalls.PlaySound(pompaClip);
        startTime_ = Now;
        startedPlaying = true;
        Effect(particulasBurbuja, campoFuerza.transform, 5);
        campoFuerza.SetActive(false);
    }

    void Effect(Func<Transform, GameObject>? make, Transform at, float seconds)
    {
        if (make == null || !effects.Alive()) return;
        var o = make(effects);
        o.layer = TokenLayer;
        o.transform.position = at.position;
        o.transform.localScale = Vector3.One;
        Destroy(o, seconds);
    }

    // ------------------------------------------------------------------ the end

    void FinishLevel()
    {
        startedPlaying = playing = false;
        Log.Info("END");
        CheckFinal();
        ClearTokens();
        if (player.Alive()) player.gameObject.SetActive(false);
    }

    /// <summary>Numbers left (or the time up) lose; otherwise the level is won. Either way the level is handed over once.</summary>
    public void CheckFinal()
    {
        if (levelEnded_) return;
        bool lost = play_.numeroToca <= NumItems || timeup;
        inGameStatus_ = FR_InGameStatus.Finished;
        SetShown(lost ? defeatEffect : victoryEffect, true);
        EndLevel(!lost, EndDelay);
    }

    public void EndAnimation()
    {
        inGameStatus_ = FR_InGameStatus.EndAnimation;
        gameAnimation_?.Play(score_ <= 50 ? "FR_LoseAnimation" : "FR_WinAnimation");
    }

    /// <summary>
    /// A score from the burns and the time over the level's allowance (<c>timePorItem</c> per number); no step of
    /// play uses it, so the score stays 0.
    /// </summary>
    public void ComputeFinalScore(float totalTime)
    {
        var l = currentLevel_;
        if (l == null) return;
        int burns = l.numLlamas_ == 0 ? 0 : numQuemaduras * 100 / l.numLlamas_;
        double score = 100 - burns;
        float allowed = l.timePorItem_ * l.numItems_;
        if (totalTime > allowed && l.timePorItem_ > 0 && l.numItems_ > 0)
            score -= Math.Round((totalTime - allowed) / l.timePorItem_ * 100 / l.numItems_, MidpointRounding.ToEven);
        score_ = (int)Math.Max(0, score);
    }

    protected override void OnUpdate()
    {
        if (frameRojo.Alive() && frameRojo.color.a > 0)
            frameRojo.color = new Color(1, 0, 0, MathF.Max(0, frameRojo.color.a - Time.deltaTime * velFrameRojo));
    }
}
