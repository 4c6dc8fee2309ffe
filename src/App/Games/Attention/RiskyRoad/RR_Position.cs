namespace Playroom.Games.Attention.RiskyRoad;

/// <summary>A side of a cell, or CENTER for none.</summary>
public enum RR_Position
{
    UP = 0,
    DOWN = 1,
    LEFT = 2,
    RIGHT = 3,
    CENTER = 4,
}
