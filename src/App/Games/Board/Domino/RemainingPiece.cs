/*
 * Passes a tap on one boneyard slot to the controller by index, with a flag that lets only the
 * first tap through.
 */
using Playroom.Platform;
using Playroom.Platform.UI;

namespace Playroom.Games.Board.Domino;

/// <summary>A face-down tile of the boneyard window; tapping it draws it (once).</summary>
public sealed class RemainingPiece : Behaviour
{
    public int[] values_ = { 0, 0 };
    public int index;
    public bool alreadyUsed;
    public GameObject? noPieceObj;
    public Image? pieceImage;
    public CanvasGroup? CG;
    public DM_Manager? game_;

    public RemainingPiece Initialize(int[] values, int at, DM_Manager game)
    {
        // The caller's array is kept, not copied, so later changes to it show here.
        values_ = values;
        index = at;
        game_ = game;
        return this;
    }

    public void SetTheme() { }

    public void SelectPiece()
    {
        if (alreadyUsed) return;
        // Marked before the controller is told, so a repeated call during the draw stops at the
        // check above.
        MarkUsed();
        game_?.PlayerTakeNewPiece(index);
    }

    /// <summary>Drawn: no longer tappable, its place marked empty.</summary>
    public void MarkUsed()
    {
        if (CG.Alive()) { CG.interactable = false; CG.blocksRaycasts = false; }
        alreadyUsed = true;
        if (noPieceObj.Alive()) noPieceObj.SetActive(true);
        // Zero alpha hides the picture while its object stays active.
        if (pieceImage.Alive()) pieceImage.color = new Playroom.Platform.Color(1, 1, 1, 0);
    }
}
