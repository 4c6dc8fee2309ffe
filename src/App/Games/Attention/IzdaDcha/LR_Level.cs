using System.Globalization;
using Playroom.Games.Kit;

namespace Playroom.Games.Attention.IzdaDcha;

/// <summary>
/// One level: how many cards the column holds, how many card kinds are in play (the first entries of
/// <see cref="LR_CardKinds.All"/>), the pace that shortens every deadline and the rate of colour changes
/// (0 or less keeps the first colours all level).
/// </summary>
public sealed class LR_Level : LevelRecord
{
    public int numOrdenes_, numOrdenesDesbloqueadas_;
    public float velocidad_, cambioColor_;

    public override void ReadFields(string[] f)
    {
        if (f.Length < 5) throw new FormatException($"{f.Length} fields where 5 are expected");
        numOrdenes_ = LevelFile.Int(f, 1, "numOrdenes");
        numOrdenesDesbloqueadas_ = LevelFile.Int(f, 2, "numOrdenesDesbloqueadas");
        velocidad_ = LevelFile.Float(f, 3, "velocidad");
        cambioColor_ = LevelFile.Float(f, 4, "cambioColor");
        // The front card is marked as soon as the column is built, so a level needs a card; the kinds index the
        // game's kind table and the pace divides every deadline.
        if (numOrdenes_ < 1) throw new FormatException("no card");
        if (numOrdenesDesbloqueadas_ < 1 || numOrdenesDesbloqueadas_ > LR_CardKinds.All.Count)
            throw new FormatException($"{numOrdenesDesbloqueadas_} card kinds where 1 to {LR_CardKinds.All.Count} exist");
        if (velocidad_ <= 0) throw new FormatException("a pace of 0 or less");
    }

    /// <summary>
    /// The level of a stored index past the end of the file: 5 × index − 50 cards of every kind at pace 3. Below
    /// index 11 that count would be 0 or less, which leaves no card to answer, so the column keeps one at least.
    /// </summary>
    public static LR_Level PastTheEnd(int index) => new()
    {
        code_ = index.ToString(CultureInfo.InvariantCulture),
        numOrdenes_ = Math.Max(1, 5 * index - 50),
        numOrdenesDesbloqueadas_ = LR_CardKinds.All.Count,
        velocidad_ = 3,
        cambioColor_ = 3,
        status_ = LevelStatus.Unlocked,
        score_ = 0,
    };
}
