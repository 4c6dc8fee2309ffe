using Playroom.Platform;
using Playroom.Platform.UI;

namespace Playroom.Games.Puzzles.LondonTower;

/// <summary>The touch area of one peg of the play panel: passes the pointer's drag, enter and exit on with the peg's index.</summary>
public sealed class LT_Peg : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler, IPointerEnterHandler, IPointerExitHandler
{
    public LT_PlayPanel? panel;
    public int column;

    public void OnBeginDrag(PointerEventData eventData) => panel?.BeginDrag(column);
    public void OnDrag(PointerEventData eventData) { }
    public void OnEndDrag(PointerEventData eventData) => panel?.EndDrag();
    public void OnPointerEnter(PointerEventData eventData) => panel?.PointerEnter(column);
    public void OnPointerExit(PointerEventData eventData) => panel?.PointerExit(column);
}
