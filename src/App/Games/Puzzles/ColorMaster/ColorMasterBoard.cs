using Playroom.Platform;

namespace Playroom.Games.Puzzles.ColorMaster;

/// <summary>
/// The rules of one code-breaking level, apart from its view: the palette, the hidden code of distinct palette
/// colours, ten guess rows painted one at a time, and the check that marks a row and decides the level.
/// </summary>
public sealed class ColorMasterBoard
{
    public const int Chances = 10;
    /// <summary>Every colour but NONE, in enumeration order.</summary>
    public static readonly MM_Color[] AllColors = Enum.GetValues<MM_Color>().Where(c => c != MM_Color.NONE).ToArray();

    readonly MM_Color[] _palette;
    readonly MM_Color[] _code;
    readonly MM_Color[][] _rows;
    readonly ColorMasterCheck?[] _checks = new ColorMasterCheck?[Chances];

    public int size_ => _code.Length;
    public int colorsAmount_ => _palette.Length;
    /// <summary>The palette in the order its buttons are laid out.</summary>
    public IReadOnlyList<MM_Color> colorsInGame => _palette;
    public IReadOnlyList<MM_Color> Code => _code;
    public int currentChance { get; private set; }
    public MM_Color selectedColor { get; private set; } = MM_Color.NONE;
    public bool canPickColor { get; private set; } = true;
    /// <summary>The active row has no empty hole left (it stays so: a hole is never emptied again).</summary>
    public bool isAllFilled { get; private set; }
    public ColorMasterOutcome Outcome { get; private set; }

    /// <param name="palette">The palette in layout order.</param>
    /// <param name="code">The hidden code: distinct colours, each in the palette.</param>
    public ColorMasterBoard(IReadOnlyList<MM_Color> palette, IReadOnlyList<MM_Color> code)
    {
        if (palette.Count is < 3 or > 8 || palette.Contains(MM_Color.NONE) || palette.Distinct().Count() != palette.Count)
            throw new ArgumentException("a palette is 3 to 8 distinct colours", nameof(palette));
        if (code.Count is < 3 or > 6 || code.Count > palette.Count || code.Distinct().Count() != code.Count || code.Any(c => !palette.Contains(c)))
            throw new ArgumentException("a code is 3 to 6 distinct palette colours", nameof(code));
        _palette = palette.ToArray();
        _code = code.ToArray();
        _rows = Enumerable.Range(0, Chances).Select(_ => Enumerable.Repeat(MM_Color.NONE, code.Count).ToArray()).ToArray();
    }

    /// <summary>
    /// A level's board: the eight colours shuffled, the first <paramref name="colorsAmount"/> of them the palette;
    /// the palette shuffled again (its layout keeps the first order) and its first <paramref name="size"/> the code.
    /// </summary>
    public static ColorMasterBoard Random(int colorsAmount, int size)
    {
        var colorList = AllColors.ToArray();
        ShuffleForward(colorList);
        var palette = colorList.Take(colorsAmount).ToArray();
        var drawn = palette.ToArray();
        ShuffleForward(drawn);
        return new ColorMasterBoard(palette, drawn.Take(size).ToArray());
    }

    /// <summary>Swaps each item with a random one at or after it.</summary>
    static void ShuffleForward(MM_Color[] items)
    {
        for (int i = 0; i < items.Length; i++)
        {
            int j = Rng.Range(i, items.Length);
            (items[i], items[j]) = (items[j], items[i]);
        }
    }

    public MM_Color Hole(int row, int hole) => _rows[row][hole];
    public IReadOnlyList<MM_Color> Row(int row) => _rows[row];
    /// <summary>The marks of a checked row, or null while it is not checked.</summary>
    public ColorMasterCheck? Checked(int row) => _checks[row];
    public bool IsInteractable(int row) => Outcome == ColorMasterOutcome.Playing && row == currentChance;
    public bool IsInColorsInGame(MM_Color color) => Array.IndexOf(_code, color) >= 0;

    /// <summary>Picks a palette colour; true when the pick changed the selection (the pick sound plays).</summary>
    public bool Pick(MM_Color color)
    {
        if (!canPickColor || color == selectedColor || Array.IndexOf(_palette, color) < 0) return false;
        selectedColor = color;
        return true;
    }

    /// <summary>Paints a hole of the active row with the picked colour.</summary>
    public ColorMasterPaint Paint(int hole)
    {
        if (Outcome != ColorMasterOutcome.Playing || selectedColor == MM_Color.NONE || hole < 0 || hole >= size_) return ColorMasterPaint.Ignored;
        var row = _rows[currentChance];
        if (row[hole] == selectedColor) return ColorMasterPaint.Ignored;
        row[hole] = selectedColor;
        if (isAllFilled || Array.IndexOf(row, MM_Color.NONE) >= 0) return ColorMasterPaint.Painted;
        isAllFilled = true;
        return ColorMasterPaint.Filled;
    }

    /// <summary>Checks the active row once every hole is painted; null when there is nothing to check.</summary>
    public ColorMasterCheck? Check()
    {
        if (Outcome != ColorMasterOutcome.Playing || !isAllFilled) return null;
        var (corrects, incorrects) = Evaluate(_code, _rows[currentChance]);
        if (corrects == size_) Outcome = ColorMasterOutcome.Won;
        else if (currentChance == Chances - 1) Outcome = ColorMasterOutcome.Lost;
        var check = new ColorMasterCheck(corrects, incorrects, Outcome);
        _checks[currentChance] = check;
        if (Outcome == ColorMasterOutcome.Playing)
        {
            currentChance++;
            isAllFilled = false;
        }
        else
        {
            selectedColor = MM_Color.NONE;
            canPickColor = false;
        }
        return check;
    }

    /// <summary>
    /// The marks of a guess: code positions whose colour is in its own hole, and code positions whose colour is
    /// not in its own hole but stands in some other hole (each code position counts once, whatever the repeats).
    /// </summary>
    public static (int corrects, int incorrects) Evaluate(IReadOnlyList<MM_Color> code, IReadOnlyList<MM_Color> guess)
    {
        int corrects = 0, incorrects = 0;
        for (int k = 0; k < code.Count; k++)
        {
            if (guess[k] == code[k]) { corrects++; continue; }
            for (int j = 0; j < guess.Count; j++)
                if (j != k && guess[j] == code[k]) { incorrects++; break; }
        }
        return (corrects, incorrects);
    }

    /// <summary>The level's score: the share of holes right in the last row, truncated in single precision.</summary>
    public static int Score(int corrects, int size) => Math.Clamp((int)((float)corrects / size * 100f), 0, 100);
}
