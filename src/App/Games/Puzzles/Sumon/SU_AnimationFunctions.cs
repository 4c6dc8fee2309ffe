using Playroom.Platform;

namespace Playroom.Games.Puzzles.Sumon;

/// <summary>Forwards the victory effect's animation event to the controller.</summary>
public sealed class SU_AnimationFunctions : Behaviour
{
    public void StartPercentageAnimation() => SU_GameManager.Instance?.StartPercentageAnimation();
}
