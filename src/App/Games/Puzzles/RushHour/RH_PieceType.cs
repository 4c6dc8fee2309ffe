namespace Playroom.Games.Puzzles.RushHour;

/// <summary>PLAYER and SHORT cover two squares, LONG three.</summary>
public enum RH_PieceType { PLAYER = 0, SHORT = 1, LONG = 2 }
