using System.Globalization;
using Playroom.Games.Kit;

namespace Playroom.Games.Attention.FuegoPeligr;

/// <summary>
/// One level: how many numbers to touch in order, how many flames bounce around them, and how hard the flames are
/// launched (<see cref="velocidadLlamas_"/>, 1 being the base push).
/// </summary>
public sealed class FR_Level : LevelRecord
{
    public int numItems_, numLlamas_;
    public float timePorItem_;
    public float velocidadLlamas_ = 1f;

    public override void ReadFields(string[] f)
    {
        // Fields after the fifth are ignored, so a longer line still reads.
        if (f.Length < 5) throw new FormatException($"{f.Length} fields where 5 are expected");
        numItems_ = LevelFile.Int(f, 1, "numItems");
        numLlamas_ = LevelFile.Int(f, 2, "numLlamas");
        timePorItem_ = LevelFile.Float(f, 3, "timePorItem");
        velocidadLlamas_ = LevelFile.Float(f, 4, "velocidadLlamas");
        string? fault = FuegoPeligrLevels.Fault(numItems_, numLlamas_, timePorItem_, velocidadLlamas_);
        if (fault != null) throw new FormatException(fault);
    }

    /// <summary>
    /// The level of a stored index past the end of the file: 10 numbers and 10 flames at 3 s each below index 60,
    /// 30 and 30 at 7 s from there on, the flames as fast as the last level's.
    /// </summary>
    public static FR_Level PastTheEnd(int index)
    {
        // Truncating division, so an index below 30 (never past a full file) still gives the easier form.
        int x = Math.Clamp((index - 30) / 30, 0, 1);
        int tokens = 10 + 20 * x;
        return new FR_Level
        {
            code_ = index.ToString(CultureInfo.InvariantCulture),
            numItems_ = tokens,
            numLlamas_ = tokens,
            timePorItem_ = 3 + 4 * x,
            velocidadLlamas_ = FuegoPeligrLevels.LastSpeed,
            status_ = LevelStatus.Unlocked,
            score_ = 0,
        };
    }
}
