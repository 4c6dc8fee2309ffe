namespace Playroom.Games.Puzzles.WordSearch;

/// <summary>
/// The rules of one word-search grid, apart from its view: a line is drawn from a pressed letter to the letters
/// entered along a row, column or diagonal the level allows; as soon as the line spells a listed word still to
/// find, read in an allowed direction, the word is ticked and the line stays. A child may draw a word from
/// either end: what counts is whether the word reads in an allowed direction on the grid.
/// </summary>
public sealed class WordSearchBoard
{
    readonly char[,] letters_;
    readonly string[] words_;
    readonly bool[] found_;

    public readonly int side;
    public readonly WS_WordDirections directions_;
    public int SolvedWords_ { get; private set; }
    public int wordAmount_ => words_.Length;
    public bool won => words_.Length > 0 && SolvedWords_ == words_.Length;

    public bool dragging { get; private set; }
    public WS_RowCol startPointPosition_ { get; private set; }
    public WS_RowCol? endPointPosition_ { get; private set; }
    public WS_Directions lineDirection_ { get; private set; }
    /// <summary>The list entry the last find ticked.</summary>
    public int lastMarked_ { get; private set; } = -1;

    /// <param name="letters">The grid, [row, column].</param>
    /// <param name="words">The word list in its shown order (the generator's placing order).</param>
    public WordSearchBoard(char[,] letters, IReadOnlyList<string> words, WS_WordDirections directions)
    {
        if (letters.GetLength(0) != letters.GetLength(1)) throw new ArgumentException("the grid is not square", nameof(letters));
        letters_ = (char[,])letters.Clone();
        side = letters.GetLength(0);
        words_ = words.ToArray();
        found_ = new bool[words_.Length];
        directions_ = directions;
    }

    public static WordSearchBoard Of(WS_WordSearchGenerator generator, WS_WordDirections directions) =>
        new(generator.Letters(), generator.wordList_.ConvertAll(w => w.word_.word_), directions);

    public char Letter(int row, int col) => letters_[row, col];
    public string Word(int index) => words_[index];
    public bool IsFound(int index) => found_[index];

    /// <summary>Starts a line at the cell, unless one is being drawn or every word is found.</summary>
    public bool PressLetter(int row, int col)
    {
        if (dragging || won || !Inside(row, col)) return false;
        startPointPosition_ = new WS_RowCol(row, col);
        endPointPosition_ = null;
        dragging = true;
        return true;
    }

    public WS_DragKind Drag(int row, int col)
    {
        if (!dragging || !Inside(row, col) || !IsCorrectLine(row, col)) return WS_DragKind.Ignored;
        endPointPosition_ = new WS_RowCol(row, col);
        lineDirection_ = GetWordDirection(startPointPosition_, endPointPosition_.Value);
        if (!CheckWord()) return WS_DragKind.Extended;
        dragging = false;
        return won ? WS_DragKind.Won : WS_DragKind.Found;
    }

    /// <summary>Lets go: a line still being drawn spelled nothing and is dropped (true); a found word's line already stays.</summary>
    public bool Release()
    {
        if (!dragging) return false;
        dragging = false;
        return true;
    }

    /// <summary>
    /// Whether the cell lies on a line the level allows from the start cell. A row or column whose two flags
    /// are off falls through to the diagonal test, which refuses it.
    /// </summary>
    public bool IsCorrectLine(int row, int col)
    {
        var (r0, c0) = (startPointPosition_.row_, startPointPosition_.col_);
        if (row == r0 && col == c0) return false;
        if (row == r0 && (directions_.right_ || directions_.left_)) return true;
        if (col == c0 && (directions_.down_ || directions_.up_)) return true;
        if (Math.Abs(row - r0) != Math.Abs(col - c0)) return false;
        return directions_.rightDown_ || directions_.rightUp_ || directions_.leftDown_ || directions_.leftUp_;
    }

    /// <summary>The direction from the start to the end of a line (RIGHT for a pair on no line).</summary>
    public static WS_Directions GetWordDirection(WS_RowCol start, WS_RowCol end)
    {
        int r0 = start.row_, c0 = start.col_, r = end.row_, c = end.col_;
        if (r0 == r) return c0 >= c ? WS_Directions.LEFT : WS_Directions.RIGHT;
        if (c0 == c) return r0 >= r ? WS_Directions.UP : WS_Directions.DOWN;
        if (r0 - r == c0 - c) return r0 >= r ? WS_Directions.LEFT_UP : WS_Directions.RIGHT_DOWN;
        if (r0 - r == c - c0) return r0 < r ? WS_Directions.LEFT_DOWN : WS_Directions.RIGHT_UP;
        return WS_Directions.RIGHT;
    }

    /// <summary>
    /// Reads the line both ways and ticks the first listed word it spells in an allowed direction. A word the
    /// list refuses (found before) does not end the search: a later word may read the same letters the other
    /// way (a word and its reverse at the widest sides), and ticking it keeps every level winnable.
    /// </summary>
    public bool CheckWord()
    {
        if (endPointPosition_ is not { } end) return false;
        if (lineDirection_ is < WS_Directions.RIGHT or > WS_Directions.LEFT_DOWN) return false;
        var start = startPointPosition_;
        int dRow, dCol, n;
        bool forwardFlag, backwardFlag;
        WS_RowCol from;
        switch (lineDirection_)
        {
            case WS_Directions.RIGHT or WS_Directions.LEFT:
                (dRow, dCol, forwardFlag, backwardFlag) = (0, 1, directions_.right_, directions_.left_);
                n = Math.Abs(end.col_ - start.col_) + 1;
                from = start.col_ <= end.col_ ? start : end;
                break;
            case WS_Directions.DOWN or WS_Directions.UP:
                (dRow, dCol, forwardFlag, backwardFlag) = (1, 0, directions_.down_, directions_.up_);
                n = Math.Abs(end.row_ - start.row_) + 1;
                from = start.row_ <= end.row_ ? start : end;
                break;
            case WS_Directions.RIGHT_DOWN or WS_Directions.LEFT_UP:
                (dRow, dCol, forwardFlag, backwardFlag) = (1, 1, directions_.rightDown_, directions_.leftUp_);
                n = Math.Abs(end.col_ - start.col_) + 1;
                from = start.col_ <= end.col_ ? start : end;
                break;
            default:
                (dRow, dCol, forwardFlag, backwardFlag) = (-1, 1, directions_.rightUp_, directions_.leftDown_);
                n = Math.Abs(end.col_ - start.col_) + 1;
                from = start.col_ <= end.col_ ? start : end;
                break;
        }
        var chars = new char[n];
        for (int i = 0; i < n; i++) chars[i] = letters_[from.row_ + dRow * i, from.col_ + dCol * i];
        string forward = new(chars);
        Array.Reverse(chars);
        string backward = new(chars);

        foreach (var word in words_)
        {
            string? match = forwardFlag && word == forward ? forward
                : backwardFlag && word == backward ? backward
                : null;
            if (match != null && MarkWord(match)) return true;
        }
        return false;
    }

    /// <summary>Ticks the first list entry with the word's text; no when there is none or it was found before.</summary>
    public bool MarkWord(string word)
    {
        int index = Array.IndexOf(words_, word);
        if (index < 0 || found_[index]) return false;
        found_[index] = true;
        SolvedWords_++;
        lastMarked_ = index;
        return true;
    }

    bool Inside(int row, int col) => (uint)row < (uint)side && (uint)col < (uint)side;
}
