namespace Playroom.Games.Board.Domino;

/// <summary>
/// What a face shows: which of the seven spots of a half a pip count lights (0 top left, 1 top right, 2 middle
/// left, 3 centre, 4 middle right, 5 bottom left, 6 bottom right) and how far a board tile turns to meet the chain.
/// </summary>
public static class DominoFaces
{
    static readonly bool[][] Layouts =
    {
        new bool[7],
        new[] { false, false, false, true, false, false, false },
        new[] { true, false, false, false, false, false, true },
        new[] { true, false, false, true, false, false, true },
        new[] { true, true, false, false, false, true, true },
        new[] { true, true, false, true, false, true, true },
        new[] { true, true, true, false, true, true, true },
    };
    static readonly bool[] None = new bool[7];

    /// <summary>The spots shown for a pip count; none for a count outside 0 to 6. The arrays are shared: read only.</summary>
    public static bool[] GetValuePointsSettings(int value) => value is >= 0 and <= 6 ? Layouts[value] : None;

    /// <summary>
    /// The turn (degrees, counter-clockwise) of a tile that stands upright with half A on top, so that the half
    /// showing the rotator's value faces its side. Half A wins for a double; a value on neither half leaves it upright.
    /// </summary>
    public static float Angle(int[] values, PieceRotator r)
    {
        if (r.value == values[0])
            return r.position switch { Positions.LEFT => 90, Positions.TOP => 0, Positions.RIGHT => -90, _ => 180 };
        if (r.value == values[1])
            return r.position switch { Positions.LEFT => -90, Positions.TOP => 180, Positions.RIGHT => 90, _ => 0 };
        return 0;
    }

    public static DominoPieceOrientation OrientationFor(Positions p) =>
        p is Positions.LEFT or Positions.RIGHT ? DominoPieceOrientation.HORIZONTAL : DominoPieceOrientation.VERTICAL;
}
