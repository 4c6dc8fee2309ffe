using System.Collections;
using System.Numerics;
using Playroom.Games.Kit;
using Playroom.Platform;
using Playroom.Platform.Animation;
using Playroom.Platform.Audio;
using Playroom.Platform.UI;

namespace Playroom.Games.Board.Conecta4;

/// <summary>
/// The match: who starts, the child's and the computer's turns, the child's pointer turned into a drop, every
/// landed piece handed to the line check, the bomb, hammer and remove effects, and the end through the
/// end-of-level flow with the computer one step stronger after a win and one weaker after a loss.
/// </summary>
public sealed class Ctrl_Game : Behaviour
{
    static readonly SceneSingleton<Ctrl_Game> Slot = new();
    public static Ctrl_Game? Instance => Slot.Instance;

    public const string SceneName = "JuegoConecta4";

    public AudioClip? musicaLoop;
    public AudioClip? seleccionarClip, colocarClip, cambiarTurnoClip;
    public Ctrl_Caja? ctrlCaja;
    public Text? txtTurno;
    public int turnoPlayerI = 1;
    public bool iniciado = true;
    public CtrlFicha? ctrFichaSiguiente;
    public CtrlFicha.Tipo tipoSeleccionado = CtrlFicha.Tipo.Normal;
    public Ctrl_FichaActual? fichaAct;
    public bool vsCpu;
    public RectTransform? posYMaxJugar, posYMinJugar;
    public readonly List<GameObject> lBotonesSacarFicha = new();
    public Ctrl_TurnosLocos? lTurnos;
    public CanvasGroup? lTurnosGroup;
    public GameObject? victoryEffect, defeatEffect;
    /// <summary>Effect templates: each makes its object under the given parent; the game places it and removes it after 4 s.</summary>
    public Func<Transform, GameObject>? pfExplosion, pfRomperFicha, pfPolvoFicha;
    public GameObject? vTutorial;
    public Ctrl_Tutorial? tutorial;
    public Ctrl_CasillaSelect? casillaSelect;
    public int ganador = -1;
    public GameObject? goMesaClasico, goMesaLoco;
    public Image? imgTurnoHumano, imgTurnoCPU;
    public GameObject? botRestart, botTuto;
    public Animator? yourTurnAnim, aiTurnAnim, vnAnimator;
    /// <summary>The rings that show which special piece is chosen.</summary>
    public GameObject? bombaElegida, martilloElegido;
    public Ctrl_IA4Raya? ia;

    /// <summary>The game's own level index, read at start so the end-of-level flow stores this game's progress.</summary>
    public int levelIndex_;
    /// <summary>The first turn has been drawn (on a first launch it waits for the tutorial to close).</summary>
    public bool MatchStarted { get; private set; }
    /// <summary>A result other than "play on" has been handed to the end-of-level flow.</summary>
    public bool Ended { get; private set; }
    /// <summary>Milliseconds the computer's last choice took.</summary>
    public double LastMoveMs { get; private set; }

    protected override void Awake()
    {
        Slot.Set(this);
        ia ??= GetComponent<Ctrl_IA4Raya>();
    }

    protected override void OnDestroy() => Slot.Release(this);

    protected override void Start()
    {
        if (ShellCalls.AppManagerExists) levelIndex_ = ShellCalls.LoadLvlNum();
        ShellCalls.PlayMusic(musicaLoop, once: false);
        vsCpu = true;
        Show(fichaAct?.gameObject, false);
        if (lTurnosGroup.Alive()) lTurnosGroup.alpha = 0;
        Show(goMesaClasico, true);
        Show(goMesaLoco, false);
        Show(botRestart, true);
        // the help button stays: it is the way back to the tutorial
        Show(botTuto, true);
        if (fichaAct.Alive() && ctrlCaja.Alive())
        {
            fichaAct.posXObj = ctrlCaja.ObtPosXColumna(3);
            fichaAct.ColocarInsta();
        }
        casillaSelect?.SetCasillaPosY(-1);
        if (tutorial.Alive()) tutorial.closed = OnTutorialClosed;
        // a child's very first match opens with the tutorial and starts once it is closed
        if (Prefs.GetInt(Ctrl_Tutorial.SeenKey) == 0 && vTutorial.Alive()) ClickMostrarTutorial();
        else BeginMatch();
    }

    void OnTutorialClosed()
    {
        if (!MatchStarted) BeginMatch();
    }

    void BeginMatch()
    {
        MatchStarted = true;
        StartCoroutine(PrimerTurno());
    }

    IEnumerator PrimerTurno()
    {
        yield return new WaitForSeconds(0.1f);
        if (Rng.Range(0, 100) > 50)
        {
            iniciado = false;
            turnoPlayerI = 2;
            if (lTurnos.Alive()) lTurnos.turnoToca = 2;
        }
        ActualizarIndicadoresTurno();
        if (lTurnos.Alive()) lTurnos.Iniciar();
        else StartCoroutine(ActivarTurnoAct());
        ActualizarBotonesSacaFichas(true);
        if (turnoPlayerI == 2) StartCoroutine(EsperarMovIA());
    }

    public void ActualizarIndicadoresTurno()
    {
        ShellCalls.PlaySound(cambiarTurnoClip);
        if (turnoPlayerI == 1)
        {
            ShowBanner(yourTurnAnim);
            aiTurnAnim?.SetTrigger("Turn");
            vnAnimator?.SetTrigger("you");
            Show(imgTurnoHumano?.gameObject, true);
            Show(imgTurnoCPU?.gameObject, false);
        }
        else
        {
            ShowBanner(aiTurnAnim);
            vnAnimator?.SetTrigger("their");
            yourTurnAnim?.SetTrigger("Turn");
            if (txtTurno.Alive()) txtTurno.text = "Zi.Rov";
            Show(imgTurnoHumano?.gameObject, false);
            Show(imgTurnoCPU?.gameObject, true);
        }
        ctrFichaSiguiente?.SetJugador(turnoPlayerI);
        ctrFichaSiguiente?.SetTipo(CtrlFicha.Tipo.Normal);
    }

    /// <summary>A turn banner comes in afresh: a "Turn" left over from when it went out must not send it away again.</summary>
    static void ShowBanner(Animator? banner)
    {
        if (!banner.Alive()) return;
        Show(banner.gameObject, true);
        banner.ResetTrigger("Turn");
        banner.Play("In", 0, 0);
    }

    /// <summary>Shows the holder and hides the strip's current token 0.3 s after a turn begins.</summary>
    public IEnumerator ActivarTurnoAct()
    {
        yield return new WaitForSeconds(0.3f);
        Show(fichaAct?.gameObject, true);
        lTurnos?.OcultarPrimero();
    }

    protected override void Update()
    {
        if (Input.BackPressed) ShellCalls.LoadMainMenu();
        if (!iniciado || !ctrlCaja.Alive() || !fichaAct.Alive()) return;
        var pointer = Input.mousePosition;
        if (!InBand(pointer.Y)) return;
        // a press meant for a button (or the tutorial over the board) is no drop
        if (EventSystem.current.IsPointerOverGameObject()) return;
        if (turnoPlayerI != 1) return;
        bool released = Input.GetMouseButtonUp(0);
        if (Input.GetMouseButton(0) || released)
        {
            int col = ctrlCaja.ObtColumnaCLickMasCercana();
            if (col >= 0)
            {
                fichaAct.posXObj = ctrlCaja.ObtPosXColumna(col);
                casillaSelect?.SetCasillaPosY(ctrlCaja.BuscarPosLibreColumna(col));
            }
        }
        if (!released || !fichaAct.ready) return;
        fichaAct.ColocarInsta();
        if (!ctrlCaja.ClickPantalla(tipoSeleccionado)) return;
        iniciado = false;
        Show(fichaAct.gameObject, false);
    }

    /// <summary>The pointer's screen height lies in the input band (edges included).</summary>
    public bool InBand(float y)
    {
        if (!posYMinJugar.Alive() || !posYMaxJugar.Alive()) return true;
        float lo = RectTransformUtility.ScreenCenter(posYMinJugar.gameObject).Y, hi = RectTransformUtility.ScreenCenter(posYMaxJugar.gameObject).Y;
        return y >= MathF.Min(lo, hi) && y <= MathF.Max(lo, hi);
    }

    /// <summary>A piece reports its landing; each piece is handled once (a piece slid down by an effect reports again and is ignored).</summary>
    public void FichaColocada(CtrlFicha piece)
    {
        if (piece.fichaUsada) return;
        piece.fichaUsada = true;
        switch (piece.tipo)
        {
            case CtrlFicha.Tipo.Normal:
                ShellCalls.PlaySound(colocarClip);
                Effect(pfPolvoFicha, piece.transform);
                ComprobarEstado();
                break;
            case CtrlFicha.Tipo.Bomba: StartCoroutine(Bomba(piece)); break;
            case CtrlFicha.Tipo.Martillo: StartCoroutine(Martillo(piece)); break;
        }
    }

    public void ComprobarEstado()
    {
        if (Ended || !ctrlCaja.Alive()) return;
        ganador = ctrlCaja.Comprobar4Raya();
        if (ganador == Conecta4Board.PlayOn)
        {
            Show(fichaAct?.gameObject, false);
            StartCoroutine(CambiarTurno());
            return;
        }
        Ended = true;
        Log.Info("-SIIIII hay 4 linea");
        foreach (var p in ctrlCaja.Fichas()) p.Desactivar(true);
        ctrlCaja.Marcar4Raya();
        if (ganador is Conecta4Board.ChildWins or Conecta4Board.ComputerWins)
            foreach (var p in ctrlCaja.Fichas())
            {
                if (p.iJugador == ganador) p.SetCaraFeliz();
                else p.SetCaraTriste();
            }
        iniciado = false;
        // nobody's turn any more: the turn banners go
        yourTurnAnim?.SetTrigger("Turn");
        aiTurnAnim?.SetTrigger("Turn");
        if (ganador == Conecta4Board.ChildWins)
        {
            Show(victoryEffect, true);
            ShellCalls.PlayPositiveFeedback();
            ShellCalls.LoadVictoryInSeconds(1.5f);
        }
        else
        {
            Show(defeatEffect, true);
            ShellCalls.PlayNegativeFeedback();
            ShellCalls.LoadDefeatInSeconds(1.5f);
        }
        // stored now: a press of back during the end would otherwise leave before the change is made
        if (ganador == Conecta4Board.ChildWins) ia?.CambiarNivel(+1);
        else if (ganador == Conecta4Board.ComputerWins) ia?.CambiarNivel(-1);
        StartCoroutine(FinPartida());
    }

    IEnumerator FinPartida()
    {
        ActualizarBotonesSacaFichas(true);
        yield return new WaitForSeconds(1f);
        yield return new WaitForSeconds(1f);
        _ = Prefs.GetInt("rate_mostrado");
    }

    IEnumerator CambiarTurno()
    {
        Show(fichaAct?.gameObject, false);
        yield return new WaitForSeconds(1f);
        turnoPlayerI = turnoPlayerI == 1 ? 2 : 1;
        ActualizarIndicadoresTurno();
        StartCoroutine(ActivarTurnoAct());
        if (turnoPlayerI == 2) StartCoroutine(EsperarMovIA());
        if (fichaAct.Alive() && ctrlCaja.Alive())
        {
            fichaAct.posXObj = ctrlCaja.ObtPosXColumna(3);
            fichaAct.ColocarInsta();
            casillaSelect?.SetCasillaPosY(ctrlCaja.BuscarPosLibreColumna(3));
        }
        tipoSeleccionado = CtrlFicha.Tipo.Normal;
        yield return new WaitForSeconds(0.5f);
        iniciado = turnoPlayerI == 1;
    }

    public void EsperarYCambiarTurno() => StartCoroutine(CambiarTurno());

    IEnumerator EsperarMovIA()
    {
        yield return new WaitForSeconds(1f);
        if (!ctrlCaja.Alive() || ia == null || !ctrlCaja.mPosicionesEstado.HasRoom) yield break;
        long t0 = System.Diagnostics.Stopwatch.GetTimestamp();
        var mov = ia.CalcularMovIa(ctrlCaja.mPosicionesEstado.Cells(), lTurnos.Alive() ? lTurnos.Tipos(5) : new List<Ctrl_TurnoLoco.Tipo>());
        LastMoveMs = System.Diagnostics.Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
        if (fichaAct.Alive()) fichaAct.posXObj = ctrlCaja.ObtPosXColumna(mov.iColumna);
        casillaSelect?.SetCasillaPosY(ctrlCaja.BuscarPosLibreColumna(mov.iColumna));
        yield return new WaitForSeconds(1.5f);
        fichaAct?.ColocarInsta();
        if (mov.tipoMov == CtrlFicha.Tipo.Sacar)
        {
            iniciado = false;
            StartCoroutine(EfectoSacarFicha(mov.iColumna));
        }
        else ctrlCaja.CrearFichaColumna(mov.iColumna, turnoPlayerI, mov.tipoMov);
        Show(fichaAct?.gameObject, false);
    }

    // ---- special pieces

    public void ClickBomba() => ClickTipoFicha(CtrlFicha.Tipo.Bomba);
    public void ClickMartillo() => ClickTipoFicha(CtrlFicha.Tipo.Martillo);

    /// <summary>Chooses the kind of the child's next piece; choosing the chosen kind again goes back to a normal piece.</summary>
    public void ClickTipoFicha(CtrlFicha.Tipo kind)
    {
        tipoSeleccionado = tipoSeleccionado == kind ? CtrlFicha.Tipo.Normal : kind;
        ctrFichaSiguiente?.SetTipo(tipoSeleccionado);
    }

    public void ClickSacarFicha(int column)
    {
        if (turnoPlayerI != 1 || !iniciado) return;
        iniciado = false;
        StartCoroutine(EfectoSacarFicha(column));
    }

    public void ActualizarBotonesSacaFichas(bool force)
    {
        _ = force;
        foreach (var b in lBotonesSacarFicha) Show(b, false);
    }

    IEnumerator Bomba(CtrlFicha bomb)
    {
        yield return new WaitForSeconds(0.5f);
        if (!ctrlCaja.Alive()) yield break;
        Effect(pfExplosion, bomb.transform);
        foreach (var gone in ctrlCaja.AplicarCambios(ctrlCaja.mPosicionesEstado.Blast(bomb.posX, bomb.posY), 800)) Destroy(gone.gameObject);
        Destroy(bomb.gameObject);
        yield return new WaitForSeconds(0.7f);
        ComprobarEstado();
        ActualizarCarasAsustadas(false);
    }

    IEnumerator Martillo(CtrlFicha hammer)
    {
        yield return new WaitForSeconds(0.3f);
        if (!ctrlCaja.Alive()) yield break;
        if (hammer.posY > 0)
        {
            var changes = new List<Conecta4Board.Change>();
            ctrlCaja.mPosicionesEstado.Clear(hammer.posX, hammer.posY - 1, changes);
            foreach (var gone in ctrlCaja.AplicarCambios(changes, 800)) RomperFicha(gone);
            // one row further down; landing again starts the next blow
            hammer.fichaUsada = false;
            hammer.posYObj -= ctrlCaja.movYFicha;
            hammer.posY--;
            hammer.moviendo = true;
            yield break;
        }
        RomperFicha(hammer);
        yield return new WaitForSeconds(0.25f);
        ComprobarEstado();
        ActualizarCarasAsustadas(false);
    }

    IEnumerator EfectoSacarFicha(int column)
    {
        yield return new WaitForSeconds(0.1f);
        if (!ctrlCaja.Alive()) yield break;
        var bottom = ctrlCaja.mFichas[column, 0];
        var changes = ctrlCaja.mPosicionesEstado.RemoveBottom(column);
        ctrlCaja.AplicarCambios(changes, 800);
        if (bottom.Alive())
        {
            // it slides out below the board
            bottom.velMov = 800;
            bottom.posYObj -= 1.5f * ctrlCaja.movYFicha;
            bottom.moviendo = true;
        }
        yield return new WaitForSeconds(1f);
        if (bottom.Alive()) RomperFicha(bottom);
        ComprobarEstado();
    }

    public void RomperFicha(CtrlFicha piece)
    {
        Effect(pfRomperFicha, piece.transform);
        Destroy(piece.gameObject);
    }

    /// <summary>Every piece of the grid looks scared (true) or back to normal (false).</summary>
    public void ActualizarCarasAsustadas(bool scared)
    {
        if (!ctrlCaja.Alive()) return;
        foreach (var p in ctrlCaja.Fichas())
        {
            if (scared) p.SetCaraAsustado();
            else p.SetCaraNormal();
        }
    }

    void Effect(Func<Transform, GameObject>? template, Transform at)
    {
        if (template == null || !ctrlCaja.Alive()) return;
        var fx = template(ctrlCaja.piecesParent.Alive() ? ctrlCaja.piecesParent.parent ?? ctrlCaja.transform : ctrlCaja.transform);
        fx.transform.position = at.position;
        Destroy(fx, 4f);
    }

    // ---- buttons

    public void ClickReplay() => SceneManager.LoadScene(SceneManager.ActiveScene?.name ?? SceneName);
    public void ClickRestart() => SceneManager.LoadScene(SceneName);
    public void LoadMainMenuButton() => SceneManager.LoadScene("MainMenu");

    /// <summary>Shows the tutorial from its first page; the match goes on underneath.</summary>
    public void ClickMostrarTutorial()
    {
        Show(vTutorial, true);
        tutorial?.CambiarPanelAct(0);
    }

    static void Show(GameObject? o, bool shown)
    {
        if (o.Alive() && o.activeSelf != shown) o.SetActive(shown);
    }
}
