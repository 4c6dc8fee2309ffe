using Playroom.Platform;

namespace Playroom.Games.Puzzles.RushHour;

/// <summary>Animation events forwarded to the controller: a new board, and play resumed.</summary>
public sealed class RH_AnimationFunctions : Behaviour
{
    public void GenerateNewPanel() => RH_GameManager.Instance?.GenerateGamePanel();

    public void SetPlayingStatus() => RH_GameManager.Instance?.SetPlayingStatus();
}
