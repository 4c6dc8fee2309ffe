using Playroom.Platform;
using Color = Playroom.Platform.Color;

namespace Playroom.Games.Board.Domino;

/// <summary>A face-down tile of the computer's hand: it only carries its values.</summary>
public sealed class OponentsPiece : Behaviour
{
    public int[] values_ = { 0, 0 };

    public void Initialize(int[] values, Color color) => values_ = values;
}
