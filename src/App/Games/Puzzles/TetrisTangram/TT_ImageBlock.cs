using Playroom.Platform;
using Playroom.Platform.UI;
using Color = Playroom.Platform.Color;
using Cell = Playroom.Games.Puzzles.TetrisTangram.TT_DraggingPiece.RowCol;

namespace Playroom.Games.Puzzles.TetrisTangram;

/// <summary>
/// A board cell. Inside the picture's outline it takes a piece: a drag begun on it lifts the piece lying there,
/// and the pointer entering or leaving it during a drag tests the snap.
/// </summary>
public sealed class TT_ImageBlock : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler, IPointerEnterHandler, IPointerExitHandler
{
    public Image? blockImage_;
    public int row_, col_;
    public bool interactable_;
    public int pieceIndex_ = -1;
    public Cell coordsOnPiece_;
    public Cell[] coordsOnImage_ = Array.Empty<Cell>();

    public void OnBeginDrag(PointerEventData eventData) => BeginDrag();
    public void OnDrag(PointerEventData eventData) { }
    public void OnEndDrag(PointerEventData eventData) => EndDrag();
    public void OnPointerEnter(PointerEventData eventData) => PointerEnter();
    public void OnPointerExit(PointerEventData eventData) => PointerExit();

    public void BeginDrag() => TT_GameManager.Instance?.ImageBlockBeginDrag(this);
    public void EndDrag() => TT_GameManager.Instance?.ImageBlockEndDrag(this);

    public void PointerEnter()
    {
        if (interactable_ && TT_GameManager.Instance is { isDraggingPiece_: true } gm) gm.draggingPieceScript_?.CheckSnap(this);
    }

    public void PointerExit()
    {
        if (interactable_ && TT_GameManager.Instance is { isDraggingPiece_: true } gm) gm.draggingPieceScript_?.CheckSnap(null);
    }

    /// <summary>The cell holds a piece: its picture, untinted.</summary>
    public void PlacePieceBlock(int pieceIndex, Cell coordsOnPiece, Cell[] coordsOnImage)
    {
        pieceIndex_ = pieceIndex;
        coordsOnPiece_ = coordsOnPiece;
        coordsOnImage_ = coordsOnImage;
        var gm = TT_GameManager.Instance;
        if (!blockImage_.Alive()) return;
        blockImage_.sprite = gm != null && pieceIndex >= 0 && pieceIndex < gm.piecesColors_.Length ? gm.piecesColors_[pieceIndex] : null;
        blockImage_.color = Color.White;
    }

    /// <summary>The cell is free again.</summary>
    public void RemovePieceBlock()
    {
        pieceIndex_ = -1;
        coordsOnPiece_ = new Cell(0, 0);
        coordsOnImage_ = Array.Empty<Cell>();
        var gm = TT_GameManager.Instance;
        if (!blockImage_.Alive() || gm == null) return;
        blockImage_.sprite = gm.emptyBlockSprite_;
        blockImage_.color = gm.emptyBlockColor2_;
    }
}
