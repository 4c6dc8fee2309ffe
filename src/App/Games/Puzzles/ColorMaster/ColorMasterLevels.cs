using System.Globalization;
using System.Text;

namespace Playroom.Games.Puzzles.ColorMaster;

/// <summary>
/// Makes "MM_Levels": 30 levels from 3 colours and 3 holes up to the largest board. Every palette and code size
/// is played out for every code by <see cref="ColorMasterSolver"/>; only boards it always breaks with rows to
/// spare are used, and each level takes the board whose mean number of guesses is nearest a curve rising evenly
/// from the first board's to the hardest board's, never falling back.
/// </summary>
public static class ColorMasterLevels
{
    public const int Levels = 30;
    /// <summary>Rows a child is left beyond the solver's worst game, for the guesses a child gets wrong.</summary>
    public const int SpareRows = 2;

    public static string Make(TextWriter? report = null)
    {
        var boards = new List<(int colors, int size, int worst, float mean)>();
        for (int colors = 3; colors <= 8; colors++)
            for (int size = 3; size <= Math.Min(colors, 6); size++)
            {
                var (worst, mean) = ColorMasterSolver.Measure(colors, size);
                report?.WriteLine(string.Create(CultureInfo.InvariantCulture, $"board {colors} colours x {size} holes: mean {mean:0.00} worst {worst}"));
                if (worst <= ColorMasterBoard.Chances - SpareRows) boards.Add((colors, size, worst, mean));
            }
        boards.Sort((a, b) => a.mean.CompareTo(b.mean));
        var first = boards.Single(b => b.colors == 3 && b.size == 3);
        var last = boards[^1];

        var sb = new StringBuilder("code,colorsAmount,size\n");
        float lastMean = 0;
        for (int level = 0; level < Levels; level++)
        {
            float wanted = first.mean + (last.mean - first.mean) * level / (Levels - 1);
            var pick = level == 0 ? first : boards.Where(b => b.mean >= lastMean).MinBy(b => MathF.Abs(b.mean - wanted));
            lastMean = pick.mean;
            report?.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"level {level + 1,2}: {pick.colors} colours x {pick.size} holes, mean {pick.mean:0.00} (wanted {wanted:0.00}) worst {pick.worst}"));
            sb.Append(CultureInfo.InvariantCulture, $"{level + 1},{pick.colors},{pick.size}\n");
        }
        return sb.ToString();
    }
}
