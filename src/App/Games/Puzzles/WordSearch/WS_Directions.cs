/*
 * Names the eight ways a word can run through the grid and turns each into the row and column
 * change between neighbouring letters.
 */
namespace Playroom.Games.Puzzles.WordSearch;

/// <summary>The eight reading directions; rows count downward.</summary>
public enum WS_Directions
{
    /// <summary>
    /// Values pair opposites, even then odd: RIGHT_UP 6 steps (-1, 1), LEFT_DOWN 7 steps (1, -1).
    /// </summary>
    RIGHT = 0,
    LEFT = 1,
    DOWN = 2,
    UP = 3,
    RIGHT_DOWN = 4,
    LEFT_UP = 5,
    RIGHT_UP = 6,
    LEFT_DOWN = 7,
}

/// <summary>
/// Three letters from (2, 2) going RIGHT_UP take two steps and end at (0, 4).
/// </summary>
public static class WS_DirectionSteps
{
    /// <summary>The (row, column) step of a direction.</summary>
    public static (int dRow, int dCol) Step(this WS_Directions d) => d switch
    {
        WS_Directions.RIGHT => (0, 1),
        WS_Directions.LEFT => (0, -1),
        WS_Directions.DOWN => (1, 0),
        WS_Directions.UP => (-1, 0),
        WS_Directions.RIGHT_DOWN => (1, 1),
        WS_Directions.LEFT_UP => (-1, -1),
        WS_Directions.RIGHT_UP => (-1, 1),
        WS_Directions.LEFT_DOWN => (1, -1),
        _ => throw new ArgumentOutOfRangeException(nameof(d), d, "not a direction"),
    };
}
