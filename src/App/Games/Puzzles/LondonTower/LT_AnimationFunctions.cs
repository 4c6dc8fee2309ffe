using Playroom.Platform;

namespace Playroom.Games.Puzzles.LondonTower;

/// <summary>The panel-change animation's events: draw the next problem, then give the pegs back to the child.</summary>
public sealed class LT_AnimationFunctions : Behaviour
{
    public void GenerateNewPanel() => LT_GameManager.Instance?.GenerateGamePanel();

    public void SetPlayingStatus() => LT_GameManager.Instance?.SetPlayingStatus();
}
