using System.Globalization;
using System.Text;

namespace Playroom.Games.Puzzles.Symmetry;

/// <summary>
/// Makes "SY_Levels": 30 levels whose halves grow from 3 × 3 to 4 × 8 cells, alternating the mirror line, while
/// the share of filled model cells and the number of symbols climb and, after the first twelve, symbols differ in
/// only one of shape and colour. Every half is one of the grid sizes the layout table lists. The par time of a
/// panel follows from the taps it takes (each symbol v takes v taps) and the cells a child must look at.
/// </summary>
public static class SymmetryLevels
{
    public const int Levels = 30;

    /// <summary>Halves by level: columns, rows and the mirror line (V: halves one above the other; H: side by side).</summary>
    static readonly (int cols, int rows, char line)[] Halves =
    {
        (3, 3, 'V'), (3, 3, 'V'), (3, 4, 'H'), (3, 4, 'V'), (3, 4, 'H'), (3, 4, 'V'),
        (3, 5, 'H'), (3, 5, 'V'), (3, 5, 'H'), (3, 5, 'V'),
        (3, 6, 'H'), (3, 6, 'V'), (3, 6, 'H'), (3, 6, 'V'),
        (3, 7, 'H'), (3, 7, 'H'), (3, 8, 'H'), (3, 8, 'V'),
        (4, 6, 'V'), (4, 6, 'H'), (4, 6, 'V'), (4, 6, 'H'),
        (4, 7, 'H'), (4, 7, 'V'), (4, 7, 'H'), (4, 7, 'V'),
        (4, 8, 'H'), (4, 8, 'H'), (4, 8, 'H'), (4, 8, 'H'),
    };

    /// <summary>Taps a panel is expected to take: each filled cell's symbol, on average (1 + options) / 2.</summary>
    public static float ExpectedTaps(int elements, int options) => elements * (1 + options) / 2f;

    public static string Make(TextWriter? report = null)
    {
        var sb = new StringBuilder("code,cols,rows,elements,options,easyMode,time,orientation\n");
        for (int level = 0; level < Levels; level++)
        {
            var (cols, rows, line) = Halves[level];
            var orientation = line == 'V' ? SY_Orientation.VERTICAL : SY_Orientation.HORIZONTAL;
            int totalCols = orientation == SY_Orientation.VERTICAL ? cols : 2 * cols;
            int totalRows = orientation == SY_Orientation.VERTICAL ? 2 * rows : rows;
            if (!SymmetryGrid.IsListed(SymmetryGrid.Key(totalCols, totalRows)))
                throw new InvalidOperationException($"level {level + 1}: {SymmetryGrid.Key(totalCols, totalRows)} has no grid size");
            int cells = cols * rows;
            // A quarter of the half filled at first, three fifths at the end.
            int elements = Math.Max(2, (int)MathF.Round(cells * (0.25f + 0.35f * level / (Levels - 1))));
            int options = level < 3 ? 1 : level < 9 ? 2 : level < 20 ? 3 : 4;
            bool easy = level < 12;
            float taps = ExpectedTaps(elements, options);
            // Half the par seconds of a panel: a look at every cell, about a second and a half per tap, and a start.
            int time = (int)MathF.Ceiling(2f + 0.15f * cells + 0.75f * taps);
            report?.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"level {level + 1,2}: {SymmetryGrid.Key(totalCols, totalRows),-4} {cols}x{rows} {line} elements {elements,2} options {options} easy {(easy ? 1 : 0)} taps {taps,4:0.0} par {SymmetryScore.Par(time, 5)}s"));
            sb.Append(CultureInfo.InvariantCulture, $"{level + 1},{cols},{rows},{elements},{options},{(easy ? 1 : 0)},{time},{(int)orientation}\n");
        }
        return sb.ToString();
    }
}
