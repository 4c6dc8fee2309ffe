using Playroom.Platform;

namespace Playroom.Games.Attention.IzdaDcha;

/// <summary>What one tap or deadline did to the front card.</summary>
public enum LR_Outcome { Ignored, NotReady, Correct, Wrong, Changed }

/// <summary>
/// The rules of one play of a level apart from the view: the column of cards with the front card's deadline, the
/// colour pair of the two halves, the answers and the end. Play seconds count only while <see cref="Playing"/>;
/// the cards' slide and the pause after a wrong answer run on scene time (every <see cref="Step"/>), as routines
/// on the scene would. The view follows the events and reads the cards' places and colours.
/// </summary>
public sealed class IzdaDchaRun
{
    public const float BaseTurnoT = 2f, MinEspera = 0.5f, BaseCambioColorT = 6f;
    public const float PosYIni = -1.5f, DistOrdenes = 2.5f, VelNormal = 10f;
    /// <summary>How far above its place the front card may stand and still take a tap.</summary>
    public const float ReadyMargin = 0.1f;
    /// <summary>Scene seconds from a wrong answer to the column's advance; no deadline runs meanwhile.</summary>
    public const float WrongAdvanceDelay = 1.35f;

    /// <summary>Seconds a card has after an advance at <paramref name="pace"/>.</summary>
    public static float AnswerSeconds(float pace) => MinEspera + BaseTurnoT / pace;
    /// <summary>Seconds a wait card lasts at <paramref name="pace"/>.</summary>
    public static float WaitSeconds(float pace) => MinEspera + BaseTurnoT * 0.5f / pace;
    /// <summary>Longest time a card needs to slide one place and be ready for a tap (it slides at up to twice VelNormal).</summary>
    public const float SlideSeconds = (DistOrdenes - ReadyMargin) / VelNormal;

    public sealed class Card
    {
        public int Kind { get; init; }
        /// <summary>The action the card asks for now (a twice card becomes a single one after its first tap).</summary>
        public int Orden { get; internal set; }
        public bool EsColorIzq { get; init; }
        public float Y { get; internal set; }
        public float PosYObj { get; internal set; }
        public float PosYAct { get; internal set; }
    }

    readonly LR_Level _level;
    readonly IReadOnlyList<LR_CardKind> _kinds;
    readonly int _colourPairs;
    readonly List<Card> _queue = new();
    bool _primeraOrden;
    float _advanceIn = -1;
    bool _pausedWhilePlaying;

    public IReadOnlyList<Card> Queue => _queue;
    public LR_Level Level => _level;
    public int Aciertos { get; private set; }
    public int Fallos { get; private set; }
    /// <summary>Play time runs and taps count.</summary>
    public bool Playing { get; private set; }
    public bool Ended { get; private set; }
    public bool Won { get; private set; }
    public int Score { get; private set; }
    public float TiempoPartida { get; private set; }
    /// <summary>The front card's deadline in play seconds, −1 for none.</summary>
    public float NextTurnoT { get; private set; } = -1;
    /// <summary>The play second of the next colour change, −1 for none.</summary>
    public float NextColorChangeT { get; private set; } = -1;
    /// <summary>The colour pair in use (−1 before the first change).</summary>
    public int IndexColorAct { get; private set; } = -1;
    /// <summary>Entries of the colour list the left and right halves wear.</summary>
    public int ColorIzq { get; private set; } = -1;
    public int ColorDer { get; private set; } = -1;

    /// <summary>The card answered correctly and the action that answered it (0 for a wait card's deadline).</summary>
    public event Action<Card, int>? Correct;
    /// <summary>The card knocked away by a wrong answer or a missed deadline.</summary>
    public event Action<Card>? Wrong;
    /// <summary>The halves and every card take their side's colour.</summary>
    public event Action? ColoursChanged;
    /// <summary>The front card changed (after each advance and at the start).</summary>
    public event Action<Card>? FrontMarked;
    /// <summary>The level ended, won or not; it fires once.</summary>
    public event Action<bool>? Finished;

    public IzdaDchaRun(LR_Level level, int colourPairs, IReadOnlyList<LR_CardKind>? kinds = null)
    {
        _level = level;
        _kinds = kinds ?? LR_CardKinds.All;
        _colourPairs = colourPairs;
    }

    /// <summary>Builds the column and starts play: the first card stands lowest, the others above it.</summary>
    public void Start()
    {
        _queue.Clear();
        _advanceIn = -1;
        Ended = Won = false;
        NextTurnoT = -1;
        TiempoPartida = 0;
        CambiarColor();
        Aciertos = Fallos = 0;
        _primeraOrden = true;
        for (int i = 0; i < _level.numOrdenes_; i++)
        {
            var card = CrearOrdenAleatoria();
            float y = PosYIni + DistOrdenes * i;
            card.Y = card.PosYObj = card.PosYAct = y;
            _queue.Add(card);
        }
        MarcarPrimeraOrden();
        Playing = true;
    }

    Card CrearOrdenAleatoria()
    {
        int n = Math.Min(_level.numOrdenesDesbloqueadas_, _kinds.Count);
        // The first card never comes from the kind kept back: draw among the others directly (the same chances a
        // redraw would give, with no loop).
        int k;
        if (_primeraOrden && n > LR_CardKinds.NeverFirst)
        {
            k = Rng.Range(0, n - 1);
            if (k >= LR_CardKinds.NeverFirst) k++;
        }
        else k = Rng.Range(0, n);
        _primeraOrden = false;
        var kind = _kinds[k];
        return new Card { Kind = k, Orden = kind.Orden, EsColorIzq = kind.ColorIzq };
    }

    void MarcarPrimeraOrden()
    {
        if (_queue.Count == 0) return;
        var front = _queue[0];
        if (front.Orden == LR_Orders.Wait) NextTurnoT = TiempoPartida + WaitSeconds(_level.velocidad_);
        FrontMarked?.Invoke(front);
    }

    void RealizarAvance()
    {
        NextTurnoT = TiempoPartida + AnswerSeconds(_level.velocidad_);
        Log.Info("<<<<Realizar Avance>>>>");
        foreach (var card in _queue)
        {
            card.PosYAct = card.Y;
            card.PosYObj = card.Y - DistOrdenes;
        }
        MarcarPrimeraOrden();
    }

    void CambiarColor()
    {
        Log.Info("||CAMBIO COLOR||");
        if (_colourPairs > 0)
        {
            int k = IndexColorAct = Rng.Range(0, _colourPairs);
            bool keep = Rng.Range(0, 100) <= 50;
            ColorIzq = keep ? 2 * k : 2 * k + 1;
            ColorDer = keep ? 2 * k + 1 : 2 * k;
        }
        if (_level.cambioColor_ > 0)
        {
            float most = BaseCambioColorT / _level.cambioColor_;
            NextColorChangeT = TiempoPartida + Rng.Range(most * 0.5f, most);
        }
        ColoursChanged?.Invoke();
    }

    /// <summary>One frame of <paramref name="dt"/> scene seconds.</summary>
    public void Step(float dt)
    {
        if (dt <= 0) return;
        foreach (var card in _queue)
        {
            if (card.Y <= card.PosYObj) continue;
            card.Y -= VelNormal * dt;
            card.Y = MoveTowards(card.Y, card.PosYObj, VelNormal * dt);
        }
        if (_advanceIn > 0)
        {
            _advanceIn -= dt;
            if (_advanceIn <= 0)
            {
                _advanceIn = -1;
                if (!Ended) RealizarAvance();
            }
        }
        if (!Playing) return;
        TiempoPartida += dt;
        if (NextColorChangeT > 0 && NextColorChangeT <= TiempoPartida) CambiarColor();
        if (NextTurnoT > 0 && TiempoPartida >= NextTurnoT) AvanzarTurno();
    }

    static float MoveTowards(float from, float to, float most) =>
        MathF.Abs(to - from) <= most ? to : from + MathF.Sign(to - from) * most;

    void AvanzarTurno()
    {
        NextTurnoT = -1;
        if (_queue.Count == 0) return;
        if (_queue[0].Orden == LR_Orders.Wait) OrdenCorrecta(0);
        else OrdenIncorrecta();
    }

    /// <summary>A tap: 1 the left half, 2 the right half, 3 the card. Taps count only while playing.</summary>
    public LR_Outcome Tap(int a)
    {
        if (!Playing || _queue.Count == 0) return LR_Outcome.Ignored;
        var front = _queue[0];
        Log.Info($"{front.Orden}=={a}");
        if (front.Y > PosYIni + ReadyMargin)
        {
            Log.Info($"Not ready {front.Y} posIni:{PosYIni}");
            return LR_Outcome.NotReady;
        }
        switch (front.Orden, a)
        {
            case (LR_Orders.Left, 1) or (LR_Orders.Right, 2) or (LR_Orders.Card, 3):
                OrdenCorrecta(a);
                return LR_Outcome.Correct;
            case (LR_Orders.LeftTwice, 1) or (LR_Orders.BothSides, 2):
                front.Orden = LR_Orders.Left;
                return LR_Outcome.Changed;
            case (LR_Orders.RightTwice, 2) or (LR_Orders.BothSides, 1):
                front.Orden = LR_Orders.Right;
                return LR_Outcome.Changed;
            case ( >= 0 and <= LR_Orders.BothSides, _):
                OrdenIncorrecta();
                return LR_Outcome.Wrong;
            default:
                // An id with no meaning asks for nothing: only its deadline can take it away.
                return LR_Outcome.Ignored;
        }
    }

    void OrdenCorrecta(int a)
    {
        NextTurnoT = -1;
        var card = _queue[0];
        _queue.RemoveAt(0);
        Aciertos++;
        Correct?.Invoke(card, a);
        if (_queue.Count > 0) RealizarAvance();
        else EndLevel();
    }

    void OrdenIncorrecta()
    {
        NextTurnoT = -1;
        var card = _queue[0];
        _queue.RemoveAt(0);
        Fallos++;
        Wrong?.Invoke(card);
        if (_queue.Count > 0) _advanceIn = WrongAdvanceDelay;
        else EndLevel();
    }

    void EndLevel()
    {
        Playing = false;
        Ended = true;
        Log.Info("END");
        int answers = Aciertos + Fallos;
        Score = answers == 0 ? 0 : Math.Max(0, (int)(Aciertos * 100f / answers));
        Won = Fallos < _level.numOrdenes_ / 2;
        Finished?.Invoke(Won);
    }

    /// <summary>Help opened over play: play time, deadlines, colour changes and taps stop.</summary>
    public void Pause()
    {
        _pausedWhilePlaying |= Playing;
        Playing = false;
    }

    /// <summary>Help closed: play goes on only if help stopped it, and never once the level has ended.</summary>
    public void Resume()
    {
        if (_pausedWhilePlaying && !Ended) Playing = true;
        _pausedWhilePlaying = false;
    }
}
