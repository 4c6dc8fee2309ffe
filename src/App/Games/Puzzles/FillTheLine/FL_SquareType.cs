namespace Playroom.Games.Puzzles.FillTheLine;

/// <summary>A square of a panel as the level file writes it: 0 a hole, 1 a square to cover, 2 the start.</summary>
public enum FL_SquareType { NON_PLAYABLE = 0, PLAYABLE = 1, START = 2 }
