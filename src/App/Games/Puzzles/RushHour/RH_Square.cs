using Playroom.Platform;
using Playroom.Platform.UI;

namespace Playroom.Games.Puzzles.RushHour;

/// <summary>One board square: a press dragged from it and its release go to the controller with the square's place.</summary>
public sealed class RH_Square : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler, IPointerEnterHandler, IPointerExitHandler
{
    public int row_, col_;

    // The piece keeps the grip of the press, not of where the finger was once the drag was recognised.
    public void OnBeginDrag(PointerEventData eventData) => RH_GameManager.Instance?.BeginDrag(row_, col_, eventData.pressPosition);
    public void OnDrag(PointerEventData eventData) { }
    public void OnEndDrag(PointerEventData eventData) => EndDrag();
    public void OnPointerEnter(PointerEventData eventData) => PointerEnter();
    public void OnPointerExit(PointerEventData eventData) => PointerExit();

    public void BeginDrag() => RH_GameManager.Instance?.BeginDrag(row_, col_);
    public void EndDrag() => RH_GameManager.Instance?.EndDrag(row_, col_);
    public void PointerEnter() { }
    public void PointerExit() { }
}
