namespace Playroom.Games.Attention.TapColors;

/// <summary>
/// One level of the colour-sequence game apart from the view: the drawn sequence, the silent countdown, the model
/// playing phase k's first k colours, the child's repeat, the end and the score. Time is the game clock's seconds,
/// given to <see cref="Update"/> every frame; each timed step is due at its own planned moment, so a slow frame
/// never stretches the model's lights and gaps.
/// </summary>
public sealed class TapColorsRound
{
    public const float GetReadyTime = 3f, PreModelSequenceTime = 1f, LightTime = 1f, DarkTime = 1f;
    public const float PressLightTime = 0.2f, DiscoLightTime = 0.2f, EndDelay = 1.5f;

    readonly TC_Level _level;
    readonly Action<TapColorsCue> _cue;
    readonly bool[] _lit = new bool[8];
    readonly bool[] _pressed = new bool[8];
    readonly float[] _unlightAt = new float[8];

    // The one chain of the model (pre-phase wait, lights, gaps) and the light show's own chain.
    Action<float>? _step;
    float _stepAt;
    TC_GameColors[] _show = Array.Empty<TC_GameColors>();
    int _discoIndex;
    bool _discoLit;
    float _discoAt;
    float _startTime;

    public TC_InGameStatus Status { get; private set; } = TC_InGameStatus.Countdown;
    public int CorrectTaps { get; private set; }
    public int SequenceIndex { get; private set; } = -1;
    public int CurrentSequenceMax { get; private set; } = -1;
    /// <summary>Set once the last tap is judged; no tap counts after it, whatever help does meanwhile.</summary>
    public bool Ended { get; private set; }
    public bool Won { get; private set; }
    /// <summary>The share of the countdown left, 1 down to 0; the time bar's fill.</summary>
    public float TimeBarFill { get; private set; } = 1f;
    /// <summary>False while the shell's pausing help covers the game: the model stops where it is.</summary>
    public bool LayerIsGame { get; set; } = true;
    public IReadOnlyList<TC_GameColors> Sequence => _level.sequence_;

    public TapColorsRound(TC_Level level, Func<int, int, int> range, Action<TapColorsCue>? cue = null)
    {
        _level = level;
        _cue = cue ?? (_ => { });
        Array.Fill(_unlightAt, float.PositiveInfinity);
        level.sequence_.Clear();
        for (int i = 0; i < level.maxPhase_; i++) level.sequence_.Add(level.colors_[range(0, level.colors_.Length)]);
    }

    /// <summary>Every button lit and the countdown started; the help button stays hidden until the child's turn.</summary>
    public void Start(float now)
    {
        foreach (var c in _level.colors_) _lit[(int)c] = true;
        CorrectTaps = 0;
        SequenceIndex = CurrentSequenceMax = -1;
        _cue(new(TapColorsCueKind.HelpButtonHidden));
        _startTime = now;
        Status = TC_InGameStatus.Countdown;
    }

    public bool IsLit(TC_GameColors c) => _lit[(int)c];

    public static int Score(int correctTaps, int maxPhase)
    {
        int taps = maxPhase * (maxPhase + 1) / 2;
        return taps == 0 ? 0 : correctTaps * 100 / taps;
    }

    public void Update(float now)
    {
        if (LayerIsGame && Status == TC_InGameStatus.Countdown)
        {
            float elapsed = now - _startTime;
            TimeBarFill = Math.Max(0f, (GetReadyTime - elapsed) / GetReadyTime);
            if (elapsed >= GetReadyTime)
            {
                Array.Clear(_lit);
                PrePhase(_startTime + GetReadyTime);
            }
        }
        while (_step != null && now >= _stepAt)
        {
            var step = _step;
            _step = null;
            step(_stepAt);
        }
        for (int c = 0; c < 8; c++)
            if (now >= _unlightAt[c]) { _unlightAt[c] = float.PositiveInfinity; _lit[c] = false; }
        while (_show.Length > 0 && now >= _discoAt) DiscoStep();
    }

    /// <summary>A press on a colour button: counts only on the child's turn and never once the level has ended.</summary>
    public void PointerDown(TC_GameColors c, float now)
    {
        if (!LayerIsGame || Status != TC_InGameStatus.Playing || Ended) return;
        _cue(new(TapColorsCueKind.Tone, c));
        PressColor(c, now);
        _pressed[(int)c] = true;
        _lit[(int)c] = true;
        _unlightAt[(int)c] = now + PressLightTime;   // a new press restarts the light's timer
    }

    public void PointerUp(TC_GameColors c)
    {
        if (!LayerIsGame || Status != TC_InGameStatus.Playing || !_pressed[(int)c]) return;
        _pressed[(int)c] = false;
        _unlightAt[(int)c] = float.PositiveInfinity;
        _lit[(int)c] = false;
    }

    /// <summary>Key-set help opened on the child's turn or after the end.</summary>
    public void HelpOpened() => Status = TC_InGameStatus.TutorialOpened;

    /// <summary>Help closed: back to the child's turn, or to the end already under way.</summary>
    public void HelpClosed() => Status = Ended ? TC_InGameStatus.EndAnimation : TC_InGameStatus.Playing;

    void PrePhase(float at)
    {
        // Set at once, or the countdown would start the pre-phase again on the next frame.
        _cue(new(TapColorsCueKind.TimeBarHidden));
        Status = TC_InGameStatus.ModelSequence;
        Schedule(at + PreModelSequenceTime, t =>
        {
            SequenceIndex = 0;
            CurrentSequenceMax++;
            Show(t);
        });
    }

    void Show(float at)
    {
        var c = _level.sequence_[SequenceIndex];
        _lit[(int)c] = true;
        _cue(new(TapColorsCueKind.Tone, c));
        Schedule(at + LightTime, t =>
        {
            if (!LayerIsGame) return;
            _lit[(int)c] = false;
            if (SequenceIndex + 1 > CurrentSequenceMax) { PlayersTurn(); return; }
            Schedule(t + DarkTime, t2 =>
            {
                if (!LayerIsGame) return;
                SequenceIndex++;
                Show(t2);
            });
        });
    }

    void PlayersTurn()
    {
        _cue(new(TapColorsCueKind.HelpButtonShown));
        Status = TC_InGameStatus.Playing;
        SequenceIndex = 0;
    }

    void PressColor(TC_GameColors c, float now)
    {
        if (c != _level.sequence_[SequenceIndex])
        {
            _cue(new(TapColorsCueKind.WrongTap, c));
            End(now, won: false);
            return;
        }
        CorrectTaps++;
        if (SequenceIndex < CurrentSequenceMax) { SequenceIndex++; return; }
        if (SequenceIndex + 1 != _level.maxPhase_)
        {
            Status = TC_InGameStatus.ModelSequence;
            _cue(new(TapColorsCueKind.HelpButtonHidden));
            _cue(new(TapColorsCueKind.PhaseWon));
            PrePhase(now);
            return;
        }
        _show = TapColorsPalette.Show(_level.panelMode_);
        _discoIndex = 0;
        _discoLit = false;
        _discoAt = now;
        End(now, won: true);
    }

    void End(float now, bool won)
    {
        _level.score_ = Score(CorrectTaps, _level.maxPhase_);
        Ended = true;
        Won = won;
        _cue(new(won ? TapColorsCueKind.Victory : TapColorsCueKind.Defeat));
        Status = TC_InGameStatus.EndAnimation;
        if (_show.Length > 0 && _discoAt <= now) DiscoStep();
    }

    // The victory light show: each colour of the palette lit in turn for 0.2 s, round and round until the panel goes.
    void DiscoStep()
    {
        var c = _show[_discoIndex];
        if (!_discoLit)
        {
            _lit[(int)c] = true;
            _discoLit = true;
        }
        else
        {
            _lit[(int)c] = false;
            _discoLit = false;
            _discoIndex = (_discoIndex + 1) % _show.Length;
            // the next colour lights in the same moment this one goes dark
            c = _show[_discoIndex];
            _lit[(int)c] = true;
            _discoLit = true;
        }
        _discoAt += DiscoLightTime;
    }

    void Schedule(float at, Action<float> step)
    {
        _step = step;
        _stepAt = at;
    }
}
