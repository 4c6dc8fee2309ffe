namespace Playroom.Games.Arcade.Laberinto.MazeGeneration;

/// <summary>A cell of the grid: <see cref="X"/> is the column (0 leftmost), <see cref="Y"/> the row (0 on top).</summary>
public readonly record struct Point(int X, int Y);
