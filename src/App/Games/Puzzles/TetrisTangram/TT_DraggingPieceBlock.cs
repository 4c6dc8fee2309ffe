using Playroom.Platform;
using Playroom.Platform.UI;

namespace Playroom.Games.Puzzles.TetrisTangram;

/// <summary>A cell of the dragged piece: a piece cell shows the piece's picture, another cell of its box nothing.</summary>
public sealed class TT_DraggingPieceBlock : Behaviour
{
    public Image? blockImage_;
    public int row_, col_;
    public int value;
}
