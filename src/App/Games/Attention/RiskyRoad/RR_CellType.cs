namespace Playroom.Games.Attention.RiskyRoad;

/// <summary>What a cell of the road holds; the digit of a layout is its value.</summary>
public enum RR_CellType
{
    Nothing = 0,
    Character = 1,
    Obstacle = 2,
    Goal = 3,
}
