using System.Globalization;
using System.Text;

namespace Playroom.Games.Attention.PairOfCards;

/// <summary>
/// The 30 levels of "PC_Levels", rising: from 6 cards shown for 5 s to 24 cards, each size of the deal a band of
/// levels; inside a band the show time and the time allowed shrink, and the band's last levels draw the faces in
/// greyscale, where pictures are told apart by shape alone.
/// </summary>
public static class PairOfCardsLevels
{
    public const int Count = 30;

    /// <summary>Cards, rows, columns (portrait) and how many levels deal them.</summary>
    public static readonly (int cards, int rows, int cols, int levels)[] Bands =
    [
        (6, 3, 2, 4), (8, 4, 2, 4), (12, 4, 3, 4), (16, 4, 4, 4), (18, 6, 3, 4), (20, 5, 4, 5), (24, 6, 4, 5),
    ];

    /// <summary>cardAmount, minTime, showTime, rows, cols and BW of level <paramref name="n"/> (from 1).</summary>
    public static (int cards, int minTime, int showTime, int rows, int cols, int bw) Row(int n)
    {
        int first = 1;
        foreach (var band in Bands)
        {
            if (n < first + band.levels)
            {
                int step = n - first;                                     // 0 .. levels-1 inside the band
                int showTime = Math.Max(2, 3 + band.cards / 6 - step / 2);
                int minTime = Rounds(band.cards) * (6 - step / 2);        // seconds per pair, less as the band goes on
                int bw = step >= band.levels - 1 && band.cards >= 12 ? 1 : 0;
                return (band.cards, minTime, showTime, band.rows, band.cols, bw);
            }
            first += band.levels;
        }
        throw new ArgumentOutOfRangeException(nameof(n));
    }

    static int Rounds(int cards) => PairOfCardsBoard.Rounds * cards / 2;

    public static string Make(TextWriter report)
    {
        var sb = new StringBuilder("code,cardAmount,minTime,showTime,rows,cols,family,BW\n");
        for (int n = 1; n <= Count; n++)
        {
            var r = Row(n);
            sb.Append(CultureInfo.InvariantCulture, $"{n},{r.cards},{r.minTime},{r.showTime},{r.rows},{r.cols},{nameof(PC_Families.Comida)},{r.bw}\n");
            report.WriteLine($"level {n}: {r.cards} cards in {r.cols} columns, shown {r.showTime} s, {r.minTime} s without penalty{(r.bw == 1 ? ", greyscale" : "")}");
        }
        return sb.ToString();
    }
}
