using System.Collections;
using System.Globalization;
using Playroom.Games.Kit;
using Playroom.Platform;
using Playroom.Platform.Animation;
using Playroom.Platform.Audio;
using Playroom.Platform.UI;

namespace Playroom.Games.Arcade.WhackAMole;

/// <summary>
/// WhackAMole: moles and logs pop up from the holes; every mole tapped counts one, a log sets the count back to
/// zero, and the level is won when the count reaches the level's target. The level comes from its index
/// (<see cref="WH_Level.For"/>), the pop-ups from <see cref="WhackRound"/>; help over a running level stops the
/// game clock, so nothing moves behind it.
/// </summary>
public sealed class WH_GameManager : LevelGameManager<WH_GameManager, WH_Level, WH_LevelLoader, WH_InGameStatus>
{
    public const float DefeatDelay = 0.5f, VictoryDelay = 1.5f;

    public AudioClip? musicLoop, bonkTopo, bonkMadera;
    public List<WH_HoleController> holes = new();
    public Text? logrado, total;
    public string PP_CorrectSide = "TUTWHACK";
    public Animator? cameraShake;
    public GameObject? VictoryEffect;
    public Image? bar;
    /// <summary>Places the holes in play over the field (the scene's layout step).</summary>
    public Action<int>? layHoles;

    WhackRound? _round;
    int _shownHits = -1;
    readonly Func<int, bool> _isFree;

    public WH_GameManager() => _isFree = i => i >= 0 && i < holes.Count && holes[i].canBeUsed;

    public WH_Level? level => currentLevel_;
    public WhackRound? Round => _round;
    public bool startGame => _round?.startGame ?? false;
    public int aciertos => _round?.aciertos ?? 0;
    /// <summary>The level has reached its end routine (no more pop-ups) and waits for the holes to empty.</summary>
    public bool Ending { get; private set; }

    public override string TutorialKeyName => PP_CorrectSide;
    protected override AudioClip? MusicClip => musicLoop;
    protected override PastTheEnd PastTheEndRule => PastTheEnd.Formula;
    protected override KeySetHelp KeySetHelpSteps => new(ClickSound: true, TimeScale: true);
    protected override BackKeyForm BackKey => BackKeyForm.Tutorial;
    protected override bool HideTutorialAtWake => true;

    protected override WH_Level BuildLevelPastTheEnd(int index) => WH_Level.For(index);

    // banner, then the tutorial key, then the music
    protected override void FirstFrame()
    {
        RequestBanner();
        TestTutorialKey();
        StartMusic();
    }

    protected override void BuildPlayPanel()
    {
        StopAllCoroutines();
        var l = currentLevel_!;
        Ending = false;
        SetShown(VictoryEffect, false);
        Log.Info("level.numAgujeros" + l.numAgujeros.ToString(CultureInfo.InvariantCulture));
        for (int i = 0; i < holes.Count; i++)
            if (holes[i].Alive()) holes[i].gameObject.SetActive(i < l.numAgujeros);
        layHoles?.Invoke(l.numAgujeros);
        if (total.Alive()) total.text = l.numToposAcertar.ToString(CultureInfo.InvariantCulture);
        if (logrado.Alive()) logrado.text = "0";
        _shownHits = 0;
        _round = new WhackRound(l, Now, Rng.Range, Rng.Range);
        if (bar.Alive()) bar.fillAmount = 0;
    }

    protected override void OnUpdate()
    {
        if (_round == null) return;
        if (_shownHits != _round.aciertos && logrado.Alive())
        {
            _shownHits = _round.aciertos;
            logrado.text = _shownHits.ToString(CultureInfo.InvariantCulture);
        }
        if (!_round.startGame) return;
        if (bar.Alive()) bar.fillAmount = _round.Fill;
        var p = _round.Step(Now, _isFree);
        if (p.Kind is PopUpKind.Wait) return;
        if (p.Kind is PopUpKind.End)
        {
            EndGame();
            return;
        }
        Log.Info("IntentaSacarElemento");
        if (p.Kind is PopUpKind.Mole) holes[p.Hole].ShowTopo(p.Time);
        else if (p.Kind is PopUpKind.Log) holes[p.Hole].ShowTocon(p.Time);
    }

    /// <summary>A counted tap from a hole: a log sets the count to zero and shakes the field, a mole adds one.</summary>
    public void TouchItem(bool isTocon)
    {
        if (_round == null) return;
        _round.Touch(isTocon);
        if (bar.Alive()) bar.fillAmount = _round.Fill;
        if (isTocon)
        {
            ShellCalls.PlaySound(bonkMadera);
            if (cameraShake.Alive()) cameraShake.SetTrigger("Shake");
        }
        else ShellCalls.PlaySound(bonkTopo);
    }

    /// <summary>No more pop-ups; the count stays on screen while the last items go down, then the level ends.</summary>
    public void EndGame()
    {
        if (_round == null || Ending) return;
        _round.startGame = false;
        Ending = true;
        Log.Info("end");
        StartCoroutine(EndGameCo());
    }

    IEnumerator EndGameCo()
    {
        yield return null;
        while (!AllHolesFree()) yield return null;
        var l = currentLevel_!;
        if (_round!.aciertos < l.numToposAcertar)
        {
            // a log hit while the last items were up: the victory effect is for a victory only
            score_ = 0;
            EndLevel(false, DefeatDelay);
        }
        else
        {
            SetShown(VictoryEffect, true);
            ShellCalls.PlayPositiveFeedback();
            score_ = 100;
            EndLevel(true, VictoryDelay);
        }
    }

    bool AllHolesFree()
    {
        int n = Math.Min(currentLevel_?.numAgujeros ?? 0, holes.Count);
        for (int i = 0; i < n; i++)
            if (holes[i].Alive() && !holes[i].canBeUsed) return false;
        return true;
    }
}
