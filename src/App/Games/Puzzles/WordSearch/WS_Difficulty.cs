namespace Playroom.Games.Puzzles.WordSearch;

/// <summary>The grid sides of the levels.</summary>
public enum WS_Difficulty
{
    VERY_EASY = 7,
    EASY = 8,
    MEDIUM = 9,
    HARD = 10,
}
