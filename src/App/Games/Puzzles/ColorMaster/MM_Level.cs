using Playroom.Games.Kit;

namespace Playroom.Games.Puzzles.ColorMaster;

/// <summary>One ColorMaster level: how many palette colours, and how many holes the code and each row have.</summary>
public sealed class MM_Level : LevelRecord
{
    public int colorsAmount_, size_;

    public override void ReadFields(string[] fields)
    {
        // Fields after the size are not the game's: they are left unread.
        if (fields.Length < 3) throw new FormatException($"{fields.Length} fields where 3 are expected");
        colorsAmount_ = LevelFile.Int(fields, 1, "colorsAmount");
        size_ = LevelFile.Int(fields, 2, "size");
        if (colorsAmount_ is < 3 or > 8) throw new FormatException($"colorsAmount {colorsAmount_} is outside 3..8");
        if (size_ is < 3 or > 6) throw new FormatException($"size {size_} is outside 3..6");
        // The code takes distinct colours from the palette: a longer code would run past it.
        if (size_ > colorsAmount_) throw new FormatException($"size {size_} is above colorsAmount {colorsAmount_}");
    }
}
