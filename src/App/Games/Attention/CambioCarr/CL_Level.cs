using System.Globalization;
using Playroom.Games.Kit;

namespace Playroom.Games.Attention.CambioCarr;

/// <summary>
/// One level: the coin number (each road gets half, and half is the goal), the obstacle number (half a road), whether
/// the runners get different forms, the scroll speed factor and how many forms the draw picks from.
/// </summary>
public sealed class CL_Level : LevelRecord
{
    public int numRecoger_;
    public int numObstaculos_;
    public float velocidad_;
    public bool diferentesElementos_;
    public int numFormasDiferentes_;

    /// <summary>The count a level needs to be won, and also the coins of one road.</summary>
    public int Goal => numRecoger_ / 2;

    public override void ReadFields(string[] f)
    {
        // Fields after the sixth are left for later use and ignored.
        if (f.Length < 6) throw new FormatException($"{f.Length} fields where 6 are expected");
        numRecoger_ = LevelFile.Int(f, 1, "numRecoger");
        numObstaculos_ = LevelFile.Int(f, 2, "numObstaculos");
        diferentesElementos_ = LevelFile.Int(f, 3, "diferentesElementos") == 1;
        velocidad_ = LevelFile.Float(f, 4, "velocidad");
        numFormasDiferentes_ = LevelFile.Int(f, 5, "numFormasDiferentes");
        // A level that never ends, or a form draw that cannot finish, must not reach play.
        string? fault = CambioCarrLevels.Fault(numRecoger_, numObstaculos_, diferentesElementos_, velocidad_, numFormasDiferentes_);
        if (fault != null) throw new FormatException(fault);
    }

    /// <summary>
    /// The level of a stored index past the end of the file: below 60 it matches the last level's speed with more
    /// items, from 60 on it is faster with more forms.
    /// </summary>
    public static CL_Level PastTheEnd(int index)
    {
        int x = Math.Clamp((index - 30) / 30, 0, 1);
        return new CL_Level
        {
            code_ = index.ToString(CultureInfo.InvariantCulture),
            numRecoger_ = 100 + 50 * x,
            numObstaculos_ = 60 + 40 * x,
            velocidad_ = 3 + 2 * x,
            diferentesElementos_ = true,
            numFormasDiferentes_ = 3 + 2 * x,
            status_ = LevelStatus.Unlocked,
            score_ = 0,
        };
    }

    /// <summary>
    /// The score of a finished level from the obstacles touched and the final count, a term with no items counting 0.
    /// </summary>
    public int ComputeFinalScore(int fallosRecogidos, int aciertosRecogidos)
    {
        int obstacles = numObstaculos_ == 0 ? 0 : fallosRecogidos * 100 / numObstaculos_;
        int missed = numRecoger_ == 0 ? 0 : (numRecoger_ - aciertosRecogidos) * 100 / numRecoger_;
        return Math.Max(0, 100 - obstacles - missed);
    }
}
