namespace Playroom.Games.Puzzles.FillTheLine;

/// <summary>The side of a square its piece of line leaves by, towards the next square of the path.</summary>
public enum FL_BridgePosition { NONE = 0, TOP = 1, RIGHT = 2, BOT = 3, LEFT = 4 }
