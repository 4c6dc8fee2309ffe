namespace Playroom.Games.Puzzles.ColorMaster;

/// <summary>
/// A code breaker that plays as a careful child would: each guess is a code that agrees with every mark seen so
/// far (the first such code in a fixed order). It proves a level can be won within the ten rows, measures how
/// many guesses a level takes, and plays the game's rows for the autoplayer.
/// </summary>
public static class ColorMasterSolver
{
    /// <summary>Every code of <paramref name="size"/> distinct colours from <paramref name="palette"/>, in a fixed order.</summary>
    public static List<MM_Color[]> AllCodes(IReadOnlyList<MM_Color> palette, int size)
    {
        var codes = new List<MM_Color[]>();
        var code = new MM_Color[size];
        var used = new bool[palette.Count];
        void Fill(int hole)
        {
            if (hole == size) { codes.Add((MM_Color[])code.Clone()); return; }
            for (int i = 0; i < palette.Count; i++)
            {
                if (used[i]) continue;
                used[i] = true;
                code[hole] = palette[i];
                Fill(hole + 1);
                used[i] = false;
            }
        }
        Fill(0);
        return codes;
    }

    static List<MM_Color[]>? _codes;
    static string _codesFor = "";

    /// <summary>The next guess: the first code that gives every checked row the marks it got.</summary>
    public static MM_Color[] NextGuess(ColorMasterBoard board)
    {
        // The codes of one board are made once: up to 20,160 of them, asked for again at every guess.
        string key = string.Join(",", board.colorsInGame) + "/" + board.size_;
        if (_codes == null || key != _codesFor) (_codes, _codesFor) = (AllCodes(board.colorsInGame, board.size_), key);
        foreach (var code in _codes)
            if (Agrees(board, code)) return code;
        // Unreachable while the marks come from a real code of the palette.
        throw new InvalidOperationException("no code agrees with the marks");
    }

    static bool Agrees(ColorMasterBoard board, MM_Color[] code)
    {
        for (int row = 0; row < ColorMasterBoard.Chances; row++)
        {
            if (board.Checked(row) is not { } seen) break;
            var (c, i) = ColorMasterBoard.Evaluate(code, board.Row(row));
            if (c != seen.Corrects || i != seen.Incorrects) return false;
        }
        return true;
    }

    /// <summary>
    /// Guesses the strategy takes for every code of the palette: the most and the mean. The strategy is fixed, so
    /// its play forms one tree: the codes left after each guess split by the marks they would give.
    /// </summary>
    public static (int worst, float mean) Measure(int colorsAmount, int size)
    {
        var codes = AllCodes(ColorMasterBoard.AllColors.Take(colorsAmount).ToArray(), size);
        long total = 0;
        int worst = 0;
        void Split(List<MM_Color[]> left, int depth)
        {
            var guess = left[0];
            var groups = new Dictionary<(int, int), List<MM_Color[]>>();
            foreach (var code in left)
            {
                var marks = ColorMasterBoard.Evaluate(code, guess);
                if (marks.corrects == size) { total += depth; worst = Math.Max(worst, depth); continue; }
                if (!groups.TryGetValue(marks, out var group)) groups[marks] = group = new();
                group.Add(code);
            }
            foreach (var group in groups.Values) Split(group, depth + 1);
        }
        Split(codes, 1);
        return (worst, (float)total / codes.Count);
    }
}
