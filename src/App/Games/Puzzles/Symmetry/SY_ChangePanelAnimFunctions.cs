using Playroom.Platform;

namespace Playroom.Games.Puzzles.Symmetry;

/// <summary>The events of "SY_ChangePanel", in order: clear the panel, build the next one, play again.</summary>
public sealed class SY_ChangePanelAnimFunctions : Behaviour
{
    public void ClearPanel() => SY_GameManager.Instance?.ClearGamePanel();
    public void ChangePanel() => SY_GameManager.Instance?.GenerateNextPanel();
    public void SetPlayingStatus() => SY_GameManager.Instance?.SetPlayingStatus();
}
