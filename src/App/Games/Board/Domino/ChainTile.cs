using System.Numerics;

namespace Playroom.Games.Board.Domino;

/// <summary>A tile laid in the chain: its values, how it was turned and where it lies, in board units.</summary>
public sealed class ChainTile
{
    public readonly int[] values_;
    public readonly bool isTraversed;
    public DominoPieceOrientation orientation_ = DominoPieceOrientation.HORIZONTAL;
    public BranchDirection direction_ = BranchDirection.LEFT;
    public Vector2 position;
    /// <summary>Degrees counter-clockwise from upright (half A on top).</summary>
    public float angle;

    public ChainTile(int[] values)
    {
        values_ = new[] { values[0], values[1] };
        isTraversed = values[0] == values[1];
    }

    public bool Horizontal => orientation_ == DominoPieceOrientation.HORIZONTAL;

    public DominoPieceOrientation Rotate(PieceRotator rotator)
    {
        angle = DominoFaces.Angle(values_, rotator);
        orientation_ = DominoFaces.OrientationFor(rotator.position);
        return orientation_;
    }

    public override string ToString() => $"[{values_[0]},{values_[1]}] at ({position.X}, {position.Y}) {orientation_}";
}
