using Playroom.Games.Kit;

namespace Playroom.Games.Puzzles.Sumon;

/// <summary>One Sumon level: a rows × cols grid, the window targets should fall in, and par seconds per found sum.</summary>
public sealed class SU_Level : LevelRecord
{
    public int rows_, cols_, min_, max_, time_;

    public override void ReadFields(string[] fields)
    {
        LevelFile.ExpectFields(fields, 6);
        rows_ = LevelFile.Int(fields, 1, "rows");
        cols_ = LevelFile.Int(fields, 2, "cols");
        min_ = LevelFile.Int(fields, 3, "min");
        max_ = LevelFile.Int(fields, 4, "max");
        time_ = LevelFile.Int(fields, 5, "time");
        if (rows_ < 1 || cols_ < 1 || !SumonGrid.IsTileCount(rows_ * cols_))
            throw new FormatException($"{rows_} x {cols_} is not one of the board sizes");
        if (min_ > max_) throw new FormatException($"min {min_} is above max {max_}");
        if (time_ < 1) throw new FormatException($"par time {time_} is not positive");
    }
}
