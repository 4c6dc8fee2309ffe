using Playroom.Games.Kit;

namespace Playroom.Games.Puzzles.Symmetry;

/// <summary>
/// One Symmetry level: the size of a half, how many model cells hold a symbol, how many symbols there are, whether
/// they differ in shape and colour together, the par seconds and where the mirror line runs.
/// </summary>
public sealed class SY_Level : LevelRecord
{
    public int cols_, rows_, elements_, options_, time_;
    public bool easyMode_;
    public SY_Orientation orientation_;

    public SY_Level() { }

    public SY_Level(string code, int cols, int rows, int elements, int options, bool easyMode, int time, SY_Orientation orientation, LevelStatus status, int score)
    {
        code_ = code;
        cols_ = cols;
        rows_ = rows;
        elements_ = Math.Min(elements, cols * rows);
        options_ = options;
        easyMode_ = easyMode;
        time_ = time;
        orientation_ = orientation;
        status_ = status;
        score_ = score;
    }

    /// <summary>The level played past the end of the list, built in place.</summary>
    public static SY_Level BuiltIn() => new("30", 4, 8, 20, 3, false, 30, SY_Orientation.VERTICAL, LevelStatus.Unlocked, 0);

    public override void ReadFields(string[] fields)
    {
        // Fields after the orientation are not the game's: they are left unread.
        if (fields.Length < 8) throw new FormatException($"{fields.Length} fields where 8 are expected");
        cols_ = LevelFile.Int(fields, 1, "cols");
        rows_ = LevelFile.Int(fields, 2, "rows");
        int elements = LevelFile.Int(fields, 3, "elements");
        options_ = LevelFile.Int(fields, 4, "options");
        easyMode_ = LevelFile.Int(fields, 5, "easyMode") == 1;
        time_ = LevelFile.Int(fields, 6, "time");
        int orientation = LevelFile.Int(fields, 7, "orientation");
        if (cols_ < 1 || rows_ < 1) throw new FormatException($"a {cols_} x {rows_} half has no cells");
        if (elements < 0) throw new FormatException($"elements {elements} is negative");
        elements_ = Math.Min(elements, cols_ * rows_);
        // A symbol's value picks its shape and colour directly: the lists need one more item than there are options.
        if (options_ < 1 || options_ >= Math.Min(SymmetryLooks.ShapeCount, SymmetryLooks.ColorCount))
            throw new FormatException($"options {options_} is outside 1..{Math.Min(SymmetryLooks.ShapeCount, SymmetryLooks.ColorCount) - 1}");
        if (time_ < 1) throw new FormatException($"time {time_} is not positive");
        if (orientation is not (0 or 1)) throw new FormatException($"orientation {orientation} is neither 0 nor 1");
        orientation_ = (SY_Orientation)orientation;
    }
}
