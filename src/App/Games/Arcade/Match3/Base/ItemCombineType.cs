namespace Vorn.MatchPuzzle.Base;

/// <summary>What two swapped tiles do together.</summary>
public enum ItemCombineType { None = 0, Both = 1, BoxAndBoth = 2, BoxAndBox = 3, Ultimate = 4, UltimateAndBoth = 5, UltimateAndBox = 6, UltimateAndUltimate = 7 }
