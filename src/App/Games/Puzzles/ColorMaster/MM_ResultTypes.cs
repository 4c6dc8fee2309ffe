namespace Playroom.Games.Puzzles.ColorMaster;

/// <summary>A feedback peg: no mark, a code colour in another hole, or a colour in its own hole.</summary>
public enum MM_ResultTypes { EMPTY = 0, WRONG = 1, OK = 2 }
