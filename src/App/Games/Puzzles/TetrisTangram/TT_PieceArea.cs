using Playroom.Platform;
using Playroom.Platform.UI;

namespace Playroom.Games.Puzzles.TetrisTangram;

/// <summary>The pieces panel's area: the finger coming in or going out, for a piece lifted off the board.</summary>
public sealed class TT_PieceArea : Behaviour, IPointerEnterHandler, IPointerExitHandler
{
    public void OnPointerEnter(PointerEventData eventData) => TT_GameManager.Instance?.draggingPieceScript_?.EnterPieceArea();
    public void OnPointerExit(PointerEventData eventData) => TT_GameManager.Instance?.draggingPieceScript_?.ExitPieceArea();
}
