namespace Vorn.MatchPuzzle.Base;

/// <summary>What destroyed a tile; it sets the tile's points.</summary>
public enum DestroyType { Normal = 0, Horizontal = 1, Vertical = 2, Box = 3, Ultimate = 4 }
