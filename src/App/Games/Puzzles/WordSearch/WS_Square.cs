/*
 * Locates a placed word's letters on the grid.
 */
namespace Playroom.Games.Puzzles.WordSearch;

public readonly record struct WS_Square(int row_, int col_)
{
    /// <summary>
    /// Row by row: (2, 3) at size 5 gives 13.
    /// </summary>
    public int GetIndex(int gridSize) => col_ + gridSize * row_;
}
