namespace Vorn.MatchPuzzle.Base;

/// <summary>The special a tile carries; the order is the rank a search hands them out by.</summary>
public enum ItemType { None = 0, Horizontal = 1, Vertical = 2, Box = 3, Ultimate = 4 }
