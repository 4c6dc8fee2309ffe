namespace Playroom.Games.Puzzles.WordSearch;

/// <summary>What entering a cell while drawing a line did.</summary>
public enum WS_DragKind
{
    /// <summary>No line is being drawn, or the cell is not on a line the level allows from the start cell.</summary>
    Ignored,
    /// <summary>The line now ends at the cell and spells no word still to find.</summary>
    Extended,
    /// <summary>The line spells a word: it is ticked and the line stays.</summary>
    Found,
    /// <summary>As Found, and it was the last word.</summary>
    Won,
}
