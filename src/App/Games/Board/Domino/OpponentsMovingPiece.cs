using Playroom.Platform;
using Playroom.Platform.UI;
using Color = Playroom.Platform.Color;

namespace Playroom.Games.Board.Domino;

/// <summary>The computer's tile shown face up on its way from the hand to the board.</summary>
public sealed class OpponentsMovingPiece : DominoFaceView
{
    public CanvasGroup? CG;

    public void Initialize(int[] values, Color color)
    {
        PaintFace(color);
        values_ = values;
        SetPoints();
        SetTheme();
    }

    public float Alpha { set { if (CG.Alive()) CG.alpha = value; } }
}
