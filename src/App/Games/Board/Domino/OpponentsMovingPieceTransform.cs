using Playroom.Platform;
using Playroom.Platform.Animation;

namespace Playroom.Games.Board.Domino;

/// <summary>The carrier of the computer's revealed tile: it flies it onto its board tile, then the turn flow goes on.</summary>
public sealed class OpponentsMovingPieceTransform : Behaviour
{
    public AnimationCurve placeAnimCurve = AnimationCurve.EaseInOut(0, 0, 1, 1);
    public float timeToPlace = 0.5f;
    public DM_Manager? game;
    public OpponentsMovingPiece? movingPieceRT_;
    public Piece? targetPlacedPieceRT;

    public void SetPlacing(Piece board)
    {
        targetPlacedPieceRT = board;
        if (movingPieceRT_.Alive()) StartCoroutine(CR_Place(board, movingPieceRT_));
    }

    IEnumerator<object?> CR_Place(Piece board, OpponentsMovingPiece moving)
    {
        var fly = DominoFlight.Fly(transform, moving.transform, board, placeAnimCurve, timeToPlace, () => { });
        while (fly.MoveNext()) yield return fly.Current;
        yield return null;
        game?.CheckEndMatch(Player.IA);
    }
}
