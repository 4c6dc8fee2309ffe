namespace Vorn.MatchPuzzle.Base;

/// <summary>The class of the lines through one tile's cell.</summary>
public enum MatchType { None = 0, Match3Horizontal = 1, Match3Vertical = 2, Match4Horizontal = 3, Match4Vertical = 4, MatchBoth = 5, Match5 = 6 }
