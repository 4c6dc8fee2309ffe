namespace Playroom.Games.Board.Domino;

/// <summary>Where a tile fits the chain: nowhere, as the first tile, at one open end or at either.</summary>
public enum Branch { NONE = 0, FIRST = 1, LEFT = 2, RIGHT = 3, BOTH = 4 }
