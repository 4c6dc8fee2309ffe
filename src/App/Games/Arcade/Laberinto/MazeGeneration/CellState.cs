namespace Playroom.Games.Arcade.Laberinto.MazeGeneration;

/// <summary>A maze cell's flags: a set wall bit means the wall stands.</summary>
[Flags]
public enum CellState
{
    Top = 1,
    Right = 2,
    Bottom = 4,
    Left = 8,
    Visited = 128,
    Initial = Top | Right | Bottom | Left,
}
