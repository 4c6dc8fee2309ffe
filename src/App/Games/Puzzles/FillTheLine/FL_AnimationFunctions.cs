using Playroom.Platform;

namespace Playroom.Games.Puzzles.FillTheLine;

/// <summary>The panel-change animation's events: build the next panel, then give it to the child with the clock running.</summary>
public sealed class FL_AnimationFunctions : Behaviour
{
    public void GenerateNewPanel() => FL_GameManager.Instance?.GenerateGamePanel();

    public void SetPlayingStatus() => FL_GameManager.Instance?.SetPlayingStatus();
}
