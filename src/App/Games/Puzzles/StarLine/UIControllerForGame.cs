/*
 * Stages the end of a solved constellation and switches the pause panel. ShowAnimationOnAllNodes
 * puts the pulses on the stars and then calls ShowWinUi, which can also be called alone to get the
 * sounds, the dog and the victory flow without pulses. The scene objects are optional, so a
 * missing one drops its own effect and the rest still runs.
 */
using Playroom.Platform.Audio;
using System.Numerics;
using Playroom.Games.Kit;
using Playroom.Platform;
using Playroom.Platform.Animation;

namespace Playroom.Games.Puzzles.StarLine;

/// <summary>The win (a pulse on every star, the sounds, the happy dog, the sparkles, the victory flow) and the pause panel.</summary>
public sealed class UIControllerForGame : Behaviour
{
    public GameObject? victoryEffect;
    public Animator? perro;
    public AudioClip? perroFeliz, constelacionCompletada;
    public GameObject? pauseScene;
    /// <summary>Makes one win pulse in the constellation.</summary>
    public Func<DotAnimation>? dotAnim;
    public PathReader? reader;

    public void ShowAnimationOnAllNodes()
    {
        // With no reader wired in, the shared one is used; with neither, the marker and the pulses
        // are skipped but ShowWinUi still schedules the victory.
        var r = reader ?? PathReader.Instance;
        if (r?.marker.Alive() == true) r.marker.gameObject.SetActive(false);
        if (r?.board != null && dotAnim != null)
            foreach (var star in r.board.DistinctStars())
            {
                var pulse = dotAnim();
                pulse.setTargetScale(2.5f);
                pulse.setEnableAtPosition(r.Local(star), true);
                pulse.scalingSpeed = 2.5f;
            }
        ShowWinUi();
    }

    public void ShowWinUi()
    {
        ShellCalls.PlaySound(constelacionCompletada);
        ShellCalls.PlaySound(perroFeliz);
        perro?.SetTrigger("win");
        if (victoryEffect.Alive()) victoryEffect.SetActive(true);
        ShellCalls.LoadVictoryInSeconds(1.5f);
    }

    public void ShowPauseScene()
    {
        ShellCalls.PlayClick();
        if (pauseScene.Alive()) pauseScene.SetActive(true);
    }

    public void ResumeGame()
    {
        ShellCalls.PlayClick();
        if (pauseScene.Alive()) pauseScene.SetActive(false);
    }
}
