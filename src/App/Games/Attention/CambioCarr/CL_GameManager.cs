using System.Globalization;
using System.Numerics;
using Playroom.Games.Kit;
using Playroom.Platform;
using Playroom.Platform.Animation;
using Playroom.Platform.Audio;
using Playroom.Platform.Rendering;
using Playroom.Platform.UI;
using Color = Playroom.Platform.Color;

namespace Playroom.Games.Attention.CambioCarr;

/// <summary>
/// CambioCarr: two roads of two lanes, a runner at the foot of each. Coins and obstacles fall down both roads; a tap
/// on a half of the screen (a swipe there, or its arrow key) sends that half's runner to its other lane. A coin
/// touched counts +1, an obstacle −1; when every item has been touched or has left the screen, the level is won with
/// a count of half the level's coins. The rules of a play live in <see cref="CambioCarrRound"/>.
/// </summary>
public sealed class CL_GameManager : LevelGameManager<CL_GameManager, CL_Level, CL_LevelLoader, CL_InGameStatus>
{
    public const float EndDelay = 1f;
    /// <summary>World y below which an item has left the screen.</summary>
    public const float ExitY = -6f;
    /// <summary>World units of one lane unit, the unit of the items' heights and gaps.</summary>
    public const float LaneUnit = 1f / 60f;
    public const int ItemLayer = 8, RunnerLayer = 9;
    public const string WinResetClip = "CL_WinAnimationReset", WinClip = "CL_WinAnimation", LoseClip = "CL_LoseAnimation";

    public AudioClip? musicaLoop, CoinClip, ObstacleClip, changeCarril;
    public float velocidadBase = 2f, velocidad = 1f, distMin = CambioCarrPlacement.DistMin, distMax = CambioCarrPlacement.DistMax;
    public float velFrameRojo = 2f;
    public CL_player? playerIzq, playerDer;
    public Transform? lIzq_cIzq, lIzq_cDer, lDer_cIzq, lDer_cDer;
    /// <summary>The item template, made under a lane.</summary>
    public Func<Transform, CL_obstaculo>? objElemento;
    public RoadController? roadController, roadControllerDer;
    /// <summary>The effects of a coin and of an obstacle, shown at a world point; each goes by itself.</summary>
    public Action<Vector3>? particulasAcierto, particulasFail;
    public Image? frameRojo;
    public Animator? cameraAnimator, players;
    public Platform.Animation.Animation? gameAnimation_;
    public GameObject? victoryEffect;
    public Text? coinsText, objectiveText;
    public Color[] lParejasColores = [];
    public IReadOnlyList<Sprite> lImgElementosBase = [], lImgElementosA = [], lImgElementosB = [];
    public int playerFormaIzq, playerFormaDer, formaObstaculoIzq, formaObstaculoDer;
    public Color colorIzq, colorDer;
    public readonly List<CL_obstaculo> lObjetos = new();
    public string PP_CambioCarril = "PP_CambioTut";

    public CambioCarrRound? round_;
    int _shownCount = int.MinValue, _shownGoal = int.MinValue;

    public int aciertosRecogidos => round_?.aciertosRecogidos ?? 0;
    public int fallosRecogidos => round_?.fallosRecogidos ?? 0;
    /// <summary>Items move and lane switches count.</summary>
    public bool playing => round_?.playing ?? false;

    public override string TutorialKeyName => PP_CambioCarril;
    protected override LoaderForm Loader => LoaderForm.OnlyWhenMissing;
    protected override WakeGame GameAtWake => WakeGame.Leave;
    protected override WakeLayer LayerAtWake => WakeLayer.Leave;
    protected override AudioClip? MusicClip => musicaLoop;
    protected override bool MusicOnce => true;
    protected override PastTheEnd PastTheEndRule => PastTheEnd.Formula;
    protected override PausingHelpForm PausingHelp => PausingHelpForm.WithTimeScale;
    protected override KeySetHelp KeySetHelpSteps => new(ClickSound: true, RunningOnOpen: false, RunningOnClose: true, SavedStatusToo: true, ClockShift: true);
    protected override bool FirstRunCloseClicks => true;
    protected override BackKeyForm BackKey => BackKeyForm.Layer;
    protected override CountdownForm CountdownKind => CountdownForm.WithGetReady;

    protected override CL_Level BuildLevelPastTheEnd(int index) => CL_Level.PastTheEnd(index);

    /// <summary>Music, then the banner (with the app manager), then the tutorial key.</summary>
    protected override void FirstFrame()
    {
        StartMusic();
        RequestBanner();
        TestTutorialKey();
    }

    protected override void InitGame()
    {
        gameAnimation_?.Play(WinResetClip);
        SetShown(GameTimer_, false);
        SetShown(victoryEffect, false);
        StartPlaying();
    }

    // ------------------------------------------------------------------ the panel

    protected override void BuildPlayPanel()
    {
        ClearItems();
        players?.SetTrigger("Normal");
        if (frameRojo.Alive()) frameRojo.color = Color.FromHex(0xE53935).WithAlpha(0);
        var level = currentLevel_;
        if (level == null) return;
        IniciarPlayers(level);
        velocidad = level.velocidad_;
        var placed = CambioCarrPlacement.Road(0, level.numRecoger_, level.numObstaculos_, velocidad, Rng.Range, Rng.Range, distMin, distMax);
        placed.AddRange(CambioCarrPlacement.Road(1, level.numRecoger_, level.numObstaculos_, velocidad, Rng.Range, Rng.Range, distMin, distMax));
        round_ = new CambioCarrRound(level, placed, playerIzq?.carrilIzq ?? true, playerDer?.carrilIzq ?? true);
        if (playerIzq.Alive()) playerIzq.lane_ = round_.Left;
        if (playerDer.Alive()) playerDer.lane_ = round_.Right;
        foreach (var item in placed) Place(item);
        _shownCount = _shownGoal = int.MinValue;
        ShowCount();
        if (!round_.playing) EndPlay();
    }

    /// <summary>
    /// The runners' forms and the roads' colours: the left form, the right one (another when the level wants them
    /// different), one obstacle form unlike both for both roads, and a colour pair.
    /// </summary>
    void IniciarPlayers(CL_Level level)
    {
        int forms = Math.Min(level.numFormasDiferentes_, Math.Min(lImgElementosBase.Count, lImgElementosA.Count));
        if (forms < level.numFormasDiferentes_)
            Log.Error($"CambioCarr: {level.numFormasDiferentes_} forms asked, {forms} pictures; the draw takes from those");
        var draw = CambioCarrForms.Draw(forms, level.diferentesElementos_, lParejasColores.Length / 2, Rng.Range);
        (playerFormaIzq, playerFormaDer) = (draw.FormaIzq, draw.FormaDer);
        formaObstaculoIzq = formaObstaculoDer = draw.FormaObstaculo;
        colorIzq = lParejasColores.Length >= 2 ? lParejasColores[2 * draw.ColourPair] : Color.White;
        colorDer = lParejasColores.Length >= 2 ? lParejasColores[2 * draw.ColourPair + 1] : Color.White;
        Dress(playerIzq, playerFormaIzq, colorIzq);
        Dress(playerDer, playerFormaDer, colorDer);
    }

    void Dress(CL_player? player, int form, Color colour)
    {
        if (!player.Alive()) return;
        player.setFormaSprites(At(lImgElementosBase, form), At(lImgElementosA, form), At(lImgElementosB, form), colour, this);
        if (player.objFormaBase.Alive()) player.objFormaBase.sprite = At(lImgElementosBase, form);
        if (player.objFormaA.Alive())
        {
            player.objFormaA.sprite = At(lImgElementosA, form);
            player.objFormaA.color = colour;
        }
        if (player.objFormaB.Alive()) player.objFormaB.sprite = At(lImgElementosB, form);
        if (player.body_.Alive()) player.body_.color = colour;
    }

    static Sprite? At(IReadOnlyList<Sprite> list, int i) => i >= 0 && i < list.Count ? list[i] : null;

    /// <summary>An item made under its lane at its height, moving down at the level's speed.</summary>
    void Place(CambioCarrItem item)
    {
        var lane = item.Road == 0 ? (item.Lane == 0 ? lIzq_cIzq : lIzq_cDer) : (item.Lane == 0 ? lDer_cIzq : lDer_cDer);
        if (objElemento == null || !lane.Alive()) return;
        var o = objElemento(lane);
        o.gameObject.layer = ItemLayer;
        o.transform.localScale = Vector3.One;
        o.transform.localPosition = new Vector3(0, item.Height * LaneUnit, 0);
        o.item_ = item;
        int form = item.Obstacle ? (item.Road == 0 ? formaObstaculoIzq : formaObstaculoDer) : (item.Road == 0 ? playerFormaIzq : playerFormaDer);
        o.Setup(item.Road == 0 ? colorIzq : colorDer, At(lImgElementosBase, form), At(lImgElementosA, form), item.Obstacle);
        lObjetos.Add(o);
        o.SetVelocity(new Vector2(0, -velocidad * velocidadBase));
        // the road scrolls with the items once the level holds an obstacle
        if (item.Obstacle) SetRoadSpeed(-velocidad * velocidadBase);
    }

    void SetRoadSpeed(float speed)
    {
        if (roadController.Alive()) roadController.speed = speed;
        if (roadControllerDer.Alive()) roadControllerDer.speed = speed;
    }

    void ClearItems()
    {
        foreach (var o in lObjetos)
            if (o.Alive()) Destroy(o.gameObject);
        lObjetos.Clear();
    }

    // ------------------------------------------------------------------ lanes

    /// <summary>A tap on the left half: the left runner to its other lane.</summary>
    public void ClickLadoIzq()
    {
        if (round_ != null && round_.ClickLadoIzq()) ShellCalls.PlaySound(changeCarril);
    }

    /// <summary>A tap on the right half: the right runner to its other lane.</summary>
    public void ClickLadoDer()
    {
        if (round_ != null && round_.ClickLadoDer()) ShellCalls.PlaySound(changeCarril);
    }

    /// <summary>A swipe on a half: that runner to the lane the swipe points to, when it is not there already.</summary>
    public void SwipeLado(bool leftHalf, bool toLeft)
    {
        var runner = leftHalf ? round_?.Left : round_?.Right;
        if (runner == null || runner.carrilIzq == toLeft) return;
        if (leftHalf) ClickLadoIzq();
        else ClickLadoDer();
    }

    // ------------------------------------------------------------------ the physics step, touches and the end

    protected override void FixedUpdate()
    {
        if (!playing) return;
        var v = isGameRunning ? new Vector2(0, -velocidad * velocidadBase) : Vector2.Zero;
        for (int i = lObjetos.Count - 1; i >= 0 && i < lObjetos.Count; i--)
        {
            var o = lObjetos[i];
            if (!o.Alive()) { lObjetos.RemoveAt(i); continue; }
            o.SetVelocity(v);
            if (!isGameRunning || o.transform.position.Y >= ExitY) continue;
            lObjetos.RemoveAt(i);
            if (o.item_ != null) round_!.Leave(o.item_);
            Destroy(o.gameObject);
            if (!playing)
            {
                EndPlay();
                return;
            }
        }
    }

    /// <summary>A runner met <paramref name="o"/>: a coin +1 with its sparkle, an obstacle −1 with its bang, the red frame and a shake.</summary>
    public CambioCarrTouch RecogerItem(CL_obstaculo o)
    {
        if (round_ == null || o.item_ == null) return CambioCarrTouch.Ignored;
        var touch = round_.Touch(o.item_);
        if (touch == CambioCarrTouch.Ignored) return touch;
        var at = o.transform.position;
        if (touch == CambioCarrTouch.Obstacle)
        {
            ShellCalls.PlaySound(ObstacleClip);
            particulasFail?.Invoke(at);
            if (frameRojo.Alive()) frameRojo.color = frameRojo.color.WithAlpha(1);
            cameraAnimator?.SetTrigger("Shake");
        }
        else
        {
            ShellCalls.PlaySound(CoinClip);
            particulasAcierto?.Invoke(at);
        }
        lObjetos.Remove(o);
        Destroy(o.gameObject);
        if (!round_.playing) EndPlay();
        return touch;
    }

    /// <summary>The end check, once the last item is gone: won at a count of half the level's coins.</summary>
    void EndPlay()
    {
        if (levelEnded_ || round_?.Won is not bool won) return;
        inGameStatus_ = CL_InGameStatus.Finished;
        // what is still on the road stops where it is
        foreach (var o in lObjetos)
            if (o.Alive()) o.SetVelocity(Vector2.Zero);
        ShowCount();
        if (won)
        {
            gameAnimation_?.Play(WinClip);
            players?.SetTrigger("Win");
            ShellCalls.PlayPositiveFinal();
            SetShown(victoryEffect, true);
        }
        else
        {
            gameAnimation_?.Play(LoseClip);
            players?.SetTrigger("Lose");
            ShellCalls.PlayNegativeFinal();
        }
        EndLevel(won, EndDelay);
    }

    /// <summary>The same end check as the last item's, for the scene's own controls.</summary>
    public void CheckFinal() => EndPlay();

    public void EndAnimation() => inGameStatus_ = CL_InGameStatus.EndAnimation;

    public void OpenLevel(CL_Level level)
    {
        currentLevel_ = level;
        FadeToChangeLayer(LevelAction.OpenLevel);
    }

    /// <summary>The score from the obstacles touched and the coins missed; no step of the game calls it.</summary>
    public void ComputeFinalScore(int totalTime)
    {
        if (currentLevel_ != null) score_ = currentLevel_.ComputeFinalScore(fallosRecogidos, aciertosRecogidos);
        PrintFinalTimeText(totalTime);
        PrintFinalScore();
    }

    // ------------------------------------------------------------------ help

    protected override void OnKeySetHelpOpened()
    {
        foreach (var o in lObjetos)
            if (o.Alive()) o.SetVelocity(Vector2.Zero);
        SetRoadSpeed(0);
    }

    protected override void OnKeySetHelpClosed()
    {
        if (levelEnded_ || !playing) return;
        float v = -velocidad * velocidadBase;
        foreach (var o in lObjetos)
            if (o.Alive()) o.SetVelocity(new Vector2(0, v));
        SetRoadSpeed(v);
    }

    // ------------------------------------------------------------------ the frame

    protected override void OnUpdate()
    {
        if (activeLayer_ == LevelLayer.Game && inGameStatus_ == CL_InGameStatus.Playing)
        {
            round_?.ClampCount();
            ShowCount();
            if (IsPlaying && playing)
            {
                if (Input.GetKeyDown(Key.Left)) ClickLadoIzq();
                if (Input.GetKeyDown(Key.Right)) ClickLadoDer();
            }
        }
        if (frameRojo.Alive() && frameRojo.color.a > 0)
            frameRojo.color = frameRojo.color.WithAlpha(MathF.Max(0, frameRojo.color.a - Time.deltaTime * velFrameRojo));
    }

    static readonly string[] Numbers = Enumerable.Range(0, 256).Select(i => i.ToString(CultureInfo.InvariantCulture)).ToArray();

    static string Number(int n) => n >= 0 && n < Numbers.Length ? Numbers[n] : n.ToString(CultureInfo.InvariantCulture);

    /// <summary>The counter and the goal, written only when they change.</summary>
    void ShowCount()
    {
        int count = aciertosRecogidos, goal = currentLevel_?.Goal ?? 0;
        if (count != _shownCount && coinsText.Alive()) coinsText.text = Number(count);
        if (goal != _shownGoal && objectiveText.Alive()) objectiveText.text = Number(goal);
        (_shownCount, _shownGoal) = (count, goal);
    }
}
