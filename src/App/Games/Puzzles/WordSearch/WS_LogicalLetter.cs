namespace Playroom.Games.Puzzles.WordSearch;

/// <summary>One cell of a generated grid: empty, or holding a letter.</summary>
public readonly struct WS_LogicalLetter
{
    public readonly char letter_;
    public readonly int row_, col_;
    public readonly bool gotLetter;

    public WS_LogicalLetter(int row, int col)
    {
        row_ = row;
        col_ = col;
        letter_ = '\0';
        gotLetter = false;
    }

    public WS_LogicalLetter(char letter, int row, int col)
    {
        row_ = row;
        col_ = col;
        letter_ = letter;
        gotLetter = true;
    }
}
