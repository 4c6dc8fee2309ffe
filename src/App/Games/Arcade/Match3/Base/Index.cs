namespace Vorn.MatchPuzzle.Base;

/// <summary>A cell of the board; row 0 is the top row, column 0 the left column.</summary>
public readonly record struct Index(int row, int column);
