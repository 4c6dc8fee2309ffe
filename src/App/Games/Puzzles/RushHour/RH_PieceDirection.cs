namespace Playroom.Games.Puzzles.RushHour;

/// <summary>Which way a piece extends from its anchor square; RIGHT and LEFT lie along a row, DOWN and UP along a column.</summary>
public enum RH_PieceDirection { RIGHT = 0, DOWN = 1, LEFT = 2, UP = 3 }
