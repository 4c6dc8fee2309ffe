namespace Vorn.MatchPuzzle.Base;

/// <summary>A tile's colour.</summary>
public enum BlockType { Red = 0, Green = 1, Blue = 2, Yellow = 3 }
