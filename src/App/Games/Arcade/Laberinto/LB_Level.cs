using System.Globalization;
using Playroom.Games.Kit;

namespace Playroom.Games.Arcade.Laberinto;

/// <summary>One level: the maze's number of rows. The maze itself is new at every play, and its columns follow the window's shape.</summary>
public sealed class LB_Level : LevelRecord
{
    public int rows_ = LabyrinthRules.StartingRows;

    public override void ReadFields(string[] fields)
    {
        LevelFile.ExpectFields(fields, 2);
        rows_ = LevelFile.Int(fields, 1, "rows");
        if (rows_ < 1 || rows_ > LabyrinthRules.MaxRows)
            throw new FormatException($"field 1 (rows) '{fields[1]}' is not in 1 to {LabyrinthRules.MaxRows}");
    }

    /// <summary>A level after the file's last: its rows by the same rule that made the file.</summary>
    public static LB_Level PastTheEnd(int index) => new()
    {
        code_ = (index + 1).ToString(CultureInfo.InvariantCulture),
        rows_ = LabyrinthRules.Rows(index),
        status_ = LevelStatus.Unlocked,
    };
}
