using Playroom.Platform;

namespace Playroom.Games.Puzzles.TetrisTangram;

/// <summary>The board's "win" clip tells the controller it has ended, so the picture can be revealed.</summary>
public sealed class TT_AnimationFunctions : Behaviour
{
    public void LastPieceAnimationEnded() => TT_GameManager.Instance?.EndedLastPieceAnimation();
}
