namespace Playroom.Games.Puzzles.TetrisTangram;

/// <summary>One board cell with the piece id written on it, while a level's cells are grouped into pieces.</summary>
public readonly record struct RowCol(int value_, int row_, int col_);
