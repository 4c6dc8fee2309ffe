using System.Numerics;
using Playroom.Platform;
using Playroom.Platform.UI;

namespace Playroom.Games.Arcade.Match3;

/// <summary>The board's drags: the tile under the press, then the direction the finger goes (y up).</summary>
public sealed class M3_BoardInput : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public Match3Controller? controller;

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (controller?.Board is not { } board) return;
        board.DragBegin(controller.BlockAt(eventData.pressPosition));
    }

    public void OnDrag(PointerEventData eventData) => controller?.Board?.Drag(eventData.delta);

    public void OnEndDrag(PointerEventData eventData) => controller?.Board?.DragEnd();
}
