namespace Playroom.Games.Puzzles.WordSearch;

/// <summary>What a grid side decides: the reading directions, the cell size and the line scale.</summary>
public static class WS_SideTable
{
    /// <summary>
    /// Small grids read only forwards (right and down); the 8 grid adds the two rightward diagonals; 9 and 10
    /// read every way. Another side sets right and down and leaves the other flags as they were.
    /// </summary>
    public static void SetWordDirections(int side, ref WS_WordDirections d)
    {
        switch (side)
        {
            case 7:
                d = new WS_WordDirections { right_ = true, down_ = true };
                break;
            case 8:
                d = new WS_WordDirections { right_ = true, down_ = true, rightDown_ = true, rightUp_ = true };
                break;
            case 9:
            case 10:
                d = WS_WordDirections.All;
                break;
            default:
                d.right_ = true;
                d.down_ = true;
                break;
        }
    }

    public static float CellSize(int side) => side switch { 8 => 34f, 9 => 29f, 10 => 26f, _ => 38f };

    public static float LineScale(int side) => side switch { 7 => 0.6f, 8 => 0.57f, 9 => 0.53f, 10 => 0.5f, _ => 0f };
}
