using Playroom.Games.Kit;

namespace Playroom.Games.Attention.FindIntruder;

/// <summary>One level: how many pairs show twice, three and four times, the time (kept, unused), movement and panels.</summary>
public sealed class FI_Level : LevelRecord
{
    public int group_2, group_3, group_4, time_, gameAmount_;
    public bool movement_;

    /// <summary>The shapes a panel shows: pairs plus the single one.</summary>
    public int ShapesShown => 2 * group_2 + 3 * group_3 + 4 * group_4 + 1;

    public override void ReadFields(string[] f)
    {
        if (f.Length < 7) throw new FormatException($"{f.Length} fields where 7 are expected");
        group_2 = NonNegative(f, 1, "group_2");
        group_3 = NonNegative(f, 2, "group_3");
        group_4 = NonNegative(f, 3, "group_4");
        time_ = LevelFile.Int(f, 4, "time");
        movement_ = LevelFile.Int(f, 5, "movement") == 1;
        gameAmount_ = LevelFile.Int(f, 6, "gameAmount");
        if (gameAmount_ < 1) throw new FormatException($"field 6 (gameAmount) '{f[6]}' must be at least 1");
    }

    static int NonNegative(string[] f, int i, string name)
    {
        int v = LevelFile.Int(f, i, name);
        return v >= 0 ? v : throw new FormatException($"field {i} ({name}) '{f[i]}' must not be negative");
    }

    /// <summary>The level played past the end of the file: 10 pairs twice, one three times, 5 panels, moving.</summary>
    public static FI_Level BuiltIn(string code) => new()
    {
        code_ = code, group_2 = 10, group_3 = 1, group_4 = 0, time_ = 20, movement_ = true, gameAmount_ = 5, status_ = LevelStatus.Unlocked,
    };
}
