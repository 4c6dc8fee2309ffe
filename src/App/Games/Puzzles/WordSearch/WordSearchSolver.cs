namespace Playroom.Games.Puzzles.WordSearch;

/// <summary>
/// Plays a generated grid the way a child would: for each listed word, press one end and drag cell by cell to
/// the other. A drag that ticks a shorter word on the way (one word the start of another) is drawn again.
/// </summary>
public static class WordSearchSolver
{
    /// <summary>Draws of one word before the grid counts as unwinnable.</summary>
    const int TriesPerWord = 3;

    /// <summary>The cells of a placed word from its first letter to its last.</summary>
    public static IEnumerable<WS_RowCol> Cells(WS_WordAndPosition placed)
    {
        var (dr, dc) = placed.direction_.Step();
        for (int i = 0; i < placed.word_.word_.Length; i++)
            yield return new WS_RowCol(placed.startSquare_.row_ + dr * i, placed.startSquare_.col_ + dc * i);
    }

    /// <summary>Drags every word (from its last letter when <paramref name="fromTheEnd"/>); true when the board ends won.</summary>
    public static bool Solve(WordSearchBoard board, IReadOnlyList<WS_WordAndPosition> placed, bool fromTheEnd)
    {
        for (int w = 0; w < placed.Count && !board.won; w++)
        {
            var cells = Cells(placed[w]).ToList();
            if (fromTheEnd) cells.Reverse();
            for (int attempt = 0; attempt < TriesPerWord && !board.IsFound(w) && !board.won; attempt++)
            {
                if (!board.PressLetter(cells[0].row_, cells[0].col_)) return false;
                for (int i = 1; i < cells.Count; i++)
                    if (board.Drag(cells[i].row_, cells[i].col_) is WS_DragKind.Found or WS_DragKind.Won) break;
                board.Release();
            }
            if (!board.IsFound(w)) return false;
        }
        return board.won;
    }
}
