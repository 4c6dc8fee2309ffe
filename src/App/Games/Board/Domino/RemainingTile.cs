namespace Playroom.Games.Board.Domino;

/// <summary>A tile of the boneyard: its values, and whether it has been drawn.</summary>
public sealed class RemainingTile
{
    public readonly int[] values_;
    public bool alreadyUsed;
    public RemainingTile(int[] values) => values_ = values;
}
