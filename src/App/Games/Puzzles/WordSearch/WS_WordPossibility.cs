namespace Playroom.Games.Puzzles.WordSearch;

/// <summary>A place a word could go, and how many letters it would share with words already there.</summary>
public readonly record struct WS_WordPossibility(int row, int col, WS_Directions dir, int crossLetters);
