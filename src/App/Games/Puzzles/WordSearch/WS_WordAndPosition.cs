using WS_Dictionaries;

namespace Playroom.Games.Puzzles.WordSearch;

/// <summary>A placed word: where its first letter is and which way it reads.</summary>
public readonly record struct WS_WordAndPosition(WS_Word word_, WS_Square startSquare_, WS_Directions direction_);
