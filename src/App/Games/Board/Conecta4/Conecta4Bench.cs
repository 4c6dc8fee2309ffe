using System.Diagnostics;
using System.Globalization;

namespace Playroom.Games.Board.Conecta4;

/// <summary>
/// <c>--bench</c> figure: the computer's choice at strength 5, which runs at once on the main thread, on the
/// empty board (the whole 7 × 7 × 7 look-ahead, no cut-off) and on a mid-game board. Target: at most 20 ms.
/// </summary>
public static class Conecta4Bench
{
    static readonly (string name, string[] rows)[] Boards =
    {
        ("empty board", new[] { ".......", ".......", ".......", ".......", ".......", "......." }),
        ("mid-game", new[] { ".......", ".......", "...O...", "..XX...", "..OXO..", ".XOXOX." }),
    };

    public static string Run(int runs = 200)
    {
        var ai = new Conecta4Ai(new Random(1).Next);
        var line = new System.Text.StringBuilder("Conecta4 computer move, strength 5 (target <= 20 ms):");
        foreach (var (name, rows) in Boards)
        {
            var cells = Conecta4Board.Parse(rows).Cells();
            for (int i = 0; i < 5; i++) ai.CalcularMovIa(cells, 5);
            double total = 0, worst = 0;
            for (int i = 0; i < runs; i++)
            {
                long t0 = Stopwatch.GetTimestamp();
                ai.CalcularMovIa(cells, 5);
                double ms = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
                total += ms;
                worst = Math.Max(worst, ms);
            }
            line.Append(CultureInfo.InvariantCulture, $"  {name}: mean {total / runs:0.000} ms, worst {worst:0.000} ms;");
        }
        return line.ToString().TrimEnd(';');
    }
}
