using Playroom.Games.Kit;

namespace Playroom.Games.Attention.PairOfCards;

/// <summary>
/// One level: the cards dealt in each round, the play time without penalty, the show time, the grid and whether
/// the faces are drawn in greyscale. The family is checked but not kept: every deal uses the food pictures.
/// </summary>
public sealed class PC_Level : LevelRecord
{
    public int cardAmount_, minTime_, showTime_, rows_, cols_;
    public PC_Families family_ = PC_Families.Comida;
    public bool BW_;

    public override void ReadFields(string[] f)
    {
        if (f.Length < 8) throw new FormatException($"{f.Length} fields where 8 are expected");
        BW_ = LevelFile.Int(f, 7, "BW") == 1;
        cardAmount_ = LevelFile.Int(f, 1, "cardAmount");
        minTime_ = LevelFile.Int(f, 2, "minTime");
        showTime_ = LevelFile.Int(f, 3, "showTime");
        rows_ = LevelFile.Int(f, 4, "rows");
        cols_ = LevelFile.Int(f, 5, "cols");
        // By name or number; "Flores" and "2" are both a family, "Cats" or "9" are not.
        bool named = !f[6].Contains(',') && f[6].Trim() == f[6]
            && Enum.TryParse(f[6], ignoreCase: false, out PC_Families family) && Enum.IsDefined(family);
        if (!named) throw new FormatException($"field 6 (family) '{f[6]}' is not a picture family");
        family_ = PC_Families.Comida;
    }
}
