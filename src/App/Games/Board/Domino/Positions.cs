namespace Playroom.Games.Board.Domino;

/// <summary>The side of a tile that one of its values faces.</summary>
public enum Positions { LEFT = 0, TOP = 1, RIGHT = 2, BOT = 3 }
