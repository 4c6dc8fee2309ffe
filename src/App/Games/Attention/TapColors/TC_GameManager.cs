using Playroom.Games.Kit;
using Playroom.Platform;
using Playroom.Platform.Animation;
using Playroom.Platform.Audio;
using Playroom.Platform.UI;

namespace Playroom.Games.Attention.TapColors;

/// <summary>
/// TapColors: a panel of 4, 6 or 8 coloured buttons plays a colour sequence one colour longer each phase, and the
/// child repeats it. The first wrong tap loses; repeating the whole sequence wins. The rules and their timing live
/// in <see cref="TapColorsRound"/>; this controller builds the panel, feeds the round the game clock and the taps,
/// and carries its cues to sounds, effects and the shell.
/// </summary>
public sealed class TC_GameManager : LevelGameManager<TC_GameManager, TC_Level, TC_LevelLoader, TC_InGameStatus>
{
    public string PP_TampColors = "PP_TapColTut";
    /// <summary>The tone of each colour, by <see cref="TC_GameColors"/> value.</summary>
    public AudioClip?[] colorClips_ = new AudioClip?[8];
    public AudioClip? burbujasClip_;
    public RectTransform? canvasGamePanel_;
    /// <summary>Makes the level's panel under the given parent for a panel mode (the scene's three templates).</summary>
    public Func<Transform, int, TC_GamePanel>? panelTemplate_;
    public Animator? tc_animator;
    public GameObject? inGameTutotialButton, winParticles, victoryeffect;

    TapColorsRound? _round;
    TC_GamePanel? _panel;

    public TapColorsRound? Round => _round;
    public TC_GamePanel? Panel => _panel;

    public override string TutorialKeyName => PP_TampColors;
    protected override LoaderForm Loader => LoaderForm.AlwaysNew;
    protected override bool HideTutorialAtWake => true;
    protected override PastTheEnd PastTheEndRule => PastTheEnd.Formula;
    protected override bool FirstRunOpenClicks => true;
    protected override bool FirstRunCloseClicks => true;
    protected override KeySetHelp KeySetHelpSteps => new(ClickSound: true, RunningOnOpen: false, RunningOnClose: true);
    protected override BackKeyForm BackKey => BackKeyForm.Tutorial;

    protected override TC_Level BuildLevelPastTheEnd(int index) => TC_Level.PastTheEnd(index);

    /// <summary>No music here: whatever plays fades out, and bubbles greet the child.</summary>
    protected override void FirstFrame()
    {
        RequestBanner();
        ShellCalls.StopMusic(true);
        ShellCalls.PlaySound(burbujasClip_);
        TestTutorialKey();
    }

    protected override void InitGame()
    {
        var level = currentLevel_;
        if (level == null) return;
        if (canvasGamePanel_.Alive())
            foreach (var child in canvasGamePanel_.Children.ToArray()) Destroy(child.gameObject);
        _panel = canvasGamePanel_.Alive() && panelTemplate_ != null ? panelTemplate_(canvasGamePanel_, level.panelMode_) : null;
        tc_animator = _panel.Alive() ? _panel.GetComponentInChildren<Animator>() : null;
        SetShown(winParticles, false);
        SetShown(victoryeffect, false);
        _round = new TapColorsRound(level, Rng.Range, OnCue);
        _round.Start(Now);
        isGameRunning = true;
        clock_.Start(Now);
        inGameStatus_ = TC_InGameStatus.Countdown;
        _panel?.Show(_round);
    }

    /// <summary>Play starts with the round's countdown, never straight at Playing.</summary>
    protected override void BuildPlayPanel() { }

    protected override void OnUpdate()
    {
        if (_round == null) return;
        _round.LayerIsGame = activeLayer_ == LevelLayer.Game;
        _round.Update(Now);
        if (_round.LayerIsGame) inGameStatus_ = _round.Status;
        if (_panel.Alive()) _panel.Show(_round);
    }

    public void PressButton(TC_GameColors c)
    {
        if (_round == null || levelEnded_) return;
        _round.LayerIsGame = activeLayer_ == LevelLayer.Game;
        _round.PointerDown(c, Now);
        if (_round.LayerIsGame) inGameStatus_ = _round.Status;
        if (_panel.Alive()) _panel.Show(_round);
    }

    public void ReleaseButton(TC_GameColors c)
    {
        if (_round == null) return;
        _round.PointerUp(c);
        if (_panel.Alive()) _panel.Show(_round);
    }

    protected override void OnKeySetHelpOpened()
    {
        _round?.HelpOpened();
        if (_round != null) inGameStatus_ = _round.Status;
    }

    protected override void OnKeySetHelpClosed()
    {
        _round?.HelpClosed();
        if (_round != null) inGameStatus_ = _round.Status;
    }

    void OnCue(TapColorsCue cue)
    {
        switch (cue.Kind)
        {
            case TapColorsCueKind.Tone: ShellCalls.PlaySound(colorClips_[(int)cue.Color]); break;
            case TapColorsCueKind.TimeBarHidden: SetShown(_panel?.TimeBarObject, false); break;
            case TapColorsCueKind.HelpButtonShown: SetShown(inGameTutotialButton, true); break;
            case TapColorsCueKind.HelpButtonHidden: SetShown(inGameTutotialButton, false); break;
            case TapColorsCueKind.PhaseWon:
                RestartEffect(winParticles);
                ShellCalls.PlayPositiveFeedback();
                break;
            case TapColorsCueKind.WrongTap:
                ShellCalls.PlayNegativeFeedback();
                tc_animator?.SetTrigger("Error");
                break;
            case TapColorsCueKind.Victory:
                inGameStatus_ = TC_InGameStatus.EndAnimation;
                score_ = currentLevel_?.score_ ?? 0;
                ShellCalls.PlayPositiveFinal();
                SetShown(victoryeffect, true);
                EndLevel(true, TapColorsRound.EndDelay);
                break;
            case TapColorsCueKind.Defeat:
                inGameStatus_ = TC_InGameStatus.EndAnimation;
                score_ = currentLevel_?.score_ ?? 0;
                ShellCalls.PlayNegativeFinal();
                EndLevel(false, TapColorsRound.EndDelay);
                break;
        }
    }

    /// <summary>The praise of a phase shows again at every phase: switched off first, it replays from its start.</summary>
    static void RestartEffect(GameObject? effect)
    {
        SetShown(effect, false);
        SetShown(effect, true);
    }

    /// <summary>Bound in the scene: the level chosen by a level button (none is built).</summary>
    public void OpenLevel(TC_Level level)
    {
        currentLevel_ = level;
        FadeToChangeLayer(LevelAction.OpenLevel);
    }

    public void PressHomeButton() => SceneManager.LoadScene("MainMenu");

    public void ClickDailyHowTo() => PressTutorialButton();
}
