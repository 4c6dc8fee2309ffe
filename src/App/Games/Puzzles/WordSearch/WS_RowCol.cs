/*
 * Holds the zero-based start or end cell of a drawn line.
 */
namespace Playroom.Games.Puzzles.WordSearch;

public readonly record struct WS_RowCol(int row_, int col_);
