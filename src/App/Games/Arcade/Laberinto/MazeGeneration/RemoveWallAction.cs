namespace Playroom.Games.Arcade.Laberinto.MazeGeneration;

/// <summary>A neighbour of a cell and the one wall of that cell that faces it.</summary>
public readonly record struct RemoveWallAction(Point Neighbour, CellState Wall);
