namespace Playroom.Games.Board.Domino;

/// <summary>The way a branch of the chain grows.</summary>
public enum BranchDirection { LEFT = 0, UP = 1, RIGHT = 2, DOWN = 3 }
