using System.Numerics;
using Playroom.Platform;
using Playroom.Platform.Animation;

namespace Playroom.Games.Board.Domino;

/// <summary>
/// The carrier of the dragged copy: it follows the finger, flies the copy back into the hand, or flies it onto
/// its board tile and then lets the controller decide who moves next.
/// </summary>
public sealed class DraggingPieceTransform : Behaviour
{
    public enum DraggingPieceState { NONE = 0, DRAGGING = 1, RETURNING = 2, PLACING_IN_BOARD = 3 }

    public AnimationCurve placeAnimCurve = AnimationCurve.EaseInOut(0, 0, 1, 1);
    public float timeToPlace = 0.4f;
    public DM_Manager? game;
    public DraggingPiece? draggingPieceRT_;
    public MyPiece? myPiece_;
    public float returnedThreshold;
    public float repositionSpeed = 0.7f;
    /// <summary>While dragging, the finger in the carrier's parent; while returning, the hand tile's world position.</summary>
    public Vector3 targetPosition;
    public Piece? targetPlacedPieceRT;
    public DraggingPieceState state_;

    public void SetReturning(Vector3 target)
    {
        targetPosition = target;
        returnedThreshold = 0.2f * Flat(transform.position - target).LengthSquared();
        draggingPieceRT_?.SetDragging(false, false);
        state_ = DraggingPieceState.RETURNING;
    }

    public void SetPlacing(Piece board)
    {
        targetPlacedPieceRT = board;
        draggingPieceRT_?.SetDragging(false, true);
        state_ = DraggingPieceState.PLACING_IN_BOARD;
        if (draggingPieceRT_.Alive()) StartCoroutine(CR_Place(board, draggingPieceRT_));
    }

    IEnumerator<object?> CR_Place(Piece board, DraggingPiece copy)
    {
        var fly = DominoFlight.Fly(transform, copy.transform, board, placeAnimCurve, timeToPlace, () =>
        {
            state_ = DraggingPieceState.NONE;
            ShellPlace();
        });
        while (fly.MoveNext()) yield return fly.Current;
        yield return null;
        game?.CheckEndMatch(Player.PLAYER);
    }

    void ShellPlace() => Kit.ShellCalls.PlaySound(game?.placePieceClip);

    static Vector2 Flat(Vector3 v) => new(v.X, v.Y);

    protected override void Update()
    {
        switch (state_)
        {
            case DraggingPieceState.DRAGGING:
                transform.localPosition += (targetPosition - transform.localPosition) * repositionSpeed;
                break;
            case DraggingPieceState.RETURNING:
                var p = transform.position;
                float d2 = Flat(p - targetPosition).LengthSquared();
                // A return that starts on the hand tile has nothing to cover: it ends at once instead of never.
                if (d2 <= returnedThreshold || d2 < 0.01f)
                {
                    myPiece_?.Show();
                    state_ = DraggingPieceState.NONE;
                    game?.SetInteractable(true);
                    if (draggingPieceRT_.Alive()) Destroy(draggingPieceRT_.gameObject);
                    draggingPieceRT_ = null;
                    break;
                }
                transform.position = new Vector3(p.X + (targetPosition.X - p.X) * repositionSpeed, p.Y + (targetPosition.Y - p.Y) * repositionSpeed, 0);
                break;
        }
    }
}
