namespace Playroom.Games.Board.Domino;

/// <summary>The two sides of a round.</summary>
public enum Player { PLAYER = 0, IA = 1 }
