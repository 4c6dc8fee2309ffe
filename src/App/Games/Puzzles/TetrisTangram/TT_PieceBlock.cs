using Playroom.Platform;
using Playroom.Platform.UI;

namespace Playroom.Games.Puzzles.TetrisTangram;

/// <summary>A cell of a piece in its panel slot: a drag begun on a piece cell takes the piece.</summary>
public sealed class TT_PieceBlock : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public Image? blockImage_;
    public TT_PieceContainer? pieceContainerScript_;
    public int row_, col_;
    public bool interactable_;

    public void OnBeginDrag(PointerEventData eventData) => BeginDrag();
    public void OnDrag(PointerEventData eventData) { }
    public void OnEndDrag(PointerEventData eventData) => EndDrag();

    public void BeginDrag() => TT_GameManager.Instance?.PieceBlockBeginDrag(this);
    public void EndDrag() => TT_GameManager.Instance?.PieceBlockEndDrag(this);
}
