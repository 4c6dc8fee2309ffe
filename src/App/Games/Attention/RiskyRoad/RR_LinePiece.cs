namespace Playroom.Games.Attention.RiskyRoad;

/// <summary>
/// The picture of the path through one cell and its turn, counter-clockwise in degrees. Unturned, the end points
/// right, the straight piece runs left to right and the corner joins the top and right sides.
/// </summary>
public readonly record struct RR_LinePiece(RR_LinePiece.Kind Piece, float Rotation)
{
    public enum Kind { End, Straight, Corner }

    /// <summary>The piece through a cell entered from side <paramref name="from"/> and left by <paramref name="to"/> (either may be CENTER).</summary>
    public static RR_LinePiece For(RR_Position from, RR_Position to)
    {
        if (from == RR_Position.CENTER || to == RR_Position.CENTER)
        {
            var d = from == RR_Position.CENTER ? to : from;
            return new(Kind.End, d switch { RR_Position.UP => 90, RR_Position.LEFT => 180, RR_Position.DOWN => 270, _ => 0 });
        }
        if (Opposite(from) == to) return new(Kind.Straight, from is RR_Position.LEFT or RR_Position.RIGHT ? 0 : 90);
        bool Has(RR_Position p) => from == p || to == p;
        float turn = Has(RR_Position.UP) ? (Has(RR_Position.RIGHT) ? 0 : 90) : Has(RR_Position.LEFT) ? 180 : 270;
        return new(Kind.Corner, turn);
    }

    public static RR_Position Opposite(RR_Position p) => p switch
    {
        RR_Position.UP => RR_Position.DOWN,
        RR_Position.DOWN => RR_Position.UP,
        RR_Position.LEFT => RR_Position.RIGHT,
        RR_Position.RIGHT => RR_Position.LEFT,
        _ => RR_Position.CENTER,
    };
}
